using System.Numerics;
using System.Text.Json.Nodes;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>What the headless runner and tests read from and do to the running game.</summary>
public static class GameDebug
{
    /// <summary>Adds the game's members of a state dump (board, score, isPlaying, theme, themeStep, themeMaxStep, items, pages, message).</summary>
    public static void AddDumpMembers(Engine engine, JsonObject dump)
    {
    }

    /// <summary>Replaces the board's chips by 16 level ids in row-major order (0 empty); false with a reason when it cannot.</summary>
    public static bool SetBoard(Engine engine, IReadOnlyList<int> levelIds, out string error)
    {
        error = "no board in this scene";
        return false;
    }

    /// <summary>The screen pixel at the centre of the board's swipe area, or null when no board is shown.</summary>
    public static Vector2? SwipeCenter(Engine engine) => null;
}
