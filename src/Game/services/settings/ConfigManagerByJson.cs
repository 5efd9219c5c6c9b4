using System.Text.Json;
using Platform.Assets;

namespace Slot;

/// <summary>
/// Reads a key/value JSON text asset (see <see cref="KeyValuesInfo"/>) into settings shared by
/// every instance: each construction replaces the settings of the one before.
/// </summary>
public class ConfigManagerByJson : IConfigManager
{
    private static Dictionary<string, string> _AppSetting = new();

    /// <param name="jsonPath">The asset's path; none or empty gives no settings.</param>
    public ConfigManagerByJson(string? jsonPath)
    {
        _AppSetting = new Dictionary<string, string>();
        InitAndAnalysisJson(jsonPath);
    }

    public Dictionary<string, string> AppSetting => _AppSetting;

    public int GetAppSettingMaxNumber() => _AppSetting.Count;

    /// <summary>
    /// Adds every setting of the asset in its order; an asset that is missing, is no such JSON, holds
    /// an entry that is null or lacks its key or value, or names a key twice fails with
    /// <see cref="JsonAnlysisException"/>.
    /// </summary>
    private static void InitAndAnalysisJson(string? jsonPath)
    {
        if (string.IsNullOrEmpty(jsonPath)) return;
        try
        {
            string text = AssetService.Shared.LoadText(jsonPath) ?? throw new FileNotFoundException(jsonPath);
            var info = JsonSerializer.Deserialize<KeyValuesInfo>(text) ?? throw new JsonException("The asset holds null.");
            foreach (var node in info.ConfigInfo ?? [])
            {
                if (node?.Key is not { } key || node.Value is not { } value) throw new JsonException("A setting lacks its key or value.");
                _AppSetting.Add(key, value);
            }
        }
        catch (Exception e) when (e is FileNotFoundException or JsonException or ArgumentException)
        {
            throw new JsonAnlysisException(typeof(ConfigManagerByJson).FullName
                + "/InitAndAnalysisJson()/Json Analysis Exception ! Parameter jsonPath=" + jsonPath);
        }
    }

    /// <summary>Drops the settings (for tests).</summary>
    internal static void ResetForTests() => _AppSetting = new();
}
