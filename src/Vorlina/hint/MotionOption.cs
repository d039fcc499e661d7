using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// Reduced motion, kept in the preferences once the player chooses it; until then it follows the desktop's own setting
/// (animations turned off there means reduced here). The rules and their timings never change with it, only what moves for show.
/// </summary>
public static class MotionOption
{
    /// <summary>The preference key: 1 reduced, 0 full motion, absent follows the desktop.</summary>
    public const string Key = "OptionReducedMotion";

    /// <summary>Whether what moves for show is reduced now.</summary>
    public static bool IsReduced(Engine engine) =>
        engine.Prefs.HasKey(Key) ? engine.Prefs.GetInt(Key) == 1 : engine.App.SystemReducedMotion;

    /// <summary>The player's own choice, kept from now on over the desktop's.</summary>
    public static void Set(Engine engine, bool reduced)
    {
        engine.Prefs.SetInt(Key, reduced ? 1 : 0);
        engine.Prefs.Save();
    }
}
