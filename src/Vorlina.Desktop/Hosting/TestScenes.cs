/*
 * Builds the small scenes that a start with a test scene name opens in place of the game. Open
 * first tries the name as a look-book theme, then as a fixed name, and registers the matching
 * build function with the engine before loading it under that name. The private builders create
 * nodes straight on the engine, sharing the layer numbers and colours declared at the top. What a
 * camera draws is decided by layer alone, so a node must sit on a layer that one of the scene's
 * cameras was made for.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Desktop.Hosting;

/// <summary>Small built-in scenes for checking the host without the game: "frame" (3D box, text in three scripts, sprites), "band" (resizes to 1600 × 900 and keeps the 9:16 band); and "lookbook-THEME", the contact sheet of a theme's exhibits.</summary>
internal static class TestScenes
{
    /// <summary>
    /// Layer numbers become bits in a camera's mask, so they must be distinct and between 0 and 31:
    /// in C#, 1 &lt;&lt; 32 wraps round to 1 and would select layer 0.
    /// </summary>
    public const int BackLayer = 8;
    public const int BoardLayer = 9;
    public const int UiLayer = 5;
    /// <summary>
    /// At this size a 9:16 band of full height is 900 × 9 / 16 = 506.25 wide, far less than 1600,
    /// so most of the width lies outside it.
    /// </summary>
    public const int BandWidth = 1600;
    public const int BandHeight = 900;

    public static readonly Color Backdrop = new(0.08f, 0.10f, 0.18f);
    public static readonly Color BoxColor = new(1f, 0.55f, 0.1f);
    public static readonly Color DiscColor = new(0.9f, 0.1f, 0.85f);
    public static readonly Color PanelColor = new(0.2f, 0.8f, 0.3f);
    public static readonly Color SparkColor = new(1f, 0.9f, 0.3f);
    public static readonly Color BandLower = new(0.8f, 0.1f, 0.1f);
    public static readonly Color BandUpper = new(0.1f, 0.2f, 0.9f);

    /// <summary>Registers the named scene and loads it; unknown names are a usage error.</summary>
    public static void Open(Engine engine, string name)
    {
        // Theme names go first and return early, so a look-book scene gets neither of the layer
        // names defined further down.
        if (LookBookTheme(name) is { } theme)
        {
            engine.Scenes.Register(name, e => LookBook.Build(e, theme));
            engine.Scenes.Load(name);
            return;
        }
        // The name is resolved before the engine is touched, so an unknown one, including
        // "lookbook-" with no matching theme, throws with nothing defined or registered. Program
        // prints the message and exits with code 2.
        Action<Engine> build = name switch
        {
            "frame" => BuildFrame,
            "band" => BuildBand,
            IconScene.Name => IconScene.Build,
            _ => throw new UsageException($"unknown test scene '{name}' (frame, band, icon, lookbook-car, lookbook-wine, lookbook-viking, lookbook-ice)"),
        };
        engine.Layers.Define(BackLayer, "Back");
        engine.Layers.Define(BoardLayer, "Board");
        engine.Scenes.Register(name, build);
        engine.Scenes.Load(name);
    }

    /// <summary>The theme of a look-book scene name ("lookbook-ice"), or null for any other name.</summary>
    public static Theme? LookBookTheme(string name)
    {
        // The prefix must match exactly but the theme's case is ignored: "lookbook-ICE" finds the
        // same theme as "lookbook-ice", while "Lookbook-ice" gives null.
        const string prefix = "lookbook-";
        if (!name.StartsWith(prefix, StringComparison.Ordinal)) return null;
        foreach (var theme in Exhibits.Themes)
            if (string.Equals(name[prefix.Length..], theme.ToString(), StringComparison.OrdinalIgnoreCase)) return theme;
        return null;
    }

    /// <summary>The texts of the frame scene: Korean, Japanese, English, from the game's own table so the fonts have them.</summary>
    public static (string Korean, string Japanese, string English) FrameTexts()
    {
        var row = MLocal.Instance.GetRow(TextRow.AutomobileMuseum)!;
        return (row._Korean, row._Japanese, row._English);
    }

    /// <summary>
    /// Makes a camera that sees a single layer. With the default depth-only clear it keeps the
    /// colours already drawn beneath it, so a scene's lowest camera has to ask for a solid colour.
    /// </summary>
    private static Camera AddCamera(Engine engine, string name, float depth, int layer, bool ui = false, CameraClear clear = CameraClear.DepthOnly, Color? background = null)
    {
        var node = engine.CreateNode(name);
        node.LocalPosition = new Vector3(0, 0, -10);
        var camera = node.AddBehaviour<Camera>();
        camera.OrthographicSize = 8;
        camera.Depth = depth;
        // One bit per layer: layer 8 gives 256, layer 9 gives 512 and layer 5 gives 32.
        camera.CullingMask = 1 << layer;
        camera.IsUiCamera = ui;
        camera.Clear = clear;
        if (background is { } c) camera.BackgroundColor = c;
        return camera;
    }

    /// <summary>
    /// Stacks three cameras by depth: the backdrop at -1 clears to a colour, then the board at 0
    /// and the interface at 10 draw over it.
    /// </summary>
    private static void BuildFrame(Engine engine)
    {
        AddCamera(engine, "BackCamera", -1, BackLayer, clear: CameraClear.SolidColor, background: Backdrop);
        AddCamera(engine, "BoardCamera", 0, BoardLayer);
        AddCamera(engine, "UICamera", 10, UiLayer, ui: true);

        var disc = engine.CreateNode("Disc");
        disc.Layer = BackLayer;
        disc.LocalPosition = new Vector3(0, -4, 0);
        var atlas = new SpriteAtlas("check");
        // A radius of 31 around the centre of a 64 × 64 image leaves one unit free at each side,
        // so the circle's edge is not cut off.
        atlas.Sprites["disc"] = new VectorImage(64, 64).Add(new CircleShape(32, 32, 31, Color.White));
        var sprite = disc.AddBehaviour<SpriteRenderer>();
        sprite.Atlas = atlas;
        sprite.SpriteName = "disc";
        sprite.Size = new Vector2(4, 4);
        sprite.Color = DiscColor;

        var box = engine.CreateNode("Box");
        box.Layer = BoardLayer;
        box.LocalPosition = new Vector3(0, 3, 0);
        box.LocalEulerAngles = new Vector3(30, 45, 0);
        box.LocalScale = new Vector3(2.6f);
        box.AddBehaviour<ModelRenderer>().Model = new ModelDef("check-box", [new ModelPart(Primitive.Box, Vector3.Zero, Vector3.Zero, Vector3.One, BoxColor)]);

        var sparks = engine.CreateNode("Sparks");
        sparks.Layer = BoardLayer;
        sparks.LocalPosition = new Vector3(3, 0, 0);
        // Built inactive, as scene builders do, so the emitter starts playing with its own settings.
        sparks.SetActive(false);
        sparks.AddBehaviour<ParticleEmitter>().Settings = new ParticleSettings
        {
            Looping = true, Burst = 40, Rate = 30, LifetimeMin = 2, LifetimeMax = 2, SpeedMin = 0.2f, SpeedMax = 0.5f,
            Shape = EmitShape.Sphere, ShapeRadius = 0.6f, SizeStart = 0.5f, SizeEnd = 0.3f,
            ColorStart = SparkColor, ColorEnd = SparkColor.WithAlpha(0), Look = ParticleLook.Glow, Additive = true,
        };
        sparks.SetActive(true);

        var badge = engine.CreateNode("Badge");
        badge.Layer = BoardLayer;
        badge.LocalPosition = new Vector3(-3, 0, 0);
        var text = badge.AddBehaviour<TextBadge>();
        text.Text = "2048";
        text.Height = 0.9f;

        var (korean, japanese, english) = FrameTexts();
        // The labels stand 60 apart with a font size of 44, so the lines stay clear of one
        // another. The Japanese text alone names the "japanese" font.
        AddLabel(engine, "Korean", korean, 580, "general");
        AddLabel(engine, "Japanese", japanese, 520, "japanese");
        AddLabel(engine, "English", english, 460, "general");

        var panel = engine.CreateNode("Panel");
        panel.Layer = UiLayer;
        panel.LocalPosition = new Vector3(0, -560, 0);
        var ui = panel.AddBehaviour<UISprite>();
        ui.Size = new Vector2(400, 60);
        ui.Color = PanelColor;
        // Less than half the height of 60, so 20 units of each short side stay straight between
        // the corners.
        ui.CornerRadius = 20;
    }

    private static void AddLabel(Engine engine, string name, string text, float y, string font)
    {
        var node = engine.CreateNode(name);
        node.Layer = UiLayer;
        node.LocalPosition = new Vector3(0, y, 0);
        var label = node.AddBehaviour<Label>();
        label.Text = text;
        label.FontSize = 44;
        label.Font = new FontAsset(font);
    }

    /// <summary>
    /// The picture comes from the cameras' clear colours, as no sprite or model is added here. The
    /// lower camera fills its whole view and the upper one, at a greater depth, covers half of it,
    /// so both colours show.
    /// </summary>
    private static void BuildBand(Engine engine)
    {
        AddCamera(engine, "LowerCamera", 0, BackLayer, clear: CameraClear.SolidColor, background: BandLower);
        var upper = AddCamera(engine, "UpperCamera", 1, BackLayer, clear: CameraClear.SolidColor, background: BandUpper);
        upper.Viewport = new Rect(0, 0.5f, 1, 0.5f);
        engine.CreateNode("Band").AddBehaviour<BandKeeper>();
        // The window starts at its usual size and is made wide, as a player dragging its edge would.
        engine.Screen.SetResolution(BandWidth, BandHeight, false);
    }
}
