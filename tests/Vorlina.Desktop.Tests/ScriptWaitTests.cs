using System.Text.Json.Nodes;

namespace Vorlina.Desktop.Tests;

/// <summary>`waitfor` against the real game in the built host, without a window.</summary>
public class ScriptWaitTests
{
    private static JsonObject[] Dumps(HostProcess.Result run) => run.StdoutLines.Select(l => JsonNode.Parse(l)!.AsObject()).ToArray();

    private static int Snapshots(JsonObject dump) =>
        JsonNode.Parse((string)dump["store"]!["SavedTileHistory"]!)!["history"]!.AsArray().Count;

    [Fact]
    public void PlayingWaitsForTheTitleAndForAMoveToFinishAndNotForAnOpenDialog()
    {
        using var temp = new TempFolder();
        var run = HostProcess.Run(["--headless", "--script", "-", "--data-dir", temp.Path],
            LobbyScripts.FirstStartToBoard + "dump\nmove Up\ndump\nwaitfor playing\ndump\nkey Escape\nwaitfor playing\ndump\n");

        Assert.Equal(1, run.ExitCode);
        Assert.StartsWith("line 11: waitfor playing: not reached within 60 s of game time (pages are open: Message)", run.Stderr);
        var dumps = Dumps(run);
        Assert.Equal(3, dumps.Length);

        // The title's 3 s, the lobby's fade and the hand-over have passed and the first board is saved.
        Assert.Equal("Main", (string)dumps[0]["scene"]!);
        Assert.True((bool)dumps[0]["isPlaying"]!);
        Assert.InRange((double)dumps[0]["time"]!, 7, 10);
        Assert.Equal(1, Snapshots(dumps[0]));

        // Just after the swipe the chips still slide; once the board takes swipes again the move is saved.
        Assert.Equal(1, Snapshots(dumps[1]));
        Assert.Equal(2, Snapshots(dumps[2]));
        Assert.True((int)dumps[2]["frame"]! > (int)dumps[1]["frame"]!);
    }

    [Fact]
    public void ButtonAndSceneWaitForWhatTheGameShows()
    {
        using var temp = new TempFolder();
        var run = HostProcess.Run(["--headless", "--script", "-", "--data-dir", temp.Path],
            "waitfor scene Title\ndump\nwaitfor scene Main\ndump\n" + LobbyScripts.FirstStartToBoard + "key Escape\nwaitfor button No\ndump\nclick No\nwaitfor playing\ndump\n");

        Assert.True(run.ExitCode == 0, run.Stderr);
        var dumps = Dumps(run);
        Assert.Equal(["Title", "Main"], dumps[..2].Select(d => (string)d["scene"]!));
        Assert.Equal(0, (int)dumps[0]["frame"]!);
        Assert.Contains("No", dumps[2]["buttons"]!.AsArray().Select(b => (string)b!));
        Assert.Equal(["Message"], dumps[2]["pages"]!.AsArray().Select(p => (string)p!));
        Assert.Empty(dumps[3]["pages"]!.AsArray());
    }
}
