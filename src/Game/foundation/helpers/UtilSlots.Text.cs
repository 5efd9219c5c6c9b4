using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using System.Web;
using SlotsCore;

namespace Game;

public static partial class UtilSlots
{
    /// <summary>How <see cref="CreditFormat"/> writes decimals.</summary>
    public enum DecimalFormat
    {
        NoDecimals = 0,
        OptionalDecimals = 1,
        NoDecimalsOverMillion = 2,
        ShowDecimals = 3,
    }

    private const string WholeCredits = "{0:#,###0}{1}";
    private const string CreditsWithCents = "{0:#,###0.00}{1}";

    /// <summary>Number format settings: "," between thousands, no decimals.</summary>
    public static readonly NumberFormatInfo NFI =
        NumberFormatInfo.ReadOnly(new NumberFormatInfo { NumberGroupSeparator = ",", NumberDecimalDigits = 0 });

    /// <summary>Everything but ASCII letters and digits.</summary>
    public static Regex SanitizeRegex => NotLetterOrDigit();

    /// <summary>
    /// A credit amount, optionally scaled to thousands ("K") or millions ("M"), with decimals as
    /// <paramref name="decimals"/> asks: 1,500,000 in millions gives "1.50M" with optional
    /// decimals and "2M" with none.
    /// </summary>
    public static string CreditFormat(double value, bool roundToThousands, bool roundToMillions, DecimalFormat decimals)
    {
        string suffix = "";
        if (value >= 1_000_000 && roundToMillions)
        {
            value /= 1_000_000;
            suffix = "M";
        }
        else if (value >= 1000 && roundToThousands)
        {
            value /= 1000;
            suffix = "K";
        }

        string pattern = decimals switch
        {
            DecimalFormat.NoDecimals => WholeCredits,
            DecimalFormat.NoDecimalsOverMillion => value > 1_000_000 ? WholeCredits : CreditsWithCents,
            DecimalFormat.OptionalDecimals => Math.Abs(value - Math.Truncate(value)) < 0.01 ? WholeCredits : CreditsWithCents,
            _ => CreditsWithCents,
        };
        return string.Format(StringHelper.AmountCulture, pattern, value, suffix);
    }

    /// <summary>An amount with its label: "1,500 VIP Points", "20 Experience", "3 Credits".</summary>
    public static string GetResourceDisplayString(Resource r)
    {
        string? label = r.Name switch
        {
            "Exp" => "Experience",
            "VIPPoints" => "VIP Points",
            "PurchaseSweetenerToken" => "Mystery Spins",
            _ => r.Name,
        };
        return string.Format(StringHelper.AmountCulture, "{0:N0} {1}", r.Count, label);
    }

    /// <summary>The number of a grouped credit text ("1,234.5"); fails on a text that is no number.</summary>
    public static double ParseCreditFormat(string value) =>
        double.Parse(value.Replace(",", ""), NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>The text with only its ASCII letters and digits.</summary>
    public static string Sanitize(string str) => NotLetterOrDigit().Replace(str, "");

    /// <summary>Printable ASCII kept; every other character as "\u" and four lower-case hex digits.</summary>
    public static string EscapeUnicodeChars(string unescaped)
    {
        var result = new StringBuilder(unescaped.Length);
        foreach (char c in unescaped)
        {
            if (c is >= ' ' and <= '~') result.Append(c);
            else result.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
        }
        return result.ToString();
    }

    /// <summary>The address escaped for a URL, spaces as "%20".</summary>
    public static string EscapeURL(string url) => HttpUtility.UrlEncode(url).Replace("+", "%20", StringComparison.Ordinal);

    /// <summary>The edit distance between two texts (case-sensitive); 0 when either is empty.</summary>
    public static int CalcLevenshteinDistance(string? a, string? b)
    {
        if (string.IsNullOrEmpty(a) || string.IsNullOrEmpty(b)) return 0;
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++) previous[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                int substitution = previous[j - 1] + (a[i - 1] == b[j - 1] ? 0 : 1);
                current[j] = Math.Min(substitution, Math.Min(previous[j], current[j - 1]) + 1);
            }
            (previous, current) = (current, previous);
        }
        return previous[b.Length];
    }

    [GeneratedRegex("[^a-zA-Z0-9]")]
    private static partial Regex NotLetterOrDigit();
}
