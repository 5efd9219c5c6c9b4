using System.Collections;
using System.Text.Json;
using ClientServerLib;

namespace Game;

/// <summary>
/// The small JSON reader and writer over untyped dictionaries and lists, the getters that read
/// typed values out of a decoded dictionary, and the whole-object serialiser's two ends. The
/// getters never fail: a missing key or a value of the wrong kind gives the getter's fall-back.
/// </summary>
public static class MiniJsonExtensions
{
    /// <summary>The decoded object; none when the text doesn't decode or is no JSON object.</summary>
    public static Dictionary<string, object?>? DecodeJson(string? json) =>
        MiniJsonReader.TryDecode(json, out var value) ? value as Dictionary<string, object?> : null;

    /// <summary>The decoded array; none when the text doesn't decode or is no JSON array.</summary>
    public static List<object?>? DecodeArrayJosn(string? json) =>
        MiniJsonReader.TryDecode(json, out var value) ? value as List<object?> : null;

    public static string ToJson(this IDictionary<string, object?> dictionary, bool indent = false, bool sortKey = false) =>
        MiniJsonWriter.Write(dictionary, indent, sortKey);

    public static string ToJson(this IDictionary<string, string> dictionary, bool indent = false, bool sortKey = false) =>
        MiniJsonWriter.Write(dictionary, indent, sortKey);

    public static string ToJson(this IList list, bool indent = false, bool sortKey = false) =>
        MiniJsonWriter.Write(list, indent, sortKey);

    public static bool GetBool(this IDictionary<string, object?>? data, string key, bool defalut = false) =>
        TryGet(data, key, out var value) && JsonValueConversions.TryToBoolean(value, out bool result) ? result : defalut;

    /// <summary>The value as a 32-bit integer; −1 when missing or no such number.</summary>
    public static int GetInt(this IDictionary<string, object?>? data, string key) =>
        TryGet(data, key, out var value) && JsonValueConversions.TryToInt32(value, out int result) ? result : -1;

    /// <summary>The value as a 64-bit integer; −1 when missing or no such number.</summary>
    public static long GetLong(this IDictionary<string, object?>? data, string key) =>
        TryGet(data, key, out var value) && JsonValueConversions.TryToInt64(value, out long result) ? result : -1;

    /// <summary>The value when it is a text; none otherwise.</summary>
    public static string? GetString(this IDictionary<string, object?>? data, string key) =>
        TryGet(data, key, out var value) ? value as string : null;

    public static IDictionary<string, object?>? GetHashtable(this IDictionary<string, object?>? data, string key) =>
        TryGet(data, key, out var value) ? value as IDictionary<string, object?> : null;

    public static IList<object?>? GetArrayList(this IDictionary<string, object?>? data, string key) =>
        TryGet(data, key, out var value) ? value as IList<object?> : null;

    /// <summary>The list's elements as 32-bit integers; none when the value is no list or an element no such number.</summary>
    public static int[]? GetIntArray(this IDictionary<string, object?>? data, string key)
    {
        if (GetArrayList(data, key) is not { } list) return null;
        var result = new int[list.Count];
        for (int i = 0; i < list.Count; i++)
            if (!JsonValueConversions.TryToInt32(list[i], out result[i])) return null;
        return result;
    }

    /// <summary>A new list of the list's elements; none when the value is missing or no list.</summary>
    public static List<object?>? GetObjList(this IDictionary<string, object?>? data, string key) =>
        GetArrayList(data, key) is { } list ? [.. list] : null;

    /// <summary>The whole-object serialiser's JSON of <paramref name="src"/>; the empty text for none.</summary>
    public static string NewToJson(object? src) =>
        src is null ? "" : JsonSerializer.Serialize(src, src.GetType(), JsonHelper.Options);

    /// <summary>The whole-object serialiser's object of type <typeparamref name="T"/>.</summary>
    public static T? NewDecodeJosn<T>(string json) => JsonSerializer.Deserialize<T>(json, JsonHelper.Options);

    private static bool TryGet(IDictionary<string, object?>? data, string key, out object? value)
    {
        value = null;
        return data is not null && data.TryGetValue(key, out value);
    }
}
