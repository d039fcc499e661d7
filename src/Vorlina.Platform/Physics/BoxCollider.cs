using System.Numerics;

namespace Vorlina.Platform;

/// <summary>A box in its node's space that 3D ray casts can hit.</summary>
public sealed class BoxCollider : Behaviour
{
    /// <summary>Centre in the node's space.</summary>
    public Vector3 Center { get; set; }
    /// <summary>Size in the node's space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;
}
