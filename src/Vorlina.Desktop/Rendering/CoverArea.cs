namespace Vorlina.Desktop.Rendering;

/// <summary>The area a set of rectangles covers together, each pixel once however many of them lie over it: what one drawing step touches.</summary>
internal sealed class CoverArea
{
    private readonly List<(float X0, float Y0, float X1, float Y1)> rects = new();
    private readonly List<float> edges = new();
    private readonly List<(float Y0, float Y1)> spans = new();
    private static readonly Comparison<(float Y0, float Y1)> ByStart = static (a, b) => a.Y0.CompareTo(b.Y0);

    public void Clear() => rects.Clear();

    /// <summary>Adds a rectangle by its edges; an empty one counts nothing.</summary>
    public void Add(float x0, float y0, float x1, float y1)
    {
        if (x1 > x0 && y1 > y0) rects.Add((x0, y0, x1, y1));
    }

    /// <summary>The area covered by the rectangles added since the last Clear.</summary>
    public double Total()
    {
        edges.Clear();
        foreach (var r in rects)
        {
            edges.Add(r.X0);
            edges.Add(r.X1);
        }
        edges.Sort();
        double area = 0;
        // Column by column between neighbouring edges: the rows covered there, overlaps joined.
        for (int k = 0; k + 1 < edges.Count; k++)
        {
            float left = edges[k], right = edges[k + 1];
            if (right <= left) continue;
            spans.Clear();
            foreach (var r in rects)
                if (r.X0 <= left && r.X1 >= right) spans.Add((r.Y0, r.Y1));
            if (spans.Count == 0) continue;
            spans.Sort(ByStart);
            double covered = 0;
            float from = spans[0].Y0, to = spans[0].Y1;
            for (int i = 1; i < spans.Count; i++)
            {
                if (spans[i].Y0 > to)
                {
                    covered += to - from;
                    (from, to) = spans[i];
                }
                else to = MathF.Max(to, spans[i].Y1);
            }
            covered += to - from;
            area += covered * (right - left);
        }
        return area;
    }
}
