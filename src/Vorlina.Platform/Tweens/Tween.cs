using System.Numerics;

namespace Vorlina.Platform;

/// <summary>Easing curves (Penner); Default is the tween facility's default ease-out (out-quad).</summary>
public enum Ease
{
    /// <summary>The default ease-out (out-quad).</summary>
    Default,
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Ends with a slight overshoot.</summary>
    OutBack,
    /// <summary>Starts with a slight pull back.</summary>
    InBack,
    /// <summary>Decelerating quadratic.</summary>
    OutQuad,
    /// <summary>Accelerating then decelerating quadratic.</summary>
    InOutQuad,
    /// <summary>Accelerating then decelerating sine.</summary>
    InOutSine,
}

/// <summary>How a looping tween starts each new loop.</summary>
public enum LoopType
{
    /// <summary>Every loop runs from the start value to the end value again.</summary>
    Restart,
    /// <summary>Loops alternate forward and backward.</summary>
    Yoyo,
}

/// <summary>How a rotation tween reaches its target angles.</summary>
public enum RotateMode
{
    /// <summary>The short way to the target rotation.</summary>
    Shortest,
    /// <summary>Through the whole difference of the Euler angles (720° is two turns).</summary>
    Full,
    /// <summary>Adds the given angles about the object's own axes.</summary>
    LocalAxisAdd,
}

/// <summary>One running tween with a fluent set-up: ease, delay, loops and a completion action.</summary>
public sealed class Tween
{
    internal Tween(object target, float duration)
    {
        Target = target;
        Duration = duration;
    }

    /// <summary>What the tween animates (a node, a colourable drawable, or any key object).</summary>
    public object Target { get; }
    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; }
    /// <summary>The easing curve.</summary>
    public Ease Ease { get; private set; } = Ease.Default;
    /// <summary>Seconds before the tween starts (its start value is taken then).</summary>
    public float Delay { get; private set; }
    /// <summary>Number of loops; -1 for endless.</summary>
    public int Loops { get; private set; } = 1;
    /// <summary>How loops restart.</summary>
    public LoopType LoopType { get; private set; }
    /// <summary>Whether the tween neither completed nor was killed.</summary>
    public bool IsActive { get; internal set; } = true;

    internal Action? Completed;
    internal float Elapsed;
    internal bool StartedFlag;
    internal Action? OnStartValues;
    internal Action<float, int>? Apply;

    /// <summary>Sets the easing curve.</summary>
    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    /// <summary>Sets the delay in seconds before the tween starts.</summary>
    public Tween SetDelay(float seconds) { Delay = seconds; return this; }
    /// <summary>Sets the loop count (-1 endless) and loop type.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops == 0 ? 1 : loops; LoopType = type; return this; }
    /// <summary>Sets the action run once when the last loop completes (never for an endless or killed tween).</summary>
    public Tween OnComplete(Action action) { Completed = action; return this; }
    /// <summary>Stops the tween where it is; with complete true it jumps to its end value and runs its completion action.</summary>
    public void Kill(bool complete = false) => throw new NotImplementedException();
}

/// <summary>Creates and advances tweens; tweens advance once per frame after the routines.</summary>
public sealed class TweenManager
{
    private readonly Engine engine;

    internal TweenManager(Engine engine) => this.engine = engine;

    /// <summary>How many tweens are active.</summary>
    public int ActiveCount => throw new NotImplementedException();

    /// <summary>Moves a node's world position.</summary>
    public Tween Move(Node node, Vector3 to, float duration) => throw new NotImplementedException();
    /// <summary>Moves a node's local position.</summary>
    public Tween LocalMove(Node node, Vector3 to, float duration) => throw new NotImplementedException();
    /// <summary>Moves a node's world x only.</summary>
    public Tween MoveX(Node node, float to, float duration) => throw new NotImplementedException();
    /// <summary>Moves a node's world y only.</summary>
    public Tween MoveY(Node node, float to, float duration) => throw new NotImplementedException();
    /// <summary>Moves a node's world z only.</summary>
    public Tween MoveZ(Node node, float to, float duration) => throw new NotImplementedException();
    /// <summary>Moves a node's local x only.</summary>
    public Tween LocalMoveX(Node node, float to, float duration) => throw new NotImplementedException();
    /// <summary>Moves a node's local y only.</summary>
    public Tween LocalMoveY(Node node, float to, float duration) => throw new NotImplementedException();
    /// <summary>Moves a node's local z only.</summary>
    public Tween LocalMoveZ(Node node, float to, float duration) => throw new NotImplementedException();
    /// <summary>Scales a node's local scale to a vector.</summary>
    public Tween Scale(Node node, Vector3 to, float duration) => throw new NotImplementedException();
    /// <summary>Scales a node's local scale uniformly.</summary>
    public Tween Scale(Node node, float to, float duration) => throw new NotImplementedException();
    /// <summary>Rotates a node's world rotation to Euler angles in degrees, in the given mode.</summary>
    public Tween Rotate(Node node, Vector3 eulerTo, float duration, RotateMode mode = RotateMode.Shortest) => throw new NotImplementedException();
    /// <summary>Rotates a node's local rotation to Euler angles in degrees, in the given mode.</summary>
    public Tween LocalRotate(Node node, Vector3 eulerTo, float duration, RotateMode mode = RotateMode.Shortest) => throw new NotImplementedException();
    /// <summary>Punches a node's scale by a vector and lets it swing back to where it started.</summary>
    public Tween PunchScale(Node node, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) => throw new NotImplementedException();
    /// <summary>Shakes a node's local position around where it started and ends exactly there.</summary>
    public Tween ShakePosition(Node node, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) => throw new NotImplementedException();
    /// <summary>Tweens the colour of a colourable drawable or widget.</summary>
    public Tween Color(IColorable target, Color to, float duration) => throw new NotImplementedException();
    /// <summary>Tweens any float through a getter and setter; target is the key for Kill.</summary>
    public Tween Float(object target, Func<float> getter, Action<float> setter, float to, float duration) => throw new NotImplementedException();
    /// <summary>Kills every tween of a target (for a node also those of its behaviours); with complete true they jump to their end.</summary>
    public int Kill(object target, bool complete = false) => throw new NotImplementedException();
    /// <summary>Whether any active tween animates the target.</summary>
    public bool IsTweening(object target) => throw new NotImplementedException();

    internal void Advance(float delta) { }
}
