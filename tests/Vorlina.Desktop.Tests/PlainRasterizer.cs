/*
 * Paints an image's vector shapes in list order onto a float canvas, then turns it into RGBA
 * bytes. Most shapes get a pixel's coverage from a signed distance, while polygons and stars count
 * sample points instead. Both ways end in Blend, which composites into the canvas, so a later
 * shape lies over an earlier one. RasterizerTests compares the bytes exactly with
 * VectorRasterizer's, so even a small change in arithmetic, rounding or scan order here can fail
 * it.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Desktop.Tests;

/// <summary>The sprites' drawing read plainly, pixel by pixel over each shape's box: what the game's quicker rasterizer must draw.</summary>
internal static class PlainRasterizer
{
    // Samples per pixel side for shapes without a distance function (polygons, stars).
    private const int Supersample = 4;

    /// <summary>The image's pixels, row by row from the top, four bytes (R, G, B, A) each.</summary>
    public static byte[] Rasterize(VectorImage image)
    {
        int w = Math.Max(1, image.Width), h = Math.Max(1, image.Height);
        var pixels = new Vector4[w * h];
        foreach (var shape in image.Shapes) Draw(pixels, w, h, shape);
        return ToBytes(pixels, w, h);
    }

    private static void Draw(Vector4[] pixels, int w, int h, VectorShape shape)
    {
        switch (shape)
        {
            case RectShape r:
                Fill(pixels, w, h, r.X, r.Y, r.X + r.Width, r.Y + r.Height, r.Color, p => RoundedRectDistance(p, r));
                break;
            case GradientShape g:
                FillGradient(pixels, w, h, g);
                break;
            case CircleShape c:
                Fill(pixels, w, h, c.CenterX - c.Radius, c.CenterY - c.Radius, c.CenterX + c.Radius, c.CenterY + c.Radius, c.Color,
                    p => Vector2.Distance(p, new Vector2(c.CenterX, c.CenterY)) - c.Radius);
                break;
            case RingShape ring:
                Fill(pixels, w, h, ring.CenterX - ring.OuterRadius, ring.CenterY - ring.OuterRadius, ring.CenterX + ring.OuterRadius, ring.CenterY + ring.OuterRadius, ring.Color, p =>
                {
                    float d = Vector2.Distance(p, new Vector2(ring.CenterX, ring.CenterY));
                    // The larger distance keeps only what is inside the outer circle and outside
                    // the hole: with radii 3 and 8, d = 5 gives -2 (drawn) and d = 1 gives 2
                    // (hole).
                    return MathF.Max(d - ring.OuterRadius, ring.InnerRadius - d);
                });
                break;
            case LineShape l:
                float half = l.Thickness * 0.5f;
                Fill(pixels, w, h, MathF.Min(l.X1, l.X2) - half, MathF.Min(l.Y1, l.Y2) - half, MathF.Max(l.X1, l.X2) + half, MathF.Max(l.Y1, l.Y2) + half, l.Color,
                    p => SegmentDistance(p, new Vector2(l.X1, l.Y1), new Vector2(l.X2, l.Y2)) - half);
                break;
            case PolygonShape poly:
                FillPolygon(pixels, w, h, poly.Points, poly.Color);
                break;
            case StarShape star:
                FillPolygon(pixels, w, h, StarPoints(star), star.Color);
                break;
        }
    }

    // Coverage of a pixel from a signed distance (negative inside): a one-pixel ramp across the edge.
    private static void Fill(Vector4[] pixels, int w, int h, float x0, float y0, float x1, float y1, Color color, Func<Vector2, float> distance)
    {
        // The box is cut to the image; for a shape wholly outside, the end falls before the start
        // and the loops do not run.
        int ix0 = Math.Max(0, (int)MathF.Floor(x0) - 1), iy0 = Math.Max(0, (int)MathF.Floor(y0) - 1);
        int ix1 = Math.Min(w - 1, (int)MathF.Ceiling(x1) + 1), iy1 = Math.Min(h - 1, (int)MathF.Ceiling(y1) + 1);
        for (int y = iy0; y <= iy1; y++)
            for (int x = ix0; x <= ix1; x++)
            {
                // Measured at the pixel's centre: on the edge gives 0.5, half a pixel inside gives
                // 1, half a pixel outside gives 0.
                float coverage = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (coverage > 0) Blend(ref pixels[y * w + x], color, coverage);
            }
    }

    private static void FillGradient(Vector4[] pixels, int w, int h, GradientShape g)
    {
        var rect = new RectShape(g.X, g.Y, g.Width, g.Height, 0, g.Top);
        int ix0 = Math.Max(0, (int)MathF.Floor(g.X)), iy0 = Math.Max(0, (int)MathF.Floor(g.Y));
        int ix1 = Math.Min(w - 1, (int)MathF.Ceiling(g.X + g.Width)), iy1 = Math.Min(h - 1, (int)MathF.Ceiling(g.Y + g.Height));
        for (int y = iy0; y <= iy1; y++)
        {
            // The colour is read at the row's centre, and a zero height must not reach the
            // division. A band at Y 4.25 of height 0.5 gives row 4 t = 0.5 and, below, coverage
            // 0.75.
            float t = g.Height <= 0 ? 0 : Math.Clamp((y + 0.5f - g.Y) / g.Height, 0f, 1f);
            var color = Color.Lerp(g.Top, g.Bottom, t);
            for (int x = ix0; x <= ix1; x++)
            {
                float coverage = Math.Clamp(0.5f - RoundedRectDistance(new Vector2(x + 0.5f, y + 0.5f), rect), 0f, 1f);
                if (coverage > 0) Blend(ref pixels[y * w + x], color, coverage);
            }
        }
    }

    private static void FillPolygon(Vector4[] pixels, int w, int h, IReadOnlyList<Vector2> points, Color color)
    {
        // Fewer than three points enclose no area, and an empty list would leave the bounds below
        // at their extremes.
        if (points.Count < 3) return;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in points) { x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y); }
        int ix0 = Math.Max(0, (int)MathF.Floor(x0)), iy0 = Math.Max(0, (int)MathF.Floor(y0));
        int ix1 = Math.Min(w - 1, (int)MathF.Ceiling(x1)), iy1 = Math.Min(h - 1, (int)MathF.Ceiling(y1));
        const float step = 1f / Supersample;
        for (int y = iy0; y <= iy1; y++)
            for (int x = ix0; x <= ix1; x++)
            {
                int inside = 0;
                for (int sy = 0; sy < Supersample; sy++)
                    for (int sx = 0; sx < Supersample; sx++)
                        if (Contains(points, new Vector2(x + (sx + 0.5f) * step, y + (sy + 0.5f) * step))) inside++;
                // Coverage goes in sixteenths: 8 samples inside give 0.5.
                if (inside > 0) Blend(ref pixels[y * w + x], color, inside / (float)(Supersample * Supersample));
            }
    }

    // Even-odd rule, so a star's concave outline fills as drawn.
    private static bool Contains(IReadOnlyList<Vector2> points, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            var a = points[i];
            var b = points[j];
            // Flips at each edge crossed by a ray running right from p. Comparing both ends with
            // the same strict test counts a corner passed through once, and skips level edges,
            // whose zero height would otherwise divide.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private static Vector2[] StarPoints(StarShape s)
    {
        // Corners alternate between the two radii, so 5 points give 10 corners, 36 degrees apart.
        // A count below 2 is raised to 2.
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

    private static float RoundedRectDistance(Vector2 p, RectShape r)
    {
        // A radius over half the shorter side is cut to it: a 3 × 3 box with radius 10 becomes a
        // circle of radius 1.5. Sides must not be negative, since Math.Clamp throws when its
        // maximum is below its minimum.
        float radius = Math.Clamp(r.Radius, 0, MathF.Min(r.Width, r.Height) * 0.5f);
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        var half = new Vector2(r.Width * 0.5f - radius, r.Height * 0.5f - radius);
        var q = Vector2.Abs(p - centre) - half;
        // The first term measures outside the inner box and the second inside it, so one of them
        // is zero; subtracting the radius grows that box outwards with round corners.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // The clamp stops at the segment's ends, which rounds them off; a zero-length line counts
        // as its one point and draws as a dot.
        float t = len2 == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    // Straight-alpha "over": the shape's colour covers what lies below in proportion to its alpha.
    private static void Blend(ref Vector4 dst, Color color, float coverage)
    {
        float a = Math.Clamp(color.A, 0f, 1f) * coverage;
        if (a <= 0) return;
        float outA = a + dst.W * (1 - a);
        var src = new Vector3(color.R, color.G, color.B);
        var below = new Vector3(dst.X, dst.Y, dst.Z);
        // The canvas holds colour not multiplied by alpha, so the weighted sum is divided by outA,
        // which the return above keeps over zero. Alpha 0.5 over 0.5 gives outA 0.75: two thirds
        // new colour, one third old.
        var rgb = (src * a + below * dst.W * (1 - a)) / outA;
        dst = new Vector4(rgb, outA);
    }

    private static byte[] ToBytes(Vector4[] pixels, int w, int h)
    {
        var bytes = new byte[w * h * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            // This is a copy: the canvas stays as drawn, so a borrowed colour does not spread on
            // to the next clear pixel.
            var p = pixels[i];
            // Fully clear pixels take a neighbour's colour so smooth filtering does not darken the edges.
            if (p.W <= 0) p = new Vector4(NeighbourColour(pixels, w, h, i), 0);
            bytes[i * 4] = ToByte(p.X);
            bytes[i * 4 + 1] = ToByte(p.Y);
            bytes[i * 4 + 2] = ToByte(p.Z);
            bytes[i * 4 + 3] = ToByte(p.W);
        }
        return bytes;
    }

    /// <summary>
    /// Takes the first pixel with any alpha, scanning from the top left, rather than an average, so
    /// the scan order decides the bytes. With none around, the colour is black.
    /// </summary>
    private static Vector3 NeighbourColour(Vector4[] pixels, int w, int h, int index)
    {
        int x = index % w, y = index / w;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx < 0 || ny < 0 || nx >= w || ny >= h) continue;
                var n = pixels[ny * w + nx];
                if (n.W > 0) return new Vector3(n.X, n.Y, n.Z);
            }
        return Vector3.Zero;
    }

    /// <summary>
    /// Blend does not clamp colour channels, so values outside 0 to 1 are cut here. MathF.Round
    /// takes halves to the even number: 0.5 gives 127.5, then 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
