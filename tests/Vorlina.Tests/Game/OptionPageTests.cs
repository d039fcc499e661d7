/*
 * Drives the options page by clicks in the loaded main scene and checks its labels, the volumes,
 * the saved values and the pages it opens. Most tests begin with Options, which returns a game
 * whose options page has finished sliding in and whose list of heard sounds is empty. A restart is
 * played by loading a second game over the same MemoryStore, which serves as both save store and
 * preferences. A volume is saved apart from its level, so that a switch turned off can come back
 * at the level it had.
 */
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The options page: the two sound switches and their memory, the language and tutorial buttons, the hidden unlock, the privacy policy and the developer's test video.</summary>
public sealed class OptionPageTests
{
    /// <summary>
    /// Fixes the language to English, because the tests compare label texts.
    /// </summary>
    private static PageFixture Options(ISaveStore? store = null, bool admin = false)
    {
        var game = PageFixture.Load(store, admin, Language.English);
        game.Pages.OpenOption();
        // The page has to stand still before the test goes on: a button clicked during the
        // slide-in may do nothing.
        game.Seconds(PageFixture.SlideIn);
        // Throws away what was heard during loading and opening, so later checks see only the
        // sounds of the test's own clicks.
        game.Heard();
        return game;
    }

    [Fact]
    public void Sound_effects_switch_on_silently_at_full_volume_and_both_volumes_outlive_a_restart()
    {
        var store = new MemoryStore();
        // Only the effects are saved as off. Nothing is saved for music, which therefore starts
        // switched on.
        store.SetInt(SoundPlayer.EffectVolumeKey, 0);
        var game = Options(store);
        var page = game.Page<PageOption>();
        Assert.Equal("SFX OFF", page._lblSFX.Text);
        Assert.True(page._sfxInactive.ActiveInHierarchy);
        Assert.Equal("BGM ON", page._lblBGM.Text);
        Assert.False(page._bgmInactive.ActiveSelf);

        game.Click("SFX");
        // No effect level was saved, so switching on gives full volume.
        Assert.Equal(1f, game.Engine.Sound.EffectVolume);
        Assert.Equal("SFX ON", page._lblSFX.Text);
        Assert.False(page._sfxInactive.ActiveSelf);
        // The click sounds at the volume before the switch: switching on is silent.
        Assert.Empty(game.Heard());

        game.Click("BGM");
        Assert.Equal(0f, game.Engine.Sound.MusicVolume);
        Assert.Equal("BGM OFF", page._lblBGM.Text);
        Assert.True(page._bgmInactive.ActiveInHierarchy);
        // Switching the music off is heard, because the effects are on by now and have their own
        // volume.
        Assert.Equal(["Positive"], game.Heard());

        // The second game knows only what the first one left in the store.
        var again = Options(store);
        Assert.Equal((1f, 0f), (again.Engine.Sound.EffectVolume, again.Engine.Sound.MusicVolume));
        Assert.Equal(("SFX ON", "BGM OFF"), (again.Page<PageOption>()._lblSFX.Text, again.Page<PageOption>()._lblBGM.Text));
    }

    // The volume and the level (in percent) of effects or music, as the preferences keep them.
    private static (int Volume, int Level) Kept(IPreferences prefs, string kind) => kind == "Sfx"
        ? (prefs.GetInt(SoundPlayer.EffectVolumeKey), prefs.GetInt(SoundPlayer.EffectLevelKey))
        : (prefs.GetInt(SoundPlayer.MusicVolumeKey), prefs.GetInt(SoundPlayer.MusicLevelKey));

    /// <summary>
    /// Volume and level are percentages, and a null level means that none was saved. In the first
    /// row three presses take 100 to 90, 80 and 70; at 100 and at 10 a further press that way
    /// changes nothing.
    /// </summary>
    [Theory]
    [InlineData("Bgm", 100, null, "Softer", 3, 70)]
    [InlineData("Sfx", 100, null, "Softer", 3, 70)]
    [InlineData("Bgm", 100, 100, "Louder", 1, 100)]
    [InlineData("Bgm", 10, 10, "Softer", 2, 10)]
    // Turned off, a level chosen switches it back on, from the level it had.
    [InlineData("Bgm", 0, 40, "Softer", 1, 30)]
    [InlineData("Sfx", 0, null, "Louder", 1, 100)]
    // A volume kept before levels were chosen is the level to step from, to the next tenth that way.
    [InlineData("Sfx", 35, null, "Louder", 1, 40)]
    [InlineData("Bgm", 35, null, "Softer", 1, 30)]
    public void The_level_buttons_step_a_tenth_within_one_tenth_and_full_and_switch_the_sound_on(string kind, int volume, int? level, string button, int presses, int expected)
    {
        var store = new MemoryStore();
        store.SetInt(kind == "Sfx" ? SoundPlayer.EffectVolumeKey : SoundPlayer.MusicVolumeKey, volume);
        // The key is left out for null, not written as zero, so the page meets a store that has
        // never held a level.
        if (level is { } l) store.SetInt(kind == "Sfx" ? SoundPlayer.EffectLevelKey : SoundPlayer.MusicLevelKey, l);
        var game = Options(store);
        for (int i = 0; i < presses; i++) game.Click(kind + button);

        // A press leaves volume and level equal, as the sound is on afterwards; they differ only
        // while it is switched off.
        Assert.Equal((expected, expected), Kept(store, kind));
        var page = game.Page<PageOption>();
        var steps = kind == "Sfx" ? page._sfxSteps : page._bgmSteps;
        // One step is lit for each tenth, so 70 percent lights seven.
        Assert.Equal(expected / 10, steps.Count(s => s.Color == PageKit.Accent));
        Assert.Equal(kind == "Sfx" ? "SFX ON" : "BGM ON", (kind == "Sfx" ? page._lblSFX : page._lblBGM).Text);
    }

    [Fact]
    public void A_switch_turned_off_and_on_comes_back_at_its_level_which_outlives_a_restart()
    {
        var store = new MemoryStore();
        var game = Options(store);
        // Two presses from the full level go to 90 and then 80, which is the 0.8 heard with the
        // second click.
        game.Click("SfxSofter");
        game.Click("SfxSofter");
        // The click sounds at the level just chosen, so the player hears it.
        Assert.Equal(("Positive", 0.8f), game.Sounds.Effects[^1]);
        game.Click("BgmSofter");
        game.Click("BGM");
        // The switch sets the volume to 0 and leaves the level at 90, the value it needs to come
        // back.
        Assert.Equal((0, 90), Kept(store, "Bgm"));
        var page = game.Page<PageOption>();
        // Off, the level still shows, greyed.
        Assert.Equal(0, page._bgmSteps.Count(s => s.Color == PageKit.Accent));
        Assert.Equal(9, page._bgmSteps.Count(s => s.Color == PageKit.Muted));

        var again = Options(store);
        Assert.Equal((0.8f, 0f), (again.Engine.Sound.EffectVolume, again.Engine.Sound.MusicVolume));
        // The only source for the 0.9 is the saved level, since the saved volume is 0.
        again.Click("BGM");
        Assert.Equal(0.9f, again.Engine.Sound.MusicVolume);
        Assert.Equal((80, 80), Kept(store, "Sfx"));
        Assert.Equal(8, again.Page<PageOption>()._sfxSteps.Count(s => s.Color == PageKit.Accent));
    }

    /// <summary>
    /// The counts on both sides of the configured one are tried, so a check for "at least" would
    /// fail on the row with 1.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(1)]
    public void Only_exactly_the_configured_count_of_title_taps_before_the_tutorial_unlocks_every_museum(int offByOne)
    {
        var game = Options();
        var profile = game.Profile;
        // Values other than zero show whether the unlock touched them: the step must go from 2 to
        // 9 or stay at 2, and the previous step must stay at 1 either way.
        profile.carMuseumStep = 2;
        profile.carMuseumPreviousStep = 1;
        int taps = GameConfig.OptionUnlockCount + offByOne;
        for (int i = 0; i < taps; i++) game.Click("OptionTitle");

        game.Click("Tutorial");

        // The tutorial opens for all three counts; the unlock comes on top of the button's usual
        // work.
        Assert.Equal([UILayerEnum.Option, UILayerEnum.Tutorial], game.Stack);
        var steps = (profile.carMuseumStep, profile.wineMuseumStep, profile.vikingMuseumStep, profile.iceMuseumStep);
        var lobby = game.Engine.Game().LobbyManager;
        var shown = lobby.listStructs.Select(m => m.currentStep).ToArray();
        if (offByOne == 0)
        {
            // The final steps in the order car, wine, viking, ice.
            Assert.Equal((9, 11, 12, 14), steps);
            // The unlock has to be in the saved text already, not only in the profile in memory.
            Assert.Contains("\"carstep\":9", game.Engine.Store.LoadString("SaveData"));
            Assert.Contains("\"icestep\":14", game.Engine.Store.LoadString("SaveData"));
            // The lobby under the pages shows every museum complete at once, with no upgrade to play later.
            Assert.Equal([9, 11, 12, 14], shown);
            Assert.True(lobby.listStructs[0].listStep9[0].ActiveSelf);
            Assert.Equal(("9", 1f), (lobby.lblCurrentProgress.Text, lobby.themeProgressBar.Value));
            Assert.Equal([true, false, false, false], lobby.listStructs.Select(m => m.Node.ActiveSelf));
            Assert.False(lobby.listStructs[0].IsUpgrading);
        }
        else
        {
            // Nothing is unlocked: the car step is still the 2 set above. The lobby shows 0
            // because it was built before the test wrote to the profile.
            Assert.Equal((2, 0, 0, 0), steps);
            Assert.Equal([0, 0, 0, 0], shown);
            Assert.Equal("0", lobby.lblCurrentProgress.Text);
        }
        Assert.Equal(1, profile.carMuseumPreviousStep);
    }

    [Fact]
    public void The_title_taps_count_from_each_opening()
    {
        var game = Options();
        // Two taps short here and two after reopening add up to exactly the configured count, so a
        // count carried over from the first opening would unlock the museums.
        for (int i = 0; i < GameConfig.OptionUnlockCount - 2; i++) game.Click("OptionTitle");
        game.Click("Close");
        game.Seconds(0.4);
        game.Pages.OpenOption();
        game.Seconds(PageFixture.SlideIn);
        for (int i = 0; i < 2; i++) game.Click("OptionTitle");
        game.Click("Tutorial");
        Assert.Equal(0, game.Profile.iceMuseumStep);
    }

    [Fact]
    public void The_tutorial_button_opens_the_tutorial_and_remembers_it_was_seen()
    {
        var store = new MemoryStore();
        var game = Options(store);
        // Deleted only after loading, because PageFixture.Load sets the flag when it is missing.
        // Otherwise the check below would pass without the button doing anything.
        store.Delete(ConstBox.keySavedTutorialOpen);
        game.Click("Tutorial");
        Assert.Equal(["Positive"], game.Heard());
        Assert.True(store.LoadBool(ConstBox.keySavedTutorialOpen));
        game.Seconds(PageFixture.SlideIn);
        // The tutorial's own button can be reached, while the options page beneath it is covered.
        Assert.True(game.CanClick("Right"));
        Assert.False(game.CanClick("SFX"));
    }

    [Fact]
    public void The_privacy_policy_opens_its_configured_address_in_the_browser()
    {
        var game = Options();
        var browser = new OpenedAddresses();
        // Takes the browser's place, so the address is recorded and nothing is opened.
        game.Engine.App.UrlOpener = browser;
        game.Click("Policy");
        Assert.Equal(new Uri(GameConfig.PrivacyPolicyUrl), Assert.Single(browser.Opened));
        Assert.StartsWith("https://", GameConfig.PrivacyPolicyUrl);

        // The opener takes web addresses only, whatever the setting holds.
        game.Page<PageOption>().policyUrl = "file:///etc/passwd";
        game.Click("Policy");
        // Still the one address from the first click: the file address never reached the opener.
        Assert.Single(browser.Opened);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_test_video_button_shows_only_in_administrator_play_and_plays_a_video_that_grants_nothing(bool admin)
    {
        // Filled in by the setup action, which Load runs before it loads the scene, so the lobby
        // finds this service from the start. The first value is there because the compiler does
        // not count an assignment inside a lambda.
        var ads = default(HouseAdService)!;
        var game = PageFixture.Load(admin: admin, language: Language.English, setup: e => e.Ads = ads = new HouseAdService(e) { ClipSeconds = 0.5f });
        // The lobby asks for the first video 2 s after it starts; the gate grants at once while none is loaded.
        for (int i = 0; i < 600 && game.Engine.Game().AdsControl.rewardedAd is not { IsLoaded: true }; i++) game.Step();
        // The wait above gives up after 600 frames and counts a missing video as not loaded, so
        // this is where a video that never came is reported.
        Assert.True(game.Engine.Game().AdsControl.rewardedAd!.IsLoaded);
        game.Pages.OpenOption();
        game.Seconds(PageFixture.SlideIn);
        Assert.Equal(admin, game.CanClick("ADTest"));
        if (!admin) return;

        // Taken before the video, to be compared by value once it is over.
        var items = (game.Profile.itemBack, game.Profile.itemCleaner, game.Profile.itemUpgrade);
        game.Click("ADTest");
        // Well inside the 0.5 s clip, so the video must still be showing.
        game.Seconds(0.1);
        Assert.True(ads.IsShowing);
        // Runs past the end of the clip, when a reward would have been given.
        game.Seconds(1.5);
        Assert.Equal(items, (game.Profile.itemBack, game.Profile.itemCleaner, game.Profile.itemUpgrade));
    }

    [Fact]
    public void The_language_button_opens_the_language_page_with_the_current_language_marked()
    {
        // Loaded directly, since Options would set the language to English.
        var game = PageFixture.Load(language: Language.Japanese);
        game.Pages.OpenOption();
        game.Seconds(PageFixture.SlideIn);
        game.Click("Lang");
        game.Seconds(PageFixture.SlideIn);
        var signs = game.Page<PageLang>()._langButtonList.Select(b => (b._lang, b._activeSign!.ActiveSelf)).ToList();
        Assert.Equal([(Language.Korean, false), (Language.English, false), (Language.Japanese, true)], signs);
        // The page covers the options page: only its own buttons can be clicked.
        Assert.Equal(["Close", "English", "Japanese", "Korean"], game.Engine.UI.ReachableButtons().Select(b => b.Node.Name).Order());
    }
}
