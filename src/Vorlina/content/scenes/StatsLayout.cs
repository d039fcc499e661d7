/*
 * Lays out the page from top to bottom with one running y, the top edge of whatever comes next,
 * and stores each bar, label and row in the PageStats object that PageKit.Shell returns. Texts
 * start empty, so the order in which things enter the page's lists is the only link between a
 * widget and its figure. The run rows come last, and their start and height are stored on the page
 * as well.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The statistics page's layout, in the frame the scores pages use: its title and close button over one scrolling list of the chart, the four museums' figures and the kept runs.</summary>
internal static class StatsLayout
{
    private const float FrameWidth = 660, FrameHeight = 1180, ListTop = 420, ListBottom = -560, ListWidth = 600;
    /// <summary>
    /// One museum's block takes 70 + 3 * 48 + 64 + 24 = 302 units.
    /// </summary>
    private const float Header = 70, FigureRow = 48, MadeRow = 64, Gap = 24, RunRow = 96;

    public static PageStats Build(PageKit pages)
    {
        var ui = pages.Ui;
        var (_, frameSprite) = pages.Shell<PageStats>("PageStats", FrameWidth, FrameHeight, 0, out var page);
        var frame = frameSprite.Node;
        page._pageType = UILayerEnum.Stats;
        page._lblTitle = ui.Label("lblTitle", frame, 0, 530, 42);
        page._lblTitle.MaxWidth = 400;
        ui.Panel("TitleLine", frame, 0, 486, 300, 4, PageKit.Accent.WithAlpha(0.8f), 2, false);
        pages.Close(frame, 270, 548, page.Close);

        float listHeight = ListTop - ListBottom;
        var list = ui.Group("ScrollView", frame, 0, (ListTop + ListBottom) * 0.5f);
        page._scrollview = list.AddBehaviour<ScrollPanel>();
        page._scrollview.Size = new Vector2(ListWidth + 20, listHeight);
        var content = ui.Group("Content", list, 0, listHeight * 0.5f);

        // The chart: one bar a run, oldest at the left, standing on a baseline.
        float y = -20;
        page._lblChart = ui.Label("lblChart", content, 0, y, 26);
        page._lblChart.Color = UiKit.DimText;
        // Goes from the caption's centre to the chart's baseline. A bar of the full ChartHeight
        // then ends 30 below that centre, clear of the caption.
        y -= 30 + PageStats.ChartHeight;
        var chart = ui.Group("Chart", content, 0, y);
        // 4 high and centred at -2, so its upper edge is at 0, where the bars stand.
        ui.Panel("Base", chart, 0, -2, ListWidth - 20, 4, new Color(1, 1, 1, 0.3f), 2, false);
        float slot = (ListWidth - 40) / PageStats.ChartRuns;
        for (int i = 0; i < PageStats.ChartRuns; i++)
        {
            // Each bar is centred in its slot with 3 units free on both sides. Height 40 centred
            // at 20 puts its foot on 0; another height needs a y of half that height, or the bar
            // leaves the baseline.
            var bar = ui.Panel($"Bar{i}", chart, -(ListWidth - 40) * 0.5f + slot * (i + 0.5f), 20, slot - 6, 40, PageKit.Accent, 4, false);
            page._bars.Add(bar);
        }
        y -= Gap + 10;

        for (int t = 0; t < Exhibits.Themes.Count; t++)
        {
            var theme = Exhibits.Themes[t];
            var header = ui.Group($"Theme{t}", content, 0, y - Header * 0.5f);
            ui.Panel("Plate", header, 0, 0, ListWidth - 20, Header - 8, PageKit.Plate, 18, false);
            ui.Panel("Accent", header, -(ListWidth - 20) * 0.5f + 8, 0, 6, Header - 30, ThemeLooks.Accent(theme), 3, false);
            // The order in this list is a contract with the page: 0 is the theme's name, 1 to 12
            // are the figures as name and value pairs, 13 is the made line. Row r, half h has its
            // name at 1 + 2 * (2r + h), so row 1, right half is at 7 with its value at 8.
            var labels = new List<Label> { ui.Label("lblThemeName", header, -(ListWidth - 20) * 0.5f + 30, 0, 32, "", TextAlign.Left) };
            labels[0].MaxWidth = ListWidth - 80;
            y -= Header;
            // Three rows of two figures: its name at the left of its half, its value at the right.
            for (int r = 0; r < 3; r++)
            {
                var row = ui.Group($"Figures{t}_{r}", content, 0, y - FigureRow * 0.5f);
                for (int half = 0; half < 2; half++)
                {
                    // The left half starts at -274 with its value ending at -6; the right half
                    // starts at 16 and ends at 284, just inside the plate's edge at 290.
                    float left = half == 0 ? -(ListWidth - 20) * 0.5f + 16 : 16;
                    var name = ui.Label("lblName", row, left, 0, 24, "", TextAlign.Left);
                    name.Color = UiKit.DimText;
                    name.MaxWidth = 150;
                    var value = ui.Label("lblValue", row, left + 268, 0, 28, "", TextAlign.Right);
                    value.MaxWidth = 130;
                    labels.Add(name);
                    labels.Add(value);
                }
                y -= FigureRow;
            }
            var madeRow = ui.Group($"Made{t}", content, 0, y - MadeRow * 0.5f);
            var made = ui.Label("lblMade", madeRow, -(ListWidth - 20) * 0.5f + 16, 0, 21, "", TextAlign.Left);
            made.MaxWidth = ListWidth - 50;
            made.Color = UiKit.DimText;
            labels.Add(made);
            page._themeLabels.Add([.. labels]);
            y -= MadeRow + Gap;
        }

        page._lblKept = ui.Label("lblKept", content, -(ListWidth - 20) * 0.5f + 10, y - 24, 30, "", TextAlign.Left);
        y -= Header;
        // Stored as a positive distance from the content's top: run row i begins at _rowsTop + i *
        // _rowHeight.
        page._rowsTop = -y;
        page._rowHeight = RunRow;
        for (int i = 0; i < PageStats.ListedRuns; i++)
        {
            var row = ui.Group($"Run{i}", content, 0, y - RunRow * 0.5f);
            ui.Panel("Plate", row, 0, 0, ListWidth - 20, RunRow - 10, PageKit.Plate, 18, false);
            var words = ui.Label("lblRun", row, -(ListWidth - 20) * 0.5f + 20, 0, 22, "", TextAlign.Left);
            words.MaxWidth = 330;
            var score = ui.Label("lblScore", row, 150, 0, 30, "", TextAlign.Right);
            score.MaxWidth = 140;
            // The button covers 190 to 280, clear of the score that ends at 150. It gets no click
            // action here and travels with its row in StatsRow.
            var replay = pages.Face($"Replay{i}", row, 235, 0, 90, 70, 20);
            pages.Icon(replay.Node, "right", 0, 0, 40, Color.White);
            page._rows.Add(new StatsRow(row, words, score, replay));
            y -= RunRow;
        }
        // Room for all ListedRuns rows, whether or not they have a run to show.
        page._scrollview.ContentHeight = -y;
        return page;
    }
}
