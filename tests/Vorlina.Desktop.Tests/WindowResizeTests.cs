using System.Numerics;
using Raylib_cs;
using Vorlina.Desktop.Hosting;
using Vorlina.Desktop.Rendering;
using Vorlina.Desktop.Window;
using Vorlina.Platform;
using Color = Vorlina.Platform.Color;

namespace Vorlina.Desktop.Tests;

/// <summary>The game's real window resized and made full screen during a run: the band and its bars follow, and the board stays whole in view.</summary>
[Collection("Own window")]
public sealed class WindowResizeTests : IDisposable
{
    private static readonly Color Black = new(0, 0, 0);
    private readonly TempFolder temp = new();
    // Kept beside the test binaries, so a failing run leaves the frames it judged.
    private readonly string shots = Path.Combine(AppContext.BaseDirectory, "window-shots");

    public void Dispose() => temp.Dispose();

    // The real host in this process: the window driver and the game, stepped 1/60 s per frame as fast as the window allows.
    private sealed class Game : IDisposable
    {
        private readonly GameSession session;
        private readonly WindowDriver driver;

        public Game(string dataDir)
        {
            var log = new MemoryLog();
            var options = CommandLine.Parse(["--data-dir", dataDir, "--seed", "1"]);
            var fonts = FontLibrary.StartLoading(WindowDriver.FontFolder, log);
            WindowDriver.OpenWindow(540, 960, options.Msaa, log);
            session = GameSession.Start(options, new ManualClock(), new SilentAudio(), log);
            driver = WindowDriver.Attach(session.Engine, new FrameBudget(null), fonts, options, 0, log);
        }

        public Engine Engine => session.Engine;

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                // No pacing: the clock is stepped, so wall time does not matter.
                Engine.Screen.TargetFrameRate = 0;
                driver.StepFrame();
            }
        }

        public void Dispose()
        {
            driver.Dispose();
            session.Dispose();
        }
    }

    private Screenshot Shot(string name)
    {
        Directory.CreateDirectory(shots);
        string path = Path.Combine(shots, name + ".png");
        var image = Raylib.LoadImageFromScreen();
        Assert.True(Raylib.ExportImage(image, path), $"cannot write {path}");
        Raylib.UnloadImage(image);
        return Screenshot.Load(path);
    }

    private static bool Grey((int R, int G, int B) c) => Math.Abs(c.R - c.B) < 20 && Math.Abs(c.R - c.G) < 20;
    // The showroom floor's checkers: light and dark greys.
    private static bool Floor((int R, int G, int B) c) => Grey(c) && (c.R > 150 || c.R < 80) && !Screenshot.Near(c, Black, 6);

    // The band, its bars and the whole board as the window shows them now.
    private void AssertFrame(Game game, Screenshot shot, string what)
    {
        var engine = game.Engine;
        Assert.Equal((engine.Screen.Width, engine.Screen.Height), (shot.Width, shot.Height));
        var band = ScreenBand.For(shot.Width, shot.Height);
        bool bars = shot.Width / (float)shot.Height > 0.6f;
        int bar = bars ? (int)MathF.Round(band.X * shot.Width) : 0;
        foreach (int y in new[] { shot.Height / 5, shot.Height / 2, shot.Height * 4 / 5 })
        {
            if (bars)
            {
                Assert.True(Screenshot.Near(shot.At(2, y), Black, 6) && Screenshot.Near(shot.At(bar - 3, y), Black, 6), $"{what}: left bar at y {y}");
                Assert.True(Screenshot.Near(shot.At(shot.Width - 3, y), Black, 6) && Screenshot.Near(shot.At(shot.Width - bar + 2, y), Black, 6), $"{what}: right bar at y {y}");
            }
            // Inside the band (the whole window without bars) the sky or the bars of the game show, never black.
            Assert.False(Screenshot.Near(shot.At(bar + 3, y), Black, 6), $"{what}: black at the band's left edge, y {y}");
            Assert.False(Screenshot.Near(shot.At(shot.Width - bar - 4, y), Black, 6), $"{what}: black at the band's right edge, y {y}");
        }

        // The four corner cells (the diamond's tips) are left empty: each shows its floor square, inside the band.
        var camera = game.Engine.Game().InGame._mainCamera;
        foreach (int corner in new[] { 0, 3, 12, 15 })
        {
            var p = camera.WorldToScreenPoint(game.Engine.Game().InGame.ListTiles[corner].Node.Position);
            int x = (int)p.X, y = shot.Height - 1 - (int)p.Y;
            Assert.InRange(x, bar + 10, shot.Width - bar - 10);
            Assert.InRange(y, 10, shot.Height - 10);
            int floor = shot.Count(x - 6, y - 6, x + 7, y + 7, Floor);
            Assert.True(floor > 120, $"{what}: corner cell {corner} at ({x}, {y}) shows {floor} of 169 floor pixels");
        }
    }

    private Game PlayingRun()
    {
        var game = new Game(temp.File("data"));
        game.Frames(330);
        // The first start opens the tutorial over the lobby: the back key closes it, and play starts the run.
        game.Engine.Game().LobbyManager.ControlEscape();
        game.Engine.Game().LobbyManager.PlayGame();
        game.Frames(200);
        Assert.True(game.Engine.Game().Run.isPlaying, "the run does not take swipes after the title and the lobby");
        Assert.True(GameDebug.SetBoard(game.Engine, [0, 0, 0, 0, 0, 2, 4, 0, 0, 8, 16, 0, 0, 0, 0, 0], out var error), error);
        game.Frames(30);
        return game;
    }

    [DisplayFact]
    public void Widening_the_window_during_a_run_brings_the_side_bars_and_narrowing_it_again_takes_them_away()
    {
        using var game = PlayingRun();
        AssertFrame(game, Shot("resize-540x960"), "540 x 960");

        Raylib.SetWindowSize(1600, 900);
        game.Frames(3);
        Assert.Equal((1600, 900), (game.Engine.Screen.Width, game.Engine.Screen.Height));
        AssertFrame(game, Shot("resize-1600x900"), "1600 x 900");

        Raylib.SetWindowSize(540, 960);
        game.Frames(3);
        AssertFrame(game, Shot("resize-back-540x960"), "540 x 960 again");
        Assert.True(game.Engine.Game().Run.isPlaying);
    }

    [DisplayFact]
    public void Full_screen_and_back_during_a_run_keeps_the_band_and_the_whole_board()
    {
        using var game = PlayingRun();

        // What F11 and the options page's switch do.
        game.Engine.Screen.FullScreen = true;
        game.Frames(3);
        Assert.True(game.Engine.Screen.Width > 540, $"full screen is {game.Engine.Screen.Width} x {game.Engine.Screen.Height}");
        AssertFrame(game, Shot("fullscreen"), "full screen");

        game.Engine.Screen.FullScreen = false;
        game.Frames(3);
        Assert.Equal((540, 960), (game.Engine.Screen.Width, game.Engine.Screen.Height));
        AssertFrame(game, Shot("fullscreen-back"), "back from full screen");
    }
}
