/*
 * Checks the order and the effects of one spin on small machines whose strips mostly show a fixed
 * window: what it costs, which attempts are thrown away, which buffs live on, and when wins are
 * paid. A test builds a config, sets up the player or the buffs, spins, then reads the result and
 * the player's balances. CountingFeature hooks into the spin to count its stages or to act in the
 * middle of it. Tests share the session's User within one run, and one test touches a static flag
 * on SlotMachine, so the class belongs to the shared-state collection.
 */
using System.Globalization;
using SlotsCore;
using static Game.Tests.Spin.FixtureMachine;
using static Game.Tests.Spin.TestMachines;

namespace Game.Tests.Spin;

[Collection(SharedStateCollection.Name)]
public class SpinSequenceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each starts with a fresh player, and
    /// Dispose closes the session after it. The expected balances rely on that start of 1,000,000
    /// credits.
    /// </summary>
    private readonly SpinSession session = new();

    private User User => session.User;

    public void Dispose() => session.Dispose();

    /// <summary>A machine that always shows the window (rows top first), with the given paytable.</summary>
    private static SlotMachine Showing(string[] rows, params Payout[] payouts) =>
        Machine(Config(StripsOf(Window(rows)), Rows, Paylines, payouts));

    /// <summary>
    /// The two windows differ in the middle row alone, so a test turns a win into a loss by
    /// changing the window while the rest of the machine stays the same.
    /// </summary>
    private static readonly string[] SevensInTheMiddle = ["Bell Cherry Bar", "Seven Seven Seven", "Cherry Bell Bar"];
    private static readonly string[] NothingPays = ["Bell Cherry Bar", "Seven Bell Cherry", "Cherry Bell Bar"];

    /// <summary>Every win as its kind, payout and cells, for comparing two spins.</summary>
    private static string Describe(SpinResult result) => string.Join(" | ", result.Winnings.Select(w => w switch
    {
        WinningLine line => $"line {line.Payline!.Index} {line.Payout!.Symbol!.Name}x{line.Payout.Count} {line.Multiplier}",
        WinningScatter scatter => $"scatter {scatter.Payout!.Count}@" + string.Join(",", scatter.Symbols!.Select(s => $"{s.x}{s.y}")),
        _ => w.GetType().Name,
    }));

    [Fact]
    public void OneSeedReplaysTheSameStopsAndWinsOnAnyMachineOfTheConfiguration()
    {
        var config = FixtureConfig(Pays("Line", "Cherry", 3, 2), Pays("Line", "Seven", 3, 10), Pays("Scatter", "Scatter", 2, 3));
        (List<string> Stops, List<string> Wins, double Credits) Run(int machineSeed, uint seed)
        {
            // Each run has a player of its own, so the final credits can be compared and buffs or
            // balances do not leak from one run to the next.
            using var run = new SpinSession();
            var machine = Machine(config, new PlatformRandom(machineSeed));
            var chain = new LCG(seed);
            var stops = new List<string>();
            var wins = new List<string>();
            for (var i = 0; i < 300; i++)
            {
                var spin = machine.Spin(10, run.User, new SpinOptions { PRNG = chain });
                stops.Add(string.Join(",", spin.Result.FinalPositions!) + "/" + string.Join(",", spin.Result.PositionShifts!));
                wins.Add(Describe(spin.Result));
            }

            return (stops, wins, run.User.Credits);
        }

        var first = Run(1, 12345);
        // The replay changes the machine's seed but keeps the chain's, and the third run does the
        // reverse. Together they show that the stops follow the chain passed in the options and
        // not the machine's own generator.
        var replay = Run(2, 12345);
        var other = Run(1, 54321);

        Assert.Equal(first.Stops, replay.Stops);
        Assert.Equal(first.Wins, replay.Wins);
        Assert.Equal(first.Credits, replay.Credits);
        // Without a line win and a scatter win in the run, equal win lists could be equal only
        // because they are empty.
        Assert.Contains(first.Wins, w => w.Contains("line"));
        Assert.Contains(first.Wins, w => w.Contains("scatter"));
        Assert.NotEqual(first.Stops, other.Stops);
    }

    /// <summary>
    /// Columns are the rule, whether the window wins, the retries allowed and the attempts
    /// expected. RTPUpRetry and RetryCount throw away losses, RTPDownRetry throws away wins. As the
    /// window never changes, an unwanted outcome uses up all the retries: 30 retries make 31
    /// attempts, while a wanted one stops at 1.
    /// </summary>
    public static TheoryData<string, bool, int, int> RetryCases => new()
    {
        { "RTPUpRetry", false, 2, 3 },
        { "RTPUpRetry", true, 2, 1 },
        { "RTPDownRetry", true, 30, 31 },
        { "RTPDownRetry", false, 30, 1 },
        { "RetryCount", false, 30, 31 },
        { "RetryCount", true, 30, 1 },
    };

    [Theory]
    [MemberData(nameof(RetryCases))]
    public void RetriesThrowAttemptsAwayUntilTheirCountRunsOut(string rule, bool wins, int count, int attempts)
    {
        var machine = Showing(wins ? SevensInTheMiddle : NothingPays, Pays("Line", "Seven", 3, 5));
        var counter = new CountingFeature();
        machine.Features.Add(counter);
        var options = new SpinOptions();
        switch (rule)
        {
            case "RTPUpRetry": options.RTPUpRetry = count; break;
            case "RTPDownRetry": options.RTPDownRetry = count; break;
            default: options.RetryCount = count; break;
        }

        var spin = machine.Spin(10, User, options);

        // The pre-spin and post-spin hooks run for each attempt, but the grant runs once, for the
        // attempt that is kept. A feature that hands something out in an earlier hook would
        // therefore do so on discarded attempts too.
        Assert.Equal((attempts, attempts, 1), (counter.PreSpins, counter.PostSpins, counter.PostGrants));
        Assert.Same(options, spin.SpinOptions);
        // The win is worth 5 times the bet of 10 and is paid once, even after 30 winning attempts
        // were thrown away.
        Assert.Equal(wins ? 1_000_000 + 50 : 1_000_000, User.Credits);
        // The resource rises by 1 for the whole spin, not by 1 for each of the 30 retries.
        Assert.Equal(rule == "RetryCount" && !wins ? 1 : 0, User.GetResource("fsRetry").Count);
        if (rule == "RTPUpRetry" && !wins)
        {
            // The retries are counted down on the caller's own options object, so passing the same
            // object to another spin would start with none left.
            Assert.Equal((0, 0.0), (options.RTPUpRetry, User.GetResource("RTP_up_retry_count").Count));
        }
    }

    [Fact]
    public void AWinPaysIntoThePlayerAndDrainsItsWinPoints()
    {
        User.SetResource("WinPoints", 120);
        // Both payouts match the same three sevens and both are paid. The credits are scaled by
        // the bet, 5 x 10 = 50, while the free spins stay at 2.
        var machine = Showing(SevensInTheMiddle, Pays("Line", "Seven", 3, 5), Pays("Line", "Seven", 3, 2, "FreeSpin", set: "spins"));

        var spin = machine.Spin(10, User, new SpinOptions());

        Assert.Equal(50, spin.GetCreditsAwarded());
        // WinPoints falls by the credits won, 120 - 50 = 70.
        Assert.Equal((1_000_050.0, 2.0, 70.0), (User.Credits, User.GetResource("FreeSpin").Count, User.GetResource("WinPoints").Count));
        Assert.Equal(10, spin.Result.SpinExp);
        Assert.Equal(10, User.Exp);
        Assert.NotNull(spin.Result.CompletedAchievements);
        Assert.Equal([0, 0, 0], spin.Result.PositionShifts!);
    }

    /// <summary>
    /// The feature bet of 7 is added to a Credits bet, 40 + 7 = 47, but not to the Bonus or
    /// FreeSpin bets, and the free-spin option cancels both parts. For Credits the cost is reported
    /// in the result while the balance stays as it was, so the last column is 0.
    /// </summary>
    public static TheoryData<string, bool, string, bool, double, double, double> CostCases => new()
    {
        // bet resource, scaling, category, free-spin option, feature bet → cost, change of the bet resource
        { "Credits", true, "Main", false, 0, -40, 0 },
        { "Credits", true, "Main", false, 7, -47, 0 },
        { "Credits", false, "Main", false, 0, -1, 0 },
        { "Credits", true, "Main", true, 7, 0, 0 },
        { "Bonus", false, "Bonus", false, 7, -1, -1 },
        { "FreeSpin", true, "FreeSpin", false, 7, -40, -40 },
    };

    [Theory]
    [MemberData(nameof(CostCases))]
    public void TheSpinCostsItsBetOrOneUnitAndOnlyOtherResourcesAreTakenHere(
        string betResource, bool scaling, string category, bool freeSpin, double featureBet, double cost, double change)
    {
        var config = Config(StripsOf(Window(NothingPays)), Rows, Paylines);
        config.BetResource = betResource;
        config.ScalingBet = scaling;
        config.MachineCategory = category;
        User.SetResource(betResource, 100);
        // Read after the balance is set to 100, so the change measured is the spin's own. The
        // window pays nothing that could blur it.
        var before = User.GetResource(betResource).Count;

        var spin = Machine(config).Spin(40, User, new SpinOptions { FreeSpin = freeSpin, FeatureBet = featureBet });

        Assert.Equal(betResource, spin.Result.SpinCost!.Name);
        // Compared as text because 0 and negative zero are equal as doubles but print differently,
        // so a cost of "-0" would fail here.
        Assert.Equal(cost.ToString(CultureInfo.InvariantCulture), spin.Result.SpinCost.Count.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(change, User.GetResource(betResource).Count - before);
    }

    /// <summary>
    /// "Spins:n" sets the number of turns; a third part, another word or no pattern at all falls
    /// back to 3. The wild stands on the middle reel: MeltingWilds makes a buff for each of that
    /// reel's three cells, the single-symbol pattern one for the wild's own cell.
    /// </summary>
    [Theory]
    [InlineData("MeltingWilds", "Spins:5", 5, 3)]
    [InlineData("MeltingWilds", "Spins:5:1", 3, 3)]
    [InlineData("MeltingWilds", "Turns:5", 3, 3)]
    [InlineData("MeltingWilds", null, 3, 3)]
    [InlineData("MeltingWildsSingleSymbol", "Spins:2", 2, 1)]
    public void MeltingWildsTakeTheirTurnsFromTheClearPattern(string pattern, string? clear, int turns, int cells)
    {
        var config = Config(StripsOf(Window("Bell Cherry Bar", "Seven Wild Seven", "Cherry Bell Bar")), Rows, Paylines);
        config.StickyPattern = pattern;
        config.StickyClearPattern = clear;

        var spin = Machine(config).Spin(10, User, new SpinOptions());

        var melting = User.BuffManager!.ActiveBuffs!.Cast<MeltingStickySymbolBuff>().ToList();
        Assert.Equal(cells, melting.Count);
        // The spin that creates the wilds already uses a turn, so a wild of 5 turns has 4 left
        // when it ends.
        Assert.All(melting, b => Assert.Equal((1, turns, turns - 1, false), (b.X, b.TotalTurns, b.TurnsRemaining, b.AwardFreeSpins)));
        Assert.Equal(turns > 1, spin.KeepGoing);
    }

    [Fact]
    public void StickyWildsStayForGoodAndShowOnLaterWindows()
    {
        var config = Config(StripsOf(Window("Bell Cherry Bar", "Seven Wild Seven", "Cherry Bell Bar")), Rows, Paylines);
        config.StickyPattern = "Wilds";
        var machine = Machine(config);

        machine.Spin(10, User, new SpinOptions());
        var second = machine.Spin(10, User, new SpinOptions());

        // The second spin shows the wild in the same cell again, and Single proves that no second
        // buff was added for it. A wild without a turn limit does not keep the run going, unlike a
        // melting one.
        var sticky = Assert.IsType<StickySymbolBuff>(Assert.Single(User.BuffManager!.ActiveBuffs!));
        Assert.Equal((1, 1, "Fixture"), (sticky.X, sticky.Y, sticky.TargetMachine));
        Assert.False(second.KeepGoing);
    }

    [Fact]
    public void SpentBuffsAndOtherMachinesLocksAreDroppedBeforeTheStopsAndOnlyRunningFreeMeltsMakeTheSpinFree()
    {
        // This is the player's live list, so the check after the spin sees what the machine
        // removed from it and the order of what it left.
        var active = User.BuffManager!.ActiveBuffs!;
        var running = new MeltingStickySymbolBuff { X = 0, Y = 0, StuckSymbol = Wild, TurnsRemaining = 2, AwardFreeSpins = true };
        var spent = new MeltingStickySymbolBuff { X = 2, Y = 0, StuckSymbol = Wild, TurnsRemaining = 0, AwardFreeSpins = true };
        var foreign = new LockedReelBuff(0, 0, 0) { TargetMachine = "Other" };
        var multiplier = new MultiplierBuff();
        active.AddRange([running, spent, new LockedReelBuff(1, 0, 0), new SyncHiddenSymbolBuff(), new SuperSymbolVisualBuff(), foreign, multiplier]);

        var spin = Showing(NothingPays).Spin(10, User, new SpinOptions());

        Assert.Equal([running, multiplier], active);
        Assert.Equal(1, running.TurnsRemaining);
        // The running melt is what makes the spin free: it awards free spins and still had turns,
        // while the other one that awards them had 0 left.
        Assert.Equal(0, spin.Result.SpinCost!.Count);
        Assert.True(spin.KeepGoing);
    }

    /// <summary>
    /// A result keeps the window it was judged on, its stops and its nudges while the machine
    /// spins on: a seeded spin whose first reel is nudged by two, and the same spin with its first
    /// reel locked at stop 5, whose strip then shows from there down.
    /// </summary>
    [Theory]
    [InlineData(false, "2,0,1,3,2", "2,0,0,0,0", "Bonus Bonus Seven")]
    [InlineData(true, "5,0,1,3,2", "2,0,0,0,0", "Bonus Seven Bar")]
    public void AResultKeepsItsWindowStopsAndNudgesWhileTheMachineSpinsOn(bool locked, string stops, string shifts, string firstReel)
    {
        var machine = Machine(Workbook("FiveReelLines"));
        if (locked)
        {
            User.BuffManager!.ActiveBuffs!.Add(new LockedReelBuff(0, 5, 3) { TurnsRemaining = 1 });
        }

        var chain = new LCG(3);
        var kept = machine.Spin(10, User, new SpinOptions { PRNG = chain }).Result;
        // These spins use the same machine and chain, so a result that still pointed at the
        // machine's working window, stops or nudges would have changed before it is read below.
        for (var i = 0; i < 20; i++)
        {
            machine.Spin(10, User, new SpinOptions { PRNG = chain });
        }

        Assert.Equal(stops, string.Join(",", kept.FinalPositions!));
        Assert.Equal(shifts, string.Join(",", kept.PositionShifts!));
        // The other four reels are the same in both cases: locking the first reel does not move
        // the draws of the reels after it.
        Assert.Equal(
            [firstReel, "Bar Cherry Wild", "Seven Bar Wild", "Cherry Scatter Cherry", "Seven Scatter Bonus"],
            Names(kept.MachineSymbols!).Select(reel => string.Join(' ', reel)));
    }

    [Fact]
    public void TheStackedSymbolStandsAfterTheEvaluationsMechanicsAndBeforeTheHooks()
    {
        var stack = new Symbol { Name = "Stack", Type = "SuperStack" };
        var window = Window(NothingPays);
        window[1][0] = stack;
        var config = Config(StripsOf(window), Rows, Paylines);
        config.StickyPattern = "SuperStack";
        // With weights 0 and 4 the draw can only give Seven, which makes the symbol put in place
        // of the stack certain.
        config.MechanicWeightVariants.ConfigData.Add([Strip((Bell, 0), (Seven, 4))]);
        var late = new DisplayMechanic();
        var machine = Machine(config);
        machine.Features.Add(new CountingFeature { OnPostSpin = result => result.DisplayMechanics.Add(late) });

        var spin = machine.Spin(10, User, new SpinOptions());

        // The order of the list shows the order of the steps: the stack's mechanic comes first and
        // the one added by the post-spin hook second. A hook can therefore rely on the stacked
        // symbol being settled.
        Assert.Equal(2, spin.Result.DisplayMechanics.Count);
        Assert.Same(Seven, Assert.IsType<SuperStackDisplayMechanic>(spin.Result.DisplayMechanics[0]).Symbol);
        Assert.Same(late, spin.Result.DisplayMechanics[1]);
        Assert.Same(Seven, spin.Result.MachineSymbols![1][0]);
    }

    [Fact]
    public void ARetryTakesBackOnlyWhatTheLastBuilderCallOfItsAttemptAdded()
    {
        // Melting wilds are built cell by cell; only the last cell's call, here the wild at (2, 2), counts as added.
        var config = Config(StripsOf(Window("Bell Cherry Bar", "Seven Wild Bell", "Cherry Bell Wild")), Rows, Paylines);
        config.StickyPattern = "MeltingWildsSingleSymbol";
        var firstAttempt = new List<Buff>();
        var machine = Machine(config);
        // Copies the buffs as they stand in the first attempt and ignores later ones, so the
        // objects can be compared by identity after the retry.
        var counter = new CountingFeature { OnPostSpin = _ => { if (firstAttempt.Count == 0) firstAttempt.AddRange(User.BuffManager!.ActiveBuffs!); } };
        machine.Features.Add(counter);

        machine.Spin(10, User, new SpinOptions { RTPUpRetry = 1 });

        Assert.Equal(2, counter.PreSpins);
        var kept = User.BuffManager!.ActiveBuffs!.Cast<MeltingStickySymbolBuff>().ToList();
        Assert.Equal([(1, 1), (2, 2)], kept.Select(b => (b.X, b.Y)));
        // The first wild is still the object made in attempt one; the last was taken back and
        // built anew. Both have 2 turns left, so the kept wild did not lose an extra turn for
        // living through two attempts.
        Assert.Same(firstAttempt[0], kept[0]);
        Assert.NotSame(firstAttempt[1], kept[1]);
        Assert.All(kept, b => Assert.Equal(2, b.TurnsRemaining));
    }

    [Theory]
    [InlineData(10.0, 1_000_000 + 50 + 50.0, true)]
    [InlineData(5.0, 1_000_000 + 50.0, false)]
    [InlineData(3.0, 1_000_000 + 50.0, false)]
    public void TheLockedReelMultiplierTopsTheRunUpButNeverTakesCreditsAway(double multipliedPayout, double credits, bool toppedUp)
    {
        // The line pays an amount of 5 at a bet of 10; a multiplied run worth 10 owes 5 more, one worth 5 or 3 owes nothing.
        var config = Config(StripsOf(Window(SevensInTheMiddle)), Rows, Paylines, [Pays("Line", "Seven", 3, 5)]);
        config.LockedReelsVariant.ConfigData.Add([]);
        var machine = Machine(config);
        var feature = machine.GetFeature<LockedReelsFeature>()!;
        feature.CurrentMultiplier = 2;
        feature.MultiPlierPayoutAmount = multipliedPayout;

        var spin = machine.Spin(10, User, new SpinOptions());

        Assert.Equal(credits, User.Credits);
        Assert.Equal(toppedUp ? 2 : 1, spin.Result.Winnings.Count);
        if (toppedUp)
        {
            // The top-up is added behind the normal win as a credits payout of 10 - 5 = 5, which
            // at a bet of 10 brings the second 50.
            var topUp = spin.Result.Winnings[^1];
            Assert.Equal(("Credits", 5.0), (topUp.Payout!.RewardType, topUp.Payout.Amount));
        }
    }

    [Fact]
    public void AFeatureThatFailsLeavesTheSpinUnchargedAndUnpaid()
    {
        var config = Config(StripsOf(Window(SevensInTheMiddle)), Rows, Paylines, [Pays("Line", "Seven", 3, 5)]);
        config.BetResource = "FreeSpin";
        config.ScalingBet = false;
        User.SetResource("FreeSpin", 3);
        var machine = Machine(config);
        // The hook throws when the window has already been judged a win, so untouched balances
        // show that both the charge and the payment come after the post-spin hooks. Assert.Throws
        // wants this exact type, so the machine must let the exception through unwrapped.
        machine.Features.Add(new CountingFeature { OnPostSpin = _ => throw new InvalidOperationException("broken feature") });
        var credits = User.Credits;

        Assert.Throws<InvalidOperationException>(() => machine.Spin(10, User, new SpinOptions()));

        Assert.Equal((3.0, credits), (User.GetResource("FreeSpin").Count, User.Credits));
    }

    [Fact]
    public void ARunningLockThatIsNotFreeLeavesASpinThatWasAlreadyFreeFree()
    {
        var config = Config(StripsOf(Window(NothingPays)), Rows, Paylines);
        config.LockedReelsVariant.ConfigData.Add([]);
        var machine = Machine(config);
        machine.GetFeature<LockedReelsFeature>()!.LastLockedReelsConfig = new LockedReelsConfig { IsFree = false };
        var active = User.BuffManager!.ActiveBuffs!;
        active.Add(new MeltingStickySymbolBuff { X = 0, Y = 0, StuckSymbol = Wild, TurnsRemaining = 2, AwardFreeSpins = true });
        // The lock has to name this machine and have turns left, or it would be dropped before the
        // spin and the cost would be tested without it.
        active.Add(new LockedReelBuff(1, 0, 3) { TurnsRemaining = 3, TargetMachine = "Fixture" });

        var spin = machine.Spin(10, User, new SpinOptions());

        Assert.Equal(0, spin.Result.SpinCost!.Count);
    }

    [Fact]
    public void TheFirstGrantingSpinClearsTheOnceFlag()
    {
        // The flag is static and so outlives this test's session; the spin has to clear it, or it
        // would still be set for the tests that run next.
        SlotMachine.GobleAddSpinOnce = true;

        Showing(NothingPays).Spin(10, User, new SpinOptions());

        Assert.False(SlotMachine.GobleAddSpinOnce);
    }
}
