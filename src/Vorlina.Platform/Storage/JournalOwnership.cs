using System.Buffers.Binary;
using System.Globalization;

namespace Vorlina.Platform;

/// <summary>Makes sure a journal lying beside the database belongs to it before SQLite may replay it: SQLite replays any journal whose
/// page size fits, another database's included. The database carries an identity in its header (the application id), and every
/// transaction of the game also writes a commit counter there (the user version), so each transaction in a journal of ours holds a
/// copy of the first page with both: a journal whose copies name another identity, or whose counters do not continue the file as it
/// stands (a copy of the file put back over a newer game's journal), is not this file's. Since every start folds its journal into the
/// file after its first write, a copy made while the game was closed is always older than the next journal's start. Nothing of this
/// may ever refuse a journal that is the file's own: a file partly folded in needs its journal to be whole.</summary>
internal static class JournalOwnership
{
    /// <summary>Where the commit counter lies in the database header.</summary>
    internal const int CounterOffset = 60;
    /// <summary>Where the identity lies in the database header.</summary>
    internal const int IdentityOffset = 68;

    /// <summary>Counts a transaction in the header, inside the transaction, and gives a database without an identity its own.</summary>
    public static void MarkCommit(SqliteFile file)
    {
        using var mark = new CommitMark(file);
        mark.Mark();
    }

    /// <summary>Why a journal beside the database is not the database's own, or null when it is, when SQLite would replay nothing
    /// from it, or when the database has no identity yet (made before identities were kept: its journals are trusted as before).</summary>
    public static string? Mismatch(string path, string suffix)
    {
        var (pageSize, counter, identity) = Header(path);
        if (identity == 0) return null;
        if (suffix == "-journal")
        {
            var (pages, journalIdentity) = RollbackJournal.Read(path + suffix);
            if (pages == 0) return null;
            return journalIdentity == identity ? null : "it would put back pages of another database";
        }
        var (walPageSize, commits) = WalContents.Read(path + suffix);
        if (commits.Count == 0) return null;
        if (walPageSize != pageSize) return "its pages are of another size than the database's";
        if (commits.Any(c => c.Identity != identity)) return "it holds transactions of another database";
        for (int i = 1; i < commits.Count; i++)
            if (unchecked(commits[i].Counter!.Value - commits[i - 1].Counter!.Value) > 1) return "its transactions do not follow one another";
        // The file holds every transaction up to the last one folded into it: the journal starts at most one after the file's count and
        // reaches at least to it. Below that, the file is older than the journal's start (a copy put back); above, newer.
        uint before = unchecked(commits[0].Counter!.Value - 1);
        if (unchecked(counter - before) > unchecked(commits[^1].Counter!.Value - before))
            return "it continues another state of the database than the one in the file (a copy put back in its place?)";
        return null;
    }

    // The page size, commit counter and identity in the database header; an identity of 0 when the header cannot be read.
    private static (int PageSize, uint Counter, uint Identity) Header(string path)
    {
        var header = new byte[100];
        using (var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
            if (RandomAccess.Read(handle, header, 0) < header.Length || !header.AsSpan(0, 16).SequenceEqual("SQLite format 3\0"u8)) return (0, 0, 0);
        int pageSize = BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(16));
        return (pageSize == 1 ? 65536 : pageSize, BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(CounterOffset)), BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(IdentityOffset)));
    }
}
