/*
 * Fixes the exact text shown for amounts: thousands grouping, short forms with a unit letter,
 * credit formats, resource labels and ordinals. The formatters differ in rounding, in the number
 * of decimals and in their unit letters, so a row for one says nothing about another. Most tests
 * run under the assembly's pinned culture; the last one switches the thread to German and French
 * through CultureScope and expects the same text, so the formatters must not follow the current
 * culture.
 */
using Slot;
using SlotsCore;
using static Game.UtilSlots.DecimalFormat;

namespace Game.Tests.foundation.helpers;

// The test assembly pins the invariant culture, whose group separator is ','.
public class NumberFormattingTests
{
    // Each case carries the call it makes: cases whose text alone repeats would otherwise share an
    // identifier, and all but one would never run.
    public static TheoryData<string, string, string> GroupedAmounts => new()
    {
        { "1234567UL.StrWithComma()", 1234567UL.StrWithComma(), "1,234,567" },
        { "0UL.StrWithComma()", 0UL.StrWithComma(), "0" },
        { "999UL.StrWithComma()", 999UL.StrWithComma(), "999" },
        { "ulong.MaxValue.StrWithComma()", ulong.MaxValue.StrWithComma(), "18,446,744,073,709,551,615" },
        { "1234567L.StrWithComma()", 1234567L.StrWithComma(), "1,234,567" },
        { "(-5L).StrWithComma()", (-5L).StrWithComma(), "0" },
        { "1000.StrWithComma()", 1000.StrWithComma(), "1,000" },
        { "(-1).StrWithComma()", (-1).StrWithComma(), "0" },
        { "1234.5.StrWithComma()", 1234.5.StrWithComma(), "1,235" }, // half away from zero
        { "2.5.StrWithComma()", 2.5.StrWithComma(), "3" },
        { "0.3.StrWithComma()", 0.3.StrWithComma(), "" }, // rounds to no digit at all
        { "0.0.StrWithComma()", 0.0.StrWithComma(), "0" },
        { "(-3.0).StrWithComma()", (-3.0).StrWithComma(), "0" },
        { "Utils.StrWithComma_uLong(1234567)", Utils.StrWithComma_uLong(1234567), "1,234,567" },
        { "Utils.StrWithComma_Int(0)", Utils.StrWithComma_Int(0), "0" },
        { "StringHelper.FormatCurrency(1234.5, true)", StringHelper.FormatCurrency(1234.5, true), "$1,235" },
        { "StringHelper.FormatCurrency(1234.5)", StringHelper.FormatCurrency(1234.5), "1,235" },
        { "StringHelper.FormatCurrency(0.4)", StringHelper.FormatCurrency(0.4), "0" },
        { "StringHelper.FormatCurrency(0)", StringHelper.FormatCurrency(0), "0" },
        { "StringHelper.FormatCurrency(1234567890123L, true)", StringHelper.FormatCurrency(1234567890123L, true), "$1,234,567,890,123" },
        { "StringHelper.GetProgessShow((3, 10))", StringHelper.GetProgessShow((3, 10)), "3/10" },
    };

    /// <summary>
    /// The helpers run while the rows are being built, so an exception in one of them fails the
    /// whole data source and not a single row. Two formatters part ways on values that round to
    /// zero: 0.3.StrWithComma() gives an empty string, while FormatCurrency(0.4) gives "0".
    /// </summary>
    [Theory]
    [MemberData(nameof(GroupedAmounts))]
    public void GroupsThousands(string call, string actual, string expected)
    {
        // The label takes no part in the check; the discard counts as a use, so the parameter is
        // not reported as unused.
        _ = call;
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// Labels cannot be derived from the names: "Exp" becomes "Experience" and
    /// "PurchaseSweetenerToken" becomes "Mystery Spins". The count is rounded before grouping, so
    /// 1234567.6 shows as 1,234,568.
    /// </summary>
    [Theory]
    [InlineData(1500, "VIPPoints", "1,500 VIP Points")]
    [InlineData(20, "Exp", "20 Experience")]
    [InlineData(3, "PurchaseSweetenerToken", "3 Mystery Spins")]
    [InlineData(1234567.6, "Credits", "1,234,568 Credits")]
    public void ResourcesShowWithTheirLabel(double count, string name, string expected) =>
        Assert.Equal(expected, UtilSlots.GetResourceDisplayString(new Resource { Name = name, Count = count }));

    /// <summary>
    /// The number is divided by the largest fitting power of 1000 and keeps all its decimals:
    /// 1,234,567 / 10^6 gives 1.234567. Here 10^9 is G, whereas the coloured short form below
    /// writes B.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(-5, "-5")]
    [InlineData(1000, "1K")]
    [InlineData(1500, "1.5K")]
    [InlineData(2_500_000, "2.5M")]
    [InlineData(1_234_567, "1.234567M")]
    [InlineData(3_000_000_000, "3G")]
    [InlineData(4_000_000_000_000, "4T")]
    [InlineData(1_000_000_000_000_000, "1000T")] // the table ends at T
    public void ShortensWithKMGT(long number, string expected) => Assert.Equal(expected, Utils.StrWithKMGT(number));

    /// <summary>
    /// At most one decimal is kept and a zero one is dropped: 12,345,678 becomes 12.3 and 1000
    /// becomes 1. Values below 1000 carry neither letter nor tag.
    /// </summary>
    [Theory]
    [InlineData(1.5e9, "1.5<color=#40b9ff>B</color>")]
    [InlineData(2.5e6, "2.5<color=#66ff66>M</color>")]
    [InlineData(12_345_678, "12.3<color=#66ff66>M</color>")]
    [InlineData(1500, "1.5<color=#fff240>K</color>")]
    [InlineData(1000, "1<color=#fff240>K</color>")]
    [InlineData(999, "999")]
    [InlineData(0, "0")]
    public void ShortStringCarriesItsColourTag(double value, string expected) =>
        Assert.Equal(expected, StringHelper.FormatNumberToShortString(value));

    /// <summary>
    /// The decimals shrink as the scaled number grows: 1.234567 keeps two (1.23) and 123.456789
    /// keeps one (123.5). 12.345 becomes 12.35, so a half is rounded up, not to the even digit.
    /// Numbers such as 9,999 are only grouped.
    /// </summary>
    [Theory]
    [InlineData(123_456_789, "123.5M")]
    [InlineData(1_234_567, "1.23M")]
    [InlineData(123_456, "123.5k")]
    [InlineData(12_345, "12.35k")]
    [InlineData(9_999, "9,999")]
    public void CompactNumber(long number, string expected) => Assert.Equal(expected, StringHelper.FormatNumber(number));

    /// <summary>
    /// OptionalDecimals writes two decimals or none, hence "1.50M" but "1M". With millions switched
    /// off, 2,000,000 is still scaled by 1000 and then grouped, giving "2,000K".
    /// NoDecimalsOverMillion goes by the size of the value, so 999,999.5 keeps its ".50".
    /// </summary>
    [Theory]
    [InlineData(1_500_000, true, true, OptionalDecimals, "1.50M")]
    [InlineData(1_500_000, true, true, NoDecimals, "2M")]
    [InlineData(1_000_000, true, true, OptionalDecimals, "1M")]
    [InlineData(1_000_000.5, false, false, OptionalDecimals, "1,000,000.50")]
    [InlineData(2_000_000, true, false, OptionalDecimals, "2,000K")] // only thousands asked for
    [InlineData(1500, true, false, NoDecimals, "2K")]
    [InlineData(999, true, true, ShowDecimals, "999.00")]
    [InlineData(1500, false, false, ShowDecimals, "1,500.00")]
    [InlineData(2_500_000, false, false, NoDecimalsOverMillion, "2,500,000")]
    [InlineData(999_999.5, false, false, NoDecimalsOverMillion, "999,999.50")]
    [InlineData(0, false, false, NoDecimals, "0")]
    public void CreditFormats(double value, bool thousands, bool millions, UtilSlots.DecimalFormat decimals, string expected)
    {
        // Both entry points must give the same text, so a change to one has to be matched in the
        // other.
        Assert.Equal(expected, UtilSlots.CreditFormat(value, thousands, millions, decimals));
        Assert.Equal(expected, StringHelper.CreditFormat(value, thousands, millions, decimals));
    }

    /// <summary>
    /// The last two digits decide first: 111 ends in 11 and takes "th", while 101 goes by its last
    /// digit and takes "st". Negative numbers follow their magnitude. int.MinValue has no positive
    /// counterpart, so Math.Abs on the int would throw for that row.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(0, "0th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21st")]
    [InlineData(22, "22nd")]
    [InlineData(101, "101st")]
    [InlineData(111, "111th")]
    [InlineData(112, "112th")]
    [InlineData(-1, "-1st")]
    [InlineData(-11, "-11th")]
    [InlineData(int.MinValue, "-2147483648th")]
    public void Ordinals(int number, string expected) => Assert.Equal(expected, Extensions.MakeOrdinal(number));

    [Fact]
    public void FractionalOrdinalsTruncateTowardZero()
    {
        Assert.Equal("21st", 21.9f.Ordinal());
        // Rounding would give -3 and "-3rd"; cutting off the fraction gives -2. In the same way
        // 21.9 stays at 21.
        Assert.Equal("-2nd", (-2.7).Ordinal());
        Assert.Equal("3rd", 3.Ordinal());
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void AmountTextsKeepTheGamesOwnFormWhateverTheDesktopsLanguage(string culture)
    {
        // This declares a real variable named _, not a discard, so the previous culture comes back
        // at the end of the method even when an assertion fails.
        using var _ = new CultureScope(culture);
        Assert.Equal("1,234,567", 1234567UL.StrWithComma());
        Assert.Equal("1,234,568", 1234567.5.StrWithComma());
        Assert.Equal("$1,235", StringHelper.FormatCurrency(1234.5, true));
        Assert.Equal("1.50M", UtilSlots.CreditFormat(1_500_000, true, true, OptionalDecimals));
        Assert.Equal("1,500 VIP Points", UtilSlots.GetResourceDisplayString(new SlotsCore.Resource { Name = "VIPPoints", Count = 1500 }));
        Assert.Equal("1.5K", Slot.Utils.StrWithKMGT(1500));
        Assert.Equal("1.5<color=#fff240>K</color>", StringHelper.FormatNumberToShortString(1500));
    }
}
