using System.Numerics;

namespace Vorlina.Platform;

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
        to = mode == RotateMode.LocalAxisAdd ? from * Euler.ToQuaternion(eulerTo) : Euler.ToQuaternion(eulerTo);
    }

    internal override void Apply(float t)
    {
        switch (mode)
        {
            case RotateMode.Full: Write(Euler.ToQuaternion(eulerFrom + (eulerTo - eulerFrom) * t)); break;
            // Added angles turn about the node's own axes, so the delta is applied before the start rotation.
            case RotateMode.LocalAxisAdd: Write(from * Euler.ToQuaternion(eulerTo * t)); break;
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
        if (MathF.Abs(Quaternion.Dot(Euler.ToQuaternion(e), q)) > 0.9999f) return e;
        var right = Vector3.Transform(Vector3.UnitX, q);
        float y = MathF.Atan2(-right.Z, right.X) * 180f / MathF.PI;
        return new Vector3(e.X, y < 0f ? y + 360f : y, 0f);
    }
}
