namespace Vorlina;

/// <summary>The hint's answer for a board: the move it advises (none when no move changes the board), how deep it looked and how long it took.</summary>
public readonly record struct HintDecision(Moving? Move, int Depth, long Nodes, double Seconds, bool OutOfTime);
