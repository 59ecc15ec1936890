namespace Pawtrek.Engine.Storage;

/// <summary>
/// The preferences store: a flat map from keys to one int, float or string. A missing key, or one
/// holding another kind, reads as the given default. Every set is durable when it returns.
/// </summary>
public interface IPreferences
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();
}
