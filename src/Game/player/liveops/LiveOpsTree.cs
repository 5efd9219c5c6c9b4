using System.Globalization;

namespace Game;

/// <summary>A live-operations document that cannot be read; nothing of it is taken over.</summary>
public sealed class LiveOpsConfigException(string message) : FormatException(message);

/// <summary>
/// Typed reads out of a decoded live-operations document (maps, lists, numbers, booleans, texts
/// and null). Keys are compared exactly; numbers convert the way the general conversions do, and
/// a value that does not fit fails with a message naming where it was met.
/// </summary>
internal static class LiveOpsTree
{
    public static IDictionary<string, object?> Map(object? value, string what) =>
        value as IDictionary<string, object?> ?? throw new LiveOpsConfigException(what + " is not a map");

    public static IList<object?> List(object? value, string what) =>
        value as IList<object?> ?? throw new LiveOpsConfigException(what + " is not a list");

    public static object? Required(IDictionary<string, object?> map, string key, string what) =>
        map.TryGetValue(key, out var value) ? value : throw new LiveOpsConfigException(what + " has no \"" + key + "\"");

    /// <summary>The value under the key when it is a text; none when it is missing or of another kind.</summary>
    public static string? Text(IDictionary<string, object?> map, string key) =>
        map.TryGetValue(key, out var value) ? value as string : null;

    /// <summary>The value under a required key, which must be a text.</summary>
    public static string RequiredText(IDictionary<string, object?> map, string key, string what) =>
        Required(map, key, what) as string ?? throw new LiveOpsConfigException(what + ": \"" + key + "\" is not a text");

    public static int ToInt32(object? value, string what) =>
        JsonValueConversions.TryToInt32(value, out int result)
            ? result
            : throw new LiveOpsConfigException(what + ": " + Describe(value) + " is not a 32-bit whole number");

    public static double ToDouble(object? value, string what)
    {
        switch (value)
        {
            case string text when double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double parsed):
                return parsed;
            case double or float or long or int or bool:
                return Convert.ToDouble(value, CultureInfo.InvariantCulture);
            default:
                throw new LiveOpsConfigException(what + ": " + Describe(value) + " is not a number");
        }
    }

    public static bool ToBoolean(object? value, string what) =>
        JsonValueConversions.TryToBoolean(value, out bool result)
            ? result
            : throw new LiveOpsConfigException(what + ": " + Describe(value) + " is not a boolean");

    /// <summary>A value that must be a boolean or null.</summary>
    public static bool? OptionalBoolean(object? value, string what) => value switch
    {
        null => null,
        bool b => b,
        _ => throw new LiveOpsConfigException(what + ": " + Describe(value) + " is neither a boolean nor null"),
    };

    private static string Describe(object? value) => value switch
    {
        null => "null",
        string text => "\"" + text + "\"",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.GetType().Name,
    };
}
