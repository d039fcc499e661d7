using Vorlina.Platform;

namespace Vorlina;

/// <summary>The hint's option, kept in the preferences: off until the player turns it on.</summary>
public static class HintOption
{
    /// <summary>The preference key of the option (1 on, 0 or absent off).</summary>
    public const string Key = "OptionHint";

    /// <summary>Whether the hint's arrow shows on the board.</summary>
    public static bool IsOn(IPreferences prefs) => prefs.GetInt(Key, 0) == 1;

    /// <summary>Turns the hint on or off and keeps the choice.</summary>
    public static void Set(IPreferences prefs, bool on)
    {
        prefs.SetInt(Key, on ? 1 : 0);
        prefs.Save();
    }
}
