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
    /// <summary>Saves several changes in one transaction: after a kill the store holds all of them or none.</summary>
    void SaveTogether(params ReadOnlySpan<StoreWrite> writes);
    /// <summary>Keeps the value of one key under another exactly as it is stored, byte for byte; nothing happens when the first key is absent.</summary>
    void Copy(string fromKey, string toKey);
    /// <summary>Every key and its stored text.</summary>
    IReadOnlyDictionary<string, string> Snapshot();
}
