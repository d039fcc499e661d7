/*
 * Checks BoardRules and BoardState without a running game, using small boards whose outcome is
 * written out and seeded random boards. Cells are numbered 0 to 15 row by row, and a chip is given
 * either by its level (2, 4, 8) or by its step (1, 2, 3), with 0 for an empty cell. Line, Board
 * and Parse turn a case written as text into a full board for any direction. RandomBoard also
 * feeds the tests that compare the model with the board controller.
 */
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The rules model on its own: lines of the board's move cases in every direction, the theme's top, scores, the items' effects and the move trace.</summary>
public sealed class BoardRulesTests
{
    // A line of four cells listed from the edge the chips travel toward.
    private static int[] Line(Moving move, int line) => move switch
    {
        Moving.Left => new[] { line * 4, line * 4 + 1, line * 4 + 2, line * 4 + 3 },
        Moving.Right => new[] { line * 4 + 3, line * 4 + 2, line * 4 + 1, line * 4 },
        Moving.Down => new[] { line, 4 + line, 8 + line, 12 + line },
        _ => new[] { 12 + line, 8 + line, 4 + line, line },
    };

    // Before and after, written from the edge the chips travel toward; the gain and the cells (by place in the line) where merges land.
    private static readonly (string Before, string After, int Gain, string Merged)[] LineCases =
    {
        ("2 2 2 2", "4 4 0 0", 0, "0 1"),
        ("2 0 2 2", "4 2 0 0", 0, "0"),
        ("2 2 4 0", "4 4 0 0", 0, "0"),
        ("8 4 4 0", "8 8 0 0", 0, "1"),
        ("4 4 8 8", "8 16 0 0", 0, "0 1"),
        ("16 16 0 0", "32 0 0 0", 32, "0"),
        ("0 2 0 2", "4 0 0 0", 0, "0"),
        ("4 0 0 2", "4 2 0 0", 0, ""),
        ("256 256 128 128", "512 256 0 0", 256, "0 1"),
        ("2 4 8 16", "2 4 8 16", 0, ""),
    };

    /// <summary>
    /// Crosses each direction with three lines and the ten cases, 30 per direction, so one table
    /// written from the travel edge covers them all.
    /// </summary>
    public static IEnumerable<object[]> LineMoves() =>
        from move in Enum.GetValues<Moving>()
        from line in new[] { 0, 2, 3 }
        from c in LineCases
        select new object[] { move, line, c.Before, c.After, c.Gain, c.Merged };

    [Theory]
    [MemberData(nameof(LineMoves))]
    public void A_line_slides_and_merges_toward_the_edge_in_every_direction_and_on_every_line(Moving move, int line, string before, string after, int gain, string merged)
    {
        // Ice goes up to 16384, so the 512 made in the cases stays far below its top.
        var rules = BoardRules.For(Theme.Ice);
        var cells = Line(move, line);
        // The other twelve cells are empty, so comparing whole boards also catches a chip that
        // strays off the line.
        var start = Board(cells, Parse(before));

        var result = rules.Move(start, move);

        Assert.Equal(Board(cells, Parse(after)), result.Board);
        Assert.Equal(before != after, result.Moved);
        Assert.Equal(gain, result.ScoreGained);
        // The gain must equal the rise in board value: two 16s are worth 32 together and the 32
        // they make is worth 64, so 32 is gained.
        Assert.Equal(result.Board.Value - start.Value, result.ScoreGained);
        int expectedMask = merged.Length == 0 ? 0 : Parse(merged).Aggregate(0, (m, place) => m | 1 << cells[place]);
        Assert.Equal(expectedMask, result.MergedCells);
        Assert.Equal(result.Board, rules.Slide(start, move));
    }

    [Theory]
    [InlineData(Theme.Car, 512)]
    [InlineData(Theme.Wine, 2048)]
    [InlineData(Theme.Viking, 4096)]
    [InlineData(Theme.Ice, 16384)]
    public void Two_chips_of_the_themes_highest_level_do_not_merge_and_leave_a_full_board_stuck(Theme theme, int top)
    {
        var rules = BoardRules.For(theme);
        Assert.Equal(ChipLevels.StepOf(top), rules.HighestStep);
        var pair = BoardState.FromLevelIds(new[] { top, top, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 });
        // The pair already lies against the left edge, so only a merge could move it, and top
        // chips do not merge.
        Assert.False(rules.Move(pair, Moving.Left).Moved);
        Assert.True(rules.IsWon(pair));
        // Moving Right, the two chips travel to cells 2 and 3 and stay separate.
        Assert.Equal(pair.WithStep(0, 0).WithStep(1, 0).WithStep(2, rules.HighestStep).WithStep(3, rules.HighestStep), rules.Move(pair, Moving.Right).Board);

        // Everything else alternates, so the only equal neighbours are the two highest chips.
        var full = new int[16];
        // Even squares get 2 and odd squares 4, so no chip equals a neighbour before the top pair
        // is put in.
        for (int i = 0; i < 16; i++) full[i] = (i / 4 + i % 4) % 2 == 0 ? 2 : 4;
        full[0] = top;
        full[1] = top;
        Assert.False(rules.CanMove(BoardState.FromLevelIds(full)));
        // Cells 1 and 2 now hold the level just below the top, a pair that can still merge into
        // it, so the full board has a move.
        full[1] = top / 2;
        full[2] = top / 2;
        Assert.True(rules.CanMove(BoardState.FromLevelIds(full)));
    }

    /// <summary>
    /// The first board is a chequered one with no move. Each of the others has a single reason to
    /// move: the two 2s in cells 0 and 1, the 8s one above the other in cells 5 and 9, and the
    /// empty cell 15.
    /// </summary>
    public static IEnumerable<object[]> FullBoards() => new[]
    {
        new object[] { new[] { 2, 4, 2, 4, 4, 2, 4, 2, 2, 4, 2, 4, 4, 2, 4, 2 }, false },
        new object[] { new[] { 2, 2, 8, 4, 4, 8, 4, 8, 8, 4, 8, 4, 4, 8, 4, 8 }, true },
        new object[] { new[] { 2, 4, 2, 4, 4, 8, 4, 2, 2, 8, 2, 4, 4, 2, 4, 2 }, true },
        new object[] { new[] { 2, 4, 2, 4, 4, 2, 4, 2, 2, 4, 2, 4, 4, 2, 4, 0 }, true },
    };

    [Theory]
    [MemberData(nameof(FullBoards))]
    public void A_move_is_left_with_an_empty_cell_or_equal_neighbours_side_by_side_or_one_above_the_other(int[] ids, bool canMove)
    {
        var rules = BoardRules.For(Theme.Wine);
        var board = BoardState.FromLevelIds(ids);
        Assert.Equal(canMove, rules.CanMove(board));
        // CanMove must agree with actually trying each direction.
        Assert.Equal(canMove, Enum.GetValues<Moving>().Any(m => rules.Move(board, m).Moved));
    }

    [Fact]
    public void The_value_is_the_sum_of_the_chips_scores()
    {
        // A 32 counts 64 and a 2 counts 2, which makes 66.
        Assert.Equal(66, BoardState.FromLevelIds(new[] { 32, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }).Value);
        // Steps 1 to 14 fill cells 0 to 13, leaving cells 14 and 15 empty; those are the two bits
        // expected in the mask below.
        var all = Enumerable.Range(1, 14).Select(ChipLevels.LevelOf).Concat(new[] { 0, 0 }).ToArray();
        var board = BoardState.FromLevelIds(all);
        Assert.Equal(269022, board.Value);
        Assert.Equal(all, board.LevelIds());
        Assert.Equal(14, board.HighestStep);
        Assert.Equal(2, board.EmptyCount);
        Assert.Equal(0b1100_0000_0000_0000, board.EmptyMask);
    }

    [Fact]
    public void A_spawn_puts_a_2_on_the_empty_cell_the_random_source_draws_counting_row_by_row()
    {
        var board = BoardState.FromLevelIds(new[] { 2, 0, 4, 0, 8, 8, 8, 8, 0, 16, 16, 16, 32, 32, 32, 0 });
        int[] empties = { 1, 3, 8, 15 };
        var mine = new GameRandom(7);
        // Same seed as the first generator, so it foretells each draw as long as both are used
        // equally often.
        var reference = new GameRandom(7);
        for (int i = 0; i < 40; i++)
        {
            var after = board.Spawn(mine, out int cell);
            // The draw is an index among the empty cells, not a cell number: a draw of 2 means
            // cell 8.
            Assert.Equal(empties[reference.Range(0, empties.Length)], cell);
            Assert.Equal(board.WithStep(cell, 1), after);
        }
        var full = BoardState.FromLevelIds(Enumerable.Repeat(2, 16).ToArray());
        Assert.Equal(full, full.Spawn(mine, out int none));
        Assert.Equal(-1, none);
        // Both generators are still in step, so the spawn on the full board used up no random
        // number.
        Assert.Equal(reference.Range(0, 1000), mine.Range(0, 1000));
    }

    /// <summary>
    /// The second case moves a lone 512 from the last cell to the first; the third holds only 2s
    /// and 4s, so cleaning it would empty the board.
    /// </summary>
    public static IEnumerable<object[]> ItemCases() => new[]
    {
        // before, cleaned, aligned
        new object[] { "2 4 8 0 4 2 16 0 0 0 0 0 0 0 0 2", "0 0 8 0 0 0 16 0 0 0 0 0 0 0 0 0", "16 8 4 4 2 2 2 0 0 0 0 0 0 0 0 0" },
        new object[] { "0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 512", "0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 512", "512 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0" },
        new object[] { "2 2 2 2 4 4 4 4 2 2 2 2 4 4 4 4", "0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0", "4 4 4 4 4 4 4 4 2 2 2 2 2 2 2 2" },
    };

    [Theory]
    [MemberData(nameof(ItemCases))]
    public void The_cleaner_takes_off_every_2_and_4_and_the_rearrange_sorts_highest_first_from_row_0(string before, string cleaned, string aligned)
    {
        var board = BoardState.FromLevelIds(Parse(before));
        Assert.Equal(BoardState.FromLevelIds(Parse(cleaned)), board.Cleaned());
        Assert.Equal(BoardState.FromLevelIds(Parse(aligned)), board.Aligned());
        // Cleaning depends on a chip of step 3 (level 8) or more being present, not on there being
        // a 2 or 4 to remove: the lone 512 passes, the board of 2s and 4s does not.
        Assert.Equal(board.HighestStep >= 3, board.CanClean);
    }

    /// <summary>
    /// The 512 limit holds even in Ice, whose top is 16384, and an empty cell stays empty.
    /// </summary>
    [Theory]
    [InlineData(Theme.Car, 256, 512)]
    [InlineData(Theme.Car, 512, 512)]
    [InlineData(Theme.Ice, 256, 512)]
    [InlineData(Theme.Ice, 512, 512)]
    [InlineData(Theme.Wine, 2, 4)]
    [InlineData(Theme.Wine, 0, 0)]
    public void The_upgrader_raises_a_chip_below_512_one_level(Theme theme, int levelId, int after)
    {
        var rules = BoardRules.For(theme);
        var board = BoardState.Empty.WithStep(5, ChipLevels.StepOf(levelId));
        Assert.Equal(after, rules.Upgrade(board, 5).LevelAt(5));
        Assert.Equal(levelId != after, rules.CanUpgrade(board, 5));
    }

    [Fact]
    public void Turning_the_board_swaps_rows_and_columns()
    {
        // Cells 0 to 14 get different steps and cell 15 is empty like cell 0, so a misplaced chip
        // shows up.
        var steps = Enumerable.Range(0, 16).Select(i => i % 15).ToArray();
        var board = BoardState.FromSteps(steps);
        var turned = board.Transposed();
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
                Assert.Equal(board.StepAt(row, col), turned.StepAt(col, row));
        Assert.Equal(board, turned.Transposed());
    }

    [Fact]
    public void The_trace_of_a_move_replays_to_the_moves_board_in_the_boards_scan_order()
    {
        var random = new Random(3);
        var rules = BoardRules.For(Theme.Viking);
        // One buffer serves all moves; Trace returns how many entries it filled, and those beyond
        // that count are left over or unset.
        Span<ChipSlide> slides = stackalloc ChipSlide[16];
        for (int n = 0; n < 300; n++)
        {
            var board = RandomBoard(random, rules.HighestStep);
            foreach (var move in Enum.GetValues<Moving>())
            {
                int count = rules.Trace(board, move, slides);
                var steps = new int[16];
                for (int i = 0; i < 16; i++) steps[i] = board.StepAt(i);
                int merged = 0;
                // Slides are applied in the order given, because a later one may need a cell that
                // an earlier one vacated or the chip it put there.
                for (int s = 0; s < count; s++)
                {
                    var (from, to, merges) = slides[s];
                    Assert.True(merges ? steps[to] == steps[from] : steps[to] == 0, $"{board} {move}: slide {s} lands on a chip it cannot take");
                    steps[to] = merges ? steps[from] + 1 : steps[from];
                    steps[from] = 0;
                    if (merges) merged |= 1 << to;
                }
                var result = rules.Move(board, move);
                Assert.Equal(result.Board, BoardState.FromSteps(steps));
                Assert.Equal(result.MergedCells, merged);
                Assert.Equal(result.Moved, count > 0);
            }
        }
        // Down goes across the columns nearest row 0 first, as the board scans it.
        var column = BoardState.FromLevelIds(new[] { 0, 0, 0, 0, 2, 4, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0 });
        // The 2 in cell 4 and the 4 in cell 5 go first, then the 2 in cell 8 merges into cell 0.
        // Going column by column would put 8 to 0 before 5 to 1.
        int n2 = rules.Trace(column, Moving.Down, slides);
        Assert.Equal(new[] { new ChipSlide(4, 0, false), new ChipSlide(5, 1, false), new ChipSlide(8, 0, true) }, slides[..n2].ToArray());
    }

    /// <summary>A board of random chips up to a step, with about a third of its cells empty.</summary>
    internal static BoardState RandomBoard(Random random, int topStep, int minEmpty = 0)
    {
        // Draws whole boards again until enough cells are empty, so minEmpty must not exceed 16.
        while (true)
        {
            var steps = new int[16];
            // The inner draw sets a ceiling and the outer one picks a step up to it, which favours
            // low chips: an inner draw of 3 allows steps 1 to 4.
            for (int i = 0; i < 16; i++) steps[i] = random.Next(3) == 0 ? 0 : 1 + random.Next(Math.Min(topStep, 1 + random.Next(topStep)));
            var board = BoardState.FromSteps(steps);
            if (board.EmptyCount >= minEmpty) return board;
        }
    }

    private static BoardState Board(int[] cells, int[] ids)
    {
        var all = new int[16];
        for (int i = 0; i < 4; i++) all[cells[i]] = ids[i];
        return BoardState.FromLevelIds(all);
    }

    private static int[] Parse(string line) => line.Split(' ').Select(int.Parse).ToArray();
}
