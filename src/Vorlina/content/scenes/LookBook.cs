using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>A developer's contact sheet of one theme's exhibits: on their tiles as the 540 × 960 board shows them, as black silhouettes at the same size, and larger as a museum shows them.</summary>
public static class LookBook
{
    /// <summary>The sheet's size in pixels.</summary>
    public const int Width = 1800, Height = 1000;

    /// <summary>Screen pixels per world unit of the board-size rows: the board camera's scale in a 540 × 960 window.</summary>
    public const float BoardPixelsPerUnit = 960f / (2 * BoardCamera.DesignSize);

    /// <summary>Horizontal distance between neighbouring exhibits of the board-size rows, in pixels.</summary>
    public const int SlotWidth = 124;

    /// <summary>How much larger than on the board the museum row shows an exhibit.</summary>
    public const float MuseumZoom = 2.2f;

    // Rows from the top of the sheet, in pixels: their centre lines, and the band each camera draws.
    private const int TitleBand = 56, BoardBand = 190, SilhouetteBand = 170;
    private const int MuseumColumns = 7;
    private const int MuseumSlotWidth = Width / MuseumColumns;

    private const int BookLayer = 12, MuseumLayer = 13;
    private static readonly Color Backdrop = Color.FromHex(0x1B1E2A);
    private static readonly Color Paper = Color.FromHex(0xF4F4F0);

    /// <summary>The silhouette of the exhibit of index i (0 = the theme's first of count levels) is drawn around this pixel (origin lower left).</summary>
    public static Vector2 SilhouetteCentre(int index, int count) => new(SlotX(index, count), Height - (TitleBand + BoardBand + SilhouetteBand * 0.58f));

    /// <summary>Whether a pixel colour belongs to a silhouette (the paper and the cell marks are light).</summary>
    public static bool IsSilhouette(float r, float g, float b) => r < 0.3f && g < 0.3f && b < 0.3f;

    /// <summary>The drawn width in pixels of one cell's tile in the board-size rows, corner to corner.</summary>
    public static float TileWidthPixels => ThemeLooks.TileSize * MathF.Sqrt(2) * BoardPixelsPerUnit;

    /// <summary>Builds the sheet of a theme into an empty engine and asks for the sheet's window size.</summary>
    public static void Build(Engine engine, Theme theme)
    {
        GameLayers.Define(engine);
        engine.Layers.Define(BookLayer, "Book");
        engine.Layers.Define(MuseumLayer, "Museum");
        ChipTemplates.Register(engine);
        // The chips stand at their theme's heights, which the scene's run names.
        engine.Game().Run.currentTheme = theme;
        engine.Screen.SetResolution(Width, Height, false);

        var ids = Exhibits.LevelIds(theme);
        var boardCamera = BandCamera(engine, "BoardRow", TitleBand, BoardBand, Backdrop, GameLayers.Board, 1f, BoardLayout.CameraEuler);
        var shadowCamera = BandCamera(engine, "SilhouetteRow", TitleBand + BoardBand, SilhouetteBand, Paper, "Book", 1f, BoardLayout.CameraEuler);
        int museumTop = TitleBand + BoardBand + SilhouetteBand;
        var museumCamera = BandCamera(engine, "MuseumRows", museumTop, Height - museumTop, Backdrop, "Museum", MuseumZoom, new Vector3(22, 45, 0));
        var ui = engine.CreateNode("UICamera").AddBehaviour<Camera>();
        ui.IsUiCamera = true;
        ui.Depth = Height + 1;
        ui.CullingMask = engine.Layers.Mask(GameLayers.UI);

        Caption(engine, theme + " exhibits, level by level: on the board at 540 x 960, as silhouettes, and museum size", Width / 2f, TitleBand / 2f, 30);
        for (int i = 0; i < ids.Count; i++)
        {
            var model = Exhibits.Get(theme, ids[i])!;
            int y = TitleBand + (int)(BoardBand * 0.56f);
            PlaceChip(engine, theme, ids[i], i % 2 == 1, At(boardCamera, SlotX(i, ids.Count), y));
            var silhouette = Piece(engine, model, BookLayer, BoardSizes.Scale(theme, ids[i]), At(shadowCamera, SilhouetteCentre(i, ids.Count).X, Height - SilhouetteCentre(i, ids.Count).Y), BoardLayout.CameraYaw, true);
            silhouette.Color = Color.Black;
            var mark = Piece(engine, CellMark, BookLayer, 1f, silhouette.Node.Position, 0, false);
            mark.Outline = false;

            int column = i % MuseumColumns, row = i / MuseumColumns;
            float mx = MuseumSlotWidth * (column + 0.5f);
            float my = museumTop + (Height - museumTop) * (row + 0.62f) / 2f;
            var stand = At(museumCamera, mx, my);
            Piece(engine, MuseumStand, MuseumLayer, 1f, stand, 0, true);
            Piece(engine, model, MuseumLayer, Exhibits.BoardScale, stand, 45 - 28, true);
            Caption(engine, ids[i].ToString(System.Globalization.CultureInfo.InvariantCulture), mx, my + 82, 28);
        }
    }

    private static float SlotX(int index, int count) => (Width - (count - 1) * SlotWidth) / 2f + index * SlotWidth;

    // A light square under each silhouette: the cell it has to fill.
    private static readonly ModelDef CellMark = new ModelKit()
        .Box(0, -0.02f, 0, ThemeLooks.TileSize, 0.02f, ThemeLooks.TileSize, Color.FromHex(0xD0D3DA))
        .Build("LookBook_Cell");

    private static readonly ModelDef MuseumStand = new ModelKit()
        .Cylinder(0, -0.12f, 0, 2.3f, 0.24f, 2.3f, Color.FromHex(0x3A3F4E))
        .Build("LookBook_Stand");

    // A camera over a horizontal band of the sheet (top and height in pixels from the top), at the board's scale times zoom.
    private static Camera BandCamera(Engine engine, string name, int top, int height, Color clear, string layer, float zoom, Vector3 euler)
    {
        var camera = engine.CreateNode(name).AddBehaviour<Camera>();
        camera.Viewport = new Rect(0, 1 - (top + height) / (float)Height, 1, height / (float)Height);
        camera.OrthographicSize = height / (2f * BoardPixelsPerUnit * zoom);
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = clear;
        camera.CullingMask = engine.Layers.Mask(layer);
        camera.FarClip = 400f;
        camera.Node.LocalEulerAngles = euler;
        camera.Node.Position = -camera.Node.Forward * 100f;
        camera.Depth = top;
        return camera;
    }

    // The world point drawn at a sheet pixel (x from the left, y from the top), on the plane through the camera's target.
    // Worked out from the sheet's own size: the window takes that size only after the first frame.
    private static Vector3 At(Camera camera, float x, float y)
    {
        var viewport = camera.Viewport;
        float perUnit = viewport.Height * Height / (2f * camera.OrthographicSize);
        float centreY = (1 - viewport.Y - viewport.Height / 2) * Height;
        var node = camera.Node;
        return node.Position + node.Forward * 100f + node.Right * ((x - Width / 2f) / perUnit) + node.Up * ((centreY - y) / perUnit);
    }

    // The chip from the board's own pool, with its pill, standing on its theme's tile.
    private static void PlaceChip(Engine engine, Theme theme, int id, bool oddCell, Vector3 at)
    {
        Piece(engine, ThemeLooks.Tile(theme, oddCell), engine.Layers.IndexOf(GameLayers.Board), 1f, at, 0, true);
        engine.Pools.Get(ConstBox.poolIngame).Spawn(ChipLevels.Of(theme).TemplateName(id), at + new Vector3(0, ChipLevels.Of(theme).StandHeight(id), 0), Quaternion.Identity);
    }

    private static ModelRenderer Piece(Engine engine, ModelDef model, int layer, float scale, Vector3 at, float yaw, bool outline)
    {
        var node = engine.CreateNode(model.Name);
        node.Layer = layer;
        node.Position = at;
        node.LocalEulerAngles = new Vector3(0, yaw, 0);
        node.LocalScale = new Vector3(scale);
        var renderer = node.AddBehaviour<ModelRenderer>();
        renderer.Model = model;
        renderer.Outline = outline;
        return renderer;
    }

    private static void Caption(Engine engine, string text, float x, float yFromTop, float pixels)
    {
        float scale = MathF.Min(Width / UiSystem.DesignWidth, Height / UiSystem.DesignHeight);
        var node = engine.CreateNode("Caption");
        node.Layer = engine.Layers.IndexOf(GameLayers.UI);
        node.LocalPosition = new Vector3((x - Width / 2f) / scale, (Height / 2f - yFromTop) / scale, 0);
        var label = node.AddBehaviour<Label>();
        label.Text = text;
        label.FontSize = pixels / scale;
        label.Font = new FontAsset("general");
        label.Color = Color.FromHex(0xE8EAF0);
    }
}
