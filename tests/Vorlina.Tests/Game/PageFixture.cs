using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>Plays sound into a list, so a test can tell which effects were heard and at what volume.</summary>
internal sealed class HeardSounds : IAudioBackend
{
    public List<(string Clip, float Volume)> Effects { get; } = new();
    public bool IsAvailable => true;
    public void PlayEffect(string clip, float volume, bool lowPriority) => Effects.Add((clip, volume));
    public void PlayMusic(int voice, string clip, bool loop, float volume) { }
    public void StopMusic(int voice) { }
    public void SetMusicVolume(int voice, float volume) { }
    public void Update() { }
}

/// <summary>Takes the addresses the game opens instead of a browser.</summary>
internal sealed class OpenedAddresses : IUrlOpener
{
    public List<Uri> Opened { get; } = new();
    public void Open(Uri address) => Opened.Add(address);
}

/// <summary>The real main scene, headless, with the pages driven as a player drives them: clicks on named buttons and keys.</summary>
internal sealed class PageFixture
{
    // A page's slide-in lasts 0.22 s.
    public const double SlideIn = 0.25;

    private PageFixture(Engine engine, HeardSounds sounds)
    {
        Engine = engine;
        Sounds = sounds;
    }

    public Engine Engine { get; }
    public HeardSounds Sounds { get; }
    public MemoryLog Log => (MemoryLog)Engine.Log;
    public PageManager Pages => Engine.Game().PageManager;
    public KeldSystem Profile => Engine.Game().KeldSystem!;
    public IReadOnlyList<UILayerEnum> Stack => Pages.pageStack.Reverse().Select(p => p._pageType).ToList();
    public T Page<T>() where T : UILayer => Pages.pages.OfType<T>().Single();

    /// <summary>Loads the main scene over a store (a fresh one unless given), the tutorial counted as seen, and lets the start settle.</summary>
    public static PageFixture Load(ISaveStore? store = null, bool admin = false, Language? language = null, int width = 540, int height = 960, Action<Engine>? setup = null)
    {
        var engine = new Engine(new ManualClock(), 3, new MemoryLog());
        setup?.Invoke(engine);
        if (store != null)
        {
            engine.Store = store;
            if (store is IPreferences prefs) engine.Prefs = prefs;
        }
        var sounds = new HeardSounds();
        engine.Sound = new SoundPlayer(engine.Prefs, sounds, engine.Log);
        engine.Screen.Width = width;
        engine.Screen.Height = height;
        if (!engine.Store.Has(ConstBox.keySavedTutorialOpen)) engine.Store.SaveBool(ConstBox.keySavedTutorialOpen, true);
        if (language is { } lang) engine.Store.SaveString(ConstBox.keySavedLang, lang.ToString());
        VorlinaGame.Register(engine, new GameSettings(admin));
        engine.Scenes.Load("Main");
        engine.StepSeconds(1.5);
        return new PageFixture(engine, sounds);
    }

    /// <summary>Steps until the lobby shows and stands still: before that its cover takes the clicks meant for it.</summary>
    public void WaitForLobby()
    {
        for (int i = 0; i < 1200 && LobbyDebug.Unsettled(Engine).Count > 0; i++) Step();
        Assert.True(LobbyDebug.Unsettled(Engine).Count == 0, string.Join(", ", LobbyDebug.Unsettled(Engine)));
    }

    /// <summary>From the lobby to a run that accepts swipes, through the play button as a player gets there.</summary>
    public void PlayFromLobby()
    {
        WaitForLobby();
        Click("Play");
        for (int i = 0; i < 600 && (!Engine.Game().Run.isPlaying || Engine.Game().Run.isAnimation); i++) Step();
        Assert.True(Engine.Game().Run.isPlaying && !Engine.Game().Run.isAnimation, "the run never accepted swipes");
    }

    public void Step(int frames = 1) => Engine.Step(frames);
    public void Seconds(double seconds) => Engine.StepSeconds(seconds);

    /// <summary>Whether a click on the named button would reach it now.</summary>
    public bool CanClick(string name) => Engine.UI.FindReachable(name) != null;

    /// <summary>A click on the named button as the mouse gives it: pressed one frame, released the next.</summary>
    public void Click(string name)
    {
        var button = Engine.UI.FindReachable(name);
        Assert.True(button != null, $"no button '{name}' can be clicked (reachable: {string.Join(", ", Engine.UI.ReachableButtons().Select(b => b.Node.Name))})");
        var pixel = Engine.UI.ScreenCenterOf(button);
        Engine.Input.PointerDown(pixel);
        Step();
        Engine.Input.PointerUp(pixel);
        Step();
    }

    public void Key(Key key)
    {
        Engine.Input.PressKey(key);
        Step();
    }

    /// <summary>The clips heard since the last call.</summary>
    public List<string> Heard()
    {
        var heard = Sounds.Effects.Select(e => e.Clip).ToList();
        Sounds.Effects.Clear();
        return heard;
    }

    public List<string> Errors => Log.Lines.Where(l => l.StartsWith("error", StringComparison.Ordinal)).ToList();
}
