using Raylib_cs;

namespace Vorlina.Bench;

/// <summary>The floor: a raylib window of the same size that clears and presents each frame, nothing more.</summary>
internal static class BareWindow
{
    private static readonly Color Fill = new(21, 15, 56, 255);

    public static void Open(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "bare");
    }

    public static void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Fill);
        Raylib.EndDrawing();
    }

    /// <summary>The bare window's longest capped frame (60 fps, start to start) over as many frames as the game's switch is measured by.</summary>
    public static RunFigures MeasureCappedFrames(int width, int height)
    {
        Open(width, height);
        Raylib.SetTargetFPS(60);
        for (int i = 0; i < 30; i++) Frame();
        double longest = 0;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        for (int i = 0; i < 11; i++)
        {
            Frame();
            long end = System.Diagnostics.Stopwatch.GetTimestamp();
            longest = Math.Max(longest, (end - start) * 1000.0 / System.Diagnostics.Stopwatch.Frequency);
            start = end;
        }
        var figures = new RunFigures { SwitchLongestFrameMs = longest, PeakMemoryMb = ProcessStats.PeakResidentMegabytes() };
        Raylib.CloseWindow();
        return figures;
    }

    /// <summary>The bare window through the same schedule as the game: warm-up, uncapped frames, then 60 fps.</summary>
    public static RunFigures Measure(int width, int height, int frames, int framesAt60)
    {
        Open(width, height);
        Raylib.SetTargetFPS(0);
        Action frame = Frame;
        GameRun.WarmUp(frame);
        var recorder = new FrameRecorder(frames);
        while (!recorder.Full) recorder.Record(frame);
        var figures = new RunFigures();
        recorder.Into(figures);
        Raylib.SetTargetFPS(60);
        for (int i = 0; i < 30; i++) frame();
        (figures.CpuPerSecondAt60, figures.FpsAt60) = FrameRecorder.Rate(frame, framesAt60);
        figures.PeakMemoryMb = ProcessStats.PeakResidentMegabytes();
        Raylib.CloseWindow();
        return figures;
    }
}
