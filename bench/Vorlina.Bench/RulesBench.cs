/*
 * Times three operations of the rules model over one fixed set of sample boards. Run builds the
 * boards and describes each operation as a pass over all of them; Figure repeats the pass for
 * several timed rounds and prints the median rate and the allocation per move. Each pass returns a
 * sum built from its results, so that the work cannot be optimized away.
 */
using System.Diagnostics;
using System.Globalization;

namespace Vorlina.Bench;

/// <summary>Moves per second of the board's rules model on one thread, with no window: the full move (score and merges) and the bare slide a search uses.</summary>
internal static class RulesBench
{
    private const int Boards = 4096;
    /// <summary>
    /// Three figures of 5 rounds at 1 second each make the whole bench last a little over 15
    /// seconds.
    /// </summary>
    private const double SecondsPerFigure = 1.0;
    private const int Rounds = 5;

    public static void Run()
    {
        var rules = BoardRules.For(Theme.Ice);
        var boards = SampleBoards(rules);
        var moves = Enum.GetValues<Moving>();
        Console.WriteLine($"rules model: {Boards} boards from seeded play, every move in turn, {Rounds} rounds of {SecondsPerFigure:0.0} s on one thread (median)");
        Console.WriteLine($"  {"",-44}{"M moves/s",11}{"bytes/move",12}   goal");
        Figure("move (board, score gained, merged cells)", "≥ 20", () =>
        {
            long sink = 0;
            foreach (var board in boards)
                foreach (var move in moves)
                {
                    var result = rules.Move(board, move);
                    sink += result.ScoreGained + (long)result.Board.Cells;
                }
            return sink;
        });
        Figure("slide (board only)", "≥ 20", () =>
        {
            long sink = 0;
            foreach (var board in boards)
                foreach (var move in moves) sink += (long)rules.Slide(board, move).Cells;
            return sink;
        });
        Figure("is any move left", "", () =>
        {
            long sink = 0;
            foreach (var board in boards) sink += rules.CanMove(board) ? 1 : 0;
            // CanMove is asked once per board and not once per direction, so a pass counts 4096
            // operations here instead of 16384.
            return sink * 4;
        }, movesPerPass: Boards);
    }

    /// <summary>
    /// The default counts four moves per board and must follow the number of values in Moving.
    /// </summary>
    private static void Figure(string name, string goal, Func<long> pass, int movesPerPass = Boards * 4)
    {
        // An uncounted pass, so that first-call compilation stays out of the rates.
        pass();
        var rates = new List<double>();
        long bytes = 0, count = 0;
        for (int round = 0; round < Rounds; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            long passes = 0;
            // The clock is read only between passes, so a round overruns slightly and the rate
            // divides by the real elapsed time: 1500 passes of 16384 moves in 1.02 s give 24.1
            // million a second.
            while (watch.Elapsed.TotalSeconds < SecondsPerFigure)
            {
                GC.KeepAlive(pass());
                passes++;
            }
            watch.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            count += passes * movesPerPass;
            rates.Add(passes * movesPerPass / watch.Elapsed.TotalSeconds / 1e6);
        }
        string rate = Stats.Median(rates).ToString("0.0", CultureInfo.InvariantCulture);
        string perMove = ((double)bytes / count).ToString("0.000", CultureInfo.InvariantCulture);
        Console.WriteLine($"  {name,-44}{rate,11}{perMove,12}   {goal}");
    }

    // Boards as play meets them: a seeded run of random moves, started again whenever it is stuck.
    private static BoardState[] SampleBoards(BoardRules rules)
    {
        // The fixed seed yields the same boards on every run, which keeps results comparable.
        var random = new Vorlina.Platform.GameRandom(1);
        var boards = new BoardState[Boards];
        var board = BoardState.Empty.Spawn(random, out _).Spawn(random, out _);
        for (int i = 0; i < Boards; i++)
        {
            // Stored before the move, and stuck boards are replaced below, so every sample has a
            // move left. A move that shifts nothing leaves the board as it is, and it is stored
            // again.
            boards[i] = board;
            var result = rules.Move(board, (Moving)random.Range(0, 4));
            if (result.Moved) board = result.Board.Spawn(random, out _);
            if (!rules.CanMove(board)) board = BoardState.Empty.Spawn(random, out _).Spawn(random, out _);
        }
        return boards;
    }
}
