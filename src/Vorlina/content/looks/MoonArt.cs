using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The red moon over the board's sky: a large red disc with soft craters, and the glow that rises behind it.</summary>
internal static class MoonArt
{
    public const string AtlasName = "RedMoon";
    public const string MoonSprite = "moon";
    public const string GlowSprite = "moon_glow";

    /// <summary>Where the moon stands when it has risen: high on the right, clear of the board and of the top bar, inside the 9:16 band.</summary>
    public static readonly Vector3 Place = new(1.75f, 3.2f, -1f);
    /// <summary>The moon's diameter in world units.</summary>
    public const float Diameter = 1.7f;
    /// <summary>The glow's diameter in world units.</summary>
    public const float GlowDiameter = 4.2f;

    private const int Side = 256;
    private const float Centre = Side / 2f;

    public static SpriteAtlas Build()
    {
        var atlas = new SpriteAtlas(AtlasName);
        atlas.Sprites[MoonSprite] = Moon();
        atlas.Sprites[GlowSprite] = Glow();
        return atlas;
    }

    private static VectorImage Moon()
    {
        const float r = 124f;
        var img = new VectorImage(Side, Side)
            // The dark limb, then the lit face shifted toward the upper left, so the disc reads as a sphere.
            .Add(new CircleShape(Centre, Centre, r, Color.FromHex(0x8E1022)))
            .Add(new CircleShape(Centre - 7, Centre - 7, r - 9, Color.FromHex(0xC21F33)))
            .Add(new CircleShape(Centre - 22, Centre - 24, r - 40, Color.FromHex(0xD83242, 0.8f)))
            .Add(new CircleShape(Centre - 40, Centre - 44, 40, Color.FromHex(0xF06A6E, 0.35f)));
        // Craters: a shadowed bowl with a lit lower rim.
        (float X, float Y, float R)[] craters = [(96, 92, 22), (168, 84, 13), (150, 150, 26), (90, 168, 15), (186, 176, 10), (128, 206, 9), (60, 126, 8)];
        foreach (var (x, y, cr) in craters)
        {
            img.Add(new CircleShape(x, y, cr, Color.FromHex(0x8A0F20, 0.55f)));
            img.Add(new CircleShape(x + cr * 0.18f, y + cr * 0.22f, cr * 0.72f, Color.FromHex(0xB71A2C, 0.6f)));
            img.Add(new RingShape(x, y, cr * 0.86f, cr, Color.FromHex(0xF27A7A, 0.25f)));
        }
        // A thin bright rim keeps the disc crisp against its own glow.
        return img.Add(new RingShape(Centre, Centre, r - 2.5f, r, Color.FromHex(0xFF8A86, 0.55f)));
    }

    // Many faint discs laid over one another, each a little stronger toward the middle, so the light falls off with no edge;
    // drawn additive, they light the sky red around the moon.
    private static VectorImage Glow()
    {
        var img = new VectorImage(Side, Side);
        // Strongest at the moon's rim (about 50 px out in this image), nothing at the image's edge.
        for (float r = Centre; r >= 44f; r -= 2f)
        {
            float inward = (Centre - r) / (Centre - 44f);
            img.Add(new CircleShape(Centre, Centre, r, Color.FromHex(0xFF3344, 0.07f * MathF.Pow(inward, 1.6f))));
        }
        return img;
    }
}
