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

    [Fact]
    public void PlayingWaitsForTheRedMoonsVideoToEndAndTheMoveAfterItMoves()
    {
        // The developer key raises the moon; the first run finds where it stands for the tap.
        const string moonUp = LobbyScripts.FirstStartToBoard + "key R\nwait 4\n";
        using var first = new TempFolder();
        var rise = HostProcess.Run(["--headless", "--admin", "--script", "-", "--data-dir", first.Path], moonUp + "dump\n");
        Assert.True(rise.ExitCode == 0, rise.Stderr);
        var at = Dumps(rise)[0]["moon"]!["at"]!.AsArray().Select(v => (int)(double)v!).ToArray();

        using var temp = new TempFolder();
        var run = HostProcess.Run(["--headless", "--admin", "--script", "-", "--data-dir", temp.Path],
            moonUp + $"tap {at[0]} {at[1]}\nwaitfor button Yes\nclick Yes\ndump\nwaitfor playing\ndump\n"
            // The move comes before the reward's message, which opens a tenth of a second after the video.
            + "setboard 2 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0\nmove Right\nwaitfor button OK\nclick OK\nwaitfor playing\ndump\n");

        Assert.True(run.ExitCode == 0, run.Stderr);
        var dumps = Dumps(run);
        Assert.True((bool)dumps[0]["ad"]!["showing"]!);
        Assert.Equal("Video", (string)dumps[0]["run"]!["phase"]!);
        Assert.Contains("a video is playing", dumps[0]["run"]!["refused"]!.AsArray().Select(r => (string)r!));
        // The board takes swipes again only once the video has ended, five seconds of it.
        Assert.False((bool)dumps[1]["ad"]!["showing"]!);
        Assert.True((bool)dumps[1]["run"]!["takesSwipe"]!);
        Assert.True((double)dumps[1]["time"]! - (double)dumps[0]["time"]! >= 5);
        Assert.Equal(0, (int)dumps[2]["board"]![0]!);
        Assert.Equal(2, (int)dumps[2]["board"]![3]!);
    }
}
