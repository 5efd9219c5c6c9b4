using System.Globalization;

namespace SlotsCore;

/// <summary>
/// The conversions of one workbook cell. A cell's raw value is nothing (an empty cell), text, a
/// number or a boolean; a non-empty cell converts from its displayed text, and an empty one reads
/// as no text, the most negative value of the numeric type asked for, or false.
/// </summary>
internal static class WorkbookCell
{
    public static string? ToText(object? value) => value switch
    {
        null => null,
        string text => text,
        bool flag => flag ? "TRUE" : "FALSE",
        double number => number.ToString(CultureInfo.InvariantCulture),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture),
    };

    public static int ToInt32(object? value, Func<string> where)
    {
        const string expected = "a whole 32-bit number";
        if (value == null) return int.MinValue;
        double number = ToNumber(value, expected, where);
        if (number != Math.Floor(number) || number < int.MinValue || number > int.MaxValue)
            throw Error(value, expected, where);
        return (int)number;
    }

    public static float ToFloat(object? value, Func<string> where)
    {
        const string expected = "a single-precision number";
        if (value == null) return float.MinValue;
        float number = (float)ToNumber(value, expected, where);
        if (float.IsInfinity(number)) throw Error(value, expected, where);
        return number;
    }

    public static double ToDouble(object? value, Func<string> where) =>
        value == null ? double.MinValue : ToNumber(value, "a number", where);

    public static bool ToBoolean(object? value, Func<string> where) => value switch
    {
        null => false,
        bool flag => flag,
        string text when bool.TryParse(text, out bool flag) => flag,
        _ => throw Error(value, "TRUE or FALSE", where),
    };

    private static double ToNumber(object value, string expected, Func<string> where)
    {
        double number = value switch
        {
            double d => d,
            string text when double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double parsed) => parsed,
            bool or string => throw Error(value, expected, where),
            _ => Convert.ToDouble(value, CultureInfo.InvariantCulture),
        };
        if (!double.IsFinite(number)) throw Error(value, expected, where);
        return number;
    }

    private static FormatException Error(object value, string expected, Func<string> where) =>
        new($"{where()} holds \"{ToText(value)}\", which is not {expected}");
}
