using System.Text;

namespace Vorlina.Platform;

/// <summary>A value of the save store as the game reads it, and, when its stored bytes are not plain UTF-8 text, those bytes as well.</summary>
/// <remarks>A text saved as UTF-8 keeps its bytes in an array of its own, which the next save of the same key writes over; its string is
/// made only when the text is read.</remarks>
internal sealed class StoredValue
{
    private string? text;
    private byte[]? textBytes;
    private int textLength;

    private StoredValue(string? text, byte[]? exact, bool isBlob)
    {
        this.text = text;
        Exact = exact;
        IsBlob = isBlob;
    }

    /// <summary>The text the game is given.</summary>
    public string Text => text ??= Encoding.UTF8.GetString(textBytes!, 0, textLength);

    /// <summary>The stored bytes when the text alone would not give them back (a blob, or text that is not valid UTF-8); otherwise null.</summary>
    public byte[]? Exact { get; }

    /// <summary>Whether the stored value is a blob rather than text.</summary>
    public bool IsBlob { get; }

    /// <summary>Whether the text was saved as UTF-8 bytes (TextBytes), which are written as they are.</summary>
    public bool HasTextBytes => textBytes != null;

    /// <summary>The text's UTF-8 bytes when it was saved as such.</summary>
    public ReadOnlySpan<byte> TextBytes => textBytes.AsSpan(0, textLength);

    /// <summary>A text the game saves; a lone half of a surrogate pair cannot be stored as UTF-8 and is kept as U+FFFD, as it will read back.</summary>
    public static StoredValue FromText(string text) => new(TextRepair.ReplaceLoneSurrogates(text), null, false);

    /// <summary>A text the game saves as UTF-8 bytes, written into the earlier value of the key when that one holds saved bytes with room
    /// enough; bytes that are not valid UTF-8 are kept as the text they read as, as a string's lone surrogates are.</summary>
    public static StoredValue FromUtf8(ReadOnlySpan<byte> bytes, StoredValue? earlier)
    {
        if (!System.Text.Unicode.Utf8.IsValid(bytes)) return new StoredValue(Encoding.UTF8.GetString(bytes), null, false);
        var value = earlier is { textBytes: { } room } && room.Length >= bytes.Length ? earlier : new StoredValue(null, null, false);
        // A text that grows (a run's log) gets room to grow into, so that it is not given a new array on every save.
        if (value.textBytes == null) value.textBytes = new byte[bytes.Length + bytes.Length / 2];
        bytes.CopyTo(value.textBytes);
        value.textLength = bytes.Length;
        value.text = null;
        return value;
    }

    /// <summary>The value for another key: one whose bytes a later save writes over is copied, any other is shared.</summary>
    public StoredValue ForAnotherKey() => HasTextBytes ? FromUtf8(TextBytes, null) : this;

    /// <summary>A value read from the database, from its bytes and storage class.</summary>
    public static StoredValue FromStored(ReadOnlySpan<byte> bytes, bool isBlob)
    {
        string text = Encoding.UTF8.GetString(bytes);
        return isBlob || !System.Text.Unicode.Utf8.IsValid(bytes) ? new StoredValue(text, bytes.ToArray(), isBlob) : new StoredValue(text, null, false);
    }
}
