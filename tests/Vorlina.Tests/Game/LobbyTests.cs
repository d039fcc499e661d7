/*
 * Plays the lobby through from start to exit on a headless game and checks what the player would
 * see, hear and find saved. A test usually puts a small JSON profile in a MemoryStore, loads a
 * GameFixture from it, clicks buttons or presses keys, steps simulated time and reads the lobby,
 * the pages, the run flags or a LobbyTimeline. The store has to be filled before the game loads,
 * and loading a second game from the same store stands for the next start. Waits are chosen
 * against the lengths of slides, covers and upgrades, so changing one of those durations can move
 * a check to the wrong side of its event.
 */
using System.Numerics;
using Vorlina.Platform;
using Vorlina.Tests.Game;

namespace Vorlina.Tests;

/// <summary>The lobby headless: its start, the carousel, the way to the board and back with the museum's upgrade, and the back key.</summary>
public sealed class LobbyTests
{
    /// <summary>
    /// The profile is JSON under the key "SaveData". Tests write only the fields they care about
    /// and leave the rest to the game's defaults, as with a previous step that then reads 0.
    /// </summary>
    private static MemoryStore StoreWith(string profile)
    {
        var store = new MemoryStore();
        store.SaveString("SaveData", profile);
        return store;
    }

    // The lobby once its cover has cleared: before that the cover takes the clicks.
    private static GameFixture Shown(ISaveStore? store = null, bool admin = false)
    {
        var game = GameFixture.Load(store, admin: admin);
        game.WaitForLobby();
        return game;
    }

    /// <summary>
    /// Reachable is stricter than visible: a button under a page's dim or a fading cover counts as
    /// not shown.
    /// </summary>
    private static bool Shows(GameFixture game, string button) => game.Engine.UI.FindReachable(button) != null;

    /// <summary>
    /// Goes through the reachable buttons as a player must, and throws if the name is hidden or
    /// covered, so a test cannot pass on a click that never landed. The one step afterwards lets
    /// the game act on the click; slides and fades need more time from the caller.
    /// </summary>
    private static void Click(GameFixture game, string name)
    {
        var button = game.Engine.UI.FindReachable(name) ?? throw new InvalidOperationException($"no reachable button '{name}'");
        button.Click();
        game.Step();
    }

    [Fact]
    public void A_first_start_shows_the_empty_car_museum_plays_its_music_and_opens_the_tutorial_once()
    {
        var game = GameFixture.Load(tutorialSeen: false);
        var lobby = game.Lobby;
        Assert.True(lobby.lobbyPanel.ActiveInHierarchy);
        // Taken before any further step, as the tutorial's delay of 0.1 s is measured from here.
        double shownAt = game.Engine.Time.Time;
        Assert.Equal(Theme.Car, lobby.currentTheme);
        Assert.Equal(("0", "/9", 0f), (lobby.lblCurrentProgress.Text, lobby.lblTotalProgress.Text, lobby.themeProgressBar.Value));
        Assert.Equal(Texts.GetLocalizedText(game.Engine, TextRow.AutomobileMuseum), lobby.lblThemeName.Text);
        Assert.Equal("music:LobbyBGM", game.Engine.Sound.History.Last());
        Assert.False(game.Engine.Game().Run.isPlaying || game.Engine.Game().InGame.topUIs.ActiveSelf);

        while (game.Engine.Game().PageManager.pageStack.Count == 0) game.Step();
        Assert.Equal(UILayerEnum.Tutorial, game.Engine.Game().PageManager.pageStack.Peek()._pageType);
        // The loop looks once per frame, so the page may be noticed up to a frame after its 0.1 s;
        // the upper limit allows one and a half frames at 60 a second, the lower one only
        // rounding.
        Assert.InRange(game.Engine.Time.Time - shownAt, 0.1 - 1e-6, 0.1 + 1.5 / 60);
        Assert.True(game.Store.LoadBool(ConstBox.keySavedTutorialOpen));

        // tutorialSeen is false again, so only the flag the first game saved can keep the tutorial
        // shut; three seconds are far more than its delay.
        var next = GameFixture.Load(game.Store, tutorialSeen: false);
        next.StepSeconds(3);
        Assert.Empty(next.Engine.Game().PageManager.pageStack);
        Assert.True(next.Lobby.lobbyPanel.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_opening_draws_one_museum_and_only_behind_the_full_cover_until_it_clears(bool resumed)
    {
        var store = new MemoryStore();
        if (resumed)
        {
            var first = GameFixture.Load(store);
            first.PlayFromLobby();
            first.SetBoard(2, 4, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
            first.Board.SaveInGameSnapShot();
        }
        // Written after the optional run, so that this profile replaces whatever that game stored:
        // the opening is on the third museum in both cases.
        store.SaveString("SaveData", "{\"carstep\":9,\"winestep\":9,\"vikingstep\":9,\"icestep\":9,\"themeindex\":2}");
        store.SaveBool(ConstBox.keySavedTutorialOpen, true);
        // The engine is set up by hand so that frame 0 is the first step after the scene loads;
        // the test has to see those earliest frames one by one.
        var engine = new Engine(new ManualClock(), 1, new MemoryLog()) { Store = store };
        VorlinaGame.Register(engine, new GameSettings(false));
        engine.Scenes.Load("Main");
        int drawnFrom = -1;
        for (int frame = 0; frame < 90; frame++)
        {
            engine.Step();
            var lobby = engine.Game().LobbyManager;
            bool drawn = lobby._museumCamera.IsActiveAndEnabled;
            if (!drawn)
            {
                // Whatever the frame leaves out of the museum, the player sees none of it.
                Assert.True(lobby.Fades.Alpha >= 0.999f, $"frame {frame}: the museum is not drawn, and the cover shows it at {lobby.Fades.Alpha}");
                continue;
            }
            // -1 stands for "not drawn yet". If the museum is never drawn it stays -1 and fails
            // the range check below, which wants at least one covered frame before the first drawn
            // one.
            if (drawnFrom < 0) drawnFrom = frame;
            // The frame that draws the museum first draws the one in focus, not the four the carousel sets up.
            if (!resumed) Assert.Equal([lobby.listStructs[2]], lobby.listStructs.Where(m => m.Node.ActiveSelf));
        }
        Assert.InRange(drawnFrom, 1, 3);
        Assert.True(engine.Game().LobbyManager.Fades.Alpha < 0.5f, "the cover never cleared");
    }

    [Fact]
    public void A_stored_run_resumes_at_once_behind_a_cover_that_clears_in_a_second_and_leaves_the_previous_step()
    {
        var first = GameFixture.Load(StoreWith("{\"carstep\":4,\"carpreviousstep\":2}"));
        first.PlayFromLobby();
        first.SetBoard(2, 4, 8, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        first.Board.SaveInGameSnapShot();
        // Starting a run records the step it began from, here 4, so the 2 is put back before
        // saving. Were a resumed run treated as a new one, the final check would find 4 again.
        first.Profile.carMuseumPreviousStep = 2;
        first.Profile.SaveProfile();

        var game = GameFixture.Load(first.Store);
        var lobby = game.Lobby;
        var alphas = new List<(double Time, float Alpha)>();
        for (int i = 0; i < 120; i++)
        {
            Assert.False(lobby.lobbyPanel.ActiveInHierarchy, "the lobby showed before a resumed run");
            // Read before each step, so the first entry is the cover as loading left it.
            alphas.Add((game.Engine.Time.Time, lobby.Fades.Alpha));
            game.Step();
        }
        Assert.True(game.Engine.Game().Run.isPlaying);
        Assert.Equal(new[] { 2, 4, 8 }, game.BoardIds().Where(id => id != 0));
        Assert.False(lobby.splash.Node.ActiveSelf);
        // The fade lasts from the last fully covered frame to the first fully clear one. Last and
        // First throw if the cover was never full or never cleared, so both ends are checked as
        // well.
        double covered = alphas.Last(a => a.Alpha >= 0.999f).Time, clear = alphas.First(a => a.Alpha <= 0.001f).Time;
        Assert.InRange(clear - covered, 0.95, 1.1);
        Assert.Equal(2, game.Profile.carMuseumPreviousStep);
    }

    /// <summary>
    /// The row of museums has ends: index 0 has nothing to its left and index 3 nothing to its
    /// right.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    [InlineData(2, true, true)]
    [InlineData(3, true, false)]
    public void The_arrows_show_only_where_there_is_another_museum_and_the_tutorial_only_for_the_car_museum(int index, bool left, bool right)
    {
        var game = Shown(StoreWith($"{{\"themeindex\":{index}}}"));
        game.StepSeconds(0.3);
        Assert.Equal(index, game.Lobby.themeIndex);
        Assert.Equal(Exhibits.Themes[index], game.Lobby.currentTheme);
        Assert.Equal((left, right), (Shows(game, "ThemeLeft"), Shows(game, "ThemeRight")));
        Assert.Equal(index == 0, Shows(game, "Tutorial"));
        Assert.True(new[] { "Play", "Option", "Progress", "Leaderboards", "Achievements" }.All(b => Shows(game, b)));
    }

    [Fact]
    public void Two_clicks_within_the_slide_move_once_and_the_next_start_opens_on_the_museum_shown()
    {
        var game = Shown();
        var lobby = game.Lobby;
        Click(game, "ThemeRight");
        game.StepSeconds(0.3);
        Assert.True(game.Engine.Game().Run.isAnimation);
        // Clicks the button object itself, without the reachability check of Click, so that what
        // must refuse the second turn is the lobby and not the UI. At 0.3 s the slide is still
        // running; at 0.7 s it is over.
        lobby.btnThemeRight.Click();
        game.StepSeconds(0.4);
        Assert.False(game.Engine.Game().Run.isAnimation);
        Assert.Equal((1, Theme.Wine), (lobby.themeIndex, lobby.currentTheme));
        // The incoming museum stands at the centre, the one left behind off to the side.
        Assert.Equal(new Vector3(0, lobby.structPosY, 0), lobby.listStructs[1].Node.Position);
        // Turning right sends the old museum to the left, hence the negative reach.
        Assert.Equal(-LobbyManager.CarouselReach, lobby.listStructs[0].Node.Position.X, 3);
        Assert.Equal(Texts.GetLocalizedText(game.Engine, TextRow.WineMuseum), lobby.lblThemeName.Text);

        // Nothing is saved by the test itself, so the new place must have been stored by the turn.
        var next = GameFixture.Load(game.Store);
        Assert.Equal((1, Theme.Wine), (next.Lobby.themeIndex, next.Lobby.currentTheme));
        Assert.True(next.Lobby.listStructs[1].Node.ActiveSelf);
        Assert.False(next.Lobby.listStructs[0].Node.ActiveSelf);
    }

    /// <summary>
    /// The last two rows press outward at either end: the carousel stays where it is and does not
    /// wrap round.
    /// </summary>
    [Theory]
    [InlineData(Key.Right, 0, 1)]
    [InlineData(Key.DpadRight, 0, 1)]
    [InlineData(Key.Left, 2, 1)]
    [InlineData(Key.DpadLeft, 2, 1)]
    [InlineData(Key.Left, 0, 0)]
    [InlineData(Key.Right, 3, 3)]
    public void The_arrow_keys_turn_the_carousel_as_the_arrows_do(Key key, int from, int to)
    {
        var game = Shown(StoreWith($"{{\"themeindex\":{from}}}"));
        game.Engine.Input.PressKey(key);
        game.StepSeconds(1);
        Assert.Equal(to, game.Lobby.themeIndex);
    }

    [Theory]
    [InlineData("Option", UILayerEnum.Option)]
    [InlineData("Tutorial", UILayerEnum.Tutorial)]
    public void The_arrow_keys_leave_the_carousel_alone_under_a_page_and_during_a_run(string button, UILayerEnum page)
    {
        var game = Shown();
        Click(game, button);
        // Neither while the page slides in nor once it is there.
        game.Engine.Input.PressKey(Key.Right);
        game.Step();
        // Long enough for the page to finish sliding in, so that the second key press meets an
        // open page and the first a moving one.
        game.StepSeconds(0.5);
        game.Engine.Input.PressKey(Key.Right);
        game.StepSeconds(1);
        Assert.Equal((0, Theme.Car), (game.Lobby.themeIndex, game.Lobby.currentTheme));
        Assert.Equal(page, Assert.Single(game.Engine.Game().PageManager.pageStack)._pageType);
        // Closes the page the way the back key does, as a run is to be started from the bare lobby
        // next.
        game.Lobby.ControlEscape();
        game.StepSeconds(0.5);

        game.PlayFromLobby();
        // The same key now has to reach the board: the two 2s at the left of the first row merge
        // into a 4 at its right end, index 3, while the carousel stays at 0.
        game.SetBoard(2, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        game.Engine.Input.PressKey(Key.Right);
        game.Step();
        game.Settle();
        Assert.Equal(0, game.Lobby.themeIndex);
        Assert.Equal(4, game.BoardIds()[3]);
    }

    [Theory]
    [InlineData("Option", 0, typeof(PageOption))]
    [InlineData("Progress", 1, typeof(PageProgress))]
    [InlineData("Tutorial", 0, typeof(PageTutorial))]
    public void The_lobby_s_buttons_open_their_own_pages_over_it(string button, int museum, Type kind)
    {
        // A wine step of 3 on museum 1 differs from the defaults, so the progress page cannot pass
        // by showing the car museum or step 0.
        var game = Shown(StoreWith($"{{\"themeindex\":{museum},\"winestep\":3}}"));
        Click(game, button);
        game.StepSeconds(0.5);
        var page = Assert.Single(game.Engine.Game().PageManager.pageStack);
        Assert.IsType(kind, page);
        Assert.True(page.Node.ActiveInHierarchy);
        // The progress page tells the museum the lobby shows.
        if (page is PageProgress progress) Assert.Equal((Theme.Wine, 3), (progress._theme, progress.CurrentStep));
        // The page's dim takes the clicks meant for the lobby under it.
        Assert.False(Shows(game, "Play") || Shows(game, "ThemeRight"));
    }

    /// <summary>
    /// Eleven is one step short of what opens the winter museum, twelve is just enough.
    /// </summary>
    [Theory]
    [InlineData(11, false)]
    [InlineData(12, true)]
    public void Play_on_the_winter_museum_waits_for_the_viking_museum(int vikingStep, bool starts)
    {
        var game = Shown(StoreWith($"{{\"vikingstep\":{vikingStep},\"themeindex\":3}}"));
        // Locked, it shows its padlock and a dimmed Play; open, neither.
        var padlock = game.Lobby.lobbyPanel.Find("MuseumLock")!;
        var play = game.Lobby.lobbyPanel.Find("Play")!.Get<UISprite>()!;
        Assert.Equal((!starts, starts ? 1f : 0.45f), (padlock.ActiveInHierarchy, play.Color.A));
        Click(game, "Play");
        // Covers both outcomes: the cover closing and clearing before a run, or the message page
        // coming in.
        game.StepSeconds(3.5);
        Assert.Equal(starts, game.Engine.Game().Run.isPlaying);
        Assert.Equal(starts, game.Engine.Game().InGame.topUIs.ActiveSelf);
        Assert.Equal(!starts, game.Lobby.lobbyPanel.ActiveInHierarchy);
        if (starts)
        {
            Assert.Equal(Theme.Ice, game.Engine.Game().Run.currentTheme);
            Assert.Empty(game.Engine.Game().PageManager.pageStack);
            return;
        }
        var message = Assert.IsType<PageMessage>(Assert.Single(game.Engine.Game().PageManager.pageStack));
        Assert.Equal(Message.NeedVikingComplete, message.currentMessage);
        // A refused Play must leave no board in the store, or the next start would find a run to
        // resume.
        Assert.False(game.Store.Has(ConstBox.keySavedTileHistory));
    }

    [Fact]
    public void The_padlock_goes_with_the_winter_museum_as_the_carousel_turns()
    {
        // Viking step 3 keeps the winter museum locked, so the padlock has to come and go with the
        // carousel alone.
        var game = Shown(StoreWith("{\"vikingstep\":3,\"themeindex\":2}"));
        var padlock = game.Lobby.lobbyPanel.Find("MuseumLock")!;
        Assert.False(padlock.ActiveInHierarchy);
        Click(game, "ThemeRight");
        game.StepSeconds(1.5);
        Assert.True(padlock.ActiveInHierarchy);
        Click(game, "ThemeLeft");
        game.StepSeconds(1.5);
        Assert.False(padlock.ActiveInHierarchy);
        Assert.Equal(1f, game.Lobby.lobbyPanel.Find("Play")!.Get<UISprite>()!.Color.A);
    }

    [Fact]
    public void The_progress_moves_with_each_exhibit_as_the_museum_grows()
    {
        var game = GameFixture.Load(StoreWith("{\"carstep\":2}"));
        game.PlayFromLobby();
        // The run grew the museum by two steps; home shows it growing.
        game.Profile.carMuseumStep = 4;
        // Profile and board are both set to 4 by hand, which spares the test the merges that would
        // get there.
        game.Board.currentThemeStep = 4;
        game.Board.CloseSession();
        var values = new List<float>();
        // Runs until the bar reaches 4/9, less a small tolerance, or 600 steps have passed.
        // LastOrDefault gives 0 for the still empty list, so the loop starts; only changes above
        // 1e-4 are recorded, so frames where the bar rests add nothing.
        for (int i = 0; i < 600 && values.LastOrDefault() < 4 / 9f - 1e-4f; i++)
        {
            game.Step();
            float v = game.Lobby.themeProgressBar.Value;
            if (values.Count == 0 || MathF.Abs(values[^1] - v) > 1e-4f) values.Add(v);
        }
        // From the step the museum showed, in several steps (one per exhibit), to the step reached; never backwards.
        Assert.True(MathF.Abs(values[0] - 2 / 9f) < 1e-3f, string.Join(", ", values));
        Assert.True(MathF.Abs(values[^1] - 4 / 9f) < 1e-3f, string.Join(", ", values));
        // A bar jumping a whole step at a time would give three values, 2/9, 3/9 and 4/9; four or
        // more prove that it also stops in between, at single exhibits.
        Assert.True(values.Count >= 4, string.Join(", ", values));
        for (int i = 1; i < values.Count; i++) Assert.True(values[i] > values[i - 1], string.Join(", ", values));
        Assert.Equal("4", game.Lobby.lblCurrentProgress.Text);
    }

    [Fact]
    public void A_second_click_on_play_while_the_cover_fades_in_starts_one_run()
    {
        var game = Shown();
        Click(game, "Play");
        game.StepSeconds(0.5);
        // The cover fading in takes the clicks; play asked again all the same starts nothing more.
        Assert.Empty(game.Engine.UI.ReachableButtons());
        // Calls the lobby directly, because no button can be reached while the cover fades in.
        game.Lobby.PlayGame();
        game.StepSeconds(2.5);
        Assert.True(game.Engine.Game().Run.isPlaying);
        // The music's entry in the history serves as the count of runs started; a second start
        // would play it again.
        Assert.Equal(1, game.Engine.Sound.History.Count(h => h == "music:InBGM.Car"));
    }

    [Fact]
    public void A_new_run_from_play_records_the_step_it_began_from_once_the_cover_has_cleared()
    {
        // The profile names no previous step, so it reads 0 until the run records 5.
        var game = Shown(StoreWith("{\"winestep\":5,\"themeindex\":1}"));
        Click(game, "Play");
        // At 1.2 s the cover is still up, so nothing may be recorded yet; 1.5 s later it has gone
        // and the step is both in the profile and in the store.
        game.StepSeconds(1.2);
        Assert.True(game.Lobby.splash.Node.ActiveSelf);
        Assert.Equal(0, game.Profile.wineMuseumPreviousStep);
        game.StepSeconds(1.5);
        Assert.False(game.Engine.Game().Run.isAnimation);
        Assert.False(game.Lobby.splash.Node.ActiveSelf);
        Assert.Equal(5, game.Profile.wineMuseumPreviousStep);
        Assert.Contains("\"winepreviousstep\":5", game.Store.LoadString("SaveData"));
    }

    [Fact]
    public void Home_from_a_run_that_made_steps_2_and_3_grows_the_museum_with_stars_sounds_and_six_fireworks()
    {
        var game = GameFixture.Load(StoreWith("{\"carstep\":1}"));
        game.PlayFromLobby();
        // The two 4s merge into an 8, which takes the board from step 1 to step 3, so that two
        // steps are left to grow at home.
        game.SetBoard(4, 4, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        game.Move(Moving.Left);
        Assert.Equal(3, game.Board.currentThemeStep);
        // Made before the session closes, so that no spawn or sound of the way home is missed.
        var timeline = new LobbyTimeline(game);
        game.Board.CloseSession();
        var museum = game.Lobby.listStructs[0];
        // The upgrade is timed from the frame the lobby shows again, not from CloseSession, as the
        // cover's time lies between them.
        timeline.StepUntil(() => game.Lobby.lobbyPanel.ActiveInHierarchy);
        double began = game.Engine.Time.Time;
        Assert.True(game.Engine.Game().Run.isAnimation);
        Assert.Equal("music:LobbyBGM", game.Engine.Sound.History.Last());
        timeline.StepUntil(() => !game.Engine.Game().Run.isAnimation);
        double ended = game.Engine.Time.Time;

        // Steps 2 and 3 hold two exhibits each: four notes 0.3 s apart, a star at each exhibit as it grows in.
        var notes = new[] { "Combo1", "Combo2", "Combo3", "Combo4" }.Select(c => Assert.Single(timeline.TimesOf(c))).ToArray();
        for (int i = 1; i < notes.Length; i++) Assert.Equal(0.3, notes[i] - notes[i - 1], 2);
        // Step 2 before step 3, the order in which the exhibits grow; the last note and the counts
        // below rely on both lists being complete.
        var grown = museum.listStep2.Concat(museum.listStep3).ToList();
        var stars = timeline.Of(LobbyEffectTemplates.UpgradeStar);
        Assert.Equal(grown.Count, stars.Count);
        // Note and star are compared to the millisecond, as they belong to the same moment.
        for (int i = 0; i < stars.Count; i++) Assert.Equal(notes[i], stars[i].Time, 3);
        Assert.All(grown, exhibit => Assert.Equal(museum.standardScale, exhibit.LocalScale.X, 3));
        // Step 4 was not reached, so its first exhibit must still be hidden.
        Assert.False(museum.listStep4[0].ActiveSelf);

        // Six fireworks from 1 s after the upgrade began, at x −1, 1, −1, 1, 2, −2, over 1.6 s.
        var fireworks = timeline.Spawns.Where(s => s.Template.StartsWith("Firework", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { -1f, 1f, -1f, 1f, 2f, -2f }, fireworks.Select(f => f.At.X));
        Assert.All(fireworks, f => Assert.Equal(LobbyEffects.LaunchY, f.At.Y, 3));
        // Compared to one decimal only, because the start was read on a frame's edge; the span
        // below contains no such slack and is held to two.
        Assert.Equal(1.0, fireworks[0].Time - began, 1);
        Assert.Equal(1.6, fireworks[^1].Time - fireworks[0].Time, 2);

        double final = Assert.Single(timeline.TimesOf("ComboFinal"));
        // The closing sound keeps the notes' rhythm, 0.3 s after the last one, and the animation
        // flag then holds for about another second.
        Assert.Equal(0.3, final - notes[^1], 2);
        Assert.Equal(1.0, ended - final, 1);
        Assert.Equal(3, museum.currentStep);
        Assert.Equal(("3", "/9"), (game.Lobby.lblCurrentProgress.Text, game.Lobby.lblTotalProgress.Text));
    }

    /// <summary>
    /// Nine is the last step: going from 8 to 9 unlocks once, while 7 to 8 ends one step short and
    /// unlocks nothing.
    /// </summary>
    [Theory]
    [InlineData(8, 9, 1)]
    [InlineData(7, 8, 0)]
    public void An_upgrade_to_the_last_step_unlocks_the_museum_s_completion_once_after_the_fireworks(int from, int to, int unlocks)
    {
        var game = GameFixture.Load(StoreWith($"{{\"carstep\":{from}}}"));
        var services = new FakeGameServices { IsAuthenticated = true };
        game.Engine.GameServices = services;
        // Counts exact call strings, so only a report of the full 100 for the car museum's
        // achievement matches.
        int Unlocks() => services.Calls.Count(c => c == $"Progress '{GameConfig.AchievementCompleteCar}' 100");
        var museum = game.Lobby.listStructs[0];
        museum.UpgradeMuseum(to);
        // The checks at 0.9 s and 1.1 s enclose the first firework's launch at 1 s: the unlock
        // comes as the fireworks begin, not when the last has burst.
        game.StepSeconds(0.9);
        Assert.Equal(0, Unlocks());
        game.StepSeconds(0.2);
        Assert.Equal(unlocks, Unlocks());
        // Asked again while it plays (the developer's key, a quick return from the board): it does not play twice.
        museum.UpgradeMuseum(to);
        game.StepSeconds(5);
        Assert.Equal(unlocks, Unlocks());
        Assert.Equal(to, museum.currentStep);
        Assert.False(game.Engine.Game().Run.isAnimation);
    }

    [Fact]
    public void A_higher_step_asked_for_during_an_upgrade_follows_it()
    {
        var game = GameFixture.Load(StoreWith("{\"carstep\":1}"));
        var timeline = new LobbyTimeline(game);
        var museum = game.Lobby.listStructs[0];
        museum.UpgradeMuseum(2);
        // At 1.1 s the first upgrade has only begun its fireworks, so the request for step 4
        // arrives while it is still playing.
        timeline.Step(1.1);
        museum.UpgradeMuseum(4);
        // Both conditions matter: a cleared flag alone might be seen at the end of the first
        // upgrade, and step 4 alone while the second is still finishing.
        timeline.StepUntil(() => museum.currentStep == 4 && !game.Engine.Game().Run.isAnimation);
        // Two upgrades one after the other: each with its own fireworks, the exhibits of steps 2, 3 and 4 each grown once.
        Assert.Equal(12, timeline.Spawns.Count(s => s.Template.StartsWith("Firework", StringComparison.Ordinal)));
        // One star per exhibit: if the second upgrade grew step 2 again, there would be more stars
        // than exhibits.
        Assert.Equal(museum.listStep2.Count + museum.listStep3.Count + museum.listStep4.Count, timeline.Of(LobbyEffectTemplates.UpgradeStar).Count);
        Assert.True(museum.listStep4.All(e => e.ActiveSelf) && !museum.listStep5[0].ActiveSelf);
    }

    [Fact]
    public void The_winter_museum_s_snow_falls_while_it_is_in_focus_and_once_after_a_run()
    {
        // Viking step 12 unlocks the winter museum, without which the run further down could not
        // start there.
        var game = Shown(StoreWith("{\"vikingstep\":12,\"themeindex\":2}"));
        var pool = game.ChipPool;
        // Counts the snowfalls in the pool and not the lobby's field, which could hold one while a
        // second fell unnoticed.
        int Snowfalls() => pool.Spawned.Count(n => pool.TemplateOf(n) == LobbyEffectTemplates.Snowing);
        Click(game, "ThemeRight");
        game.StepSeconds(1);
        Assert.Equal(1, Snowfalls());
        Click(game, "ThemeLeft");
        game.StepSeconds(1);
        Assert.Equal(0, Snowfalls());

        Click(game, "ThemeRight");
        game.StepSeconds(1);
        game.PlayFromLobby();
        Assert.Equal(1, Snowfalls());
        game.Board.CloseSession();
        game.StepSeconds(1);
        Assert.Equal(1, Snowfalls());
        // The lobby must still hold the very snowfall that is falling, as DisableSnow can only end
        // the one in its field.
        Assert.Same(game.Lobby._spawnedSnowing, pool.Spawned.Single(n => pool.TemplateOf(n) == LobbyEffectTemplates.Snowing));
    }

    [Fact]
    public void The_back_key_in_the_lobby_closes_the_top_page_or_asks_to_exit_and_yes_quits()
    {
        var game = Shown();
        Click(game, "Option");
        game.StepSeconds(0.5);
        Assert.Equal(UILayerEnum.Option, Assert.Single(game.Engine.Game().PageManager.pageStack)._pageType);
        // The same key does two things: with a page open it closes that page, and with the stack
        // empty, as in the second press, it brings up the exit question.
        game.Engine.Input.PressKey(Key.Escape);
        game.StepSeconds(0.5);
        Assert.Empty(game.Engine.Game().PageManager.pageStack);

        game.Engine.Input.PressKey(Key.Escape);
        game.StepSeconds(0.5);
        var message = Assert.IsType<PageMessage>(Assert.Single(game.Engine.Game().PageManager.pageStack));
        Assert.Equal(Message.ExitGame, message.currentMessage);
        // Asking alone must not quit; only the click on Yes sets the request.
        Assert.False(game.Engine.App.QuitRequested);
        Click(game, "Yes");
        Assert.True(game.Engine.App.QuitRequested);
    }

    /// <summary>
    /// With admin on, the key plays the museum from step 2 up to its last, 9; with it off, the key
    /// does nothing and the museum stays at 2.
    /// </summary>
    [Theory]
    [InlineData(true, 9)]
    [InlineData(false, 2)]
    public void The_developer_s_U_plays_the_whole_upgrade_without_touching_the_profile(bool admin, int shown)
    {
        var game = Shown(StoreWith("{\"carstep\":2}"), admin: admin);
        game.Engine.Input.PressKey(Key.U);
        game.StepSeconds(8);
        Assert.Equal(shown, game.Lobby.listStructs[0].currentStep);
        // Only the museum on show may change: the saved step and the number in the lobby keep the
        // player's real progress of 2.
        Assert.Equal(2, game.Profile.carMuseumStep);
        Assert.Equal("2", game.Lobby.lblCurrentProgress.Text);
    }

    [Fact]
    public void A_stored_carousel_place_or_step_out_of_range_still_opens_a_lobby()
    {
        // The carousel has places 0 to 3, so 7 falls back to the car museum at 0 with a warning;
        // step 40 shows as the car museum's last, 9.
        var game = GameFixture.Load(StoreWith("{\"themeindex\":7,\"carstep\":40}"));
        Assert.Equal((0, Theme.Car), (game.Lobby.themeIndex, game.Lobby.currentTheme));
        Assert.Contains(game.Log.Lines, l => l.StartsWith("warning:") && l.Contains("carousel position 7"));
        var museum = game.Lobby.listStructs[0];
        Assert.Equal(9, museum.currentStep);
        Assert.True(museum.listStep9[0].ActiveSelf);
        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("error"));
    }

    [Fact]
    public void The_game_services_buttons_open_the_platform_s_screens()
    {
        var game = Shown();
        var services = new FakeGameServices { IsAuthenticated = true };
        // The fake goes in once the lobby is up, so its list of calls holds only what the two
        // clicks cause, one call each and in the order clicked.
        game.Engine.GameServices = services;
        Click(game, "Leaderboards");
        Click(game, "Achievements");
        Assert.Equal(new[] { "ShowLeaderboards", "ShowAchievements" }, services.Calls);
    }
}
