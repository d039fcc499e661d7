using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// The colours of the level pills. A theme's ordinary levels run from a pale tint of its accent (dark numbers) down to a near-black
/// shade of it (white numbers), evenly in perceived lightness; its top tiers wear gold, so the rarest pieces look precious and the
/// lightness still jumps between every two neighbouring levels.
/// </summary>
public static class PillColors
{
    /// <summary>The least perceived lightness (CIE L*) between the pills of two neighbouring levels.</summary>
    public const float MinStep = 8f;
    /// <summary>The least contrast between a pill and its number (as for body text on screens).</summary>
    public const float MinContrast = 4.5f;

    /// <summary>The number colour on pale and gold pills, and on dark ones.</summary>
    public static readonly Color DarkInk = Color.FromHex(0x120E16), LightInk = Color.White;

    private static readonly Color Gold = Color.FromHex(0xF2B632);

    // The pale pills span L* 97 down to 54, the dark ones 45.5 down to 10: dark ink keeps 4.5 : 1 on any pill of L* 51 and over,
    // white ink on any of L* 50 and under, and the gap between the halves is itself a full step.
    private const float PaleTop = 97f, PaleBottom = 54f, DarkTop = 45.5f, DarkBottom = 10f;
    // The gold tiers, brightest first: each step deepens the gold.
    private static readonly float[] GoldLightness = [80f, 71.5f, 63f];

    private static readonly Dictionary<Theme, (Color Fill, Color Ink)[]> ramps = new();

    /// <summary>How many of a theme's highest levels wear gold: three on the long ladders, two on the shorter ones.</summary>
    public static int GoldTiers(int levelCount) => levelCount >= 12 ? 3 : levelCount >= 4 ? 2 : 0;

    /// <summary>Whether a level is one of its theme's gold tiers.</summary>
    public static bool IsGold(Theme theme, int levelId)
    {
        int count = Exhibits.LevelIds(theme).Count;
        return ChipLevels.StepOf(levelId) > count - GoldTiers(count);
    }

    /// <summary>A level's pill colour and number colour, as the board draws them.</summary>
    public static (Color Fill, Color Ink) Of(Theme theme, int levelId)
    {
        var ramp = Ramp(theme);
        if (ramp.Length == 0) return (Color.White, DarkInk);
        int index = Math.Clamp(ChipLevels.StepOf(levelId) - 1, 0, ramp.Length - 1);
        return ramp[index];
    }

    private static (Color Fill, Color Ink)[] Ramp(Theme theme)
    {
        lock (ramps)
        {
            if (!ramps.TryGetValue(theme, out var ramp)) ramps[theme] = ramp = Build(ThemeLooks.Accent(theme), Exhibits.LevelIds(theme).Count);
            return ramp;
        }
    }

    private static (Color Fill, Color Ink)[] Build(Color accent, int count)
    {
        var ramp = new (Color Fill, Color Ink)[count];
        int gold = GoldTiers(count);
        int ordinary = count - gold;
        int pale = (ordinary + 1) / 2, dark = ordinary - pale;
        for (int i = 0; i < pale; i++)
            ramp[i] = (AtLightness(accent, Spread(PaleTop, PaleBottom, i, pale)), DarkInk);
        for (int i = 0; i < dark; i++)
            ramp[pale + i] = (AtLightness(accent, Spread(DarkTop, DarkBottom, i, dark)), LightInk);
        for (int i = 0; i < gold; i++)
            ramp[ordinary + i] = (AtLightness(Gold, GoldLightness[Math.Min(i, GoldLightness.Length - 1)]), DarkInk);
        return ramp;
    }

    // The i-th of n values from top to bottom, evenly apart; one value alone is the top.
    private static float Spread(float top, float bottom, int i, int n) => n <= 1 ? top : top + (bottom - top) * i / (n - 1);

    /// <summary>The colour's hue at a perceived lightness: mixed toward white to lighten it, scaled toward black to darken it, in whole bytes as drawn.</summary>
    public static Color AtLightness(Color c, float target)
    {
        bool lighter = target >= Lightness(c);
        Func<float, Color> at = lighter
            ? s => Color.Lerp(c, Color.White, s)
            : s => c.Scaled(1 - s);
        float lo = 0, hi = 1;
        for (int i = 0; i < 30; i++)
        {
            float mid = (lo + hi) / 2;
            float l = Lightness(at(mid));
            if (lighter == (l < target)) lo = mid; else hi = mid;
        }
        var found = at((lo + hi) / 2);
        return Color.FromBytes(Byte(found.R), Byte(found.G), Byte(found.B));
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>Relative luminance of an sRGB colour (0 black, 1 white).</summary>
    public static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    /// <summary>CIE L* (0 black, 100 white): lightness as the eye sees it.</summary>
    public static float Lightness(Color c)
    {
        float y = Luminance(c);
        return y > 216f / 24389f ? 116f * MathF.Cbrt(y) - 16f : y * 24389f / 27f;
    }

    /// <summary>Contrast ratio of two colours, from 1 (alike) to 21 (black on white).</summary>
    public static float Contrast(Color a, Color b)
    {
        float la = Luminance(a) + 0.05f, lb = Luminance(b) + 0.05f;
        return MathF.Max(la, lb) / MathF.Min(la, lb);
    }

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
