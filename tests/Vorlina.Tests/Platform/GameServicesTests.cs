/*
 * Runs the offline game services on a real engine that the tests step by hand, with or without a
 * SQLite save file behind them. Results come back through callbacks in a later frame, so tests
 * collect them in locals and call engine.Step() before checking them. SignedIn gives services that
 * are past sign-in; tests then report scores or progress and read them back from BestScores,
 * Achievements or the screens. xUnit builds a new instance for each test case, so the engine, log
 * and temporary folder are not shared between cases.
 */
using Microsoft.Data.Sqlite;
using Vorlina.Platform;

namespace Vorlina.Tests.Platform;

public sealed class GameServicesTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vorlina-services-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog log = new();
    private readonly Engine engine;

    /// <summary>
    /// The engine writes to the same MemoryLog the tests read, so lines logged by services that
    /// were given no store can still be checked.
    /// </summary>
    public GameServicesTests() => engine = new Engine(new ManualClock(), log: log);

    /// <summary>
    /// Tests without a database never create the folder, and Directory.Delete throws on a missing
    /// one, hence the check. Stores and connections must be closed by now, since an open file can
    /// block the deletion.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private string DbPath => Path.Combine(folder, "save.db");

    /// <summary>
    /// Authenticate finishes during the next frame, so this helper spends one engine step. The
    /// assertion stops a test here if sign-in failed, instead of letting its later reports be
    /// dropped.
    /// </summary>
    private OfflineGameServices SignedIn(SqliteSaveStore? database)
    {
        var services = new OfflineGameServices(engine, database);
        services.Authenticate(_ => { });
        engine.Step();
        Assert.True(services.IsAuthenticated);
        return services;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SignInResultArrivesInALaterFrame(bool succeeds)
    {
        var services = new OfflineGameServices(engine, null) { SignInSucceeds = succeeds };
        var results = new List<(bool Result, bool InFrame)>();
        services.Authenticate(ok => results.Add((ok, engine.InFrame)));
        Assert.Empty(results);
        Assert.False(services.IsAuthenticated);

        engine.Step();
        // InFrame is read inside the callback, so the expected (true, true) or (false, true) shows
        // that success and failure are both delivered while a frame is running. Comparing the
        // whole list also proves a single call.
        Assert.Equal(new[] { (succeeds, true) }, results);
        Assert.Equal(succeeds, services.IsAuthenticated);
    }

    [Fact]
    public void ReportsBeforeSignInAreDroppedNotQueued()
    {
        var services = new OfflineGameServices(engine, null);
        var results = new List<bool>();
        services.ReportScore(500, "board-car", results.Add);
        services.ReportProgress("ach-move100", 100, results.Add);
        // Starts as null because Assert.False on a bool? fails for null: the check then proves
        // that the callback ran and was given an empty list.
        bool? loadedAny = null;
        services.LoadAchievements(list => loadedAny = list.Count > 0);
        engine.Step();
        Assert.Equal(new[] { false, false }, results);
        Assert.False(loadedAny);

        services.Authenticate(_ => { });
        engine.Step();
        Assert.Empty(services.BestScores());
        Assert.Empty(services.Achievements());

        // A theme outside the four played ones reaches the platform with an empty id.
        services.ReportScore(10, "", results.Add);
        services.ReportProgress("", 100, results.Add);
        services.ReportScore(20, "board-car", results.Add);
        engine.Step();
        // The list keeps growing across both halves: two refusals from before sign-in, two for the
        // empty ids, then the accepted report.
        Assert.Equal(new[] { false, false, false, false, true }, results);
        Assert.Equal(new[] { ("board-car", 20L) }, services.BestScores());
    }

    [Fact]
    public void ScoresAndProgressSurviveReopeningTheDatabase()
    {
        using (var store = SqliteSaveStore.Open(DbPath, log))
        {
            var services = SignedIn(store);
            // The 50 comes after the 250 to show that the highest score counts, not the latest.
            // 3000000000 is above int.MaxValue (2147483647), so it survives only if scores stay
            // 64-bit all the way to the file and back.
            foreach (var (score, board) in new[] { (100L, "board-car"), (250L, "board-car"), (50L, "board-car"), (3000000000L, "board-ice") })
                services.ReportScore(score, board);
            services.ReportProgress("ach-make10", 100);
            // A lower percentage must not undo a higher one, so ach-make10 stays at 100; the 250
            // below is read back as 100. No frame runs before the store closes, so saving cannot
            // depend on one.
            services.ReportProgress("ach-make10", 30);
            services.ReportProgress("ach-move500", 40);
            services.ReportProgress("ach-move1000", 250);
        }

        using (var raw = new SqliteConnection($"Data Source={DbPath};Mode=ReadOnly;Pooling=False"))
        {
            raw.Open();
            using var cmd = raw.CreateCommand();
            // Four reports leave four rows, including the 50 that beat nothing; the best per board
            // is worked out from them.
            cmd.CommandText = "SELECT count(*) FROM scores";
            Assert.Equal(4L, cmd.ExecuteScalar());
        }

        using (var store = SqliteSaveStore.Open(DbPath, log))
        {
            var services = SignedIn(store);
            Assert.Equal(new[] { ("board-car", 250L), ("board-ice", 3000000000L) }, services.BestScores());
            IReadOnlyList<AchievementInfo>? loaded = null;
            services.LoadAchievements(list => loaded = list);
            Assert.Null(loaded);
            engine.Step();
            // The order is by id, not by report: "ach-move1000" sorts before "ach-move500" because
            // '1' precedes '5'. The last argument is true at 100 percent and false at 40.
            Assert.Equal(new[]
            {
                new AchievementInfo("ach-make10", 100, true),
                new AchievementInfo("ach-move1000", 100, true),
                new AchievementInfo("ach-move500", 40, false),
            }, loaded);
        }
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("warning:"));
    }

    [Fact]
    public void RowsEditedByHandIntoNullsOrTextsReadAsAbsent()
    {
        // Tables made by someone else, without the NOT NULL the game's own have.
        using (var raw = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            // SQLite creates a missing database file but not a missing directory, so this must
            // come before Open.
            Directory.CreateDirectory(folder);
            raw.Open();
            using var cmd = raw.CreateCommand();
            // SQLite column types are only preferences, so 'lots' and 'many' stay texts in numeric
            // columns. Text also sorts above numbers there, so a plain max(score) would give
            // 'many' for board-car instead of 70. One usable row per table shows that bad rows do
            // not hide good ones.
            cmd.CommandText =
                "CREATE TABLE achievements(id TEXT, percent REAL); CREATE TABLE scores(leaderboard TEXT, score INTEGER, at TEXT);" +
                "INSERT INTO achievements VALUES(NULL, 50), ('ach-make10', NULL), ('ach-move500', 'lots'), ('ach-move100', 100);" +
                "INSERT INTO scores VALUES(NULL, 5, NULL), ('board-car', NULL, NULL), ('board-car', 'many', NULL), ('board-car', 70, NULL)";
            cmd.ExecuteNonQuery();
        }
        using var store = SqliteSaveStore.Open(DbPath, log);
        var services = SignedIn(store);
        Assert.Equal(new[] { new AchievementInfo("ach-move100", 100, true) }, services.Achievements());
        Assert.Equal(new[] { ("board-car", 70L) }, services.BestScores());
        services.ShowAchievementsUI();
        Assert.DoesNotContain(log.Lines, l => !l.StartsWith("info:"));
    }

    [Fact]
    public void ScreensListBestScoresAndProgressAndCloseWithTheirButton()
    {
        var services = SignedIn(null);
        services.DisplayName = id => id == "board-car" ? "Car Museum" : id;
        services.ReportScore(1234567, "board-car");
        services.ReportScore(12, "board-car");
        services.ReportProgress("ach-move500", 40);

        services.ShowLeaderboardUI();
        var board = services.Screen!;
        Assert.Same(board, engine.Roots[^1]);
        Assert.Equal(engine.Layers.IndexOf("UI"), board.Layer);
        Assert.NotNull(board.Get<UiBlocker>());
        var texts = board.FindAllInChildren<Label>().Select(l => l.Text).ToList();
        Assert.Contains("Leaderboards", texts);
        Assert.Contains("Player", texts);
        Assert.Contains("Car Museum", texts);
        Assert.Contains("1,234,567", texts);
        // Compares whole label texts: the lower score of the same board must not get a row of its
        // own.
        Assert.DoesNotContain("12", texts);

        // Opening the other screen replaces the first rather than stacking a second Close button.
        services.ShowAchievementsUI();
        Assert.True(board.IsDestroyed);
        var achievements = services.Screen!;
        Assert.Contains("40%", achievements.FindAllInChildren<Label>().Select(l => l.Text));
        var closes = achievements.FindAllInChildren<Button>().Where(b => b.Node.Name == "Close").ToList();
        Assert.Single(closes);

        closes[0].Click();
        engine.Step();
        Assert.True(achievements.IsDestroyed);
        Assert.Null(services.Screen);
    }

    [Fact]
    public void ScreenOpenedDuringSignInShowsThePlayerOnceSignedIn()
    {
        var services = new OfflineGameServices(engine, null) { PlayerName = "Mina" };
        services.Authenticate(_ => { });
        // Opened between the request and the frame that answers it, so the screen first has no
        // player to show.
        services.ShowLeaderboardUI();
        Assert.Contains("Not signed in", services.Screen!.FindAllInChildren<Label>().Select(l => l.Text));

        engine.Step();
        // Screen is read again rather than kept in a local, because signing in may replace the
        // node. The next check makes sure that one live leaderboard remains either way.
        Assert.Contains("Mina", services.Screen!.FindAllInChildren<Label>().Select(l => l.Text));
        Assert.Single(engine.Roots, r => r.Name == "LeaderboardScreen" && !r.IsDestroyed);
    }

    [Fact]
    public void ActivationRecordsTheLoggingFlag()
    {
        var services = new OfflineGameServices(engine, null);
        services.Activate(debugLogging: true);
        Assert.True(services.IsActive);
        Assert.True(services.DebugLogging);
        Assert.Single(log.Lines, l => l.StartsWith("info: offline game services active"));
    }
}
