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
        var board = Board(engine);
        if (board != null)
        {
            var cells = new JsonArray();
            foreach (var cell in board.ListTiles) cells.Add((JsonNode)(cell.chip?.id ?? 0));
            dump["board"] = cells;
            dump["score"] = board.currentScore;
            var run = engine.Game().Run;
            dump["isPlaying"] = run.isPlaying;
            var refused = new JsonArray();
            foreach (var reason in run.SwipeRefusals()) refused.Add((JsonNode)reason);
            dump["run"] = new JsonObject { ["phase"] = run.Phase.ToString(), ["takesSwipe"] = refused.Count == 0, ["refused"] = refused };
            dump["theme"] = run.currentTheme.ToString();
            dump["themeStep"] = board.currentThemeStep;
            dump["themeMaxStep"] = board.currentThemeMaxStep;
        }
        if (engine.Game().KeldSystem is { } profile && profile.Engine == engine)
        {
            dump["items"] = new JsonObject
            {
                ["back"] = profile.itemBack,
                ["cleaner"] = profile.itemCleaner,
                ["upgrader"] = profile.itemUpgrade,
            };
        }
        var pages = new JsonArray();
        JsonObject? message = null;
        var pageManager = engine.Game().PageManager;
        if (pageManager != null && pageManager.Engine == engine && !pageManager.Node.IsDestroyed)
        {
            foreach (var page in pageManager.pageStack.Reverse())
            {
                pages.Add((JsonNode)page._pageType.ToString());
                if (page is PageMessage dialog) message = Message(dialog);
            }
        }
        dump["pages"] = pages;
        dump["message"] = message;
    }

    private static JsonObject Message(PageMessage dialog)
    {
        var buttons = new JsonArray();
        foreach (var button in new[] { dialog.btnYes, dialog.btnNo, dialog.btnOK })
            if (button.Node.ActiveInHierarchy) buttons.Add((JsonNode)button.Node.Name);
        return new JsonObject
        {
            ["kind"] = dialog.currentMessage.ToString(),
            ["text"] = dialog.lblMessage.Text,
            ["buttons"] = buttons,
        };
    }

    /// <summary>Whether the developer's board keys (O asks as if no move were left, R raises the moon, A rearranges) make sense now:
    /// only while a run waits for a swipe, and for A also during a move (it waits for the move's end); in the lobby or over a prompt
    /// they do nothing.</summary>
    public static bool BoardKeysApply(Engine engine, bool duringMove = false)
    {
        var board = Board(engine);
        if (board == null || !board.tileDaddy.ActiveInHierarchy || board.tiles[0, 0] == null) return false;
        var phase = engine.Game().Run.Phase;
        return phase == RunPhase.Playing || (duringMove && phase is RunPhase.Sliding or RunPhase.AfterMove);
    }

    /// <summary>Replaces the board's chips by 16 level ids in row-major order (0 empty); false with a reason when it cannot.</summary>
    public static bool SetBoard(Engine engine, IReadOnlyList<int> levelIds, out string error)
    {
        var board = Board(engine);
        if (board == null || !board.tileDaddy.ActiveInHierarchy || board.tiles[0, 0] == null)
        {
            error = "no board is shown";
            return false;
        }
        if (engine.Game().Run.IsMoving)
        {
            error = "a move is running";
            return false;
        }
        if (levelIds.Count != board.ListTiles.Count)
        {
            error = $"{board.ListTiles.Count} level ids are needed, {levelIds.Count} given";
            return false;
        }
        foreach (int levelId in levelIds)
        {
            if (levelId != 0 && board.GetSpawnChipTemplateName(levelId).Length == 0)
            {
                error = $"{levelId} is no exhibit of the {engine.Game().Run.currentTheme} museum";
                return false;
            }
        }
        engine.Pools.Get(ConstBox.poolIngame).DespawnAll();
        for (int i = 0; i < levelIds.Count; i++)
        {
            var cell = board.ListTiles[i];
            cell.chip = null;
            cell.mergeChip = null;
            if (levelIds[i] == 0) continue;
            board.Spawner.Place(cell, levelIds[i]);
        }
        board.Labels.SetScores();
        error = "";
        return true;
    }

    /// <summary>The screen pixel at the centre of the board's swipe area, or null when no board is shown.</summary>
    public static Vector2? SwipeCenter(Engine engine)
    {
        var board = Board(engine);
        var input = engine.Game().InputManager;
        if (board == null || !board.tileDaddy.ActiveInHierarchy || input == null || input.Engine != engine || input.Node.IsDestroyed) return null;
        foreach (var area in engine.FindAll<Collider2D>())
        {
            if (area.Node.Tag != "Area" || !area.IsActiveAndEnabled) continue;
            var centre = Vector3.Transform(new Vector3(area.Offset, 0), area.Node.LocalToWorld);
            return input.bgCamera.WorldToScreenPoint(centre);
        }
        return null;
    }

    private static InGame? Board(Engine engine)
    {
        var board = engine.Game().InGame;
        return board != null && board.Engine == engine && !board.Node.IsDestroyed ? board : null;
    }
}
