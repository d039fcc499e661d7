/*
 * Measures the game against a bare window by acting as both parent and child. Started with one of
 * the private flags, the process takes a single measurement and exits; started with the public
 * options, it launches such children through ChildProcess.Run and StartupRun.Time, collects their
 * figures and hands them to Report. Main tries the argument shapes from the top, so the rules,
 * hint and music runs end before the display check. The scene loop has to come before Saves,
 * because the board history that Saves writes is taken from the game runs.
 */
using System.Globalization;
using Vorlina.Desktop.Window;

namespace Vorlina.Bench;

/// <summary>The game beside a bare raylib window, in turn (A B A B …), each run in a process of its own: frames, start-up, memory, allocations and saves.</summary>
internal static class Program
{
    /// <summary>
    /// Main matches each private flag by a list pattern with a fixed number of arguments, so the
    /// launching calls must pass exactly those values in that order, such as scene, width, height
    /// and frames after --game. One value too many matches no child pattern and ends up in the
    /// option parser.
    /// </summary>
    private const string GameFlag = "--game";
    private const string BareFlag = "--bare";
    private const string BareStartupFlag = "--bare-startup";
    private const string SwitchFlag = "--switch";
    private const string BareSwitchFlag = "--bare-switch";
    private const string GrowthFlag = "--growth";
    private const string BareGrowthFlag = "--bare-growth";
    private const int FramesAt60 = 180;
    /// <summary>
    /// With 500 moves, about 5 samples lie beyond the 99th percentile that Saves prints, so that
    /// figure does not rest on the single slowest write.
    /// </summary>
    private const int SaveMoves = 500;
    /// <summary>
    /// Fixed, and not governed by --pairs: every cold start has to build its own cache and save
    /// data from nothing.
    /// </summary>
    private const int ColdStarts = 3;

    /// <summary>
    /// Goes to standard output when help is asked for and to standard error after a rejected
    /// option. Keep it in step with BenchOptions.Parse and with the patterns in Main, which read
    /// --aot, --rules, --hint and --music before the parser is reached.
    /// </summary>
    private const string Usage = """
        Usage: dotnet run --project bench/Vorlina.Bench -c Release [-- options]   (needs a display: run under xvfb-run)
          --pairs N          game and bare runs in turn per scene and size, and start-up pairs (default 5)
          --frames N         uncapped frames measured per run (default 300)
          --scenes A,B       scenes to measure: idle, full, full-redrawn, play, zoom, lobby, lobby-car-0, lobby-car, lobby-wine-0,
                             lobby-wine, lobby-viking-0, lobby-viking, lobby-ice-0, lobby-ice, page (default all);
                             "switch" (the title to a lobby of complete museums) and "startup" listed: only the runs listed;
                             "growth" (memory over minutes of moves) is made with scenes only when listed
          --sizes WxH,WxH    window sizes (default 540x960,1080x1920)
          --no-startup       leave out the start-up runs
          --growth-seconds N length of the run that checks memory does not grow, game and bare side by side at each size (default 180)
          --no-growth        leave out that run
          --aot PATH         only the start-up of the native build at PATH (tools/publish.sh makes it) against this one
          --rules            only the board's rules model: moves per second on one thread (no display needed)
          --hint [--runs N] [--threads N] [--budget-ms MS] [--themes Car,Wine,...]
                             only the hint playing seeded runs per theme (no display needed)
          --music [--wav DIR]  only the music: each piece's length, render time and memory, and each written as a WAV file to DIR
        """;

    /// <summary>
    /// Returns 0 after a finished run, 1 when there is no display and 2 when the options are
    /// rejected; the hint and music benches supply their own exit code.
    /// </summary>
    private static int Main(string[] args)
    {
        if (args is [GameFlag, var sceneName, var w, var h, var frames])
        {
            // Single throws unless exactly one scene has the name, so scene names must stay
            // unique: the parent passes nothing but scene.Name to tell its child what to measure.
            ChildProcess.Print(GameRun.Measure(BenchScene.All.Single(s => s.Name == sceneName), Int(w), Int(h), Int(frames), FramesAt60));
            return 0;
        }
        if (args is [BareFlag, var bw, var bh, var bframes])
        {
            ChildProcess.Print(BareWindow.Measure(Int(bw), Int(bh), Int(bframes), FramesAt60));
            return 0;
        }
        // Unlike the other children this one prints no RunFigures: Startups times it from outside,
        // giving StartupRun.Time the line to look for.
        if (args is [BareStartupFlag, var uw, var uh]) { StartupRun.Bare(Int(uw), Int(uh)); return 0; }
        if (args is ["--rules"]) { RulesBench.Run(); return 0; }
        if (args is [SwitchFlag, var sw, var sh])
        {
            ChildProcess.Print(GameRun.MeasureSwitch(Int(sw), Int(sh)));
            return 0;
        }
        if (args is [BareSwitchFlag, var xw, var xh])
        {
            ChildProcess.Print(BareWindow.MeasureCappedFrames(Int(xw), Int(xh)));
            return 0;
        }
        if (args is [GrowthFlag, var gw, var gh, var gs])
        {
            ChildProcess.Print(GrowthRun.Game(Int(gw), Int(gh), TimeSpan.FromSeconds(Int(gs))));
            return 0;
        }
        if (args is [BareGrowthFlag, var bgw, var bgh, var bgs])
        {
            ChildProcess.Print(GrowthRun.Bare(Int(bgw), Int(bgh), TimeSpan.FromSeconds(Int(bgs))));
            return 0;
        }
        if (args is ["--hint", ..]) return HintBench.Run(args);
        if (args is ["--music", ..]) return MusicBench.Run(args);
        // Stands after the rules, hint and music branches so that those still work on a machine
        // with no display.
        if (!WindowDriver.HasDisplay())
        {
            Console.Error.WriteLine("bench: needs a display; run it as: xvfb-run -a -s \"-screen 0 1920x2000x24\" dotnet run --project bench/Vorlina.Bench -c Release");
            return 1;
        }
        if (args is ["--aot", var native, .. var rest])
        {
            var aotCache = Directory.CreateTempSubdirectory("vorlina-bench-cache-");
            // Only the exact tail "--pairs N" changes the number of pairs, so "--aot app --pairs
            // 3" gives 3 and a bare "--aot app" gives 5. A relative path is resolved against the
            // current directory.
            try { AotStartup.Run(Path.GetFullPath(native), new Dictionary<string, string> { ["XDG_CACHE_HOME"] = aotCache.FullName }, rest is ["--pairs", var n] ? Int(n) : 5); }
            finally { aotCache.Delete(true); }
            return 0;
        }
        BenchOptions options;
        try { options = BenchOptions.Parse(args); }
        catch (FormatException e) { Console.Error.WriteLine($"bench: {e.Message}\n{Usage}"); return 2; }
        if (options.Help) { Console.Write(Usage); return 0; }

        var cache = Directory.CreateTempSubdirectory("vorlina-bench-cache-");
        try
        {
            // Every run shares one sprite cache, as a player's starts do; the first run fills it.
            var environment = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = cache.FullName };
            Console.WriteLine($"Vorlina bench: the game (A) and a bare raylib window (B) in turn, {options.Pairs} pairs; every figure is the median over the pairs, every ratio the median of the pairs' ratios.");
            // Keeps the first non-empty board history over all sizes, scenes and pairs; the ??=
            // below leaves it alone once it is set.
            string? history = null;
            foreach (var (width, height) in options.Sizes)
            {
                var switches = new List<double>();
                foreach (var scene in options.Scenes)
                {
                    // A scene without a setup still gets its heading and a note, but no process is
                    // started and it adds nothing to the switch figures.
                    if (scene.Setup == null)
                    {
                        Report.Header($"{scene.Title}, {width}x{height}");
                        Report.Note("not measured: the game has no such scene yet");
                        continue;
                    }
                    var game = new List<RunFigures>();
                    var bare = new List<RunFigures>();
                    // Game and bare run directly after one another, so a slow drift in the
                    // machine's load touches both sides of a pair alike. Entry n of one list
                    // belongs to entry n of the other, which the paired ratio depends on.
                    for (int pair = 0; pair < options.Pairs; pair++)
                    {
                        game.Add(ChildProcess.Run(environment, GameFlag, scene.Name, Text(width), Text(height), Text(options.Frames)));
                        bare.Add(ChildProcess.Run(environment, BareFlag, Text(width), Text(height), Text(options.Frames)));
                    }
                    Report.Scene(scene, width, height, game, bare, options.Frames);
                    // A run without a switch figure adds NaN instead of being dropped, so the
                    // count in the heading stays the number of game runs: 3 scenes with 5 pairs
                    // give 15.
                    switches.AddRange(game.Select(f => f.SwitchLongestFrameMs ?? double.NaN));
                    history ??= game.Select(f => f.History).FirstOrDefault(h => !string.IsNullOrEmpty(h));
                }
                if (switches.Count > 0)
                {
                    Report.Header($"title to main scene in the scene runs, {width}x{height}: {switches.Count} runs, uncapped, the game's clock, their own profiles");
                    Report.Line("longest frame of the switch (ms)", switches, null);
                }
                if (options.Switch) Switches(environment, width, height, options.Pairs);
                // Zero seconds means that the growth run is left out.
                if (options.GrowthSeconds > 0) Growth(environment, width, height, options.GrowthSeconds);
            }
            // The start-ups come after the scene runs of every size, and their warm starts use the
            // same cache folder.
            if (options.Startup)
                foreach (var (width, height) in options.Sizes) Startups(environment, options.Pairs, width, height);
            Saves(history);
        }
        finally { cache.Delete(true); }
        return 0;
    }

    // The switch as a player meets it: capped at 60 fps on the real clock, into a lobby of complete museums, beside the bare window's capped frames.
    private static void Switches(Dictionary<string, string> environment, int width, int height, int pairs)
    {
        var game = new List<double>();
        var bare = new List<double>();
        for (int i = 0; i < pairs; i++)
        {
            game.Add(ChildProcess.Run(environment, SwitchFlag, Text(width), Text(height)).SwitchLongestFrameMs ?? double.NaN);
            bare.Add(ChildProcess.Run(environment, BareSwitchFlag, Text(width), Text(height)).SwitchLongestFrameMs ?? double.NaN);
        }
        Report.Header($"title to a lobby of complete museums, {width}x{height}: {pairs} pairs, capped at 60 fps, the real clock");
        // One frame at 60 fps lasts 1000 / 60 = 16.7 ms, so a longer figure means that at least
        // one frame was late.
        Report.Line("longest frame, start to start (ms)", game, bare, "≤ 16.7 (one 60 fps frame)");
    }

    // Memory is not a matter of speed, so the game and the bare window run at the same time to keep the bench short.
    private static void Growth(Dictionary<string, string> environment, int width, int height, int seconds)
    {
        // Both tasks are started before either result is read, so 180 seconds of measuring take
        // about 3 minutes and not 6. Reading game.Result before starting the bare task would put
        // them one after the other. A child that fails surfaces here as an AggregateException.
        var game = Task.Run(() => ChildProcess.Run(environment, GrowthFlag, Text(width), Text(height), Text(seconds)));
        var bare = Task.Run(() => ChildProcess.Run(environment, BareGrowthFlag, Text(width), Text(height), Text(seconds)));
        var g = game.Result;
        var b = bare.Result;
        Report.Header($"memory over a long run, {width}x{height}: {seconds} s of moves with trips to the idle lobby between, at 60 fps, game and bare side by side");
        Report.Line($"resident after the first {GrowthRun.FirstMinute.TotalSeconds:0} s (MB)", [g.ResidentAtFirstMinuteMb ?? double.NaN], [b.ResidentAtFirstMinuteMb ?? double.NaN], "≤ 1.5x", "0.0");
        Report.Line("resident at the end (MB)", [g.ResidentAtEndMb ?? double.NaN], [b.ResidentAtEndMb ?? double.NaN], "≤ 1.5x", "0.0");
        // If either reading is null the subtraction gives null, which becomes NaN and prints as a
        // dash. A process at 120 MB after the first minute and 123 MB at the end shows 3.0.
        Report.Line("growth after the first minute (MB)", [(g.ResidentAtEndMb - g.ResidentAtFirstMinuteMb) ?? double.NaN], [(b.ResidentAtEndMb - b.ResidentAtFirstMinuteMb) ?? double.NaN], "0 (no growth)", "0.0");
        Report.Line("peak (MB)", [g.PeakMemoryMb], [b.PeakMemoryMb], "≤ 1.5x", "0");
    }

    /// <summary>
    /// Times warm starts in pairs with the bare window, then a few cold ones. The warm starts share
    /// one data folder and the given cache, while each cold start gets an empty folder of its own
    /// that is deleted right after it.
    /// </summary>
    private static void Startups(Dictionary<string, string> environment, int pairs, int width, int height)
    {
        // The host is expected next to the bench's own build output.
        string host = Path.Combine(AppContext.BaseDirectory, "vorlina.dll");
        // The order matters: the times come back in the order of these lines, so seen[0] is the
        // first presented frame, seen[1] the title's first frame and seen[2] the complete title.
        string[] gameLines = [WindowDriver.FirstFrameLine, WindowDriver.GameFrameLine, WindowDriver.CompleteFrameLine];
        var data = Directory.CreateTempSubdirectory("vorlina-bench-start-");
        try
        {
            // Three frames: the title's exhibit pictures may come only in a later one.
            string screen = $"{width}x{height}";
            // A first start opens at 540 x 960 by itself; another size is asked for on the command line.
            string[] size = width == 540 && height == 960 ? [] : ["--screen", screen];
            string[] gameArgs = [host, "--frames", "3", "--startup-report", .. size, "--data-dir", data.FullName];
            // Not counted: the first start makes the save database and the sprite cache, as a player's first start does.
            StartupRun.Time(environment, gameLines, gameArgs);
            var first = new List<double>();
            var title = new List<double>();
            var complete = new List<double>();
            var bare = new List<double>();
            for (int i = 0; i < pairs; i++)
            {
                var seen = StartupRun.Time(environment, gameLines, gameArgs);
                first.Add(seen[0]);
                title.Add(seen[1]);
                complete.Add(seen[2]);
                // The bare window is asked for one line only, hence the single result at index 0.
                // It starts within the same round as the game so that the two form a pair.
                bare.Add(StartupRun.Time(environment, [WindowDriver.FirstFrameLine], ChildProcess.BenchDll, BareStartupFlag, Text(width), Text(height))[0]);
            }
            var cold = new List<double>();
            var coldComplete = new List<double>();
            for (int i = 0; i < ColdStarts; i++)
            {
                var fresh = Directory.CreateTempSubdirectory("vorlina-bench-cold-");
                try
                {
                    // A new dictionary, because the shared environment points at a sprite cache
                    // that earlier runs have already filled and the start would no longer be cold.
                    var coldEnvironment = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = Path.Combine(fresh.FullName, "cache") };
                    var seen = StartupRun.Time(coldEnvironment, gameLines, [host, "--frames", "3", "--startup-report", .. size, "--data-dir", Path.Combine(fresh.FullName, "data")]);
                    cold.Add(seen[1]);
                    coldComplete.Add(seen[2]);
                }
                finally { fresh.Delete(true); }
            }
            Report.Header($"start-up, {screen}: {pairs} pairs from process start, after one uncounted start");
            Report.Line("to the first presented frame (ms)", first, bare, "≤ 1.5x", "0");
            Report.Line("to the title's first frame (ms)", title, bare, "", "0");
            Report.Line("to the complete title, pictures and all, warm (ms)", complete, bare, "≤ 1.5x", "0");
            Report.Line($"first start ever, to the title (ms, {ColdStarts} runs)", cold, null, "", "0");
            // The cold starts have no bare partners, 3 of them against 5 warm bare starts by
            // default, so the bare side is passed as one value, its median.
            Report.Line($"first start ever, to the complete title (ms, {ColdStarts} runs)", coldComplete, [Stats.Median(bare)], "≤ 2x", "0");
        }
        finally { data.Delete(true); }
    }

    /// <summary>
    /// Times the store's writes within this process, using a history that a game run produced. When
    /// no run returned one, only a note is printed.
    /// </summary>
    private static void Saves(string? history)
    {
        Report.Header($"a move's save on the main thread: {SaveMoves} moves, the board history, theme and profile in one write through the store's public interface");
        if (history == null) { Report.Note("not measured: no idle board run left a board history to write"); return; }
        var ms = SaveTiming.Measure(history, SaveMoves);
        // The percentiles are worked out here and passed as one-element lists, whose median is the
        // value itself, so Line prints them unchanged.
        Report.Line("p50 (ms)", [Stats.Median(ms)], null, "", "0.000");
        Report.Line("p99 (ms)", [Stats.Percentile(ms, 0.99)], null, "≤ 1", "0.000");
        Report.Line("largest (ms)", [ms.Max()], null, "", "0.000");
        Report.Note($"history text: {history.Length} characters");
    }

    /// <summary>
    /// Int and Text are a matched pair: numbers cross the process boundary as invariant text, so
    /// the parent's and the child's regional settings cannot alter them. Int throws on text that is
    /// not a whole number.
    /// </summary>
    private static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);
    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
