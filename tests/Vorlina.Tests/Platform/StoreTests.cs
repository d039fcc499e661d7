using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Vorlina.Platform;

namespace Vorlina.Tests.Platform;

public sealed class StoreTests : IDisposable
{
    private enum Museum { Parameter, Prototype, Car, Wine, Viking, Ice }

    private readonly string folder = Path.Combine(Path.GetTempPath(), "vorlina-store-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog log = new();

    private string DbPath => Path.Combine(folder, "data", "save.db");

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private SqliteSaveStore Open() => SqliteSaveStore.Open(DbPath, log);

    private IEnumerable<string> Warnings => log.Lines.Where(l => l.StartsWith("warning:"));

    // Reads the file as another program would, to check what is really on disk.
    private List<(string Key, object Value)> RawRows(string table)
    {
        using var c = new SqliteConnection($"Data Source={DbPath};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = $"SELECT key, value FROM {table} ORDER BY key";
        using var r = cmd.ExecuteReader();
        var rows = new List<(string, object)>();
        while (r.Read()) rows.Add((r.GetString(0), r.GetValue(1)));
        return rows;
    }

    private static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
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
                store.SaveString("count", "overwritten then");
                store.SaveInt("count", -1234567);
            }
            using (var store = Open())
            {
                Assert.Equal("{\"cleaner\":0,\"이름\":\"박물관\"}", store.LoadString("SaveData"));
                Assert.Equal(-1234567, store.LoadInt("count"));
                Assert.True(store.LoadBool("SavedTutorialOpen"));
                Assert.Equal(Museum.Viking, store.LoadEnum("SavedPlayTheme", Museum.Car));
                Assert.True(store.Has("empty"));
                Assert.Equal("", store.LoadString("empty", "fallback"));
                Assert.Equal(5, store.Snapshot().Count);
            }
        }
        finally { CultureInfo.CurrentCulture = before; }

        Assert.Equal(
            new Dictionary<string, object> { ["count"] = "-1234567", ["empty"] = "", ["SavedPlayTheme"] = "Viking", ["SavedTutorialOpen"] = "true", ["SaveData"] = "{\"cleaner\":0,\"이름\":\"박물관\"}" },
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
        store.Delete("never-there");
        Assert.False(store.Has("SavedTileHistory"));
        Assert.Empty(store.Snapshot());
    }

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
        Assert.True(store.LoadBool("k", true));
        Assert.False(store.LoadBool("k", false));
        Assert.Equal(Museum.Wine, store.LoadEnum("k", Museum.Wine));
    }

    [Fact]
    public void PreferencesAreSeenAtOnceButKeptOnlyBySave()
    {
        using (var store = Open())
        {
            IPreferences prefs = store;
            prefs.SetInt("logoutHistory", 1);
            prefs.SetInt("sfxVolume", 0);
            Assert.Equal(1, prefs.GetInt("logoutHistory"));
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

    public static TheoryData<string, Action<string>> DamagedFiles => new()
    {
        { "random bytes", path => File.WriteAllBytes(path, RandomBytes(64 * 1024, 7)) },
        { "torn pages", path =>
            {
                MakeDatabase(path, "CREATE TABLE store(key TEXT PRIMARY KEY, value TEXT NOT NULL)", 200);
                var bytes = File.ReadAllBytes(path);
                RandomBytes(bytes.Length - 8192, 3).CopyTo(bytes, 8192);
                File.WriteAllBytes(path, bytes);
            }
        },
        { "foreign table of the same name", path => MakeDatabase(path, "CREATE TABLE store(id INTEGER, blob BLOB)", 1) },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void DamagedDatabaseIsMovedAsideKeptAndReplaced(string kind, Action<string> damage)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(DbPath)!);
        damage(DbPath);
        byte[] original = File.ReadAllBytes(DbPath);

        using (var store = Open())
        {
            Assert.False(store.IsInMemory, kind);
            Assert.Equal(0, store.LoadInt("anything"));
            Assert.Empty(store.Snapshot());
            store.SaveInt("fresh", 1);
        }

        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(DbPath)!, "save.db.damaged-*"));
        Assert.Matches(@"save\.db\.damaged-\d{8}-\d{6}$", aside);
        Assert.Equal(original, File.ReadAllBytes(aside));
        var line = Assert.Single(Warnings);
        Assert.Contains(aside, line);
        using (var store = Open()) Assert.Equal(1, store.LoadInt("fresh"));
        Assert.Single(Warnings);
    }

    [Fact]
    public void JournalFilesTravelWithTheirDamagedFileAndNoCopyIsOverwritten()
    {
        string data = Path.GetDirectoryName(DbPath)!;
        Directory.CreateDirectory(data);
        for (int i = 0; i < 2; i++)
        {
            File.WriteAllBytes(DbPath, RandomBytes(4096, i));
            File.WriteAllText(DbPath + "-wal", $"journal {i}");
            File.WriteAllText(DbPath + "-shm", $"index {i}");
            Open().Dispose();
        }
        var copies = Directory.GetFiles(data, "save.db.damaged-*").Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm")).Order().ToList();
        Assert.Equal(2, copies.Count);
        Assert.Equal(new[] { "journal 0", "journal 1" }, copies.Select(c => File.ReadAllText(c + "-wal")).Order());
        // The shared-memory index is rebuilt from the journal, so only its place matters, not its bytes.
        Assert.All(copies, c => Assert.True(File.Exists(c + "-shm")));
    }

    [Fact]
    public void UnopenableFileIsLeftAloneAndTheSessionRunsInMemory()
    {
        // A folder where the file should be cannot be a database, but it is not ours to move.
        Directory.CreateDirectory(DbPath);
        using var store = Open();
        Assert.True(store.IsInMemory);
        store.SaveInt("k", 3);
        Assert.Equal(3, store.LoadInt("k"));
        Assert.True(Directory.Exists(DbPath));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(DbPath)!, "save.db.damaged-*"));
        Assert.Single(Warnings);
    }

    [Fact]
    public void FailingWritesWarnOncePerStretchAndNeverThrow()
    {
        using var store = Open();
        IPreferences prefs = store;
        store.SaveString("kept", "yes");
        store.Read("switch to read-only", c => { Exec(c, "PRAGMA query_only=ON"); return 0; }, 0);

        store.SaveString("lost", "1");
        store.SaveInt("lost", 2);
        store.Delete("kept");
        prefs.SetInt("bgmVolume", 30);
        prefs.Save();
        Assert.Single(Warnings);
        Assert.Equal("yes", store.LoadString("kept"));
        Assert.Equal(30, prefs.GetInt("bgmVolume"));

        store.Read("switch back", c => { Exec(c, "PRAGMA query_only=OFF"); return 0; }, 0);
        prefs.Save();
        Assert.Equal(new List<(string, object)> { ("bgmVolume", 30L) }, RawRows("prefs"));
        store.Read("switch to read-only", c => { Exec(c, "PRAGMA query_only=ON"); return 0; }, 0);
        store.SaveString("lost", "3");
        Assert.Equal(2, Warnings.Count());
    }

    [Fact]
    public void ClosedStoreGivesFallbacksAndRefusesWritesQuietly()
    {
        var store = Open();
        store.SaveInt("k", 4);
        store.Dispose();
        Assert.Equal(9, store.LoadInt("k", 9));
        store.SaveInt("k", 5);
        store.Delete("k");
        Assert.Single(Warnings);
    }

    [Fact]
    public async Task KilledWriterLeavesTheLastCommittedValueWhole()
    {
        var random = new Random(20261201);
        string probe = Path.Combine(AppContext.BaseDirectory, "Vorlina.StoreProbe.dll");
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        Directory.CreateDirectory(Path.GetDirectoryName(DbPath)!);

        for (int round = 0; round < 15; round++)
        {
            long lastCommitted = -1;
            var firstLine = new TaskCompletionSource();
            var info = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add(probe);
            info.ArgumentList.Add(DbPath);
            using var child = Process.Start(info)!;
            child.OutputDataReceived += (_, e) =>
            {
                if (long.TryParse(e.Data, out var seq)) { Interlocked.Exchange(ref lastCommitted, seq); firstLine.TrySetResult(); }
            };
            child.ErrorDataReceived += (_, _) => { };
            child.BeginOutputReadLine();
            child.BeginErrorReadLine();
            var started = await Task.WhenAny(firstLine.Task, Task.Delay(TimeSpan.FromSeconds(30)));
            Assert.True(started == firstLine.Task, $"round {round}: the probe never wrote");
            await Task.Delay(random.Next(0, 200));
            long reported = Interlocked.Read(ref lastCommitted);
            child.Kill(entireProcessTree: true);
            await child.WaitForExitAsync();

            using var store = Open();
            long? seen = ProbeText.Check(store.LoadString(ProbeText.Key));
            Assert.True(seen != null, $"round {round}: the stored value is torn");
            Assert.True(seen >= reported, $"round {round}: value {seen} is older than committed {reported}");
        }
        Assert.Empty(Warnings);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(DbPath)!, "save.db.damaged-*"));
    }

    private static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    private static void MakeDatabase(string path, string createTable, int rows)
    {
        using var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        Exec(c, createTable);
        for (int i = 0; i < rows; i++) Exec(c, $"INSERT INTO store VALUES('{i}', '{new string('x', 500)}')");
    }
}
