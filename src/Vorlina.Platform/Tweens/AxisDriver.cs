/*
 * Captures the start of a single position component, local or world, then blends it linearly to
 * the target, with ApplyEnd writing the exact end value. Capture must run before either write,
 * since both use the start it stores.
 */
using System.Numerics;

namespace Vorlina.Platform;

/// <summary>Moves one axis only; the other two are read every frame so that tweens on different axes combine.</summary>
internal sealed class AxisDriver : TweenDriver
{
    private readonly Node node;
    private readonly bool local;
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
        // Reads the position again on each write, so an x tween and a y tween on the same node
        // keep each other's latest value instead of restoring an old one.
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
