using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The hint's part of the scene "Main": the arrow over the board, under the pages, and the hint playing the run when the host asks for it.</summary>
internal static class HintScene
{
    private const int ArrowPixels = 192;
    private const float ArrowSize = 250f;

    // Drawn once, then shown by every load of the main scene.
    private static readonly Lazy<SpriteAtlas> atlas = new(Draw);

    /// <summary>What follows the reduced-motion option: the watcher, and the clear's fade (over the board, under the result).</summary>
    public static void BuildMotion(MainSceneKit kit)
    {
        var watch = kit.Root("MotionWatch").AddBehaviour<MotionWatch>();
        foreach (var name in new[] { "FarSnow", "NearSnow", "FarSnowStart", "NearSnowStart" })
            if (kit.Engine.FindNode(name) is { } snow) watch._boardSnow.Add(snow);
        var fade = kit.Ui.Group("ClearFade", kit.UIRoot).AddBehaviour<ClearFade>();
        fade._cover = kit.Ui.Panel("Cover", fade.Node, 0, 0, 4000, 4000, new Color(0.02f, 0.02f, 0.05f, 0f), 0, false);
    }

    public static HintArrow Build(MainSceneKit kit)
    {
        var settings = kit.Settings;
        var node = kit.Ui.Group("Hint", kit.UIRoot);
        var arrow = node.AddBehaviour<HintArrow>();
        var sprite = kit.Ui.Group("HintArrow", node).AddBehaviour<UISprite>();
        sprite.Atlas = atlas.Value;
        sprite.SpriteName = HintArrow.SpriteOf(Moving.Up);
        sprite.Size = new Vector2(ArrowSize, ArrowSize);
        arrow._arrow = sprite;
        arrow._boardCamera = kit.MainCamera;
        arrow.worker = new HintWorker(settings.HintThread, settings.HintBudgetSeconds);
        arrow.alwaysOn = settings.AutoPlay;
        if (settings.AutoPlay)
        {
            var player = kit.Root("AutoPlayer").AddBehaviour<AutoPlayer>();
            player._arrow = arrow;
        }
        return arrow;
    }

    private static SpriteAtlas Draw()
    {
        var made = new SpriteAtlas("Hint");
        foreach (var move in Enum.GetValues<Moving>())
        {
            // Pictures run downward, the screen upward.
            var screen = Vector2.Normalize(HintArrow.ScreenDirection(move));
            made.Sprites[HintArrow.SpriteOf(move)] = Arrow(new Vector2(screen.X, -screen.Y));
        }
        return made;
    }

    // A broad shaft and head, white on a dark rim so it reads over every theme's exhibits.
    private static VectorImage Arrow(Vector2 d)
    {
        var image = new VectorImage(ArrowPixels, ArrowPixels);
        var c = new Vector2(ArrowPixels / 2f);
        var side = new Vector2(-d.Y, d.X);
        var rim = new Color(0.05f, 0.06f, 0.1f, 0.7f);
        var face = Color.White;
        foreach (var (color, grow) in new[] { (rim, 7f), (face, 0f) })
        {
            var tail = c - d * (62 - grow * 0.3f);
            var neck = c + d * 14;
            image.Add(new LineShape(tail.X, tail.Y, neck.X, neck.Y, 26 + grow * 2, color));
            var tip = c + d * (70 + grow);
            var back = c + d * (4 - grow * 0.6f);
            image.Add(new PolygonShape([tip, back + side * (46 + grow), back - side * (46 + grow)], color));
        }
        return image;
    }
}
