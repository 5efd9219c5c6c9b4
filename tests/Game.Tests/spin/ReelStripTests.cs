/*
 * Pins the arithmetic of weighted reel strips: how luck blends a stop's two weights, how a random
 * draw lands on a stop, and how reel totals combine into a machine's. It also covers cell equality
 * and mask inversion. The drawing tests build their reel with Strip and pass a ScriptedRandom
 * holding one fixed double, so the chosen stop follows from the weights alone.
 */
using SlotsCore;

namespace Game.Tests.Spin;

public class ReelStripTests
{
    /// <summary>
    /// The weight moves linearly from BaseWeight at luck 0 to LuckyWeight at luck 1, then rounds:
    /// 10 + (15 - 10) * 0.5 = 12.5 gives 12. A lucky weight below the base runs downwards, so 10 -
    /// 2.5 = 7.5 gives 8.
    /// </summary>
    [Theory]
    [InlineData(10, 15, 0.0, 10)]
    [InlineData(10, 15, 0.5, 12)] // 12.5 rounds to even
    [InlineData(10, 15, 0.3, 12)] // 11.5 rounds to even
    [InlineData(10, 15, 0.7, 14)] // 13.5 rounds to even
    [InlineData(10, 15, 0.8, 14)]
    [InlineData(10, 15, 1.0, 15)]
    [InlineData(10, 5, 1.0, 5)]
    [InlineData(10, 5, 0.5, 8)] // 7.5 rounds to even
    public void GetWeightRoundsHalvesToEven(int baseWeight, int luckyWeight, double luck, int expected)
    {
        var stop = new WeightedSymbol { BaseWeight = baseWeight, LuckyWeight = luckyWeight };

        Assert.Equal(expected, stop.GetWeight(luck));
    }

    [Fact]
    public void GetWeightOutsideTheIntegerRangeOverflows()
    {
        // Luck -2 extrapolates away from the lucky weight: int.MaxValue + (-1) * (-2) lies two
        // past the largest int, so the conversion must throw, not wrap.
        var stop = new WeightedSymbol { BaseWeight = int.MaxValue, LuckyWeight = int.MaxValue - 1 };

        Assert.Throws<OverflowException>(() => stop.GetWeight(-2));
    }

    [Theory]
    [InlineData(0.0, "B")]
    [InlineData(0.74, "B")] // r = 2.96
    [InlineData(0.75, "C")] // r = 3.0
    [InlineData(0.999, "C")]
    public void PickSymbolDrawsByBaseWeightSkippingEmptyStops(double draw, string expected)
    {
        // The total is 4: B owns 0 up to 3 and C owns 3 up to 4, while A has no width and can't be
        // drawn, even at 0.
        var strip = Strip(("A", 0), ("B", 3), ("C", 1));

        var symbol = WeightedReelLayoutEx.PickSymbolFromWeightedList(strip, new ScriptedRandom(draw));

        Assert.Equal(expected, symbol!.Name);
    }

    [Fact]
    public void PickSymbolWithoutAPositiveWeightFails()
    {
        var strip = Strip(("A", 0), ("B", -2));

        Assert.Throws<ArgumentOutOfRangeException>(
            () => WeightedReelLayoutEx.PickSymbolFromWeightedList(strip, new ScriptedRandom(0.5)));
    }

    [Fact]
    public void LayoutSumsAndMultipliesStripTotals()
    {
        var layout = new WeightedMachineLayout { Strip(("A", 4), ("B", 6)), Strip(("A", 20)) };

        // Reel totals are 10 and 20: GetStopsSum adds them, GetTotalStops multiplies them into the
        // number of combinations. Without reels these give 0 and 1, the neutral values of each
        // operation.
        Assert.Equal(30, layout.GetStopsSum(0));
        Assert.Equal(200, layout.GetTotalStops(0));
        Assert.Equal(0, new WeightedMachineLayout().GetStopsSum(0));
        Assert.Equal(1, new WeightedMachineLayout().GetTotalStops(0));
        Assert.Equal(0, new WeightedReelLayout().GetTotalStops(0));
    }

    [Fact]
    public void Point2ComparerMatchesEqualCellsButObjectsStayDistinct()
    {
        var a = new Point2(1, 2);
        var b = new Point2(1, 2);

        // Point2 doubles as its own equality comparer. Cells match by value only through that
        // comparer, so a HashSet needs one passed in to merge equal cells.
        Assert.True(a.Equals(a, b));
        Assert.False(a.Equals(a, new Point2(2, 1)));
        Assert.Equal(a.GetHashCode(a), a.GetHashCode(b));
        Assert.False(a.Equals((object)b));
        Assert.Single(new HashSet<Point2>([a, b, new Point2(1, 2)], new Point2()));
    }

    [Fact]
    public void InverseNegatesEveryCellAndLeavesTheMaskAlone()
    {
        var mask = new MachineMask([new ReelMask([true, false]), new ReelMask([false, false])]);

        var inverse = mask.GetInverse();

        Assert.Equal([[false, true], [true, true]], inverse.Select(r => r.ToArray()).ToArray());
        Assert.Equal([[true, false], [false, false]], mask.Select(r => r.ToArray()).ToArray());
    }

    internal static WeightedReelLayout Strip(params (string Name, int Weight)[] stops) =>
        new(stops.Select(s => new WeightedSymbol { Symbol = new Symbol { Name = s.Name }, BaseWeight = s.Weight }));
}
