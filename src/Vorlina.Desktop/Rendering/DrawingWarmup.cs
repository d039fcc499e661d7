using System.Numerics;
using Vorlina.Platform;
using Camera = Vorlina.Platform.Camera;
using Rect = Vorlina.Platform.Rect;

namespace Vorlina.Desktop.Rendering;

/// <summary>Draws a tiny unseen scene once through every way a frame is drawn, in a frame that had nothing to draw, so that the software
/// rasterizer compiles its shaders then (tens of milliseconds) rather than in the first frames of the board.</summary>
internal sealed class DrawingWarmup
{
    private const int Size = 8;
    private static readonly Rect Scratch = new(0, 0, Size, Size);
    // Past the window's lower left corner: drawn there, nothing shows, but the drawing is prepared all the same.
    private static readonly Rect Outside = new(-4 * Size, -4 * Size, Size, Size);

    private readonly WorldPass world;
    private readonly EdgeSmoothing smoothing;
    private Engine? engine;
    private Camera? layerCamera;
    private Camera? straightCamera;
    private WorldLayer? layer;
    private readonly SceneItems items = new();

    public DrawingWarmup(WorldPass world, EdgeSmoothing smoothing)
    {
        this.world = world;
        this.smoothing = smoothing;
    }

    public bool Done { get; private set; }

    /// <summary>Outside the window's frame: draws the scene into a small layer, as a board's layer is drawn.</summary>
    public void DrawLayer(int windowWidth, int windowHeight)
    {
        Build();
        items.Gather(engine!);
        world.PrepareBadges(items);
        layer = new WorldLayer();
        // Only a few pixels are drawn, and a window-sized layer kept or freed would raise the game's peak memory by as much (16 MB at 1080 × 1920);
        // the rasterizer prepares a picture whose sides are a power of two apart from others, so each side is as the window's is.
        layer.Resize(SideLike(windowWidth), SideLike(windowHeight));
        layer.Begin(new Raylib_cs.Color(0, 0, 0, 0), Scratch, Scratch, Scratch);
        world.Draw(layerCamera!, items, Scratch, withBadges: false);
        layer.End();
    }

    /// <summary>Inside the window's frame: lays the layer over smoothed, its badges on top, and draws a sprite camera straight, both past the window's edge;
    /// the layer is then freed.</summary>
    public void DrawIntoWindow(int windowWidth, int windowHeight)
    {
        var spare = layer!;
        spare.Compose(smoothing, Outside, Scratch, windowHeight);
        Raylib_cs.Rlgl.Viewport((int)Outside.X, (int)Outside.Y, Size, Size);
        world.DrawBadges(layerCamera!, items, Outside);
        world.Draw(straightCamera!, items, Outside);
        Raylib_cs.Rlgl.Viewport(0, 0, windowWidth, windowHeight);
        spare.Dispose();
        layer = null;
        engine = null;
        Done = true;
    }

    // A side of the scratch's size, or one more, so that it is a power of two exactly when the window's side is.
    private static int SideLike(int windowSide) => System.Numerics.BitOperations.IsPow2(windowSide) ? Size : Size + 1;

    // A camera over an opaque and a see-through model, plain and glowing sprites and a badge; a second camera over a sprite alone.
    private void Build()
    {
        engine = new Engine(new ManualClock());
        var atlas = new SpriteAtlas("warm-up");
        atlas.Sprites["dot"] = new VectorImage(4, 4).Add(new CircleShape(2, 2, 2, Color.White));
        layerCamera = Add(new Vector3(0, 0, -5), 1).AddBehaviour<Camera>();
        layerCamera.CullingMask = 1 << 1;
        layerCamera.OrthographicSize = 1;
        straightCamera = Add(new Vector3(0, 0, -5), 2).AddBehaviour<Camera>();
        straightCamera.CullingMask = 1 << 2;
        straightCamera.OrthographicSize = 1;
        var box = new ModelPart(Primitive.Box, Vector3.Zero, Vector3.Zero, Vector3.One, Color.White);
        Add(Vector3.Zero, 1).AddBehaviour<ModelRenderer>().Model = new ModelDef("warm-up opaque", [box]);
        Add(Vector3.Zero, 1).AddBehaviour<ModelRenderer>().Model = new ModelDef("warm-up see-through", [box with { Color = Color.White.WithAlpha(0.5f) }]);
        foreach (var (layerIndex, additive) in new[] { (1, false), (1, true), (2, false), (2, true) })
        {
            var sprite = Add(Vector3.Zero, layerIndex).AddBehaviour<SpriteRenderer>();
            sprite.Atlas = atlas;
            sprite.SpriteName = "dot";
            sprite.Additive = additive;
        }
        Add(Vector3.Zero, 1).AddBehaviour<TextBadge>().Text = "0";
        engine.Step();
    }

    private Node Add(Vector3 at, int layerIndex)
    {
        var node = engine!.CreateNode("warm-up");
        node.Layer = layerIndex;
        node.LocalPosition = at;
        return node;
    }
}
