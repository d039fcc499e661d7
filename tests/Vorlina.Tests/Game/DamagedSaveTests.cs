using Microsoft.Data.Sqlite;
using Vorlina.Platform;
using Vorlina.Tests.Platform;

namespace Vorlina.Tests;

/// <summary>A profile or history on the real save database that the game cannot read is kept aside exactly as it is stored before the game writes its own.</summary>
public sealed class DamagedSaveTests : IDisposable
{
    private const string Board = "{\"history\":[{\"tiles\":[{\"chip\":2}],\"snapseq\":0}]}";

    private readonly string folder = Directory.CreateTempSubdirectory("vorlina-damaged-").FullName;

    private string DbPath => Path.Combine(folder, "save.db");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private void Exec(string sql)
    {
        using var c = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    // The storage class and exact bytes of one stored value, as another program reads them.
    private (string Type, byte[] Bytes)? Raw(string key) => StoredBytes.TryRead(DbPath, key);

    public static TheoryData<string, string> StoredValues => new()
    {
        { "SaveData", "x'7b226261636b223a337dff00'" },
        { "SaveData", "'{\"back\":3}' || char(0) || '{\"back\":9}'" },
        { "SavedTileHistory", $"CAST('{Board}' || x'00ff' AS BLOB)" },
        { "SavedTileHistory", $"'{Board}' || char(0) || 'tail'" },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void AValueThatIsNoJsonIsKeptAsideByteForByteAndTheGameStartsAndSaves(string key, string value)
    {
        using (SqliteSaveStore.Open(DbPath, new MemoryLog())) { }
        Exec($"INSERT INTO store VALUES('{key}', {value}); INSERT INTO store VALUES('SavedPlayTheme', 'Car')");
        var stored = Raw(key);

        GameFixture game;
        using (var store = SqliteSaveStore.Open(DbPath, new MemoryLog()))
        {
            game = GameFixture.Load(store);
            // No readable run is left to resume: the game opens on the lobby and plays from there.
            game.WaitForLobby();
            game.PlayFromLobby();
            game.Move(Moving.Right);
        }

        Assert.Contains($"{key}.damaged", Assert.Single(game.Log.Lines, l => l.StartsWith("warning:")));
        Assert.Equal(stored, Raw($"{key}.damaged"));
        // The game's own text replaced the damaged one, and it reads as JSON again.
        var now = Raw(key)!.Value;
        Assert.Equal("text", now.Type);
        Assert.NotNull(JsonText.TryParseObject(System.Text.Encoding.UTF8.GetString(now.Bytes)));
    }
}
