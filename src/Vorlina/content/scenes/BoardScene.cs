/*
 * Builds the playable board into the scene that MainSceneKit carries: the sky and bars come first,
 * then the InGame controller with its plinth and cells. The private builders hand back the nodes
 * and behaviours they made, and Build copies these into the fields of InGame and ThemeBackdrop, so
 * the wiring sits in one place. Build needs the kit's cameras, background and UI root to exist
 * already. The returned Parts give later builders the two bar groups. BuildInput is a separate
 * step, to be called after the other builders.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The board's part of the scene "Main": the controller, the plinth and its sixteen cells, the sky and swipe area, the bars above and below, and the input.</summary>
internal static class BoardScene
{
    /// <summary>What the other builders wire to the board.</summary>
    public sealed record Parts(InGame InGame, Node TopGroup, Node BottomGroup);

    /// <summary>Builds the board controller and everything it shows, and wires its board fields.</summary>
    public static Parts Build(MainSceneKit kit)
    {
        var skySprite = BuildSky(kit);
        var skyLife = ThemeSkies.Build(kit.Engine, kit.Background, skySprite, kit.Sky);
        var top = BuildTopBar(kit);
        var bottom = BuildBottomBar(kit);

        var inGameNode = kit.Root("InGame");
        inGameNode.Layer = kit.BoardLayer;
        var inGame = inGameNode.AddBehaviour<InGame>();
        var (board, plinth) = BuildBoard(kit, inGameNode, inGame);
        inGame.tileDaddy = board;
        inGame._mainCamera = kit.MainCamera;
        // The position is copied once, so the main camera must already stand at its rest place
        // here; moving it later does not change this value.
        inGame.OriginCameraPos = kit.MainCamera.Node.LocalPosition;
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
        inGame._btnItemCancel = bottom.ItemCancel;
        inGame._lblBottomMessage = bottom.Message;

        var backdrop = kit.Background.AddBehaviour<ThemeBackdrop>();
        backdrop._sky = skySprite;
        backdrop._skyLife = skyLife;
        backdrop._plinth = plinth;
        backdrop._accents.AddRange(top.Accents);
        backdrop._accents.AddRange(bottom.Accents);
        backdrop._progressBar = top.Progress;
        backdrop._lblHighScore = top.HighScore;
        // Applied last, because it needs the fields set above. The plinth, tiles and accents were
        // built with the Car looks, and this call brings the backdrop to the run's current theme.
        backdrop.Apply(kit.Engine.Game().Run.currentTheme);

        return new Parts(inGame, top.Group, bottom.Group);
    }

    /// <summary>The input manager, made last: it reads the cameras and, each frame, the board, the pages and the lobby.</summary>
    public static void BuildInput(MainSceneKit kit)
    {
        var input = kit.Root("InputManager").AddBehaviour<InputManager>();
        input.mainCamera = kit.MainCamera;
        input.bgCamera = kit.BackgroundCamera;
        input.UICamera = kit.UICamera;
    }

    // ---- Background: the sky and the swipe area ----

    private static SpriteRenderer BuildSky(MainSceneKit kit)
    {
        // The lobby finds this node by the name "Sky" under the background and throws if it is
        // missing, so the name and parent must stay. Its depth of 5 differs from the lobby sky's
        // 4.8, which keeps the two off the same plane.
        var sprite = kit.Child("Sky", kit.Background, kit.BackgroundLayer, new Vector3(0, 0, 5)).AddBehaviour<SpriteRenderer>();
        sprite.Atlas = kit.Sky;
        sprite.Size = new Vector2(10f, 17.8f);

        // The area covers everything between the two bars: a swipe may start anywhere over the board.
        var area = kit.Child("Area", kit.Background, kit.BackgroundLayer, new Vector3(0, -0.05f, 0));
        area.Tag = "Area";
        // Centred at y -0.05, the area reaches from -4.8 to 4.7 in height and from -3.8 to 3.8
        // across, in the background node's units.
        area.AddBehaviour<Collider2D>().Size = new Vector2(7.6f, 9.5f);
        return sprite;
    }

    // ---- The board: a plinth and sixteen cells with their four theme looks ----

    private static (Node Board, ModelRenderer Plinth) BuildBoard(MainSceneKit kit, Node inGameNode, InGame inGame)
    {
        var board = kit.Child("tileDaddy", inGameNode, kit.BoardLayer, Vector3.Zero);
        var plinth = kit.Child("Plinth", board, kit.BoardLayer, Vector3.Zero).AddBehaviour<ModelRenderer>();
        plinth.Model = ThemeLooks.Plinth(Theme.Car);
        // Cells are appended row by row, so a cell's index in ListTiles is row * 4 + column: row
        // 2, column 1 is index 9 and stands at (-1.1, 0, 1.1). Swapping the loops would change
        // which cell an index means.
        for (int row = 0; row < 4; row++)
            for (int column = 0; column < 4; column++)
                inGame.ListTiles.Add(BuildCell(kit, board, row, column));
        board.SetActive(false);
        return (board, plinth);
    }

    /// <summary>
    /// The cell's own node carries the collider and sits on the tile layer, while its looks sit on
    /// the board layer, so a layer mask can pick cells apart from their models.
    /// </summary>
    private static TileCtrl BuildCell(MainSceneKit kit, Node board, int row, int column)
    {
        var cell = kit.Child($"Tile_{row}_{column}", board, kit.TileLayer, BoardLayout.CellPosition(row, column));
        cell.Tag = "Tile";
        var collider = cell.AddBehaviour<BoxCollider>();
        collider.Size = new Vector3(ThemeLooks.TileSize, 0.6f, ThemeLooks.TileSize);
        // With a height of 0.6 this puts the box between y -0.4 and 0.2, mostly below the cell's
        // origin.
        collider.Center = new Vector3(0, -0.1f, 0);
        var tile = cell.AddBehaviour<TileCtrl>();
        // Gives a chequerboard: (0,0) and (1,1) are even, (0,1) and (1,0) are odd.
        bool odd = (row + column) % 2 == 1;
        tile._carTile = Look(kit, cell, "CarTile", Theme.Car, odd);
        tile._wineTile = Look(kit, cell, "WineTile", Theme.Wine, odd);
        tile._vikingTile = Look(kit, cell, "VikingTile", Theme.Viking, odd);
        tile._iceTile = Look(kit, cell, "IceTile", Theme.Ice, odd);
        return tile;
    }

    /// <summary>
    /// The four looks share one spot in the cell, so only the Car look starts active; two active at
    /// once would overlap.
    /// </summary>
    private static Node Look(MainSceneKit kit, Node cell, string name, Theme theme, bool oddCell)
    {
        var node = kit.Child(name, cell, kit.BoardLayer, Vector3.Zero);
        node.AddBehaviour<ModelRenderer>().Model = ThemeLooks.Tile(theme, oddCell);
        node.SetActive(theme == Theme.Car);
        return node;
    }

    // ---- The bars above and below the board ----

    private sealed record TopBar(Node Group, Label Score, Label HighScore, Label ThemeName, Label CurrentProgress,
        Label TotalProgress, ProgressBar Progress, List<UISprite> Accents);

    private static TopBar BuildTopBar(MainSceneKit kit)
    {
        var ui = kit.Ui;
        var group = ui.Group("InGameTop", kit.UIRoot, 0, 580);
        ui.Panel("Panel", group, 0, -30, 690, 150, UiKit.PanelColor);
        var accent = ui.Panel("Accent", group, 0, -100, 640, 6, ThemeLooks.Accent(Theme.Car), 3, false);

        var themeName = ui.Label("lblThemeName", group, -320, 8, 34, "", TextAlign.Left);
        var bar = ui.Group("themeProgressBar", group, -185, -42).AddBehaviour<ProgressBar>();
        bar.Size = new Vector2(270, 20);
        bar.BackColor = new Color(1, 1, 1, 0.15f);
        // This label and the total share x -10 and align to opposite sides, so they meet there and
        // read as one figure, such as "3/12", however many digits each has.
        var current = ui.Label("lblCurrentProgress", group, -10, -42, 30, "0", TextAlign.Right);
        var total = ui.Label("lblTotalProgress", group, -10, -42, 30, "/0", TextAlign.Left);
        total.Color = UiKit.DimText;

        var score = ui.Label("lblCurrentScore", group, 185, 2, 62, "0");
        var high = ui.Label("lblHighScore", group, 185, -58, 28, "");
        return new TopBar(group, score, high, themeName, current, total, bar, [accent]);
    }

    private sealed record BottomBar(Node Group, Node Back, Node Cleaner, Node Upgrade, Node ItemCancel, Label Message, List<UISprite> Accents);

    private static BottomBar BuildBottomBar(MainSceneKit kit)
    {
        var ui = kit.Ui;
        var group = ui.Group("InGameBottom", kit.UIRoot, 0, -550);
        var accent = ThemeLooks.Accent(Theme.Car);
        // Back, Cleaner and Upgrade get no click action here; Build passes their nodes to the
        // controller instead.
        var back = ui.Button("Back", group, -225, 0, 200, 112, accent, "undo", TextRow.Undo, null);
        var cleaner = ui.Button("Cleaner", group, 0, 0, 200, 112, accent, "cleaner", TextRow.Cleaner, null);
        var upgrade = ui.Button("Upgrade", group, 225, 0, 200, 112, accent, "upgrade", TextRow.Upgrader, null);
        // The bar is built before the controller exists, so the action looks InGame up when
        // pressed. The button takes the same place as Cleaner and therefore starts hidden.
        var cancel = ui.Button("ItemCancel", group, 0, 0, 200, 112, accent, "cancel", TextRow.Cancel, () => kit.Engine.Game().InGame.Items.CancelBottomMessage());
        cancel.Node.SetActive(false);
        // The upgrader's choosing bar: its instruction on a dark strip, so it reads over any sky.
        var bar = ui.Panel("lblBottomMessage", group, 0, 100, 690, 84, UiKit.DialogColor, 22);
        // The label shares the strip's node, so switching that node off hides text and strip
        // together.
        var message = bar.Node.AddBehaviour<Label>();
        message.FontSize = 26;
        message.Color = UiKit.TextColor;
        message.OutlineColor = UiKit.Outline;
        message.MaxWidth = 640;
        message.Node.SetActive(false);
        var accents = new List<UISprite>();
        // Relies on each button having a child named "Accent" with a UISprite; without it,
        // building fails here. The hidden cancel button is included so that its accent follows the
        // theme too.
        foreach (var b in new[] { back, cleaner, upgrade, cancel }) accents.Add(b.Node.Find("Accent")!.Get<UISprite>()!);
        return new BottomBar(group, back.Node, cleaner.Node, upgrade.Node, cancel.Node, message, accents);
    }
}
