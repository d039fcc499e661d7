using System.Diagnostics;
using Vorlina.Platform;

namespace Vorlina.Bench;

/// <summary>Wraps the host's renderer to see what drawing alone costs in time and managed bytes.</summary>
internal sealed class MeasuringRenderer(IFrameRenderer inner) : IFrameRenderer
{
    public long LastTicks { get; private set; }
    public long LastBytes { get; private set; }

    public void Render(Engine engine)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        inner.Render(engine);
        LastTicks = Stopwatch.GetTimestamp() - start;
        LastBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
    }
}
