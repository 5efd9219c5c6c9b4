/*
 * Checks how a PayLines tab is cut into lines, how those lines are ranked in buckets, and how
 * colour tabs are read. Paylines loads rows on a machine of five reels and three visible rows, so
 * a block is three rows long, with the line number in the first column of its first row. Path then
 * writes the result as one character per reel, which lets a test compare whole lines as short
 * strings.
 */
using SlotsCore;
using static Game.Tests.config.multiline.MachineTabs;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.config.multiline;

public class PaylineTabsTests
{
    private static readonly object?[] Zeros = Row(null, 0, 0, 0, 0, 0);
    /// <summary>
    /// Text in the number column would raise a FormatException if it were read as a line number, so
    /// this row also proves that the reader steps over it.
    /// </summary>
    private static readonly object?[] Separator = Row("next", "line", null, null, null, null);

    private static List<Payline> Paylines(params object?[][] rows) =>
        Load(Machine(Row("ReelCount", 5)), Tab("PayLines", rows)).Paylines!;

    /// <summary>The rows a line covers, reel by reel ("-" for none).</summary>
    private static string Path(Payline line) =>
        string.Concat(line.Mask.Select(reel => reel.IndexOf(true) is var row and >= 0 ? row.ToString() : "-"));

    [Fact]
    public void ABlockOfRowsIsOneLineAndTheRowAfterItIsNeverRead()
    {
        // In the second block reel 0 is set in row 1, reel 1 in row 2, reel 2 in row 0, reel 3 in
        // row 2 and reel 4 in row 1, hence "12021". The -1 in the first block goes to DisabledMask
        // and leaves Mask alone.
        var lines = Paylines(
            Row(7, 1, 1, 1, 1, 1), Row(null, 0, 0, -1, 0, 0), Zeros, Separator,
            Row(3, 0, 0, 1, 0, 0), Row(null, 1, 0, 0, 0, 1), Row(null, 0, 1, 0, 1, 0), Separator);

        Assert.Equal([7, 3], lines.Select(l => l.Index));
        Assert.Equal("00000", Path(lines[0]));
        Assert.Equal("12021", Path(lines[1]));
        Assert.True(lines[0].DisabledMask[2][1]);
        Assert.Equal(1, lines[0].DisabledMask.Sum(reel => reel.Count(cell => cell)));
        Assert.Equal(5, lines[0].Mask.Count);
        Assert.All(lines[0].Mask, reel => Assert.Equal(3, reel.Count));
    }

    [Fact]
    public void RowsWithoutALineNumberBeforeABlockArePassedOver()
    {
        var lines = Paylines(Zeros, Row(0, 1, 1, 1, 1, 1), Row(-3, 1, 1, 1, 1, 1), Row(2, 0, 0, 0, 0, 0), Zeros, Row(null, 1, 1, 1, 1, 1), Separator);

        var line = Assert.Single(lines);
        Assert.Equal((2, "22222"), (line.Index, Path(line)));
    }

    [Fact]
    public void LinesCrossingReelZeroInOneRowAreRankedByNumberAndKeepTheirTabOrder()
    {
        var lines = Paylines(
            Row(9, 1, 0, 0, 0, 0), Zeros, Zeros, Separator,
            Row(4, 1, 1, 1, 1, 1), Zeros, Zeros, Separator,
            Row(5, 0, 0, 0, 0, 0), Row(null, 1, 1, 1, 1, 1), Zeros, Separator,
            Row(7, 1, 0, 0, 0, 0), Row(null, 1, 1, 1, 1, 1), Zeros, Separator,
            Row(8, 0, 1, 1, 1, 1), Zeros, Zeros, Separator);

        Assert.Equal([9, 4, 5, 7, 8], lines.Select(l => l.Index));
        Assert.Equal([2, 0, 0, 1, 0], lines.Select(l => l.BucketIndex));
        Assert.Equal([3, 3, 1, 3, 0], lines.Select(l => l.MaxBucketIndex));
    }

    [Fact]
    public void ABlockCutShortByTheEndOfTheTabKeepsWhatItHas()
    {
        var lines = Paylines(Row(1, 1, 1, 1, 1, 1), Zeros, Zeros, Separator, Row(2, 0, 0, 0, 0, 0), Row(null, 1, 1, 1, 1, 1));

        Assert.Equal(["00000", "11111"], lines.Select(Path));
    }

    [Fact]
    public void PaylineColoursAreTheLastColourTabOrTheDefaults()
    {
        // The second tab replaces the first. Spaces and letter case do not matter, and a numeric 0
        // reads as black; 84 in hexadecimal is 132.
        var config = Load(Machine(), Tab("PaylineColors", Row("ffffff")), Tab("PaylineColors1", Row("ff8400"), Row(" 00FF00 "), Row(0)));

        Assert.Equal(3, config.PaylineColorValues!.Count);
        Assert.Equal([1f, 132 / 255f, 0f], config.PaylineColorValues[0]);
        Assert.Equal([0f, 1f, 0f], config.PaylineColorValues[1]);
        Assert.Equal([0f, 0f, 0f], config.PaylineColorValues[2]);

        var defaults = Load(Machine()).PaylineColorValues!;
        Assert.Equal(40, defaults.Count);
        Assert.Equal([1f, 0f, 0f], defaults[0]);
        Assert.Equal([171 / 255f, 0f, 56 / 255f], defaults[39]);
    }
}
