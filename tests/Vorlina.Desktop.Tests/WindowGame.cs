using Raylib_cs;
using Vorlina.Desktop.Hosting;
using Vorlina.Desktop.Rendering;
using Vorlina.Desktop.Window;
using Vorlina.Platform;

namespace Vorlina.Desktop.Tests;

/// <summary>The real host in this process: the window driver and the game, stepped 1/60 s per frame as fast as the window allows, with screenshots of what it shows.</summary>
internal sealed class WindowGame : IDisposable
{
    private readonly GameSession session;
    private readonly WindowDriver driver;
    private readonly string shots;

    public WindowGame(string dataDir, string shotFolder, params string[] args)
    {
        var log = new MemoryLog();
        Log = log;
        shots = shotFolder;
        var options = CommandLine.Parse(["--data-dir", dataDir, "--seed", "1", .. args]);
        var fonts = FontLibrary.StartLoading(WindowDriver.FontFolder, log);
        WindowDriver.OpenWindow(540, 960, options.Msaa, log);
        session = GameSession.Start(options, new ManualClock(), new SilentAudio(), log);
        driver = WindowDriver.Attach(session.Engine, new FrameBudget(null), fonts, options, 0, log);
    }

    public Engine Engine => session.Engine;
    public MemoryLog Log { get; }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            // No pacing: the clock is stepped, so wall time does not matter.
            Engine.Screen.TargetFrameRate = 0;
            driver.StepFrame();
        }
    }

    public void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds * 60));

    /// <summary>Resizes the window and steps until the game has seen the new size.</summary>
    public void Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        Frames(3);
        Assert.Equal((width, height), (Engine.Screen.Width, Engine.Screen.Height));
    }

    /// <summary>Clicks a button by its node name as the mouse would, one frame down and one up.</summary>
    public void Click(string name)
    {
        var button = Engine.UI.FindReachable(name);
        Assert.True(button != null, $"no reachable button '{name}' (reachable: {string.Join(", ", Engine.UI.ReachableButtons().Select(b => b.Node.Name))})");
        var pixel = Engine.UI.ScreenCenterOf(button);
        Engine.Input.PointerDown(pixel);
        Frames(1);
        Engine.Input.PointerUp(pixel);
        Frames(1);
    }

    /// <summary>Writes the frame on screen to a PNG in the shot folder and reads it back.</summary>
    public Screenshot Shot(string name)
    {
        Directory.CreateDirectory(shots);
        string path = Path.Combine(shots, name + ".png");
        var image = Raylib.LoadImageFromScreen();
        Assert.True(Raylib.ExportImage(image, path), $"cannot write {path}");
        Raylib.UnloadImage(image);
        return Screenshot.Load(path);
    }

    public void Dispose()
    {
        driver.Dispose();
        session.Dispose();
    }
}
