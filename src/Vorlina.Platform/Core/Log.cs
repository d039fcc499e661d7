namespace Vorlina.Platform;

/// <summary>Where the engine and the game write what a developer or player should know.</summary>
public interface ILog
{
    /// <summary>Writes an informative line.</summary>
    void Info(string message);
    /// <summary>Writes a line about something that went wrong but was handled.</summary>
    void Warn(string message);
    /// <summary>Writes a line about a fault.</summary>
    void Error(string message);
}

/// <summary>Writes log lines to standard error with their level.</summary>
public sealed class ConsoleLog : ILog
{
    /// <summary>Whether informative lines are written too (warnings and errors always are).</summary>
    public bool Verbose { get; set; }
    /// <summary>Writes an informative line when Verbose.</summary>
    public void Info(string message) { if (Verbose) Console.Error.WriteLine($"vorlina: {message}"); }
    /// <summary>Writes a warning line.</summary>
    public void Warn(string message) => Console.Error.WriteLine($"vorlina: warning: {message}");
    /// <summary>Writes an error line.</summary>
    public void Error(string message) => Console.Error.WriteLine($"vorlina: error: {message}");
}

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
