namespace Vorlina.Desktop.Tests;

/// <summary>The redraw check over every screen, once for each way the window keeps its picture; each way is a class of its own, so the two
/// run side by side.</summary>
public abstract class RedrawWalks
{
    // Every screen of the game, walked with each frame drawn a second time whole and compared, in walks that each start a host of their own
    // and run side by side: the lobby turning and its pages; the board's slides, merges and spawns and the way back to the lobby; the red
    // moon, the video, the items and the clear; the lost and the grown result; the Winter Museum's snow and fireworks.
    private const string LobbyAndPagesWalk =
        "waitfor lobby\nframes 10\nclick Close\nwaitfor lobby\nframes 10\nclick ThemeRight\nwaitfor lobby\nframes 20\nclick ThemeLeft\nwaitfor lobby\n" +
        "click Option\nwait 1\nclick Lang\nwait 1\nkey Escape\nwait 1\nclick Close\nwait 1\n" +
        "click Progress\nwait 1\nkey Down\nwait 0.5\nclick Close\nwait 1\nclick Tutorial\nwait 1\nkey Right\nwait 0.5\nkey Escape\nwait 1\n" +
        "click Achievements\nwaitfor button Close\nclick Close\nwaitfor button Play\n" + LobbyScripts.LobbyToBoard + "quit\n";

    private const string BoardWalk =
        LobbyScripts.FirstStartToBoard + "setboard 2 2 4 4 8 8 16 16 32 0 0 32 0 0 0 0\nframes 5\nmove Left\nframes 20\nmove Up\nframes 20\nmove Right\nframes 25\n" +
        "key Escape\nwait 0.5\nclick Yes\nwaitfor lobby\nwait 2\nquit\n";

    // The Winter Museum complete: its snow over the stepped sway, then the upgrade's fireworks (the administrator's U) in the air over it.
    private const string WinterWalk = "waitfor lobby\nframes 40\nclick Option\nwait 0.5\nclick Close\nwait 0.5\nkey U\nframes 150\nquit\n";

    /// <summary>Whether the window keeps nothing of the last frame (--no-kept-buffer), so that every frame is copied to it whole.</summary>
    protected abstract bool WindowKeepsNothing { get; }

    [DisplayFact]
    public async Task FramesDrawnFromWhatChangedMatchTheSameFramesDrawnWhole()
    {
        using var temp = new TempFolder();
        string shots = temp.File("shots");
        Directory.CreateDirectory(shots);
        SavedProfile.Write(temp.File("data4"), Vorlina.Theme.Ice);
        var walks = new[]
        {
            LobbyAndPagesWalk,
            BoardWalk,
            RewardWindowTests.Script(540, shots, (401f, 720f), allResults: false) + "quit\n",
            LobbyScripts.FirstStartToBoard + RewardWindowTests.LostThenGrown(name => $"shot {Path.Combine(shots, name + ".png")}\n") + "quit\n",
            WinterWalk,
        };
        string[] keeping = WindowKeepsNothing ? ["--no-kept-buffer"] : [];
        var runs = await Task.WhenAll(walks.Select((script, i) => Task.Run(() =>
            HostProcess.Run(["--verify-redraw", .. keeping, "--admin", "--seed", "3", "--ad-seconds", "2", "--script", "-", "--data-dir", temp.File($"data{i}")], script, timeoutSeconds: 1200))));
        foreach (var run in runs)
        {
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
            Assert.DoesNotContain("differs from the same frame", run.Stderr);
        }
    }
}
