using System.ComponentModel;
using System.Diagnostics;

namespace Vorlina.Desktop.Tests;

/// <summary>Keys and the mouse sent to the real window from outside, as a player's would be.</summary>
internal static class Xdotool
{
    /// <summary>Runs xdotool with the arguments and returns what it printed; a failure fails the test.</summary>
    public static string Run(params string[] args) => On(null, args);

    /// <summary>As Run, on another display.</summary>
    public static string On(string? display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // The test's own screen, when it started one, unless another is named.
        display ??= OwnDisplay.Current;
        if (display != null) start.Environment["DISPLAY"] = display;
        foreach (var a in args) start.ArgumentList.Add(a);
        Process process;
        try { process = Process.Start(start)!; }
        catch (Win32Exception) { throw new InvalidOperationException("the window input tests need xdotool (apt-get install xdotool)"); }
        using (process)
        {
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)}: {process.StandardError.ReadToEnd()}");
            return output.Trim();
        }
    }

    /// <summary>The game's window, with the pointer moved over it so that it has the keyboard (there is no window manager to give it).</summary>
    public static string GameWindow()
    {
        string window = Run("search", "--sync", "--name", "^Vorlina$").Split('\n')[^1];
        Run("mousemove", "--window", window, "270", "480");
        return window;
    }
}
