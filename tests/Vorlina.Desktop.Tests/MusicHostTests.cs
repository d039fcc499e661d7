using System.Text.Json.Nodes;

namespace Vorlina.Desktop.Tests;

/// <summary>The music played by the game in a window on a working (silent) sound device: streamed on its voices, changed with a fade.</summary>
public class MusicHostTests
{
    private static (string? Current, string? Fading, (string? Clip, double Streamed)[] Voices) Music(string dumpLine)
    {
        var music = JsonNode.Parse(dumpLine)!["music"]!;
        var voices = music["voices"]!.AsArray().Select(v => ((string?)v!["clip"], (double)v["streamed"]!)).ToArray();
        return ((string?)music["current"], (string?)music["fading"], voices);
    }

    [DisplayFact]
    public void TheLobbysPieceStreamsAndGivesWayToTheBoardsWithAFade()
    {
        using var temp = new TempFolder();
        // ALSA's null device plays into nothing, but raylib sees a working device and takes the streams.
        File.WriteAllText(temp.File("asound.conf"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        var env = new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = temp.File("asound.conf") };
        // From the click on Play, a dump every tenth of a second until the run has long begun.
        string script = "waitfor lobby\nclick Close\nwait 2\ndump\nclick Play\n" + string.Concat(Enumerable.Repeat("wait 0.1\ndump\n", 40));
        var run = HostProcess.Run(["--realtime", "--script", "-", "--lang", "en", "--data-dir", temp.Path], script, environment: env);
        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.DoesNotContain("raylib:", run.Stderr);
        var dumps = run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(Music).ToArray();

        var lobby = dumps[0];
        Assert.Equal(("LobbyBGM", null), (lobby.Current, lobby.Fading));
        Assert.Equal("LobbyBGM", lobby.Voices[0].Clip);
        Assert.True(lobby.Voices[0].Streamed > 1, $"only {lobby.Voices[0].Streamed} s of the lobby's piece streamed");
        // The board's piece comes in on the other voice while the lobby's is still fading out.
        var changing = dumps.First(d => d.Current != "LobbyBGM");
        Assert.Equal(("InBGM.Car", "LobbyBGM"), (changing.Current, changing.Fading));
        Assert.Equal(("LobbyBGM", "InBGM.Car"), (changing.Voices[0].Clip, changing.Voices[1].Clip));
        var changed = dumps[^1];
        Assert.Equal(("InBGM.Car", null), (changed.Current, changed.Fading));
        Assert.Null(changed.Voices[0].Clip);
        Assert.True(changed.Voices[1].Streamed > changing.Voices[1].Streamed);
    }
}
