namespace Vorlina.Platform;

/// <summary>Both stores in memory, for tests and as the engine's default before a host gives it a database.</summary>
public sealed class MemoryStore : ISaveStore, IPreferences, IRecordTable
{
    private readonly Dictionary<string, string> store = new();
    private readonly Dictionary<string, int> prefs = new();
    private readonly SortedDictionary<long, (string Summary, string Body)> records = new();
    private long lastId;

    /// <summary>Saves a text.</summary>
    public void SaveString(string key, string value) => store[key] = value;
    /// <summary>Saves an integer in decimal.</summary>
    public void SaveInt(string key, int value) => store[key] = StoreText.FormatInt(value);
    /// <summary>Saves a boolean as true or false.</summary>
    public void SaveBool(string key, bool value) => store[key] = StoreText.FormatBool(value);
    /// <summary>Saves an enumeration value by name.</summary>
    public void SaveEnum<T>(string key, T value) where T : struct, Enum => store[key] = value.ToString();
    /// <summary>The text under a key, or fallback.</summary>
    public string LoadString(string key, string fallback = "") => store.TryGetValue(key, out var v) ? v : fallback;
    /// <summary>The integer under a key, or fallback.</summary>
    public int LoadInt(string key, int fallback = 0) =>
        store.TryGetValue(key, out var v) && StoreText.TryParseInt(v, out var i) ? i : fallback;
    /// <summary>The boolean under a key, or fallback.</summary>
    public bool LoadBool(string key, bool fallback = false) =>
        store.TryGetValue(key, out var v) && StoreText.TryParseBool(v, out var b) ? b : fallback;
    /// <summary>The enumeration value under a key, or fallback.</summary>
    public T LoadEnum<T>(string key, T fallback) where T : struct, Enum =>
        store.TryGetValue(key, out var v) && StoreText.TryParseEnumName(v, out T e) ? e : fallback;
    /// <summary>Whether the key is stored.</summary>
    public bool Has(string key) => store.ContainsKey(key);
    /// <summary>Removes the key.</summary>
    public void Delete(string key) => store.Remove(key);
    /// <summary>Applies every change.</summary>
    public void SaveTogether(params ReadOnlySpan<StoreWrite> writes)
    {
        foreach (var write in writes)
            if (write.Text is { } text) store[write.Key] = text;
            else store.Remove(write.Key);
    }
    /// <summary>Keeps a key's text under another key.</summary>
    public void Copy(string fromKey, string toKey)
    {
        if (store.TryGetValue(fromKey, out var v)) store[toKey] = v;
    }
    /// <summary>A copy of every stored key and text.</summary>
    public IReadOnlyDictionary<string, string> Snapshot() => new Dictionary<string, string>(store);
    /// <summary>The preference under a key, or fallback.</summary>
    public int GetInt(string key, int fallback = 0) => prefs.TryGetValue(key, out var v) ? v : fallback;
    /// <summary>Sets a preference.</summary>
    public void SetInt(string key, int value) => prefs[key] = value;
    /// <summary>Whether the preference is set.</summary>
    public bool HasKey(string key) => prefs.ContainsKey(key);
    /// <summary>Nothing to write in memory.</summary>
    public void Save() { }
    IReadOnlyDictionary<string, int> IPreferences.Snapshot() => new Dictionary<string, int>(prefs);
    /// <summary>Adds a record, drops others and applies the key changes.</summary>
    public long Keep(string summary, string body, IReadOnlyCollection<long> drop, params ReadOnlySpan<StoreWrite> writes)
    {
        long id = ++lastId;
        records[id] = (summary, body);
        foreach (long gone in drop) records.Remove(gone);
        SaveTogether(writes);
        return id;
    }
    /// <summary>Every record's id and summary, oldest first.</summary>
    public IReadOnlyList<RecordSummary> Records() => records.Select(r => new RecordSummary(r.Key, r.Value.Summary)).ToList();
    /// <summary>A record's body, or null.</summary>
    public string? Body(long id) => records.TryGetValue(id, out var r) ? r.Body : null;
}
