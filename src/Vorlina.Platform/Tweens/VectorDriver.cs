/*
 * Tweens one vector of a node in a straight line from a captured start to a fixed target. Capture
 * has to run before Apply, since the start is zero until then.
 */
using System.Numerics;

namespace Vorlina.Platform;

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
    /// <summary>
    /// Unclamped, so t beyond 0–1 overshoots: from 2 to 10, t 0.25 gives 4 and 1.25 gives 12.
    /// </summary>
    internal override void Apply(float t) => Write(from + (to - from) * t);
    /// <summary>
    /// Writes the stored endpoint itself, leaving no interpolation rounding.
    /// </summary>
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
