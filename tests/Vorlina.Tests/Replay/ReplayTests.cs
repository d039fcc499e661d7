using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>A run played on the board with items and a moon reward, kept at its end, and played back: the same final board, score and moves, and not a byte of the store changed by the replay.</summary>
public sealed class ReplayTests
{
    [Fact]
    public void A_run_with_items_and_a_moon_reward_plays_back_to_its_own_end_and_the_replay_changes_nothing_stored()
    {
        var game = GameFixture.StartRun(Theme.Car, profile: p => (p.itemBack, p.itemCleaner, p.itemUpgrade) = (3, 3, 3));
        var board = game.Board;
        int moves = Play(game, 25);

        // The moon's reward, through its dialog and the video gate (no video is loaded, so it grants at once).
        board.Moon.AppearRedMoon();
        game.StepSeconds(3);
        board.Moon.OnClickRedMoon();
        game.StepSeconds(0.5);
        game.Click("Yes");
        game.StepSeconds(0.5);
        game.Click("OK");
        game.StepSeconds(1);

        // A board set by the developer's aid is kept in the log as it is, once it is saved.
        game.SetBoard(8, 4, 2, 2, 4, 2, 0, 0, 2, 0, 0, 0, 0, 0, 0, 16);
        board.SaveInGameSnapShot();
        moves += Play(game, 5);
        board.Items.ProcessClean();
        game.StepSeconds(1);
        moves += Play(game, 5);
        var upgrade = board.ListTiles.First(t => t.chip is { id: < 64 });
        upgrade.UpgradeChip();
        board.Items.OnCompleteItemUpgrade();
        game.StepSeconds(1);
        moves += Play(game, 4);
        board.Items.ProcessBack();
        game.StepSeconds(1);
        moves += Play(game, 10);

        board.GameOver();
        game.StepSeconds(3);
        var final = board.Moves.Cells();
        int score = board.currentScore;
        var kept = Assert.Single(ReplayShelf.All(game.Store));
        Assert.Equal((score, moves, Theme.Car), (kept.Score, kept.Moves, kept.Theme));
        Assert.Equal(3, kept.ItemsUsed);
        Assert.Equal(1, kept.Rewards);
        Assert.False(game.Store.Has(RunRecorder.LogKey));

        game.Click("Home");
        game.WaitForLobby();
        var store = game.Store.Snapshot();
        var prefs = game.Engine.Prefs.Snapshot();
        var player = game.Engine.FindAll<ReplayPlayer>().Single();

        Assert.True(player.Open(kept.Id));
        game.StepSeconds(0.7);
        Assert.True(player.Done > 0 && !player.AtEnd, "the replay plays step by step");
        player.OnClickSpeed();
        player.OnClickSpeed();
        for (int i = 0; i < 20_000 && !player.AtEnd; i++) game.Step();

        Assert.True(player.AtEnd);
        Assert.Equal(final, board.Moves.Cells());
        Assert.Equal(final, player.Board);
        Assert.Equal(score, board.currentScore);
        Assert.Equal(moves, player.MovesShown);
        player.Close();
        game.WaitForLobby();
        Assert.Equal(store, game.Store.Snapshot());
        Assert.Equal(prefs, game.Engine.Prefs.Snapshot());
        Assert.Single(ReplayShelf.All(game.Store));
    }

    [Fact]
    public void Pause_holds_the_replay_step_moves_it_one_step_and_the_speed_goes_round_one_two_four()
    {
        var game = GameFixture.StartRun(Theme.Wine);
        Play(game, 12);
        game.Board.GameOver();
        game.StepSeconds(3);
        game.Click("Home");
        game.WaitForLobby();
        var player = game.Engine.FindAll<ReplayPlayer>().Single();
        Assert.True(player.Open(ReplayShelf.All(game.Store).Single().Id));

        player.OnClickPause();
        int held = player.Done;
        game.StepSeconds(2);
        Assert.Equal(held, player.Done);
        player.OnClickStep();
        Assert.Equal(held + 1, player.Done);
        Assert.True(player.Paused);
        Assert.Equal(new[] { 2, 4, 1 }, Enumerable.Range(0, 3).Select(_ => { player.OnClickSpeed(); return player.Speed; }));
        // The back key leaves the replay for the lobby, asking nothing.
        game.Engine.Input.PressKey(Key.Escape);
        game.Step(2);
        Assert.Null(player.Id);
        Assert.Null(game.OpenMessage);
        // A run that is going on is not replaced by a replay.
        game.WaitForLobby();
        game.PlayFromLobby();
        Assert.False(player.Open(ReplayShelf.All(game.Store).Single().Id));
    }

    // Plays up to n moves that change the board, each to its end; returns how many were made.
    private static int Play(GameFixture game, int n)
    {
        var rules = game.Board.Moves.Rules;
        int made = 0;
        for (int i = 0; i < n * 4 && made < n; i++)
        {
            var move = (Moving)(i % 4);
            if (!rules.Move(game.Board.Moves.Cells(), move).Moved || rules.IsWon(game.Board.Moves.Cells())) continue;
            game.Board.Moves.Move(move);
            game.Settle();
            game.Step(2);
            made++;
        }
        return made;
    }
}
