using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// The rewards' part of the scene "Main": the game-services link, the video gate and its house-ad clip, the items' buttons and counters,
/// the red moon, the sky's stars, the no-more-moves prompt, the result screen and its confetti.
/// </summary>
internal static class RewardsScene
{
    private static readonly Color Gold = Color.FromHex(0xF2C14E);

    /// <summary>Builds the rewards' objects and wires the board's fields that reach them.</summary>
    public static void Build(MainSceneKit kit, BoardScene.Parts board)
    {
        var platform = kit.Root("PlatformManager").AddBehaviour<PlatformManager>();
        GameConfig.Apply(platform);
        kit.Root("AdsControl").AddBehaviour<AdsControl>();
        // The house ad promotes this game: its pictures and words are the game's, the player and its countdown the engine's.
        if (kit.Engine.Ads is HouseAdService houseAds) houseAds.ClipMaker = PromoClip.Build;

        BuildEffectCamera(kit);

        var inGame = board.InGame;
        (inGame._moon, inGame._moonBG) = BuildMoon(kit);
        BuildItemButtons(kit, inGame);
        inGame.askingEndGame = BuildAskingEndGame(kit);
        inGame.gameOverControl = ResultScreen.Build(kit);
    }

    // Over every screen, so the result's confetti falls in front of its panel, yet never over a page; it sees the world as the background camera does.
    private static void BuildEffectCamera(MainSceneKit kit)
    {
        var node = kit.Root("EffectCamera");
        var camera = node.AddBehaviour<Camera>();
        node.AddBehaviour<EffectCameraCtrl>()._camera = camera;
        camera.Depth = kit.UICamera.Depth + 1;
        camera.CullingMask = kit.Engine.Layers.Mask(GameLayers.Effect);
        camera.OrthographicSize = kit.BackgroundCamera.OrthographicSize;
        camera.Node.Position = kit.BackgroundCamera.Node.Position;
        camera.Clear = CameraClear.DepthOnly;
    }

    private static (SpriteRenderer Moon, SpriteRenderer Glow) BuildMoon(MainSceneKit kit)
    {
        var atlas = MoonArt.Build();
        var place = MoonArt.Place;
        var glowNode = kit.Child("MoonBG", kit.Background, kit.BackgroundLayer, place with { Z = place.Z + 0.5f });
        var glow = glowNode.AddBehaviour<SpriteRenderer>();
        glow.Atlas = atlas;
        glow.SpriteName = MoonArt.GlowSprite;
        glow.Size = new Vector2(MoonArt.GlowDiameter, MoonArt.GlowDiameter);
        glow.Additive = true;
        glow.SortingOrder = 2;
        glowNode.SetActive(false);

        var moonNode = kit.Child("Moon", kit.Background, kit.BackgroundLayer, place);
        moonNode.Tag = "RedMoon";
        var moon = moonNode.AddBehaviour<SpriteRenderer>();
        moon.Atlas = atlas;
        moon.SpriteName = MoonArt.MoonSprite;
        moon.Size = new Vector2(MoonArt.Diameter, MoonArt.Diameter);
        moon.SortingOrder = 3;
        var collider = moonNode.AddBehaviour<Collider2D>();
        collider.IsCircle = true;
        // A little larger than the disc: a finger or a quick click just off its edge still counts.
        collider.Radius = MoonArt.Diameter * 0.6f;
        moonNode.SetActive(false);
        return (moon, glow);
    }

    // The three item buttons act through the board, each with its count in a badge at its upper right corner.
    private static void BuildItemButtons(MainSceneKit kit, InGame inGame)
    {
        Connect(kit, inGame._btnBack, "back", () => inGame.Items.OnClickBack());
        Connect(kit, inGame._btnCleaner, "cleaner", () => inGame.Items.OnClickClean());
        Connect(kit, inGame._btnUpgrade, "upgrader", () => inGame.Items.OnClickUpgrade());
        // Each item's key, 1 2 3 from the left, stands in its button's upper left corner.
        int key = 1;
        foreach (var button in new[] { inGame._btnBack, inGame._btnCleaner, inGame._btnUpgrade })
        {
            var size = button.Get<UISprite>()!.Size;
            var hint = kit.Ui.Label("lblKey", button, -size.X * 0.5f + 24, size.Y * 0.5f - 22, 26, (key++).ToString(System.Globalization.CultureInfo.InvariantCulture));
            hint.Color = new Color(1f, 1f, 1f, 0.7f);
        }
    }

    private static void Connect(MainSceneKit kit, Node button, string itemId, Action onClick)
    {
        button.Get<Button>()!.OnClick = onClick;
        var ui = kit.Ui;
        var size = button.Get<UISprite>()!.Size;
        var count = ui.Group("Count", button, size.X * 0.5f - 22, size.Y * 0.5f - 14);
        ui.Panel("Well", count, 0, 0, 50, 36, new Color(0.05f, 0.06f, 0.09f, 0.92f), 18, false);
        var sign = ui.Panel("Sign", count, 0, 0, 50, 36, Gold, 18);
        var label = ui.Label("lblCount", count, 0, 1, 24, "0");
        var counter = count.AddBehaviour<ItemCounter>();
        counter.label = label;
        counter.sign = sign.Node;
        counter.itemID = itemId;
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
        ui.Button("Align", frame.Node, -210, -98, 195, 130, Gold, "sort", TextRow.AlignExhibits, null);
        ui.Button("Continue", frame.Node, 0, -98, 195, 130, Gold, "play", TextRow.ContinueGame, null);
        ui.Button("Finish", frame.Node, 210, -98, 195, 130, Gold, "yes", TextRow.Finish, null);
        asking._frame = frame;
        asking._lblComment = comment;
        // Left shown: the prompt sets itself as the one prompt when the scene wakes, then hides.
        return asking;
    }
}
