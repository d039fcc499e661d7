using Vorlina.Desktop.Audio;
using Vorlina.Desktop.Headless;
using Vorlina.Desktop.Hosting;
using Vorlina.Desktop.Rendering;
using Vorlina.Desktop.Window;
using Vorlina.Platform;

namespace Vorlina.Desktop;

internal static class Program
{
    private const int Failed = 1;
    private const int BadUsage = 2;
    private const int HomeFrames = 600;

    private static int Main(string[] args)
    {
        HostOptions options;
        try { options = CommandLine.Parse(args); }
        catch (UsageException e) { Console.Error.WriteLine($"vorlina: {e.Message}"); return BadUsage; }
        if (options.Help) { Console.Out.Write(CommandLine.HelpText); return 0; }
        if (options.Version) { Console.Out.WriteLine($"vorlina {CommandLine.VersionText}"); return 0; }

        var log = new ConsoleLog();
        try
        {
            return options.Headless ? RunHeadless(options, log) : RunWindow(options, log);
        }
        catch (UsageException e) { Console.Error.WriteLine($"vorlina: {e.Message}"); return BadUsage; }
        catch (ScriptException e) { Console.Error.WriteLine(e.Message); return e.ExitCode; }
        catch (Exception e)
        {
            // One line, whatever the input was; the trace only when asked for, for whoever mends the fault.
            Console.Error.WriteLine(Environment.GetEnvironmentVariable("VORLINA_TRACE") == "1" ? $"vorlina: error: {e}" : $"vorlina: error: {e.GetType().Name}: {e.Message} (VORLINA_TRACE=1 shows where)");
            return Failed;
        }
    }

    private static int RunHeadless(HostOptions options, ILog log)
    {
        using var script = OpenScript(options.Script);
        using var session = GameSession.Start(options, new ManualClock(), new SilentAudio(), log);
        var driver = new HeadlessDriver(session.Engine, new FrameBudget(options.Frames));
        if (options.AutoPlay) return AutoPlay(driver);
        if (options.Replay != null) return Replay(driver);
        Drive(driver, script, shoot: null);
        return 0;
    }

    private static int RunWindow(HostOptions options, ILog log)
    {
        if (!WindowDriver.HasDisplay())
        {
            // As with a window: a data folder the game cannot use is said first, then the missing display.
            using (DataFolder.OpenStore(options, log))
                if (options.Screenshot != null) WindowDriver.PrepareScreenshot(options.Screenshot);
            Console.Error.WriteLine("vorlina: no display to open a window on (DISPLAY is not set); run under xvfb-run, or use --headless");
            return Failed;
        }
        // The save database opens on another thread while the window opens, hidden, on this one; fonts load off the main thread meanwhile.
        var opening = Task.Run(() => DataFolder.OpenStore(options, log));
        // The mouse button hook is looked up while the window opens, so start-up does not wait for it.
        MouseButtonTap.BeginLookup();
        RaylibLog.RouteTo(log);
        CodeWarmup.StartForGame();
        var fonts = FontLibrary.StartLoading(WindowDriver.FontFolder, log);
        Task.Run(SpriteCache.WarmUp);
        WindowDriver.OpenHidden(options, log);
        // Checked before the game's window is shown. A start from a menu has no terminal: a data folder the game cannot use (another game
        // on it, a folder that takes no saves, a full disk) is said in a window of its own too, in the player's language, touching nothing.
        SqliteSaveStore openedStore;
        try { openedStore = opening.GetAwaiter().GetResult(); }
        catch (UsageException e) when (e.Problem is { } problem)
        {
            Raylib_cs.Raylib.CloseWindow();
            Console.Error.WriteLine($"vorlina: {e.Message}");
            ShowStartProblem(options, problem, log);
            return BadUsage;
        }
        catch
        {
            Raylib_cs.Raylib.CloseWindow();
            throw;
        }
        using var store = openedStore;
        if (options.Screenshot != null) WindowDriver.PrepareScreenshot(options.Screenshot);
        using var script = OpenScript(options.Script);
        // A screenshot without --frames is of the first frame.
        long? frames = options.Frames ?? (options.Screenshot != null ? 1 : null);
        using var audio = new RaylibAudio(() => SoundRecipes.All, () => SoundRecipes.Music, log);
        // The title as the last start drew it is the window's first frame when nothing it is drawn from has changed since.
        var snapshot = TitleSnapshot.For(options, store, log);
        var placement = WindowDriver.Place(options, store, snapshot == null ? null : snapshot.Show);
        if (options.StartupReport) Console.Error.WriteLine(WindowDriver.FirstFrameLine);
        if (options.StartupReport && snapshot?.Shown == true) Console.Error.WriteLine(WindowDriver.CompleteFrameLine);
        // The title's sky, name and showcase are drawn while the game is built: a first start has no pictures kept, and drawing them would
        // hold the title's first frame. Not before: beside the window opening, the drawing made the window's first frame later. The name's
        // language is guessed as a first start takes it, from the desktop.
        if (options.TestScene == null)
        {
            string? pictures = SpriteCache.DefaultFolder(Environment.GetEnvironmentVariable);
            SpriteCache.DrawAhead(() => VorlinaGame.TitlePictures(Texts.GetDeviceLanguage(options.Lang ?? GameSession.SystemLanguage())), pictures, log);
            ModelPictures.DrawAhead(VorlinaGame.TitleExhibitPictures, pictures, log);
        }
        MouseButtonTap.Install(log);
        // A script steps the same 1/60 s per frame as a headless run, so its waits mean the same frames in both.
        var realClock = script == null ? new StopwatchClock() : null;
        IClock clock = realClock ?? (IClock)new ManualClock();
        using var session = GameSession.Start(options with { ScreenWidth = Raylib_cs.Raylib.GetRenderWidth(), ScreenHeight = Raylib_cs.Raylib.GetRenderHeight() }, store, clock, audio, log);
        session.Engine.Screen.FullScreen = placement.FullScreen;
        using var driver = WindowDriver.Attach(session.Engine, new FrameBudget(frames), fonts, options, frames ?? 0, log);
        driver.CompleteFrameShown = snapshot?.Shown == true;
        driver.FirstCompleteFrame = () =>
        {
            SpriteCache.ForgetAhead();
            ModelPictures.ForgetAhead();
            if (snapshot != null && session.Engine.Scenes.ActiveScene == "Title") snapshot.Keep(driver.ReadFrame());
        };
        // A script's frames are game time, not wall time: they are drawn as fast as the window can, unless asked to keep pace.
        if (script != null && !options.Realtime) driver.FrameRateOverride = 0;
        if (!options.ScreenGiven) driver.Placement = new PlacementKeeper(store, placement);
        // Play on the real clock stops while the player is away; a script or a counted run goes on, as nobody watches it.
        driver.PausesWhenAway = realClock != null && frames == null;
        if (realClock != null) driver.Resumed = realClock.Restart;
        Drive(driver, script, new FrameShot(log, driver.ReadFrame).Write);
        if (driver.RedrawDiffered) return Failed;
        if (options.Screenshot != null && !driver.ScreenshotTaken)
        {
            Console.Error.WriteLine($"vorlina: the run ended after frame {session.Engine.Time.Frame}, before frame {frames}: no screenshot was written");
            return Failed;
        }
        return 0;
    }

    // The message before the title, in the desktop's language (or --lang's), until the player closes it (or the script ends).
    private static void ShowStartProblem(HostOptions options, StartProblem problem, ILog log)
    {
        using var script = OpenScript(options.Script);
        long? frames = options.Frames ?? (options.Screenshot != null ? 1 : null);
        var fonts = FontLibrary.StartLoading(WindowDriver.FontFolder, log);
        // A click shorter than a frame closes it too, as on the game's own screens.
        MouseButtonTap.BeginLookup();
        WindowDriver.OpenPlaced(options, new MemoryStore(), log);
        MouseButtonTap.Install(log);
        var engine = new Engine(script != null ? new ManualClock() : new StopwatchClock(), 0, log);
        engine.Screen.Width = Raylib_cs.Raylib.GetRenderWidth();
        engine.Screen.Height = Raylib_cs.Raylib.GetRenderHeight();
        StartProblemScene.Open(engine, problem, options.Lang ?? GameSession.SystemLanguage());
        using var driver = WindowDriver.Attach(engine, new FrameBudget(frames), fonts, options, frames ?? 0, log);
        // A script written for the game finds no lobby or board here: the refusal, its one line and its exit code, is the answer.
        try { Drive(driver, script, new FrameShot(log, driver.ReadFrame).Write); }
        catch (ScriptException) { }
    }

    private static void Drive(IFrameDriver driver, TextReader? script, Action<string>? shoot)
    {
        if (script != null) new ScriptRunner(driver, Console.Out, shoot).Run(script);
        else while (!driver.Finished) driver.StepFrame();
    }

    // The hint plays the run to its result; the dump then shows the board, score and result it ended with.
    private static int AutoPlay(HeadlessDriver driver)
    {
        var engine = driver.Engine;
        AutoPlayer? player = null;
        while (!driver.Finished)
        {
            // The player comes with the main scene, after the title.
            player ??= engine.FindAll<AutoPlayer>().FirstOrDefault();
            if (player?.Finished == true) break;
            driver.StepFrame();
        }
        Console.Out.WriteLine(StateDump.Build(engine));
        Console.Out.Flush();
        if (player?.Finished != true)
        {
            Console.Error.WriteLine($"vorlina: the run had not ended by frame {engine.Time.Frame}");
            return Failed;
        }
        // Home, so the finished run is not resumed at the next start (its replay is kept).
        for (int i = 0; i < HomeFrames && !player.Closed && !driver.Finished; i++) driver.StepFrame();
        return 0;
    }

    // A kept run played back to its last step; the dump then shows the board, score and moves it ended with.
    private static int Replay(HeadlessDriver driver)
    {
        var engine = driver.Engine;
        ReplayStarter? starter = null;
        while (!driver.Finished)
        {
            starter ??= engine.FindAll<ReplayStarter>().FirstOrDefault();
            if (starter?.Finished == true) break;
            driver.StepFrame();
        }
        if (starter?.Problem is { } problem)
        {
            Console.Error.WriteLine($"vorlina: {problem}");
            return Failed;
        }
        Console.Out.WriteLine(StateDump.Build(engine));
        Console.Out.Flush();
        if (starter?.Finished == true) return 0;
        Console.Error.WriteLine($"vorlina: the replay had not ended by frame {engine.Time.Frame}");
        return Failed;
    }

    private static TextReader? OpenScript(string? path)
    {
        if (path == null) return null;
        if (path == "-") return Console.In;
        try { return new StreamReader(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot read the script {path}: {e.Message}");
        }
    }
}
