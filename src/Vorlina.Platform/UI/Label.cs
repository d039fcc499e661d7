namespace Vorlina.Platform;

/// <summary>A text label in UI space, centred vertically on its node.</summary>
public sealed class Label : Behaviour, IColorable
{
    /// <summary>The text; "\n" breaks lines.</summary>
    public string Text { get; set; } = "";
    /// <summary>Glyph height in UI units.</summary>
    public float FontSize { get; set; } = 32f;
    /// <summary>Text colour and alpha.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Horizontal alignment.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;
    /// <summary>The dynamic font, or null for the host's general font.</summary>
    public FontAsset? Font { get; set; }
    /// <summary>Whether the label uses a fixed bitmap font (it then keeps its font whatever the language).</summary>
    public bool IsBitmapFont { get; set; }
    /// <summary>Width in UI units past which lines wrap; 0 for no wrapping.</summary>
    public float MaxWidth { get; set; }
    /// <summary>With a MaxWidth: the lines never wrap, and a text too wide is drawn smaller until its widest line fits (a title in any language).</summary>
    public bool ShrinkToFit { get; set; }
    /// <summary>A dark outline colour drawn around glyphs; alpha 0 for none.</summary>
    public Color OutlineColor { get; set; } = new(0, 0, 0, 0);
}
