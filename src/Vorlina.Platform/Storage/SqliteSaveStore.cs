namespace Vorlina.Platform;

/// <summary>The save store and the preferences in one SQLite database file: everything is read once at opening, and every save is one transaction, committed before the call returns.</summary>
public sealed class SqliteSaveStore : ISaveStore, IPreferences, IRecordTable, IDisposable
{
    private const int RetryEveryMs = 250;
    // Closing waits longer for another writer: what is not written then is lost.
    private const int LastWaitMs = 2000;

    private readonly object gate = new();
    private readonly ILog log;
    private readonly WarningGate warnings;
    private readonly Dictionary<string, StoredValue> values;
    private readonly Dictionary<string, int> prefs;
    private readonly HashSet<string> unsavedPrefs = new();
    // Changes not yet committed, because another program holds the file or the disk refused them; null deletes the key.
    private readonly Dictionary<string, StoredValue?> waitingValues = new();
    private readonly Dictionary<string, int> waitingPrefs = new();
    // Records kept but not yet committed, written in the same transaction as the keys saved with them.
    private readonly List<(long Id, string Summary, string Body, long[] Drop)> waitingRecords = new();
    // The records' summaries, read at the first use; their bodies are read when asked for, except those still waiting.
    private SortedDictionary<long, string>? recordSummaries;
    private long lastRecordId;
    private readonly WalCheckpointer? checkpointer;
    private SqliteFile? file;
    private StoreStatements? statements;
    private Timer? retry;
    // The kind of write problem last reported to the game, so that a failure that recurs on every move is reported once.
    private SaveProblemKind? writeProblem;
    private IDisposable? closedAfter;

    private SqliteSaveStore(string databasePath, StoreOpening.Opened opened, ILog log, bool inMemory)
    {
        DatabasePath = databasePath;
        IsInMemory = inMemory;
        this.log = log;
        warnings = new WarningGate(log);
        file = opened.File;
        statements = opened.Statements;
        values = opened.Values;
        prefs = opened.Prefs;
        if (!inMemory) checkpointer = new WalCheckpointer(databasePath);
        foreach (var notice in opened.Notices)
        {
            log.Warn(notice.Details);
            Problems.Report(notice);
        }
        if (opened.WritesWaiting) WarnWaiting(new SqliteFailure(SqliteFile.Busy, "database is locked"));
    }

    /// <summary>The save problems reported to the game: sets aside at opening, and writes that fail or wait.</summary>
    public SaveProblems Problems { get; } = new();

    /// <summary>The database file this store was asked to use.</summary>
    public string DatabasePath { get; }

    /// <summary>Whether the file could not be used at all and everything is kept in memory for this session only.</summary>
    public bool IsInMemory { get; }

    /// <summary>How many changed keys and preferences wait to be written (another program holds the file, or the disk refused them).</summary>
    public int WaitingChanges
    {
        get { lock (gate) return WaitingCount; }
    }

    // Everything not yet committed, counted under the gate.
    private int WaitingCount => waitingValues.Count + waitingPrefs.Count + waitingRecords.Count;

    /// <summary>Opens (or creates) the database; one that cannot be used leaves a store in memory with a warning, and nothing is thrown.</summary>
    public static SqliteSaveStore Open(string databasePath, ILog log)
    {
        var store = TryOpen(databasePath, log, out string problem);
        if (store != null) return store;
        log.Warn($"save database {Path.GetFullPath(databasePath)} cannot be used: {problem}; progress is kept in memory only this session");
        return OpenInMemory(log);
    }

    /// <summary>Opens (or creates) the database, setting a damaged or foreign one aside with a warning; null, with the reason and nothing logged, when the file can be neither used nor replaced or takes no writes.</summary>
    public static SqliteSaveStore? TryOpen(string databasePath, ILog log, out string problem)
    {
        string fullPath = Path.GetFullPath(databasePath);
        var opened = StoreOpening.Open(fullPath, out problem);
        if (opened == null) return null;
        return new SqliteSaveStore(fullPath, opened, log, false);
    }

    /// <summary>A store kept in memory only, with the same behaviour as the file store.</summary>
    public static SqliteSaveStore OpenInMemory(ILog log)
    {
        var file = SqliteFile.OpenMemory();
        StoreOpening.CreateSchema(file);
        var opened = new StoreOpening.Opened(file, new StoreStatements(file), new Dictionary<string, StoredValue>(), new Dictionary<string, int>(), false, []);
        return new SqliteSaveStore(":memory:", opened, log, true);
    }

    /// <summary>Saves a text under a key.</summary>
    public void SaveString(string key, string value) => SaveTogether(StoreWrite.SaveString(key, value));
    /// <summary>Saves an integer (stored in decimal).</summary>
    public void SaveInt(string key, int value) => SaveTogether(StoreWrite.SaveInt(key, value));
    /// <summary>Saves a boolean (stored as true or false).</summary>
    public void SaveBool(string key, bool value) => SaveTogether(StoreWrite.SaveBool(key, value));
    /// <summary>Saves an enumeration value by its name.</summary>
    public void SaveEnum<T>(string key, T value) where T : struct, Enum => SaveTogether(StoreWrite.SaveEnum(key, value));
    /// <summary>Removes the key; absent keys are ignored.</summary>
    public void Delete(string key) => SaveTogether(StoreWrite.Delete(key));

    /// <summary>Saves several changes in one transaction: after a kill the file holds all of them or none.</summary>
    public void SaveTogether(params ReadOnlySpan<StoreWrite> writes)
    {
        lock (gate)
        {
            if (!IsOpen()) return;
            foreach (var write in writes) Change(write.Key, ValueOf(write));
            WriteWaiting(retry == null ? StoreOpening.WriteWaitMs : 0);
        }
    }

    /// <summary>Keeps the value of one key under another exactly as it is stored, byte for byte; nothing happens when the first key is absent.</summary>
    public void Copy(string fromKey, string toKey)
    {
        lock (gate)
        {
            if (!IsOpen() || !values.TryGetValue(fromKey, out var value)) return;
            Change(toKey, value.ForAnotherKey());
            WriteWaiting(retry == null ? StoreOpening.WriteWaitMs : 0);
        }
    }

    /// <summary>The text under a key, or fallback when absent.</summary>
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

    /// <summary>Every key and its stored text.</summary>
    public IReadOnlyDictionary<string, string> Snapshot()
    {
        lock (gate) return values.ToDictionary(p => p.Key, p => p.Value.Text);
    }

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

    /// <summary>Writes every preference set since the last save in one transaction; if that fails they wait and are tried again.</summary>
    public void Save()
    {
        lock (gate)
        {
            if (unsavedPrefs.Count == 0 || !IsOpen()) return;
            foreach (var key in unsavedPrefs) waitingPrefs[key] = prefs[key];
            unsavedPrefs.Clear();
            WriteWaiting(retry == null ? StoreOpening.WriteWaitMs : 0);
        }
    }

    IReadOnlyDictionary<string, int> IPreferences.Snapshot()
    {
        lock (gate) return new Dictionary<string, int>(prefs);
    }

    /// <summary>Adds a record, drops others and saves the key changes in one transaction (waiting and retried with them when the file is held).</summary>
    public long Keep(string summary, string body, IReadOnlyCollection<long> drop, params ReadOnlySpan<StoreWrite> writes)
    {
        lock (gate)
        {
            var summaries = RecordSummaries();
            long id = ++lastRecordId;
            summaries[id] = summary;
            foreach (long gone in drop) summaries.Remove(gone);
            if (!IsOpen()) return id;
            waitingRecords.Add((id, summary, body, drop.ToArray()));
            foreach (var write in writes) Change(write.Key, ValueOf(write));
            WriteWaiting(retry == null ? StoreOpening.WriteWaitMs : 0);
            return id;
        }
    }

    /// <summary>Every record's id and summary, oldest first.</summary>
    public IReadOnlyList<RecordSummary> Records()
    {
        lock (gate) return RecordSummaries().Select(r => new RecordSummary(r.Key, r.Value)).ToList();
    }

    /// <summary>A record's body, or null when there is none of that id.</summary>
    public string? Body(long id)
    {
        lock (gate)
        {
            foreach (var waiting in waitingRecords)
                if (waiting.Id == id) return waiting.Body;
            if (!RecordSummaries().ContainsKey(id)) return null;
            return Read("read a kept record", f => RecordRows.ReadBody(f, id), null);
        }
    }

    private SortedDictionary<long, string> RecordSummaries()
    {
        if (recordSummaries != null) return recordSummaries;
        recordSummaries = Read("read the kept records", RecordRows.ReadSummaries, new SortedDictionary<long, string>());
        lastRecordId = Math.Max(lastRecordId, recordSummaries.Count == 0 ? 0 : recordSummaries.Keys.Max());
        return recordSummaries;
    }

    /// <summary>Has closing the store also close the other, after the database (a lock that must outlive every write).</summary>
    public void CloseWith(IDisposable other) => closedAfter = other;

    /// <summary>Tries at once to write what waits; true when nothing is left waiting.</summary>
    public bool Flush()
    {
        lock (gate) return file != null && WriteWaiting(StoreOpening.WriteWaitMs);
    }

    /// <summary>Writes what still waits (giving another writer a little longer) and closes the database; later writes are refused with a warning and loads give their fallbacks.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (file == null) return;
            StopRetrying();
            int waiting = WaitingCount;
            if (waiting > 0 && !WriteWaiting(LastWaitMs, retryLater: false))
                log.Warn($"{waiting} changes could not be saved to {DatabasePath} before the game closed, and are lost");
            // The game's connection closes last, folding in what is left of the journal and removing it.
            checkpointer?.Dispose();
            statements?.Dispose();
            file.Dispose();
            statements = null;
            file = null;
            values.Clear();
            prefs.Clear();
            closedAfter?.Dispose();
            closedAfter = null;
        }
    }

    /// <summary>Runs a read on the store's connection; a failure is logged (once per kind) and gives the fallback.</summary>
    internal T Read<T>(string what, Func<SqliteFile, T> read, T fallback)
    {
        lock (gate)
        {
            if (file == null) return fallback;
            try { return read(file); }
            catch (SqliteFailure e)
            {
                warnings.Warn($"read {e.Code}", $"could not {what} from {DatabasePath} ({e.Message})");
                return fallback;
            }
        }
    }

    /// <summary>Runs one write transaction on the store's connection, waiting only briefly for another writer; a failure is logged (once per kind) and reported as false.</summary>
    internal bool Write(string what, Action<SqliteFile> write)
    {
        lock (gate)
        {
            if (!IsOpen()) return false;
            try
            {
                file!.SetBusyTimeout(StoreOpening.WriteWaitMs);
                file.Exec("BEGIN IMMEDIATE");
                write(file);
                JournalOwnership.MarkCommit(file);
                file.Exec("COMMIT");
                return true;
            }
            catch (SqliteFailure e)
            {
                if (file!.InTransaction) file.Exec("ROLLBACK");
                warnings.Warn($"write {e.Code}", $"could not {what} in {DatabasePath} ({e.Message})");
                return false;
            }
        }
    }

    private string? Get(string key)
    {
        lock (gate) return values.TryGetValue(key, out var v) ? v.Text : null;
    }

    private bool IsOpen()
    {
        if (file != null) return true;
        warnings.Warn("closed", $"the save database {DatabasePath} is closed; changes after closing are not saved");
        return false;
    }

    // A text given as UTF-8 is written into the key's earlier value where it can be, so a move's save makes no new text.
    private StoredValue? ValueOf(in StoreWrite write)
    {
        if (write.IsUtf8) return StoredValue.FromUtf8(write.Utf8, values.GetValueOrDefault(write.Key));
        return write.Text is { } text ? StoredValue.FromText(text) : null;
    }

    private void Change(string key, StoredValue? value)
    {
        if (value == null) values.Remove(key);
        else values[key] = value;
        waitingValues[key] = value;
    }

    // Everything that waits goes in one transaction, so keys saved together are still committed together.
    private bool WriteWaiting(int waitMs, bool retryLater = true)
    {
        if (WaitingCount == 0) return true;
        try
        {
            file!.SetBusyTimeout(waitMs);
            statements!.InOneTransaction(s =>
            {
                foreach (var (key, value) in waitingValues)
                    if (value == null) s.DeleteValue(key);
                    else s.PutValue(key, value);
                foreach (var (key, value) in waitingPrefs) s.PutPref(key, value);
                foreach (var (id, summary, body, drop) in waitingRecords) RecordRows.Write(file!, id, summary, body, drop);
            });
        }
        catch (SqliteFailure e)
        {
            WarnWaiting(e);
            if (retryLater) retry ??= new Timer(_ => RetryWaiting(), null, RetryEveryMs, RetryEveryMs);
            return false;
        }
        checkpointer?.Committed();
        bool hadWaited = retry != null;
        waitingValues.Clear();
        waitingPrefs.Clear();
        waitingRecords.Clear();
        StopRetrying();
        if (hadWaited) log.Info($"the changes that waited are now saved in {DatabasePath}");
        if (writeProblem != null)
        {
            writeProblem = null;
            Problems.Report(new SaveProblem(SaveProblemKind.SavedAgain, DatabasePath, $"the changes that waited are now saved in {DatabasePath}"));
        }
        return true;
    }

    private void RetryWaiting()
    {
        lock (gate)
        {
            if (file != null) WriteWaiting(0);
        }
    }

    private void StopRetrying()
    {
        retry?.Dispose();
        retry = null;
    }

    private void WarnWaiting(SqliteFailure e)
    {
        var kind = e.IsBusy ? SaveProblemKind.Held : DiskSpace.IsFull(e, DatabasePath) ? SaveProblemKind.DiskFull : SaveProblemKind.CannotWrite;
        string line = kind switch
        {
            SaveProblemKind.Held => $"another program holds the save database {DatabasePath}; changes wait and are saved in order as soon as it lets go",
            SaveProblemKind.DiskFull => $"could not save to {DatabasePath}: the disk is full ({e.Message}); the changes are kept and tried again",
            _ => $"could not save to {DatabasePath} ({e.Message}); the changes are kept and tried again",
        };
        warnings.Warn($"write {e.Code}", line);
        if (writeProblem == kind) return;
        writeProblem = kind;
        Problems.Report(new SaveProblem(kind, DatabasePath, line));
    }
}
