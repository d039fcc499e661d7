using System.Numerics;

namespace Vorlina.Platform;

/// <summary>A camera-facing pill of text over a 3D object (the level id of a chip), drawn over everything in its camera.</summary>
public sealed class TextBadge : Behaviour, IColorable
{
    /// <summary>The text.</summary>
    public string Text { get; set; } = "";
    /// <summary>Height of the pill in world units.</summary>
    public float Height { get; set; } = 0.6f;
    /// <summary>Widest the pill may grow in world units; a longer text is drawn smaller to fit. 0 lets it grow.</summary>
    public float MaxWidth { get; set; }
    /// <summary>Text colour.</summary>
    public Color TextColor { get; set; } = Color.White;
    /// <summary>Pill colour (its thin rim is a darker shade of it); alpha 0 draws no pill.</summary>
    public Color Color { get; set; } = new(0.1f, 0.1f, 0.15f, 0.85f);
    /// <summary>A soft halo drawn around the pill (the top tiers glow); alpha 0 draws none.</summary>
    public Color Glow { get; set; } = Color.Clear;
    /// <summary>Offset from the node's world position, in world units.</summary>
    public Vector3 Offset { get; set; }
}
