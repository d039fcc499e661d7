using Vorlina.Platform;

namespace Vorlina;

/// <summary>The game's entry point: registers its scenes and takes the opening step.</summary>
public static class VorlinaGame
{
    /// <summary>Registers the scenes "Title" and "Main" with the engine.</summary>
    public static void Register(Engine engine, GameSettings settings)
    {
        GameLayers.Define(engine);
        // Every scene starts with a context of its own, never with what the last scene left in one.
        engine.Scenes.Register("Title", e =>
        {
            e.Game();
            TitleScene.Build(e, settings);
        });
        engine.Scenes.Register("Main", e =>
        {
            e.Game();
            MainScene.Build(e, settings);
        });
    }

    /// <summary>The sprite pictures the title's first frame shows for a start in a language (the night sky and the game's name), so a host
    /// can draw them while its window opens.</summary>
    public static IReadOnlyList<VectorImage> TitlePictures(Language language) =>
    [
        ThemeLooks.BuildSkyAtlas().Sprites[ThemeLooks.SkySprite(Theme.Ice)],
        Vorlina.TitlePictures.Build().Sprites[TitleManager.TitleSprite(language)],
    ];

    /// <summary>The model pictures the title's first frame shows: each museum's crown on the shelf.</summary>
    public static IReadOnlyList<ModelPicture> TitleExhibitPictures() =>
        ExhibitPictures.Build().Select((atlas, i) => atlas.GetPicture(TitleScene.ShowcaseSprite(Exhibits.Themes[i]))!).ToArray();

    /// <summary>The opening step: frame rate 30, very tall screens to 720 × 1280, then the title scene (which takes its place).</summary>
    public static void Open(Engine engine) => engine.CreateNode("ResolutionCtrl").AddBehaviour<ResolutionCtrl>();
}
