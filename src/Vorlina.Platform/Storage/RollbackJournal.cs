using System.Buffers.Binary;

namespace Vorlina.Platform;

/// <summary>What a rollback journal would put back into its database: read as SQLite reads a hot journal's first segment.</summary>
internal static class RollbackJournal
{
    private static readonly byte[] Magic = [0xD9, 0xD5, 0x05, 0xF9, 0x20, 0xA1, 0x63, 0xD7];

    /// <summary>How many pages the journal would put back, and the database identity carried by its copy of the first page (null when it holds none).</summary>
    public static (int Pages, uint? Identity) Read(string journalPath)
    {
        using var handle = File.OpenHandle(journalPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        long length = RandomAccess.GetLength(handle);
        var header = new byte[28];
        if (length < header.Length || RandomAccess.Read(handle, header, 0) < header.Length || !header.AsSpan(0, 8).SequenceEqual(Magic)) return (0, null);
        uint records = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(8));
        uint sector = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(20));
        uint pageSize = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(24));
        if (sector is < 32 or > 65536 || pageSize is < 512 or > 65536 || (pageSize & (pageSize - 1)) != 0) return (0, null);
        long recordSize = pageSize + 8;
        // A journal written without syncs leaves the count unset; its length tells it.
        long count = records == uint.MaxValue ? (length - sector) / recordSize : Math.Min(records, (length - sector) / recordSize);
        var number = new byte[4];
        var first = new byte[JournalOwnership.IdentityOffset + 4];
        for (long i = 0; i < count; i++)
        {
            long at = sector + i * recordSize;
            if (RandomAccess.Read(handle, number, at) < 4) break;
            if (BinaryPrimitives.ReadUInt32BigEndian(number) != 1) continue;
            if (RandomAccess.Read(handle, first, at + 4) < first.Length) break;
            return ((int)count, BinaryPrimitives.ReadUInt32BigEndian(first.AsSpan(JournalOwnership.IdentityOffset)));
        }
        return ((int)count, null);
    }
}
