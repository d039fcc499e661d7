using System.Buffers.Binary;

namespace Vorlina.Platform;

/// <summary>The transactions a write-ahead journal would replay, read as SQLite reads them (the header, then frames whose salts and
/// running checksum hold, up to the last commit), each with the database header its copy of the first page carries, if any.</summary>
internal static class WalContents
{
    private const int HeaderSize = 32;
    private const int FrameHeaderSize = 24;
    private const uint Magic = 0x377F0682;
    private const uint Version = 3007000;

    /// <summary>One committed transaction of the journal: the header fields of the first page as it wrote it, or null when it did not write that page.</summary>
    internal readonly record struct Commit(uint? Identity, uint? Counter);

    /// <summary>The journal's page size and its transactions; none when it is not a journal SQLite would replay at all.</summary>
    public static (int PageSize, List<Commit> Commits) Read(string walPath)
    {
        var commits = new List<Commit>();
        using var handle = File.OpenHandle(walPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        long length = RandomAccess.GetLength(handle);
        var header = new byte[HeaderSize];
        if (length < HeaderSize || RandomAccess.Read(handle, header, 0) < HeaderSize) return (0, commits);
        uint magic = BinaryPrimitives.ReadUInt32BigEndian(header);
        int pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(8));
        if ((magic & ~1u) != Magic || BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(4)) != Version) return (0, commits);
        if (pageSize < 512 || pageSize > 65536 || (pageSize & (pageSize - 1)) != 0) return (0, commits);
        bool bigEndian = (magic & 1) != 0;
        var (s0, s1) = Checksum(header.AsSpan(0, 24), bigEndian, 0, 0);
        if (s0 != BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(24)) || s1 != BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(28))) return (0, commits);

        var frame = new byte[FrameHeaderSize + pageSize];
        uint? identity = null, counter = null;
        for (long at = HeaderSize; at + frame.Length <= length; at += frame.Length)
        {
            if (RandomAccess.Read(handle, frame, at) < frame.Length) break;
            var fh = frame.AsSpan(0, FrameHeaderSize);
            uint page = BinaryPrimitives.ReadUInt32BigEndian(fh);
            if (page == 0 || !fh.Slice(8, 8).SequenceEqual(header.AsSpan(16, 8))) break;
            (s0, s1) = Checksum(fh[..8], bigEndian, s0, s1);
            (s0, s1) = Checksum(frame.AsSpan(FrameHeaderSize), bigEndian, s0, s1);
            if (s0 != BinaryPrimitives.ReadUInt32BigEndian(fh[16..]) || s1 != BinaryPrimitives.ReadUInt32BigEndian(fh[20..])) break;
            if (page == 1)
            {
                var first = frame.AsSpan(FrameHeaderSize);
                counter = BinaryPrimitives.ReadUInt32BigEndian(first[JournalOwnership.CounterOffset..]);
                identity = BinaryPrimitives.ReadUInt32BigEndian(first[JournalOwnership.IdentityOffset..]);
            }
            // A commit frame names the database's size after it; the others hold zero.
            if (BinaryPrimitives.ReadUInt32BigEndian(fh[4..]) != 0)
            {
                commits.Add(new Commit(identity, counter));
                identity = null;
                counter = null;
            }
        }
        return (pageSize, commits);
    }

    // SQLite's running checksum over 32-bit words, in the byte order the journal's magic names.
    private static (uint, uint) Checksum(ReadOnlySpan<byte> data, bool bigEndian, uint s0, uint s1)
    {
        for (int i = 0; i + 8 <= data.Length; i += 8)
        {
            uint a = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[i..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[i..]);
            uint b = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[(i + 4)..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[(i + 4)..]);
            s0 = unchecked(s0 + a + s1);
            s1 = unchecked(s1 + b + s0);
        }
        return (s0, s1);
    }
}
