using System.Text.Json.Nodes;
using Vorlina.Platform;

namespace Vorlina.Bench;

/// <summary>A scene of the game the bench measures: script lines that bring the game there from its start, and what must then be true.</summary>
/// <param name="Name">The name on the bench's command line.</param>
/// <param name="Title">The name in the report.</param>
/// <param name="Setup">Host script lines run after the start; null while the game has no such scene yet.</param>
/// <param name="Check">Given the state dump after the setup, why the game is not where the scene needs it, or null.</param>
/// <param name="Moving">Whether the scene is a camera move, measured while it lasts, rather than a still scene.</param>
/// <param name="Moves">Whether moves are played after the frame figures to measure allocations and the saves.</param>
/// <param name="Redrawn">Whether the renderer is told to draw every layer anew each frame, as during a slide.</param>
/// <param name="Playing">Whether the measured frames are those of moves played one after another (each swipe and the frames until the board is still).</param>
/// <param name="EachFrame">Run before every frame of the scene, to keep it going (the lobby's fireworks are launched again as they die down).</param>
/// <param name="Profile">The profile text the data folder starts with (the tutorial then counts as seen), or null for a first start.</param>
internal sealed record BenchScene(string Name, string Title, string[]? Setup, Func<JsonObject, string?> Check, bool Moving = false, bool Moves = false, bool Redrawn = false, bool Playing = false,
    Action<Engine>? EachFrame = null, string? Profile = null)
{
    // The first start opens on the lobby with the tutorial over it: closed, then play.
    private static readonly string[] ToLobby = ["waitfor lobby", "click Close", "waitfor lobby"];
    private static readonly string[] ToBoard = [.. ToLobby, "click Play", "waitfor playing"];

    // Every Car level up to 256, no two equal neighbours: a board with no merge that shows every exhibit.
    private const string FullBoard = "setboard 2 4 8 16 32 64 128 256 2 4 8 16 32 64 128 256";

    // Pairs side by side, so that moves slide and merge.
    private const string PlayingBoard = "setboard 2 2 4 4 8 8 16 16 32 0 0 32 0 0 0 0";

    // Two 256s side by side: moving left makes the Car museum's last exhibit and starts the clear.
    private const string ClearingBoard = "setboard 256 256 8 16 32 64 128 2 4 8 16 32 64 128 2 4";

    public static readonly BenchScene[] All =
    [
        new("idle", "idle board", ToBoard, d => Chips(d) >= 2 ? null : "no run on the board after the title", Moves: true),
        new("full", "full board", [.. ToBoard, FullBoard], d => Chips(d) == 16 ? null : "the board is not full"),
        new("full-redrawn", "full board, drawn whole every frame (nothing of the last frame reused)", [.. ToBoard, FullBoard], d => Chips(d) == 16 ? null : "the board is not full", Redrawn: true),
        new("play", "moves played one after another", [.. ToBoard, PlayingBoard], d => Chips(d) >= 4 ? null : "the board emptied", Playing: true),
        new("zoom", "clear zoom", [.. ToBoard, ClearingBoard, "frames 10", "move Left"], d => d["themeStep"]?.GetValue<int>() == d["themeMaxStep"]?.GetValue<int>() ? null : "the clearing merge did not happen", Moving: true),
        new("lobby", "lobby with fireworks in the air over the complete Winter Museum", ["waitfor lobby"], d => Lobby(d, 3, true), EachFrame: KeepFireworks, Profile: MuseumProfile.Of(3, true)),
        .. Museums(),
        new("page", "options page over the complete Automobile Museum", ["waitfor lobby", "click Option", "waitfor page Option"], d => Lobby(d, 0, true), Profile: MuseumProfile.Of(0, true)),
    ];

    // Each museum idle in the lobby, at its first step and complete.
    private static IEnumerable<BenchScene> Museums()
    {
        string[] names = ["car", "wine", "viking", "ice"];
        string[] titles = ["Automobile", "Wine", "Viking", "Winter"];
        for (int i = 0; i < names.Length; i++)
        {
            int index = i;
            yield return new($"lobby-{names[i]}-0", $"idle lobby, the {titles[i]} Museum at step 0", ["waitfor lobby"], d => Lobby(d, index, false), Profile: MuseumProfile.Of(i, false));
            yield return new($"lobby-{names[i]}", $"idle lobby, the {titles[i]} Museum complete", ["waitfor lobby"], d => Lobby(d, index, true), Profile: MuseumProfile.Of(i, true));
        }
    }

    private static string? Lobby(JsonObject dump, int themeIndex, bool complete)
    {
        if (dump["lobby"] is not JsonObject lobby) return "the lobby is not shown";
        if (lobby["themeIndex"]?.GetValue<int>() != themeIndex) return $"the lobby shows museum {lobby["themeIndex"]}, not {themeIndex}";
        int step = lobby["museumStep"]?.GetValue<int>() ?? -1, max = lobby["museumMaxStep"]?.GetValue<int>() ?? -2;
        return complete == (step == max) && (complete || step == 0) ? null : $"the museum stands at step {step} of {max}";
    }

    // A volley of six lasts about three seconds, burst to last spark; a new one every two keeps the sky full.
    private static void KeepFireworks(Engine engine)
    {
        if (engine.Game().LobbyManager == null || engine.Time.Time < nextVolley) return;
        nextVolley = engine.Time.Time + 2;
        engine.Game().LobbyManager.ShotFireworks();
    }

    private static double nextVolley;

    private static int Chips(JsonObject dump) => dump["board"] is JsonArray cells ? cells.Count(c => c!.GetValue<int>() != 0) : 0;
}
