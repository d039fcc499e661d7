using System.Diagnostics;
using Vorlina.Desktop.Window;

namespace Vorlina.Bench;

/// <summary>Process start to the first frame on screen, timed from outside: the game as a player starts it, and the bare window.</summary>
internal static class StartupRun
{
    /// <summary>The bare window's start: open, present one frame, say so, close.</summary>
    public static void Bare(int width, int height)
    {
        BareWindow.Open(width, height);
        BareWindow.Frame();
        Console.Error.WriteLine(WindowDriver.FirstFrameLine);
        Raylib_cs.Raylib.CloseWindow();
    }

    /// <summary>Milliseconds from starting the process to each of the given lines on its standard error (NaN for a line never seen).</summary>
    public static double[] Time(IReadOnlyDictionary<string, string> environment, string[] lines, params string[] args) =>
        TimeProgram(ChildProcess.DotnetHost(), environment, lines, args);

    /// <summary>As Time, for a program started itself rather than by the dotnet host (a native build).</summary>
    public static double[] TimeProgram(string program, IReadOnlyDictionary<string, string> environment, string[] lines, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var (name, value) in environment) start.Environment[name] = value;
        foreach (var a in args) start.ArgumentList.Add(a);
        var seen = Enumerable.Repeat(double.NaN, lines.Length).ToArray();
        long begin = Stopwatch.GetTimestamp();
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        while (process.StandardError.ReadLine() is { } line)
        {
            int i = Array.IndexOf(lines, line);
            if (i >= 0 && double.IsNaN(seen[i])) seen[i] = (Stopwatch.GetTimestamp() - begin) * 1000.0 / Stopwatch.Frequency;
        }
        process.WaitForExit();
        _ = stdout.Result;
        if (process.ExitCode != 0) throw new InvalidOperationException($"{string.Join(' ', args)} failed (exit {process.ExitCode})");
        return seen;
    }
}
