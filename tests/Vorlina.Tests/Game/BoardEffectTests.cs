/*
 * Checks the board camera at rest and during the zoom that StartZoom begins on a tile. The zoom
 * tests let 120 steps pass and then measure where the target lies in the camera's own axes, so
 * they hold whatever way the camera is tilted. Screen sizes are set on the engine before the
 * camera call under test, because the expected view sizes depend on the screen's proportions.
 */
using System.Numerics;

namespace Vorlina.Tests;

public sealed class BoardEffectTests
{
    [Theory]
    [InlineData(1080, 1920, 1.80)]
    [InlineData(1536, 2048, 1.00)]
    public void The_clear_zoom_shrinks_the_view_faster_on_tall_phones_than_on_tablets(int width, int height, double shrink)
    {
        var game = GameFixture.StartRun();
        game.Engine.Screen.Width = width;
        game.Engine.Screen.Height = height;
        var camera = game.Board._mainCamera;
        var start = camera.Node.Position;
        var target = game.Board.ListTiles[0].Node;

        game.Board.StartZoom(target);
        game.Step(120);

        // From a resting size of 13 the phone ends at 11.2 and the tablet at 12, compared to one
        // decimal.
        Assert.Equal(13 - shrink, camera.OrthographicSize, 1);
        // The exhibit ends in the lower half of the view, below the result panel, and still inside the view.
        float below = Vector3.Dot(target.Position - camera.Node.Position, camera.Node.Up) / camera.OrthographicSize;
        // OrthographicSize is half the view's height, so 0 is the middle of the view and -1 its
        // bottom edge.
        Assert.InRange(below, -0.8f, -0.1f);

        game.Board.BoardCamera.Rest();
        Assert.Equal(13, camera.OrthographicSize);
        Assert.Equal(game.Board.OriginCameraPos, camera.Node.LocalPosition);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    public void The_clear_zoom_brings_the_final_exhibit_below_the_middle_of_the_view_without_coming_closer_to_the_board(int cell)
    {
        var game = GameFixture.StartRun();
        var camera = game.Board._mainCamera;
        var target = game.Board.ListTiles[cell].Node;
        float Depth() => Vector3.Dot(target.Position - camera.Node.Position, camera.Forward);
        // Across the view from where the exhibit should end: a share of the view's half height below its middle.
        Vector3 Aim() => target.Position + camera.Node.Up * (camera.OrthographicSize * BoardCamera.TargetBelowCentre);
        // Taking away the part along Forward leaves only the distance in the view plane, which the
        // zoom should shorten while Depth stays the same.
        float Across() => (Aim() - camera.Node.Position - camera.Forward * Vector3.Dot(Aim() - camera.Node.Position, camera.Forward)).Length();
        float depth = Depth(), across = Across();

        game.Board.StartZoom(target);
        game.Step(120);

        // A big frame time on a slow machine must not carry the camera through the plinth either.
        Assert.Equal(depth, Depth(), 3);
        Assert.True(Across() < across * 0.8f, $"{Across()} of {across} left across the view");
    }

    /// <summary>
    /// 9:16 is 0.5625. A 1080 × 2160 screen is 0.5 wide per unit of height, so the size grows to 13
    /// × 0.5625 / 0.5 = 14.625, while wider screens keep 13.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 13.0)]
    [InlineData(1600, 900, 13.0)]
    [InlineData(1080, 2160, 14.625)]
    public void The_board_camera_widens_its_view_on_screens_narrower_than_9_16(int width, int height, double size)
    {
        var game = GameFixture.Load();
        game.Engine.Screen.Width = width;
        game.Engine.Screen.Height = height;

        game.Board.ShowInGameUIs(true);
        game.Board.StartSession(Theme.Car);

        var camera = game.Board._mainCamera;
        Assert.Equal(size, camera.OrthographicSize, 3);
        foreach (var corner in new[] { new Vector3(-4.7f, 0, -4.7f), new Vector3(4.7f, 0, 4.7f), new Vector3(-4.7f, 0, 4.7f), new Vector3(4.7f, 0, -4.7f) })
        {
            var screen = camera.WorldToScreenPoint(corner);
            Assert.InRange(screen.X, 0, width);
        }
    }
}
