using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Desktop.Rendering;

/// <summary>The unit shape of each primitive as triangles with normals, centred on the origin, faces wound counter-clockwise seen from outside.</summary>
internal sealed class PrimitiveGeometry
{
    // Segment counts stay low: toy-like pieces, and a board full of them.
    private const int RoundSegments = 16;
    private const int SphereRings = 10;
    private const int SphereSlices = 14;
    private const int TorusSegments = 20;
    private const int TorusSides = 10;
    // The torus: outer diameter 1 and a tube 0.2 across, lying in the xz plane.
    private const float TorusRadius = 0.4f;
    private const float TubeRadius = 0.1f;

    private static readonly PrimitiveGeometry[] All = Build();

    private PrimitiveGeometry(List<Vector3> positions, List<Vector3> normals, List<int> triangles)
    {
        Positions = positions.ToArray();
        Normals = normals.ToArray();
        Triangles = triangles.ToArray();
        Orient();
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Triangles { get; }

    public static PrimitiveGeometry Of(Primitive p) => All[(int)p];

    private static PrimitiveGeometry[] Build()
    {
        var all = new PrimitiveGeometry[Enum.GetValues<Primitive>().Length];
        all[(int)Primitive.Box] = Box();
        all[(int)Primitive.Cylinder] = Round(0.5f);
        all[(int)Primitive.Cone] = Round(0f);
        all[(int)Primitive.Sphere] = Sphere();
        all[(int)Primitive.Torus] = Torus();
        return all;
    }

    // Winds every triangle so that its face turns the way its vertices' normals point.
    private void Orient()
    {
        for (int t = 0; t < Triangles.Length; t += 3)
        {
            int a = Triangles[t], b = Triangles[t + 1], c = Triangles[t + 2];
            var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            if (Vector3.Dot(face, Normals[a] + Normals[b] + Normals[c]) < 0) (Triangles[t + 1], Triangles[t + 2]) = (c, b);
        }
    }

    private static PrimitiveGeometry Box()
    {
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        var t = new List<int>();
        foreach (var normal in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Two axes across the face, each half a unit from its centre.
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            int first = p.Count;
            foreach (var (su, sv) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                p.Add((normal + u * su + v * sv) * 0.5f);
                n.Add(normal);
            }
            t.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        return new PrimitiveGeometry(p, n, t);
    }

    // A cylinder (top radius 0.5) or a cone (top radius 0) of height 1 along y: a smooth side and a flat cap at each end that has one.
    private static PrimitiveGeometry Round(float topRadius)
    {
        const float bottomRadius = 0.5f;
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        var t = new List<int>();
        // The side's normal leans up as the side narrows toward the top.
        float lean = bottomRadius - topRadius;
        for (int i = 0; i <= RoundSegments; i++)
        {
            float a = i * MathF.Tau / RoundSegments;
            // A cone's apex gets one vertex per segment, with the normal of the segment's middle.
            float top = topRadius > 0 ? a : (i + 0.5f) * MathF.Tau / RoundSegments;
            var normal = Vector3.Normalize(new Vector3(MathF.Cos(a), lean, MathF.Sin(a)));
            p.Add(new Vector3(MathF.Cos(a) * bottomRadius, -0.5f, MathF.Sin(a) * bottomRadius));
            n.Add(normal);
            p.Add(new Vector3(MathF.Cos(top) * topRadius, 0.5f, MathF.Sin(top) * topRadius));
            n.Add(topRadius > 0 ? normal : Vector3.Normalize(new Vector3(MathF.Cos(top), lean, MathF.Sin(top))));
        }
        for (int i = 0; i < RoundSegments; i++)
        {
            int b0 = i * 2, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            t.AddRange([b0, t0, b1]);
            if (topRadius > 0) t.AddRange([b1, t0, t1]);
        }
        Cap(p, n, t, -0.5f, bottomRadius, -Vector3.UnitY);
        if (topRadius > 0) Cap(p, n, t, 0.5f, topRadius, Vector3.UnitY);
        return new PrimitiveGeometry(p, n, t);
    }

    private static void Cap(List<Vector3> p, List<Vector3> n, List<int> t, float y, float radius, Vector3 normal)
    {
        int centre = p.Count;
        p.Add(new Vector3(0, y, 0));
        n.Add(normal);
        for (int i = 0; i < RoundSegments; i++)
        {
            float a = i * MathF.Tau / RoundSegments;
            p.Add(new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius));
            n.Add(normal);
        }
        for (int i = 0; i < RoundSegments; i++) t.AddRange([centre, centre + 1 + i, centre + 1 + (i + 1) % RoundSegments]);
    }

    private static PrimitiveGeometry Sphere()
    {
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        var t = new List<int>();
        for (int ring = 0; ring <= SphereRings; ring++)
        {
            float polar = ring * MathF.PI / SphereRings;
            for (int slice = 0; slice <= SphereSlices; slice++)
            {
                float a = slice * MathF.Tau / SphereSlices;
                var normal = new Vector3(MathF.Sin(polar) * MathF.Cos(a), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(a));
                p.Add(normal * 0.5f);
                n.Add(normal);
            }
        }
        Grid(t, SphereRings, SphereSlices);
        return new PrimitiveGeometry(p, n, t);
    }

    private static PrimitiveGeometry Torus()
    {
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        var t = new List<int>();
        for (int i = 0; i <= TorusSegments; i++)
        {
            float a = i * MathF.Tau / TorusSegments;
            for (int j = 0; j <= TorusSides; j++)
            {
                float b = j * MathF.Tau / TorusSides;
                var normal = new Vector3(MathF.Cos(b) * MathF.Cos(a), MathF.Sin(b), MathF.Cos(b) * MathF.Sin(a));
                var centre = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * TorusRadius;
                p.Add(centre + normal * TubeRadius);
                n.Add(normal);
            }
        }
        Grid(t, TorusSegments, TorusSides);
        return new PrimitiveGeometry(p, n, t);
    }

    // Two triangles for each cell of a (rows + 1) × (columns + 1) grid of vertices.
    private static void Grid(List<int> t, int rows, int columns)
    {
        int stride = columns + 1;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                int a = r * stride + c, b = a + 1, d = a + stride, e = d + 1;
                t.AddRange([a, d, b, b, d, e]);
            }
    }
}
