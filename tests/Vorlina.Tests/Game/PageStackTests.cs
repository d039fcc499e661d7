/*
 * Follows pages through PageManager's stack as they open, slide in and close. Opening puts a page
 * on the stack and raises Run.isAnimation until the slide-in of 0.22 s ends; until then the page
 * refuses to close, whether by button, by back key or by a direct call. The tests therefore let
 * PageFixture.SlideIn pass when they want a page that can close, and only a few frames when they
 * want one that refuses. Game.Stack lists the pages from the bottom up, so the last entry is the
 * top page.
 */
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The stack of open pages: opening, the slide-in and its busy flag, closing by the close button and by the back key.</summary>
public sealed class PageStackTests
{
    [Fact]
    public void The_language_page_opens_over_the_options_and_the_back_key_closes_only_it()
    {
        var game = PageFixture.Load();
        game.Pages.OpenOption();
        game.Seconds(PageFixture.SlideIn);
        game.Click("Lang");
        game.Seconds(PageFixture.SlideIn);
        Assert.Equal([UILayerEnum.Option, UILayerEnum.Lang], game.Stack);
        // The language page's dim blocks the options page below it.
        Assert.False(game.CanClick("SFX"));

        game.Key(Key.Escape);

        Assert.Equal([UILayerEnum.Option], game.Stack);
        Assert.False(game.Page<PageLang>().Node.ActiveSelf);
        Assert.True(game.Page<PageOption>().Node.ActiveSelf);
        game.Step(20);
        Assert.True(game.CanClick("SFX"));
        game.Click("Close");
        Assert.Empty(game.Stack);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_close_tapped_during_the_slide_in_does_nothing_and_one_tapped_after_it_closes()
    {
        var game = PageFixture.Load();
        int closed = 0;
        // Opened with a close action that counts, so that a refused close can be told from one
        // that ran.
        game.Pages.OpenPage(UILayerEnum.Option, () => closed++);
        // Empties the list of sounds, so the check for silence below covers the refused click
        // alone.
        game.Heard();
        // The slide-in shares this flag with the run's animations, so the board too counts as busy
        // meanwhile.
        Assert.True(game.Engine.Game().Run.isAnimation);

        // Two frames of the 0.22 s pass with the click.
        game.Click("Close");

        Assert.Equal([UILayerEnum.Option], game.Stack);
        Assert.True(game.Page<PageOption>().Node.ActiveSelf);
        Assert.Empty(game.Heard());
        Assert.Equal(0, closed);

        game.Seconds(PageFixture.SlideIn);
        Assert.False(game.Engine.Game().Run.isAnimation);
        game.Click("Close");
        Assert.Empty(game.Stack);
        // Closing has a sound of its own, and the refused tap made none.
        Assert.Equal(["Negative"], game.Heard());
        Assert.Equal(1, closed);
        // The closing tap locks the board's input for 0.3 s, so it cannot swipe the board too.
        Assert.True(game.Engine.Game().Run.inputLock);
        game.Seconds(0.35);
        Assert.False(game.Engine.Game().Run.inputLock);
    }

    [Fact]
    public void The_back_key_during_the_slide_in_leaves_the_page_open_and_on_the_stack()
    {
        var game = PageFixture.Load();
        game.Pages.OpenOption();
        game.Step(2);

        game.Key(Key.Escape);

        Assert.Equal([UILayerEnum.Option], game.Stack);
        Assert.True(game.Page<PageOption>().Node.ActiveSelf);
        game.Seconds(PageFixture.SlideIn);
        // The same key closes the page once the slide-in is over, so the first press was refused
        // because of its timing.
        game.Key(Key.Escape);
        Assert.Empty(game.Stack);
        Assert.False(game.Page<PageOption>().Node.ActiveSelf);
    }

    [Fact]
    public void A_page_popped_by_a_back_key_handler_during_its_slide_in_goes_back_on_the_stack_when_it_refuses_to_close()
    {
        var game = PageFixture.Load();
        game.Pages.OpenOption();
        game.Pages.OpenLang();
        game.Step(2);

        // The handler takes the page off before asking it to close. A page that refuses has to put
        // itself back, or it would stay open with no entry for the back key to find.
        game.Pages.pageStack.Pop().Close();

        Assert.Equal([UILayerEnum.Option, UILayerEnum.Lang], game.Stack);
        Assert.True(game.Page<PageLang>().Node.ActiveSelf);
        game.Seconds(PageFixture.SlideIn);
        // Now the close succeeds on a page that is already off the stack, and it must not take the
        // options entry with it.
        game.Pages.pageStack.Pop().Close();
        Assert.Equal([UILayerEnum.Option], game.Stack);
        Assert.False(game.Page<PageLang>().Node.ActiveSelf);
    }

    [Fact]
    public void Opening_a_page_that_is_open_keeps_one_entry_and_takes_the_new_close_action()
    {
        var game = PageFixture.Load();
        var calls = new List<string>();
        game.Pages.OpenPage(UILayerEnum.Option, () => calls.Add("first"));
        // Three frames in, the first slide is still under way when the page is opened again.
        game.Step(3);
        game.Pages.OpenPage(UILayerEnum.Option, () => calls.Add("second"));
        Assert.Equal([UILayerEnum.Option], game.Stack);
        // The slide starts again from below.
        Assert.Equal(-30, game.Page<PageOption>()._frame!.Node.LocalPosition.Y, 3);

        game.Seconds(PageFixture.SlideIn);
        Assert.Equal(0, game.Page<PageOption>()._frame!.Node.LocalPosition.Y, 3);
        game.Click("Close");
        Assert.Empty(game.Stack);
        // The second action replaced the first; the two do not add up.
        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void A_page_closed_from_below_the_top_takes_its_own_entry_off()
    {
        var game = PageFixture.Load();
        game.Pages.OpenOption();
        game.Pages.OpenLang();
        game.Seconds(PageFixture.SlideIn);

        // Called directly, because the page above blocks any click on this one. The entry must be
        // found by page: popping the top would remove the language page.
        game.Page<PageOption>().Close();

        Assert.Equal([UILayerEnum.Lang], game.Stack);
        Assert.True(game.Page<PageLang>().Node.ActiveSelf);
    }

    [Fact]
    public void The_open_action_runs_once_when_the_slide_in_ends()
    {
        var game = PageFixture.Load();
        var page = game.Page<PageTutorial>();
        int opened = 0;
        // Init is called directly to hand in an open action.
        page.Init(UILayerEnum.Tutorial, game.Pages.pagePanel, () => opened++, () => { });
        game.Step(5);
        Assert.Equal(0, opened);
        game.Seconds(PageFixture.SlideIn);
        Assert.Equal(1, opened);
        Assert.False(game.Engine.Game().Run.isAnimation);
        game.Seconds(1);
        // A further second passes to show that the action does not run again.
        Assert.Equal(1, opened);
    }

    [Fact]
    public void While_a_page_is_open_the_board_takes_no_swipe_and_no_move_key()
    {
        var game = PageFixture.Load();
        // The run has to accept swipes first, or an unchanged board would prove nothing.
        game.PlayFromLobby();
        // An empty tile counts as 0. The ids are copied into an array at once, as a query left
        // open would read the board only when compared.
        var before = game.Engine.Game().InGame.ListTiles.Select(t => t.chip?.id ?? 0).ToArray();
        game.Pages.OpenOption();
        game.Seconds(PageFixture.SlideIn);

        foreach (var key in new[] { Key.Keypad7, Key.Right, Key.Q }) game.Key(key);
        // Leaves time for a move to play out, so a late change would show up as well.
        game.Seconds(0.5);

        Assert.Equal(before, game.Engine.Game().InGame.ListTiles.Select(t => t.chip?.id ?? 0).ToArray());
        Assert.Equal([UILayerEnum.Option], game.Stack);
    }
}
