using System.Text.Json.Nodes;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>What the headless runner and tests read from the lobby: its state for a dump, and whether it stands still.</summary>
public static class LobbyDebug
{
    /// <summary>The lobby's dump member (shown, carousel position, theme, the museum's step and last step, the busy flag, the cover's alpha), or null without a lobby.</summary>
    public static JsonObject? DumpMember(Engine engine)
    {
        if (Lobby(engine) is not { } lobby) return null;
        var museum = lobby.GetCurrentMuseumStruct();
        return new JsonObject
        {
            ["shown"] = lobby.lobbyPanel.ActiveInHierarchy,
            ["themeIndex"] = lobby.themeIndex,
            ["currentTheme"] = lobby.currentTheme.ToString(),
            ["museumStep"] = museum?.currentStep ?? 0,
            ["museumMaxStep"] = museum?.maxStep ?? 0,
            ["isAnimation"] = engine.Game().Run.isAnimation,
            // Two decimals: the cover fades in steps of 0.05.
            ["splashAlpha"] = Math.Round(lobby.Fades.Alpha, 2),
        };
    }

    /// <summary>Whether the developer's upgrade key (U completes the museum in view) makes sense now: only in the lobby, shown and
    /// still, with no run on; on the board or during an animation it does nothing.</summary>
    public static bool UpgradeKeyApplies(Engine engine) =>
        engine.Game().Run.Phase == RunPhase.None && Unsettled(engine).Count == 0 && Lobby(engine)!.GetCurrentMuseumStruct() != null;

    /// <summary>Why the lobby is not yet shown and still: each reason in a few words, none when it is.</summary>
    public static List<string> Unsettled(Engine engine)
    {
        var reasons = new List<string>();
        if (Lobby(engine) is not { } lobby)
        {
            reasons.Add("there is no lobby");
            return reasons;
        }
        if (!lobby.lobbyPanel.ActiveInHierarchy) reasons.Add("the lobby is not shown");
        if (engine.Game().Run.isAnimation) reasons.Add("the game is busy animating");
        if (lobby.splash.Node.ActiveInHierarchy && lobby.Fades.Alpha > 0) reasons.Add("the cover is fading");
        if (lobby.GetCurrentMuseumStruct() is { IsUpgrading: true }) reasons.Add("the museum is upgrading");
        if (lobby.Effects.IsBusy) reasons.Add("fireworks are in the air");
        return reasons;
    }

    private static LobbyManager? Lobby(Engine engine)
    {
        var lobby = engine.Game().LobbyManager;
        return lobby != null && lobby.Engine == engine && !lobby.Node.IsDestroyed ? lobby : null;
    }
}
