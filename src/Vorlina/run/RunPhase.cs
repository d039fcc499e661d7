namespace Vorlina;

/// <summary>Where a run stands; the board takes a swipe only while it plays (and in the seconds of its clear).</summary>
public enum RunPhase
{
    /// <summary>No run: the lobby, or the scene before its first run.</summary>
    None,
    /// <summary>The half second after a run starts, before it takes swipes.</summary>
    Starting,
    /// <summary>The board waits for a swipe.</summary>
    Playing,
    /// <summary>The chips of a move slide.</summary>
    Sliding,
    /// <summary>The merges, the spawn, the save and the tests after a move's slide.</summary>
    AfterMove,
    /// <summary>The no-more-moves prompt is up.</summary>
    Asking,
    /// <summary>The upgrader waits for the tap on its exhibit.</summary>
    ChoosingItem,
    /// <summary>A rewarded video plays over the board.</summary>
    Video,
    /// <summary>The theme's last exhibit was made: the zoom before the result.</summary>
    Clearing,
    /// <summary>The result screen is up.</summary>
    Over,
    /// <summary>The board is cleared away on the way back to the lobby.</summary>
    Closing,
}
