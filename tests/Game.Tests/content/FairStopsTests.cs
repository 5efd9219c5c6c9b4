using Platform.Assets;
using SlotSim;
using SlotsCore;

namespace Game.Tests.content;

/// <summary>
/// No reel remembers the spin before it. Every shipped machine's stops and picks, drawn from one
/// seeded chain, pass chi-square tests: a multi-line machine's stop of each reel against its
/// weights, against the same reel's stop on the spin before, and against the number of draws the
/// chain gave before it (in classes of four); a single-line machine's stop of each reel against the
/// spin before, and the pick of a combination inside its bucket against the parity of the draws
/// before it. A stop or pick taken as a remainder of the generator's value fails them, because the
/// value's low bits repeat with a short period. The runs are seeded, so they repeat exactly; the
/// threshold is far below what chance gives a fair draw.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class FairStopsTests : IDisposable
{
    private const long Spins = 30_000;

    /// <summary>A test fails only at a p-value below this.</summary>
    private const double Threshold = 1e-6;

    public static TheoryData<string, bool> Machines => new()
    {
        { "SL_CherryRush", false }, { "FL_LuckyDragon", true }, { "SL_FlameBars", false }, { "NL_WildBlasting", true },
        { "SL_Wild10xPay", false }, { "MR_FlameInferno", true }, { "SL_Wild5x", false }, { "SL_LuckyDollar", false },
        { "SL_Wild100xPay", false }, { "SL_LuckyDiamond", false }, { "SL_GemWorld", false }, { "FL_Blackout", true },
        { "SL_ThunderRage", false }, { "FL_DiamondWheel", true }, { "SL_WildRainforest", false }, { "FL_Flower", true },
        { "FL_NewYear8x", true },
    };

    public void Dispose() => client.engine.MachineTable.Reset();

    [Theory]
    [MemberData(nameof(Machines))]
    public void StopsAndPicksFollowNeitherTheLastSpinNorTheDrawCount(string name, bool multiLine)
    {
        var assets = new AssetService(AssetService.DefaultRoot);
        var machine = ShippedMachine.LoadAll(assets, ShippedMachine.LoadStore(assets), only: name).Single();
        int reels = machine.Main.ReelCount;

        var checks = Fairness.Run(machine, Spins, seed: 20240611);

        string[] tests = multiLine
            ? ["stop against weights", "stop after the last", "stop against draw count"]
            : ["stop after the last"];
        foreach (var test in tests)
        {
            Assert.Equal(Enumerable.Range(0, reels), checks.Where(c => c.Test == test).Select(c => c.Reel));
        }

        if (!multiLine)
        {
            var pick = Assert.Single(checks, c => c.Test == "pick against draw parity");
            Assert.True(pick.Samples > Spins * 9 / 10, $"{name}: only {pick.Samples} picks could be placed in their lists");
        }

        Assert.All(checks, c =>
        {
            Assert.True(c.Freedom > 0, $"{c}: the test has nothing to compare");
            Assert.True(c.P >= Threshold, $"{c}");
        });
    }

    /// <summary>The tail probabilities the tests are judged by, against closed forms for even degrees and the tables' 5 % points.</summary>
    [Theory]
    [InlineData(0.5, 2, 0.77880078307140488)]
    [InlineData(100, 2, 1.9287498479639178e-22)]
    [InlineData(1, 4, 0.90979598956895014)]
    [InlineData(60, 4, 2.900863120340454e-12)]
    [InlineData(3.8414588206941236, 1, 0.05)]
    [InlineData(16.918977604620448, 9, 0.05)]
    [InlineData(0, 9, 1)]
    public void ChiSquareTailsAreTheDistributions(double statistic, int freedom, double expected)
    {
        Assert.Equal(expected, ChiSquare.UpperTail(statistic, freedom), expected * 1e-9);
    }

    [Fact]
    public void ChiSquareStatisticsCountTheCellsThatCanHappen()
    {
        // Rows 1 and 2 independent of the columns; the empty third row adds no freedom.
        var (independent, freedom) = ChiSquare.Independence(new long[,] { { 10, 30 }, { 20, 60 }, { 0, 0 } });
        var (fit, fitFreedom) = ChiSquare.GoodnessOfFit([30, 0, 70], [3, 0, 7]);
        var (stray, _) = ChiSquare.GoodnessOfFit([29, 1, 70], [3, 0, 7]);
        var (shares, sharesFreedom) = ChiSquare.Shares([60, 5], [50, 5], [100, 5]);

        Assert.Equal((0.0, 1), (independent, freedom));
        Assert.Equal((0.0, 1), (fit, fitFreedom));
        Assert.Equal(double.PositiveInfinity, stray);
        Assert.Equal((4.0, 1), (shares, sharesFreedom));
    }
}
