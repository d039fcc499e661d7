using System.Globalization;
using Vorlina.Platform;

namespace Vorlina.Desktop.Hosting;

/// <summary>One run of the game: the engine with its save database, sound, services and language, and the first scene.</summary>
internal sealed class GameSession : IDisposable
{
    private readonly SqliteSaveStore store;

    private GameSession(Engine engine, SqliteSaveStore store)
    {
        Engine = engine;
        this.store = store;
    }

    public Engine Engine { get; }

    /// <summary>Opens the save database the options ask for (refusing with one line when it takes no saves), then starts as below.</summary>
    public static GameSession Start(HostOptions options, IClock clock, IAudioBackend audio, ILog log) =>
        Start(options, DataFolder.OpenStore(options, log), clock, audio, log);

    /// <summary>Builds the engine for the options over the opened save database (which the session then owns) and opens the game (or the developer's check scene).</summary>
    public static GameSession Start(HostOptions options, SqliteSaveStore store, IClock clock, IAudioBackend audio, ILog log)
    {
        // Headless runs replay: the same script gives the same game unless a seed says otherwise.
        int seed = options.SeedGiven ? options.Seed : options.Headless ? 0 : Environment.TickCount;
        var engine = new Engine(clock, seed, log);
        engine.Store = store;
        engine.Prefs = store;
        engine.SaveProblems = store.Problems;
        engine.Sound = new SoundPlayer(store, audio, log);
        engine.Ads = new HouseAdService(engine) { LoadMode = options.Ads, ClipSeconds = options.AdSeconds };
        engine.GameServices = new OfflineGameServices(engine, store);
        engine.App.SystemLanguage = options.Lang ?? SystemLanguage();
        // Without a window nobody would see a browser open; the engine then only logs the address.
        if (!options.Headless) engine.App.UrlOpener = new XdgUrlOpener(log);
        // A headless run never asks the desktop, so it plays the same wherever it runs.
        if (!options.Headless) DesktopMotion.Follow(engine.App, log);
        engine.Screen.Width = options.ScreenWidth;
        engine.Screen.Height = options.ScreenHeight;

        var session = new GameSession(engine, store);
        if (options.TestScene is { } name) TestScenes.Open(engine, name);
        else
        {
            // A window's frames must not wait on the hint; a headless run plays the same every time.
            VorlinaGame.Register(engine, new GameSettings(options.Admin) { AutoPlay = options.AutoPlay, HintThread = !options.Headless, Replay = options.Replay });
            VorlinaGame.Open(engine);
        }
        return session;
    }

    /// <summary>The desktop's language as a two-letter code, or "" for the C locale.</summary>
    public static string SystemLanguage()
    {
        var culture = CultureInfo.CurrentUICulture;
        return culture.Equals(CultureInfo.InvariantCulture) ? "" : culture.TwoLetterISOLanguageName.ToLowerInvariant();
    }

    public void Dispose()
    {
        Engine.Prefs.Save();
        store.Dispose();
    }
}
