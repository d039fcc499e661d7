using System.Numerics;
using Vorlina.Desktop.Rendering;
using Vorlina.Platform;

namespace Vorlina.Desktop.Tests;

/// <summary>A model's picture drawn on the CPU: upright, the nearer surface in front, lit as on the board, the rim dark around it.</summary>
public class ModelPictureTests
{
    private const int Size = 64;
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);

    // A red unit box, and a smaller green one in front of its upper half; the picture spans ±0.75 units, 42.7 pixels a unit.
    private static byte[] Picture(bool silhouette, Matrix4x4? world = null) =>
        ModelPictureRasterizer.Draw(ModelGeometry.Build(new ModelDef("test",
        [
            new ModelPart(Primitive.Box, Vector3.Zero, Vector3.Zero, Vector3.One, Red),
            new ModelPart(Primitive.Box, new Vector3(0, 0.25f, -0.75f), Vector3.Zero, new Vector3(0.5f), Green),
        ])), world ?? Matrix4x4.Identity, 0.75f, Size, silhouette, Color.White);

    // Rows from the bottom, as a drawn texture keeps them.
    private static (int R, int G, int B, int A) At(byte[] p, int x, int row) { int i = (row * Size + x) * 4; return (p[i], p[i + 1], p[i + 2], p[i + 3]); }

    [Fact]
    public void TheNearerBoxShowsInFrontLitAndRimmedUpright()
    {
        var p = Picture(silhouette: false);
        // A face towards the viewer takes 0.45 + 0.65 × its share of the light from the upper left: 0.70, 179 of 255.
        Assert.Equal((0, 179, 0, 255), At(p, 32, 45));
        Assert.Equal((179, 0, 0, 255), At(p, 32, 20));
        Assert.Equal(0, At(p, 56, 20).A);
        Assert.Equal(0, At(p, 2, 2).A);
    }

    [Fact]
    public void TheRimShowsDarkJustOutsideTheSurfaces()
    {
        // Turned, so the box's sides show: the rim's hull stands out of the outline the surfaces alone draw, at 0.3 of their colour.
        var turned = Matrix4x4.CreateRotationY(0.5f) * Matrix4x4.CreateRotationX(0.35f);
        var lit = Picture(silhouette: false, turned);
        var outline = Picture(silhouette: true, turned);
        int rim = 0;
        for (int row = 0; row < Size; row++)
            for (int x = 0; x < Size; x++)
            {
                if (At(outline, x, row).A > 0 || At(lit, x, row).A == 0) continue;
                rim++;
                var (r, g, b, _) = At(lit, x, row);
                Assert.True(r <= 80 && g <= 80 && b <= 80, $"the rim at ({x}, {row}) is ({r}, {g}, {b})");
            }
        Assert.True(rim > 40, $"only {rim} pixels of rim outside the outline");
    }

    [Fact]
    public void ASilhouetteIsItsSurfacesInOneColourWithoutTheRim()
    {
        var p = Picture(silhouette: true);
        Assert.Equal((255, 255, 255, 255), At(p, 32, 45));
        Assert.Equal((255, 255, 255, 255), At(p, 32, 20));
        Assert.Equal(0, At(p, 54, 20).A);
    }
}
