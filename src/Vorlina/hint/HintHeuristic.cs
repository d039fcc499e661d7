namespace Vorlina;

/// <summary>
/// How good a board looks to the hint, summed over its four rows and four columns from a table of all 65536 lines:
/// empty cells and equal neighbours are worth keeping, lines that rise and fall instead of running one way cost,
/// and big chips cost a little so that the search prefers boards with room to grow.
/// </summary>
public static class HintHeuristic
{
    private const float Base = 200000f;
    private const float EmptyWeight = 270f;
    private const float MergeWeight = 700f;
    private const float OrderWeight = 47f;
    private const double OrderPower = 4.0;
    private const float SizeWeight = 11f;
    private const double SizePower = 3.5;

    private static readonly Lazy<float[]> Lines = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The value of a board (higher is better; always above 0).</summary>
    public static float Evaluate(BoardState board)
    {
        var lines = Lines.Value;
        ulong rows = board.Cells;
        ulong cols = board.Transposed().Cells;
        return lines[(int)rows & 0xFFFF] + lines[(int)(rows >> 16) & 0xFFFF] + lines[(int)(rows >> 32) & 0xFFFF] + lines[(int)(rows >> 48)]
            + lines[(int)cols & 0xFFFF] + lines[(int)(cols >> 16) & 0xFFFF] + lines[(int)(cols >> 32) & 0xFFFF] + lines[(int)(cols >> 48)];
    }

    /// <summary>The value of one line of four cells, packed as a row of the board.</summary>
    public static float Line(int line) => Lines.Value[line & 0xFFFF];

    private static float[] Build()
    {
        var table = new float[1 << 16];
        Span<int> s = stackalloc int[4];
        for (int line = 0; line < table.Length; line++)
        {
            for (int c = 0; c < 4; c++) s[c] = (line >> (4 * c)) & 0xF;
            int empty = 0;
            double size = 0;
            for (int c = 0; c < 4; c++)
            {
                if (s[c] == 0) empty++;
                size += Math.Pow(s[c], SizePower);
            }
            // Equal chips next to each other, empty cells between them skipped, as a move would bring them together.
            int merges = 0, previous = 0, run = 0;
            for (int c = 0; c < 4; c++)
            {
                if (s[c] == 0) continue;
                if (s[c] == previous) run++;
                else
                {
                    if (run > 0) merges += 1 + run;
                    previous = s[c];
                    run = 0;
                }
            }
            if (run > 0) merges += 1 + run;
            // A line should only rise or only fall: the smaller of the two ways it breaks that is its cost.
            double towardStart = 0, towardEnd = 0;
            for (int c = 0; c < 3; c++)
            {
                double here = Math.Pow(s[c], OrderPower), next = Math.Pow(s[c + 1], OrderPower);
                if (s[c] > s[c + 1]) towardStart += here - next;
                else towardEnd += next - here;
            }
            table[line] = (float)(Base + EmptyWeight * empty + MergeWeight * merges - OrderWeight * Math.Min(towardStart, towardEnd) - SizeWeight * size);
        }
        return table;
    }
}
