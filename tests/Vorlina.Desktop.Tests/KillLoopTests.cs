/*
 * Kills the host at random moments and checks that the next start on the same data folder works
 * and finds its saves. Each round goes the same way: Script writes random moves, KillAfter feeds
 * them to a host and kills it, and StartAgain runs a short normal start and returns null or the
 * reason it failed. One test uses a fresh folder for every round, the other keeps one folder per
 * worker so that progress builds up. Workers run in parallel and share only the failure queue and,
 * in the first test, the round counter; the queue is asserted once at the end, so one run reports
 * all failures.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;

namespace Vorlina.Desktop.Tests;

/// <summary>The built host killed (SIGKILL) at random moments, each time started again as the player would start it.</summary>
public class KillLoopTests
{
    /// <summary>
    /// StartAgain looks each of these up in a saved profile; a missing or null field counts as
    /// lost.
    /// </summary>
    private static readonly string[] ProfileKeys =
    {
        "cleaner", "upgrader", "back", "carstep", "winestep", "vikingstep", "icestep", "themeindex", "carpreviousstep", "winepreviousstep",
        "vikingpreviousstep", "icepreviousstep", "Carhighscore", "Winehighscore", "Vikinghighscore", "Icehighscore", "movecount",
    };

    private static readonly string[] Directions = { "Up", "Left", "Down", "Right" };

    [Fact]
    public async Task KillsInTheFirstMomentsOfAFreshFolderNeverLockThePlayerOut()
    {
        const int rounds = 300;
        var failures = new ConcurrentQueue<string>();
        // Increment returns the new value, so starting at -1 makes the first round 0.
        int next = -1;
        // A third of the processors, but at least 2 and at most 6: 4 processors give 2 workers, 12
        // give 4, 32 give 6.
        int workers = Math.Clamp(Environment.ProcessorCount / 3, 2, 6);
        await Task.WhenAll(Enumerable.Range(0, workers).Select(worker => Task.Run(async () =>
        {
            // Random must not be shared between threads, so each worker has its own. The seeds are
            // fixed, but the moment a kill hits still varies with the machine's speed.
            var random = new Random(20261225 + worker);
            // The shared counter hands each round to one worker; a worker stops at the first
            // number that is not below 300.
            for (int round; (round = Interlocked.Increment(ref next)) < rounds;)
            {
                using var temp = new TempFolder();
                string data = temp.File("data");
                await KillAfter(data, Script(random, moves: 200), TimeSpan.FromMilliseconds(random.Next(0, 200)));
                if (StartAgain(data, out _) is { } failure) failures.Enqueue($"round {round}: {failure}");
            }
        })));
        Assert.True(failures.IsEmpty, string.Join("\n", failures));
    }

    [Fact]
    public async Task KillsDuringPlayNeverLoseWhatWasSaved()
    {
        const int rounds = 40;
        var failures = new ConcurrentQueue<string>();
        await Task.WhenAll(Enumerable.Range(0, 2).Select(worker => Task.Run(async () =>
        {
            var random = new Random(1225 + worker);
            using var temp = new TempFolder();
            string data = temp.File("data");
            // This first run is not killed: it gets past the first start and saves a profile,
            // which the rounds below read without a null check.
            var first = HostProcess.Run(["--headless", "--script", "-", "--data-dir", data], LobbyScripts.FirstStartToBoard + Script(random, moves: 100));
            Assert.True(first.ExitCode == 0, first.Stderr);
            int museumStep = 0;
            for (int round = 0; round < rounds / 2; round++)
            {
                await KillAfter(data, Script(random, moves: 5000), TimeSpan.FromMilliseconds(random.Next(100, 800)));
                if (StartAgain(data, out var store) is { } failure)
                {
                    failures.Enqueue($"worker {worker} round {round}: {failure}");
                    // After a failed start the store may be null or incomplete, so the checks
                    // below are skipped.
                    continue;
                }
                // What a move saved stays saved: the museum never shrinks, and a run on the board always has its history.
                int step = (int)JsonNode.Parse((string)store!["SaveData"]!)!["carstep"]!;
                if (step < museumStep) failures.Enqueue($"worker {worker} round {round}: the museum went from step {museumStep} back to {step}");
                // The highest step stays the mark even after a drop: with steps 5, 3, 4 both the 3
                // and the 4 are reported.
                museumStep = Math.Max(museumStep, step);
                // No saved history is fine. If there is one, it must hold an array of 1 to 10
                // entries; the text "null" or an empty array fails.
                if (store["SavedTileHistory"] is { } history && JsonNode.Parse((string)history!)?["history"] is not JsonArray { Count: >= 1 and <= 10 })
                    failures.Enqueue($"worker {worker} round {round}: the history holds no run: {history}");
            }
        })));
        Assert.True(failures.IsEmpty, string.Join("\n", failures));
    }

    // A saved run resumes from the title within 400 frames, with no lobby in between; the moves then run as fast as the host steps.
    private static string Script(Random random, int moves)
    {
        var script = new StringBuilder("frames 400\n");
        for (int i = 0; i < moves; i++) script.Append("move ").Append(Directions[random.Next(Directions.Length)]).Append('\n');
        return script.Append("dump\n").ToString();
    }

    private static async Task KillAfter(string data, string script, TimeSpan delay)
    {
        using var host = HostProcess.Start(["--headless", "--script", "-", "--data-dir", data]);
        // Both outputs are read all the time, since a full pipe would block the host and the kill
        // would find it standing still.
        var drained = Task.WhenAll(host.StandardOutput.ReadToEndAsync(), host.StandardError.ReadToEndAsync());
        // Writing a long script blocks until the host reads it, so it runs beside the delay;
        // otherwise the kill would wait for the script to be taken in.
        var fed = Task.Run(() =>
        {
            // A kill in the middle of the script breaks the pipe, which is expected here.
            try
            {
                host.StandardInput.Write(script);
                host.StandardInput.Close();
            }
            catch (IOException) { }
        });
        await Task.Delay(delay);
        try { host.Kill(); }
        catch (InvalidOperationException) { }
        // The host must be gone before the caller starts another on the same folder; its end also
        // closes the pipes, which lets the tasks below finish.
        await host.WaitForExitAsync();
        await Task.WhenAll(drained, fed);
    }

    // A normal start: it must play, say nothing, and find every profile field that was ever saved.
    private static string? StartAgain(string data, out JsonObject? store)
    {
        // Stays null if the start fails or says anything; a failure found later still hands the
        // store out.
        store = null;
        var run = HostProcess.Run(["--headless", "--script", "-", "--data-dir", data], "frames 5\ndump\n");
        if (run.ExitCode != 0) return $"the start was refused (exit {run.ExitCode}): {run.Stderr}";
        if (run.Stderr.Length > 0) return $"the start said: {run.Stderr}";
        store = JsonNode.Parse(run.StdoutLines[^1])!["store"]!.AsObject();
        // A kill before the first save leaves no profile, and that is accepted.
        if (store["SaveData"] is { } text)
        {
            if (JsonNode.Parse((string)text!) is not JsonObject profile) return $"the profile is no object: {text}";
            if (ProfileKeys.FirstOrDefault(k => profile[k] is null) is { } lost) return $"the profile lost '{lost}': {text}";
        }
        // Looked at after the restart, so a check file left by the killed host must have been
        // removed by the new one.
        if (Directory.GetFiles(data, ".write-check-*").Length > 0) return "a write check was left behind";
        if (Directory.GetFiles(data, "save.db.damaged-*").Length > 0) return "a database was set aside as damaged";
        return null;
    }
}
