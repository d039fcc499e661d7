using System.Diagnostics;

namespace Vorlina;

/// <summary>
/// The hint's search: expectimax over the rules model, the player's four moves as the choice and the new 2 on each
/// empty cell, equally likely as the game draws it, as the chance. Deepens one move at a time while the time budget
/// lasts and answers with the deepest search it finished. One search per thread: it keeps its cache between decisions.
/// </summary>
public sealed class HintSearch
{
    /// <summary>The value of a board the run is lost on.</summary>
    public const float LostValue = -1e9f;
    /// <summary>The value of a board holding the theme's highest level: the run is won.</summary>
    public const float WonValue = 1e9f;

    // Below this chance of being reached a board is judged by the heuristic alone.
    private const float ChanceCutoff = 1e-4f;
    private const int ClockEvery = 64;
    private const int CacheBits = 18;

    private readonly BoardRules rules;
    private readonly Func<double> now;
    private readonly ulong[] cacheBoards = new ulong[1 << CacheBits];
    private readonly float[] cacheValues = new float[1 << CacheBits];
    private readonly int[] cacheStamps = new int[1 << CacheBits];
    private int stamp;
    private long nodes;
    private double deadline;
    private bool outOfTime;

    /// <summary>A search for a theme's rules, timed by the wall clock.</summary>
    public HintSearch(BoardRules rules) : this(rules, WallSeconds()) { }

    /// <summary>A search for a theme's rules, timed by a clock of seconds (tests step it themselves).</summary>
    public HintSearch(BoardRules rules, Func<double> secondsNow)
    {
        this.rules = rules;
        now = secondsNow;
    }

    /// <summary>The rules the search plays by.</summary>
    public BoardRules Rules => rules;

    /// <summary>The deepest search, in moves, a decision may ask for; 0 chooses by the board (more different chips, deeper).</summary>
    public int MaxDepth { get; set; }

    /// <summary>The best move for a board within a time budget in seconds; none when no move changes the board. The first level is always finished.</summary>
    public HintDecision Decide(BoardState board, double budgetSeconds)
    {
        double start = now();
        deadline = start + budgetSeconds;
        nodes = 0;
        outOfTime = false;
        int depthLimit = MaxDepth > 0 ? MaxDepth : DepthFor(board);
        Moving? best = null;
        int finished = 0;
        for (int depth = 1; depth <= depthLimit; depth++)
        {
            var move = BestAt(board, depth, depth > 1);
            if (outOfTime) break;
            best = move;
            finished = depth;
            if (best == null) break;
            if (now() >= deadline) { outOfTime = depth < depthLimit; break; }
        }
        return new HintDecision(best, finished, nodes, now() - start, outOfTime);
    }

    /// <summary>How deep the search looks at a board when no depth is set: two moves, more as the chips grow various.</summary>
    public static int DepthFor(BoardState board)
    {
        int seen = 0;
        for (int i = 0; i < BoardState.CellCount; i++) seen |= 1 << board.StepAt(i);
        int distinct = System.Numerics.BitOperations.PopCount((uint)seen & ~1u);
        return Math.Clamp(distinct - 2, 3, 8);
    }

    private Moving? BestAt(BoardState board, int depth, bool timed)
    {
        // A fresh stamp forgets the last depth's values, which were cut shallower.
        stamp++;
        Moving? best = null;
        float bestValue = float.NegativeInfinity;
        foreach (var move in AllMoves)
        {
            var after = rules.Slide(board, move);
            if (after == board) continue;
            float value = rules.IsWon(after) ? WonValue : Chance(after, depth - 1, 1f, timed);
            if (outOfTime) return null;
            if (value > bestValue)
            {
                bestValue = value;
                best = move;
            }
        }
        return best;
    }

    private static readonly Moving[] AllMoves = { Moving.Up, Moving.Right, Moving.Down, Moving.Left };

    // The new 2 on every empty cell, each as likely.
    private float Chance(BoardState board, int depth, float probability, bool timed)
    {
        if (depth == 0 || probability < ChanceCutoff) return HintHeuristic.Evaluate(board);
        int slot = (int)(Mix(board.Cells) >> (64 - CacheBits));
        if (cacheStamps[slot] == stamp && cacheBoards[slot] == board.Cells) return cacheValues[slot];
        if (++nodes % ClockEvery == 0 && timed && now() >= deadline) outOfTime = true;
        if (outOfTime) return 0;
        int empty = board.EmptyCount;
        float share = probability / empty;
        float sum = 0;
        for (int i = 0; i < BoardState.CellCount; i++)
        {
            if (board.StepAt(i) != 0) continue;
            sum += Choice(board.WithStep(i, 1), depth, share, timed);
            if (outOfTime) return 0;
        }
        float value = sum / empty;
        cacheStamps[slot] = stamp;
        cacheBoards[slot] = board.Cells;
        cacheValues[slot] = value;
        return value;
    }

    // The player's best move; a board with none loses the run.
    private float Choice(BoardState board, int depth, float probability, bool timed)
    {
        float best = LostValue;
        foreach (var move in AllMoves)
        {
            var after = rules.Slide(board, move);
            if (after == board) continue;
            float value = rules.IsWon(after) ? WonValue : Chance(after, depth - 1, probability, timed);
            if (value > best) best = value;
        }
        return best;
    }

    private static ulong Mix(ulong x)
    {
        x ^= x >> 33;
        x *= 0xFF51_AFD7_ED55_8CCDUL;
        x ^= x >> 33;
        return x * 0xC4CE_B9FE_1A85_EC53UL;
    }

    private static Func<double> WallSeconds()
    {
        var watch = Stopwatch.StartNew();
        return () => watch.Elapsed.TotalSeconds;
    }
}
