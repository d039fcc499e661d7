using System.Text.Json.Nodes;

namespace Vorlina.Desktop.Tests;

/// <summary>The host killed at the moments a reward is in flight: on the next start nothing granted is lost and nothing is granted twice.</summary>
public class RewardKillTests
{
    private const string Stuck = "2 4 2 4 4 2 4 2 2 4 2 4 4 2 4 2";

    private static LiveHost Host(string data, string ads = "loaded") => new("--headless", "--admin", "--data-dir", data, "--ads", ads, "--ad-seconds", "3");

    private static int Items(JsonObject dump) =>
        (int)dump["items"]!["back"]! + (int)dump["items"]!["cleaner"]! + (int)dump["items"]!["upgrader"]!;

    // Raises the moon with the developer key, taps it and says yes; returns the dump after the answer.
    private static JsonObject TakeTheMoon(LiveHost host)
    {
        var up = host.Dump("key R\nwait 3\n");
        var at = up["moon"]!["at"]!.AsArray();
        Assert.True((bool)up["moon"]!["up"]!);
        var offer = host.Dump($"tap {at[0]} {at[1]}\nwait 0.4\n");
        Assert.Equal("RedMoonOpen", (string)offer["message"]!["kind"]!);
        return host.Dump("click Yes\n");
    }

    // A normal start that plays a few seconds: the dump once the game has settled.
    private static JsonObject StartAgain(string data)
    {
        var run = HostProcess.Run(["--headless", "--script", "-", "--data-dir", data], "frames 5\nwait 5\ndump\n");
        Assert.True(run.ExitCode == 0 && run.Stderr.Length == 0, $"exit {run.ExitCode}: {run.Stderr}");
        return JsonNode.Parse(run.StdoutLines[^1])!.AsObject();
    }

    [Fact]
    public void Killed_right_after_a_moon_grant_the_next_start_has_the_items_once()
    {
        using var temp = new TempFolder();
        string data = temp.File("data");
        int granted;
        using (var host = Host(data, ads: "none"))
        {
            host.Dump(LobbyScripts.FirstStartToBoard);
            // No video ever loads: the reward is granted at once, and the host is killed in that same frame,
            // before the message that tells of it opens.
            var answer = TakeTheMoon(host);
            Assert.Null(answer["message"]);
            granted = Items(answer);
            Assert.InRange(granted, 1, 3);
            host.Kill();
        }

        var again = StartAgain(data);
        Assert.Equal(granted, Items(again));
        Assert.Null(again["message"]);
        Assert.False((bool)again["ad"]!["pending"]!);
    }

    [Fact]
    public void Killed_while_a_video_plays_the_next_start_grants_nothing_for_it_and_keeps_what_came_before()
    {
        using var temp = new TempFolder();
        string data = temp.File("data");
        int before;
        using (var host = Host(data))
        {
            host.Dump(LobbyScripts.FirstStartToBoard);
            // The lobby asked for a video soon after it showed: the first reward is watched to its end.
            Assert.True((bool)TakeTheMoon(host)["ad"]!["showing"]!);
            var earned = host.Dump("wait 3.5\n");
            Assert.Equal("ItemGet", (string)earned["message"]!["kind"]!);
            before = Items(earned);
            Assert.InRange(before, 1, 3);
            host.Dump("click OK\nwait 2\n");
            var showing = TakeTheMoon(host);
            Assert.True((bool)showing["ad"]!["showing"]!);
            Assert.True((bool)showing["ad"]!["pending"]!);
            Assert.Equal(before, Items(host.Dump("wait 1.5\n")));
            host.Kill();
        }

        var again = StartAgain(data);
        Assert.Equal(before, Items(again));
        Assert.False((bool)again["ad"]!["showing"]!);
        Assert.True((bool)again["isPlaying"]!);
    }

    [Fact]
    public void Killed_while_the_result_counts_up_the_high_score_is_kept_and_the_finished_board_comes_back()
    {
        using var temp = new TempFolder();
        string data = temp.File("data");
        int score;
        int[] saved;
        using (var host = Host(data))
        {
            host.Dump($"{LobbyScripts.FirstStartToBoard}setboard {Stuck}\nmove Left\nwait 2.1\n");
            var counting = host.Dump("click Finish\nwait 0.9\n");
            score = (int)counting["score"]!;
            Assert.True((bool)counting["result"]!["shown"]!);
            Assert.NotEqual(score.ToString("n0", System.Globalization.CultureInfo.InvariantCulture), (string)counting["result"]!["score"]!);
            var history = JsonNode.Parse((string)counting["store"]!["SavedTileHistory"]!)!["history"]!.AsArray();
            saved = history[^1]!["tiles"]!.AsArray().Select(t => Math.Max(0, (int)t!["chip"]!)).ToArray();
            host.Kill();
        }

        var again = StartAgain(data);
        var profile = JsonNode.Parse((string)again["store"]!["SaveData"]!)!;
        Assert.Equal(score, (int)profile["Carhighscore"]!);
        Assert.Equal(0, Items(again));
        // Ending a run keeps its history: the next start resumes the board as it was last saved.
        Assert.Equal(saved, again["board"]!.AsArray().Select(v => (int)v!));
        Assert.False((bool)again["result"]!["shown"]!);
    }
}
