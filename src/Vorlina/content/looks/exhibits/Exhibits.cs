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

    /// <summary>A level's pill colour and number colour: pale tints of the theme's accent darkening with the level, the top tiers in gold.</summary>
    public static (Color Fill, Color Ink) BadgeColors(Theme theme, int levelId) => PillColors.Of(theme, levelId);
}
