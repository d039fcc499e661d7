using Vorlina.Platform;

namespace Vorlina;

/// <summary>Dresses the board for the theme being played: the sky behind it and what moves in it, the plinth under it and the bars' accent colour.</summary>
public sealed class ThemeBackdrop : Behaviour
{
    public SpriteRenderer _sky = null!;
    public SkyLife _skyLife = null!;
    public ModelRenderer _plinth = null!;
    public List<UISprite> _accents = new();
    public ProgressBar _progressBar = null!;
    public Label _lblHighScore = null!;

    private Theme? shown;

    /// <summary>Each frame: follows the board's theme when it changes.</summary>
    protected override void Update()
    {
        if (shown == Engine.Game().Run.currentTheme) return;
        Apply(Engine.Game().Run.currentTheme);
    }

    /// <summary>Shows a theme's sky, plinth and accent colour.</summary>
    public void Apply(Theme theme)
    {
        shown = theme;
        _sky.SpriteName = ThemeLooks.SkySprite(theme);
        _skyLife.Show(theme);
        _plinth.Model = ThemeLooks.Plinth(theme);
        var accent = ThemeLooks.Accent(theme);
        foreach (var sprite in _accents) sprite.Color = accent;
        _progressBar.FillColor = accent;
        _lblHighScore.Color = Color.Lerp(Color.White, accent, 0.6f);
    }
}
