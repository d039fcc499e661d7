namespace Vorlina.Platform;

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
