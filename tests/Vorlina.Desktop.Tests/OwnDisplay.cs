using System.ComponentModel;
using System.Diagnostics;

namespace Vorlina.Desktop.Tests;

/// <summary>A virtual screen of the test's own: the hosts it starts and the keys and pointer xdotool sends go there, so a test that plays
/// the window from outside runs beside the others without a window of theirs taking its input.</summary>
internal sealed class OwnDisplay : IDisposable
{
    private static readonly AsyncLocal<string?> current = new();
    private readonly Process server;
    private readonly string? before;

    private OwnDisplay(Process server, string display)
    {
        this.server = server;
        Display = display;
        before = current.Value;
        current.Value = display;
    }

    /// <summary>The display of the own screen the running test started, or null for the one the tests run under.</summary>
    public static string? Current => current.Value;

    public string Display { get; }

    /// <summary>Starts a screen (larger than any window the tests open) on a display number the server picks itself, free of races.</summary>
    public static OwnDisplay Start(int width = 1920, int height = 1200)
    {
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        Process server;
        try { server = Process.Start(start)!; }
        catch (Win32Exception) { throw new InvalidOperationException("the window input tests need Xvfb for a screen of their own (apt-get install xvfb)"); }
        server.BeginErrorReadLine();
        string? number = server.StandardOutput.ReadLine();
        Assert.False(string.IsNullOrEmpty(number), "Xvfb did not start");
        return new OwnDisplay(server, ":" + number!.Trim());
    }

    public void Dispose()
    {
        current.Value = before;
        try { server.Kill(); }
        catch (InvalidOperationException) { }
        server.WaitForExit();
        server.Dispose();
    }
}
