using Vorlina.Platform;

namespace Vorlina;

/// <summary>Builds the scene "Main" from one builder per subsystem; this only orders them.</summary>
internal static class MainScene
{
    /// <summary>Builds every node inactive, wires every field, then wakes the roots in the order they were made.</summary>
    public static void Build(Engine engine, GameSettings settings)
    {
        var kit = new MainSceneKit(engine, settings);
        // The profile first: everyone reads it. Then the stage, and the subsystems in the order their screens stack
        // (board bars, then the rewards' screens, then the pages over all); the input last, as it reads all of them.
        ProfileScene.Build(kit);
        kit.BuildStage();
        var board = BoardScene.Build(kit);
        HintScene.Build(kit);
        HintScene.BuildMotion(kit);
        ReplayScene.Build(kit);
        LobbyScene.Build(kit, board);
        RewardsScene.Build(kit, board);
        PagesScene.Build(kit);
        NoticeLayout.Build(kit);
        BoardScene.BuildInput(kit);
        engine.UI.Focus.FreeAxes = () => KeyFocus.FreeAxes(engine);
        kit.ActivateRoots();
    }
}
