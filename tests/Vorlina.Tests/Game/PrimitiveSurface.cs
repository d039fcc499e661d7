/*
 * Samples five unit shapes as point sets centred on the origin, reaching at most 0.5 from it along
 * each axis. The static table is filled once, when the class is first used, by three builders: one
 * for the box, one for the torus, and one that turns a radius function about y for cylinder, cone
 * and sphere. Lookups hand out the stored array itself, and a shape with no entry throws
 * KeyNotFoundException.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>Points on the surface of each unit primitive, dense enough that their outline is the part's outline on screen.</summary>
internal static class PrimitiveSurface
{
    private const int Around = 24;
    private const int Along = 8;

    private static readonly Dictionary<Primitive, Vector3[]> points = new()
    {
        [Primitive.Box] = Box(),
        [Primitive.Cylinder] = Revolved(t => 0.5f, -0.5f, 0.5f, capped: true),
        [Primitive.Cone] = Revolved(t => 0.5f * (1 - t), -0.5f, 0.5f, capped: true),
        [Primitive.Sphere] = Revolved(t => 0.5f * MathF.Sin(t * MathF.PI), -0.5f, 0.5f, capped: false, arc: true),
        [Primitive.Torus] = Torus(),
    };

    public static IReadOnlyList<Vector3> Of(Primitive shape) => points[shape];

    private static Vector3[] Box()
    {
        var list = new List<Vector3>();
        // Both ends are included, so each face gets a 9 by 9 grid, and points on edges and corners
        // repeat between faces.
        for (int i = 0; i <= Along; i++)
            for (int j = 0; j <= Along; j++)
            {
                float a = i / (float)Along - 0.5f, b = j / (float)Along - 0.5f;
                foreach (float side in new[] { -0.5f, 0.5f })
                {
                    list.Add(new Vector3(side, a, b));
                    list.Add(new Vector3(a, side, b));
                    list.Add(new Vector3(a, b, side));
                }
            }
        return list.ToArray();
    }

    // A surface turned about y: radius(t) for t from 0 at the bottom to 1 at the top.
    private static Vector3[] Revolved(Func<float, float> radius, float bottom, float top, bool capped, bool arc = false)
    {
        var list = new List<Vector3>();
        for (int i = 0; i <= Along; i++)
        {
            float t = i / (float)Along;
            // An arc spaces its rings by angle instead of height: t = 0.5 gives y = 0, where the
            // sphere's radius function gives 0.5.
            float y = arc ? -0.5f * MathF.Cos(t * MathF.PI) : bottom + (top - bottom) * t;
            float r = radius(t);
            for (int k = 0; k < Around; k++)
            {
                float angle = k * MathF.Tau / Around;
                list.Add(new Vector3(r * MathF.Cos(angle), y, r * MathF.Sin(angle)));
            }
        }
        if (capped) list.Add(new Vector3(0, top, 0));
        return list.ToArray();
    }

    private static Vector3[] Torus()
    {
        var list = new List<Vector3>();
        for (int i = 0; i < Around; i++)
        {
            float major = i * MathF.Tau / Around;
            for (int k = 0; k < Along; k++)
            {
                float minor = k * MathF.Tau / Along;
                // The tube has radius 0.1 around a circle of radius 0.4, so the ring spans 0.3 to
                // 0.5 from the axis.
                float r = 0.4f + 0.1f * MathF.Cos(minor);
                list.Add(new Vector3(r * MathF.Cos(major), 0.1f * MathF.Sin(minor), r * MathF.Sin(major)));
            }
        }
        return list.ToArray();
    }
}
