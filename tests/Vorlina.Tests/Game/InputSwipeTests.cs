/*
 * Checks how pointer swipes, key presses and taps become board moves, and which states hold them
 * back. Each test starts a run through GameFixture and lays out a known board. It then sends input
 * through the fixture or the engine and, after the board settles, compares cell values. Cells are
 * numbered row * 4 + column, and Up leads to the higher row. The flags on Run (inputLock,
 * isAnimation, isPlaying, itemInput) are shared with the running game, so tests that set them by
 * hand do so one at a time to show which one blocks the input.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Tests;

public sealed class InputSwipeTests
{
    // One chip in the middle of the board: every direction moves it to a different edge cell.
    private static readonly int[] Middle = { 0, 0, 0, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };

    /// <summary>
    /// Gives the cell where the chip from Middle (cell 5, row 1, column 1) must end. Right keeps
    /// the row and goes to column 3, cell 7; Up keeps the column and goes to row 3, cell 13. A null
    /// move means the swipe was refused, so the chip stays in cell 5.
    /// </summary>
    private static int CellAfter(Moving? move) => move switch
    {
        Moving.Right => 1 * 4 + 3,
        Moving.Left => 1 * 4 + 0,
        Moving.Up => 3 * 4 + 1,
        Moving.Down => 0 * 4 + 1,
        _ => 1 * 4 + 1,
    };

    /// <summary>
    /// The rows fix both limits of a swipe. (6, 7) is about 9.2 long and does nothing, while (6, 8)
    /// is exactly 10 and moves. A zero in either axis points into no quadrant, so (200, 0) is
    /// refused however long it is, but (200, -1) already counts as Down.
    /// </summary>
    [Theory]
    [InlineData(40, 30, Moving.Right)]
    [InlineData(-40, 30, Moving.Up)]
    [InlineData(-40, -30, Moving.Left)]
    [InlineData(40, -30, Moving.Down)]
    [InlineData(6, 7, null)]
    [InlineData(6, 8, Moving.Right)]
    [InlineData(200, 0, null)]
    [InlineData(200, -1, Moving.Down)]
    [InlineData(0, -60, null)]
    public void A_swipe_moves_by_the_quadrant_it_points_into_and_short_or_level_swipes_do_nothing(float dx, float dy, Moving? move)
    {
        var game = GameFixture.StartRun();
        game.SetBoard(Middle);
        var from = game.AreaCenter;

        game.Swipe(from, from + new Vector2(dx, dy));
        game.Settle();

        // Only the target cell is compared, because a move may also bring a new chip into another
        // cell. The history tells a real move from a refused one: it holds one entry from the
        // start of the run, and a move adds a second.
        Assert.Equal(2, game.BoardIds()[CellAfter(move)]);
        Assert.Equal(move == null ? 1 : 2, game.StoredHistory().Count);
    }

    [Fact]
    public void A_press_that_starts_off_the_area_and_ends_on_it_does_nothing()
    {
        var game = GameFixture.StartRun();
        game.SetBoard(Middle);
        var outside = new Vector2(2, 2);
        var point = game.Input.bgCamera.ScreenPointToRay(outside).Origin;
        // Guards the test's own premise: if the corner pixel ever fell on the Area collider, the
        // swipe below would be an ordinary one and the test would prove nothing.
        Assert.NotEqual("Area", game.Engine.Physics.OverlapPoint(new Vector2(point.X, point.Y))?.Node.Tag);

        game.Swipe(outside, game.AreaCenter);
        game.Settle();

        Assert.Equal(Middle, game.BoardIds());
    }

    [Fact]
    public void A_swipe_that_begins_within_the_lock_after_a_dialog_closes_is_ignored_even_if_it_ends_later()
    {
        var game = GameFixture.StartRun();
        game.SetBoard(Middle);
        var from = game.AreaCenter;

        game.Input.LockUIClose();
        game.StepSeconds(0.25);
        game.Engine.Input.PointerDown(from);
        game.StepSeconds(0.2);
        // The press came 0.25 s into the lock and the release comes at 0.45 s. The lock must
        // already be off here, so that only the moment of the press can explain why the swipe is
        // ignored.
        Assert.False(game.Engine.Game().Run.inputLock);
        game.Engine.Input.PointerUp(from + new Vector2(40, 30));
        game.Step();
        game.Settle();
        Assert.Equal(Middle, game.BoardIds());

        // The same gesture now works, which shows that the first was refused for its timing and
        // not for its shape or place.
        game.Swipe(from, from + new Vector2(40, 30));
        game.Settle();
        Assert.Equal(2, game.BoardIds()[CellAfter(Moving.Right)]);
    }

    [Fact]
    public void A_second_lock_within_the_first_is_released_when_the_first_ends()
    {
        var game = GameFixture.StartRun();
        game.Input.LockUIClose();
        game.StepSeconds(0.2);
        game.Input.LockUIClose();
        // This is 0.31 s after the first lock but only 0.11 s after the second. A second call that
        // restarted the wait would still hold the lock here.
        game.StepSeconds(0.11);
        Assert.False(game.Engine.Game().Run.inputLock);
    }

    [Fact]
    public void No_swipe_is_read_while_the_game_is_busy_or_a_dialog_is_closing()
    {
        var game = GameFixture.StartRun();
        game.SetBoard(Middle);
        var from = game.AreaCenter;

        game.Engine.Game().Run.isAnimation = true;
        game.Swipe(from, from + new Vector2(40, 30));
        game.Settle();
        // Cleared before the next swipe, so that isPlaying alone has to stop that one. A move let
        // through in either half would show in the single comparison at the end.
        game.Engine.Game().Run.isAnimation = false;

        game.Engine.Game().Run.isPlaying = false;
        game.Swipe(from, from + new Vector2(40, 30));
        game.Settle();
        game.Engine.Game().Run.isPlaying = true;

        Assert.Equal(Middle, game.BoardIds());
    }

    /// <summary>
    /// The keypad corners and the letters Q, E, Z and C match the swipe quadrants: E lies to the
    /// upper right and means Right, as a swipe of (40, 30) does. Arrows and the pad keep their
    /// plain names.
    /// </summary>
    [Theory]
    [InlineData(Key.Keypad7, Moving.Up)]
    [InlineData(Key.Q, Moving.Up)]
    [InlineData(Key.Keypad9, Moving.Right)]
    [InlineData(Key.E, Moving.Right)]
    [InlineData(Key.Keypad1, Moving.Left)]
    [InlineData(Key.Z, Moving.Left)]
    [InlineData(Key.Keypad3, Moving.Down)]
    [InlineData(Key.C, Moving.Down)]
    [InlineData(Key.Up, Moving.Up)]
    [InlineData(Key.Right, Moving.Right)]
    [InlineData(Key.Down, Moving.Down)]
    [InlineData(Key.Left, Moving.Left)]
    [InlineData(Key.DpadUp, Moving.Up)]
    [InlineData(Key.DpadRight, Moving.Right)]
    [InlineData(Key.DpadDown, Moving.Down)]
    [InlineData(Key.DpadLeft, Moving.Left)]
    public void Keys_move_along_the_turned_board_s_diagonals(Key key, Moving move)
    {
        var game = GameFixture.StartRun();
        game.SetBoard(Middle);

        game.Engine.Input.PressKey(key);
        game.Step();
        game.Settle();

        Assert.Equal(2, game.BoardIds()[CellAfter(move)]);
    }

    [Fact]
    public void Keys_go_through_the_same_gate_as_a_swipe()
    {
        var game = GameFixture.StartRun();
        game.SetBoard(Middle);

        game.Input.LockUIClose();
        game.Engine.Input.PressKey(Key.E);
        game.Step();
        // Lets the lock run out, so the next press meets only isPlaying, and the last one only
        // itemInput. Each press gets its own step before the flags change again.
        game.StepSeconds(0.4);
        game.Engine.Game().Run.isPlaying = false;
        game.Engine.Input.PressKey(Key.E);
        game.Step();
        game.Engine.Game().Run.isPlaying = true;
        game.Engine.Game().Run.itemInput = true;
        game.Engine.Input.PressKey(Key.E);
        game.Step();
        game.Settle();

        Assert.Equal(Middle, game.BoardIds());
    }

    [Fact]
    public void The_armed_upgrader_raises_a_tapped_256_and_stays_armed_on_a_512()
    {
        var game = GameFixture.StartRun(Theme.Wine, profile: p => p.itemUpgrade = 2);
        game.SetBoard(256, 512, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        game.Engine.Game().Run.itemInput = true;

        Tap(game, 1);
        Assert.Equal(new[] { 256, 512 }, game.BoardIds()[..2]);
        Assert.True(game.Engine.Game().Run.itemInput);

        var from = game.AreaCenter;
        // With both chips in the left columns, a swipe to the Right would shift them to cells 2
        // and 3, so unchanged first cells prove that an armed upgrader blocks moves.
        game.Swipe(from, from + new Vector2(40, 30));
        game.Settle();
        Assert.Equal(new[] { 256, 512 }, game.BoardIds()[..2]);

        Tap(game, 0);
        Assert.Equal(new[] { 512, 512 }, game.BoardIds()[..2]);
        Assert.False(game.Engine.Game().Run.itemInput);
        Assert.Equal(1, game.Profile.itemUpgrade);
        // Read straight after the tap, with no time to settle: spending the upgrader also locks
        // input for a moment.
        Assert.True(game.Engine.Game().Run.inputLock);
    }

    /// <summary>
    /// A tap is a swipe of zero length, pressed and released on the same pixel. The pixel comes
    /// from the chip's position seen through the main camera.
    /// </summary>
    private static void Tap(GameFixture game, int cell)
    {
        var pixel = game.Input.mainCamera.WorldToScreenPoint(game.Board.ListTiles[cell].chipPos);
        game.Swipe(pixel, pixel);
    }
}
