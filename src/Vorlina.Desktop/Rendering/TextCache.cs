using System.Text;

namespace Vorlina.Desktop.Rendering;

/// <summary>Texts as zero-terminated UTF-8, made once per distinct text so drawing allocates nothing.</summary>
internal sealed class TextCache
{
    // A long session makes many score texts; past this many the cache starts over.
    private const int MaxEntries = 4096;
    private readonly Dictionary<string, byte[]> bytes = new();

    public byte[] Utf8(string text)
    {
        if (bytes.TryGetValue(text, out var b)) return b;
        if (bytes.Count >= MaxEntries) bytes.Clear();
        b = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, 0, text.Length, b, 0);
        bytes[text] = b;
        return b;
    }
}
