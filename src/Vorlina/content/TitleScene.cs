using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>Builds the scene "Title": the winter-night sky, the game's name and its line in the player's language, then the main scene.</summary>
internal static class TitleScene
{
    public static void Build(Engine engine)
    {
        int uiLayer = engine.Layers.IndexOf(GameLayers.UI);
        var root = engine.CreateNode("Title");
        root.SetActive(false);
        root.Layer = uiLayer;

        var camera = root.AddBehaviour<Camera>();
        camera.IsUiCamera = true;
        camera.CullingMask = engine.Layers.Mask(GameLayers.UI);
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = Color.FromHex(0x150F38);

        var ui = new UiKit(engine, ThemeLooks.BuildIconAtlas());
        var backdrop = ui.Group("Background", root).AddBehaviour<UISprite>();
        backdrop.Atlas = ThemeLooks.BuildSkyAtlas();
        backdrop.SpriteName = ThemeLooks.SkySprite(Theme.Ice);
        backdrop.Size = new Vector2(UiSystem.DesignWidth * 1.4f, UiSystem.DesignHeight * 1.4f);

        ui.Panel("Plate", root, 0, 120, 620, 280, UiKit.PanelColor.WithAlpha(1), 40);
        var name = ui.Label("GameName", root, 0, 165, 112, "Vorlina");
        name.Color = Color.FromHex(0xF2E6B8);
        name.IsBitmapFont = true;
        var title = ui.Label("LocalizedTitle", root, 0, 45, 34);
        title.MaxWidth = 580;

        // The band keeper lives on from the first title; a title shown again after a language change finds it.
        if (ScissorCtrl.Instance?.Engine != engine)
        {
            var scissor = engine.CreateNode("ScissorCtrl");
            scissor.AddBehaviour<ScissorCtrl>();
        }

        var manager = root.AddBehaviour<TitleManager>();
        manager.LocalizedTitleLabel = title;
        root.SetActive(true);
    }
}
