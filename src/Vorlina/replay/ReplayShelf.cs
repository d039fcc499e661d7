using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// The finished runs kept in the save database's record table: the last 200 and each theme's best, each with its log.
/// A run is put on the shelf in the same transaction as its end's other writes.
/// </summary>
public static class ReplayShelf
{
    /// <summary>How many of the newest runs are kept (each theme's best is kept besides).</summary>
    public const int Newest = 200;

    /// <summary>Puts a finished run on the shelf with the writes of its end (its log's key goes); null when the store keeps no records.</summary>
    public static long? Keep(ISaveStore store, RunLog log, int score, bool won, params ReadOnlySpan<StoreWrite> with)
    {
        if (store is not IRecordTable table) return null;
        var made = MadeByStep(log);
        var run = new KeptRun(0, log.Theme, score, log.Moves, log.Seconds, DateTimeOffset.UtcNow, won, ChipLevels.LevelOf(log.Last.HighestStep), log.ItemsUsed, log.Rewards, made);
        var totals = RunTotals.Load(store);
        totals.Add(run);
        var writes = new List<StoreWrite>(with.ToArray()) { StoreWrite.Delete(RunRecorder.LogKey), totals.Write() };
        return table.Keep(run.ToSummary(), log.ToText(), Dropped(All(store), run), [.. writes]);
    }

    /// <summary>Every kept run, oldest first (records whose summary cannot be read are left out).</summary>
    public static IReadOnlyList<KeptRun> All(ISaveStore store) =>
        store is IRecordTable table
            ? table.Records().Select(r => KeptRun.FromSummary(r.Id, r.Summary)).OfType<KeptRun>().ToList()
            : [];

    /// <summary>The log of a kept run, or null.</summary>
    public static RunLog? Log(ISaveStore store, long id) =>
        store is IRecordTable table && table.Body(id) is { } body ? RunLog.FromText(body) : null;

    /// <summary>How many chips of each step (index 0 = step 1) the run's merges made.</summary>
    public static int[] MadeByStep(RunLog log)
    {
        var made = new int[ChipScore.TopStep];
        var rules = BoardRules.For(log.Theme);
        var board = log.Start;
        foreach (var step in log.Play(rules))
        {
            if (step.Move is { } move)
            {
                var result = rules.Move(board, move);
                for (int mask = result.MergedCells; mask != 0; mask &= mask - 1)
                    made[result.Board.StepAt(System.Numerics.BitOperations.TrailingZeroCount(mask)) - 1]++;
            }
            board = step.Board;
        }
        return made;
    }

    // After the new run joins, the shelf holds the newest runs and each theme's best: the others go.
    private static List<long> Dropped(IReadOnlyList<KeptRun> kept, KeptRun added)
    {
        var keep = new HashSet<long>(kept.OrderByDescending(r => r.Id).Take(Newest - 1).Select(r => r.Id));
        foreach (var theme in kept.Select(r => r.Theme).Distinct())
        {
            var best = kept.Where(r => r.Theme == theme).MaxBy(r => r.Score)!;
            if (theme != added.Theme || best.Score >= added.Score) keep.Add(best.Id);
        }
        return kept.Where(r => !keep.Contains(r.Id)).Select(r => r.Id).ToList();
    }
}
