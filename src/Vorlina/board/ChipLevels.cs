using System.Globalization;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>One theme's chip levels, the one source for them: the highest level (from the theme table), id ↔ step, template names, exhibit models and stand heights.</summary>
public sealed class ChipLevels
{
    private static readonly int[] AllLevelIds = { 2, 4, 8, 16, 32, 64, 128, 256, 512, 1024, 2048, 4096, 8192, 16384 };
    private static readonly Dictionary<Theme, ChipLevels> byTheme = new();
    private static readonly object buildLock = new();

    private readonly ModelDef[] exhibits;

    private ChipLevels(Theme theme)
    {
        Theme = theme;
        HighestStep = theme switch
        {
            Theme.Car => StepOfRow(MData.rowIds.CAR_MUSEUM),
            Theme.Wine => StepOfRow(MData.rowIds.WINE_MUSEUM),
            Theme.Viking => StepOfRow(MData.rowIds.VIKING_MUSEUM),
            Theme.Ice => StepOfRow(MData.rowIds.ICE_MUSEUM),
            _ => 0,
        };
        var ids = new int[HighestStep];
        exhibits = new ModelDef[HighestStep];
        for (int step = 1; step <= HighestStep; step++)
        {
            ids[step - 1] = LevelOf(step);
            // A level the theme table promises must have its exhibit: the board could not show it otherwise.
            exhibits[step - 1] = Exhibits.Get(theme, ids[step - 1])
                ?? throw new InvalidOperationException($"the {theme} museum has no exhibit of level {ids[step - 1]}");
        }
        LevelIds = ids;
    }

    /// <summary>The table of a theme; the unplayed themes (Parameter, Prototype) have no levels.</summary>
    public static ChipLevels Of(Theme theme)
    {
        lock (buildLock)
        {
            if (!byTheme.TryGetValue(theme, out var levels)) byTheme[theme] = levels = new ChipLevels(theme);
            return levels;
        }
    }

    /// <summary>The theme of this table.</summary>
    public Theme Theme { get; }
    /// <summary>The step of the theme's highest level: the theme table's last step (0 for an unplayed theme).</summary>
    public int HighestStep { get; }
    /// <summary>The theme's highest level id (0 for an unplayed theme).</summary>
    public int HighestLevel => LevelOf(HighestStep);
    /// <summary>The level ids that have a chip in the theme, lowest first.</summary>
    public IReadOnlyList<int> LevelIds { get; }

    /// <summary>Whether the theme has a chip of this level id.</summary>
    public bool Has(int levelId)
    {
        int step = StepOf(levelId);
        return step >= 1 && step <= HighestStep;
    }

    /// <summary>The template name of a level in the theme ("Wine_64"), or "" when the theme has no chip of it.</summary>
    public string TemplateName(int levelId) =>
        Has(levelId) ? Theme + "_" + levelId.ToString(CultureInfo.InvariantCulture) : "";

    /// <summary>The exhibit model of a level in the theme, or null when the theme has no chip of it.</summary>
    public ModelDef? Exhibit(int levelId) => Has(levelId) ? exhibits[StepOf(levelId) - 1] : null;

    /// <summary>How high above its cell a chip of this level stands, in world units.</summary>
    public float StandHeight(int levelId)
    {
        if (Theme != Theme.Car) return 0.5f;
        // The car exhibits differ in height, so each stands on the tile at its own level.
        return levelId switch
        {
            4 => 1.0f,
            8 => 0.7f,
            16 => 0.6f,
            64 => 0.75f,
            128 => 0.75f,
            256 => 0.47f,
            512 => 0.48f,
            _ => 0.5f,
        };
    }

    /// <summary>The step 1–14 of a level id; 0 for anything else.</summary>
    public static int StepOf(int levelId)
    {
        int index = Array.IndexOf(AllLevelIds, levelId);
        return index + 1;
    }

    /// <summary>The level id of a step 1–14; 0 for any other step.</summary>
    public static int LevelOf(int step) => step >= 1 && step <= AllLevelIds.Length ? AllLevelIds[step - 1] : 0;

    private static int StepOfRow(MData.rowIds row) => Math.Clamp(MData.Instance.GetRow(row)?._Step ?? 0, 0, AllLevelIds.Length);
}
