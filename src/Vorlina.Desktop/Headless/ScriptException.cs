namespace Vorlina.Desktop.Headless;

/// <summary>A script line that cannot be run; the run stops there.</summary>
internal sealed class ScriptException(int line, string message) : Exception($"line {line}: {message}")
{
    public int Line { get; } = line;
}
