using Vorlina.Platform;

namespace Vorlina;

/// <summary>The one model of every exhibit, by theme and level id; the board's chips, the museums and the progress page all show these.</summary>
public static class Exhibits
{
    private static readonly Dictionary<Theme, ModelDef[]> byTheme = new()
    {
        [Theme.Car] = CarExhibits.All(),
        [Theme.Wine] = WineExhibits.All(),
        [Theme.Viking] = VikingExhibits.All(),
        [Theme.Ice] = IceExhibits.All(),
    };

    /// <summary>Models fit a 1.6-unit square standing on y = 0; on the board they are shown this much larger, as wide as their tile.</summary>
    public const float BoardScale = 1.3f;

    /// <summary>The played themes, in carousel order.</summary>
    public static IReadOnlyList<Theme> Themes { get; } = [Theme.Car, Theme.Wine, Theme.Viking, Theme.Ice];

    /// <summary>The exhibit of a theme's level id, or null when the theme has no exhibit of that level.</summary>
    public static ModelDef? Get(Theme theme, int levelId)
    {
        if (!byTheme.TryGetValue(theme, out var models)) return null;
        int step = ChipLevels.StepOf(levelId);
        return step >= 1 && step <= models.Length ? models[step - 1] : null;
    }

    /// <summary>The level ids of a theme's chips, lowest first (none for a theme that is not played), as the chip-level table gives them.</summary>
    public static IReadOnlyList<int> LevelIds(Theme theme) => ChipLevels.Of(theme).LevelIds;

    /// <summary>A level's pill colour and text colour: the theme's accent, pale for its first level and darkening to its highest, so tiers also read by lightness.</summary>
    public static (Color Fill, Color Ink) BadgeColors(Theme theme, int levelId)
    {
        var levels = LevelIds(theme);
        int index = Math.Max(0, ChipLevels.StepOf(levelId) - 1);
        float t = levels.Count > 1 ? Math.Min(1f, index / (float)(levels.Count - 1)) : 0f;
        // The lower half of the levels wear pale pills with dark numbers, the upper half dark pills with white ones;
        // mid-tones, on which neither ink would stand out, are skipped.
        bool pale = t <= 0.5f;
        float lightness = pale ? 0.88f - 0.46f * (t / 0.5f) : 0.24f - 0.19f * ((t - 0.5f) / 0.5f);
        var fill = WithLuminance(ThemeLooks.Accent(theme), lightness);
        return (fill, pale ? Color.FromHex(0x16121C) : Color.White);
    }

    // The colour's hue at another luminance: mixed toward white to lighten it, toward black to darken it.
    private static Color WithLuminance(Color c, float target)
    {
        float l = Luminance(c);
        if (target >= l) return Color.Lerp(c, Color.White, (target - l) / MathF.Max(1e-3f, 1 - l)).WithAlpha(1f);
        return c.Scaled(target / MathF.Max(1e-3f, l)).WithAlpha(1f);
    }

    private static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
}
