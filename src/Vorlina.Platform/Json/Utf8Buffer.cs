using System.Globalization;
using System.Text;

namespace Vorlina.Platform;

/// <summary>Text written as UTF-8 into a buffer that is kept and reused: a save's text written again makes no new string or array.</summary>
public sealed class Utf8Buffer(int capacity = 256)
{
    private byte[] bytes = new byte[Math.Max(16, capacity)];

    /// <summary>How many bytes are written.</summary>
    public int Length { get; private set; }

    /// <summary>The bytes written, valid until the buffer is written again.</summary>
    public ReadOnlyMemory<byte> Memory => bytes.AsMemory(0, Length);

    /// <summary>The bytes written, valid until the buffer is written again.</summary>
    public ReadOnlySpan<byte> Span => bytes.AsSpan(0, Length);

    /// <summary>Empties the buffer, keeping its room.</summary>
    public Utf8Buffer Clear()
    {
        Length = 0;
        return this;
    }

    /// <summary>Appends bytes that are UTF-8 text already.</summary>
    public Utf8Buffer Append(ReadOnlySpan<byte> utf8)
    {
        utf8.CopyTo(Room(utf8.Length));
        Length += utf8.Length;
        return this;
    }

    /// <summary>Appends a text as UTF-8 (a lone half of a surrogate pair as U+FFFD).</summary>
    public Utf8Buffer Append(ReadOnlySpan<char> text)
    {
        Length += Encoding.UTF8.GetBytes(text, Room(Encoding.UTF8.GetMaxByteCount(text.Length)));
        return this;
    }

    /// <summary>Appends an integer in decimal, as JSON and the store write it.</summary>
    public Utf8Buffer Append(long value)
    {
        // 20 bytes hold the longest, long.MinValue.
        value.TryFormat(Room(20), out int written, default, CultureInfo.InvariantCulture);
        Length += written;
        return this;
    }

    /// <summary>Appends bytes in base64, as Convert.ToBase64String writes them.</summary>
    public Utf8Buffer AppendBase64(ReadOnlySpan<byte> data)
    {
        System.Buffers.Text.Base64.EncodeToUtf8(data, Room(System.Buffers.Text.Base64.GetMaxEncodedToUtf8Length(data.Length)), out _, out int written);
        Length += written;
        return this;
    }

    /// <summary>The text written (a new string).</summary>
    public override string ToString() => Encoding.UTF8.GetString(Span);

    private Span<byte> Room(int needed)
    {
        if (bytes.Length - Length < needed) Array.Resize(ref bytes, Math.Max(bytes.Length * 2, Length + needed));
        return bytes.AsSpan(Length);
    }
}
