/*
 * Starts the live game on virtual displays and compares what xdotool reports about its window with
 * what the game dumps about itself. One test moves and resizes the window, closes the game and
 * starts it again on the same data folder and display. The other opens a first window on a 1366 ×
 * 768 screen and checks its bounds, shape and buttons. Both wait for the lobby before they look
 * for the window.
 */
using System.Diagnostics;

namespace Vorlina.Desktop.Tests;

/// <summary>The real window comes back where the player left it, and the first one fits a laptop's screen.</summary>
public class WindowMemoryTests
{
    /// <summary>
    /// Reads the NAME=value lines xdotool prints; the length check drops the empty piece a trailing
    /// newline leaves. A null display uses Xdotool.Run, any other is asked through Xdotool.On.
    /// </summary>
    private static (int X, int Y, int Width, int Height) Geometry(string window, string? display = null)
    {
        var args = new List<string> { "getwindowgeometry", "--shell", window };
        string shell = display == null ? Xdotool.Run([.. args]) : Xdotool.On(display, [.. args]);
        var values = shell.Split('\n').Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    [DisplayFact]
    public void AResizedAndMovedWindowComesBackTheSameAfterARestart()
    {
        // Declared first and so disposed last: the display outlives both hosts and the data
        // folder.
        using var display = OwnDisplay.Start();
        using var temp = new TempFolder();
        (int X, int Y, int Width, int Height) left;
        using (var host = new LiveHost("--data-dir", temp.Path))
        {
            host.Dump("waitfor lobby\n");
            string window = Xdotool.GameWindow();
            Xdotool.Run("windowsize", window, "450", "800");
            Xdotool.Run("windowmove", window, "123", "77");
            // Half a second standing still, and the place is kept.
            var dump = host.Dump("frames 40\n");
            left = Geometry(window);
            Assert.Equal((123, 77, 450, 800), left);
            // Read before Finish, so the new width must have been stored while the game was still
            // running, not only on closing.
            Assert.Equal(450, (int)dump["prefs"]!["windowWidth"]!);
            var (exitCode, stderr) = host.Finish();
            Assert.True(exitCode == 0, stderr);
        }
        // The first host is disposed by now, so the two never use the data folder at once.
        using (var again = new LiveHost("--data-dir", temp.Path))
        {
            var dump = again.Dump("waitfor lobby\n");
            Assert.Equal(left, Geometry(Xdotool.GameWindow()));
            Assert.Equal((450, 800), ((int)dump["screen"]!["w"]!, (int)dump["screen"]!["h"]!));
        }
    }

    [DisplayFact]
    public void OnALaptopScreenTheWholeFirstWindowIsVisible()
    {
        using var screen = SmallScreen.Start(1366, 768);
        using var temp = new TempFolder();
        using var host = new LiveHost(new Dictionary<string, string> { ["DISPLAY"] = screen.Display }, "--data-dir", temp.Path);
        var dump = host.Dump("waitfor lobby\nclick Close\nwaitfor lobby\n");
        string window = Xdotool.On(screen.Display, "search", "--sync", "--name", "^Vorlina$").Split('\n')[^1];
        var (x, y, width, height) = Geometry(window, screen.Display);
        Assert.True(x >= 0 && y >= 0 && x + width <= 1366 && y + height <= 768, $"the window stands at {x},{y} {width}x{height}");
        // A tiny window would pass the bounds check above; this lower limit rules it out.
        Assert.True(height >= 600, $"the window is only {height} high");
        // Compared at two decimals because whole pixels rarely give 9:16 exactly: 389 / 691 is
        // 0.563 against 0.5625, and both round to 0.56.
        Assert.Equal(9 / 16.0, width / (double)height, 2);
        // Every lobby button lies within it, so a click reaches each.
        Assert.Superset(new HashSet<string> { "Play", "Option", "Progress", "Leaderboards", "Achievements", "Tutorial" },
            dump["buttons"]!.AsArray().Select(b => (string)b!).ToHashSet());
        Assert.Equal((width, height), ((int)dump["screen"]!["w"]!, (int)dump["screen"]!["h"]!));
    }

    /// <summary>A virtual screen of its own for one test, on a display number the server picks itself.</summary>
    private sealed class SmallScreen : IDisposable
    {
        private readonly Process server;
        public string Display { get; }

        private SmallScreen(Process server, string display)
        {
            this.server = server;
            Display = display;
        }

        public static SmallScreen Start(int width, int height)
        {
            // With -displayfd 1 the server writes its chosen display number to standard output,
            // which is why that stream is redirected.
            var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
            var server = Process.Start(start)!;
            // Drains standard error in the background, so a full pipe cannot stall the server.
            server.BeginErrorReadLine();
            // Blocks until the number arrives; null means the server closed its output without
            // giving one.
            string? number = server.StandardOutput.ReadLine();
            Assert.False(string.IsNullOrEmpty(number), "Xvfb did not start");
            return new SmallScreen(server, ":" + number!.Trim());
        }

        public void Dispose()
        {
            try { server.Kill(); } catch (InvalidOperationException) { }
            server.WaitForExit();
            server.Dispose();
        }
    }
}
