using System.Buffers.Binary;

namespace Vorlina.Platform;

/// <summary>What a database file and its journals look like from their first bytes, read without SQLite: enough to tell whether the full check is worth its cost.</summary>
internal sealed class DatabaseLook
{
    private const int HeaderSize = 100;
    private const uint WalMagic = 0x377F0682;

    private DatabaseLook(long length, bool foreign, bool doubtful, string? doubt)
    {
        Length = length;
        IsForeign = foreign;
        IsDoubtful = doubtful;
        Doubt = doubt;
    }

    /// <summary>The file's length in bytes.</summary>
    public long Length { get; }

    /// <summary>Whether the file is plainly not a SQLite database (its first bytes are something else).</summary>
    public bool IsForeign { get; }

    /// <summary>Whether something looks wrong enough (header fields, a hot or odd journal) for a full integrity check.</summary>
    public bool IsDoubtful { get; }

    /// <summary>What looked wrong, for the log, or null.</summary>
    public string? Doubt { get; }

    /// <summary>Reads the header and the journals' first bytes; a file that cannot be read is thrown as IOException or UnauthorizedAccessException.</summary>
    public static DatabaseLook Of(string path)
    {
        var header = new byte[HeaderSize];
        long length;
        int read;
        using (var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            length = RandomAccess.GetLength(handle);
            read = RandomAccess.Read(handle, header, 0);
        }
        // A write cut off by a kill may have left any bytes in the file; only its journal tells what the file held before.
        if (File.Exists(path + "-journal") && new FileInfo(path + "-journal").Length > 0) return new DatabaseLook(length, false, true, "an unfinished write left its journal");
        if (length == 0) return Journals(path, 0);
        if (read < 16 || !header.AsSpan(0, 16).SequenceEqual("SQLite format 3\0"u8)) return new DatabaseLook(length, true, false, null);
        if (read < HeaderSize) return new DatabaseLook(length, false, true, "its header is cut short");

        int pageSize = BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(16));
        if (pageSize == 1) pageSize = 65536;
        if (pageSize < 512 || pageSize > 65536 || (pageSize & (pageSize - 1)) != 0) return new DatabaseLook(length, false, true, "its page size is impossible");
        if (length % pageSize != 0) return new DatabaseLook(length, false, true, "its length is not a whole number of pages");
        if (header[18] is not (1 or 2) || header[19] is not (1 or 2)) return new DatabaseLook(length, false, true, "its format version is unknown");
        uint changes = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(24));
        uint pages = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(28));
        uint validFor = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(92));
        // The page count in the header counts only when the change counter says it was written with it.
        if (pages != 0 && changes == validFor && pages != length / pageSize) return new DatabaseLook(length, false, true, "its header counts other pages than the file holds");
        return Journals(path, length);
    }

    private static DatabaseLook Journals(string path, long length)
    {
        // A write-ahead journal a kill left behind is normal; one that is not a journal at all is worth a check.
        if (!File.Exists(path + "-wal")) return new DatabaseLook(length, false, false, null);
        var magic = new byte[4];
        int read;
        using (var handle = File.OpenHandle(path + "-wal", FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            if (RandomAccess.GetLength(handle) == 0) return new DatabaseLook(length, false, false, null);
            if (RandomAccess.GetLength(handle) < 32) return new DatabaseLook(length, false, true, "its write-ahead journal is cut short");
            read = RandomAccess.Read(handle, magic, 0);
        }
        if (read < 4 || (BinaryPrimitives.ReadUInt32BigEndian(magic) & ~1u) != WalMagic) return new DatabaseLook(length, false, true, "its write-ahead journal has a foreign header");
        return new DatabaseLook(length, false, false, null);
    }
}
