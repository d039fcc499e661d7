/*
 * Starts from a database written in plain SQL, opens it through SqliteSaveStore, and compares what
 * the store returns, what it logs and what the file holds afterwards. Sql sets up the file before
 * a store exists, and Rows reads it back on a connection of its own, so the checks on disk do not
 * lean on the code under test. The folder and the log belong to one test instance, and xUnit makes
 * a new instance for each case. Pooling is off on the raw connections, so disposing one really
 * closes the file before the store or the folder's deletion needs it.
 */
using Microsoft.Data.Sqlite;
using Vorlina.Platform;

namespace Vorlina.Tests.Platform;

/// <summary>The store reads only rows the game keeps (text keys; 32-bit integers as preferences) and keeps every other row aside, and
/// it reads and writes texts in whatever encoding the database has.</summary>
public sealed class StoreRowTests : IDisposable
{
    /// <summary>
    /// SQLite allows NULL in a primary key that is not INTEGER, and a TEXT column keeps a blob as a
    /// blob, which is what lets the stray rows in. The closing semicolon lets callers append more
    /// statements.
    /// </summary>
    private const string OurTables = "CREATE TABLE store(key TEXT PRIMARY KEY, value TEXT NOT NULL); CREATE TABLE prefs(key TEXT PRIMARY KEY, value INTEGER NOT NULL);";
    private const string Profile = "{\"cleaner\":3,\"back\":2}";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "vorlina-rows-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog log = new();

    public StoreRowTests() => Directory.CreateDirectory(folder);

    private string DbPath => Path.Combine(folder, "save.db");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private void Sql(string sql)
    {
        using var c = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private List<string> Rows(string table)
    {
        using var c = new SqliteConnection($"Data Source={DbPath};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        // The typeof prefix tells a blob key from a text key with the same characters. Without
        // coalesce a NULL key would turn the whole concatenation into NULL, and GetString would
        // throw.
        cmd.CommandText = $"SELECT typeof(key) || ':' || coalesce(CAST(key AS TEXT), 'NULL') || '=' || CAST(value AS TEXT) FROM {table} ORDER BY 1";
        using var r = cmd.ExecuteReader();
        var rows = new List<string>();
        while (r.Read()) rows.Add(r.GetString(0));
        return rows;
    }

    /// <summary>
    /// The INTEGER column stores 'abc' as text because it cannot be converted, and 9876543210 as a
    /// 64-bit integer, above the 32-bit limit of 2147483647.
    /// </summary>
    public static TheoryData<string, string, string, string> StrayRows => new()
    {
        // What is put in, the table it lies in, the kept-aside row as it then reads, and what the line names.
        { "INSERT INTO store VALUES(CAST('SaveData' AS BLOB), '{\"cleaner\":99}')", "store", "text:SaveData.damaged={\"cleaner\":99}", "'SaveData' (its key is not text)" },
        { "INSERT INTO store VALUES(NULL, 'nobody')", "store", "text:NULL.damaged=nobody", "'NULL' (its key is not text)" },
        { "INSERT INTO prefs VALUES('logoutHistory', 'abc')", "prefs", "text:logoutHistory.damaged=abc", "'logoutHistory' (its value is not an integer)" },
        { "INSERT INTO prefs VALUES('logoutHistory', 9876543210)", "prefs", "text:logoutHistory.damaged=9876543210", "'logoutHistory' (its value is too large)" },
        { "INSERT INTO prefs VALUES(CAST('logoutHistory' AS BLOB), 1)", "prefs", "text:logoutHistory.damaged=1", "'logoutHistory' (its key is not text)" },
    };

    [Theory]
    [MemberData(nameof(StrayRows))]
    public void ARowTheGameDoesNotKeepIsNeverReadAndIsKeptAsideOnce(string insert, string table, string keptAs, string named)
    {
        Sql(OurTables + $"INSERT INTO store VALUES('SaveData', '{Profile}');" + insert);
        // Cuts the key out of the expected row, so "text:SaveData.damaged={..." gives
        // "SaveData.damaged".
        string asideKey = keptAs["text:".Length..keptAs.IndexOf('=')];
        using (var store = SqliteSaveStore.Open(DbPath, log))
        {
            Assert.Equal(Profile, store.LoadString("SaveData"));
            // No case leaves a usable logoutHistory behind, so the fallback -1 must come back even
            // where a row of that name was inserted.
            Assert.Equal(-1, ((IPreferences)store).GetInt("logoutHistory", -1));
            var problem = Assert.Single(store.Problems.All);
            Assert.Equal(SaveProblemKind.ValueSetAside, problem.Kind);
            Assert.Equal(asideKey, problem.Subject);
            var line = Assert.Single(log.Lines);
            Assert.Contains(named, line);
            Assert.Contains($"as '{asideKey}'", line);
            // Saving the profile writes over the real one only.
            store.SaveString("SaveData", Profile + " ");
        }
        Assert.Contains(keptAs, Rows(table));
        Assert.DoesNotContain(Rows(table), r => !r.StartsWith("text:"));
        // The space before the closing quote tells the newly saved text from the profile inserted
        // at the start.
        Assert.Contains($"text:SaveData={Profile} ", Rows("store"));

        // The second opening gets the same log, so a count still at one proves that the first
        // opening settled the row for good.
        using var again = SqliteSaveStore.Open(DbPath, log);
        Assert.Empty(again.Problems.All);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void AKeptAsideKeyThatIsTakenGetsTheNextFreeOne()
    {
        // The blob key would be kept as 'SaveData.damaged', but that name is taken, so it must
        // move on to 'SaveData.damaged-2' and leave 'earlier' untouched.
        Sql(OurTables + "INSERT INTO store VALUES('SaveData.damaged', 'earlier'); INSERT INTO store VALUES(CAST('SaveData' AS BLOB), 'later')");
        using (var store = SqliteSaveStore.Open(DbPath, log))
        {
            Assert.Equal("earlier", store.LoadString("SaveData.damaged"));
            Assert.Equal("later", store.LoadString("SaveData.damaged-2"));
            Assert.False(store.Has("SaveData"));
        }
    }

    [Theory]
    [InlineData("UTF-16le")]
    [InlineData("UTF-16be")]
    public void AUtf16DatabaseIsReadAndWrittenInItsOwnEncoding(string encoding)
    {
        const string korean = "{\"note\":\"박물관 ✓ 美術館\"}";
        Sql($"PRAGMA encoding='{encoding}';" + OurTables + $"INSERT INTO store VALUES('SaveData', '{korean}'); INSERT INTO prefs VALUES('sound', 7)");
        using (var store = SqliteSaveStore.Open(DbPath, log))
        {
            Assert.Equal(korean, store.LoadString("SaveData"));
            Assert.Equal(7, ((IPreferences)store).GetInt("sound"));
            store.SaveString("SavedLang", "日本語 Japanese");
        }
        Assert.Empty(log.Lines);
        // A UTF-16 file must not be mistaken for a damaged one and moved aside.
        Assert.Empty(Directory.GetFiles(folder, "save.db.damaged-*"));
        Assert.Contains("text:SavedLang=日本語 Japanese", Rows("store"));
        using var c = new SqliteConnection($"Data Source={DbPath};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA encoding";
        Assert.Equal(encoding, (string)cmd.ExecuteScalar()!, ignoreCase: true);
    }

    [Fact]
    public void AWarningAboutAUtf16DatabaseQuotesItsNamesAsTheyAre()
    {
        // The trigger's name is outside ASCII, so a name decoded with the wrong encoding would not
        // match the expected line.
        Sql("PRAGMA encoding='UTF-16le';" + OurTables + "CREATE TRIGGER 박물관 BEFORE INSERT ON store BEGIN SELECT RAISE(ABORT, 'no'); END;");
        using var store = SqliteSaveStore.Open(DbPath, log);
        Assert.Contains("'store' has a trigger '박물관' that is not the game's", Assert.Single(log.Lines));
    }
}
