namespace Vorlina.Platform;

/// <summary>One change of a save-store key, for saving several together (ISaveStore.SaveTogether).</summary>
public readonly struct StoreWrite
{
    private StoreWrite(string key, string? text)
    {
        Key = key;
        Text = text;
    }

    /// <summary>The key that changes.</summary>
    public string Key { get; }

    /// <summary>The stored text the key gets, or null when the key is deleted.</summary>
    public string? Text { get; }

    /// <summary>Saves a text under a key.</summary>
    public static StoreWrite SaveString(string key, string value) => new(key, value);
    /// <summary>Saves an integer (stored in decimal).</summary>
    public static StoreWrite SaveInt(string key, int value) => new(key, StoreText.FormatInt(value));
    /// <summary>Saves a boolean (stored as true or false).</summary>
    public static StoreWrite SaveBool(string key, bool value) => new(key, StoreText.FormatBool(value));
    /// <summary>Saves an enumeration value by its name.</summary>
    public static StoreWrite SaveEnum<T>(string key, T value) where T : struct, Enum => new(key, value.ToString());
    /// <summary>Removes the key.</summary>
    public static StoreWrite Delete(string key) => new(key, null);
}
