using Vorlina.Platform;

namespace Vorlina;

/// <summary>The link to the game-services platform: sign-in, a leaderboard per theme, the ten achievements and the platform's own screens; best effort throughout.</summary>
public sealed class PlatformManager : Behaviour
{

    public string leaderboardCarID = "";
    public string leaderboardWineID = "";
    public string leaderboardVikingID = "";
    public string leaderboardIceID = "";

    public string ah_completeCarID = "";
    public string ah_completeWineID = "";
    public string ah_completeVikingID = "";
    public string ah_completeIceID = "";
    public string ah_move100 = "";
    public string ah_move500 = "";
    public string ah_move1000 = "";
    public string ah_make10 = "";
    public string ah_make11 = "";
    public string ah_make12 = "";

    public int _logoutHistory;
    public const string LOGOUT_HISTORY = "logoutHistory";

    // One sign-in at a time: a second tap on a control while the platform is still asking starts no second prompt.
    private bool signingIn;

    private IGameServices? Services => Engine.GameServices;
    private bool IsAuthenticated => Services?.IsAuthenticated == true;

    protected override void Awake() => Engine.Game().PlatformManager = this;

    protected override void OnDestroy()
    {
        if (Engine.Game().PlatformManager == this) Engine.Game().PlatformManager = null;
    }

    /// <summary>Activates the platform and signs in, unless the last sign-in failed.</summary>
    public void InitPlatformService()
    {
        _logoutHistory = Engine.Prefs.GetInt(LOGOUT_HISTORY, 0);
        // The offline platform's two screens are the game's own pages.
        if (Services is OfflineGameServices offline)
        {
            offline.LeaderboardScreen = () => Engine.Game().PageManager?.OpenPage(UILayerEnum.Leaderboard);
            offline.AchievementScreen = () => Engine.Game().PageManager?.OpenPage(UILayerEnum.Achievements);
        }
        Services?.Activate(true);
        if (_logoutHistory <= 0) SignInGameService();
    }

    /// <summary>Asks the platform to sign the player in when not signed in; the result is remembered in the preferences.</summary>
    public void SignInGameService()
    {
        var services = Services;
        if (services == null || services.IsAuthenticated || signingIn) return;
        signingIn = true;
        services.Authenticate(success =>
        {
            signingIn = false;
            SaveLogoutHistory(!success);
            if (success) services.LoadAchievements(_ => { });
        });
    }

    /// <summary>Reports a run's score to its theme's leaderboard when signed in.</summary>
    public void SubmitScore(Theme t, int score)
    {
        if (!IsAuthenticated) return;
        Services!.ReportScore(score, LeaderboardId(t));
    }

    /// <summary>The leaderboard id of a theme; the empty id for any other.</summary>
    public string LeaderboardId(Theme t) => t switch
    {
        Theme.Car => leaderboardCarID,
        Theme.Wine => leaderboardWineID,
        Theme.Viking => leaderboardVikingID,
        Theme.Ice => leaderboardIceID,
        _ => "",
    };

    /// <summary>Reports an achievement as complete when signed in; repeats are left to the platform.</summary>
    public void UnlockAchievements(ZetAchievement a)
    {
        if (!IsAuthenticated) return;
        Services!.ReportProgress(GetAchievementID(a), 100.0);
    }

    /// <summary>Shows the leaderboard screen, starting a sign-in first when not signed in.</summary>
    public void OpenLeaderboards()
    {
        if (!IsAuthenticated) SignInGameService();
        Services?.ShowLeaderboardUI();
    }

    /// <summary>Shows the achievement screen, starting a sign-in first when not signed in.</summary>
    public void OpenAchievements()
    {
        if (!IsAuthenticated) SignInGameService();
        Services?.ShowAchievementsUI();
    }

    /// <summary>Remembers whether the last sign-in failed (1) or succeeded (0) and saves the preferences.</summary>
    public void SaveLogoutHistory(bool flag)
    {
        Engine.Prefs.SetInt(LOGOUT_HISTORY, flag ? 1 : 0);
        Engine.Prefs.Save();
    }

    /// <summary>The id an achievement unlocks; the empty id for any other value.</summary>
    public string GetAchievementID(ZetAchievement a) => a switch
    {
        ZetAchievement.CompleteCar => ah_completeCarID,
        ZetAchievement.CompleteWine => ah_completeWineID,
        ZetAchievement.CompleteViking => ah_completeVikingID,
        ZetAchievement.Move100 => ah_move100,
        ZetAchievement.Move500 => ah_move500,
        ZetAchievement.Move1000 => ah_move1000,
        ZetAchievement.Make10 => ah_make10,
        ZetAchievement.Make11 => ah_make11,
        ZetAchievement.Make12 => ah_make12,
        ZetAchievement.CompleteIce => ah_completeIceID,
        _ => "",
    };
}
