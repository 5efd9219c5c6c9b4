using System.Globalization;

namespace SlotsCore;

public static partial class Extensions
{
    /// <summary>The number with its English ordinal suffix: 1st, 2nd, 3rd, 4th, 11th, 21st, 112th.</summary>
    public static string MakeOrdinal(int number)
    {
        long magnitude = Math.Abs((long)number);
        string suffix = magnitude / 10 % 10 == 1
            ? "th"
            : (magnitude % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
        return number.ToString(CultureInfo.InvariantCulture) + suffix;
    }

    public static string Ordinal(this int number) => MakeOrdinal(number);

    /// <summary>The ordinal of the number truncated toward zero.</summary>
    public static string Ordinal(this float number) => MakeOrdinal((int)number);

    /// <summary>The ordinal of the number truncated toward zero.</summary>
    public static string Ordinal(this double number) => MakeOrdinal((int)number);
}
