using Vorlina.Platform;

namespace Vorlina;

/// <summary>Which arrows each screen leaves to the keyboard and gamepad focus; the rest are the screen's own.</summary>
public static class KeyFocus
{
    /// <summary>The free arrows now: none while the board takes moves, up and down in the lobby (left and right turn its museums),
    /// up and down on the tutorial (left and right turn its pictures), left and right on the exhibits page (up and down scroll it), all of them elsewhere.</summary>
    public static FocusAxes FreeAxes()
    {
        var pages = PageManager.main?.pageStack;
        if (pages is { Count: > 0 })
            return pages.Peek() switch
            {
                PageTutorial => FocusAxes.Vertical,
                PageProgress => FocusAxes.Horizontal,
                _ => FocusAxes.Both,
            };
        if (InputManager.main != null && InGame.isPlaying && !InputManager.itemInput) return FocusAxes.None;
        if (LobbyManager.main?.lobbyPanel is { ActiveInHierarchy: true }) return FocusAxes.Vertical;
        return FocusAxes.Both;
    }
}
