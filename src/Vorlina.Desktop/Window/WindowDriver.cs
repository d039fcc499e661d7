using System.Numerics;
using Raylib_cs;
using Vorlina.Desktop.Audio;
using Vorlina.Desktop.Hosting;
using Vorlina.Desktop.Rendering;
using Vorlina.Platform;

namespace Vorlina.Desktop.Window;

/// <summary>The game in a real window: resizable, paced at the game's frame rate, F11 for full screen, drawn by the renderer.</summary>
internal sealed class WindowDriver : IFrameDriver, IDisposable
{
    public const string Title = "Vorlina";
    /// <summary>The line written to standard error once the window's first frame is on screen, when asked (start-up measurements wait for it).</summary>
    public const string FirstFrameLine = "vorlina: first frame presented";
    /// <summary>The line written to standard error once the game's own first frame is on screen, when asked.</summary>
    public const string GameFrameLine = "vorlina: game's first frame presented";
    /// <summary>The line written to standard error once a game frame with every model picture it shows is on screen, when asked.</summary>
    public const string CompleteFrameLine = "vorlina: game's first complete frame presented";

    private readonly FrameBudget budget;
    private readonly ILog log;
    private readonly InputMapper input = new();
    private readonly FontLibrary fonts;
    private readonly RaylibRenderer renderer;
    private readonly string? screenshot;
    private readonly long screenshotFrame;
    private readonly TextureCache textures;
    private readonly bool announceGameFrame;
    private readonly bool verifyRedraw;
    private bool away;
    private bool everFocused;
    private int frameRate = -1;
    private bool closed;
    private bool announcedComplete;
    private bool handCursor;

    private WindowDriver(Engine engine, FrameBudget budget, FontLoading fonts, HostOptions options, long screenshotFrame, ILog log)
    {
        announceGameFrame = options.StartupReport;
        verifyRedraw = options.VerifyRedraw;
        Engine = engine;
        this.budget = budget;
        this.log = log;
        screenshot = options.Screenshot;
        this.screenshotFrame = screenshotFrame;
        this.fonts = fonts.Finish();
        textures = new TextureCache(new SpriteCache(SpriteCache.DefaultFolder(Environment.GetEnvironmentVariable), log));
        renderer = new RaylibRenderer(this.fonts, textures, options.Msaa, !options.NoKeptBuffer);
        engine.Renderer = renderer;
    }

    public Engine Engine { get; }
    /// <summary>Whether --verify-redraw found a frame drawn in part that differs from the same frame drawn whole.</summary>
    public bool RedrawDiffered { get; private set; }
    /// <summary>Whether the asked-for screenshot has been written.</summary>
    public bool ScreenshotTaken { get; private set; }
    public bool Finished => closed || budget.Exhausted || Engine.App.QuitRequested;
    /// <summary>Keeps the window's size, place and full screen for the next start, or null when they are not kept (a size given on the command line).</summary>
    public PlacementKeeper? Placement { get; set; }
    /// <summary>Whether the game's clock and music stop while the window is minimised or has lost the focus (play on the real clock; never under a script).</summary>
    public bool PausesWhenAway { get; set; }
    /// <summary>Called when the game goes on after such a pause, before its next frame.</summary>
    public Action? Resumed { get; set; }
    /// <summary>Whether the first complete frame was on screen before the game's own (the title kept from the last start), and was said so.</summary>
    public bool CompleteFrameShown { get; set; }
    /// <summary>Called once, after the game's first frame with every model picture it shows is on screen.</summary>
    public Action? FirstCompleteFrame { get; set; }
    /// <summary>A frame rate the window keeps whatever the game asks for (0 for none), or null to follow the game; the benchmark runs uncapped with it.</summary>
    public int? FrameRateOverride { get; set; }

    /// <summary>The frame last drawn, upright (to be unloaded by the caller).</summary>
    public Image ReadFrame() => renderer.ReadFrame();

    /// <summary>Whether a display is there to open a window on (without one raylib takes the process down).</summary>
    public static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>The folder of the game's fonts, beside the program.</summary>
    public static string FontFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>Opens the window and shows a black frame at once (before the engine is built, so fonts and meshes have a GL context).</summary>
    public static void OpenWindow(int width, int height, bool msaa, ILog log) => OpenWindow(width, height, msaa, log, false);

    private static void OpenWindow(int width, int height, bool msaa, ILog log, bool hidden)
    {
        RaylibLog.RouteTo(log);
        // Without a graphics card multisampling costs more than the whole scene; it is the player's choice.
        var flags = msaa ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow;
        Raylib.SetConfigFlags(hidden ? flags | ConfigFlags.HiddenWindow : flags);
        Raylib.InitWindow(width, height, Title);
        Raylib.SetWindowMinSize(CommandLine.MinWidth, CommandLine.MinHeight);
        // Escape is the game's back key, never raylib's way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        SetIcon(log);
        if (!hidden) ShowBlackFrame();
    }

    /// <summary>Opens the window where the player left it (moved onto a monitor that is there), or, the first time, as large as the monitor
    /// comfortably holds; a size given on the command line is taken as it is and not kept. Returns where the window stands.
    /// The first frame is black, or what firstFrame draws for the window's size (it says whether it drew).</summary>
    public static WindowPlacement OpenPlaced(HostOptions options, IPreferences prefs, ILog log, Func<int, int, bool>? firstFrame = null)
    {
        OpenHidden(options, log);
        return Place(options, prefs, firstFrame);
    }

    /// <summary>The first half of OpenPlaced: the window opened, hidden, at the options' size (what is kept is not needed yet).</summary>
    public static void OpenHidden(HostOptions options, ILog log) => OpenWindow(options.ScreenWidth, options.ScreenHeight, options.Msaa, log, true);

    /// <summary>The second half of OpenPlaced: the hidden window sized and placed, shown, and its first frame drawn.</summary>
    public static WindowPlacement Place(HostOptions options, IPreferences prefs, Func<int, int, bool>? firstFrame = null)
    {
        if (options.ScreenGiven)
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            ShowFirstFrame(firstFrame);
            return PlacementKeeper.Read();
        }
        var kept = WindowPlacement.Load(prefs);
        // Opened hidden, so that it is first seen where it belongs.
        var monitors = PlacementKeeper.Monitors();
        int current = Raylib.GetCurrentMonitor();
        var placement = kept?.ClampTo(monitors) ?? WindowPlacement.First(current >= 0 && current < monitors.Count ? monitors[current] : default);
        Raylib.SetWindowSize(placement.Width, placement.Height);
        if (kept != null || monitors.Count > 0) Raylib.SetWindowPosition(placement.X, placement.Y);
        // The frame's size follows the window's at the next frame: one unseen frame, so the first one seen is drawn at its size.
        if (Raylib.GetRenderWidth() != Raylib.GetScreenWidth() || Raylib.GetRenderHeight() != Raylib.GetScreenHeight()) ShowBlackFrame();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        ShowFirstFrame(firstFrame);
        return placement;
    }

    /// <summary>The icon the desktop shows for the window (its task bar, its switcher), beside the program.</summary>
    public static string IconFile => Path.Combine(AppContext.BaseDirectory, "assets", "icons", "vorlina.png");

    private static void SetIcon(ILog log)
    {
        if (!File.Exists(IconFile)) { log.Warn($"no window icon at {IconFile}"); return; }
        var image = Raylib.LoadImage(IconFile);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    // The size the window's frame is drawn at is known at once only where screen and render pixels are one.
    private static void ShowFirstFrame(Func<int, int, bool>? firstFrame)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        bool drawn = firstFrame != null && width == Raylib.GetRenderWidth() && height == Raylib.GetRenderHeight() && firstFrame(width, height);
        if (!drawn) ShowBlackFrame();
    }

    // The window never stands empty while the game loads.
    private static void ShowBlackFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
    }

    /// <summary>Hands the opened window to the engine once the fonts are ready; the screenshot the options ask for, if any, is taken of the given frame.</summary>
    public static WindowDriver Attach(Engine engine, FrameBudget budget, FontLoading fonts, HostOptions options, long screenshotFrame, ILog log) =>
        new(engine, budget, fonts, options, screenshotFrame, log);

    public void StepFrame()
    {
        if (PausesWhenAway && StaysAway()) return;
        if (Engine.Screen.TakeResolutionRequest() is { } request)
        {
            // A phone's full-screen resolution would stretch a desktop monitor; the window takes the size instead (full
            // screen stays the player's F11), shrunk to the monitor when it is taller than that.
            int monitor = Raylib.GetCurrentMonitor();
            var (fitWidth, fitHeight) = FitWindow(request.Width, request.Height, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.SetWindowSize(fitWidth, fitHeight);
        }
        int wanted = FrameRateOverride ?? Engine.Screen.TargetFrameRate;
        if (wanted != frameRate)
        {
            frameRate = wanted;
            Raylib.SetTargetFPS(Math.Max(0, frameRate));
        }
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        TakeWindowSize(Engine.Screen, width, height);
        var pixelsPerUnit = new Vector2(width / (float)Math.Max(1, Raylib.GetScreenWidth()), height / (float)Math.Max(1, Raylib.GetScreenHeight()));
        input.Feed(Engine.Input, Engine.Screen.Height, pixelsPerUnit);
        if (input.FullScreenPressed) Engine.Screen.FullScreen = !Engine.Screen.FullScreen;
        // The game's own switch and the player's key both go through the screen's flag.
        if (Engine.Screen.FullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        Engine.Step();
        ShowHandOverButtons();
        Placement?.Track(PlacementKeeper.Read());
        Engine.Sound.Backend.Update();
        budget.Take();
        if (announceGameFrame && budget.Taken == 1) Console.Error.WriteLine(GameFrameLine);
        if (!announcedComplete && !renderer.PicturesPending)
        {
            announcedComplete = true;
            if (announceGameFrame && !CompleteFrameShown) Console.Error.WriteLine(CompleteFrameLine);
            FirstCompleteFrame?.Invoke();
        }
        if (verifyRedraw && !RedrawCheck.Same(renderer, Engine, budget.Taken, log))
        {
            RedrawDiffered = true;
            closed = true;
        }
        if (screenshot != null && budget.Taken == screenshotFrame) SaveScreenshot(screenshot);
        if (Raylib.WindowShouldClose()) closed = true;
    }

    // While the window is minimised, or has lost the focus it once had, the game stands still: its clock, its routines (the red moon's
    // wait among them) and its music; the last frame is shown again meanwhile. Returns whether the game is still away.
    private bool StaysAway()
    {
        bool focused = Raylib.IsWindowFocused();
        everFocused |= focused;
        bool nowAway = Raylib.IsWindowMinimized() || (everFocused && !focused);
        if (nowAway != away)
        {
            away = nowAway;
            if (Engine.Sound.Backend is RaylibAudio audio)
            {
                if (away) audio.PauseMusic();
                else audio.ResumeMusic();
            }
            if (!away) Resumed?.Invoke();
        }
        if (!away) return false;
        Engine.Renderer?.Render(Engine);
        if (Raylib.WindowShouldClose()) closed = true;
        return true;
    }

    // The pointer turns into a hand over a button a click would reach, as a link does.
    private void ShowHandOverButtons()
    {
        bool hand = Engine.UI.HoveredButton != null;
        if (hand == handCursor) return;
        handCursor = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    /// <summary>A window size the game asked for, kept whole when the monitor has room for it, else shrunk in proportion to fit (never below the smallest window); an unknown monitor size keeps it.</summary>
    public static (int Width, int Height) FitWindow(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0 || (width <= monitorWidth && height <= monitorHeight)) return (width, height);
        float scale = MathF.Min(monitorWidth / (float)width, monitorHeight / (float)height);
        return (Math.Max(CommandLine.MinWidth, (int)(width * scale)), Math.Max(CommandLine.MinHeight, (int)(height * scale)));
    }

    /// <summary>Gives the game the window's size in pixels; a minimised window reports none, and the game keeps the size it had rather than a screen 0 pixels high.</summary>
    public static void TakeWindowSize(ScreenInfo screen, int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        screen.Width = width;
        screen.Height = height;
    }

    /// <summary>Makes the screenshot's folder and returns the file's full path; a folder that cannot be made is a usage error, found before the run rather than after it.</summary>
    public static string PrepareScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        try
        {
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot write the screenshot {full}: {e.Message}");
        }
        if (Directory.Exists(full)) throw new UsageException($"cannot write the screenshot {full}: it is a folder");
        return full;
    }

    private void SaveScreenshot(string path)
    {
        var full = FrameShot.Export(renderer.ReadFrame, path);
        log.Info($"screenshot of frame {budget.Taken} written to {full}");
        ScreenshotTaken = true;
        closed = true;
    }

    public void Dispose()
    {
        Placement?.Save();
        Engine.Renderer = null;
        renderer.Dispose();
        textures.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }
}
