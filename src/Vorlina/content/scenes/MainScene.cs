using System.Runtime.CompilerServices;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>Builds the scene "Main" from one builder per subsystem; this only orders them.</summary>
internal static class MainScene
{
    // A main scene built ahead while the title stands, asleep, with the context it was built for; the title's end wakes it.
    private static readonly ConditionalWeakTable<Engine, Ahead> BuiltAhead = new();

    private sealed record Ahead(MainSceneKit Kit, object Context);

    /// <summary>Builds every node inactive, wires every field, then wakes the roots in the order they were made; a scene built ahead is only woken.</summary>
    public static void Build(Engine engine, GameSettings settings)
    {
        if (BuiltAhead.TryGetValue(engine, out var ahead))
        {
            BuiltAhead.Remove(engine);
            engine.Scenes.Context = ahead.Context;
            Wake(engine, ahead.Kit);
            return;
        }
        Wake(engine, BuildAsleep(engine, settings));
    }

    /// <summary>Builds the scene now, asleep and under a context of its own, while the title runs: the title's end then only wakes it, so
    /// the switch's frame does not also build it. The roots stay through the title's unloading.</summary>
    public static void BuildAhead(Engine engine, GameSettings settings)
    {
        if (BuiltAhead.TryGetValue(engine, out _)) return;
        var shown = engine.Scenes.Context;
        engine.Scenes.Context = null;
        try
        {
            var context = engine.Game();
            var kit = BuildAsleep(engine, settings);
            kit.KeepThroughLoad(true);
            BuiltAhead.Add(engine, new Ahead(kit, context));
        }
        finally { engine.Scenes.Context = shown; }
    }

    private static MainSceneKit BuildAsleep(Engine engine, GameSettings settings)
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
        return kit;
    }

    private static void Wake(Engine engine, MainSceneKit kit)
    {
        kit.KeepThroughLoad(false);
        // The pools' templates are named as the scene wakes: loading a scene empties the pools, and one built ahead wakes after that.
        ChipTemplates.Register(engine);
        SparkTemplates.Register(engine);
        LobbyEffectTemplates.Register(engine);
        StarEffects.Register(engine);
        ConfettiEffects.Register(engine);
        engine.UI.Focus.FreeAxes = () => KeyFocus.FreeAxes(engine);
        kit.ActivateRoots();
    }
}
