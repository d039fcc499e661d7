namespace Vorlina.Platform;

/// <summary>A clock stepped by the caller: every frame lasts Step seconds (1/60 s unless set).</summary>
public sealed class ManualClock : IClock
{
    /// <summary>Makes a clock with a fixed step in seconds.</summary>
    public ManualClock(float step = 1f / 60f) => Step = step;

    /// <summary>The seconds each frame lasts.</summary>
    public float Step { get; set; }

    /// <summary>Returns Step.</summary>
    public float NextDelta() => Step;
}
