namespace CubeCup.Platform.Store;

/// <summary>
/// The persistent typed key-value store. Every read passes the default returned for an absent key;
/// every write persists at once. There is no deletion and no explicit save.
/// </summary>
public interface IPrefs
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
}
