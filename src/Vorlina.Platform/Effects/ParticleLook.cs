namespace Vorlina.Platform;

/// <summary>How a particle looks when drawn.</summary>
public enum ParticleLook
{
    /// <summary>A soft round glow.</summary>
    Glow,
    /// <summary>A flat square.</summary>
    Square,
    /// <summary>A small star.</summary>
    Star,
    /// <summary>A streak along the particle's velocity.</summary>
    Spark,
    /// <summary>A paper rectangle that flutters (confetti).</summary>
    Confetti,
    /// <summary>A snowflake dot.</summary>
    Snow,
}
