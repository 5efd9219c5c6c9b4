using System.Globalization;
using System.Text.RegularExpressions;

namespace Game;

/// <summary>Display texts of amounts, progress and store prices.</summary>
public static partial class StringHelper
{
    /// <summary>
    /// The number form of every amount the player sees, whatever the desktop's language: ","
    /// between thousands and "." before decimals, the game's own "1,234,567".
    /// </summary>
    public static CultureInfo AmountCulture => CultureInfo.InvariantCulture;

    /// <summary>Everything but digits, ',' and '.'.</summary>
    public static Regex REGEX_PARSE_NUMBER => NotNumberPart();

    /// <summary>An amount grouped by thousands ("1,234,567", "0" for 0), with "$" in front when <paramref name="prefix"/>; the formatter of every amount shown.</summary>
    public static string FormatCurrency(double value, bool prefix = false) => Currency(value, prefix);

    public static string FormatCurrency(int value, bool prefix = false) => Currency(value, prefix);

    public static string FormatCurrency(long value, bool prefix = false) => Currency(value, prefix);

    /// <summary>"x/y".</summary>
    public static string GetProgessShow((int x, int y) progress) =>
        string.Format(AmountCulture, "{0}/{1}", progress.x, progress.y);

    /// <summary>
    /// A short amount with a coloured B, M or K, e.g. "1.5" and a green "M" for 1,500,000; below
    /// 1000 the grouped whole number. The colour tags are written as they are.
    /// </summary>
    public static string FormatNumberToShortString(double value)
    {
        var inv = CultureInfo.InvariantCulture;
        if (value >= 1_000_000_000) return value.ToString("0,,,.#", inv) + "<color=#40b9ff>B</color>";
        if (value >= 1_000_000) return value.ToString("0,,.#", inv) + "<color=#66ff66>M</color>";
        if (value >= 1000) return value.ToString("0,.#", inv) + "<color=#fff240>K</color>";
        return value.ToString("#,##0", inv);
    }

    /// <summary>A compact amount: "123.4M", "1.25M", "123.4k", "12.35k", or the grouped number.</summary>
    internal static string FormatNumber(long num)
    {
        var inv = CultureInfo.InvariantCulture;
        if (num >= 100_000_000) return (num / 1_000_000d).ToString("0.#M", inv);
        if (num >= 1_000_000) return (num / 1_000_000d).ToString("0.##M", inv);
        if (num >= 100_000) return (num / 1000d).ToString("0.#k", inv);
        if (num >= 10_000) return (num / 1000d).ToString("0.##k", inv);
        return num.ToString("#,0", inv);
    }

    public static string CreditFormat(double value, bool roundToThousands, bool roundToMillions, UtilSlots.DecimalFormat decimals) =>
        UtilSlots.CreditFormat(value, roundToThousands, roundToMillions, decimals);

    /// <summary>The number part of a store price: its digits, ',' and '.'.</summary>
    public static string GetPriceStringFromMarketPriceAndCurrency(string text) => NotNumberPart().Replace(text, "");

    /// <summary>A store price without its number, spaces, ',' and '.': the currency symbol.</summary>
    public static string GetCurrencySymbol(string text) => NumberPart().Replace(text, "");

    /// <summary>Whether the price text starts with its currency rather than a digit.</summary>
    public static bool IsCurrencyLeading(string text)
    {
        string rest = Separators().Replace(text, "");
        return rest.Length > 0 && !char.IsDigit(rest[0]);
    }

    private static string Currency<T>(T value, bool prefix) where T : IFormattable =>
        (prefix ? "$" : "") + value.ToString("#,##0", AmountCulture);

    [GeneratedRegex(@"[^\d\,.]")]
    private static partial Regex NotNumberPart();

    [GeneratedRegex("[ ,.0123456789]+")]
    private static partial Regex NumberPart();

    [GeneratedRegex("[ ,.]+")]
    private static partial Regex Separators();
}
