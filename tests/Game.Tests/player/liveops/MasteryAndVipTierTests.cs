/*
 * Checks two threshold lookups: the points a mastery level asks for, and the VIP tier a point
 * total reaches, including which tier table an experiment puts in force. The VIP tests go through
 * state shared by the process, such as PlatformConstants.PlatformConfigs, so the class belongs to
 * the shared state collection and disposes its fixture after each test.
 */
using SlotsCore;

namespace Game.Tests.Player.LiveOps;

[Collection(SharedStateCollection.Name)]
public sealed class MasteryAndVipTierTests : IDisposable
{
    private readonly LiveOpsFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Theory]
    [InlineData(1, 10.0)]
    [InlineData(2, 20.0)]
    public void AMasteryLevelGetsTheThresholdBeforeIt(int level, double threshold)
    {
        var settings = new MachineMasteryLevelSettings { Thresholds = [10, 20, 30] };

        // Level n reads entry n - 1: level 1 gives 10 and level 2 gives 20.
        Assert.Equal(threshold, settings.GetThresholdForLevel(level));
    }

    // The last threshold of the list is never handed out: valid levels run 1 to count - 1.
    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    [InlineData(-1)]
    public void LevelsOutsideOneToCountLessOneAreRefused(int level)
    {
        var settings = new MachineMasteryLevelSettings { Thresholds = [10, 20, 30] };

        var error = Assert.ThrowsAny<Exception>(() => settings.GetThresholdForLevel(level));
        // Since any exception type passes, the exact message is what tells this refusal from
        // another failure, such as the one for an empty list.
        Assert.Equal("MachineMasterThreshold Requested for level: " + level + " is not a valid level", error.Message);
    }

    [Fact]
    public void AnEmptyThresholdListRefusesEveryLevel()
    {
        var settings = new MachineMasteryLevelSettings { Thresholds = [] };

        var error = Assert.ThrowsAny<Exception>(() => settings.GetThresholdForLevel(1));
        Assert.Equal("MachineMasterThresholds config list not set!", error.Message);
    }

    /// <summary>
    /// Tiers are named by position, and callers give the requirements in rising order.
    /// </summary>
    private static VIPTier[] Table(params int[] requirements) =>
        requirements.Select((r, i) => new VIPTier { Name = "Tier" + i, PointRequirement = r }).ToArray();

    [Fact]
    public void TheTierTableInForceFollowsTheExperiment()
    {
        var baseTiers = Table(0, 100);
        var alternative = Table(0, 50);
        var config = new VIPConfig { Tiers = baseTiers };
        // Experiment value 1 selects the first added table. Value 2 has no table here, so the base
        // tiers return and a line is logged.
        config.NewTiers.Add(alternative);

        Assert.Same(baseTiers, config.Tiers);

        fixture.SetExperiment(VIPConfig.TierExperiment, 1);
        Assert.Same(alternative, config.Tiers);

        fixture.SetExperiment(VIPConfig.TierExperiment, 2);
        Assert.Same(baseTiers, config.Tiers);
        Assert.Contains("There is no VIP Tier Config for experiment VIPDailyBonusValues = 2", fixture.Logged);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(499, 1)]
    [InlineData(500, 2)]
    [InlineData(1e9, 2)]
    [InlineData(-5, 0)]
    public void TheTierOfAPointTotalIsTheLastTierItReaches(double points, int tier)
    {
        // A tier is reached at exactly its requirement: 499 gives tier 1 and 500 gives tier 2.
        // Totals below the first requirement of 10, even negative ones, still give tier 0.
        PlatformConstants.PlatformConfigs.Add(new VIPConfig { Tiers = Table(10, 100, 500) });

        Assert.Equal(tier, UtilSlots.CalculateVIPTierByPoints(points));
    }

    [Fact]
    public void WithoutAVipConfigurationEveryTotalIsTierZero()
    {
        // This first call needs a configuration list without a VIP entry; the second covers an
        // entry whose table is empty.
        Assert.Equal(0, UtilSlots.CalculateVIPTierByPoints(1e6));

        PlatformConstants.PlatformConfigs.Add(new VIPConfig { Tiers = [] });
        Assert.Equal(0, UtilSlots.CalculateVIPTierByPoints(1e6));
    }
}
