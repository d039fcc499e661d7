/*
 * Builds engines without a window, loads the title or the main scene into them and checks the
 * result from outside. LoadMain makes an engine that stands in the lobby, PlayFromLobby takes it
 * on until the run accepts swipes, and Click presses a button through the real pointer input.
 * Wiring is checked by reflection over the game's behaviours, placement by turning world positions
 * into pixels and back, and resuming by giving a second engine the store of the first. The engines
 * of a test write to one log, which AssertNoErrors searches.
 */
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The real "Main" scene built headless: what it wires, where the board stands on screen, and how a run starts and ends.</summary>
public sealed class SceneTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the lines of one test do not
    /// reach another.
    /// </summary>
    private readonly MemoryLog log = new();

    private Engine LoadMain(ISaveStore? store = null)
    {
        var engine = new Engine(new ManualClock(), seed: 7, log);
        // The store goes in before the tutorial flag is written and before the scene loads, so
        // that both use the store handed over and a saved run in it is found.
        if (store != null) engine.Store = store;
        // The tutorial counts as seen, so that no page covers the lobby.
        if (!engine.Store.Has(ConstBox.keySavedTutorialOpen)) engine.Store.SaveBool(ConstBox.keySavedTutorialOpen, true);
        // Registering has to come before loading, which asks for the scene by its name.
        VorlinaGame.Register(engine, new GameSettings());
        engine.Scenes.Load("Main");
        return engine;
    }

    // A behaviour's field the code declares as never null (a reference without "?") is one the scene must set.
    private static IEnumerable<(Behaviour Owner, FieldInfo Field)> SceneWiredFields(Engine engine)
    {
        var nullability = new NullabilityInfoContext();
        // Keeps the behaviours defined in the game's own assembly; those of the platform are not
        // wired by this scene's code.
        foreach (var behaviour in engine.FindAll<Behaviour>().Where(b => b.GetType().Assembly == typeof(InGame).Assembly))
        {
            // Climbs through the base classes because reflection does not return a base class's
            // private fields from the derived type. DeclaredOnly keeps a field from turning up
            // twice on the way.
            for (var type = behaviour.GetType(); type != null && type.Assembly == typeof(InGame).Assembly; type = type.BaseType)
            {
                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // A value type cannot be null, and compiler-generated fields, such as those
                    // behind auto-properties, are not ones the scene sets by name.
                    if (field.FieldType.IsValueType || field.GetCustomAttribute<CompilerGeneratedAttribute>() != null) continue;
                    if (nullability.Create(field).ReadState == NullabilityState.NotNull) yield return (behaviour, field);
                }
            }
        }
    }

    [Fact]
    public void Every_scene_wired_field_of_every_behaviour_is_set()
    {
        var engine = LoadMain();
        var wired = SceneWiredFields(engine).ToList();
        // Guards the search itself: if it found nothing, the check for unset fields would pass on
        // an empty list.
        Assert.Contains(wired, w => w.Owner is InGame && w.Field.Name == nameof(InGame._moon));
        var unset = wired.Where(w => w.Field.GetValue(w.Owner) == null).Select(w => $"{w.Owner.GetType().Name}.{w.Field.Name} on '{w.Owner.Node.Name}'").ToList();
        Assert.True(unset.Count == 0, "not wired by the scene: " + string.Join(", ", unset));

        var board = engine.Game().InGame;
        Assert.Equal(board._mainCamera.Node.LocalPosition, board.OriginCameraPos);
        Assert.Equal(13f, board._mainCamera.OrthographicSize);
        Assert.Equal(new[] { "Back", "Cleaner", "Upgrade", "ItemCancel" },
            new[] { board._btnBack, board._btnCleaner, board._btnUpgrade, board._btnItemCancel }.Select(n => n.Name));
        Assert.Same(board._mainCamera, engine.Game().InputManager.mainCamera);
        Assert.True(engine.Game().InputManager.UICamera.IsUiCamera);
        // A lower depth draws first, so the background lies under the board and the board under
        // the screens.
        Assert.Equal(new[] { 0f, 1f, 2f },
            new[] { engine.Game().InputManager.bgCamera, engine.Game().InputManager.mainCamera, engine.Game().InputManager.UICamera }.Select(c => c.Depth));
        Assert.Same(board.topUIs, engine.Game().LobbyManager.inGameTopGroup);
        Assert.Equal("general", engine.Game().KeldSystem!.GeneralFont!.Name);
        Assert.Equal("japanese", engine.Game().KeldSystem!.JPFont!.Name);
        Assert.Equal(GameConfig.LeaderboardIce, engine.Game().PlatformManager!.leaderboardIceID);
        Assert.Empty(engine.Game().PageManager.pageStack);
        Assert.Contains(engine.Layers.IndexOf("Tile"), Enumerable.Range(0, 32));
        // Screens stack in the order they are made: the board's bars, the hint's arrow and the replay's bar, the prompt and the result screen, then the pages, and the player's notice over all.
        var ui = engine.FindNode("UI")!;
        // The full list is compared in order, so a new screen fails here until its place in the
        // stack has been chosen.
        Assert.Equal(new[] { "InGameTop", "InGameBottom", "Hint", "ClearFade", "Replay", "LobbyPanel", "Splash", "AskingEndGame", "GameOver", "PagePanel", "Notice" }, ui.Children.Select(c => c.Name));
    }

    [Fact]
    public void Sixteen_cells_lie_on_the_tile_layer_row_major_each_with_four_looks()
    {
        var engine = LoadMain();
        var cells = engine.Game().InGame.ListTiles;
        Assert.Equal(16, cells.Count);
        int tileLayer = engine.Layers.IndexOf("Tile");
        Assert.All(cells, c =>
        {
            Assert.Equal(tileLayer, c.Node.Layer);
            Assert.Equal("Tile", c.Node.Tag);
            Assert.NotNull(c.Node.Get<BoxCollider>());
            // A missing look turns into null through the ?. chain, so an absent node, renderer or
            // model all fail the same check.
            Assert.All(new[] { c._carTile, c._wineTile, c._vikingTile, c._iceTile }, look => Assert.NotNull(look?.Get<ModelRenderer>()?.Model));
        });
        // Row-major: the next cell in the list is one column further, every fourth one row further.
        Assert.True(cells[1].Node.Position.X > cells[0].Node.Position.X);
        Assert.True(cells[4].Node.Position.Z > cells[0].Node.Position.Z);
        // A ray from the board camera through a cell's centre finds that cell on the tile layer.
        PlayFromLobby(engine);
        var camera = engine.Game().InGame._mainCamera;
        foreach (int index in new[] { 0, 5, 15 })
        {
            // A round trip: the cell's centre becomes a pixel, the pixel a ray, and the ray must
            // hit that very cell. The indices are two opposite corners and one inner cell.
            var pixel = camera.WorldToScreenPoint(cells[index].Node.Position);
            Assert.True(engine.Physics.Raycast(camera.ScreenPointToRay(pixel), 200f, engine.Layers.Mask("Tile"), out var hit));
            Assert.Same(cells[index].Node, hit.Node);
        }
    }

    [Fact]
    public void The_board_is_turned_columns_to_the_upper_right_rows_to_the_upper_left()
    {
        var engine = LoadMain();
        engine.Step(3);
        var camera = engine.Game().InGame._mainCamera;
        // Cells are listed row by row, so row 3, column 0 is cell 3 * 4 + 0 = 12.
        Vector2 Screen(int row, int column) => camera.WorldToScreenPoint(engine.Game().InGame.ListTiles[row * 4 + column].Node.Position);
        var origin = Screen(0, 0);
        var towardColumn3 = Screen(0, 3);
        var towardRow3 = Screen(3, 0);
        // Screen Y grows upward here, so a greater Y means higher on the screen. Swapping the axes
        // or mirroring the board would turn swipes the wrong way.
        Assert.True(towardColumn3.X > origin.X && towardColumn3.Y > origin.Y, $"column axis goes {towardColumn3 - origin}");
        Assert.True(towardRow3.X < origin.X && towardRow3.Y > origin.Y, $"row axis goes {towardRow3 - origin}");
    }

    [Fact]
    public void The_swipe_area_lies_under_the_whole_board_and_the_bars_outside_it()
    {
        var engine = LoadMain();
        engine.Step(3);
        var board = engine.Game().InGame;
        var camera = board._mainCamera;
        var bg = engine.Game().InputManager.bgCamera;
        // Takes a pixel into the background camera's world and drops Z, because the swipe area is
        // found by a 2D point test. Gives null where no collider lies.
        string? TagAt(Vector2 pixel) => engine.Physics.OverlapPoint(ToVector2(bg.ScreenToWorldPoint(pixel)))?.Node.Tag;

        // Cells 5 and 10 are diagonal neighbours in the middle of the grid, so the point halfway
        // between them is the centre of the board.
        var centre = (board.ListTiles[5].Node.Position + board.ListTiles[10].Node.Position) * 0.5f;
        Assert.Equal("Area", TagAt(camera.WorldToScreenPoint(centre)));
        foreach (int corner in new[] { 0, 3, 12, 15 })
            Assert.Equal("Area", TagAt(camera.WorldToScreenPoint(board.ListTiles[corner].Node.Position)));
        // No collider at all is as good as one with another tag: either way a press on the button
        // does not start a swipe.
        foreach (var button in new[] { board._btnBack, board._btnUpgrade })
            Assert.NotEqual("Area", TagAt(engine.UI.ScreenCenterOf(button.Get<Button>()!)));
    }

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);

    // The lobby's play button, stepped until the run takes swipes.
    private static void PlayFromLobby(Engine engine)
    {
        engine.Step(3);
        engine.Game().LobbyManager.PlayGame();
        // Both flags are needed, since a run can be playing while its opening animation still
        // blocks swipes. The cap of 600 steps turns a run that never opens into a failed assert.
        for (int i = 0; i < 600 && (!engine.Game().Run.isPlaying || engine.Game().Run.isAnimation); i++) engine.Step();
        Assert.True(engine.Game().Run.isPlaying && !engine.Game().Run.isAnimation, "the run never accepted swipes");
    }

    [Fact]
    public void A_fresh_start_shows_the_museum_last_shown_and_play_starts_a_run_of_its_theme()
    {
        var store = new MemoryStore();
        store.SaveString("SaveData", "{\"themeindex\":1}");
        var engine = LoadMain(store);
        engine.StepSeconds(2);
        // The store holds a museum but no saved run, so the game has to wait in the lobby.
        Assert.False(engine.Game().Run.isPlaying);
        Assert.Equal(Theme.Wine, engine.Game().LobbyManager.currentTheme);
        Assert.False(engine.Game().InGame.topUIs.ActiveInHierarchy);

        PlayFromLobby(engine);
        Assert.Equal(Theme.Wine, engine.Game().Run.currentTheme);
        var chips = engine.Game().InGame.ListTiles.Where(t => t.chip != null).Select(t => t.chip!).ToList();
        Assert.Equal(2, chips.Count);
        Assert.All(chips, c => Assert.Equal(2, c.id));
        // A cell carries the looks of the four themes at once; the run's theme switches its own on
        // and the car look off.
        Assert.All(engine.Game().InGame.ListTiles, t => Assert.True(t._wineTile!.ActiveSelf && !t._carTile!.ActiveSelf));
        Assert.True(engine.Game().InGame.topUIs.ActiveInHierarchy && engine.Game().InGame.bottomUIs.ActiveInHierarchy);
        Assert.False(engine.Game().LobbyManager.lobbyPanel.ActiveInHierarchy);
        // The score starts at 4, which agrees with the two opening 2s.
        Assert.Equal("4", engine.Game().InGame.lblCurrentScore.Text);
        AssertNoErrors();
    }

    private void AssertNoErrors() => Assert.DoesNotContain(log.Lines, line => line.StartsWith("error", StringComparison.Ordinal));

    [Fact]
    public void A_saved_run_is_resumed_in_its_own_theme()
    {
        var first = LoadMain();
        // The lobby's saved museum is 0, while the run started below is Viking. The two differ so
        // that a resume which followed the lobby's museum would be caught.
        first.Store.SaveString("SaveData", "{\"themeindex\":0}");
        PlayFromLobby(first);
        first.Game().InGame.StartSession(Theme.Viking);
        first.StepSeconds(1);
        // Empty cells count as 0, so the comparison covers both the chips and the gaps between
        // them.
        var saved = first.Game().InGame.ListTiles.Select(t => t.chip?.id ?? 0).ToArray();

        // The second engine shares nothing with the first but the store and the log, so the board
        // it shows must come from the saved data.
        var second = LoadMain(first.Store);
        second.StepSeconds(2);
        // The run is on without a press of the play button: a saved run resumes by itself.
        Assert.True(second.Game().Run.isPlaying);
        Assert.Equal(Theme.Viking, second.Game().Run.currentTheme);
        Assert.Equal(saved, second.Game().InGame.ListTiles.Select(t => t.chip?.id ?? 0).ToArray());
        Assert.All(second.Game().InGame.ListTiles, t => Assert.True(t._vikingTile!.ActiveSelf));
        // The carousel turns to the run's museum, so that coming back upgrades that museum.
        Assert.Equal(Theme.Viking, second.Game().LobbyManager.currentTheme);
        Assert.Equal(2, second.Game().LobbyManager.themeIndex);
        AssertNoErrors();
    }

    [Fact]
    public void The_back_key_on_the_board_asks_and_yes_leaves_the_run_for_the_lobby()
    {
        var engine = LoadMain();
        PlayFromLobby(engine);
        engine.Input.PressKey(Key.Escape);
        engine.Step();
        var dialog = Assert.Single(engine.Game().PageManager.pageStack);
        var message = Assert.IsType<PageMessage>(dialog);
        Assert.Equal(Message.InGameQuit, message.currentMessage);
        Assert.Equal(Texts.GetLocalizedText(engine, TextRow.EndThisGame), message.lblMessage.Text);
        // The dialog gets half a second to open before its buttons are looked for.
        engine.StepSeconds(0.5);
        Assert.NotNull(engine.UI.FindReachable("Yes"));
        Assert.NotNull(engine.UI.FindReachable("No"));
        // Back exists on the board but lies under the dialog, so it must not be reachable while
        // the question is open.
        Assert.Null(engine.UI.FindReachable("Back"));

        Click(engine, "Yes");
        Assert.Empty(engine.Game().PageManager.pageStack);
        Assert.False(engine.Game().Run.isPlaying);
        // Looks again a second later, to catch a run that starts up again after the lobby has
        // returned.
        engine.StepSeconds(1);
        Assert.False(engine.Game().Run.isPlaying);
        Assert.True(engine.Game().LobbyManager.lobbyPanel.ActiveInHierarchy);
        Assert.False(engine.Game().InGame.tileDaddy.ActiveInHierarchy);
        // Leaving on purpose also drops the saved run, otherwise the next start would resume it.
        Assert.False(engine.Store.Has(ConstBox.keySavedTileHistory));
        AssertNoErrors();
    }

    [Fact]
    public void No_closes_the_quit_question_and_the_run_goes_on()
    {
        var engine = LoadMain();
        PlayFromLobby(engine);
        var before = engine.Game().InGame.ListTiles.Select(t => t.chip?.id ?? 0).ToArray();
        engine.Input.PressKey(Key.Escape);
        engine.StepSeconds(0.5);
        Click(engine, "No");
        Assert.Empty(engine.Game().PageManager.pageStack);
        Assert.True(engine.Game().Run.isPlaying);
        engine.StepSeconds(0.5);
        Assert.Equal(before, engine.Game().InGame.ListTiles.Select(t => t.chip?.id ?? 0).ToArray());
    }

    [Fact]
    public void The_back_key_closes_a_platform_screen_and_leaves_a_playing_video_alone()
    {
        var engine = LoadMain();
        engine.StepSeconds(2);
        var services = new OfflineGameServices(engine, null);
        engine.GameServices = services;
        services.ShowLeaderboardUI();
        engine.Input.PressKey(Key.Escape);
        engine.Step();
        Assert.Null(services.Screen);
        // The key is used up by the platform screen; were it passed on, the game would open a page
        // of its own.
        Assert.Empty(engine.Game().PageManager.pageStack);

        var ads = new HouseAdService(engine);
        engine.Ads = ads;
        var video = ads.CreateVideo("unit");
        video.Load();
        // The video needs this time to load, since Show follows directly.
        engine.StepSeconds(1);
        video.Show();
        engine.Step(2);
        engine.Input.PressKey(Key.Escape);
        engine.Step();
        // During a video the key does nothing at all: the clip goes on and no dialog waits behind
        // it.
        Assert.True(ads.IsShowing);
        Assert.Empty(engine.Game().PageManager.pageStack);
    }

    /// <summary>
    /// Height over width is 1.78, 2.17 and 2.04 in the three rows, so the last one is tall yet
    /// still below the point where the size changes.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1440, 3120, true)]
    [InlineData(735, 1500, false)]
    public void Opening_sets_30_frames_and_moves_very_tall_screens_to_720_by_1280(int width, int height, bool switched)
    {
        var engine = new Engine(new ManualClock());
        engine.Screen.Width = width;
        engine.Screen.Height = height;
        VorlinaGame.Register(engine, new GameSettings());
        VorlinaGame.Open(engine);
        // Opened without a single step: frame rate and resolution are set while opening, before
        // the first frame.
        Assert.Equal(30, engine.Screen.TargetFrameRate);
        // On the desktop the very tall screen becomes a window of that size; full screen stays the player's choice.
        Assert.Equal(switched ? (720, 1280, false) : null, engine.Screen.PendingResolution);
        Assert.Equal("Title", engine.Scenes.ActiveScene);
    }

    /// <summary>
    /// The rows cover the order of choice: no saved language follows the device, a device language
    /// the game lacks gives English, a valid saved one beats the device, and an unknown saved one
    /// falls back to the device.
    /// </summary>
    [Theory]
    [InlineData(null, "ko", "Korean")]
    [InlineData(null, "de", "English")]
    [InlineData("Japanese", "ko", "Japanese")]
    [InlineData("Klingon", "ja", "Japanese")]
    public void The_title_speaks_the_saved_language_or_the_devices_and_hands_over_after_3_seconds(string? saved, string device, string language)
    {
        var engine = new Engine(new ManualClock(), log: log);
        engine.App.SystemLanguage = device;
        if (saved != null) engine.Store.SaveString(ConstBox.keySavedLang, saved);
        VorlinaGame.Register(engine, new GameSettings());
        VorlinaGame.Open(engine);
        engine.Step();
        // The choice is written back, so an unknown saved name is replaced by the language really
        // in use.
        Assert.Equal(language, engine.Store.LoadString(ConstBox.keySavedLang));
        var line = MLocal.Instance.GetRow(TextRow.CollectBetterExhibits)!.GetStringData(language);
        // Without this check a missing translation could match an empty label and pass.
        Assert.NotEqual("", line);
        Assert.Equal(line, engine.FindNode("lblFooter")!.Get<Label>()!.Text);
        Assert.Equal(TitleManager.TitleSprite(Enum.Parse<Language>(language)), engine.FindNode("LocalizedTitle")!.Get<UISprite>()!.SpriteName);
        // One step and 2.9 s stay just under the 3 s of the title; the 0.2 s below carry it over.
        engine.StepSeconds(2.9);
        Assert.Equal("Title", engine.Scenes.ActiveScene);
        engine.StepSeconds(0.2);
        Assert.Equal("Main", engine.Scenes.ActiveScene);
        Assert.Same(engine, engine.Game().InGame.Engine);
    }

    /// <summary>
    /// The band is 9:16 of the height. At 1536 x 2048 it is 2048 * 9 / 16 = 1152 pixels wide, 0.75
    /// of the screen, which leaves 0.125 on each side. At 1600 x 900 it is 506.25 pixels, or
    /// 0.3164, and the cut is 0.3418. At 1080 x 1920 it fills the screen.
    /// </summary>
    [Theory]
    [InlineData(1536, 2048, 0.125f)]
    [InlineData(1600, 900, 0.3418f)]
    [InlineData(1080, 1920, 0f)]
    public void Wide_screens_keep_every_camera_of_title_and_board_in_the_centred_band_with_two_bars(int width, int height, float cut)
    {
        var engine = new Engine(new ManualClock(), seed: 7, log);
        engine.Screen.Width = width;
        engine.Screen.Height = height;
        engine.Store.SaveBool(ConstBox.keySavedTutorialOpen, true);
        VorlinaGame.Register(engine, new GameSettings());
        VorlinaGame.Open(engine);
        engine.Step();
        engine.StepSeconds(3.2);
        Assert.Equal("Main", engine.Scenes.ActiveScene);
        engine.Step(3);

        // The bars are told apart by node name, because they cover the strips beside the band and
        // would fail the viewport check meant for the others.
        var bars = engine.Cameras.Where(c => c.Node.Name == "BackScissor").ToList();
        var views = engine.Cameras.Except(bars).ToList();
        // Background, board, the lobby's museums, screens, and the effects over the screens.
        Assert.Equal(["BackgroundCamera", "MainCamera", "MuseumCamera", "UICamera", "EffectCamera"], views.OrderBy(c => c.Depth).Select(c => c.Node.Name));
        // The bar cameras made under the title live on and are not narrowed again by the board's call.
        foreach (var camera in views) Assert.Equal(new Rect(cut, 0, 1 - 2 * cut, 1), camera.Viewport, RectComparer);
        Assert.Equal(cut > 0 ? 2 : 0, bars.Count);
        if (cut > 0)
        {
            Assert.Contains(bars, b => RectComparer.Equals(b.Viewport, new Rect(0, 0, cut, 1)));
            Assert.Contains(bars, b => RectComparer.Equals(b.Viewport, new Rect(1 - cut, 0, cut, 1)));
        }
        // Ends with a start from the lobby, to show that a run still opens with the narrowed
        // cameras.
        PlayFromLobby(engine);
    }

    /// <summary>
    /// The tolerance absorbs the rounding of the cuts in the test data, such as 0.3418 for
    /// 0.341797. The comparer has no hash function, so it serves for comparing and not for the keys
    /// of a set or dictionary.
    /// </summary>
    private static readonly IEqualityComparer<Rect> RectComparer = EqualityComparer<Rect>.Create((a, b) =>
        MathF.Abs(a.X - b.X) < 1e-3f && MathF.Abs(a.Y - b.Y) < 1e-3f && MathF.Abs(a.Width - b.Width) < 1e-3f && MathF.Abs(a.Height - b.Height) < 1e-3f);

    private static void Click(Engine engine, string name)
    {
        // A button that is hidden or covered stops the test here with its name, just as a player
        // could not press it.
        var button = engine.UI.FindReachable(name) ?? throw new InvalidOperationException($"no reachable button '{name}'");
        var pixel = engine.UI.ScreenCenterOf(button);
        // Press and release fall in separate frames, so that the engine sees the pointer go down
        // before it comes up.
        engine.Input.PointerDown(pixel);
        engine.Step();
        engine.Input.PointerUp(pixel);
        engine.Step();
    }
}
