namespace Vorlina.Desktop.Rendering;

/// <summary>Scales a square RGBA picture to another size on the CPU: each pixel the average of the area it covers when made smaller (as a
/// picture's smaller sizes average it), smooth between the nearest four when made larger (as the window's smooth sampling does).</summary>
internal static class PictureScale
{
    /// <summary>The picture of size × size pixels at to × to pixels, rows in the same order.</summary>
    public static byte[] To(byte[] pixels, int size, int to)
    {
        if (to == size) return pixels;
        var taps = Taps(size, to);
        // Across each row first, then down each column of the narrowed rows.
        var across = new float[size * to * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < to; x++)
                foreach (var (from, weight) in taps[x])
                {
                    int s = (y * size + from) * 4, d = (y * to + x) * 4;
                    for (int c = 0; c < 4; c++) across[d + c] += pixels[s + c] * weight;
                }
        var scaled = new byte[to * to * 4];
        for (int y = 0; y < to; y++)
            for (int x = 0; x < to; x++)
            {
                int d = (y * to + x) * 4;
                for (int c = 0; c < 4; c++)
                {
                    float v = 0;
                    foreach (var (from, weight) in taps[y]) v += across[(from * to + x) * 4 + c] * weight;
                    scaled[d + c] = (byte)Math.Clamp((int)(v + 0.5f), 0, 255);
                }
            }
        return scaled;
    }

    // For each pixel of the new size, the old pixels it takes and their weights (summing to 1).
    private static (int From, float Weight)[][] Taps(int size, int to)
    {
        var taps = new (int, float)[to][];
        float ratio = size / (float)to;
        for (int j = 0; j < to; j++)
        {
            if (to < size)
            {
                float start = j * ratio, end = (j + 1) * ratio;
                var list = new List<(int, float)>();
                for (int i = (int)MathF.Floor(start); i < Math.Min(size, (int)MathF.Ceiling(end)); i++)
                {
                    float covered = MathF.Min(end, i + 1) - MathF.Max(start, i);
                    if (covered > 0) list.Add((i, covered / ratio));
                }
                taps[j] = list.ToArray();
            }
            else
            {
                float at = Math.Clamp((j + 0.5f) * ratio - 0.5f, 0, size - 1);
                int low = (int)MathF.Floor(at);
                int high = Math.Min(size - 1, low + 1);
                float t = at - low;
                taps[j] = [(low, 1 - t), (high, t)];
            }
        }
        return taps;
    }
}
