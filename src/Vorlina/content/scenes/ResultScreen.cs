using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// The result screen's layout: a framed panel with three stars, the title and comment, the counting score, the high score and the
/// museum's progress, the replay and home buttons, and the rate panel below the board.
/// </summary>
internal static class ResultScreen
{
    private static readonly Color Gold = Color.FromHex(0xF2C14E);

    /// <summary>Builds the screen, hidden, with its controller wired.</summary>
    public static GameOverCtrl Build(MainSceneKit kit)
    {
        var ui = kit.Ui;
        var node = ui.Group("GameOver", kit.UIRoot);
        var control = node.AddBehaviour<GameOverCtrl>();
        node.AddBehaviour<UiBlocker>();
        ui.Panel("Dim", node, 0, 0, 2400, 4000, new Color(0.02f, 0.02f, 0.05f, 0.55f), 0, false);
        ui.Panel("Frame", node, 0, 345, 660, 560, UiKit.DialogColor);
        // A faint line between the words and the figures, below the longest comment (four lines) and above the score.
        ui.Panel("Divider", node, 0, 308, 520, 2, new Color(1, 1, 1, 0.12f), 1, false);

        control._upperStar1 = Star(kit, node, "UpperStar1", 118);
        control._upperStar2 = Star(kit, node, "UpperStar2", 86);
        control._upperStar3 = Star(kit, node, "UpperStar3", 86);

        control._lblCong = ui.Label("lblCong", node, 0, 460, 56);
        control._lblCong.Color = Gold;
        // The title stays between the side stars in every language: a long one is drawn smaller, never under a star.
        control._lblCong.MaxWidth = 390;
        control._lblCong.ShrinkToFit = true;
        control._lblResultInfo = ui.Label("lblResultInfo", node, 0, 380, 22);
        control._lblResultInfo.MaxWidth = 580;
        control._lblResultInfo.Color = UiKit.DimText;
        control._lblFinalScore = ui.Label("lblFinalScore", node, 0, 270, 58, "0");

        control._lblHighScore = ui.Label("lblResultHighScore", node, -260, 220, 22, "", TextAlign.Left);
        control._lblHighScore.Color = Color.Lerp(Color.White, Gold, 0.7f);
        var bar = ui.Group("resultProgressBar", node, 110, 220).AddBehaviour<ProgressBar>();
        bar.Size = new Vector2(150, 14);
        bar.BackColor = new Color(1, 1, 1, 0.15f);
        control._progressBar = bar;
        control._lblProgress = ui.Label("lblResultProgress", node, 260, 220, 22, "", TextAlign.Right);

        control._btnReplay = ui.Button("Replay", node, -150, 160, 270, 84, Gold, "replay", TextRow.Retry, null);
        control._btnHome = ui.Button("Home", node, 150, 160, 270, 84, Gold, "home", TextRow.Home, null);
        control._lblHome = control._btnHome.Node.Find("Caption")!.Get<Label>()!;

        var rate = ui.Panel("Rate", node, 0, -420, 640, 150, UiKit.DialogColor);
        var ask = ui.Localized("lblRateAsk", rate.Node, -100, 0, 26, TextRow.EnjoyingTheGame, 380);
        ask.Color = UiKit.DimText;
        control._btnRate = ui.Button("Rate", rate.Node, 205, 0, 190, 100, Gold, "yes", TextRow.RateMe, null);
        var rateIcon = control._btnRate.Node.Find("Icon")!.Get<UISprite>()!;
        rateIcon.Atlas = StarAtlas.Value;
        rateIcon.SpriteName = "star";
        control._rate = rate.Node;

        control._confettiRainbow = ConfettiEffects.Rainbow;
        control._confettiOrangeGreen = ConfettiEffects.OrangeGreen;
        node.SetActive(false);
        return control;
    }

    // A gold five-point star with a warm halo, drawn on the screen's own atlas.
    private static Node Star(MainSceneKit kit, Node parent, string name, float size)
    {
        var node = kit.Ui.Group(name, parent);
        var sprite = node.AddBehaviour<UISprite>();
        sprite.Atlas = StarAtlas.Value;
        sprite.SpriteName = "star";
        sprite.Size = new Vector2(size, size);
        return node;
    }

    private static readonly Lazy<SpriteAtlas> StarAtlas = new(() =>
    {
        var atlas = new SpriteAtlas("ResultStars");
        var image = new VectorImage(128, 128);
        for (float r = 62; r >= 40; r -= 3) image.Add(new CircleShape(64, 66, r, Color.FromHex(0xFFD46B, 0.05f)));
        image.Add(new StarShape(64, 68, 5, 56, 24, Color.FromHex(0xB7791F)))
            .Add(new StarShape(64, 66, 5, 52, 22, Gold))
            .Add(new StarShape(60, 60, 5, 26, 11, Color.FromHex(0xFFE9A3, 0.8f)));
        atlas.Sprites["star"] = image;
        return atlas;
    });
}
