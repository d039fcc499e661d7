using Vorlina.Platform;

namespace Vorlina;

/// <summary>Colours a merge burst with the accent of the theme being played each time the pool hands it out, before it plays.</summary>
public sealed class ThemeSparks : Behaviour, IPoolable
{
    public ParticleEmitter _sparks = null!;
    public ParticleEmitter? _glitter;
    public bool record;

    // Made once per theme and kept, so a merge makes nothing new.
    private readonly Dictionary<Theme, (ParticleSettings Sparks, ParticleSettings Glitter)> looks = new();

    /// <summary>Takes the theme's look; the pool plays the emitters right after.</summary>
    public void OnSpawned()
    {
        var theme = Engine.Game().Run.currentTheme;
        if (!looks.TryGetValue(theme, out var look))
        {
            look = (SparkTemplates.Settings(theme, record, glitter: false), SparkTemplates.Settings(theme, record, glitter: true));
            looks[theme] = look;
        }
        _sparks.Settings = look.Sparks;
        if (_glitter != null) _glitter.Settings = look.Glitter;
    }

    /// <summary>Nothing to undo when it goes back.</summary>
    public void OnDespawned() { }
}
