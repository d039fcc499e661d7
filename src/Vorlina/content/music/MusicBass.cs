namespace Vorlina;

/// <summary>What the bass of a section plays.</summary>
public enum MusicBass
{
    /// <summary>No bass.</summary>
    None,
    /// <summary>The chord's root at the start of the bar, ringing.</summary>
    Roots,
    /// <summary>Root and fifth on the beats.</summary>
    Walking,
    /// <summary>Root and fifth held together through the bar.</summary>
    Drone,
}
