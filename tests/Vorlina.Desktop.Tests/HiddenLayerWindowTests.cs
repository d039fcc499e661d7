using Vorlina.Desktop.Rendering;

namespace Vorlina.Desktop.Tests;

/// <summary>A world layer holds its window-sized textures only while its camera shows: the lobby's are given back while the board plays and made again on the way back.</summary>
[Collection("Own window")]
public sealed class HiddenLayerWindowTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly string shots = Path.Combine(AppContext.BaseDirectory, "layer-shots");

    public void Dispose() => temp.Dispose();

    [DisplayFact]
    public void The_lobbys_layer_is_freed_while_the_board_plays_and_drawn_again_back_in_the_lobby()
    {
        using var game = new WindowGame(temp.File("data"), shots, "--lang", "en");
        for (int i = 0; i < 900 && LobbyDebug.Unsettled(game.Engine).Count > 0; i++)
        {
            if (game.Engine.Game().PageManager is { } pages && pages.pageStack.Count > 0 && !game.Engine.Game().Run.isAnimation) game.Click("Close");
            game.Frames(1);
        }
        var scene = game.Engine.Game();
        var renderer = Assert.IsType<RaylibRenderer>(game.Engine.Renderer);
        var inLobby = renderer.CamerasWithLayers().ToList();
        Assert.NotEmpty(inLobby);

        scene.LobbyManager.PlayGame();
        for (int i = 0; i < 600 && !(scene.Run.isPlaying && !scene.Run.isAnimation); i++) game.Frames(1);
        game.Seconds(1);
        var onBoard = renderer.CamerasWithLayers().ToList();
        Assert.NotEmpty(onBoard);
        Assert.Empty(inLobby.Intersect(onBoard));

        scene.LobbyManager.ControlEscape();
        game.Seconds(0.5);
        game.Click("Yes");
        for (int i = 0; i < 900 && LobbyDebug.Unsettled(game.Engine).Count > 0; i++) game.Frames(1);
        game.Seconds(1);
        // What the remade layer shows is checked against frames drawn whole by the redraw walks.
        Assert.Equal(inLobby.Order(), renderer.CamerasWithLayers().Order());
    }
}
