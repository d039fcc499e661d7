namespace Vorlina.Platform;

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
