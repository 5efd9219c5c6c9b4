/*
 * Checks which features a machine builds from its config and the parameters handed to it, how they
 * are looked up, and how the bet resource and a locked-reel run decide whether a spin is allowed.
 * Build makes the machine from a plain fixture config or from FeatureTabs, a workbook with feature
 * tabs that is given strips first. The tests then inspect the machine's feature list or ask
 * CanSpin; no reels are spun.
 */
using SlotsCore;
using static Game.Tests.Spin.FixtureMachine;
using static Game.Tests.Spin.TestMachines;

namespace Game.Tests.Spin;

public class SlotMachineFeatureTests
{
    [Fact]
    public void FeaturesTheWorkbookEnablesAreBuiltInTheirFixedOrder()
    {
        var config = FeatureTabs();

        var machine = Build(config, new BreakingChainsSlotFeatureParams { IsEnabled = true, LayoutIndex = 1 });

        Assert.Equal(
            [typeof(WildBurstSlotFeature), typeof(RandomWildMultiplierFeature), typeof(BreakingChainsSlotFeature), typeof(MachineProgressionFeature), typeof(RacingFeature), typeof(LockedReelsFeature)],
            machine.Features.Select(f => f.GetType()));
        // LayoutIndex 1 selects the second chain config. The feature holds an equal grid in an
        // object of its own, so its state is not the config's instance.
        var chains = machine.GetFeature<BreakingChainsSlotFeature>()!.ChainState;
        Assert.NotSame(config.ChainConfigs![1], chains);
        Assert.Equal(config.ChainConfigs[1].Grid, chains.Grid);
        Assert.Same(config, ((ConfiguredSlotFeature)machine.Features[0]).SlotConfig);
    }

    /// <summary>
    /// Parameters carrying a layout do not create a chain feature while IsEnabled is left unset.
    /// </summary>
    [Fact]
    public void MachineWithoutFeatureTabsHasNoFeatures()
    {
        Assert.Empty(Build(FixtureConfig(), new BreakingChainsSlotFeatureParams { Layout = new ChainLayout(3, 3) }).Features);
    }

    /// <summary>
    /// The presence of a list in the variant is what turns the feature on, not its content.
    /// </summary>
    [Fact]
    public void EmptyFeatureListStillBuildsItsFeature()
    {
        var config = FixtureConfig();
        config.LockedReelsVariant.ConfigData.Add([]);

        Assert.IsType<LockedReelsFeature>(Assert.Single(Build(config).Features));
    }

    [Fact]
    public void FeaturesAreFoundByKindAndAddedAtTheEnd()
    {
        var machine = Build(FeatureTabs());
        var chains = new BreakingChainsSlotFeature(new ChainLayout(5, 3));

        machine.AddFeature(chains);
        // Adding null leaves the list as it was, which the check on the last feature below relies
        // on.
        machine.AddFeature(null);

        Assert.Same(chains, machine.Features[^1]);
        Assert.Same(chains, machine.GetFeature<BreakingChainsSlotFeature>());
        // Lookup accepts a base type and returns the first feature in list order that fits it.
        Assert.Same(machine.Features[0], machine.GetFeature<ConfiguredSlotFeature>());
        Assert.Null(Build(FixtureConfig()).GetFeature<LockedReelsFeature>());
    }

    /// <summary>
    /// With a scaling bet the balance must reach the bet, equality included (500 for 500).
    /// Otherwise one unit pays for a spin whatever the bet, so 1 is enough for a bet of 500 and 0.5
    /// is not.
    /// </summary>
    [Theory]
    [InlineData(true, 499, 500, false)]
    [InlineData(true, 500, 500, true)]
    [InlineData(false, 1, 500, true)]
    [InlineData(false, 0.5, 500, false)]
    public void SpinNeedsTheBetOrOneUnitOfTheBetResource(bool scalingBet, double balance, double bet, bool canSpin)
    {
        var config = FixtureConfig();
        config.ScalingBet = scalingBet;
        config.BetResource = "FreeSpin";
        var user = NewPlayer();
        user.SetResource("FreeSpin", balance);

        Assert.Equal(canSpin, Build(config).CanSpin(bet, user));
    }

    /// <summary>
    /// With no credits, a bet of 100 passes only if the run is both active and free.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void FreeLockedReelRunNeedsNoBalance(bool active, bool free, bool canSpin)
    {
        var config = FixtureConfig();
        config.ScalingBet = true;
        config.LockedReelsVariant.ConfigData.Add([]);
        var machine = Build(config);
        var locks = machine.GetFeature<LockedReelsFeature>()!;
        locks.LockedReelsActive = active;
        locks.LastLockedReelsConfig = new LockedReelsConfig { IsFree = free };
        var user = NewPlayer();
        user.Credits = 0;

        Assert.Equal(canSpin, machine.CanSpin(100, user));
    }

    /// <summary>
    /// A lock naming another machine is left out, one naming no machine counts, and the result
    /// keeps the order of the player's buffs.
    /// </summary>
    [Fact]
    public void LockedReelsFeatureFindsTheLocksOnThePlayerThatHoldItsReels()
    {
        var user = NewPlayer();
        var other = new LockedReelBuff(0, 3, 1) { TargetMachine = "Other" };
        var own = new LockedReelBuff(1, 0, 1) { TargetMachine = "Fixture" };
        var unbound = new LockedReelBuff(2, 1, 1);
        user.BuffManager!.ActiveBuffs!.AddRange([other, own, new DoubleExpBuff(), unbound]);

        Assert.Equal([own, unbound], new LockedReelsFeature(FixtureConfig()).GetLockedReelBuffs(user));
    }

    /// <summary>The feature-tab fixture workbook, with strips so that a machine can be built on it.</summary>
    private static SlotConfig FeatureTabs()
    {
        var config = Workbook("FeatureTabs");
        // Five reels, each a strip with a single Bar.
        config.LayoutVariants.ConfigData.Add([.. Enumerable.Range(0, 5).Select(_ => Strip((Bar, 1)))]);
        return config;
    }

    private static SlotMachine Build(SlotConfig config, params ISlotFeatureParams[] featureParams) =>
        new(config, null, [.. featureParams]);
}
