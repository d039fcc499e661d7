namespace Vorlina.Platform;

/// <summary>Which arrow keys (and d-pad directions) a screen leaves to the focus: the others are the screen's own.</summary>
[Flags]
public enum FocusAxes
{
    /// <summary>The arrows belong to the screen (the board's moves).</summary>
    None = 0,
    /// <summary>Left and right move the focus.</summary>
    Horizontal = 1,
    /// <summary>Up and down move the focus.</summary>
    Vertical = 2,
    /// <summary>All four arrows move the focus.</summary>
    Both = Horizontal | Vertical,
}
