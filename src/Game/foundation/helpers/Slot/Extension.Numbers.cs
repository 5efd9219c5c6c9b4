using System.Globalization;
using Game;

namespace Slot;

public static partial class Extension
{
    // Grouped by thousands in the game's own form ("1,234,567", whatever the desktop's language),
    // no decimals, no leading zeros; a value that rounds to 0 prints no digit at all.
    private const string Grouped = "###,###";

    public static string StrWithComma(this ulong value) =>
        value == 0 ? "0" : value.ToString(Grouped, StringHelper.AmountCulture);

    /// <summary>"0" for 0 and for every negative value.</summary>
    public static string StrWithComma(this long value) =>
        value <= 0 ? "0" : value.ToString(Grouped, StringHelper.AmountCulture);

    public static string StrWithComma(this int value) =>
        value <= 0 ? "0" : value.ToString(Grouped, StringHelper.AmountCulture);

    /// <summary>"0" for 0 or less; a positive value below 0.5 prints the empty text.</summary>
    public static string StrWithComma(this double value) =>
        value <= 0 ? "0" : value.ToString(Grouped, StringHelper.AmountCulture);

    /// <summary>The 32-bit value of the text, or 0 when it is none.</summary>
    public static int StrToInt(this string? str) =>
        int.TryParse(str, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    /// <summary>The unsigned 64-bit value of the text, or 0 when it is none.</summary>
    public static ulong StrToULong(this string? str) =>
        ulong.TryParse(str, NumberStyles.Integer, CultureInfo.InvariantCulture, out ulong value) ? value : 0;
}
