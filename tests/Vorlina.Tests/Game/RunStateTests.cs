/*
 * Checks the state object that a run shares with the board, the input and the items. One group of
 * checks closes a single gate at a time and expects the rule, its stated reason, the phase and the
 * real input to agree; the others walk a run through its phases. TakesSwipe and SwipeRefusals are
 * two views of one rule: an open board has an empty list of reasons, a closed one names at least
 * the gate that was shut.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The run's one state: its phase through a run, and the one answer to whether the board takes a swipe, which the input obeys.</summary>
public sealed class RunStateTests
{
    /// <summary>
    /// A lone 2 at row 1, column 1, with an empty cell on each of its four sides, so any swipe that
    /// got through would move it.
    /// </summary>
    private static readonly int[] Middle = { 0, 0, 0, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };
    private static readonly int[] Stuck = { 2, 4, 2, 4, 4, 2, 4, 2, 2, 4, 2, 4, 4, 2, 4, 2 };

    // Each gate, the reason the rule gives, and the phase the run shows meanwhile (a lock alone leaves the run playing).
    public static TheoryData<string, string, RunPhase> Locks => new()
    {
        { "inputLock", "input is locked", RunPhase.Playing },
        { "isAnimation", "busy animating", RunPhase.Playing },
        { "notPlaying", "isPlaying is false", RunPhase.Playing },
        { "page", "pages are open: Message", RunPhase.Playing },
        { "video", "a video is playing", RunPhase.Video },
        { "upgrader", "the upgrader waits", RunPhase.ChoosingItem },
    };

    /// <summary>
    /// Three gates and the upgrader are flags set by hand. The page and the video go through the
    /// game itself and need a step before the state shows them.
    /// </summary>
    private static void Close(GameFixture game, string gate)
    {
        var run = game.Board.State;
        switch (gate)
        {
            case "inputLock": run.inputLock = true; break;
            case "isAnimation": run.isAnimation = true; break;
            case "notPlaying": run.isPlaying = false; break;
            case "page": game.Board.QuitInGame(); game.Step(); break;
            case "video":
                var video = game.Engine.Ads!.CreateVideo("unit");
                video.Load();
                // The video has to finish loading before Show; the extra 0.05 s puts the step
                // safely past the load time.
                game.StepSeconds(HouseAdService.LoadSeconds + 0.05);
                video.Show();
                game.Step();
                break;
            case "upgrader": run.itemInput = true; break;
        }
    }

    [Theory]
    [MemberData(nameof(Locks))]
    public void Each_closed_gate_refuses_swipes_and_keys_and_says_why(string gate, string reason, RunPhase phase)
    {
        var game = GameFixture.StartRun(setup: e => e.Ads = new HouseAdService(e));
        game.SetBoard(Middle);
        var run = game.Board.State;
        // The board must take swipes first, otherwise a refusal below could come from something
        // other than the gate under test.
        Assert.True(run.TakesSwipe());
        Assert.Empty(run.SwipeRefusals());

        Close(game, gate);

        Assert.False(run.TakesSwipe());
        Assert.Contains(run.SwipeRefusals(), why => why.Contains(reason));
        Assert.Equal(phase, run.Phase);
        var from = game.AreaCenter;
        game.Swipe(from, from + new Vector2(40, 30));
        game.Engine.Input.PressKey(Key.Q);
        game.Step();
        game.StepSeconds(0.3);
        // Neither the drag nor the key may move the 2, which shows that the input follows the same
        // rule that TakesSwipe reports.
        Assert.Equal(Middle, game.BoardIds());
    }

    [Fact]
    public void The_phase_follows_a_run_from_its_start_through_a_move_the_prompt_and_the_result_back_to_the_lobby()
    {
        var game = GameFixture.Load();
        var run = game.Engine.Game().Run;
        Assert.Equal(RunPhase.None, run.Phase);
        game.WaitForLobby();
        game.Lobby.PlayGame();
        // The loop is capped, so a run that never starts fails at the next assert instead of
        // hanging the test.
        for (int i = 0; i < 600 && run.Phase == RunPhase.None; i++) game.Step();
        Assert.Equal(RunPhase.Starting, run.Phase);
        game.WaitUntilPlaying();
        for (int i = 0; i < 600 && run.isAnimation; i++) game.Step();
        Assert.Equal(RunPhase.Playing, run.Phase);

        game.SetBoard(Middle);
        var from = game.AreaCenter;
        game.Swipe(from, from + new Vector2(40, 30));
        Assert.Equal(RunPhase.Sliding, run.Phase);
        Assert.Contains("a move is running", run.SwipeRefusals());
        // The move has two parts: the chips slide until isChipMoving drops, then the board still
        // works on the outcome until it has settled.
        for (int i = 0; i < 60 && run.isChipMoving; i++) game.Step();
        Assert.Equal(RunPhase.AfterMove, run.Phase);
        game.Settle();
        Assert.Equal(RunPhase.Playing, run.Phase);

        game.SetBoard(Stuck);
        game.Move(Moving.Left);
        Assert.Equal(RunPhase.Asking, run.Phase);
        Assert.False(run.TakesSwipe());
        game.StepSeconds(2.1);
        game.Click("Continue");
        game.StepSeconds(0.6);
        Assert.Equal(RunPhase.Playing, run.Phase);

        // The second time the board is stuck, the run ends without asking.
        game.Move(Moving.Left);
        Assert.Equal(RunPhase.Over, run.Phase);
        Assert.False(run.TakesSwipe());

        game.Board.CloseSession();
        // Closing is a phase that outlives the call; the run falls back to None within the next
        // 0.1 s.
        Assert.Equal(RunPhase.Closing, run.Phase);
        game.StepSeconds(0.1);
        Assert.Equal(RunPhase.None, run.Phase);
    }

    [Fact]
    public void The_upgrader_s_choosing_and_the_clear_are_phases_of_their_own()
    {
        // One upgrader in stock, so that the button leads to choosing a chip for it.
        var game = GameFixture.StartRun(profile: p => p.itemUpgrade = 1);
        var run = game.Board.State;
        game.Click("Upgrade");
        Assert.Equal(RunPhase.ChoosingItem, run.Phase);
        game.Click("ItemCancel");
        game.StepSeconds(0.6);
        Assert.Equal(RunPhase.Playing, run.Phase);

        int top = ChipLevels.LevelOf(game.Board.currentThemeMaxStep);
        // Two halves of the theme's top chip merge into it on the move, which clears the run
        // whatever the theme's highest step is.
        game.SetBoard(top / 2, top / 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        game.Move(Moving.Left);
        Assert.Equal(RunPhase.Clearing, run.Phase);
        game.StepSeconds(3.1);
        Assert.Equal(RunPhase.Over, run.Phase);
    }
}
