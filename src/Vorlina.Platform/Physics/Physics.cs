using System.Numerics;

namespace Vorlina.Platform;

/// <summary>Ray casts against box colliders and point tests against 2D colliders of active nodes.</summary>
public sealed class Physics
{
    private readonly Engine engine;
    internal Physics(Engine engine) => this.engine = engine;

    /// <summary>The nearest box collider on the masked layers that the ray enters within maxDistance; a ray starting inside a box does not hit it.</summary>
    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (ray.Direction.LengthSquared() == 0 || !(maxDistance >= 0)) return false;
        var direction = Vector3.Normalize(ray.Direction);
        bool found = false;
        float best = maxDistance;
        foreach (var box in engine.FindAll<BoxCollider>())
        {
            if (!box.IsActiveAndEnabled || (layerMask & (1 << box.Node.Layer)) == 0) continue;
            // The box is axis-aligned in its node's space; the ray's parameter is unchanged by the linear map, so it stays a world distance.
            if (!Matrix4x4.Invert(box.Node.LocalToWorld, out var toLocal)) continue;
            var origin = Vector3.Transform(ray.Origin, toLocal);
            var dir = Vector3.TransformNormal(direction, toLocal);
            var half = box.Size * 0.5f;
            if (EnterDistance(origin, dir, box.Center - half, box.Center + half) is float t && t <= best)
            {
                best = t;
                hit = new RaycastHit(box, ray.Origin + direction * t, t);
                found = true;
            }
        }
        return found;
    }

    private static float? EnterDistance(Vector3 origin, Vector3 dir, Vector3 min, Vector3 max)
    {
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = dir[axis], lo = min[axis], hi = max[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return null;
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            exit = MathF.Min(exit, t2);
            if (enter > exit) return null;
        }
        return enter >= 0 ? enter : null;
    }

    /// <summary>The 2D collider under a world point (the one nearest the camera, lowest z; ties the newest), or null.</summary>
    public Collider2D? OverlapPoint(Vector2 worldPoint, int layerMask = ~0)
    {
        Collider2D? best = null;
        float bestZ = float.PositiveInfinity;
        foreach (var c in engine.FindAll<Collider2D>())
        {
            if (!c.IsActiveAndEnabled || (layerMask & (1 << c.Node.Layer)) == 0) continue;
            var position = c.Node.Position;
            if (!c.Contains(worldPoint)) continue;
            // Colliders come in creation order, so on equal z the later one wins.
            if (position.Z <= bestZ)
            {
                bestZ = position.Z;
                best = c;
            }
        }
        return best;
    }
}
