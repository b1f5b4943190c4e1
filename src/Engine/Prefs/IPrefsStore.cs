namespace PartyTrials.Engine;

/// <summary>The persistent key-value store: integer, float and string values under case-sensitive keys.</summary>
public interface IPrefsStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
    /// <summary>Writes the store out now.</summary>
    void Save();
    /// <summary>True when values changed since the last write-out.</summary>
    bool IsDirty { get; }
}
