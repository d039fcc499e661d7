/*
 * Plays the same boards through the game's board controller and through BoardRules and BoardState,
 * and requires both to end alike. The model's boards are values that stay as they were, while the
 * controller's board is changed in place, so each check first lays the board out again with
 * SetBoard. Results are read back as level ids and compared as BoardState.
 */
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The rules model against the board controller on the same boards: moves, score, the cleaner, the upgrader and the rearrange.</summary>
public sealed class BoardRulesAgreementTests
{
    [Theory]
    [InlineData(Theme.Car, 11)]
    [InlineData(Theme.Wine, 12)]
    [InlineData(Theme.Viking, 13)]
    [InlineData(Theme.Ice, 14)]
    public void Every_move_on_random_boards_ends_as_the_board_controller_ends_it_apart_from_the_new_2(Theme theme, int seed)
    {
        var game = GameFixture.StartRun(theme);
        var rules = BoardRules.For(theme);
        var random = new Random(seed);
        for (int n = 0; n < 40; n++)
        {
            // No pair can make the highest level (that would end the run), but highest chips may stand side by side.
            var board = NoStepBelowTop(BoardRulesTests.RandomBoard(random, rules.HighestStep, minEmpty: 3), rules.HighestStep);
            foreach (var move in Enum.GetValues<Moving>())
            {
                // The previous direction changed the controller's board, so it is reset before
                // each move.
                game.SetBoard(board.LevelIds());
                var expected = rules.Move(board, move);

                game.Board.Moves.Move(move);
                game.Settle();

                var actual = BoardState.FromLevelIds(game.BoardIds());
                string where = $"{board} moved {move}";
                if (!expected.Moved)
                {
                    Assert.True(board == actual, where);
                    continue;
                }
                // Single throws unless exactly one cell differs, so a wrong slide or a second new
                // chip fails here.
                int spawned = Enumerable.Range(0, 16).Single(i => actual.StepAt(i) != expected.Board.StepAt(i));
                Assert.True(expected.Board.StepAt(spawned) == 0 && actual.StepAt(spawned) == 1, where);
                Assert.True(expected.Board.WithStep(spawned, 1) == actual, where);
                // The model's board has no new chip yet; the spawned 2 adds 2 to the value.
                Assert.Equal(expected.Board.Value + 2, game.Board.currentScore);
            }
        }
    }

    [Fact]
    public void The_cleaner_the_upgrader_and_the_rearrange_leave_the_board_the_model_says()
    {
        var game = GameFixture.StartRun(Theme.Wine, admin: false);
        var rules = BoardRules.For(Theme.Wine);
        int[] ids = { 2, 4, 8, 0, 4, 2, 16, 0, 0, 256, 0, 0, 1024, 0, 0, 2 };
        var board = BoardState.FromLevelIds(ids);

        game.SetBoard(ids);
        game.Board.Items.ProcessClean();
        Assert.Equal(board.Cleaned(), BoardState.FromLevelIds(game.BoardIds()));

        game.SetBoard(ids);
        // Cell 2 goes from 8 to 16, cell 9 from 256 to 512, and cell 12 from 1024 to 2048, the
        // last only on the controller.
        foreach (int cell in new[] { 2, 9, 12 })
            game.Board.ListTiles[cell].UpgradeChip();
        var upgraded = rules.Upgrade(rules.Upgrade(rules.Upgrade(board, 2), 9), 12);
        // The board refuses nothing the input lets through; the model also holds the input's limit below 512.
        Assert.Equal(board.WithStep(2, 4).WithStep(9, 9).WithStep(12, 11), BoardState.FromLevelIds(game.BoardIds()));
        Assert.Equal(board.WithStep(2, 4).WithStep(9, 9), upgraded);

        game.SetBoard(ids);
        game.Board.Run.AlignBlocks();
        Assert.Equal(board.Aligned(), BoardState.FromLevelIds(game.BoardIds()));
    }

    /// <summary>
    /// Raises chips one step below the top to the top itself, since top chips do not merge; the
    /// number of empty cells stays the same.
    /// </summary>
    private static BoardState NoStepBelowTop(BoardState board, int top)
    {
        for (int i = 0; i < 16; i++)
            if (board.StepAt(i) == top - 1) board = board.WithStep(i, top);
        return board;
    }
}
