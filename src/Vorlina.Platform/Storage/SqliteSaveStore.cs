using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Vorlina.Platform;

/// <summary>The save store and the preferences in one SQLite database file, written one transaction per change.</summary>
public sealed class SqliteSaveStore : ISaveStore, IPreferences, IDisposable
{
    // Result codes (low byte) that mean the file itself is unusable, as opposed to busy, locked or not permitted.
    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly object gate = new();
    private readonly ILog log;
    private readonly Dictionary<string, int> prefs = new();
    private readonly HashSet<string> unsavedPrefs = new();
    private SqliteConnection? connection;
    private bool writeFailing;

    private SqliteSaveStore(string databasePath, SqliteConnection connection, ILog log, bool inMemory)
    {
        DatabasePath = databasePath;
        this.connection = connection;
        this.log = log;
        IsInMemory = inMemory;
        LoadPrefs();
    }

    /// <summary>The database file this store was asked to use.</summary>
    public string DatabasePath { get; }

    /// <summary>Whether the file could not be used at all and everything is kept in memory for this session only.</summary>
    public bool IsInMemory { get; }

    /// <summary>Opens (or creates) the database; a damaged file is moved aside and a fresh one started, and nothing is thrown.</summary>
    public static SqliteSaveStore Open(string databasePath, ILog log)
    {
        string fullPath = Path.GetFullPath(databasePath);
        try
        {
            var folder = Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return InMemoryAfter(fullPath, e.Message, log);
        }

        var opened = TryOpenFile(fullPath, out string? problem, out bool damaged);
        if (opened != null) return new SqliteSaveStore(fullPath, opened, log, false);
        if (!damaged) return InMemoryAfter(fullPath, problem, log);

        string? aside = MoveAside(fullPath, out string? moveProblem);
        if (aside == null) return InMemoryAfter(fullPath, $"{problem}; moving it aside failed: {moveProblem}", log);

        opened = TryOpenFile(fullPath, out string? freshProblem, out _);
        if (opened == null)
        {
            log.Warn($"save database {fullPath} was unreadable ({problem}) and was moved to {aside}; a fresh one could not be created ({freshProblem}), so progress is kept in memory only this session");
            return new SqliteSaveStore(fullPath, OpenMemoryConnection(), log, true);
        }
        log.Warn($"save database {fullPath} was unreadable ({problem}); moved it to {aside} and started a fresh one");
        return new SqliteSaveStore(fullPath, opened, log, false);
    }

    /// <summary>A store kept in memory only, with the same behaviour as the file store.</summary>
    public static SqliteSaveStore OpenInMemory(ILog log) => new(":memory:", OpenMemoryConnection(), log, true);

    /// <summary>Saves a text under a key.</summary>
    public void SaveString(string key, string value) => Put(key, value);
    /// <summary>Saves an integer (stored in decimal).</summary>
    public void SaveInt(string key, int value) => Put(key, StoreText.FormatInt(value));
    /// <summary>Saves a boolean (stored as true or false).</summary>
    public void SaveBool(string key, bool value) => Put(key, StoreText.FormatBool(value));
    /// <summary>Saves an enumeration value by its name.</summary>
    public void SaveEnum<T>(string key, T value) where T : struct, Enum => Put(key, value.ToString());

    /// <summary>The text under a key, or fallback when absent or unreadable.</summary>
    public string LoadString(string key, string fallback = "") => Get(key) ?? fallback;
    /// <summary>The integer under a key, or fallback when absent or not an integer.</summary>
    public int LoadInt(string key, int fallback = 0) => Get(key) is { } v && StoreText.TryParseInt(v, out var i) ? i : fallback;
    /// <summary>The boolean under a key, or fallback when absent or not a boolean.</summary>
    public bool LoadBool(string key, bool fallback = false) => Get(key) is { } v && StoreText.TryParseBool(v, out var b) ? b : fallback;
    /// <summary>The enumeration value named under a key, or fallback when absent or not a name of T.</summary>
    public T LoadEnum<T>(string key, T fallback) where T : struct, Enum =>
        Get(key) is { } v && StoreText.TryParseEnumName(v, out T e) ? e : fallback;

    /// <summary>Whether a value is stored under the key.</summary>
    public bool Has(string key) => Get(key) != null;

    /// <summary>Removes the key; absent keys are ignored.</summary>
    public void Delete(string key) => Write($"delete '{key}'", (c, t) =>
    {
        using var cmd = Command(c, t, "DELETE FROM store WHERE key = $key");
        cmd.Parameters.AddWithValue("$key", key);
        cmd.ExecuteNonQuery();
    });

    /// <summary>Every key and its stored text.</summary>
    public IReadOnlyDictionary<string, string> Snapshot() => Read("read the save store", c =>
    {
        var all = new Dictionary<string, string>();
        using var cmd = Command(c, null, "SELECT key, value FROM store ORDER BY key");
        using var r = cmd.ExecuteReader();
        while (r.Read())
            if (!r.IsDBNull(0) && !r.IsDBNull(1)) all[r.GetString(0)] = r.GetString(1);
        return all;
    }, new Dictionary<string, string>());

    /// <summary>The preference under a key as set now (saved or not), or fallback when absent.</summary>
    public int GetInt(string key, int fallback = 0)
    {
        lock (gate) return prefs.TryGetValue(key, out var v) ? v : fallback;
    }

    /// <summary>Sets a preference in memory; the next Save writes it.</summary>
    public void SetInt(string key, int value)
    {
        lock (gate)
        {
            prefs[key] = value;
            unsavedPrefs.Add(key);
        }
    }

    /// <summary>Whether the preference has a value (saved or not).</summary>
    public bool HasKey(string key)
    {
        lock (gate) return prefs.ContainsKey(key);
    }

    /// <summary>Writes every preference set since the last save in one transaction; on failure they stay pending.</summary>
    public void Save()
    {
        lock (gate)
        {
            if (unsavedPrefs.Count == 0) return;
            bool written = Write("save the preferences", (c, t) =>
            {
                using var cmd = Command(c, t, "INSERT INTO prefs(key, value) VALUES($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value");
                var key = cmd.Parameters.Add("$key", SqliteType.Text);
                var value = cmd.Parameters.Add("$value", SqliteType.Integer);
                foreach (var k in unsavedPrefs)
                {
                    key.Value = k;
                    value.Value = prefs[k];
                    cmd.ExecuteNonQuery();
                }
            });
            if (written) unsavedPrefs.Clear();
        }
    }

    IReadOnlyDictionary<string, int> IPreferences.Snapshot()
    {
        lock (gate) return new Dictionary<string, int>(prefs);
    }

    /// <summary>Closes the database; later writes are refused with a warning and loads give their fallbacks.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            connection?.Dispose();
            connection = null;
        }
    }

    /// <summary>Runs a read on the shared connection; a failure is logged and gives the fallback.</summary>
    internal T Read<T>(string what, Func<SqliteConnection, T> read, T fallback)
    {
        lock (gate)
        {
            if (connection == null) return fallback;
            try { return read(connection); }
            catch (SqliteException e)
            {
                log.Warn($"could not {what} from {DatabasePath}: {e.Message}");
                return fallback;
            }
        }
    }

    /// <summary>Runs one write transaction on the shared connection; a failure is logged once per run of failures and reported as false.</summary>
    internal bool Write(string what, Action<SqliteConnection, SqliteTransaction> write)
    {
        lock (gate)
        {
            if (connection == null)
            {
                WriteFailed(what, "the database is closed");
                return false;
            }
            try
            {
                using var transaction = connection.BeginTransaction();
                write(connection, transaction);
                transaction.Commit();
                writeFailing = false;
                return true;
            }
            catch (SqliteException e)
            {
                WriteFailed(what, e.Message);
                return false;
            }
        }
    }

    /// <summary>A command on the connection, in the transaction when one is given.</summary>
    internal static SqliteCommand Command(SqliteConnection c, SqliteTransaction? t, string sql)
    {
        var cmd = c.CreateCommand();
        cmd.Transaction = t;
        cmd.CommandText = sql;
        return cmd;
    }

    // A disk that stays full would otherwise add a line on every move.
    private void WriteFailed(string what, string reason)
    {
        if (writeFailing) return;
        writeFailing = true;
        log.Warn($"could not {what} in {DatabasePath} ({reason}); the change will be missing at the next start");
    }

    private void Put(string key, string value) => Write($"save '{key}'", (c, t) =>
    {
        using var cmd = Command(c, t, "INSERT INTO store(key, value) VALUES($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value");
        cmd.Parameters.AddWithValue("$key", key);
        cmd.Parameters.AddWithValue("$value", value);
        cmd.ExecuteNonQuery();
    });

    private string? Get(string key) => Read($"read '{key}'", c =>
    {
        using var cmd = Command(c, null, "SELECT value FROM store WHERE key = $key");
        cmd.Parameters.AddWithValue("$key", key);
        using var r = cmd.ExecuteReader();
        return r.Read() && !r.IsDBNull(0) ? r.GetString(0) : null;
    }, null);

    private void LoadPrefs()
    {
        var loaded = Read("read the preferences", c =>
        {
            var all = new Dictionary<string, int>();
            using var cmd = Command(c, null, "SELECT key, value FROM prefs");
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                // A value edited by hand into text or a huge number is skipped, so its key reads as absent.
                if (r.IsDBNull(0) || r.GetFieldType(1) != typeof(long)) continue;
                long v = r.GetInt64(1);
                if (v is >= int.MinValue and <= int.MaxValue) all[r.GetString(0)] = (int)v;
            }
            return all;
        }, new Dictionary<string, int>());
        foreach (var (k, v) in loaded) prefs[k] = v;
    }

    private static SqliteConnection? TryOpenFile(string path, out string? problem, out bool damaged)
    {
        damaged = false;
        problem = File.Exists(path) ? Examine(path, out damaged) : null;
        if (problem != null) return null;
        var c = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            c.Open();
            Exec(c, "PRAGMA journal_mode=WAL");
            // FULL: every committed move also survives a power cut, at one sync per write, which is cheap at the game's pace.
            Exec(c, "PRAGMA synchronous=FULL");
            CreateSchema(c);
            damaged = false;
            return c;
        }
        catch (SqliteException e)
        {
            c.Dispose();
            problem = e.Message;
            damaged = IsDamage(e);
            return null;
        }
    }

    // Looks at an existing file through a read-only connection first: it neither checkpoints nor removes the
    // journal files, so a damaged file is set aside together with them exactly as it was found.
    private static string? Examine(string path, out bool damaged)
    {
        damaged = false;
        using var c = Connect(path, SqliteOpenMode.ReadOnly);
        try
        {
            c.Open();
            string check = Scalar(c, "PRAGMA quick_check") ?? "no answer";
            damaged = true;
            if (check != "ok") return $"integrity check: {check}";
            foreach (var table in new[] { "store", "prefs" })
            {
                using var cmd = Command(c, null, "SELECT type FROM sqlite_master WHERE name = $name");
                cmd.Parameters.AddWithValue("$name", table);
                var type = cmd.ExecuteScalar() as string;
                if (type == null) continue;
                if (type != "table") return $"'{table}' is a {type}, not a table";
                // Fails with a clear message when a table of this name has other columns.
                Exec(c, $"SELECT key, value FROM {table} LIMIT 0");
            }
            damaged = false;
            return null;
        }
        catch (SqliteException e)
        {
            damaged = IsDamage(e);
            return e.Message;
        }
    }

    private static bool IsDamage(SqliteException e) => (e.SqliteErrorCode & 0xFF) is SqliteError or SqliteCorrupt or SqliteNotADatabase;

    private static SqliteConnection Connect(string path, SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        Pooling = false,
    }.ToString());

    private static SqliteConnection OpenMemoryConnection()
    {
        var c = new SqliteConnection("Data Source=:memory:;Pooling=False");
        c.Open();
        CreateSchema(c);
        return c;
    }

    private static void CreateSchema(SqliteConnection c)
    {
        Exec(c, "CREATE TABLE IF NOT EXISTS store(key TEXT PRIMARY KEY, value TEXT NOT NULL)");
        Exec(c, "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, value INTEGER NOT NULL)");
    }

    private static SqliteSaveStore InMemoryAfter(string path, string? problem, ILog log)
    {
        log.Warn($"save database {path} cannot be opened ({problem}); progress is kept in memory only this session");
        return new SqliteSaveStore(path, OpenMemoryConnection(), log, true);
    }

    private static string? MoveAside(string path, out string? problem)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(aside) || File.Exists(aside + "-wal"); n++) aside = $"{path}.damaged-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            // The journal files belong to the damaged file; a fresh database must not pick them up.
            foreach (var suffix in new[] { "-wal", "-shm" })
                if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
            problem = null;
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    private static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = Command(c, null, sql);
        cmd.ExecuteNonQuery();
    }

    private static string? Scalar(SqliteConnection c, string sql)
    {
        using var cmd = Command(c, null, sql);
        return cmd.ExecuteScalar()?.ToString();
    }
}
