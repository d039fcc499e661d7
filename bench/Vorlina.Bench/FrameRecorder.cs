using System.Diagnostics;

namespace Vorlina.Bench;

/// <summary>Times frames one by one: wall time, process CPU time and the main thread's managed allocations.</summary>
internal sealed class FrameRecorder(int capacity)
{
    private readonly double[] wall = new double[capacity];
    private readonly double[] cpu = new double[capacity];
    private long bytes;

    public int Count { get; private set; }
    public bool Full => Count >= capacity;

    /// <summary>Runs one frame and keeps its figures.</summary>
    public void Record(Action frame)
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        double cpuBefore = ProcessStats.CpuSeconds();
        long start = Stopwatch.GetTimestamp();
        frame();
        long end = Stopwatch.GetTimestamp();
        double cpuAfter = ProcessStats.CpuSeconds();
        bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
        wall[Count] = (end - start) * 1000.0 / Stopwatch.Frequency;
        cpu[Count] = (cpuAfter - cpuBefore) * 1000.0;
        Count++;
    }

    public void Into(RunFigures figures)
    {
        figures.FrameWallMs = wall[..Count];
        figures.FrameCpuMs = cpu[..Count];
        figures.BytesPerFrame = Count == 0 ? 0 : bytes / (double)Count;
    }

    /// <summary>Process CPU seconds per wall second and frames per wall second over a number of frames.</summary>
    public static (double CpuPerSecond, double Fps) Rate(Action frame, int frames)
    {
        double cpuBefore = ProcessStats.CpuSeconds();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) frame();
        double seconds = (Stopwatch.GetTimestamp() - start) / (double)Stopwatch.Frequency;
        return ((ProcessStats.CpuSeconds() - cpuBefore) / seconds, frames / seconds);
    }
}
