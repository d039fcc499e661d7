using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;

namespace Vorlina.Desktop.Tests;

/// <summary>The built host killed (SIGKILL) at chosen moments of its start and its play, each time started again as the player would start it.</summary>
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

    // The files a fresh folder's first start makes, in order: the folder's lock, the database being made, the database, its journal.
    private static readonly string[] FirstFiles = { Vorlina.Platform.FolderLock.FileName, "save.db.creating-", "save.db", "save.db-wal" };

    [Fact]
    public async Task KillsInTheFirstMomentsOfAFreshFolderNeverLockThePlayerOut()
    {
        const int rounds = 300;
        var failures = new ConcurrentQueue<string>();
        int next = -1;
        int workers = Math.Clamp(Environment.ProcessorCount / 3, 2, 6);
        await Task.WhenAll(Enumerable.Range(0, workers).Select(worker => Task.Run(async () =>
        {
            var random = new Random(20261225 + worker);
            for (int round; (round = Interlocked.Increment(ref next)) < rounds;)
            {
                using var temp = new TempFolder();
                string data = temp.File("data");
                // Half the kills land as the start makes one of its files (the folder made beforehand, as a kill right after making
                // it leaves it), half once the game has stepped a chosen frame of its first title and lobby.
                if (random.Next(2) == 0)
                {
                    Directory.CreateDirectory(data);
                    await KillOn(data, Script(random, moves: 200), FirstFiles[random.Next(FirstFiles.Length)]);
                }
                else await KillOn(data, Script(random, moves: 200, killAt: random.Next(400)));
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
            var first = HostProcess.Run(["--headless", "--script", "-", "--data-dir", data], LobbyScripts.FirstStartToBoard + Script(random, moves: 100));
            Assert.True(first.ExitCode == 0, first.Stderr);
            int museumStep = 0;
            for (int round = 0; round < rounds / 2; round++)
            {
                // Killed at a frame of the resumed run's title or during one of its first few hundred moves, mid-slide or mid-save.
                await KillOn(data, Script(random, moves: 5000, killAt: random.Next(400 + 300)));
                if (StartAgain(data, out var store) is { } failure)
                {
                    failures.Enqueue($"worker {worker} round {round}: {failure}");
                    continue;
                }
                // What a move saved stays saved: the museum never shrinks, and a run on the board always has its history.
                int step = (int)JsonNode.Parse((string)store!["SaveData"]!)!["carstep"]!;
                if (step < museumStep) failures.Enqueue($"worker {worker} round {round}: the museum went from step {museumStep} back to {step}");
                museumStep = Math.Max(museumStep, step);
                if (store["SavedTileHistory"] is { } history && JsonNode.Parse((string)history!)?["history"] is not JsonArray { Count: >= 1 and <= 10 })
                    failures.Enqueue($"worker {worker} round {round}: the history holds no run: {history}");
            }
        })));
        Assert.True(failures.IsEmpty, string.Join("\n", failures));
    }

    // A saved run resumes from the title within 400 frames, with no lobby in between; the moves then run as fast as the host steps.
    // A dump at frame killAt (below 400) or after move killAt - 400 tells the test when to kill.
    private static string Script(Random random, int moves, int killAt = -1)
    {
        var script = new StringBuilder(killAt is >= 0 and < 400 ? $"frames {killAt}\ndump\nframes {400 - killAt}\n" : "frames 400\n");
        for (int i = 0; i < moves; i++)
        {
            script.Append("move ").Append(Directions[random.Next(Directions.Length)]).Append('\n');
            if (i == killAt - 400) script.Append("dump\n");
        }
        return script.Append("dump\n").ToString();
    }

    // Runs the script and kills the host (SIGKILL) on a signal from it: the first line it prints, or, given a file name's start, the first
    // file of that name it makes in the data folder. The host plays on while the signal travels, so the kill lands a moment after it.
    private static async Task KillOn(string data, string script, string? file = null)
    {
        var signal = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var watcher = file == null ? null : Watch(data, file, signal);
        using var host = HostProcess.Start(["--headless", "--script", "-", "--data-dir", data]);
        var stdout = Task.Run(async () =>
        {
            if (await host.StandardOutput.ReadLineAsync() != null && file == null) signal.TrySetResult();
            await host.StandardOutput.ReadToEndAsync();
        });
        var drained = Task.WhenAll(stdout, host.StandardError.ReadToEndAsync());
        var fed = Task.Run(() =>
        {
            try
            {
                host.StandardInput.Write(script);
                host.StandardInput.Close();
            }
            catch (IOException) { }
        });
        await Task.WhenAny(signal.Task, host.WaitForExitAsync());
        try { host.Kill(); }
        catch (InvalidOperationException) { }
        await host.WaitForExitAsync();
        await Task.WhenAll(drained, fed);
    }

    // Signals the first file the folder gets whose name is the given one, or starts with it when it ends in '-'.
    private static FileSystemWatcher Watch(string folder, string file, TaskCompletionSource signal)
    {
        var watcher = new FileSystemWatcher(folder) { NotifyFilter = NotifyFilters.FileName };
        void Seen(string? name)
        {
            if (name == file || (file.EndsWith('-') && name?.StartsWith(file, StringComparison.Ordinal) == true)) signal.TrySetResult();
        }
        watcher.Created += (_, e) => Seen(e.Name);
        watcher.Renamed += (_, e) => Seen(e.Name);
        watcher.EnableRaisingEvents = true;
        return watcher;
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
