using System.Text.Json.Nodes;
using Vorlina.Platform;

namespace Vorlina.Desktop.Headless;

/// <summary>One compact JSON line describing what the running game shows and keeps.</summary>
internal static class StateDump
{
    public static string Build(Engine engine)
    {
        var dump = new JsonObject
        {
            ["scene"] = engine.Scenes.ActiveScene,
            ["frame"] = engine.Time.Frame,
            // Frame time adds up 1/60 s steps; three decimals keep the line readable and exact enough.
            ["time"] = Math.Round(engine.Time.Time, 3),
        };
        GameDebug.AddDumpMembers(engine, dump);
        if (LobbyDebug.DumpMember(engine) is { } lobby) dump["lobby"] = lobby;
        var buttons = new JsonArray();
        foreach (var b in engine.UI.ReachableButtons()) buttons.Add(b.Node.Name);
        dump["buttons"] = buttons;
        var store = new JsonObject();
        foreach (var (key, value) in engine.Store.Snapshot().OrderBy(p => p.Key, StringComparer.Ordinal)) store[key] = value;
        dump["store"] = store;
        var prefs = new JsonObject();
        foreach (var (key, value) in engine.Prefs.Snapshot().OrderBy(p => p.Key, StringComparer.Ordinal)) prefs[key] = value;
        dump["prefs"] = prefs;
        return JsonText.ToCompact(dump);
    }
}
