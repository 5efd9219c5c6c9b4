using Platform.Storage;

namespace Game;

/// <summary>The running app's preference store (see <see cref="Prefs"/>) as the game's parts see it.</summary>
public sealed class EnginePreferences : IPreferences
{
    public int GetInt(string key, int defaultValue) => Prefs.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Prefs.SetInt(key, value);

    public string GetString(string key, string defaultValue) => Prefs.GetString(key, defaultValue);

    public void SetString(string key, string value) => Prefs.SetString(key, value);

    public void Save() => Prefs.Save();
}
