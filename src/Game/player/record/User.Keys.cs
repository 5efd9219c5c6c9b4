namespace SlotsCore;

public partial class User
{
    public bool HasFlag(string flag) => Flags!.ContainsKey(flag);

    public void SetFlag(string flag, bool value) => Flags![flag] = value;

    /// <summary>The flag's value; false when it is missing.</summary>
    public bool GetFlag(string flag) => Flags!.GetValueOrDefault(flag);

    public void UnsetFlag(string flag) => Flags!.Remove(flag);

    public bool HasString(string key) => Strings!.ContainsKey(key);

    public void SetString(string key, string value) => Strings![key] = value;

    public void UnsetString(string key) => Strings!.Remove(key);

    /// <summary>The stored text; a missing key is an error, so ask <see cref="HasString"/> first.</summary>
    public string GetString(string key) => Strings![key];

    public bool HasViewedHelpForMachine(string machineName) => HasFlag(machineName + "_help");

    public void SetViewedHelpForMachine(string machineName) => SetFlag(machineName + "_help", true);

    /// <summary>The stored date, or none when the key is missing.</summary>
    public DateTime? GetDate(string key) => Dates!.TryGetValue(key, out var date) ? date : null;

    public void SetDate(string key, DateTime date) => Dates![key] = date;

    public void DeleteDateKey(string key) => Dates!.Remove(key);
}
