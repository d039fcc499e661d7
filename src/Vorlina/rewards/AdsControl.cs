using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// The one gate for every reward bought with a video: the grant runs when the advertising service reports the reward earned,
/// or at once when no video can be shown, so a reward is never withheld for want of one.
/// </summary>
public sealed class AdsControl : Behaviour
{
    private static readonly Action Nothing = () => { };


    public string appID = "";
    public string rewardUnitID = "";
    public IRewardedVideo? rewardedAd;
    public Action OnWatchedAd = Nothing;

    /// <summary>Whether a grant waits for a video.</summary>
    public bool IsPending => OnWatchedAd != Nothing;

    protected override void Awake() => Engine.Game().AdsControl = this;

    /// <summary>A gate destroyed while still the current one leaves no reference behind.</summary>
    protected override void OnDestroy()
    {
        if (Engine.Game().AdsControl == this) Engine.Game().AdsControl = null!;
    }

    /// <summary>Initializes the advertising service with the application id.</summary>
    protected override void Start()
    {
        appID = GameConfig.AdAppId;
        Engine.Ads?.Initialize(appID, () => { });
    }

    /// <summary>Asks for the first video, so that one is ready before the first offer.</summary>
    public void RequestRewardAd()
    {
        rewardUnitID = GameConfig.AdRewardUnitId;
        if (Engine.Ads is not { } ads) return;
        var video = ads.CreateVideo(rewardUnitID);
        video.Loaded += () => { };
        video.FailedToLoad += _ => { };
        video.Opening += () => { };
        video.FailedToShow += _ => { };
        Listen(video);
    }

    /// <summary>Asks for a fresh video after one was shown or none was ready.</summary>
    public void CreateAndLoadRewardedAd()
    {
        if (Engine.Ads is not { } ads) return;
        var video = ads.CreateVideo(rewardUnitID.Length > 0 ? rewardUnitID : GameConfig.AdRewardUnitId);
        video.Loaded += () => { };
        Listen(video);
    }

    /// <summary>
    /// Shows a video and grants when it is watched to the end; without a loaded video grants at once and loads one for next time.
    /// An offer made while a video still plays only becomes the grant that video earns.
    /// </summary>
    public void ShowWatchAd(Action callback)
    {
        OnWatchedAd = callback;
        if (Engine.Ads?.IsShowing == true) return;
        if (rewardedAd is not { IsLoaded: true } video)
        {
            Grant();
            CreateAndLoadRewardedAd();
            return;
        }
        video.Show();
    }

    /// <summary>The video was watched to the end: the pending grant runs once.</summary>
    public void HandleUserEarnedReward() => Grant();

    /// <summary>
    /// A video closed, with or without its reward: a fresh one is loaded. One closed before its end earned nothing: its offer lapses
    /// and the player is told that no reward was given.
    /// </summary>
    public void HandleRewardedAdClosed()
    {
        if (IsPending)
        {
            OnWatchedAd = Nothing;
            Engine.Game().PageManager?.OpenMessage(Message.VideoClosedEarly, () => { });
        }
        CreateAndLoadRewardedAd();
    }

    private void Listen(IRewardedVideo video)
    {
        rewardedAd = video;
        // A video replaced by a fresh one may still end: only the current one's events count.
        video.EarnedReward += () => { if (rewardedAd == video) HandleUserEarnedReward(); };
        video.Closed += () => { if (rewardedAd == video) HandleRewardedAdClosed(); };
        video.Load();
    }

    // The grant is taken before it runs, so a grant that asks for another video cannot run twice.
    private void Grant()
    {
        var grant = OnWatchedAd;
        OnWatchedAd = Nothing;
        grant();
    }
}
