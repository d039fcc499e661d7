using System.Diagnostics;
using Vorlina.Platform;

namespace Vorlina.Desktop.Hosting;

/// <summary>The real clock of a window: each frame lasts as long as it really took.</summary>
internal sealed class StopwatchClock : IClock
{
    // A frame after a stall (a dragged window, a breakpoint) counts as at most this long, so timers do not leap.
    private const float MaxDelta = 0.1f;
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private long lastTicks = -1;

    /// <summary>The next frame lasts one frame's time, whatever time went by before it (the game was paused meanwhile).</summary>
    public void Restart() => lastTicks = -1;

    public float NextDelta()
    {
        long now = watch.ElapsedTicks;
        if (lastTicks < 0) { lastTicks = now; return 1f / 60f; }
        float delta = (float)((now - lastTicks) / (double)Stopwatch.Frequency);
        lastTicks = now;
        return Math.Clamp(delta, 0f, MaxDelta);
    }
}
