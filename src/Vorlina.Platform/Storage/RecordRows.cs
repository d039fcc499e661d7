namespace Vorlina.Platform;

/// <summary>The SQL of the records table beside the store: made when a record is first kept, read when first asked for.</summary>
internal static class RecordRows
{
    public const string Table = "records";

    /// <summary>Every record's id and summary, oldest first; none while the table does not exist.</summary>
    public static SortedDictionary<long, string> ReadSummaries(SqliteFile file)
    {
        var rows = new SortedDictionary<long, string>();
        if (!StoreSchema.Exists(file, Table)) return rows;
        using var read = file.Prepare($"SELECT id, summary FROM {Table} ORDER BY id");
        while (read.Step()) rows[read.Int(0)] = read.Text(1) ?? "";
        return rows;
    }

    /// <summary>A record's body, or null.</summary>
    public static string? ReadBody(SqliteFile file, long id)
    {
        if (!StoreSchema.Exists(file, Table)) return null;
        using var read = file.Prepare($"SELECT body FROM {Table} WHERE id = ?1");
        read.BindInt(1, id);
        return read.Step() ? read.Text(0) : null;
    }

    /// <summary>Adds one record and drops others, inside the caller's transaction.</summary>
    public static void Write(SqliteFile file, long id, string summary, string body, IReadOnlyCollection<long> drop)
    {
        file.Exec($"CREATE TABLE IF NOT EXISTS {Table}(id INTEGER PRIMARY KEY, summary TEXT NOT NULL, body TEXT NOT NULL)");
        using (var insert = file.Prepare($"INSERT OR REPLACE INTO {Table}(id, summary, body) VALUES(?1, ?2, ?3)"))
        {
            insert.BindInt(1, id);
            insert.BindText(2, summary);
            insert.BindText(3, body);
            insert.Run();
        }
        if (drop.Count == 0) return;
        using var delete = file.Prepare($"DELETE FROM {Table} WHERE id = ?1");
        foreach (long gone in drop)
        {
            delete.Reset();
            delete.BindInt(1, gone);
            delete.Run();
        }
    }
}
