using System.Globalization;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// The statistics page: a chart of the last runs' scores, each museum's runs, best and median score, highest exhibit, moves,
/// time played and exhibits made by level, and the kept runs (newest and each museum's best), each with its replay button.
/// </summary>
public sealed class PageStats : UILayer
{
    /// <summary>Bars in the chart.</summary>
    public const int ChartRuns = 20;
    /// <summary>Kept runs listed.</summary>
    public const int ListedRuns = 12;
    /// <summary>The chart's tallest bar, in UI units.</summary>
    public const float ChartHeight = 150;
    private const float KeyScroll = 120f;

    public Label _lblTitle = null!;
    public Label _lblChart = null!;
    public ScrollPanel _scrollview = null!;
    public List<UISprite> _bars = new();
    /// <summary>Per museum: its name, then pairs of name and value labels, then the made-by-level line.</summary>
    public List<Label[]> _themeLabels = new();
    public Label _lblKept = null!;
    public List<StatsRow> _rows = new();
    /// <summary>How far down the list the first kept run's row starts, and how tall each row is: the page scrolls only as far as the rows shown.</summary>
    public float _rowsTop, _rowHeight;

    /// <summary>The ids of the kept runs in the list's rows, in order.</summary>
    public IReadOnlyList<long> Listed => listed;
    private readonly List<long> listed = new();

    private Language Language => Engine.Game().KeldSystem?.currentLang ?? Language.English;

    /// <summary>Fills the page from the shelf and the totals in the player's language, then opens.</summary>
    public override UILayer Init(UILayerEnum type, Node parent, Action pOpen, Action pClose)
    {
        Fill();
        _scrollview.ScrollOffset = 0;
        return base.Init(type, parent, pOpen, pClose);
    }

    /// <summary>Fills every figure, the chart and the list.</summary>
    public void Fill()
    {
        var l = Language;
        var culture = CultureInfo.CurrentCulture;
        var kept = ReplayShelf.All(Engine.Store);
        _lblTitle.Text = StatsWords.Title(l);
        FillChart(kept, l);
        var figures = ThemeFigures.Of(RunTotals.Load(Engine.Store), kept);
        for (int t = 0; t < figures.Count && t < _themeLabels.Count; t++)
        {
            var f = figures[t];
            var labels = _themeLabels[t];
            labels[0].Text = ThemeFacts.GetThemeName(Engine, f.Theme);
            string[] values =
            [
                StatsWords.Runs(l), f.Runs.ToString("n0", culture),
                StatsWords.Best(l), f.Best.ToString("n0", culture),
                StatsWords.Median(l), f.Median.ToString("n0", culture),
                StatsWords.Top(l), f.TopLevel == 0 ? "-" : StatsWords.Level(ChipLevels.StepOf(f.TopLevel)),
                StatsWords.Moves(l), f.Moves.ToString("n0", culture),
                StatsWords.Time(l), StatsWords.Duration(f.Seconds),
            ];
            for (int i = 0; i < values.Length; i++) labels[1 + i].Text = values[i];
            var made = Enumerable.Range(0, f.MadeByStep.Count).Where(i => f.MadeByStep[i] > 0)
                .Select(i => $"{StatsWords.Level(i + 1)} ×{f.MadeByStep[i].ToString("n0", culture)}");
            labels[^1].Text = StatsWords.Made(l) + ": " + (made.Any() ? string.Join("  ", made) : "-");
        }
        FillList(kept, l, culture);
    }

    private void FillChart(IReadOnlyList<KeptRun> kept, Language l)
    {
        var last = kept.OrderBy(r => r.Id).TakeLast(ChartRuns).ToList();
        _lblChart.Text = last.Count == 0 ? StatsWords.NoRuns(l) : StatsWords.LastRuns(l, last.Count);
        int top = last.Count == 0 ? 1 : Math.Max(1, last.Max(r => r.Score));
        for (int i = 0; i < _bars.Count; i++)
        {
            var bar = _bars[i];
            bar.Node.SetActive(i < last.Count);
            if (i >= last.Count) continue;
            float height = MathF.Max(6, ChartHeight * last[i].Score / top);
            bar.Size = new System.Numerics.Vector2(bar.Size.X, height);
            var p = bar.Node.LocalPosition;
            bar.Node.LocalPosition = new System.Numerics.Vector3(p.X, height * 0.5f, p.Z);
            bar.Color = ThemeLooks.Accent(last[i].Theme);
        }
    }

    private void FillList(IReadOnlyList<KeptRun> kept, Language l, CultureInfo culture)
    {
        _lblKept.Text = StatsWords.Kept(l);
        var bests = kept.GroupBy(r => r.Theme).Select(g => g.MaxBy(r => r.Score)!.Id).ToHashSet();
        var shown = kept.OrderByDescending(r => r.Id).Take(ListedRuns - bests.Count).ToList();
        foreach (var best in kept.Where(r => bests.Contains(r.Id) && !shown.Contains(r))) shown.Add(best);
        listed.Clear();
        if (_rowHeight > 0) _scrollview.ContentHeight = _rowsTop + _rowHeight * Math.Min(shown.Count, _rows.Count) + 20;
        for (int i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            row.Row.SetActive(i < shown.Count);
            if (i >= shown.Count) continue;
            var run = shown[i];
            listed.Add(run.Id);
            string mark = bests.Contains(run.Id) ? "  ★ " + StatsWords.BestMark(l) : "";
            row.Words.Text = $"{run.Ended.ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}  {ThemeFacts.GetThemeName(Engine, run.Theme)}{mark}\n{StatsWords.MovesOf(l, run.Moves)} · {StatsWords.Duration(run.Seconds)} · #{run.Id}";
            row.Score.Text = run.Score.ToString("n0", culture);
            long id = run.Id;
            row.Replay.OnClick = () => PlayBack(id);
        }
    }

    /// <summary>A row's replay button: the page closes and the kept run plays on the board.</summary>
    public void PlayBack(long id)
    {
        Engine.Sound.PlayEffect("Positive");
        Engine.FindAll<ReplayPlayer>().FirstOrDefault()?.Open(id);
    }

    /// <summary>Up and down (arrows or the pad) scroll the page, as the wheel does.</summary>
    protected override void Update()
    {
        if (!IsTopPage) return;
        ScrollByKeys(_scrollview, KeyScroll);
    }
}
