namespace Vorlina;

/// <summary>
/// Answers "which move is best on this board" for the main thread: on a thread of its own, where only the newest question
/// is worked on and the main thread picks the answer up in a later frame, or at once on the asking thread when no thread is wanted.
/// </summary>
public sealed class HintWorker : IDisposable
{
    private readonly object gate = new();
    private readonly bool threaded;
    private readonly double budgetSeconds;
    private readonly Dictionary<int, HintSearch> searches = new();
    private Thread? thread;
    private Question? pending;
    private Answer? answer;
    private bool stopping;

    private sealed record Question(BoardState Board, BoardRules Rules);
    private sealed record Answer(BoardState Board, BoardRules Rules, HintDecision Decision);

    /// <summary>A worker that searches on its own thread with a time budget, or at once and to its full depth (threaded false).</summary>
    public HintWorker(bool threaded, double budgetSeconds)
    {
        this.threaded = threaded;
        this.budgetSeconds = budgetSeconds;
    }

    /// <summary>Asks for the best move on a board; a question still waiting is dropped for it.</summary>
    public void Ask(BoardState board, BoardRules rules)
    {
        if (!threaded)
        {
            // Unthreaded answers must not depend on the machine's speed: the clock never runs out.
            var decision = SearchFor(rules, untimed: true).Decide(board, double.PositiveInfinity);
            lock (gate) answer = new Answer(board, rules, decision);
            return;
        }
        lock (gate)
        {
            if (stopping) return;
            pending = new Question(board, rules);
            if (thread == null)
            {
                thread = new Thread(Work) { IsBackground = true, Name = "hint search", Priority = ThreadPriority.BelowNormal };
                thread.Start();
            }
            Monitor.Pulse(gate);
        }
    }

    /// <summary>The answer for exactly this board and these rules, once it is ready.</summary>
    public bool TryAnswer(BoardState board, BoardRules rules, out HintDecision decision)
    {
        lock (gate)
        {
            if (answer is { } a && a.Board == board && a.Rules == rules)
            {
                decision = a.Decision;
                return true;
            }
        }
        decision = default;
        return false;
    }

    /// <summary>Stops the thread after the search it is in.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            pending = null;
            Monitor.Pulse(gate);
        }
    }

    private void Work()
    {
        while (true)
        {
            Question question;
            lock (gate)
            {
                while (pending == null && !stopping) Monitor.Wait(gate);
                if (stopping) return;
                question = pending!;
                pending = null;
            }
            var decision = SearchFor(question.Rules, untimed: false).Decide(question.Board, budgetSeconds);
            lock (gate) answer = new Answer(question.Board, question.Rules, decision);
        }
    }

    // One search per theme and kind, each used by one thread only: the worker's own, or the asking one.
    private HintSearch SearchFor(BoardRules rules, bool untimed)
    {
        lock (searches)
        {
            int key = rules.HighestStep * 2 + (untimed ? 1 : 0);
            if (!searches.TryGetValue(key, out var search))
                searches[key] = search = untimed ? new HintSearch(rules, static () => 0) : new HintSearch(rules);
            return search;
        }
    }
}
