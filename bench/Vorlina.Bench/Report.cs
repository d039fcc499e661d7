/*
 * Writes fixed-width tables to the console, with Header opening a table and Line or Note adding
 * rows beneath it. Scene builds a whole table from the paired runs of one scene, while the other
 * tables are put together by their callers. No state is kept, so the order of the calls is the
 * order of the output. NaN stands for a missing figure throughout and is printed as a dash.
 */
using System.Globalization;

namespace Vorlina.Bench;

/// <summary>Prints the bench's tables: each figure for the game and the bare window, their paired ratio and the goal it is held to.</summary>
internal static class Report
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private const int FramesPerMove = GameRun.SwipeFrames + GameRun.FramesAfterMove;

    public static void Header(string title)
    {
        Console.WriteLine();
        Console.WriteLine(title);
        // The widths 44, 11, 11 and 9 are repeated in Line and must change together with it, or
        // the columns no longer line up.
        Console.WriteLine($"  {"",-44}{"game",11}{"bare",11}{"ratio",9}   goal");
    }

    /// <summary>One figure over the pairs: the median of the runs' values for each side, and the median of the pairs' ratios.</summary>
    public static void Line(string name, IReadOnlyList<double> game, IReadOnlyList<double>? bare, string goal = "", string format = "0.00")
    {
        string g = Number(Stats.Median(game), format);
        string b = bare == null ? "" : Number(Stats.Median(bare), format);
        // The ratio is taken pair by pair and has two decimals whatever the row's format. Pairs of
        // 10/5, 12/4 and 20/5 print 3.00x, while dividing the medians, 12/5, would give 2.4.
        // Without a bare side both columns stay blank.
        string r = bare == null ? "" : Number(Stats.PairedRatio(game, bare), "0.00") + "x";
        Console.WriteLine($"  {name,-44}{g,11}{b,11}{r,9}   {goal}");
    }

    public static void Note(string text) => Console.WriteLine($"  {text}");

    public static string Number(double v, string format = "0.00") => double.IsNaN(v) ? "—" : v.ToString(format, Invariant);

    /// <summary>A scene's table at one size from its pairs of runs.</summary>
    public static void Scene(BenchScene scene, int width, int height, IReadOnlyList<RunFigures> game, IReadOnlyList<RunFigures> bare, int frames)
    {
        // A moving scene's frame count is read from the runs, since it does not follow the
        // requested number.
        string what = scene.Moving ? $"{Stats.Median(game.Select(f => (double)f.FrameWallMs.Length))} frames while the camera moves"
            : scene.Playing ? $"{frames} uncapped frames of moves, {FramesPerMove} a move" : $"{frames} uncapped frames";
        Header($"{scene.Title}, {width}x{height}: {game.Count} pairs, {what}");
        bool full540 = scene.Name == "full" && width <= 540;
        bool full1080 = scene.Name is "full" or "full-redrawn" && width > 540;
        bool idle = scene.Name.StartsWith("lobby", StringComparison.Ordinal) || scene.Name is "page" or "idle";
        string cpuGoal = !idle || width > 540 ? "" : scene.Name == "lobby" ? "≤ 3x" : "≤ 2x";
        // && binds tighter than ||: idle scenes have this goal only above 540 wide, "full" at
        // every width. So "lobby-car" shows 60 at 1080 and nothing at 540, where the CPU goal
        // applies instead.
        string fpsGoal = idle && width > 540 || scene.Name == "full" ? "60" : "";
        Line("frame CPU time, median (ms)", Of(game, f => Stats.Median(f.FrameCpuMs)), Of(bare, f => Stats.Median(f.FrameCpuMs)), full540 ? "≤ 3x" : "");
        Line("frame CPU time, p99 (ms)", Of(game, f => Stats.Percentile(f.FrameCpuMs, 0.99)), Of(bare, f => Stats.Percentile(f.FrameCpuMs, 0.99)));
        Line("frame wall time, median (ms)", Of(game, f => Stats.Median(f.FrameWallMs)), Of(bare, f => Stats.Median(f.FrameWallMs)), full540 ? "≤ 16.7 (60 fps)" : "");
        Line("frame wall time, p99 (ms)", Of(game, f => Stats.Percentile(f.FrameWallMs, 0.99)), Of(bare, f => Stats.Percentile(f.FrameWallMs, 0.99)), full540 ? "≤ 16.7 (60 fps held)" : "");
        // Frames per second from milliseconds: a median of 25 ms gives 1000 / 25 = 40, just
        // meeting the goal.
        Line("frames per second, uncapped (from the median)", Of(game, f => 1000 / Stats.Median(f.FrameWallMs)), Of(bare, f => 1000 / Stats.Median(f.FrameWallMs)), full1080 ? "≥ 40" : "", "0.0");
        if (!scene.Moving && !scene.Playing)
        {
            Line("CPU at a 60 fps cap (CPU s per s)", Of(game, f => f.CpuPerSecondAt60 ?? double.NaN), Of(bare, f => f.CpuPerSecondAt60 ?? double.NaN), cpuGoal);
            Line("frames per second at a 60 fps cap", Of(game, f => f.FpsAt60 ?? double.NaN), Of(bare, f => f.FpsAt60 ?? double.NaN), fpsGoal, "0.0");
        }
        Line("full-window passes per frame, mean", Of(game, f => f.PassesPerFrame), null, "", "0.00");
        Line("full-window passes, most in a frame", Of(game, f => f.PassesLargest), null, "≤ 3", "0.00");
        Line("peak memory (MB)", Of(game, f => f.PeakMemoryMb), Of(bare, f => f.PeakMemoryMb), "≤ 1.5x", "0");
        Line("managed bytes per steady frame (the median)", Of(game, f => f.SteadyBytesPerFrame), Of(bare, f => f.SteadyBytesPerFrame), "0", "0.#");
        Line("managed bytes per frame, mean", Of(game, f => f.BytesPerFrame), Of(bare, f => f.BytesPerFrame), "", "0.#");
        Line("managed bytes, the frame that took most", Of(game, f => f.LargestFrameBytes), Of(bare, f => f.LargestFrameBytes), "one-time loads", "0");
        if (game.Any(f => f.BytesPerMove != null))
        {
            // The moves of all runs are pooled, so this median is over moves and not over runs.
            var moves = game.SelectMany(f => f.BytesPerMove ?? []).ToArray();
            Line("managed bytes per move, median", [Stats.Median(moves)], null, "≤ 8192", "0");
            Line("managed bytes per move, largest", [moves.Max()], null, "", "0");
        }
    }

    /// <summary>
    /// Keeps the order of the runs, so that game and bare values at the same index remain a pair.
    /// </summary>
    private static double[] Of(IReadOnlyList<RunFigures> runs, Func<RunFigures, double> figure) => runs.Select(figure).ToArray();
}
