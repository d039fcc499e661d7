using Vorlina.Platform;

namespace Vorlina;

/// <summary>Dresses the lobby for the museum in focus: its sky behind the museum, crossfading from the last one, and its accent colour on the lobby's controls.</summary>
public sealed class LobbyBackdrop : Behaviour
{
    private const float FadeSeconds = LobbyManager.CarouselSeconds;

    public SpriteRenderer _sky = null!;
    public SpriteRenderer _skyFading = null!;
    public List<UISprite> _accents = new();
    public ProgressBar _progressBar = null!;

    private Theme? shown;

    /// <summary>Each frame: follows the lobby's theme when it changes.</summary>
    protected override void Update()
    {
        var lobby = Engine.Game().LobbyManager;
        if (lobby == null || shown == lobby.currentTheme) return;
        Apply(lobby.currentTheme);
    }

    /// <summary>Shows a theme's sky and accent colour; the sky shown until now fades out over it.</summary>
    public void Apply(Theme theme)
    {
        Engine.Tweens.Kill(_skyFading);
        if (shown != null)
        {
            _skyFading.SpriteName = _sky.SpriteName;
            _skyFading.Color = Color.White;
            _skyFading.Node.SetActive(true);
            Engine.Tweens.Color(_skyFading, Color.White.WithAlpha(0f), FadeSeconds).OnComplete(() => _skyFading.Node.SetActive(false));
        }
        shown = theme;
        _sky.SpriteName = ThemeLooks.SkySprite(theme);
        var accent = ThemeLooks.Accent(theme);
        foreach (var sprite in _accents) sprite.Color = accent;
        _progressBar.FillColor = accent;
    }
}
