namespace Vorlina.Platform;

/// <summary>The save problems the store reports, for the game to show: one report when a problem begins, none for its repeats.
/// Reports may come from the store's background retries; both members are safe to call from any thread.</summary>
public sealed class SaveProblems
{
    // Enough for every problem of a session; a store that keeps failing and recovering drops its oldest reports.
    private const int Kept = 64;

    private readonly object gate = new();
    private readonly List<SaveProblem> all = new();
    private readonly Queue<SaveProblem> fresh = new();

    /// <summary>Every problem reported since the store opened (the latest 64), oldest first.</summary>
    public IReadOnlyList<SaveProblem> All
    {
        get { lock (gate) return all.ToArray(); }
    }

    /// <summary>The problems reported since the last call, oldest first; each is handed out once.</summary>
    public IReadOnlyList<SaveProblem> TakeNew()
    {
        lock (gate)
        {
            var taken = fresh.ToArray();
            fresh.Clear();
            return taken;
        }
    }

    internal void Report(SaveProblem problem)
    {
        lock (gate)
        {
            if (all.Count == Kept) all.RemoveAt(0);
            all.Add(problem);
            if (fresh.Count == Kept) fresh.Dequeue();
            fresh.Enqueue(problem);
        }
    }
}
