using System.Text;

namespace Vorlina.Platform;

/// <summary>One change of a save-store key, for saving several together (ISaveStore.SaveTogether).</summary>
public readonly struct StoreWrite
{
    private readonly string? text;
    private readonly ReadOnlyMemory<byte> utf8;

    private StoreWrite(string key, string? text, ReadOnlyMemory<byte> utf8, bool isUtf8)
    {
        Key = key;
        this.text = text;
        this.utf8 = utf8;
        IsUtf8 = isUtf8;
    }

    /// <summary>The key that changes.</summary>
    public string Key { get; }

    /// <summary>The stored text the key gets, or null when the key is deleted (a text given as UTF-8 is read from its bytes here).</summary>
    public string? Text => IsUtf8 ? Encoding.UTF8.GetString(utf8.Span) : text;

    /// <summary>Whether the text is given as UTF-8 bytes (Utf8) rather than as a string.</summary>
    public bool IsUtf8 { get; }

    /// <summary>The text's UTF-8 bytes, when IsUtf8.</summary>
    public ReadOnlySpan<byte> Utf8 => utf8.Span;

    /// <summary>Saves a text under a key.</summary>
    public static StoreWrite SaveString(string key, string value) => new(key, value, default, false);

    /// <summary>Saves a text given as UTF-8 bytes under a key; it is stored as the same text as its string would be. The bytes are read
    /// during the save, so their buffer may be written again once the save returns.</summary>
    public static StoreWrite SaveUtf8(string key, ReadOnlyMemory<byte> value) => new(key, null, value, true);

    /// <summary>Saves an integer (stored in decimal).</summary>
    public static StoreWrite SaveInt(string key, int value) => new(key, StoreText.FormatInt(value), default, false);

    /// <summary>Saves a boolean (stored as true or false).</summary>
    public static StoreWrite SaveBool(string key, bool value) => new(key, StoreText.FormatBool(value), default, false);

    /// <summary>Saves an enumeration value by its name.</summary>
    public static StoreWrite SaveEnum<T>(string key, T value) where T : struct, Enum => new(key, value.ToString(), default, false);

    /// <summary>Removes the key.</summary>
    public static StoreWrite Delete(string key) => new(key, null, default, false);
}
