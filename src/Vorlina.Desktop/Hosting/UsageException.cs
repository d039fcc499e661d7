namespace Vorlina.Desktop.Hosting;

/// <summary>A command line or script the host cannot run; its message is the one line shown to the user.</summary>
/// <param name="problem">Why the game could not start on its data folder, when that is the reason: a player who started it from a menu
/// is told so in a window too, when there is a display.</param>
internal sealed class UsageException(string message, StartProblem? problem = null) : Exception(message)
{
    /// <summary>The start problem a player is shown in a window, or null for a usage error only the command line's user sees.</summary>
    public StartProblem? Problem { get; } = problem;
}
