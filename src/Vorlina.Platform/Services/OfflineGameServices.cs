using System.Globalization;

namespace Vorlina.Platform;

/// <summary>Game services without a network: a local player, scores and achievement progress in the save database, and our own two screens.</summary>
public sealed class OfflineGameServices : IGameServices
{
    private readonly Engine engine;
    private readonly SqliteSaveStore database;
    private Node? screen;
    private Action? showScreen;

    /// <summary>Makes the services over the save database (its scores and achievements tables), or over a private in-memory one when null.</summary>
    public OfflineGameServices(Engine engine, SqliteSaveStore? database)
    {
        this.engine = engine;
        this.database = database ?? SqliteSaveStore.OpenInMemory(engine.Log);
        this.database.Write("prepare the game-services tables", f => f.Exec(
            "CREATE TABLE IF NOT EXISTS scores(leaderboard TEXT NOT NULL, score INTEGER NOT NULL, at TEXT NOT NULL);" +
            "CREATE TABLE IF NOT EXISTS achievements(id TEXT PRIMARY KEY, percent REAL NOT NULL)"));
    }

    /// <summary>The local player's name.</summary>
    public string PlayerName { get; set; } = "Player";
    /// <summary>Whether the next sign-in succeeds (a test control; true unless set).</summary>
    public bool SignInSucceeds { get; set; } = true;
    /// <summary>Whether Activate has run.</summary>
    public bool IsActive { get; private set; }
    /// <summary>Whether debug logging was asked for at activation.</summary>
    public bool DebugLogging { get; private set; }
    /// <summary>Turns a leaderboard or achievement id into the name its screen shows; the id itself when unset.</summary>
    public Func<string, string>? DisplayName { get; set; }
    /// <summary>Shows the leaderboard screen in the game's own style instead of the plain one, when set.</summary>
    public Action? LeaderboardScreen { get; set; }
    /// <summary>Shows the achievement screen in the game's own style instead of the plain one, when set.</summary>
    public Action? AchievementScreen { get; set; }
    /// <summary>The screen showing now (leaderboards or achievements), or null.</summary>
    public Node? Screen => screen is { IsDestroyed: false } ? screen : null;

    /// <summary>Whether the local player is signed in.</summary>
    public bool IsAuthenticated { get; private set; }

    /// <summary>Makes these services the active platform, with debug logging if asked.</summary>
    public void Activate(bool debugLogging)
    {
        IsActive = true;
        DebugLogging = debugLogging;
        engine.Log.Info($"offline game services active (debug logging {(debugLogging ? "on" : "off")}), scores kept in {database.DatabasePath}");
    }

    /// <summary>Signs the local player in; the result arrives on the main thread at the next frame.</summary>
    public void Authenticate(Action<bool> onResult)
    {
        bool succeeds = IsAuthenticated || SignInSucceeds;
        engine.RunOnMainThread(() =>
        {
            IsAuthenticated |= succeeds;
            Debug(succeeds ? $"signed in as {PlayerName}" : "sign-in failed");
            // The game opens a screen while the sign-in it started is still running; the screen then shows the player.
            if (succeeds && Screen != null) showScreen?.Invoke();
            onResult(succeeds);
        });
    }

    /// <summary>Keeps a score for a leaderboard id; dropped (result false) when not signed in or without an id.</summary>
    public void ReportScore(long score, string leaderboardId, Action<bool>? onResult = null)
    {
        bool kept = IsAuthenticated && !string.IsNullOrEmpty(leaderboardId) && database.Write($"keep a score for {LogText.Quote(leaderboardId)}", f =>
        {
            using var insert = f.Prepare("INSERT INTO scores(leaderboard, score, at) VALUES(?1, ?2, ?3)");
            insert.BindText(1, leaderboardId);
            insert.BindInt(2, score);
            insert.BindText(3, DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture));
            insert.Run();
        });
        Debug($"score {score} for '{leaderboardId}' {(kept ? "kept" : "dropped")}");
        Deliver(onResult, kept);
    }

    /// <summary>Keeps achievement progress (0–100, the highest so far); dropped (result false) when not signed in or without an id.</summary>
    public void ReportProgress(string achievementId, double percent, Action<bool>? onResult = null)
    {
        bool kept = IsAuthenticated && !string.IsNullOrEmpty(achievementId) && !double.IsNaN(percent) && database.Write($"keep progress for {LogText.Quote(achievementId)}", f =>
        {
            using var upsert = f.Prepare("INSERT INTO achievements(id, percent) VALUES(?1, ?2) ON CONFLICT(id) DO UPDATE SET percent = max(percent, excluded.percent)");
            upsert.BindText(1, achievementId);
            upsert.BindReal(2, Math.Clamp(percent, 0, 100));
            upsert.Run();
        });
        Debug($"progress {percent} for '{achievementId}' {(kept ? "kept" : "dropped")}");
        Deliver(onResult, kept);
    }

    /// <summary>Delivers the signed-in player's achievements on the main thread at the next frame (none when not signed in).</summary>
    public void LoadAchievements(Action<IReadOnlyList<AchievementInfo>> onLoaded)
    {
        IReadOnlyList<AchievementInfo> list = IsAuthenticated ? Achievements() : Array.Empty<AchievementInfo>();
        engine.RunOnMainThread(() => onLoaded(list));
    }

    /// <summary>The best score of every leaderboard id that has one, by id.</summary>
    public IReadOnlyList<(string LeaderboardId, long Score)> BestScores() => database.Read("read the scores", f =>
    {
        // Rows edited by hand may hold NULLs or texts: a row without an id or a whole score counts as absent.
        var best = new List<(string, long)>();
        using var select = f.Prepare("SELECT leaderboard, max(score) FROM scores WHERE leaderboard IS NOT NULL AND typeof(score) = 'integer' GROUP BY leaderboard ORDER BY leaderboard");
        while (select.Step())
            if (select.Text(0) is { } id) best.Add((id, select.Int(1)));
        return best;
    }, new List<(string, long)>());

    /// <summary>A leaderboard's best scores, highest first (the earlier of equal ones first), each with when it was made; at most count of them.</summary>
    public IReadOnlyList<(long Score, DateTime At)> TopScores(string leaderboardId, int count) => database.Read("read a leaderboard", f =>
    {
        var top = new List<(long, DateTime)>();
        using var select = f.Prepare("SELECT score, at FROM scores WHERE leaderboard = ?1 AND typeof(score) = 'integer' ORDER BY score DESC, at ASC LIMIT ?2");
        select.BindText(1, leaderboardId);
        select.BindInt(2, count);
        while (select.Step())
        {
            // A time that does not read (edited by hand) leaves the score without its date rather than out.
            var at = DateTime.TryParse(select.Text(1), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var when) ? when : DateTime.MinValue;
            top.Add((select.Int(0), at));
        }
        return top;
    }, new List<(long, DateTime)>());

    /// <summary>Every achievement with progress, by id.</summary>
    public IReadOnlyList<AchievementInfo> Achievements() => database.Read("read the achievements", f =>
    {
        // Rows edited by hand may hold NULLs or texts: a row without an id or a number counts as absent.
        var all = new List<AchievementInfo>();
        using var select = f.Prepare("SELECT id, percent FROM achievements WHERE id IS NOT NULL AND typeof(percent) IN ('integer', 'real') ORDER BY id");
        while (select.Step())
        {
            double percent = select.Real(1);
            if (select.Text(0) is { } id && !double.IsNaN(percent)) all.Add(new AchievementInfo(id, percent, percent >= 100));
        }
        return all;
    }, new List<AchievementInfo>());

    /// <summary>Closes the leaderboard or achievement screen if one is open; returns whether one was.</summary>
    public bool CloseScreen()
    {
        if (Screen == null) return false;
        screen!.Destroy();
        screen = null;
        return true;
    }

    /// <summary>Shows the leaderboard screen: the best score of each leaderboard.</summary>
    public void ShowLeaderboardUI()
    {
        if (LeaderboardScreen != null) { LeaderboardScreen(); return; }
        showScreen = ShowLeaderboardUI;
        var rows = BestScores().Select(b => (Name(b.LeaderboardId), b.Score.ToString("n0", CultureInfo.InvariantCulture))).ToList();
        ShowScreen("LeaderboardScreen", "Leaderboards", rows, "No scores yet");
    }

    /// <summary>Shows the achievement screen: each achievement with its progress.</summary>
    public void ShowAchievementsUI()
    {
        if (AchievementScreen != null) { AchievementScreen(); return; }
        showScreen = ShowAchievementsUI;
        var rows = Achievements()
            .Select(a => (Name(a.Id), a.Completed ? "Unlocked" : a.Percent.ToString("0", CultureInfo.InvariantCulture) + "%"))
            .ToList();
        ShowScreen("AchievementsScreen", "Achievements", rows, "No achievements yet");
    }

    private string Name(string id) => DisplayName?.Invoke(id) ?? id;

    private void ShowScreen(string nodeName, string title, List<(string Name, string Value)> rows, string emptyText)
    {
        screen?.Destroy();
        screen = GameServicesScreen.Build(engine, nodeName, title, IsAuthenticated ? PlayerName : "Not signed in", rows, emptyText);
    }

    private void Deliver(Action<bool>? onResult, bool result)
    {
        if (onResult != null) engine.RunOnMainThread(() => onResult(result));
    }

    private void Debug(string message)
    {
        if (DebugLogging) engine.Log.Info("game services: " + message);
    }
}
