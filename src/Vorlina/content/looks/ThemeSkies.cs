using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>Builds the moving pieces of the four skies over the sky picture, on the background layer.</summary>
internal static class ThemeSkies
{
    // The sky picture is 10 world units across its 360 pixels; everything that matters stays inside the narrowest band shown (0.49 of the height across).
    private const float SkyUnitsPerPixel = 10f / 360f;

    // Where the falling snow starts and how far it falls: from above the top of the view to below its bottom.
    private const float SnowTop = 7.2f, SnowFall = 14.4f, SnowWidth = 8.4f;

    /// <summary>The winter moon's centre in the background's world: high on the left, below the top bar, clear of the red moon.</summary>
    public static readonly Vector2 WinterMoonCentre = new(-1.95f, 3.7f);

    /// <summary>The winter moon's diameter in world units.</summary>
    public const float WinterMoonSize = 1.0f;

    public static SkyLife Build(Engine engine, Node background, SpriteRenderer sky, SpriteAtlas atlas)
    {
        int layer = background.Layer;
        sky.SortingOrder = -10;
        var root = Child(engine, "SkyLife", background, layer, Vector3.Zero);
        var life = root.AddBehaviour<SkyLife>();

        life._city = Child(engine, "City", root, layer, Vector3.Zero);
        // Single windows over the picture's dark ones, each lit and put out on its own: small, so they cost next to nothing to draw.
        var windowSize = ThemeLooks.WindowPixels * SkyUnitsPerPixel;
        Color[] warm = [Color.FromHex(0xFFE3A3), Color.FromHex(0xF6D27A), Color.FromHex(0xFFF0C8)];
        for (int i = 0; i < ThemeLooks.ChangingWindows.Count; i++)
        {
            var centre = FromSky(ThemeLooks.ChangingWindows[i] + ThemeLooks.WindowPixels / 2);
            life._windows.Add(Sprite(engine, life._city, atlas, ThemeLooks.Window, new Vector3(centre, 4.9f), windowSize, warm[i % warm.Length], -5, false));
        }
        life._beacon = Sprite(engine, life._city, atlas, ThemeLooks.Beacon, new Vector3(FromSky(ThemeLooks.BeaconPixel), 4.8f), new Vector2(0.16f, 0.16f), Color.FromHex(0xFF4040), -4, true);

        life._vineyard = Child(engine, "Vineyard", root, layer, Vector3.Zero);
        life._sunGlow = Sprite(engine, life._vineyard, atlas, ThemeLooks.SoftGlow, new Vector3(FromSky(new Vector2(132, 470)), 4.9f), new Vector2(2.6f, 2.6f), Color.FromHex(0xFFB060, 0.6f), -6, true);
        (float Y, uint Rgb, float Alpha)[] hazes = [(-3.4f, 0xFFC8A0, 0.36f), (-4.5f, 0xF6A6B2, 0.3f)];
        foreach (var (y, rgb, alpha) in hazes)
            life._haze.Add(Sprite(engine, life._vineyard, atlas, ThemeLooks.Haze, new Vector3(0, y, 4.8f), new Vector2(11, 1.0f), Color.FromHex(rgb, alpha), -5, false));

        life._fjord = Child(engine, "Fjord", root, layer, Vector3.Zero);
        (float X, float Y, uint Rgb, float Alpha)[] curtains = [(-0.7f, 3.5f, 0x48E0A0, 0.8f), (1.0f, 3.7f, 0x8C7CF8, 0.45f)];
        for (int i = 0; i < curtains.Length; i++)
        {
            var (x, y, rgb, alpha) = curtains[i];
            life._curtains.Add(Sprite(engine, life._fjord, atlas, ThemeLooks.AuroraCurtain, new Vector3(x, y, 4.8f - i * 0.1f), new Vector2(5.6f, 2.3f), Color.FromHex(rgb, alpha), -5 + i, true));
        }

        life._winter = Child(engine, "Winter", root, layer, Vector3.Zero);
        life._moonGlow = Sprite(engine, life._winter, atlas, ThemeLooks.SoftGlow, new Vector3(WinterMoonCentre, 4.8f), new Vector2(1.8f, 1.8f), Color.FromHex(0xB8C8FF, 0.6f), -6, true);
        Sprite(engine, life._winter, atlas, ThemeLooks.WinterMoon, new Vector3(WinterMoonCentre, 4.7f), new Vector2(WinterMoonSize, WinterMoonSize), Color.White, -5, false);
        // Two depths of snow, each with a first fall already spread over the sky so a run never opens on an empty one.
        Snow(engine, life._winter, "FarSnow", far: true);
        Snow(engine, life._winter, "NearSnow", far: false);

        foreach (var group in new[] { life._city, life._vineyard, life._fjord, life._winter }) group.SetActive(false);
        return life;
    }

    private static void Snow(Engine engine, Node parent, string name, bool far)
    {
        float speedMin = far ? 0.45f : 1.0f, speedMax = far ? 0.7f : 1.5f;
        int visible = far ? 150 : 46;
        float lifetime = (SnowFall + 0.5f) / speedMin;
        float rate = visible * speedMin / SnowFall;
        ParticleSettings Settings(float height, int burst, float perSecond) => new()
        {
            Looping = perSecond > 0, Duration = 1f, Burst = burst, Rate = perSecond,
            LifetimeMin = lifetime, LifetimeMax = lifetime, SpeedMin = speedMin, SpeedMax = speedMax,
            Shape = EmitShape.Box, BoxSize = new Vector3(SnowWidth, height, 0.1f),
            // Small flakes, so the near ones falling past the board's edges never read as blots beside the pieces.
            SizeStart = far ? 0.11f : 0.17f, SizeEnd = far ? 0.11f : 0.17f,
            ColorStart = Color.White.WithAlpha(far ? 0.6f : 0.9f), ColorEnd = Color.White.WithAlpha(far ? 0.6f : 0.9f),
            Look = ParticleLook.Snow, Additive = true, MaxParticles = visible * 2,
            // In the steps the rest of the sky takes, so that an idle board stands still between them.
            StepsPerSecond = MuseumStruct.IdleStepsPerSecond,
        };
        var falling = Child(engine, name, parent, parent.Layer, new Vector3(0, SnowTop, far ? 4.5f : 4.0f));
        falling.AddBehaviour<ParticleEmitter>().Settings = Settings(0.4f, 0, rate);
        var settled = Child(engine, name + "Start", parent, parent.Layer, new Vector3(0, SnowTop - SnowFall / 2, far ? 4.5f : 4.0f));
        settled.AddBehaviour<ParticleEmitter>().Settings = Settings(SnowFall, visible, 0);
    }

    private static Vector2 FromSky(Vector2 pixel) => new((pixel.X - 180) * SkyUnitsPerPixel, (320 - pixel.Y) * SkyUnitsPerPixel);

    private static Node Child(Engine engine, string name, Node parent, int layer, Vector3 position)
    {
        var node = engine.CreateNode(name, parent);
        node.Layer = layer;
        node.LocalPosition = position;
        return node;
    }

    private static SpriteRenderer Sprite(Engine engine, Node parent, SpriteAtlas atlas, string name, Vector3 position, Vector2 size, Color color, int order, bool additive)
    {
        var sprite = Child(engine, name, parent, parent.Layer, position).AddBehaviour<SpriteRenderer>();
        sprite.Atlas = atlas;
        sprite.SpriteName = name;
        sprite.Size = size;
        sprite.Color = color;
        sprite.SortingOrder = order;
        sprite.Additive = additive;
        return sprite;
    }
}
