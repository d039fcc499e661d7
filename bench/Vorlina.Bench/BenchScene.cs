using System.Text.Json.Nodes;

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
internal sealed record BenchScene(string Name, string Title, string[]? Setup, Func<JsonObject, string?> Check, bool Moving = false, bool Moves = false, bool Redrawn = false, bool Playing = false)
{
    // Every Car level up to 256, no two equal neighbours: a board with no merge that shows every exhibit.
    private const string FullBoard = "setboard 2 4 8 16 32 64 128 256 2 4 8 16 32 64 128 256";

    // Pairs side by side, so that moves slide and merge.
    private const string PlayingBoard = "setboard 2 2 4 4 8 8 16 16 32 0 0 32 0 0 0 0";

    // Two 256s side by side: moving left makes the Car museum's last exhibit and starts the clear.
    private const string ClearingBoard = "setboard 256 256 8 16 32 64 128 2 4 8 16 32 64 128 2 4";

    public static readonly BenchScene[] All =
    [
        new("idle", "idle board", ["wait 4"], d => Chips(d) >= 2 ? null : "no run on the board after the title", Moves: true),
        new("full", "full board", ["wait 4", FullBoard], d => Chips(d) == 16 ? null : "the board is not full"),
        new("full-redrawn", "full board, drawn whole every frame (nothing of the last frame reused)", ["wait 4", FullBoard], d => Chips(d) == 16 ? null : "the board is not full", Redrawn: true),
        new("play", "moves played one after another", ["wait 4", PlayingBoard], d => Chips(d) >= 4 ? null : "the board emptied", Playing: true),
        new("zoom", "clear zoom", ["wait 4", ClearingBoard, "frames 10", "move Left"], d => d["themeStep"]?.GetValue<int>() == d["themeMaxStep"]?.GetValue<int>() ? null : "the clearing merge did not happen", Moving: true),
        // The lobby and its fireworks come with a later feature: give its setup here (open the lobby, start an upgrade) once it exists.
        new("lobby", "lobby with fireworks", null, _ => null),
    ];

    private static int Chips(JsonObject dump) => dump["board"] is JsonArray cells ? cells.Count(c => c!.GetValue<int>() != 0) : 0;
}
