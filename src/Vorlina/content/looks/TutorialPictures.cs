/*
 * Draws two still pictures as vector shapes and hands them out in one atlas, built on the first
 * call to Build and shared by later calls. Draw asks Block and RedMoon for an image each; both
 * start from the gradient of NewImage and lay small drawing helpers on top. Shapes added later
 * cover earlier ones, so the order of the calls is the order of the layers. Positions are worked
 * out in shown units and multiplied by K as a shape is made.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The tutorial's two pictures: "tut_block", a swipe that slides two equal exhibits together into the next one, and "tut_redmoon", the red moon over the board with a tap on it.</summary>
internal static class TutorialPictures
{
    /// <summary>
    /// The canvas is this times K, 840 by 504, and positions below are picked by hand for 480 by
    /// 288, so a new size means moving them too.
    /// </summary>
    public static readonly Vector2 ShownSize = new(480, 288);
    // Drawn larger than shown, so a large window keeps them sharp.
    private const float K = 1.75f;
    /// <summary>
    /// Four cells and three gaps make a row 312 wide, which leaves 84 on either side of the 480.
    /// </summary>
    private const float Cell = 72, Gap = 8;

    private static readonly Color TileLight = Color.FromHex(0xC3C7CF);
    private static readonly Color TileDark = Color.FromHex(0x44474F);
    private static readonly Color Rim = Color.FromHex(0x1A1C24);
    private static readonly Color Badge = Color.FromHex(0x46202A);
    private static readonly Color Gold = Color.FromHex(0xF2C14E);

    // Drawn once, then shown by every load of the main scene.
    private static readonly Lazy<SpriteAtlas> atlas = new(Draw);

    /// <summary>
    /// Every caller gets the same atlas object, so a change made to it by one shows for all.
    /// </summary>
    public static SpriteAtlas Build() => atlas.Value;

    private static SpriteAtlas Draw()
    {
        var made = new SpriteAtlas("Tutorial");
        made.Sprites["tut_block"] = Block();
        made.Sprites["tut_redmoon"] = RedMoon();
        return made;
    }

    private static VectorImage NewImage(uint top, uint bottom) =>
        new VectorImage((int)(ShownSize.X * K), (int)(ShownSize.Y * K))
            .Add(new GradientShape(0, 0, ShownSize.X * K, ShownSize.Y * K, Color.FromHex(top), Color.FromHex(bottom)));

    private static VectorImage Block()
    {
        var image = NewImage(0x1E2450, 0x3A2F6B);
        // The arrow head ends 28 past the row, at 424, and the touch sits 16 before it, at 68;
        // both need the side margin this leaves.
        float left = (ShownSize.X - (4 * Cell + 3 * Gap)) / 2;
        // The upper row covers 30 to 102 and the lower one 180 to 252; the down arrow at 122 to
        // 152 fits in the space between.
        const float before = 30, after = 180;
        for (int i = 0; i < 4; i++)
        {
            Tile(image, left + i * (Cell + Gap), before, i % 2 == 1);
            Tile(image, left + i * (Cell + Gap), after, i % 2 == 1);
        }
        // The swipe, under the exhibits: a trail along the first row from the touch to an arrow head past its end.
        float trailY = before + Cell / 2;
        float startX = left - 16, endX = left + 4 * Cell + 3 * Gap + 28;
        // The trail stops 14 short of the tip but 8 inside the arrow head, whose base is at endX -
        // 22, so no gap opens between them.
        image.Add(new LineShape(startX * K, trailY * K, (endX - 14) * K, trailY * K, 14 * K, Color.White.WithAlpha(0.3f)));
        image.Add(new PolygonShape([new Vector2(endX * K, trailY * K), new((endX - 22) * K, (trailY - 16) * K), new((endX - 22) * K, (trailY + 16) * K)], Color.White.WithAlpha(0.9f)));
        Bolt(image, left + Cell / 2, before + Cell / 2);
        // The equal pieces stand in the first and third cells with an empty one between, showing
        // that they need not be neighbours to meet.
        Bolt(image, left + 2 * (Cell + Gap) + Cell / 2, before + Cell / 2);
        Number(image, "2", left + Cell - 14, before + Cell - 10);
        Number(image, "2", left + 2 * (Cell + Gap) + Cell - 14, before + Cell - 10);
        float lastX = left + 3 * (Cell + Gap);
        Tyre(image, lastX + Cell / 2, after + Cell / 2);
        Number(image, "4", lastX + Cell - 14, after + Cell - 10);
        foreach (var (x, y, r) in new[] { (lastX - 6, after - 4, 9f), (lastX + Cell + 8, after + 10, 7f), (lastX + Cell - 4, after - 10, 6f) })
            image.Add(new StarShape(x * K, y * K, 4, r * K, r * 0.35f * K, Gold));
        Touch(image, startX, trailY);
        // Then: the two have met at the end of the row.
        float cx = ShownSize.X / 2;
        image.Add(new PolygonShape([new Vector2((cx - 22) * K, 122 * K), new((cx + 22) * K, 122 * K), new(cx * K, 152 * K)], Gold.WithAlpha(0.9f)));
        return image;
    }

    private static VectorImage RedMoon()
    {
        var image = NewImage(0x070F24, 0x1E3A5C);
        for (int i = 0; i < 26; i++)
        {
            // Multiplying and wrapping scatters the stars without a random source, so the picture
            // comes out the same each time: i = 4 gives x = 548 - 480 = 68 and y = 244 - 150 = 94.
            float x = (i * 137) % ShownSize.X, y = (i * 61) % 150;
            image.Add(new CircleShape(x * K, y * K, (1.2f + i % 3 * 0.6f) * K, Color.White.WithAlpha(0.75f)));
        }
        // The turned board: a diamond plinth with its 4 × 4 cells.
        var centre = new Vector2(200, 205);
        // Turns board cells into picture points, already scaled by K. One step in u goes 34 right
        // and 14 down, one in v 34 left and 14 down; the -56 puts the middle, At(2, 2), exactly on
        // centre. At(4, 0) lands at (336, 205) before scaling.
        Vector2 At(float u, float v) => (centre + new Vector2((u - v) * 34, (u + v) * 14 - 56)) * K;
        // Scaled here because it is added to results of At, which carry K already.
        var side = new Vector2(0, 16 * K);
        image.Add(new PolygonShape([At(0, 4) + side, At(4, 4) + side, At(4, 0) + side, At(4, 0), At(4, 4), At(0, 4)], Color.FromHex(0x1E2026)));
        image.Add(new PolygonShape([At(0, 0), At(4, 0), At(4, 4), At(0, 4)], Color.FromHex(0x34373F)));
        for (int u = 0; u < 4; u++)
            for (int v = 0; v < 4; v++)
            {
                var c = (u + v) % 2 == 0 ? TileLight : TileDark;
                float e = 0.08f;
                image.Add(new PolygonShape([At(u + e, v + e), At(u + 1 - e, v + e), At(u + 1 - e, v + 1 - e), At(u + e, v + 1 - e)], c));
            }
        var moon = new Vector2(360, 78);
        // The two faint halos go down before the solid disc, widest first, so the glow gets
        // stronger towards the moon.
        image.Add(new CircleShape(moon.X * K, moon.Y * K, 58 * K, Color.FromHex(0xFF3B4E, 0.16f)));
        image.Add(new CircleShape(moon.X * K, moon.Y * K, 45 * K, Color.FromHex(0xFF5A66, 0.22f)));
        image.Add(new CircleShape(moon.X * K, moon.Y * K, 34 * K, Color.FromHex(0xC8283A)));
        image.Add(new CircleShape((moon.X - 10) * K, (moon.Y - 8) * K, 8 * K, Color.FromHex(0xA51E30)));
        image.Add(new CircleShape((moon.X + 13) * K, (moon.Y + 10) * K, 6 * K, Color.FromHex(0xA51E30)));
        image.Add(new CircleShape((moon.X - 2) * K, (moon.Y + 18) * K, 4 * K, Color.FromHex(0xE0505F)));
        Touch(image, moon.X + 8, moon.Y + 6);
        return image;
    }

    // A touch: a white dot with two fading rings round it.
    private static void Touch(VectorImage image, float x, float y)
    {
        image.Add(new RingShape(x * K, y * K, 24 * K, 28 * K, Color.White.WithAlpha(0.35f)));
        image.Add(new RingShape(x * K, y * K, 15 * K, 19 * K, Color.White.WithAlpha(0.6f)));
        image.Add(new CircleShape(x * K, y * K, 10 * K, Color.White));
    }

    private static void Tile(VectorImage image, float x, float y, bool light)
    {
        image.Add(new RectShape(x * K, y * K, Cell * K, Cell * K, 8 * K, Rim));
        image.Add(new RectShape((x + 3) * K, (y + 3) * K, (Cell - 6) * K, (Cell - 6) * K, 6 * K, light ? TileLight : TileDark));
    }

    // The smallest car exhibit: a hexagonal nut on its bolt.
    private static void Bolt(VectorImage image, float cx, float cy)
    {
        var hex = new Vector2[6];
        // Corners lie 60 degrees apart at radius 22, the first straight to the right, and are
        // stored with K applied; the shadow's offset below must therefore be scaled too.
        for (int i = 0; i < 6; i++) hex[i] = new Vector2(cx + 22 * MathF.Cos(i * MathF.PI / 3), cy + 22 * MathF.Sin(i * MathF.PI / 3)) * K;
        image.Add(new PolygonShape(hex.Select(p => p + new Vector2(2, 3) * K).ToArray(), Rim));
        image.Add(new PolygonShape(hex, Color.FromHex(0xA9B0BC)));
        image.Add(new CircleShape(cx * K, cy * K, 10 * K, Color.FromHex(0x5C6370)));
        image.Add(new CircleShape((cx - 6) * K, (cy - 7) * K, 4 * K, Color.FromHex(0xE6EAF0)));
    }

    // The next one: a tyre.
    private static void Tyre(VectorImage image, float cx, float cy)
    {
        image.Add(new CircleShape((cx + 2) * K, (cy + 3) * K, 29 * K, Rim));
        image.Add(new CircleShape(cx * K, cy * K, 29 * K, Color.FromHex(0x23252B)));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            // Tread dots centred at 24 with radius 3 reach 27, inside the tyre's 29.
            image.Add(new CircleShape((cx + 24 * MathF.Cos(a)) * K, (cy + 24 * MathF.Sin(a)) * K, 3 * K, Color.FromHex(0x3A3D45)));
        }
        image.Add(new CircleShape(cx * K, cy * K, 14 * K, Color.FromHex(0xC9CED6)));
        image.Add(new CircleShape(cx * K, cy * K, 5 * K, Color.FromHex(0x5C6370)));
    }

    // A level number on its small plate at a cell's lower right, as on the board.
    private static void Number(VectorImage image, string digits, float cx, float cy)
    {
        image.Add(new RectShape((cx - 15) * K, (cy - 11) * K, 30 * K, 22 * K, 8 * K, Badge));
        var style = new StrokeLetters.Style(2.6f * K, Color.White, Badge, new Color(0, 0, 0, 0), new Color(0, 0, 0, 0), 0, Vector2.Zero);
        // Digits 14 high starting 7 above the centre sit in the middle of the 22 high plate.
        StrokeLetters.Draw(image, digits, cx * K, (cy - 7) * K, 14 * K, 0.1f, style);
    }
}
