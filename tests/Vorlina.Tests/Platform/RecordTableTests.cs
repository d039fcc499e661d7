/*
 * Two tests drive SqliteSaveStore against a real database file. One closes and reopens the store
 * to see what survived; the other locks the file from a second connection, then reads the result
 * through a third. Each test gets its own temp folder, since xUnit builds a new instance per test,
 * and the in-memory log is checked for warnings only in the first.
 */
using Microsoft.Data.Sqlite;
using Vorlina.Platform;

namespace Vorlina.Tests.Platform;

/// <summary>The record table beside the store: records kept with their key writes in one transaction, dropped, read after reopening, and waiting with the keys when another program holds the file.</summary>
public sealed class RecordTableTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vorlina-records-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog log = new();

    private string DbPath => Path.Combine(folder, "save.db");

    public void Dispose()
    {
        // Microsoft.Data.Sqlite pools connections by default, so a disposed one can still hold the
        // file open; where open files cannot be deleted, removing the folder would then throw.
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Records_are_kept_with_their_key_writes_dropped_when_asked_and_read_again_after_reopening()
    {
        long first, second, third;
        using (var store = SqliteSaveStore.Open(DbPath, log))
        {
            Assert.Empty(store.Records());
            first = store.Keep("one", "body one", [], StoreWrite.SaveString("SaveData", "p1"));
            second = store.Keep("two", "body two", [], StoreWrite.SaveString("SaveData", "p2"), StoreWrite.Delete("SavedRunLog"));
            // The bracketed list names records to drop in the same call: keeping "three" drops
            // "one", so after reopening only "two" and "three" are listed.
            third = store.Keep("three", "body three", [first], StoreWrite.SaveString("SaveData", "p3"));
            Assert.True(first < second && second < third);
        }
        using (var store = SqliteSaveStore.Open(DbPath, log))
        {
            Assert.Equal(new[] { new RecordSummary(second, "two"), new RecordSummary(third, "three") }, store.Records());
            Assert.Equal("body three", store.Body(third));
            Assert.Null(store.Body(first));
            Assert.Equal("p3", store.LoadString("SaveData"));
            // Ids only grow, even past a dropped record.
            Assert.True(store.Keep("four", "body four", [second, third]) > third);
        }
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("warning:"));
    }

    [Fact]
    public async Task A_record_kept_while_another_program_holds_the_file_waits_with_its_keys_and_lands_with_them()
    {
        using var store = SqliteSaveStore.Open(DbPath, log);
        store.SaveString("SaveData", "before");
        using var other = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        other.Open();
        // IMMEDIATE takes the write lock at once instead of at the first write, so the store is
        // already shut out when Keep runs.
        Exec(other, "BEGIN IMMEDIATE");

        long id = store.Keep("run", "its log", [], StoreWrite.SaveString("SaveData", "after"));
        // The store answers with the new record although it has not reached the file yet.
        Assert.Equal("its log", store.Body(id));
        Assert.True(store.WaitingChanges > 0, "the record waits for the file");
        Assert.Single(store.Records());

        Exec(other, "ROLLBACK");
        // Waits up to 200 times 25 ms, five seconds, for the store to write by itself once the
        // lock is gone.
        for (int i = 0; i < 200 && store.WaitingChanges > 0; i++) await Task.Delay(25);
        Assert.Equal(0, store.WaitingChanges);
        // A separate connection sees only what is committed in the file, so a change still held in
        // the store's memory cannot pass for a written one.
        using var read = new SqliteConnection($"Data Source={DbPath};Mode=ReadOnly;Pooling=False");
        read.Open();
        using var cmd = read.CreateCommand();
        cmd.CommandText = "SELECT (SELECT body FROM records WHERE id = " + id + "), (SELECT value FROM store WHERE key = 'SaveData')";
        using var row = cmd.ExecuteReader();
        Assert.True(row.Read());
        Assert.Equal(("its log", "after"), (row.GetString(0), row.GetString(1)));
    }

    private static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
