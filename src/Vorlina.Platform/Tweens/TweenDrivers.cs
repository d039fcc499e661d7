/*
 * Turns a tween's eased progress into values written to a node, a colourable target or a setter.
 * Tween calls Capture before the first write, Apply while it runs and ApplyEnd when it completes.
 * The vector, axis, colour and float drivers blend from the captured start to a fixed target, and
 * the rotation driver picks its path by mode. Punch and shake add a passing offset and return to
 * the captured value. Loops do not capture again, so each one works from the same start.
 */
using System.Numerics;

namespace Vorlina.Platform;

/// <summary>What a tween changes: takes its start value, writes the value at an eased progress, and writes its exact ends.</summary>
internal abstract class TweenDriver
{
    /// <summary>
    /// Can run more than once: Tween captures on construction and again when a delay runs out, so
    /// an implementation must replace its earlier start completely.
    /// </summary>
    internal abstract void Capture();
    /// <summary>
    /// Progress may leave 0–1: OutBack gives about 1.088 at half time and InBack about -0.088, so a
    /// driver that cannot extrapolate has to guard against it.
    /// </summary>
    internal abstract void Apply(float t);
    /// <summary>
    /// Receives true when a yoyo with an even loop count completes, as 2 loops finish back at the
    /// start. Writing the stored end avoids the rounding of an interpolated value.
    /// </summary>
    internal abstract void ApplyEnd(bool atStart);
}

internal enum VectorChannel
{
    Position,
    LocalPosition,
    LocalScale,
}

/// <summary>
/// Writes all three components from its own start and target, so two of these on one channel
/// overwrite each other; AxisDriver is the one that combines.
/// </summary>
internal sealed class VectorDriver : TweenDriver
{
    private readonly Node node;
    private readonly VectorChannel channel;
    private readonly Vector3 to;
    private Vector3 from;

    internal VectorDriver(Node node, VectorChannel channel, Vector3 to)
    {
        this.node = node;
        this.channel = channel;
        this.to = to;
    }

    internal override void Capture() => from = Read();
    internal override void Apply(float t) => Write(from + (to - from) * t);
    internal override void ApplyEnd(bool atStart) => Write(atStart ? from : to);

    private Vector3 Read() => channel switch
    {
        VectorChannel.Position => node.Position,
        VectorChannel.LocalPosition => node.LocalPosition,
        _ => node.LocalScale,
    };

    private void Write(Vector3 v)
    {
        switch (channel)
        {
            case VectorChannel.Position: node.Position = v; break;
            case VectorChannel.LocalPosition: node.LocalPosition = v; break;
            default: node.LocalScale = v; break;
        }
    }
}

/// <summary>Moves one axis only; the other two are read every frame so that tweens on different axes combine.</summary>
internal sealed class AxisDriver : TweenDriver
{
    private readonly Node node;
    private readonly bool local;
    /// <summary>
    /// 0 selects x, 1 selects y and any other number z, in both Component and Write.
    /// </summary>
    private readonly int axis;
    private readonly float to;
    private float from;

    internal AxisDriver(Node node, bool local, int axis, float to)
    {
        this.node = node;
        this.local = local;
        this.axis = axis;
        this.to = to;
    }

    internal override void Capture() => from = Component(Read());
    internal override void Apply(float t) => Write(from + (to - from) * t);
    internal override void ApplyEnd(bool atStart) => Write(atStart ? from : to);

    private Vector3 Read() => local ? node.LocalPosition : node.Position;

    private float Component(Vector3 v) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private void Write(float value)
    {
        // Must be a fresh read: the two components not tweened go back as they are now, not as
        // they were at Capture.
        var v = Read();
        switch (axis)
        {
            case 0: v.X = value; break;
            case 1: v.Y = value; break;
            default: v.Z = value; break;
        }
        if (local) node.LocalPosition = v; else node.Position = v;
    }
}

/// <summary>
/// Keeps the start both as a quaternion and as Euler angles, because only the angles can express
/// more than one turn: 0° to 720° passes 180° at a quarter of the progress, while the two end
/// quaternions describe the same orientation.
/// </summary>
internal sealed class RotateDriver : TweenDriver
{
    private readonly Node node;
    private readonly bool local;
    private readonly Vector3 eulerTo;
    private readonly RotateMode mode;
    private Quaternion from;
    private Quaternion to;
    private Vector3 eulerFrom;

    internal RotateDriver(Node node, bool local, Vector3 eulerTo, RotateMode mode)
    {
        this.node = node;
        this.local = local;
        this.eulerTo = eulerTo;
        this.mode = mode;
    }

    internal override void Capture()
    {
        from = local ? node.LocalRotation : node.Rotation;
        eulerFrom = StartEuler(from);
        // In the additive mode the target depends on the start, so it is worked out here and not
        // in the constructor; after a delay it builds on the rotation the node has by then.
        to = mode == RotateMode.LocalAxisAdd ? from * Euler.ToQuaternion(eulerTo) : Euler.ToQuaternion(eulerTo);
    }

    internal override void Apply(float t)
    {
        switch (mode)
        {
            case RotateMode.Full: Write(Euler.ToQuaternion(eulerFrom + (eulerTo - eulerFrom) * t)); break;
            // Added angles turn about the node's own axes, so the delta is applied before the start rotation.
            case RotateMode.LocalAxisAdd: Write(from * Euler.ToQuaternion(eulerTo * t)); break;
            // Slerp takes the shorter arc, negating one quaternion when their dot product is
            // negative.
            default: Write(Quaternion.Slerp(from, to, t)); break;
        }
    }

    internal override void ApplyEnd(bool atStart) => Write(atStart ? from : to);

    private void Write(Quaternion q)
    {
        if (local) node.LocalRotation = q; else node.Rotation = q;
    }

    // Upright museum bases stand at x = ±90°, where y and z turn about the same axis and the plain
    // reading can lose them; then the whole turn is read into y, so a full swing starts where the node is.
    private static Vector3 StartEuler(Quaternion q)
    {
        var e = Euler.FromQuaternion(q);
        // Checks that the angles rebuild the same rotation. The absolute value is needed because q
        // and -q are the same orientation; the threshold allows a difference of about 1.6°.
        if (MathF.Abs(Quaternion.Dot(Euler.ToQuaternion(e), q)) > 0.9999f) return e;
        var right = Vector3.Transform(Vector3.UnitX, q);
        // A turn by y carries the x axis to (cos y, 0, -sin y), hence the negated z. A right
        // vector of (0, 0, 1) gives -90°, returned below as 270°.
        float y = MathF.Atan2(-right.Z, right.X) * 180f / MathF.PI;
        return new Vector3(e.X, y < 0f ? y + 360f : y, 0f);
    }
}

/// <summary>Swings the scale out by the punch and back in decaying half-waves; the way back below the start is scaled by the elasticity.</summary>
internal sealed class PunchDriver : TweenDriver
{
    private readonly Node node;
    private readonly Vector3 punch;
    private readonly int halfWaves;
    private readonly float elasticity;
    private Vector3 from;

    internal PunchDriver(Node node, Vector3 punch, int vibrato, float elasticity)
    {
        this.node = node;
        this.punch = punch;
        // A vibrato of zero or less still gives one swing out and back.
        halfWaves = Math.Max(1, vibrato);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    internal override void Capture() => from = node.LocalScale;

    internal override void Apply(float t)
    {
        // Beyond 1 the fading factor 1 - t would turn negative and flip the swing, so overshooting
        // eases rest at the start scale.
        if (t <= 0f || t >= 1f) { node.LocalScale = from; return; }
        float wave = MathF.Sin(t * halfWaves * MathF.PI);
        if (wave < 0f) wave *= elasticity;
        // With 2 half-waves and elasticity 0.5, t = 0.25 adds 0.75 of the punch, and t = 0.75
        // takes away 0.125 of it (1 × 0.5 × 0.25).
        node.LocalScale = from + punch * (wave * (1f - t));
    }

    internal override void ApplyEnd(bool atStart) => node.LocalScale = from;
}

/// <summary>Jumps between random offsets in the node's x–y plane (the view plane of the game's cameras), each pointing back across the rest position.</summary>
internal sealed class ShakeDriver : TweenDriver
{
    private readonly Node node;
    private readonly GameRandom random;
    private readonly float strength;
    private readonly float randomness;
    private readonly bool fadeOut;
    private readonly Vector3[] offsets;
    private Vector3 from;

    internal ShakeDriver(Node node, GameRandom random, float duration, float strength, int vibrato, float randomness, bool fadeOut)
    {
        this.node = node;
        this.random = random;
        this.strength = strength;
        this.randomness = randomness;
        this.fadeOut = fadeOut;
        // At least two segments leave one inner offset to move to, and keep the fade's divisor,
        // segments - 1, above zero.
        int segments = Math.Max(2, (int)MathF.Round(vibrato * duration));
        offsets = new Vector3[segments + 1];
    }

    internal override void Capture()
    {
        from = node.LocalPosition;
        int segments = offsets.Length - 1;
        float angle = random.Range(0f, 360f);
        for (int i = 1; i < segments; i++)
        {
            // Turns half a circle from the previous direction, give or take the randomness in
            // degrees, so successive jumps cross the rest position.
            if (i > 1) angle += 180f + random.Range(-randomness, randomness);
            float length = fadeOut ? strength * (segments - i) / (segments - 1) : strength;
            float rad = angle * MathF.PI / 180f;
            offsets[i] = new Vector3(MathF.Cos(rad), MathF.Sin(rad), 0f) * length;
        }
    }

    internal override void Apply(float t)
    {
        int segments = offsets.Length - 1;
        // The clamp keeps the index in the table when an ease overshoots.
        float at = Math.Clamp(t, 0f, 1f) * segments;
        int i = Math.Min((int)at, segments - 1);
        node.LocalPosition = from + Vector3.Lerp(offsets[i], offsets[i + 1], at - i);
    }

    /// <summary>
    /// Both ends are the rest position, so the flag makes no difference.
    /// </summary>
    internal override void ApplyEnd(bool atStart) => node.LocalPosition = from;
}

internal sealed class ColorDriver : TweenDriver
{
    private readonly IColorable target;
    private readonly Color to;
    private Color from;

    internal ColorDriver(IColorable target, Color to)
    {
        this.target = target;
        this.to = to;
    }

    internal override void Capture() => from = target.Color;
    internal override void Apply(float t) => target.Color = Color.Lerp(from, to, t);
    internal override void ApplyEnd(bool atStart) => target.Color = atStart ? from : to;
}

/// <summary>
/// Reads the getter only in Capture; each write is computed from that start, so values set
/// elsewhere during the tween are overwritten.
/// </summary>
internal sealed class FloatDriver : TweenDriver
{
    private readonly Func<float> getter;
    private readonly Action<float> setter;
    private readonly float to;
    private float from;

    internal FloatDriver(Func<float> getter, Action<float> setter, float to)
    {
        this.getter = getter;
        this.setter = setter;
        this.to = to;
    }

    internal override void Capture() => from = getter();
    internal override void Apply(float t) => setter(from + (to - from) * t);
    internal override void ApplyEnd(bool atStart) => setter(atStart ? from : to);
}
