namespace Vorlina;

/// <summary>What an exhibit's idle motion moves.</summary>
public enum MotionChannel
{
    /// <summary>Its local position's y (the Automobile Museum stands upright).</summary>
    LocalY,
    /// <summary>Its local position's z (the other museums are laid out with z up).</summary>
    LocalZ,
    /// <summary>Its local rotation.</summary>
    LocalRotation,
}
