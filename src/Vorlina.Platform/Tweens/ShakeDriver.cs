/*
 * Shakes a node by drawing a table of offsets in Capture and letting Apply interpolate between
 * neighbouring entries, added to the captured local position. The first and last entries stay
 * zero, so the motion starts and ends at rest. Capturing again draws a new pattern.
 */
using System.Numerics;

namespace Vorlina.Platform;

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
            if (i > 1) angle += 180f + random.Range(-randomness, randomness);
            // With 5 segments and fade-out, entries 1 to 4 get the full strength, then 3/4, 1/2
            // and 1/4 of it.
            float length = fadeOut ? strength * (segments - i) / (segments - 1) : strength;
            float rad = angle * MathF.PI / 180f;
            offsets[i] = new Vector3(MathF.Cos(rad), MathF.Sin(rad), 0f) * length;
        }
    }

    internal override void Apply(float t)
    {
        int segments = offsets.Length - 1;
        float at = Math.Clamp(t, 0f, 1f) * segments;
        // At t = 1 the position equals the segment count; the cap keeps i + 1 inside the table.
        int i = Math.Min((int)at, segments - 1);
        node.LocalPosition = from + Vector3.Lerp(offsets[i], offsets[i + 1], at - i);
    }

    internal override void ApplyEnd(bool atStart) => node.LocalPosition = from;
}
