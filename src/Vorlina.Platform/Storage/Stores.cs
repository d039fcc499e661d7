namespace Vorlina.Platform;

/// <summary>The key-value save store: texts, integers, booleans and enumeration values under string keys.</summary>
public interface ISaveStore
{
    /// <summary>Saves a text under a key.</summary>
    void SaveString(string key, string value);
    /// <summary>Saves an integer (stored in decimal).</summary>
    void SaveInt(string key, int value);
    /// <summary>Saves a boolean (stored as true or false).</summary>
    void SaveBool(string key, bool value);
    /// <summary>Saves an enumeration value by its name.</summary>
    void SaveEnum<T>(string key, T value) where T : struct, Enum;
    /// <summary>The text under a key, or fallback when absent.</summary>
    string LoadString(string key, string fallback = "");
    /// <summary>The integer under a key, or fallback when absent or not an integer.</summary>
    int LoadInt(string key, int fallback = 0);
    /// <summary>The boolean under a key, or fallback when absent or not a boolean.</summary>
    bool LoadBool(string key, bool fallback = false);
    /// <summary>The enumeration value named under a key, or fallback when absent or not a name of T.</summary>
    T LoadEnum<T>(string key, T fallback) where T : struct, Enum;
    /// <summary>Whether a value is stored under the key.</summary>
    bool Has(string key);
    /// <summary>Removes the key; absent keys are ignored.</summary>
    void Delete(string key);
    /// <summary>Every key and its stored text.</summary>
    IReadOnlyDictionary<string, string> Snapshot();
}

/// <summary>The small preference store: integers under string keys, written by an explicit save.</summary>
public interface IPreferences
{
    /// <summary>The integer under a key, or fallback when absent.</summary>
    int GetInt(string key, int fallback = 0);
    /// <summary>Sets an integer (kept by the next Save).</summary>
    void SetInt(string key, int value);
    /// <summary>Whether the key has a value.</summary>
    bool HasKey(string key);
    /// <summary>Writes the preferences set since the last save.</summary>
    void Save();
    /// <summary>Every key and its value as set now.</summary>
    IReadOnlyDictionary<string, int> Snapshot();
}

/// <summary>Both stores in memory, for tests and as the engine's default before a host gives it a database.</summary>
public sealed class MemoryStore : ISaveStore, IPreferences
{
    private readonly Dictionary<string, string> store = new();
    private readonly Dictionary<string, int> prefs = new();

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
}

/// <summary>The store's text encodings shared by every store.</summary>
public static class StoreText
{
    /// <summary>An integer as decimal text, whatever the player's culture.</summary>
    public static string FormatInt(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Reads a decimal integer; anything else (or a number out of range) is refused.</summary>
    public static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out value);

    /// <summary>A boolean as the text true or false.</summary>
    public static string FormatBool(bool value) => value ? "true" : "false";

    /// <summary>Reads exactly true or false.</summary>
    public static bool TryParseBool(string text, out bool value)
    {
        value = text == "true";
        return value || text == "false";
    }

    /// <summary>Reads an enumeration value only from one of its declared names (never from a number).</summary>
    public static bool TryParseEnumName<T>(string text, out T value) where T : struct, Enum
    {
        foreach (var name in Enum.GetNames<T>())
            if (name == text) { value = Enum.Parse<T>(name); return true; }
        value = default;
        return false;
    }
}
