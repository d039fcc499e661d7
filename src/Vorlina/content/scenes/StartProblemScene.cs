using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The message before the title when the game cannot start on its data folder: what went wrong and what to do, in the player's
/// language, with a close button (named "OK" for scripts) that ends the program, as the back key does.</summary>
public static class StartProblemScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "StartProblem";
    private const int UiLayer = 5;
    private static readonly Color Sky = Color.FromHex(0x2B2545);
    private static readonly Color Frame = new(0.1f, 0.11f, 0.16f, 1f);
    private static readonly Color Gold = Color.FromHex(0xF2C14E);

    /// <summary>Registers the scene for a problem, told in a device language (ko, en, ja …), and loads it.</summary>
    public static void Open(Engine engine, StartProblem problem, string systemLanguage)
    {
        var language = Texts.GetDeviceLanguage(systemLanguage);
        engine.Scenes.Register(Name, e => Build(e, problem, language));
        engine.Scenes.Load(Name);
    }

    private static void Build(Engine engine, StartProblem problem, Language language)
    {
        engine.Layers.Define(UiLayer, "UI");
        engine.UI.DefaultFont = new FontAsset(language == Language.Japanese ? "japanese" : "general");
        var camera = engine.CreateNode("UICamera").AddBehaviour<Camera>();
        camera.IsUiCamera = true;
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = Sky;
        camera.CullingMask = 1 << UiLayer;

        var root = engine.CreateNode("StartProblem");
        root.Layer = UiLayer;
        root.AddBehaviour<QuitKeys>();
        var panel = Child(root, "Frame", new Vector2(0, 0));
        Sprite(panel, new Vector2(620, 560), Frame, 30);
        Text(panel, "lblTitle", new Vector2(0, 200), "Vorlina", 56, Gold);
        Sprite(Child(panel, "TitleLine", new Vector2(0, 150)), new Vector2(260, 4), Gold.WithAlpha(0.8f), 2);
        var message = Text(panel, "lblMessage", new Vector2(0, 20), ProblemWords.Start(problem, language), 30, Color.White);
        message.MaxWidth = 560;

        var ok = Child(panel, "OK", new Vector2(0, -190));
        Sprite(ok, new Vector2(260, 96), new Color(0.2f, 0.23f, 0.32f, 1f), 28);
        var button = ok.AddBehaviour<Button>();
        button.HitSize = new Vector2(260, 96);
        button.OnClick = engine.App.Quit;
        Text(ok, "Caption", Vector2.Zero, ProblemWords.Close(language), 34, Color.White);
        Sprite(Child(ok, "Accent", new Vector2(0, -40)), new Vector2(220, 6), Gold, 3);
    }

    private static Node Child(Node parent, string name, Vector2 at)
    {
        var node = parent.Engine.CreateNode(name, parent);
        node.Layer = parent.Layer;
        node.LocalPosition = new Vector3(at, 0);
        return node;
    }

    private static void Sprite(Node node, Vector2 size, Color color, float radius)
    {
        var sprite = node.AddBehaviour<UISprite>();
        sprite.Size = size;
        sprite.Color = color;
        sprite.CornerRadius = radius;
    }

    private static Label Text(Node parent, string name, Vector2 at, string text, float size, Color color)
    {
        var label = Child(parent, name, at).AddBehaviour<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        return label;
    }
}
