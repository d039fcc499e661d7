/*
 * Checks the rules that tie a chip's level id to its step, template, exhibit, height and score,
 * and how new chips and labels follow from them. The first tests ask ChipLevels, ThemeFacts and
 * Chip directly and need no game. The later ones load a game or start a run, lay out a board with
 * SetBoard and read back the ids, score, labels or stored history. A board is always 16 ids, row
 * by row, with 0 for an empty cell.
 */
using System.Globalization;

namespace Vorlina.Tests;

public sealed class BoardLevelTests
{
    /// <summary>
    /// An id is 2 to the power of its step, so 512 gives 9. Steps end at 14: 32768 would be step 15
    /// and counts as none, as do 48 and 3, which are no powers of two.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(512, 9)]
    [InlineData(16384, 14)]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(48, 0)]
    [InlineData(32768, 0)]
    [InlineData(-2, 0)]
    public void Level_ids_and_steps_convert_both_ways_and_anything_else_is_none(int id, int step)
    {
        Assert.Equal(step, ChipLevels.StepOf(id));
        if (step > 0) Assert.Equal(id, ThemeFacts.GetIDByStep(step));
    }

    /// <summary>
    /// The same id can exist in one theme and not in another: Car ends at step 9, which is 512, so
    /// its 1024 has no name while Wine's has. An unknown level gives an empty string, not null.
    /// </summary>
    [Theory]
    [InlineData(Theme.Wine, 1024, "Wine_1024")]
    [InlineData(Theme.Car, 1024, "")]
    [InlineData(Theme.Car, 512, "Car_512")]
    [InlineData(Theme.Ice, 16384, "Ice_16384")]
    [InlineData(Theme.Viking, 8192, "")]
    [InlineData(Theme.Ice, 3, "")]
    [InlineData(Theme.Prototype, 2, "")]
    public void Template_names_exist_only_up_to_the_theme_s_highest_level(Theme theme, int id, string name)
    {
        Assert.Equal(name, ChipLevels.Of(theme).TemplateName(id));
    }

    [Theory]
    [InlineData(Theme.Car, 4, 1.0f)]
    [InlineData(Theme.Car, 256, 0.47f)]
    [InlineData(Theme.Car, 2, 0.5f)]
    [InlineData(Theme.Wine, 4, 0.5f)]
    public void Chips_stand_at_their_theme_s_height(Theme theme, int id, float height)
    {
        Assert.Equal(height, Chip.GetChipY(theme, id));
    }

    [Theory]
    [InlineData(Theme.Car, MData.rowIds.CAR_MUSEUM)]
    [InlineData(Theme.Wine, MData.rowIds.WINE_MUSEUM)]
    [InlineData(Theme.Viking, MData.rowIds.VIKING_MUSEUM)]
    [InlineData(Theme.Ice, MData.rowIds.ICE_MUSEUM)]
    public void A_theme_s_chip_levels_come_from_the_theme_table_and_its_exhibits(Theme theme, MData.rowIds row)
    {
        var levels = ChipLevels.Of(theme);
        int last = MData.Instance.GetRow(row)!._Step;
        Assert.Equal(last, levels.HighestStep);
        Assert.Equal(ThemeFacts.GetIDByStep(last), levels.HighestLevel);
        Assert.Equal(Enumerable.Range(1, last).Select(ThemeFacts.GetIDByStep), levels.LevelIds);
        foreach (int id in levels.LevelIds)
        {
            // Same, not Equal: both lookups must hand out one shared exhibit object.
            Assert.Same(Exhibits.Get(theme, id), levels.Exhibit(id));
            Assert.Equal(levels.TemplateName(id), levels.Exhibit(id)!.Name);
        }
        // Twice the highest id is the next step up, the first one the theme must not have.
        Assert.False(levels.Has(levels.HighestLevel * 2));
        Assert.Null(levels.Exhibit(levels.HighestLevel * 2));
        // Themes without chips still return a ChipLevels, with an empty list and 0 as the highest
        // level, so callers get no null.
        Assert.Empty(ChipLevels.Of(Theme.Parameter).LevelIds);
        Assert.Equal(0, ChipLevels.Of(Theme.Prototype).HighestLevel);
    }

    [Fact]
    public void Every_template_of_every_theme_makes_a_chip_of_its_own_level()
    {
        var game = GameFixture.Load();
        foreach (var theme in new[] { Theme.Car, Theme.Wine, Theme.Viking, Theme.Ice })
        {
            for (int step = 1; step <= game.Profile.GetMaxProgress(theme); step++)
            {
                int id = ThemeFacts.GetIDByStep(step);
                var node = game.ChipPool.Spawn(ChipLevels.Of(theme).TemplateName(id), default, System.Numerics.Quaternion.Identity);
                Assert.Equal(id, node!.Get<Chip>()!.id);
            }
        }
    }

    /// <summary>
    /// A chip's score is not always its number: a 32 counts 64, so 32 and 2 give 64 + 2 = 66. The
    /// numbers of all fourteen chips add up to only 32766, far below the 269022 expected.
    /// </summary>
    [Theory]
    [InlineData(new[] { 32, 2 }, 66)]
    [InlineData(new[] { 2, 4, 8, 16, 32, 64, 128, 256, 512, 1024, 2048, 4096, 8192, 16384 }, 269022)]
    [InlineData(new int[0], 0)]
    public void The_score_is_the_value_of_the_chips_on_the_board(int[] chips, int score)
    {
        // Ice is used because its levels reach 16384, the largest chip in the cases.
        var game = GameFixture.StartRun(Theme.Ice);
        game.SetBoard(chips.Concat(Enumerable.Repeat(0, 16 - chips.Length)).ToArray());
        Assert.Equal(score, game.Board.currentScore);
        Assert.Equal(score.ToString("n0", CultureInfo.CurrentCulture), game.Board.lblCurrentScore.Text);
    }

    [Fact]
    public void A_merge_of_two_16s_adds_32_and_the_new_2_adds_2()
    {
        var game = GameFixture.StartRun();
        game.SetBoard(16, 16, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        Assert.Equal(32, game.Board.currentScore);

        // The two 16s counted 32 together. The merged 32 counts 64 and the new chip 2, which makes
        // 66.
        game.Move(Moving.Left);

        Assert.Equal(66, game.Board.currentScore);
    }

    [Fact]
    public void A_new_2_lands_only_on_the_empty_cell_and_a_full_board_takes_no_chip()
    {
        var game = GameFixture.StartRun();
        var board = Enumerable.Repeat(4, 16).ToArray();
        // With a single cell free, the place of the new chip is certain.
        board[9] = 0;
        game.SetBoard(board);

        game.Board.Spawner.SpawnChip(1);
        Assert.Equal(2, game.BoardIds()[9]);

        // An unchanged pool count shows that no chip was taken out and then left without a cell.
        int chipsOut = game.ChipPool.InUseCount;
        game.Board.Spawner.SpawnChip(1);
        Assert.Equal(chipsOut, game.ChipPool.InUseCount);
    }

    [Fact]
    public void The_start_bonus_is_a_chip_of_the_museum_s_step_on_an_empty_cell_stored_as_part_of_the_starting_board()
    {
        // Step 8 stands for 2 to the power of 8, the 256 expected below.
        var game = GameFixture.StartRun(Theme.Wine, profile: p => p.wineMuseumStep = 8);
        var board = Enumerable.Repeat(4, 16).ToArray();
        board[6] = 0;
        game.SetBoard(board);

        game.Board.GetStartDisplay();

        Assert.Equal(256, game.BoardIds()[6]);
        // The first snapshot now holds the bought chip; no snapshot is added for it.
        var snapshot = Assert.Single(game.StoredHistory())!;
        Assert.Equal(0, (int)snapshot["snapseq"]!);
        // A negative chip value in the snapshot is read as 0, the id BoardIds gives for an empty
        // cell.
        Assert.Equal(game.BoardIds(), snapshot["tiles"]!.AsArray().Select(c => Math.Max(0, (int)c!["chip"]!)));
    }

    [Fact]
    public void Progress_and_high_score_labels_show_the_theme_s_values()
    {
        // The high score's thousands separators depend on the culture, so it is fixed before the
        // run fills the labels. The finally block puts it back even when an assertion fails, so
        // that it does not leak into later tests on this thread.
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            var game = GameFixture.StartRun(Theme.Car, profile: p =>
            {
                p.carMuseumStep = 3;
                p.carHighScore = 1234567;
            });
            Assert.Equal("3", game.Board.lblCurrentProgress.Text);
            Assert.Equal("/9", game.Board.lblTotalProgress.Text);
            // Step 3 of Car's 9 fills a third of the bar.
            Assert.Equal(1f / 3f, game.Board.themeProgressBar.Value, 5);
            Assert.Equal("★ 1,234,567", game.Board.lblHighScore.Text);
            Assert.Equal(ThemeFacts.GetThemeName(game.Engine, Theme.Car), game.Board.lblThemeName.Text);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
