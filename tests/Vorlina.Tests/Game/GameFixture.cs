using System.Numerics;
using System.Text.Json.Nodes;
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The real main scene, run headless with a stepped clock, with helpers to set boards and swipe.</summary>
public sealed class GameFixture
{
    private GameFixture(Engine engine, MemoryLog log)
    {
        Engine = engine;
        Log = log;
    }

    public Engine Engine { get; }
    public MemoryLog Log { get; }
    public InGame Board => Engine.Game().InGame;
    public InputManager Input => Engine.Game().InputManager;
    public KeldSystem Profile => Engine.Game().KeldSystem!;
    public LobbyManager Lobby => Engine.Game().LobbyManager;
    public ISaveStore Store => Engine.Store;
    public Pool ChipPool => Engine.Pools.Get(ConstBox.poolIngame);

    /// <summary>Loads the main scene over a store (a fresh one unless given), on a screen of the given size (540 × 960 unless given), after a setup of the engine's services if given; unless told otherwise the tutorial counts as seen, so no page covers the lobby.</summary>
    public static GameFixture Load(ISaveStore? store = null, int seed = 1, bool admin = false, Action<Engine>? setup = null, bool tutorialSeen = true, (int Width, int Height)? screen = null)
    {
        var log = new MemoryLog();
        var engine = new Engine(new ManualClock(), seed, log);
        if (screen is { } size) (engine.Screen.Width, engine.Screen.Height) = size;
        if (store != null) engine.Store = store;
        setup?.Invoke(engine);
        if (tutorialSeen && !engine.Store.Has(ConstBox.keySavedTutorialOpen)) engine.Store.SaveBool(ConstBox.keySavedTutorialOpen, true);
        VorlinaGame.Register(engine, new GameSettings(admin));
        engine.Scenes.Load("Main");
        var fixture = new GameFixture(engine, log);
        engine.Step(3);
        return fixture;
    }

    /// <summary>Loads the main scene and starts a fresh run of a theme, stepped until it accepts swipes.</summary>
    public static GameFixture StartRun(Theme theme = Theme.Car, int seed = 1, bool admin = false, Action<KeldSystem>? profile = null, Action<Engine>? setup = null, (int Width, int Height)? screen = null)
    {
        var game = Load(seed: seed, admin: admin, setup: setup, screen: screen);
        profile?.Invoke(game.Profile);
        // The lobby's cover blocks clicks until it has faded.
        game.WaitForLobby();
        // What the lobby's hand-over does around the start, without its fades.
        game.Lobby.ShowLobbyUI(false);
        game.Lobby.HideStructs();
        game.Board.ShowInGameUIs(true);
        game.Board.StartSession(theme);
        game.WaitUntilPlaying();
        return game;
    }


    public void Step(int frames = 1) => Engine.Step(frames);
    public void StepSeconds(double seconds) => Engine.StepSeconds(seconds);

    /// <summary>Clicks a reachable button by its node name, then steps a frame.</summary>
    public void Click(string button)
    {
        var target = Engine.UI.FindReachable(button);
        Assert.True(target != null, $"no reachable button {button}; reachable: {string.Join(", ", Engine.UI.ReachableButtons().Select(b => b.Node.Name))}");
        target.Click();
        Step();
    }

    /// <summary>The kind of the message the dialog shows, or null when it is closed.</summary>
    public Message? OpenMessage =>
        Engine.Game().PageManager.pageStack.Count > 0 && Engine.Game().PageManager.pageStack.Peek() is PageMessage dialog ? dialog.currentMessage : null;

    /// <summary>A touch pressed and released at once on a screen pixel, one frame each.</summary>
    public void Tap(Vector2 pixel)
    {
        Engine.Input.PointerDown(pixel);
        Step();
        Engine.Input.PointerUp(pixel);
        Step();
    }

    /// <summary>Starts a run of the lobby's theme with its play button's action, stepped until the cover has cleared and the run accepts swipes.</summary>
    public void PlayFromLobby()
    {
        Lobby.PlayGame();
        for (int i = 0; i < 600 && (!Engine.Game().Run.isPlaying || Engine.Game().Run.isAnimation); i++) Step();
        Assert.True(Engine.Game().Run.isPlaying && !Engine.Game().Run.isAnimation, "the run never accepted swipes");
    }

    /// <summary>Steps until the lobby shows and stands still (no cover, no move, no upgrade, no fireworks).</summary>
    public void WaitForLobby()
    {
        for (int i = 0; i < 1200 && LobbyDebug.Unsettled(Engine).Count > 0; i++) Step();
        Assert.True(LobbyDebug.Unsettled(Engine).Count == 0, string.Join(", ", LobbyDebug.Unsettled(Engine)));
    }

    public void WaitUntilPlaying()
    {
        for (int i = 0; i < 600 && !Engine.Game().Run.isPlaying; i++) Step();
        Assert.True(Engine.Game().Run.isPlaying, "the run never accepted swipes");
    }

    /// <summary>Replaces the chips by 16 level ids, row 0 first.</summary>
    public void SetBoard(params int[] ids)
    {
        Assert.True(GameDebug.SetBoard(Engine, ids, out var error), error);
    }

    /// <summary>The 16 level ids of the board, row 0 first, 0 for empty.</summary>
    public int[] BoardIds() => Board.ListTiles.Select(t => t.chip?.id ?? 0).ToArray();

    public Vector2 AreaCenter => GameDebug.SwipeCenter(Engine) ?? throw new InvalidOperationException("no swipe area is shown");

    /// <summary>Touch 0 pressed at one pixel, moved and released at another, one frame each.</summary>
    public void Swipe(Vector2 from, Vector2 to)
    {
        Engine.Input.PointerDown(from);
        Step();
        Engine.Input.PointerMove(to);
        Engine.Input.PointerUp(to);
        Step();
    }

    /// <summary>A swipe from the area's centre into a direction's quadrant, stepped until the move has been processed.</summary>
    public void Move(Moving move)
    {
        var direction = move switch
        {
            Moving.Right => new Vector2(1, 1),
            Moving.Up => new Vector2(-1, 1),
            Moving.Left => new Vector2(-1, -1),
            _ => new Vector2(1, -1),
        };
        var from = AreaCenter;
        Swipe(from, from + direction * 40);
        Settle();
    }

    /// <summary>Steps until no move is sliding or being processed.</summary>
    public void Settle()
    {
        for (int i = 0; i < 120 && (Engine.Game().Run.isChipMoving || Engine.Game().Run.isPostProcessMove); i++) Step();
        Assert.False(Engine.Game().Run.isChipMoving || Engine.Game().Run.isPostProcessMove, "the move never finished");
    }

    /// <summary>The stored history record, parsed.</summary>
    public JsonArray StoredHistory()
    {
        var record = JsonNode.Parse(Store.LoadString(ConstBox.keySavedTileHistory))!.AsObject();
        return record["history"]!.AsArray();
    }

    public int[] StoredSnapSeqs() => StoredHistory().Select(s => (int)s!["snapseq"]!).ToArray();

    public int Warnings => Log.Lines.Count(l => l.StartsWith("warning:"));
}
