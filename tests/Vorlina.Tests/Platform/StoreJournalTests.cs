using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Vorlina.Platform;

namespace Vorlina.Tests.Platform;

/// <summary>SQLite replays whatever journal lies beside a database if its page size fits: the store lets only the database's own be
/// replayed. Each case first shows SQLite itself fooled by the files, then the store keeping the database as it stands.</summary>
public sealed class StoreJournalTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vorlina-journal-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog log = new();

    public StoreJournalTests() => Directory.CreateDirectory(Path.Combine(folder, "data"));

    private string DbPath => Path.Combine(folder, "data", "save.db");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    // What SQLite alone makes of the database, with the journal beside it or without: its keys, its profile and its integrity
    // check, read from a copy.
    private string SqliteAloneSees(string? suffix)
    {
        string scratch = Path.Combine(folder, "scratch-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(scratch);
        string copy = Path.Combine(scratch, "save.db");
        File.Copy(DbPath, copy);
        if (suffix != null) File.Copy(DbPath + suffix, copy + suffix);
        try
        {
            using var c = new SqliteConnection($"Data Source={copy};Pooling=False");
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT group_concat(key || '=' || substr(value, 1, 40), '; ') FROM store";
            string rows = cmd.ExecuteScalar() as string ?? "";
            cmd.CommandText = "PRAGMA quick_check";
            return $"{rows} / {cmd.ExecuteScalar()}";
        }
        catch (SqliteException e)
        {
            return $"(error: {e.Message})";
        }
    }

    // The journal a game on another folder leaves when it is killed after a few moves: the same tables, other pages.
    private static void OtherGamesJournal(string otherFolder, string target)
    {
        string other = Path.Combine(otherFolder, "save.db");
        using var store = SqliteSaveStore.Open(other, new MemoryLog());
        for (int move = 0; move < 5; move++) store.SaveString("SaveData", "another player's " + move);
        File.Copy(other + "-wal", target);
    }

    // An unrelated program's database, in write-ahead mode and left open, with its journal copied as a kill would leave it.
    private static void UnrelatedJournal(string otherFolder, string target)
    {
        string other = Path.Combine(otherFolder, "notes.db");
        using var c = new SqliteConnection($"Data Source={other};Pooling=False");
        c.Open();
        Exec(c, "PRAGMA journal_mode=WAL; PRAGMA wal_autocheckpoint=0; CREATE TABLE notes(id INTEGER PRIMARY KEY, text TEXT)");
        for (int i = 0; i < 20; i++) Exec(c, $"INSERT INTO notes(text) VALUES('{new string('n', 400)}')");
        File.Copy(other + "-wal", target);
    }

    // Another database's write cut off by a kill: too big for its cache, so pages reached the file and their originals the journal.
    private static void ForeignHotJournal(string otherFolder, string target)
    {
        string other = Path.Combine(otherFolder, "other.db");
        using var c = new SqliteConnection($"Data Source={other};Pooling=False");
        c.Open();
        Exec(c, "CREATE TABLE store(key TEXT PRIMARY KEY, value TEXT NOT NULL); INSERT INTO store VALUES('SaveData', 'another database')");
        Exec(c, "PRAGMA cache_size=1; BEGIN; UPDATE store SET value = 'another database, changed'; CREATE TABLE filler(x)");
        for (int i = 0; i < 50; i++) Exec(c, $"INSERT INTO filler VALUES('{new string('f', 3000)}')");
        File.Copy(other + "-journal", target);
        Exec(c, "ROLLBACK");
    }

    public static TheoryData<string, string> ForeignJournals => new()
    {
        { "another game's write-ahead journal", "-wal" },
        { "an unrelated database's write-ahead journal", "-wal" },
        { "another database's hot rollback journal", "-journal" },
    };

    [Theory]
    [MemberData(nameof(ForeignJournals))]
    public void AJournalOfAnotherDatabaseIsSetAsideKeptAndTheDatabaseUsedAsItStands(string kind, string suffix)
    {
        using (var store = SqliteSaveStore.Open(DbPath, log)) store.SaveString("SaveData", "kept");
        string other = Path.Combine(folder, "other");
        Directory.CreateDirectory(other);
        Action<string, string> make = kind.StartsWith("another game") ? OtherGamesJournal : kind.StartsWith("an unrelated") ? UnrelatedJournal : ForeignHotJournal;
        make(other, DbPath + suffix);
        byte[] journal = File.ReadAllBytes(DbPath + suffix);
        Assert.NotEqual(SqliteAloneSees(null), SqliteAloneSees(suffix));

        using (var store = SqliteSaveStore.Open(DbPath, log))
        {
            Assert.Equal("kept", store.LoadString("SaveData"));
            var problem = Assert.Single(store.Problems.All);
            Assert.Equal(SaveProblemKind.JournalSetAside, problem.Kind);
            Assert.StartsWith(DbPath + suffix + ".aside-", problem.Subject);
            Assert.Equal(journal, File.ReadAllBytes(problem.Subject));
            Assert.Equal("warning: " + problem.Details, Assert.Single(log.Lines));
            store.SaveString("SaveData", "saved after");
        }
        // Closing folded nothing foreign into the file.
        using var again = SqliteSaveStore.Open(DbPath, log);
        Assert.Equal("saved after", again.LoadString("SaveData"));
        Assert.Empty(again.Problems.All);
    }

    // A game on the folder killed after its moves, as the probe is killed: its journal holds transactions the file does not.
    private async Task KillAGameAfter(int commits)
    {
        string probe = Path.Combine(AppContext.BaseDirectory, "Vorlina.StoreProbe.dll");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(probe);
        info.ArgumentList.Add(DbPath);
        using var child = Process.Start(info)!;
        for (int seen = 0; seen < commits;)
        {
            var line = await child.StandardOutput.ReadLineAsync();
            Assert.NotNull(line);
            seen++;
        }
        child.Kill();
        await child.WaitForExitAsync();
        Assert.True(new FileInfo(DbPath + "-wal").Length > 0, "the kill left no journal");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(300)]
    public async Task ACopyPutBackOverAKilledGamesJournalStaysAsItWasCopied(int moves)
    {
        using (var store = SqliteSaveStore.Open(DbPath, log)) store.SaveString("SaveData", "as backed up");
        string backup = Path.Combine(folder, "backup.db");
        File.Copy(DbPath, backup);
        for (int attempt = 1; ; attempt++)
        {
            await KillAGameAfter(moves);
            // The player puts the copy back, and the killed game's journal is still there.
            File.Copy(backup, DbPath, overwrite: true);
            if (SqliteAloneSees(null) != SqliteAloneSees("-wal")) break;
            // The kill fell in the first write after the journal began anew, so nothing in it was committed yet and SQLite
            // alone would keep the copy too: that is not the case under test, so the game plays and is killed again.
            Assert.True(attempt < 5, "no kill left a journal that SQLite alone would replay over the copy");
            File.Delete(DbPath + "-wal");
            File.Delete(DbPath + "-shm");
        }

        using var restored = SqliteSaveStore.Open(DbPath, log);
        Assert.Equal("as backed up", restored.LoadString("SaveData"));
        Assert.False(restored.Has(ProbeText.Key));
        Assert.Equal(SaveProblemKind.JournalSetAside, Assert.Single(restored.Problems.All).Kind);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(300)]
    public async Task TheGamesOwnJournalAfterAKillIsReplayedWhole(int moves)
    {
        using (var store = SqliteSaveStore.Open(DbPath, log)) store.SaveString("SaveData", "kept");
        await KillAGameAfter(moves);
        using var store2 = SqliteSaveStore.Open(DbPath, log);
        long? seq = ProbeText.Check(store2.LoadString(ProbeText.Key));
        Assert.True(seq >= moves - 1, $"the journal was not replayed: {seq}");
        Assert.Equal(seq.ToString(), store2.LoadString(ProbeText.PairKey));
        Assert.Empty(store2.Problems.All);
        Assert.Empty(log.Lines);
    }
}
