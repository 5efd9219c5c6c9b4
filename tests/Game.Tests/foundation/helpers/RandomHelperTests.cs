/*
 * Pins down the random helpers draw by draw: weighted picks, shuffles, splitting a sum into parts,
 * normal values, and how GameRandom chooses its source. The scripted tests install a source with
 * GameRandom.Override, call a helper, then compare its result and often the ranges or bounds it
 * asked for. A script that runs out throws, so changing the number or order of draws in a helper
 * can break these tests even when its results stay fair. An override lasts until it is disposed,
 * hence the using statements. Other tests run real generators, with fixed seeds where sums or
 * statistics are checked.
 */
using Slot;
using SlotsCore;

namespace Game.Tests.foundation.helpers;

public class RandomHelperTests
{
    /// <summary>
    /// The draw lies between 0 and the total weight, 6, and the first running sum (1, 3, 6) that is
    /// at least the draw gives the index: 1.5 passes 1 and stops at 3, so index 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 0)] // the running sum reaches the draw
    [InlineData(1.5f, 1)]
    [InlineData(3f, 1)]
    [InlineData(6f, 2)] // the top of the range
    public void IndexByProbabilityWalksTheRunningSum(float draw, int expected)
    {
        var range = new ScriptedRange(floats: [draw]);
        using var _ = GameRandom.Override(range);
        Assert.Equal(expected, new[] { 1f, 2f, 3f }.RandomGetIndexByProbability());
        Assert.Equal([(0f, 6f)], range.FloatRanges);
    }

    /// <summary>
    /// The script is empty, so any draw would throw: 0 must come back without one. Callers can't
    /// take that 0 as proof that an element exists.
    /// </summary>
    [Fact]
    public void IndexByProbabilityOfNothingIsZero()
    {
        using var _ = GameRandom.Override(new ScriptedRange());
        Assert.Equal(0, Array.Empty<float>().RandomGetIndexByProbability());
        Assert.Equal(0, ((float[]?)null).RandomGetIndexByProbability());
    }

    [Fact]
    public void RandomGetPicksAndOptionallyRemoves()
    {
        var range = new ScriptedRange(ints: [2, 0]);
        using var _ = GameRandom.Override(range);
        var list = new List<string> { "a", "b", "c" };
        // Draw 2 reads "c" and leaves the list alone, so the next range is still (0, 3); draw 0
        // then takes "a" out.
        Assert.Equal("c", list.RandomGet());
        Assert.Equal("a", list.RandomGet(isDelete: true));
        Assert.Equal(["b", "c"], list);
        Assert.Equal([(0, 3), (0, 3)], range.IntRanges);
        // The script is used up by now, so an empty list has to give null without drawing.
        Assert.Null(new List<string>().RandomGet());
    }

    [Fact]
    public void RandomConfuseDrawsFromTheStartOnwards()
    {
        var range = new ScriptedRange(ints: [3, 3, 1]);
        using var _ = GameRandom.Override(range);
        var list = new List<char> { 'a', 'b', 'c', 'd' };
        // Positions 1 to 3 swap in turn with a drawn position that is never below 1: a d c b, then
        // a d b c, then a c b d. The element before the start stays put.
        list.RandomConfuse(1);
        Assert.Equal(['a', 'c', 'b', 'd'], list);
        Assert.Equal([(1, 4), (1, 4), (1, 4)], range.IntRanges);
    }

    [Fact]
    public void RandomGetOfSeveralShufflesACopy()
    {
        int[] source = [1, 2, 3];
        // Swapping positions 0 and 2 of the copy gives 3, 2, 1; the other two draws swap a
        // position with itself, and the first two elements are returned.
        using (GameRandom.Override(new ScriptedRange(ints: [2, 1, 2])))
            Assert.Equal([3, 2], source.RandomGet(2)!);
        Assert.Equal([1, 2, 3], source);

        // Asking for the full length hands back the caller's own array, unshuffled, so writing to
        // that result changes the source.
        Assert.Same(source, source.RandomGet(3));
        Assert.Null(source.RandomGet(0));
        Assert.Null(Array.Empty<int>().RandomGet(1));
    }

    [Fact]
    public void ShuffleMakesThreeFisherYatesPasses()
    {
        // A pass swaps the last open position with a drawn one, under bounds 4, 3 and 2. Starting
        // from a b c d, the three passes leave c d a b, then d c a b, then b a c d.
        var random = new ScriptedRandom(ints: [1, 0, 1, 3, 2, 0, 0, 1, 1]);
        var list = new List<char> { 'a', 'b', 'c', 'd' };
        list.Shuffle(random);
        Assert.Equal(['b', 'a', 'c', 'd'], list);
        Assert.Equal([4, 3, 2, 4, 3, 2, 4, 3, 2], random.Bounds);
    }

    [Fact]
    public void ShuffleOfOneElementDrawsNothing()
    {
        var random = new ScriptedRandom();
        var list = new List<int> { 7 };
        list.Shuffle(random);
        Assert.Equal([7], list);
        Assert.Empty(random.Bounds);
    }

    [Fact]
    public void ShuffleWithoutAGeneratorTakesAFreshOne()
    {
        var random = new ScriptedRandom(ints: [0, 0, 0, 0, 0, 0]);
        // Three elements take two draws a pass, so six in three passes. The factory throws for any
        // seed but null, which proves that Shuffle asks for an unseeded generator.
        using var _ = GameRandom.Override(new ScriptedRange(), seed => seed is null ? random : throw new InvalidOperationException());
        var list = new List<int> { 1, 2, 3 };
        list.Shuffle();
        Assert.Equal(6, random.Bounds.Count);
    }

    [Fact]
    public void RandomizedIndexesAreOneFisherYatesPass()
    {
        // Draw 2 turns 0 1 2 3 into 0 1 3 2, draw 0 turns that into 3 1 0 2, and draw 1 swaps
        // position 1 with itself.
        var random = new ScriptedRandom(ints: [2, 0, 1]);
        using (GameRandom.Override(new ScriptedRange(), _ => random))
            Assert.Equal([3, 1, 0, 2], Utils.GetRandomizedIndexes(4));
        Assert.Equal([4, 3, 2], random.Bounds);

        Assert.Empty(Utils.GetRandomizedIndexes(0));
        Assert.Equal([0], Utils.GetRandomizedIndexes(1));
    }

    [Fact]
    public void DisruptedItemsSeedWithTheClocksMillisecond()
    {
        int? seed = null;
        // The draws work as pairs of positions to swap: (0, 2) gives c b a, (1, 1) changes
        // nothing, and (2, 1) gives c a b.
        var random = new ScriptedRandom(ints: [0, 2, 1, 1, 2, 1]);
        using var clock = GameClock.Override(() => new DateTime(2024, 3, 10, 12, 0, 0, 123, DateTimeKind.Utc));
        using var _ = GameRandom.Override(new ScriptedRange(), s => { seed = s; return random; });

        var source = new[] { "a", "b", "c" };
        Assert.Equal(["c", "a", "b"], Utils.GetDisruptedItems(source)!);
        Assert.Equal(123, seed);
        Assert.Equal([3, 3, 3, 3, 3, 3], random.Bounds);
        Assert.Equal(["a", "b", "c"], source);
    }

    [Fact]
    public void UpSetExchangesEachPositionWithAnyOther()
    {
        // Each position in turn swaps with one drawn from the whole length: c b a, then c a b,
        // then b a c. The script holds the same three draws twice, once for the array and once for
        // the list.
        var range = new ScriptedRange(ints: [2, 2, 0, 2, 2, 0]);
        using var _ = GameRandom.Override(range);
        var array = new[] { 'a', 'b', 'c' };
        ArrayHelper.UpSet(array);
        Assert.Equal(['b', 'a', 'c'], array);

        var list = new List<char> { 'a', 'b', 'c' };
        ArrayHelper.UpSet(list);
        Assert.Equal(['b', 'a', 'c'], list);
        Assert.All(range.IntRanges, r => Assert.Equal((0, 3), r));
    }

    [Fact]
    public void RandomCreateIndexTakesDistinctNumbersOfTheRange()
    {
        // The draws are positions among the numbers 10 to 14, not the numbers themselves: 4, 1 and
        // 2 lead to 14, 11 and 12. The upper end is exclusive, so six distinct numbers can't be
        // had from 10 to 15.
        using (GameRandom.Override(new ScriptedRange(ints: [4, 1, 2, 4, 4])))
            Assert.Equal([14, 11, 12], CommonTools.RandomCreateIndex(3, 10, 15)!);
        Assert.Null(CommonTools.RandomCreateIndex(0, 10, 15));
        Assert.Null(CommonTools.RandomCreateIndex(6, 10, 15));
    }

    [Fact]
    public void RandomAllocDrawsEachPartFromItsFeasibleRange()
    {
        // A part may take only what leaves at least 1 for those after it: 10 − 2 = 8 at first,
        // then 2 − 1 = 1. The last part is the remainder and needs no draw.
        var range = new ScriptedRange(ints: [8, 1]);
        using (GameRandom.Override(range))
            Assert.Equal([8, 1, 1], CommonTools.RandomAlloc(10, 3)!);
        Assert.Equal([(1, 9), (1, 2)], range.IntRanges);

        // A cap also raises the lower end, since the later parts can hold only 4 each: the first
        // needs at least 10 − 8 = 2, and after it the second needs 8 − 4 = 4.
        var capped = new ScriptedRange(ints: [2, 4]);
        using (GameRandom.Override(capped))
            Assert.Equal([2, 4, 4], CommonTools.RandomAlloc(10, 3, max: 4)!);
        Assert.Equal([(2, 5), (4, 5)], capped.IntRanges);
    }

    [Theory]
    [InlineData(10, 3, -1, 1)]
    [InlineData(9, 3, 3, 1)]
    [InlineData(100, 7, 20, 5)]
    [InlineData(1, 1, -1, 1)]
    public void RandomAllocPartsAlwaysAddUp(int sum, int count, int max, int min)
    {
        // A max of −1 means no cap, so a part is then limited only by the sum. The row 9, 3, 3
        // leaves a single possible split, 3 + 3 + 3.
        for (int seed = 0; seed < 200; seed++)
        {
            using var _ = GameRandom.Override(new SystemRandomRange(new Random(seed)));
            int[] parts = CommonTools.RandomAlloc(sum, count, max, min)!;
            Assert.Equal(count, parts.Length);
            Assert.Equal(sum, parts.Sum());
            Assert.All(parts, p => Assert.InRange(p, min, max == -1 ? sum : max));
        }
    }

    /// <summary>
    /// An impossible split gives null, not an exception, so callers have to check. The last row
    /// shows that a minimum of 0 is refused even though 5 could be split in two.
    /// </summary>
    [Theory]
    [InlineData(2, 3, -1, 1)] // fewer than one each
    [InlineData(10, 3, 3, 1)] // more than the caps allow
    [InlineData(0, 3, -1, 1)]
    [InlineData(5, 0, -1, 1)]
    [InlineData(5, 2, -1, 0)]
    public void RandomAllocRefusesWhatCannotBeSplit(int sum, int count, int max, int min) =>
        Assert.Null(CommonTools.RandomAlloc(sum, count, max, min));

    [Fact]
    public void ListsGrowAndShrinkByRandomChoices()
    {
        // The four draws serve both calls. Growing to a length of 4 appends "b" and "a"; shrinking
        // takes out "a" at 0, then "d" at 2 of the remaining b, c, d. Nothing is left for the
        // empty list, so a draw there would throw.
        using var _ = GameRandom.Override(new ScriptedRange(ints: [1, 0, 0, 2]));
        var grown = new List<string> { "a", "b" };
        ParseHelper.AddRandomCount(grown, 4);
        Assert.Equal(["a", "b", "b", "a"], grown);

        var shrunk = new List<string> { "a", "b", "c", "d" };
        ParseHelper.RemoveRandomCount(shrunk, 2);
        Assert.Equal(["b", "c"], shrunk);

        var empty = new List<string>();
        ParseHelper.AddRandomCount(empty, 3);
        ParseHelper.RemoveRandomCount(empty, -1);
        Assert.Empty(empty);
    }

    [Fact]
    public void RandomLogoNumberIsAnElement()
    {
        using var _ = GameRandom.Override(new ScriptedRange(ints: [1]));
        Assert.Equal(20, new[] { 10, 20, 30 }.GetRandomLogoNum());
    }

    /// <summary>
    /// A draw x becomes 2x − 1, so 0.75 gives 0.5. The centre must be redrawn because the formula
    /// takes the logarithm of s and divides by it. Six doubles taken prove that both bad pairs were
    /// used up.
    /// </summary>
    [Fact]
    public void GaussianRedrawsOutsideTheOpenUnitDisc()
    {
        // (0, 0) and (−1, −1) are thrown away, then u = 0.5, v = 0 gives s = 0.25.
        var random = new ScriptedRandom(doubles: [0.5, 0.5, 0.0, 0.0, 0.75, 0.5]);
        double value = random.NextGaussian();
        Assert.Equal(0.5 * Math.Sqrt(-2 * Math.Log(0.25) / 0.25), value, 12);
        Assert.Equal(6, random.DoublesTaken);
    }

    /// <summary>
    /// With 20,000 values the mean strays by about 0.007 and the variance by about 0.01, so the
    /// limits of 0.05 are wide; the fixed seed makes the outcome repeatable.
    /// </summary>
    [Fact]
    public void GaussianIsStandardNormal()
    {
        var random = new Random(42);
        double[] values = Enumerable.Range(0, 20_000).Select(_ => random.NextGaussian()).ToArray();
        double mean = values.Average();
        double variance = values.Select(v => (v - mean) * (v - mean)).Average();
        Assert.InRange(mean, -0.05, 0.05);
        Assert.InRange(variance, 0.95, 1.05);
    }

    [Fact]
    public void RandomValueSeedsFromTheNextTick()
    {
        // The clock moves one tick at each reading. Seeds 0x11 and 0x13 show two readings a call,
        // the second giving the seed. The drawn 1234 is divided by 10,000.
        long ticks = 0x1_0000_0010;
        var seeds = new List<int?>();
        using var clock = GameClock.Override(() => new DateTime(ticks++, DateTimeKind.Utc));
        using var _ = GameRandom.Override(new ScriptedRange(), seed =>
        {
            seeds.Add(seed);
            return new ScriptedRandom(ints: [1234]);
        });

        Assert.Equal(0.1234f, Util.randomValue);
        Assert.Equal(0.1234f, Util.randomValue);
        Assert.Equal([0x11, 0x13], seeds); // the low 32 bits of a later tick each time
    }

    [Fact]
    public void DefaultRangeKeepsItsEnds()
    {
        // The float draw picks one of 2^24 + 1 steps: the first and the last are the two ends.
        var range = new SystemRandomRange(new ScriptedRandom(ints: [0, 1 << 24, 1 << 23]));
        Assert.Equal(2f, range.Range(2f, 4f));
        Assert.Equal(4f, range.Range(2f, 4f));
        Assert.Equal(3f, range.Range(2f, 4f));
        // Equal ends return that value without a draw, as the script is already empty here.
        Assert.Equal(5, range.Range(5, 5));

        var real = new SystemRandomRange(new Random(7));
        var seen = Enumerable.Range(0, 300).Select(_ => real.Range(0, 3)).ToHashSet();
        Assert.Equal([0, 1, 2], seen.Order());
    }

    [Fact]
    public void InstalledRangeServesUntilReset()
    {
        // A real range, so that other tests drawing meanwhile still get fair draws.
        var installed = new SystemRandomRange();
        try
        {
            GameRandom.Install(installed);
            Assert.Same(installed, GameRandom.Source);
            var scripted = new ScriptedRange(ints: [1]);
            using (GameRandom.Override(scripted))
                Assert.Equal(1, Util.Random(0, 5)); // an override wins
            Assert.Same(installed, GameRandom.Source);
        }
        finally
        {
            // Unlike an override, an installed range has no scope that ends it, so it would stay
            // in place for later tests if an assertion failed before this reset.
            GameRandom.Reset();
        }
        Assert.NotSame(installed, GameRandom.Source);
    }
}
