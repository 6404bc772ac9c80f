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

    /// <summary>
    /// Runs <paramref name="writes"/> so that the store keeps all of them or none: a file store commits them in
    /// one transaction when the action returns. A store held in memory only has nothing to make atomic.
    /// </summary>
    void WriteTogether(Action writes) => writes();

    /// <summary>True once a write could not be kept beyond this run (a full disk): the player should be told.</summary>
    bool SavesRefused => false;
}
