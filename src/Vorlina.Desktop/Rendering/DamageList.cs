using Rect = Vorlina.Platform.Rect;

namespace Vorlina.Desktop.Rendering;

/// <summary>Where a frame changed, as a few rectangles rather than one around them all: things that change far apart (a window lit in the sky,
/// a tile sliding, a button's pulse) are drawn anew each in its own part, not the whole span between them.</summary>
/// <remarks>Each part is drawn from an opaque start (cleared or painted), so parts that overlap draw the same pixels twice, never wrongly.</remarks>
internal sealed class DamageList
{
    /// <summary>The most parts kept; more are merged, the pair whose joining adds least first.</summary>
    public const int Most = 4;
    // Two parts are joined when that adds no more pixels than this to what they cover apart (a square of 64 pixels): a part costs a round of draws.
    private const double Slack = 64 * 64;
    private readonly Rect[] parts = new Rect[Most + 1];

    public int Count { get; private set; }

    public Rect this[int index] => parts[index];

    public bool IsEmpty => Count == 0;

    /// <summary>The one rectangle around every part (empty when none).</summary>
    public Rect Bounds
    {
        get
        {
            var all = PixelRect.Empty;
            for (int i = 0; i < Count; i++) all = PixelRect.Union(all, parts[i]);
            return all;
        }
    }

    /// <summary>Whether the parts are exactly the one given.</summary>
    public bool Is(Rect only) => Count == 1 && parts[0] == only;

    /// <summary>Whether any part meets the rectangle.</summary>
    public bool Meets(Rect r)
    {
        for (int i = 0; i < Count; i++)
            if (!PixelRect.IsEmpty(PixelRect.Intersect(parts[i], r))) return true;
        return false;
    }

    public void Clear() => Count = 0;

    /// <summary>Keeps only what lies within the rectangle.</summary>
    public void ClipTo(Rect within)
    {
        int kept = 0;
        for (int i = 0; i < Count; i++)
        {
            var r = PixelRect.Intersect(parts[i], within);
            if (!PixelRect.IsEmpty(r)) parts[kept++] = r;
        }
        Count = kept;
    }

    /// <summary>Adds every part of another list.</summary>
    public void Add(DamageList other)
    {
        for (int i = 0; i < other.Count; i++) Add(other[i]);
    }

    /// <summary>Makes the rectangle the only part.</summary>
    public void Set(Rect only)
    {
        Count = 0;
        Add(only);
    }

    public void Add(Rect r)
    {
        if (PixelRect.IsEmpty(r)) return;
        parts[Count++] = r;
        while (JoinCheapest(Count > Most)) { }
    }

    // Joins the pair whose joining adds least, when that is within the slack or when it must; true when it joined one.
    private bool JoinCheapest(bool must)
    {
        int bestI = -1, bestJ = -1;
        double best = double.MaxValue;
        for (int i = 0; i < Count; i++)
            for (int j = i + 1; j < Count; j++)
            {
                double added = Area(PixelRect.Union(parts[i], parts[j])) - Area(parts[i]) - Area(parts[j]);
                if (added < best) (best, bestI, bestJ) = (added, i, j);
            }
        if (bestI < 0 || (!must && best > Slack)) return false;
        parts[bestI] = PixelRect.Union(parts[bestI], parts[bestJ]);
        parts[bestJ] = parts[--Count];
        return true;
    }

    private static double Area(Rect r) => (double)r.Width * r.Height;
}
