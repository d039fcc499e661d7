using System.Text.Json.Nodes;
using Vorlina.Desktop.Audio;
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
        dump["lang"] = Language(engine);
        dump["screen"] = Screen(engine);
        RewardsDump.AddDumpMembers(engine, dump);
        ReplayDump.AddDumpMembers(engine, dump);
        if (LobbyDebug.DumpMember(engine) is { } lobby) dump["lobby"] = lobby;
        dump["music"] = Music(engine);
        var buttons = new JsonArray();
        foreach (var b in engine.UI.ReachableButtons()) buttons.Add((JsonNode)JsonValue.Create(b.Node.Name));
        dump["buttons"] = buttons;
        // The notice that tells of a save problem or of no sound, while it shows.
        dump["notice"] = engine.FindNode("PlayerNotice")?.Get<PlayerNotice>() is { Text.Length: > 0 } notice ? notice.Text : null;
        dump["focus"] = engine.UI.Focus is { Visible: true, Focused: { } focused } ? focused.Node.Name : null;
        var store = new JsonObject();
        foreach (var (key, value) in engine.Store.Snapshot().OrderBy(p => p.Key, StringComparer.Ordinal)) store[key] = value;
        dump["store"] = store;
        var prefs = new JsonObject();
        foreach (var (key, value) in engine.Prefs.Snapshot().OrderBy(p => p.Key, StringComparer.Ordinal)) prefs[key] = value;
        dump["prefs"] = prefs;
        var problems = new JsonArray();
        foreach (var p in engine.SaveProblems.All)
            problems.Add((JsonNode)new JsonObject { ["kind"] = p.Kind.ToString(), ["subject"] = p.Subject, ["details"] = p.Details });
        dump["saveProblems"] = problems;
        return JsonText.ToCompact(dump);
    }

    // The profile's language in the main scene; in the title (which has no profile object) the saved one, or null before it is chosen.
    private static string? Language(Engine engine)
    {
        if (engine.Game().KeldSystem is { } profile && engine.Game().IsLive(profile)) return profile.currentLang.ToString();
        if (!engine.Store.Has(ConstBox.keySavedLang)) return null;
        return StoreText.TryParseEnumName(engine.Store.LoadString(ConstBox.keySavedLang), out Vorlina.Language saved) ? saved.ToString() : null;
    }

    // The screen's size, whether the tall layout is in use, and the band the cameras are kept in (x, y, width, height, normalized).
    private static JsonObject Screen(Engine engine)
    {
        var screen = engine.Screen;
        var band = ScreenShape.NeedsBand(screen) ? ScreenBand.For(screen.Width, screen.Height) : Rect.Unit;
        return new JsonObject
        {
            ["w"] = screen.Width,
            ["h"] = screen.Height,
            ["tall"] = ScreenShape.IsTall(screen),
            ["band"] = new JsonArray(Round(band.X), Round(band.Y), Round(band.Width), Round(band.Height)),
        };
    }

    private static double Round(float v) => Math.Round(v, 4);

    // The music playing and the one fading out; on a sound device, what each voice streams and how many seconds of it so far.
    private static JsonObject Music(Engine engine)
    {
        var music = new JsonObject { ["current"] = engine.Sound.CurrentMusic, ["fading"] = engine.Sound.FadingMusic };
        if (engine.Sound.Backend is RaylibAudio { IsAvailable: true } audio)
        {
            var voices = new JsonArray();
            foreach (var (clip, seconds) in audio.Voices)
                voices.Add((JsonNode)new JsonObject { ["clip"] = clip, ["streamed"] = Math.Round(seconds, 2) });
            music["voices"] = voices;
        }
        return music;
    }
}
