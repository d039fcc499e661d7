/*
 * Drives a headless game through its buttons, taps and swipes to check the upgrader item: when it
 * is armed, which chips it may raise, and what reaches the store. Most tests start from Run, which
 * lays out a known board, records it as a snapshot and hands over a chosen stock of items. A test
 * then clicks Upgrade, taps the pixel CellPixel gives for a cell, and compares the sixteen board
 * ids and the item count. The storage tests pass in their own store, so that a second game, or a
 * replay of the first writes, can show what a closed game would leave.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The upgrader arms and disarms when the player says so, and an upgrade lands in the store with its spent item; moves land with their count.</summary>
public sealed class UpgraderTests
{
    /// <summary>
    /// Sixteen chip ids in rows of four, 0 for an empty cell. The only 16 stands in cell 5 (row 1,
    /// column 1), which is the chip the tests raise to 32.
    /// </summary>
    private static readonly int[] Board = [8, 2, 0, 0, 0, 16, 0, 0, 0, 0, 0, 0, 0, 0, 0, 4];

    /// <summary>
    /// Starts a run with the given item counts and the fixed board. A null store passes no setup,
    /// which leaves the fixture's own store in place.
    /// </summary>
    private static GameFixture Run(int upgrader = 2, int cleaner = 0, int back = 0, ISaveStore? store = null)
    {
        var game = GameFixture.StartRun(profile: p =>
        {
            p.itemUpgrade = upgrader;
            p.itemCleaner = cleaner;
            p.itemBack = back;
        }, setup: store == null ? null : e => e.Store = store);
        game.SetBoard(Board);
        // The snapshot has to follow SetBoard: the kill test reads the last history entry even
        // before the upgrade, and expects to find this board there.
        game.Board.SaveInGameSnapShot();
        return game;
    }

    /// <summary>
    /// Goes through the main camera, so a tap lands on the tile wherever the camera puts it on the
    /// screen.
    /// </summary>
    private static Vector2 CellPixel(GameFixture game, int cell) =>
        game.Input.mainCamera.WorldToScreenPoint(game.Board.ListTiles[cell].Node.Position);

    /// <summary>
    /// The frames run up to the tap: 1 adds no step between Cancel and the tap, 20 adds nineteen.
    /// In each case the tap on the 16 must find the upgrader disarmed.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(20)]
    public void A_tap_soon_after_Cancel_upgrades_nothing_and_spends_nothing(int frames)
    {
        var game = Run();
        game.Click("Upgrade");
        game.Click("ItemCancel");
        game.Step(frames - 1);

        game.Tap(CellPixel(game, 5));

        Assert.Equal(Board, game.BoardIds());
        Assert.Equal(2, game.Profile.itemUpgrade);
        Assert.False(game.Engine.Game().Run.itemInput);
    }

    [Fact]
    public void While_choosing_the_chips_it_can_raise_are_marked_and_every_mark_comes_off_after_the_upgrade_or_cancel()
    {
        var game = GameFixture.StartRun(profile: p => p.itemUpgrade = 2);
        game.SetBoard(2, 512, 0, 0, 0, 16, 0, 0, 0, 0, 0, 0, 0, 0, 0, 256);
        TextBadge Pill(int cell) => game.Board.ListTiles[cell].chip!.Node.Find("Badge")!.Get<TextBadge>()!;
        // The glows are read before the upgrader is armed, since chips differ in their own halo
        // and each must get back exactly the one it had.
        var resting = new[] { 0, 1, 5, 15 }.ToDictionary(c => c, c => Pill(c).Glow);

        game.Click("Upgrade");
        Assert.Equal(UpgradeMarks.Mark, Pill(0).Glow);
        Assert.Equal(UpgradeMarks.Mark, Pill(5).Glow);
        Assert.Equal(UpgradeMarks.Mark, Pill(15).Glow);
        // The 512 is the highest the upgrader may not raise: it keeps its own gold halo.
        Assert.Equal(resting[1], Pill(1).Glow);
        game.Click("ItemCancel");
        Assert.All(resting, r => Assert.Equal(r.Value, Pill(r.Key).Glow));

        // Lets the half second after Cancel run out, so that the second arming is tested apart
        // from the first.
        game.StepSeconds(0.6);
        game.Click("Upgrade");
        // Node and badge are held from before the tap, because afterwards cell 5 holds another
        // chip and Pill(5) finds that one's badge instead.
        var upgraded = game.Board.ListTiles[5].chip!.Node;
        var upgradedPill = Pill(5);
        game.Tap(CellPixel(game, 5));
        Assert.Equal(32, game.BoardIds()[5]);
        // The chip that went back to the pool took no mark with it; the others lost theirs.
        Assert.False(game.ChipPool.IsSpawned(upgraded));
        Assert.Equal(resting[5], upgradedPill.Glow);
        Assert.All(new[] { 0, 1, 15 }, c => Assert.Equal(resting[c], Pill(c).Glow));
        Assert.NotEqual(UpgradeMarks.Mark, Pill(5).Glow);
    }

    public enum Before { Cancel, CleanerYes, BackNo }

    /// <summary>
    /// Cancelling, using the cleaner or declining an undo hands input back a little later. These
    /// cases arm the upgrader inside that delay and check that the late hand-back does not disarm
    /// it.
    /// </summary>
    [Theory]
    [InlineData(Before.Cancel, 6)]
    [InlineData(Before.Cancel, 1)]
    [InlineData(Before.CleanerYes, 1)]
    [InlineData(Before.BackNo, 6)]
    public void Arming_again_soon_after_an_item_action_waits_for_the_tap_and_upgrades_that_chip(Before before, int frames)
    {
        var game = Run(cleaner: 1, back: 1);
        game.Move(Moving.Down);
        game.StepSeconds(0.4);
        var board = game.BoardIds();
        // Looked up after the move rather than assumed to be 5, as a slide may carry the 16
        // elsewhere.
        int cell = Array.IndexOf(board, 16);
        switch (before)
        {
            case Before.Cancel:
                game.Click("Upgrade");
                game.Click("ItemCancel");
                break;
            case Before.CleanerYes:
                game.Click("Cleaner");
                game.StepSeconds(0.3);
                game.Click("Yes");
                // The cleaner may change the board, so the expected ids are read again. The cell
                // is not, so the 16 must still stand where it was.
                board = game.BoardIds();
                break;
            case Before.BackNo:
                game.Click("Back");
                game.StepSeconds(0.3);
                game.Click("No");
                break;
        }
        game.Step(frames - 1);

        game.Click("Upgrade");
        // Past the half second in which earlier actions hand input back, the upgrader is still armed and its bar up.
        game.StepSeconds(0.6);
        Assert.True(game.Engine.Game().Run.itemInput);
        Assert.True(game.Board._lblBottomMessage.Node.ActiveSelf);
        // Swipes never move the board while the choosing bar is up.
        var from = game.AreaCenter;
        // The swipe is diagonal, down and to the left, and longer on neither axis. Settling
        // afterwards gives a wrongly accepted move time to show in the ids.
        game.Swipe(from, from + new Vector2(-40, -40));
        game.Settle();
        Assert.Equal(board, game.BoardIds());

        game.Tap(CellPixel(game, cell));

        // Only the tapped cell may differ from the board before the upgrade: 16 becomes 32, with
        // no new chip added as after a move.
        board[cell] = 32;
        Assert.Equal(board, game.BoardIds());
        Assert.Equal(1, game.Profile.itemUpgrade);
    }

    [Fact]
    public void An_upgrade_then_a_quit_resumes_the_upgraded_board_with_the_item_spent_and_an_undo_takes_back_the_upgrade_alone()
    {
        var store = new MemoryStore();
        var game = Run(back: 1, store: store);
        game.Move(Moving.Down);
        game.StepSeconds(0.4);
        // The board between the move and the upgrade, which the undo must bring back. Returning to
        // the board before the move would mean that it took back too much.
        var moved = game.BoardIds();
        int cell = Array.IndexOf(moved, 16);
        game.Click("Upgrade");
        game.Tap(CellPixel(game, cell));
        var upgraded = game.BoardIds();
        Assert.Equal(32, upgraded[cell]);

        // The game is closed right after: a new start over the same store resumes the run.
        var again = GameFixture.Load(store);
        again.WaitUntilPlaying();
        Assert.Equal(upgraded, again.BoardIds());
        // One of two upgraders is spent and the single undo is still there, both read from the
        // profile the second game loaded.
        Assert.Equal((1, 1), (again.Profile.itemUpgrade, again.Profile.itemBack));

        again.StepSeconds(0.5);
        again.Click("Back");
        again.StepSeconds(0.3);
        again.Click("Yes");
        Assert.Equal(moved, again.BoardIds());
        // The undo restores the chip but does not give the upgrader back: the count stays at 1.
        Assert.Equal(1, again.Profile.itemUpgrade);
    }

    /// <summary>
    /// Replays the journal one write at a time. If the chip and the item count were saved in
    /// separate transactions, some count in the loop would show a 32 with two items left, or a 16
    /// with one.
    /// </summary>
    [Fact]
    public void A_kill_after_any_write_of_an_upgrade_keeps_the_chip_and_the_spent_item_both_or_neither()
    {
        var store = new JournalStore();
        var game = Run(store: store);
        // Marks where the upgrade's writes begin. The loop includes this count, which is the state
        // before any of them, and the final count, which holds them all.
        int from = store.Transactions.Count;
        game.Click("Upgrade");
        game.Tap(CellPixel(game, 5));
        game.StepSeconds(0.6);
        // Without a new write the loop would check only the starting state and pass without
        // testing the upgrade.
        Assert.True(store.Transactions.Count > from);

        for (int count = from; count <= store.Transactions.Count; count++)
        {
            var left = store.After(count);
            var history = JsonNode.Parse(left.LoadString(ConstBox.keySavedTileHistory))!["history"]!.AsArray();
            bool upgraded = (int)history[^1]!["tiles"]![5]!["chip"]! == 32;
            // Early in the journal the profile may not have been written yet. The fallback then
            // gives the two upgraders that Run starts with.
            int items = (int)JsonNode.Parse(left.LoadString("SaveData", "{\"upgrader\":2}"))!["upgrader"]!;
            Assert.Equal(upgraded ? 1 : 2, items);
        }
    }

    [Fact]
    public void Three_moves_then_a_kill_leave_the_stored_move_count_three_higher()
    {
        var store = new JournalStore();
        var game = Run(store: store);
        game.Profile.MoveCount = 97;
        // Puts 97 in the store first, so that the 100 read back at the end can come only from
        // saves made by the three moves.
        game.Profile.SaveProfile();

        foreach (var move in new[] { Moving.Down, Moving.Left, Moving.Up })
        {
            var before = game.BoardIds();
            game.Move(move);
            // A swipe that shifts nothing would make the expected total of 97 + 3 meaningless, so
            // each move must change the board.
            Assert.NotEqual(before, game.BoardIds());
        }
        Assert.Equal(100, game.Profile.MoveCount);

        // What a kill right after the last write leaves: nothing more is saved on the way out.
        var again = GameFixture.Load(store.After(store.Transactions.Count));
        Assert.Equal(100, again.Profile.MoveCount);
    }
}
