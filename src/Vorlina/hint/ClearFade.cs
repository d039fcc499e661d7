using Vorlina.Platform;

namespace Vorlina;

/// <summary>The clear with less motion: in place of the camera's zoom the screen behind the result darkens softly over the clear's seconds.</summary>
public sealed class ClearFade : Behaviour
{
    /// <summary>How dark the screen ends, and over how long.</summary>
    public const float Darkest = 0.55f, Seconds = 2f;

    public UISprite _cover = null!;
    private float shown;
    private bool fading;

    /// <summary>Whether the fade is under way or done.</summary>
    public bool IsOn => fading;

    protected override void Awake() => End();

    /// <summary>Starts darkening.</summary>
    public void Begin()
    {
        fading = true;
        shown = 0;
        _cover.Color = _cover.Color.WithAlpha(0);
        _cover.Node.SetActive(true);
    }

    /// <summary>Takes the cover away at once (a new run, or the way back to the lobby).</summary>
    public void End()
    {
        fading = false;
        _cover.Node.SetActive(false);
    }

    protected override void Update()
    {
        if (!fading || shown >= Darkest) return;
        shown = MathF.Min(Darkest, shown + Engine.Time.DeltaTime * Darkest / Seconds);
        _cover.Color = _cover.Color.WithAlpha(shown);
    }
}
