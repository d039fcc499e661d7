/*
 * Resizes the screen in the middle of a run and checks that the cameras and the layout groups
 * follow within one frame. Each test starts with PlayingFromTheTitle, which brings an engine from
 * the title through the lobby into play, and then changes the shape with Resize. AssertBand checks
 * the horizontal cut on the cameras, which Bars and Views split by node name into the side bars
 * and the rest. The board camera's rest size is 13 at 9:16 and wider, and grows as the screen gets
 * narrower than that.
 */
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The screen can change shape at any moment on the desktop: the band, its bars, the tall layout and the board camera follow.</summary>
public sealed class ScreenShapeTests
{
    /// <summary>
    /// The size is set before the game opens, so the run begins already laid out for it. The two
    /// waits let the main scene load and then play begin, and the assertions after them stop a test
    /// early if either was not reached.
    /// </summary>
    private static Engine PlayingFromTheTitle(int width, int height)
    {
        var engine = new Engine(new ManualClock(), seed: 5, log: new MemoryLog());
        engine.Screen.Width = width;
        engine.Screen.Height = height;
        engine.Store.SaveBool(ConstBox.keySavedTutorialOpen, true);
        VorlinaGame.Register(engine, new GameSettings());
        VorlinaGame.Open(engine);
        engine.StepSeconds(5);
        Assert.Equal("Main", engine.Scenes.ActiveScene);
        engine.Game().LobbyManager.PlayGame();
        engine.StepSeconds(3);
        Assert.True(engine.Game().Run.isPlaying);
        return engine;
    }

    /// <summary>
    /// One step is needed because the new shape is picked up on a frame, not when the width and
    /// height are assigned.
    /// </summary>
    private static void Resize(Engine engine, int width, int height)
    {
        engine.Screen.Width = width;
        engine.Screen.Height = height;
        engine.Step();
    }

    /// <summary>
    /// Bars are told apart only by their node's name, so renaming that node would make Views count
    /// them as ordinary cameras.
    /// </summary>
    private static List<Camera> Bars(Engine engine) => engine.Cameras.Where(c => c.Node.Name == "BackScissor").ToList();
    private static List<Camera> Views(Engine engine) => engine.Cameras.Except(Bars(engine)).ToList();

    /// <summary>
    /// The cut is the share of the width taken off each side. At 1600 x 900 a 9:16 band is 506.25
    /// wide, or 0.3164 of the screen, which leaves (1 - 0.3164) / 2 = 0.3418 per side.
    /// </summary>
    private static void AssertBand(Engine engine, float cut)
    {
        foreach (var camera in Views(engine))
        {
            Assert.Equal(cut, camera.Viewport.X, 3);
            Assert.Equal(1 - 2 * cut, camera.Viewport.Width, 3);
            Assert.Equal((0f, 1f), (camera.Viewport.Y, camera.Viewport.Height));
        }
        // Draw order is asked here rather than the full camera list, because the bars still exist
        // when there is no cut and are merely not drawn.
        var shown = engine.CamerasInDrawOrder().Where(c => c.Node.Name == "BackScissor").ToList();
        Assert.Equal(cut > 0 ? 2 : 0, shown.Count);
        foreach (var bar in shown) Assert.Equal(cut, bar.Viewport.Width, 3);
    }

    [Fact]
    public void A_window_widened_and_narrowed_again_shows_then_drops_the_bars_and_the_views_come_back_whole()
    {
        var engine = PlayingFromTheTitle(540, 960);
        AssertBand(engine, 0);

        Resize(engine, 1600, 900);
        AssertBand(engine, 0.3418f);
        Assert.Equal(13f, engine.Game().InGame._mainCamera.OrthographicSize, 3);

        // Wider still, then back: the band is laid over each camera's own viewport, never over the last band.
        Resize(engine, 1920, 1200);
        AssertBand(engine, ScreenBand.For(1920, 1200).X);
        Resize(engine, 540, 960);
        AssertBand(engine, 0);
        Assert.Equal(13f, engine.Game().InGame._mainCamera.OrthographicSize, 3);
        Assert.Equal(2, Bars(engine).Count);

        // The whole board stays in the board camera's view.
        var camera = engine.Game().InGame._mainCamera;
        // These are the four corners of the 4 x 4 board, stored row by row; if they are on screen,
        // so are the cells between them.
        foreach (int corner in new[] { 0, 3, 12, 15 })
        {
            var pixel = camera.WorldToScreenPoint(engine.Game().InGame.ListTiles[corner].Node.Position);
            Assert.InRange(pixel.X, 0, engine.Screen.Width);
            Assert.InRange(pixel.Y, 0, engine.Screen.Height);
        }
        Assert.True(engine.Game().Run.isPlaying);
    }

    /// <summary>
    /// The expected size is 13 * 0.5625 / (width / height): 1080 x 2160 has a ratio of 0.5, giving
    /// 14.625, and 1080 x 1920 is exactly 9:16, giving 13.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1080, 2160, true, 14.625f)]
    [InlineData(1080, 2160, 1080, 1920, false, 13f)]
    public void The_tall_layout_and_the_board_camera_s_view_are_decided_again_when_the_shape_changes(int fromWidth, int fromHeight, int width, int height, bool tall, float size)
    {
        var engine = PlayingFromTheTitle(fromWidth, fromHeight);
        // Starting from the opposite layout proves that the values below come from the resize and
        // not from the start.
        Assert.Equal(!tall, engine.Game().LobbyManager.isTallScreen);

        Resize(engine, width, height);

        Assert.Equal(tall, engine.Game().LobbyManager.isTallScreen);
        Assert.Equal(tall ? 650 : 580, engine.Game().LobbyManager.inGameTopGroup.LocalPosition.Y);
        Assert.Equal(tall ? -580 : -550, engine.Game().LobbyManager.inGameBottomGroup.LocalPosition.Y);
        Assert.Equal(tall ? 650 : 580, engine.Game().LobbyManager.lobbyTopGroup.LocalPosition.Y);
        Assert.Equal(tall ? -580 : -550, engine.Game().LobbyManager.lobbyBottomGroup.LocalPosition.Y);
        Assert.Equal(tall ? 200 : 150, engine.Game().InGame.askingEndGame.Node.LocalPosition.Y);
        Assert.Equal(size, engine.Game().InGame._mainCamera.OrthographicSize, 3);
    }

    [Fact]
    public void A_zoomed_view_keeps_its_share_of_the_board_when_the_shape_changes()
    {
        var engine = PlayingFromTheTitle(540, 960);
        var camera = engine.Game().InGame._mainCamera;
        engine.Game().InGame.StartZoom(engine.Game().InGame.ListTiles[5].Node);
        engine.Step(120);
        // The share is measured against the rest size of 13 at 9:16. A share of 0.85, for example,
        // must become 0.85 * 16.25 = 13.81 after the resize.
        float share = camera.OrthographicSize / 13f;
        Assert.InRange(share, 0.8f, 0.9f);

        // 540 x 1200 is narrower than 9:16: the rest size grows by 0.5625 / 0.45, and the zoomed view with it.
        Resize(engine, 540, 1200);

        Assert.Equal(share * 13f * 0.5625f / 0.45f, camera.OrthographicSize, 3);
    }
}
