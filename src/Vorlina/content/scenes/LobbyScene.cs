using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// The lobby's part of the scene "Main": the lobby controller, the museum camera and the four museums, the lobby's sky,
/// its screen (the theme's name and progress above, play and the four small buttons below, the arrows at the sides), the
/// full-screen cover, and the effects' templates.
/// </summary>
internal static class LobbyScene
{
    // The museum camera looks a little down onto the museums, from the front; this is the point at the centre of its view.
    private static readonly Vector3 ViewCentre = new(0, -1.8f, 0);
    private const float CameraPitch = 28f;
    private const float CameraDistance = 30f;
    private static readonly Color CoverColor = Color.FromHex(0x0B0D18);

    /// <summary>Builds the lobby and wires it to the board's screen groups.</summary>
    public static void Build(MainSceneKit kit, BoardScene.Parts board)
    {
        var engine = kit.Engine;
        var root = kit.Root("LobbyManager");
        var lobby = root.AddBehaviour<LobbyManager>();
        lobby.inGameTopGroup = board.TopGroup;
        lobby.inGameBottomGroup = board.BottomGroup;
        lobby._museumCamera = BuildCamera(kit);
        lobby._Firework1 = LobbyEffectTemplates.Firework1;
        lobby._Firework2 = LobbyEffectTemplates.Firework2;
        lobby._Firework3 = LobbyEffectTemplates.Firework3;
        lobby._upgradeStar = LobbyEffectTemplates.UpgradeStar;
        lobby._snowing = LobbyEffectTemplates.Snowing;

        var museums = kit.Root("Museums");
        museums.Layer = engine.Layers.IndexOf(GameLayers.Museum);
        lobby.listStructs.Add(CarMuseum.Build(engine, museums));
        lobby.listStructs.Add(WineMuseum.Build(engine, museums));
        lobby.listStructs.Add(VikingMuseum.Build(engine, museums));
        lobby.listStructs.Add(IceMuseum.Build(engine, museums));
        // Built whole, they wait hidden: the lobby's start shows the one it opens on (four full museums drawn at once would cost the first frame dear).
        foreach (var museum in lobby.listStructs)
        {
            museum.Node.Position = new Vector3(0, lobby.structPosY, 0);
            museum.Node.SetActive(false);
        }

        var backdrop = root.AddBehaviour<LobbyBackdrop>();
        BuildSky(kit, lobby, backdrop);
        BuildScreen(kit, lobby, backdrop);
    }

    private static Camera BuildCamera(MainSceneKit kit)
    {
        var camera = kit.Root("MuseumCamera").AddBehaviour<Camera>();
        // Over the board's camera and under the screen's: the snow of the Winter Museum keeps falling over its board.
        camera.Depth = 1.5f;
        camera.CullingMask = kit.Engine.Layers.Mask(GameLayers.Museum);
        camera.FarClip = 100f;
        camera.Node.LocalEulerAngles = new Vector3(CameraPitch, 0, 0);
        camera.Node.Position = ViewCentre - camera.Node.Forward * CameraDistance;
        return camera;
    }

    private static void BuildSky(MainSceneKit kit, LobbyManager lobby, LobbyBackdrop backdrop)
    {
        var sky = kit.Child("LobbySky", kit.Background, kit.BackgroundLayer, new Vector3(0, 0, 4.8f));
        backdrop._sky = SkySprite(kit, sky, "Sky", 0);
        backdrop._skyFading = SkySprite(kit, sky, "SkyFading", 1);
        backdrop._skyFading.Node.SetActive(false);
        lobby.bgLobby = sky;
        // The board's sky is the board's background; the lobby shows its own instead.
        lobby.bgInGame = kit.Background.Find("Sky") ?? throw new InvalidOperationException("the board has no sky to stand behind it");
    }

    private static SpriteRenderer SkySprite(MainSceneKit kit, Node parent, string name, int order)
    {
        var sprite = kit.Child(name, parent, kit.BackgroundLayer, Vector3.Zero).AddBehaviour<SpriteRenderer>();
        sprite.Atlas = kit.Sky;
        sprite.SpriteName = ThemeLooks.SkySprite(Theme.Car);
        sprite.Size = new Vector2(10f, 17.8f);
        sprite.SortingOrder = order;
        return sprite;
    }

    private static void BuildScreen(MainSceneKit kit, LobbyManager lobby, LobbyBackdrop backdrop)
    {
        var engine = kit.Engine;
        var ui = new UiKit(engine, LobbyIcons.Build());
        var accent = ThemeLooks.Accent(Theme.Car);
        var panel = ui.Group("LobbyPanel", kit.UIRoot);
        lobby.lobbyPanel = panel;

        var top = ui.Group("LobbyTop", panel, 0, 580);
        lobby.lobbyTopGroup = top;
        ui.Panel("Panel", top, 0, -30, 690, 150, UiKit.PanelColor);
        backdrop._accents.Add(ui.Panel("Accent", top, 0, -100, 640, 6, accent, 3, false));
        lobby.lblThemeName = ui.Label("lblThemeName", top, 0, 8, 42);
        lobby.lblThemeName.MaxWidth = 640;
        var bar = ui.Group("themeProgressBar", top, -50, -50).AddBehaviour<ProgressBar>();
        bar.Size = new Vector2(440, 22);
        bar.BackColor = new Color(1, 1, 1, 0.15f);
        bar.FillColor = accent;
        lobby.themeProgressBar = bar;
        backdrop._progressBar = bar;
        lobby.lblCurrentProgress = ui.Label("lblCurrentProgress", top, 238, -50, 32, "0", TextAlign.Right);
        lobby.lblTotalProgress = ui.Label("lblTotalProgress", top, 238, -50, 32, "/0", TextAlign.Left);
        lobby.lblTotalProgress.Color = UiKit.DimText;

        var tutorial = ui.Button("Tutorial", top, 292, -190, 92, 92, accent, "help", null, Opening(engine, () => engine.Game().PageManager.OpenTutorial()));
        lobby.tutorialButton = tutorial.Node;
        ui.Button("Stats", top, -292, -190, 92, 92, accent, "chart", null, Opening(engine, () => engine.Game().PageManager.OpenPage(UILayerEnum.Stats)));
        var share = ui.Group("ShareButton", top, -292, -190);
        share.SetActive(false);
        lobby.shareButton = share;

        var bottom = ui.Group("LobbyBottom", panel, 0, -550);
        lobby.lobbyBottomGroup = bottom;
        var play = ui.Button("Play", bottom, 0, 10, 240, 140, accent, "play", null, () => lobby.PlayGame(false));
        var pulse = play.Node.AddBehaviour<ScaleEffectLoop>();
        // The Winter Museum, still locked, wears a padlock over its floe and a dimmed Play (which says why when pressed).
        var padlock = ui.Group("MuseumLock", panel, 0, 40);
        ui.Panel("Plate", padlock, 0, 0, 150, 150, new Color(0.06f, 0.07f, 0.14f, 0.72f), 75, false);
        ui.Icon(padlock, "lock", 0, 4, 92).Color = new Color(0.86f, 0.93f, 1f);
        padlock.SetActive(false);
        var mark = panel.AddBehaviour<MuseumLockMark>();
        mark._lock = padlock;
        mark._play = play;
        mark._pulse = pulse;
        var buttons = new List<Button>
        {
            play,
            tutorial,
            ui.Button("Option", bottom, -295, 0, 104, 104, accent, "gear", null, Opening(engine, () => engine.Game().PageManager.OpenOption())),
            ui.Button("Progress", bottom, -182, 0, 104, 104, accent, "exhibits", null, Opening(engine, () => engine.Game().PageManager.OpenProgress())),
            ui.Button("Leaderboards", bottom, 182, 0, 104, 104, accent, "podium", null, Opening(engine, () => engine.Game().PlatformManager?.OpenLeaderboards())),
            ui.Button("Achievements", bottom, 295, 0, 104, 104, accent, "medal", null, Opening(engine, () => engine.Game().PlatformManager?.OpenAchievements())),
        };
        lobby.btnThemeLeft = ui.Button("ThemeLeft", panel, -318, 130, 72, 150, accent, "arrow_left", null, lobby.OnClickThemeLeft);
        lobby.btnThemeRight = ui.Button("ThemeRight", panel, 318, 130, 72, 150, accent, "arrow_right", null, lobby.OnClickThemeRight);
        buttons.Add(lobby.btnThemeLeft);
        buttons.Add(lobby.btnThemeRight);
        foreach (var button in buttons) backdrop._accents.Add(button.Node.Find("Accent")!.Get<UISprite>()!);
        panel.SetActive(false);

        // The cover lies over the lobby and the board's bars alike, and is made after both.
        var cover = ui.Panel("Splash", kit.UIRoot, 0, 0, 2400, 4000, CoverColor, 0, false);
        cover.Node.AddBehaviour<UiBlocker>();
        lobby.splash = cover;
    }

    // A button that opens something answers with the soft click up; its page answers closing with the click down.
    private static Action Opening(Engine engine, Action open) => () =>
    {
        engine.Sound.PlayEffect("Positive");
        open();
    };
}
