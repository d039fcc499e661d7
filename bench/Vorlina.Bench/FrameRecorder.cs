using System.Diagnostics;

namespace Vorlina.Bench;

/// <summary>Times frames one by one: wall time, process CPU time and the main thread's managed allocations.</summary>
internal sealed class FrameRecorder(int capacity, Func<double>? passes = null)
{
    private readonly double[] wall = new double[capacity];
    private readonly double[] cpu = new double[capacity];
    private readonly double[] bytes = new double[capacity];
    private readonly double[] passCounts = new double[capacity];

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
        bytes[Count] = GC.GetAllocatedBytesForCurrentThread() - allocated;
        passCounts[Count] = passes?.Invoke() ?? double.NaN;
        wall[Count] = (end - start) * 1000.0 / Stopwatch.Frequency;
        cpu[Count] = (cpuAfter - cpuBefore) * 1000.0;
        Count++;
    }

    public void Into(RunFigures figures)
    {
        figures.FrameWallMs = wall[..Count];
        figures.FrameCpuMs = cpu[..Count];
        var counted = bytes[..Count];
        figures.BytesPerFrame = Count == 0 ? 0 : counted.Average();
        // A one-time load (the sprite cache read on first use) lands in one frame; the steady figure is what most frames take.
        figures.SteadyBytesPerFrame = Count == 0 ? 0 : Stats.Median(counted);
        figures.LargestFrameBytes = Count == 0 ? 0 : counted.Max();
        figures.PassesPerFrame = Stats.Mean(passCounts[..Count]);
        figures.PassesLargest = Stats.Percentile(passCounts[..Count], 1);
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
