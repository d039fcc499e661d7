using System.Diagnostics;

namespace Vorlina.Desktop.Tests;

/// <summary>Runs the built host as a child process, so a crash in raylib cannot take the test run down.</summary>
internal static class HostProcess
{
    // The user a "file of someone else's" is tried with when the tests run as root, for whom no file is closed.
    private const string OtherUser = "65534";

    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        public string[] StdoutLines => Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        public string[] StderrLines => Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>Whether the tests run as root, so that files must be tried by another user to be out of reach.</summary>
    public static bool IsRoot => Environment.UserName == "root";

    /// <summary>Runs the host to its end. The timeout guards against a host that hangs; it is no speed limit: a loaded machine running
    /// every window test side by side may take minutes over one.</summary>
    public static Result Run(IEnumerable<string> args, string? stdin = null, int timeoutSeconds = 600, IReadOnlyDictionary<string, string>? environment = null, bool asOtherUser = false)
    {
        using var process = Start(args, environment, asOtherUser);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (stdin != null) process.StandardInput.Write(stdin);
        process.StandardInput.Close();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the host did not finish within {timeoutSeconds} s: {string.Join(' ', args)}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Starts the host with its standard streams redirected; the caller reads, waits for or kills it.</summary>
    public static Process Start(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, bool asOtherUser = false)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet)) dotnet = "dotnet";
        bool switchUser = asOtherUser && IsRoot;
        var start = new ProcessStartInfo(switchUser ? "setpriv" : dotnet)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (switchUser)
        {
            foreach (var a in new[] { $"--reuid={OtherUser}", $"--regid={OtherUser}", "--clear-groups", "--", dotnet }) start.ArgumentList.Add(a);
        }
        if (OwnDisplay.Current is { } display) start.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        // The other user may not enter the folder the tests were built in (a checkout in root's home): it runs a copy open to everyone.
        string game = switchUser ? TestRun.GameFolderForEveryone : AppContext.BaseDirectory;
        if (switchUser) start.WorkingDirectory = game;
        start.ArgumentList.Add(Path.Combine(game, "vorlina.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }
}
