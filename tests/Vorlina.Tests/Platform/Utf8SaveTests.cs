/*
 * Checks that text given to the SQLite store as UTF-8 bytes ends up just as the same text saved as
 * a string would. Each test saves from a Utf8Buffer through SaveTogether, reuses that buffer, and
 * reads the value back through the open store and again after reopening it; the first also reads
 * the raw column. Both work on a database in the instance's own temporary folder.
 */
using System.Text;
using Microsoft.Data.Sqlite;
using Vorlina.Platform;

namespace Vorlina.Tests.Platform;

/// <summary>Texts the game hands the store as UTF-8 bytes from a buffer it reuses (the board history, the profile).</summary>
public sealed class Utf8SaveTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name gives each one its own
    /// database.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vorlina-utf8-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog log = new();

    private string DbPath => Path.Combine(folder, "save.db");

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private (string Type, byte[] Bytes) RawValue(string key) => StoredBytes.Read(DbPath, key);

    public static TheoryData<byte[], string> Texts => new()
    {
        { "{\"history\":[{\"tiles\":[{\"chip\":-1}],\"snapseq\":3}]}"u8.ToArray(), "{\"history\":[{\"tiles\":[{\"chip\":-1}],\"snapseq\":3}]}" },
        { Encoding.UTF8.GetBytes("{\"이름\":\"박물관\",\"名前\":\"美術館\"}"), "{\"이름\":\"박물관\",\"名前\":\"美術館\"}" },
        { [], "" },
        // Bytes that are no UTF-8 text are kept as the text they read as, as a string's lone surrogate is.
        { [(byte)'a', 0xFF, (byte)'b', 0xC3], "a\uFFFDb\uFFFD" },
        { Encoding.UTF8.GetBytes(new string('7', 5000)), new string('7', 5000) },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void ATextGivenAsUtf8IsStoredAsItsStringWouldBeAndOutlivesItsBuffer(byte[] utf8, string reads)
    {
        var buffer = new Utf8Buffer(8);
        using (var store = SqliteSaveStore.Open(DbPath, log))
        {
            store.SaveTogether(StoreWrite.SaveUtf8("SavedTileHistory", buffer.Append(utf8).Memory), StoreWrite.SaveString("SavedPlayTheme", "Car"));
            // The writer reuses its buffer at once.
            buffer.Clear().Append("{\"overwritten\":true,\"and longer than before\":1}"u8);
            Assert.Equal(reads, store.LoadString("SavedTileHistory"));
            store.SaveString("same as a string", reads);
        }
        // The store is closed by now and the file is read directly. A value bound as raw bytes
        // would be stored as a blob, which the type returned here tells apart from text.
        var (type, bytes) = RawValue("SavedTileHistory");
        Assert.Equal("text", type);
        Assert.Equal(Encoding.UTF8.GetBytes(reads), bytes);
        Assert.Equal(RawValue("same as a string").Bytes, bytes);
        using (var store = SqliteSaveStore.Open(DbPath, log)) Assert.Equal(reads, store.LoadString("SavedTileHistory"));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("warning:"));
    }

    [Fact]
    public void SavesOfOneKeyThatGrowAndShrinkReadBackEachAndLeaveACopyAsItWas()
    {
        var buffer = new Utf8Buffer();
        using (var store = SqliteSaveStore.Open(DbPath, log))
        {
            // Going from 31 characters down to 2 would show any bytes left over from the longer
            // text, and the last text holds a character of three UTF-8 bytes.
            foreach (var text in new[] { "{\"a\":1}", "{\"a\":1,\"b\":[1,2,3,4,5,6,7,8,9]}", "{}", "{\"c\":\"한\"}" })
            {
                store.SaveTogether(StoreWrite.SaveUtf8("SavedTileHistory", buffer.Clear().Append(text).Memory));
                Assert.Equal(text, store.LoadString("SavedTileHistory"));
                Assert.Equal(text, store.Snapshot()["SavedTileHistory"]);
            }
            // The source key is overwritten right after this, so the copy must hold its own text,
            // both now and once the database is reopened.
            store.Copy("SavedTileHistory", "SavedTileHistory.damaged");
            store.SaveTogether(StoreWrite.SaveUtf8("SavedTileHistory", buffer.Clear().Append("{\"d\":2}").Memory));
            Assert.Equal("{\"c\":\"한\"}", store.LoadString("SavedTileHistory.damaged"));
            Assert.Equal("{\"d\":2}", store.LoadString("SavedTileHistory"));
        }
        using (var store = SqliteSaveStore.Open(DbPath, log))
        {
            Assert.Equal("{\"c\":\"한\"}", store.LoadString("SavedTileHistory.damaged"));
            Assert.Equal("{\"d\":2}", store.LoadString("SavedTileHistory"));
        }
    }
}
