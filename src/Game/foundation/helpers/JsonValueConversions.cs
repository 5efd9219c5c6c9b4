using System.Globalization;

namespace Game;

/// <summary>
/// Converts decoded JSON values the way the general conversions do (a number rounds to the
/// nearest integer, ties to even; a text must hold an integer or a boolean word), answering
/// false instead of failing for a value that doesn't fit.
/// </summary>
internal static class JsonValueConversions
{
    public static bool TryToInt64(object? value, out long result)
    {
        result = 0;
        switch (value)
        {
            case null: return false;
            case string text: return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out result);
            case double d when !double.IsFinite(d): return false;
            case IConvertible:
                try
                {
                    result = Convert.ToInt64(value, CultureInfo.InvariantCulture);
                    return true;
                }
                catch (Exception e) when (e is OverflowException or InvalidCastException or FormatException)
                {
                    return false;
                }
            default: return false;
        }
    }

    public static bool TryToInt32(object? value, out int result)
    {
        result = 0;
        if (!TryToInt64(value, out long wide) || wide is < int.MinValue or > int.MaxValue) return false;
        result = (int)wide;
        return true;
    }

    public static bool TryToBoolean(object? value, out bool result)
    {
        result = false;
        switch (value)
        {
            case null: return false;
            case string text: return bool.TryParse(text, out result);
            case IConvertible:
                try
                {
                    result = Convert.ToBoolean(value, CultureInfo.InvariantCulture);
                    return true;
                }
                catch (Exception e) when (e is InvalidCastException or FormatException)
                {
                    return false;
                }
            default: return false;
        }
    }
}
