namespace Vorlina.Tests;

[Collection("Game")]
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

        Assert.Equal(13 - shrink, camera.OrthographicSize, 1);
        Assert.True(System.Numerics.Vector3.Distance(camera.Node.Position, target.Position) < System.Numerics.Vector3.Distance(start, target.Position));

        game.Board.InitCamera();
        Assert.Equal(13, camera.OrthographicSize);
        Assert.Equal(game.Board.OriginCameraPos, camera.Node.LocalPosition);
    }
}
