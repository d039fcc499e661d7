using System.Numerics;

namespace Vorlina.Platform;

/// <summary>A sprite in UI space centred on its node: an atlas sprite, or a rounded panel when no atlas is set.</summary>
public sealed class UISprite : Behaviour, IColorable
{
    /// <summary>The atlas; with none a rounded rectangle of Color is drawn.</summary>
    public SpriteAtlas? Atlas { get; set; }
    /// <summary>The sprite's name in the atlas.</summary>
    public string SpriteName { get; set; } = "";
    /// <summary>Tint and alpha.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Size in UI units (before the node's scale).</summary>
    public Vector2 Size { get; set; } = new(100, 100);
    /// <summary>Corner radius in UI units of the plain panel.</summary>
    public float CornerRadius { get; set; }
    /// <summary>Whether a soft shadow is drawn under the plain panel.</summary>
    public bool Shadow { get; set; }
}
