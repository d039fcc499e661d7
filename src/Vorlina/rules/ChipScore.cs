namespace Vorlina;

/// <summary>The board value of a chip by its step, the same table the score label sums.</summary>
public static class ChipScore
{
    /// <summary>The highest step any theme has (a 16384).</summary>
    public const int TopStep = 14;

    private static readonly int[] ByStep = { 0, 2, 4, 8, 16, 64, 128, 256, 768, 1536, 4096, 8192, 24576, 65536, 163840, 0 };

    /// <summary>The score of a chip of a step (0 for an empty cell or a step outside 1–14).</summary>
    public static int OfStep(int step) => (uint)step < (uint)ByStep.Length ? ByStep[step] : 0;
}
