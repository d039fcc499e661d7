using Vorlina.Platform;

namespace Vorlina.Desktop.Headless;

/// <summary>The states a script can wait for with `waitfor`; a new one is one more entry in the table.</summary>
internal static class WaitConditions
{
    /// <summary>One state: how it is written, whether the running game is in it now, and what the game shows instead.</summary>
    public sealed record Condition(string Usage, int Arguments, Func<Engine, string[], bool> IsReached, Func<Engine, string[], string> Describe);

    public static readonly IReadOnlyDictionary<string, Condition> All = new Dictionary<string, Condition>
    {
        ["playing"] = new("waitfor playing", 0, (e, _) => SwipeGates(e).Count == 0, (e, _) => string.Join(", ", SwipeGates(e))),
        ["lobby"] = new("waitfor lobby", 0, (e, _) => LobbyDebug.Unsettled(e).Count == 0, (e, _) => string.Join(", ", LobbyDebug.Unsettled(e))),
        // While the game is busy (a page slides, the carousel turns) its buttons refuse clicks, so a reachable one is not yet clickable.
        ["button"] = new("waitfor button NAME", 1, (e, a) => !e.Game().Run.isAnimation && e.UI.FindReachable(a[0]) != null, (e, _) => ButtonState(e)),
        ["scene"] = new("waitfor scene NAME", 1, (e, a) => e.Scenes.ActiveScene == a[0], (e, _) => $"the scene is '{e.Scenes.ActiveScene}'"),
        // A page kind (Option, Lang, Progress, Tutorial, Message) lies on top of the page stack and has slid in.
        ["page"] = new("waitfor page KIND", 1, (e, a) => !e.Game().Run.isAnimation && TopPage(e) == a[0], (e, _) => PageState(e)),
    };

    /// <summary>The usages of every condition, for the error of a line that names none of them.</summary>
    public static string Usages => string.Join(", ", All.Values.Select(c => c.Usage));

    /// <summary>Why the board would refuse a swipe now, by the run's own rule, and also when the script finds no swipe area to swipe across.</summary>
    public static List<string> SwipeGates(Engine engine)
    {
        var closed = engine.Game().Run.SwipeRefusals();
        if (closed.Count == 0 && GameDebug.SwipeCenter(engine) == null) closed.Add("no board is shown");
        return closed;
    }

    private static string? TopPage(Engine engine) =>
        engine.Game() is var game && game.IsLive(game.PageManager) && game.PageManager.pageStack.Count > 0 ? game.PageManager.pageStack.Peek()._pageType.ToString() : null;

    private static string PageState(Engine engine) =>
        (engine.Game().Run.isAnimation ? "the game is busy animating; " : "") + (TopPage(engine) is { } top ? $"the top page is {top}" : "no page is open");

    private static string ButtonState(Engine engine)
    {
        var names = string.Join(", ", engine.UI.ReachableButtons().Select(b => b.Node.Name));
        return (engine.Game().Run.isAnimation ? "the game is busy animating; " : "") + $"reachable buttons: {(names.Length == 0 ? "none" : names)}";
    }
}
