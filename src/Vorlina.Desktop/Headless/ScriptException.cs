namespace Vorlina.Desktop.Headless;

/// <summary>A script line that cannot be run, or a state it waited for that never came; the run stops there.</summary>
internal sealed class ScriptException(int line, string message, int exitCode = ScriptException.BadLine) : Exception($"line {line}: {message}")
{
    /// <summary>The exit code of a line that cannot be run.</summary>
    public const int BadLine = 2;
    /// <summary>The exit code of a `waitfor` whose state was not reached.</summary>
    public const int NotReached = 1;

    public int Line { get; } = line;
    public int ExitCode { get; } = exitCode;
}
