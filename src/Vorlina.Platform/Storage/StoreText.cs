namespace Vorlina.Platform;

/// <summary>The store's text encodings shared by every store.</summary>
public static class StoreText
{
    /// <summary>An integer as decimal text, whatever the player's culture.</summary>
    public static string FormatInt(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Reads a decimal integer; anything else (or a number out of range) is refused.</summary>
    public static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out value);

    /// <summary>A boolean as the text true or false.</summary>
    public static string FormatBool(bool value) => value ? "true" : "false";

    /// <summary>Reads exactly true or false.</summary>
    public static bool TryParseBool(string text, out bool value)
    {
        value = text == "true";
        return value || text == "false";
    }

    /// <summary>Reads an enumeration value only from one of its declared names (never from a number).</summary>
    public static bool TryParseEnumName<T>(string text, out T value) where T : struct, Enum
    {
        foreach (var name in Enum.GetNames<T>())
            if (name == text) { value = Enum.Parse<T>(name); return true; }
        value = default;
        return false;
    }
}
