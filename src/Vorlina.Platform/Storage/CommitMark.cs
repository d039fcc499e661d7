using System.Globalization;

namespace Vorlina.Platform;

/// <summary>Counts a transaction in the database header (the user version) and gives a database without an identity its own (the
/// application id), as JournalOwnership needs them; its reads are compiled once, so a store that keeps one marks a move's save without new text.</summary>
internal sealed class CommitMark : IDisposable
{
    private readonly SqliteFile file;
    private readonly SqliteStatement readCounter;
    private readonly SqliteStatement readIdentity;
    private readonly Utf8Buffer setCounter = new(48);

    public CommitMark(SqliteFile file)
    {
        this.file = file;
        readCounter = file.Prepare("PRAGMA user_version");
        readIdentity = file.Prepare("PRAGMA application_id");
    }

    /// <summary>Marks the transaction under way: one more in the counter, and an identity if the database has none.</summary>
    public void Mark()
    {
        int counter = (int)First(readCounter);
        file.Exec(setCounter.Clear().Append("PRAGMA user_version="u8).Append(unchecked(counter + 1)).Span);
        if (First(readIdentity) == 0) file.Exec(string.Create(CultureInfo.InvariantCulture, $"PRAGMA application_id={NewIdentity()}"));
    }

    public void Dispose()
    {
        readCounter.Dispose();
        readIdentity.Dispose();
    }

    private static long First(SqliteStatement pragma)
    {
        try { return pragma.Step() ? pragma.Int(0) : 0; }
        finally { pragma.Reset(); }
    }

    private static int NewIdentity()
    {
        // Only tells one database from another, so the runtime's ordinary generator does (a cryptographic one loads the system's crypto library).
        int id;
        do id = Random.Shared.Next(int.MinValue, int.MaxValue);
        while (id == 0);
        return id;
    }
}
