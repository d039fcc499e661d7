namespace Vorlina;

/// <summary>What one move does to a board: the board after it (before the new 2), the score it gains, whether anything moved, and where merges landed.</summary>
public readonly struct MoveResult
{
    /// <summary>The outcome of a move.</summary>
    public MoveResult(BoardState before, BoardState after, int scoreGained, int mergedCells)
    {
        Before = before;
        Board = after;
        ScoreGained = scoreGained;
        MergedCells = mergedCells;
    }

    /// <summary>The board the move was made on.</summary>
    public BoardState Before { get; }
    /// <summary>The board after the slides and merges, before the new 2 appears.</summary>
    public BoardState Board { get; }
    /// <summary>How much the board's value rose by the merges (0 for 2 + 2 → 4; never negative).</summary>
    public int ScoreGained { get; }
    /// <summary>One bit per cell (bit index = cell index) where a merge made a new chip.</summary>
    public int MergedCells { get; }
    /// <summary>Whether any chip slid or merged; a move that changes nothing spawns nothing and is not counted.</summary>
    public bool Moved => Board != Before;
    /// <summary>How many merges the move made.</summary>
    public int MergeCount => System.Numerics.BitOperations.PopCount((uint)MergedCells);
}
