using System.Text.Json.Nodes;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The replay's part of a state dump: the kept runs' count and newest id, and the replay on the board with its step, moves and speed.</summary>
public static class ReplayDump
{
    /// <summary>Adds "replays" to the dump when the main scene runs.</summary>
    public static void AddDumpMembers(Engine engine, JsonObject dump)
    {
        var player = engine.FindAll<ReplayPlayer>().FirstOrDefault();
        if (player == null) return;
        var kept = ReplayShelf.All(engine.Store);
        var replays = new JsonObject
        {
            ["kept"] = kept.Count,
            ["last"] = kept.Count == 0 ? null : kept[^1].Id,
        };
        if (player.Id is { } id)
        {
            replays["playing"] = new JsonObject
            {
                ["id"] = id,
                ["step"] = player.Done,
                ["steps"] = player.Count,
                ["moves"] = player.MovesShown,
                ["speed"] = player.Speed,
                ["paused"] = player.Paused,
                ["atEnd"] = player.AtEnd,
            };
        }
        dump["replays"] = replays;
    }
}
