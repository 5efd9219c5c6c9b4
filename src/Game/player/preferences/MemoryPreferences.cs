namespace Game;

/// <summary>A preference store that lives in memory only, for runs with no store bound.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, int> ints = new();
    private readonly Dictionary<string, string> strings = new();

    /// <summary>How many times the store was written.</summary>
    public int SaveCount { get; private set; }

    public int GetInt(string key, int defaultValue) => ints.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value) => ints[key] = value;

    public string GetString(string key, string defaultValue) => strings.GetValueOrDefault(key, defaultValue);

    public void SetString(string key, string value) => strings[key] = value;

    public void Save() => SaveCount++;
}
