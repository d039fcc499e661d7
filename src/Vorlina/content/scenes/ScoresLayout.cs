/*
 * Builds the two pages once with their row texts empty, and hands the labels to the page objects,
 * which keep them in lists. Both builders get their page from PageKit.Shell's out parameter, then
 * add the title, the close button and the scroll area. List has to run before the rows are made,
 * because they hang from the content node it returns. From there a running y walks down from zero,
 * and the distance walked becomes the scroll panel's ContentHeight.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The layouts of the leaderboard and achievement pages: a framed panel with its title and close button over a scrolling list, as the exhibits page has.</summary>
internal static class ScoresLayout
{
    /// <summary>
    /// In the frame node's own coordinates the list runs from 420 down to -560, so it is 980 high
    /// and centred at -70.
    /// </summary>
    private const float FrameWidth = 660, FrameHeight = 1180, ListTop = 420, ListBottom = -560, ListWidth = 600;
    private const float ThemeHeader = 70, ScoreRow = 60, ThemeGap = 24;
    private const float EntryHeight = 112, EntryGap = 12;

    public static PageLeaderboard BuildLeaderboard(PageKit pages)
    {
        var ui = pages.Ui;
        var (_, frameSprite) = pages.Shell<PageLeaderboard>("PageLeaderboard", FrameWidth, FrameHeight, 0, out var page);
        var frame = frameSprite.Node;
        page._pageType = UILayerEnum.Leaderboard;
        page._lblTitle = Title(pages, frame);
        pages.Close(frame, 270, 548, page.Close);

        var content = List(pages, frame, "ScrollView", out page._scrollview);
        // y is the top edge of the next block and grows negative. Nodes are placed by their
        // centre, so each one subtracts half its height: the first header sits at -35, the first
        // score row at -70 - 30 = -100.
        float y = 0;
        for (int t = 0; t < Exhibits.Themes.Count; t++)
        {
            var theme = Exhibits.Themes[t];
            var header = ui.Group($"Theme{t}", content, 0, y - ThemeHeader * 0.5f);
            ui.Panel("Plate", header, 0, 0, ListWidth - 20, ThemeHeader - 8, PageKit.Plate, 18, false);
            ui.Panel("Accent", header, -(ListWidth - 20) * 0.5f + 8, 0, 6, ThemeHeader - 30, ThemeLooks.Accent(theme), 3, false);
            var name = ui.Label("lblThemeName", header, -(ListWidth - 20) * 0.5f + 30, 0, 32, "", TextAlign.Left);
            name.MaxWidth = ListWidth - 80;
            page._themeNames.Add(name);
            y -= ThemeHeader;
            for (int r = 0; r < PageLeaderboard.ScoresPerTheme; r++)
            {
                var row = ui.Group($"Score{t}_{r}", content, 0, y - ScoreRow * 0.5f);
                var rank = ui.Label("lblRank", row, -250, 0, 30, "", TextAlign.Center);
                rank.Color = PageKit.Accent;
                var score = ui.Label("lblScore", row, 40, 0, 32, "", TextAlign.Right);
                score.MaxWidth = 300;
                var day = ui.Label("lblDate", row, 270, 0, 24, "", TextAlign.Right);
                day.Color = PageKit.Muted;
                // One flat list serves all themes: the row of theme t and rank r is at t *
                // ScoresPerTheme + r, in the order rank, score, day. Changing the loops or the
                // array order changes what each index means.
                page._scoreRows.Add([rank, score, day]);
                y -= ScoreRow;
            }
            y -= ThemeGap;
        }
        // The gap after the last theme is counted too, which leaves 24 units free at the bottom.
        page._scrollview.ContentHeight = -y;
        return page;
    }

    public static PageAchievements BuildAchievements(PageKit pages)
    {
        var ui = pages.Ui;
        var (_, frameSprite) = pages.Shell<PageAchievements>("PageAchievements", FrameWidth, FrameHeight, 0, out var page);
        var frame = frameSprite.Node;
        page._pageType = UILayerEnum.Achievements;
        page._lblTitle = Title(pages, frame);
        pages.Close(frame, 270, 548, page.Close);
        page._lblCount = ui.Label("lblCount", frame, 0, 455, 26);
        page._lblCount.Color = UiKit.DimText;

        var content = List(pages, frame, "ScrollView", out page._scrollview);
        float y = 0;
        for (int i = 0; i < AchievementWords.Listed.Length; i++)
        {
            var row = ui.Group($"Achievement{i}", content, 0, y - EntryHeight * 0.5f);
            ui.Panel("Plate", row, 0, 0, ListWidth - 20, EntryHeight, PageKit.Plate, 20, false);
            var badge = pages.Icon(row, "lock", -(ListWidth - 20) * 0.5f + 50, 0, 48, Color.White);
            // Name and earned text start at -196 and end at 134 at the latest. The state text,
            // right-aligned at 266 and at most 110 wide, starts no further left than 156, so the
            // columns keep 22 units apart.
            var name = ui.Label("lblName", row, -(ListWidth - 20) * 0.5f + 94, 20, 30, "", TextAlign.Left);
            name.MaxWidth = 330;
            var earned = ui.Label("lblEarned", row, -(ListWidth - 20) * 0.5f + 94, -22, 22, "", TextAlign.Left);
            earned.MaxWidth = 330;
            earned.Color = UiKit.DimText;
            var state = ui.Label("lblState", row, (ListWidth - 20) * 0.5f - 24, 0, 24, "", TextAlign.Right);
            state.MaxWidth = 110;
            page._entries.Add(new AchievementEntry(badge, name, earned, state));
            y -= EntryHeight + EntryGap;
        }
        // Takes back the gap counted after the last entry: three entries need 3 * 124 - 12 = 360.
        page._scrollview.ContentHeight = -y - EntryGap;
        return page;
    }

    // The title's label (its words are the player's language's, set as the page opens) with the thin accent line under it.
    private static Label Title(PageKit pages, Node frame)
    {
        var title = pages.Ui.Label("lblTitle", frame, 0, 530, 42);
        title.MaxWidth = 400;
        pages.Ui.Panel("TitleLine", frame, 0, 486, 300, 4, PageKit.Accent.WithAlpha(0.8f), 2, false);
        return title;
    }

    // The scrolling list under the title; its content's top meets the list's top edge.
    private static Node List(PageKit pages, Node frame, string name, out ScrollPanel scroll)
    {
        float listHeight = ListTop - ListBottom;
        var list = pages.Ui.Group(name, frame, 0, (ListTop + ListBottom) * 0.5f);
        scroll = list.AddBehaviour<ScrollPanel>();
        scroll.Size = new Vector2(ListWidth + 20, listHeight);
        // Half of 980 above the group's centre at -70 is 420 in the frame, so y = 0 in the content
        // is the list's top and rows go into negative y.
        return pages.Ui.Group("Content", list, 0, listHeight * 0.5f);
    }
}
