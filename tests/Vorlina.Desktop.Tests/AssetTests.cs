/*
 * Checks the host's generated assets by feeding small known inputs to the rasterizer, synthesizer
 * and font reader and comparing exact pixels, sample counts or code points. Picture tests
 * rasterize a VectorImage and pick single pixels out through one helper. Sound tests render
 * recipes to 16-bit samples and measure peaks and the steps between neighbours. Font tests read
 * the charset and font files beside the test program, then ask which characters have glyphs and
 * how far they advance; the score tests share one copy of those files held in static fields.
 */
using System.Globalization;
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
    /// <summary>
    /// Reads four bytes per pixel, row after row with no padding, so width must be the image's own:
    /// pixel (26, 16) of a 32-wide image starts at byte (16 * 32 + 26) * 4 = 2152.
    /// </summary>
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
        // The circle's right edge lies at 16 + 10.5 = 26.5, so it cuts pixel 26 about in half, and
        // pixel 27 is the first one wholly outside. The wide alpha range accepts any reasonable
        // way of sampling that half.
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
        // Each probe isolates one layer: (0, 0) lies outside the rounded corner, (20, 2) is beyond
        // the ring, (20, 29) is about 9.5 from the centre and so between radii 6 and 12, (20, 24)
        // is in the hole but past the star, and (20, 20) is the star, drawn last.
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
        // Looping music is left out here because a looped render is as long as its loop, which the
        // looping test below covers.
        foreach (var (name, recipe) in SoundRecipes.All.Concat(SoundRecipes.Music.Where(c => c.Value.LoopLength == 0)))
        {
            var samples = Synthesizer.Render(recipe);
            Assert.Equal((int)MathF.Ceiling(recipe.Length * Synthesizer.SampleRate), samples.Length);
            // Widened to int first, since Math.Abs on a short of -32768 throws.
            int peak = samples.Max(s => Math.Abs((int)s));
            Assert.True(peak > short.MaxValue / 20, $"{name} is all but silent");
            Assert.True(peak < short.MaxValue, $"{name} clips");
        }
    }

    // The largest step between neighbouring samples, the loop's join (last to first) included when asked.
    internal static int LargestStep(short[] samples, bool acrossJoin)
    {
        // The subtraction is done in int, so even a jump from -32768 to 32767 is measured without
        // overflow. Asking for the join needs at least one sample.
        int largest = acrossJoin ? Math.Abs(samples[0] - samples[^1]) : 0;
        for (int i = 1; i < samples.Length; i++) largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
        return largest;
    }

    [Fact]
    public void ALoopingPieceCarriesItsTailOverTheJoin()
    {
        // A held note that starts a quarter second before the loop point and rings half a second.
        var held = new Tone(0.75f, 0.5f, 440, 440, Waveform.Sine, 0.5f, Attack: 0.01f, Release: 0.01f);
        var once = Synthesizer.Render(new ClipRecipe([held]));
        // The note ends at 1.25 s but the loop is 1 s long, so its last quarter second must be
        // mixed into the start, which is otherwise silent. That silence is what allows the exact
        // comparison with the unlooped render below.
        var looped = Synthesizer.Render(new ClipRecipe([held]) { LoopLength = 1f });

        Assert.Equal((int)MathF.Ceiling(1.25f * Synthesizer.SampleRate), once.Length);
        Assert.Equal(Synthesizer.SampleRate, looped.Length);
        // The note goes on after the join where it would have been cut, as loud as just before it.
        int quarter = Synthesizer.SampleRate / 4;
        Assert.InRange(looped.Take(quarter - 400).Max(s => Math.Abs((int)s)), short.MaxValue / 3, short.MaxValue);
        Assert.Equal(once.Skip(Synthesizer.SampleRate).Take(quarter - 400), looped.Take(quarter - 400));
        // No click at the join: no step there is larger than the note's own steps.
        Assert.True(LargestStep(looped, acrossJoin: true) <= LargestStep(once, acrossJoin: false));
    }

    [Fact]
    public void GameFontsCoverTheirScriptsAndNothingElse()
    {
        string fonts = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        var charset = FontLibrary.ReadCharset(Path.Combine(fonts, "charset.txt"), new MemoryLog());
        // The emoji is added to the question so that its absence from the answer shows a missing
        // glyph, not a character nobody asked about.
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

    /// <summary>
    /// Static initializers run in textual order, so the folder must stay above the fields that
    /// build paths from it.
    /// </summary>
    private static readonly string FontFolder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
    private static readonly List<int> Charset = FontLibrary.ReadCharset(Path.Combine(FontFolder, "charset.txt"), new MemoryLog());
    private static readonly byte[] GeneralFont = File.ReadAllBytes(Path.Combine(FontFolder, "general.otf"));
    private static readonly byte[] JapaneseFont = File.ReadAllBytes(Path.Combine(FontFolder, "japanese.otf"));

    // The score label's own format: the player's culture, digits grouped.
    private static string Score(CultureInfo culture, int score) => string.Format(culture, "{0:n0}", score);

    private static void AssertBothFontsDraw(string text, string culture)
    {
        var runes = text.EnumerateRunes().Select(r => r.Value).ToList();
        var general = FontCoverage.Covered(GeneralFont, runes);
        var japanese = FontCoverage.Covered(JapaneseFont, runes);
        foreach (int cp in runes)
        {
            // Checked before the glyphs, so a character missing from the list is reported as that,
            // with the remedy, and not as a font fault.
            Assert.True(Charset.Contains(cp), $"U+{cp:X4} of \"{text}\" ({culture}) is not in charset.txt: rebuild the fonts with tools/make-fonts.sh");
            Assert.True(general.Contains(cp) && japanese.Contains(cp), $"U+{cp:X4} of \"{text}\" ({culture}) has no glyph in general.otf or japanese.otf");
        }
    }

    [Theory]
    [InlineData("fr-FR")]
    [InlineData("ru-RU")]
    [InlineData("pl-PL")]
    [InlineData("de-CH")]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    [InlineData("ko-KR")]
    public void LargeScoresOfThesePlayersCulturesDrawInBothFonts(string name)
    {
        var culture = CultureInfo.GetCultureInfo(name);
        string score = Score(culture, 1234567);
        // Makes sure the culture really adds a separator, as in 1.234.567 for de-DE; plain digits
        // would prove nothing about it.
        Assert.Contains(score, c => !char.IsAsciiDigit(c));
        AssertBothFontsDraw(score, name);
    }

    [Fact]
    public void ScoresOfEveryCultureDrawInBothFonts()
    {
        // The number holds all ten digits and three group separators. The list of cultures comes
        // from the machine running the test.
        foreach (var culture in CultureInfo.GetCultures(CultureTypes.AllCultures))
            AssertBothFontsDraw(Score(culture, 1234567890), culture.Name);
    }

    [Fact]
    public void NoBreakSpacesAdvanceAsFarAsTheSpace()
    {
        foreach (var font in new[] { GeneralFont, JapaneseFont })
        {
            var space = FontCoverage.AdvanceOf(font, ' ');
            // A missing space counts as 0 and fails here; otherwise the comparisons below could
            // pass with null equal to null.
            Assert.InRange(space ?? 0, 0.1f, 0.3f);
            // The narrow one borrows the space: the face's space is as narrow as French typesetting wants.
            Assert.Equal(space, FontCoverage.AdvanceOf(font, 0x00A0));
            Assert.Equal(space, FontCoverage.AdvanceOf(font, 0x202F));
            // Comparing with a null advance gives false, so a font without the digit fails too.
            Assert.True(FontCoverage.AdvanceOf(font, '1') > space);
            Assert.Null(FontCoverage.AdvanceOf(font, 0x1F600));
        }
        Assert.Null(FontCoverage.AdvanceOf(Encoding.ASCII.GetBytes("not a font at all"), ' '));
    }
}
