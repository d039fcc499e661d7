using System.Runtime.InteropServices;

namespace Vorlina.Bench;

/// <summary>What the operating system counts for this process: CPU time of all its threads (the software rasterizer's included) and peak memory.</summary>
internal static class ProcessStats
{
    private const int ProcessCpuClock = 2;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>CPU seconds used by every thread of the process so far.</summary>
    public static double CpuSeconds()
    {
        ClockGetTime(ProcessCpuClock, out var t);
        return t.Seconds + t.Nanoseconds * 1e-9;
    }

    /// <summary>The largest resident set the process has had, in megabytes.</summary>
    public static double PeakResidentMegabytes() => StatusMegabytes("VmHWM:");

    /// <summary>The process's resident set now, in megabytes.</summary>
    public static double ResidentMegabytes() => StatusMegabytes("VmRSS:");

    private static double StatusMegabytes(string field)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith(field, StringComparison.Ordinal))
                return double.Parse(line[field.Length..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
        return double.NaN;
    }
}
