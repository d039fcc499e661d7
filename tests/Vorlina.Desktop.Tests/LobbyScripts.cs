namespace Vorlina.Desktop.Tests;

/// <summary>Script lines that take the game from its lobby to a run that accepts swipes, as a player would.</summary>
internal static class LobbyScripts
{
    /// <summary>The very first start of a data folder: the tutorial opens over the lobby and is closed first.</summary>
    public const string FirstStartToBoard = "waitfor lobby\nclick Close\nclick Play\nwaitfor playing\n";

    /// <summary>A later start with no run left to resume.</summary>
    public const string LobbyToBoard = "waitfor lobby\nclick Play\nwaitfor playing\n";
}
