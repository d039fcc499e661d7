using System.Numerics;
using Raylib_cs;
using Vorlina.Platform;
using Camera = Vorlina.Platform.Camera;
using Rect = Vorlina.Platform.Rect;

namespace Vorlina.Desktop.Rendering;

/// <summary>Whether a camera drawn straight paints every pixel of a part of the frame with an opaque sprite (the sky's picture), so that the part
/// needs no clearing first: whatever lay there is covered.</summary>
internal sealed unsafe class OpaqueCover(TextureCache textures)
{
    // How far in pixels an upright sprite's corners may stray from a row or column (rounding).
    private const float Slack = 0.01f;
    private static readonly (float X, float Y)[] Corners = [(-1, -1), (1, -1), (1, 1), (-1, 1)];
    // Whether a picture has no see-through pixel, found once from its texture.
    private readonly Dictionary<VectorImage, bool> opaque = new(ReferenceEqualityComparer.Instance);

    /// <summary>Whether one of the camera's sprites, drawn unblended in colour and upright, surely covers the region (window pixels, origin lower left).</summary>
    public bool Covers(Camera camera, SceneItems items, Rect viewport, Rect region)
    {
        int mask = camera.CullingMask;
        foreach (var s in items.Sprites)
        {
            if ((mask & (1 << (s.Node.Layer & 31))) == 0 || s.Color.A < 1f || s.Additive) continue;
            var inside = Inside(camera, viewport, s);
            if (PixelRect.IsEmpty(inside) || PixelRect.Intersect(inside, region) != region) continue;
            var image = s.Atlas?.Get(s.SpriteName);
            // Without a picture a sprite is drawn in plain colour.
            if (image == null || Opaque(image)) return true;
        }
        return false;
    }

    // The whole pixels whose centres a sprite facing the camera squarely covers (empty when it is turned in the view).
    private static Rect Inside(Camera camera, Rect viewport, SpriteRenderer sprite)
    {
        var node = camera.Node;
        var eye = node.Position;
        var right = Vector3.Normalize(node.Right);
        var up = Vector3.Normalize(node.Up);
        float halfHeight = MathF.Max(1e-3f, camera.OrthographicSize);
        float halfWidth = halfHeight * (viewport.Height > 0 ? viewport.Width / viewport.Height : 1f);
        float toX = viewport.Width * 0.5f / halfWidth, toY = viewport.Height * 0.5f / halfHeight;
        float cx = viewport.X + viewport.Width * 0.5f, cy = viewport.Y + viewport.Height * 0.5f;
        var world = sprite.Node.LocalToWorld;
        float hw = sprite.Size.X * 0.5f, hh = sprite.Size.Y * 0.5f;
        Span<Vector2> corners = stackalloc Vector2[4];
        int i = 0;
        foreach (var (x, y) in Corners)
        {
            var d = Vector3.Transform(new Vector3(x * hw, y * hh, 0), world) - eye;
            corners[i++] = new Vector2(cx + Vector3.Dot(d, right) * toX, cy + Vector3.Dot(d, up) * toY);
        }
        // Upright: the edges run along the window's rows and columns.
        bool upright = (MathF.Abs(corners[0].Y - corners[1].Y) < Slack && MathF.Abs(corners[1].X - corners[2].X) < Slack
                        && MathF.Abs(corners[2].Y - corners[3].Y) < Slack && MathF.Abs(corners[3].X - corners[0].X) < Slack)
                       || (MathF.Abs(corners[0].X - corners[1].X) < Slack && MathF.Abs(corners[1].Y - corners[2].Y) < Slack
                        && MathF.Abs(corners[2].X - corners[3].X) < Slack && MathF.Abs(corners[3].Y - corners[0].Y) < Slack);
        if (!upright) return PixelRect.Empty;
        float x0 = MathF.Min(corners[0].X, corners[2].X), x1 = MathF.Max(corners[0].X, corners[2].X);
        float y0 = MathF.Min(corners[0].Y, corners[2].Y), y1 = MathF.Max(corners[0].Y, corners[2].Y);
        float left = MathF.Ceiling(x0), bottom = MathF.Ceiling(y0), rightEdge = MathF.Floor(x1), top = MathF.Floor(y1);
        return rightEdge > left && top > bottom ? new Rect(left, bottom, rightEdge - left, top - bottom) : PixelRect.Empty;
    }

    private bool Opaque(VectorImage image)
    {
        if (opaque.TryGetValue(image, out bool known)) return known;
        var read = Raylib.LoadImageFromTexture(textures.Sprite(image));
        bool all = read.Format == PixelFormat.UncompressedR8G8B8A8;
        if (all)
        {
            byte* pixels = (byte*)read.Data;
            int count = read.Width * read.Height;
            for (int p = 0; p < count && all; p++) all = pixels[p * 4 + 3] == 255;
        }
        Raylib.UnloadImage(read);
        opaque[image] = all;
        return all;
    }
}
