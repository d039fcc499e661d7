using System.Numerics;

namespace Vorlina.Platform;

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
