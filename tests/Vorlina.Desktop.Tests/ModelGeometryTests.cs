using System.Numerics;
using Vorlina.Desktop.Rendering;
using Vorlina.Platform;

namespace Vorlina.Desktop.Tests;

/// <summary>A model's parts merged into one mesh: placed, coloured, wound outward, with its rim hulls after the surfaces.</summary>
public class ModelGeometryTests
{
    private static readonly Color Red = new(1, 0, 0);

    private static Vector3 At(float[] xyz, int v) => new(xyz[v * 3], xyz[v * 3 + 1], xyz[v * 3 + 2]);

    // Each triangle's face, by its winding, against the normals of its corners.
    private static IEnumerable<float> Facing(ModelGeometry g, int from, int to)
    {
        for (int i = from; i < to; i += 3)
        {
            int a = g.Indices[i], b = g.Indices[i + 1], c = g.Indices[i + 2];
            var face = Vector3.Cross(At(g.Positions, b) - At(g.Positions, a), At(g.Positions, c) - At(g.Positions, a));
            if (face.LengthSquared() < 1e-12f) continue;
            yield return Vector3.Dot(Vector3.Normalize(face), Vector3.Normalize(At(g.Normals, a) + At(g.Normals, b) + At(g.Normals, c)));
        }
    }

    public static TheoryData<Primitive, float> Shapes()
    {
        var data = new TheoryData<Primitive, float>();
        foreach (var p in Enum.GetValues<Primitive>())
        {
            data.Add(p, 1f);
            // A mirrored part (negative scale) must not turn inside out.
            data.Add(p, -1f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void SurfacesFaceOutAndHullsFaceIn(Primitive shape, float mirror)
    {
        var model = new ModelDef("m", [new ModelPart(shape, Vector3.Zero, new Vector3(10, 20, 30), new Vector3(mirror, 1, 1), Red)]);
        var g = ModelGeometry.Build(model);
        Assert.All(Facing(g, 0, g.SurfaceIndexCount), f => Assert.True(f > 0.2f, $"a surface faces inward ({f})"));
        Assert.All(Facing(g, g.SurfaceIndexCount, g.Indices.Length), f => Assert.True(f < -0.2f, $"a hull faces outward ({f})"));
    }

    [Fact]
    public void PartsArePlacedInRaylibsSpaceAndColouredPerVertex()
    {
        var blue = new Color(0, 0, 1, 0.5f);
        var model = new ModelDef("two", [
            new ModelPart(Primitive.Box, new Vector3(1, 0, 2), Vector3.Zero, new Vector3(2, 1, 1), Red),
            new ModelPart(Primitive.Sphere, Vector3.Zero, Vector3.Zero, new Vector3(0.5f), blue),
        ]);
        var g = ModelGeometry.Build(model);
        int boxVertices = PrimitiveGeometry.Of(Primitive.Box).Positions.Length, sphereVertices = PrimitiveGeometry.Of(Primitive.Sphere).Positions.Length;
        Assert.Equal(2 * (boxVertices + sphereVertices), g.VertexCount);
        Assert.Equal(g.Indices.Length / 2, g.SurfaceIndexCount);

        // The box spans x 0..2 and, with z turned for raylib, z -2.5..-1.5; its vertices carry red and its smallest side, 1.
        var box = Enumerable.Range(0, boxVertices).Select(v => At(g.Positions, v)).ToArray();
        Assert.Equal((0f, 2f), (box.Min(p => p.X), box.Max(p => p.X)));
        Assert.Equal((-2.5f, -1.5f), (box.Min(p => p.Z), box.Max(p => p.Z)));
        // Its bounds are told back in the engine's space, where z runs the other way; the opaque box and the see-through sphere make a see-through model.
        var (min, max) = g.EngineBounds();
        Assert.Equal((new Vector3(-0.25f, -0.5f, -0.25f), new Vector3(2, 0.5f, 2.5f)), (min, max), (a, b) => Vector3.Distance(a.Item1, b.Item1) + Vector3.Distance(a.Item2, b.Item2) < 0.01f);
        Assert.False(g.Opaque);
        Assert.Equal([255, 0, 0, 255], g.Colors[..4]);
        Assert.Equal(1f, g.RimData[0]);
        // The sphere's vertices follow, half-transparent blue; every hull copy repeats its surface vertex, flagged.
        Assert.Equal([0, 0, 255, 128], g.Colors[(boxVertices * 4)..(boxVertices * 4 + 4)]);
        int half = g.VertexCount / 2;
        for (int v = 0; v < half; v++)
        {
            Assert.Equal(At(g.Positions, v), At(g.Positions, half + v));
            Assert.Equal((0f, 1f), (g.RimData[v * 2 + 1], g.RimData[(half + v) * 2 + 1]));
        }
        Assert.All(g.Indices[..g.SurfaceIndexCount], i => Assert.True(i < half));
        Assert.All(g.Indices[g.SurfaceIndexCount..], i => Assert.True(i >= half));
    }

    [Fact]
    public void EveryExhibitFitsOneMesh()
    {
        foreach (var theme in Exhibits.Themes)
            foreach (int id in Exhibits.LevelIds(theme))
            {
                var g = ModelGeometry.Build(Exhibits.Get(theme, id)!);
                Assert.InRange(g.VertexCount, 1, ModelGeometry.MaxVertices);
            }
    }
}
