using System.Text.Json.Nodes;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>Every finished run counted per museum, kept under one store key beside the shelf: runs, moves, seconds, the highest exhibit and the exhibits made by level (the shelf keeps only some runs, these count them all).</summary>
public sealed class RunTotals
{
    /// <summary>The store key of the totals.</summary>
    public const string Key = "RunTotals";

    private readonly Dictionary<Theme, Total> totals = new();

    /// <summary>One museum's totals.</summary>
    public sealed record Total(int Runs, long Moves, double Seconds, int TopLevel, int[] MadeByStep);

    /// <summary>The totals of a museum (zeros before its first finished run).</summary>
    public Total For(Theme theme) => totals.TryGetValue(theme, out var t) ? t : new Total(0, 0, 0, 0, new int[ChipScore.TopStep]);

    /// <summary>Counts one more finished run.</summary>
    public void Add(KeptRun run)
    {
        var t = For(run.Theme);
        var made = t.MadeByStep.ToArray();
        for (int i = 0; i < made.Length && i < run.MadeByStep.Count; i++) made[i] += run.MadeByStep[i];
        totals[run.Theme] = new Total(t.Runs + 1, t.Moves + run.Moves, t.Seconds + run.Seconds, Math.Max(t.TopLevel, run.TopLevel), made);
    }

    /// <summary>The totals kept in a store (none when absent or unreadable).</summary>
    public static RunTotals Load(ISaveStore store)
    {
        var result = new RunTotals();
        if (!store.Has(Key)) return result;
        try
        {
            if (JsonNode.Parse(store.LoadString(Key)) is not JsonObject o) return result;
            foreach (var (name, value) in o)
            {
                if (!Enum.TryParse<Theme>(name, out var theme) || value is not JsonObject t) continue;
                var made = t["made"] is JsonArray a ? a.Select(n => (int)n!).Concat(Enumerable.Repeat(0, ChipScore.TopStep)).Take(ChipScore.TopStep).ToArray() : new int[ChipScore.TopStep];
                result.totals[theme] = new Total((int)t["runs"]!, (long)t["moves"]!, (double)t["seconds"]!, (int)t["top"]!, made);
            }
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or System.Text.Json.JsonException or NullReferenceException)
        {
            // Unreadable totals start again from nothing rather than stop the run's end.
        }
        return result;
    }

    /// <summary>The write that keeps these totals.</summary>
    public StoreWrite Write()
    {
        var o = new JsonObject();
        foreach (var (theme, t) in totals.OrderBy(p => p.Key))
        {
            var made = new JsonArray();
            foreach (int n in t.MadeByStep) made.Add((JsonNode)n);
            o[theme.ToString()] = new JsonObject { ["runs"] = t.Runs, ["moves"] = t.Moves, ["seconds"] = Math.Round(t.Seconds, 1), ["top"] = t.TopLevel, ["made"] = made };
        }
        return StoreWrite.SaveString(Key, JsonText.ToCompact(o));
    }
}
