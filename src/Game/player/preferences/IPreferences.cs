namespace Game;

/// <summary>
/// The key-value preference store as the player model sees it; start-up binds it to the
/// platform's store, tests to a <see cref="MemoryPreferences"/>.
/// </summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    /// <summary>The text stored under the key, or <paramref name="defaultValue"/> when there is none.</summary>
    string GetString(string key, string defaultValue);

    void SetString(string key, string value);

    /// <summary>Writes the store to disk.</summary>
    void Save();
}
