using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The leaderboard and achievement pages: the offline platform's screens drawn as the game's own pages, in the player's language.</summary>
public sealed class ScoresPageTests
{
    // The lobby of a first start, its player signed in by the game, with what the platform has kept by then.
    private static PageFixture Load(Language language, Action<OfflineGameServices> kept)
    {
        OfflineGameServices? services = null;
        var game = PageFixture.Load(language: language, setup: e => e.GameServices = services = new OfflineGameServices(e, null));
        game.WaitForLobby();
        Assert.True(services!.IsAuthenticated);
        kept(services);
        return game;
    }

    private static void Open(PageFixture game, string button)
    {
        game.Click(button);
        game.Seconds(PageFixture.SlideIn);
    }

    [Theory]
    [InlineData(Language.English, "Leaderboards", "No scores yet")]
    [InlineData(Language.Korean, "순위표", "아직 기록이 없습니다")]
    [InlineData(Language.Japanese, "ランキング", "まだ記録がありません")]
    public void TheLeaderboardPageListsEachMuseumsBestScoresWithTheirDays(Language language, string title, string none)
    {
        var game = Load(language, services =>
        {
            foreach (long score in new long[] { 900, 20544, 12840, 512 }) services.ReportScore(score, GameConfig.LeaderboardCar);
            services.ReportScore(77, GameConfig.LeaderboardViking);
        });
        Open(game, "Leaderboards");
        var page = game.Page<PageLeaderboard>();

        Assert.Equal([UILayerEnum.Leaderboard], game.Stack);
        Assert.Equal(title, page._lblTitle.Text);
        Assert.Equal(Exhibits.Themes.Select(t => ThemeFacts.GetThemeName(game.Engine, t)), page._themeNames.Select(l => l.Text));
        string[] Row(int theme, int rank) => page._scoreRows[theme * PageLeaderboard.ScoresPerTheme + rank].Select(l => l.Text).ToArray();
        string today = DateTime.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        // The three best of four, highest first, each with the day it was made; the fourth is left out.
        Assert.Equal(["1", "20,544", today], Row(0, 0));
        Assert.Equal(["2", "12,840", today], Row(0, 1));
        Assert.Equal(["3", "900", today], Row(0, 2));
        // A museum without a score says so in its first row.
        Assert.Equal(["", none, ""], Row(1, 0));
        Assert.Equal(["", "", ""], Row(1, 1));
        Assert.Equal(["1", "77", today], Row(2, 0));

        game.Key(Key.Escape);
        game.Seconds(0.5);
        Assert.Empty(game.Stack);
    }

    [Theory]
    [InlineData(Language.English, "Achievements", "Unlocked", "Locked", "2 of 10 unlocked", "Complete the Wine Museum")]
    [InlineData(Language.Korean, "업적", "달성", "미달성", "10개 중 2개 달성", "와인 박물관 완성하기")]
    [InlineData(Language.Japanese, "実績", "達成", "未達成", "10個中 2個 達成", "ワイン博物館を完成させる")]
    public void TheAchievementPageListsEveryAchievementLockedOrNot(Language language, string title, string unlocked, string locked, string count, string wine)
    {
        var game = Load(language, services =>
        {
            services.ReportProgress(GameConfig.AchievementMove100, 100);
            services.ReportProgress(GameConfig.AchievementMake11, 100);
            // Progress short of complete is still locked.
            services.ReportProgress(GameConfig.AchievementMove500, 60);
        });
        Open(game, "Achievements");
        var page = game.Page<PageAchievements>();

        Assert.Equal(title, page._lblTitle.Text);
        Assert.Equal(count, page._lblCount.Text);
        Assert.Equal(10, page._entries.Count);
        var states = AchievementWords.Listed.Zip(page._entries, (a, e) => (a, e.State.Text)).ToDictionary(p => p.a, p => p.Text);
        Assert.Equal(unlocked, states[ZetAchievement.Move100]);
        Assert.Equal(unlocked, states[ZetAchievement.Make11]);
        Assert.Equal(locked, states[ZetAchievement.Move500]);
        Assert.Equal(locked, states[ZetAchievement.CompleteIce]);
        // Every entry has a name and says what earns it; the museums are named as the game names them.
        Assert.All(page._entries, e => Assert.False(string.IsNullOrWhiteSpace(e.Name.Text) || string.IsNullOrWhiteSpace(e.Earned.Text)));
        Assert.Equal(wine, page._entries[Array.IndexOf(AchievementWords.Listed, ZetAchievement.CompleteWine)].Earned.Text);
        Assert.Equal(10, page._entries.Select(e => e.Name.Text).Distinct().Count());
    }

    [Fact]
    public void AnAchievementUnlockedWhileAwayShowsTheNextTimeThePageOpens()
    {
        OfflineGameServices? kept = null;
        var game = Load(Language.English, s => kept = s);
        game.Step(2);
        Open(game, "Achievements");
        var page = game.Page<PageAchievements>();
        int listed = Array.IndexOf(AchievementWords.Listed, ZetAchievement.CompleteCar);
        Assert.Equal("Locked", page._entries[listed].State.Text);
        page.Close();
        game.Seconds(0.5);

        game.Engine.Game().PlatformManager!.UnlockAchievements(ZetAchievement.CompleteCar);
        Open(game, "Achievements");
        Assert.Equal("Unlocked", page._entries[listed].State.Text);
        Assert.True(kept!.IsAuthenticated);
    }
}
