/*
 * Tests how PlatformManager signs in, remembers the result and passes scores, achievements and
 * screens on to the game services. FakeGameServices stands in for the platform: it writes each
 * request into Calls as text and holds sign-in callbacks until the test calls AnswerSignIn. A
 * usual test adds the manager, starts it with InitPlatformService, answers the sign-in and then
 * compares Calls with the exact list expected. The result is kept in the preference logoutHistory,
 * 0 after a success and 1 after a failure, and decides whether the next start signs in by itself.
 */
using Vorlina.Platform;

namespace Vorlina.Tests.Game;

/// <summary>A game-services platform that records what it was asked and answers sign-ins when the test says so.</summary>
internal sealed class FakeGameServices : IGameServices
{
    /// <summary>
    /// Callbacks still waiting for an answer; their number shows whether a second sign-in was asked
    /// for while one was open.
    /// </summary>
    private readonly List<Action<bool>> pendingSignIns = new();

    public List<string> Calls { get; } = new();
    public bool IsAuthenticated { get; set; }
    public int PendingSignIns => pendingSignIns.Count;

    public void Activate(bool debugLogging) => Calls.Add($"Activate {debugLogging}");
    public void Authenticate(Action<bool> onResult)
    {
        Calls.Add("Authenticate");
        pendingSignIns.Add(onResult);
    }
    /// <summary>
    /// The quotes make an empty id visible in the recorded text, as ''. The result callback is not
    /// called.
    /// </summary>
    public void ReportScore(long score, string leaderboardId, Action<bool>? onResult = null) => Calls.Add($"Score {score} '{leaderboardId}'");
    public void ReportProgress(string achievementId, double percent, Action<bool>? onResult = null) => Calls.Add($"Progress '{achievementId}' {percent}");
    /// <summary>
    /// Only records the request: no list is ever delivered.
    /// </summary>
    public void LoadAchievements(Action<IReadOnlyList<AchievementInfo>> onLoaded) => Calls.Add("LoadAchievements");
    public void ShowLeaderboardUI() => Calls.Add("ShowLeaderboards");
    public void ShowAchievementsUI() => Calls.Add("ShowAchievements");
    public bool CloseScreen() => false;

    public void AnswerSignIn(bool success)
    {
        // Set before the callbacks run, so one that asks whether the player is signed in already
        // gets the new answer.
        IsAuthenticated = success;
        // Copied and cleared before the calls: a callback that signs in again then adds to the
        // emptied list and does not disturb the one being walked through.
        var answers = pendingSignIns.ToList();
        pendingSignIns.Clear();
        foreach (var answer in answers) answer(success);
    }
}

/// <summary>
/// xUnit creates a new instance for each test, so engine, preferences and recorded calls start
/// fresh every time.
/// </summary>
public sealed class PlatformManagerTests : IDisposable
{
    private readonly Engine engine = ProfileFixture.NewEngine();
    private readonly FakeGameServices services = new();

    public PlatformManagerTests() => engine.GameServices = services;

    /// <summary>
    /// Destroys the nodes a test has left behind; either may be missing, as many tests add no
    /// profile.
    /// </summary>
    public void Dispose()
    {
        engine.Game().PlatformManager?.Node.Destroy();
        engine.Game().KeldSystem?.Node.Destroy();
    }

    private PlatformManager AddPlatform()
    {
        var node = engine.CreateNode("PlatformManager");
        // The node stays inactive until all ids are filled in, so whatever the manager does on
        // activation finds them there.
        node.SetActive(false);
        var platform = node.AddBehaviour<PlatformManager>();
        platform.leaderboardCarID = "LB_CAR"; platform.leaderboardWineID = "LB_WINE";
        platform.leaderboardVikingID = "LB_VIKING"; platform.leaderboardIceID = "LB_ICE";
        platform.ah_completeCarID = "AH_CAR"; platform.ah_completeWineID = "AH_WINE";
        platform.ah_completeVikingID = "AH_VIKING"; platform.ah_completeIceID = "AH_ICE";
        platform.ah_move100 = "AH_M100"; platform.ah_move500 = "AH_M500"; platform.ah_move1000 = "AH_M1000";
        platform.ah_make10 = "AH_MK10"; platform.ah_make11 = "AH_MK11"; platform.ah_make12 = "AH_MK12";
        node.SetActive(true);
        return platform;
    }

    private PlatformManager SignedIn()
    {
        var platform = AddPlatform();
        platform.InitPlatformService();
        services.AnswerSignIn(true);
        // Drops the calls made by the sign-in itself, so a test can compare the whole list with
        // its one expected entry.
        services.Calls.Clear();
        return platform;
    }

    [Fact]
    public void TheProfileObjectsStartSignsInOnTheFirstStart()
    {
        var platform = AddPlatform();
        ProfileFixture.AddProfile(engine);
        // Adding the profile asks for nothing yet; the sign-in comes with the first step of the
        // engine.
        Assert.Empty(services.Calls);

        engine.Step();
        Assert.Equal(new[] { "Activate True", "Authenticate" }, services.Calls);

        services.AnswerSignIn(true);
        Assert.Equal("LoadAchievements", services.Calls.Last());
        // The default of -1 tells a saved 0 from a value that was never saved.
        Assert.Equal(0, engine.Prefs.GetInt("logoutHistory", -1));
        Assert.Equal(0, platform._logoutHistory);
    }

    [Fact]
    public void AFailedSignInIsRememberedAndNotRetriedByItself()
    {
        AddPlatform().InitPlatformService();
        services.AnswerSignIn(false);
        Assert.Equal(1, engine.Prefs.GetInt("logoutHistory"));
        Assert.DoesNotContain("LoadAchievements", services.Calls);

        // A new manager over the same engine plays the next start of the game: the preferences
        // stay, the manager's fields do not.
        engine.Game().PlatformManager!.Node.Destroy();
        services.Calls.Clear();
        var platform = AddPlatform();
        platform.InitPlatformService();

        Assert.Equal(1, platform._logoutHistory);
        // The platform is still activated; only the sign-in is left out.
        Assert.Equal(new[] { "Activate True" }, services.Calls);
    }

    [Theory]
    [InlineData(true, "ShowLeaderboards")]
    [InlineData(false, "ShowAchievements")]
    public void AControlSignsInAndShowsItsScreenAtOnce(bool leaderboards, string screen)
    {
        // A remembered failure keeps InitPlatformService from signing in, so the Authenticate
        // below can only come from the control.
        engine.Prefs.SetInt("logoutHistory", 1);
        var platform = AddPlatform();
        platform.InitPlatformService();
        services.Calls.Clear();

        if (leaderboards) platform.OpenLeaderboards(); else platform.OpenAchievements();
        // The screen is asked for right after the sign-in, without waiting for its answer.
        Assert.Equal(new[] { "Authenticate", screen }, services.Calls);

        if (leaderboards) platform.OpenLeaderboards(); else platform.OpenAchievements();
        // A second press while the answer is open must not start another sign-in.
        Assert.Equal(1, services.PendingSignIns);

        services.AnswerSignIn(true);
        Assert.Equal(0, engine.Prefs.GetInt("logoutHistory"));
        services.Calls.Clear();
        if (leaderboards) platform.OpenLeaderboards(); else platform.OpenAchievements();
        // Once signed in, the control goes straight to its screen.
        Assert.Equal(new[] { screen }, services.Calls);
    }

    [Fact]
    public void WithoutASignedInPlayerSubmissionsAreDropped()
    {
        var platform = AddPlatform();
        platform.InitPlatformService();
        services.Calls.Clear();

        platform.SubmitScore(Theme.Car, 100);
        platform.UnlockAchievements(ZetAchievement.Move100);
        // The sign-in succeeds only after the submissions, which shows that they were dropped and
        // not kept to be sent later.
        services.AnswerSignIn(true);

        Assert.DoesNotContain(services.Calls, c => c.StartsWith("Score") || c.StartsWith("Progress"));
    }

    [Theory]
    [InlineData(Theme.Car, "LB_CAR")]
    [InlineData(Theme.Wine, "LB_WINE")]
    [InlineData(Theme.Viking, "LB_VIKING")]
    [InlineData(Theme.Ice, "LB_ICE")]
    [InlineData(Theme.Parameter, "")]
    [InlineData(Theme.Prototype, "")]
    public void AScoreGoesToItsThemesLeaderboard(Theme theme, string id)
    {
        // A theme without a leaderboard is reported all the same, with an empty id.
        SignedIn().SubmitScore(theme, 1234);
        Assert.Equal(new[] { $"Score 1234 '{id}'" }, services.Calls);
    }

    [Theory]
    [InlineData(ZetAchievement.CompleteCar, "AH_CAR")]
    [InlineData(ZetAchievement.CompleteWine, "AH_WINE")]
    [InlineData(ZetAchievement.CompleteViking, "AH_VIKING")]
    [InlineData(ZetAchievement.Move100, "AH_M100")]
    [InlineData(ZetAchievement.Move500, "AH_M500")]
    [InlineData(ZetAchievement.Move1000, "AH_M1000")]
    [InlineData(ZetAchievement.Make10, "AH_MK10")]
    [InlineData(ZetAchievement.Make11, "AH_MK11")]
    [InlineData(ZetAchievement.Make12, "AH_MK12")]
    [InlineData(ZetAchievement.CompleteIce, "AH_ICE")]
    [InlineData((ZetAchievement)10, "")]
    public void AnAchievementIsReportedCompleteUnderItsId(ZetAchievement achievement, string id)
    {
        // Always reported as 100 percent, never as partial progress. The cast value 10 has no id,
        // yet it is sent with an empty one.
        SignedIn().UnlockAchievements(achievement);
        Assert.Equal(new[] { $"Progress '{id}' 100" }, services.Calls);
    }

    [Fact]
    public void WithoutAPlatformEveryOperationDoesNothing()
    {
        // Undoes what the constructor set, before the manager is created.
        engine.GameServices = null;
        var platform = AddPlatform();

        // Each call has to return quietly: an exception from any of them fails the test.
        platform.InitPlatformService();
        platform.SignInGameService();
        platform.SubmitScore(Theme.Car, 10);
        platform.UnlockAchievements(ZetAchievement.Make10);
        platform.OpenLeaderboards();
        platform.OpenAchievements();

        Assert.Empty(services.Calls);
        // No result may be remembered either, or a later start with a platform would take it for a
        // real answer.
        Assert.False(engine.Prefs.HasKey("logoutHistory"));
    }
}
