using System.Diagnostics;
using System.Numerics;
using System.Text.Json.Nodes;
using Vorlina.Desktop.Headless;
using Vorlina.Desktop.Hosting;
using Vorlina.Desktop.Rendering;
using Vorlina.Desktop.Window;
using Vorlina.Platform;

namespace Vorlina.Bench;

/// <summary>The game's own host in this process, brought to a scene and measured: uncapped frames, then 60 fps, then moves.</summary>
internal static class GameRun
{
    private const int WarmupFrames = 60;
    // Steady frames are those after the runtime has compiled the frame's code for speed; that takes some wall time, however fast the frames.
    private static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(2);
    // Long enough for the main scene's first frames to be past.
    private const int SwitchFrames = 10;
    private const int MaxMovingFrames = 400;
    private const int MovesPlayed = 16;
    public const int FramesAfterMove = 20;
    // The script's swipe: press, three moving frames, release.
    public const int SwipeFrames = 5;
    private static readonly string[] MoveOrder = ["Left", "Up", "Right", "Down"];

    public static RunFigures Measure(BenchScene scene, int width, int height, int frames, int framesAt60)
    {
        var log = new ConsoleLog();
        var data = Directory.CreateTempSubdirectory("vorlina-bench-");
        try
        {
            if (scene.Profile is { } profile) MuseumProfile.Write(data.FullName, profile);
            var options = CommandLine.Parse(["--data-dir", data.FullName, "--seed", "1", "--screen", $"{width}x{height}"]);
            var fonts = FontLibrary.StartLoading(WindowDriver.FontFolder, log);
            CodeWarmup.StartForGame();
            WindowDriver.OpenWindow(width, height, options.Msaa, log);
            using var session = GameSession.Start(options, new ManualClock(), new SilentAudio(), log);
            using var driver = WindowDriver.Attach(session.Engine, new FrameBudget(null), fonts, options, 0, log);
            // The game asks for 60 fps when its main scene starts; the bench's rate wins every frame.
            driver.FrameRateOverride = 0;
            var engine = session.Engine;
            if (scene.Redrawn && engine.Renderer is RaylibRenderer renderer) renderer.KeepsStillLayers = false;
            Action frame = scene.EachFrame is { } each ? () => { each(engine); driver.StepFrame(); } : driver.StepFrame;
            var figures = new RunFigures { SwitchLongestFrameMs = PastTheTitle(engine, frame) };

            var script = new ScriptRunner(driver, TextWriter.Null);
            for (int i = 0; i < scene.Setup!.Length; i++) script.RunLine(i + 1, scene.Setup[i]);

            Func<double>? passes = engine.Renderer is RaylibRenderer drawn ? () => drawn.LastPasses : null;
            var recorder = new FrameRecorder(scene.Moving ? MaxMovingFrames : frames, passes);
            if (scene.Moving) RecordWhileCamerasMove(engine, frame, recorder);
            else if (scene.Playing) PlayWhileRecording(driver, recorder);
            else
            {
                WarmUp(frame);
                while (!recorder.Full) recorder.Record(frame);
            }
            recorder.Into(figures);
            // Checked once the scene has played, so that the clear's merge has happened.
            var dump = JsonNode.Parse(StateDump.Build(engine))!.AsObject();
            if (scene.Check(dump) is { } problem) throw new InvalidOperationException($"scene {scene.Name}: {problem}");
            if (!scene.Moving && !scene.Playing)
            {
                driver.FrameRateOverride = 60;
                for (int i = 0; i < WarmupFrames / 2; i++) frame();
                (figures.CpuPerSecondAt60, figures.FpsAt60) = FrameRecorder.Rate(frame, framesAt60);
                driver.FrameRateOverride = 0;
            }
            if (scene.Moves)
            {
                figures.BytesPerMove = PlayMoves(script, figures.BytesPerFrame);
                figures.History = engine.Store.LoadString("SavedTileHistory");
            }
            figures.PeakMemoryMb = ProcessStats.PeakResidentMegabytes();
            return figures;
        }
        finally { data.Delete(true); }
    }

    /// <summary>The title to the lobby as a player meets it: the real clock, 60 fps, every museum complete and the Winter Museum the one shown;
    /// the longest frame (start to start) from the main scene's load to a few frames after.</summary>
    public static RunFigures MeasureSwitch(int width, int height)
    {
        var log = new ConsoleLog();
        var data = Directory.CreateTempSubdirectory("vorlina-bench-switch-");
        try
        {
            MuseumProfile.Write(data.FullName, MuseumProfile.Of(3, true));
            var options = CommandLine.Parse(["--data-dir", data.FullName, "--seed", "1", "--screen", $"{width}x{height}"]);
            var fonts = FontLibrary.StartLoading(WindowDriver.FontFolder, log);
            CodeWarmup.StartForGame();
            WindowDriver.OpenWindow(width, height, options.Msaa, log);
            using var session = GameSession.Start(options, new StopwatchClock(), new SilentAudio(), log);
            using var driver = WindowDriver.Attach(session.Engine, new FrameBudget(null), fonts, options, 0, log);
            driver.FrameRateOverride = 60;
            var figures = new RunFigures { SwitchLongestFrameMs = PastTheTitle(session.Engine, driver.StepFrame) };
            figures.PeakMemoryMb = ProcessStats.PeakResidentMegabytes();
            return figures;
        }
        finally { data.Delete(true); }
    }

    /// <summary>Runs frames until both enough frames and enough wall time have passed.</summary>
    public static void WarmUp(Action frame)
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < WarmupFrames || watch.Elapsed < WarmupTime; i++) frame();
    }

    // Steps through the title into the main scene; returns the longest frame from the main scene's load to a few frames after,
    // each from the start of one frame to the start of the next (so a capped frame counts its wait).
    private static double PastTheTitle(Engine engine, Action frame)
    {
        double longest = 0;
        int afterLoad = -1;
        long start = Stopwatch.GetTimestamp();
        while (afterLoad < SwitchFrames)
        {
            frame();
            long end = Stopwatch.GetTimestamp();
            double ms = (end - start) * 1000.0 / Stopwatch.Frequency;
            start = end;
            if (afterLoad < 0 && engine.Scenes.ActiveScene == "Main") afterLoad = 0;
            if (afterLoad < 0) continue;
            longest = Math.Max(longest, ms);
            afterLoad++;
            if (engine.Time.Frame > 100_000) throw new InvalidOperationException("the game never left its title");
        }
        return longest;
    }

    // A camera move (the clear's zoom) is measured from its first moving frame to its last.
    private static void RecordWhileCamerasMove(Engine engine, Action frame, FrameRecorder recorder)
    {
        var last = CameraPoses(engine);
        for (int i = 0; i < WarmupFrames; i++)
        {
            frame();
            var now = CameraPoses(engine);
            bool moved = !now.SequenceEqual(last);
            last = now;
            if (moved) break;
        }
        while (!recorder.Full)
        {
            recorder.Record(frame);
            var now = CameraPoses(engine);
            if (now.SequenceEqual(last)) break;
            last = now;
        }
        if (recorder.Count < 2) throw new InvalidOperationException("no camera moved after the scene's setup");
    }

    private static Vector4[] CameraPoses(Engine engine) =>
        engine.Cameras.Where(c => !c.IsUiCamera).Select(c => new Vector4(c.Node.Position, c.OrthographicSize)).ToArray();

    // Moves in turn, every frame of them timed, until the recorder is full.
    private static void PlayWhileRecording(IFrameDriver driver, FrameRecorder recorder)
    {
        WarmUp(driver.StepFrame);
        var script = new ScriptRunner(new RecordingDriver(driver, recorder), TextWriter.Null);
        for (int i = 0; !recorder.Full; i++)
        {
            script.RunLine(1, "move " + MoveOrder[i % MoveOrder.Length]);
            script.RunLine(2, $"frames {FramesAfterMove}");
        }
    }

    // Each move: the swipe and the frames after it until the board is still, less what as many steady frames allocate.
    private static double[] PlayMoves(ScriptRunner script, double steadyBytesPerFrame)
    {
        var bytes = new double[MovesPlayed];
        for (int i = 0; i < MovesPlayed; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            script.RunLine(1, "move " + MoveOrder[i % MoveOrder.Length]);
            script.RunLine(2, $"frames {FramesAfterMove}");
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before - steadyBytesPerFrame * (FramesAfterMove + SwipeFrames);
        }
        return bytes;
    }
}
