namespace Vorlina.Platform;

/// <summary>Waits a number of seconds of frame time.</summary>
public sealed class WaitSeconds : YieldInstruction
{
    /// <summary>The wait in seconds.</summary>
    public float Seconds { get; }
    /// <summary>Makes a wait of the given seconds.</summary>
    public WaitSeconds(float seconds) => Seconds = seconds;
}
