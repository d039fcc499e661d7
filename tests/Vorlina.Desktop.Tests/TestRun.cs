using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vorlina.Desktop.Tests;

/// <summary>What the whole test run shares: a sprite cache folder of its own, and a copy of the built game that any user can run.</summary>
internal static class TestRun
{
    private static readonly string Root = Path.Combine(Path.GetTempPath(), $"vorlina-test-run-{Environment.ProcessId}-{Guid.NewGuid():N}");
    private static readonly Lazy<string> OpenCopy = new(CopyGameForEveryone, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The sprite cache every window of this run reads and fills: neither the player's own cache nor one left by an older build.</summary>
    public static string CacheHome => Path.Combine(Root, "cache");

    /// <summary>The folder of a copy of the built game that another user can read, for a checkout inside a folder closed to others.</summary>
    public static string GameFolderForEveryone => OpenCopy.Value;

    [ModuleInitializer]
    internal static void Start()
    {
        Directory.CreateDirectory(CacheHome);
        // Children inherit it, and the windows opened in this process read it.
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", CacheHome);
        // Many windows draw side by side: a few rasterizer threads each keep the cores busy without every frame waiting on a crowd of them.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("LP_NUM_THREADS")))
            Environment.SetEnvironmentVariable("LP_NUM_THREADS", Math.Clamp(Environment.ProcessorCount / 4, 1, 4).ToString(System.Globalization.CultureInfo.InvariantCulture));
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(Root, true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        };
    }

    // The game's own files beside the tests: the program, its libraries, its assets and the native libraries of this machine.
    private static string CopyGameForEveryone()
    {
        string from = AppContext.BaseDirectory, to = Path.Combine(Root, "game");
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
            if (Path.GetExtension(file) is ".dll" or ".json") File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        CopyFolder(Path.Combine(from, "assets"), Path.Combine(to, "assets"));
        string natives = Path.Combine("runtimes", RuntimeInformation.RuntimeIdentifier);
        if (!Directory.Exists(Path.Combine(from, natives))) natives = "runtimes";
        CopyFolder(Path.Combine(from, natives), Path.Combine(to, natives));
        const UnixFileMode open = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead |
            UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        if (!OperatingSystem.IsWindows())
            for (var folder = to; folder.Length >= Root.Length; folder = Path.GetDirectoryName(folder)!) File.SetUnixFileMode(folder, open);
        return to;
    }

    private static void CopyFolder(string from, string to)
    {
        if (!Directory.Exists(from)) return;
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.EnumerateDirectories(from)) CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
    }
}
