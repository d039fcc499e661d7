using System.Text;

namespace Vorlina.Desktop.Tests;

/// <summary>A script is read within bounds: an endless input stops at once on the line that passes a bound, with exit code 2 and one
/// line, instead of filling memory and ending in a stack trace.</summary>
public class ScriptBoundTests
{
    public static TheoryData<string, string> EndlessScripts => new()
    {
        { "/dev/zero", "line 1: the line is longer than 4096 characters; nothing more is read" },
        { "a line too long after a good one", "line 2: the line is longer than 4096 characters; nothing more is read" },
        { "a script too long, of short lines", "line 1677722: the script is longer than 16 MB; nothing more is read" },
    };

    [Theory]
    [MemberData(nameof(EndlessScripts))]
    public void AnEndlessOrOversizedScriptStopsAtItsBoundWithOneLine(string kind, string said)
    {
        using var temp = new TempFolder();
        string script = kind == "/dev/zero" ? "/dev/zero" : temp.File("script.txt");
        if (kind.StartsWith("a line"))
            File.WriteAllText(script, "frames 1\n" + new string('x', 4097) + "\ndump\n");
        else if (kind.StartsWith("a script"))
        {
            // Ten-character comment lines: the bound is reached inside line 1677722.
            var text = new StringBuilder();
            for (int i = 0; i < 1_700_000; i++) text.Append("# comment\n");
            text.Append("dump\n");
            File.WriteAllText(script, text.ToString());
        }
        var run = HostProcess.Run(["--headless", "--script", script, "--data-dir", temp.File("data")], timeoutSeconds: 60);
        Assert.True(run.ExitCode == 2, $"{kind}: exit {run.ExitCode}: {run.Stderr}");
        Assert.Equal(said, Assert.Single(run.StderrLines));
        Assert.Empty(run.Stdout);
    }

    [Fact]
    public void ALineAtTheBoundAndACarriageReturnBeforeItsBreakAreRead()
    {
        using var temp = new TempFolder();
        string comment = "#" + new string('c', 4095);
        var run = HostProcess.Run(["--headless", "--script", "-", "--data-dir", temp.File("data")], comment + "\r\n" + comment + "\nframes 1\r\ndump\r\n");
        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.Single(run.StdoutLines);
    }
}
