using System.Numerics;
using Vorlina.Platform;
using Camera = Vorlina.Platform.Camera;
using Rect = Vorlina.Platform.Rect;

namespace Vorlina.Desktop.Rendering;

/// <summary>Where on a world camera's layer anything is drawn, in whole pixels of the layer's texture: the smoothing pass and the laying over cover only that.</summary>
internal sealed class LayerBounds(ModelMeshes meshes, TextDrawer text)
{
    // The rim and the smoothing reach a few pixels past what the boxes cover.
    private const float Margin = 6f;
    // A spark is drawn as a streak three times its size.
    private const float SparkStretch = 3f;

    private Vector3 eye, right, up;
    private float toPixelsX, toPixelsY;
    private Vector2 centre;
    private float x0, y0, x1, y1;

    /// <summary>The box around everything the camera shows, within the visible part of its viewport (texture pixels, origin lower left); empty when nothing shows.</summary>
    public Rect Of(Camera camera, SceneItems items, Rect viewport, Rect visible)
    {
        var node = camera.Node;
        eye = node.Position;
        right = Vector3.Normalize(node.Right);
        up = Vector3.Normalize(node.Up);
        float halfHeight = MathF.Max(1e-3f, camera.OrthographicSize);
        float halfWidth = halfHeight * (viewport.Height > 0 ? viewport.Width / viewport.Height : 1f);
        toPixelsX = viewport.Width * 0.5f / halfWidth;
        toPixelsY = viewport.Height * 0.5f / halfHeight;
        centre = new Vector2(viewport.X + viewport.Width * 0.5f - visible.X, viewport.Y + viewport.Height * 0.5f - visible.Y);
        x0 = y0 = float.MaxValue;
        x1 = y1 = float.MinValue;
        int mask = camera.CullingMask;

        foreach (var m in items.Models)
        {
            if (!Shows(mask, m) || m.Color.A <= 0) continue;
            var mesh = meshes.Get(m.Model!);
            var world = m.Node.LocalToWorld;
            for (int corner = 0; corner < 8; corner++)
            {
                var p = new Vector3((corner & 1) == 0 ? mesh.Min.X : mesh.Max.X, (corner & 2) == 0 ? mesh.Min.Y : mesh.Max.Y, (corner & 4) == 0 ? mesh.Min.Z : mesh.Max.Z);
                Add(Vector3.Transform(p, world), Vector2.Zero);
            }
        }
        foreach (var s in items.Sprites)
        {
            if (!Shows(mask, s) || s.Color.A <= 0) continue;
            var world = s.Node.LocalToWorld;
            float hw = s.Size.X * 0.5f, hh = s.Size.Y * 0.5f;
            foreach (var (cx, cy) in Corners)
                Add(Vector3.Transform(new Vector3(cx * hw, cy * hh, 0), world), Vector2.Zero);
        }
        foreach (var e in items.Emitters)
        {
            if (!Shows(mask, e) || !e.IsPlaying) continue;
            foreach (ref readonly var p in e.Particles)
            {
                float reach = p.Size * 0.5f * (e.Settings.Look == ParticleLook.Spark ? SparkStretch : 1f);
                Add(p.Position, new Vector2(reach));
            }
        }
        foreach (var b in items.Badges)
        {
            if (!Shows(mask, b)) continue;
            var (plate, _) = WorldPass.BadgeSize(b, text.Badge(b.Text).Texture);
            Add(b.Node.Position + b.Offset, plate * 0.5f);
        }
        if (x1 < x0) return new Rect(0, 0, 0, 0);
        int left = Math.Clamp((int)MathF.Floor(x0 - Margin), 0, (int)visible.Width), bottom = Math.Clamp((int)MathF.Floor(y0 - Margin), 0, (int)visible.Height);
        int rightEdge = Math.Clamp((int)MathF.Ceiling(x1 + Margin), 0, (int)visible.Width), top = Math.Clamp((int)MathF.Ceiling(y1 + Margin), 0, (int)visible.Height);
        return new Rect(left, bottom, Math.Max(0, rightEdge - left), Math.Max(0, top - bottom));
    }

    private static readonly (float, float)[] Corners = [(-1, -1), (1, -1), (1, 1), (-1, 1)];

    private static bool Shows(int mask, Behaviour b) => (mask & (1 << (b.Node.Layer & 31))) != 0;

    // A world point, grown by a reach in world units along the view's axes.
    private void Add(Vector3 world, Vector2 reach)
    {
        var d = world - eye;
        float x = centre.X + Vector3.Dot(d, right) * toPixelsX, y = centre.Y + Vector3.Dot(d, up) * toPixelsY;
        float rx = reach.X * toPixelsX, ry = reach.Y * toPixelsY;
        x0 = MathF.Min(x0, x - rx);
        x1 = MathF.Max(x1, x + rx);
        y0 = MathF.Min(y0, y - ry);
        y1 = MathF.Max(y1, y + ry);
    }
}
