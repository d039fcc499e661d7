/*
 * Starts the bench's own DLL again under the dotnet host and takes the result from the child's
 * standard output. Run is the parent's side and Print the child's; they share the Json options, so
 * a NaN figure survives the trip.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Vorlina.Bench;

/// <summary>Runs one measurement in a process of its own (raylib allows one window per process) and reads its figures back.</summary>
internal static class ChildProcess
{
    // Figures a run does not have are NaN.
    private static readonly JsonSerializerOptions Json = new() { NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals };

    /// <summary>
    /// An empty variable counts as unset and falls back to "dotnet", found through the search path.
    /// </summary>
    public static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    public static string BenchDll => Path.Combine(AppContext.BaseDirectory, "Vorlina.Bench.dll");

    public static RunFigures Run(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost()) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (name, value) in environment) start.Environment[name] = value;
        start.ArgumentList.Add(BenchDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Drained while standard output is read; otherwise a child that filled the error pipe
        // would block and neither process would finish.
        var stderr = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"bench run '{string.Join(' ', args)}' failed (exit {process.ExitCode}): {stderr.Result.Trim()}");
        // Earlier output is ignored: "note\n{...}\n" is trimmed and split in two, and only "{...}"
        // is parsed. Print must therefore write last.
        var last = output.Trim().Split('\n')[^1];
        return JsonSerializer.Deserialize<RunFigures>(last, Json) ?? throw new InvalidOperationException($"bench run '{string.Join(' ', args)}' printed no figures");
    }

    public static void Print(RunFigures figures) => Console.WriteLine(JsonSerializer.Serialize(figures, Json));
}
