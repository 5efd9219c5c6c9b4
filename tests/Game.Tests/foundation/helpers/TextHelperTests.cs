/*
 * Checks the text helpers: cleaning names, escaping and unescaping, edit distance, splitting store
 * prices and colouring log lines. They are called directly with literal strings and expected
 * results, with no shared state or set-up.
 */
namespace Game.Tests.foundation.helpers;

public class TextHelperTests
{
    /// <summary>
    /// Other characters are dropped, not replaced by a near one: "ë" disappears and doesn't become
    /// "e".
    /// </summary>
    [Theory]
    [InlineData("Ann-Marie 42!", "AnnMarie42")]
    [InlineData("Zoë_1", "Zo1")]
    [InlineData("", "")]
    public void SanitizeKeepsAsciiLettersAndDigits(string text, string expected) => Assert.Equal(expected, UtilSlots.Sanitize(text));

    /// <summary>
    /// Characters from space to "~" stay; others become a backslash, u and four lower-case hex
    /// digits, so a line feed gives 000a and the delete character 007f.
    /// </summary>
    [Theory]
    [InlineData("plain ~text!", "plain ~text!")]
    [InlineData("aé\n", "a\\u00e9\\u000a")]
    [InlineData("\u7FFF\u007F", "\\u7fff\\u007f")]
    public void EscapesEverythingButPrintableAscii(string text, string expected) =>
        Assert.Equal(expected, UtilSlots.EscapeUnicodeChars(text));

    /// <summary>
    /// Either case of the u and of the hex digits is read, but with fewer than four digits the text
    /// stays as it is.
    /// </summary>
    [Theory]
    [InlineData("\\u0041\\u00e9 and \\U00E9", "Aé and é")]
    [InlineData("\\u12 stays", "\\u12 stays")]
    public void UnescapesUnicode(string text, string expected) => Assert.Equal(expected, CommonTools.Unicode2String(text));

    [Fact]
    public void EscapedTextRoundTrips()
    {
        const string text = "Prix: 5 € — «ok»";
        Assert.Equal(text, CommonTools.Unicode2String(UtilSlots.EscapeUnicodeChars(text)));
    }

    /// <summary>
    /// Hex digits are lower-case, and é becomes two escapes because it takes two bytes in UTF-8.
    /// </summary>
    [Theory]
    [InlineData("a b+c/é&", "a%20b%2bc%2f%c3%a9%26")]
    [InlineData("safe-_.", "safe-_.")]
    public void EscapesUrlsWithSpacesAsPercent20(string url, string expected) => Assert.Equal(expected, UtilSlots.EscapeURL(url));

    /// <summary>
    /// Case counts as a difference. A null or empty side gives 0, not the other's length, so 0
    /// alone doesn't prove the texts equal.
    /// </summary>
    [Theory]
    [InlineData("kitten", "sitting", 3)]
    [InlineData("flaw", "lawn", 2)]
    [InlineData("abc", "abc", 0)]
    [InlineData("Abc", "abc", 1)]
    [InlineData("abc", "", 0)]
    [InlineData(null, "abc", 0)]
    [InlineData("a", "xyz", 3)]
    public void LevenshteinDistance(string? a, string? b, int expected)
    {
        Assert.Equal(expected, UtilSlots.CalcLevenshteinDistance(a, b));
        Assert.Equal(expected, UtilSlots.CalcLevenshteinDistance(b, a));
    }

    /// <summary>
    /// The number keeps digits, commas and dots in their order; the symbol is what remains without
    /// the spaces. With no symbol at all, it doesn't count as leading.
    /// </summary>
    [Theory]
    [InlineData("US$ 1,234.56", "1,234.56", "US$", true)]
    [InlineData("1.234,56 €", "1.234,56", "€", false)]
    [InlineData("₹ 99", "99", "₹", true)]
    [InlineData(" , . ", ",.", "", false)]
    public void SplitsStorePrices(string price, string number, string symbol, bool leading)
    {
        Assert.Equal(number, StringHelper.GetPriceStringFromMarketPriceAndCurrency(price));
        Assert.Equal(symbol, StringHelper.GetCurrencySymbol(price));
        Assert.Equal(leading, StringHelper.IsCurrencyLeading(price));
    }

    /// <summary>
    /// The four colour numbers passed in have no effect on the tag.
    /// </summary>
    [Fact]
    public void LogColourIsAlwaysYellow() =>
        Assert.Equal("<color=yellow>x</color>", ParseHelper.LogCorlor("x", 1, 0, 0, 1));
}
