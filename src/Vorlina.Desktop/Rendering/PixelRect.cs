using Rect = Vorlina.Platform.Rect;

namespace Vorlina.Desktop.Rendering;

/// <summary>Rectangles of whole pixels, as damaged regions are kept: empty when nothing, unions and intersections of them.</summary>
internal static class PixelRect
{
    public static readonly Rect Empty = new(0, 0, 0, 0);

    public static bool IsEmpty(Rect r) => r.Width <= 0 || r.Height <= 0;

    public static Rect Union(Rect a, Rect b)
    {
        if (IsEmpty(a)) return b;
        if (IsEmpty(b)) return a;
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        return new Rect(x0, y0, MathF.Max(a.XMax, b.XMax) - x0, MathF.Max(a.YMax, b.YMax) - y0);
    }

    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return x1 > x0 && y1 > y0 ? new Rect(x0, y0, x1 - x0, y1 - y0) : Empty;
    }

    /// <summary>The rectangle grown by some pixels on every side, kept within a width and height.</summary>
    public static Rect Grow(Rect r, float by, float width, float height) =>
        IsEmpty(r) ? Empty : Intersect(new Rect(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by), new Rect(0, 0, width, height));

    /// <summary>The smallest whole-pixel rectangle around the given edges.</summary>
    public static Rect Around(float x0, float y0, float x1, float y1)
    {
        float left = MathF.Floor(x0), bottom = MathF.Floor(y0);
        return x1 > x0 && y1 > y0 ? new Rect(left, bottom, MathF.Ceiling(x1) - left, MathF.Ceiling(y1) - bottom) : Empty;
    }

    public static Rect Offset(Rect r, float x, float y) => IsEmpty(r) ? Empty : new Rect(r.X + x, r.Y + y, r.Width, r.Height);
}
