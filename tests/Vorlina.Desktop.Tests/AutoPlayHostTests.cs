/*
 * Starts the built host as a child process, without a window, and judges it by its exit code, its
 * stderr and the one line of JSON it prints. One test plays a seeded run to its result. Another
 * plays a run into a data folder, replays it from that folder and compares the two dumps, so the
 * first process must finish before the replays start. The last checks a refused pair of options.
 */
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
        // Single fails on a second line of output as well as on none, so the dump must be the only
        // thing on stdout.
        var dump = JsonNode.Parse(Assert.Single(run.StdoutLines))!.AsObject();
        var result = dump["result"]!.AsObject();
        Assert.True((bool)result["shown"]!);
        Assert.Equal("Car", (string)dump["theme"]!);
        // A fresh profile's first museum: its last exhibit is made, and the result shows the board's score.
        var board = dump["board"]!.AsArray().Select(n => (int)n!).ToArray();
        Assert.Contains(512, board);
        // The dump holds the score as a number but the result as shown text, so a score of 12345
        // must read "12,345", the grouping that goes with --lang en.
        Assert.Equal(((int)dump["score"]!).ToString("n0", System.Globalization.CultureInfo.GetCultureInfo("en-US")), (string)result["score"]!);
    }

    [Fact]
    public void A_finished_run_replays_headless_to_the_same_board_score_and_moves_and_leaves_the_store_as_it_was()
    {
        using var temp = new TempFolder();
        string data = temp.File("data");
        var played = HostProcess.Run(["--headless", "--autoplay", "--seed", "4", "--data-dir", data], timeoutSeconds: 300);
        Assert.True(played.ExitCode == 0, played.Stderr);
        var end = JsonNode.Parse(Assert.Single(played.StdoutLines))!.AsObject();
        long id = (long)end["replays"]!["last"]!;

        // The word and the number must lead to the same run, and both passes share one data
        // folder, so a replay that stored itself would show in the comparison below.
        foreach (var which in new[] { "last", $"{id}" })
        {
            var replay = HostProcess.Run(["--headless", "--replay", which, "--data-dir", data], timeoutSeconds: 300);
            Assert.True(replay.ExitCode == 0, replay.Stderr);
            var dump = JsonNode.Parse(Assert.Single(replay.StdoutLines))!.AsObject();
            Assert.Equal(end["board"]!.ToJsonString(), dump["board"]!.ToJsonString());
            Assert.Equal((int)end["score"]!, (int)dump["score"]!);
            var playing = dump["replays"]!["playing"]!;
            Assert.True((bool)playing["atEnd"]!);
            Assert.Equal(id, (long)playing["id"]!);
            // The replay writes nothing: the store is as the finished run left it.
            Assert.Equal(Stored(dump), Stored(JsonNode.Parse(Assert.Single(HostProcess.Run(["--headless", "--script", "-", "--data-dir", data], "frames 300\ndump\n").StdoutLines))!.AsObject()));
        }
        // A well-formed id that no kept run has ends with exit code 1, while options that cannot
        // go together end with 2.
        var none = HostProcess.Run(["--headless", "--replay", "999", "--data-dir", data]);
        Assert.Equal(1, none.ExitCode);
        Assert.Contains("no kept run has the id 999", none.Stderr);
    }

    private static string Stored(JsonObject dump) => dump["store"]!.ToJsonString();

    [Fact]
    public void Autoplay_takes_no_script()
    {
        using var temp = new TempFolder();
        var run = HostProcess.Run(["--headless", "--autoplay", "--script", "-", "--data-dir", temp.Path], "dump\n");
        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith("vorlina: --autoplay plays by itself", run.Stderr);
    }
}
