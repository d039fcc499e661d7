using System.Numerics;
using System.Runtime.CompilerServices;
using Vorlina.Platform;

namespace Vorlina.Desktop.Rendering;

/// <summary>Turns a vector image into straight-alpha RGBA pixels, with smooth edges.</summary>
/// <remarks>It runs while the title's first frame waits for its sky and name, so its loops are plain arithmetic on floats: each row visits only
/// the columns its shape can reach, a polygon is filled from its edges' crossings of each row of samples, and nothing is called per pixel.</remarks>
internal static class VectorRasterizer
{
    // Samples per pixel side for shapes without a distance function (polygons, stars).
    private const int Supersample = 4;

    /// <summary>The image's pixels, row by row from the top, four bytes (R, G, B, A) each.</summary>
    public static byte[] Rasterize(VectorImage image)
    {
        int w = Math.Max(1, image.Width), h = Math.Max(1, image.Height);
        var canvas = new Canvas(new float[w * h * 4], w, h);
        foreach (var shape in image.Shapes) Draw(canvas, shape);
        return ToBytes(canvas);
    }

    private static void Draw(Canvas canvas, VectorShape shape)
    {
        switch (shape)
        {
            case RectShape r:
                Fill(canvas, new RoundedBox(r.X, r.Y, r.Width, r.Height, r.Radius), r.X, r.Y, r.X + r.Width, r.Y + r.Height, r.Color);
                break;
            case GradientShape g:
                FillGradient(canvas, g);
                break;
            case CircleShape c:
                Fill(canvas, new Disc(c.CenterX, c.CenterY, c.Radius, 0, false), c.CenterX - c.Radius, c.CenterY - c.Radius, c.CenterX + c.Radius, c.CenterY + c.Radius, c.Color);
                break;
            case RingShape ring:
                Fill(canvas, new Disc(ring.CenterX, ring.CenterY, ring.OuterRadius, ring.InnerRadius, true),
                    ring.CenterX - ring.OuterRadius, ring.CenterY - ring.OuterRadius, ring.CenterX + ring.OuterRadius, ring.CenterY + ring.OuterRadius, ring.Color);
                break;
            case LineShape l:
                float half = l.Thickness * 0.5f;
                Fill(canvas, new Capsule(l.X1, l.Y1, l.X2, l.Y2, half),
                    MathF.Min(l.X1, l.X2) - half, MathF.Min(l.Y1, l.Y2) - half, MathF.Max(l.X1, l.X2) + half, MathF.Max(l.Y1, l.Y2) + half, l.Color);
                break;
            case PolygonShape poly:
                FillPolygon(canvas, poly.Points, poly.Color);
                break;
            case StarShape star:
                FillPolygon(canvas, StarPoints(star), star.Color);
                break;
        }
    }

    // Coverage of a pixel from a signed distance (negative inside): a one-pixel ramp across the edge.
    private static void Fill<T>(Canvas canvas, T outline, float x0, float y0, float x1, float y1, Color color) where T : struct, IOutline
    {
        int ix0 = Math.Max(0, (int)MathF.Floor(x0) - 1), iy0 = Math.Max(0, (int)MathF.Floor(y0) - 1);
        int ix1 = Math.Min(canvas.Width - 1, (int)MathF.Ceiling(x1) + 1), iy1 = Math.Min(canvas.Height - 1, (int)MathF.Ceiling(y1) + 1);
        var paint = new Paint(color);
        for (int y = iy0; y <= iy1; y++)
        {
            float py = y + 0.5f;
            if (!outline.Row(py, out float from, out float to)) continue;
            // Columns whose centres fall in the row's reach, a pixel to spare on each side.
            int xs = Math.Max(ix0, (int)MathF.Floor(from) - 1), xe = Math.Min(ix1, (int)MathF.Ceiling(to) + 1);
            for (int x = xs; x <= xe; x++)
            {
                float coverage = Clamp01(0.5f - outline.Distance(x + 0.5f, py));
                if (coverage > 0) paint.Over(canvas.Pixels, (y * canvas.Width + x) * 4, coverage);
            }
        }
    }

    private static void FillGradient(Canvas canvas, GradientShape g)
    {
        var box = new RoundedBox(g.X, g.Y, g.Width, g.Height, 0);
        int ix0 = Math.Max(0, (int)MathF.Floor(g.X)), iy0 = Math.Max(0, (int)MathF.Floor(g.Y));
        int ix1 = Math.Min(canvas.Width - 1, (int)MathF.Ceiling(g.X + g.Width)), iy1 = Math.Min(canvas.Height - 1, (int)MathF.Ceiling(g.Y + g.Height));
        for (int y = iy0; y <= iy1; y++)
        {
            float t = g.Height <= 0 ? 0 : Clamp01((y + 0.5f - g.Y) / g.Height);
            var paint = new Paint(Color.Lerp(g.Top, g.Bottom, t));
            float py = y + 0.5f;
            for (int x = ix0; x <= ix1; x++)
            {
                float coverage = Clamp01(0.5f - box.Distance(x + 0.5f, py));
                if (coverage > 0) paint.Over(canvas.Pixels, (y * canvas.Width + x) * 4, coverage);
            }
        }
    }

    // Even-odd rule, so a star's concave outline fills as drawn: a sample is inside when an odd number of the edges' crossings of its row lie
    // to its right.
    private static void FillPolygon(Canvas canvas, IReadOnlyList<Vector2> points, Color color)
    {
        int n = points.Count;
        if (n < 3) return;
        var px = new float[n];
        var py = new float[n];
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            px[i] = points[i].X;
            py[i] = points[i].Y;
            x0 = MathF.Min(x0, px[i]); y0 = MathF.Min(y0, py[i]); x1 = MathF.Max(x1, px[i]); y1 = MathF.Max(y1, py[i]);
        }
        int ix0 = Math.Max(0, (int)MathF.Floor(x0)), iy0 = Math.Max(0, (int)MathF.Floor(y0));
        int ix1 = Math.Min(canvas.Width - 1, (int)MathF.Ceiling(x1)), iy1 = Math.Min(canvas.Height - 1, (int)MathF.Ceiling(y1));
        if (ix1 < ix0 || iy1 < iy0) return;
        const float step = 1f / Supersample;
        var paint = new Paint(color);
        var crossings = new float[n];
        var inside = new int[ix1 - ix0 + 1];
        for (int y = iy0; y <= iy1; y++)
        {
            Array.Clear(inside);
            for (int sy = 0; sy < Supersample; sy++)
            {
                float sampleY = y + (sy + 0.5f) * step;
                int m = 0;
                for (int i = 0, j = n - 1; i < n; j = i++)
                    if ((py[i] > sampleY) != (py[j] > sampleY)) crossings[m++] = (px[j] - px[i]) * (sampleY - py[i]) / (py[j] - py[i]) + px[i];
                if (m == 0) continue;
                Array.Sort(crossings, 0, m);
                // Left to right: the crossings passed are those no longer to the sample's right.
                int passed = 0;
                for (int x = ix0; x <= ix1; x++)
                    for (int sx = 0; sx < Supersample; sx++)
                    {
                        float sampleX = x + (sx + 0.5f) * step;
                        while (passed < m && !(sampleX < crossings[passed])) passed++;
                        if (((m - passed) & 1) == 1) inside[x - ix0]++;
                    }
            }
            for (int x = ix0; x <= ix1; x++)
                if (inside[x - ix0] > 0) paint.Over(canvas.Pixels, (y * canvas.Width + x) * 4, inside[x - ix0] / (float)(Supersample * Supersample));
        }
    }

    private static Vector2[] StarPoints(StarShape s)
    {
        // Outer and inner corners alternate, so 5 points make 10 corners, 36 degrees apart.
        int n = Math.Max(2, s.Points);
        var points = new Vector2[n * 2];
        for (int i = 0; i < n * 2; i++)
        {
            // The first point stands straight up (the image's y runs down).
            float angle = -MathF.PI / 2 + i * MathF.PI / n;
            float r = i % 2 == 0 ? s.OuterRadius : s.InnerRadius;
            points[i] = new Vector2(s.CenterX + r * MathF.Cos(angle), s.CenterY + r * MathF.Sin(angle));
        }
        return points;
    }

    private static byte[] ToBytes(Canvas canvas)
    {
        int w = canvas.Width, h = canvas.Height;
        var p = canvas.Pixels;
        // The columns each row has anything drawn in, so that a clear pixel far from every shape looks at no neighbour.
        var first = new int[h];
        var last = new int[h];
        for (int y = 0; y < h; y++)
        {
            first[y] = int.MaxValue;
            last[y] = int.MinValue;
            for (int x = 0; x < w; x++)
                if (p[(y * w + x) * 4 + 3] > 0)
                {
                    first[y] = Math.Min(first[y], x);
                    last[y] = x;
                }
        }
        var bytes = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                int from = i;
                // Fully clear pixels take a neighbour's colour so smooth filtering does not darken the edges.
                if (p[i + 3] <= 0) from = Near(first, last, y, x) ? NeighbourOf(p, w, h, x, y) : -1;
                if (from >= 0)
                {
                    bytes[i] = ToByte(p[from]);
                    bytes[i + 1] = ToByte(p[from + 1]);
                    bytes[i + 2] = ToByte(p[from + 2]);
                }
                bytes[i + 3] = ToByte(p[i + 3]);
            }
        return bytes;
    }

    private static bool Near(int[] first, int[] last, int y, int x)
    {
        for (int ny = Math.Max(0, y - 1); ny <= Math.Min(first.Length - 1, y + 1); ny++)
            if (x + 1 >= first[ny] && x - 1 <= last[ny]) return true;
        return false;
    }

    // The first drawn neighbour, row by row from the one above, or -1 for none.
    private static int NeighbourOf(float[] p, int w, int h, int x, int y)
    {
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx < 0 || ny < 0 || nx >= w || ny >= h) continue;
                int n = (ny * w + nx) * 4;
                if (p[n + 3] > 0) return n;
            }
        return -1;
    }

    private static byte ToByte(float v)
    {
        int n = (int)MathF.Round(v * 255f);
        return (byte)(n < 0 ? 0 : n > 255 ? 255 : n);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    private readonly record struct Canvas(float[] Pixels, int Width, int Height);

    // A shape's colour as four floats, laid over pixels by straight-alpha "over": it covers what lies below in proportion to its alpha.
    private readonly struct Paint(Color color)
    {
        private readonly float r = color.R, g = color.G, b = color.B, a = Clamp01(color.A);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Over(float[] p, int i, float coverage)
        {
            float alpha = a * coverage;
            if (alpha <= 0) return;
            float under = p[i + 3], keep = 1 - alpha;
            float outA = alpha + under * keep;
            p[i] = (r * alpha + p[i] * under * keep) / outA;
            p[i + 1] = (g * alpha + p[i + 1] * under * keep) / outA;
            p[i + 2] = (b * alpha + p[i + 2] * under * keep) / outA;
            p[i + 3] = outA;
        }
    }

    // A shape known by its signed distance; Row gives the columns (pixel centres) of a row its edge's ramp can reach, or false for none.
    private interface IOutline
    {
        bool Row(float y, out float from, out float to);
        float Distance(float x, float y);
    }

    private readonly struct RoundedBox : IOutline
    {
        private readonly float radius, cx, cy, hx, hy, left, right;

        public RoundedBox(float x, float y, float width, float height, float radius)
        {
            this.radius = Math.Clamp(radius, 0, MathF.Min(width, height) * 0.5f);
            cx = x + width * 0.5f;
            cy = y + height * 0.5f;
            hx = width * 0.5f - this.radius;
            hy = height * 0.5f - this.radius;
            left = x;
            right = x + width;
        }

        public bool Row(float y, out float from, out float to)
        {
            from = left - 1;
            to = right + 1;
            return true;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float Distance(float x, float y)
        {
            float qx = MathF.Abs(x - cx) - hx, qy = MathF.Abs(y - cy) - hy;
            float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - radius;
        }
    }

    // A disc, or a ring when it has a hole.
    private readonly struct Disc(float cx, float cy, float outer, float inner, bool ring) : IOutline
    {
        public bool Row(float y, float reach, out float from, out float to)
        {
            float dy = y - cy;
            float span = reach * reach - dy * dy;
            from = to = 0;
            if (span < 0) return false;
            float half = MathF.Sqrt(span);
            from = cx - half;
            to = cx + half;
            return true;
        }

        public bool Row(float y, out float from, out float to) => Row(y, outer + 1f, out from, out to);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float Distance(float x, float y)
        {
            float dx = x - cx, dy = y - cy;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            return ring ? MathF.Max(d - outer, inner - d) : d - outer;
        }
    }

    // A line with round ends: every point within half its thickness of the segment.
    private readonly struct Capsule(float ax, float ay, float bx, float by, float half) : IOutline
    {
        public bool Row(float y, out float from, out float to)
        {
            // The segment's points within reach of the row, and the columns within reach of them.
            float reach = half + 1f;
            float t0 = 0, t1 = 1;
            if (ay == by)
            {
                from = to = 0;
                if (MathF.Abs(y - ay) > reach) return false;
            }
            else
            {
                float ta = (y - reach - ay) / (by - ay), tb = (y + reach - ay) / (by - ay);
                t0 = MathF.Max(0, MathF.Min(ta, tb));
                t1 = MathF.Min(1, MathF.Max(ta, tb));
                from = to = 0;
                if (t0 > t1) return false;
            }
            float xa = ax + (bx - ax) * t0, xb = ax + (bx - ax) * t1;
            from = MathF.Min(xa, xb) - reach;
            to = MathF.Max(xa, xb) + reach;
            return true;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float Distance(float x, float y)
        {
            float abx = bx - ax, aby = by - ay;
            float len2 = abx * abx + aby * aby;
            float t = len2 == 0 ? 0 : Clamp01(((x - ax) * abx + (y - ay) * aby) / len2);
            float dx = x - (ax + abx * t), dy = y - (ay + aby * t);
            return MathF.Sqrt(dx * dx + dy * dy) - half;
        }
    }
}
