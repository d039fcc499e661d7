using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The rewards' part of the scene "Main": the game-services link, the house ad's clip, the red moon, the no-more-moves prompt and the result screen.</summary>
internal static class RewardsScene
{
    /// <summary>Builds the rewards' objects and wires the board's fields that reach them.</summary>
    public static void Build(MainSceneKit kit, BoardScene.Parts board)
    {
        var platform = kit.Root("PlatformManager").AddBehaviour<PlatformManager>();
        GameConfig.Apply(platform);
        // The house ad promotes this game: its pictures and words are the game's, the player and its countdown the engine's.
        if (kit.Engine.Ads is HouseAdService houseAds) houseAds.ClipMaker = PromoClip.Build;

        var (moon, moonGlow) = BuildMoon(kit);
        var inGame = board.InGame;
        inGame._moon = moon;
        inGame._moonBG = moonGlow;
        inGame.askingEndGame = BuildAskingEndGame(kit);
        inGame.gameOverControl = BuildGameOver(kit);
    }

    private static (SpriteRenderer Moon, SpriteRenderer Glow) BuildMoon(MainSceneKit kit)
    {
        var glowNode = kit.Child("MoonBG", kit.Background, kit.BackgroundLayer, new Vector3(2.2f, 4.0f, -0.5f));
        var glow = glowNode.AddBehaviour<SpriteRenderer>();
        glow.Atlas = kit.Sky;
        glow.SpriteName = "moon_glow";
        glow.Size = new Vector2(3.2f, 3.2f);
        glow.Additive = true;
        glow.SortingOrder = 1;
        glowNode.SetActive(false);

        var moonNode = kit.Child("Moon", kit.Background, kit.BackgroundLayer, new Vector3(2.2f, 4.0f, -1f));
        moonNode.Tag = "RedMoon";
        var moon = moonNode.AddBehaviour<SpriteRenderer>();
        moon.Atlas = kit.Sky;
        moon.SpriteName = "moon";
        moon.Size = new Vector2(1.5f, 1.5f);
        moon.SortingOrder = 2;
        var collider = moonNode.AddBehaviour<Collider2D>();
        collider.IsCircle = true;
        collider.Radius = 0.75f;
        moonNode.SetActive(false);
        return (moon, glow);
    }

    private static AskingEndGame BuildAskingEndGame(MainSceneKit kit)
    {
        var ui = kit.Ui;
        var node = ui.Group("AskingEndGame", kit.UIRoot, 0, 150);
        var asking = node.AddBehaviour<AskingEndGame>();
        // The prompt takes the place of the hidden top bar, above the board, so the stuck board stays in view.
        var frame = ui.Panel("Frame", node, 0, 290, 660, 380, UiKit.DialogColor);
        var comment = ui.Label("lblComment", frame.Node, 0, 85, 28);
        comment.MaxWidth = 600;
        var accent = Color.FromHex(0xF2C14E);
        ui.Button("Align", frame.Node, -210, -98, 195, 130, accent, "sort", MLocal.rowIds.TEXT56, null);
        ui.Button("Continue", frame.Node, 0, -98, 195, 130, accent, "play", MLocal.rowIds.TEXT57, null);
        ui.Button("Finish", frame.Node, 210, -98, 195, 130, accent, "yes", MLocal.rowIds.TEXT22, null);
        asking._frame = frame;
        asking._lblComment = comment;
        node.SetActive(false);
        return asking;
    }

    private static GameOverCtrl BuildGameOver(MainSceneKit kit)
    {
        var ui = kit.Ui;
        var node = ui.Group("GameOver", kit.UIRoot);
        var control = node.AddBehaviour<GameOverCtrl>();
        node.AddBehaviour<UiBlocker>();
        ui.Panel("Dim", node, 0, 0, 2400, 4000, new Color(0.02f, 0.02f, 0.05f, 0.55f), 0, false);
        ui.Panel("Frame", node, 0, 310, 650, 520, UiKit.DialogColor);
        control._lblCong = ui.Label("lblCong", node, 0, 460, 58);
        control._lblFinalScore = ui.Label("lblFinalScore", node, 0, 310, 76);
        var accent = Color.FromHex(0xF2C14E);
        control._btnReplay = ui.Button("Replay", node, -125, 140, 210, 112, accent, "replay", MLocal.rowIds.TEXT21, null);
        control._btnHome = ui.Button("Home", node, 125, 140, 210, 112, accent, "home", null, null);
        node.SetActive(false);
        return control;
    }
}
