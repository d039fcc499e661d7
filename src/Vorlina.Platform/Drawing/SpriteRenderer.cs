using System.Numerics;

namespace Vorlina.Platform;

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
