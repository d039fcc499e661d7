namespace Vorlina.Platform;

/// <summary>Our local rewarded-video service: a few seconds of promotion for the game itself, with a countdown and a close button.</summary>
public sealed class HouseAdService : IRewardedVideoService
{
    /// <summary>Seconds of frame time a load takes.</summary>
    public const float LoadSeconds = 0.5f;

    private readonly Engine engine;
    private ServiceTicker? ticker;

    /// <summary>Makes the service for an engine; nothing is shown or created until a video is loaded.</summary>
    public HouseAdService(Engine engine) => this.engine = engine;

    /// <summary>The engine the overlay is shown in.</summary>
    internal Engine Engine => engine;
    /// <summary>How long the clip lasts before the reward is earned, in seconds (5 unless set).</summary>
    public float ClipSeconds { get; set; } = 5f;
    /// <summary>Makes the clip of a showing under the player's stage node (the game's promotion); without one the player shows only its countdown.</summary>
    public Func<Node, HouseAdClip>? ClipMaker { get; set; }
    /// <summary>How the next loads answer.</summary>
    public HouseAdLoadMode LoadMode { get; set; } = HouseAdLoadMode.Fill;
    /// <summary>The video showing now, or null.</summary>
    public HouseAdVideo? Current { get; internal set; }
    /// <summary>Whether a house ad covers the screen right now.</summary>
    public bool IsShowing => Current != null;
    /// <summary>The application id given at initialization, or null before it.</summary>
    public string? AppId { get; private set; }
    /// <summary>Whether initialization has completed.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Keeps the application id and reports readiness on the main thread at the next frame.</summary>
    public void Initialize(string appId, Action onInitialized)
    {
        AppId = appId;
        engine.RunOnMainThread(() =>
        {
            IsInitialized = true;
            onInitialized();
        });
    }

    /// <summary>Makes a new, unloaded video for a unit id.</summary>
    public IRewardedVideo CreateVideo(string unitId) => new HouseAdVideo(this, unitId);

    /// <summary>Runs an action after seconds of frame time, from the frame loop.</summary>
    internal void After(float seconds, Action action) =>
        ServiceTicker.For(engine, "HouseAdService", ref ticker).Invoke(action, seconds);

    /// <summary>Raises one of a video's events; a handler that fails is logged so that the ad still closes.</summary>
    internal void Raise(string what, Action? handler)
    {
        try { handler?.Invoke(); }
        catch (Exception e) { engine.Log.Error($"house ad {what} handler failed: {e}"); }
    }
}
