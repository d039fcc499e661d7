using System.Numerics;
using Vorlina.Desktop.Hosting;
using Vorlina.Desktop.Rendering;
using Vorlina.Platform;

namespace Vorlina.Desktop.Tests;

/// <summary>The rasterizer visits only the columns a shape can reach and fills polygons from their edges' crossings: it must draw every
/// pixel a plain reading of the shapes draws, the game's own pictures among them.</summary>
public class RasterizerTests
{
    private static readonly Color Red = new(1, 0, 0, 0.8f);

    public static TheoryData<string, VectorImage> Shapes => new()
    {
        // Shapes partly or wholly off the picture, so rows and columns are cut at its edges.
        { "off the edges", new VectorImage(24, 20).Add(new CircleShape(-3, 4, 9, Red)).Add(new RingShape(22, 18, 3, 8, Color.White)).Add(new RectShape(-5, 12, 40, 30, 6, Red)) },
        { "far off", new VectorImage(8, 8).Add(new CircleShape(-40, -40, 3, Red)).Add(new LineShape(30, 30, 50, 60, 4, Red)).Add(new PolygonShape([new(20, 1), new(30, 2), new(25, 9)], Red)) },
        // Steep, flat, diagonal, zero-length and hair-thin lines, each with round ends.
        { "lines", new VectorImage(40, 40)
            .Add(new LineShape(2, 2, 3, 38, 5, Red)).Add(new LineShape(1, 20, 39, 20.5f, 3, Color.White)).Add(new LineShape(35, 3, 5, 33, 2.5f, Red))
            .Add(new LineShape(20, 10, 20, 10, 6, Color.White)).Add(new LineShape(10, 30, 30, 36, 0.3f, Red)) },
        // A concave star over a polygon with a flat top edge and a crossing (bow-tie) outline.
        { "polygons", new VectorImage(36, 36)
            .Add(new PolygonShape([new(2, 4), new(30, 4), new(16, 30)], Red))
            .Add(new PolygonShape([new(4, 20), new(32, 34), new(32, 20), new(4, 34)], Color.White.WithAlpha(0.5f)))
            .Add(new StarShape(18, 16, 5, 14, 5.5f, Color.FromHex(0x3355FF))) },
        { "see-through layers", new VectorImage(20, 30)
            .Add(new GradientShape(0, 0, 20, 30, Color.FromHex(0x102040), Color.FromHex(0xF0E0A0, 0.4f)))
            .Add(new GradientShape(3.5f, 4.25f, 9, 0.5f, Color.White, Red))
            .Add(new CircleShape(10, 15, 6.5f, Color.White.WithAlpha(0.3f))).Add(new RectShape(2, 2, 3, 3, 10, Red)) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ShapesDrawAsReadPlainly(string what, VectorImage image) =>
        Assert.True(Same(image, out string where), $"{what}: {where}");

    [Fact]
    public void TheGamesPicturesDrawAsReadPlainly()
    {
        // The title and, built ahead during it, the main scene: every sprite picture they hold.
        var options = CommandLine.Parse(["--headless", "--frames", "150", "--data-dir", Path.Combine(Path.GetTempPath(), $"vorlina-raster-{Guid.NewGuid():N}")]);
        var images = new HashSet<VectorImage>(ReferenceEqualityComparer.Instance);
        try
        {
            using var session = GameSession.Start(options, new ManualClock(), new SilentAudio(), new MemoryLog());
            for (int frame = 0; frame < 150; frame++) session.Engine.Step();
            foreach (var sprite in session.Engine.FindAll<UISprite>())
                if (sprite.Atlas != null) images.UnionWith(sprite.Atlas.Sprites.Values);
            foreach (var sprite in session.Engine.FindAll<SpriteRenderer>())
                if (sprite.Atlas != null) images.UnionWith(sprite.Atlas.Sprites.Values);
        }
        finally { Directory.Delete(options.DataDir!, true); }
        Assert.True(images.Count > 20, $"only {images.Count} pictures found");
        foreach (var image in images)
            Assert.True(Same(image, out string where), $"a {image.Width}x{image.Height} picture of {image.Shapes.Count} shapes: {where}");
    }

    private static bool Same(VectorImage image, out string where)
    {
        var quick = VectorRasterizer.Rasterize(image);
        var plain = PlainRasterizer.Rasterize(image);
        where = "";
        if (quick.Length != plain.Length) { where = $"{quick.Length} bytes against {plain.Length}"; return false; }
        for (int i = 0; i < quick.Length; i++)
            if (quick[i] != plain[i])
            {
                int pixel = i / 4, w = Math.Max(1, image.Width);
                where = $"pixel ({pixel % w}, {pixel / w}) channel {i % 4}: {quick[i]} against {plain[i]}";
                return false;
            }
        return true;
    }
}
