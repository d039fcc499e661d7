using System.Numerics;
using Vorlina.Platform;
using Camera = Vorlina.Platform.Camera;
using Rect = Vorlina.Platform.Rect;

namespace Vorlina.Desktop.Rendering;

/// <summary>Everything a world camera's picture depends on, listed in drawing order with where each thing is drawn, so that a still layer can be told from a changed one
/// and a changed one redrawn only where something changed.</summary>
internal sealed class LayerSignature
{
    private List<Entry> previous = new();
    private List<Entry> current = new();
    private bool hasPrevious;
    private List<Entry> previousParticles = new();
    private List<Entry> currentParticles = new();
    private readonly CoverArea cover = new();

    // The thing (its behaviour), what it shows (a model, picture or text), the numbers that place and colour it, and the pixels it covers.
    private readonly record struct Entry(object? Key, object? Shows, Matrix4x4 Place, Vector4 Colour, Vector4 More, Rect Covers);

    /// <summary>Whether the layer shows 3D models now (the last Update's answer).</summary>
    public bool HasModels { get; private set; }

    /// <summary>The pixels of the layer that differ from the last frame (all of it when what is shown changed as a whole); empty when still.</summary>
    public Rect Damage { get; private set; }

    /// <summary>The pixels anything is drawn on now.</summary>
    public Rect Content { get; private set; }

    /// <summary>The pixels where the camera's particles, drawn over the layer rather than into it, differ from the last frame's (old and new places).</summary>
    public Rect ParticleDamage { get; private set; }

    /// <summary>Whether the camera shows level badges now.</summary>
    public bool HasBadges { get; private set; }

    /// <summary>Whether particles are alive in the camera now.</summary>
    public bool HasParticles => currentParticles.Count > 0;

    /// <summary>Lists what the camera shows this frame; true when it (or its particles) differs from the last frame's list. Without bounds, any change damages the whole layer.</summary>
    public bool Update(Camera camera, SceneItems items, Rect viewport, Rect visible, IDrawnBounds? bounds)
    {
        current.Clear();
        (previousParticles, currentParticles) = (currentParticles, previousParticles);
        currentParticles.Clear();
        int mask = camera.CullingMask;
        var view = camera.Node;
        var whole = new Rect(0, 0, visible.Width, visible.Height);
        current.Add(new Entry(null, null, view.LocalToWorld,
            camera.BackgroundColor.ToVector4(),
            new Vector4(camera.OrthographicSize, camera.NearClip, camera.FarClip, (float)camera.Clear), whole));
        current.Add(new Entry(null, null, default, new Vector4(viewport.X, viewport.Y, viewport.Width, viewport.Height), new Vector4(visible.X, visible.Y, visible.Width, visible.Height), whole));
        bounds?.Begin(camera, viewport, visible);
        HasModels = false;
        foreach (var m in items.Models)
        {
            if (!Shows(mask, m)) continue;
            HasModels = true;
            current.Add(new Entry(m, m.Model, m.Node.LocalToWorld, m.Color.ToVector4(), new Vector4(m.Outline ? 1 : 0, 0, 0, 0), Covers(bounds, m)));
        }
        foreach (var s in items.Sprites)
        {
            if (!Shows(mask, s)) continue;
            current.Add(new Entry(s, s.Atlas?.Get(s.SpriteName), s.Node.LocalToWorld, s.Color.ToVector4(), new Vector4(s.Size, s.SortingOrder, s.Additive ? 1 : 0), Covers(bounds, s)));
        }
        HasBadges = false;
        foreach (var b in items.Badges)
        {
            if (!Shows(mask, b)) continue;
            HasBadges = true;
            var place = Matrix4x4.CreateScale(b.Height * MathF.Abs(b.Node.LossyScale.Y)) * Matrix4x4.CreateTranslation(b.Node.Position + b.Offset);
            current.Add(new Entry(b, b.Text, place, b.Color.ToVector4(), b.TextColor.ToVector4(), Covers(bounds, b)));
        }
        foreach (var e in items.Emitters)
            if (Shows(mask, e) && e.IsPlaying) currentParticles.Add(new Entry(e, null, e.Node.LocalToWorld, default, new Vector4(e.Version), Covers(bounds, e)));

        var content = PixelRect.Empty;
        for (int i = 2; i < current.Count; i++) content = PixelRect.Union(content, current[i].Covers);
        Content = content;
        Damage = Compare(bounds != null, whole);
        ParticleDamage = CompareParticles(whole, bounds != null);
        (previous, current) = (current, previous);
        hasPrevious = true;
        return !PixelRect.IsEmpty(Damage) || !PixelRect.IsEmpty(ParticleDamage);
    }

    /// <summary>How many of a region's pixels (layer pixels) the things of the last Update cover, each pixel once: what drawing them touches.
    /// Only the badges, or only the particles, when asked.</summary>
    public double Area(Rect region, bool badges = false, bool particles = false)
    {
        cover.Clear();
        if (particles)
            foreach (var p in currentParticles) Add(p.Covers, region);
        else
            for (int i = 2; i < previous.Count; i++)
                if (!badges || previous[i].Key is TextBadge) Add(previous[i].Covers, region);
        return cover.Total();
    }

    /// <summary>Whether a badge listed by the last Update reaches into a region (layer pixels); true for one not listed or not placed.</summary>
    public bool Reaches(TextBadge badge, Rect region)
    {
        for (int i = 2; i < previous.Count; i++)
            if (ReferenceEquals(previous[i].Key, badge))
                return PixelRect.IsEmpty(previous[i].Covers) || !PixelRect.IsEmpty(PixelRect.Intersect(previous[i].Covers, region));
        return true;
    }

    private void Add(Rect covers, Rect region)
    {
        var r = PixelRect.Intersect(covers, region);
        if (!PixelRect.IsEmpty(r)) cover.Add(r.X, r.Y, r.XMax, r.YMax);
    }

    /// <summary>Forgets the last list, so that the next frame counts as changed everywhere.</summary>
    public void Reset() => hasPrevious = false;

    private static Rect Covers(IDrawnBounds? bounds, Behaviour item) => bounds?.Of(item) ?? PixelRect.Empty;

    private static bool Shows(int mask, Behaviour b) => (mask & (1 << (b.Node.Layer & 31))) != 0;

    // Where this frame's list differs from the last one: the old and new places of each thing that changed, came, went or was drawn
    // in another order, or the whole layer when the view changed (or nothing says where things are).
    private Rect Compare(bool placed, Rect whole)
    {
        if (!hasPrevious || previous.Count < 2 || !Same(previous[0], current[0]) || !Same(previous[1], current[1])) return whole;
        var damage = PixelRect.Empty;
        // Matched in order: the last frame's entries are searched from just after the last match.
        int from = 2;
        for (int i = 2; i < current.Count; i++)
        {
            var y = current[i];
            int j = Find(y.Key, from);
            if (j < 0)
            {
                // New, or drawn before something it used to follow.
                if (!placed) return whole;
                damage = PixelRect.Union(damage, y.Covers);
                if (Find(y.Key, 2) is int earlier and >= 0) damage = PixelRect.Union(damage, previous[earlier].Covers);
                continue;
            }
            for (int k = from; k < j; k++)
            {
                // Gone (or drawn later now: its new place is counted when it comes).
                if (!placed) return whole;
                damage = PixelRect.Union(damage, previous[k].Covers);
            }
            from = j + 1;
            if (Same(previous[j], y)) continue;
            if (!placed) return whole;
            damage = PixelRect.Union(damage, PixelRect.Union(previous[j].Covers, y.Covers));
        }
        for (int k = from; k < previous.Count; k++)
        {
            if (!placed) return whole;
            damage = PixelRect.Union(damage, previous[k].Covers);
        }
        return damage;
    }

    // Particles are kept apart from the layer's list: any change among them redraws where they were and are.
    private Rect CompareParticles(Rect whole, bool placed)
    {
        bool same = hasPrevious && previousParticles.Count == currentParticles.Count;
        for (int i = 0; same && i < currentParticles.Count; i++) same = Same(previousParticles[i], currentParticles[i]);
        if (same) return PixelRect.Empty;
        if (!placed) return whole;
        // Only the emitters that moved, came or went, where they were and are: one that stands still (a snowfall between its steps
        // under a firework's) is drawn again only where the damage reaches it.
        var damage = PixelRect.Empty;
        foreach (var p in currentParticles)
        {
            int j = FindParticle(previousParticles, p.Key);
            if (j >= 0 && hasPrevious && Same(previousParticles[j], p)) continue;
            damage = PixelRect.Union(damage, p.Covers);
            if (j >= 0) damage = PixelRect.Union(damage, previousParticles[j].Covers);
        }
        foreach (var p in previousParticles)
            if (FindParticle(currentParticles, p.Key) < 0) damage = PixelRect.Union(damage, p.Covers);
        return damage;
    }

    private static int FindParticle(List<Entry> list, object? key)
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i].Key, key)) return i;
        return -1;
    }

    private int Find(object? key, int from)
    {
        for (int j = from; j < previous.Count; j++)
            if (ReferenceEquals(previous[j].Key, key)) return j;
        return -1;
    }

    // Texts and names count as the same only as the same string object; an equal new string merely redraws once.
    private static bool Same(in Entry x, in Entry y) =>
        ReferenceEquals(x.Key, y.Key) && ReferenceEquals(x.Shows, y.Shows) && x.Place == y.Place && x.Colour == y.Colour && x.More == y.More && x.Covers == y.Covers;
}
