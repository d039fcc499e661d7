using Vorlina.Platform;

namespace Vorlina;

/// <summary>The game's entry point: registers its scenes and takes the opening step.</summary>
public static class VorlinaGame
{
    /// <summary>Registers the scenes "Title" and "Main" with the engine.</summary>
    public static void Register(Engine engine, GameSettings settings)
    {
        GameLayers.Define(engine);
        engine.Scenes.Register("Title", TitleScene.Build);
        engine.Scenes.Register("Main", e => MainScene.Build(e, settings));
    }

    /// <summary>The opening step: frame rate 30, very tall screens to 720 × 1280, then the title scene.</summary>
    public static void Open(Engine engine)
    {
        engine.Screen.TargetFrameRate = 30;
        if (engine.Screen.Aspect < 0.49f) engine.Screen.SetResolution(720, 1280, true);
        engine.Scenes.Load("Title");
    }
}
