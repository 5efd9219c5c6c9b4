using System.Globalization;
using System.Runtime.InteropServices;
using Platform.Logging;
using Slot;

namespace Game;

/// <summary>
/// The game's texts that depend on the build: its store page per channel, the support mail's
/// subject and address, the terms and privacy pages, and the more-games links. The address, the
/// web site and the more-games links are settings shipped in the asset "StoreLinks".
/// </summary>
public static class AppConstString
{
    public const string SettingsAsset = "StoreLinks";
    public const string ProductTitle = "Tarnwick";
    public const string SupportTitleFormat = "Feedback From {0} [{1}] {2} {3}";
    public const int MoreGameCount = 8;

    private static Dictionary<string, string>? settings;

    /// <summary>The game's store page on the build's channel; empty on a channel without a store.</summary>
    public static string appMarketUrl => AppConst.Channel switch
    {
        GameChannel.Google => "market://details?id=com.kestrova.glimmerfen&amp;q=slots%20games",
        GameChannel.Amazon => "amzn://apps/android?p=com.kestrova.tarnwick&amp;s=slots",
        _ => "",
    };

    /// <summary>The support mail's subject: title, channel, device model and app version.</summary>
    public static string supportTitle => string.Format(CultureInfo.InvariantCulture, SupportTitleFormat,
        ProductTitle, AppConst.Channel, DeviceModel, AppConst.AppVersion);

    public static string supportEmail => Setting("SupportEmail");

    /// <summary>The terms page on the site host; empty when no host is set.</summary>
    public static string termsUrl => SitePage("/terms.html");

    /// <summary>The privacy page on the site host; empty when no host is set.</summary>
    public static string privacyUrl => SitePage("/privacy.html");

    /// <summary>The more-games store links, in the order of the popup's icons.</summary>
    public static string[] MoreGameLinks() =>
        [.. Enumerable.Range(1, MoreGameCount).Select(i => Setting("MoreGame" + i.ToString(CultureInfo.InvariantCulture)))];

    /// <summary>The device's model as the desktop names it: its operating system.</summary>
    public static string DeviceModel { get; set; } = RuntimeInformation.OSDescription;

    /// <summary>Replaces the shipped settings (for tests).</summary>
    public static void UseSettingsForTests(Dictionary<string, string>? values) => settings = values;

    private static string SitePage(string path) => Setting("SiteHost") is { Length: > 0 } host ? "https://" + host + path : "";

    private static string Setting(string key)
    {
        settings ??= Load();
        return settings.TryGetValue(key, out var value) ? value : "";
    }

    private static Dictionary<string, string> Load()
    {
        try
        {
            return new Dictionary<string, string>(new ConfigManagerByJson(SettingsAsset).AppSetting);
        }
        catch (JsonAnlysisException e)
        {
            Log.Warning("The store links could not be read: " + e.Message);
            return [];
        }
    }
}
