/*
 * Checks RandomRoll, which turns weights into running sums and finds the entry a draw falls in,
 * and its separate yes-or-no roll against a rate. The lookups take the draw as an argument and
 * need no random source; only the single roll draws from GameRandom, so only it is given a script.
 */
namespace Game.Tests.foundation.helpers;

public class RandomRollTests
{
    [Fact]
    public void HoldsTheRunningSums()
    {
        var roll = new RandomRoll([0.2f, 0.3f, 0.5f]);
        Assert.Equal([0.2f, 0.5f, 1.0f], roll.ProbList);
        Assert.Equal([0.2f, 0.3f, 0.5f], roll.Sources);
        Assert.Equal(1.0f, roll.GetTotalProb());
        Assert.Equal("", roll.GetSourceList());
    }

    /// <summary>
    /// With sums 0.2, 0.5 and 1.0, a draw of 0.2 doesn't stop at the first entry but goes on to
    /// 0.5, index 1. Only a draw above the total gives −1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.1f, 0)]
    [InlineData(0.2f, 1)] // a sum must exceed the draw
    [InlineData(0.99f, 2)]
    [InlineData(1.0f, 2)] // the top of the engine's float range still picks an entry
    [InlineData(1.01f, -1)]
    public void FetchIndexFindsTheEntryOfTheDraw(float draw, int expected)
    {
        var roll = new RandomRoll([0.2f, 0.3f, 0.5f]);
        Assert.Equal(expected, roll.FetchIndex(draw));
        Assert.Equal(expected, roll.RollIndex(draw));
    }

    /// <summary>
    /// The sums are 0.5, 1 and 1, so simply falling back to the last entry would wrongly give index
    /// 2.
    /// </summary>
    [Fact]
    public void DrawAtTheTotalNeverPicksAnEntryWithoutWeight() =>
        Assert.Equal(1, new RandomRoll([0.5f, 0.5f, 0f]).FetchIndex(1.0f));

    [Fact]
    public void EmptyTablePicksNothing()
    {
        var roll = new RandomRoll([]);
        Assert.Equal(-1, roll.FetchIndex(0));
        Assert.Equal(0, roll.GetTotalProb());
    }

    [Fact]
    public void NormalisedTableEndsAtOne()
    {
        // The sums 1, 2 and 4 are divided by the total, so draws from 0 to 1 fit the table
        // afterwards.
        var roll = new RandomRoll([1f, 1f, 2f]);
        Assert.Equal(4f, roll.GetTotalProb());
        roll.NormalizeProbs();
        Assert.Equal([0.25f, 0.5f, 1f], roll.ProbList);
        Assert.Equal(2, roll.FetchIndex(0.6f));
    }

    /// <summary>
    /// The comparison is strict and the range includes 1, so a draw of 1 loses even at rate 1.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.5f, true)]
    [InlineData(0.5f, 0.5f, false)]
    [InlineData(0f, 0f, false)]
    [InlineData(1f, 1f, false)]
    public void SingleResultIsADrawBelowTheRate(float draw, float rate, bool expected)
    {
        var range = new ScriptedRange(floats: [draw]);
        using var _ = GameRandom.Override(range);
        Assert.Equal(expected, RandomRoll.RollSingleResult(rate));
        Assert.Equal([(0f, 1f)], range.FloatRanges);
    }
}
