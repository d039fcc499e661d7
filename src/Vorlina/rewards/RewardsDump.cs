using System.Numerics;
using System.Text.Json.Nodes;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The rewards' members of a state dump: the red moon, the result screen and the video gate.</summary>
public static class RewardsDump
{
    /// <summary>Adds "moon", "result" and "ad" for the running game's scene, when it has a board.</summary>
    public static void AddDumpMembers(Engine engine, JsonObject dump)
    {
        var board = engine.Game().InGame;
        if (board != null && board.Engine == engine && !board.Node.IsDestroyed)
        {
            dump["moon"] = Moon(board);
            dump["result"] = Result(board.gameOverControl);
        }
        var gate = engine.Game().AdsControl;
        if (gate != null && gate.Engine == engine && !gate.Node.IsDestroyed)
            dump["ad"] = new JsonObject { ["showing"] = engine.Ads?.IsShowing == true, ["pending"] = gate.IsPending };
    }

    /// <summary>The screen pixel (origin lower left) at the red moon's centre, where a tap reaches it.</summary>
    public static Vector2 MoonCenter(InGame board) =>
        board.Engine.Game().InputManager is { } input && input.Engine == board.Engine
            ? input.bgCamera.WorldToScreenPoint(board._moon.Node.Position)
            : Vector2.Zero;

    private static JsonObject Moon(InGame board)
    {
        var at = MoonCenter(board);
        return new JsonObject
        {
            ["up"] = board.Moon.IsUp,
            ["going"] = board.Moon._isMoonGoing,
            ["item"] = board.Moon.currentRedMoonItem,
            ["amount"] = board.Moon.currentRedMoonValue,
            ["at"] = new JsonArray(MathF.Round(at.X), MathF.Round(at.Y)),
        };
    }

    private static JsonObject Result(GameOverCtrl result)
    {
        var buttons = new JsonArray();
        foreach (var button in new[] { result._btnReplay, result._btnHome })
            if (button.Node.ActiveInHierarchy) buttons.Add((JsonNode)button.Node.Name);
        bool shown = result.Node.ActiveInHierarchy;
        return new JsonObject
        {
            ["shown"] = shown,
            ["title"] = shown && result._lblCong.Node.ActiveSelf ? result._lblCong.Text : "",
            ["comment"] = shown && result._lblResultInfo.Node.ActiveSelf ? result._lblResultInfo.Text : "",
            ["score"] = shown && result._lblFinalScore.Node.ActiveSelf ? result._lblFinalScore.Text : "",
            ["buttons"] = buttons,
        };
    }
}
