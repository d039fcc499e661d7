namespace Vorlina.Tests;

/// <summary>The hint's search on the rules model: only moves that change the board, the clearly best move on small boards, and its time budget kept on a clock the test steps.</summary>
public sealed class HintSearchTests
{
    [Theory]
    [InlineData(Theme.Car)]
    [InlineData(Theme.Ice)]
    public void The_search_never_advises_a_move_that_changes_nothing_and_advises_none_only_on_a_stuck_board(Theme theme)
    {
        var rules = BoardRules.For(theme);
        var search = new HintSearch(rules, SteppedClock(0)) { MaxDepth = 2 };
        var random = new Random(5);
        for (int n = 0; n < 400; n++)
        {
            // Crowded boards, where most moves change nothing.
            var board = BoardRulesTests.RandomBoard(random, Math.Min(6, rules.HighestStep));
            for (int i = 0; i < 16 && board.EmptyCount > 1; i++)
                if (board.StepAt(i) == 0) board = board.WithStep(i, 1 + random.Next(6));
            var decision = search.Decide(board, 1);
            if (decision.Move is { } move) Assert.True(rules.Move(board, move).Moved, $"{board}: {move} changes nothing");
            else Assert.False(rules.CanMove(board), $"{board}: a move was left");
        }
    }

    public static IEnumerable<object[]> ClearCases() => new[]
    {
        // The two 256s make the Car museum's last exhibit either way along their row.
        new object[] { Theme.Car, new[] { 256, 256, 0, 0, 4, 8, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, new[] { Moving.Left, Moving.Right } },
        // The two 8192s make the 16384, up or down their column, though the row beside them would give a merge too.
        new object[] { Theme.Ice, new[] { 8192, 2, 2, 0, 8192, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, new[] { Moving.Up, Moving.Down } },
        // Left and right leave the board stuck wherever the new 2 lands; only up keeps the run going.
        new object[] { Theme.Wine, new[] { 16, 32, 8, 32, 4, 2, 32, 8, 16, 8, 2, 32, 4, 0, 32, 16 }, new[] { Moving.Up } },
        new object[] { Theme.Wine, new[] { 32, 4, 8, 32, 16, 32, 0, 4, 32, 4, 16, 2, 4, 8, 32, 8 }, new[] { Moving.Left } },
        new object[] { Theme.Viking, new[] { 32, 2, 4, 16, 8, 32, 16, 2, 16, 2, 8, 0, 4, 8, 16, 32 }, new[] { Moving.Up } },
        // Only one move changes anything.
        new object[] { Theme.Viking, new[] { 2, 4, 8, 16, 4, 8, 16, 32, 8, 16, 32, 64, 0, 0, 0, 0 }, new[] { Moving.Up } },
    };

    [Theory]
    [MemberData(nameof(ClearCases))]
    public void On_a_small_board_with_one_clearly_best_move_the_search_advises_it(Theme theme, int[] ids, Moving[] best)
    {
        var board = BoardState.FromLevelIds(ids);
        var search = new HintSearch(BoardRules.For(theme), SteppedClock(0));

        var decision = search.Decide(board, 1);

        Assert.Contains(decision.Move!.Value, best);
    }

    [Fact]
    public void A_decision_stops_at_its_budget_and_answers_with_the_deepest_search_it_finished()
    {
        var rules = BoardRules.For(Theme.Ice);
        var board = BoardState.FromLevelIds(new[] { 1024, 512, 256, 128, 2, 4, 8, 64, 0, 2, 0, 32, 0, 0, 4, 16 });
        // Every reading of the clock moves it on a millisecond.
        var deep = new HintSearch(rules, SteppedClock(0.001)) { MaxDepth = 8 };

        var cut = deep.Decide(board, 0.020);

        Assert.True(cut.OutOfTime);
        Assert.InRange(cut.Depth, 1, 7);
        Assert.NotNull(cut.Move);
        Assert.True(rules.Move(board, cut.Move!.Value).Moved);
        // The clock is read every few dozen boards, so a decision ends within a reading or two of its budget.
        Assert.InRange(cut.Seconds, 0.020, 0.023);

        var shallow = new HintSearch(rules, SteppedClock(0.001)) { MaxDepth = cut.Depth };
        var whole = shallow.Decide(board, 1000);
        Assert.False(whole.OutOfTime);
        Assert.Equal(cut.Depth, whole.Depth);
        Assert.Equal(whole.Move, cut.Move);
    }

    [Fact]
    public void With_no_time_at_all_the_first_level_is_still_searched()
    {
        var rules = BoardRules.For(Theme.Wine);
        var board = BoardState.FromLevelIds(new[] { 2, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 });
        var decision = new HintSearch(rules, SteppedClock(1)) { MaxDepth = 5 }.Decide(board, 0);
        Assert.Equal(1, decision.Depth);
        Assert.True(decision.OutOfTime);
        Assert.True(rules.Move(board, decision.Move!.Value).Moved);
    }

    private static Func<double> SteppedClock(double step)
    {
        double t = 0;
        return () => t += step;
    }
}
