namespace Vorlina;

/// <summary>Every one of the 65536 rows of four cells moved toward column 0 and toward column 3, worked out once for a theme's highest step.</summary>
internal sealed class RowTable
{
    private const int Rows = 1 << 16;

    public readonly ushort[] Left = new ushort[Rows];
    public readonly ushort[] Right = new ushort[Rows];
    public readonly int[] LeftGain = new int[Rows];
    public readonly int[] RightGain = new int[Rows];
    // The cells (bit per column) where a merge of the move lands.
    public readonly byte[] LeftMerged = new byte[Rows];
    public readonly byte[] RightMerged = new byte[Rows];

    public RowTable(int highestStep)
    {
        Span<int> cells = stackalloc int[4];
        for (int row = 0; row < Rows; row++)
        {
            for (int c = 0; c < 4; c++) cells[c] = (row >> (4 * c)) & 0xF;
            var (result, gain, merged) = SlideTowardStart(cells, highestStep);
            Left[row] = result;
            LeftGain[row] = gain;
            LeftMerged[row] = merged;
            int mirrored = Mirror(row);
            Right[mirrored] = Mirror(result);
            RightGain[mirrored] = gain;
            RightMerged[mirrored] = (byte)MirrorBits(merged);
        }
    }

    // The board's scan along a line: each chip, nearest the edge first, slides over empty cells and merges into the first chip it meets
    // when that chip has the same step, has not taken a merge in this move, and is below the theme's highest step.
    private static (ushort Row, int Gain, byte Merged) SlideTowardStart(ReadOnlySpan<int> cells, int highestStep)
    {
        Span<int> line = stackalloc int[4];
        int length = 0;
        int gain = 0;
        int merged = 0;
        bool lastTookMerge = false;
        for (int c = 0; c < 4; c++)
        {
            int step = cells[c];
            if (step == 0) continue;
            if (length > 0 && !lastTookMerge && line[length - 1] == step && step < highestStep)
            {
                line[length - 1] = step + 1;
                gain += ChipScore.OfStep(step + 1) - 2 * ChipScore.OfStep(step);
                merged |= 1 << (length - 1);
                lastTookMerge = true;
                continue;
            }
            line[length++] = step;
            lastTookMerge = false;
        }
        int row = 0;
        for (int c = 0; c < length; c++) row |= line[c] << (4 * c);
        return ((ushort)row, gain, (byte)merged);
    }

    private static ushort Mirror(int row) =>
        (ushort)(((row & 0xF) << 12) | ((row & 0xF0) << 4) | ((row >> 4) & 0xF0) | ((row >> 12) & 0xF));

    private static int MirrorBits(int bits) => ((bits & 1) << 3) | ((bits & 2) << 1) | ((bits & 4) >> 1) | ((bits & 8) >> 3);
}
