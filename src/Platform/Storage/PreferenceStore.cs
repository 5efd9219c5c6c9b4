using System.Globalization;
using System.Text.Json;
using Platform.Logging;

namespace Platform.Storage;

/// <summary>
/// A key-value store of ints, floats and texts, kept in memory and written to one file by
/// <see cref="Save"/> (atomically: see <see cref="AtomicFile"/>). Each key holds one value of one
/// type; reading it as another type gives the default. A file that cannot be read is set aside
/// (as "&lt;file&gt;.corrupt") and the store starts empty, so nothing overwrites it unseen; so is a
/// file larger than <see cref="MaxFileBytes"/>, which is not read at all. Thread-safe.
/// </summary>
public sealed class PreferenceStore
{
    private const string IntTag = "int:";
    private const string FloatTag = "float:";
    private const string StringTag = "string:";

    /// <summary>
    /// The largest preference file read: far above any real one (a few short values), so a larger
    /// file is damage and is moved aside unread.
    /// </summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly object gate = new();
    private readonly Dictionary<string, string> values;

    public PreferenceStore(string filePath)
    {
        FilePath = filePath;
        values = Load(filePath);
    }

    public string FilePath { get; }

    /// <summary>Changed since the last save.</summary>
    public bool IsDirty { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, IntTag, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, FloatTag, out var text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => TryGet(key, StringTag, out var text) ? text : defaultValue;

    public void SetInt(string key, int value) => Set(key, IntTag + value.ToString(CultureInfo.InvariantCulture));

    public void SetFloat(string key, float value) => Set(key, FloatTag + value.ToString("R", CultureInfo.InvariantCulture));

    public void SetString(string key, string value) => Set(key, StringTag + (value ?? throw new ArgumentNullException(nameof(value))));

    public bool HasKey(string key)
    {
        lock (gate) return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (gate)
            if (values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            if (values.Count > 0) IsDirty = true;
            values.Clear();
        }
    }

    /// <summary>Writes every value to the file, replacing it whole.</summary>
    public void Save()
    {
        lock (gate)
        {
            AtomicFile.Write(FilePath, stream => JsonSerializer.Serialize(stream, values));
            IsDirty = false;
        }
    }

    private bool TryGet(string key, string tag, out string text)
    {
        lock (gate)
        {
            if (values.TryGetValue(key, out var stored) && stored.StartsWith(tag, StringComparison.Ordinal))
            {
                text = stored[tag.Length..];
                return true;
            }
        }
        text = "";
        return false;
    }

    private void Set(string key, string stored)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (values.TryGetValue(key, out var old) && old == stored) return;
            values[key] = stored;
            IsDirty = true;
        }
    }

    private static long? TooLarge(string path)
    {
        try
        {
            long size = new FileInfo(path).Length;
            return size > MaxFileBytes ? size : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static Dictionary<string, string> Load(string path)
    {
        if (!File.Exists(path)) return new Dictionary<string, string>(StringComparer.Ordinal);
        if (TooLarge(path) is { } size)
        {
            string aside = path + ".corrupt";
            try
            {
                File.Move(path, aside, overwrite: true);
                Log.Error($"The preference file {path} holds {size} bytes, more than the {MaxFileBytes} any preference file holds; it is kept as {aside} unread and the preferences start empty.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The preference file {path} holds {size} bytes and could not be moved aside ({e.Message}); the preferences start empty.");
            }
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
        try
        {
            using var stream = File.OpenRead(path);
            var read = JsonSerializer.Deserialize<Dictionary<string, string?>>(stream) ?? throw new JsonException("The file holds null.");
            var kept = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var (key, value) in read) kept[key] = value ?? throw new JsonException($"The key '{key}' holds null.");
            return kept;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            string aside = path + ".corrupt";
            Log.Error($"The preference file {path} cannot be read ({e.Message}); it is kept as {aside} and the preferences start empty.");
            try
            {
                File.Copy(path, aside, overwrite: true);
            }
            catch (Exception copyFailure) when (copyFailure is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Could not keep a copy of {path}: {copyFailure.Message}");
            }
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
    }
}
