/*
 * Drives the tutorial page through clicks and keys and reads back its picture, text, usable side
 * buttons and sounds. The page has two pictures, index 0 with only Right usable and index 1 with
 * only Left. The tests follow that index across closing and reopening, at both ends, and while the
 * lobby lies beneath the page or a message lies above it.
 */
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The tutorial: its two pictures and texts, the one side button that can be used, the keys that turn it, and its memory of the picture shown last.</summary>
public sealed class TutorialPageTests
{
    /// <summary>
    /// Gathers what the player sees into one tuple, so that two moments can be compared by value in
    /// a single assertion.
    /// </summary>
    private static (string Sprite, string Text, bool Left, bool Right) Shown(PageFixture game)
    {
        var page = game.Page<PageTutorial>();
        return (page._image.SpriteName, page._lblText.Text, game.CanClick("Left"), game.CanClick("Right"));
    }

    [Fact]
    public void The_tutorial_reopens_on_the_picture_shown_last_with_only_the_button_that_can_be_used()
    {
        var game = PageFixture.Load(language: Language.English);
        game.Pages.OpenTutorial();
        game.Seconds(PageFixture.SlideIn);
        var first = Shown(game);
        Assert.Equal(("tut_block", Texts.GetLocalizedText(game.Engine, TextRow.SwipeTutorial), false, true), first);
        Assert.NotNull(game.Page<PageTutorial>()._image.Atlas!.Get("tut_block"));

        game.Click("Right");
        Assert.Equal(["Positive"], game.Heard());
        Assert.Equal(("tut_redmoon", Texts.GetLocalizedText(game.Engine, TextRow.RedMoonTutorial), true, false), Shown(game));
        Assert.NotNull(game.Page<PageTutorial>()._image.Atlas!.Get("tut_redmoon"));
        game.Click("Close");
        game.Seconds(0.4);

        // The page was closed on the second picture, so opening it again must show that one and
        // not start from the first.
        game.Pages.OpenTutorial();
        game.Seconds(PageFixture.SlideIn);
        Assert.Equal(("tut_redmoon", true, false), (Shown(game).Sprite, Shown(game).Left, Shown(game).Right));
        game.Click("Left");
        Assert.Equal(first, Shown(game));
    }

    [Theory]
    [InlineData(Key.Right, Key.Left)]
    [InlineData(Key.DpadRight, Key.DpadLeft)]
    public void Left_and_right_turn_the_pictures_as_the_side_buttons_do(Key right, Key left)
    {
        var game = PageFixture.Load();
        game.WaitForLobby();
        game.Click("Tutorial");
        game.Seconds(PageFixture.SlideIn);
        // The result is dropped on purpose: it takes away the sounds of opening the page, so the
        // later checks hear only what the arrow keys cause.
        game.Heard();
        // On the first picture there is nothing to the left: the index stays 0 and no sound plays.
        game.Key(left);
        Assert.Equal(0, game.Page<PageTutorial>()._tutorialIndex);
        Assert.Empty(game.Heard());

        game.Key(right);
        Assert.Equal(1, game.Page<PageTutorial>()._tutorialIndex);
        // This second press finds the last picture already showing, which is why two presses leave
        // just one sound to be heard.
        game.Key(right);
        Assert.Equal(["Positive"], game.Heard());
        game.Key(left);
        Assert.Equal("tut_block", game.Page<PageTutorial>()._image.SpriteName);
        // The lobby is under the page: none of these keys turned its carousel.
        Assert.Equal((0, Theme.Car, false), (game.Engine.Game().LobbyManager.themeIndex, game.Engine.Game().LobbyManager.currentTheme, game.Engine.Game().Run.isAnimation));
        // The lobby still shows its first theme and not its second, so the carousel's nodes agree
        // with the index checked above.
        Assert.True(game.Engine.Game().LobbyManager.listStructs[0].Node.ActiveSelf);
        Assert.False(game.Engine.Game().LobbyManager.listStructs[1].Node.ActiveSelf);
    }

    [Fact]
    public void A_message_over_the_tutorial_keeps_the_arrows_from_it()
    {
        var game = PageFixture.Load();
        game.Pages.OpenTutorial();
        game.Seconds(PageFixture.SlideIn);
        game.Pages.OpenMessage(Message.NeedLv3, () => { });
        game.Seconds(PageFixture.SlideIn);
        // With nothing over the page this key would turn it to index 1; under the message the
        // index must stay 0.
        game.Key(Key.Right);
        Assert.Equal(0, game.Page<PageTutorial>()._tutorialIndex);
    }
}
