using Vorlina.Platform;

namespace Vorlina;

/// <summary>The way from an engine to the game's context of the scene it has loaded.</summary>
public static class EngineContext
{
    /// <summary>The context of the engine's scene, made on first use after each scene load.</summary>
    public static SceneContext Game(this Engine engine)
    {
        if (engine.Scenes.Context is SceneContext context) return context;
        context = new SceneContext(engine);
        engine.Scenes.Context = context;
        return context;
    }
}
