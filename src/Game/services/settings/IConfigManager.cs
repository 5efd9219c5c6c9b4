namespace Slot;

/// <summary>A reader of key/value app settings.</summary>
public interface IConfigManager
{
    Dictionary<string, string> AppSetting { get; }

    /// <summary>How many settings there are.</summary>
    int GetAppSettingMaxNumber();
}
