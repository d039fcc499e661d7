namespace Vorlina;

/// <summary>One chip's part in a move, in the order the board scans: from which cell to which, and whether it merges into the chip there.</summary>
public readonly record struct ChipSlide(int From, int To, bool Merges);
