/*
 * Checks what a built single-line machine does: its answers about bets and configuration, its
 * features, the wins it reports for given stops, cloning, and the prizes and experience a spin
 * grants. Most spins run on scripted draws, where the first is compared with the bucket ceilings
 * and later ones choose within the result, so the order of the numbers decides the outcome. Tests
 * that book into a player open a PlayerSession and dispose of it at the end. The experience tests
 * form a second class, because they change the static game configuration instead.
 */
using Game.Tests.config;
using Game.Tests.Player;
using SlotsCore;
using static Game.Tests.config.singleline.SingleLineTabs;
using static Game.Tests.config.TestWorkbook;
using static Game.Tests.Spin.singleline.SingleLineFixtures;

namespace Game.Tests.Spin.singleline;

[Collection(SharedStateCollection.Name)]
public class SingleLineMachineTests
{
    /// <summary>
    /// Writes down each hook as it is called, so a test can check both which hooks ran and their
    /// order; the post-spin entry also holds the number of winnings.
    /// </summary>
    private sealed class RecordingFeature : ISlotFeature
    {
        public List<string> Calls { get; } = [];

        public void PreSpinUpdate(MachineSymbols visibleSymbols, User user) => Calls.Add("pre");

        public void PostSpinUpdate(SpinResult spin, User user) => Calls.Add("post " + spin.Winnings.Count);

        public void PostResourceGrantedUpdate(SpinResult spin, User user) => Calls.Add("granted");
    }

    private static string Wins(IEnumerable<Winning> winnings) =>
        string.Join(" ", winnings.Select(w => $"{w.Payout!.Symbol!.Name}{w.Payout.Count}x{w.Multiplier}"));

    [Theory]
    [InlineData(10, true)]
    [InlineData(9.5, false)]
    public void ASpinNeedsCreditsOfAtLeastTheBet(double credits, bool canSpin)
    {
        Assert.Equal(canSpin, Machine(Sevens()).CanSpin(10, new User { Credits = credits }));
    }

    /// <summary>
    /// The second check of auto spin changes the configuration after the machine was built, so the
    /// machine must read the setting at each call and not keep a value from its construction.
    /// </summary>
    [Fact]
    public void TheMachineAnswersForItsConfiguration()
    {
        var config = Sevens();
        ISlotMachine machine = Machine(config);

        Assert.Equal(("Main", "Credits", false), (machine.GetMachineIdentifier(), machine.GetBetResourceName(), machine.ShouldAutoSpinInTransition()));
        Assert.Same(config, machine.Config);
        config.TransitionAutoSpin = true;
        Assert.True(machine.ShouldAutoSpinInTransition());
    }

    [Fact]
    public void AddedFeaturesAreFoundByKindAndHearOnlyAfterAWin()
    {
        using var session = new PlayerSession(NewPlayer());
        // The first spin rolls 0.7, above the last ceiling of 0.625, and 0.0 then picks the first
        // complete loss. The second rolls 0.05, below 0.125, and so wins Seven3; the remaining
        // numbers serve the choices inside that win.
        var machine = Machine(Sevens(), 0.7, 0.0, 0.05, 0.75, 0.2, 0.0, 0.9);
        var feature = new RecordingFeature();

        Assert.Null(machine.GetFeature<RecordingFeature>());
        // Adding null must do no harm: the lookups and both spins after it still have to work.
        machine.AddFeature(null!);
        machine.AddFeature(feature);
        machine.Spin(10, session.User, new SpinOptions());
        machine.Spin(10, session.User, new SpinOptions());

        Assert.Same(feature, machine.GetFeature<ISlotFeature>());
        // One entry for two spins: the loss calls no hook, and the win calls only the post-spin
        // hook, with one winning.
        Assert.Equal(["post 1"], feature.Calls);
    }

    public static TheoryData<string, List<ISlotFeatureParams>?, int?> ChainParameters => new()
    {
        { "no parameters", null, null },
        { "disabled chains", [new BreakingChainsSlotFeatureParams { IsEnabled = false, LayoutIndex = 0 }], null },
        { "chains at the machine's first layout", [new BreakingChainsSlotFeatureParams { IsEnabled = true, LayoutIndex = 0 }], 7 },
        { "chains at a layout the machine lacks", [new BreakingChainsSlotFeatureParams { IsEnabled = true, LayoutIndex = 1 }], null },
    };

    [Theory]
    [MemberData(nameof(ChainParameters))]
    public void EnabledBreakingChainsStartOnACopyOfTheirLayout(string parameters, List<ISlotFeatureParams>? featureParams, int? chains)
    {
        var config = Mystery();

        var feature = new SingleLineSlotMachine(config, featureParams).GetFeature<BreakingChainsSlotFeature>();

        Assert.True(chains == feature?.ChainState.CurrentChainCount, parameters);
        // This check has force only in the case where chains start. With no feature the state is
        // null, which differs from the configured object anyway.
        Assert.NotSame(config.ChainConfigs![0], feature?.ChainState);
    }

    /// <summary>
    /// An empty text stands for stops that pay nothing. The mystery case lists Seven3 twice, once
    /// for each line its mystery wild resolves to.
    /// </summary>
    public static TheoryData<string, int[], string> ShownStops => new()
    {
        { "SingleLineSevens", [3, 0, 0], "Seven3x1" },
        { "SingleLineSevens", [2, 1, 0], "Seven3x2" },
        { "SingleLineSevens", [0, 0, 0], "" },
        { "SingleLineMystery", [1, 2, 1], "Seven3x1 Seven3x1" },
    };

    [Theory]
    [MemberData(nameof(ShownStops))]
    public void AShownStopReportsEveryRowItsLinePaysOncePerResolvedLine(string workbook, int[] topRowStops, string wins)
    {
        var config = new SingleLineSlotConfig(SourceWorkbooks.Fixture(workbook)) { AllowDuplicateResultsForLosses = true };

        var winnings = Machine(config).GetWinningsForStop([.. topRowStops]);

        Assert.Equal(wins, Wins(winnings));
        Assert.All(winnings, w => Assert.Same(config.Paylines![0], ((WinningLine)w).Payline));
    }

    /// <summary>
    /// The clone holds the very same bucket list, so changing it in place would affect both
    /// machines, while features are not carried over. Each spin gets its own LCG, since a shared
    /// one would already have moved on when the clone draws from it.
    /// </summary>
    [Fact]
    public void ACloneSharesTheBucketsAndSpinsTheSameSeedAlike()
    {
        using var session = new PlayerSession(NewPlayer());
        var machine = Machine(Sevens(), 0.5);
        machine.AddFeature(new RecordingFeature());

        var clone = machine.Clone();

        Assert.Same(machine.Buckets, clone.Buckets);
        Assert.Null(clone.GetFeature<ISlotFeature>());
        Assert.Empty(clone.MysteryPossibilities);
        Assert.Equal(
            Wins(machine.Spin(10, session.User, new SpinOptions { PRNG = new LCG(296) }).Result.Winnings),
            Wins(clone.Spin(10, session.User, new SpinOptions { PRNG = new LCG(296) }).Result.Winnings));
    }

    [Theory]
    [InlineData(null, 500.0)]
    [InlineData(4.0, 0.0)]
    public void AWinOfTheMachinesMultiScatterJackpotAddsItsCreditPrize(double? remembered, double prize)
    {
        // The jackpot is paid on the remembered bet (50 at first start); below its minimum bet of 5 it is found but not paid.
        using var session = new PlayerSession(NewPlayer());
        // With null the manager's own starting bet stays in force, which is what the first case
        // tests.
        if (remembered is { } bet) session.Manager.BetAmount = bet;
        var config = Load(Machine(), Abc, Tab("Reel", Row("A", "A", "A")), Payouts("Payouts", [], Row("A", "Line", 3, "MultiScatterJackpot", 1, false, 1, 1)));
        config.MultiScatterJackpotConfigVariant.ConfigData.Add(
            [new MultiScatterJackpotConfig("Other", 5, false, [900], [3]), new MultiScatterJackpotConfig("Test", 5, false, [500], [3])]);

        // A3 is the only combination and has a chance of 1, so the spin must win. Two jackpots are
        // configured, and the one named like the machine, "Test", has to be chosen over "Other",
        // which comes first.
        var result = Machine(config, 0.5, 0.5, 0.5, 0.0).Spin(10, session.User, new SpinOptions()).Result;

        Assert.Equal(("Test", 500.0), (result.MultiScatterJackpotResult!.MachineName, result.MultiScatterJackpotResult.JackpotWinAmount));
        // The jackpot resource is counted in both cases and only the credit prize depends on the
        // remembered bet. The bet of 10 is not taken from the 1000 credits by this call.
        Assert.Equal((1000.0 + prize, 1.0), (session.User.Credits, session.User.GetResource("MultiScatterJackpot").Count));
    }
}

/// <summary>
/// xUnit makes a new instance for each case, so the constructor and Dispose reset the static
/// configuration before and after every one. Tests in the same collection do not run in parallel,
/// so they cannot change it in between.
/// </summary>
[Collection(config.game.GameConfigCollection.Name)]
public sealed class SingleLineExperienceTests : IDisposable
{
    public SingleLineExperienceTests() => GameConfig.Reset();

    public void Dispose() => GameConfig.Reset();

    [Theory]
    [InlineData(false, 20.0)]
    [InlineData(true, 0.0)]
    public void ASpinGrantsNoExperienceWhenTheGameSaysSo(bool noExpOnSpin, double experience)
    {
        // The configuration has to be loaded first, because the flag is set on the object that
        // ManagedGameConfig returns.
        GameConfig.Instance.LoadConfig();
        GameConfig.Instance.ManagedGameConfig!.NoExpOnSpin = noExpOnSpin;
        var machine = SingleLineFixtures.Machine(SingleLineFixtures.Sevens(), 0.7, 0.0);
        var granted = new List<string>();
        machine.GrantExperience = (_, exp) => granted.Add($"{exp.Name} {exp.Count}");

        var result = machine.Spin(10, SingleLineFixtures.NewPlayer(), new SpinOptions());

        // A bet of 10 at 2 experience per credit gives 20. With the flag set the grant is still
        // called, but with 0, so a listener must expect an empty grant.
        Assert.Equal(experience, result.Result.SpinExp);
        Assert.Equal([$"Exp {experience}"], granted);
    }
}
