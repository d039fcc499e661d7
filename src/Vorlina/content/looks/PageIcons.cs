/*
 * Draws the page buttons' icons once, on first use, and hands the same atlas to every later
 * caller. Build reads the lazy field, which runs Draw; Draw fills the atlas by name and calls
 * helpers for the curved parts, which are chains of short straight strokes. Canvases are 96 by 96
 * with y running down, and later shapes cover earlier ones, so dark details come after the white
 * they lie on. Since the atlas is shared, a change made to it by one caller shows for all.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The small white pictures of the pages' buttons, tinted where they are used.</summary>
internal static class PageIcons
{
    // Drawn once, then shown by every load of the main scene.
    private static readonly Lazy<SpriteAtlas> atlas = new(Draw);

    /// <summary>
    /// The first call pays for the drawing; later calls return the same instance.
    /// </summary>
    public static SpriteAtlas Build() => atlas.Value;

    private static SpriteAtlas Draw()
    {
        var w = Color.White;
        var made = new SpriteAtlas("PageIcons");
        made.Sprites["close"] = new VectorImage(96, 96)
            .Add(new LineShape(26, 26, 70, 70, 12, w))
            .Add(new LineShape(70, 26, 26, 70, 12, w));
        // The short and the long stroke meet at (38, 72), the lowest point of the tick.
        made.Sprites["check"] = new VectorImage(96, 96)
            .Add(new LineShape(16, 50, 38, 72, 13, w))
            .Add(new LineShape(38, 72, 82, 26, 13, w));
        made.Sprites["left"] = new VectorImage(96, 96)
            .Add(new LineShape(62, 14, 30, 48, 13, w))
            .Add(new LineShape(30, 48, 62, 82, 13, w));
        made.Sprites["right"] = new VectorImage(96, 96)
            .Add(new LineShape(34, 14, 66, 48, 13, w))
            .Add(new LineShape(66, 48, 34, 82, 13, w));
        // The waves are centred on (52, 48), just right of the cone's mouth at x = 50, so they
        // seem to come out of it. Arcs adds to the image it is given and returns that same image.
        made.Sprites["speaker"] = Arcs(new VectorImage(96, 96)
            .Add(new RectShape(10, 36, 20, 24, 3, w))
            .Add(new PolygonShape([new Vector2(26, 36), new(50, 16), new(50, 80), new(26, 60)], w)), 52, 48);
        // The beam runs from x = 37 to 85, exactly the outer edges of the two stems (41 - 4 and 81
        // + 4); its slant follows the right head, which sits 10 higher than the left.
        made.Sprites["note"] = new VectorImage(96, 96)
            .Add(new CircleShape(30, 72, 14, w))
            .Add(new CircleShape(70, 62, 14, w))
            .Add(new LineShape(41, 72, 41, 18, 8, w))
            .Add(new LineShape(81, 62, 81, 10, 8, w))
            .Add(new PolygonShape([new Vector2(37, 14), new(85, 4), new(85, 20), new(37, 30)], w));
        made.Sprites["minus"] = new VectorImage(96, 96)
            .Add(new LineShape(20, 48, 76, 48, 12, w));
        // The horizontal stroke is the same as the minus picture's, so the two match when shown as
        // a pair.
        made.Sprites["plus"] = new VectorImage(96, 96)
            .Add(new LineShape(20, 48, 76, 48, 12, w))
            .Add(new LineShape(48, 20, 48, 76, 12, w));
        made.Sprites["slash"] = new VectorImage(96, 96)
            .Add(new LineShape(12, 12, 84, 84, 12, w));
        // The hint: an arrow pointing up and to the right, as the board's own arrow does.
        made.Sprites["hint"] = new VectorImage(96, 96)
            .Add(new LineShape(20, 76, 56, 40, 13, w))
            .Add(new PolygonShape([new Vector2(80, 16), new(78, 58), new(38, 18)], w));
        // Motion: a ball with speed lines behind it.
        made.Sprites["motion"] = new VectorImage(96, 96)
            .Add(new CircleShape(66, 48, 18, w))
            .Add(new LineShape(10, 30, 40, 30, 8, w))
            .Add(new LineShape(4, 48, 40, 48, 8, w))
            .Add(new LineShape(10, 66, 40, 66, 8, w));
        // Four corners pointing out: the window grows to the whole screen.
        made.Sprites["expand"] = new VectorImage(96, 96)
            .Add(new LineShape(12, 12, 38, 12, 10, w)).Add(new LineShape(12, 12, 12, 38, 10, w))
            .Add(new LineShape(84, 12, 58, 12, 10, w)).Add(new LineShape(84, 12, 84, 38, 10, w))
            .Add(new LineShape(12, 84, 38, 84, 10, w)).Add(new LineShape(12, 84, 12, 58, 10, w))
            .Add(new LineShape(84, 84, 58, 84, 10, w)).Add(new LineShape(84, 84, 84, 58, 10, w));
        // A padlock: its shackle over its body, the keyhole cut in dark.
        made.Sprites["lock"] = new VectorImage(96, 96)
            .Add(new RingShape(48, 38, 14, 24, w))
            .Add(new RectShape(18, 40, 60, 46, 8, w))
            .Add(new CircleShape(48, 60, 8, new Color(0.1f, 0.11f, 0.16f)));
        made.Sprites["globe"] = Globe();
        made.Sprites["help"] = Help();
        // The tick's two strokes meet at (44, 60) and must follow the white body, or it would
        // cover them.
        made.Sprites["shield"] = new VectorImage(96, 96)
            .Add(new PolygonShape([new Vector2(48, 6), new(84, 18), new(80, 52), new(48, 90), new(16, 52), new(12, 18)], w))
            .Add(new LineShape(32, 48, 44, 60, 9, new Color(0.1f, 0.11f, 0.16f)))
            .Add(new LineShape(44, 60, 66, 34, 9, new Color(0.1f, 0.11f, 0.16f)));
        made.Sprites["film"] = new VectorImage(96, 96)
            .Add(new RectShape(8, 20, 80, 56, 8, w))
            .Add(new PolygonShape([new Vector2(40, 34), new(62, 48), new(40, 62)], new Color(0.1f, 0.11f, 0.16f)));
        return made;
    }

    // Two sound waves right of a speaker.
    private static VectorImage Arcs(VectorImage image, float cx, float cy)
    {
        // Two radii give two waves; the larger reaches x = 52 + 32 = 84 plus half a stroke, still
        // inside the canvas.
        foreach (float r in new[] { 18f, 32f })
        {
            var previous = Vector2.Zero;
            for (int i = 0; i <= 6; i++)
            {
                // Seven points from -50 to 50 degrees make six strokes. At i = 3 the angle is 0,
                // so the inner wave's rightmost point is (70, 48).
                float a = (-50 + i * (100f / 6)) * MathF.PI / 180f;
                var p = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
                // The first point has no predecessor, so it only sets the start; without the test
                // a stroke would run in from (0, 0).
                if (i > 0) image.Add(new LineShape(previous.X, previous.Y, p.X, p.Y, 7, Color.White));
                previous = p;
            }
        }
        return image;
    }

    private static VectorImage Globe()
    {
        var w = Color.White;
        var image = new VectorImage(96, 96).Add(new RingShape(48, 48, 34, 42, w));
        // The lines reach 38 to 40 from the centre, so their ends lie within the ring's band of 34
        // to 42.
        image.Add(new LineShape(10, 48, 86, 48, 6, w)).Add(new LineShape(48, 8, 48, 88, 6, w));
        // The parallels lie 20 above and below the centre and reach 30 to each side, about 36 from
        // the centre, so they too end within the ring.
        image.Add(new LineShape(18, 28, 78, 28, 5, w)).Add(new LineShape(18, 68, 78, 68, 5, w));
        // The meridians: a narrow ellipse drawn as a chain of short lines.
        var previous = Vector2.Zero;
        // The last pass, i = 24, comes back to the angle of i = 0 and so closes the ellipse: 25
        // points, 24 strokes.
        for (int i = 0; i <= 24; i++)
        {
            float a = i * MathF.Tau / 24;
            // The half height of 38 takes the ellipse up and down into the ring; the half width of
            // 18 keeps it narrow.
            var p = new Vector2(48 + 18 * MathF.Cos(a), 48 + 38 * MathF.Sin(a));
            if (i > 0) image.Add(new LineShape(previous.X, previous.Y, p.X, p.Y, 5, w));
            previous = p;
        }
        return image;
    }

    private static VectorImage Help()
    {
        var w = Color.White;
        var image = new VectorImage(96, 96);
        var previous = Vector2.Zero;
        // The hook of a question mark: most of a circle, then straight down.
        for (int i = 0; i <= 10; i++)
        {
            // With y running down, angles from 180 degrees upward go over the top: the hook starts
            // at (26, 32), passes near (48, 12) and ends at 400 degrees, about (65, 45).
            float a = (180 + i * 22) * MathF.PI / 180f;
            var p = new Vector2(48 + 22 * MathF.Cos(a), 32 + 20 * MathF.Sin(a));
            if (i > 0) image.Add(new LineShape(previous.X, previous.Y, p.X, p.Y, 11, w));
            previous = p;
        }
        // Here previous still holds the hook's last point, so this stroke joins on without a gap
        // and leads back to the middle, above the dot.
        image.Add(new LineShape(previous.X, previous.Y, 48, 60, 11, w));
        image.Add(new CircleShape(48, 80, 8, w));
        return image;
    }
}
