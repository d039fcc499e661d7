using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The program's icon drawn by the game itself: the Automobile Museum's crowning exhibit on its tile, on the night sky's colour,
/// filling a square window (tools/make-icons.sh shoots it and scales it to every icon size).</summary>
public static class IconScene
{
    /// <summary>The test scene's name on the command line.</summary>
    public const string Name = "icon";
    private const int Layer = 10;
    private static readonly Color Sky = Color.FromHex(0x2B2545);

    /// <summary>Builds the icon's scene into an empty engine.</summary>
    public static void Build(Engine engine)
    {
        GameLayers.Define(engine);
        engine.Layers.Define(Layer, "Icon");
        engine.Game().Run.currentTheme = Theme.Car;
        var ids = Exhibits.LevelIds(Theme.Car);
        var model = Exhibits.Get(Theme.Car, ids[^1])!;

        var camera = engine.CreateNode("IconCamera").AddBehaviour<Camera>();
        camera.OrthographicSize = 1.75f;
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = Sky;
        camera.CullingMask = engine.Layers.Mask("Icon");
        camera.FarClip = 400f;
        // The board's own view: turned, looked at from above, as every exhibit is first seen.
        camera.Node.LocalEulerAngles = BoardLayout.CameraEuler;
        camera.Node.Position = new Vector3(0, 0.3f, 0) - camera.Node.Forward * 100f;

        Piece(engine, ThemeLooks.Tile(Theme.Car, false), Vector3.Zero, 1.1f);
        Piece(engine, model, new Vector3(0, 0.1f, 0), Exhibits.BoardScale);
    }

    private static void Piece(Engine engine, ModelDef model, Vector3 at, float scale)
    {
        var node = engine.CreateNode(model.Name);
        node.Layer = Layer;
        node.Position = at;
        node.LocalScale = new Vector3(scale);
        var renderer = node.AddBehaviour<ModelRenderer>();
        renderer.Model = model;
        renderer.Outline = true;
    }
}
