/*
 * Covers the engine's services to the app: actions queued for the main thread, opening web
 * addresses, and seeded random numbers. Queued actions run at the start of a frame, before the
 * Update calls, and the tests read their order from a shared list of strings tagged with frame
 * numbers. Address tests swap in a RecordingOpener, so no browser starts, and look for refusals
 * and failures in the in-memory log. The random tests use fixed seeds, so their results do not
 * vary between runs.
 */
using Vorlina.Platform;

namespace Vorlina.Tests.Platform;

public sealed class AppTests
{
    /// <summary>
    /// Marks each Update with its frame number, which places it among the queued actions.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls = null!;
        protected internal override void Update() => Calls.Add($"update@{Engine.Time.Frame}");
    }

    private sealed class RecordingOpener : IUrlOpener
    {
        public List<Uri> Opened { get; } = new();
        public bool Throws;
        public void Open(Uri address)
        {
            // Throws before recording, so a failed open leaves no address behind.
            if (Throws) throw new InvalidOperationException("no browser");
            Opened.Add(address);
        }
    }

    private readonly MemoryLog log = new();
    private readonly Engine engine;

    public AppTests() => engine = new Engine(new ManualClock(), log: log);

    [Fact]
    public async Task MainThreadActionsRunAtTheStartOfTheNextFrameAndOnesTheyQueueWaitAFrameMore()
    {
        var calls = new List<string>();
        engine.CreateNode("Updater").Attach(new Recorder { Calls = calls });
        // Uses up frame 1, so the two frames stepped below are 2 and 3.
        engine.Step();
        calls.Clear();

        // Queues from a pool thread. Awaiting it fixes its place at the head of the queue.
        await Task.Run(() => engine.RunOnMainThread(() => calls.Add($"queued@{engine.Time.Frame}")));
        // A throwing action is logged and must not keep the ones queued after it from running in
        // the same frame.
        engine.RunOnMainThread(() => throw new InvalidOperationException("broken handler"));
        engine.RunOnMainThread(() =>
        {
            calls.Add($"first@{engine.Time.Frame}");
            engine.RunOnMainThread(() => calls.Add($"second@{engine.Time.Frame}"));
        });
        engine.Step(2);

        Assert.Equal(new[] { "queued@2", "first@2", "update@2", "second@3", "update@3" }, calls);
        Assert.Contains(log.Lines, l => l.StartsWith("error: ") && l.Contains("broken handler"));
    }

    [Fact]
    public void AnActionThatKeepsQueueingItselfRunsOncePerFrame()
    {
        // A handler that retries at once (a video that fails to show, say) must not hold the frame for ever.
        int runs = 0;
        void Retry()
        {
            runs++;
            engine.RunOnMainThread(Retry);
        }
        engine.RunOnMainThread(Retry);

        engine.Step(3);

        Assert.Equal(3, runs);
    }

    /// <summary>
    /// The scheme decides, in upper or lower case. Being an absolute address is not enough: on Unix
    /// .NET reads "/etc/passwd" as a file address.
    /// </summary>
    [Theory]
    [InlineData("https://vorlina.example/privacy", true)]
    [InlineData("http://vorlina.example/rate?from=result&lang=ko", true)]
    [InlineData("HTTPS://VORLINA.EXAMPLE/", true)]
    [InlineData("ftp://vorlina.example/file", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:team@vorlina.example", false)]
    [InlineData("vorlina.example", false)]
    [InlineData("", false)]
    public void OnlyHttpAndHttpsAddressesAreOpenedAndTheRestAreRefusedWithALogLine(string address, bool opened)
    {
        var opener = new RecordingOpener();
        engine.App.UrlOpener = opener;

        Assert.Equal(opened, engine.App.OpenUrl(address));

        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
        if (opened) Assert.Contains(opener.Opened[0].Scheme, new[] { "http", "https" });
        else Assert.Contains(log.Lines, l => l.StartsWith("warning: ") && l.Contains("refused") && l.Contains(address));
    }

    [Fact]
    public void ABrowserThatFailsIsLoggedAndReportedNotThrown()
    {
        engine.App.UrlOpener = new RecordingOpener { Throws = true };

        // The opener's exception is caught inside OpenUrl, which answers false and logs the
        // message.
        Assert.False(engine.App.OpenUrl("https://vorlina.example/"));
        Assert.Contains(log.Lines, l => l.StartsWith("warning: ") && l.Contains("no browser"));
    }

    [Fact]
    public void IntegerRangesExcludeTheirUpperBoundAndRealRangesStayWithinBoth()
    {
        var random = new GameRandom(7);
        // 2000 draws over five values make it all but impossible to miss one, so a value absent
        // from the set means wrong bounds.
        var ints = Enumerable.Range(0, 2000).Select(_ => random.Range(-2, 3)).ToHashSet();
        Assert.Equal(new[] { -2, -1, 0, 1, 2 }, ints.Order());
        // An empty range gives back its lower bound instead of throwing.
        Assert.Equal(4, random.Range(4, 4));

        var reals = Enumerable.Range(0, 2000).Select(_ => random.Range(-3f, 0.7f)).ToList();
        Assert.All(reals, r => Assert.InRange(r, -3f, 0.7f));
        // The range is 3.7 wide, so each 0.1 strip at an end should catch about 54 of the 2000
        // draws.
        Assert.True(reals.Min() < -2.9f && reals.Max() > 0.6f, "reals should spread over the whole range");
    }

    [Fact]
    public void TheSameSeedReplaysTheSameDraws()
    {
        var first = new GameRandom(42);
        var second = new GameRandom(1);
        // Reseeding must wipe out the effect of the first seed.
        second.Reseed(42);

        // Whole and real draws alternate, so both kinds must advance the sequence alike for the
        // lists to match.
        var a = Enumerable.Range(0, 50).Select(i => i % 2 == 0 ? first.Range(0, 16) : first.Range(0f, 1f)).ToList();
        var b = Enumerable.Range(0, 50).Select(i => i % 2 == 0 ? second.Range(0, 16) : second.Range(0f, 1f)).ToList();

        Assert.Equal(a, b);
    }
}
