/*
 * Checks the timing, end values, looping, killing and rotation of tweens by stepping an engine
 * frame by frame and reading the animated values in between. Each test builds its own engine on a
 * manual clock, starts tweens through its Tweens member, then calls Step or StepSeconds, which is
 * when values move and callbacks run. Values part-way are compared within a tolerance, but end
 * values mostly exactly, because a finished tween must land on its end and not just near it.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Tests.Platform;

public sealed class TweenTests
{
    private const float Eps = 1e-4f;

    private static Engine NewEngine(float step = 1f / 60f) => new(new ManualClock(step));

    private sealed class Box
    {
        public float Value;
    }

    private static Tween FloatTween(Engine e, Box box, float to, float duration) =>
        e.Tweens.Float(box, () => box.Value, v => box.Value = v, to, duration);

    /// <summary>
    /// A quaternion and its negation are the same rotation, so the sign of the dot product is
    /// dropped. A dot of 0.99999 allows about half a degree of difference.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    private sealed class StartsTweenInUpdate : Behaviour
    {
        public Tween? Made;
        protected internal override void Update()
        {
            Made ??= Engine.Tweens.MoveX(Node, 1f, 0.5f).SetEase(Ease.Linear);
        }
    }

    [Fact]
    public void TweenMadeInAFrameFirstAdvancesInTheNextAndLandsExactlyOnTheEnd()
    {
        var e = NewEngine();
        var node = e.CreateNode("chip");
        var maker = node.AddBehaviour<StartsTweenInUpdate>();
        e.Step();
        Assert.NotNull(maker.Made);
        Assert.Equal(0f, node.Position.X);
        e.Step();
        // One advance of 1/60 s out of 0.5 s, linear from 0 to 1, gives about 0.0333.
        Assert.Equal(1f / 60f / 0.5f, node.Position.X, Eps);

        int completions = 0;
        maker.Made!.OnComplete(() => completions++);
        // These make 29 of the 30 advances that fill 0.5 s, so the tween is still one frame short
        // of its end.
        e.Step(28);
        Assert.True(maker.Made.IsActive);
        e.Step();
        Assert.Equal(1f, node.Position.X);
        Assert.False(maker.Made.IsActive);
        Assert.Equal(0, e.Tweens.ActiveCount);
        e.Step(5);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Stepped_tweens_started_apart_move_together_a_few_times_a_second_and_keep_their_timing()
    {
        var e = NewEngine();
        var a = new Box();
        var b = new Box();
        var first = FloatTween(e, a, 1f, 2f).SetEase(Ease.Linear).SetSteps(10f);
        // Seven frames is not a multiple of the six-frame step, so steps counted from each tween's
        // own start would fall one frame apart and fail the bothMoved check below.
        e.Step(7);
        FloatTween(e, b, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetSteps(10f);
        int changes = 0, bothMoved = 0;
        float lastA = a.Value, lastB = b.Value;
        for (int frame = 0; frame < 60; frame++)
        {
            e.Step();
            bool movedA = a.Value != lastA, movedB = b.Value != lastB;
            if (movedA || movedB) changes++;
            if (movedA && movedB) bothMoved++;
            (lastA, lastB) = (a.Value, b.Value);
        }
        // Six frames of a tenth of a second apart: ten changes in a second, each of both tweens at once.
        Assert.InRange(changes, 9, 11);
        Assert.Equal(changes, bothMoved);
        // What is shown is the tween's true value at its step, no later than a tenth of a second behind.
        Assert.InRange(a.Value, (float)(e.Time.Time / 2) - 0.05f - Eps, (float)(e.Time.Time / 2) + Eps);
        e.Step(60);
        Assert.Equal(1f, a.Value);
        Assert.False(first.IsActive);
    }

    /// <summary>
    /// Each row is the ease, the time in a 1 s tween, and the eased fraction expected then. OutQuad
    /// at 0.25 is 1 - 0.75 * 0.75 = 0.4375. The Back eases leave the range 0 to 1, so the tween
    /// must not clamp them.
    /// </summary>
    public static TheoryData<Ease, float, float> EaseSamples => new()
    {
        { Ease.Linear, 0.3f, 0.3f },
        { Ease.Default, 0.5f, 0.75f },
        { Ease.OutQuad, 0.25f, 0.4375f },
        { Ease.InOutQuad, 0.25f, 0.125f },
        { Ease.InOutQuad, 0.75f, 0.875f },
        { Ease.InOutSine, 0.5f, 0.5f },
        { Ease.InOutSine, 0.25f, 0.1464466f },
        { Ease.OutBack, 0.5f, 1.0876975f },
        { Ease.InBack, 0.5f, -0.0876975f },
    };

    [Theory]
    [MemberData(nameof(EaseSamples))]
    public void EasedValueAtAGivenTime(Ease ease, float time, float expected)
    {
        var e = NewEngine(step: 0.05f);
        var box = new Box();
        FloatTween(e, box, 10f, 1f).SetEase(ease);
        // Rounded, not truncated, since a float quotient such as 0.3 / 0.05 can land just under a
        // whole number and the cast would then lose a frame.
        e.Step((int)MathF.Round(time / 0.05f));
        Assert.Equal(expected * 10f, box.Value, 1e-3f);
        e.StepSeconds(1.0);
        Assert.Equal(10f, box.Value);
    }

    /// <summary>
    /// Each row is the loop count, loop type, elapsed seconds, expected value and whether the tween
    /// still runs; one pass goes from 0 to 1 in 1 s. Yoyo plays every second pass backwards: at
    /// 5.25 s the sixth pass is a quarter of the way down, so 0.75. Counted yoyos end at 0 after
    /// two passes and at 1 after three.
    /// </summary>
    public static TheoryData<int, LoopType, float, float, bool> LoopSamples => new()
    {
        { 3, LoopType.Restart, 1.25f, 0.25f, true },
        { 3, LoopType.Restart, 3f, 1f, false },
        { 2, LoopType.Yoyo, 1.25f, 0.75f, true },
        { 2, LoopType.Yoyo, 2f, 0f, false },
        { 3, LoopType.Yoyo, 3f, 1f, false },
        { -1, LoopType.Restart, 7.5f, 0.5f, true },
        { -1, LoopType.Yoyo, 5.25f, 0.75f, true },
        { -1, LoopType.Yoyo, 6.25f, 0.25f, true },
    };

    [Theory]
    [MemberData(nameof(LoopSamples))]
    public void LoopsRestartOrSwingAndCountedOnesEndOnTheirLastValue(int loops, LoopType type, float time, float expected, bool stillActive)
    {
        var e = NewEngine(step: 0.25f);
        var box = new Box();
        int completions = 0;
        var t = FloatTween(e, box, 1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);
        e.Step((int)(time / 0.25f));
        Assert.Equal(expected, box.Value, Eps);
        Assert.Equal(stillActive, t.IsActive);
        Assert.Equal(stillActive ? 0 : 1, completions);
        e.Step(12);
        Assert.Equal(loops < 0 ? 0 : 1, completions);
    }

    [Fact]
    public void ScorePulseReturnsToItsStartScaleAndCompletes()
    {
        var e = NewEngine();
        var label = e.CreateNode("score");
        bool done = false;
        // Each pass lasts 0.1 s, six frames: the label is at its peak after six and back at its
        // start scale after twelve.
        e.Tweens.Scale(label, 1.1f, 0.1f).SetLoops(2, LoopType.Yoyo).OnComplete(() => done = true);
        e.Step(6);
        Assert.True(label.LocalScale.X > 1.09f);
        e.Step(6);
        Assert.True(done);
        Assert.Equal(Vector3.One, label.LocalScale);
    }

    [Fact]
    public void DelayedTweenTakesItsStartValueWhenTheDelayEnds()
    {
        var e = NewEngine(step: 0.25f);
        var box = new Box();
        FloatTween(e, box, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        e.Step();
        Assert.Equal(0f, box.Value);
        // This change comes after one of the two frames of the delay. The tween must start from 5,
        // not from the 0 it had when it was made, so a quarter of the way on it shows 5 + 5 * 0.25
        // = 6.25.
        box.Value = 5f;
        e.Step();
        Assert.Equal(5f, box.Value, Eps);
        e.Step();
        Assert.Equal(6.25f, box.Value, Eps);
        e.Step(3);
        Assert.Equal(10f, box.Value);
    }

    [Theory]
    [InlineData(0f, 1)]
    // Too short to count and endless: it must still end rather than loop without end inside one frame.
    [InlineData(1e-7f, -1)]
    [InlineData(float.NaN, -1)]
    public void ZeroDurationCompletesOnItsFirstAdvance(float duration, int loops)
    {
        var e = NewEngine();
        var node = e.CreateNode("n");
        bool done = false;
        e.Tweens.LocalMove(node, new Vector3(1, 2, 3), duration).SetLoops(loops).OnComplete(() => done = true);
        Assert.False(done);
        e.Step();
        Assert.True(done);
        Assert.Equal(new Vector3(1, 2, 3), node.LocalPosition);
    }

    [Fact]
    public void AxisMovesOfOneNodeCombine()
    {
        var e = NewEngine();
        var node = e.CreateNode("n");
        // The Z of 7 belongs to neither tween and must survive, which needs each tween to write
        // its own axis and leave the others as they are.
        node.Position = new Vector3(0, 0, 7);
        e.Tweens.MoveX(node, 2f, 0.2f);
        e.Tweens.MoveY(node, -3f, 0.4f);
        e.StepSeconds(0.2);
        Assert.Equal(2f, node.Position.X);
        e.StepSeconds(0.2);
        Assert.Equal(new Vector3(2f, -3f, 7f), node.Position);
    }

    [Fact]
    public void KillStopsWithoutCompletingUnlessAskedAndCoversDrawablesOfTheNode()
    {
        var e = NewEngine();
        var node = e.CreateNode("moon");
        var sprite = node.AddBehaviour<SpriteRenderer>();
        sprite.Color = Color.Clear;
        int moveDone = 0, fadeDone = 0;
        e.Tweens.LocalMoveY(node, 10f, 1f).OnComplete(() => moveDone++);
        e.Tweens.Color(sprite, Color.White, 1f).OnComplete(() => fadeDone++);
        e.Step(30);
        float y = node.LocalPosition.Y;

        Assert.True(e.Tweens.IsTweening(node));
        // The colour tween is keyed to the sprite, yet killing by node ends it too, hence 2.
        Assert.Equal(2, e.Tweens.Kill(node));
        e.Step(60);
        Assert.Equal(y, node.LocalPosition.Y);
        Assert.Equal((0, 0), (moveDone, fadeDone));
        Assert.False(e.Tweens.IsTweening(node));

        e.Tweens.Color(sprite, Color.Clear, 1f).OnComplete(() => fadeDone++);
        var bob = e.Tweens.LocalMoveY(node, 0f, 1f).SetLoops(2, LoopType.Yoyo).OnComplete(() => moveDone++);
        e.Step(10);
        // Killing by sprite reaches the fade but leaves bob running on the node, hence 1.
        Assert.Equal(1, e.Tweens.Kill(sprite, complete: true));
        Assert.Equal(Color.Clear, sprite.Color);
        bob.Kill(complete: true);
        // bob has two yoyo passes, so its completed value is y, where it began, and not the 0 it
        // swings to.
        Assert.Equal(y, node.LocalPosition.Y);
        Assert.Equal((1, 1), (moveDone, fadeDone));
        bob.Kill(complete: true);
        Assert.Equal(1, moveDone);
    }

    [Fact]
    public void KillingAndStartingTweensFromCallbacksIsSafe()
    {
        var e = NewEngine();
        var a = new Box();
        var b = new Box();
        var c = new Box();
        bool bDone = false;
        Tween? late = null;
        // This runs while the tweens are being advanced. It kills b, which is due to end in the
        // same frame, adds a new tween, and asks to complete a, which is already completing;
        // running this callback again for that would recurse without end.
        FloatTween(e, a, 1f, 0.1f).OnComplete(() =>
        {
            e.Tweens.Kill(b);
            late = FloatTween(e, c, 1f, 0.1f);
            e.Tweens.Kill(a, complete: true);
        });
        FloatTween(e, b, 1f, 0.1f).OnComplete(() => bDone = true);
        Tween? self = null;
        // The setter ends its own tween on the first write. It reads self, which is set once Float
        // has returned, so the setter must not be called during creation.
        self = e.Tweens.Float(c, () => 0f, _ => self!.Kill(), 1f, 1f);

        e.StepSeconds(0.1);
        Assert.False(bDone);
        Assert.False(self.IsActive);
        Assert.NotNull(late);
        Assert.Equal(0f, c.Value);
        e.Step();
        Assert.True(c.Value > 0f);
    }

    [Fact]
    public void TweenOfADestroyedNodeIsDroppedWithoutCompleting()
    {
        var e = NewEngine();
        var node = e.CreateNode("chip");
        bool done = false;
        var t = e.Tweens.Scale(node, 2f, 0.2f).OnComplete(() => done = true);
        // The getter and setter do not touch the node, so it is the key alone that ties this tween
        // to it.
        var keyed = e.Tweens.Float(node, () => 0f, _ => { }, 1f, 0.2f).OnComplete(() => done = true);
        e.Step();
        node.Destroy();
        e.StepSeconds(0.5);
        Assert.False(done);
        Assert.False(t.IsActive);
        Assert.False(keyed.IsActive);
        Assert.Equal(0, e.Tweens.ActiveCount);
    }

    [Fact]
    public void FullRotationTurnsThroughTheWholeAngle()
    {
        // One step of an eighth of a second turns -90 of the -720 degrees. Start and end are the
        // same orientation, so a tween that took the short way between them would not move at all.
        var e = NewEngine(step: 0.125f);
        var node = e.CreateNode("base");
        e.Tweens.LocalRotate(node, new Vector3(0, 0, -720), 1f, RotateMode.Full).SetEase(Ease.Linear);
        e.Step();
        AssertSameRotation(Euler.ToQuaternion(0, 0, -90), node.LocalRotation);
        e.Step();
        AssertSameRotation(Euler.ToQuaternion(0, 0, 180), node.LocalRotation);
        e.Step(2);
        AssertSameRotation(Quaternion.Identity, node.LocalRotation);
        e.Step(4);
        AssertSameRotation(Quaternion.Identity, node.LocalRotation);
    }

    [Theory]
    [InlineData(-90f, 20f, -70f)]
    [InlineData(-90f, 30f, -30f)]
    [InlineData(90f, 10f, 100f)]
    public void FullSwingOfAnUprightBaseKeepsItsTiltAndTurnsOnlyAboutY(float x, float fromY, float toY)
    {
        var e = NewEngine(step: 0.25f);
        var node = e.CreateNode("base");
        node.LocalEulerAngles = new Vector3(x, fromY, 0);
        float xKept = node.LocalEulerAngles.X;
        e.Tweens.LocalRotate(node, new Vector3(xKept, toY, 0), 1f, RotateMode.Full).SetEase(Ease.Linear);
        for (int i = 1; i <= 4; i++)
        {
            e.Step();
            // With Y going from 20 to -70, the first quarter expects 20 - 90 / 4 = -2.5 while X
            // stays as it was.
            AssertSameRotation(Euler.ToQuaternion(x, fromY + (toY - fromY) * i / 4f, 0), node.LocalRotation);
        }
    }

    [Fact]
    public void ShortestRotationGoesTheShortWay()
    {
        var e = NewEngine(step: 0.5f);
        var node = e.CreateNode("base");
        // The short way to 270 is a turn of -90, so half-way is -45, read as 315; the long way
        // would give 135.
        e.Tweens.Rotate(node, new Vector3(0, 0, 270), 1f).SetEase(Ease.Linear);
        e.Step();
        Assert.Equal(315f, node.EulerAngles.Z, 1e-2f);
        e.Step();
        AssertSameRotation(Euler.ToQuaternion(0, 0, 270), node.Rotation);
    }

    [Fact]
    public void AddedRotationTurnsAboutTheNodesOwnAxesForever()
    {
        var e = NewEngine(step: 0.25f);
        var node = e.CreateNode("wheel");
        var start = Euler.ToQuaternion(0, 90, 0);
        node.LocalRotation = start;
        var spin = e.Tweens.LocalRotate(node, new Vector3(360, 0, 0), 1f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear).SetLoops(-1);
        e.Step();
        // The added turn multiplies on the right, so it is about the node's own X. A step of 0.25
        // s gives 90 degrees, and four more make one whole loop back to the same place.
        AssertSameRotation(start * Euler.ToQuaternion(90, 0, 0), node.LocalRotation);
        e.Step(4);
        AssertSameRotation(start * Euler.ToQuaternion(90, 0, 0), node.LocalRotation);
        Assert.True(spin.IsActive);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void PunchSwingsAboutTheStartScaleAndEndsExactlyThere(float elasticity)
    {
        var e = NewEngine();
        var node = e.CreateNode("label");
        node.LocalScale = new Vector3(2f);
        bool done = false;
        e.Tweens.PunchScale(node, new Vector3(0.5f), 0.5f, 6, elasticity).OnComplete(() => done = true);
        float max = 2f, min = 2f;
        for (int i = 0; i < 29; i++)
        {
            e.Step();
            max = MathF.Max(max, node.LocalScale.X);
            min = MathF.Min(min, node.LocalScale.X);
        }
        Assert.InRange(max, 2.3f, 2.5f);
        // With elasticity 0 the scale must not drop below its start; with 1 it swings to the other
        // side as well.
        if (elasticity == 0f) Assert.Equal(2f, min);
        else Assert.True(min < 1.95f);
        e.Step();
        Assert.True(done);
        Assert.Equal(new Vector3(2f), node.LocalScale);
    }

    /// <summary>
    /// Plays a shake on a new engine with the given seed and returns the camera's offset from rest
    /// after each frame, the completing one included, so the last entry shows where it stopped.
    /// </summary>
    private static List<Vector3> ShakeOffsets(int seed, float duration, int vibrato, float randomness, bool fadeOut, out bool done)
    {
        var e = new Engine(new ManualClock(1f / 60f), seed);
        var cam = e.CreateNode("camera");
        var rest = new Vector3(0, 1, -10);
        cam.LocalPosition = rest;
        // A lambda cannot capture an out parameter, so the callback sets this local and done is
        // copied from it.
        bool completed = false;
        e.Tweens.ShakePosition(cam, duration, 0.2f, vibrato, randomness, fadeOut).OnComplete(() => completed = true);
        var offsets = new List<Vector3>();
        // The cap of 1000 frames ends the loop if the tween does not complete; done is then false.
        while (!completed && offsets.Count < 1000)
        {
            e.Step();
            offsets.Add(cam.LocalPosition - rest);
        }
        done = completed;
        return offsets;
    }

    [Fact]
    public void CameraShakeStaysWithinStrengthEndsAtRestAndReplaysWithTheSeed()
    {
        var offsets = ShakeOffsets(7, 0.1f, 8, 30f, true, out bool done);
        Assert.True(done);
        Assert.Equal(Vector3.Zero, offsets[^1]);
        Assert.Contains(offsets, o => o.Length() > 0.05f);
        Assert.All(offsets, o => Assert.True(o.Length() <= 0.2f + 1e-5f));
        Assert.Equal(offsets, ShakeOffsets(7, 0.1f, 8, 30f, true, out _));
    }

    [Fact]
    public void ShakeWithoutRandomnessSwingsBackAlongOneLineAndFadesOut()
    {
        var offsets = ShakeOffsets(3, 1f, 10, 0f, true, out _);
        // Ten segments at 60 fps: the turning points are every sixth frame.
        var turns = Enumerable.Range(1, 9).Select(i => offsets[i * 6 - 1]).ToList();
        // Just nine turning points are taken, because the tenth segment ends at rest, where a zero
        // offset has no direction to normalize.
        var axis = Vector3.Normalize(turns[0]);
        for (int i = 0; i < turns.Count; i++)
        {
            Assert.Equal(i % 2 == 0 ? 1f : -1f, Vector3.Dot(Vector3.Normalize(turns[i]), axis), 1e-3f);
            if (i > 0) Assert.True(turns[i].Length() < turns[i - 1].Length());
        }
    }
}
