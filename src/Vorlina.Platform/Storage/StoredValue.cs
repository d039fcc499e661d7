using System.Text;
using System.Text.Unicode;

namespace Vorlina.Platform;

/// <summary>A value of the save store as the game reads it, and, when its stored bytes are not plain UTF-8 text, those bytes as well.</summary>
internal sealed class StoredValue
{
    private StoredValue(string text, byte[]? exact, bool isBlob)
    {
        Text = text;
        Exact = exact;
        IsBlob = isBlob;
    }

    /// <summary>The text the game is given.</summary>
    public string Text { get; }

    /// <summary>The stored bytes when the text alone would not give them back (a blob, or text that is not valid UTF-8); otherwise null.</summary>
    public byte[]? Exact { get; }

    /// <summary>Whether the stored value is a blob rather than text.</summary>
    public bool IsBlob { get; }

    /// <summary>A text the game saves; a lone half of a surrogate pair cannot be stored as UTF-8 and is kept as U+FFFD, as it will read back.</summary>
    public static StoredValue FromText(string text) => new(TextRepair.ReplaceLoneSurrogates(text), null, false);

    /// <summary>A value read from the database, from its bytes and storage class.</summary>
    public static StoredValue FromStored(ReadOnlySpan<byte> bytes, bool isBlob)
    {
        string text = Encoding.UTF8.GetString(bytes);
        return isBlob || !Utf8.IsValid(bytes) ? new StoredValue(text, bytes.ToArray(), isBlob) : new StoredValue(text, null, false);
    }
}
