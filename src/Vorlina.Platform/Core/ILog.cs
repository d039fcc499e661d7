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
