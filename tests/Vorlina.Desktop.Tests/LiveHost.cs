using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Vorlina.Desktop.Tests;

/// <summary>The built host fed its script a line at a time, so a test can act on the window between two lines.</summary>
internal sealed class LiveHost : IDisposable
{
    // Guards against a host that hangs; no speed limit (a loaded machine runs every window test side by side).
    private const int TimeoutSeconds = 300;
    private readonly Process process;
    private readonly BlockingCollection<string> lines = new();
    private readonly Task<string> stderr;

    public LiveHost(params string[] args) : this(null, args) { }

    /// <summary>The host with some of its environment replaced (e.g. DISPLAY, another screen).</summary>
    public LiveHost(IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var start = new ProcessStartInfo(string.IsNullOrEmpty(dotnet) ? "dotnet" : dotnet)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (OwnDisplay.Current is { } display) start.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "vorlina.dll"));
        foreach (var a in args.Append("--script").Append("-")) start.ArgumentList.Add(a);
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => { if (e.Data == null) lines.CompleteAdding(); else lines.Add(e.Data); };
        process.BeginOutputReadLine();
        stderr = process.StandardError.ReadToEndAsync();
    }

    /// <summary>Sends script lines; the host runs them as they come and then waits for more without stepping a frame.</summary>
    public void Send(string script)
    {
        process.StandardInput.Write(script);
        process.StandardInput.Flush();
    }

    /// <summary>Sends script lines ending in a dump and returns that dump.</summary>
    public JsonObject Dump(string script = "")
    {
        Send(script + "dump\n");
        if (!lines.TryTake(out var line, TimeSpan.FromSeconds(TimeoutSeconds)))
            throw new TimeoutException($"no dump within {TimeoutSeconds} s; the host said: {Finish().Stderr}");
        return JsonNode.Parse(line)!.AsObject();
    }

    /// <summary>Kills the host at once (SIGKILL), as a crash or a pulled plug would end it.</summary>
    public void Kill()
    {
        try { process.Kill(); }
        catch (InvalidOperationException) { }
        process.WaitForExit();
    }

    /// <summary>Ends the script and returns how the host exited.</summary>
    public (int ExitCode, string Stderr) Finish()
    {
        if (!process.HasExited)
        {
            try { process.StandardInput.Close(); } catch (IOException) { }
            if (!process.WaitForExit(TimeoutSeconds * 1000)) process.Kill(entireProcessTree: true);
        }
        process.WaitForExit();
        return (process.ExitCode, stderr.Result);
    }

    public void Dispose()
    {
        Finish();
        process.Dispose();
        lines.Dispose();
    }
}
