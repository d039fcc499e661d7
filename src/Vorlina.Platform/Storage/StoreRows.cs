using System.Globalization;

namespace Vorlina.Platform;

/// <summary>Reads the two tables as the game keeps them: text keys, and in the preferences 32-bit integers. Any other row (a key that is
/// a blob, a number or NULL; a preference that is text or too large) is not the game's and is never read: it is kept aside under a
/// ".damaged" key of text, so a key that reads like "SaveData" can neither pass for the profile nor be lost.</summary>
internal static class StoreRows
{
    private const string AsideMark = ".damaged";

    /// <summary>One row that is not the game's: its table, its key as stored, and its key as text.</summary>
    internal sealed record Stray(string Table, int KeyType, byte[] KeyBytes, long KeyNumber, double KeyReal, string KeyText, string Why);

    /// <summary>Every value the game can read, every preference, and the rows that are not the game's.</summary>
    public static (Dictionary<string, StoredValue> Values, Dictionary<string, int> Prefs, List<Stray> Strays) ReadAll(SqliteFile file)
    {
        var values = new Dictionary<string, StoredValue>();
        var strays = new List<Stray>();
        using (var read = file.Prepare("SELECT key, value FROM store"))
        {
            while (read.Step())
            {
                int type = read.Type(1);
                if (read.Type(0) != SqliteStatement.TextType) strays.Add(StrayOf(read, "store", "its key is not text"));
                else if (type == SqliteStatement.NullType) continue;
                else values[read.Text(0)!] = StoredValue.FromStored(type == SqliteStatement.BlobType ? read.Bytes(1) : read.TextBytes(1), type == SqliteStatement.BlobType);
            }
        }
        var prefs = new Dictionary<string, int>();
        using (var read = file.Prepare("SELECT key, value FROM prefs"))
        {
            while (read.Step())
            {
                if (read.Type(0) != SqliteStatement.TextType)
                {
                    strays.Add(StrayOf(read, "prefs", "its key is not text"));
                    continue;
                }
                string key = read.Text(0)!;
                long v = read.Int(1);
                if (read.Type(1) == SqliteStatement.IntegerType && v is >= int.MinValue and <= int.MaxValue) prefs[key] = (int)v;
                // One kept aside before stays as it is.
                else if (!IsAside(key)) strays.Add(StrayOf(read, "prefs", read.Type(1) == SqliteStatement.IntegerType ? "its value is too large" : "its value is not an integer"));
            }
        }
        return (values, prefs, strays);
    }

    /// <summary>Moves each stray row to a free ".damaged" key of text in its table, its value as it is, in one transaction; the line to log and the keys used.</summary>
    public static (string Line, string Keys) SetAside(SqliteFile file, string path, List<Stray> strays, Dictionary<string, StoredValue> values)
    {
        var used = new List<string>();
        file.Exec("BEGIN IMMEDIATE");
        try
        {
            foreach (var stray in strays)
            {
                string aside = FreeKey(file, stray.Table, stray.KeyText + AsideMark);
                using (var copy = file.Prepare($"INSERT INTO {stray.Table}(key, value) SELECT ?1, value FROM {stray.Table} WHERE {KeyMatch(stray, 2)}"))
                {
                    copy.BindText(1, aside);
                    BindKey(copy, 2, stray);
                    copy.Run();
                }
                using (var remove = file.Prepare($"DELETE FROM {stray.Table} WHERE {KeyMatch(stray, 1)}"))
                {
                    BindKey(remove, 1, stray);
                    remove.Run();
                }
                used.Add(aside);
            }
            JournalOwnership.MarkCommit(file);
            file.Exec("COMMIT");
        }
        catch (SqliteFailure)
        {
            if (file.InTransaction) file.Exec("ROLLBACK");
            throw;
        }
        // What the store table kept aside reads as a text like any other; a preference kept aside reads as absent.
        var (again, _, _) = ReadAll(file);
        foreach (var key in used) if (again.TryGetValue(key, out var value)) values[key] = value;
        var described = strays.Select((s, i) => $"'{s.Table}' row {LogText.Quote(s.KeyText)} ({s.Why}) as {LogText.Quote(used[i])}");
        string line = $"save database {path} held {strays.Count} {(strays.Count == 1 ? "row" : "rows")} the game does not keep; kept aside, never read: {string.Join("; ", described)}";
        return (line, string.Join(", ", used));
    }

    private static bool IsAside(string key) => key.EndsWith(AsideMark, StringComparison.Ordinal) ||
        (key.LastIndexOf(AsideMark + "-", StringComparison.Ordinal) is var at and >= 0 && int.TryParse(key[(at + AsideMark.Length + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out _));

    private static Stray StrayOf(SqliteStatement read, string table, string why)
    {
        int type = read.Type(0);
        string text = type switch
        {
            SqliteStatement.NullType => "NULL",
            SqliteStatement.TextType => read.Text(0)!,
            _ => read.Text(0) ?? "",
        };
        return new Stray(table, type, read.Bytes(0).ToArray(), read.Int(0), read.Real(0), text, why);
    }

    // NULL equals nothing, itself included; the parameter is left unbound (NULL) for it.
    private static string KeyMatch(Stray stray, int index) => stray.KeyType == SqliteStatement.NullType ? $"key IS NULL AND ?{index} IS NULL" : $"key = ?{index}";

    private static void BindKey(SqliteStatement statement, int index, Stray stray)
    {
        switch (stray.KeyType)
        {
            case SqliteStatement.IntegerType: statement.BindInt(index, stray.KeyNumber); break;
            case SqliteStatement.RealType: statement.BindReal(index, stray.KeyReal); break;
            case SqliteStatement.BlobType: statement.BindBytes(index, stray.KeyBytes, asText: false); break;
            case SqliteStatement.TextType: statement.BindText(index, stray.KeyText); break;
            default: break;
        }
    }

    private static string FreeKey(SqliteFile file, string table, string wanted)
    {
        string key = wanted;
        for (int n = 2; ; n++)
        {
            using var find = file.Prepare($"SELECT 1 FROM {table} WHERE key = ?1");
            find.BindText(1, key);
            if (!find.Step()) return key;
            key = $"{wanted}-{n.ToString(CultureInfo.InvariantCulture)}";
        }
    }
}
