using System.Diagnostics;

namespace Vorlina.Desktop.Tests;

/// <summary>Whatever stands beside save.db under a journal's name is checked to be a file before anything opens it: opening a named
/// pipe waits for a writer forever, so the start would hang with no window and no line.</summary>
public class SaveCompanionTests
{
    [Theory]
    [InlineData("save.db-wal")]
    [InlineData("save.db-journal")]
    [InlineData("save.db-shm")]
    [InlineData("game.lock")]
    public void ANamedPipeBesideTheDatabaseEndsTheStartAtOnceWithOneLine(string name)
    {
        using var temp = new TempFolder();
        string data = temp.File("data");
        var first = HostProcess.Run(["--headless", "--frames", "1", "--data-dir", data]);
        Assert.True(first.ExitCode == 0, first.Stderr);
        string pipe = Path.Combine(data, name);
        File.Delete(pipe);
        using (var mkfifo = Process.Start("mkfifo", pipe)) mkfifo.WaitForExit();

        var clock = Stopwatch.StartNew();
        // A hang shows as the guard's timeout; a start that works takes well under a second.
        var run = HostProcess.Run(["--headless", "--frames", "1", "--data-dir", data], timeoutSeconds: 30);
        Assert.True(run.ExitCode == 2, $"exit {run.ExitCode} after {clock.Elapsed}: {run.Stderr}");
        var line = Assert.Single(run.StderrLines);
        Assert.Equal($"vorlina: cannot keep saves in {data}: {name} is a named pipe, not a file; pass --data-dir DIR", line);
        Assert.True(File.Exists(pipe), "the pipe was moved or removed");
        Assert.Empty(Directory.GetFiles(data, "*.aside-*"));
    }
}
