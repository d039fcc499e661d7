using System.Globalization;

namespace Vorlina.Desktop.Tests;

/// <summary>The message before the title, on a start from a menu with nobody's script: it stays until the player answers it with Enter,
/// Escape or a click on its button, sent from outside as a player's would be, and the game then exits as a refused start always has.</summary>
public class StartProblemKeysTests
{
    // The close button's middle in window pixels: the screen's design is 720 × 1280, scaled to fit, the button 190 below the middle.
    private static (int X, int Y) ButtonMiddle(string window)
    {
        var size = Xdotool.Run("getwindowgeometry", "--shell", window).Split('\n')
            .Select(l => l.Split('=')).Where(p => p[0] is "WIDTH" or "HEIGHT").ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
        float scale = MathF.Min(size["WIDTH"] / 720f, size["HEIGHT"] / 1280f);
        return (size["WIDTH"] / 2, (int)(size["HEIGHT"] / 2 + 190 * scale));
    }

    [DisplayTheory]
    [InlineData("key", "Return")]
    [InlineData("key", "Escape")]
    [InlineData("click", "1")]
    public void TheMessageStaysUntilThePlayerClosesIt(string action, string what)
    {
        using var display = OwnDisplay.Start();
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("file"), "");
        string data = temp.File("file/data");
        using var game = HostProcess.Start(["--lang", "ko", "--data-dir", data]);
        var stderr = game.StandardError.ReadToEndAsync();
        // The message's own window, not the hidden one the game opened beside its save and closed when the folder failed.
        string window = Xdotool.Run("search", "--sync", "--onlyvisible", "--name", "^Vorlina$").Split('\n')[^1];
        // Nobody has answered yet: it waits.
        Assert.False(game.WaitForExit(1500), $"the message closed by itself: {(game.HasExited ? stderr.Result : "")}");

        // The pointer over the window gives it the keyboard (there is no window manager to give focus).
        var (x, y) = ButtonMiddle(window);
        Xdotool.Run("mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Xdotool.Run(action, what);
        Assert.True(game.WaitForExit(15000), $"xdotool {action} {what} did not close the message");
        Assert.Equal(2, game.ExitCode);
        var lines = stderr.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith($"vorlina: cannot use data folder {data}: ", Assert.Single(lines));
    }
}
