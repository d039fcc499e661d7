using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// Builds the developer's safe-area overlay: for a phone held upright and one held sideways, its outline, the safe area and the
/// notch, bars and corners that are not safe, each drawn in white and tinted by the overlay. Both layers start hidden; in
/// administrator play F2 and F3 show them.
/// </summary>
internal static class SafeAreaOverlayBuilder
{
    private const int Long = 780, Short = 360, Edge = 44, Bar = 22;

    public static void Build(Engine engine, UiKit ui, bool admin)
    {
        var root = ui.Group("SafeAreaOverlay", null);
        root.SetActive(false);
        var overlay = root.AddBehaviour<SafeAreaOverlay>();
        // The scene keeps both layers off; they are a developer's aid.
        overlay.landscapeOverlay = false;
        overlay.portraitOverlay = false;

        var portrait = root.AddBehaviour<SafeAreaOverlayPortraitComponent>();
        portrait.overlayManager = overlay;
        portrait.canvas = Canvas(ui, root, "Portrait", overlay, Images(upright: true));
        var landscape = root.AddBehaviour<SafeAreaOverlayLandscapeComponent>();
        landscape.overlayManager = overlay;
        landscape.canvas = Canvas(ui, root, "Landscape", overlay, Images(upright: false));
        if (admin) root.AddBehaviour<SafeAreaKeys>().overlayManager = overlay;
        root.SetActive(true);
    }

    private static ScreenCanvas Canvas(UiKit ui, Node root, string name, SafeAreaOverlay overlay, SpriteAtlas images)
    {
        var node = ui.Group(name, root);
        var canvas = node.AddBehaviour<ScreenCanvas>();
        canvas.Enabled = false;
        Image<SafeAreaOverlayFrameComponent>(ui, node, images, "frame", (c, s) => { c.overlayManager = overlay; c.imageDisplay = s; });
        Image<SafeAreaOverlaySafeComponent>(ui, node, images, "safe", (c, s) => { c.overlayManager = overlay; c.imageDisplay = s; });
        Image<SafeAreaOverlayDangerComponent>(ui, node, images, "danger", (c, s) => { c.overlayManager = overlay; c.imageDisplay = s; });
        return canvas;
    }

    private static void Image<T>(UiKit ui, Node canvas, SpriteAtlas images, string name, Action<T, UISprite> wire) where T : Behaviour, new()
    {
        var node = ui.Group(name, canvas);
        var sprite = node.AddBehaviour<UISprite>();
        sprite.Atlas = images;
        sprite.SpriteName = name;
        node.AddBehaviour<LetterBoxCtrl>()._letterBox = sprite;
        wire(node.AddBehaviour<T>(), sprite);
    }

    // Drawn upright; the sideways set turns every point a quarter turn, so its notch lies on the left.
    private static SpriteAtlas Images(bool upright)
    {
        int w = upright ? Short : Long, h = upright ? Long : Short;
        Vector2 P(float x, float y) => upright ? new Vector2(x, y) : new Vector2(y, Short - x);
        RectShape R(float x, float y, float rw, float rh, float radius, Color c)
        {
            var a = P(x, y);
            var b = P(x + rw, y + rh);
            return new RectShape(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y), radius, c);
        }
        var white = Color.White;
        var frame = new VectorImage(w, h);
        foreach (var (x1, y1, x2, y2) in new[] { (4f, 40f, 4f, Long - 40f), (Short - 4f, 40f, Short - 4f, Long - 40f), (40f, 4f, Short - 40f, 4f), (40f, Long - 4f, Short - 40f, Long - 4f) })
        {
            var a = P(x1, y1);
            var b = P(x2, y2);
            frame.Add(new LineShape(a.X, a.Y, b.X, b.Y, 8, white));
        }
        // The rounded corners: a quarter circle each, joining the edges.
        foreach (var (x, y, from) in new[] { (40f, 40f, 180f), (Short - 40f, 40f, 270f), (Short - 40f, Long - 40f, 0f), (40f, Long - 40f, 90f) })
        {
            for (int i = 0; i < 6; i++)
            {
                float a0 = (from + i * 15) * MathF.PI / 180f, a1 = (from + (i + 1) * 15) * MathF.PI / 180f;
                var a = P(x + 36 * MathF.Cos(a0), y + 36 * MathF.Sin(a0));
                var b = P(x + 36 * MathF.Cos(a1), y + 36 * MathF.Sin(a1));
                frame.Add(new LineShape(a.X, a.Y, b.X, b.Y, 8, white));
            }
        }
        var safe = new VectorImage(w, h)
            .Add(R(0, Edge, Short, Long - Edge - Bar, 0, white.WithAlpha(0.08f)))
            .Add(R(0, Edge, Short, 3, 0, white))
            .Add(R(0, Long - Bar - 3, Short, 3, 0, white));
        var danger = new VectorImage(w, h)
            .Add(R(0, 0, Short, Edge, 0, white.WithAlpha(0.3f)))
            .Add(R(Short * 0.22f, 0, Short * 0.56f, 30, 14, white.WithAlpha(0.7f)))
            .Add(R(0, Long - Bar, Short, Bar, 0, white.WithAlpha(0.3f)))
            .Add(R(Short * 0.33f, Long - 12, Short * 0.34f, 5, 2.5f, white.WithAlpha(0.8f)));
        var atlas = new SpriteAtlas(upright ? "SafeAreaPortrait" : "SafeAreaLandscape");
        atlas.Sprites["frame"] = frame;
        atlas.Sprites["safe"] = safe;
        atlas.Sprites["danger"] = danger;
        return atlas;
    }
}
