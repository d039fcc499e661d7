namespace Vorlina.Desktop.Tests;

/// <summary>The statistics page and a replay drawn in the real window, over runs the hint finished headless.</summary>
public class StatsWindowTests
{
    [DisplayFact]
    public void The_statistics_page_draws_a_bar_for_each_kept_run_and_a_replay_shows_its_bar_over_the_board()
    {
        using var temp = new TempFolder();
        string data = temp.File("data");
        foreach (var seed in new[] { "1", "2" })
        {
            var played = HostProcess.Run(["--headless", "--autoplay", "--seed", seed, "--lang", "en", "--data-dir", data], timeoutSeconds: 300);
            Assert.True(played.ExitCode == 0, played.Stderr);
        }
        string stats = temp.File("stats.png"), replay = temp.File("replay.png");
        var run = HostProcess.Run(["--script", "-", "--data-dir", data],
            $"waitfor lobby\nclick Stats\nwaitfor page Stats\nframes 10\nshot {stats}\n");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        var replaying = HostProcess.Run(["--data-dir", data, "--replay", "last", "--frames", "400", "--screenshot", replay]);
        Assert.True(replaying.ExitCode == 0, $"exit {replaying.ExitCode}: {replaying.Stderr}");

        // Two bars of the Automobile Museum's red in the chart's left part (y downward at 540 × 960), none further right.
        static bool Red((int R, int G, int B) c) => c.R > 180 && c.G < 90 && c.B < 110;
        var page = Screenshot.Load(stats);
        int left = page.Count(55, 200, 110, 310, Red), right = page.Count(130, 200, 480, 310, Red);
        Assert.True(left > 1500, $"{left} red pixels where the two bars stand");
        Assert.True(right < 50, $"{right} red pixels right of the bars");

        // The replay's bar lies under the board, its progress filled in gold.
        static bool Gold((int R, int G, int B) c) => c.R > 200 && c.G > 140 && c.G < 210 && c.B < 100;
        var played2 = Screenshot.Load(replay);
        Assert.True(played2.Count(30, 810, 420, 835, Gold) > 60, "no progress is drawn on the replay's bar");
    }
}
