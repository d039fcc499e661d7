namespace Vorlina;

/// <summary>How the chords of a section are played under the tune.</summary>
public enum MusicBacking
{
    /// <summary>The chord's notes one after another in eighths, up and down.</summary>
    Arpeggio,
    /// <summary>The chord held through the bar, swelling in softly.</summary>
    Pad,
    /// <summary>The chord struck short on every beat.</summary>
    Pulse,
    /// <summary>The chord on every beat but the first, which the bass has to itself.</summary>
    Waltz,
}
