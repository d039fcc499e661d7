using System.Text.Json.Nodes;

namespace Vorlina.Desktop.Tests;

/// <summary>The real pages as a script sees them through the built host: the back key, the dialog's keys, the dump's pages, message, buttons, language and screen.</summary>
public class ScriptPageTests
{
    private static JsonObject[] Dumps(HostProcess.Result run) => run.StdoutLines.Select(l => JsonNode.Parse(l)!.AsObject()).ToArray();

    private static string[] Names(JsonNode? array) => array!.AsArray().Select(n => (string)n!).ToArray();

    [Fact]
    public void The_back_key_asks_through_the_dialog_whose_keys_answer_and_the_dump_tells_it_all()
    {
        using var temp = new TempFolder();
        var run = HostProcess.Run(["--headless", "--script", "-", "--data-dir", temp.Path, "--lang", "ja"],
            LobbyScripts.FirstStartToBoard + "dump\nkey Escape\nwaitfor page Message\ndump\nkey Escape\ndump\nkey Escape\nwaitfor page Message\nkey Enter\nwaitfor lobby\ndump\n");

        Assert.True(run.ExitCode == 0, run.Stderr);
        var dumps = Dumps(run);
        Assert.Equal(4, dumps.Length);
        Assert.Equal("Japanese", (string)dumps[0]["lang"]!);
        Assert.Equal("""{"w":540,"h":960,"tall":false,"band":[0,0,1,1]}""", dumps[0]["screen"]!.ToJsonString());
        Assert.Empty(dumps[0]["pages"]!.AsArray());
        Assert.Null(dumps[0]["message"]);

        // The back key on the board asks whether to end the run; the dialog covers the board's buttons.
        Assert.Equal(["Message"], Names(dumps[1]["pages"]));
        var message = dumps[1]["message"]!.AsObject();
        Assert.Equal("InGameQuit", (string)message["kind"]!);
        Assert.Equal("このゲームを終了しますか？", (string)message["text"]!);
        Assert.Equal(["Yes", "No"], Names(message["buttons"]));
        Assert.Equal(["No", "Yes"], Names(dumps[1]["buttons"]).Order());

        // Escape again is the dialog's no: the run goes on.
        Assert.Empty(dumps[2]["pages"]!.AsArray());
        Assert.True((bool)dumps[2]["isPlaying"]!);

        // Enter is its yes: the run is left for the lobby.
        Assert.Empty(dumps[3]["pages"]!.AsArray());
        Assert.False((bool)dumps[3]["isPlaying"]!);
        Assert.True((bool)dumps[3]["lobby"]!["shown"]!);
        Assert.Contains("Play", Names(dumps[3]["buttons"]));
    }

    [Theory]
    [InlineData(1600, 900, """{"w":1600,"h":900,"tall":false,"band":[0.3418,0,0.3164,1]}""")]
    [InlineData(1080, 2160, """{"w":1080,"h":2160,"tall":true,"band":[0,0,1,1]}""")]
    // A very tall screen is moved to 720 x 1280 by the opening step.
    [InlineData(1080, 2340, """{"w":720,"h":1280,"tall":false,"band":[0,0,1,1]}""")]
    public void The_dump_tells_the_screen_s_size_shape_and_band(int width, int height, string screen)
    {
        using var temp = new TempFolder();
        var run = HostProcess.Run(["--headless", "--script", "-", "--data-dir", temp.Path, "--screen", $"{width}x{height}"], "waitfor scene Main\ndump\n");
        Assert.True(run.ExitCode == 0, run.Stderr);
        var dump = Assert.Single(Dumps(run));
        Assert.Equal(screen, dump["screen"]!.ToJsonString());
        Assert.Equal("English", (string)dump["lang"]!);
    }

    [Fact]
    public void Waiting_for_a_page_that_never_opens_names_what_is_open()
    {
        using var temp = new TempFolder();
        var run = HostProcess.Run(["--headless", "--script", "-", "--data-dir", temp.Path], LobbyScripts.FirstStartToBoard + "waitfor page Option\n");
        Assert.Equal(1, run.ExitCode);
        int line = LobbyScripts.FirstStartToBoard.Count(c => c == '\n') + 1;
        Assert.StartsWith($"line {line}: waitfor page Option: not reached within 60 s of game time (no page is open)", run.Stderr);
    }
}
