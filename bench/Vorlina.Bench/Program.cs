using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Vorlina.Desktop.Hosting;
using Vorlina.Desktop.Rendering;
using Vorlina.Desktop.Window;
using Vorlina.Platform;

namespace Vorlina.Bench;

/// <summary>Frame and start-up figures of the game's host beside a bare raylib window doing the same draws, in one run.</summary>
internal static class Program
{
    private const int Width = 540;
    private const int Height = 960;
    // Past the title scene (3 s) when the game itself runs.
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 1200;
    private const int StartupRuns = 7;
    private const string BareStartupFlag = "--bare-startup";
    private const string BareFramesFlag = "--bare-frames";
    private const string BoardFramesFlag = "--board-frames";

    private static int Main(string[] args)
    {
        if (args is [BareStartupFlag]) return BareStartup();
        if (args is [BareFramesFlag]) { PrintFrames(BareFrames()); return 0; }
        if (args is [BoardFramesFlag, var folder]) { PrintFrames(HostFrames(folder, new ConsoleLog(), [])); return 0; }
        if (!WindowDriver.HasDisplay())
        {
            Console.Error.WriteLine("bench: needs a display; run it as: xvfb-run -a dotnet run --project bench/Vorlina.Bench -c Release");
            return 1;
        }
        var log = new ConsoleLog();
        var data = Directory.CreateTempSubdirectory("vorlina-bench-");
        try
        {
            var game = HostFrames(data.FullName, log, ["--test-scene", "bench"]);
            var bare = FramesInChild(BareFramesFlag);
            var board = FramesInChild(BoardFramesFlag, Path.Combine(data.FullName, "board"));
            var (gameStart, bareStart) = Startups(data.FullName);
            Report(game, bare, board, gameStart, bareStart);
        }
        finally { data.Delete(true); }
        return 0;
    }

    private sealed record Frames(double[] Millis, double[] DrawMillis, double BytesPerFrame, double DrawBytesPerFrame)
    {
        public double Median => Percentile(Millis, 0.5);
        public double P99 => Percentile(Millis, 0.99);
    }

    private static double Percentile(double[] values, double p)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    // The real host in this process: engine, scene (the bench scene, or the game itself), renderer; no frame cap, so a frame lasts as long as its work.
    private static Frames HostFrames(string dataDir, ILog log, string[] sceneArgs)
    {
        WindowDriver.OpenWindow(Width, Height, log);
        var options = CommandLine.Parse([.. sceneArgs, "--data-dir", dataDir, "--seed", "1"]);
        using var session = GameSession.Start(options, new ManualClock(), new SilentAudio(), log);
        using var driver = WindowDriver.Attach(session.Engine, new FrameBudget(null), log, null, 0, false);
        var measuring = new MeasuringRenderer(session.Engine.Renderer!);
        session.Engine.Renderer = measuring;
        session.Engine.Screen.TargetFrameRate = 0;
        for (int i = 0; i < WarmupFrames; i++) driver.StepFrame();
        if (options.TestScene != null && session.Engine.Tweens.ActiveCount < 10) throw new InvalidOperationException("the bench scene's tweens are not running");
        var millis = new double[MeasuredFrames];
        var draw = new double[MeasuredFrames];
        long bytes = 0, drawBytes = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            driver.StepFrame();
            millis[i] = Ms(Stopwatch.GetTimestamp() - start);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            draw[i] = Ms(measuring.LastTicks);
            drawBytes += measuring.LastBytes;
        }
        session.Engine.Renderer = null;
        return new Frames(millis, draw, bytes / (double)MeasuredFrames, drawBytes / (double)MeasuredFrames);
    }

    private static Frames BareFrames()
    {
        OpenBareWindow();
        var scene = NewBareScene();
        double time = 0;
        for (int i = 0; i < WarmupFrames; i++) scene.DrawFrame(time += 1 / 60.0);
        var millis = new double[MeasuredFrames];
        long bytes = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            scene.DrawFrame(time += 1 / 60.0);
            millis[i] = Ms(Stopwatch.GetTimestamp() - start);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        scene.Dispose();
        Raylib.CloseWindow();
        return new Frames(millis, millis, bytes / (double)MeasuredFrames, bytes / (double)MeasuredFrames);
    }

    // One line: bytes per frame (whole, drawing), then the frame times and the drawing times.
    private static void PrintFrames(Frames f) =>
        Console.WriteLine(string.Join(' ', new[] { f.BytesPerFrame, f.DrawBytesPerFrame }.Concat(f.Millis).Concat(f.DrawMillis).Select(v => v.ToString("R", CultureInfo.InvariantCulture))));

    // raylib does not survive a second window in one process, so every further window runs in a child.
    private static Frames FramesInChild(params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost()) { UseShellExecute = false, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vorlina.Bench.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"the {args[0]} run failed (exit {process.ExitCode})");
        var numbers = output.Trim().Split('\n')[^1].Split(' ').Select(t => double.Parse(t, CultureInfo.InvariantCulture)).ToArray();
        int n = (numbers.Length - 2) / 2;
        return new Frames(numbers[2..(2 + n)], numbers[(2 + n)..], numbers[0], numbers[1]);
    }

    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    private static BareScene NewBareScene()
    {
        var fonts = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        return new BareScene(Path.Combine(fonts, "general.otf"), FontLibrary.ReadCharset(Path.Combine(fonts, "charset.txt"), new ConsoleLog()).ToArray());
    }

    private static void OpenBareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, "bare");
        Raylib.SetTargetFPS(0);
    }

    private static int BareStartup()
    {
        OpenBareWindow();
        var scene = NewBareScene();
        scene.DrawFrame(0);
        Console.Error.WriteLine(WindowDriver.FirstFrameLine);
        scene.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    // Process start to the first frame on screen, for the game's host and the bare window, alternating runs.
    private static (double Game, double Bare) Startups(string dataDir)
    {
        var game = new List<double>();
        var bare = new List<double>();
        string dir = AppContext.BaseDirectory;
        for (int i = 0; i < StartupRuns; i++)
        {
            game.Add(TimeToFirstFrame(Path.Combine(dir, "vorlina.dll"), "--test-scene", "bench", "--frames", "1", "--data-dir", dataDir));
            bare.Add(TimeToFirstFrame(Path.Combine(dir, "Vorlina.Bench.dll"), BareStartupFlag));
        }
        return (Percentile(game.ToArray(), 0.5), Percentile(bare.ToArray(), 0.5));
    }

    private static double TimeToFirstFrame(string dll, params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost()) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        long begin = Stopwatch.GetTimestamp();
        using var process = Process.Start(start)!;
        double? seen = null;
        while (process.StandardError.ReadLine() is { } line)
            if (seen == null && line == WindowDriver.FirstFrameLine) seen = Ms(Stopwatch.GetTimestamp() - begin);
        process.WaitForExit();
        return seen ?? throw new InvalidOperationException($"{Path.GetFileName(dll)} never showed a frame (exit {process.ExitCode})");
    }

    private static void Report(Frames game, Frames bare, Frames board, double gameStart, double bareStart)
    {
        Console.WriteLine($"Frame benchmark: 100 primitives, 20 labels, 10 running tweens, {Width}x{Height}, {MeasuredFrames} frames after {WarmupFrames} warm-up frames");
        Console.WriteLine($"{"",-34}{"vorlina",12}{"bare raylib",14}{"ratio",9}");
        Line("frame time, median (ms)", game.Median, bare.Median);
        Line("frame time, p99 (ms)", game.P99, bare.P99);
        Line("drawing alone, median (ms)", Percentile(game.DrawMillis, 0.5), bare.Median);
        Line("start-up to first frame (ms)", gameStart, bareStart);
        Console.WriteLine($"{"managed bytes per frame, whole",-34}{game.BytesPerFrame,12:0.#}{bare.BytesPerFrame,14:0.#}");
        Console.WriteLine($"{"managed bytes per frame, drawing",-34}{game.DrawBytesPerFrame,12:0.#}{bare.DrawBytesPerFrame,14:0.#}");
        Console.WriteLine($"The game's own board, idle after the title: median frame {board.Median:0.00} ms, p99 {board.P99:0.00} ms, managed bytes per frame {board.BytesPerFrame:0.#} (drawing {board.DrawBytesPerFrame:0.#})");
    }

    private static void Line(string name, double game, double bare) =>
        Console.WriteLine($"{name,-34}{game,12:0.00}{bare,14:0.00}{game / bare,9:0.00}x");
}
