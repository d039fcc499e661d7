using System.Numerics;
using System.Text;
using Vorlina.Desktop.Audio;
using Vorlina.Desktop.Hosting;
using Vorlina.Desktop.Rendering;
using Vorlina.Platform;

namespace Vorlina.Desktop.Tests;

/// <summary>What the host makes from data without a window: sprite pixels, sound samples, font coverage.</summary>
public class AssetTests
{
    private static (byte R, byte G, byte B, byte A) Pixel(byte[] rgba, int width, int x, int y)
    {
        int i = (y * width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    [Theory]
    [InlineData(16, 16, 255)]
    [InlineData(1, 1, 0)]
    public void CircleFillsInsideOnly(int x, int y, int alpha)
    {
        var image = new VectorImage(32, 32).Add(new CircleShape(16, 16, 10, new Color(1, 0, 0)));
        Assert.Equal(alpha, Pixel(VectorRasterizer.Rasterize(image), 32, x, y).A);
    }

    [Fact]
    public void EdgesAreSmoothAndKeepTheirColour()
    {
        var image = new VectorImage(32, 32).Add(new CircleShape(16, 16, 10.5f, new Color(1, 0, 0)));
        var px = VectorRasterizer.Rasterize(image);
        var edge = Pixel(px, 32, 26, 16);
        Assert.InRange(edge.A, 40, 215);
        Assert.Equal((255, 0, 0), (edge.R, edge.G, edge.B));
        // A clear pixel next to the shape carries its colour, so filtering does not draw a dark fringe.
        Assert.Equal((255, 0, 0, 0), Pixel(px, 32, 27, 16));
    }

    [Fact]
    public void ShapesDrawInOrderAndRingsHaveHoles()
    {
        var image = new VectorImage(40, 40)
            .Add(new RectShape(0, 0, 40, 40, 12, new Color(0, 0, 1)))
            .Add(new RingShape(20, 20, 6, 12, new Color(0, 1, 0)))
            .Add(new StarShape(20, 20, 5, 4, 2, new Color(1, 1, 1)));
        var px = VectorRasterizer.Rasterize(image);
        Assert.Equal(0, Pixel(px, 40, 0, 0).A);
        Assert.Equal((0, 0, 255, 255), Pixel(px, 40, 20, 2));
        Assert.Equal((0, 255, 0, 255), Pixel(px, 40, 20, 29));
        Assert.Equal((0, 0, 255, 255), Pixel(px, 40, 20, 24));
        Assert.Equal((255, 255, 255, 255), Pixel(px, 40, 20, 20));
    }

    [Fact]
    public void EveryClipRecipeSoundsWithinRange()
    {
        foreach (var (name, recipe) in SoundRecipes.All)
        {
            var samples = Synthesizer.Render(recipe);
            Assert.Equal((int)MathF.Ceiling(recipe.Length * Synthesizer.SampleRate), samples.Length);
            int peak = samples.Max(s => Math.Abs((int)s));
            Assert.True(peak > short.MaxValue / 20, $"{name} is all but silent");
            Assert.True(peak < short.MaxValue, $"{name} clips");
        }
    }

    [Fact]
    public void GameFontsCoverTheirScriptsAndNothingElse()
    {
        string fonts = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        var charset = FontLibrary.ReadCharset(Path.Combine(fonts, "charset.txt"), new MemoryLog());
        var general = FontCoverage.Covered(File.ReadAllBytes(Path.Combine(fonts, "general.otf")), charset.Append(0x1F600));
        var japanese = FontCoverage.Covered(File.ReadAllBytes(Path.Combine(fonts, "japanese.otf")), charset);
        var (korean, japaneseText, english) = TestScenes.FrameTexts();
        Assert.All((korean + english).EnumerateRunes(), r => Assert.Contains(r.Value, general));
        Assert.All((japaneseText + english).EnumerateRunes(), r => Assert.Contains(r.Value, japanese));
        Assert.DoesNotContain(0x1F600, general);
        Assert.Contains(' ', charset);
        Assert.DoesNotContain('\n', charset);
        Assert.Empty(FontCoverage.Covered(Encoding.ASCII.GetBytes("not a font at all"), charset));
    }
}
