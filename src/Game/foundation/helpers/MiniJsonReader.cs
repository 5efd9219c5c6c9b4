using System.Text.Json;

namespace Game;

/// <summary>
/// Decodes JSON text into untyped values: a dictionary for an object, a list for an array, text,
/// doubles, booleans and none for null. A duplicated key keeps its last value.
/// </summary>
internal static class MiniJsonReader
{
    /// <summary>The decoded value; false when the text is not JSON.</summary>
    public static bool TryDecode(string? json, out object? value)
    {
        value = null;
        if (json is null) return false;
        try
        {
            using var document = JsonDocument.Parse(json);
            return TryConvert(document.RootElement, out value);
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static bool TryConvert(JsonElement element, out object? value)
    {
        value = null;
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var dictionary = new Dictionary<string, object?>();
                foreach (var property in element.EnumerateObject())
                {
                    if (!TryConvert(property.Value, out var item)) return false;
                    dictionary[property.Name] = item;
                }
                value = dictionary;
                return true;
            case JsonValueKind.Array:
                var list = new List<object?>();
                foreach (var entry in element.EnumerateArray())
                {
                    if (!TryConvert(entry, out var item)) return false;
                    list.Add(item);
                }
                value = list;
                return true;
            case JsonValueKind.String:
                value = element.GetString();
                return true;
            case JsonValueKind.Number:
                // A number too large for a double is no value this reader can hold.
                if (!element.TryGetDouble(out double number) || !double.IsFinite(number)) return false;
                value = number;
                return true;
            case JsonValueKind.True:
            case JsonValueKind.False:
                value = element.GetBoolean();
                return true;
            default:
                return true;
        }
    }
}
