namespace Vorlina.Platform;

/// <summary>The store's statements, compiled once per connection: a move's save then only binds and steps.</summary>
internal sealed class StoreStatements : IDisposable
{
    // A key the game cannot use (it holds a NUL), written and removed again to prove that writes land.
    private const string CheckKey = "\0write check";

    private readonly SqliteStatement begin;
    private readonly SqliteStatement commit;
    private readonly SqliteStatement putValue;
    private readonly SqliteStatement deleteValue;
    private readonly SqliteStatement putPref;
    private readonly SqliteStatement deletePref;
    private readonly SqliteFile file;
    private readonly CommitMark mark;

    public StoreStatements(SqliteFile file)
    {
        this.file = file;
        // IMMEDIATE takes the write lock at once, so waiting for another writer happens before anything is written.
        begin = file.Prepare("BEGIN IMMEDIATE");
        commit = file.Prepare("COMMIT");
        putValue = file.Prepare("INSERT INTO store(key, value) VALUES(?1, ?2) ON CONFLICT(key) DO UPDATE SET value = excluded.value");
        deleteValue = file.Prepare("DELETE FROM store WHERE key = ?1");
        putPref = file.Prepare("INSERT INTO prefs(key, value) VALUES(?1, ?2) ON CONFLICT(key) DO UPDATE SET value = excluded.value");
        deletePref = file.Prepare("DELETE FROM prefs WHERE key = ?1");
        mark = new CommitMark(file);
    }

    /// <summary>Runs the writes as one transaction: all of them are committed, or (after a failure, which is thrown) none.</summary>
    public void InOneTransaction(Action<StoreStatements> writes)
    {
        begin.Run();
        try
        {
            writes(this);
            mark.Mark();
            commit.Run();
        }
        catch
        {
            if (file.InTransaction) file.Exec("ROLLBACK");
            throw;
        }
    }

    /// <summary>Writes a value as it is stored: plain text, or its exact bytes.</summary>
    public void PutValue(string key, StoredValue value)
    {
        putValue.BindText(1, key);
        if (value.Exact is { } exact) putValue.BindBytes(2, exact, asText: !value.IsBlob);
        else if (value.HasTextBytes) putValue.BindBytes(2, value.TextBytes, asText: true);
        else putValue.BindText(2, value.Text);
        putValue.Run();
    }

    /// <summary>Removes a key.</summary>
    public void DeleteValue(string key)
    {
        deleteValue.BindText(1, key);
        deleteValue.Run();
    }

    /// <summary>Writes a preference.</summary>
    public void PutPref(string key, int value)
    {
        putPref.BindText(1, key);
        putPref.BindInt(2, value);
        putPref.Run();
    }

    /// <summary>Proves in one committed transaction that both tables take writes, leaving them as they were.</summary>
    public void CheckWrites() => InOneTransaction(s =>
    {
        s.PutValue(CheckKey, StoredValue.FromText(""));
        s.DeleteValue(CheckKey);
        s.PutPref(CheckKey, 0);
        s.deletePref.BindText(1, CheckKey);
        s.deletePref.Run();
    });

    /// <summary>Releases the statements.</summary>
    public void Dispose()
    {
        foreach (var s in new[] { begin, commit, putValue, deleteValue, putPref, deletePref }) s.Dispose();
        mark.Dispose();
    }
}
