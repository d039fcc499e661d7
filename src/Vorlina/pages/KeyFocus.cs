using Vorlina.Platform;

namespace Vorlina;

/// <summary>Which arrows each screen leaves to the keyboard and gamepad focus; the rest are the screen's own.</summary>
public static class KeyFocus
{
    /// <summary>The free arrows now: none while the board takes moves, up and down in the lobby (left and right turn its museums),
    /// up and down on the tutorial (left and right turn its pictures), left and right on the exhibits, leaderboard and achievement pages (up and down scroll them), all of them elsewhere.</summary>
    public static FocusAxes FreeAxes(Engine engine)
    {
        var game = engine.Game();
        var pages = game.PageManager?.pageStack;
        if (pages is { Count: > 0 })
            return pages.Peek() switch
            {
                PageTutorial => FocusAxes.Vertical,
                PageProgress or PageLeaderboard or PageAchievements => FocusAxes.Horizontal,
                _ => FocusAxes.Both,
            };
        // On the board the arrows are moves, and while the upgrader waits they choose its chip.
        if (game.InputManager != null && game.Run.isPlaying) return FocusAxes.None;
        if (game.LobbyManager?.lobbyPanel is { ActiveInHierarchy: true }) return FocusAxes.Vertical;
        return FocusAxes.Both;
    }
}
