using System.Numerics;
using Vorlina.Platform;
using Camera = Vorlina.Platform.Camera;
using Rect = Vorlina.Platform.Rect;

namespace Vorlina.Desktop.Rendering;

/// <summary>Where on a world camera's layer each thing is drawn, from the boxes of the models and the sizes of sprites, particles and badges.</summary>
internal sealed class LayerBounds(ModelMeshes meshes, TextDrawer text) : IDrawnBounds
{
    // The rim and the edge smoothing reach a few pixels past what the boxes cover.
    private const float Margin = 6f;
    // A spark is drawn as a streak three times its size.
    private const float SparkStretch = 3f;
    private static readonly (float, float)[] Corners = [(-1, -1), (1, -1), (1, 1), (-1, 1)];

    private Vector3 eye, right, up;
    private float toPixelsX, toPixelsY, width, height;
    private Vector2 centre;
    private float x0, y0, x1, y1;

    public void Begin(Camera camera, Rect viewport, Rect visible)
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
        width = visible.Width;
        height = visible.Height;
    }

    public Rect Of(Behaviour item)
    {
        x0 = y0 = float.MaxValue;
        x1 = y1 = float.MinValue;
        switch (item)
        {
            case ModelRenderer m when m.Model != null && m.Color.A > 0:
                var mesh = meshes.Get(m.Model);
                var place = m.Node.LocalToWorld;
                for (int corner = 0; corner < 8; corner++)
                {
                    var p = new Vector3((corner & 1) == 0 ? mesh.Min.X : mesh.Max.X, (corner & 2) == 0 ? mesh.Min.Y : mesh.Max.Y, (corner & 4) == 0 ? mesh.Min.Z : mesh.Max.Z);
                    Add(Vector3.Transform(p, place), Vector2.Zero);
                }
                break;
            case SpriteRenderer s when s.Color.A > 0:
                var world = s.Node.LocalToWorld;
                float hw = s.Size.X * 0.5f, hh = s.Size.Y * 0.5f;
                foreach (var (cx, cy) in Corners) Add(Vector3.Transform(new Vector3(cx * hw, cy * hh, 0), world), Vector2.Zero);
                break;
            case ParticleEmitter e when e.IsPlaying:
                var look = e.Settings.Look;
                foreach (ref readonly var p in e.Particles)
                {
                    float half = p.Size * 0.5f * (look == ParticleLook.Spark ? SparkStretch : 1f);
                    // A flake is drawn beside its path, where it has drifted to.
                    float drift = look == ParticleLook.Snow ? MathF.Abs(WorldPass.SnowDrift(p)) : 0f;
                    Add(p.Position, new Vector2(half + drift, half));
                }
                break;
            case TextBadge b:
                var (width, height, _) = WorldPass.BadgeSize(b, text.Badge(b.Text).Texture);
                // The pill's shadow lies a little below it, a glowing pill's halo all round it.
                float reach = b.Glow.A > 0 ? WorldPass.BadgeGlowReach : 0f;
                Add(b.Node.Position + b.Offset, new Vector2(width * 0.5f + height * reach, height * (0.5f + MathF.Max(WorldPass.BadgeShadowDrop, reach))));
                break;
        }
        if (x1 < x0) return PixelRect.Empty;
        return PixelRect.Intersect(PixelRect.Around(x0 - Margin, y0 - Margin, x1 + Margin, y1 + Margin), new Rect(0, 0, width, height));
    }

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
