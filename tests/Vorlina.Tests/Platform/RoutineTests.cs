/*
 * Pins down the exact frame in which routines and tween waits resume, stop or die. The constructor
 * builds an engine whose clock advances 1/60 s a step, with one host node; tests hang code on the
 * host's update or start routines directly, then step the engine. Mark writes "what@frame" into a
 * list, so one comparison checks both the order and the timing. Before the first step the frame
 * number is 0, and a wait of 0.1 s is six frames.
 */
using System.Collections;
using Vorlina.Platform;

namespace Vorlina.Tests.Platform;

public sealed class RoutineTests
{
    /// <summary>
    /// Lets a test supply the body of the update as a delegate and swap it or clear it between
    /// steps; with null the update does nothing.
    /// </summary>
    private sealed class Host : Behaviour
    {
        public Action? OnUpdate;
        protected internal override void Update() => OnUpdate?.Invoke();
    }

    private readonly MemoryLog log = new();
    private readonly Engine engine;
    private readonly Host host;
    private readonly List<string> marks = new();

    public RoutineTests()
    {
        engine = new Engine(new ManualClock(1f / 60f), log: log);
        host = engine.CreateNode("Host").AddBehaviour<Host>();
    }

    /// <summary>
    /// The frame is read when the mark is made, so a mark inside a routine carries the frame in
    /// which that part ran.
    /// </summary>
    private void Mark(string what) => marks.Add($"{what}@{engine.Time.Frame}");

    // Starts the body from the update of the given frame, the way game code starts routines.
    private void StartInFrame(long frame, Func<IEnumerator> body)
    {
        // Replaces whatever update the host had. The delegate runs again in later frames, and the
        // comparison with the frame keeps it from starting the routine twice.
        host.OnUpdate = () =>
        {
            if (engine.Time.Frame != frame) return;
            host.StartRoutine(body());
        };
    }

    private IEnumerator WaitThenMark(float seconds)
    {
        Mark("begin");
        yield return Wait.Seconds(seconds);
        Mark("end");
    }

    /// <summary>
    /// A wait takes seconds times fps, rounded up to whole frames and at least one, counted from
    /// the start in frame 3. So 0.1 s at 60 fps is 6 frames and gives 9, 0.02 s is 1.2 frames,
    /// hence two, and gives 5, and a wait of zero still gives 4.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 60, 33)]        // 30 frames after frame 3
    [InlineData(0.5f, 30, 18)]        // at 30 fps the same wait is 15 frames
    [InlineData(0.1f, 60, 9)]
    [InlineData(1f / 60f, 60, 4)]     // one frame's worth resumes in the next frame
    [InlineData(0.02f, 60, 5)]        // a little over one frame needs two
    [InlineData(0f, 60, 4)]
    [InlineData(3f, 60, 183)]
    public void WaitingSecondsResumesInTheExpectedFrame(float seconds, int fps, long expectedFrame)
    {
        // The frame rate differs from case to case, so each builds its own engine; the one in the
        // field is never stepped here.
        var engineAtRate = new Engine(new ManualClock(1f / fps), log: log);
        var owner = engineAtRate.CreateNode("Host").AddBehaviour<Host>();
        // Stays at -1 when the routine never resumes, which no expected frame equals.
        long resumed = -1;
        owner.OnUpdate = () => { if (engineAtRate.Time.Frame == 3) owner.StartRoutine(Body()); };
        IEnumerator Body()
        {
            yield return Wait.Seconds(seconds);
            resumed = engineAtRate.Time.Frame;
        }

        engineAtRate.Step(200);
        Assert.Equal(expectedFrame, resumed);
    }

    [Fact]
    public void FramesAndNullWaitOneFrameEachAndTheFirstPartRunsAtOnce()
    {
        IEnumerator Body()
        {
            Mark("a");
            yield return null;
            Mark("b");
            yield return Wait.Frame;
            Mark("c");
        }
        StartInFrame(5, Body);
        engine.Step(10);
        Assert.Equal(new[] { "a@5", "b@6", "c@7" }, marks);
    }

    /// <summary>
    /// Inner waits six frames, so the nested one runs from frame 1 to 7 and the started one from 7
    /// to 13. The outer routine loses no frame at either hand-over, nor when it yields a routine
    /// that has already ended.
    /// </summary>
    [Fact]
    public void NestedIteratorsAndYieldedRoutinesCarryOnInTheFrameTheyEnd()
    {
        IEnumerator Inner(string name)
        {
            Mark(name + " in");
            yield return Wait.Seconds(0.1f);
            Mark(name + " out");
        }
        IEnumerator Outer()
        {
            yield return Inner("nested");
            Mark("after nested");
            var other = host.StartRoutine(Inner("routine"));
            yield return other;
            Mark("after routine");
            yield return other;
            Mark("finished routine does not wait");
        }
        StartInFrame(1, Outer);
        engine.Step(20);
        Assert.Equal(new[]
        {
            "nested in@1", "nested out@7", "after nested@7", "routine in@7", "routine out@13", "after routine@13", "finished routine does not wait@13",
        }, marks);
    }

    /// <summary>
    /// The first routine would end in frame 7 but is stopped in frame 3. The second waits 0.2 s,
    /// twelve frames, and ends in 13, so stopping one leaves the other alone.
    /// </summary>
    [Fact]
    public void StoppedRoutinesNeverResume()
    {
        Routine? first = null;
        host.OnUpdate = () =>
        {
            if (engine.Time.Frame == 1)
            {
                first = host.StartRoutine(WaitThenMark(0.1f));
                host.StartRoutine(WaitThenMark(0.2f));
            }
            if (engine.Time.Frame == 3) host.StopRoutine(first);
        };
        engine.Step(20);
        Assert.Equal(new[] { "begin@1", "begin@1", "end@13" }, marks);
        Assert.False(first!.IsRunning);
        // Stopping null must be accepted, so callers need not check whether they ever started a
        // routine.
        host.StopRoutine(null);

        marks.Clear();
        host.OnUpdate = null;
        // Started outside an update, after 20 steps, so its first part runs at once and marks
        // frame 20. The rest must never run once everything is stopped.
        host.StartRoutine(WaitThenMark(0.1f));
        host.Invoke(() => Mark("invoked"), 0.05f);
        // A delayed call counts as a routine, so StopAllRoutines cancels it too.
        Assert.Equal(2, engine.Routines.Count);
        host.StopAllRoutines();
        Assert.Equal(0, engine.Routines.Count);
        engine.Step(20);
        Assert.Equal(new[] { "begin@20" }, marks);
    }

    /// <summary>
    /// Both routines are due in frame 6. One owner is destroyed in frame 2 and its routine goes
    /// with it, while the hidden owner's routine still ends on time.
    /// </summary>
    [Fact]
    public void RoutinesDieWithTheirBehavioursNodeAndKeepRunningWhileItIsHidden()
    {
        var other = engine.CreateNode("Other").AddBehaviour<Host>();
        other.StartRoutine(WaitThenMark(0.1f));
        host.StartRoutine(WaitThenMark(0.1f));
        host.Node.SetActive(false);
        host.OnUpdate = null;
        other.OnUpdate = () => { if (engine.Time.Frame == 2) other.Node.Destroy(); };
        engine.Step(10);
        Assert.Equal(new[] { "begin@0", "begin@0", "end@6" }, marks);
        // Starting on a destroyed node returns a routine that is not running, rather than null or
        // an exception, and its first part leaves no mark either.
        Assert.False(other.StartRoutine(WaitThenMark(1)).IsRunning);
    }

    /// <summary>
    /// The failure comes early and the delayed call is due 0.5 s, or 30 frames, after frame 0, so
    /// its mark also shows that one broken routine does not stop the others.
    /// </summary>
    [Fact]
    public void InvokeCallsTheActionAfterTheDelayAndFailuresAreLogged()
    {
        host.Invoke(() => Mark("invoked"), 0.5f);
        host.StartRoutine(Failing());
        engine.Step(40);
        Assert.Equal(new[] { "invoked@30" }, marks);
        Assert.Contains(log.Lines, l => l.StartsWith("error: ") && l.Contains("routine failed"));

        // Yields once first, so that the exception is thrown when the engine resumes the routine
        // and not inside StartRoutine, where it would reach the test.
        static IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("routine failed");
        }
    }

    [Fact]
    public void AYieldedTweenResumesTheRoutineInTheFrameItEndsAfterItsCompletion()
    {
        float value = 0;
        IEnumerator Body()
        {
            var tween = engine.Tweens.Float(host, () => value, v => value = v, 1f, 0.5f).OnComplete(() => Mark("completed"));
            yield return tween;
            Mark($"resumed at {value}");
            // A tween that has already ended is no wait at all.
            yield return tween;
            Mark("no second wait");
            // The wait covers the three loops together. Resuming after the first one would give
            // frame 39 instead of 51.
            var looping = engine.Tweens.Float(host, () => value, v => value = v, 2f, 0.1f).SetLoops(3);
            yield return looping;
            Mark("after three loops");
        }
        StartInFrame(3, Body);
        engine.Step(60);
        // 30 frames of 1/60 s after the frame it was made in, then three loops of 6 frames.
        Assert.Equal(new[] { "completed@33", "resumed at 1@33", "no second wait@33", "after three loops@51" }, marks);
    }

    [Theory]
    [InlineData("update")]
    [InlineData("routine")]
    [InlineData("completion")]
    [InlineData("target destroyed")]
    public void AKilledTweenResumesItsWaiterInTheSameFrame(string killedFrom)
    {
        var target = engine.CreateNode("Target");
        // Lasts 5 s, or 300 frames, while the test steps only 30, so the waiter can resume only
        // because of a kill.
        var tween = engine.Tweens.MoveX(target, 10f, 5f);
        var timer = engine.Tweens.MoveY(target, 10f, 0.2f);
        IEnumerator Waiter()
        {
            yield return tween;
            Mark("resumed");
        }
        IEnumerator Killer()
        {
            while (engine.Time.Frame < 8) yield return null;
            tween.Kill();
        }
        // The waiter starts before the killer, so in the "routine" case the kill comes from a
        // routine started later, and the waiter still has to resume in frame 8.
        host.StartRoutine(Waiter());
        host.OnUpdate = () =>
        {
            if (engine.Time.Frame != 8) return;
            if (killedFrom == "update") tween.Kill();
            if (killedFrom == "target destroyed") target.Destroy();
        };
        if (killedFrom == "routine") host.StartRoutine(Killer());
        if (killedFrom == "completion") timer.OnComplete(() => tween.Kill());
        engine.Step(30);
        // The 0.2 s timer ends at frame 12; the others kill at frame 8, but a node is destroyed at the end of its frame, after the tweens.
        string expected = killedFrom switch { "completion" => "resumed@12", "target destroyed" => "resumed@9", _ => "resumed@8" };
        Assert.Equal(new[] { expected }, marks);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// Three routines wait for the same tween of six frames. One loses its owner and one is stopped
    /// before the first step, and neither may resume when the tween ends.
    /// </summary>
    [Fact]
    public void AWaiterOfATweenDiesWithItsOwnerAndAStopStopsIt()
    {
        var other = engine.CreateNode("Other").AddBehaviour<Host>();
        var tween = engine.Tweens.MoveX(engine.CreateNode("Target"), 1f, 0.1f);
        IEnumerator Waiter(string name)
        {
            yield return tween;
            Mark(name);
        }
        other.StartRoutine(Waiter("destroyed owner"));
        var stopped = host.StartRoutine(Waiter("stopped"));
        host.StartRoutine(Waiter("kept"));
        other.Node.Destroy();
        stopped.Stop();
        engine.Step(10);
        Assert.Equal(new[] { "kept@6" }, marks);
    }
}
