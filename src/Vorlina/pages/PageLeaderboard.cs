using System.Globalization;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The leaderboard page: each museum's best scores with the day each was made.</summary>
public sealed class PageLeaderboard : UILayer
{
    /// <summary>Scores shown per museum.</summary>
    public const int ScoresPerTheme = 3;
    // How far one press of an arrow key scrolls the list.
    private const float KeyScroll = 120f;

    public Label _lblTitle = null!;
    public ScrollPanel _scrollview = null!;
    /// <summary>Per museum, in the order of the themes: its name and its score rows (rank, score, day).</summary>
    public List<Label> _themeNames = new();
    public List<Label[]> _scoreRows = new();

    /// <summary>Shows every museum's best scores in the player's language, then opens; the list is read again once the page is in,
    /// for a sign-in that the opening started may have brought the player's scores meanwhile.</summary>
    public override UILayer Init(UILayerEnum type, Node parent, Action pOpen, Action pClose)
    {
        _lblTitle.Text = DesktopWords.Leaderboards(Language);
        _scrollview.ScrollOffset = 0;
        Fill();
        return base.Init(type, parent, Fill, pClose);
    }

    private Language Language => Engine.Game().KeldSystem?.currentLang ?? Language.English;

    /// <summary>Fills each museum's rows from the platform's kept scores: "No scores yet" in the first row of a museum without one.</summary>
    public void Fill()
    {
        var services = Engine.GameServices as OfflineGameServices;
        var platform = Engine.Game().PlatformManager;
        var culture = CultureInfo.CurrentCulture;
        for (int t = 0; t < Exhibits.Themes.Count && t < _themeNames.Count; t++)
        {
            var theme = Exhibits.Themes[t];
            _themeNames[t].Text = ThemeFacts.GetThemeName(Engine, theme);
            var scores = services != null && platform != null ? services.TopScores(platform.LeaderboardId(theme), ScoresPerTheme) : [];
            for (int r = 0; r < ScoresPerTheme; r++)
            {
                var row = _scoreRows[t * ScoresPerTheme + r];
                if (r < scores.Count)
                {
                    row[0].Text = (r + 1).ToString(CultureInfo.InvariantCulture);
                    row[1].Text = scores[r].Score.ToString("n0", culture);
                    row[2].Text = scores[r].At == DateTime.MinValue ? "" : scores[r].At.ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
                }
                else
                {
                    row[0].Text = "";
                    row[1].Text = r == 0 ? DesktopWords.NoScores(Language) : "";
                    row[2].Text = "";
                }
            }
        }
    }

    /// <summary>Up and down (arrows or the pad) scroll the list, as the wheel does.</summary>
    protected override void Update()
    {
        if (!IsTopPage) return;
        ScrollByKeys(_scrollview, KeyScroll);
    }
}
