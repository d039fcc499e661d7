namespace Vorlina.Platform;

/// <summary>One house ad: loads after a short delay (or as the service's load mode says), shows once, and earns its reward only when watched to the end.</summary>
public sealed class HouseAdVideo : IRewardedVideo
{
    private enum Phase { Unloaded, Loading, Loaded, Showing }

    private readonly HouseAdService service;
    private Phase phase;
    private HouseAdPlayer? player;

    internal HouseAdVideo(HouseAdService service, string unitId)
    {
        this.service = service;
        UnitId = unitId;
    }

    /// <summary>The unit id the video was made for.</summary>
    public string UnitId { get; }
    /// <summary>Whether it has loaded and can be shown.</summary>
    public bool IsLoaded => phase == Phase.Loaded;
    /// <summary>Whether its overlay is showing.</summary>
    public bool IsShowing => phase == Phase.Showing;
    /// <summary>Seconds of the clip still to watch before the reward, while showing; 0 otherwise.</summary>
    public float SecondsLeft => player?.SecondsLeft ?? 0f;

    /// <summary>Raised when it has loaded.</summary>
    public event Action? Loaded;
    /// <summary>Raised when loading failed, with a reason.</summary>
    public event Action<string>? FailedToLoad;
    /// <summary>Raised when it starts showing.</summary>
    public event Action? Opening;
    /// <summary>Raised when it could not be shown, with a reason.</summary>
    public event Action<string>? FailedToShow;
    /// <summary>Raised when the clip was watched to the end.</summary>
    public event Action? EarnedReward;
    /// <summary>Raised when it has closed, with or without a reward.</summary>
    public event Action? Closed;

    /// <summary>Starts loading; the answer comes from the frame loop after the load delay (never, in Empty mode).</summary>
    public void Load()
    {
        switch (phase)
        {
            case Phase.Loading:
            case Phase.Showing:
                return;
            case Phase.Loaded:
                service.Engine.RunOnMainThread(() => service.Raise("loaded", Loaded));
                return;
        }
        phase = Phase.Loading;
        var mode = service.LoadMode;
        if (mode == HouseAdLoadMode.Empty) return;
        service.After(HouseAdService.LoadSeconds, () =>
        {
            if (phase != Phase.Loading) return;
            if (mode == HouseAdLoadMode.Fill)
            {
                phase = Phase.Loaded;
                service.Raise("loaded", Loaded);
            }
            else
            {
                phase = Phase.Unloaded;
                service.Raise("failed-to-load", () => FailedToLoad?.Invoke("no house ad to show"));
            }
        });
    }

    /// <summary>Shows the loaded video over everything; without a loaded video (or while another shows) FailedToShow follows at the next frame.</summary>
    public void Show()
    {
        string? refusal = phase != Phase.Loaded ? "the video is not loaded"
            : service.Current != null ? "another house ad is showing"
            : null;
        if (refusal != null)
        {
            service.Engine.RunOnMainThread(() => service.Raise("failed-to-show", () => FailedToShow?.Invoke(refusal)));
            return;
        }
        phase = Phase.Showing;
        service.Current = this;
        player = HouseAdPlayer.Build(service.Engine, this, service.ClipSeconds, service.ClipMaker);
    }

    /// <summary>Ends the clip as if it had been watched to the end (at the next frame).</summary>
    public void Finish() => player?.RequestFinish();

    /// <summary>Closes the video early as the close button does (at the next frame); no reward is earned.</summary>
    public void Close() => player?.RequestClose();

    internal void RaiseOpening() => service.Raise("opening", Opening);

    /// <summary>The overlay of this showing has gone: the video is spent, and the service is free for the next one.</summary>
    internal void Ended(HouseAdPlayer from, bool rewarded)
    {
        if (phase != Phase.Showing || player != from) return;
        phase = Phase.Unloaded;
        player = null;
        service.Current = null;
        if (rewarded) service.Raise("earned-reward", EarnedReward);
        service.Raise("closed", Closed);
    }
}
