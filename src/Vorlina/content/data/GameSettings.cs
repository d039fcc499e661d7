namespace Vorlina;

/// <summary>How the host starts the game: developer mode and the like.</summary>
public sealed record GameSettings(bool Admin = false)
{
    /// <summary>The hint plays the run itself: Play in the lobby, every move, no to every dialog, until the result.</summary>
    public bool AutoPlay { get; init; }

    /// <summary>The hint searches on a thread of its own (a window's frames never wait); off, each search runs at once, the same every time (headless runs and tests).</summary>
    public bool HintThread { get; init; }

    /// <summary>A kept run to play back once the lobby stands ("last" or its id), or null.</summary>
    public string? Replay { get; init; }

    /// <summary>The time a threaded hint decision may take, in seconds.</summary>
    public double HintBudgetSeconds { get; init; } = 0.05;
}
