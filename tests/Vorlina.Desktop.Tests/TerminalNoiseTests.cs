namespace Vorlina.Desktop.Tests;

/// <summary>On a machine without a sound card the sound library and raylib each have much to say: the terminal gets the game's one line
/// about it, and theirs only when asked for.</summary>
public class TerminalNoiseTests
{
    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutASoundCardTheTerminalGetsOneLineUnlessTheirsIsAskedFor(bool asked)
    {
        using var temp = new TempFolder();
        var environment = new Dictionary<string, string>();
        if (asked) environment["VORLINA_NATIVE_LOG"] = "1";
        var run = HostProcess.Run(["--frames", "5", "--data-dir", temp.Path], environment: environment);
        Assert.True(run.ExitCode == 0, run.Stderr);
        const string silent = "vorlina: warning: no audio device: the game runs silent";
        if (!asked)
        {
            Assert.Equal(silent, Assert.Single(run.StderrLines));
            return;
        }
        Assert.Contains(run.StderrLines, l => l.StartsWith("ALSA lib ", StringComparison.Ordinal));
        Assert.Contains(run.StderrLines, l => l.Contains("raylib: AUDIO:", StringComparison.Ordinal));
        Assert.Contains(silent, run.StderrLines);
    }
}
