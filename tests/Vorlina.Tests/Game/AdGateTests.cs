/*
 * Plays the game through GameFixture, clicking buttons by name and stepping time, to check when a
 * rewarded video pays out and what happens when there is none. A HouseAdService set as the
 * engine's Ads supplies the video, and the game's AdsControl holds the callback that ShowWatchAd
 * was given until the clip has run. A video must therefore be requested and its load time stepped
 * through before an offer can show it. The later tests cover the offer at the start of a run,
 * where the profile's museum step has to be set before play begins from the lobby.
 */
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The video gate with the house-ad service, the start-of-run offer and the no-more-moves prompt's align.</summary>
public sealed class AdGateTests
{
    /// <summary>
    /// A full four-by-four checkerboard of 2s and 4s: no cell is empty and no equal chips touch
    /// along a row or column, so no swipe can move or merge anything. Sorted from high to low it
    /// becomes eight 4s followed by eight 2s, which is the layout the align tests expect.
    /// </summary>
    private static readonly int[] Stuck = { 2, 4, 2, 4, 4, 2, 4, 2, 2, 4, 2, 4, 4, 2, 4, 2 };

    private static GameFixture RunWithAds(HouseAdLoadMode mode = HouseAdLoadMode.Fill, Action<KeldSystem>? profile = null) =>
        GameFixture.StartRun(profile: profile, setup: e => e.Ads = new HouseAdService(e) { LoadMode = mode });

    /// <summary>
    /// Needs a game whose setup installed the service: a null Ads passes through the cast and fails
    /// at the first member the caller reads.
    /// </summary>
    private static HouseAdService Ads(GameFixture game) => (HouseAdService)game.Engine.Ads!;

    // The video the lobby asks for at its start, loaded.
    private static void LoadVideo(GameFixture game)
    {
        game.Engine.Game().AdsControl.RequestRewardAd();
        // The extra 0.05 s carries the clock past the end of the load, so the check below does not
        // fall on the boundary.
        game.StepSeconds(HouseAdService.LoadSeconds + 0.05);
        Assert.True(game.Engine.Game().AdsControl.rewardedAd!.IsLoaded);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(HouseAdLoadMode.Empty)]
    [InlineData(HouseAdLoadMode.Fail)]
    public void Without_a_video_align_lays_the_board_out_at_once_and_one_back_restores_the_stuck_board(HouseAdLoadMode? mode)
    {
        // The single back item pays for the undo at the end. With a null mode this test installs
        // no ad service at all; the other modes install one that ends up with no video.
        var game = GameFixture.StartRun(profile: p => p.itemBack = 1,
            setup: mode is { } m ? e => e.Ads = new HouseAdService(e) { LoadMode = m } : null);
        if (mode != null)
        {
            game.Engine.Game().AdsControl.RequestRewardAd();
            game.StepSeconds(1);
        }
        game.SetBoard(Stuck);
        // SetBoard lays the chips without a move, so the stuck board is put into the history here;
        // the undo below has to find it there.
        game.Board.SaveInGameSnapShot();
        game.Move(Moving.Left);
        // The swipe cannot change the board, and after this wait the prompt with its Align button
        // is up.
        game.StepSeconds(2.1);

        game.Click("Align");

        // Checked with no step after the click, which is what proves the align did not wait.
        Assert.Equal(Stuck.OrderByDescending(id => id), game.BoardIds());
        Assert.False(game.Board.askingEndGame.Node.ActiveSelf);
        Assert.False(game.Engine.Game().AdsControl.IsPending);
        game.WaitUntilPlaying();
        game.Click("Back");
        game.StepSeconds(0.3);
        game.Click("Yes");
        Assert.Equal(Stuck, game.BoardIds());
    }

    [Fact]
    public void Align_with_a_loaded_video_waits_for_the_video_and_the_prompt_stays_until_it_is_watched()
    {
        var game = RunWithAds();
        LoadVideo(game);
        game.SetBoard(Stuck);
        game.Move(Moving.Left);
        game.StepSeconds(2.1);

        game.Click("Align");
        Assert.True(Ads(game).IsShowing);
        Assert.Equal(Stuck, game.BoardIds());
        Assert.True(game.Board.askingEndGame.Node.ActiveSelf);

        // The board was still stuck while the clip ran; only stepping past its full length lets
        // the align happen.
        game.StepSeconds(Ads(game).ClipSeconds + 0.1);
        Assert.Equal(Stuck.OrderByDescending(id => id), game.BoardIds());
        Assert.False(game.Board.askingEndGame.Node.ActiveSelf);
    }

    [Fact]
    public void A_video_closed_early_grants_nothing_and_the_next_offer_works()
    {
        var game = RunWithAds();
        LoadVideo(game);
        // One counter for each offer, so the pair shows which callback ran and how often.
        int first = 0, second = 0;

        game.Engine.Game().AdsControl.ShowWatchAd(() => first++);
        game.StepSeconds(2);
        game.Click("AdClose");
        game.Step();
        Assert.False(Ads(game).IsShowing);
        // The player is told so, and the offer lapses.
        var dialog = game.Engine.Game().PageManager.pages.OfType<PageMessage>().Single();
        Assert.True(dialog.IsTopPage);
        Assert.Equal((Message.VideoClosedEarly, "The video was closed early,\nso no reward was given."), (dialog.currentMessage, dialog.lblMessage.Text));
        Assert.False(game.Engine.Game().AdsControl.IsPending);
        game.StepSeconds(0.6);
        game.Click("OK");
        // No new request is made here: the game has to load the next video by itself, and the wait
        // covers that load.
        game.StepSeconds(HouseAdService.LoadSeconds + 0.05);

        game.Engine.Game().AdsControl.ShowWatchAd(() => second++);
        Assert.True(Ads(game).IsShowing);
        game.StepSeconds(Ads(game).ClipSeconds + 0.1);

        Assert.Equal((0, 1), (first, second));
        Assert.False(game.Engine.Game().AdsControl.IsPending);
        // A video watched to its end says nothing of the kind.
        Assert.DoesNotContain(game.Engine.Game().PageManager.pages.OfType<PageMessage>(), d => d.IsTopPage && d.currentMessage == Message.VideoClosedEarly);
    }

    [Fact]
    public void Two_offers_before_any_video_ends_leave_only_the_second_pending()
    {
        var game = RunWithAds();
        LoadVideo(game);
        int first = 0, second = 0;

        game.Engine.Game().AdsControl.ShowWatchAd(() => first++);
        game.StepSeconds(1);
        game.Engine.Game().AdsControl.ShowWatchAd(() => second++);
        Assert.Equal((0, 0), (first, second));
        Assert.True(game.Engine.Game().AdsControl.IsPending);
        // With the second already stepped, this passes the end of a clip begun at the first offer.
        // The second callback has replaced the first, so one viewing pays once.
        game.StepSeconds(Ads(game).ClipSeconds);

        Assert.Equal((0, 1), (first, second));
        Assert.False(game.Engine.Game().AdsControl.IsPending);
    }

    [Fact]
    public void While_a_video_plays_the_board_takes_no_swipe_and_no_key()
    {
        var game = RunWithAds();
        LoadVideo(game);
        // The lone 2 sits in cell 3, the right end of the first row, so an accepted left swipe
        // would carry it away to cell 0.
        game.SetBoard(0, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        game.Engine.Game().AdsControl.ShowWatchAd(() => { });
        game.Step();

        game.Move(Moving.Left);
        game.Engine.Input.PressKey(Key.Q);
        game.StepSeconds(0.3);

        Assert.Equal(2, game.BoardIds()[3]);
    }

    [Theory]
    // A museum at step 8 of 9 offers the start exhibit; at 7, complete, or on a resumed run it does not.
    [InlineData(8, false, true)]
    [InlineData(7, false, false)]
    [InlineData(9, false, false)]
    [InlineData(8, true, false)]
    public void The_start_offer_comes_only_with_a_fresh_run_of_a_grown_unfinished_museum(int step, bool resume, bool offered)
    {
        var game = GameFixture.Load();
        game.Profile.carMuseumStep = step;
        game.WaitForLobby();
        game.PlayFromLobby();
        if (resume)
        {
            // Step 8 brings up the offer here too, and it must be declined before the run can be
            // left and resumed.
            game.Click("No");
            game.StepSeconds(0.5);
            // The next start finds the stored run and resumes it at once.
            game = GameFixture.Load(game.Store);
            game.WaitUntilPlaying();
            Assert.False(game.Lobby.lobbyPanel.ActiveSelf);
            // Shows that the resumed run still stands at step 8, so the missing offer comes from
            // resuming and not from a lost step.
            Assert.Equal(step, game.Board.currentThemeStep);
        }

        Assert.Equal(offered ? Message.GameStartWatch : null, game.OpenMessage);
        if (offered)
            Assert.Equal("Would you like to start\nwith a Level 8 exhibit?", game.Engine.Game().PageManager.pageStack.OfType<PageMessage>().Single().lblMessage.Text);
    }

    [Fact]
    public void The_start_exhibit_lands_on_an_empty_cell_and_an_undo_of_the_first_move_keeps_it()
    {
        var game = GameFixture.Load();
        game.Profile.carMuseumStep = 8;
        game.Profile.itemBack = 1;
        game.WaitForLobby();
        game.PlayFromLobby();
        Assert.Equal(Message.GameStartWatch, game.OpenMessage);
        var start = game.BoardIds();

        game.Click("Yes");

        var withBonus = game.BoardIds();
        // The level 8 exhibit is chip 256, 2 to the power 8. IndexOf gives -1 when it is absent,
        // which the next check rejects before indexing.
        int cell = Array.IndexOf(withBonus, 256);
        Assert.True(cell >= 0 && start[cell] == 0, $"the bonus landed on {cell} of {string.Join(",", start)}");
        // With the bonus cell and the empty cells left out, the remaining chips must match the
        // start in value and order.
        Assert.Equal(start.Where(id => id != 0), withBonus.Where((id, i) => i != cell && id != 0));
        // The bonus joins the starting snapshot instead of adding a second one, so an undo cannot
        // step back to before it.
        Assert.Single(game.StoredHistory());

        // The board takes swipes again once the closed dialog's input lock has passed.
        for (int i = 0; i < 60 && game.Engine.Game().Run.inputLock; i++) game.Step();
        Assert.False(game.Engine.Game().Run.inputLock);
        // The starting chips vary, and a swipe that shifts nothing stores no snapshot. Directions
        // are tried until the history reaches two, so exactly one move is there for the single
        // back item to undo.
        foreach (var move in new[] { Moving.Left, Moving.Up, Moving.Right, Moving.Down })
        {
            game.Move(move);
            if (game.StoredHistory().Count == 2) break;
        }
        Assert.Contains(256, game.BoardIds());
        game.StepSeconds(0.5);
        game.Click("Back");
        game.StepSeconds(0.3);
        game.Click("Yes");

        // The bought chip is part of the board the run started from.
        Assert.Equal(withBonus, game.BoardIds());
        Assert.Single(game.StoredHistory());
    }
}
