using System.Diagnostics;

namespace Vorlina.Tests.Platform;

/// <summary>A small tmpfs of its own, to fill up as a full disk would be; only root may mount one, so without it tests say why they skip.</summary>
public sealed class SmallDisk : IDisposable
{
    private SmallDisk(string path) => Path = path;

    /// <summary>Why a full disk cannot be made here, or null when it can.</summary>
    public static string? Unavailable => !OperatingSystem.IsLinux() ? "a small tmpfs needs Linux"
        : Environment.UserName != "root" ? "mounting a small tmpfs as a full disk needs root" : null;

    public string Path { get; }

    /// <summary>Mounts a tmpfs of the given size under the temp folder.</summary>
    public static SmallDisk Mount(int kilobytes)
    {
        string path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vorlina-full-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        Run("mount", $"-t tmpfs -o size={kilobytes}k tmpfs {path}");
        return new SmallDisk(path);
    }

    /// <summary>Takes every free byte with one file, which Free gives back.</summary>
    public void Fill()
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        var chunk = new byte[4096];
        try
        {
            while (true) filler.Write(chunk);
        }
        catch (IOException) { }
        // What the last partial block left is taken in smaller steps.
        try
        {
            while (true) filler.Write(chunk, 0, 1);
        }
        catch (IOException) { }
    }

    /// <summary>Gives back what Fill took.</summary>
    public void Free() => File.Delete(System.IO.Path.Combine(Path, "filler"));

    public void Dispose()
    {
        Run("umount", $"-l {Path}");
        try { Directory.Delete(Path); }
        catch (IOException) { }
    }

    private static void Run(string program, string arguments)
    {
        using var p = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
        string error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"{program} {arguments}: {error}");
    }
}
