using System.Text.Json.Nodes;

namespace Vorlina.Desktop.Tests;

/// <summary>Taps and flicks shorter than a frame, sent to the real window from outside as a player's keyboard and mouse would.</summary>
[Collection("Window")]
public class InputWindowTests
{
    private static int[] Board(JsonObject dump) => dump["board"]!.AsArray().Select(c => (int)c!).ToArray();

    private static int Snapshots(JsonObject dump) =>
        JsonNode.Parse((string)dump["store"]!["SavedTileHistory"]!)!["history"]!.AsArray().Count;

    [DisplayFact]
    public void AKeyTapAndAFlickShorterThanAFrameEachMoveTheBoardOnce()
    {
        using var temp = new TempFolder();
        using var host = new LiveHost("--data-dir", temp.Path, "--seed", "1");
        const string twoTwos = "setboard 2 2 0 0 0 0 0 0 0 0 0 0 0 0 0 0\n";
        var start = host.Dump(LobbyScripts.FirstStartToBoard + twoTwos);
        string window = Xdotool.Run("search", "--sync", "--name", "^Vorlina$").Split('\n')[^1];
        // The pointer over the window gives it the keyboard (there is no window manager to give focus).
        Xdotool.Run("mousemove", "--window", window, "270", "480");

        // While the host waits for the next script line no frame runs: press and release land between the same two frames.
        Xdotool.Run("key", "q");
        var afterKey = host.Dump("frames 5\nwaitfor playing\n");
        Assert.Equal(Snapshots(start) + 1, Snapshots(afterKey));
        // Q moves Up, toward row 3: both 2s stand in row 3 now.
        Assert.Equal([2, 2], Board(afterKey)[12..14]);

        var laid = host.Dump(twoTwos);
        // A swipe to the upper right (Right): pressed, dragged and released within one frame.
        Xdotool.Run("mousemove", "--window", window, "230", "520", "mousedown", "1", "mousemove", "--window", window, "300", "450", "mouseup", "1");
        var afterFlick = host.Dump("frames 5\nwaitfor playing\n");
        Assert.Equal(Snapshots(laid) + 1, Snapshots(afterFlick));
        // Right merges the two 2s into a 4 at the end of row 0.
        Assert.Equal([0, 0, 0, 4], Board(afterFlick)[..4]);

        var (exitCode, stderr) = host.Finish();
        Assert.True(exitCode == 0, stderr);
        Assert.DoesNotContain("may be missed", stderr);
    }
}
