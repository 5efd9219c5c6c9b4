/*
 * Checks how text and loosely typed values become numbers, arrays, version codes and dates, above
 * all what happens to bad input. Two policies stand side by side: some helpers fall back to zero,
 * null or the smallest date, while others let a FormatException out, so callers cannot swap them
 * freely. The tests are independent of one another, and the one that changes the culture restores
 * it through CultureScope.
 */
using Slot;

namespace Game.Tests.foundation.helpers;

public class ParsingTests
{
    [Theory]
    [InlineData("12", 12)]
    [InlineData("-3", -3)]
    [InlineData(" 7 ", 7)]
    [InlineData("abc", 0)]
    [InlineData("1.5", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("2147483648", 0)] // too big for 32 bits
    public void StrToIntFallsBackToZero(string? text, int expected)
    {
        // This works for the null row because StrToInt is an extension method here; the static
        // form below must give the same answer.
        Assert.Equal(expected, text.StrToInt());
        Assert.Equal(expected, Utils.StrToInt(text));
    }

    [Theory]
    [InlineData("18446744073709551615", ulong.MaxValue)]
    [InlineData("-1", 0UL)]
    [InlineData("x", 0UL)]
    public void StrToULongFallsBackToZero(string text, ulong expected)
    {
        Assert.Equal(expected, text.StrToULong());
        // Despite its name, StrToLong covers the unsigned range: the first row is ulong.MaxValue,
        // which a long cannot hold.
        Assert.Equal(expected, Utils.StrToLong(text));
    }

    /// <summary>
    /// 12345 with zoom 2 is 12345 / 100 = 123, and a zoom of zero or less leaves the number alone.
    /// 10^30 does not fit in a long, so a large zoom must give 0 without overflowing.
    /// </summary>
    [Theory]
    [InlineData(12345, 2, 123)]
    [InlineData(12345, 0, 12345)]
    [InlineData(12345, -1, 12345)]
    [InlineData(-12345, 2, -123)] // toward zero
    [InlineData(5, 30, 0)]
    public void ZoomNumDividesByPowersOfTen(long num, int zoom, long expected) => Assert.Equal(expected, Utils.ZoomNum(num, zoom));

    /// <summary>
    /// Commas at the end are ignored, but a gap inside, as in "1,,2", voids the whole result just
    /// as "x" does.
    /// </summary>
    [Theory]
    [InlineData("1,2,3", new[] { 1, 2, 3 })]
    [InlineData("1,2,3,,", new[] { 1, 2, 3 })]
    [InlineData(" 4 , -5", new[] { 4, -5 })]
    [InlineData("1,x", null)]
    [InlineData("1,,2", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void StringToIntsAnswersNoneForAnyBadPart(string? text, int[]? expected) => Assert.Equal(expected, Utils.StringToInts(text));

    /// <summary>
    /// The percent sign is optional and may repeat; the number is divided by 100 either way, so
    /// "50" gives 0.5.
    /// </summary>
    [Theory]
    [InlineData("25%", 0.25f)]
    [InlineData("12.5%", 0.125f)]
    [InlineData("50", 0.5f)]
    [InlineData("10%%", 0.1f)]
    public void ParsesPercentages(string text, float expected) => Assert.Equal(expected, ParseHelper.ParsePercent(text));

    [Fact]
    public void ParsingIsIndependentOfTheMachineCulture()
    {
        using var _ = new CultureScope("de-DE");
        // German uses '.' to group digits, so parsing by the current culture would read 12.5 as
        // 125 and give 1.25.
        Assert.Equal(0.125f, ParseHelper.ParsePercent("12.5%"));
        Assert.Equal(1234.5, UtilSlots.ParseCreditFormat("1,234.5"));
        Assert.Equal(2.5f, Util.Float("2.5"));
    }

    /// <summary>
    /// These throw on unreadable text, unlike StrToInt, which answers 0 for the same "abc".
    /// </summary>
    [Fact]
    public void NumberParsersFailOnText()
    {
        Assert.Throws<FormatException>(() => ParseHelper.ParsePercent("abc%"));
        Assert.Throws<FormatException>(() => UtilSlots.ParseCreditFormat("abc"));
        Assert.Throws<FormatException>(() => Util.Int("abc"));
    }

    [Theory]
    [InlineData("12", 12)]
    [InlineData(2.5, 2)] // ties to even
    [InlineData(3.5, 4)]
    [InlineData(true, 1)]
    public void IntIsTheGeneralConversion(object value, int expected)
    {
        Assert.Equal(expected, Util.Int(value));
        Assert.Equal(expected, Util.Long(value));
    }

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so they are true ties and go to the even digits 0.12
    /// and 0.38.
    /// </summary>
    [Theory]
    [InlineData(0.125, 0.12f)] // ties to even
    [InlineData(0.375, 0.38f)]
    [InlineData("1.005", 1f)]
    [InlineData(3, 3f)]
    public void FloatRoundsToTwoDecimals(object value, float expected) => Assert.Equal(expected, Util.Float(value));

    [Theory]
    [InlineData("user_12_ab", "ab")]
    [InlineData("plain", "plain")]
    [InlineData("trail_", "")]
    public void UidIsThePartAfterTheLastUnderscore(string id, string expected) => Assert.Equal(expected, Util.Uid(id));

    /// <summary>
    /// Missing and unreadable parts become 0 and surplus parts are cut off, but an empty or null
    /// version gives null, not an array of zeros.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", 3, new[] { 1, 2, 3 })]
    [InlineData("1.2", 3, new[] { 1, 2, 0 })]
    [InlineData("1.x.3", 3, new[] { 1, 0, 3 })]
    [InlineData("1.2.3.4", 2, new[] { 1, 2 })]
    [InlineData("", 3, null)]
    [InlineData(null, 3, null)]
    public void VersionCodes(string? version, int length, int[]? expected) =>
        Assert.Equal(expected, CommonTools.VesrionCode(version, length));

    /// <summary>
    /// An update is needed as soon as one server position is higher, so 1.5.0 beats 2.0.0 through
    /// its 5 against 0. Positions compare as numbers, since as text "9" would rank above "10". A
    /// missing position counts as 0, so 1.2 is behind 1.2.1.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", "1.2.4", true)]
    [InlineData("1.2.3", "1.2.3", false)]
    [InlineData("2.0.0", "1.5.0", true)] // each position on its own
    [InlineData("1.10.0", "1.9.0", false)]
    [InlineData("1.2", "1.2.1", true)]
    [InlineData("1.2.3", "", false)]
    [InlineData("", "1.0.0", true)]
    [InlineData(null, null, false)]
    public void NeedUpdateComparesEachPosition(string? local, string? server, bool expected) =>
        Assert.Equal(expected, CommonTools.NeedUpdate(local, server));

    /// <summary>
    /// "03/10/2024" is read month first, as 10 March. Only the date part is compared, so the 12:30
    /// of the first row is not checked.
    /// </summary>
    [Theory]
    [InlineData("2024-03-10 12:30:00", 2024, 3, 10)]
    [InlineData("03/10/2024", 2024, 3, 10)]
    [InlineData("not a date", 1, 1, 1)]
    [InlineData(null, 1, 1, 1)]
    public void ParseDateTimeFallsBackToTheSmallestDate(string? text, int year, int month, int day) =>
        Assert.Equal(new DateTime(year, month, day), CommonTools.ParseDateTime(text).Date);
}
