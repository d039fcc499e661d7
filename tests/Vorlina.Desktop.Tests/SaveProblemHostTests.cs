/*
 * Follows trouble with the saves from the store to the places a player or script can see it: the
 * saveProblems list in the dump, the error lines and the exit code. A file that is no database is
 * put in place between two runs, while the full disk cases use a small mounted disk that is filled
 * and freed around the host. During play a full disk must only delay the saves; at the start it
 * must end the game.
 */
using System.Text.Json.Nodes;
using Vorlina.Tests.Platform;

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

        // A journal left by the healthy run belongs to the database being replaced, so it goes
        // first. Deleting a file that does not exist is no error.
        File.Delete(Path.Combine(data, "save.db-wal"));
        File.WriteAllText(Path.Combine(data, "save.db"), "this was never a database, only a note left in its place");
        var run = HostProcess.Run(["--headless", "--script", "-", "--data-dir", data], "frames 2\ndump\n");
        Assert.True(run.ExitCode == 0, run.Stderr);
        var problem = Assert.Single(JsonNode.Parse(run.StdoutLines[^1])!["saveProblems"]!.AsArray())!;
        Assert.Equal("DatabaseSetAside", (string)problem["kind"]!);
        Assert.True(File.Exists((string)problem["subject"]!));
        // The dump and the error line must tell the same story, word for word after the prefix.
        Assert.Equal("vorlina: warning: " + (string)problem["details"]!, Assert.Single(run.StderrLines));
    }

    [SkippableFullDiskFact]
    public void AFullDiskDuringPlayIsInTheDumpOnceThePlayGoesOnAndNothingIsLost()
    {
        using var disk = SmallDisk.Mount(2048);
        string data = Path.Combine(disk.Path, "data");
        using var game = new LiveHost("--headless", "--data-dir", data);
        var playing = game.Dump(LobbyScripts.FirstStartToBoard + "move Up\nmove Left\nframes 10\n");
        Assert.Empty(playing["saveProblems"]!.AsArray());

        // The disk is filled only once the game is on a playing board, so the trouble meets its
        // saves and not its start.
        disk.Fill();
        var full = game.Dump("move Down\nmove Right\nmove Up\nframes 10\n");
        var problem = Assert.Single(full["saveProblems"]!.AsArray())!;
        Assert.Equal("DiskFull", (string)problem["kind"]!);
        Assert.Equal(Path.Combine(data, "save.db"), (string)problem["subject"]!);
        Assert.Contains("the disk is full", (string)problem["details"]!);
        // The run goes on: the moves are taken while they wait to be saved.
        Assert.NotEqual(playing["board"]!.ToJsonString(), full["board"]!.ToJsonString());

        disk.Free();
        var after = game.Dump("move Left\nframes 60\n");
        // The list keeps its history in order: the old problem stays and the recovery is added
        // after it.
        Assert.Equal(["DiskFull", "SavedAgain"], after["saveProblems"]!.AsArray().Select(p => (string)p!["kind"]!));
        var (exit, stderr) = game.Finish();
        Assert.True(exit == 0, stderr);
        Assert.DoesNotContain("are lost", stderr);
    }

    [SkippableFullDiskFact]
    public void AStartOnAFullDiskIsRefusedWithTheWordsThatTheDiskIsFull()
    {
        using var disk = SmallDisk.Mount(512);
        string data = Path.Combine(disk.Path, "data");
        Directory.CreateDirectory(data);
        // The folder is made before the disk is filled, so that the start fails on the database
        // and not on a missing folder.
        disk.Fill();
        var run = HostProcess.Run(["--headless", "--frames", "1", "--data-dir", data]);
        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith($"vorlina: cannot keep saves in {data}: the disk is full (", Assert.Single(run.StderrLines));
    }
}
