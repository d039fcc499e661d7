namespace Vorlina.Desktop.Hosting;

/// <summary>A command line or script the host cannot run; its message is the one line shown to the user.</summary>
/// <param name="forPlayer">Whether a player who started the game from a menu must see the line too, in a window when there is a display (another game holds the data folder).</param>
internal sealed class UsageException(string message, bool forPlayer = false) : Exception(message)
{
    /// <summary>Whether the line is also shown in a window when there is a display.</summary>
    public bool ForPlayer { get; } = forPlayer;
}
