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
        int step = StepOf(levelId);
        return step >= 1 && step <= models.Length ? models[step - 1] : null;
    }

    /// <summary>The level ids that have an exhibit in a theme, lowest first (none for a theme that is not played).</summary>
    public static IReadOnlyList<int> LevelIds(Theme theme)
    {
        if (!byTheme.TryGetValue(theme, out var models)) return [];
        var ids = new int[models.Length];
        for (int i = 0; i < ids.Length; i++) ids[i] = 2 << i;
        return ids;
    }

    /// <summary>A level's pill colour and text colour: pale for the first level of a theme, darkening to its highest, so tiers also read by lightness.</summary>
    public static (Color Fill, Color Ink) BadgeColors(Theme theme, int levelId)
    {
        var levels = LevelIds(theme);
        int index = Math.Max(0, StepOf(levelId) - 1);
        float t = levels.Count > 1 ? Math.Min(1f, index / (float)(levels.Count - 1)) : 0f;
        var accent = ThemeLooks.Accent(theme);
        var pale = Color.Lerp(Color.White, accent, 0.18f);
        var deep = Color.Lerp(Color.FromHex(0x0C0D14), accent, 0.3f);
        // Through the accent itself at the middle of the ramp.
        var fill = t < 0.5f ? Color.Lerp(pale, accent, t * 2f) : Color.Lerp(accent, deep, (t - 0.5f) * 2f);
        float luminance = 0.2126f * fill.R + 0.7152f * fill.G + 0.0722f * fill.B;
        var ink = luminance > 0.5f ? Color.FromHex(0x16121C) : Color.White;
        return (fill.WithAlpha(1f), ink);
    }

    private static int StepOf(int levelId)
    {
        if (levelId < 2 || (levelId & (levelId - 1)) != 0) return 0;
        return System.Numerics.BitOperations.Log2((uint)levelId);
    }
}
