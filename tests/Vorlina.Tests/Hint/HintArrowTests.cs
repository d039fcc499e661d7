using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The hint's arrow on a headless board: off until the option is on, then the search's move for the board as it stands, hidden while a move runs, and no hold on a swipe the other way.</summary>
public sealed class HintArrowTests
{
    private static HintArrow Arrow(GameFixture game) => game.Engine.FindAll<HintArrow>().Single();

    [Fact]
    public void The_arrow_stays_away_until_the_option_is_turned_on()
    {
        var game = GameFixture.StartRun(Theme.Car);
        Assert.False(HintOption.IsOn(game.Engine.Prefs));
        game.Step(5);
        Assert.Null(Arrow(game).Shown);
        Assert.False(Arrow(game)._arrow.Node.ActiveInHierarchy);

        HintOption.Set(game.Engine.Prefs, true);
        game.Step(2);
        Assert.NotNull(Arrow(game).Shown);
        Assert.True(Arrow(game)._arrow.Node.ActiveInHierarchy);
    }

    [Fact]
    public void The_arrow_points_the_searchs_move_for_the_board_as_it_stands_and_follows_each_move()
    {
        var game = GameFixture.StartRun(Theme.Car);
        HintOption.Set(game.Engine.Prefs, true);
        // The two 256s make the museum's last exhibit along their row.
        game.SetBoard(256, 256, 0, 0, 4, 8, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        game.Step(2);
        var arrow = Arrow(game);
        Assert.Contains(arrow.Shown!.Value, new[] { Moving.Left, Moving.Right });
        Assert.Equal(HintArrow.SpriteOf(arrow.Shown.Value), arrow._arrow.SpriteName);
        // It drifts along its way and back, unless motion is reduced.
        var drifted = Enumerable.Range(0, 30).Select(_ => { game.Step(); return arrow._arrow.Node.Position; }).Distinct().Count();
        MotionOption.Set(game.Engine, true);
        var still = Enumerable.Range(0, 30).Select(_ => { game.Step(); return arrow._arrow.Node.Position; }).Distinct().Count();
        MotionOption.Set(game.Engine, false);
        Assert.True(drifted > 10 && still == 1, $"{drifted} places moving, {still} with less motion");

        // A move the other way is simply played; while it slides there is no arrow, and after it the advice is the new board's.
        game.SetBoard(2, 4, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        game.Step(2);
        game.Board.Moves.Move(Moving.Up);
        game.Step();
        Assert.Null(arrow.Shown);
        game.Settle();
        game.Step(2);
        var after = game.Board.Moves.Cells();
        Assert.Equal((1, 2), (after.StepAt(3, 0), after.StepAt(3, 1)));
        var expected = new HintSearch(BoardRules.For(Theme.Car), () => 0).Decide(after, double.PositiveInfinity);
        Assert.Equal(expected.Move, arrow.Shown);
    }

    [Fact]
    public void The_arrow_leaves_while_a_page_covers_the_board_and_its_screen_direction_matches_the_turned_board()
    {
        var game = GameFixture.StartRun(Theme.Wine);
        HintOption.Set(game.Engine.Prefs, true);
        game.Step(2);
        Assert.NotNull(Arrow(game).Shown);
        game.Board.QuitInGame();
        game.Step(2);
        Assert.Null(Arrow(game).Shown);

        // Up runs toward row 3, which stands to the upper left of the screen; Right toward column 3, to the upper right.
        var board = game.Board;
        var camera = Arrow(game)._boardCamera;
        var origin = camera.WorldToScreenPoint(board.ListTiles[0].Node.Position);
        var rowThree = camera.WorldToScreenPoint(board.ListTiles[12].Node.Position) - origin;
        var colThree = camera.WorldToScreenPoint(board.ListTiles[3].Node.Position) - origin;
        Assert.True(Vector2Dot(rowThree, HintArrow.ScreenDirection(Moving.Up)) > 0.9f * rowThree.Length() * 1.41f);
        Assert.True(Vector2Dot(colThree, HintArrow.ScreenDirection(Moving.Right)) > 0.9f * colThree.Length() * 1.41f);
    }

    private static float Vector2Dot(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => System.Numerics.Vector2.Dot(a, b);
}
