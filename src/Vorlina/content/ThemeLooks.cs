/*
 * Supplies the themed board with colours, tile and plinth models, sky pictures and button icons,
 * all drawn in code. Tiles and plinths are static models built once when the type is initialised,
 * and the lookups hand out those same instances; the two atlas methods build a new atlas on every
 * call. A scene takes the sky atlas and picks its picture with SkySprite, as the title scene does
 * with the Ice sky. Every lookup treats an unlisted theme as the car museum, so a new theme must
 * be added to each of them and to the sky atlas.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>Each museum's look on the board: its accent colour, tile surface, plinth and sky.</summary>
internal static class ThemeLooks
{
    public const string SkyAtlasName = "Sky";

    // The top of every tile surface is the cell's own height, so exhibits stand on y = 0 of the cell.
    public const float TileSize = 2.08f;

    /// <summary>
    /// The fallback arm serves Theme.Car and any unlisted value, so a theme missing here shows the
    /// car red and raises no error.
    /// </summary>
    public static Color Accent(Theme theme) => theme switch
    {
        Theme.Wine => Color.FromHex(0xD4AF37),
        Theme.Viking => Color.FromHex(0x4F9BD9),
        Theme.Ice => Color.FromHex(0x8FD8F8),
        _ => Color.FromHex(0xE0354B),
    };

    /// <summary>
    /// The name is the prefix plus the enum member's own name, so Theme.Ice gives "sky_Ice".
    /// Renaming a member renames its sprite; BuildSkyAtlas keeps in step because it forms its keys
    /// through this method.
    /// </summary>
    public static string SkySprite(Theme theme) => "sky_" + (theme is Theme.Wine or Theme.Viking or Theme.Ice ? theme : Theme.Car);

    /// <summary>A cell's surface in a theme; the showroom floor alternates light and dark cells, so the odd cells get the other square.</summary>
    public static ModelDef Tile(Theme theme, bool oddCell) => theme switch
    {
        Theme.Wine => WineTile,
        Theme.Viking => VikingTile,
        Theme.Ice => IceTile,
        _ => oddCell ? CarTileDark : CarTileLight,
    };

    public static ModelDef Plinth(Theme theme) => theme switch
    {
        Theme.Wine => WinePlinth,
        Theme.Viking => VikingPlinth,
        Theme.Ice => IcePlinth,
        _ => CarPlinth,
    };

    // One square per cell: a floor checkered within each cell reads as an 8 × 8 board. The light square stays
    // below white so the chrome exhibits keep their outline on it.
    private static readonly ModelDef CarTileLight = new ModelKit()
        .Box(0, -0.15f, 0, TileSize, 0.3f, TileSize, Color.FromHex(0x34373F))
        .Box(0, 0.005f, 0, 1.94f, 0.02f, 1.94f, Color.FromHex(0xC3C7CF))
        .Build("Tile_Car_Light");

    /// <summary>
    /// Its sizes must match the light tile's, since the two lie side by side. The 1.94 inlay leaves
    /// a rim of 0.07 on each side of the 2.08 base.
    /// </summary>
    private static readonly ModelDef CarTileDark = new ModelKit()
        .Box(0, -0.15f, 0, TileSize, 0.3f, TileSize, Color.FromHex(0x26282E))
        .Box(0, 0.005f, 0, 1.94f, 0.02f, 1.94f, Color.FromHex(0x44474F))
        .Build("Tile_Car_Dark");

    /// <summary>
    /// Four planks 0.46 deep lie 0.5 apart, so the darker base shows through as 0.04 joints. Each
    /// spans y -0.005 to 0.015: its underside is sunk into the base, whose top is at 0, so the two
    /// faces never share a plane and flicker.
    /// </summary>
    private static readonly ModelDef WineTile = new ModelKit()
        .Box(0, -0.15f, 0, TileSize, 0.3f, TileSize, Color.FromHex(0x6B4222))
        .Box(0, 0.005f, -0.75f, 1.98f, 0.02f, 0.46f, Color.FromHex(0xB07A45))
        .Box(0, 0.005f, -0.25f, 1.98f, 0.02f, 0.46f, Color.FromHex(0x93602F))
        .Box(0, 0.005f, 0.25f, 1.98f, 0.02f, 0.46f, Color.FromHex(0xB07A45))
        .Box(0, 0.005f, 0.75f, 1.98f, 0.02f, 0.46f, Color.FromHex(0x93602F))
        .Build("Tile_Wine");

    /// <summary>
    /// The base sits 0.02 lower than in the car and wine tiles, putting its top at -0.02. The slabs
    /// end at exactly 0, which leaves grooves 0.04 wide and 0.02 deep between them.
    /// </summary>
    private static readonly ModelDef VikingTile = new ModelKit()
        .Box(0, -0.17f, 0, TileSize, 0.3f, TileSize, Color.FromHex(0x2E261F))
        .Box(-0.68f, -0.03f, 0, 0.64f, 0.06f, 2.0f, Color.FromHex(0x857563))
        .Box(0, -0.03f, 0, 0.64f, 0.06f, 2.0f, Color.FromHex(0x6E6051))
        .Box(0.68f, -0.03f, 0, 0.64f, 0.06f, 2.0f, Color.FromHex(0x7D6D5B))
        .Build("Tile_Viking");

    /// <summary>
    /// Three thin layers overlap in height: the base ends at -0.01, the sheet spans -0.015 to 0.005
    /// and the streak 0.003 to 0.013. Keep that stagger when moving one, or the streak sinks out of
    /// sight.
    /// </summary>
    private static readonly ModelDef IceTile = new ModelKit()
        .Box(0, -0.16f, 0, TileSize, 0.3f, TileSize, Color.FromHex(0x7DB6D8))
        .Box(0, -0.005f, 0, 1.9f, 0.02f, 1.9f, Color.FromHex(0xDDF0FA))
        .Box(0.2f, 0.008f, -0.1f, 1.3f, 0.01f, 0.04f, Color.FromHex(0xB5DDF2), 0, 32, 0)
        .Build("Tile_Ice");

    /// <summary>
    /// The body's top is at -0.2 and the trim's at -0.19, so the trim shows as a slab 0.01 proud,
    /// with a 0.2 border of body around it. Tile bases reach down to about -0.3 and so sink into
    /// the plinth, leaving no gap beneath them.
    /// </summary>
    private static ModelDef PlinthOf(string name, Color body, Color trim) => new ModelKit()
        .Box(0, -0.75f, 0, 9.4f, 1.1f, 9.4f, body)
        .Box(0, -0.24f, 0, 9.0f, 0.1f, 9.0f, trim)
        .Build(name);

    private static readonly ModelDef CarPlinth = PlinthOf("Plinth_Car", Color.FromHex(0x2A2C33), Color.FromHex(0xC9CED6));
    /// <summary>
    /// The trim repeats the Wine accent colour; change both together to keep them matched.
    /// </summary>
    private static readonly ModelDef WinePlinth = PlinthOf("Plinth_Wine", Color.FromHex(0x4A2A1A), Color.FromHex(0xD4AF37));
    private static readonly ModelDef VikingPlinth = PlinthOf("Plinth_Viking", Color.FromHex(0x2B3036), Color.FromHex(0xCD7F32));
    private static readonly ModelDef IcePlinth = PlinthOf("Plinth_Ice", Color.FromHex(0x3B4F7A), Color.FromHex(0xF5FAFF));

    /// <summary>The four skies behind the board, one sprite per theme.</summary>
    public static SpriteAtlas BuildSkyAtlas()
    {
        var atlas = new SpriteAtlas(SkyAtlasName);
        atlas.Sprites[SkySprite(Theme.Car)] = CitySky();
        atlas.Sprites[SkySprite(Theme.Wine)] = VineyardSky();
        atlas.Sprites[SkySprite(Theme.Viking)] = FjordSky();
        atlas.Sprites[SkySprite(Theme.Ice)] = WinterSky();
        // The moon and its glow belong to no theme, so their keys are plain names that SkySprite
        // never returns.
        atlas.Sprites["moon"] = new VectorImage(128, 128)
            .Add(new CircleShape(64, 64, 60, Color.FromHex(0xC8283A)))
            .Add(new CircleShape(50, 48, 14, Color.FromHex(0xA51E30)))
            .Add(new CircleShape(84, 78, 10, Color.FromHex(0xA51E30)))
            .Add(new CircleShape(60, 90, 7, Color.FromHex(0xE0505F)));
        // Two translucent discs share a centre, so the glow is stronger inside radius 48. At the
        // moon's own scale it passes the moon's rim by only 2 units.
        atlas.Sprites["moon_glow"] = new VectorImage(128, 128)
            .Add(new CircleShape(64, 64, 62, Color.FromHex(0xFF3B4E, 0.18f)))
            .Add(new CircleShape(64, 64, 48, Color.FromHex(0xFF5A66, 0.25f)));
        return atlas;
    }

    /// <summary>
    /// The skies' drawing space, with y growing downwards. FjordSky's polygons and the other
    /// pictures also hold literal positions made for 360 × 640, so a new size means revising those
    /// too.
    /// </summary>
    private const int SkyW = 360, SkyH = 640;

    private static VectorImage CitySky()
    {
        var img = new VectorImage(SkyW, SkyH)
            .Add(new GradientShape(0, 0, SkyW, SkyH, Color.FromHex(0x141A40), Color.FromHex(0xE9845A)))
            .Add(new CircleShape(270, 430, 46, Color.FromHex(0xFFC27A, 0.9f)));
        int[] heights = [120, 180, 95, 210, 150, 240, 110, 170, 130];
        for (int i = 0; i < heights.Length; i++)
        {
            // Buildings are 38 wide on a pitch of 40, leaving gaps of 2; the first starts at -4
            // and the ninth ends at 354.
            float x = i * 40 - 4;
            img.Add(new RectShape(x, SkyH - heights[i], 38, heights[i], 2, Color.FromHex(0x1A1C2E)));
            // Integer division gives one window per full 40 of height: a building of 95 gets 2,
            // one of 240 gets 6. They step down by 34 and alternate between two columns, and the
            // sixth ends 194 below the roof, still inside the wall.
            for (int w = 0; w < heights[i] / 40; w++)
                img.Add(new RectShape(x + 8 + (w % 2) * 14, SkyH - heights[i] + 14 + w * 34, 8, 10, 1, Color.FromHex(0xF6D27A, 0.8f)));
        }
        return img;
    }

    /// <summary>
    /// Later shapes cover earlier ones, so the order runs from far to near. The hills are circles
    /// centred below the picture, of which only the tops show, at y 500, 520 and 600; the first
    /// hides the sun's lower edge.
    /// </summary>
    private static VectorImage VineyardSky() => new VectorImage(SkyW, SkyH)
        .Add(new GradientShape(0, 0, SkyW, SkyH, Color.FromHex(0x3A1B4A), Color.FromHex(0xF4A259)))
        .Add(new CircleShape(110, 470, 54, Color.FromHex(0xFFD37A, 0.95f)))
        .Add(new CircleShape(40, 760, 260, Color.FromHex(0x4E6B2F)))
        .Add(new CircleShape(330, 800, 280, Color.FromHex(0x3B5524)))
        .Add(new CircleShape(180, 900, 300, Color.FromHex(0x2C4219)));

    /// <summary>
    /// The water is added last so that it covers the mountains' feet from y 560 down.
    /// </summary>
    private static VectorImage FjordSky() => new VectorImage(SkyW, SkyH)
        .Add(new GradientShape(0, 0, SkyW, SkyH, Color.FromHex(0x070F24), Color.FromHex(0x1E3A5C)))
        .Add(new PolygonShape([new(0, 150), new(360, 90), new(360, 150), new(0, 230)], Color.FromHex(0x48E0A0, 0.35f)))
        .Add(new PolygonShape([new(0, 210), new(360, 140), new(360, 180), new(0, 260)], Color.FromHex(0x7C6CF0, 0.25f)))
        .Add(new PolygonShape([new(0, 640), new(0, 430), new(90, 350), new(170, 520), new(170, 640)], Color.FromHex(0x0D1726)))
        .Add(new PolygonShape([new(150, 640), new(260, 380), new(360, 470), new(360, 640)], Color.FromHex(0x101C2E)))
        .Add(new RectShape(0, 560, SkyW, 80, 0, Color.FromHex(0x14304D)));

    private static VectorImage WinterSky()
    {
        // The gradient's first colour is also the title camera's clear colour in TitleScene;
        // change the two together.
        var img = new VectorImage(SkyW, SkyH)
            .Add(new GradientShape(0, 0, SkyW, SkyH, Color.FromHex(0x150F38), Color.FromHex(0x4E3F8F)))
            .Add(new CircleShape(280, 90, 30, Color.FromHex(0xF5F2FF, 0.9f)))
            .Add(new CircleShape(180, 860, 330, Color.FromHex(0xDDE9F7)));
        for (int i = 0; i < 40; i++)
        {
            // Multiplying and wrapping scatters the stars without a random source, so the sky is
            // the same on every run: star 4 lands at x 388 - 360 = 28, y 692 - 560 = 132. Centres
            // stay above y 560, and i % 3 gives radii of 2 to 4.
            float x = (i * 97) % SkyW, y = (i * 173) % 560;
            img.Add(new CircleShape(x, y, 2 + i % 3, Color.FromHex(0xFFFFFF, 0.75f)));
        }
        return img;
    }

    /// <summary>The small pictures on the board's buttons.</summary>
    public static SpriteAtlas BuildIconAtlas()
    {
        // Every icon uses this one colour on a 96 × 96 canvas. Parts that join, such as the undo
        // arrow's head and shaft, overlap a little so no seam shows.
        var white = Color.White;
        var atlas = new SpriteAtlas("Icons");
        atlas.Sprites["undo"] = new VectorImage(96, 96)
            .Add(new PolygonShape([new Vector2(8, 48), new(42, 18), new(42, 78)], white))
            .Add(new RectShape(38, 38, 50, 20, 6, white));
        atlas.Sprites["cleaner"] = new VectorImage(96, 96)
            .Add(new StarShape(48, 44, 4, 40, 10, white))
            .Add(new StarShape(78, 78, 4, 14, 4, white));
        atlas.Sprites["upgrade"] = new VectorImage(96, 96)
            .Add(new PolygonShape([new Vector2(48, 8), new(88, 50), new(62, 50), new(62, 88), new(34, 88), new(34, 50), new(8, 50)], white));
        atlas.Sprites["cancel"] = new VectorImage(96, 96)
            .Add(new LineShape(20, 20, 76, 76, 14, white))
            .Add(new LineShape(76, 20, 20, 76, 14, white));
        // Both strokes share the point (38, 74), which forms the tick's corner; move it in both
        // lines.
        atlas.Sprites["yes"] = new VectorImage(96, 96)
            .Add(new LineShape(14, 50, 38, 74, 14, white))
            .Add(new LineShape(38, 74, 84, 24, 14, white));
        atlas.Sprites["home"] = new VectorImage(96, 96)
            .Add(new PolygonShape([new Vector2(48, 8), new(90, 46), new(6, 46)], white))
            .Add(new RectShape(20, 44, 56, 44, 4, white));
        atlas.Sprites["replay"] = new VectorImage(96, 96)
            .Add(new RingShape(48, 50, 24, 36, white))
            .Add(new PolygonShape([new Vector2(60, 4), new(84, 22), new(56, 34)], white));
        atlas.Sprites["sort"] = new VectorImage(96, 96)
            .Add(new RectShape(10, 14, 76, 16, 4, white))
            .Add(new RectShape(10, 40, 56, 16, 4, white))
            .Add(new RectShape(10, 66, 36, 16, 4, white));
        atlas.Sprites["play"] = new VectorImage(96, 96)
            .Add(new PolygonShape([new Vector2(26, 14), new(82, 48), new(26, 82)], white));
        return atlas;
    }
}
