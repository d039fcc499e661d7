namespace Vorlina.Desktop.Hosting;

/// <summary>A command line or script the host cannot run; its message is the one line shown to the user.</summary>
internal sealed class UsageException(string message) : Exception(message);
