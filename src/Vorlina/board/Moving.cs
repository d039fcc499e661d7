namespace Vorlina;

/// <summary>The four directions a swipe moves the board's chips in.</summary>
public enum Moving
{
    /// <summary>Toward row 3.</summary>
    Up = 0,
    /// <summary>Toward row 0.</summary>
    Down = 1,
    /// <summary>Toward column 3.</summary>
    Right = 2,
    /// <summary>Toward column 0.</summary>
    Left = 3,
}
