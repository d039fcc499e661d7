using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Vorlina.Desktop.Tests;

/// <summary>A journal left beside the save by another database is set aside at start: the player is told so over the first screen, in
/// their language, and the store's line goes to standard error once. Each test leaves its shot in problem-shots beside the tests.</summary>
public class JournalNoticeWindowTests
{
    private static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    // An unrelated database's write-ahead journal, copied where the game's own would be.
    private static void ForeignJournal(string folder, string target)
    {
        string other = Path.Combine(folder, "notes.db");
        using var c = new SqliteConnection($"Data Source={other};Pooling=False");
        c.Open();
        Exec(c, "PRAGMA journal_mode=WAL; PRAGMA wal_autocheckpoint=0; CREATE TABLE notes(id INTEGER PRIMARY KEY, text TEXT)");
        for (int i = 0; i < 20; i++) Exec(c, $"INSERT INTO notes(text) VALUES('{new string('n', 400)}')");
        File.Copy(other + "-wal", target, overwrite: true);
    }

    [DisplayTheory]
    [InlineData("en")]
    [InlineData("ko")]
    [InlineData("ja")]
    public void AForeignJournalSetAsideIsToldOverTheFirstScreen(string lang)
    {
        using var temp = new TempFolder();
        string data = temp.File("data");
        var first = HostProcess.Run(["--headless", "--frames", "1", "--lang", lang, "--data-dir", data]);
        Assert.True(first.ExitCode == 0, first.Stderr);
        Directory.CreateDirectory(temp.File("other"));
        ForeignJournal(temp.File("other"), Path.Combine(data, "save.db-wal"));

        string folder = Path.Combine(AppContext.BaseDirectory, "problem-shots");
        Directory.CreateDirectory(folder);
        string shot = Path.Combine(folder, $"journal-set-aside-{lang}.png");
        var run = HostProcess.Run(["--script", "-", "--lang", lang, "--data-dir", data], $"waitfor lobby\nframes 30\ndump\nshot {shot}\n");
        Assert.True(run.ExitCode == 0, run.Stderr);
        var words = MLocal.Instance.GetRow(TextRow.JournalSetAside)!;
        string expected = lang switch { "ko" => words._Korean, "ja" => words._Japanese, _ => words._English };
        Assert.Equal(expected, (string?)JsonNode.Parse(run.StdoutLines[^1])!["notice"]);
        Assert.Single(run.StderrLines, l => l.Contains("journal", StringComparison.OrdinalIgnoreCase));
        Assert.Contains(Directory.GetFiles(data), f => Path.GetFileName(f).StartsWith("save.db-wal.aside-", StringComparison.Ordinal));
        // The notice's gold rim shows over the lobby, high on the screen.
        var picture = Screenshot.Load(shot);
        Assert.True(picture.Count(0, 0, picture.Width, picture.Height / 4, c => c.R > 200 && c.G > 150 && c.B < 120) > 300, "no notice's rim in the top quarter");
    }
}
