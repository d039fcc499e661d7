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
}

/// <summary>What a ray cast hit.</summary>
public readonly record struct RaycastHit(BoxCollider Collider, Vector3 Point, float Distance)
{
    /// <summary>The node of the hit collider.</summary>
    public Node Node => Collider.Node;
}

/// <summary>Ray casts against box colliders and point tests against 2D colliders of active nodes.</summary>
public sealed class Physics
{
    private readonly Engine engine;
    internal Physics(Engine engine) => this.engine = engine;

    /// <summary>The nearest box collider on the masked layers hit within maxDistance.</summary>
    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit) => throw new NotImplementedException();
    /// <summary>The 2D collider under a world point (the one nearest the camera, lowest z; ties the newest), or null.</summary>
    public Collider2D? OverlapPoint(Vector2 worldPoint, int layerMask = ~0) => throw new NotImplementedException();
}
