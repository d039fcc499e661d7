namespace Vorlina;

/// <summary>The lobby's part of the scene "Main": the lobby controller, wired to the board's screen groups it places and shows.</summary>
internal static class LobbyScene
{
    /// <summary>Builds the lobby controller.</summary>
    public static void Build(MainSceneKit kit, BoardScene.Parts board)
    {
        var lobby = kit.Root("LobbyManager").AddBehaviour<LobbyManager>();
        lobby.inGameTopGroup = board.TopGroup;
        lobby.inGameBottomGroup = board.BottomGroup;
    }
}
