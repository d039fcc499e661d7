namespace Vorlina.Platform;

/// <summary>
/// A table of numbered records beside the key-value store, in the same database: each record a short summary and a
/// longer body. Keeping one also drops others and saves key changes, all in one transaction.
/// </summary>
public interface IRecordTable
{
    /// <summary>Adds a record, drops the records of the given ids and saves the key changes, together; returns the new record's id (higher than every id before).</summary>
    long Keep(string summary, string body, IReadOnlyCollection<long> drop, params ReadOnlySpan<StoreWrite> writes);

    /// <summary>Every record's id and summary, oldest first.</summary>
    IReadOnlyList<RecordSummary> Records();

    /// <summary>The body of a record, or null when there is none of that id.</summary>
    string? Body(long id);
}

/// <summary>A record's id and its summary.</summary>
public readonly record struct RecordSummary(long Id, string Summary);
