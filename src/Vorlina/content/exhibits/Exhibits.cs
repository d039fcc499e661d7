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
}
