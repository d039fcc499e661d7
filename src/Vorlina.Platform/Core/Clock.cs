namespace Vorlina.Platform;

/// <summary>Gives the engine the length of each frame in seconds; nothing in the engine reads the wall clock itself.</summary>
public interface IClock
{
    /// <summary>The seconds that the next frame lasts.</summary>
    float NextDelta();
}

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
