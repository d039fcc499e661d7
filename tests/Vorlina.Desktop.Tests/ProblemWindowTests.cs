using System.Text.Json.Nodes;
using Vorlina.Platform;
using Vorlina.Tests.Platform;

namespace Vorlina.Desktop.Tests;

/// <summary>Each problem a player can meet is said in the window, in the player's language, as well as in its one line on standard
/// error: a data folder refused, a second game on it, a full disk at start, a damaged save set aside, a full disk while playing, no sound.
/// Each test leaves its shots in problem-shots beside the tests, to be looked at.</summary>
[Collection("Window")]
public class ProblemWindowTests
{
    private static string Shot(string name, string lang)
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "problem-shots");
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, $"{name}-{lang}.png");
    }

    // The game's notice of a problem, in a language.
    private static string Notice(MLocal.rowIds row, string lang)
    {
        var words = MLocal.Instance.GetRow(row)!;
        return lang switch { "ko" => words._Korean, "ja" => words._Japanese, _ => words._English };
    }

    // The window that stands in for the title when the game cannot start: its words and its one button, then its closing.
    private static void AssertStartProblem(HostProcess.Result run, string shot)
    {
        Assert.Equal(2, run.ExitCode);
        var dump = JsonNode.Parse(run.StdoutLines[^1])!;
        Assert.Equal("StartProblem", (string)dump["scene"]!);
        Assert.Equal(["OK"], dump["buttons"]!.AsArray().Select(b => (string)b!));
        Assert.Single(run.StderrLines, l => l.StartsWith("vorlina: ", StringComparison.Ordinal) && !l.Contains("warning", StringComparison.Ordinal));
        Assert.True(Screenshot.Load(shot).Width > 0);
    }

    private const string StartScript = "frames 5\ndump\nshot {0}\nclick OK\nframes 2\n";

    [DisplayTheory]
    [InlineData("en")]
    [InlineData("ko")]
    [InlineData("ja")]
    public void AFolderThatTakesNoSavesAndASecondGameAreSaidInAWindowOfTheirOwn(string lang)
    {
        using var temp = new TempFolder();
        string refusedShot = Shot("folder-refused", lang);
        var refused = HostProcess.Run(["--script", "-", "--lang", lang, "--data-dir", "/proc/vorlina-cannot-be-here"], string.Format(StartScript, refusedShot));
        AssertStartProblem(refused, refusedShot);

        string data = temp.File("data");
        using var first = new LiveHost("--headless", "--data-dir", data);
        first.Dump("waitfor lobby\n");
        string secondShot = Shot("second-game", lang);
        var second = HostProcess.Run(["--script", "-", "--lang", lang, "--data-dir", data], string.Format(StartScript, secondShot));
        AssertStartProblem(second, secondShot);
        Assert.Contains("only one game can use a data folder at a time", second.Stderr);
    }

    [SkippableFullDiskFact]
    public void AFullDiskAtStartAndWhilePlayingIsSaidInTheWindowInEachLanguage()
    {
        foreach (var lang in new[] { "en", "ko", "ja" })
        {
            using (var disk = SmallDisk.Mount(512))
            {
                string data = Path.Combine(disk.Path, "data");
                Directory.CreateDirectory(data);
                disk.Fill();
                string shot = Shot("disk-full-at-start", lang);
                var run = HostProcess.Run(["--script", "-", "--lang", lang, "--data-dir", data], string.Format(StartScript, shot));
                AssertStartProblem(run, shot);
                Assert.Contains("the disk is full", run.Stderr);
            }
            using (var disk = SmallDisk.Mount(2048))
            {
                string data = Path.Combine(disk.Path, "data");
                using var game = new LiveHost("--lang", lang, "--data-dir", data);
                // The no-sound banner passes first.
                game.Dump(LobbyScripts.FirstStartToBoard + "move Up\nwait 7\n");
                disk.Fill();
                string shot = Shot("disk-full-while-playing", lang);
                var full = game.Dump($"move Down\nmove Right\nmove Up\nframes 10\nshot {shot}\n");
                Assert.Equal(Notice(TextRow.DiskFull, lang), (string?)full["notice"]);
                disk.Free();
                game.Dump("move Left\nframes 60\n");
            }
        }
    }

    [DisplayTheory]
    [InlineData("en")]
    [InlineData("ko")]
    [InlineData("ja")]
    public void ADamagedSaveSetAsideAndNoSoundAreSaidOverTheLobbyOneAfterTheOther(string lang)
    {
        using var temp = new TempFolder();
        string data = temp.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "save.db"), "this was never a database, only a note left in its place");
        string damagedShot = Shot("damaged-save", lang);
        string soundShot = Shot("no-sound", lang);
        // The banner passes over the first start's tutorial; this machine has no sound card, which the next banner tells.
        var run = HostProcess.Run(["--script", "-", "--lang", lang, "--data-dir", data],
            $"waitfor page Tutorial\ndump\nshot {damagedShot}\nclick Close\nwait 6\ndump\nshot {soundShot}\n");
        Assert.True(run.ExitCode == 0, run.Stderr);
        var dumps = run.StdoutLines.Select(l => JsonNode.Parse(l)!).ToArray();
        Assert.Equal(Notice(TextRow.SaveSetAside, lang), (string?)dumps[0]["notice"]);
        Assert.Equal(Notice(TextRow.NoSoundDevice, lang), (string?)dumps[1]["notice"]);
        Assert.Contains(run.StderrLines, l => l.Contains("no audio device", StringComparison.Ordinal));
        // The sound library's and raylib's own lines stay off the terminal.
        Assert.DoesNotContain("ALSA lib", run.Stderr);
        Assert.DoesNotContain("raylib: AUDIO", run.Stderr);
    }
}
