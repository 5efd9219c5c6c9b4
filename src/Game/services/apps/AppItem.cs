using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Game;

public enum AppItemState
{
    None = 0,
    Installed = 1,
    Delted = 2,
}

/// <summary>One sister app as last seen: its names, its store link, when it was seen installed and uninstalled, and its new-install mark.</summary>
public class AppItem
{
    public string appName = "";
    public string pakageName = "";
    public string downloadUrl = "";
    /// <summary>Local clock ticks (decimal text) of the install seen; empty when never.</summary>
    public string installTime = "";
    /// <summary>Local clock ticks (decimal text) of the removal seen; empty when never.</summary>
    public string deleteTime = "";
    public AppItemState state;
    public bool isNewInstall;

    public AppItem()
    {
    }

    public AppItem(string appName, string pakageName, string downloadUrl)
    {
        this.appName = appName;
        this.pakageName = pakageName;
        this.downloadUrl = downloadUrl;
    }

    /// <summary>The stored form: a JSON array of texts, each one item's flat JSON object; the empty text for an empty list.</summary>
    public static string Encode(List<AppItem>? list)
    {
        if (list == null || list.Count == 0) return "";
        return MiniJsonWriter.Write(list.Select(item => (object?)item.ToFlatJson()).ToList(), false, false);
    }

    /// <summary>The list of the stored form; none for empty text, text that is no such list, or an item that cannot be read.</summary>
    public static List<AppItem>? Decode(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        if (MiniJsonExtensions.DecodeArrayJosn(text) is not { } entries) return null;
        var items = new List<AppItem>();
        foreach (var entry in entries)
        {
            if (entry is not string flat || FromFlatJson(flat) is not { } item) return null;
            items.Add(item);
        }
        return items;
    }

    public static AppItem? GetItemByPkgName(List<AppItem>? list, string pkgName) =>
        list?.FirstOrDefault(item => item.pakageName == pkgName);

    /// <summary>Whole days (toward zero) since the removal was seen; -1 without an item or a time.</summary>
    public static int DeleteDayForNow(AppItem? item) => DaysSince(item?.deleteTime);

    /// <summary>Whole days (toward zero) since the install was seen; -1 without an item or a time.</summary>
    public static int InstallDayForNow(AppItem? item) => DaysSince(item?.installTime);

    private static int DaysSince(string? ticks)
    {
        if (string.IsNullOrEmpty(ticks) || !long.TryParse(ticks, NumberStyles.Integer, CultureInfo.InvariantCulture, out long then)
            || then < DateTime.MinValue.Ticks || then > DateTime.MaxValue.Ticks)
            return -1;
        return (int)(GameClock.Now - new DateTime(then)).TotalDays;
    }

    private string ToFlatJson()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteString(nameof(appName), appName);
            json.WriteString(nameof(pakageName), pakageName);
            json.WriteString(nameof(downloadUrl), downloadUrl);
            json.WriteString(nameof(installTime), installTime);
            json.WriteString(nameof(deleteTime), deleteTime);
            json.WriteNumber(nameof(state), (int)state);
            json.WriteBoolean(nameof(isNewInstall), isNewInstall);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static AppItem? FromFlatJson(string flat)
    {
        if (MiniJsonExtensions.DecodeJson(flat) is not { } fields) return null;
        int state = fields.GetInt(nameof(state));
        return new AppItem
        {
            appName = fields.GetString(nameof(appName)) ?? "",
            pakageName = fields.GetString(nameof(pakageName)) ?? "",
            downloadUrl = fields.GetString(nameof(downloadUrl)) ?? "",
            installTime = fields.GetString(nameof(installTime)) ?? "",
            deleteTime = fields.GetString(nameof(deleteTime)) ?? "",
            state = Enum.IsDefined((AppItemState)state) ? (AppItemState)state : AppItemState.None,
            isNewInstall = fields.GetBool(nameof(isNewInstall)),
        };
    }
}
