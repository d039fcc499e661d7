using System.Globalization;
using System.Numerics;
using System.Text;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// The 16 cells of a board as one value: cell row × 4 + column holds its chip's step (1 = a 2 … 14 = a 16384, 0 = empty)
/// in the four bits starting at bit 4 × index, so row 0 is the lowest 16 bits and column 0 the lowest four bits of a row.
/// </summary>
public readonly struct BoardState : IEquatable<BoardState>
{
    /// <summary>The number of cells on the board.</summary>
    public const int CellCount = 16;

    /// <summary>The board as 16 packed four-bit steps.</summary>
    public readonly ulong Cells;

    /// <summary>A board from its packed cells.</summary>
    public BoardState(ulong cells) => Cells = cells;

    /// <summary>The empty board.</summary>
    public static BoardState Empty => default;

    /// <summary>A board from 16 level ids in row-major order (0 for empty); an id that is no chip level reads as empty.</summary>
    public static BoardState FromLevelIds(ReadOnlySpan<int> levelIds)
    {
        if (levelIds.Length != CellCount) throw new ArgumentException($"a board has {CellCount} cells, not {levelIds.Length}", nameof(levelIds));
        ulong cells = 0;
        for (int i = 0; i < CellCount; i++) cells |= (ulong)ChipLevels.StepOf(levelIds[i]) << (4 * i);
        return new BoardState(cells);
    }

    /// <summary>A board from 16 steps in row-major order (0 for empty, at most 14).</summary>
    public static BoardState FromSteps(ReadOnlySpan<int> steps)
    {
        if (steps.Length != CellCount) throw new ArgumentException($"a board has {CellCount} cells, not {steps.Length}", nameof(steps));
        ulong cells = 0;
        for (int i = 0; i < CellCount; i++)
        {
            if ((uint)steps[i] > ChipScore.TopStep) throw new ArgumentOutOfRangeException(nameof(steps), $"cell {i} holds step {steps[i]}");
            cells |= (ulong)steps[i] << (4 * i);
        }
        return new BoardState(cells);
    }

    /// <summary>The step of a cell (0 when empty).</summary>
    public int StepAt(int index) => (int)((Cells >> (4 * index)) & 0xF);

    /// <summary>The step of the cell at a row and column (0 when empty).</summary>
    public int StepAt(int row, int col) => StepAt(row * 4 + col);

    /// <summary>The level id of a cell (0 when empty).</summary>
    public int LevelAt(int index) => ChipLevels.LevelOf(StepAt(index));

    /// <summary>The same board with one cell set to a step (0 empties it).</summary>
    public BoardState WithStep(int index, int step) =>
        new((Cells & ~(0xFUL << (4 * index))) | ((ulong)(step & 0xF) << (4 * index)));

    /// <summary>The 16 level ids in row-major order (0 for empty), as the board history records them.</summary>
    public int[] LevelIds()
    {
        var ids = new int[CellCount];
        for (int i = 0; i < CellCount; i++) ids[i] = LevelAt(i);
        return ids;
    }

    /// <summary>One bit per empty cell, bit index = cell index.</summary>
    public int EmptyMask
    {
        get
        {
            ulong x = EmptyNibbles;
            int mask = 0;
            while (x != 0)
            {
                int bit = BitOperations.TrailingZeroCount(x);
                mask |= 1 << (bit >> 2);
                x &= x - 1;
            }
            return mask;
        }
    }

    /// <summary>How many cells are empty.</summary>
    public int EmptyCount => BitOperations.PopCount(EmptyNibbles);

    // The lowest bit of each empty cell's nibble: a nibble is empty when none of its four bits is set, so its bits are folded into its lowest.
    private ulong EmptyNibbles
    {
        get
        {
            ulong x = Cells | (Cells >> 1);
            x |= x >> 2;
            return ~x & 0x1111_1111_1111_1111UL;
        }
    }

    /// <summary>The highest step on the board (0 when empty).</summary>
    public int HighestStep
    {
        get
        {
            int top = 0;
            for (ulong x = Cells; x != 0; x >>= 4) top = Math.Max(top, (int)(x & 0xF));
            return top;
        }
    }

    /// <summary>The board's value as its score label shows it: the sum of every chip's score.</summary>
    public int Value
    {
        get
        {
            int sum = 0;
            for (ulong x = Cells; x != 0; x >>= 4) sum += ChipScore.OfStep((int)(x & 0xF));
            return sum;
        }
    }

    /// <summary>How many chips of a step stand on the board.</summary>
    public int Count(int step)
    {
        int n = 0;
        for (int i = 0; i < CellCount; i++) if (StepAt(i) == step) n++;
        return n;
    }

    /// <summary>The cell index of the n-th empty cell (0-based) in row-major order; −1 when there are fewer.</summary>
    public int NthEmptyCell(int n)
    {
        for (int i = 0; i < CellCount; i++)
            if (StepAt(i) == 0 && n-- == 0) return i;
        return -1;
    }

    /// <summary>A new 2 on the n-th empty cell in row-major order (the board unchanged when there is none).</summary>
    public BoardState SpawnAt(int nthEmpty)
    {
        int cell = NthEmptyCell(nthEmpty);
        return cell < 0 ? this : WithStep(cell, 1);
    }

    /// <summary>A new 2 where the game puts it: an empty cell drawn uniformly from the random source in row-major order; cell is −1 (and no draw is made) on a full board.</summary>
    public BoardState Spawn(GameRandom random, out int cell)
    {
        int empty = EmptyCount;
        if (empty == 0)
        {
            cell = -1;
            return this;
        }
        cell = NthEmptyCell(random.Range(0, empty));
        return WithStep(cell, 1);
    }

    /// <summary>The cleaner: every 2 and 4 taken off.</summary>
    public BoardState Cleaned()
    {
        ulong cells = Cells;
        for (int i = 0; i < CellCount; i++)
        {
            ulong step = (cells >> (4 * i)) & 0xF;
            if (step is 1 or 2) cells &= ~(0xFUL << (4 * i));
        }
        return new BoardState(cells);
    }

    /// <summary>Whether the cleaner may be offered: an exhibit of 8 or more stands on the board.</summary>
    public bool CanClean => HighestStep >= 3;

    /// <summary>The rearrange: the same chips sorted, highest first from row 0, column 0, the rest of the board empty.</summary>
    public BoardState Aligned()
    {
        Span<int> counts = stackalloc int[ChipScore.TopStep + 1];
        for (int i = 0; i < CellCount; i++) counts[StepAt(i)]++;
        ulong cells = 0;
        int next = 0;
        for (int step = ChipScore.TopStep; step >= 1; step--)
            for (int k = 0; k < counts[step]; k++, next++)
                cells |= (ulong)step << (4 * next);
        return new BoardState(cells);
    }

    /// <summary>The board turned about its main diagonal: cell (row, column) becomes (column, row).</summary>
    public BoardState Transposed()
    {
        ulong x = Cells;
        ulong a = (x & 0xF0F0_0F0F_F0F0_0F0FUL) | ((x & 0x0000_F0F0_0000_F0F0UL) << 12) | ((x & 0x0F0F_0000_0F0F_0000UL) >> 12);
        ulong b = (a & 0xFF00_FF00_00FF_00FFUL) | ((a & 0x00FF_00FF_0000_0000UL) >> 24) | ((a & 0x0000_0000_FF00_FF00UL) << 24);
        return new BoardState(b);
    }

    /// <summary>The four rows as level ids, row 0 first, · for an empty cell ("2 · 4 8 / …").</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        for (int row = 0; row < 4; row++)
        {
            if (row > 0) text.Append(" / ");
            for (int col = 0; col < 4; col++)
            {
                if (col > 0) text.Append(' ');
                int id = LevelAt(row * 4 + col);
                text.Append(id == 0 ? "·" : id.ToString(CultureInfo.InvariantCulture));
            }
        }
        return text.ToString();
    }

    /// <inheritdoc/>
    public bool Equals(BoardState other) => Cells == other.Cells;
    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is BoardState other && Equals(other);
    /// <inheritdoc/>
    public override int GetHashCode() => Cells.GetHashCode();
    /// <summary>Whether two boards hold the same chips on the same cells.</summary>
    public static bool operator ==(BoardState a, BoardState b) => a.Cells == b.Cells;
    /// <summary>Whether two boards differ in any cell.</summary>
    public static bool operator !=(BoardState a, BoardState b) => a.Cells != b.Cells;
}
