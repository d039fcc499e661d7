using System.Text;
using SQLitePCL;

namespace Vorlina.Platform;

/// <summary>One compiled statement: bind, step through the rows, read columns, reset for the next use.</summary>
internal sealed class SqliteStatement : IDisposable
{
    internal const int IntegerType = 1;
    internal const int RealType = 2;
    internal const int TextType = 3;
    internal const int BlobType = 4;
    internal const int NullType = 5;

    private readonly SqliteFile file;
    private readonly sqlite3_stmt statement;
    // Made at the first text bound: a statement that binds none (a pragma run once) has no buffer.
    private byte[]? buffer;

    internal SqliteStatement(SqliteFile file, sqlite3_stmt statement)
    {
        this.file = file;
        this.statement = statement;
    }

    /// <summary>Binds a text whole (a NUL inside it included), as UTF-8.</summary>
    public void BindText(int index, string value)
    {
        int length = Encoding.UTF8.GetMaxByteCount(value.Length);
        if (buffer == null || buffer.Length < length) buffer = new byte[Math.Max(length, (buffer?.Length ?? 128) * 2)];
        int count = Encoding.UTF8.GetBytes(value, buffer);
        BindBytes(index, buffer.AsSpan(0, count), asText: true);
    }

    /// <summary>Binds bytes exactly as they are, as text or as a blob.</summary>
    public void BindBytes(int index, ReadOnlySpan<byte> bytes, bool asText)
    {
        // An empty span has no address, and SQLite would read a null address as NULL rather than as empty.
        int rc = (bytes.IsEmpty, asText) switch
        {
            (true, true) => raw.sqlite3_bind_text(statement, index, ""),
            (true, false) => raw.sqlite3_bind_zeroblob(statement, index, 0),
            (false, true) => raw.sqlite3_bind_text(statement, index, bytes),
            (false, false) => raw.sqlite3_bind_blob(statement, index, bytes),
        };
        Check(rc);
    }

    /// <summary>Binds an integer.</summary>
    public void BindInt(int index, long value) => Check(raw.sqlite3_bind_int64(statement, index, value));

    /// <summary>Binds a real number.</summary>
    public void BindReal(int index, double value) => Check(raw.sqlite3_bind_double(statement, index, value));

    /// <summary>Steps to the next row: true when a row is ready, false when the statement has finished.</summary>
    public bool Step()
    {
        int rc = raw.sqlite3_step(statement);
        if (SqliteFile.IsRow(rc)) return true;
        if (SqliteFile.IsFinished(rc)) return false;
        var failure = file.Failure(rc);
        raw.sqlite3_reset(statement);
        throw failure;
    }

    /// <summary>Steps the statement to its end, for statements that return no rows.</summary>
    public void Run()
    {
        try { while (Step()) { } }
        finally { Reset(); }
    }

    /// <summary>Makes the statement ready to run again and forgets its bindings.</summary>
    public void Reset()
    {
        raw.sqlite3_reset(statement);
        raw.sqlite3_clear_bindings(statement);
    }

    /// <summary>The storage class of a column of the current row.</summary>
    public int Type(int column) => raw.sqlite3_column_type(statement, column);

    /// <summary>A column as text (whole, in whatever encoding the database keeps its texts), or null when it is NULL.</summary>
    public string? Text(int column) => Type(column) == NullType ? null : Encoding.UTF8.GetString(TextBytes(column));

    /// <summary>A column's text as UTF-8 bytes, whole: a UTF-8 database's bytes exactly as stored, a UTF-16 one's converted.</summary>
    public ReadOnlySpan<byte> TextBytes(int column)
    {
        // Asking for the text first makes SQLite convert the value to UTF-8 in place; the bytes are then that text, NULs included.
        _ = raw.sqlite3_column_text(statement, column);
        return raw.sqlite3_column_blob(statement, column);
    }

    /// <summary>A column's bytes exactly as stored (a blob, or a text in the database's own encoding).</summary>
    public ReadOnlySpan<byte> Bytes(int column) => raw.sqlite3_column_blob(statement, column);

    /// <summary>A column as an integer.</summary>
    public long Int(int column) => raw.sqlite3_column_int64(statement, column);

    /// <summary>A column as a real number.</summary>
    public double Real(int column) => raw.sqlite3_column_double(statement, column);

    /// <summary>Releases the statement.</summary>
    public void Dispose() => statement.Dispose();

    private void Check(int rc)
    {
        if (rc != 0) throw file.Failure(rc);
    }
}
