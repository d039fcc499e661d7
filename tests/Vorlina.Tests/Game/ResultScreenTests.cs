/*
 * Brings runs to their end and checks what the result screen shows, stores and plays. A test sets
 * up the board or the score, ends the run by a move or by calling GameOver, then steps through the
 * screen's animation and reads the labels, the sound history, the profile, the saved data and the
 * pool that holds the confetti. GameOver decides the result and stores the high score within the
 * call itself, while labels, count-up and confetti follow over the next seconds, so the moment of
 * a check matters as much as its value.
 */
using System.Globalization;
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The result screen: which result a run gets, the count-up, the high score, the leaderboard, the confetti and the ways on.</summary>
public sealed class ResultScreenTests
{
    /// <summary>
    /// With no empty cell and no equal neighbours a left move changes nothing, which is what makes
    /// the game see that the board is out of moves.
    /// </summary>
    private static readonly int[] Stuck = { 2, 4, 2, 4, 4, 2, 4, 2, 2, 4, 2, 4, 4, 2, 4, 2 };

    public static IEnumerable<object[]> Kinds() => new[]
    {
        // The museum grew (a merge made a new 4), then the board ran out of moves.
        new object[] { "grew", "Congratulations!", "Your museum has become more valuable!", new[] { "Home" }, true, "music-once:Win" },
        new object[] { "stuck", "Game Over!", "The museum is not yet finished!", new[] { "Replay", "Home" }, false, "music-once:Lose" },
        new object[] { "clear", "Congratulations!", "You've acquired every exhibit\nof this museum!\n\nChallenge the next museum!", new[] { "Home" }, true, "music:Final" },
        // A complete museum that did not grow is not told it is unfinished.
        new object[] { "complete", "Game Over!", "You've acquired every exhibit\nof this museum!\n\nChallenge the next museum!", new[] { "Replay", "Home" }, false, "music-once:Lose" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_end_of_a_run_shows_its_title_comment_ways_on_music_and_confetti(string run, string title, string comment, string[] buttons, bool confetti, string music)
    {
        // With both steps at 9 the museum starts out complete and has no growth waiting to be
        // shown.
        var game = GameFixture.StartRun(profile: run == "complete" ? p => p.carMuseumStep = p.carMuseumPreviousStep = 9 : null);
        switch (run)
        {
            // Both runs merge two 2s into a 4 and then get stuck. For the complete museum this
            // merge is no growth, so it ends with the losing title and no confetti.
            case "complete":
            case "grew":
                game.SetBoard(2, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
                game.Move(Moving.Left);
                goto case "stuck";
            case "stuck":
                game.SetBoard(Stuck);
                game.Move(Moving.Left);
                game.StepSeconds(2.1);
                game.Click("Finish");
                break;
            case "clear":
                // Two 256s merge into 512, the chip that completes the museum. The run then ends
                // by itself: no prompt is answered, and the screen is expected after about 3 s.
                game.SetBoard(256, 256, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
                game.Move(Moving.Left);
                game.StepSeconds(3.05);
                break;
        }
        var result = game.Board.gameOverControl;
        Assert.True(result.Node.ActiveSelf);
        // The screen counts as busy from the moment it appears; one second later it must have
        // released the flag, or its buttons would stay blocked by a running animation.
        Assert.True(game.Engine.Game().Run.isAnimation);

        game.StepSeconds(1);
        Assert.False(game.Engine.Game().Run.isAnimation);
        var dump = Dump(game);
        Assert.Equal(title, (string)dump["title"]!);
        Assert.Equal(comment, (string)dump["comment"]!);
        Assert.Equal(buttons, dump["buttons"]!.AsArray().Select(b => (string)b!));
        // The prefix matches both looping and play-once entries and skips sound effects, so the
        // last match is the music that plays now.
        Assert.Equal(music, game.Engine.Sound.History.Last(h => h.StartsWith("music")));
        Assert.Equal(confetti, result.isUpgrade);

        game.StepSeconds(1.5);
        var pool = game.Engine.Pools.Get(ConstBox.poolIngame);
        var templates = pool.Spawned.Select(pool.TemplateOf).Where(t => t!.StartsWith("Confetti")).ToList();
        // 2.5 s into the screen the four bursts are out of the pool together; a run without growth
        // must have spawned none.
        Assert.Equal(confetti ? 4 : 0, templates.Count);
        // Every burst goes back to the pool when its last piece has fallen.
        game.StepSeconds(4);
        Assert.DoesNotContain(pool.Spawned, n => pool.TemplateOf(n)!.StartsWith("Confetti"));
    }

    [Fact]
    public void A_replay_after_a_result_without_growth_that_then_grows_counts_as_an_upgrade()
    {
        var game = GameFixture.Load();
        game.Engine.Game().LobbyManager.PlayGame();
        game.WaitUntilPlaying();
        // Ends the first run before any merge, so this result has no growth and offers Replay.
        game.Board.GameOver();
        game.StepSeconds(0.6);
        Assert.False(game.Board.gameOverControl.isUpgrade);

        game.Click("Replay");
        game.WaitUntilPlaying();
        game.SetBoard(2, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        game.Move(Moving.Left);
        game.Board.GameOver();

        // Read without a step after GameOver: whether the run grew is settled inside the call. A
        // flag left over from the first result would still be false here.
        Assert.True(game.Board.gameOverControl.isUpgrade);
        Assert.Equal("Congratulations!", game.Board.gameOverControl._lblCong.Text);
    }

    [Fact]
    public void The_score_counts_up_in_20_steps_over_a_second_with_digit_groups_and_the_ticking_sound()
    {
        // The label groups digits by the current culture, so it is pinned to one with commas. The
        // finally block puts the old one back, so that later tests on this thread do not inherit
        // it.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            var game = GameFixture.StartRun();
            game.Board.currentScore = 1234567;
            game.Board.GameOver();
            var label = game.Board.gameOverControl._lblFinalScore;
            game.Step();
            game.StepSeconds(0.5);

            var shown = new List<string>();
            for (int frame = 0; frame < 75; frame++)
            {
                // Records a text when it differs from the last one and while the label is visible,
                // so the list does not depend on how many frames a step of the count lasts.
                if (label.Node.ActiveSelf && (shown.Count == 0 || shown[^1] != label.Text)) shown.Add(label.Text);
                game.Step();
            }

            // One step is 1,234,567 / 20 cut to 61,728. The list runs from 0 to 19 * 61,728 =
            // 1,172,832, and the last text is the exact score, so the lost remainder never shows.
            var expected = Enumerable.Range(0, 20).Select(i => (i * 61728).ToString("n0", CultureInfo.GetCultureInfo("en-US"))).Append("1,234,567");
            Assert.Equal(expected, shown);
            Assert.Contains("effect:Scoring", game.Engine.Sound.History);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The rows lie one below, exactly on and one above the old high score of 500, the places where
    /// a wrong comparison would show.
    /// </summary>
    [Theory]
    [InlineData(500, 499, 500)]
    [InlineData(500, 500, 500)]
    [InlineData(500, 501, 501)]
    public void The_high_score_is_kept_before_the_labels_appear_and_an_equal_score_leaves_it(int high, int score, int kept)
    {
        var game = GameFixture.StartRun(profile: p => p.carHighScore = high);
        string saved = game.Store.LoadString("SaveData");
        game.Board.currentScore = score;

        game.Board.GameOver();

        // The label is still hidden while the profile already holds the new value, so leaving the
        // screen early cannot lose a high score.
        Assert.False(game.Board.gameOverControl._lblFinalScore.Node.ActiveSelf);
        Assert.Equal(kept, game.Profile.carHighScore);
        // When the score does not beat the old one, the saved text must be the same to the letter,
        // not just the high score in it.
        if (kept == high) Assert.Equal(saved, game.Store.LoadString("SaveData"));
        else Assert.Contains($"\"Carhighscore\":{kept}", game.Store.LoadString("SaveData"));
        game.StepSeconds(2);
        Assert.Equal("★ " + kept.ToString("n0", CultureInfo.CurrentCulture), game.Board.gameOverControl._lblHighScore.Text);
    }

    [Fact]
    public void The_leaderboard_screen_lists_the_submitted_score()
    {
        var game = GameFixture.StartRun(setup: e => e.GameServices = new OfflineGameServices(e, null));
        var services = (OfflineGameServices)game.Engine.GameServices!;
        Assert.True(services.IsAuthenticated);
        game.Board.currentScore = 1234;

        game.Board.GameOver();

        // Checked with no step in between: the score is submitted during GameOver.
        Assert.Contains((GameConfig.LeaderboardCar, 1234L), services.BestScores());
        // The platform's leaderboard screen is the game's own page.
        services.ShowLeaderboardUI();
        var pages = game.Engine.Game().PageManager;
        var page = pages.pages.OfType<PageLeaderboard>().Single();
        Assert.Contains(page, pages.pageStack);
        Assert.Contains(page._scoreRows[0], l => l.Text == "1,234");
    }

    [Theory]
    [InlineData("Replay")]
    [InlineData("Home")]
    public void Leaving_while_the_result_still_animates_ends_its_animation(string way)
    {
        var game = GameFixture.StartRun();
        if (way == "Home")
        {
            // A grown museum: home is the only way on, and confetti is to come.
            game.SetBoard(2, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
            game.Move(Moving.Left);
        }
        game.Board.GameOver();
        // 0.55 s is inside the screen's first second, while its animation still runs and before
        // confetti is out.
        game.StepSeconds(0.55);
        Assert.True(game.Engine.Game().Run.isAnimation);

        game.Click(way);
        // 3 s reach well past the time confetti would have appeared, so a sequence that was not
        // stopped would show its bursts below.
        game.StepSeconds(3);

        Assert.False(game.Board.gameOverControl.Node.ActiveSelf);
        var pool = game.Engine.Pools.Get(ConstBox.poolIngame);
        Assert.DoesNotContain(pool.Spawned, n => pool.TemplateOf(n)!.StartsWith("Confetti"));
        if (way == "Home")
        {
            // Home: the museum plays its own upgrade, and once it has ended the game is no longer busy.
            game.WaitForLobby();
            // The merge into a 4 takes the first museum to step 2, and coming home has to play
            // that upgrade to its end.
            Assert.Equal(2, game.Lobby.listStructs[0].currentStep);
            Assert.False(game.Engine.Game().Run.isPlaying);
        }
        else
        {
            Assert.False(game.Engine.Game().Run.isAnimation);
            game.StepSeconds(1);
            Assert.True(game.Engine.Game().Run.isPlaying);
        }
        Assert.DoesNotContain(pool.Spawned, n => pool.TemplateOf(n)!.StartsWith("Confetti"));
    }

    [Fact]
    public void The_confetti_falls_in_front_of_the_result_but_not_over_a_dialog_opened_on_it()
    {
        var game = GameFixture.StartRun();
        game.SetBoard(2, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        game.Move(Moving.Left);
        game.Board.GameOver();
        game.StepSeconds(1.6);
        var pool = game.Engine.Pools.Get(ConstBox.poolIngame);
        Assert.Contains(pool.Spawned, n => pool.TemplateOf(n)!.StartsWith("Confetti"));
        var effects = game.Engine.FindNode("EffectCamera")!.Get<Camera>()!;
        var ui = game.Engine.Cameras.Single(c => c.IsUiCamera);
        // The camera with the greater depth draws later, so the confetti lands on top of the
        // screens.
        Assert.True(effects.Depth > ui.Depth);
        Assert.Contains(effects, game.Engine.CamerasInDrawOrder());

        game.Engine.Input.PressKey(Key.Escape);
        game.Step(2);
        Assert.NotNull(game.OpenMessage);
        // An open dialog takes the effects camera out of the drawing altogether instead of
        // changing its depth, and closing the dialog brings it back.
        Assert.DoesNotContain(effects, game.Engine.CamerasInDrawOrder());

        game.StepSeconds(0.3);
        game.Click("No");
        game.Step();
        Assert.Null(game.OpenMessage);
        Assert.Contains(effects, game.Engine.CamerasInDrawOrder());
    }

    [Fact]
    public void The_rate_button_opens_the_configured_link_and_the_screen_stays()
    {
        var game = GameFixture.StartRun();
        game.Board.GameOver();
        game.StepSeconds(1.2);

        game.Click("Rate");

        Assert.Contains(game.Log.Lines, l => l.Contains(GameConfig.RateUrl));
        Assert.True(game.Board.gameOverControl.Node.ActiveSelf);
    }

    private static System.Text.Json.Nodes.JsonObject Dump(GameFixture game)
    {
        // The asserts read the result as RewardsDump reports it, not the labels themselves, so the
        // tests that use this also cover the dump.
        var dump = new System.Text.Json.Nodes.JsonObject();
        RewardsDump.AddDumpMembers(game.Engine, dump);
        return dump["result"]!.AsObject();
    }
}
