/*
 * Runs the real opening, title and main scene and changes the language on its page, to show that
 * each choice rebuilds the game around a new profile. FromTheOpening brings an engine to the main
 * scene, Choose opens the options and then the language page, and Click presses a reachable button
 * at its screen position. The MemoryStore is the only thing that carries progress and language
 * across the rebuild, so the tests compare the store, the profile objects and the shown texts
 * before and after it.
 */
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The language page and the way back through the title: the choice is saved, the title speaks it, and the main scene is built anew around a fresh profile.</summary>
public sealed class LanguagePageTests
{
    /// <summary>
    /// The store and the device language are set before the game opens, because the profile settles
    /// its language from them when it starts. The 3.5 s cover the way through to Main, which is
    /// asserted so that a slow opening fails here and not in a later step.
    /// </summary>
    private static Engine FromTheOpening(ISaveStore store, string device = "en")
    {
        var engine = new Engine(new ManualClock(), 5, new MemoryLog());
        engine.Store = store;
        engine.App.SystemLanguage = device;
        VorlinaGame.Register(engine, new GameSettings());
        VorlinaGame.Open(engine);
        engine.StepSeconds(3.5);
        Assert.Equal("Main", engine.Scenes.ActiveScene);
        return engine;
    }

    /// <summary>
    /// Waits for each page to slide in before clicking on it, since Click needs a button that can
    /// be reached at that moment.
    /// </summary>
    private static void Choose(Engine engine, string button)
    {
        engine.Game().PageManager.OpenOption();
        engine.StepSeconds(PageFixture.SlideIn);
        Click(engine, "Lang");
        engine.StepSeconds(PageFixture.SlideIn);
        Click(engine, button);
    }

    /// <summary>
    /// Throws if the button is hidden or covered, so a test can't go on after a click that did
    /// nothing. Press and release each get a frame of their own, as with a real pointer.
    /// </summary>
    private static void Click(Engine engine, string name)
    {
        var button = engine.UI.FindReachable(name) ?? throw new InvalidOperationException($"no reachable button '{name}'");
        var pixel = engine.UI.ScreenCenterOf(button);
        engine.Input.PointerDown(pixel);
        engine.Step();
        engine.Input.PointerUp(pixel);
        engine.Step();
    }

    [Fact]
    public void Three_language_changes_each_go_through_the_title_and_build_a_fresh_profile_from_the_store_and_then_the_game_plays()
    {
        var store = new MemoryStore();
        store.SaveBool(ConstBox.keySavedTutorialOpen, true);
        var engine = FromTheOpening(store);
        // A saved museum step of 3 is the marker that must survive: each new profile has to read
        // it back from the store.
        engine.Game().KeldSystem!.carMuseumStep = 3;
        engine.Game().KeldSystem!.SaveProfile();
        // Collects the profiles seen so far, so each round can check that its profile is none of
        // the earlier objects.
        var profiles = new List<KeldSystem> { engine.Game().KeldSystem! };

        foreach (var (button, language, sprite) in new[] { ("Japanese", Language.Japanese, "title_jp"), ("Korean", Language.Korean, "title_kor"), ("English", Language.English, "title_eng") })
        {
            Choose(engine, button);
            engine.Step();
            Assert.Equal("Title", engine.Scenes.ActiveScene);
            Assert.Equal(language.ToString(), store.LoadString(ConstBox.keySavedLang));
            // On the title there is no profile at all. The language must already be in the store
            // by now, because the title's sprite and the next profile depend on it.
            Assert.Null(engine.Game().KeldSystem);
            Assert.Equal(sprite, engine.FindNode("LocalizedTitle")!.Get<UISprite>()!.SpriteName);

            engine.StepSeconds(3.2);
            Assert.Equal("Main", engine.Scenes.ActiveScene);
            var profile = engine.Game().KeldSystem!;
            Assert.DoesNotContain(profile, profiles);
            profiles.Add(profile);
            Assert.Equal(language, profile.currentLang);
            Assert.Equal(3, profile.carMuseumStep);
            // One of each controller, all of this scene; the pages speak the new language.
            Assert.Single(engine.FindAll<PageManager>());
            Assert.Single(engine.FindAll<KeldSystem>());
            Assert.Same(engine, engine.Game().PageManager.Engine);
            Assert.Empty(engine.Game().PageManager.pageStack);
            // Opening a message shows that the rebuilt pages use the new language. It is closed
            // with No, so the next round starts without a page on the stack.
            engine.Game().PageManager.OpenMessage(Message.ExitGame, () => { });
            Assert.Equal(Texts.GetLocalizedText(engine, TextRow.ExitGame), engine.Game().PageManager.pages.OfType<PageMessage>().Single().lblMessage.Text);
            engine.StepSeconds(PageFixture.SlideIn);
            Click(engine, "No");
            engine.StepSeconds(0.4);
        }

        // And the game plays on from the lobby: the move keys go through the board's own gate, and each move is saved.
        for (int i = 0; i < 600 && LobbyDebug.Unsettled(engine).Count > 0; i++) engine.Step();
        Click(engine, "Play");
        for (int i = 0; i < 600 && (!engine.Game().Run.isPlaying || engine.Game().Run.isAnimation); i++) engine.Step();
        Assert.True(engine.Game().Run.isPlaying);
        // Six keys in changing directions make it very likely that something moves on an unknown
        // board. A single press may find nothing to shift, so only a count above zero is asked
        // for.
        foreach (var key in new[] { Key.Q, Key.E, Key.C, Key.Z, Key.Q, Key.E })
        {
            engine.Input.PressKey(key);
            engine.StepSeconds(0.4);
        }
        Assert.True(engine.Game().KeldSystem!.MoveCount > 0, "no move was made");
        Assert.True(store.Has(ConstBox.keySavedTileHistory));
        Assert.DoesNotContain(((MemoryLog)engine.Log).Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    [Fact]
    public void Choosing_the_language_in_use_still_goes_back_through_the_title()
    {
        var store = new MemoryStore();
        store.SaveBool(ConstBox.keySavedTutorialOpen, true);
        store.SaveString(ConstBox.keySavedLang, "Korean");
        // The device says Japanese while the store says Korean, so the marked button and the title
        // below can only come from the saved choice.
        var engine = FromTheOpening(store, device: "ja");
        var before = engine.Game().KeldSystem;
        engine.Game().PageManager.OpenLang();
        engine.StepSeconds(PageFixture.SlideIn);
        Assert.Equal([true, false, false], engine.Game().PageManager.pages.OfType<PageLang>().Single()._langButtonList.Select(b => b._activeSign!.ActiveSelf));

        Click(engine, "Korean");
        engine.Step();

        Assert.Equal("Title", engine.Scenes.ActiveScene);
        Assert.Equal("title_kor", engine.FindNode("LocalizedTitle")!.Get<UISprite>()!.SpriteName);
        engine.StepSeconds(3.2);
        // A different object proves that the main scene was rebuilt although the language stayed
        // the same.
        Assert.NotSame(before, engine.Game().KeldSystem);
        Assert.Equal(Language.Korean, engine.Game().KeldSystem!.currentLang);
    }
}
