namespace Vorlina.Platform;

/// <summary>Keeps log lines in memory, for tests; lines may come from the store's retry thread too.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> lines = new();
    /// <summary>A copy of the lines so far, each prefixed with its level.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (lines) return lines.ToList(); }
    }
    /// <summary>Keeps an informative line.</summary>
    public void Info(string message) => Add("info: " + message);
    /// <summary>Keeps a warning line.</summary>
    public void Warn(string message) => Add("warning: " + message);
    /// <summary>Keeps an error line.</summary>
    public void Error(string message) => Add("error: " + message);

    private void Add(string line)
    {
        lock (lines) lines.Add(line);
    }
}
