/*
 * Assembles the game's node tree in one pass: controllers, three cameras, sky, bars, board,
 * prompt, result screen and message dialog. The static Build makes a temporary instance whose
 * private builders create the pieces and return the controls, and the instance Build hands these
 * to the controllers that use them. Roots are created inactive and listed, so behaviours can be
 * wired before they wake, and the last step activates the list in creation order. Layers must
 * already be defined on the engine, because the constructor looks them up by name.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>Builds the scene "Main": the long-lived controllers, the board with its cells and cameras, the bars, the prompt, the result screen and the pages.</summary>
internal sealed class MainScene
{
    private readonly Engine engine;
    private readonly GameSettings settings;
    private readonly UiKit ui;
    private readonly SpriteAtlas sky;
    /// <summary>
    /// Creation order doubles as wake order: the final loop of Build walks this list from front to
    /// back, so moving a Root call also moves the moment when that root's behaviours wake.
    /// </summary>
    private readonly List<Node> roots = new();
    /// <summary>
    /// Cameras choose what to draw by layer mask, so a node built with the wrong one of these
    /// indices is drawn by another camera or by none.
    /// </summary>
    private readonly int boardLayer, tileLayer, backgroundLayer, uiLayer;

    private MainScene(Engine engine, GameSettings settings)
    {
        this.engine = engine;
        this.settings = settings;
        sky = ThemeLooks.BuildSkyAtlas();
        ui = new UiKit(engine, ThemeLooks.BuildIconAtlas());
        boardLayer = engine.Layers.IndexOf(GameLayers.Board);
        tileLayer = engine.Layers.IndexOf(GameLayers.Tile);
        backgroundLayer = engine.Layers.IndexOf(GameLayers.Background);
        uiLayer = engine.Layers.IndexOf(GameLayers.UI);
    }

    /// <summary>Builds every node inactive, wires every field, then activates the roots in an order where each Awake finds what it reads.</summary>
    public static void Build(Engine engine, GameSettings settings) => new MainScene(engine, settings).Build();

    private void Build()
    {
        // Templates are registered before any root wakes, so a controller that spawns from them on
        // waking finds them in place.
        ChipTemplates.Register(engine);
        SparkTemplates.Register(engine);

        var keld = Root("KeldSystem").AddBehaviour<KeldSystem>();
        keld.GeneralFont = new FontAsset("general");
        keld.JPFont = new FontAsset("japanese");
        keld.AdminPlay = settings.Admin;

        var platform = Root("PlatformManager").AddBehaviour<PlatformManager>();
        // Applied while the node is still inactive, so the values are set before PlatformManager
        // wakes.
        GameConfig.Apply(platform);

        var pageManager = Root("PageManager").AddBehaviour<PageManager>();
        var lobby = Root("LobbyManager").AddBehaviour<LobbyManager>();

        var mainCamera = MakeCamera("MainCamera", 1, engine.Layers.Mask(GameLayers.Board, GameLayers.Tile));
        mainCamera.OrthographicSize = BoardLayout.CameraSize;
        mainCamera.Node.Position = BoardLayout.CameraRestPosition();
        mainCamera.Node.LocalEulerAngles = BoardLayout.CameraEuler;
        mainCamera.FarClip = 200f;

        var bgCamera = MakeCamera("BackgroundCamera", 0, engine.Layers.Mask(GameLayers.Background));
        // An orthographic size is half the visible height, so DesignHeight / 200 shows
        // DesignHeight / 100 world units. A point at world y 4.7 therefore lies level with UI y
        // 470, which lets background positions be checked against the bars.
        bgCamera.OrthographicSize = BackgroundSize;
        bgCamera.Node.Position = new Vector3(0, 0, -10);
        // This camera has the lowest depth, 0, so its colour fill lies beneath what the board
        // camera (1) and the UI camera (2) draw.
        bgCamera.Clear = CameraClear.SolidColor;
        bgCamera.BackgroundColor = Color.FromHex(0x101322);

        var uiCamera = MakeCamera("UICamera", 2, engine.Layers.Mask(GameLayers.UI));
        uiCamera.IsUiCamera = true;

        var background = Root("Background");
        background.Layer = backgroundLayer;
        // The sky sprite comes first because ThemeSkies.Build takes it as an argument, and the
        // backdrop further down needs both results.
        var skySprite = BuildSky(background);
        var skyLife = ThemeSkies.Build(engine, background, skySprite, sky);
        var (moon, moonGlow) = BuildMoon(background);

        var uiRoot = Root("UI");
        uiRoot.Layer = uiLayer;
        // Controls made later under the UI root draw over earlier ones, so this order is also the
        // stacking order: bars, prompt, result screen, then the page panel, whose dialog must
        // cover all of them.
        var top = BuildTopBar(uiRoot);
        var bottom = BuildBottomBar(uiRoot);
        var asking = BuildAskingEndGame(uiRoot);
        var gameOver = BuildGameOver(uiRoot);
        var pagePanel = ui.Group("PagePanel", uiRoot);
        pageManager.pagePanel = pagePanel;
        pageManager.pages.Add(BuildMessagePage(pagePanel));

        var inGameNode = Root("InGame");
        inGameNode.Layer = boardLayer;
        // The behaviour is added before the board is built because BuildBoard fills its ListTiles;
        // the remaining fields are wired below while the node still sleeps.
        var inGame = inGameNode.AddBehaviour<InGame>();
        var (board, plinth) = BuildBoard(inGameNode, inGame);
        inGame.tileDaddy = board;
        inGame._mainCamera = mainCamera;
        // Must follow the placing of the camera above: read any earlier, this would store the
        // node's starting position as the one to return to. The camera is a root, so its local
        // position equals its world position.
        inGame.OriginCameraPos = mainCamera.Node.LocalPosition;
        inGame._moon = moon;
        inGame._moonBG = moonGlow;
        inGame.topUIs = top.Group;
        inGame.bottomUIs = bottom.Group;
        inGame.lblCurrentScore = top.Score;
        inGame.lblHighScore = top.HighScore;
        inGame.lblThemeName = top.ThemeName;
        inGame.lblCurrentProgress = top.CurrentProgress;
        inGame.lblTotalProgress = top.TotalProgress;
        inGame.themeProgressBar = top.Progress;
        inGame._btnBack = bottom.Back;
        inGame._btnCleaner = bottom.Cleaner;
        inGame._btnUpgrade = bottom.Upgrade;
        inGame._btnItemCacncel = bottom.ItemCancel;
        inGame._lblBottomMessage = bottom.Message;
        inGame.askingEndGame = asking;
        inGame.gameOverControl = gameOver;

        // The lobby gets the same two bar nodes as InGame, not copies, so hiding a bar through one
        // controller hides it for the other as well.
        lobby.inGameTopGroup = top.Group;
        lobby.inGameBottomGroup = bottom.Group;

        var backdrop = background.AddBehaviour<ThemeBackdrop>();
        backdrop._sky = skySprite;
        backdrop._skyLife = skyLife;
        backdrop._plinth = plinth;
        // Accent sprites of both bars go into one list, so a new bar element that should follow
        // the theme colour has to be added to its bar's Accents.
        backdrop._accents.AddRange(top.Accents);
        backdrop._accents.AddRange(bottom.Accents);
        backdrop._progressBar = top.Progress;
        backdrop._lblHighScore = top.HighScore;
        // The builders colour and show everything for Theme.Car. Applying the current theme here,
        // after the backdrop's fields are set and before the roots wake, keeps those defaults from
        // being what the player sees first under another theme.
        backdrop.Apply(InGame.currentTheme);

        var input = Root("InputManager").AddBehaviour<InputManager>();
        input.mainCamera = mainCamera;
        input.bgCamera = bgCamera;
        input.UICamera = uiCamera;

        // The profile first (everyone reads it), then the services and pages, the cameras and screens the board
        // controller hides on creation, the board, and last the input that reads all of them.
        foreach (var root in roots) root.SetActive(true);
    }

    // The background camera shows 1 world unit per 100 UI units.
    private const float BackgroundSize = UiSystem.DesignHeight / 200f;

    /// <summary>
    /// The node is switched off before the caller adds any behaviour, which is what holds back
    /// Awake until the wiring is done. A top-level node created directly through the engine would
    /// miss both this and the final activation.
    /// </summary>
    private Node Root(string name)
    {
        var node = engine.CreateNode(name);
        node.SetActive(false);
        roots.Add(node);
        return node;
    }

    /// <summary>
    /// Depth sets the drawing order, higher over lower. Each camera is a root of its own, so it
    /// sleeps until the final loop like the controllers.
    /// </summary>
    private Camera MakeCamera(string name, float depth, int mask)
    {
        var camera = Root(name).AddBehaviour<Camera>();
        camera.Depth = depth;
        camera.CullingMask = mask;
        return camera;
    }

    private Node Child(string name, Node parent, int layer, Vector3 position)
    {
        var node = engine.CreateNode(name, parent);
        node.Layer = layer;
        node.LocalPosition = position;
        return node;
    }

    // ---- Background: the sky, the swipe area and the red moon ----

    private SpriteRenderer BuildSky(Node background)
    {
        var sprite = Child("Sky", background, backgroundLayer, new Vector3(0, 0, 5)).AddBehaviour<SpriteRenderer>();
        sprite.Atlas = sky;
        sprite.Size = new Vector2(10f, 17.8f);

        // The area covers everything between the two bars: a swipe may start anywhere over the board.
        var area = Child("Area", background, backgroundLayer, new Vector3(0, -0.05f, 0));
        area.Tag = "Area";
        // With its centre at y -0.05 the area spans -4.8 to 4.7, or -480 to 470 in UI units. The
        // top panel starts at 580 - 30 - 75 = 475 and the bottom buttons end at -550 + 56 = -494,
        // so a bar that moves or grows needs a new size here.
        area.AddBehaviour<Collider2D>().Size = new Vector2(7.6f, 9.5f);
        return sprite;
    }

    /// <summary>
    /// Moon and glow share one centre. Smaller z is nearer the camera at z -10, so the moon at -1
    /// stands before the glow at -0.5, and the sorting orders 2 and 1 agree with that. Both start
    /// hidden and stay so when the background root wakes.
    /// </summary>
    private (SpriteRenderer Moon, SpriteRenderer Glow) BuildMoon(Node background)
    {
        var glowNode = Child("MoonBG", background, backgroundLayer, new Vector3(2.2f, 4.0f, -0.5f));
        var glow = glowNode.AddBehaviour<SpriteRenderer>();
        glow.Atlas = sky;
        glow.SpriteName = "moon_glow";
        glow.Size = new Vector2(3.2f, 3.2f);
        glow.Additive = true;
        glow.SortingOrder = 1;
        glowNode.SetActive(false);

        var moonNode = Child("Moon", background, backgroundLayer, new Vector3(2.2f, 4.0f, -1f));
        moonNode.Tag = "RedMoon";
        var moon = moonNode.AddBehaviour<SpriteRenderer>();
        moon.Atlas = sky;
        moon.SpriteName = "moon";
        moon.Size = new Vector2(1.5f, 1.5f);
        moon.SortingOrder = 2;
        var collider = moonNode.AddBehaviour<Collider2D>();
        collider.IsCircle = true;
        // Half of the 1.5 sprite size, so the touch circle matches the drawn disc; change the two
        // together.
        collider.Radius = 0.75f;
        moonNode.SetActive(false);
        return (moon, glow);
    }

    // ---- The board: a plinth and sixteen cells with their four theme looks ----

    private (Node Board, ModelRenderer Plinth) BuildBoard(Node inGameNode, InGame inGame)
    {
        var board = Child("tileDaddy", inGameNode, boardLayer, Vector3.Zero);
        var plinth = Child("Plinth", board, boardLayer, Vector3.Zero).AddBehaviour<ModelRenderer>();
        plinth.Model = ThemeLooks.Plinth(Theme.Car);
        // Cells are appended row by row, so a cell's place in ListTiles is row * 4 + column: row
        // 2, column 1 is entry 9.
        for (int row = 0; row < 4; row++)
            for (int column = 0; column < 4; column++)
                inGame.ListTiles.Add(BuildCell(board, row, column));
        // The board has its own active flag, so it remains hidden after the InGame root wakes,
        // until other code switches it on.
        board.SetActive(false);
        return (board, plinth);
    }

    /// <summary>
    /// The cell node carries the collider and tag on the tile layer, while its four looks are
    /// children on the board layer. Switching looks therefore leaves the touch target alone.
    /// </summary>
    private TileCtrl BuildCell(Node board, int row, int column)
    {
        var cell = Child($"Tile_{row}_{column}", board, tileLayer, BoardLayout.CellPosition(row, column));
        cell.Tag = "Tile";
        var collider = cell.AddBehaviour<BoxCollider>();
        collider.Size = new Vector3(ThemeLooks.TileSize, 0.6f, ThemeLooks.TileSize);
        // The box is 0.6 high and centred at -0.1, so it reaches from 0.4 below the cell's origin
        // to 0.2 above it.
        collider.Center = new Vector3(0, -0.1f, 0);
        var tile = cell.AddBehaviour<TileCtrl>();
        // Gives a checkerboard: (0, 1) and (1, 0) are odd, (0, 0) and (1, 1) are even, so
        // side-by-side cells never share a shade variant.
        bool odd = (row + column) % 2 == 1;
        tile._carTile = Look(cell, "CarTile", Theme.Car, odd);
        tile._wineTile = Look(cell, "WineTile", Theme.Wine, odd);
        tile._vikingTile = Look(cell, "VikingTile", Theme.Viking, odd);
        tile._iceTile = Look(cell, "IceTile", Theme.Ice, odd);
        return tile;
    }

    private Node Look(Node cell, string name, Theme theme, bool oddCell)
    {
        var node = Child(name, cell, boardLayer, Vector3.Zero);
        node.AddBehaviour<ModelRenderer>().Model = ThemeLooks.Tile(theme, oddCell);
        // One look is active from the start, Car, matching the plinth model and the accents built
        // for the same theme.
        node.SetActive(theme == Theme.Car);
        return node;
    }

    // ---- The bars above and below the board ----

    private sealed record TopBar(Node Group, Label Score, Label HighScore, Label ThemeName, Label CurrentProgress,
        Label TotalProgress, ProgressBar Progress, List<UISprite> Accents);

    private TopBar BuildTopBar(Node uiRoot)
    {
        var group = ui.Group("InGameTop", uiRoot, 0, 580);
        ui.Panel("Panel", group, 0, -30, 690, 150, UiKit.PanelColor);
        var accent = ui.Panel("Accent", group, 0, -100, 640, 6, ThemeLooks.Accent(Theme.Car), 3, false);

        var themeName = ui.Label("lblThemeName", group, -320, 8, 34, "", TextAlign.Left);
        // The bar is 270 wide around x -185, so its left edge falls at -320, in line with the
        // left-aligned theme name.
        var bar = ui.Group("themeProgressBar", group, -185, -42).AddBehaviour<ProgressBar>();
        bar.Size = new Vector2(270, 20);
        bar.BackColor = new Color(1, 1, 1, 0.15f);
        // Both progress labels are anchored at x -10, this one ending there and the total
        // beginning there. They read as one text such as 12/40 however many digits either has.
        var current = ui.Label("lblCurrentProgress", group, -10, -42, 30, "0", TextAlign.Right);
        var total = ui.Label("lblTotalProgress", group, -10, -42, 30, "/0", TextAlign.Left);
        total.Color = UiKit.DimText;

        var score = ui.Label("lblCurrentScore", group, 185, 2, 62, "0");
        var high = ui.Label("lblHighScore", group, 185, -58, 28, "");
        return new TopBar(group, score, high, themeName, current, total, bar, [accent]);
    }

    private sealed record BottomBar(Node Group, Node Back, Node Cleaner, Node Upgrade, Node ItemCancel, Label Message, List<UISprite> Accents);

    private BottomBar BuildBottomBar(Node uiRoot)
    {
        var group = ui.Group("InGameBottom", uiRoot, 0, -550);
        var accent = ThemeLooks.Accent(Theme.Car);
        var back = ui.Button("Back", group, -225, 0, 200, 112, accent, "undo", MLocal.rowIds.TEXT6, null);
        var cleaner = ui.Button("Cleaner", group, 0, 0, 200, 112, accent, "cleaner", MLocal.rowIds.TEXT8, null);
        var upgrade = ui.Button("Upgrade", group, 225, 0, 200, 112, accent, "upgrade", MLocal.rowIds.TEXT7, null);
        // Occupies the same spot as Cleaner, so the two must not be shown together. InGame.main is
        // read when the button is clicked, not now, while InGame has yet to be created.
        var cancel = ui.Button("ItemCancel", group, 0, 0, 200, 112, accent, "cancel", MLocal.rowIds.TEXT18, () => InGame.main.CancelBottomMessage());
        cancel.Node.SetActive(false);
        var message = ui.Label("lblBottomMessage", group, 0, 100, 26);
        message.MaxWidth = 660;
        message.Node.SetActive(false);
        var accents = new List<UISprite>();
        // Relies on ui.Button giving each button a child named Accent with a UISprite; if that
        // child were renamed, Find would yield null and the build would throw here.
        foreach (var b in new[] { back, cleaner, upgrade, cancel }) accents.Add(b.Node.Find("Accent")!.Get<UISprite>()!);
        return new BottomBar(group, back.Node, cleaner.Node, upgrade.Node, cancel.Node, message, accents);
    }

    // ---- The no-more-moves prompt and the result screen ----

    private AskingEndGame BuildAskingEndGame(Node uiRoot)
    {
        // The group at 150 plus the frame at 290 puts the frame's centre at 440; with a height of
        // 380 it covers 250 to 630, enough to span the top bar's panel at 475 to 625.
        var node = ui.Group("AskingEndGame", uiRoot, 0, 150);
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

    private GameOverCtrl BuildGameOver(Node uiRoot)
    {
        var node = ui.Group("GameOver", uiRoot);
        var control = node.AddBehaviour<GameOverCtrl>();
        node.AddBehaviour<UiBlocker>();
        ui.Panel("Dim", node, 0, 0, 2400, 4000, new Color(0.02f, 0.02f, 0.05f, 0.55f), 0, false);
        // The labels and buttons below are children of the screen node, not of this frame, so
        // moving the frame does not carry them along. It covers y 50 to 570, and their positions
        // are chosen within that range.
        ui.Panel("Frame", node, 0, 310, 650, 520, UiKit.DialogColor);
        control._lblCong = ui.Label("lblCong", node, 0, 460, 58);
        control._lblFinalScore = ui.Label("lblFinalScore", node, 0, 310, 76);
        var accent = Color.FromHex(0xF2C14E);
        control._btnReplay = ui.Button("Replay", node, -125, 140, 210, 112, accent, "replay", MLocal.rowIds.TEXT21, null);
        control._btnHome = ui.Button("Home", node, 125, 140, 210, 112, accent, "home", null, null);
        node.SetActive(false);
        return control;
    }

    // ---- The message dialog ----

    private PageMessage BuildMessagePage(Node pagePanel)
    {
        var node = ui.Group("PageMessage", pagePanel);
        var page = node.AddBehaviour<PageMessage>();
        page._pageType = UILayerEnum.Message;
        node.AddBehaviour<UiBlocker>();
        ui.Panel("Dim", node, 0, 0, 2400, 4000, new Color(0.02f, 0.02f, 0.05f, 0.5f), 0, false);
        var frame = ui.Panel("Frame", node, 0, 0, 620, 420, UiKit.DialogColor);
        page.lblMessage = ui.Label("lblMessage", frame.Node, 0, 60, 32);
        page.lblMessage.MaxWidth = 560;
        var accent = Color.FromHex(0xF2C14E);
        page.btnYes = ui.Button("Yes", frame.Node, -130, -120, 200, 100, accent, "yes", null, null);
        page.btnNo = ui.Button("No", frame.Node, 130, -120, 200, 100, new Color(0.6f, 0.62f, 0.7f), "cancel", null, null);
        // OK spans x -100 to 100 and overlaps both Yes (-230 to -30) and No (30 to 230), so it is
        // an alternative to that pair, not a third choice beside it.
        page.btnOK = ui.Button("OK", frame.Node, 0, -120, 200, 100, accent, "yes", null, null);
        // Handlers are attached after creation, once the page's fields hold the buttons. Yes has
        // its own handler, while No and OK both just close the page.
        page.btnYes.OnClick = page.OnClickYES;
        page.btnNo.OnClick = page.Close;
        page.btnOK.OnClick = page.Close;
        page._frame = frame;
        node.SetActive(false);
        return page;
    }
}
