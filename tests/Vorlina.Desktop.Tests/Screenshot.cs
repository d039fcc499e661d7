using Raylib_cs;

namespace Vorlina.Desktop.Tests;

/// <summary>A PNG read into memory (raylib's image loader needs no window), with colour probes in raylib's y-down pixels.</summary>
internal sealed unsafe class Screenshot
{
    private readonly byte[] rgba;

    private Screenshot(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public static Screenshot Load(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        // raylib reports a failed load as an empty image, not as an exception.
        Assert.True(image.Width > 0, $"{path} is not a readable PNG");
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var bytes = new byte[image.Width * image.Height * 4];
        new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
        var shot = new Screenshot(image.Width, image.Height, bytes);
        Raylib.UnloadImage(image);
        return shot;
    }

    /// <summary>Every pixel, RGBA, rows from the top.</summary>
    public byte[] Rgba() => (byte[])rgba.Clone();

    /// <summary>
    /// At width 540, pixel (10, 2) starts at byte (2 * 540 + 10) * 4 = 4360. An x equal to Width
    /// reads the next row's first pixel without an error.
    /// </summary>
    public (int R, int G, int B) At(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    /// <summary>The mean colour of a square around a point.</summary>
    public (float R, float G, float B) Mean(int cx, int cy, int half)
    {
        // A half of 8 averages 17 x 17 = 289 pixels.
        float r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = cy - half; y <= cy + half; y++)
            for (int x = cx - half; x <= cx + half; x++)
            {
                var c = At(x, y);
                r += c.R; g += c.G; b += c.B; n++;
            }
        return (r / n, g / n, b / n);
    }

    /// <summary>How many pixels of a rectangle are close to a colour.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<(int R, int G, int B), bool> matches)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (matches(At(x, y))) n++;
        return n;
    }

    public int DistinctColours() => DistinctColours(0, 0, Width, Height);

    /// <summary>How many different colours a rectangle holds.</summary>
    public int DistinctColours(int x0, int y0, int x1, int y1)
    {
        var seen = new HashSet<int>();
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var c = At(x, y);
                seen.Add(c.R << 16 | c.G << 8 | c.B);
            }
        return seen.Count;
    }

    /// <summary>
    /// Expected channels run from 0 to 1, so 0.5 becomes 127.5 and accepts 104 to 151 at the
    /// default tolerance.
    /// </summary>
    public static bool Near((int R, int G, int B) c, Vorlina.Platform.Color expected, int tolerance = 24) =>
        Math.Abs(c.R - expected.R * 255) <= tolerance && Math.Abs(c.G - expected.G * 255) <= tolerance && Math.Abs(c.B - expected.B * 255) <= tolerance;
}
