using Vorlina.Platform;

namespace Vorlina;

/// <summary>The layers of the main scene: each camera draws its own.</summary>
internal static class GameLayers
{
    public const string Board = "Board";
    public const string Tile = "Tile";
    public const string Background = "Background";
    /// <summary>The lobby's museums and their effects, seen by the museum camera.</summary>
    public const string Museum = "Museum";
    public const string UI = "UI";
    /// <summary>Effects drawn over the screens (the result's confetti).</summary>
    public const string Effect = "Effect";
    /// <summary>The house ad's turning museum, drawn over the ad's backdrop.</summary>
    public const string Promo = "Promo";

    /// <summary>Names the game's layers on the engine (the engine already names "UI").</summary>
    public static void Define(Engine engine)
    {
        engine.Layers.Define(8, Board);
        engine.Layers.Define(9, Tile);
        engine.Layers.Define(10, Background);
        engine.Layers.Define(11, Effect);
        engine.Layers.Define(12, Promo);
        engine.Layers.Define(13, Museum);
    }
}
