using Vorlina.Platform;

namespace Vorlina.Desktop.Tests;

/// <summary>A data folder whose profile last showed a theme, so the next start plays it (the Winter Museum open too); the tutorial counts as seen.</summary>
internal static class SavedProfile
{
    public static void Write(string folder, Theme theme)
    {
        Directory.CreateDirectory(folder);
        using var store = SqliteSaveStore.Open(Path.Combine(folder, "save.db"), new MemoryLog());
        int index = Exhibits.Themes.ToList().IndexOf(theme);
        store.SaveString("SaveData", $"{{\"themeindex\":{index},\"vikingstep\":12}}");
        store.SaveBool(ConstBox.keySavedTutorialOpen, true);
    }
}
