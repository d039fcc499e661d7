using System.Runtime.InteropServices;

namespace Vorlina.Bench;

/// <summary>The CPU time the calling thread has used, in seconds: what a decision costs on one core, however busy the machine is.</summary>
internal static partial class ThreadClock
{
    private const int ThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>The thread's CPU seconds so far.</summary>
    public static double Seconds()
    {
        if (ClockGetTime(ThreadCpuTime, out var t) != 0) throw new InvalidOperationException("the thread's CPU clock cannot be read");
        return t.Seconds + t.Nanoseconds / 1e9;
    }
}
