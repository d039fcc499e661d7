/*
 * Starts the built host as a separate process through HostProcess.Run and judges it by its exit
 * code, stdout and stderr alone. A good script must exit 0 with nothing but its dumps on stdout.
 * Bad options, bad script lines and unusable folders must exit 2 with one line on stderr and an
 * empty stdout. Tests that need files make their own TempFolder, so they share no state and can
 * run in any order.
 */
using System.Text.Json.Nodes;

namespace Vorlina.Desktop.Tests;

/// <summary>The built host as a user starts it, without a window.</summary>
public class HostProcessTests
{
    [Fact]
    public void HeadlessScriptPrintsOneStateLinePerDump()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("s.txt"), "frames 10\ndump\n");
        var run = HostProcess.Run(["--headless", "--script", temp.File("s.txt"), "--data-dir", temp.File("data")]);
        Assert.True(run.ExitCode == 0, run.Stderr);
        // Single also proves that nothing but the dump reaches stdout, which a caller reads as one
        // JSON object per line.
        var line = Assert.Single(run.StdoutLines);
        var dump = JsonNode.Parse(line)!.AsObject();
        Assert.Equal(10, (int)dump["frame"]!);
        // Ten frames at 60 a second are 0.1667 s; both sides are rounded to three places, giving
        // 0.167.
        Assert.Equal(0.167, (double)dump["time"]!, 3);
        foreach (var member in new[] { "scene", "buttons", "store", "prefs" }) Assert.True(dump.ContainsKey(member), member);
        Assert.True(File.Exists(temp.File("data/save.db")), "the data folder and its database are made on first use");
    }

    /// <summary>
    /// Each row holds the expected start of stderr, the text for stdin (null where no script is
    /// fed) and then the arguments. In the 'fly' row the first line is valid and a dump follows the
    /// bad one, so the empty stdout shows that the dump never ran.
    /// </summary>
    [Theory]
    [InlineData("vorlina: unknown option --no-such-flag (see --help)", null, "--no-such-flag")]
    [InlineData("line 2: unknown command 'fly'", "frames 1\nfly away\ndump\n", "--headless", "--script", "-")]
    [InlineData("line 1: 'frames' takes 1 argument", "frames\n", "--headless", "--script", "-")]
    [InlineData("vorlina: cannot read the script /no/such/script.txt", null, "--headless", "--script", "/no/such/script.txt")]
    public void BadInputExitsTwoWithOneLine(string message, string? stdin, params string[] args)
    {
        using var temp = new TempFolder();
        // The data folder is added to the row's own arguments, so a host that gets past the bad
        // input would still write into the temp folder.
        var run = HostProcess.Run([.. args, "--data-dir", temp.Path], stdin);
        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith(message, run.Stderr);
        Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Empty(run.Stdout);
    }

    /// <summary>
    /// The rows are made before the test has its folder, so they carry {temp} as a placeholder that
    /// the test replaces with the real path.
    /// </summary>
    public static TheoryData<string, string[]> UnusablePlaces => new()
    {
        // A data folder below a file cannot be made.
        { "cannot use data folder", ["--headless", "--frames", "1", "--data-dir", "{temp}/file/data"] },
        // A folder that takes no files, even for root.
        { "cannot keep saves in /proc/self: no database can be made in /proc/self", ["--headless", "--frames", "1", "--data-dir", "/proc/self"] },
        // The folder is fine but save.db is a folder: the game would save nowhere.
        { "cannot keep saves in", ["--headless", "--frames", "1", "--data-dir", "{temp}/blocked"] },
        // Screenshot places are checked before a window opens, so no display is needed to see the error.
        { "cannot write the screenshot", ["--frames", "1", "--screenshot", "{temp}/file/shot.png", "--data-dir", "{temp}/data"] },
        { "cannot write the screenshot", ["--frames", "1", "--screenshot", "{temp}/folder.png", "--data-dir", "{temp}/data"] },
    };

    [Theory]
    [MemberData(nameof(UnusablePlaces))]
    public void UnusableFoldersStopWithAClearLineBeforeTheGameStarts(string message, string[] args)
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("file"), "");
        // CreateDirectory makes the parents too: blocked is a usable folder whose save.db is
        // itself a folder.
        Directory.CreateDirectory(temp.File("blocked/save.db"));
        Directory.CreateDirectory(temp.File("folder.png"));
        var run = HostProcess.Run(args.Select(a => a.Replace("{temp}", temp.Path)));
        Assert.True(run.ExitCode == 2, $"exit {run.ExitCode}: {run.Stderr}");
        var line = Assert.Single(run.StderrLines);
        Assert.StartsWith($"vorlina: {message}", line);
        Assert.DoesNotContain("in memory", line);
        // .NET starts the lines of a stack trace this way, so an unhandled exception fails here.
        Assert.DoesNotContain("   at ", run.Stderr);
        Assert.Empty(run.Stdout);
    }

    [Fact]
    public void HelpListsTheOptions()
    {
        var run = HostProcess.Run(["--help"]);
        Assert.Equal(0, run.ExitCode);
        foreach (var option in new[] { "--data-dir", "--seed", "--lang", "--screen", "--admin", "--headless", "--script", "--frames", "--screenshot", "--test-scene" })
            Assert.Contains(option, run.Stdout);
        // The usage texts come from the table of wait conditions itself, so a condition added
        // there must show up in the help without a change to this test.
        foreach (var condition in Headless.WaitConditions.All.Values)
            Assert.Contains(condition.Usage, run.Stdout);
    }
}
