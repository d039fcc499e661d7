namespace Vorlina.Platform;

/// <summary>A rewarded-video service: initialize with an application id, make videos for a unit id.</summary>
public interface IRewardedVideoService
{
    /// <summary>Initializes the service; onInitialized runs on the main thread when ready.</summary>
    void Initialize(string appId, Action onInitialized);
    /// <summary>Makes a new rewarded video for a unit id (not loaded yet).</summary>
    IRewardedVideo CreateVideo(string unitId);
    /// <summary>Whether a video covers the screen right now (the back key then belongs to it).</summary>
    bool IsShowing { get; }
}

/// <summary>One rewarded video; every event is raised on the main thread.</summary>
public interface IRewardedVideo
{
    /// <summary>Whether it has loaded and can be shown.</summary>
    bool IsLoaded { get; }
    /// <summary>Starts loading.</summary>
    void Load();
    /// <summary>Shows the loaded video.</summary>
    void Show();
    /// <summary>Raised when it has loaded.</summary>
    event Action? Loaded;
    /// <summary>Raised when loading failed, with a reason.</summary>
    event Action<string>? FailedToLoad;
    /// <summary>Raised when it starts showing.</summary>
    event Action? Opening;
    /// <summary>Raised when it could not be shown, with a reason.</summary>
    event Action<string>? FailedToShow;
    /// <summary>Raised when the viewer has earned the reward.</summary>
    event Action? EarnedReward;
    /// <summary>Raised when it has closed, with or without a reward.</summary>
    event Action? Closed;
}
