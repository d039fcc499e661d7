/*
 * Times one uncounted start of each build, then the counted pairs, keeping one array of times per
 * start in a list for each build. Both builds get the same environment and game arguments apart
 * from the data folder, so the two lists can be compared in the report. The temporary folder is
 * deleted even when a start throws.
 */
using Vorlina.Desktop.Window;

namespace Vorlina.Bench;

/// <summary>Start-up of the native (ahead-of-time compiled) build against the build the runtime compiles as it goes, in turn, from process start.</summary>
internal static class AotStartup
{
    public static void Run(string native, IReadOnlyDictionary<string, string> environment, int pairs)
    {
        string jit = Path.Combine(AppContext.BaseDirectory, "vorlina.dll");
        // The report reads each result by position, so s[0], s[1] and s[2] below must keep
        // matching this order.
        string[] lines = [WindowDriver.FirstFrameLine, WindowDriver.GameFrameLine, WindowDriver.CompleteFrameLine];
        var data = Directory.CreateTempSubdirectory("vorlina-bench-aot-");
        try
        {
            // Each build keeps one folder for all its starts, so counted starts find what its
            // uncounted one left there and neither build uses the other's files.
            string[] Args(string folder) => ["--frames", "3", "--startup-report", "--data-dir", Path.Combine(data.FullName, folder)];
            // Not counted: each build's first start makes its save database and fills the sprite cache.
            StartupRun.Time(environment, lines, [jit, .. Args("jit")]);
            StartupRun.TimeProgram(native, environment, lines, Args("native"));
            var nativeSeen = new List<double[]>();
            var jitSeen = new List<double[]>();
            for (int i = 0; i < pairs; i++)
            {
                // Alternating the builds spreads a slow drift in the machine's load over both
                // lists.
                nativeSeen.Add(StartupRun.TimeProgram(native, environment, lines, Args("native")));
                jitSeen.Add(StartupRun.Time(environment, lines, [jit, .. Args("jit")]));
            }
            Report.Header($"start-up, 540x960, {pairs} pairs after one uncounted start each: the native build ({native}) in the game column, the runtime-compiled one in the bare column");
            Report.Line("to the first presented frame (ms)", nativeSeen.Select(s => s[0]).ToList(), jitSeen.Select(s => s[0]).ToList(), "", "0");
            Report.Line("to the title's first frame (ms)", nativeSeen.Select(s => s[1]).ToList(), jitSeen.Select(s => s[1]).ToList(), "", "0");
            Report.Line("to the complete title (ms)", nativeSeen.Select(s => s[2]).ToList(), jitSeen.Select(s => s[2]).ToList(), "< 1x", "0");
        }
        finally { data.Delete(true); }
    }
}
