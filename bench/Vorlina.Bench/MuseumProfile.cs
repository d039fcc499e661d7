using Vorlina.Platform;


namespace Vorlina.Bench;

/// <summary>Profile texts of a player standing at one museum: those before it complete (so it is open), it at its first step or complete.</summary>
internal static class MuseumProfile
{
    private static readonly string[] StepKeys = ["carstep", "winestep", "vikingstep", "icestep"];

    /// <summary>The profile of a player in the lobby on the museum of a theme index; with every museum complete when asked for a complete one.</summary>
    public static string Of(int themeIndex, bool complete)
    {
        var themes = Exhibits.Themes.ToList();
        var members = new List<string> { $"\"themeindex\":{themeIndex}" };
        for (int i = 0; i < StepKeys.Length; i++)
        {
            int step = i < themeIndex || complete ? ChipLevels.Of(themes[i]).HighestStep : 0;
            string previous = StepKeys[i].Replace("step", "previousstep", StringComparison.Ordinal);
            members.Add($"\"{StepKeys[i]}\":{step}");
            members.Add($"\"{previous}\":{step}");
        }
        return "{" + string.Join(",", members) + "}";
    }

    /// <summary>Writes a profile into a data folder's save database, the tutorial counted as seen.</summary>
    public static void Write(string folder, string profile)
    {
        using var store = SqliteSaveStore.Open(Path.Combine(folder, "save.db"), new MemoryLog());
        store.SaveString("SaveData", profile);
        store.SaveBool(ConstBox.keySavedTutorialOpen, true);
    }
}
