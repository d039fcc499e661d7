using Vorlina.Platform;

namespace Vorlina;

/// <summary>How the host starts the game: developer mode and the like.</summary>
public sealed record GameSettings(bool Admin = false);

/// <summary>The game's entry point: registers its scenes and takes the opening step.</summary>
public static class VorlinaGame
{
    /// <summary>Registers the scenes "Title" and "Main" with the engine.</summary>
    public static void Register(Engine engine, GameSettings settings)
    {
    }

    /// <summary>The opening step: frame rate 30, very tall screens to 720 × 1280, then the title scene.</summary>
    public static void Open(Engine engine)
    {
    }
}
