using System.Text.Json.Nodes;
using Vorlina.Platform;

namespace Vorlina.Desktop.Tests;

/// <summary>A whole visit played in the real window without the mouse: from the first start's tutorial through a run, an item and a result
/// back to the lobby, once with the keyboard (keys sent from outside) and once with a gamepad's buttons (fed by the script).</summary>
public class KeyboardWindowTests
{
    // A board whose one empty cell's only move, to the upper right, leaves no move whatever comes in; the 8 lets the cleaner work.
    private const string LastMove = "setboard 8 16 8 16 16 8 16 8 8 16 8 16 32 64 32 0\n";

    /// <summary>A first start (the tutorial not yet seen) with one of each item in the profile, so that an item can be used.</summary>
    private static void WriteItems(string folder)
    {
        Directory.CreateDirectory(folder);
        using var store = SqliteSaveStore.Open(Path.Combine(folder, "save.db"), new MemoryLog());
        store.SaveString("SaveData", "{\"cleaner\":1,\"upgrader\":1,\"back\":1}");
    }

    private static string[] Pages(JsonObject dump) => dump["pages"]!.AsArray().Select(p => (string)p!).ToArray();
    private static string? Focus(JsonObject dump) => (string?)dump["focus"];

    /// <summary>How the player's two hands are given: a key to go on to the next button, one to press it, and one move to the upper right.</summary>
    private interface IHands
    {
        JsonObject Next(LiveHost host);
        JsonObject Press(LiveHost host, string then = "frames 5\n");
        JsonObject MoveRight(LiveHost host, string then);
        JsonObject Item(LiveHost host, string name);
    }

    private sealed class Keyboard : IHands
    {
        public Keyboard() => Xdotool.GameWindow();
        // While the host waits for its next line no frame runs: the key lands in the next frame the dump's script steps.
        private static JsonObject Key(LiveHost host, string key, string then)
        {
            Xdotool.Run("key", key);
            return host.Dump("frames 2\n" + then);
        }
        public JsonObject Next(LiveHost host) => Key(host, "Tab", "");
        public JsonObject Press(LiveHost host, string then = "frames 5\n") => Key(host, "Return", then);
        public JsonObject MoveRight(LiveHost host, string then) => Key(host, "e", then);
        public JsonObject Item(LiveHost host, string name) => Key(host, name == "Cleaner" ? "2" : "1", "frames 30\n");
    }

    private sealed class Gamepad : IHands
    {
        public JsonObject Next(LiveHost host) => host.Dump("key GamepadRightShoulder\n");
        public JsonObject Press(LiveHost host, string then = "frames 5\n") => host.Dump("key GamepadA\n" + then);
        public JsonObject MoveRight(LiveHost host, string then) => host.Dump("key DpadRight\n" + then);
        public JsonObject Item(LiveHost host, string name)
        {
            FocusOn(this, host, name);
            return Press(host, "frames 30\n");
        }
    }

    private static void FocusOn(IHands hands, LiveHost host, string name)
    {
        var dump = host.Dump();
        for (int i = 0; i < 12 && Focus(dump) != name; i++) dump = hands.Next(host);
        Assert.True(Focus(dump) == name, $"the focus never reached {name}: {dump["buttons"]!.ToJsonString()}");
    }

    [DisplayTheory]
    [InlineData("keyboard")]
    [InlineData("gamepad")]
    public void AFirstVisitIsPlayedFromTutorialToResultAndBackWithoutTheMouse(string hands)
    {
        using var display = OwnDisplay.Start();
        using var temp = new TempFolder();
        WriteItems(temp.Path);
        using var host = new LiveHost("--data-dir", temp.Path, "--seed", "1");
        Assert.Equal(["Tutorial"], Pages(host.Dump("waitfor page Tutorial\n")));
        IHands player = hands == "keyboard" ? new Keyboard() : new Gamepad();

        FocusOn(player, host, "Close");
        Assert.Empty(Pages(player.Press(host, "waitfor lobby\n")));
        // No button has the ring in the lobby now: the press key plays.
        var playing = player.Press(host, "waitfor playing\n");
        Assert.True((bool)playing["isPlaying"]!);

        host.Dump(LastMove);
        var asked = player.Item(host, "Cleaner");
        Assert.Equal("AskCleanItemUse", (string?)asked["message"]?["kind"]);
        // The dialog's press key is its yes.
        var cleaned = player.Press(host, "waitfor playing\n");
        Assert.Equal(0, (int)cleaned["items"]!["cleaner"]!);

        host.Dump(LastMove);
        player.MoveRight(host, "waitfor button Finish\n");
        FocusOn(player, host, "Finish");
        player.Press(host, "waitfor button Home\n");
        FocusOn(player, host, "Home");
        var lobby = player.Press(host, "waitfor lobby\n");
        Assert.True((bool)lobby["lobby"]!["shown"]!);
        Assert.False((bool)lobby["isPlaying"]!);

        var (exitCode, stderr) = host.Finish();
        Assert.True(exitCode == 0, stderr);
    }
}
