using SQLitePCL;

namespace Vorlina.Platform;

/// <summary>One connection to a SQLite database through the native calls, with failures thrown as SqliteFailure.</summary>
internal sealed class SqliteFile : IDisposable
{
    internal const int Error = 1;
    internal const int Busy = 5;
    internal const int Locked = 6;
    internal const int ReadOnly = 8;
    internal const int Corrupt = 11;
    internal const int NotADatabase = 26;
    private const int RowReady = 100;
    private const int Finished = 101;
    // Lets a connection close without folding its write-ahead journal into the file.
    private const int NoCheckpointOnClose = 1006;

    static SqliteFile() => Batteries_V2.Init();

    private sqlite3? db;

    private SqliteFile(sqlite3 db) => this.db = db;

    /// <summary>Opens a database file for reading and writing (creating it only when asked).</summary>
    public static SqliteFile Open(string path, bool create)
    {
        int flags = raw.SQLITE_OPEN_READWRITE | (create ? raw.SQLITE_OPEN_CREATE : 0);
        int rc = raw.sqlite3_open_v2(path, out var db, flags, null);
        if (rc != 0)
        {
            var failure = new SqliteFailure(rc, db == null ? raw.sqlite3_errstr(rc).utf8_to_string() : raw.sqlite3_errmsg(db).utf8_to_string());
            raw.sqlite3_close_v2(db);
            throw failure;
        }
        raw.sqlite3_extended_result_codes(db, 1);
        return new SqliteFile(db);
    }

    /// <summary>A private database in memory.</summary>
    public static SqliteFile OpenMemory() => Open(":memory:", create: true);

    /// <summary>Whether a transaction is open on this connection.</summary>
    public bool InTransaction => raw.sqlite3_get_autocommit(Handle) == 0;

    /// <summary>How long a statement waits for another connection's lock before failing as busy.</summary>
    public void SetBusyTimeout(int milliseconds) => raw.sqlite3_busy_timeout(Handle, milliseconds);

    /// <summary>Whether closing leaves the write-ahead journal as it is (so a file that is to be set aside keeps its journal).</summary>
    public void KeepJournalOnClose(bool keep) => raw.sqlite3_db_config(Handle, NoCheckpointOnClose, keep ? 1 : 0, out _);

    /// <summary>Runs statements that return no rows.</summary>
    public void Exec(string sql)
    {
        int rc = raw.sqlite3_exec(Handle, sql, out string? message);
        if (rc != 0) throw new SqliteFailure(rc, message ?? raw.sqlite3_errstr(rc).utf8_to_string());
    }

    /// <summary>Runs one statement given as UTF-8 bytes that returns no rows.</summary>
    public void Exec(ReadOnlySpan<byte> sqlUtf8)
    {
        int rc = raw.sqlite3_prepare_v2(Handle, sqlUtf8, out var compiled);
        if (rc != 0)
        {
            var failure = Failure(rc);
            compiled?.Dispose();
            throw failure;
        }
        using var statement = new SqliteStatement(this, compiled);
        statement.Run();
    }

    /// <summary>The first column of the first row as text, or null when there is no row or it is NULL.</summary>
    public string? Scalar(string sql)
    {
        using var statement = Prepare(sql);
        return statement.Step() ? statement.Text(0) : null;
    }

    /// <summary>Compiles one statement.</summary>
    public SqliteStatement Prepare(string sql)
    {
        int rc = raw.sqlite3_prepare_v2(Handle, sql, out var statement);
        if (rc != 0)
        {
            var failure = Failure(rc);
            statement?.Dispose();
            throw failure;
        }
        return new SqliteStatement(this, statement);
    }

    /// <summary>The failure a result code stands for, with the connection's message.</summary>
    public SqliteFailure Failure(int rc) => new(rc, raw.sqlite3_errmsg(Handle).utf8_to_string());

    internal static bool IsRow(int rc) => rc == RowReady;
    internal static bool IsFinished(int rc) => rc == Finished;

    /// <summary>Closes the connection; a second call does nothing.</summary>
    public void Dispose()
    {
        if (db == null) return;
        raw.sqlite3_close_v2(db);
        db = null;
    }

    private sqlite3 Handle => db ?? throw new SqliteFailure(Error, "the database is closed");
}
