using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The statistics page over kept runs: each museum's figures, the chart of the last runs, the list with its replay buttons, in the player's language.</summary>
public sealed class StatsPageTests
{
    // Finished runs put on the shelf as the run's end puts them: the theme, score, moves and seconds of each.
    private static MemoryStore Shelf(params (Theme Theme, int Score, int Moves, double Seconds)[] runs)
    {
        var store = new MemoryStore();
        var rules = BoardRules.For(Theme.Car);
        foreach (var (theme, score, moves, seconds) in runs)
        {
            var random = new GameRandom(score);
            var board = BoardState.Empty.Spawn(random, out _).Spawn(random, out _);
            var log = new RunLog(theme, board, DateTimeOffset.UnixEpoch) { Seconds = seconds };
            for (int made = 0, i = 0; made < moves && i < moves * 8; i++)
            {
                var result = rules.Move(board, (Moving)(i % 4));
                if (!result.Moved) continue;
                board = result.Board.Spawn(random, out int cell);
                log.Move((Moving)(i % 4), cell, board);
                made++;
            }
            ReplayShelf.Keep(store, log, score, false);
        }
        return store;
    }

    [Theory]
    [InlineData(Language.English, "Statistics", "Scores of the last 4 runs", "Runs")]
    [InlineData(Language.Korean, "통계", "최근 4판의 점수", "플레이")]
    [InlineData(Language.Japanese, "統計", "最近の4回のスコア", "プレイ回数")]
    public void The_page_shows_each_museums_runs_best_and_median_and_the_chart_of_the_last_runs(Language language, string title, string chart, string runs)
    {
        var store = Shelf((Theme.Car, 100, 10, 30), (Theme.Car, 300, 12, 40), (Theme.Wine, 50, 5, 10), (Theme.Car, 200, 8, 20));
        var game = PageFixture.Load(store: store, language: language);
        game.WaitForLobby();
        game.Click("Stats");
        game.Seconds(PageFixture.SlideIn);
        var page = game.Page<PageStats>();

        Assert.Equal([UILayerEnum.Stats], game.Stack);
        Assert.Equal(title, page._lblTitle.Text);
        Assert.Equal(chart, page._lblChart.Text);
        var car = page._themeLabels[0];
        Assert.Equal(runs, car[1].Text);
        Assert.Equal(new[] { "3", "300", "200" }, new[] { car[2].Text, car[4].Text, car[6].Text });
        Assert.Equal("1:30", car[12].Text);
        Assert.Equal("0", page._themeLabels[2][2].Text);
        // The bars stand for the runs in order, the tallest for the best score.
        Assert.Equal(4, page._bars.Count(b => b.Node.ActiveSelf));
        Assert.Equal(PageStats.ChartHeight, page._bars[1].Size.Y);
        Assert.Equal(PageStats.ChartHeight / 3, page._bars[0].Size.Y, 1);
        Assert.Equal(ThemeLooks.Accent(Theme.Wine), page._bars[2].Color);
    }

    [Fact]
    public void A_kept_runs_replay_button_closes_the_page_and_plays_that_run_on_the_board()
    {
        var store = Shelf((Theme.Car, 100, 10, 30), (Theme.Wine, 40, 6, 10));
        var game = PageFixture.Load(store: store, language: Language.English);
        game.WaitForLobby();
        game.Click("Stats");
        game.Seconds(PageFixture.SlideIn);
        var page = game.Page<PageStats>();
        // Newest first.
        Assert.Equal(ReplayShelf.All(store).Select(r => r.Id).Reverse(), page.Listed);
        Assert.Contains("Wine Museum", page._rows[0].Words.Text);
        // The page scrolls as far as its two rows, not past the rows it keeps hidden.
        Assert.Equal(page._rowsTop + 2 * page._rowHeight + 20, page._scrollview.ContentHeight);
        Assert.Equal(2, page._rows.Count(r => r.Row.ActiveSelf));

        page._rows[1].Replay.Click();
        game.Seconds(0.5);

        var player = game.Engine.FindAll<ReplayPlayer>().Single();
        Assert.Equal(page.Listed[1], player.Id);
        Assert.Empty(game.Stack);
        Assert.Equal(Theme.Car, game.Engine.Game().Run.currentTheme);
    }
}
