using System.Text.Json.Nodes;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>What the shelf shows of a kept run without reading its log: theme, score, moves, time, when it ended, whether it was won, its highest exhibit and what it made.</summary>
public sealed record KeptRun(long Id, Theme Theme, int Score, int Moves, double Seconds, DateTimeOffset Ended, bool Won, int TopLevel, int ItemsUsed, int Rewards, IReadOnlyList<int> MadeByStep)
{
    /// <summary>The summary text kept in the record table.</summary>
    public string ToSummary()
    {
        var made = new JsonArray();
        foreach (int n in MadeByStep) made.Add((JsonNode)n);
        return JsonText.ToCompact(new JsonObject
        {
            ["theme"] = Theme.ToString(),
            ["score"] = Score,
            ["moves"] = Moves,
            ["seconds"] = Math.Round(Seconds, 1),
            ["ended"] = Ended.ToUnixTimeSeconds(),
            ["won"] = Won,
            ["top"] = TopLevel,
            ["items"] = ItemsUsed,
            ["rewards"] = Rewards,
            ["made"] = made,
        });
    }

    /// <summary>A kept run read from its summary; null when the summary is not one.</summary>
    public static KeptRun? FromSummary(long id, string summary)
    {
        try
        {
            if (JsonNode.Parse(summary) is not JsonObject o || !Enum.TryParse<Theme>((string?)o["theme"], out var theme)) return null;
            var made = o["made"] is JsonArray a ? a.Select(n => (int)n!).ToArray() : [];
            return new KeptRun(id, theme, (int)o["score"]!, (int)o["moves"]!, (double)o["seconds"]!, DateTimeOffset.FromUnixTimeSeconds((long)o["ended"]!),
                (bool)o["won"]!, (int)o["top"]!, (int?)o["items"] ?? 0, (int?)o["rewards"] ?? 0, made);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException or System.Text.Json.JsonException or NullReferenceException)
        {
            return null;
        }
    }
}
