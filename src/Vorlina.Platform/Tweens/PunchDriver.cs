using System.Numerics;

namespace Vorlina.Platform;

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
        halfWaves = Math.Max(1, vibrato);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    internal override void Capture() => from = node.LocalScale;

    internal override void Apply(float t)
    {
        if (t <= 0f || t >= 1f) { node.LocalScale = from; return; }
        float wave = MathF.Sin(t * halfWaves * MathF.PI);
        if (wave < 0f) wave *= elasticity;
        node.LocalScale = from + punch * (wave * (1f - t));
    }

    internal override void ApplyEnd(bool atStart) => node.LocalScale = from;
}
