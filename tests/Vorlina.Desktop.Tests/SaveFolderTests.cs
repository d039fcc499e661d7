/*
 * Prepares a data folder in a bad state, runs the built host on it as a separate process, and
 * judges the outcome by exit code, error lines, dumps and the database itself. Most cases start
 * from a folder the game made, with a known profile written into it, so that kept progress can be
 * told from a fresh start. The damage must be done while no host runs on the folder, and the
 * helpers open SQLite without pooling so that no handle of the test's lingers when the host
 * starts. The write lock case alone works on a live host, feeding its script in two halves around
 * the release of the lock.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Vorlina.Desktop.Tests;

/// <summary>Damaged, foreign and unwritable save files, each met by the built host: the player's progress is kept, one clear line says
/// what happened, and the game either plays with saving working or stops before its first frame with exit code 2.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class SaveFolderTests
{
    // Moves that change a board, then the state.
    private const string Moves = "move Up\nmove Left\nmove Down\nmove Right\nmove Up\nframes 30\ndump\n";
    // From the first lobby to a playing board, then the moves.
    private const string Play = LobbyScripts.FirstStartToBoard + Moves;
    // A stored run resumes at once, without the lobby.
    private const string Resume = "waitfor playing\n" + Moves;

    /// <summary>
    /// Both tables in the shape the game accepts, so that in the trigger case the trigger is the
    /// only thing wrong with the store.
    /// </summary>
    private const string OurTables = "CREATE TABLE store(key TEXT PRIMARY KEY, value TEXT NOT NULL); CREATE TABLE prefs(key TEXT PRIMARY KEY, value INTEGER NOT NULL);";

    /// <summary>
    /// Later checks rest on these numbers: 3 cleaners, 2 backs, car step 4, car high score 900 and
    /// 42 moves. The hostile profiles are made by replacing exact pieces of this text, such as
    /// "cleaner":3 and "winestep":0; if a piece is renamed or respaced, the replacement silently
    /// does nothing and the case tests a healthy profile.
    /// </summary>
    private const string Profile = "{\"cleaner\":3,\"upgrader\":1,\"back\":2,\"carstep\":4,\"winestep\":0,\"vikingstep\":0,\"icestep\":0,\"themeindex\":0," +
        "\"carpreviousstep\":4,\"winepreviousstep\":0,\"vikingpreviousstep\":0,\"icepreviousstep\":0,\"Carhighscore\":900,\"Winehighscore\":0," +
        "\"Vikinghighscore\":0,\"Icehighscore\":0,\"movecount\":42}";

    /// <summary>
    /// The script goes in through standard input, which is what "--script -" reads. Unless told
    /// otherwise it starts from the first lobby; a folder with a stored run needs Resume, as no
    /// lobby shows then.
    /// </summary>
    private static HostProcess.Result PlayIn(string data, bool asOtherUser = false, string script = Play) =>
        HostProcess.Run(["--headless", "--script", "-", "--data-dir", data], script, asOtherUser: asOtherUser);

    /// <summary>
    /// Runs the text as it stands, several statements at a time if need be. Values are spliced in
    /// by the callers, so they must hold no single quote; the profile has none. Pooling is off so
    /// that disposing the connection really closes the file.
    /// </summary>
    private static void Sql(string path, string sql)
    {
        using var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Reads one value straight from the file, past the game. A missing row or an SQL null gives
    /// null. Read-only mode creates nothing, so a missing database throws instead of passing for an
    /// empty one.
    /// </summary>
    private static string? Stored(string path, string key)
    {
        using var c = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT value FROM store WHERE key = $key";
        cmd.Parameters.AddWithValue("$key", key);
        return cmd.ExecuteScalar() as string;
    }

    // A data folder whose database holds a profile, made as the game makes it.
    private static string FolderWithProgress(TempFolder temp)
    {
        // A one-frame run lets the game make its own tables, so this setup follows any change of
        // the schema. The profile then replaces whatever that run stored under the same key.
        string data = temp.File("data");
        var first = HostProcess.Run(["--headless", "--frames", "1", "--data-dir", data]);
        Assert.True(first.ExitCode == 0, first.Stderr);
        Sql(Path.Combine(data, "save.db"), $"INSERT OR REPLACE INTO store VALUES('SaveData', '{Profile}')");
        return data;
    }

    /// <summary>
    /// The dump gives stored values as text, so a value that is itself JSON has to be parsed a
    /// second time.
    /// </summary>
    private static JsonNode JsonText(JsonNode dump, string key) => JsonNode.Parse((string)dump["store"]![key]!)!;

    private static void Chmod(string path, UnixFileMode mode) => File.SetUnixFileMode(path, mode);

    /// <summary>
    /// Read, write and execute for all three classes, 0777: the user the host runs as can then make
    /// and remove files in the folder whoever owns it.
    /// </summary>
    private const UnixFileMode Everyone = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead |
        UnixFileMode.GroupWrite | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    /// <summary>
    /// The first text picks the case in the test's switch and must match it letter for letter, or
    /// nothing is damaged. The second is the reason expected within the one error line.
    /// </summary>
    public static TheoryData<string, string> UnwritableSaves => new()
    {
        { "read-only save.db", "save.db cannot be written" },
        { "save.db of another user", "save.db cannot be read" },
        { "read-only save.db-shm", "save.db-shm cannot be written" },
        { "save.db-shm is a folder", "save.db-shm is a folder" },
        { "save.db is a named pipe", "save.db is a named pipe, not a file" },
    };

    [Theory]
    [MemberData(nameof(UnwritableSaves))]
    public void SavesThatCannotBeWrittenStopTheGameBeforeItsFirstFrame(string kind, string said)
    {
        using var temp = new TempFolder();
        string data = FolderWithProgress(temp);
        string db = Path.Combine(data, "save.db");
        // The folder itself takes files from anyone; only the file or its journal is closed.
        Chmod(data, Everyone);
        // Permission bits do not stop root, so the cases built on them run the host as another
        // user. The folder and the pipe are in the way of any user, and those cases turn this off.
        bool otherUser = true;
        switch (kind)
        {
            case "read-only save.db":
                Chmod(db, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
                break;
            case "save.db of another user":
                Chmod(db, HostProcess.IsRoot ? UnixFileMode.UserRead | UnixFileMode.UserWrite : UnixFileMode.None);
                break;
            case "read-only save.db-shm":
                Chmod(db, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.OtherRead | UnixFileMode.OtherWrite);
                // The file has to exist before its mode can be closed, and the healthy run need
                // not have left one behind.
                File.WriteAllBytes(db + "-shm", new byte[32768]);
                Chmod(db + "-shm", UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
                break;
            case "save.db-shm is a folder":
                Directory.CreateDirectory(db + "-shm");
                otherUser = false;
                break;
            case "save.db is a named pipe":
                File.Delete(db);
                using (var mkfifo = Process.Start("mkfifo", db)) mkfifo.WaitForExit();
                otherUser = false;
                break;
        }
        // Reading a pipe would block until somebody wrote to it, so the pipe case has no bytes to
        // compare.
        byte[]? before = kind.Contains("pipe") ? null : File.ReadAllBytes(db);

        var run = PlayIn(data, otherUser);
        Assert.True(run.ExitCode == 2, $"{kind}: exit {run.ExitCode}: {run.Stderr}");
        // The script ends in a dump, so an empty output shows that the game stopped before it got
        // that far.
        Assert.Empty(run.Stdout);
        var line = Assert.Single(run.StderrLines);
        Assert.StartsWith($"vorlina: cannot keep saves in {data}: ", line);
        Assert.Contains(said, line);
        Assert.DoesNotContain("in memory", line);
        // A refused start must leave the player's file byte for byte as it was. The checks after
        // it make sure that it was not taken for a damaged one and moved, and that no half-made
        // database stays behind.
        if (before != null) Assert.Equal(before, File.ReadAllBytes(db));
        Assert.False(File.Exists(db + "-wal"), "an empty journal made in vain is left behind");
        Assert.Empty(Directory.GetFiles(data, "save.db.damaged-*"));
        Assert.Empty(Directory.GetFiles(data, "*.creating-*"));
    }

    [Fact]
    public void ARefusedReadOnlyFileStartsTheGameOnceItIsWritableAgain()
    {
        using var temp = new TempFolder();
        string data = FolderWithProgress(temp);
        string db = Path.Combine(data, "save.db");
        Chmod(data, Everyone);
        Chmod(db, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        // This first start must be refused, or the second one would prove nothing about
        // recovering.
        Assert.Equal(2, PlayIn(data, asOtherUser: true).ExitCode);

        Chmod(db, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.OtherRead | UnixFileMode.OtherWrite);
        var run = PlayIn(data, asOtherUser: true);
        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.Empty(run.Stderr);
        // Three cleaners come from the stored profile, so the game took up the old progress and
        // did not begin anew.
        Assert.Equal(3, (int)JsonNode.Parse(run.StdoutLines[^1])!["items"]!["cleaner"]!);
    }

    /// <summary>
    /// Each schema can be read but does not serve the game's saves: one lets a key occur twice, the
    /// other aborts each insert into store.
    /// </summary>
    public static TheoryData<string, string> ForeignStores => new()
    {
        { "store without its primary key", "CREATE TABLE store(key TEXT, value TEXT NOT NULL); CREATE TABLE prefs(key TEXT PRIMARY KEY, value INTEGER NOT NULL);" },
        { "a trigger that aborts inserts", OurTables + "CREATE TRIGGER no_saves BEFORE INSERT ON store BEGIN SELECT RAISE(ABORT, 'no'); END;" },
    };

    [Theory]
    [MemberData(nameof(ForeignStores))]
    public void AStoreThatIsNotTheGamesIsSetAsideWholeAndTheGameSaves(string kind, string schema)
    {
        using var temp = new TempFolder();
        string data = temp.File("data");
        Directory.CreateDirectory(data);
        string db = Path.Combine(data, "save.db");
        // The trigger is made after the row, so that the profile is there to be kept.
        Sql(db, schema.Replace("CREATE TRIGGER", $"INSERT INTO store VALUES('SaveData', '{Profile}'); CREATE TRIGGER"));
        // With a trigger in the schema, the replacement above has already put the row in before
        // it. Without one, that replacement finds nothing to change and the row is added here, so
        // either way the profile is stored exactly once.
        if (!schema.Contains("TRIGGER")) Sql(db, $"INSERT INTO store VALUES('SaveData', '{Profile}')");

        var run = PlayIn(data);
        Assert.True(run.ExitCode == 0, $"{kind}: {run.Stderr}");
        var line = Assert.Single(run.StderrLines);
        // The database's journal files may be moved along with it under similar names, so they are
        // left out and only the database itself is counted.
        var aside = Assert.Single(Directory.GetFiles(data, "save.db.damaged-*"), f => !f.Contains("-wal") && !f.Contains("-shm"));
        Assert.Contains($"moved it to {aside}", line);
        Assert.Equal(Profile, Stored(aside, "SaveData"));
        // The fresh database takes the game's saves.
        var dump = JsonNode.Parse(run.StdoutLines[^1])!;
        Assert.True(dump["store"]!["SavedTileHistory"] != null, run.Stdout);
        // The dump shows what the running game holds; this reads the file, so the save is known to
        // have reached the disk.
        Assert.NotNull(Stored(db, "SavedTileHistory"));
    }

    [Fact]
    public async Task AnotherProgramHoldingTheWriteLockNeverFreezesTheGameAndItsSavesLandInOrder()
    {
        using var temp = new TempFolder();
        string data = FolderWithProgress(temp);
        string db = Path.Combine(data, "save.db");
        // The game plays 400 moves with its saves held back and says so with a dump; it waits for the rest of its script while the lock
        // is let go, then plays on.
        static string Moves(int from, int to) => string.Concat(Enumerable.Range(from, to - from).Select(i => i % 2 == 0 ? "move Up\n" : "move Left\n"));
        // The first half is 400 moves played under the lock, the second 1600 more after it. Even
        // numbers go up and odd ones left, so the direction changes with each move.
        string whileHeldScript = LobbyScripts.FirstStartToBoard + Moves(0, 400) + "dump\n", afterScript = Moves(400, 2000) + "dump\n";

        using var other = new SqliteConnection($"Data Source={db};Pooling=False");
        other.Open();
        using (var begin = other.CreateCommand())
        {
            // IMMEDIATE takes the write lock at once, where a plain BEGIN would wait for the first
            // write. Nothing is changed under it, so the rollback only lets the lock go.
            begin.CommandText = "BEGIN IMMEDIATE";
            begin.ExecuteNonQuery();
        }
        using var host = HostProcess.Start(["--headless", "--script", "-", "--data-dir", data]);
        // Reading starts before anything is written to the host, so a full error pipe cannot block
        // it. The task completes when the host closes the stream.
        var stderr = host.StandardError.ReadToEndAsync();
        host.StandardInput.Write(whileHeldScript);
        // The input is flushed but stays open: the host gets the first half and then waits for
        // more, which keeps it alive until the lock is released.
        host.StandardInput.Flush();
        // The line is the dump that ends the first half, so its arrival proves that 400 moves were
        // played under the lock. Null means that the host closed its output early; a frozen host
        // runs into the 120 seconds and throws.
        var whileHeld = await host.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(120));
        if (whileHeld == null) Assert.Fail($"the game stopped while the lock was held: {await stderr}");
        using (var rollback = other.CreateCommand())
        {
            rollback.CommandText = "ROLLBACK";
            rollback.ExecuteNonQuery();
        }
        host.StandardInput.Write(afterScript);
        // Closing the input ends the script, without which the host would go on waiting and the
        // read below would time out.
        host.StandardInput.Close();
        var stdout = await host.StandardOutput.ReadToEndAsync().WaitAsync(TimeSpan.FromSeconds(120));
        await host.WaitForExitAsync();
        var run = new HostProcess.Result(host.ExitCode, stdout, await stderr);

        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.Contains("another program holds the save database", Assert.Single(run.StderrLines));
        // What the game last showed is what the file holds: every waiting change landed, the last one last.
        var dump = JsonNode.Parse(run.StdoutLines[^1])!;
        // The saves held back and the later ones write the same keys, so an older one landing last
        // would leave the file different from the final dump.
        Assert.Equal((string)dump["store"]!["SavedTileHistory"]!, Stored(db, "SavedTileHistory"));
        Assert.Equal((string)dump["store"]!["SaveData"]!, Stored(db, "SaveData"));
    }

    [Fact]
    public void ANullAchievementIdIsReadAsAbsent()
    {
        using var temp = new TempFolder();
        string data = FolderWithProgress(temp);
        string db = Path.Combine(data, "save.db");
        // The table is made again without constraints so that it can take nulls: one row lacks its
        // id, the other its percent.
        Sql(db, "DROP TABLE achievements; CREATE TABLE achievements(id TEXT, percent REAL); INSERT INTO achievements VALUES(NULL, 50), ('ach', NULL)");
        var run = PlayIn(data);
        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.Empty(run.Stderr);
    }

    /// <summary>
    /// Each text stays valid in its grammar but strains a reader. The repeated member has 0 first
    /// and 3 last, and the test expects 3, so the last one must win. The 200 nested arrays go past
    /// the 64 levels System.Text.Json reads by default. 1e400 is beyond a double, and the 30-digit
    /// number beyond a long.
    /// </summary>
    public static TheoryData<string, string> HostileProfiles => new()
    {
        { "lone surrogate in a name", Profile.Replace("\"winestep\"", "\"\\ud800\":1,\"winestep\"") },
        { "lone surrogate in a value", Profile.Replace("\"winestep\"", "\"note\":\"\\udc00x\",\"winestep\"") },
        { "repeated member", Profile.Replace("\"cleaner\":3", "\"cleaner\":0").Replace("\"movecount\"", "\"cleaner\":3,\"movecount\"") },
        { "deep nesting", Profile.Replace("\"winestep\"", "\"deep\":" + new string('[', 200) + new string(']', 200) + ",\"winestep\"") },
        { "huge numbers", Profile.Replace("\"winestep\":0", "\"winestep\":1e400,\"big\":123456789012345678901234567890") },
    };

    [Theory]
    [MemberData(nameof(HostileProfiles))]
    public void AHostileProfileTextKeepsTheProgressAndTheGamePlays(string kind, string text)
    {
        using var temp = new TempFolder();
        string data = FolderWithProgress(temp);
        string db = Path.Combine(data, "save.db");
        using (var c = new SqliteConnection($"Data Source={db};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // The update relies on the row the folder was made with; were it missing, no row would
            // change and no error would show. The text goes in as a parameter, so it may hold any
            // character.
            cmd.CommandText = "UPDATE store SET value = $text WHERE key = 'SaveData'";
            cmd.Parameters.AddWithValue("$text", text);
            cmd.ExecuteNonQuery();
        }

        var run = PlayIn(data);
        Assert.True(run.ExitCode == 0, $"{kind}: {run.Stderr}");
        var dump = JsonNode.Parse(run.StdoutLines[^1])!;
        Assert.Equal(3, (int)dump["items"]!["cleaner"]!);
        Assert.Equal(2, (int)dump["items"]!["back"]!);
        // The profile stands at car step 4, and play may raise it but not lose it.
        Assert.True((int)dump["themeStep"]! >= 4, kind);
        var profile = JsonText(dump, "SaveData");
        Assert.Equal(900, (int)profile["Carhighscore"]!);
        // The stored 42 is kept, and each move the board took is counted on top of it as it is saved.
        Assert.InRange((long)profile["movecount"]!, 43, 47);
        // The moves were taken and saved: nothing the text held stopped the board.
        Assert.True(JsonText(dump, "SavedTileHistory")["history"]!.AsArray().Count > 1, run.Stdout);
    }

    [Fact]
    public void AHostileMemberInTheHistoryDoesNotStopTheRunOrItsSaves()
    {
        using var temp = new TempFolder();
        string data = FolderWithProgress(temp);
        string db = Path.Combine(data, "save.db");
        // Tiles of 2 stand at cells 0 and 5, and -1 marks the other fourteen as empty. Neither
        // tile shares a row or column with the other on a board of four by four.
        var cells = string.Join(",", Enumerable.Range(0, 16).Select(i => i is 0 or 5 ? "{\"chip\":2}" : "{\"chip\":-1}"));
        string history = "{\"history\":[{\"tiles\":[" + cells + "],\"snapseq\":0}],\"\\ud800note\":\"\\udc00\"}";
        Sql(db, $"INSERT OR REPLACE INTO store VALUES('SavedTileHistory', '{history}'); INSERT OR REPLACE INTO store VALUES('SavedPlayTheme', 'Car')");

        var run = PlayIn(data, script: Resume);
        Assert.True(run.ExitCode == 0, run.Stderr);
        // The first entry must still be the stored board, seen by the 2 at cell 5, with the new
        // moves added after it.
        var saved = JsonNode.Parse(Stored(db, "SavedTileHistory")!)!;
        // The run went on from the stored board, and the member that could not be written as it was is written mended.
        Assert.Equal(2, (int)saved["history"]![0]!["tiles"]![5]!["chip"]!);
        Assert.True(saved["history"]!.AsArray().Count > 1, saved.ToJsonString());
        // Both lone surrogates, the one in the member's name and the one in its value, come back
        // as U+FFFD.
        Assert.Equal("\uFFFD", (string)saved["\uFFFDnote"]!);
    }
}
