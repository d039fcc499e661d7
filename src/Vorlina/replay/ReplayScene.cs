/*
 * Builds the replay's control bar and wires it to a ReplayPlayer. Build adds the player first,
 * because the buttons take its methods as handlers and its fields receive the labels, progress bar
 * and pause icon that its Refresh writes to. Button makes each button and returns the icon's
 * sprite, not the button. The first Button call makes the shared atlas run Draw.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The replay's part of the scene "Main": its bar under the board (play or pause, step, speed, close, and the progress), and the run the host asks to play back.</summary>
internal static class ReplayScene
{
    // Drawn once, then shown by every load of the main scene.
    private static readonly Lazy<SpriteAtlas> atlas = new(Draw);

    public static ReplayPlayer Build(MainSceneKit kit)
    {
        var ui = kit.Ui;
        var root = ui.Group("Replay", kit.UIRoot);
        var player = root.AddBehaviour<ReplayPlayer>();
        // The bar is a child of the player's node, so the player can hide it without switching
        // itself off.
        var bar = ui.Group("ReplayBar", root, 0, -520);
        ui.Panel("Panel", bar, 0, 0, 690, 210, UiKit.PanelColor);
        var progress = ui.Group("ReplayProgress", bar, -60, 62).AddBehaviour<ProgressBar>();
        progress.Size = new Vector2(500, 20);
        progress.BackColor = new Color(1, 1, 1, 0.15f);
        progress.FillColor = Color.FromHex(0xF2B53A);
        player._lblProgress = ui.Label("lblReplayProgress", bar, 270, 62, 26, "0 / 0");
        player._progress = progress;
        // Only this icon is kept: Refresh swaps its SpriteName, so the names there must match
        // Draw's keys.
        player._pauseIcon = Button(kit, bar, "ReplayPause", -250, "replay_pause", player.OnClickPause);
        Button(kit, bar, "ReplayStep", -85, "replay_step", player.OnClickStep);
        var speed = Button(kit, bar, "ReplaySpeed", 85, null, player.OnClickSpeed);
        // The label hangs on the button's face, the icon's parent, since an icon node without a
        // picture is inactive.
        player._lblSpeed = ui.Label("lblReplaySpeed", speed.Node.Parent!, 0, 0, 40, "1×");
        Button(kit, bar, "ReplayClose", 250, "replay_close", player.Close);
        // The player's Awake hides this node, so it must be set before Awake runs.
        player._bar = bar;
        if (kit.Settings.Replay is { } which)
            kit.Root("ReplayStarter").AddBehaviour<ReplayStarter>().which = which;
        return player;
    }

    /// <summary>
    /// x is the button's centre: at 250 a 150-wide face ends at 325, inside the panel's edge at
    /// 345.
    /// </summary>
    private static UISprite Button(MainSceneKit kit, Node bar, string name, float x, string? icon, Action onClick)
    {
        var node = kit.Ui.Group(name, bar, x, -30);
        var face = node.AddBehaviour<UISprite>();
        face.Size = new Vector2(150, 100);
        face.Color = UiKit.ButtonColor;
        face.CornerRadius = 24;
        face.Shadow = true;
        var button = node.AddBehaviour<Button>();
        button.HitSize = face.Size;
        button.OnClick = onClick;
        var picture = kit.Ui.Group("Icon", node).AddBehaviour<UISprite>();
        picture.Atlas = atlas.Value;
        picture.SpriteName = icon ?? "";
        picture.Size = new Vector2(56, 56);
        picture.Node.SetActive(icon != null);
        return picture;
    }

    private static SpriteAtlas Draw()
    {
        var w = Color.White;
        var made = new SpriteAtlas("Replay");
        made.Sprites["replay_play"] = new VectorImage(96, 96).Add(new PolygonShape([new Vector2(24, 12), new(84, 48), new(24, 84)], w));
        // Bars at 20–40 and 56–76 centre the pair on 48, the middle of the 96-unit picture.
        made.Sprites["replay_pause"] = new VectorImage(96, 96).Add(new RectShape(20, 12, 20, 72, 4, w)).Add(new RectShape(56, 12, 20, 72, 4, w));
        made.Sprites["replay_step"] = new VectorImage(96, 96).Add(new PolygonShape([new Vector2(14, 12), new(64, 48), new(14, 84)], w)).Add(new RectShape(66, 12, 16, 72, 4, w));
        made.Sprites["replay_close"] = new VectorImage(96, 96).Add(new LineShape(22, 22, 74, 74, 13, w)).Add(new LineShape(74, 22, 22, 74, 13, w));
        return made;
    }
}
