/*
 * Runs the game at several screen shapes and with the safe-area overlay switched on and off, then
 * reads back what is laid out and drawn. The letterbox test goes through PageFixture and measures
 * the option page's dim sprite. The overlay tests share the Overlay helper, which builds an engine
 * on a manual clock and stops on the title scene after one frame, and two of them read the visible
 * layers with Drawn. Flags and key presses take effect on an engine step, so the tests step
 * between changing something and expecting it on screen.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The pieces that fit the game to a screen's shape: the opening step, the letterbox and the developer's safe-area overlay.</summary>
public sealed class ScreenAdaptationTests
{
    /// <summary>
    /// At 9:16 or narrower the UI is 720 units wide and grows in height: 1080 x 2340 gives 720 *
    /// 2340 / 1080 = 1560. On a wider screen it stays 1280 high, so 1600 x 900 gives 1280 * 1600 /
    /// 900 = 2275.56 across.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 720, 1280)]
    [InlineData(1080, 2340, 720, 1560)]
    // Wide: the UI lies in the band, whose scale turns the whole screen into more than the band's units.
    [InlineData(1600, 900, 2275.56f, 1280)]
    public void A_letterbox_covers_the_whole_screen_and_follows_it_when_it_changes(int width, int height, float uiWidth, float uiHeight)
    {
        var game = PageFixture.Load();
        // The size changes after loading and before the lobby is awaited, so the layout has to
        // follow a live change.
        game.Engine.Screen.Width = width;
        game.Engine.Screen.Height = height;
        game.WaitForLobby();
        Assert.True(game.CanClick("Play"));
        game.Pages.OpenOption();
        game.Seconds(PageFixture.SlideIn);
        var dim = game.Page<PageOption>().Node.Find("Dim")!.Get<UISprite>()!;
        Assert.Equal(uiWidth, dim.Size.X, 1);
        Assert.Equal(uiHeight, dim.Size.Y, 1);
        // Its blocker keeps the lobby's buttons from clicks wherever the screen reaches.
        Assert.False(game.CanClick("Play") || game.CanClick("ThemeRight"));
    }

    /// <summary>
    /// Single fails unless exactly one overlay exists after the first frame, so callers get the one
    /// the game made for itself.
    /// </summary>
    private static (Engine Engine, SafeAreaOverlay Overlay) Overlay(bool admin)
    {
        var engine = new Engine(new ManualClock(), 5, new MemoryLog());
        engine.Store.SaveBool(ConstBox.keySavedTutorialOpen, true);
        VorlinaGame.Register(engine, new GameSettings(admin));
        VorlinaGame.Open(engine);
        engine.Step();
        return (engine, engine.FindAll<SafeAreaOverlay>().Single());
    }

    /// <summary>
    /// Gives the safe-area sprites as atlas/sprite in draw order, so one equality check covers both
    /// which layers show and how they stack.
    /// </summary>
    private static List<string> Drawn(Engine engine)
    {
        var widgets = new List<Behaviour>();
        engine.UI.CollectDrawOrder(widgets);
        return widgets.OfType<UISprite>().Where(s => s.Atlas?.Name.StartsWith("SafeArea", StringComparison.Ordinal) == true)
            .Select(s => s.Atlas!.Name + "/" + s.SpriteName).ToList();
    }

    [Fact]
    public void The_overlay_shows_each_layer_its_flags_ask_for_from_the_next_frame_and_outlives_the_scenes()
    {
        var (engine, overlay) = Overlay(admin: false);
        Assert.Empty(Drawn(engine));

        overlay.portraitOverlay = true;
        Assert.Empty(Drawn(engine));
        engine.Step();
        Assert.Equal(["SafeAreaPortrait/frame", "SafeAreaPortrait/safe", "SafeAreaPortrait/danger"], Drawn(engine));

        overlay.showSafeArea = false;
        overlay.dangerColor = new Color(1, 0.5f, 0, 1);
        engine.Step();
        Assert.Equal(["SafeAreaPortrait/frame", "SafeAreaPortrait/danger"], Drawn(engine));
        var danger = overlay.Node.FindAllInChildren<SafeAreaOverlayDangerComponent>().First();
        Assert.Equal(new Color(1, 0.5f, 0, 1), danger.imageDisplay.Color);
        overlay.showSafeArea = true;
        engine.Step();
        Assert.Contains("SafeAreaPortrait/safe", Drawn(engine));

        // Over the main scene's screens too, drawn after them, once the lobby's cover has gone.
        engine.StepSeconds(3.5);
        Assert.Equal("Main", engine.Scenes.ActiveScene);
        // Waits for the lobby to settle but gives up after 600 frames, so one that never settles
        // cannot hang the test.
        for (int i = 0; i < 600 && LobbyDebug.Unsettled(engine).Count > 0; i++) engine.Step();
        Assert.Same(overlay, engine.FindAll<SafeAreaOverlay>().Single());
        var widgets = new List<Behaviour>();
        engine.UI.CollectDrawOrder(widgets);
        Assert.Equal("SafeAreaPortrait", (widgets[^1] as UISprite)?.Atlas?.Name);
        // It draws, but takes no click from the game.
        Assert.Contains(engine.UI.ReachableButtons(), b => b.Node.Name == "Play");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_administrator_play_has_the_overlay_s_keys(bool admin)
    {
        var (engine, overlay) = Overlay(admin);
        engine.Input.PressKey(Key.F2);
        engine.Step(2);
        Assert.Equal(admin, overlay.portraitOverlay);
        Assert.Equal(admin, Drawn(engine).Count == 3);
        engine.Input.PressKey(Key.F3);
        engine.Step(2);
        Assert.Equal(admin, overlay.landscapeOverlay);
        // Each orientation adds three sprites, and F3 leaves the portrait overlay on, so an
        // administrator goes from 3 to 6 while other players stay at 0.
        Assert.Equal(admin ? 6 : 0, Drawn(engine).Count);
    }

    [Fact]
    public void The_opening_step_is_gone_once_the_title_is_there()
    {
        var (engine, _) = Overlay(admin: false);
        Assert.Equal("Title", engine.Scenes.ActiveScene);
        Assert.Empty(engine.FindAll<ResolutionCtrl>());
        Assert.Null(engine.FindNode("ResolutionCtrl"));
    }
}
