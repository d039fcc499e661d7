using System.Numerics;

namespace Vorlina.Platform;

/// <summary>What a ray cast hit.</summary>
public readonly record struct RaycastHit(BoxCollider Collider, Vector3 Point, float Distance)
{
    /// <summary>The node of the hit collider.</summary>
    public Node Node => Collider.Node;
}
