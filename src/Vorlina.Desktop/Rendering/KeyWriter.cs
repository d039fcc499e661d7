using System.IO.Hashing;
using System.Text;
using Vorlina.Platform;

namespace Vorlina.Desktop.Rendering;

/// <summary>Writes what a cached picture is drawn from, field by field, and names it by a hash of those bytes.</summary>
internal sealed class KeyWriter : IDisposable
{
    private readonly MemoryStream content = new();

    public KeyWriter() => Writer = new BinaryWriter(content, Encoding.UTF8, leaveOpen: true);

    public BinaryWriter Writer { get; }

    public void Floats(params ReadOnlySpan<float> values)
    {
        foreach (var v in values) Writer.Write(v);
    }

    public void Colour(Color c) => Floats(c.R, c.G, c.B, c.A);

    /// <summary>The name of what was written: 32 lowercase hex digits.</summary>
    public string Name()
    {
        Writer.Flush();
        return NameOf(content.GetBuffer().AsSpan(0, (int)content.Length));
    }

    /// <summary>The name of some bytes: 32 lowercase hex digits.</summary>
    public static string NameOf(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(Hash(bytes));

    /// <summary>A 16-byte fingerprint of some bytes, for naming and checking what the game keeps on disk.</summary>
    /// <remarks>Not a cryptographic hash: nothing here guards against a made-up file, and a cryptographic one would load the system's
    /// crypto library (several megabytes resident) for the cache alone.</remarks>
    public static byte[] Hash(ReadOnlySpan<byte> bytes) => XxHash128.Hash(bytes);

    public void Dispose()
    {
        Writer.Dispose();
        content.Dispose();
    }
}
