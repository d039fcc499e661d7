using System.Numerics;
using Vorlina.Platform;
using Camera = Vorlina.Platform.Camera;
using Rect = Vorlina.Platform.Rect;

namespace Vorlina.Desktop.Rendering;

/// <summary>Everything a world camera's picture depends on, listed in drawing order, so that a still layer can be told from a changed one.</summary>
internal sealed class LayerSignature
{
    private List<Entry> previous = new();
    private List<Entry> current = new();
    private bool hasPrevious;

    // Two references and the numbers that place and colour one thing.
    private readonly record struct Entry(object? A, object? B, Matrix4x4 Place, Vector4 Colour, Vector4 More);

    /// <summary>Whether the layer shows 3D models now (the last Update's answer).</summary>
    public bool HasModels { get; private set; }

    /// <summary>Lists what the camera shows this frame; true when it differs from the last frame's list (or a particle is moving).</summary>
    public bool Update(Camera camera, SceneItems items, Rect viewport)
    {
        current.Clear();
        int mask = camera.CullingMask;
        var view = camera.Node;
        current.Add(new Entry(null, null, view.LocalToWorld,
            camera.BackgroundColor.ToVector4(),
            new Vector4(camera.OrthographicSize, camera.NearClip, camera.FarClip, (float)camera.Clear)));
        current.Add(new Entry(null, null, default, new Vector4(viewport.X, viewport.Y, viewport.Width, viewport.Height), default));
        bool moving = false;
        HasModels = false;
        foreach (var m in items.Models)
        {
            if (!Shows(mask, m)) continue;
            HasModels = true;
            current.Add(new Entry(m.Model, null, m.Node.LocalToWorld, m.Color.ToVector4(), new Vector4(m.Outline ? 1 : 0, 0, 0, 0)));
        }
        foreach (var s in items.Sprites)
        {
            if (!Shows(mask, s)) continue;
            current.Add(new Entry(s.Atlas, s.SpriteName, s.Node.LocalToWorld, s.Color.ToVector4(), new Vector4(s.Size, s.SortingOrder, s.Additive ? 1 : 0)));
        }
        foreach (var b in items.Badges)
        {
            if (!Shows(mask, b)) continue;
            var place = Matrix4x4.CreateScale(b.Height * MathF.Abs(b.Node.LossyScale.Y)) * Matrix4x4.CreateTranslation(b.Node.Position + b.Offset);
            current.Add(new Entry(b.Text, null, place, b.Color.ToVector4(), b.TextColor.ToVector4()));
        }
        foreach (var e in items.Emitters)
            if (Shows(mask, e) && e.IsPlaying) moving = true;

        bool changed = moving || !hasPrevious || !Same(previous, current);
        (previous, current) = (current, previous);
        hasPrevious = true;
        return changed;
    }

    /// <summary>Forgets the last list, so that the next frame counts as changed.</summary>
    public void Reset() => hasPrevious = false;

    private static bool Shows(int mask, Behaviour b) => (mask & (1 << (b.Node.Layer & 31))) != 0;

    private static bool Same(List<Entry> a, List<Entry> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
        {
            var x = a[i];
            var y = b[i];
            // Texts and names count as the same only as the same string object; an equal new string merely redraws once.
            if (!ReferenceEquals(x.A, y.A) || !ReferenceEquals(x.B, y.B) || x.Place != y.Place || x.Colour != y.Colour || x.More != y.More) return false;
        }
        return true;
    }
}
