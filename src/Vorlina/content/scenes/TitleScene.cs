using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>Builds the scene "Title": the winter-night sky, the game's name drawn in the player's language, the footer line, then the main scene.</summary>
internal static class TitleScene
{
    public static void Build(Engine engine, GameSettings settings)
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
        // The night's colour fills whatever the sky picture leaves of a screen of any shape.
        var night = ui.Panel("LetterBox", root, 0, 0, UiSystem.DesignWidth, UiSystem.DesignHeight, Color.FromHex(0x150F38), 0, false);
        night.Node.AddBehaviour<LetterBoxCtrl>()._letterBox = night;
        var backdrop = ui.Group("Background", root).AddBehaviour<UISprite>();
        backdrop.Atlas = ThemeLooks.BuildSkyAtlas();
        backdrop.SpriteName = ThemeLooks.SkySprite(Theme.Ice);
        backdrop.Size = new Vector2(UiSystem.DesignWidth * 1.4f, UiSystem.DesignHeight * 1.4f);

        var title = ui.Group("LocalizedTitle", root, 0, 290).AddBehaviour<UISprite>();
        title.Atlas = TitlePictures.Build();
        title.Size = TitlePictures.ShownSize;
        Showcase(ui, root);

        var footer = ui.Group("Footer", root, 0, TitleManager.FooterY(false));
        // The tagline stands under the showcase, on the night sky: pale letters with a dark edge read there.
        var line = ui.Label("lblFooter", footer, 0, 0, 36);
        line.MaxWidth = 660;
        line.Color = Color.FromHex(0xEDE8FF);
        line.OutlineColor = Color.FromHex(0x150F38, 0.8f);

        // The band keeper and the overlay live on from the first title; a title shown again after a language change finds them.
        if (ScissorCtrl.Of(engine) == null)
        {
            var scissor = engine.CreateNode("ScissorCtrl");
            scissor.AddBehaviour<ScissorCtrl>();
        }
        if (!engine.FindAll<SafeAreaOverlay>().Any()) SafeAreaOverlayBuilder.Build(engine, ui, settings.Admin);

        // The title stands still for seconds: time for the window to build the meshes the lobby shows at once.
        engine.ModelsToPrepare ??= ContentModels.All();

        var manager = root.AddBehaviour<TitleManager>();
        manager.LocalizedTitleSprite = title;
        manager.footerLine = footer;
        manager._lblFooter = line;
        manager.BuildMainAhead = () => MainScene.BuildAhead(engine, settings);
        root.SetActive(true);
    }

    /// <summary>The picture a museum shows on the title's shelf: its crown, the highest exhibit.</summary>
    public static string ShowcaseSprite(Theme theme) => ChipLevels.Of(theme).HighestStep.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // The crown of each museum on a shelf under the name: the same models as on the board, drawn once into pictures.
    private static void Showcase(UiKit ui, Node root)
    {
        // Lower and larger than the name needs, so the showcase and the tagline under it fill the screen's lower half.
        var shelf = ui.Group("Showcase", root, 0, -190);
        ui.Panel("Shelf", shelf, 0, -92, 700, 18, Color.FromHex(0xF2C14E, 0.8f), 9);
        var atlases = ExhibitPictures.Build();
        for (int i = 0; i < atlases.Count; i++)
        {
            var theme = Exhibits.Themes[i];
            ui.Panel("Glow", shelf, -255 + i * 170, -6, 166, 166, ThemeLooks.Accent(theme).WithAlpha(0.2f), 83, false);
            var picture = ui.Group("Exhibit", shelf, -255 + i * 170, 0).AddBehaviour<UISprite>();
            picture.Atlas = atlases[i];
            picture.SpriteName = ShowcaseSprite(theme);
            picture.Size = new Vector2(180, 180);
        }
    }
}
