/*
 * Drives the moon on a headless run, either by letting game time pass until it rises by itself or
 * by calling AppearRedMoon to have it up at once. StepUntilMoon measures the natural wait in
 * engine time, MoonUp reads the board's moon, and Counts reads the three item stocks of the
 * profile, so that a grant shows as a change from zero. The steps within a test build on each
 * other: the time one of them uses up counts toward the limits the next one checks.
 */
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The red moon: when it rises, what a tap draws and offers, the grant after a video, and how it sets.</summary>
public sealed class RedMoonTests
{
    /// <summary>
    /// A full checkerboard of 2s and 4s, read row by row. No cell is empty and no two neighbours
    /// are equal, so no swipe can slide or merge a chip.
    /// </summary>
    private static readonly int[] Stuck = { 2, 4, 2, 4, 4, 2, 4, 2, 2, 4, 2, 4, 4, 2, 4, 2 };

    private static bool MoonUp(GameFixture game) => game.Board.Moon.IsUp;

    // Steps until the moon is up, or the time runs out; the run's time when it rose.
    private static double? StepUntilMoon(GameFixture game, double seconds)
    {
        // The moon is looked at after a step, not before, so the returned time is exact to one
        // frame and a moon that is already up is reported after one step.
        double end = game.Engine.Time.Time + seconds;
        while (game.Engine.Time.Time < end)
        {
            game.Step();
            if (MoonUp(game)) return game.Engine.Time.Time;
        }
        return null;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_moon_rises_between_180_and_240_s_into_play(int seed)
    {
        var game = GameFixture.StartRun(seed: seed);
        double start = game.Engine.Time.Time;

        // The search runs 5 s past the limit, so a moon that is slightly late fails the range
        // check with its measured time instead of a bare null.
        var rose = StepUntilMoon(game, 245);

        Assert.NotNull(rose);
        // The run accepted swipes 0.5 s after its start; the wait began one frame after the start.
        Assert.InRange(rose!.Value - start, 180 - 0.6, 240);
    }

    [Theory]
    [InlineData("prompt")]
    [InlineData("result")]
    public void No_moon_rises_while_play_is_off_and_the_wait_ends_the_moment_play_resumes(string over)
    {
        var game = GameFixture.StartRun();
        Assert.Null(StepUntilMoon(game, 170));
        game.SetBoard(Stuck);
        // A move on the stuck board brings up the prompt, which can be continued; calling GameOver
        // goes straight to the result screen.
        if (over == "prompt") game.Move(Moving.Left);
        else game.Board.GameOver();
        Assert.False(game.Engine.Game().Run.isPlaying);

        // By now 170 + 300 = 470 s have passed, far more than the longest wait of 240 s, so it is
        // the stopped play that holds the moon back.
        Assert.Null(StepUntilMoon(game, 300));

        if (over == "prompt")
        {
            game.Click("Continue");
            double resumed = game.Engine.Time.Time;
            var rose = StepUntilMoon(game, 2);
            Assert.NotNull(rose);
            Assert.InRange(rose!.Value - resumed, 0.45, 0.55);
        }
        else
        {
            // A replay is a new run: its own wait starts again.
            game.StepSeconds(0.6);
            game.Click("Replay");
            // 179 s is just short of the shortest wait. The next call goes on from there, and 179
            // + 62 = 241 s covers the longest.
            Assert.Null(StepUntilMoon(game, 179));
            Assert.NotNull(StepUntilMoon(game, 62));
        }
    }

    [Fact]
    public void Runs_started_one_after_another_restart_the_wait_and_add_no_moons()
    {
        var game = GameFixture.StartRun();
        for (int run = 0; run < 4; run++)
        {
            // Four stretches of 150 s make 600 s. A wait that survived a restart would run out
            // during the second one.
            Assert.Null(StepUntilMoon(game, 150));
            game.Board.RestartSession();
            game.WaitUntilPlaying();
        }

        Assert.Null(StepUntilMoon(game, 179));
        Assert.NotNull(StepUntilMoon(game, 62));
        // 32 s outlast the moon's stay of 30 s and its fade of 1.5 s. With the 140 s below that
        // makes 172 s since it rose, still under the shortest wait.
        game.StepSeconds(32);
        Assert.False(MoonUp(game));
        // One wait runs: the next moon is again three to four minutes away.
        Assert.Null(StepUntilMoon(game, 140));
    }

    [Fact]
    public void An_untouched_moon_sets_30_s_after_it_rose_and_fades_out_over_1_5_s()
    {
        var game = GameFixture.StartRun();
        game.Board.Moon.AppearRedMoon();
        Assert.True(MoonUp(game));
        Assert.Equal(0f, game.Board._moon.Color.A);
        game.StepSeconds(2.6);
        Assert.Equal(1f, game.Board._moon.Color.A, 3);
        Assert.Equal(MoonArt.Place, game.Board._moon.Node.LocalPosition);

        // The steps close in on the 30 s mark: 2.6 + 27.3 = 29.9 s is just before it, 0.2 s more
        // is just after, and the following 1.6 s cover the fade.
        game.StepSeconds(27.3);
        Assert.True(MoonUp(game));
        Assert.False(game.Board.Moon._isMoonGoing);
        game.StepSeconds(0.2);
        Assert.True(game.Board.Moon._isMoonGoing);
        game.StepSeconds(1.6);

        Assert.False(MoonUp(game));
        Assert.False(game.Board._moonBG.Node.ActiveSelf);
        Assert.False(game.Board.Moon._isMoonGoing);
    }

    [Fact]
    public void Ten_thousand_draws_follow_the_reward_table_within_sampling_error()
    {
        const int draws = 10_000;
        // The fixed seed gives the same draws on each run, so this test cannot fail by chance now
        // and then.
        var random = new GameRandom(20261225);
        var items = new Dictionary<string, int>();
        // Indexed by the drawn amount. Slot 0 must stay empty, and an amount above 3 would throw
        // here.
        var amounts = new int[4];
        for (int i = 0; i < draws; i++)
        {
            var (item, amount) = RedMoon.DrawReward(random);
            items[item] = items.GetValueOrDefault(item) + 1;
            amounts[amount]++;
        }

        // Four standard deviations of a binomial count: a fault in the table moves a count by hundreds.
        void Near(double p, int count) => Assert.InRange(count, draws * p - 4 * Math.Sqrt(draws * p * (1 - p)), draws * p + 4 * Math.Sqrt(draws * p * (1 - p)));
        Assert.Equal(new[] { "back", "cleaner", "upgrader" }, items.Keys.Order());
        // For p = 0.50 one standard deviation is sqrt(10,000 * 0.5 * 0.5) = 50, so counts from
        // 4,800 to 5,200 pass.
        Near(0.50, items["back"]);
        Near(0.25, items["upgrader"]);
        Near(0.25, items["cleaner"]);
        Assert.Equal(0, amounts[0]);
        Near(0.50, amounts[1]);
        Near(0.35, amounts[2]);
        Near(0.15, amounts[3]);
    }

    [Fact]
    public void A_tap_offers_the_drawn_reward_no_sets_the_moon_with_nothing_gained_and_yes_with_a_watched_video_grants_it()
    {
        var game = GameFixture.StartRun(setup: e => e.Ads = new HouseAdService(e));
        var ads = (HouseAdService)game.Engine.Ads!;
        game.Engine.Game().AdsControl.RequestRewardAd();
        game.Board.Moon.AppearRedMoon();
        game.StepSeconds(1);

        game.Tap(RewardsDump.MoonCenter(game.Board));
        Assert.Equal(Message.RedMoonOpen, game.OpenMessage);
        Assert.Contains(game.Board.Moon.currentRedMoonItem, new[] { "back", "cleaner", "upgrader" });
        Assert.InRange(game.Board.Moon.currentRedMoonValue, 1, 3);
        game.StepSeconds(0.3);
        game.Click("No");
        Assert.True(game.Board.Moon._isMoonGoing);
        Assert.Equal((0, 0, 0), Counts(game));
        Assert.False(ads.IsShowing);

        game.StepSeconds(2);
        game.Board.Moon.AppearRedMoon();
        game.StepSeconds(1);
        game.Tap(RewardsDump.MoonCenter(game.Board));
        var (item, amount) = (game.Board.Moon.currentRedMoonItem, game.Board.Moon.currentRedMoonValue);
        game.StepSeconds(0.3);
        game.Click("Yes");
        Assert.True(ads.IsShowing);
        // Stops half a second before the clip ends, to show that starting the video grants nothing
        // yet; the 0.7 s below then cross its end.
        game.StepSeconds(ads.ClipSeconds - 0.5f);
        Assert.Equal((0, 0, 0), Counts(game));
        game.StepSeconds(0.7);

        Assert.False(ads.IsShowing);
        int granted = item switch { "back" => Counts(game).Back, "cleaner" => Counts(game).Cleaner, _ => Counts(game).Upgrader };
        Assert.Equal(amount, granted);
        // The check above finds the drawn item's stock raised; this sum shows that the other two
        // stayed at zero.
        Assert.Equal(amount, Counts(game).Back + Counts(game).Cleaner + Counts(game).Upgrader);
        Assert.Contains($"\"{item}\":{amount}", game.Store.LoadString("SaveData"));
        Assert.Equal(amount.ToString(), game.Engine.FindAll<ItemCounter>().Single(c => c.itemID == item).label!.Text);
        Assert.Equal(Message.ItemGet, game.OpenMessage);
        var name = Texts.GetLocalizedText(game.Engine, item switch { "back" => TextRow.Undo, "cleaner" => TextRow.Cleaner, _ => TextRow.Upgrader });
        // In English the count takes the plural: "Received 2 UNDOs".
        Assert.Equal($"Congratulations!\nReceived {amount} {name}{(amount == 1 ? "" : "s")}.", game.Engine.Game().PageManager.pageStack.OfType<PageMessage>().Single().lblMessage.Text);
    }

    [Fact]
    public void The_result_screen_sets_a_moon_that_is_still_up_and_closing_the_run_hides_it_at_once()
    {
        var game = GameFixture.StartRun();
        game.Board.Moon.AppearRedMoon();
        game.StepSeconds(3);

        game.Board.GameOver();
        Assert.True(game.Board.Moon._isMoonGoing);
        game.StepSeconds(2);
        Assert.False(MoonUp(game));

        // Raised a second time so that CloseSession has a moon to hide. One step is allowed for
        // it, too short for the 1.5 s fade.
        game.Board.Moon.AppearRedMoon();
        game.Board.CloseSession();
        game.Step();
        Assert.False(MoonUp(game));
        Assert.False(game.Board._moonBG.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Key_R_raises_the_moon_only_in_developer_mode(bool admin)
    {
        var game = GameFixture.StartRun(admin: admin);
        game.Engine.Input.PressKey(Key.R);
        game.Step();
        // The flag doubles as the expected result: the moon is up in developer mode and stays down
        // otherwise.
        Assert.Equal(admin, MoonUp(game));
    }

    private static (int Back, int Cleaner, int Upgrader) Counts(GameFixture game) =>
        (game.Profile.itemBack, game.Profile.itemCleaner, game.Profile.itemUpgrade);
}
