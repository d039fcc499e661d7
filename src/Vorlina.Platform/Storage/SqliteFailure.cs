namespace Vorlina.Platform;

/// <summary>A SQLite call that failed, with its result code and SQLite's own message.</summary>
internal sealed class SqliteFailure(int code, string message) : Exception(message)
{
    /// <summary>The extended result code.</summary>
    public int ExtendedCode { get; } = code;

    /// <summary>The primary result code (the extended code's low byte).</summary>
    public int Code => ExtendedCode & 0xFF;

    /// <summary>Whether the file itself is damaged or not a database, as opposed to busy, locked or not permitted.</summary>
    public bool IsDamage => Code is SqliteFile.Corrupt or SqliteFile.NotADatabase;

    /// <summary>Whether another connection holds the lock that was needed.</summary>
    public bool IsBusy => Code is SqliteFile.Busy or SqliteFile.Locked;
}
