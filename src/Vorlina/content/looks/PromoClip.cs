using System.Globalization;
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// The game's own promotion in the house ad: a little museum turning on its turntable while exhibits of the four themes pop up around it,
/// under the game's name and over a tagline. The museum is real 3D, seen by a camera of the clip's own that goes with the ad.
/// </summary>
internal sealed class PromoClip : HouseAdClip
{
    // Where the clip's world stands: far from the board and the sky, seen only by the clip's camera.
    private static readonly Vector3 WorldOrigin = new(0, 1000, 0);
    private const float CameraPitch = 24f;
    private const float CameraSize = 7.2f;
    private const float TurnDegreesPerSecond = 40f;
    private const float RingRadius = 2.45f;
    private const float FirstPop = 0.5f;
    private const float PopEvery = 0.45f;
    private const float PopSeconds = 0.4f;
    private const float ExhibitScale = 0.8f;
    private const float MuseumScale = 0.82f;

    private static readonly (Theme Theme, int Level)[] Showcase =
    [
        (Theme.Car, 512), (Theme.Wine, 32), (Theme.Viking, 4096), (Theme.Ice, 64), (Theme.Wine, 2048), (Theme.Ice, 16384),
    ];

    private static readonly Color Panel = new(0.10f, 0.12f, 0.22f, 1f);
    private static readonly Color Gold = new(1f, 0.78f, 0.3f, 1f);
    private static readonly Color Stone = Color.FromHex(0xD9D2C3);
    private static readonly Color StoneShade = Color.FromHex(0xA79E8C);
    private static readonly Color Roof = Color.FromHex(0x8C3B2E);

    private static readonly Lazy<ModelDef> Turntable = new(BuildTurntable);
    private static readonly Lazy<ModelDef> Building = new(BuildBuilding);

    private readonly Node title;
    private readonly Label tagline;
    private readonly Node turn;
    private readonly Node[] exhibits;
    private readonly Language language;

    private PromoClip(Node stage)
    {
        Sprite(stage, new Vector2(600, 780), Panel, 40);
        title = Text(stage, "Title", new Vector2(0, 290), "Vorlina", 104, Gold).Node;
        // The clip speaks the player's language, as the rest of the game does.
        language = stage.Engine.Game().KeldSystem?.currentLang ?? Language.English;
        tagline = Text(stage, "Tagline", new Vector2(0, -250), Tagline(language), 34, Color.White);

        int layer = stage.Engine.Layers.IndexOf(GameLayers.Promo);
        var world = Child(stage, "PromoWorld", Vector3.Zero, layer);
        // The clip's nodes hang under the ad's stage, so they go when the ad goes; their world is far from everything else.
        world.Position = WorldOrigin;
        turn = Child(world, "Turntable", Vector3.Zero, layer);
        Model(turn, "Base", Vector3.Zero, Turntable.Value, 1f);
        Model(turn, "Museum", new Vector3(0, 0.36f, 0.1f), Building.Value, MuseumScale);
        exhibits = new Node[Showcase.Length];
        for (int i = 0; i < Showcase.Length; i++)
        {
            float angle = i * MathF.Tau / Showcase.Length;
            var at = new Vector3(MathF.Sin(angle) * RingRadius, 0.35f, -MathF.Cos(angle) * RingRadius);
            var (theme, level) = Showcase[i];
            exhibits[i] = Model(turn, "Exhibit" + i.ToString(CultureInfo.InvariantCulture), at, Exhibits.Get(theme, level)!, 0f);
            // Each exhibit faces out from the museum, as the one in front faces the viewer.
            exhibits[i].LocalEulerAngles = new Vector3(0, -angle * 180 / MathF.PI, 0);
        }
        BuildCamera(stage, layer);
    }

    /// <summary>Builds the clip under the house ad's stage.</summary>
    public static HouseAdClip Build(Node stage) => new PromoClip(stage);

    /// <summary>The turntable turns, the exhibits pop up one by one around the museum, the name breathes and the tagline sways.</summary>
    public override void Animate(float seconds)
    {
        title.LocalScale = Vector3.One * (1f + 0.05f * MathF.Sin(seconds * MathF.Tau * 0.8f));
        tagline.Node.LocalPosition = new Vector3(0, -250 + 8f * MathF.Sin(seconds * MathF.Tau * 0.5f), 0);
        tagline.Color = Color.White.WithAlpha(0.75f + 0.25f * MathF.Sin(seconds * MathF.Tau * 0.5f));
        turn.LocalEulerAngles = new Vector3(0, seconds * TurnDegreesPerSecond, 0);
        for (int i = 0; i < exhibits.Length; i++)
        {
            float pop = Pop((seconds - FirstPop - i * PopEvery) / PopSeconds);
            exhibits[i].SetActive(pop > 0);
            exhibits[i].LocalScale = Vector3.One * (ExhibitScale * pop);
        }
    }

    /// <summary>How long until the reward, in words.</summary>
    public override string CountdownText(int secondsLeft) => language switch
    {
        Language.Korean => string.Format(CultureInfo.InvariantCulture, "{0}초 후 보상", secondsLeft),
        Language.Japanese => string.Format(CultureInfo.InvariantCulture, "報酬まで {0} 秒", secondsLeft),
        _ => string.Format(CultureInfo.InvariantCulture, "Reward in {0} s", secondsLeft),
    };

    private static string Tagline(Language language) => language switch
    {
        Language.Korean => "합쳐서 키우는 박물관 — 무료로 즐기세요!",
        Language.Japanese => "合わせて育てる博物館 — 無料で遊べます！",
        _ => "A museum of merges — play free!",
    };

    // 0 before the pop, then up past full size and back (out-back), then 1.
    private static float Pop(float t)
    {
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        const float c1 = 1.70158f, c3 = c1 + 1;
        float u = t - 1;
        return 1 + c3 * u * u * u + c1 * u * u;
    }

    // Orthographic, a little from above, drawn after the ad's own screen within the same band.
    private static void BuildCamera(Node stage, int layer)
    {
        var engine = stage.Engine;
        var node = Child(stage, "PromoCamera", Vector3.Zero, layer);
        node.LocalEulerAngles = new Vector3(CameraPitch, 0, 0);
        var lookAt = WorldOrigin + new Vector3(0, 0.2f, 0);
        node.Position = lookAt - node.Forward * 30f;
        var camera = node.AddBehaviour<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.CullingMask = engine.Layers.Mask(GameLayers.Promo);
        camera.Clear = CameraClear.DepthOnly;
        float depth = 0;
        foreach (var other in engine.Cameras)
        {
            depth = MathF.Max(depth, other.Depth < 100 ? other.Depth : 0);
            if (other.IsUiCamera) camera.Viewport = other.Viewport;
        }
        camera.Depth = depth + 1;
    }

    private static Node Model(Node parent, string name, Vector3 position, ModelDef model, float scale)
    {
        var node = Child(parent, name, position, parent.Layer);
        node.LocalScale = Vector3.One * scale;
        node.AddBehaviour<ModelRenderer>().Model = model;
        return node;
    }

    // A round stone plinth with a gold band under its top.
    private static ModelDef BuildTurntable() => new ModelKit()
        .Cylinder(0, 0.12f, 0, 6.4f, 0.24f, 6.4f, StoneShade)
        .Cylinder(0, 0.27f, 0, 6.2f, 0.06f, 6.2f, Gold)
        .Cylinder(0, 0.33f, 0, 6.0f, 0.06f, 6.0f, Stone)
        .Build("Promo_Turntable");

    // A small classical museum: steps, a colonnade before the hall, a stepped pediment and a red roof.
    private static ModelDef BuildBuilding()
    {
        var kit = new ModelKit()
            .Box(0, 0.1f, -0.05f, 3.0f, 0.2f, 2.1f, StoneShade)
            .Box(0, 0.28f, 0f, 2.7f, 0.16f, 1.8f, Stone)
            .Box(0, 1.05f, 0.35f, 2.4f, 1.4f, 1.0f, Color.FromHex(0xC9C0AE))
            .Box(0, 0.85f, -0.01f, 0.5f, 0.9f, 0.02f, Color.FromHex(0x3A2A22));
        foreach (float x in new[] { -1.1f, -0.37f, 0.37f, 1.1f }) kit.Cylinder(x, 1.03f, -0.62f, 0.24f, 1.36f, 0.24f, Stone);
        kit.Box(0, 1.8f, -0.1f, 2.9f, 0.16f, 1.9f, Stone);
        float width = 2.9f;
        for (int step = 0; step < 4; step++, width -= 0.7f)
            kit.Box(0, 1.94f + step * 0.13f, -0.1f, width, 0.13f, 1.9f, step == 0 ? Stone : Roof);
        return kit.Ball(0, 2.55f, -0.1f, 0.18f, Gold).Build("Promo_Museum");
    }

    private static Node Child(Node parent, string name, Vector3 position, int layer)
    {
        var node = parent.Engine.CreateNode(name, parent);
        node.Layer = layer;
        node.LocalPosition = position;
        return node;
    }

    private static Node Child(Node parent, string name, Vector2 position) => Child(parent, name, new Vector3(position, 0), parent.Layer);

    private static UISprite Sprite(Node node, Vector2 size, Color color, float cornerRadius)
    {
        var sprite = node.AddBehaviour<UISprite>();
        sprite.Size = size;
        sprite.Color = color;
        sprite.CornerRadius = cornerRadius;
        sprite.Shadow = true;
        return sprite;
    }

    private static Label Text(Node parent, string name, Vector2 position, string text, float size, Color color)
    {
        var label = Child(parent, name, position).AddBehaviour<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        return label;
    }
}
