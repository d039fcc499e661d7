using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>Each museum's look on the board: its accent colour, tile surface, plinth and sky.</summary>
internal static class ThemeLooks
{
    public const string SkyAtlasName = "Sky";

    // The top of every tile surface is the cell's own height, so exhibits stand on y = 0 of the cell.
    public const float TileSize = 2.08f;

    public static Color Accent(Theme theme) => theme switch
    {
        Theme.Wine => Color.FromHex(0xD4AF37),
        Theme.Viking => Color.FromHex(0x4F9BD9),
        Theme.Ice => Color.FromHex(0x8FD8F8),
        _ => Color.FromHex(0xE0354B),
    };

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

    private static readonly ModelDef CarTileDark = new ModelKit()
        .Box(0, -0.15f, 0, TileSize, 0.3f, TileSize, Color.FromHex(0x26282E))
        .Box(0, 0.005f, 0, 1.94f, 0.02f, 1.94f, Color.FromHex(0x44474F))
        .Build("Tile_Car_Dark");

    private static readonly ModelDef WineTile = new ModelKit()
        .Box(0, -0.15f, 0, TileSize, 0.3f, TileSize, Color.FromHex(0x6B4222))
        .Box(0, 0.005f, -0.75f, 1.98f, 0.02f, 0.46f, Color.FromHex(0xB07A45))
        .Box(0, 0.005f, -0.25f, 1.98f, 0.02f, 0.46f, Color.FromHex(0x93602F))
        .Box(0, 0.005f, 0.25f, 1.98f, 0.02f, 0.46f, Color.FromHex(0xB07A45))
        .Box(0, 0.005f, 0.75f, 1.98f, 0.02f, 0.46f, Color.FromHex(0x93602F))
        .Build("Tile_Wine");

    private static readonly ModelDef VikingTile = new ModelKit()
        .Box(0, -0.17f, 0, TileSize, 0.3f, TileSize, Color.FromHex(0x2E261F))
        .Box(-0.68f, -0.03f, 0, 0.64f, 0.06f, 2.0f, Color.FromHex(0x857563))
        .Box(0, -0.03f, 0, 0.64f, 0.06f, 2.0f, Color.FromHex(0x6E6051))
        .Box(0.68f, -0.03f, 0, 0.64f, 0.06f, 2.0f, Color.FromHex(0x7D6D5B))
        .Build("Tile_Viking");

    // Slabs of a deeper blue than the snow and ice pieces on them, with dark joints, so the pale pieces and pills stand out.
    private static readonly ModelDef IceTile = new ModelKit()
        .Box(0, -0.16f, 0, TileSize, 0.3f, TileSize, Color.FromHex(0x3F6F9C))
        .Box(0, -0.005f, 0, 1.9f, 0.02f, 1.9f, Color.FromHex(0x9CC6E4))
        .Box(0.2f, 0.01f, -0.1f, 1.3f, 0.01f, 0.04f, Color.FromHex(0xC4E2F4), 0, 32, 0)
        .Build("Tile_Ice");

    private static ModelDef PlinthOf(string name, Color body, Color trim) => new ModelKit()
        .Box(0, -0.75f, 0, 9.4f, 1.1f, 9.4f, body)
        .Box(0, -0.24f, 0, 9.0f, 0.1f, 9.0f, trim)
        .Build(name);

    private static readonly ModelDef CarPlinth = PlinthOf("Plinth_Car", Color.FromHex(0x2A2C33), Color.FromHex(0xC9CED6));
    private static readonly ModelDef WinePlinth = PlinthOf("Plinth_Wine", Color.FromHex(0x4A2A1A), Color.FromHex(0xD4AF37));
    private static readonly ModelDef VikingPlinth = PlinthOf("Plinth_Viking", Color.FromHex(0x2B3036), Color.FromHex(0xCD7F32));
    private static readonly ModelDef IcePlinth = PlinthOf("Plinth_Ice", Color.FromHex(0x3B4F7A), Color.FromHex(0xF5FAFF));

    /// <summary>The four skies behind the board, one sprite per theme, and the pieces that move over them.</summary>
    public static SpriteAtlas BuildSkyAtlas()
    {
        var atlas = new SpriteAtlas(SkyAtlasName);
        atlas.Sprites[SkySprite(Theme.Car)] = CitySky();
        atlas.Sprites[SkySprite(Theme.Wine)] = VineyardSky();
        atlas.Sprites[SkySprite(Theme.Viking)] = FjordSky();
        atlas.Sprites[SkySprite(Theme.Ice)] = WinterSky();
        atlas.Sprites["moon"] = new VectorImage(128, 128)
            .Add(new CircleShape(64, 64, 60, Color.FromHex(0xC8283A)))
            .Add(new CircleShape(50, 48, 14, Color.FromHex(0xA51E30)))
            .Add(new CircleShape(84, 78, 10, Color.FromHex(0xA51E30)))
            .Add(new CircleShape(60, 90, 7, Color.FromHex(0xE0505F)));
        atlas.Sprites["moon_glow"] = new VectorImage(128, 128)
            .Add(new CircleShape(64, 64, 62, Color.FromHex(0xFF3B4E, 0.18f)))
            .Add(new CircleShape(64, 64, 48, Color.FromHex(0xFF5A66, 0.25f)));
        atlas.Sprites[WinterMoon] = new VectorImage(96, 96)
            .Add(new CircleShape(48, 48, 44, Color.FromHex(0xF5F2FF)))
            .Add(new CircleShape(34, 38, 9, Color.FromHex(0xDCD6F2)))
            .Add(new CircleShape(60, 60, 6, Color.FromHex(0xDCD6F2)));
        // Small pictures drawn large: the smooth filtering softens them into glows, curtains and mist.
        atlas.Sprites[SoftGlow] = new VectorImage(32, 32)
            .Add(new CircleShape(16, 16, 15, Color.White.WithAlpha(0.25f)))
            .Add(new CircleShape(16, 16, 10, Color.White.WithAlpha(0.35f)))
            .Add(new CircleShape(16, 16, 5, Color.White.WithAlpha(0.5f)));
        atlas.Sprites[AuroraCurtain] = Curtain();
        atlas.Sprites[Haze] = new VectorImage(16, 16)
            .Add(new GradientShape(0, 0, 16, 8, Color.White.WithAlpha(0), Color.White))
            .Add(new GradientShape(0, 8, 16, 8, Color.White, Color.White.WithAlpha(0)));
        atlas.Sprites[Window] = new VectorImage(12, 18).Add(new RectShape(0, 0, 12, 18, 2, Color.White));
        atlas.Sprites[Beacon] = new VectorImage(16, 16).Add(new CircleShape(8, 8, 7, Color.White));
        return atlas;
    }

    public const string WinterMoon = "moon_winter", SoftGlow = "glow", AuroraCurtain = "aurora", Haze = "haze", Beacon = "beacon", Window = "window";

    private const int SkyW = 360, SkyH = 640;

    // The skyline: building heights in sky pixels, 40 pixels apart from the left edge.
    private static readonly int[] Skyline = [120, 180, 95, 210, 150, 240, 110, 170, 130];

    /// <summary>Where the tallest tower's roof light stands, in sky pixels from the top left.</summary>
    public static Vector2 BeaconPixel => new(5 * 40 + 15, SkyH - Skyline[5] - 6);

    /// <summary>The size of one city window in sky pixels.</summary>
    public static readonly Vector2 WindowPixels = new(6, 9);

    /// <summary>The windows that light and go out, by their top-left corner in sky pixels; the picture leaves them dark.</summary>
    public static IReadOnlyList<Vector2> ChangingWindows { get; } = WindowSlots().Where(w => w.Changing).Select(w => w.At).ToArray();

    // Every window of the skyline, three to a floor, 22 pixels between floors; about one in six lights and goes out.
    private static IEnumerable<(Vector2 At, bool Changing, bool Lit, int Index)> WindowSlots()
    {
        int n = 0;
        for (int i = 0; i < Skyline.Length; i++)
            for (int row = 0; row < (Skyline[i] - 18) / 22; row++)
                for (int col = 0; col < 3; col++, n++)
                {
                    var at = new Vector2(i * 40 + 2 + col * 10, SkyH - Skyline[i] + 12 + row * 22);
                    // Only windows inside the band every screen shows can change.
                    bool changing = n % 6 == 2 && at.X > 60 && at.X < 290 && at.Y < SkyH - 100;
                    yield return (at, changing, (n * 7 + row * 3) % 4 != 0, n);
                }
    }

    private static VectorImage CitySky()
    {
        // The setting sun stays inside the 9:16 band, half behind the towers.
        var img = new VectorImage(SkyW, SkyH)
            .Add(new GradientShape(0, 0, SkyW, SkyH, Color.FromHex(0x141A40), Color.FromHex(0xE9845A)))
            .Add(new CircleShape(238, 440, 42, Color.FromHex(0xFFC27A, 0.9f)));
        for (int i = 0; i < Skyline.Length; i++)
        {
            float x = i * 40 - 4;
            img.Add(new RectShape(x, SkyH - Skyline[i], 38, Skyline[i], 2, Color.FromHex(0x1A1C2E)))
               .Add(new RectShape(x + 34, SkyH - Skyline[i] + 4, 3, Skyline[i] - 4, 0, Color.FromHex(0x262A40)));
        }
        img.Add(new RectShape(5 * 40 + 14, SkyH - Skyline[5] - 14, 2, 14, 0, Color.FromHex(0x1A1C2E)));
        Color[] warm = [Color.FromHex(0xF6D27A), Color.FromHex(0xFFE3A3), Color.FromHex(0xF0B860)];
        var dark = Color.FromHex(0x2E3350);
        foreach (var (at, changing, lit, n) in WindowSlots())
            img.Add(new RectShape(at.X, at.Y, WindowPixels.X, WindowPixels.Y, 1, lit && !changing ? warm[n % warm.Length] : dark));
        return img;
    }

    private static VectorImage VineyardSky() => new VectorImage(SkyW, SkyH)
        .Add(new GradientShape(0, 0, SkyW, SkyH, Color.FromHex(0x3A1B4A), Color.FromHex(0xF4A259)))
        .Add(new CircleShape(132, 470, 48, Color.FromHex(0xFFD37A, 0.95f)))
        .Add(new CircleShape(40, 760, 260, Color.FromHex(0x4E6B2F)))
        .Add(new CircleShape(330, 800, 280, Color.FromHex(0x3B5524)))
        .Add(new CircleShape(180, 900, 300, Color.FromHex(0x2C4219)));

    // The fjord at night: the aurora itself is drawn over it as moving curtains.
    private static VectorImage FjordSky()
    {
        var img = new VectorImage(SkyW, SkyH)
            .Add(new GradientShape(0, 0, SkyW, SkyH, Color.FromHex(0x070F24), Color.FromHex(0x1E3A5C)));
        for (int i = 0; i < 36; i++)
            img.Add(new CircleShape((i * 131 + 17) % SkyW, (i * 67 + 23) % 420, 0.8f + (i % 3) * 0.5f, Color.FromHex(0xDDE6FF, 0.5f + (i % 4) * 0.1f)));
        return img
            .Add(new PolygonShape([new(0, 640), new(0, 430), new(90, 350), new(170, 520), new(170, 640)], Color.FromHex(0x0D1726)))
            .Add(new PolygonShape([new(150, 640), new(260, 380), new(360, 470), new(360, 640)], Color.FromHex(0x101C2E)))
            .Add(new RectShape(0, 560, SkyW, 80, 0, Color.FromHex(0x14304D)));
    }

    // The winter night: its moon and its falling snow are drawn over it and move.
    private static VectorImage WinterSky() => new VectorImage(SkyW, SkyH)
        .Add(new GradientShape(0, 0, SkyW, SkyH, Color.FromHex(0x150F38), Color.FromHex(0x4E3F8F)))
        .Add(new CircleShape(180, 860, 330, Color.FromHex(0xDDE9F7)));

    // A curtain of aurora: vertical rays that brighten toward a lower hem and fade out above it, their hem rising and falling in folds.
    private static VectorImage Curtain()
    {
        const int w = 96, h = 64;
        var img = new VectorImage(w, h);
        for (int x = 0; x < w; x += 2)
        {
            float fold = MathF.Sin(x * 0.13f) * 0.5f + MathF.Sin(x * 0.31f + 1f) * 0.3f;
            float hem = h * (0.78f + 0.1f * fold);
            float top = h * (0.15f + 0.2f * (1 - MathF.Abs(MathF.Sin(x * 0.07f))));
            // Rays vary in strength, and the curtain thins out toward both ends.
            float ends = MathF.Sin(MathF.PI * (x + 1f) / w);
            float strength = (0.55f + 0.45f * MathF.Abs(MathF.Sin(x * 0.23f + 0.5f))) * ends * ends;
            img.Add(new GradientShape(x, top, 2, hem - top, Color.White.WithAlpha(0), Color.White.WithAlpha(strength)))
               .Add(new GradientShape(x, hem, 2, h - hem, Color.White.WithAlpha(strength), Color.White.WithAlpha(0)));
        }
        return img;
    }

    /// <summary>The small pictures on the board's buttons.</summary>
    public static SpriteAtlas BuildIconAtlas()
    {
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
