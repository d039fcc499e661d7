/*
 * Drives the house ad service through loading, showing, watching, closing and failing, and checks
 * which events a video raises and in what order. Watch() writes the events into one list,
 * LoadedVideo() brings a video to the point where it can be shown, and the tests then step the
 * engine by frames or seconds. A call such as Show() takes effect at once in the service's state,
 * but its events wait for the next frame. The reward comes before Closed, and just for a clip that
 * ran to its end or was finished.
 */
using Vorlina.Platform;

namespace Vorlina.Tests.Platform;

public sealed class AdsTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so log, engine, service and event list start
    /// fresh every time.
    /// </summary>
    private readonly MemoryLog log = new();
    private readonly Engine engine;
    private readonly HouseAdService ads;
    private readonly List<string> events = new();
    private readonly int testThread = Environment.CurrentManagedThreadId;

    public AdsTests()
    {
        engine = new Engine(new ManualClock(), log: log);
        ads = new HouseAdService(engine);
    }

    // Records each event with whether it came from the frame loop on the main thread, where the gate's grants must run.
    private HouseAdVideo Watch(IRewardedVideo video)
    {
        // An event raised at the wrong time or on another thread gets a suffix, so the plain names
        // the tests expect no longer match.
        void Note(string what) => events.Add(engine.InFrame && Environment.CurrentManagedThreadId == testThread ? what : what + " (outside the frame loop)");
        video.Loaded += () => Note("Loaded");
        video.FailedToLoad += reason => Note("FailedToLoad");
        video.Opening += () => Note("Opening");
        video.FailedToShow += reason => Note("FailedToShow");
        video.EarnedReward += () => Note("EarnedReward");
        video.Closed += () => Note("Closed");
        return (HouseAdVideo)video;
    }

    /// <summary>
    /// Returns a video that is ready to show. The event list is cleared last, so tests see just
    /// what follows loading.
    /// </summary>
    private HouseAdVideo LoadedVideo()
    {
        var video = Watch(ads.CreateVideo("unit"));
        video.Load();
        engine.StepSeconds(HouseAdService.LoadSeconds);
        Assert.True(video.IsLoaded);
        events.Clear();
        return video;
    }

    [Theory]
    [InlineData(HouseAdLoadMode.Fill, true, "Loaded")]
    [InlineData(HouseAdLoadMode.Fail, false, "FailedToLoad")]
    [InlineData(HouseAdLoadMode.Empty, false, null)]
    public void LoadModesAnswerAfterTheLoadDelay(HouseAdLoadMode mode, bool loads, string? answer)
    {
        ads.LoadMode = mode;
        var video = Watch(ads.CreateVideo("unit"));
        video.Load();
        // No answer may come within the first 29 frames. The ten extra seconds further down show
        // that an answer comes once and that Empty stays silent.
        engine.Step(29);
        Assert.Empty(events);
        engine.Step();
        engine.StepSeconds(10);
        Assert.Equal(loads, video.IsLoaded);
        Assert.Equal(answer == null ? Array.Empty<string>() : new[] { answer }, events);
    }

    [Fact]
    public void WatchedToTheEndEarnsTheRewardThenCloses()
    {
        var video = LoadedVideo();
        video.Show();
        // The video is current as soon as Show() returns, though Opening has not been raised yet.
        Assert.Same(video, ads.Current);
        Assert.Empty(events);

        engine.StepSeconds(2.5);
        Assert.Equal(new[] { "Opening" }, events);
        var overlay = engine.FindNode("HouseAd")!;
        // 2.5 of 5 seconds fill half the bar, and the remaining time is rounded up, so the label
        // reads 3.
        Assert.Equal(0.5f, overlay.FindInChildren<ProgressBar>()!.Value, 1);
        Assert.Equal("3", overlay.Find("SecondsLeft")!.Get<Label>()!.Text);

        // This brings the clip to 4.9 seconds, just short of its end; the next 0.2 carry it past
        // 5.
        engine.StepSeconds(2.4);
        Assert.Equal(new[] { "Opening" }, events);
        engine.StepSeconds(0.2);
        Assert.Equal(new[] { "Opening", "EarnedReward", "Closed" }, events);
        Assert.Null(ads.Current);
        Assert.Null(engine.FindNode("HouseAd"));
        Assert.False(video.IsLoaded);
    }

    /// <summary>
    /// Stands in for a game's own clip: it keeps every moment it is told and supplies its own
    /// countdown wording.
    /// </summary>
    private sealed class RecordingClip : HouseAdClip
    {
        public readonly List<float> Moments = new();
        public Node Stage = null!;
        public override void Animate(float seconds) => Moments.Add(seconds);
        public override string CountdownText(int secondsLeft) => $"{secondsLeft} to go";
    }

    [Fact]
    public void TheGamesClipIsMadeUnderTheStageAndToldHowFarItHasRun()
    {
        var clip = new RecordingClip();
        ads.ClipMaker = stage => { clip.Stage = stage; return clip; };
        var video = LoadedVideo();
        video.Show();

        engine.StepSeconds(1);
        var overlay = engine.FindNode("HouseAd")!;
        Assert.Same(overlay.Find("Stage"), clip.Stage);
        Assert.Equal(0f, clip.Moments[0]);
        // The first of the 60 frames reports 0, so the last reports 59/60 of a second. About 4.02
        // seconds then remain, which round up to "5 to go".
        Assert.Equal(1f - 1f / 60f, clip.Moments[^1], 3);
        Assert.True(clip.Moments.Zip(clip.Moments.Skip(1)).All(p => p.Second >= p.First));
        Assert.Equal("5 to go", overlay.Find("SecondsLeft")!.Get<Label>()!.Text);
        engine.StepSeconds(4.2);
        Assert.Equal(new[] { "Opening", "EarnedReward", "Closed" }, events);
    }

    [Fact]
    public void ClosingEarlyWithAdCloseGrantsNothing()
    {
        // A long clip cannot end by itself before the close button is pressed.
        ads.ClipSeconds = 30;
        var video = LoadedVideo();
        video.Show();
        engine.Step();

        var overlay = engine.Roots[^1];
        Assert.Equal("HouseAd", overlay.Name);
        // The overlay goes away with its scene, the case
        // SceneLoadTakingTheOverlayAwayStillClosesTheVideo covers.
        Assert.False(overlay.SurvivesSceneLoad);
        Assert.NotNull(overlay.Get<UiBlocker>());
        var close = overlay.Find("AdClose")!;
        Assert.Equal(engine.Layers.IndexOf("UI"), close.Layer);
        // The click comes from outside the frame loop, so Closed has to wait for the next step.
        close.Get<Button>()!.Click();
        Assert.Equal(new[] { "Opening" }, events);

        engine.Step();
        Assert.Equal(new[] { "Opening", "Closed" }, events);
        Assert.True(overlay.IsDestroyed);
        // Runs past the 30 seconds the clip would have lasted, to show that no late reward or
        // second Closed follows.
        engine.StepSeconds(31);
        Assert.Equal(new[] { "Opening", "Closed" }, events);
    }

    [Fact]
    public void ShowingWithoutALoadedVideoFailsOnTheNextFrame()
    {
        var unloaded = Watch(ads.CreateVideo("unit"));
        unloaded.Show();
        Assert.Empty(events);
        engine.Step();
        Assert.Equal(new[] { "FailedToShow" }, events);
        Assert.Null(ads.Current);
        Assert.Null(engine.FindNode("HouseAd"));

        // Each LoadedVideo() call clears the list, so the FailedToShow expected below belongs to
        // the second video and not to the unloaded one.
        var first = LoadedVideo();
        var second = LoadedVideo();
        first.Show();
        second.Show();
        engine.Step();
        Assert.Equal(new[] { "FailedToShow", "Opening" }, events);
        // Being refused does not use up the second video; it stays loaded while the first keeps
        // the screen.
        Assert.True(second.IsLoaded);
        Assert.Same(first, ads.Current);
    }

    [Fact]
    public void SceneLoadTakingTheOverlayAwayStillClosesTheVideo()
    {
        engine.Scenes.Register("Main", _ => { });
        var video = LoadedVideo();
        video.Show();
        engine.Step();
        // The load destroys the overlay in mid-clip. The video must still report Closed, without a
        // reward, or whoever waits for it would wait for ever.
        engine.Scenes.Load("Main");
        engine.Step();
        Assert.Equal(new[] { "Opening", "Closed" }, events);
        Assert.Null(ads.Current);
        Assert.Null(engine.FindNode("HouseAd"));

        // The service keeps working after the scene changed.
        var next = LoadedVideo();
        next.Show();
        // Finish() is called before Opening has been raised, yet the events still arrive in their
        // usual order.
        next.Finish();
        engine.Step(2);
        Assert.Equal(new[] { "Opening", "EarnedReward", "Closed" }, events);
    }

    [Fact]
    public void InitializationCompletesOnTheNextFrame()
    {
        bool ready = false;
        // Storing InFrame rather than true proves both that the callback ran and that it ran
        // inside a frame.
        ads.Initialize("app", () => ready = engine.InFrame);
        Assert.False(ready);
        engine.Step();
        Assert.True(ready);
        Assert.Equal("app", ads.AppId);
    }
}
