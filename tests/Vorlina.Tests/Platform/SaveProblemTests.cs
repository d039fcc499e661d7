/*
 * Provokes failures of the save store and checks which problems it reports: a full disk, a file
 * that is no database, and writes refused during play. Problems.All keeps the entries of one
 * opened store, while TakeNew hands each out once. The tests of failing writes then remove the
 * cause and expect a SavedAgain entry once nothing waits. The full-disk tests need a mounted
 * SmallDisk and are skipped where none can be made; the others work in a temp folder they delete
 * themselves.
 */
using Microsoft.Data.Sqlite;
using Vorlina.Platform;

namespace Vorlina.Tests.Platform;

public sealed class SaveProblemTests
{
    private readonly MemoryLog log = new();

    [SkippableFullDiskFact]
    public async Task AFullDiskDuringPlayIsReportedOnceKeepsEveryChangeAndReportsTheRecovery()
    {
        // Declared first and so disposed last, after the stores on it are closed.
        using var disk = SmallDisk.Mount(1024);
        string db = Path.Combine(disk.Path, "save.db");
        using (var store = SqliteSaveStore.Open(db, log))
        {
            store.SaveString("SaveData", "before");
            disk.Fill();
            // A run's moves keep coming while the disk stays full: each must be kept, and the player told once.
            for (int move = 0; move < 20; move++) store.SaveString("SavedTileHistory", new string('h', 4096) + move);
            Assert.True(store.WaitingChanges > 0, "the full disk took the writes");
            var problem = Assert.Single(store.Problems.All);
            Assert.Equal(SaveProblemKind.DiskFull, problem.Kind);
            Assert.Equal(db, problem.Subject);
            Assert.Contains("the disk is full", problem.Details);
            // The first call takes the entry and the second finds nothing new, though All still
            // holds it.
            Assert.Single(store.Problems.TakeNew());
            Assert.Empty(store.Problems.TakeNew());

            disk.Free();
            // No further save is made here: the store has to retry by itself within 100 times 50
            // ms, five seconds.
            for (int i = 0; i < 100 && store.WaitingChanges > 0; i++) await Task.Delay(50);
            Assert.Equal(0, store.WaitingChanges);
            Assert.Equal(SaveProblemKind.SavedAgain, Assert.Single(store.Problems.TakeNew()).Kind);
        }
        using var again = SqliteSaveStore.Open(db, log);
        // All twenty moves wrote the same key, so the last one, ending in 19, is what must have
        // landed.
        Assert.Equal(new string('h', 4096) + 19, again.LoadString("SavedTileHistory"));
        Assert.Empty(again.Problems.All);
    }

    [SkippableFullDiskTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStartOnAFullDiskIsRefusedWithTheWordsThatTheDiskIsFull(bool withSaves)
    {
        using var disk = SmallDisk.Mount(256);
        string db = Path.Combine(disk.Path, "save.db");
        // With saves, the database exists before the disk fills; without, the start would have to
        // create it on a full disk.
        if (withSaves)
            using (var store = SqliteSaveStore.Open(db, log)) store.SaveString("SaveData", "kept");
        disk.Fill();
        Assert.Null(SqliteSaveStore.TryOpen(db, log, out string problem));
        Assert.StartsWith("the disk is full", problem);
        disk.Free();
        // The refused start must have left the earlier save readable.
        if (withSaves)
            using (var store = SqliteSaveStore.Open(db, log)) Assert.Equal("kept", store.LoadString("SaveData"));
    }

    [Fact]
    public void ADatabaseSetAsideIsReportedWithWhereItWentAndAHealthyStartReportsNothing()
    {
        string folder = Path.Combine(Path.GetTempPath(), "vorlina-problems-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string db = Path.Combine(folder, "save.db");
            using (var healthy = SqliteSaveStore.Open(db, log)) Assert.Empty(healthy.Problems.All);
            // The text lacks the header that SQLite expects at the start of a database file.
            File.WriteAllText(db, "not a database at all, but long enough to be read as one");
            // Scoped to the try block, so the store is closed before the finally block deletes the
            // folder.
            using var store = SqliteSaveStore.Open(db, log);
            var problem = Assert.Single(store.Problems.All);
            Assert.Equal(SaveProblemKind.DatabaseSetAside, problem.Kind);
            // The subject is the path the damaged file was moved to, not the path of the database
            // as in the other problems.
            Assert.StartsWith(db + ".damaged-", problem.Subject);
            Assert.True(File.Exists(problem.Subject));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(SaveProblemKind.CannotWrite)]
    [InlineData(SaveProblemKind.Held)]
    public void AWriteThatFailsIsReportedOnceByItsKindAndItsEndToo(SaveProblemKind kind)
    {
        string folder = Path.Combine(Path.GetTempPath(), "vorlina-problems-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string db = Path.Combine(folder, "save.db");
        try
        {
            using var store = SqliteSaveStore.Open(db, log);
            store.SaveString("SaveData", "before");
            using var other = new SqliteConnection($"Data Source={db};Pooling=False");
            other.Open();
            using var hold = other.CreateCommand();
            hold.CommandText = "BEGIN IMMEDIATE";
            // The file stops taking writes, or another program takes the write lock and keeps it.
            if (kind == SaveProblemKind.CannotWrite) store.Read("stop writes", f => { f.Exec("PRAGMA query_only=ON"); return 0; }, 0);
            else hold.ExecuteNonQuery();

            // Five failed writes must give one entry, not five.
            for (int move = 0; move < 5; move++) store.SaveString("SavedTileHistory", "move " + move);
            var problem = Assert.Single(store.Problems.TakeNew());
            Assert.Equal(kind, problem.Kind);
            Assert.Equal(db, problem.Subject);

            // query_only binds just the connection that sets it, so it is switched off the way it
            // was switched on, through the store's own connection.
            if (kind == SaveProblemKind.CannotWrite) store.Read("allow writes", f => { f.Exec("PRAGMA query_only=OFF"); return 0; }, 0);
            else
            {
                hold.CommandText = "ROLLBACK";
                hold.ExecuteNonQuery();
            }
            // Flush writes the waiting moves now, so the test need not wait for a retry.
            Assert.True(store.Flush());
            Assert.Equal(SaveProblemKind.SavedAgain, Assert.Single(store.Problems.TakeNew()).Kind);
            // All keeps both entries in the order they arose, even after TakeNew has handed them
            // out.
            Assert.Equal([kind, SaveProblemKind.SavedAgain], store.Problems.All.Select(p => p.Kind));
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }
}
