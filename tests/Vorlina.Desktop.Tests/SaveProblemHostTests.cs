using System.Text.Json.Nodes;

namespace Vorlina.Desktop.Tests;

/// <summary>What the store reports about the saves reaches the game's state, where the player can be shown it.</summary>
public class SaveProblemHostTests
{
    [Fact]
    public void ADatabaseSetAsideAtStartIsInTheDumpAndAHealthyStartShowsNone()
    {
        using var temp = new TempFolder();
        string data = temp.File("data");
        Directory.CreateDirectory(data);
        var healthy = HostProcess.Run(["--headless", "--script", "-", "--data-dir", data], "frames 2\ndump\n");
        Assert.True(healthy.ExitCode == 0, healthy.Stderr);
        Assert.Empty(JsonNode.Parse(healthy.StdoutLines[^1])!["saveProblems"]!.AsArray());

        File.Delete(Path.Combine(data, "save.db-wal"));
        File.WriteAllText(Path.Combine(data, "save.db"), "this was never a database, only a note left in its place");
        var run = HostProcess.Run(["--headless", "--script", "-", "--data-dir", data], "frames 2\ndump\n");
        Assert.True(run.ExitCode == 0, run.Stderr);
        var problem = Assert.Single(JsonNode.Parse(run.StdoutLines[^1])!["saveProblems"]!.AsArray())!;
        Assert.Equal("DatabaseSetAside", (string)problem["kind"]!);
        Assert.True(File.Exists((string)problem["subject"]!));
        Assert.Equal("vorlina: warning: " + (string)problem["details"]!, Assert.Single(run.StderrLines));
    }
}
