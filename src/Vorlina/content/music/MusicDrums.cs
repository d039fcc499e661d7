namespace Vorlina;

/// <summary>The soft percussion of a section.</summary>
public enum MusicDrums
{
    /// <summary>None.</summary>
    None,
    /// <summary>A light tick on the off-beats.</summary>
    Ticks,
    /// <summary>A soft kick, a brushed snare and ticks.</summary>
    Steady,
}
