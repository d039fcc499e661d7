using System.Numerics;

namespace Vorlina.Platform;

/// <summary>Something with a colour (and alpha) that tweens can fade.</summary>
public interface IColorable
{
    /// <summary>The colour, alpha included.</summary>
    Color Color { get; set; }
}

/// <summary>A shape of a vector image, in the image's pixels with the origin at the top left and y down.</summary>
public abstract record VectorShape(Color Color);
/// <summary>A filled rectangle with optionally rounded corners.</summary>
public sealed record RectShape(float X, float Y, float Width, float Height, float Radius, Color Color) : VectorShape(Color);
/// <summary>A rectangle filled with a vertical gradient from top to bottom colour.</summary>
public sealed record GradientShape(float X, float Y, float Width, float Height, Color Top, Color Bottom) : VectorShape(Top);
/// <summary>A filled circle.</summary>
public sealed record CircleShape(float CenterX, float CenterY, float Radius, Color Color) : VectorShape(Color);
/// <summary>A ring between two radii.</summary>
public sealed record RingShape(float CenterX, float CenterY, float InnerRadius, float OuterRadius, Color Color) : VectorShape(Color);
/// <summary>A filled convex polygon (points in order).</summary>
public sealed record PolygonShape(IReadOnlyList<Vector2> Points, Color Color) : VectorShape(Color);
/// <summary>A thick line.</summary>
public sealed record LineShape(float X1, float Y1, float X2, float Y2, float Thickness, Color Color) : VectorShape(Color);
/// <summary>A filled star with a number of points.</summary>
public sealed record StarShape(float CenterX, float CenterY, int Points, float OuterRadius, float InnerRadius, Color Color) : VectorShape(Color);

/// <summary>A picture drawn from vector shapes; the host rasterizes it once.</summary>
public sealed class VectorImage
{
    /// <summary>Makes an image of the given pixel size.</summary>
    public VectorImage(int width, int height)
    {
        Width = width;
        Height = height;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }
    /// <summary>The shapes, drawn in order.</summary>
    public List<VectorShape> Shapes { get; } = new();
    /// <summary>Adds a shape and returns the image, for chaining.</summary>
    public VectorImage Add(VectorShape shape) { Shapes.Add(shape); return this; }
}

/// <summary>A named set of sprites, each a vector image.</summary>
public sealed class SpriteAtlas
{
    /// <summary>Makes an empty atlas.</summary>
    public SpriteAtlas(string name) => Name = name;

    /// <summary>The atlas's name.</summary>
    public string Name { get; }
    /// <summary>The sprites by name.</summary>
    public Dictionary<string, VectorImage> Sprites { get; } = new();
    /// <summary>The sprite of that name, or null.</summary>
    public VectorImage? Get(string spriteName) => Sprites.TryGetValue(spriteName, out var s) ? s : null;
}

/// <summary>A 2D sprite in a camera's world (backgrounds, the moon, star effects), centred on its node, facing -z.</summary>
public sealed class SpriteRenderer : Behaviour, IColorable
{
    /// <summary>The atlas of the sprite; with none a plain rectangle of Color is drawn.</summary>
    public SpriteAtlas? Atlas { get; set; }
    /// <summary>The sprite's name in the atlas.</summary>
    public string SpriteName { get; set; } = "";
    /// <summary>Size in world units (before the node's scale).</summary>
    public Vector2 Size { get; set; } = Vector2.One;
    /// <summary>Tint and alpha.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Higher orders draw over lower ones in the same camera.</summary>
    public int SortingOrder { get; set; }
    /// <summary>Whether the sprite adds light (glows).</summary>
    public bool Additive { get; set; }
}

/// <summary>The primitive shapes models are built from; each is of unit size, centred on its origin.</summary>
public enum Primitive
{
    /// <summary>A cube of side 1.</summary>
    Box,
    /// <summary>A cylinder of diameter 1 and height 1 along y.</summary>
    Cylinder,
    /// <summary>A cone of base diameter 1 and height 1 along y, base down.</summary>
    Cone,
    /// <summary>A sphere of diameter 1.</summary>
    Sphere,
    /// <summary>A torus of outer diameter 1 lying in the xz plane, tube diameter 0.2.</summary>
    Torus,
}

/// <summary>One primitive of a model with its local placement and colour.</summary>
public sealed record ModelPart(Primitive Shape, Vector3 Position, Vector3 Euler, Vector3 Scale, Color Color);

/// <summary>A 3D model made of primitive parts; one definition serves every place the exhibit is shown.</summary>
public sealed class ModelDef
{
    /// <summary>Makes a model from parts.</summary>
    public ModelDef(string name, IReadOnlyList<ModelPart> parts)
    {
        Name = name;
        Parts = parts;
    }

    /// <summary>The model's name (unique; the host caches by it).</summary>
    public string Name { get; }
    /// <summary>The parts, drawn in order.</summary>
    public IReadOnlyList<ModelPart> Parts { get; }
}

/// <summary>Shows a model on its node, lit softly from the upper left, with a thin dark rim.</summary>
public sealed class ModelRenderer : Behaviour, IColorable
{
    /// <summary>The model shown, or null for nothing.</summary>
    public ModelDef? Model { get; set; }
    /// <summary>Tint multiplied into every part; its alpha fades the whole model.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Whether the dark rim is drawn.</summary>
    public bool Outline { get; set; } = true;
}

/// <summary>A camera-facing badge of text over a 3D object (the level id of a chip).</summary>
public sealed class TextBadge : Behaviour, IColorable
{
    /// <summary>The text.</summary>
    public string Text { get; set; } = "";
    /// <summary>Height of the badge in world units.</summary>
    public float Height { get; set; } = 0.6f;
    /// <summary>Text colour.</summary>
    public Color TextColor { get; set; } = Color.White;
    /// <summary>Badge background colour; alpha 0 draws no background.</summary>
    public Color Color { get; set; } = new(0.1f, 0.1f, 0.15f, 0.85f);
    /// <summary>Offset from the node's world position, in world units.</summary>
    public Vector3 Offset { get; set; }
}

/// <summary>Names of layers 0–31; cameras and ray casts select layers by mask.</summary>
public sealed class LayerTable
{
    private readonly string?[] names = new string?[32];

    /// <summary>Makes a table with "Default" at 0 and "UI" at 5.</summary>
    public LayerTable()
    {
        names[0] = "Default";
        names[5] = "UI";
    }

    /// <summary>Names a layer index.</summary>
    public void Define(int index, string name) => names[index] = name;
    /// <summary>The index of a named layer, or -1.</summary>
    public int IndexOf(string name) => Array.IndexOf(names, name);
    /// <summary>The name of a layer index, or "".</summary>
    public string NameOf(int index) => index is >= 0 and < 32 ? names[index] ?? "" : "";
    /// <summary>The mask of the named layers (unknown names add nothing).</summary>
    public int Mask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames) { int i = IndexOf(n); if (i >= 0) mask |= 1 << i; }
        return mask;
    }
}
