namespace Vorlina.Desktop.Tests;

/// <summary>The title kept from the last start and shown as the window's first frame: the same picture the game then draws, and never a stale one.</summary>
public class TitleSnapshotTests
{
    [DisplayFact]
    public void TheKeptTitleIsShownFirstOnlyWhileItIsWhatTheGameDraws()
    {
        using var temp = new TempFolder();
        var cache = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = temp.File("cache") };
        string kept = Path.Combine(temp.File("cache"), "vorlina", "sprites", "title-frame.rgba");
        // Whether the complete title came before the game's own first frame (the kept one shown), and the game's first frame.
        (bool ShownFirst, byte[] Frame) Start(string data, params string[] args)
        {
            string png = temp.File($"{data}-{Guid.NewGuid():N}.png");
            var run = HostProcess.Run(["--frames", "1", "--screenshot", png, "--startup-report", "--data-dir", temp.File(data), .. args], environment: cache);
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
            var lines = run.StderrLines.ToList();
            int complete = lines.IndexOf(Window.WindowDriver.CompleteFrameLine), game = lines.IndexOf(Window.WindowDriver.GameFrameLine);
            Assert.True(complete >= 0 && game >= 0, run.Stderr);
            return (complete < game, Screenshot.Load(png).Rgba());
        }
        byte[] Kept(int bytes) => File.ReadAllBytes(kept).AsSpan(32, bytes).ToArray();

        var first = Start("en", "--lang", "en");
        Assert.False(first.ShownFirst, "a first start had a title to show before its own");
        Assert.Equal(first.Frame, Kept(first.Frame.Length));
        var again = Start("en", "--lang", "en");
        Assert.True(again.ShownFirst, "the next start did not show the kept title first");
        // What was shown is what the game then drew, pixel for pixel.
        Assert.Equal(Kept(again.Frame.Length), again.Frame);

        // Another language draws another title: the kept English one is not shown, and the Japanese one is kept in its place.
        var japanese = Start("ja", "--lang", "ja");
        Assert.False(japanese.ShownFirst, "the English title was shown first to a Japanese start");
        Assert.NotEqual(first.Frame, japanese.Frame);
        Assert.Equal(japanese.Frame, Kept(japanese.Frame.Length));
        Assert.True(Start("ja", "--lang", "ja").ShownFirst);
    }
}
