using System.Text.Json.Nodes;

namespace Vorlina.Desktop.Tests;

/// <summary>The built host as a user starts it, without a window.</summary>
public class HostProcessTests
{
    [Fact]
    public void HeadlessScriptPrintsOneStateLinePerDump()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("s.txt"), "frames 10\ndump\n");
        var run = HostProcess.Run(["--headless", "--script", temp.File("s.txt"), "--data-dir", temp.File("data")]);
        Assert.True(run.ExitCode == 0, run.Stderr);
        var line = Assert.Single(run.StdoutLines);
        var dump = JsonNode.Parse(line)!.AsObject();
        Assert.Equal(10, (int)dump["frame"]!);
        Assert.Equal(0.167, (double)dump["time"]!, 3);
        foreach (var member in new[] { "scene", "buttons", "store", "prefs" }) Assert.True(dump.ContainsKey(member), member);
        Assert.True(File.Exists(temp.File("data/save.db")), "the data folder and its database are made on first use");
    }

    [Theory]
    [InlineData("vorlina: unknown option --no-such-flag (see --help)", null, "--no-such-flag")]
    [InlineData("line 2: unknown command 'fly'", "frames 1\nfly away\ndump\n", "--headless", "--script", "-")]
    [InlineData("line 1: 'frames' takes 1 argument", "frames\n", "--headless", "--script", "-")]
    public void BadInputExitsTwoWithOneLine(string message, string? stdin, params string[] args)
    {
        using var temp = new TempFolder();
        var run = HostProcess.Run([.. args, "--data-dir", temp.Path], stdin);
        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith(message, run.Stderr);
        Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Empty(run.Stdout);
    }

    [Fact]
    public void HelpListsTheOptions()
    {
        var run = HostProcess.Run(["--help"]);
        Assert.Equal(0, run.ExitCode);
        foreach (var option in new[] { "--data-dir", "--seed", "--lang", "--screen", "--admin", "--headless", "--script", "--frames", "--screenshot", "--test-scene" })
            Assert.Contains(option, run.Stdout);
    }
}
