namespace Vorlina.Platform;

/// <summary>Tells whether the store's two tables, where they exist, are the game's own: a key-value table keyed by text, with no trigger of anyone else's.</summary>
internal static class StoreSchema
{
    /// <summary>Whether a table of this name exists.</summary>
    public static bool Exists(SqliteFile file, string table)
    {
        using var find = file.Prepare("SELECT 1 FROM sqlite_master WHERE type = 'table' AND name = ?1 COLLATE NOCASE");
        find.BindText(1, table);
        return find.Step();
    }

    /// <summary>What makes the tables foreign, or null when they are ours or absent.</summary>
    public static string? Problem(SqliteFile file)
    {
        foreach (var table in new[] { "store", "prefs" })
        {
            using (var kind = file.Prepare("SELECT type FROM sqlite_master WHERE name = ?1 COLLATE NOCASE AND type IN ('table', 'view', 'index')"))
            {
                kind.BindText(1, table);
                if (!kind.Step()) continue;
                if (kind.Text(0) is var type && type != "table") return $"'{table}' is a {type}, not a table";
            }
            if (ColumnProblem(file, table) is { } columns) return columns;
            using var trigger = file.Prepare("SELECT name FROM sqlite_master WHERE type = 'trigger' AND tbl_name = ?1 COLLATE NOCASE");
            trigger.BindText(1, table);
            if (trigger.Step()) return $"'{table}' has a trigger {LogText.Quote(trigger.Text(0))} that is not the game's";
        }
        return null;
    }

    // Exactly two columns, key and value, with key alone the primary key and declared as text.
    private static string? ColumnProblem(SqliteFile file, string table)
    {
        int count = 0;
        bool keyed = false, hasValue = false, otherKey = false;
        using (var info = file.Prepare($"PRAGMA table_info({table})"))
        {
            while (info.Step())
            {
                count++;
                string name = info.Text(1) ?? "";
                long keyPart = info.Int(5);
                if (name.Equals("key", StringComparison.OrdinalIgnoreCase))
                    keyed = keyPart == 1 && string.Equals(info.Text(2), "TEXT", StringComparison.OrdinalIgnoreCase);
                else
                {
                    hasValue |= name.Equals("value", StringComparison.OrdinalIgnoreCase);
                    otherKey |= keyPart > 0;
                }
            }
        }
        if (count != 2 || !hasValue) return $"'{table}' has other columns than key and value";
        return keyed && !otherKey ? null : $"'{table}' is not keyed by its text column key";
    }
}
