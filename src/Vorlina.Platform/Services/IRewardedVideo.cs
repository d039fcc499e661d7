namespace Vorlina.Platform;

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
