using System.Text.Json.Nodes;

namespace Vorlina.Desktop.Tests;

/// <summary>Taps and flicks shorter than a frame, sent to the real window from outside as a player's keyboard and mouse would.</summary>
public class InputWindowTests
{
    private static int[] Board(JsonObject dump) => dump["board"]!.AsArray().Select(c => (int)c!).ToArray();

    private static int Snapshots(JsonObject dump) =>
        JsonNode.Parse((string)dump["store"]!["SavedTileHistory"]!)!["history"]!.AsArray().Count;

    [DisplayFact]
    public void AKeyTapAndAFlickShorterThanAFrameEachMoveTheBoardOnce()
    {
        using var display = OwnDisplay.Start();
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

    [DisplayFact]
    public void Ctrl_Z_from_the_keyboard_asks_for_the_back_item_and_Enter_takes_the_move_back_while_Ctrl_Q_moves_nothing()
    {
        using var display = OwnDisplay.Start();
        using var temp = new TempFolder();
        string data = temp.File("data");
        Directory.CreateDirectory(data);
        using (var store = Vorlina.Platform.SqliteSaveStore.Open(Path.Combine(data, "save.db"), new Vorlina.Platform.MemoryLog()))
        {
            store.SaveString("SaveData", "{\"back\":1}");
            store.SaveBool(ConstBox.keySavedTutorialOpen, true);
        }
        using var host = new LiveHost("--data-dir", data, "--seed", "1");
        var set = host.Dump(LobbyScripts.LobbyToBoard + "setboard 2 0 0 0 0 0 0 0 0 0 0 0 0 0 0 4\n");
        string window = Xdotool.Run("search", "--sync", "--name", "^Vorlina$").Split('\n')[^1];
        Xdotool.Run("mousemove", "--window", window, "270", "480");
        Xdotool.Run("key", "q");
        var moved = host.Dump("frames 5\nwaitfor playing\n");
        Assert.NotEqual(Board(set), Board(moved));

        // Held with Control, Q is no move.
        Xdotool.Run("key", "ctrl+q");
        var still = host.Dump("frames 5\nwait 0.3\n");
        Assert.Equal(Board(moved), Board(still));
        Assert.Equal(Snapshots(moved), Snapshots(still));

        Xdotool.Run("key", "ctrl+z");
        var asked = host.Dump("frames 5\nwait 0.4\n");
        Assert.Equal("AskBackItemUse", (string)asked["message"]!["kind"]!);
        Xdotool.Run("key", "Return");
        var back = host.Dump("frames 5\nwaitfor playing\n");
        // The board as the run recorded it before the move (the board set by the script is no recorded change).
        var recorded = JsonNode.Parse((string)set["store"]!["SavedTileHistory"]!)!["history"]!.AsArray()[^1]!["tiles"]!.AsArray()
            .Select(c => Math.Max(0, (int)c!["chip"]!)).ToArray();
        Assert.Equal(recorded, Board(back));
        Assert.Equal(Snapshots(moved) - 1, Snapshots(back));
        Assert.Equal(0, (int)back["items"]!["back"]!);

        var (exitCode, stderr) = host.Finish();
        Assert.True(exitCode == 0, stderr);
    }
}
