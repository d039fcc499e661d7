namespace Vorlina.Platform;

/// <summary>The frame counter and the time of the current frame.</summary>
public sealed class FrameTime
{
    /// <summary>Number of the current frame; 0 before the first step, 1 during the first.</summary>
    public long Frame { get; private set; }
    /// <summary>Seconds of frame time since the engine started, up to the end of the current frame.</summary>
    public double Time { get; private set; }
    /// <summary>Seconds the current frame lasts.</summary>
    public float DeltaTime { get; private set; }

    internal void Advance(float delta)
    {
        Frame++;
        DeltaTime = delta;
        Time += delta;
    }
}
