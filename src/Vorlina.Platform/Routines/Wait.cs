namespace Vorlina.Platform;

/// <summary>Factory of the wait instructions.</summary>
public static class Wait
{
    /// <summary>Resume in the next frame.</summary>
    public static readonly WaitFrame Frame = new();
    /// <summary>Resume once this many seconds of frame time have passed (counted from the next frame).</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);
}
