using Vorlina.Platform;

namespace Vorlina.Desktop.Hosting;

/// <summary>Where the save database lives, and the opening of it that decides whether the game may start.</summary>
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

    /// <summary>Opens the save database of the folder the options ask for, or refuses with one line: a game that cannot save must not start.</summary>
    public static SqliteSaveStore OpenStore(HostOptions options, ILog log)
    {
        string folder = Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot use data folder {folder}: {e.Message}", StartProblem.FolderRefused);
        }
        // Taken before anything in the folder is touched: a second game on the folder leaves it exactly as it was.
        var folderLock = FolderLock.TryTake(folder, out string lockProblem, out bool heldByAnother);
        if (heldByAnother)
            throw new UsageException($"{lockProblem}; only one game can use a data folder at a time (close the other, or pass --data-dir DIR)", StartProblem.FolderInUse);
        try
        {
            RemoveOldWriteChecks(folder);
            // Opening proves that a write lands, so a folder or file that takes no saves is refused here, before a window opens.
            var store = SqliteSaveStore.TryOpen(Path.Combine(folder, "save.db"), log, out string problem)
                ?? throw new UsageException($"cannot keep saves in {folder}: {problem}; pass --data-dir DIR",
                    problem.StartsWith("the disk is full", StringComparison.Ordinal) ? StartProblem.DiskFull : StartProblem.FolderRefused);
            // A folder that takes no lock file but a database is refused for the lock; one that takes neither, for the database.
            if (folderLock == null)
            {
                store.Dispose();
                throw new UsageException($"cannot keep saves in {folder}: {lockProblem}; pass --data-dir DIR", StartProblem.FolderRefused);
            }
            store.CloseWith(folderLock);
            return store;
        }
        catch
        {
            folderLock?.Dispose();
            throw;
        }
    }

    // Earlier versions probed the folder with an empty file of this name, which a kill could leave behind.
    private static void RemoveOldWriteChecks(string folder)
    {
        try
        {
            foreach (var probe in Directory.EnumerateFiles(folder, ".write-check-*"))
                if (new FileInfo(probe).Length == 0) File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
