namespace Vorlina.Platform;

/// <summary>Horizontal alignment of a label's lines about its node.</summary>
public enum TextAlign
{
    /// <summary>Lines start at the node.</summary>
    Left,
    /// <summary>Lines are centred on the node.</summary>
    Center,
    /// <summary>Lines end at the node.</summary>
    Right,
}
