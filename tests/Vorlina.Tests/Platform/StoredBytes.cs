using Microsoft.Data.Sqlite;

namespace Vorlina.Tests.Platform;

/// <summary>Reads a stored value past the store: its storage class and its exact bytes.</summary>
internal static class StoredBytes
{
    public static (string Type, byte[] Bytes) Read(string dbPath, string key)
    {
        var value = TryRead(dbPath, key);
        Assert.True(value.HasValue, key);
        return value.Value;
    }

    /// <summary>As Read; null when the key is not stored.</summary>
    public static (string Type, byte[] Bytes)? TryRead(string dbPath, string key)
    {
        using var c = new SqliteConnection($"Data Source={dbPath};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT typeof(value), CAST(value AS BLOB) FROM store WHERE key = $key";
        cmd.Parameters.AddWithValue("$key", key);
        using var r = cmd.ExecuteReader();
        return r.Read() ? (r.GetString(0), (byte[])r.GetValue(1)) : null;
    }
}
