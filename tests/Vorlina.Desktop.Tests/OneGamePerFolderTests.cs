using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Vorlina.Desktop.Tests;

/// <summary>Two games on one data folder would each keep their own copy and rewrite whole keys, the last writer winning: the second
/// is refused in one line before it touches anything, and the first plays on with every save its own.</summary>
public class OneGamePerFolderTests
{
    // Every file of the folder with a digest of its bytes, to show that a refused start changed nothing.
    private static Dictionary<string, string> Contents(string folder) => Directory.GetFiles(folder)
        .ToDictionary(f => Path.GetFileName(f), f => Path.GetFileName(f) == "game.lock" ? "held" : Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f))));

    private static string? Stored(string db, string key)
    {
        using var c = new SqliteConnection($"Data Source={db};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT value FROM store WHERE key = $key";
        cmd.Parameters.AddWithValue("$key", key);
        return cmd.ExecuteScalar() as string;
    }

    [Theory]
    [InlineData("--headless")]
    [InlineData("--frames 5")]
    public void ASecondGameOnTheFolderSaysSoInOneLineAndTouchesNothing(string secondArgs)
    {
        using var temp = new TempFolder();
        string data = temp.File("data");
        using var first = new LiveHost("--headless", "--data-dir", data);
        first.Dump(LobbyScripts.FirstStartToBoard + "move Up\nmove Left\nframes 10\n");
        var before = Contents(data);

        var second = HostProcess.Run([.. secondArgs.Split(' '), "--script", "-", "--data-dir", data], LobbyScripts.FirstStartToBoard + "move Down\nframes 10\ndump\n");
        Assert.Equal(2, second.ExitCode);
        Assert.Empty(second.Stdout);
        var line = Assert.Single(second.StderrLines);
        Assert.Equal($"vorlina: another game is already running on the data folder {data}; only one game can use a data folder at a time " +
            "(close the other, or pass --data-dir DIR)", line);
        Assert.Equal(before, Contents(data));

        // The first game's run goes on and is saved as it played it.
        var dump = first.Dump("move Right\nframes 10\n");
        Assert.Equal(0, first.Finish().ExitCode);
        Assert.Equal((string)dump["store"]!["SavedTileHistory"]!, Stored(Path.Combine(data, "save.db"), "SavedTileHistory"));
    }

    [Fact]
    public void AKilledGameLeavesNoLockBehindAndAClosedOneNeither()
    {
        using var temp = new TempFolder();
        string data = temp.File("data");
        using (var killed = new LiveHost("--headless", "--data-dir", data))
        {
            killed.Dump(LobbyScripts.FirstStartToBoard + "move Up\n");
            killed.Kill();
        }
        // The lock file stays behind, as a kill leaves it, and locks no one out.
        Assert.True(File.Exists(Path.Combine(data, "game.lock")));
        for (int start = 0; start < 2; start++)
        {
            var run = HostProcess.Run(["--headless", "--script", "-", "--data-dir", data], "waitfor playing\nmove Left\ndump\n");
            Assert.True(run.ExitCode == 0, run.Stderr);
            Assert.Empty(run.Stderr);
            Assert.NotNull(JsonNode.Parse(run.StdoutLines[^1])!["store"]!["SavedTileHistory"]);
        }
    }

    [DisplayFact]
    public void WithADisplayTheSecondGameAlsoShowsTheLineInAWindow()
    {
        using var temp = new TempFolder();
        string data = temp.File("data");
        using var first = new LiveHost("--headless", "--data-dir", data);
        first.Dump(LobbyScripts.FirstStartToBoard);
        var before = Contents(data);

        string shot = temp.File("refused.png");
        var second = HostProcess.Run(["--frames", "10", "--screenshot", shot, "--data-dir", data]);
        Assert.Equal(2, second.ExitCode);
        Assert.StartsWith("vorlina: another game is already running on the data folder", second.StderrLines[0]);
        Assert.Equal(before, Contents(data));
        // The message stands for the title: light letters on its dark panel in the middle of the game's tall window.
        var picture = Screenshot.Load(shot);
        Assert.True(picture.Height > picture.Width, $"a window of {picture.Width} × {picture.Height}");
        int lit = picture.Count(picture.Width / 8, picture.Height * 2 / 5, picture.Width * 7 / 8, picture.Height * 3 / 5, c => c.R > 180 && c.G > 180 && c.B > 180);
        Assert.True(lit > 500, $"only {lit} light pixels where the message should be");
    }
}
