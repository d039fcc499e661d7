using System.Numerics;

namespace Vorlina.Platform;

/// <summary>A rectangle or circle in the world's xy plane that 2D point tests can hit.</summary>
public sealed class Collider2D : Behaviour
{
    /// <summary>Offset of the centre from the node, in the node's xy.</summary>
    public Vector2 Offset { get; set; }
    /// <summary>Size of the rectangle (scaled by the node).</summary>
    public Vector2 Size { get; set; } = Vector2.One;
    /// <summary>Radius when IsCircle (scaled by the node's x scale).</summary>
    public float Radius { get; set; } = 0.5f;
    /// <summary>Whether the collider is a circle rather than a rectangle.</summary>
    public bool IsCircle { get; set; }

    /// <summary>Whether a world point (x, y) lies inside, with the node's world position and lossy scale applied.</summary>
    public bool Contains(Vector2 worldPoint)
    {
        var position = Node.Position;
        var scale = Node.LossyScale;
        var center = new Vector2(position.X + Offset.X * scale.X, position.Y + Offset.Y * scale.Y);
        var d = worldPoint - center;
        if (IsCircle)
        {
            float r = Radius * MathF.Abs(scale.X);
            return d.LengthSquared() <= r * r;
        }
        return MathF.Abs(d.X) <= Size.X * MathF.Abs(scale.X) * 0.5f && MathF.Abs(d.Y) <= Size.Y * MathF.Abs(scale.Y) * 0.5f;
    }
}
