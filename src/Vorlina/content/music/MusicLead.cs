namespace Vorlina;

/// <summary>How the tune of a section moves.</summary>
public enum MusicLead
{
    /// <summary>No tune: the backing alone.</summary>
    None,
    /// <summary>A few long notes a bar.</summary>
    Sparse,
    /// <summary>A singing line of quarter and eighth notes.</summary>
    Flowing,
    /// <summary>Quick running eighths.</summary>
    Busy,
}
