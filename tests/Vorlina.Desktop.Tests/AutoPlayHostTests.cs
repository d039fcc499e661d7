using System.Text.Json.Nodes;

namespace Vorlina.Desktop.Tests;

/// <summary>The hint playing a whole run through the built host, headless: from the lobby's Play to the result, with the dump at its end.</summary>
public class AutoPlayHostTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Autoplay_plays_the_lobbys_run_to_its_result_and_ends_with_a_dump_of_it(int seed)
    {
        using var temp = new TempFolder();
        var run = HostProcess.Run(["--headless", "--autoplay", "--seed", $"{seed}", "--lang", "en", "--data-dir", temp.File("data")], timeoutSeconds: 300);

        Assert.True(run.ExitCode == 0, run.Stderr);
        var dump = JsonNode.Parse(Assert.Single(run.StdoutLines))!.AsObject();
        var result = dump["result"]!.AsObject();
        Assert.True((bool)result["shown"]!);
        Assert.Equal("Car", (string)dump["theme"]!);
        // A fresh profile's first museum: its last exhibit is made, and the result shows the board's score.
        var board = dump["board"]!.AsArray().Select(n => (int)n!).ToArray();
        Assert.Contains(512, board);
        Assert.Equal(((int)dump["score"]!).ToString("n0", System.Globalization.CultureInfo.GetCultureInfo("en-US")), (string)result["score"]!);
    }

    [Fact]
    public void Autoplay_takes_no_script()
    {
        using var temp = new TempFolder();
        var run = HostProcess.Run(["--headless", "--autoplay", "--script", "-", "--data-dir", temp.Path], "dump\n");
        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith("vorlina: --autoplay plays by itself", run.Stderr);
    }
}
