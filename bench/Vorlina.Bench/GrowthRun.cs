using System.Diagnostics;
using Vorlina.Desktop.Headless;
using Vorlina.Desktop.Hosting;
using Vorlina.Desktop.Rendering;
using Vorlina.Desktop.Window;
using Vorlina.Platform;

namespace Vorlina.Bench;

/// <summary>Whether memory keeps growing: minutes of moves with trips to the idle lobby between at 60 fps, the resident size read after the
/// first minute and at the end.</summary>
internal static class GrowthRun
{
    public static readonly TimeSpan FirstMinute = TimeSpan.FromSeconds(60);
    // Pairs side by side, set again every few moves so the board never fills and the run never ends.
    private const string PlayingBoard = "setboard 2 2 4 4 8 8 16 16 32 0 0 32 0 0 0 0";
    private const int MovesPerBoard = 6;
    private const int MovesBeforeLobby = 30;
    // Leaving the run for the lobby, standing there five seconds and playing again: the board and the lobby are each shown anew.
    private static readonly string[] LobbyTrip = ["key Escape", "wait 0.5", "click Yes", "waitfor lobby", "frames 300", "click Play", "waitfor playing"];
    private static readonly string[] MoveOrder = ["Left", "Up", "Right", "Down"];

    public static RunFigures Game(int width, int height, TimeSpan length)
    {
        var log = new ConsoleLog();
        var data = Directory.CreateTempSubdirectory("vorlina-bench-growth-");
        try
        {
            var options = CommandLine.Parse(["--data-dir", data.FullName, "--seed", "1", "--screen", $"{width}x{height}"]);
            var fonts = FontLibrary.StartLoading(WindowDriver.FontFolder, log);
            CodeWarmup.StartForGame();
            WindowDriver.OpenWindow(width, height, options.Msaa, log);
            using var session = GameSession.Start(options, new ManualClock(), new SilentAudio(), log);
            using var driver = WindowDriver.Attach(session.Engine, new FrameBudget(null), fonts, options, 0, log);
            driver.FrameRateOverride = 60;
            var script = new ScriptRunner(driver, TextWriter.Null);
            string[] setup = ["waitfor lobby", "click Close", "waitfor lobby", "click Play", "waitfor playing"];
            for (int i = 0; i < setup.Length; i++) script.RunLine(i + 1, setup[i]);
            var figures = new RunFigures();
            var watch = Stopwatch.StartNew();
            for (int move = 0; watch.Elapsed < length; move++)
            {
                if (move % MovesPerBoard == 0) script.RunLine(1, PlayingBoard);
                script.RunLine(2, "move " + MoveOrder[move % MoveOrder.Length]);
                script.RunLine(3, $"frames {GameRun.FramesAfterMove}");
                if (move % MovesBeforeLobby == MovesBeforeLobby - 1)
                    for (int i = 0; i < LobbyTrip.Length; i++) script.RunLine(4 + i, LobbyTrip[i]);
                figures.ResidentAtFirstMinuteMb ??= watch.Elapsed >= FirstMinute ? ProcessStats.ResidentMegabytes() : null;
            }
            figures.ResidentAtEndMb = ProcessStats.ResidentMegabytes();
            figures.PeakMemoryMb = ProcessStats.PeakResidentMegabytes();
            return figures;
        }
        finally { data.Delete(true); }
    }

    public static RunFigures Bare(int width, int height, TimeSpan length)
    {
        BareWindow.Open(width, height);
        Raylib_cs.Raylib.SetTargetFPS(60);
        var figures = new RunFigures();
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < length)
        {
            BareWindow.Frame();
            figures.ResidentAtFirstMinuteMb ??= watch.Elapsed >= FirstMinute ? ProcessStats.ResidentMegabytes() : null;
        }
        figures.ResidentAtEndMb = ProcessStats.ResidentMegabytes();
        figures.PeakMemoryMb = ProcessStats.PeakResidentMegabytes();
        Raylib_cs.Raylib.CloseWindow();
        return figures;
    }
}
