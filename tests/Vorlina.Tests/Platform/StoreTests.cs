/*
 * Runs SqliteSaveStore against real files to check typed values, preferences, damaged and special
 * files, interrupted writes, locks held by others and a killed writer. A typical test prepares the
 * file with raw SQL or bytes, opens the store, acts, disposes it, and then reads the disk through
 * RawRows or RawValue, which go round the store. Open may fall back to a store in memory and logs
 * why, while TryOpen returns null with the problem, so tests that must notice a refusal use
 * TryOpen. The folder and log are fields of one test instance, and the log gathers lines over all
 * the openings in a test, which is how a repeated warning is caught.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Vorlina.Platform;

namespace Vorlina.Tests.Platform;

public sealed class StoreTests : IDisposable
{
    /// <summary>
    /// Values are stored by name, such as "Wine", and not by number. Car has the number 2, which
    /// MalformedValuesFallBack relies on.
    /// </summary>
    private enum Museum { Parameter, Prototype, Car, Wine, Viking, Ice }

    private readonly string folder = Path.Combine(Path.GetTempPath(), "vorlina-store-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog log = new();

    /// <summary>
    /// The file lies one folder below the test's own, and nothing here creates "data" up front.
    /// Tests that call Open first therefore also check that the store makes the folder, while tests
    /// that plant a file must create it themselves.
    /// </summary>
    private string DbPath => Path.Combine(folder, "data", "save.db");

    public void Dispose()
    {
        // No constructor creates the folder, so a test that fails early may leave nothing to
        // delete.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private SqliteSaveStore Open() => SqliteSaveStore.Open(DbPath, log);

    /// <summary>
    /// The filter runs again at each use, so a later check also sees lines logged since the one
    /// before.
    /// </summary>
    private IEnumerable<string> Warnings => log.Lines.Where(l => l.StartsWith("warning:"));

    // Reads the file as another program would, to check what is really on disk.
    private List<(string Key, object Value)> RawRows(string table)
    {
        using var c = new SqliteConnection($"Data Source={DbPath};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        // GetValue below gives a string for text and a long for an integer, so expected
        // preferences are written as 40L and not 40.
        cmd.CommandText = $"SELECT key, value FROM {table} ORDER BY key";
        using var r = cmd.ExecuteReader();
        var rows = new List<(string, object)>();
        while (r.Read()) rows.Add((r.GetString(0), r.GetValue(1)));
        return rows;
    }

    /// <summary>
    /// Gives SQLite's type name and the stored bytes, for values whose differences would be hidden
    /// once decoded into a string.
    /// </summary>
    private (string Type, byte[] Bytes) RawValue(string key) => StoredBytes.Read(DbPath, key);

    /// <summary>
    /// The caller owns the connection. It is separate from the store's own, so it can hold a lock
    /// against the store or change rows behind its back.
    /// </summary>
    private SqliteConnection Connect()
    {
        var c = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        c.Open();
        return c;
    }

    private static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static async Task WaitUntil(Func<bool> done, string what)
    {
        // Polls up to 200 times with 50 ms between, so it gives up after about ten seconds. The
        // condition is asked once more for the assertion, so it must be cheap and free of side
        // effects.
        for (int i = 0; i < 200 && !done(); i++) await Task.Delay(50);
        Assert.True(done(), what);
    }

    [Fact]
    public void EveryTypeRoundTripsAcrossReopeningInItsPlainText()
    {
        var before = CultureInfo.CurrentCulture;
        // Swedish writes negative numbers with a typographic minus; stored numbers must not follow the player's culture.
        CultureInfo.CurrentCulture = new CultureInfo("sv-SE");
        try
        {
            using (var store = Open())
            {
                store.SaveString("SaveData", "{\"cleaner\":0,\"이름\":\"박물관\"}");
                store.SaveInt("count", -1234567);
                store.SaveBool("SavedTutorialOpen", true);
                store.SaveEnum("SavedPlayTheme", Museum.Viking);
                store.SaveString("empty", "");
                // The same key changes from number to text and back, and must end as one row
                // holding the last value.
                store.SaveString("count", "overwritten then");
                store.SaveInt("count", -1234567);
                store.SaveString("gone", "soon");
                // One call mixes a new key, an overwrite from Viking to Wine, and a deletion, and
                // the reopened store must show all three.
                store.SaveTogether(StoreWrite.SaveString("SavedTileHistory", "{}"), StoreWrite.SaveEnum("SavedPlayTheme", Museum.Wine), StoreWrite.Delete("gone"));
            }
            using (var store = Open())
            {
                Assert.Equal("{\"cleaner\":0,\"이름\":\"박물관\"}", store.LoadString("SaveData"));
                Assert.Equal(-1234567, store.LoadInt("count"));
                Assert.True(store.LoadBool("SavedTutorialOpen"));
                Assert.True(store.Has("empty"));
                // An empty text is a stored value and not a missing one, so the fallback must not
                // be used.
                Assert.Equal("", store.LoadString("empty", "fallback"));
                Assert.Equal(Museum.Wine, store.LoadEnum("SavedPlayTheme", Museum.Car));
                Assert.False(store.Has("gone"));
                // Seven different keys were written and "gone" was deleted, which leaves six.
                Assert.Equal(6, store.Snapshot().Count);
            }
        }
        finally { CultureInfo.CurrentCulture = before; }

        // The raw rows show that numbers, booleans and enums all lie in the file as text, with an
        // ASCII hyphen in "-1234567" and a lowercase "true".
        Assert.Equal(
            new Dictionary<string, object> { ["count"] = "-1234567", ["empty"] = "", ["SavedPlayTheme"] = "Wine", ["SavedTileHistory"] = "{}", ["SavedTutorialOpen"] = "true", ["SaveData"] = "{\"cleaner\":0,\"이름\":\"박물관\"}" },
            RawRows("store").ToDictionary(r => r.Key, r => r.Value));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void MissingKeysGiveFallbacksAndDeleteRemoves()
    {
        using var store = Open();
        Assert.False(store.Has("SavedTileHistory"));
        Assert.Equal("none", store.LoadString("SavedTileHistory", "none"));
        Assert.Equal(7, store.LoadInt("x", 7));
        Assert.True(store.LoadBool("x", true));
        Assert.Equal(Museum.Ice, store.LoadEnum("x", Museum.Ice));

        store.SaveString("SavedTileHistory", "{}");
        store.Delete("SavedTileHistory");
        // Deleting a key that does not exist must pass without an exception.
        store.Delete("never-there");
        Assert.False(store.Has("SavedTileHistory"));
        Assert.Empty(store.Snapshot());
    }

    /// <summary>
    /// A text must match a type's stored form completely. "99999999999" overflows 32 bits, "True"
    /// has the wrong case for a boolean, and "2" is a good integer but no enum value, although Car
    /// has that number.
    /// </summary>
    [Theory]
    [InlineData("12abc", -1)]
    [InlineData("1.5", -1)]
    [InlineData("99999999999", -1)]
    [InlineData("", -1)]
    [InlineData("True", -1)]
    [InlineData("2", 2)]
    [InlineData("car", -1)]
    [InlineData("Car, Wine", -1)]
    public void MalformedValuesFallBack(string stored, int asInt)
    {
        using var store = Open();
        store.SaveString("k", stored);
        Assert.Equal(asInt, store.LoadInt("k", -1));
        // Both fallbacks are asked for, since one call alone could not tell a returned fallback
        // from a parsed value.
        Assert.True(store.LoadBool("k", true));
        Assert.False(store.LoadBool("k", false));
        Assert.Equal(Museum.Wine, store.LoadEnum("k", Museum.Wine));
    }

    [Fact]
    public void PreferencesAreSeenAtOnceButKeptOnlyBySave()
    {
        // This store is disposed without Save, so closing it must not write the two preferences,
        // though they could be read while it was open.
        using (var store = Open())
        {
            IPreferences prefs = store;
            prefs.SetInt("logoutHistory", 1);
            prefs.SetInt("sfxVolume", 0);
            Assert.Equal(1, prefs.GetInt("logoutHistory"));
            // Zero is a set value, so HasKey must not treat it as absent.
            Assert.True(prefs.HasKey("sfxVolume"));
            Assert.Equal(5, prefs.GetInt("absent", 5));
        }
        using (var store = Open())
        {
            IPreferences prefs = store;
            Assert.False(prefs.HasKey("logoutHistory"));
            prefs.SetInt("logoutHistory", 1);
            prefs.SetInt("bgmVolume", 40);
            prefs.Save();
            // Set after Save, so 60 is dropped at disposal and the file keeps 40.
            prefs.SetInt("bgmVolume", 60);
        }
        Assert.Equal(new List<(string, object)> { ("bgmVolume", 40L), ("logoutHistory", 1L) }, RawRows("prefs"));
        using (var store = Open())
        {
            IPreferences prefs = store;
            Assert.Equal(40, prefs.GetInt("bgmVolume"));
            Assert.Equal(new Dictionary<string, int> { ["bgmVolume"] = 40, ["logoutHistory"] = 1 }, prefs.Snapshot());
        }
    }

    /// <summary>
    /// The first three files are broken as bytes. The others are readable SQLite databases whose
    /// schema does not fit, and they must be handled in the same way.
    /// </summary>
    public static TheoryData<string, Action<string>> DamagedFiles => new()
    {
        { "random bytes", path => File.WriteAllBytes(path, RandomBytes(64 * 1024, 7)) },
        { "torn pages", path =>
            {
                // 200 rows of 500 characters fill far more than the 8192 bytes left intact at the
                // front. The file therefore still begins like a database, and the damage shows
                // only further in.
                MakeDatabase(path, OurTables, 200);
                var bytes = File.ReadAllBytes(path);
                RandomBytes(bytes.Length - 8192, 3).CopyTo(bytes, 8192);
                File.WriteAllBytes(path, bytes);
            }
        },
        { "cut short", path =>
            {
                MakeDatabase(path, OurTables, 200);
                using var file = File.OpenWrite(path);
                // Leaves 12288 bytes, far fewer than the 200 rows need, so the pages holding most
                // of them are gone.
                file.SetLength(3 * 4096);
            }
        },
        { "foreign table of the same name", path => MakeDatabase(path, "CREATE TABLE store(id INTEGER, blob BLOB)", 0) },
        { "store without its primary key", path => MakeDatabase(path, "CREATE TABLE store(key TEXT, value TEXT NOT NULL)", 3) },
        { "store keyed by a number", path => MakeDatabase(path, "CREATE TABLE store(key INTEGER PRIMARY KEY, value TEXT NOT NULL)", 0) },
        { "store is a view", path => MakeDatabase(path, "CREATE TABLE t(key TEXT, value TEXT); CREATE VIEW store AS SELECT * FROM t", 0) },
        { "a trigger that aborts inserts", path => MakeDatabase(path, OurTables, 3, "CREATE TRIGGER no_saves BEFORE INSERT ON store BEGIN SELECT RAISE(ABORT, 'no'); END") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedOrForeignDatabaseIsMovedAsideKeptAndReplaced(string kind, Action<string> damage)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(DbPath)!);
        damage(DbPath);
        // Taken before the store opens the file, so the later comparison proves that the copy set
        // aside was not altered by looking at it.
        byte[] original = File.ReadAllBytes(DbPath);

        using (var store = Open())
        {
            // Rules out the fallback to memory: the store must be working on a new file at the old
            // path.
            Assert.False(store.IsInMemory, kind);
            Assert.Empty(store.Snapshot());
            store.SaveInt("fresh", 1);
        }

        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(DbPath)!, "save.db.damaged-*"));
        // The name ends in eight digits, a hyphen and six digits, with nothing after them when the
        // name is free.
        Assert.Matches(@"save\.db\.damaged-\d{8}-\d{6}$", aside);
        Assert.Equal(original, File.ReadAllBytes(aside));
        var line = Assert.Single(Warnings);
        Assert.Contains(aside, line);
        using (var store = Open()) Assert.Equal(1, store.LoadInt("fresh"));
        // The replacement opens without complaint, so the count stays at the one warning from the
        // first opening.
        Assert.Single(Warnings);
    }

    [Fact]
    public void JournalFilesTravelWithTheirDamagedFileAndNoCopyIsOverwritten()
    {
        string data = Path.GetDirectoryName(DbPath)!;
        Directory.CreateDirectory(data);
        // The two rounds can fall within the same second, so a name built from the time alone
        // could collide. Different seeds and texts show whether one copy replaced the other.
        for (int i = 0; i < 2; i++)
        {
            File.WriteAllBytes(DbPath, RandomBytes(4096, i));
            File.WriteAllText(DbPath + "-wal", $"journal {i}");
            File.WriteAllText(DbPath + "-shm", $"index {i}");
            File.WriteAllText(DbPath + "-journal", $"rollback {i}");
            Open().Dispose();
        }
        // The pattern also matches the journals set aside, so they are filtered out to leave one
        // entry per damaged database.
        var copies = Directory.GetFiles(data, "save.db.damaged-*").Where(f => !f.Contains("-wal") && !f.Contains("-shm") && !f.Contains("-journal")).Order().ToList();
        Assert.Equal(2, copies.Count);
        // Looks for each journal beside its own copy by adding the suffix to the copy's full name.
        // The contents are sorted because the order of the copies' names is not part of the check.
        Assert.Equal(new[] { "journal 0", "journal 1" }, copies.Select(c => File.ReadAllText(c + "-wal")).Order());
        Assert.Equal(new[] { "rollback 0", "rollback 1" }, copies.Select(c => File.ReadAllText(c + "-journal")).Order());
        // The shared-memory index is rebuilt from the journal, so only its place matters, not its bytes.
        Assert.All(copies, c => Assert.True(File.Exists(c + "-shm")));
    }

    [Fact]
    public void ADamagedFileWithAJournalIsSetAsideWithoutFoldingTheJournalIn()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(DbPath)!);
        MakeDatabase(DbPath, OurTables, 200);
        using (var c = Connect())
        {
            // In WAL mode a commit goes to the "-wal" file first and reaches the main file only at
            // a checkpoint.
            Exec(c, "PRAGMA journal_mode=WAL");
            // Closing without a checkpoint leaves the change in the journal only, as a kill would.
            SQLitePCL.raw.sqlite3_db_config(c.Handle!, 1006, 1, out _);
            Exec(c, "INSERT INTO prefs VALUES('bgmVolume', 40)");
        }
        var bytes = File.ReadAllBytes(DbPath);
        // Tear the store's pages beyond the first few, leaving the header and the preferences whole.
        RandomBytes(bytes.Length - 8 * 4096, 5).CopyTo(bytes, 8 * 4096);
        File.WriteAllBytes(DbPath, bytes);
        // The journal must have outlived the connection, otherwise the comparison at the end would
        // have nothing to prove.
        byte[] wal = File.ReadAllBytes(DbPath + "-wal");
        Assert.NotEmpty(wal);

        using (var store = Open()) Assert.Empty(store.Snapshot());
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(DbPath)!, "save.db.damaged-*"), f => !f.Contains("-wal") && !f.Contains("-shm"));
        // Opening and closing the file normally could let SQLite fold the journal into it. Equal
        // bytes in both files show that the damaged pair was moved as it was found.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Equal(wal, File.ReadAllBytes(aside + "-wal"));
    }

    /// <summary>
    /// The pipe and the device need a Unix system, as they rely on mkfifo and /dev/null.
    /// </summary>
    public static TheoryData<string, Action<string>, string> SpecialFiles => new()
    {
        { "folder", path => Directory.CreateDirectory(path), "a folder" },
        { "named pipe", path => Run("mkfifo", path), "a named pipe" },
        { "device", path => File.CreateSymbolicLink(path, "/dev/null"), "a device" },
    };

    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public async Task SpecialFilesAreRefusedAtOnceAndLeftAlone(string kind, Action<string> make, string said)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(DbPath)!);
        make(DbPath);
        // A pipe would keep a reader waiting for a writer; the guard only keeps a fault from hanging the run.
        var refused = Task.Run(() => (SqliteSaveStore.TryOpen(DbPath, log, out string problem), problem));
        Assert.True(await Task.WhenAny(refused, Task.Delay(TimeSpan.FromSeconds(30))) == refused, $"{kind}: the opening waits");
        var (store, problem) = await refused;
        Assert.Null(store);
        Assert.Contains(said, problem);
        // TryOpen reports only through its out parameter. The warning appears later, when Open
        // meets the same path and falls back to memory.
        Assert.Empty(log.Lines);

        using (var inMemory = Open())
        {
            Assert.True(inMemory.IsInMemory);
            inMemory.SaveInt("k", 3);
            Assert.Equal(3, inMemory.LoadInt("k"));
        }
        Assert.Contains(said, Assert.Single(Warnings));
        // File.Exists is false for a folder, so both questions are needed to cover the three
        // kinds.
        Assert.True(File.Exists(DbPath) || Directory.Exists(DbPath));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(DbPath)!, "save.db.damaged-*"));
    }

    [Theory]
    [InlineData("-shm")]
    [InlineData("-wal")]
    public void AJournalThatCannotBeOpenedRefusesTheStoreAndNamesIt(string suffix)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(DbPath)!);
        // Makes a good database first, so the only obstacle is the folder put where a journal
        // belongs. Creating that folder would throw if the disposed store had left a file of that
        // name.
        using (var store = Open()) store.SaveString("SaveData", "kept");
        byte[] before = File.ReadAllBytes(DbPath);
        Directory.CreateDirectory(DbPath + suffix);

        Assert.Null(SqliteSaveStore.TryOpen(DbPath, log, out string problem));
        Assert.Contains($"save.db{suffix} is a folder", problem);
        Assert.Empty(log.Lines);
        Assert.Equal(before, File.ReadAllBytes(DbPath));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(DbPath)!, "save.db.damaged-*"));
    }

    // Writes a transaction too big for a one-page cache, so SQLite spills pages into the file before the commit,
    // and copies the file and its journal as a kill at that moment would leave them.
    private void LeaveInterruptedWrite(bool withProgress)
    {
        string source = Path.Combine(folder, "source", "save.db");
        Directory.CreateDirectory(Path.GetDirectoryName(source)!);
        // An empty file counts as an empty database to SQLite, and it gives the length check below
        // something to read before anything has been written.
        File.WriteAllBytes(source, []);
        using var c = new SqliteConnection($"Data Source={source};Pooling=False");
        c.Open();
        if (withProgress)
        {
            Exec(c, OurTables);
            Exec(c, "INSERT INTO store VALUES('SaveData', 'kept')");
        }
        long before = new FileInfo(source).Length;
        Exec(c, "PRAGMA cache_size=1");
        Exec(c, "BEGIN");
        Exec(c, "CREATE TABLE filler(x)");
        // Fifty rows of 3000 characters make about 150,000, far beyond a cache of one page, so
        // changed pages must go to the file while the transaction is still open.
        for (int i = 0; i < 50; i++) Exec(c, $"INSERT INTO filler VALUES('{new string('f', 3000)}')");
        // Without this check the copy might hold no half-written pages, and the tests would pass
        // without testing a rollback.
        Assert.True(new FileInfo(source).Length > before, "the write never reached the file");
        Directory.CreateDirectory(Path.GetDirectoryName(DbPath)!);
        // Both copies are taken before ROLLBACK, while the file holds uncommitted pages and the
        // journal holds what is needed to undo them. Copying after it would give a finished file.
        File.Copy(source, DbPath);
        File.Copy(source + "-journal", DbPath + "-journal");
        Exec(c, "ROLLBACK");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnInterruptedWriteIsRolledBackAndNeverRefusesTheStart(bool withProgress)
    {
        // Without progress this is a first start killed while its new database was being set up.
        LeaveInterruptedWrite(withProgress);
        // TryOpen is used because Open could hide a refusal behind a store in memory, where saving
        // "next" would seem to work.
        using (var store = SqliteSaveStore.TryOpen(DbPath, log, out string problem))
        {
            Assert.True(store != null, problem);
            // With progress the committed row must survive the rollback. Without it the file goes
            // back to being empty, so the fallback is right.
            Assert.Equal(withProgress ? "kept" : "none", store.LoadString("SaveData", "none"));
            store.SaveInt("next", 1);
        }
        Assert.True(log.Lines.Count == 0, string.Join("\n", log.Lines));
        // A journal still lying here could be applied again at a later opening and undo newer
        // saves.
        Assert.False(File.Exists(DbPath + "-journal"));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(DbPath)!, "save.db.damaged-*"));
        using (var again = Open()) Assert.Equal(1, again.LoadInt("next"));
    }

    [Fact]
    public void AStrayJournalBesideAGoodFileIsNoReasonToRefuse()
    {
        using (var store = Open()) store.SaveString("SaveData", "kept");
        // These bytes are no real rollback journal, so there is nothing to undo and the saved row
        // must still be readable.
        File.WriteAllBytes(DbPath + "-journal", RandomBytes(512, 9));
        using (var store = SqliteSaveStore.TryOpen(DbPath, log, out string problem))
        {
            Assert.True(store != null, problem);
            Assert.Equal("kept", store.LoadString("SaveData"));
        }
        Assert.Empty(Warnings);
    }

    [Fact]
    public void AStartKilledWhileMakingTheDatabaseLeavesNothingBehind()
    {
        string data = Path.GetDirectoryName(DbPath)!;
        Directory.CreateDirectory(data);
        // Left by starts that were killed (no such process runs), and one of a start still making its file.
        File.WriteAllBytes(Path.Combine(data, $"save.db.creating-{int.MaxValue}"), RandomBytes(100, 1));
        File.WriteAllBytes(Path.Combine(data, $"save.db.creating-{int.MaxValue}-journal"), RandomBytes(100, 2));
        // The number in the name is a process id. Process 1 runs on any Unix system, so this file
        // counts as in use and must stay, while int.MaxValue matches no process.
        string running = Path.Combine(data, "save.db.creating-1");
        File.WriteAllBytes(running, []);

        using (var store = Open()) store.SaveInt("k", 1);
        // Also shows that the opening left no such file of its own after making the database.
        Assert.Equal(new[] { running }, Directory.GetFiles(data, "save.db.creating-*"));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void WritesThatFailWaitInOrderAndLandWhenTheFileTakesThemAgain()
    {
        using var store = Open();
        IPreferences prefs = store;
        store.SaveString("kept", "yes");
        // query_only makes writes fail on the store's own connection while reads go on working.
        // Read is used only to reach that connection, so the zeros mean nothing.
        store.Read("switch to read-only", f => { f.Exec("PRAGMA query_only=ON"); return 0; }, 0);

        store.SaveString("waits", "1");
        store.SaveInt("waits", 2);
        store.Delete("kept");
        prefs.SetInt("bgmVolume", 30);
        prefs.Save();
        // The game sees its own changes at once; the file is left as it was.
        Assert.Equal(2, store.LoadInt("waits"));
        Assert.False(store.Has("kept"));
        Assert.Equal(new List<(string, object)> { ("kept", "yes") }, RawRows("store"));
        // Changes are counted by key and not by call: "waits" was saved twice but counts once,
        // beside the deletion of "kept" and the preference.
        Assert.Equal(3, store.WaitingChanges);
        Assert.Single(Warnings);

        store.Read("switch back", f => { f.Exec("PRAGMA query_only=OFF"); return 0; }, 0);
        // The result true says that nothing is left waiting. Only the newest value of "waits" is
        // written, and preferences land in the same flush.
        Assert.True(store.Flush());
        Assert.Equal(new List<(string, object)> { ("waits", "2") }, RawRows("store"));
        Assert.Equal(new List<(string, object)> { ("bgmVolume", 30L) }, RawRows("prefs"));

        // The same failure again is not worth a second line in the same start.
        store.Read("switch to read-only", f => { f.Exec("PRAGMA query_only=ON"); return 0; }, 0);
        store.SaveString("waits", "3");
        Assert.Single(Warnings);
    }

    [Fact]
    public async Task AnotherProgramHoldingTheWriteLockNeverStallsTheGameAndLosesNothing()
    {
        using var store = Open();
        store.SaveString("SaveData", "0");
        using var other = Connect();
        // Takes the write lock at once but leaves readers alone, so the store can open and read
        // but not commit.
        Exec(other, "BEGIN IMMEDIATE");
        Exec(other, "INSERT INTO store VALUES('theirs', 'x')");

        for (int move = 1; move <= 30; move++)
            store.SaveTogether(StoreWrite.SaveString("SaveData", $"{move}"), StoreWrite.SaveString("SavedTileHistory", $"history {move}"));
        Assert.Equal("30", store.LoadString("SaveData"));
        // Thirty saves touch the same two keys, and a newer value replaces the waiting one, so the
        // backlog does not grow with the number of moves.
        Assert.Equal(2, store.WaitingChanges);
        Assert.Contains("another program holds", Assert.Single(Warnings));

        Exec(other, "ROLLBACK");
        // Tried again on its own, without another save to carry it.
        await WaitUntil(() => store.WaitingChanges == 0, "the waiting changes were never written");
        Assert.Equal(new List<(string, object)> { ("SaveData", "30"), ("SavedTileHistory", "history 30") }, RawRows("store"));
        Assert.Single(Warnings);
    }

    [Fact]
    public async Task ClosingGivesAnotherWriterALittleLongerBeforeGivingUp()
    {
        // Not in a using statement, because the call to Dispose is itself the step under test.
        var store = Open();
        using var other = Connect();
        Exec(other, "BEGIN IMMEDIATE");
        store.SaveString("SaveData", "last move");
        Assert.Equal(1, store.WaitingChanges);
        var release = Task.Run(async () =>
        {
            // The lock is let go only after 200 ms, so Dispose, called straight away, normally
            // meets it and has to wait instead of dropping the change.
            await Task.Delay(200);
            Exec(other, "ROLLBACK");
        });
        store.Dispose();
        // Awaited before the file is read, so a failure in the task surfaces and the other
        // connection is no longer in use.
        await release;
        Assert.Equal(new List<(string, object)> { ("SaveData", "last move") }, RawRows("store"));
        Assert.DoesNotContain(Warnings, w => w.Contains("lost"));
    }

    [Fact]
    public void ClosedStoreGivesFallbacksAndRefusesWritesQuietly()
    {
        var store = Open();
        store.SaveInt("k", 4);
        store.Dispose();
        // The stored 4 must not come back, since a closed store answers with the caller's
        // fallback.
        Assert.Equal(9, store.LoadInt("k", 9));
        store.SaveInt("k", 5);
        store.Delete("k");
        // Two writes were refused after closing, but they share one warning.
        Assert.Single(Warnings);
    }

    [Fact]
    public void TextsAreKeptWholeAndCopiesKeepTheStoredBytesExactly()
    {
        // A NUL inside the text would end it early wherever it is handled as a C string, leaving
        // only "ab".
        using (var store = Open()) store.SaveString("nul", "ab\0cd");
        using (var c = Connect())
        {
            Exec(c, "INSERT INTO store VALUES('blob', x'41ff00')");
            // The byte ff cannot occur in UTF-8, so a copy made by decoding and encoding again
            // would change it.
            Exec(c, "INSERT INTO store VALUES('not utf-8', CAST(x'41ff42' AS TEXT))");
        }
        // Read from disk between the two stores, before any copy is made, so the copies are
        // compared with bytes the second store never handled.
        var originals = new[] { "nul", "blob", "not utf-8" }.ToDictionary(k => k, RawValue);
        using (var store = Open())
        {
            Assert.Equal("ab\0cd", store.LoadString("nul"));
            foreach (var key in originals.Keys) store.Copy(key, key + ".damaged");
            // Copying a missing key must not create a row under the new name.
            store.Copy("absent", "absent.damaged");
            Assert.False(store.Has("absent.damaged"));
        }
        Assert.Equal("ab\0cd"u8.ToArray(), originals["nul"].Bytes);
        Assert.Equal(new[] { "text", "blob", "text" }, originals.Values.Select(v => v.Type));
        foreach (var (key, (type, bytes)) in originals)
        {
            var copy = RawValue(key + ".damaged");
            Assert.Equal(type, copy.Type);
            Assert.Equal(bytes, copy.Bytes);
        }
        Assert.Empty(Warnings);
    }

    [Fact]
    public async Task KilledWriterLeavesTheLastCommittedPairWhole()
    {
        // The fixed seed repeats the same kill points in each run, from write 0 to write 149.
        var random = new Random(20261201);
        string probe = Path.Combine(AppContext.BaseDirectory, "Vorlina.StoreProbe.dll");
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        Directory.CreateDirectory(Path.GetDirectoryName(DbPath)!);

        for (int round = 0; round < 15; round++)
        {
            long lastCommitted = -1;
            // Killed once the probe says it has committed a chosen write, while it is busy with the next.
            long killAfter = random.Next(0, 150);
            var reached = new TaskCompletionSource();
            var info = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add(probe);
            info.ArgumentList.Add(DbPath);
            using var child = Process.Start(info)!;
            // The handler runs on another thread, hence the Interlocked calls. Lines that are not
            // numbers, and the null that ends the output, fail to parse and are skipped.
            child.OutputDataReceived += (_, e) =>
            {
                if (long.TryParse(e.Data, out var seq))
                {
                    Interlocked.Exchange(ref lastCommitted, seq);
                    if (seq >= killAfter) reached.TrySetResult();
                }
            };
            // Errors are read and dropped, because a full pipe that nobody empties would block the
            // probe.
            child.ErrorDataReceived += (_, _) => { };
            child.BeginOutputReadLine();
            child.BeginErrorReadLine();
            var started = await Task.WhenAny(reached.Task, Task.Delay(TimeSpan.FromSeconds(30)));
            Assert.True(started == reached.Task, $"round {round}: the probe never reached write {killAfter}");
            // Read before the kill, so it is a lower bound: the probe may have committed more
            // writes whose lines had not arrived yet.
            long reported = Interlocked.Read(ref lastCommitted);
            child.Kill(entireProcessTree: true);
            // The store opens only once the process is gone, so neither its locks nor a late write
            // can disturb the check.
            await child.WaitForExitAsync();

            using var store = Open();
            long? seen = ProbeText.Check(store.LoadString(ProbeText.Key));
            Assert.True(seen != null, $"round {round}: the stored value is torn");
            // A newer value than the reported one is fine, but an older one would mean that a
            // confirmed commit was lost.
            Assert.True(seen >= reported, $"round {round}: value {seen} is older than committed {reported}");
            // Both keys must carry the same number. A difference would mean that only half of the
            // pair reached the file.
            Assert.Equal(seen.ToString(), store.LoadString(ProbeText.PairKey));
        }
        Assert.Empty(Warnings);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(DbPath)!, "save.db.damaged-*"));
    }

    private const string OurTables = "CREATE TABLE store(key TEXT PRIMARY KEY, value TEXT NOT NULL); CREATE TABLE prefs(key TEXT PRIMARY KEY, value INTEGER NOT NULL)";

    /// <summary>
    /// The same seed gives the same bytes, so a failing damage case can be repeated exactly.
    /// </summary>
    private static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Pass zero rows for a schema whose store cannot take a text key and value, as the insert
    /// would fail. The "after" statement runs last, so a trigger that aborts inserts does not stop
    /// the rows from being filled in.
    /// </summary>
    private static void MakeDatabase(string path, string schema, int rows, string? after = null)
    {
        using var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        Exec(c, schema);
        for (int i = 0; i < rows; i++) Exec(c, $"INSERT INTO store(key, value) VALUES('{i}', '{new string('x', 500)}')");
        if (after != null) Exec(c, after);
    }

    private static void Run(string program, string argument)
    {
        using var p = Process.Start(program, argument);
        p.WaitForExit();
        // If the program failed, the path would stay empty and the test would open an ordinary new
        // database instead of the special file.
        Assert.Equal(0, p.ExitCode);
    }
}
