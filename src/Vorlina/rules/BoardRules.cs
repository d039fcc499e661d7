namespace Vorlina;

/// <summary>
/// The rules of a theme's board with no scene: moves, "is any move left" and the upgrade, for a theme's highest step
/// (two chips of that step do not merge, and reaching it wins the run). Immutable and safe to share across threads;
/// a move allocates nothing.
/// </summary>
public sealed class BoardRules
{
    /// <summary>The upgrader takes only chips below this step (a 512).</summary>
    public const int UpgradeBelowStep = 9;

    private static readonly Lazy<BoardRules>[] ByHighestStep = MakeCache();

    private readonly RowTable rows;

    private BoardRules(int highestStep)
    {
        HighestStep = highestStep;
        rows = new RowTable(highestStep);
    }

    /// <summary>The rules of a theme (its highest step from the theme table; an unplayed theme merges nothing).</summary>
    public static BoardRules For(Theme theme) => ForHighestStep(ChipLevels.Of(theme).HighestStep);

    /// <summary>The rules of a board whose highest level is the given step 0–14.</summary>
    public static BoardRules ForHighestStep(int highestStep)
    {
        if ((uint)highestStep > ChipScore.TopStep) throw new ArgumentOutOfRangeException(nameof(highestStep));
        return ByHighestStep[highestStep].Value;
    }

    /// <summary>The step of the theme's highest level: made, it wins the run; two of it do not merge.</summary>
    public int HighestStep { get; }

    /// <summary>Whether a board holds the theme's highest level (the run is won).</summary>
    public bool IsWon(BoardState board) => HighestStep > 0 && board.HighestStep >= HighestStep;

    /// <summary>One move: slides, merges, the score gained and whether anything moved (the new 2 is not placed).</summary>
    public MoveResult Move(BoardState board, Moving move)
    {
        // A column is a row of the turned board; Down runs toward row 0 as Left runs toward column 0.
        bool turned = move is not (Moving.Left or Moving.Right);
        bool towardStart = move is Moving.Left or Moving.Down;
        ushort[] slid = towardStart ? rows.Left : rows.Right;
        int[] gains = towardStart ? rows.LeftGain : rows.RightGain;
        byte[] merges = towardStart ? rows.LeftMerged : rows.RightMerged;
        ulong cells = turned ? board.Transposed().Cells : board.Cells;
        ulong after = 0;
        int gain = 0;
        int merged = 0;
        for (int r = 0; r < 4; r++)
        {
            int row = (int)(cells >> (16 * r)) & 0xFFFF;
            after |= (ulong)slid[row] << (16 * r);
            gain += gains[row];
            merged |= merges[row] << (4 * r);
        }
        if (turned)
        {
            after = new BoardState(after).Transposed().Cells;
            merged = TransposeMask(merged);
        }
        return new MoveResult(board, new BoardState(after), gain, merged);
    }

    /// <summary>The board after a move's slides and merges only: the fastest form of <see cref="Move"/> for a search.</summary>
    public BoardState Slide(BoardState board, Moving move)
    {
        ulong cells = board.Cells;
        ulong after = 0;
        switch (move)
        {
            case Moving.Left:
                after = rows.Left[(int)cells & 0xFFFF] | (ulong)rows.Left[(int)(cells >> 16) & 0xFFFF] << 16
                    | (ulong)rows.Left[(int)(cells >> 32) & 0xFFFF] << 32 | (ulong)rows.Left[(int)(cells >> 48)] << 48;
                return new BoardState(after);
            case Moving.Right:
                after = rows.Right[(int)cells & 0xFFFF] | (ulong)rows.Right[(int)(cells >> 16) & 0xFFFF] << 16
                    | (ulong)rows.Right[(int)(cells >> 32) & 0xFFFF] << 32 | (ulong)rows.Right[(int)(cells >> 48)] << 48;
                return new BoardState(after);
            default:
                ulong t = board.Transposed().Cells;
                var table = move == Moving.Down ? rows.Left : rows.Right;
                after = table[(int)t & 0xFFFF] | (ulong)table[(int)(t >> 16) & 0xFFFF] << 16
                    | (ulong)table[(int)(t >> 32) & 0xFFFF] << 32 | (ulong)table[(int)(t >> 48)] << 48;
                return new BoardState(after).Transposed();
        }
    }

    /// <summary>Whether any move would change the board: an empty cell, or two equal neighbours below the highest step.</summary>
    public bool CanMove(BoardState board) =>
        board.EmptyCount > 0 || Slide(board, Moving.Left) != board || Slide(board, Moving.Down) != board;

    /// <summary>Whether the upgrader may raise the chip of a cell: a chip below a 512 whose next level the theme has.</summary>
    public bool CanUpgrade(BoardState board, int index)
    {
        int step = board.StepAt(index);
        return step > 0 && step < UpgradeBelowStep && step + 1 <= HighestStep;
    }

    /// <summary>The upgrader: the chip of a cell one level higher (the board unchanged when the upgrade is not allowed).</summary>
    public BoardState Upgrade(BoardState board, int index) =>
        CanUpgrade(board, index) ? board.WithStep(index, board.StepAt(index) + 1) : board;

    /// <summary>
    /// One move chip by chip, in the board's scan order (nearest the edge first, row by row or column by column),
    /// as the board animates it; writes into slides (at least 12 long) and returns how many chips slid.
    /// </summary>
    public int Trace(BoardState board, Moving move, Span<ChipSlide> slides)
    {
        Span<int> steps = stackalloc int[BoardState.CellCount];
        Span<bool> tookMerge = stackalloc bool[BoardState.CellCount];
        for (int i = 0; i < BoardState.CellCount; i++) steps[i] = board.StepAt(i);
        int count = 0;
        (int dRow, int dCol) = move switch
        {
            Moving.Up => (1, 0),
            Moving.Down => (-1, 0),
            Moving.Right => (0, 1),
            _ => (0, -1),
        };
        bool upDown = dRow != 0;
        // As the board scans: Left and Right row by row, Up and Down by distance from the edge across the columns.
        for (int outer = 0; outer < 4; outer++)
        {
            for (int inner = 0; inner < 4; inner++)
            {
                int k = upDown ? outer : inner;
                if (k == 0) continue;
                int line = upDown ? inner : outer;
                // k cells from the edge the chips travel toward.
                (int row, int col) = move switch
                {
                    Moving.Up => (3 - k, line),
                    Moving.Down => (k, line),
                    Moving.Right => (line, 3 - k),
                    _ => (line, k),
                };
                int from = row * 4 + col;
                int step = steps[from];
                if (step == 0) continue;
                int target = -1;
                bool merges = false;
                for (int r = row + dRow, c = col + dCol; r >= 0 && r < 4 && c >= 0 && c < 4; r += dRow, c += dCol)
                {
                    int at = r * 4 + c;
                    if (steps[at] == 0)
                    {
                        target = at;
                        continue;
                    }
                    if (steps[at] == step && !tookMerge[at] && step < HighestStep)
                    {
                        target = at;
                        merges = true;
                    }
                    break;
                }
                if (target < 0) continue;
                steps[from] = 0;
                if (merges)
                {
                    steps[target] = step + 1;
                    tookMerge[target] = true;
                }
                else steps[target] = step;
                slides[count++] = new ChipSlide(from, target, merges);
            }
        }
        return count;
    }

    // A mask of cells of the turned board back onto the board: bit (row × 4 + column) ↔ bit (column × 4 + row).
    private static int TransposeMask(int mask)
    {
        int result = 0;
        while (mask != 0)
        {
            int bit = System.Numerics.BitOperations.TrailingZeroCount(mask);
            result |= 1 << ((bit & 3) * 4 + (bit >> 2));
            mask &= mask - 1;
        }
        return result;
    }

    private static Lazy<BoardRules>[] MakeCache()
    {
        var cache = new Lazy<BoardRules>[ChipScore.TopStep + 1];
        for (int step = 0; step < cache.Length; step++)
        {
            int highest = step;
            cache[step] = new Lazy<BoardRules>(() => new BoardRules(highest), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        return cache;
    }
}
