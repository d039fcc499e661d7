/*
 * Wraps an in-memory store and notes the keys touched by each call that changes data, while reads
 * pass straight through. A single write or delete adds an entry with one key, and SaveTogether
 * adds one entry with all its keys, so a test can tell a joint save from several separate ones.
 * The key is noted before the inner call, so a write that throws is recorded too.
 */
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>A store in memory that records which keys each write call changed, so a test sees what was saved together.</summary>
public sealed class RecordingStore : ISaveStore
{
    private readonly MemoryStore inner = new();

    /// <summary>The keys of each write call, sorted, in call order.</summary>
    public List<string[]> Writes { get; } = new();

    public void SaveString(string key, string value) { Note(key); inner.SaveString(key, value); }
    public void SaveInt(string key, int value) { Note(key); inner.SaveInt(key, value); }
    public void SaveBool(string key, bool value) { Note(key); inner.SaveBool(key, value); }
    public void SaveEnum<T>(string key, T value) where T : struct, Enum { Note(key); inner.SaveEnum(key, value); }
    public string LoadString(string key, string fallback = "") => inner.LoadString(key, fallback);
    public int LoadInt(string key, int fallback = 0) => inner.LoadInt(key, fallback);
    public bool LoadBool(string key, bool fallback = false) => inner.LoadBool(key, fallback);
    public T LoadEnum<T>(string key, T fallback) where T : struct, Enum => inner.LoadEnum(key, fallback);
    public bool Has(string key) => inner.Has(key);
    public void Delete(string key) { Note(key); inner.Delete(key); }
    /// <summary>
    /// Just the target key is noted, since the source keeps its value.
    /// </summary>
    public void Copy(string fromKey, string toKey) { Note(toKey); inner.Copy(fromKey, toKey); }
    public IReadOnlyDictionary<string, string> Snapshot() => inner.Snapshot();

    public void SaveTogether(params ReadOnlySpan<StoreWrite> writes)
    {
        var keys = new List<string>();
        foreach (var w in writes) keys.Add(w.Key);
        // Ordinal sorting makes the entry independent of the order in which the caller passed the
        // writes. An empty call still adds an empty entry.
        Writes.Add(keys.Order(StringComparer.Ordinal).ToArray());
        inner.SaveTogether(writes);
    }

    private void Note(string key) => Writes.Add([key]);
}
