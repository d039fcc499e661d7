using System.Numerics;

namespace Vorlina.Platform;

/// <summary>Creates and advances tweens; tweens advance once per frame after the routines.</summary>
public sealed class TweenManager
{
    private readonly Engine engine;
    private readonly List<Tween> tweens = new();
    private readonly List<Tween> snapshot = new();
    private readonly List<Tween> killBuffer = new();

    internal TweenManager(Engine engine) => this.engine = engine;

    /// <summary>How many tweens are active.</summary>
    public int ActiveCount => tweens.Count;

    /// <summary>Moves a node's world position.</summary>
    public Tween Move(Node node, Vector3 to, float duration) => Add(node, duration, new VectorDriver(node, VectorChannel.Position, to));
    /// <summary>Moves a node's local position.</summary>
    public Tween LocalMove(Node node, Vector3 to, float duration) => Add(node, duration, new VectorDriver(node, VectorChannel.LocalPosition, to));
    /// <summary>Moves a node's world x only.</summary>
    public Tween MoveX(Node node, float to, float duration) => Add(node, duration, new AxisDriver(node, false, 0, to));
    /// <summary>Moves a node's world y only.</summary>
    public Tween MoveY(Node node, float to, float duration) => Add(node, duration, new AxisDriver(node, false, 1, to));
    /// <summary>Moves a node's world z only.</summary>
    public Tween MoveZ(Node node, float to, float duration) => Add(node, duration, new AxisDriver(node, false, 2, to));
    /// <summary>Moves a node's local x only.</summary>
    public Tween LocalMoveX(Node node, float to, float duration) => Add(node, duration, new AxisDriver(node, true, 0, to));
    /// <summary>Moves a node's local y only.</summary>
    public Tween LocalMoveY(Node node, float to, float duration) => Add(node, duration, new AxisDriver(node, true, 1, to));
    /// <summary>Moves a node's local z only.</summary>
    public Tween LocalMoveZ(Node node, float to, float duration) => Add(node, duration, new AxisDriver(node, true, 2, to));
    /// <summary>Scales a node's local scale to a vector.</summary>
    public Tween Scale(Node node, Vector3 to, float duration) => Add(node, duration, new VectorDriver(node, VectorChannel.LocalScale, to));
    /// <summary>Scales a node's local scale uniformly.</summary>
    public Tween Scale(Node node, float to, float duration) => Scale(node, new Vector3(to), duration);
    /// <summary>Rotates a node's world rotation to Euler angles in degrees, in the given mode.</summary>
    public Tween Rotate(Node node, Vector3 eulerTo, float duration, RotateMode mode = RotateMode.Shortest) =>
        Add(node, duration, new RotateDriver(node, false, eulerTo, mode));
    /// <summary>Rotates a node's local rotation to Euler angles in degrees, in the given mode.</summary>
    public Tween LocalRotate(Node node, Vector3 eulerTo, float duration, RotateMode mode = RotateMode.Shortest) =>
        Add(node, duration, new RotateDriver(node, true, eulerTo, mode));

    /// <summary>Punches a node's scale by a vector and lets it swing back to where it started.</summary>
    public Tween PunchScale(Node node, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(node, duration, new PunchDriver(node, punch, vibrato, elasticity)).SetEase(Ease.Linear);

    /// <summary>Shakes a node's local position around where it started and ends exactly there.</summary>
    public Tween ShakePosition(Node node, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Add(node, duration, new ShakeDriver(node, engine.Random, duration, strength, vibrato, randomness, fadeOut)).SetEase(Ease.Linear);

    /// <summary>Tweens the colour of a colourable drawable or widget.</summary>
    public Tween Color(IColorable target, Color to, float duration) => Add(target, duration, new ColorDriver(target, to));

    /// <summary>Tweens any float through a getter and setter; target is the key for Kill.</summary>
    public Tween Float(object target, Func<float> getter, Action<float> setter, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Add(target, duration, new FloatDriver(getter, setter, to));
    }

    /// <summary>Kills every tween of a target (for a node also those of its behaviours); with complete true they jump to their end.</summary>
    public int Kill(object target, bool complete = false)
    {
        // Completions may kill or start tweens, so the matches are taken first; nested calls use the buffer above this range.
        int from = killBuffer.Count;
        foreach (var t in tweens) if (Matches(t, target)) killBuffer.Add(t);
        int killed = 0;
        for (int i = from; i < killBuffer.Count; i++)
        {
            if (!killBuffer[i].IsActive) continue;
            KillTween(killBuffer[i], complete);
            killed++;
        }
        killBuffer.RemoveRange(from, killBuffer.Count - from);
        return killed;
    }

    /// <summary>Whether any active tween animates the target (for a node also its behaviours).</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in tweens) if (Matches(t, target)) return true;
        return false;
    }

    internal void KillTween(Tween tween, bool complete)
    {
        if (!tween.IsActive) return;
        tween.IsActive = false;
        tweens.Remove(tween);
        if (!complete) return;
        tween.Complete();
        tween.RunCompleted(engine.Log);
    }

    internal void Advance(float delta)
    {
        snapshot.Clear();
        snapshot.AddRange(tweens);
        long frame = engine.Time.Frame;
        foreach (var t in snapshot)
        {
            // A tween made during this frame takes its first step in the next one.
            if (!t.IsActive || t.CreatedFrame == frame) continue;
            if (t.IsGone) { Drop(t); continue; }
            bool done;
            try { done = t.Step(delta, engine.Time.Time); }
            catch (Exception e)
            {
                engine.Log.Error($"Tween on {t.Target} failed and was stopped: {e}");
                Drop(t);
                continue;
            }
            if (!done) continue;
            Drop(t);
            t.RunCompleted(engine.Log);
        }
        snapshot.Clear();
    }

    private Tween Add(object target, float duration, TweenDriver driver)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = new Tween(this, target, duration, driver) { CreatedFrame = engine.Time.Frame };
        tweens.Add(tween);
        return tween;
    }

    private void Drop(Tween tween)
    {
        tween.IsActive = false;
        tweens.Remove(tween);
    }

    private static bool Matches(Tween t, object target) =>
        ReferenceEquals(t.Target, target) || (target is Node node && t.Target is Behaviour b && ReferenceEquals(b.Node, node));
}
