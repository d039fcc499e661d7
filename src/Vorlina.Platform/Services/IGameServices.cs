namespace Vorlina.Platform;

/// <summary>A game-services platform: sign-in, score leaderboards, achievements and their own screens; results arrive on the main thread.</summary>
public interface IGameServices
{
    /// <summary>Builds its client configuration and makes itself the active platform, with debug logging if asked.</summary>
    void Activate(bool debugLogging);
    /// <summary>Whether the local player is signed in.</summary>
    bool IsAuthenticated { get; }
    /// <summary>Signs the local player in; onResult gets the success flag later, on the main thread.</summary>
    void Authenticate(Action<bool> onResult);
    /// <summary>Reports a score to a leaderboard id.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool>? onResult = null);
    /// <summary>Reports progress in percent for an achievement id.</summary>
    void ReportProgress(string achievementId, double percent, Action<bool>? onResult = null);
    /// <summary>Loads the player's achievements.</summary>
    void LoadAchievements(Action<IReadOnlyList<AchievementInfo>> onLoaded);
    /// <summary>Shows the leaderboard screen.</summary>
    void ShowLeaderboardUI();
    /// <summary>Shows the achievement screen.</summary>
    void ShowAchievementsUI();
    /// <summary>Closes its own screen if one is open (the back key does this); returns whether one was open.</summary>
    bool CloseScreen();
}
