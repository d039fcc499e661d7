using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// What the builders of the scene "Main" share: the widget kit, the sky atlas, the layers, the roots they make (all inactive
/// until the scene is complete), and the stage every subsystem draws on: the three cameras, the background and the UI root.
/// </summary>
internal sealed class MainSceneKit
{
    // The background camera shows 1 world unit per 100 UI units.
    private const float BackgroundSize = UiSystem.DesignHeight / 200f;

    private readonly List<Node> roots = new();

    public MainSceneKit(Engine engine, GameSettings settings)
    {
        Engine = engine;
        Settings = settings;
        Sky = ThemeLooks.BuildSkyAtlas();
        Ui = new UiKit(engine, ThemeLooks.BuildIconAtlas());
        BoardLayer = engine.Layers.IndexOf(GameLayers.Board);
        TileLayer = engine.Layers.IndexOf(GameLayers.Tile);
        BackgroundLayer = engine.Layers.IndexOf(GameLayers.Background);
        UiLayer = engine.Layers.IndexOf(GameLayers.UI);
    }

    public Engine Engine { get; }
    public GameSettings Settings { get; }
    public UiKit Ui { get; }
    public SpriteAtlas Sky { get; }
    public int BoardLayer { get; }
    public int TileLayer { get; }
    public int BackgroundLayer { get; }
    public int UiLayer { get; }

    /// <summary>The board camera (board and tile layers).</summary>
    public Camera MainCamera { get; private set; } = null!;
    /// <summary>The background camera: sky, swipe area, red moon.</summary>
    public Camera BackgroundCamera { get; private set; } = null!;
    /// <summary>The camera of the screen controls.</summary>
    public Camera UICamera { get; private set; } = null!;
    /// <summary>The root of the background layer.</summary>
    public Node Background { get; private set; } = null!;
    /// <summary>The root of the screen controls; what is made under it later draws over what came before.</summary>
    public Node UIRoot { get; private set; } = null!;

    /// <summary>Makes the three cameras and the two roots every subsystem places its things under.</summary>
    public void BuildStage()
    {
        MainCamera = MakeCamera("MainCamera", 1, Engine.Layers.Mask(GameLayers.Board, GameLayers.Tile));
        MainCamera.OrthographicSize = BoardCamera.DesignSize;
        MainCamera.Node.Position = BoardLayout.CameraRestPosition();
        MainCamera.Node.LocalEulerAngles = BoardLayout.CameraEuler;
        MainCamera.FarClip = 200f;

        BackgroundCamera = MakeCamera("BackgroundCamera", 0, Engine.Layers.Mask(GameLayers.Background));
        BackgroundCamera.OrthographicSize = BackgroundSize;
        BackgroundCamera.Node.Position = new Vector3(0, 0, -10);
        BackgroundCamera.Clear = CameraClear.SolidColor;
        BackgroundCamera.BackgroundColor = Color.FromHex(0x101322);

        UICamera = MakeCamera("UICamera", 2, Engine.Layers.Mask(GameLayers.UI));
        UICamera.IsUiCamera = true;

        Background = Root("Background");
        Background.Layer = BackgroundLayer;
        UIRoot = Root("UI");
        UIRoot.Layer = UiLayer;
    }

    /// <summary>A new root, inactive until the scene is complete; roots wake in the order they were made.</summary>
    public Node Root(string name)
    {
        var node = Engine.CreateNode(name);
        node.SetActive(false);
        roots.Add(node);
        return node;
    }

    /// <summary>A child node on a layer at a local position.</summary>
    public Node Child(string name, Node parent, int layer, Vector3 position)
    {
        var node = Engine.CreateNode(name, parent);
        node.Layer = layer;
        node.LocalPosition = position;
        return node;
    }

    /// <summary>Whether the roots stay when a scene is loaded (while the scene waits, built ahead, for the title to end).</summary>
    public void KeepThroughLoad(bool keep)
    {
        foreach (var root in roots) root.SurvivesSceneLoad = keep;
    }

    /// <summary>Wakes the roots in the order they were made, once every field is wired.</summary>
    public void ActivateRoots()
    {
        foreach (var root in roots) root.SetActive(true);
    }

    private Camera MakeCamera(string name, float depth, int mask)
    {
        var camera = Root(name).AddBehaviour<Camera>();
        camera.Depth = depth;
        camera.CullingMask = mask;
        return camera;
    }
}
