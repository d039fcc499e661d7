using Vorlina.Platform;

namespace Vorlina;

/// <summary>What a theme is called and which chip stands for a museum step.</summary>
public static class ThemeFacts
{
    /// <summary>The localized name of a theme's museum; empty for the unplayed themes.</summary>
    public static string GetThemeName(Engine engine, Theme t) => t switch
    {
        Theme.Car => Texts.GetLocalizedText(engine, TextRow.AutomobileMuseum),
        Theme.Wine => Texts.GetLocalizedText(engine, TextRow.WineMuseum),
        Theme.Viking => Texts.GetLocalizedText(engine, TextRow.VikingMuseum),
        Theme.Ice => Texts.GetLocalizedText(engine, TextRow.WinterMuseum),
        _ => "",
    };

    /// <summary>The chip level id of a step 1–14; 0 for any other step.</summary>
    public static int GetIDByStep(int step) => ChipLevels.LevelOf(step);
}
