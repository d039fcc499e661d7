using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>A save store that keeps every transaction in order, so a test can rebuild what a kill after any of them would leave.</summary>
public sealed class JournalStore : ISaveStore
{
    private readonly MemoryStore now = new();
    private readonly List<StoreWrite[]> journal = new();

    /// <summary>The transactions so far, oldest first.</summary>
    public IReadOnlyList<StoreWrite[]> Transactions => journal;

    /// <summary>What the store held after its first count transactions.</summary>
    public MemoryStore After(int count)
    {
        var store = new MemoryStore();
        foreach (var transaction in journal.Take(count)) store.SaveTogether(transaction);
        return store;
    }

    public void SaveString(string key, string value) => SaveTogether(StoreWrite.SaveString(key, value));
    public void SaveInt(string key, int value) => SaveTogether(StoreWrite.SaveInt(key, value));
    public void SaveBool(string key, bool value) => SaveTogether(StoreWrite.SaveBool(key, value));
    public void SaveEnum<T>(string key, T value) where T : struct, Enum => SaveTogether(StoreWrite.SaveEnum(key, value));
    public void Delete(string key) => SaveTogether(StoreWrite.Delete(key));

    public void SaveTogether(params ReadOnlySpan<StoreWrite> writes)
    {
        // A text given as UTF-8 lies in its writer's buffer, which the next save writes over: the journal keeps its own copy.
        var kept = writes.ToArray();
        for (int i = 0; i < kept.Length; i++)
            if (kept[i].IsUtf8) kept[i] = StoreWrite.SaveString(kept[i].Key, kept[i].Text!);
        journal.Add(kept);
        now.SaveTogether(writes);
    }

    public void Copy(string fromKey, string toKey)
    {
        if (now.Has(fromKey)) SaveString(toKey, now.LoadString(fromKey));
    }

    public string LoadString(string key, string fallback = "") => now.LoadString(key, fallback);
    public int LoadInt(string key, int fallback = 0) => now.LoadInt(key, fallback);
    public bool LoadBool(string key, bool fallback = false) => now.LoadBool(key, fallback);
    public T LoadEnum<T>(string key, T fallback) where T : struct, Enum => now.LoadEnum(key, fallback);
    public bool Has(string key) => now.Has(key);
    public IReadOnlyDictionary<string, string> Snapshot() => now.Snapshot();
}
