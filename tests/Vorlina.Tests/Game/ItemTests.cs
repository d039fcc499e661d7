/*
 * Plays the three items on a real run and checks what each does to the board, the profile counts,
 * the saved history and the buttons. Run starts a game with chosen counts, and the tests then set
 * a board and click buttons or tap cells as a player would. The cleaner and back work through a
 * dialog, while the upgrader arms itemInput and waits for a tap on a chip. SetBoard alone adds
 * nothing to the history, so tests that need an earlier state to go back to also call
 * SaveInGameSnapShot.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>Back, cleaner and upgrader on the running board, with their dialogs, counts, saves and the choosing bar.</summary>
public sealed class ItemTests
{
    /// <summary>
    /// The counts are written into the profile as the fixture prepares the run. A RecordingStore
    /// replaces the engine's store during setup, so it also sees the run's first saves; without
    /// one, the fixture's own store stays.
    /// </summary>
    private static GameFixture Run(Theme theme = Theme.Car, int back = 0, int cleaner = 0, int upgrader = 0, RecordingStore? store = null) =>
        GameFixture.StartRun(theme, profile: p =>
        {
            p.itemBack = back;
            p.itemCleaner = cleaner;
            p.itemUpgrade = upgrader;
        }, setup: store == null ? null : e => e.Store = store);

    /// <summary>
    /// Uses the tile's own node and not its chip, so it also gives a pixel for an empty cell.
    /// </summary>
    private static Vector2 CellPixel(GameFixture game, int cell) =>
        game.Input.mainCamera.WorldToScreenPoint(game.Board.ListTiles[cell].Node.Position);

    /// <summary>
    /// A single snapshot is the present board itself, so there is nothing earlier to return to: the
    /// button opens no dialog and the count stays 2.
    /// </summary>
    [Fact]
    public void Back_with_one_snapshot_opens_nothing_and_keeps_the_count()
    {
        var game = Run(back: 2);
        Assert.Equal(1, game.Board.History.SnapshotCount);

        game.Click("Back");

        Assert.Null(game.OpenMessage);
        Assert.Equal(2, game.Profile.itemBack);
    }

    [Fact]
    public void A_back_after_a_cleaner_brings_the_board_before_the_cleaning_back_and_refunds_nothing_and_each_item_saves_board_and_count_together()
    {
        var store = new RecordingStore();
        var game = Run(back: 1, cleaner: 1, store: store);
        int[] before = [2, 4, 8, 0, 0, 16, 0, 0, 4, 0, 0, 0, 0, 0, 0, 2];
        game.SetBoard(before);
        // Makes this board the second history entry after the one from the run's start. Cleaning
        // then adds a third, and back drops that one and returns here.
        game.Board.SaveInGameSnapShot();

        // Cleared before the dialog opens, so the Single check below also proves that asking the
        // question writes nothing.
        store.Writes.Clear();
        game.Click("Cleaner");
        Assert.Equal(Message.AskCleanItemUse, game.OpenMessage);
        game.StepSeconds(0.3);
        // Cells 0, 1, 8 and 15 hold the 2s and 4s. Their nodes are taken before Yes, because
        // afterwards the cells no longer lead to these chips.
        var cleaned = new[] { 0, 1, 8, 15 }.Select(i => game.Board.ListTiles[i].chip!.Node).ToList();
        game.Click("Yes");

        Assert.Equal(new[] { 0, 0, 8, 0, 0, 16, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, game.BoardIds());
        // Each cleaned piece leaves a puff and shrinks away before it goes back to the pool, at its own size again.
        Assert.Equal(4, game.ChipPool.Spawned.Count(n => game.ChipPool.TemplateOf(n) == SparkTemplates.CleanPuff));
        // One frame is enough for the shrinking to have begun while the nodes are still out of the
        // pool.
        game.Step();
        Assert.All(cleaned, n => Assert.True(game.ChipPool.IsSpawned(n) && n.LocalScale.X < 1f));
        game.StepSeconds(BoardItems.CleanSeconds + 0.05);
        Assert.All(cleaned, n => Assert.False(game.ChipPool.IsSpawned(n)));
        // The pool hands nodes out again, so one returned at its shrunken size would make a later
        // chip too small.
        Assert.All(cleaned, n => Assert.Equal(Vector3.One, n.LocalScale));
        Assert.Equal(0, game.Profile.itemCleaner);
        Assert.Equal(3, game.StoredHistory().Count);
        // One transaction must carry the profile and the history together. If they were written
        // apart, a kill between them could leave a cleaned board with the cleaner unspent, or the
        // reverse.
        Assert.Equal(new[] { "SaveData", "SavedPlayTheme", RunRecorder.LogKey, "SavedTileHistory" }, Assert.Single(store.Writes));
        Assert.Equal("0", ItemCount(game, "cleaner"));
        game.StepSeconds(0.6);
        Assert.True(game.Engine.Game().Run.isPlaying);

        store.Writes.Clear();
        game.Click("Back");
        Assert.Equal(Message.AskBackItemUse, game.OpenMessage);
        game.StepSeconds(0.3);
        game.Click("Yes");

        Assert.Equal(before, game.BoardIds());
        // Back spends itself, 1 to 0, and the cleaner stays at 0 although its effect is undone.
        Assert.Equal((0, 0), (game.Profile.itemBack, game.Profile.itemCleaner));
        Assert.Equal(2, game.StoredHistory().Count);
        Assert.Equal(new[] { "SaveData", "SavedPlayTheme", RunRecorder.LogKey, "SavedTileHistory" }, Assert.Single(store.Writes));
        Assert.Contains("\"back\":0", game.Store.LoadString("SaveData"));
        Assert.Equal(game.Board.currentScore.ToString(), game.Board.lblCurrentScore.Text);
    }

    [Fact]
    public void A_cleaner_without_an_exhibit_of_8_says_one_is_needed_and_uses_nothing()
    {
        // The board holds only 2s and 4s, so cleaning would empty it. The game asks for an 8
        // first, and both the count and cell 0 must stay as they are.
        var game = Run(cleaner: 1);
        game.SetBoard(2, 4, 4, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 2);

        game.Click("Cleaner");

        Assert.Equal(Message.NeedLv3, game.OpenMessage);
        game.StepSeconds(0.3);
        game.Click("OK");
        Assert.Equal(1, game.Profile.itemCleaner);
        Assert.Equal(2, game.BoardIds()[0]);
    }

    [Fact]
    public void A_cleaner_on_a_board_without_2s_and_4s_is_still_used_up_and_records_the_unchanged_board()
    {
        var game = Run(cleaner: 2);
        // The 8 and above satisfy the cleaner's condition although there is nothing to remove. The
        // use still counts: the cleaners go from 2 to 1, and the history from one entry to two
        // with equal boards.
        int[] board = [8, 16, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 32];
        game.SetBoard(board);

        game.Click("Cleaner");
        game.StepSeconds(0.3);
        game.Click("Yes");

        Assert.Equal(board, game.BoardIds());
        Assert.Equal(1, game.Profile.itemCleaner);
        Assert.Equal(2, game.StoredHistory().Count);
    }

    [Theory]
    // A 256 in the Wine museum becomes a 512 and the run goes on.
    [InlineData(Theme.Wine, false)]
    // In the Car museum 512 is the last exhibit: the upgrade completes the museum.
    [InlineData(Theme.Car, true)]
    public void The_upgrader_raises_the_chosen_256_to_512_and_never_takes_a_512(Theme theme, bool clears)
    {
        var game = Run(theme, upgrader: 2);
        game.SetBoard(0, 0, 0, 0, 0, 256, 512, 0, 0, 0, 0, 0, 0, 0, 0, 2);

        game.Click("Upgrade");
        Assert.True(game.Engine.Game().Run.itemInput);
        Assert.Equal(Texts.GetLocalizedText(game.Engine, TextRow.UpgraderExplained), game.Board._lblBottomMessage.Text);
        // While choosing, cancel is the only button within reach, so no other item can be started
        // by a click.
        Assert.Equal(new[] { "ItemCancel" }, game.Engine.UI.ReachableButtons().Select(b => b.Node.Name));

        // An empty cell, a 512 and the sky beside the board change nothing.
        foreach (var pixel in new[] { CellPixel(game, 0), CellPixel(game, 6), new Vector2(20, 20) }) game.Tap(pixel);
        Assert.True(game.Engine.Game().Run.itemInput);
        Assert.Equal(2, game.Profile.itemUpgrade);

        game.Tap(CellPixel(game, 5));

        Assert.Equal(512, game.BoardIds()[5]);
        Assert.Equal(1, game.Profile.itemUpgrade);
        Assert.Contains("\"upgrader\":1", game.Store.LoadString("SaveData"));
        Assert.False(game.Engine.Game().Run.itemInput);
        Assert.False(game.Board._lblBottomMessage.Node.ActiveSelf);
        // The upgrade is recorded at once, with the spent item.
        Assert.Equal(2, game.StoredHistory().Count);
        Assert.Equal(512, (int)game.StoredHistory()[^1]!["tiles"]![5]!["chip"]!);
        // Long enough for a completed museum to reach its result screen. In the Wine case the same
        // wait must end with play open and no result.
        game.StepSeconds(3.2);
        Assert.Equal(clears, game.Board.gameOverControl.Node.ActiveSelf);
        Assert.Equal(!clears, game.Engine.Game().Run.isPlaying);
    }

    [Fact]
    public void While_choosing_back_and_cleaner_are_hidden_and_do_nothing_and_cancelling_uses_nothing()
    {
        var game = Run(back: 1, cleaner: 1, upgrader: 1);
        game.SetBoard(8, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        // With an 8 on the board and a second snapshot, both cleaner and back would open their
        // dialogs if the choosing did not stop them.
        game.Board.SaveInGameSnapShot();

        game.Click("Upgrade");
        // The handlers are called directly, since a hidden button can't be clicked. They have to
        // refuse by themselves.
        game.Board.Items.OnClickBack();
        game.Board.Items.OnClickClean();

        Assert.Null(game.OpenMessage);
        Assert.False(game.Board._btnBack.ActiveSelf || game.Board._btnCleaner.ActiveSelf || game.Board._btnUpgrade.ActiveSelf);
        game.Click("ItemCancel");
        Assert.Equal((1, 1, 1), (game.Profile.itemBack, game.Profile.itemCleaner, game.Profile.itemUpgrade));
        Assert.True(game.Board._btnBack.ActiveSelf && game.Board._btnCleaner.ActiveSelf && game.Board._btnUpgrade.ActiveSelf);
        game.StepSeconds(0.6);
        Assert.False(game.Engine.Game().Run.itemInput);
        Assert.True(game.Engine.Game().Run.isPlaying);
    }

    [Fact]
    public void A_tap_on_a_dialog_over_the_board_while_choosing_upgrades_nothing_behind_it()
    {
        var game = Run(upgrader: 1);
        // Every cell holds a chip that could be raised, so a tap that leaked through the dialog
        // would turn some 2 into a 4.
        game.SetBoard(2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2);
        game.Click("Upgrade");
        game.Board.QuitInGame();
        game.StepSeconds(0.3);
        // The dialog and its blocker cover the board: a tap on a cell's chip lands on the dialog.
        var cell = game.Input.mainCamera.WorldToScreenPoint(game.Board.tiles[1, 1].GetChipPosition());
        // Confirms that the pixel really has a tile behind it. Without this, a tap that missed the
        // board would pass the test too.
        Assert.True(game.Engine.Physics.Raycast(game.Input.mainCamera.ScreenPointToRay(cell), 20f, game.Engine.Layers.Mask("Tile"), out _));

        game.Tap(cell);

        Assert.All(game.BoardIds(), id => Assert.Equal(2, id));
        Assert.Equal(1, game.Profile.itemUpgrade);
        Assert.Equal(Message.InGameQuit, game.OpenMessage);
        Assert.True(game.Engine.Game().Run.itemInput);
    }

    [Fact]
    public void A_count_of_0_shows_0_without_its_badge_and_the_badge_returns_at_1()
    {
        var game = Run();
        var counter = Counter(game, "upgrader");
        Assert.Equal("0", counter.label!.Text);
        Assert.False(counter.sign!.ActiveSelf);

        // The count is changed directly on the profile, so RefreshItems is called to bring the
        // label and badge up to date.
        game.Profile.itemUpgrade = 1;
        game.Engine.Game().RefreshItems();

        Assert.Equal("1", counter.label.Text);
        Assert.True(counter.sign.ActiveSelf);
    }

    [Fact]
    public void An_item_used_as_the_clear_runs_out_does_not_reopen_play_under_the_result_screen()
    {
        var game = Run(cleaner: 1);
        // Moving Left joins the two 256s into a 512, which completes the Car museum. The 2 in cell
        // 4 leaves the cleaner something to remove.
        game.SetBoard(256, 256, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        game.Move(Moving.Left);
        game.StepSeconds(2.5);
        game.Click("Cleaner");
        game.StepSeconds(0.3);
        game.Click("Yes");

        // An item normally gives play back within about 0.6 s. Waiting a full second goes past
        // that moment, so a late reopening under the result screen would be caught.
        game.StepSeconds(1);

        Assert.True(game.Board.gameOverControl.Node.ActiveSelf);
        Assert.False(game.Engine.Game().Run.isPlaying);
    }

    /// <summary>
    /// Single makes the test fail if a counter is missing or if two share the same itemID.
    /// </summary>
    private static ItemCounter Counter(GameFixture game, string item) =>
        game.Engine.FindAll<ItemCounter>().Single(c => c.itemID == item);

    private static string ItemCount(GameFixture game, string item) => Counter(game, item).label!.Text;
}
