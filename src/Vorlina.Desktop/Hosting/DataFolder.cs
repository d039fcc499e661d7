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

    /// <summary>The folder the options ask for, made ready to write in.</summary>
    public static string For(HostOptions options) => Ensure(Resolve(options.DataDir, Environment.GetEnvironmentVariable));

    /// <summary>Creates the folder if needed, checks that a file can be written in it, and returns it.</summary>
    public static string Ensure(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            // A folder that takes no files would leave the game saving nowhere; better to say so before it starts.
            string probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot use data folder {folder}: {e.Message}");
        }
    }
}
