namespace Vorlina.Desktop.Hosting;

/// <summary>Where the save database lives.</summary>
internal static class DataFolder
{
    /// <summary>The folder to use: the one given, else $XDG_DATA_HOME/vorlina, else ~/.local/share/vorlina.</summary>
    public static string Resolve(string? given, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(given)) return Path.GetFullPath(given);
        // The XDG rules ignore a relative XDG_DATA_HOME.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "vorlina");
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) throw new UsageException("no home folder to keep saves in; pass --data-dir DIR");
        return Path.Combine(home, ".local", "share", "vorlina");
    }

    /// <summary>Creates the folder if needed and returns it.</summary>
    public static string Ensure(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot use data folder {folder}: {e.Message}");
        }
    }
}
