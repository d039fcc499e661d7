using Vorlina.Platform;

namespace Vorlina;

/// <summary>Shows the padlock over a museum that cannot be played yet and dims the Play button while it is shown.</summary>
public sealed class MuseumLockMark : Behaviour
{
    public Node _lock = null!;
    public Button _play = null!;
    public ScaleEffectLoop? _pulse;

    private bool? shown;

    /// <summary>Whether the museum the lobby shows is the Winter Museum while the Viking Museum is not yet complete.</summary>
    public bool Locked
    {
        get
        {
            var game = Engine.Game();
            return game.LobbyManager is { } lobby && lobby.currentTheme == Theme.Ice
                && game.KeldSystem is { } profile && profile.vikingMuseumStep != profile.MaxVikingMuseumStep;
        }
    }

    protected override void Update()
    {
        bool locked = Locked;
        if (shown == locked) return;
        shown = locked;
        _lock.SetActive(locked);
        // A dimmed face and icon, still pressable: the press says why the museum is closed.
        float alpha = locked ? 0.45f : 1f;
        foreach (var sprite in _play.Node.FindAllInChildren<UISprite>()) sprite.Color = sprite.Color.WithAlpha(alpha);
        if (_pulse != null)
        {
            _pulse.Enabled = !locked;
            if (locked) _play.Node.LocalScale = System.Numerics.Vector3.One;
        }
    }
}
