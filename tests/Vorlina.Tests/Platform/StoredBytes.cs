using Microsoft.Data.Sqlite;

namespace Vorlina.Tests.Platform;

/// <summary>Reads a stored value past the store: its storage class and its exact bytes.</summary>
internal static class StoredBytes
{
    public static (string Type, byte[] Bytes) Read(string dbPath, string key)
    {
        using var c = new SqliteConnection($"Data Source={dbPath};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT typeof(value), CAST(value AS BLOB) FROM store WHERE key = $key";
        cmd.Parameters.AddWithValue("$key", key);
        using var r = cmd.ExecuteReader();
        Assert.True(r.Read(), key);
        return (r.GetString(0), (byte[])r.GetValue(1));
    }
}
