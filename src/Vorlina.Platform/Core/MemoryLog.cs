namespace Vorlina.Platform;

/// <summary>Keeps log lines in memory, for tests.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> lines = new();
    /// <summary>The lines so far, each prefixed with its level.</summary>
    public IReadOnlyList<string> Lines => lines;
    /// <summary>Keeps an informative line.</summary>
    public void Info(string message) => lines.Add("info: " + message);
    /// <summary>Keeps a warning line.</summary>
    public void Warn(string message) => lines.Add("warning: " + message);
    /// <summary>Keeps an error line.</summary>
    public void Error(string message) => lines.Add("error: " + message);
}
