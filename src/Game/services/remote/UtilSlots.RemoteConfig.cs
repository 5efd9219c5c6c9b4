using System.IO.Compression;
using System.Text;
using System.Text.Json;
using ClientServerLib;
using Platform;
using Platform.Assets;
using Platform.Storage;
using PlatformLog = Platform.Logging.Log;

namespace Game;

/// <summary>
/// Configuration objects (JSON objects as dictionaries, nested objects as nested dictionaries)
/// loaded from a finished download, a built-in text asset or a file of the data folder; their
/// versions; and the placeholders of a promotion link. Downloads are read only from https
/// addresses, kept only under a plain file name in the data folder, and inflated only up to
/// <see cref="MaxConfigBytes"/>.
/// </summary>
public static partial class UtilSlots
{
    /// <summary>The most bytes a compressed configuration may inflate to.</summary>
    public const int MaxConfigBytes = 4 * 1024 * 1024;

    private const string VersionKey = "FileVersion";
    private const int CopyChunk = 4096;
    private static readonly byte[] Utf8Mark = [0xEF, 0xBB, 0xBF];

    public static SlotsCore.Platform GetPromoPlatform() => SlotsCore.Platform.Amazon;

    public static string GetPlatformString() => "Amazon";

    /// <summary>The link with every "[CAMPAIGN]", "[ADGROUP]" and "[CREATIVE]" replaced by its value, where that value is given.</summary>
    public static string SetAdjustParams(string url, string? campaign, string? adgroup, string? creative)
    {
        if (campaign != null) url = url.Replace("[CAMPAIGN]", campaign, StringComparison.Ordinal);
        if (adgroup != null) url = url.Replace("[ADGROUP]", adgroup, StringComparison.Ordinal);
        if (creative != null) url = url.Replace("[CREATIVE]", creative, StringComparison.Ordinal);
        return url;
    }

    /// <summary>Copies in chunks of 4096 bytes until a read gives none.</summary>
    public static void CopyStream(Stream fromStream, Stream toStream) => CopyStream(fromStream, toStream, long.MaxValue);

    /// <summary>The bytes' UTF-8 text, without a leading byte-order mark.</summary>
    public static string RemoveBOMFromData(byte[] bytes) =>
        bytes.Length >= 3 && bytes.AsSpan().StartsWith(Utf8Mark)
            ? Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3)
            : Encoding.UTF8.GetString(bytes);

    /// <summary>
    /// The configuration object of a finished download, its bytes kept as the file
    /// <paramref name="saveToDiskAs"/> of the data folder unless that is empty; none, with the error
    /// logged, for a failed download, an address that is not https, a name that is no plain file
    /// name, or text that is no JSON object.
    /// </summary>
    public static Dictionary<string, object?>? LoadDeserializedConfigObjectFromWeb(WebDownload remoteFile, string saveToDiskAs) =>
        LoadFromWeb(remoteFile, saveToDiskAs, App.PersistentDataPath, compressed: false);

    /// <summary>As <see cref="LoadDeserializedConfigObjectFromWeb"/> for a gzip-compressed download; the inflated bytes are what is kept.</summary>
    public static Dictionary<string, object?>? LoadCompressedConfigObjectFromWeb(WebDownload remoteFile, string saveToDiskAs) =>
        LoadFromWeb(remoteFile, saveToDiskAs, App.PersistentDataPath, compressed: true);

    /// <summary>The configuration object of JSON text through the whole-object serialiser; fails on text that is no JSON object.</summary>
    public static Dictionary<string, object?> DeserializeToDictionary(string jo)
    {
        var members = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(jo, JsonHelper.Options)
            ?? throw new JsonException("The text is no JSON object.");
        return members.ToDictionary(m => m.Key, m => PlainValue(m.Value));
    }

    /// <summary>The built-in text asset decoded by the small JSON reader; none when missing, and none with a warning when it is no JSON object.</summary>
    public static Dictionary<string, object?>? LoadDeserializedHashtable(string configName)
    {
        try
        {
            if (AssetService.Shared.LoadText(configName) is not { } text) return null;
            return MiniJsonExtensions.DecodeJson(text) ?? throw new JsonException("The text is no JSON object.");
        }
        catch (Exception e)
        {
            PlatformLog.Warning("Exception deserializing: " + configName + " e: " + e.Message);
            return null;
        }
    }

    /// <summary>The configuration object of a built-in text asset; none, with warnings, when it is missing or no JSON object.</summary>
    public static Dictionary<string, object?>? LoadDeserializedConfigObjectFromApp(string configName)
    {
        try
        {
            if (AssetService.Shared.LoadText(configName) is not { } text)
            {
                PlatformLog.Warning("Could not load app config: " + configName);
                return null;
            }

            return MiniJsonExtensions.DecodeJson(text) ?? DeserializeToDictionary(text);
        }
        catch (Exception e)
        {
            PlatformLog.Warning("Exception deserializing: " + configName + " e: " + e.Message);
            PlatformLog.Warning("Could not load app config: " + configName);
            return null;
        }
    }

    /// <summary>The configuration object of the file <paramref name="configName"/> of the data folder; none when it is missing, unreadable or no plain file name.</summary>
    public static Dictionary<string, object?>? LoadDeserializedConfigObjectFromDisk(string configName) =>
        LoadFromDisk(configName, App.PersistentDataPath);

    /// <summary>The object's "FileVersion" as a whole number; −1 when the object or the entry is missing.</summary>
    public static int GetVersionFromObject(IDictionary<string, object?>? configObject) =>
        configObject is not null && configObject.ContainsKey(VersionKey) ? configObject.GetInt(VersionKey) : -1;

    public static bool IsNewerVersionThan(IDictionary<string, object?>? left, IDictionary<string, object?>? right) =>
        GetVersionFromObject(left) > GetVersionFromObject(right);

    /// <summary>Whether a name names a file of a folder itself: no folder separators, no "..", nothing the file system refuses.</summary>
    public static bool IsPlainFileName(string? name) =>
        !string.IsNullOrEmpty(name) && name is not "." && !name.Contains("..", StringComparison.Ordinal)
        && name.IndexOfAny(['/', '\\']) < 0 && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    internal static Dictionary<string, object?>? LoadFromWeb(WebDownload remoteFile, string saveToDiskAs, string dataFolder, bool compressed)
    {
        try
        {
            if (!Uri.TryCreate(remoteFile.Url, UriKind.Absolute, out var address) || address.Scheme != Uri.UriSchemeHttps)
                throw new InvalidDataException("Only https addresses are read: \"" + remoteFile.Url + "\"");
            if (saveToDiskAs.Length > 0 && !IsPlainFileName(saveToDiskAs))
                throw new ArgumentException("A downloaded configuration is kept only under a plain file name: \"" + saveToDiskAs + "\"");
            if (remoteFile.Error != null || remoteFile.Data == null)
                throw new IOException("The download of " + remoteFile.Url + " failed: " + remoteFile.Error);

            var bytes = compressed ? Inflate(remoteFile.Data) : remoteFile.Data;
            var config = ToConfigObject(RemoveBOMFromData(bytes));
            if (saveToDiskAs.Length > 0) AtomicFile.WriteAllBytes(Path.Combine(dataFolder, saveToDiskAs), bytes);
            return config;
        }
        catch (Exception e)
        {
            PlatformLog.Error(e.Message);
            return null;
        }
    }

    internal static Dictionary<string, object?>? LoadFromDisk(string configName, string dataFolder)
    {
        try
        {
            if (!IsPlainFileName(configName)) return null;
            var file = Path.Combine(dataFolder, configName);
            return File.Exists(file) ? ToConfigObject(File.ReadAllText(file)) : null;
        }
        catch (Exception)
        {
            return null;
        }
    }

    private static Dictionary<string, object?>? ToConfigObject(string text) => MiniJsonExtensions.DecodeJson(text);

    private static byte[] Inflate(byte[] data)
    {
        using var gzip = new GZipStream(new MemoryStream(data, writable: false), CompressionMode.Decompress);
        using var inflated = new MemoryStream();
        CopyStream(gzip, inflated, MaxConfigBytes);
        return inflated.ToArray();
    }

    private static void CopyStream(Stream fromStream, Stream toStream, long limit)
    {
        var buffer = new byte[CopyChunk];
        long copied = 0;
        int read;
        while ((read = fromStream.Read(buffer, 0, buffer.Length)) > 0)
        {
            copied += read;
            if (copied > limit) throw new InvalidDataException("The configuration inflates to more than " + limit + " bytes.");
            toStream.Write(buffer, 0, read);
        }
    }

    private static object? PlainValue(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => element.EnumerateObject().ToDictionary(p => p.Name, p => PlainValue(p.Value)),
        JsonValueKind.Array => element.EnumerateArray().Select(PlainValue).ToList(),
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number => element.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };
}
