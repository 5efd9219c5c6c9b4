/*
 * Checks how a stored result's text fields are parsed: comma-separated reel positions, and extra
 * data holding bar-separated integers with an optional second section after a slash.
 */
using SlotsCore;

namespace Game.Tests.Spin;

public class WeightedResultStringTests
{
    [Theory]
    [InlineData("3,0,12", new[] { 3, 0, 12 })]
    [InlineData(" 3, 4 ,5", new[] { 3, 4, 5 })]
    public void ReelPositionsParseEachPiece(string text, int[] expected)
    {
        Assert.Equal(expected, new WeightedResultString { ResultString = text }.GetReelPositions());
    }

    /// <summary>
    /// An empty piece, a non-number and a value too large for an int must each fail, not be
    /// skipped; the exception type is left open.
    /// </summary>
    [Theory]
    [InlineData("3,,4")]
    [InlineData("3,x")]
    [InlineData("3,99999999999")]
    public void MalformedReelPositionsFail(string text)
    {
        var result = new WeightedResultString { ResultString = text };

        Assert.ThrowsAny<Exception>(() => result.GetReelPositions());
    }

    /// <summary>
    /// The second section comes back whole, its own bars unsplit, and a third is dropped. Without a
    /// slash it is null.
    /// </summary>
    [Theory]
    [InlineData("1|2|3", new[] { 1, 2, 3 }, null)]
    [InlineData("1|2/Super_A_2|0|1|2|3", new[] { 1, 2 }, "Super_A_2|0|1|2|3")]
    [InlineData("4/first/ignored", new[] { 4 }, "first")]
    [InlineData("4/", new[] { 4 }, "")]
    public void ExtraDataSplitsAtTheSlashes(string extra, int[] ints, string? secondary)
    {
        var result = new WeightedResultString { ExtraData = extra };

        Assert.Equal(ints, result.GetExtraIntData());
        Assert.Equal(secondary, result.GetExtraSecondaryData());
    }
}
