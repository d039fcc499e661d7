namespace Vorlina.Platform;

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
