/*
 * Exercises managed play, where a result type is chosen first and the stops then come from a
 * precomputed outcome of that type. Managed supplies a machine and user with scripted draws;
 * GetManagedResultType returns the type and also updates the user's SpinsSince counters and
 * ResultMode, so tests check both. ManagedOn serves the full-spin tests, where a single type and
 * outcome are possible and the outcome's extra data shapes the window. The bands live in the
 * static GameConfig, so it is reset around each case.
 */
using SlotsCore;
using static Game.Tests.Spin.TestMachines;

namespace Game.Tests.Spin;

[Collection(Game.Tests.SharedStateCollection.Name)]
public sealed class SlotMachineManagedTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this setup and Dispose bracket every
    /// theory row. The band thresholds, 3 lower and 2 upper, are the counter values used by the
    /// result mode rows.
    /// </summary>
    public SlotMachineManagedTests()
    {
        GameConfig.Reset();
        GameConfig.Instance.ManagedGameConfigVariants.ConfigData.Add(new ManagedGameConfig { ManagedLowerBandThreshold = 3, ManagedUpperBandThreshold = 2 });
    }

    public void Dispose() => GameConfig.Reset();

    /// <summary>
    /// A counter must exceed its threshold, as 251 does 250. Big win, free spin and bonus then win
    /// even at a draw of 0.9 and ahead of the any-win counter, also past its limit of 4. The forced
    /// type's counter drops to 0 and the others halve, 8 to 4. The any-win counter still depends on
    /// the draw: 0.3 forces a StandardWin, while 0.5 does not, and the next draw, 0.1, lands on the
    /// loss weight. Bonus counters neither force nor move unless the machine is a bonus machine.
    /// </summary>
    [Theory]
    [InlineData("SpinsSinceBigWin=251 SpinsSinceFreeSpin=8 SpinsSinceBonus=8 SpinsSinceAnyWin=8", false, 0.9, ResultType.BigWin, "SpinsSinceBigWin=0 SpinsSinceFreeSpin=4 SpinsSinceBonus=8 SpinsSinceAnyWin=4")]
    [InlineData("SpinsSinceBigWin=251 SpinsSinceFreeSpin=8 SpinsSinceBonus=8 SpinsSinceAnyWin=8", true, 0.9, ResultType.BigWin, "SpinsSinceBigWin=0 SpinsSinceFreeSpin=4 SpinsSinceBonus=4 SpinsSinceAnyWin=4")]
    [InlineData("SpinsSinceBigWin=8 SpinsSinceFreeSpin=301 SpinsSinceAnyWin=8", false, 0.9, ResultType.Freespin3, "SpinsSinceBigWin=4 SpinsSinceFreeSpin=0 SpinsSinceAnyWin=4")]
    [InlineData("SpinsSinceBigWin=8 SpinsSinceFreeSpin=8 SpinsSinceBonus=301 SpinsSinceAnyWin=8", true, 0.9, ResultType.Bonus, "SpinsSinceBigWin=4 SpinsSinceFreeSpin=4 SpinsSinceBonus=0 SpinsSinceAnyWin=4")]
    [InlineData("SpinsSinceAnyWin=5", false, 0.3, ResultType.StandardWin, "SpinsSinceAnyWin=0 SpinsSinceBigWin=0")]
    [InlineData("SpinsSinceBonus=301 SpinsSinceAnyWin=5", false, 0.5, ResultType.UtterLoss, "SpinsSinceBonus=301 SpinsSinceAnyWin=6 SpinsSinceBigWin=1 SpinsSinceFreeSpin=1")]
    public void CounterPastItsThresholdForcesItsType(string counters, bool bonusMachine, double draw, ResultType type, string after)
    {
        var (machine, user) = Managed(bonusMachine, counters, draw, 0.1);

        Assert.Equal(type, machine.GetManagedResultType(user, new SpinOptions { Mode = SlotMachine.ManagedMode.NeutralOnly }, false));
        Assert.All(Pairs(after), pair => Assert.Equal(pair.Value, user.GetResource(pair.Key).Count));
    }

    /// <summary>
    /// Weights 4, 0, 5 and 1 total 10, so 0.1 lands at 1 (loss), 0.45 at 4.5 (big win) and 0.99 at
    /// 9.9 (free spins). The increment of 2 applies to the big win and free spin counters; the
    /// any-win counter grows by 1 on a loss and returns to 0 on a win.
    /// </summary>
    [Theory]
    [InlineData(0.1, ResultType.UtterLoss, "SpinsSinceAnyWin=1 SpinsSinceBigWin=2 SpinsSinceFreeSpin=2")]
    [InlineData(0.45, ResultType.BigWin, "SpinsSinceAnyWin=0 SpinsSinceBigWin=0 SpinsSinceFreeSpin=2")]
    [InlineData(0.99, ResultType.Freespin4, "SpinsSinceAnyWin=0 SpinsSinceBigWin=2 SpinsSinceFreeSpin=0")]
    public void WeightsOfTheResultModeChooseAndTheCountersFollow(double draw, ResultType type, string after)
    {
        var (machine, user) = Managed(false, "", draw);
        machine.Config.ManagedNeutralIncrement = 2;

        Assert.Equal(type, machine.GetManagedResultType(user, new SpinOptions { Mode = SlotMachine.ManagedMode.NeutralOnly }, true));
        Assert.All(Pairs(after), pair => Assert.Equal(pair.Value, user.GetResource(pair.Key).Count));
    }

    [Fact]
    public void TypeWithoutOutcomesBecomesAStandardWin()
    {
        var (machine, user) = Managed(false, "", 0.99);
        // The total weight becomes 110, so a draw of 0.99 lands at 108.9, well inside the EpicWin
        // share that starts at 10. Managed registers no EpicWin outcome, hence the fallback.
        machine.Config.SpinResultWeights!.Add(new SpinResultWeights { Type = ResultType.EpicWin, NeutralWeight = 100 });

        Assert.Equal(ResultType.StandardWin, machine.GetManagedResultType(user, new SpinOptions { Mode = SlotMachine.ManagedMode.NeutralOnly }, true));
    }

    /// <summary>
    /// Grace days hold the mode at Neutral even with an upper band counter of 9. Otherwise the
    /// bands propose a direction, and one that the managed mode excludes becomes Neutral: 100
    /// credits without counters give Down under Default but Neutral under NeutralUp. With the bands
    /// ignored, the user keeps the present mode unless it is excluded. Except in the last row, the
    /// starting mode differs from the expected one, so an update that did nothing would fail.
    /// </summary>
    [Theory]
    [InlineData(SlotMachine.ManagedMode.NeutralOnly, 100, "", false, SpinResultMode.Up, SpinResultMode.Neutral)]
    [InlineData(SlotMachine.ManagedMode.Default, 100, "ManagedGraceDays=1 SpinsSinceUpperBand=9", false, SpinResultMode.Down, SpinResultMode.Neutral)]
    [InlineData(SlotMachine.ManagedMode.Default, 100, "", false, SpinResultMode.Up, SpinResultMode.Down)]
    [InlineData(SlotMachine.ManagedMode.NeutralUp, 100, "", false, SpinResultMode.Up, SpinResultMode.Neutral)]
    [InlineData(SlotMachine.ManagedMode.NeutralUp, 0, "SpinsSinceUpperBand=2", false, SpinResultMode.Neutral, SpinResultMode.Up)]
    [InlineData(SlotMachine.ManagedMode.NeutralDown, 0, "SpinsSinceUpperBand=2", false, SpinResultMode.Down, SpinResultMode.Neutral)]
    [InlineData(SlotMachine.ManagedMode.NeutralDown, 100, "SpinsSinceLowerBand=3", false, SpinResultMode.Neutral, SpinResultMode.Down)]
    [InlineData(SlotMachine.ManagedMode.NeutralUp, 100, "", true, SpinResultMode.Down, SpinResultMode.Neutral)]
    [InlineData(SlotMachine.ManagedMode.Default, 100, "", true, SpinResultMode.Up, SpinResultMode.Up)]
    public void ResultModeFollowsTheGraceDaysTheBandsAndWhatTheModeAllows(
        SlotMachine.ManagedMode mode, double credits, string counters, bool ignoreBands, SpinResultMode before, SpinResultMode after)
    {
        var (machine, user) = Managed(false, counters, 0.0);
        user.Credits = credits;
        user.ResultMode = before;

        machine.GetManagedResultType(user, new SpinOptions { Mode = mode, IgnoreManagedBands = ignoreBands }, true);

        Assert.Equal(after, user.ResultMode);
    }

    [Fact]
    public void ManagedSpinTakesItsStopsFromAPrecomputedOutcome()
    {
        // A draw of 0.45 selects the big win, whose sole outcome is "1,2,3"; those numbers become
        // the reel positions unchanged.
        var (machine, user) = Managed(false, "", 0.45, 0.0);

        machine.ChooseStops(user, new SpinOptions { ManagedMode = true, Mode = SlotMachine.ManagedMode.NeutralOnly }, out var positions, out var shifts);

        Assert.Equal([1, 2, 3], positions);
        Assert.Equal([0, 0, 0], shifts);
    }

    [Fact]
    public void ManagedSpinWithoutACollectionFails()
    {
        var error = Assert.Throws<InvalidOperationException>(
            () => Machine(FixtureConfig()).ChooseStops(NewPlayer(), new SpinOptions { ManagedMode = true }, out _, out _));

        Assert.Equal("Managed play needs a result collection, and machine Fixture has none", error.Message);
    }

    /// <summary>
    /// Both conditions are needed: a Down user with 1 credit stays Down, and an Up user with none
    /// stays Up. The check works on the user alone, so a machine without a result collection will
    /// do.
    /// </summary>
    [Theory]
    [InlineData(SpinResultMode.Down, 0, SpinResultMode.Neutral)]
    [InlineData(SpinResultMode.Down, 1, SpinResultMode.Down)]
    [InlineData(SpinResultMode.Up, 0, SpinResultMode.Up)]
    public void DownwardModeEndsWhenTheCreditsAreGone(SpinResultMode before, double credits, SpinResultMode after)
    {
        var user = NewPlayer();
        user.Credits = credits;
        user.ResultMode = before;

        Machine(FixtureConfig()).PostSpinManagedWeightCheck(user);

        Assert.Equal(after, user.ResultMode);
    }

    [Fact]
    public void AManagedSpinPlacesTheSuperSymbolsItsOutcomeFixesWithoutDrawingThem()
    {
        using var session = new SpinSession();
        // Added once the session is open, so that the entry is in the GameConfig instance the spin
        // will read.
        GameConfig.Instance.ManagedGameConfigVariants.ConfigData.Add(new ManagedGameConfig());
        var config = Features.FeatureWindows.Showing(FeatureWorkbook("SuperSymbolMachine"), "B K A", "K B K", "B K K");
        var machine = ManagedOn(config, "0|0|0/Super_A_2x2|2|0|0|0");
        session.User.BuffManager = new BuffManager(new Features.Draws());
        var before = session.User.Credits;

        var spin = machine.Spin(10, session.User, new SpinOptions { ManagedMode = true, Mode = SlotMachine.ManagedMode.NeutralOnly });

        // The 2x2 block of A covers the top two rows of the first two reels. With the A already at
        // the top right it completes a row of three, which the stops alone would not show.
        Assert.Equal(["A A A", "A A K", "B K K"], Features.FeatureWindows.Rows(spin.Result.MachineSymbols!));
        // This is the net change in credits across the whole Spin call, not the payout by itself.
        Assert.Equal(50, session.User.Credits - before);
        var visual = Assert.Single(session.User.BuffManager.ActiveBuffs!.OfType<SuperSymbolVisualBuff>());
        Assert.Equal((0, 0, false), (visual.X, visual.Y, visual.IsTeasedMiss));
    }

    [Fact]
    public void AManagedSuperStackSpinStacksTheSymbolsItsOutcomeNamesAndShowsNoDrawnStack()
    {
        using var session = new SpinSession();
        GameConfig.Instance.ManagedGameConfigVariants.ConfigData.Add(new ManagedGameConfig());
        var stack = new Symbol { Name = "Stack", Type = "SuperStack" };
        var window = FixtureMachine.Window("Bell Cherry Bar", "Seven Bell Cherry", "Cherry Bell Bar");
        // This is the one cell holding a SuperStack symbol; the spin has to replace it with the
        // symbol the outcome names.
        window[1][0] = stack;
        var config = Config(StripsOf(window), FixtureMachine.Rows, FixtureMachine.Paylines);
        config.StickyPattern = "SuperStack";
        // Bell and Seven have equal weights, so a random draw of 0.0 would take Bell, the first.
        // Finding Seven afterwards shows that the choice came from the outcome's "1|1|1", the
        // second entry of each strip.
        config.MechanicWeightVariants.ConfigData.Add([.. Enumerable.Range(0, 3).Select(_ => Strip((FixtureMachine.Bell, 1), (FixtureMachine.Seven, 1)))]);

        var spin = ManagedOn(config, "1|1|1").Spin(10, session.User, new SpinOptions { ManagedMode = true, Mode = SlotMachine.ManagedMode.NeutralOnly });

        Assert.Same(FixtureMachine.Seven, spin.Result.MachineSymbols![1][0]);
        Assert.DoesNotContain(spin.Result.DisplayMechanics, m => m is SuperStackDisplayMechanic);
        // Three visual buffs are expected, one for each value in the extra data, although a single
        // cell held the stack symbol.
        Assert.Equal(3, session.User.BuffManager!.ActiveBuffs!.OfType<SuperStackVisualBuff>().Count());
    }

    /// <summary>A managed machine of the configuration whose every outcome stops at 0 on every reel and carries the extra data.</summary>
    private static SlotMachine ManagedOn(SlotConfig config, string extraData)
    {
        // With one weighted type and thresholds of 1e9 that no counter here reaches, the result is
        // a StandardWin whatever is drawn.
        config.SpinResultWeights = [new() { Type = ResultType.StandardWin, NeutralWeight = 1 }];
        (config.ManagedBigWinThreshold, config.ManagedFreeSpinThreshold, config.ManagedBonusThreshold, config.ManagedAnyWinThreshold) = (1e9, 1e9, 1e9, 1e9);
        var results = new MachineResultCollection();
        foreach (var type in Enum.GetValues<ResultType>())
        {
            // Result types for which the collection keeps no list are skipped rather than added.
            if (results.Results.TryGetValue(type, out var list))
            {
                list.Add(new WeightedResultString { ResultString = "0,0,0", Weight = 1, ExtraData = extraData });
            }
        }

        return new SlotMachine(config, results, null, new ScriptedRandom(0.0), new ScriptedRandom(0.0));
    }

    /// <summary>
    /// A machine with the managed thresholds 250, 300, 300 and 4, neutral weights 4 loss, 0 bonus,
    /// 5 big win and 1 free spins, and one outcome of each of those types.
    /// </summary>
    private static (SlotMachine Machine, User User) Managed(bool bonusMachine, string counters, params double[] draws)
    {
        // Draws passed by the test feed the first random source in the order they are consumed,
        // while the second source gets 0.0. A change in how many draws the machine takes therefore
        // shifts the meaning of the scripted values.
        var config = FixtureConfig();
        config.MachineCategory = bonusMachine ? MachineConfig.MACHINE_TYPE_BONUS : MachineConfig.MACHINE_TYPE_SLOT_MACHINE;
        (config.ManagedBigWinThreshold, config.ManagedFreeSpinThreshold, config.ManagedBonusThreshold, config.ManagedAnyWinThreshold) = (250, 300, 300, 4);
        config.ManagedNeutralIncrement = 1;
        config.SpinResultWeights =
        [
            new() { Type = ResultType.UtterLoss, NeutralWeight = 4 },
            new() { Type = ResultType.Bonus, NeutralWeight = 0 },
            new() { Type = ResultType.BigWin, NeutralWeight = 5 },
            new() { Type = ResultType.Freespin4, NeutralWeight = 1 },
        ];
        var results = new MachineResultCollection();
        // StandardWin has an outcome but no weight, so it can be reached only by force or as a
        // fallback.
        foreach (var type in new[] { ResultType.UtterLoss, ResultType.BigWin, ResultType.Freespin4, ResultType.StandardWin })
        {
            results.Results[type].Add(new WeightedResultString { ResultString = "1,2,3", Weight = 1 });
        }

        var user = NewPlayer();
        // Counters not named in the text keep the values NewPlayer gives them.
        foreach (var (name, count) in Pairs(counters))
        {
            user.SetResource(name, count);
        }

        return (new SlotMachine(config, results, null, new ScriptedRandom(draws), new ScriptedRandom(0.0)), user);
    }

    /// <summary>
    /// Turns "A=1 B=2" into a dictionary. Empty text gives an empty one, a repeated name throws in
    /// ToDictionary, and the invariant culture keeps number parsing independent of the test
    /// computer's locale.
    /// </summary>
    private static Dictionary<string, double> Pairs(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('='))
            .ToDictionary(p => p[0], p => double.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
}
