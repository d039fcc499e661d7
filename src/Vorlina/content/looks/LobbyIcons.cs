/*
 * Draws the lobby's button pictures as vector shapes on 96 by 96 canvases and returns them in one
 * sprite atlas, keyed by name. Simple pictures are written out in Build; the question mark, gear
 * and grid of frames come from helpers. Coordinates run right and down from the top left, and
 * later shapes cover earlier ones, so a dark detail must be added after the white beneath it. Each
 * call to Build makes a new atlas.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The pictures on the lobby's buttons: the carousel arrows, play, help, options, the exhibits, the leaderboards and the achievements.</summary>
internal static class LobbyIcons
{
    private static readonly Color White = Color.White;

    public static SpriteAtlas Build()
    {
        var atlas = new SpriteAtlas("LobbyIcons");
        // Both strokes end at (30, 48), the arrow's tip; move that point in one and it must move
        // in the other.
        atlas.Sprites["arrow_left"] = new VectorImage(96, 96)
            .Add(new LineShape(62, 14, 30, 48, 14, White))
            .Add(new LineShape(30, 48, 62, 82, 14, White));
        // The left arrow mirrored about x = 48: each x is taken from 96, so 62 becomes 34 and 30
        // becomes 66.
        atlas.Sprites["arrow_right"] = new VectorImage(96, 96)
            .Add(new LineShape(34, 14, 66, 48, 14, White))
            .Add(new LineShape(66, 48, 34, 82, 14, White));
        atlas.Sprites["play"] = new VectorImage(96, 96)
            .Add(new PolygonShape([new Vector2(28, 12), new(84, 48), new(28, 84)], White));
        atlas.Sprites["help"] = Help();
        // A padlock: its shackle a ring whose lower half the body hides, a keyhole cut in the body.
        atlas.Sprites["lock"] = new VectorImage(96, 96)
            .Add(new RingShape(48, 40, 17, 27, White))
            .Add(new RectShape(14, 40, 68, 50, 10, White))
            .Add(new CircleShape(48, 60, 8, new Color(0.1f, 0.12f, 0.2f)))
            .Add(new RectShape(44, 62, 8, 16, 3, new Color(0.1f, 0.12f, 0.2f)));
        atlas.Sprites["gear"] = Gear();
        atlas.Sprites["exhibits"] = Exhibits();
        // The blocks share a floor at y = 88 (52 + 36, 30 + 58, 44 + 44), so a change to one's top
        // needs the opposite change to its height.
        atlas.Sprites["podium"] = new VectorImage(96, 96)
            .Add(new RectShape(8, 52, 26, 36, 3, White))
            .Add(new RectShape(35, 30, 26, 58, 3, White))
            .Add(new RectShape(62, 44, 26, 44, 3, White))
            .Add(new StarShape(48, 14, 5, 12, 5, White));
        // The statistics: a small bar chart on its baseline.
        atlas.Sprites["chart"] = new VectorImage(96, 96)
            .Add(new RectShape(12, 56, 16, 28, 3, White))
            .Add(new RectShape(34, 36, 16, 48, 3, White))
            .Add(new RectShape(56, 46, 16, 38, 3, White))
            .Add(new RectShape(78, 16, 10, 68, 3, White))
            .Add(new RectShape(6, 86, 84, 6, 2, White));
        atlas.Sprites["medal"] = new VectorImage(96, 96)
            .Add(new PolygonShape([new Vector2(22, 6), new(42, 6), new(56, 42), new(40, 48)], White))
            .Add(new PolygonShape([new Vector2(74, 6), new(54, 6), new(40, 42), new(56, 48)], White))
            .Add(new RingShape(48, 62, 18, 28, White))
            .Add(new StarShape(48, 62, 5, 14, 6, White));
        return atlas;
    }

    // A question mark drawn as a hook of strokes over a dot, inside a ring.
    private static VectorImage Help() => new VectorImage(96, 96)
        .Add(new RingShape(48, 48, 38, 46, White))
        .Add(new LineShape(32, 36, 38, 24, 10, White))
        .Add(new LineShape(38, 24, 56, 22, 10, White))
        .Add(new LineShape(56, 22, 64, 34, 10, White))
        .Add(new LineShape(64, 34, 50, 48, 10, White))
        .Add(new LineShape(50, 48, 48, 58, 10, White))
        .Add(new CircleShape(48, 72, 6, White));

    private static VectorImage Gear()
    {
        var image = new VectorImage(96, 96);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var along = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var across = new Vector2(-along.Y, along.X);
            var centre = new Vector2(48, 48);
            // A tooth narrows from 16 wide at radius 28 to 12 at radius 44. For i = 2, along is
            // (0, 1) and across (-1, 0), which gives (56, 76), (54, 92), (42, 92), (40, 76): the
            // bottom tooth.
            image.Add(new PolygonShape(
            [
                centre + along * 28 - across * 8, centre + along * 44 - across * 6,
                centre + along * 44 + across * 6, centre + along * 28 + across * 8,
            ], White));
        }
        // The ring reaches radius 32 while the teeth start at 28, so they overlap and leave no
        // gap.
        return image.Add(new RingShape(48, 48, 13, 32, White));
    }

    // Three rows of three frames, as the progress page shows the exhibits.
    private static VectorImage Exhibits()
    {
        var image = new VectorImage(96, 96);
        // A step of 27 leaves 5 between frames 22 wide; the last ends at 64 + 22 = 86, a margin of
        // 10 like the first.
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 3; column++)
                image.Add(new RectShape(10 + column * 27, 10 + row * 27, 22, 22, 4, White));
        return image;
    }
}
