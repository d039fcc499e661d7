/*
 * Runs the built host on a fresh data folder, breaks into its run, and judges it by the JSON state
 * in its dumps. One test kills the process after three moves and reads the stored move count back
 * through a second start on the same folder. The other accepts the red moon's offer and checks
 * that the script's wait for a playable board lasts as long as the video.
 */
using System.Text.Json.Nodes;

namespace Vorlina.Desktop.Tests;

/// <summary>The built host killed or quit in the middle of a run: what the next start finds, and what `waitfor playing` waits for on the way.</summary>
public class RunSaveKillTests
{
    /// <summary>
    /// The two tiles sit in opposite corners, so a swipe in any direction has one of them to slide
    /// and must change the board.
    /// </summary>
    private const string Board = "2 0 0 0 0 0 0 0 0 0 0 0 0 0 0 4";

    /// <summary>
    /// SaveData is JSON kept as text inside the dump, hence the second parse. It throws when
    /// SaveData is absent, so the first dump is checked for null before the call.
    /// </summary>
    private static long MoveCount(JsonObject dump) =>
        (long)JsonNode.Parse((string)dump["store"]!["SaveData"]!)!["movecount"]!;

    private static int[] Cells(JsonObject dump) => dump["board"]!.AsArray().Select(c => (int)c!).ToArray();

    [Fact]
    public void Three_moves_then_a_kill_leave_the_stored_move_count_three_higher()
    {
        using var temp = new TempFolder();
        string data = temp.File("data");
        long before;
        using (var host = new LiveHost("--headless", "--data-dir", data))
        {
            var start = host.Dump(LobbyScripts.FirstStartToBoard + $"setboard {Board}\n");
            before = start["store"]!["SaveData"] is null ? 0 : MoveCount(start);
            var board = Cells(start);
            foreach (var move in new[] { "Up", "Right", "Down" })
            {
                var after = host.Dump($"move {move}\nwaitfor playing\n");
                Assert.NotEqual(board, Cells(after));
                board = Cells(after);
            }
            // The host gets no chance to finish: the three moves count below only if they were
            // stored while it played.
            host.Kill();
        }

        var run = HostProcess.Run(["--headless", "--script", "-", "--data-dir", data], "frames 5\nwait 5\ndump\n");
        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.Equal(before + 3, MoveCount(JsonNode.Parse(run.StdoutLines[^1])!.AsObject()));
    }

    [Fact]
    public void After_the_moon_s_yes_waitfor_playing_returns_once_the_video_has_ended_and_the_next_move_moves()
    {
        using var temp = new TempFolder();
        using var host = new LiveHost("--headless", "--admin", "--data-dir", temp.File("data"), "--ads", "loaded", "--ad-seconds", "3");
        host.Dump(LobbyScripts.FirstStartToBoard + $"setboard {Board}\n");
        var up = host.Dump("key R\nwait 3\n");
        var at = up["moon"]!["at"]!.AsArray();
        Assert.Equal("RedMoonOpen", (string)host.Dump($"tap {at[0]} {at[1]}\nwait 0.4\n")["message"]!["kind"]!);

        var showing = host.Dump("click Yes\n");
        Assert.True((bool)showing["ad"]!["showing"]!);
        Assert.False((bool)showing["run"]!["takesSwipe"]!);

        var played = host.Dump("waitfor playing\n");
        Assert.False((bool)played["ad"]!["showing"]!);
        // Asking for 2.9 rather than the video's full 3 seconds leaves a little slack between the
        // times of the two dumps.
        Assert.True((double)played["time"]! - (double)showing["time"]! >= 2.9, "waitfor playing returned while the video still played");
        var moved = host.Dump("move Up\nframes 20\n");
        Assert.NotEqual(Cells(played), Cells(moved));
        host.Finish();
    }
}
