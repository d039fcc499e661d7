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
