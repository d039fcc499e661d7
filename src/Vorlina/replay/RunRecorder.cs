using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// Keeps the running run's log: each time the board history is saved it works out what changed since the last board it knows
/// (a move and its new 2, the back item, the cleaner, the upgrader, the rearrange, the start chip) and keeps the log in the same write,
/// so a resumed run carries on its log. The run's end hands the log to the shelf of kept runs.
/// </summary>
public sealed class RunRecorder
{
    /// <summary>The store key of the running run's log.</summary>
    public const string LogKey = "SavedRunLog";
    // Longer pauses between two changes are not counted as play.
    private const double LongestGap = 30;
    private const int BoardsForBack = 8;

    private readonly List<BoardState> earlier = new();
    private RunLog? log;
    private BoardRules rules = BoardRules.ForHighestStep(0);
    private double lastTime;
    // The log's text, written anew into the same buffer at every save.
    private readonly Utf8Buffer logText = new(256);

    /// <summary>The log of the run being played, or null while none is recorded.</summary>
    public RunLog? Log => log;

    /// <summary>The move being made, so that the next saved board is read as it (set by the board's move, cleared once read).</summary>
    public Moving? PendingMove { get; set; }

    /// <summary>Starts the log of a fresh run; its first saved board is its start.</summary>
    public void BeginFresh(Theme theme)
    {
        rules = BoardRules.For(theme);
        log = null;
        earlier.Clear();
        pendingTheme = theme;
        PendingMove = null;
    }

    private Theme? pendingTheme;

    /// <summary>Carries on the log kept with a resumed run when it ends on the resumed board; otherwise the log starts from that board.</summary>
    public void Resume(Theme theme, ISaveStore store, BoardState board, double now)
    {
        rules = BoardRules.For(theme);
        earlier.Clear();
        PendingMove = null;
        pendingTheme = null;
        var kept = store.Has(LogKey) ? RunLog.FromText(store.LoadString(LogKey)) : null;
        log = kept != null && kept.Theme == theme && kept.Last == board ? kept : new RunLog(theme, board, DateTimeOffset.UtcNow);
        lastTime = now;
    }

    /// <summary>Stops recording (the run was left or ended).</summary>
    public void Stop()
    {
        log = null;
        pendingTheme = null;
        PendingMove = null;
    }

    /// <summary>The id the last finished run was kept under, or null.</summary>
    public long? LastKept { get; private set; }

    /// <summary>The run has ended: its log goes on the shelf of kept runs, written with the given writes; recording stops.</summary>
    public long? Finish(ISaveStore store, int score, bool won, params ReadOnlySpan<StoreWrite> with)
    {
        if (log == null) return null;
        LastKept = ReplayShelf.Keep(store, log, score, won, with);
        Stop();
        return LastKept;
    }

    /// <summary>Notes a reward of items granted during the run.</summary>
    public void Reward(string item, int amount) => log?.Reward(item, amount);

    /// <summary>The board history is being saved with this board: the change is added to the log, and the log's write comes back to be saved with it.</summary>
    public StoreWrite? Observe(BoardState board, double now)
    {
        if (pendingTheme is { } theme)
        {
            log = new RunLog(theme, board, DateTimeOffset.UtcNow);
            pendingTheme = null;
            lastTime = now;
            return StoreWrite.SaveUtf8(LogKey, log.WriteText(logText).Memory);
        }
        if (log == null) return null;
        log.Seconds += Math.Clamp(now - lastTime, 0, LongestGap);
        lastTime = now;
        var last = log.Last;
        var move = PendingMove;
        PendingMove = null;
        if (board != last)
        {
            Explain(last, board, move);
            earlier.Add(last);
            if (earlier.Count > BoardsForBack) earlier.RemoveAt(0);
        }
        return StoreWrite.SaveUtf8(LogKey, log.WriteText(logText).Memory);
    }

    private void Explain(BoardState last, BoardState board, Moving? move)
    {
        if (move is { } made && SpawnAfter(last, made, board) is int cell)
        {
            log!.Move(made, cell, board);
            return;
        }
        foreach (var other in Enum.GetValues<Moving>())
        {
            if (SpawnAfter(last, other, board) is not int at) continue;
            log!.Move(other, at, board);
            return;
        }
        if (earlier.Contains(board)) log!.Back(board);
        else if (board == last.Cleaned()) log!.Clean(board);
        else if (board == last.Aligned()) log!.Align(board);
        else if (SingleChange(last, board) is int changed && board.StepAt(changed) == last.StepAt(changed) + 1 && last.StepAt(changed) > 0) log!.Upgrade(changed, board);
        else if (SingleChange(last, board) is int placed && last.StepAt(placed) == 0) log!.Bonus(placed, board.StepAt(placed), board);
        else log!.Board(board);
    }

    // The cell of the new 2 when the board is the move's board with one 2 added.
    private int? SpawnAfter(BoardState last, Moving move, BoardState board)
    {
        var result = rules.Move(last, move);
        if (!result.Moved) return null;
        int cell = SingleChange(result.Board, board) ?? -1;
        return cell >= 0 && result.Board.StepAt(cell) == 0 && board.StepAt(cell) == 1 ? cell : null;
    }

    private static int? SingleChange(BoardState a, BoardState b)
    {
        int found = -1;
        for (int i = 0; i < BoardState.CellCount; i++)
        {
            if (a.StepAt(i) == b.StepAt(i)) continue;
            if (found >= 0) return null;
            found = i;
        }
        return found >= 0 ? found : null;
    }
}
