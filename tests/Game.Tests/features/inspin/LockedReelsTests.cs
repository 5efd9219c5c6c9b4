/*
 * Plays the locked-reels feature through whole spins with scripted stops: a trigger row locks a
 * reel, the lock holds it over free spins, and an end condition lets it go. `Config` sets the
 * strips and rows, `Machine` feeds the stop draws, three per spin, and `Play` returns the spins
 * with their winnings. Multipliers are drawn from the feature's own `Rand`, which a test sets
 * before it spins. Locks are buffs on the session's player, so they outlive a machine. A few tests
 * call the feature directly, without a spin.
 */
using Game.Tests.Spin;
using SlotsCore;
using static Game.Tests.Features.FeatureWindows;

namespace Game.Tests.Features;

[Collection(SharedStateCollection.Name)]
public class LockedReelsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one has its own session and
    /// player, and no lock carries over.
    /// </summary>
    private readonly SpinSession session = new();

    private User User => session.User;

    public void Dispose() => session.Dispose();

    /// <summary>Three reels of six stops of weight 1 each; a stop shows its symbol and the next two.</summary>
    private static readonly string[][] StripNames =
    [
        ["S", "A", "A", "B", "K", "K"],
        ["A", "A", "A", "B", "K", "K"],
        ["A", "A", "A", "B", "K", "K"],
    ];

    /// <summary>The locked-reel fixture machine on strips whose stops the machine's own draws choose.</summary>
    private static SlotConfig Config(params LockedReelsConfig[] rows)
    {
        var config = TestMachines.FeatureWorkbook("LockedReelsMachine");
        var strips = new WeightedMachineLayout();
        strips.AddRange(StripNames.Select(names => TestMachines.Strip([.. names.Select(n => ((Symbol?)Named(config, n), 1))])));
        config.LayoutVariants.ConfigData[0] = strips;
        // Without rows the workbook's own row stays: a scatter trigger whose lock lasts until a
        // loss, free and with multipliers.
        if (rows.Length > 0)
        {
            config.LockedReelsVariant.ConfigData[0] = [.. rows];
        }

        return config;
    }

    private static Symbol Named(SlotConfig config, string name) => config.Symbols!.Single(s => s.Name == name);

    /// <summary>
    /// Trigger names are split on colons, and `reels` has one flag per reel, so "1,0,0" locks reel
    /// 0. The end symbols S and W matter to the "untilsymbol" condition, and the equal spin bounds
    /// of 2 to "spincount".
    /// </summary>
    private static LockedReelsConfig Row(string triggers, string type, string end, string reels = "1,0,0", bool multiplier = false) => new()
    {
        TriggerSymbolNames = triggers.Split(':'),
        Type = type,
        Count = 2,
        IsFree = true,
        ReelsToLock = [.. reels.Split(',').Select(int.Parse)],
        EndCondition = end,
        EndConditionMeta = "S, W",
        MultiplierConfigEnabled = multiplier,
        SpinMin = 2,
        SpinMax = 2,
    };

    /// <summary>A machine whose stop draws are the given strip stops, three per spin.</summary>
    private static SlotMachine Machine(SlotConfig config, params int[] stops) => TestMachines.Machine(config, new Draws(stops));

    /// <summary>The spins, with the credits each one paid.</summary>
    private List<(SlotsCore.Spin Spin, double Paid)> Play(SlotMachine machine, int spins)
    {
        var played = new List<(SlotsCore.Spin, double)>();
        for (var i = 0; i < spins; i++)
        {
            // The difference holds winnings alone: a paid spin without a win reports a cost of -10
            // and still leaves the credits as they were.
            var before = User.Credits;
            var spin = machine.Spin(10, User, new SpinOptions());
            played.Add((spin, User.Credits - before));
        }

        return played;
    }

    [Fact]
    public void TheWorkbookRowAndMultipliersAreRead()
    {
        var row = Assert.Single(TestMachines.FeatureWorkbook("LockedReelsMachine").LockedReelsConfigs!);

        Assert.Equal(("scatter", "untillose", true, true), (row.Type, row.EndCondition, row.IsFree, row.MultiplierConfigEnabled));
    }

    /// <summary>
    /// Reel 0 draws stops 0, 5, 5 and 4, but the lock keeps it on 0 for the second and third spins,
    /// though its draws are still used up. Stop 0 shows S A A, so A's on the other reels make two
    /// lines and B K K makes none. On the last spin stop 4 shows K K S: the middle row of K's pays
    /// 10 and the S locks the reel again.
    /// </summary>
    [Fact]
    public void AnUntilLoseLockHoldsItsReelWhileCreditsWinEndsFreeOnTheFirstLossAndCanStartAgain()
    {
        // The scatter lands on reel 0; a locked win; a locked loss; the scatter again.
        var machine = Machine(Config(), 0, 3, 3, 5, 0, 0, 5, 3, 3, 4, 3, 3);
        var feature = machine.GetFeature<LockedReelsFeature>()!;
        feature.Rand = new Draws(1, 0);

        var spins = Play(machine, 2);
        // A bet of twice the credits is accepted because the held lock makes the next spin free.
        Assert.True(machine.CanSpin(User.Credits * 2, User));
        spins.AddRange(Play(machine, 2));

        Assert.Equal([true, false, false, true], spins.Select(s => s.Spin.Result.LockedReelResult!.OnFirstRespin));
        Assert.Equal([false, false, true, false], spins.Select(s => s.Spin.Result.LockedReelResult!.OnSpinEnd));
        Assert.Equal([-10.0, 0, 0, -10], spins.Select(s => s.Spin.Result.SpinCost!.Count));

        // Two A lines pay 10 at a bet of 10; the drawn multiplier of 3 makes it 300. The ending spin is not multiplied.
        Assert.Equal([0.0, 300, 0, 10], spins.Select(s => s.Paid));
        Assert.Equal([0, 0], spins.Skip(1).Take(2).Select(s => s.Spin.Result.FinalPositions![0]));
        Assert.Equal("S A A", string.Join(" ", spins[2].Spin.Result.MachineSymbols![0].Select(s => s.Name)));
        Assert.Equal(1, spins[1].Spin.Result.LockedReelResult!.WinningStreak);
        var relock = Assert.Single(feature.GetLockedReelBuffs(User));
        Assert.Equal((0, 4, "FeatureMachine"), (relock.ReelIndex, relock.ReelPosition, relock.TargetMachine));
    }

    /// <summary>
    /// The second spin loses, so the lock goes on. The third wins with two A lines and ends it,
    /// paying their plain 100; the lowest multiplier seen on this fixture, 2, would have made it
    /// 200.
    /// </summary>
    [Fact]
    public void AnUntilWinLockEndsOnItsFirstCreditWinWhichIsNotMultiplied()
    {
        var machine = Machine(Config(Row("S", "scatter", "untilwin", multiplier: true)), 0, 3, 3, 5, 3, 3, 5, 0, 0);
        machine.GetFeature<LockedReelsFeature>()!.Rand = new Draws(1, 0);

        var spins = Play(machine, 3);

        Assert.Equal([false, false, true], spins.Select(s => s.Spin.Result.LockedReelResult!.OnSpinEnd));
        Assert.Equal([0.0, 0, 100], spins.Select(s => s.Paid));
        Assert.Equal([-10.0, 0, 0], spins.Select(s => s.Spin.Result.SpinCost!.Count));
    }

    /// <summary>
    /// The multiplier is the minimum plus the draw, raised to 1 if lower: 2 + 1 = 3, while -3 + 2 =
    /// -1 gives 1. Equal bounds of 5 give 5.
    /// </summary>
    [Theory]
    [InlineData(2, 4, 0, 2.0)]
    [InlineData(2, 4, 1, 3.0)]
    [InlineData(-3, 1, 2, 1.0)]
    [InlineData(5, 5, 0, 5.0)]
    public void TheMultiplierOfALockedSpinIsDrawnBelowItsBoundAndNeverBelowOne(int min, int max, int draw, double multiplier)
    {
        var config = Config(Row("S", "scatter", "untilwin", multiplier: true));
        config.LockedReelsMultiplierConfigsVariant.ConfigData[0] = [new LockedReelsMultiplierConfig { MultiplierMin = min, MultiplierMax = max }];
        var machine = Machine(config, 0, 3, 3, 5, 3, 3);
        var feature = machine.GetFeature<LockedReelsFeature>()!;
        feature.Rand = new Draws(draw);

        // The second spin loses, so the until-win lock is still held and its multiplier can still
        // be read.
        Play(machine, 2);

        Assert.Equal(multiplier, feature.CurrentMultiplier);
    }

    [Fact]
    public void PastTheLastMultiplierRowTheMultiplierStays()
    {
        var machine = Machine(Config(Row("S", "scatter", "untillose", multiplier: true)), 0, 3, 3, 5, 0, 0, 5, 0, 0, 5, 0, 0);
        var feature = machine.GetFeature<LockedReelsFeature>()!;
        feature.Rand = new Draws(0, 0);

        var spins = Play(machine, 4);

        // Three held wins of 100 are multiplied by 2, 5 and 5. The third win draws nothing, so the
        // two scripted draws are enough and none is left.
        Assert.Equal([0.0, 200, 500, 500], spins.Select(s => s.Paid));
        Assert.Equal(3, feature.WinningStreak);
        Assert.Equal(0, ((Draws)feature.Rand).Left);
    }

    [Fact]
    public void AnUntilSymbolLockEndsWhenAFreeReelsMiddleRowShowsAnEndSymbol()
    {
        // The free reels' middle rows show K and K, then K and the W put on reel 2's stop 1.
        var config = Config(Row("S", "scatter", "untilsymbol"));
        // Stop 0 of reel 2 now shows A W A, with W in the middle. The S on the held reel 0 is an
        // end symbol as well, yet it does not end the lock.
        config.LayoutVariants.ConfigData[0][2][1].Symbol = Named(config, "W");
        var machine = Machine(config, 0, 3, 3, 5, 3, 3, 5, 3, 0);

        var spins = Play(machine, 3);

        Assert.Equal([false, false, true], spins.Select(s => s.Spin.Result.LockedReelResult!.OnSpinEnd));
        Assert.Equal([-10.0, 0, 0], spins.Select(s => s.Spin.Result.SpinCost!.Count));
    }

    [Fact]
    public void AHundredCountedSpinsEndALockOnItsOwnAndUntilSymbolLogsIt()
    {
        var logged = new List<string>();
        void Log(string message, Logger.LogLevel level) => logged.Add(message);
        Logger.LogHandlers += Log;
        try
        {
            // The first three stops set the lock. The hundred spins after it show B K K on both
            // free reels, so no end symbol reaches a middle row.
            var stops = new List<int> { 0, 3, 3 };
            for (var i = 0; i < 100; i++)
            {
                stops.AddRange([5, 3, 3]);
            }

            var machine = Machine(Config(Row("S", "scatter", "untilsymbol")), [.. stops]);
            var spins = Play(machine, 101);

            // Index 0 is the spin that starts the lock, so index 100 is the hundredth held spin.
            Assert.Equal(100, spins.FindIndex(s => s.Spin.Result.LockedReelResult!.OnSpinEnd));
            Assert.Contains("WINNING_STREAK_HARD_LIMIT reached: 100, for LockedReelsFeature, machine: FeatureMachine ActiveLockedReelType: untilsymbol", logged);
        }
        finally
        {
            Logger.LogHandlers -= Log;
        }
    }

    /// <summary>
    /// The lock covers the two spins after the one that starts it; those are free and the fourth
    /// costs 10 again. The fourth spin sets B K K against A's, so it pays nothing, and with no S in
    /// sight it starts no new lock.
    /// </summary>
    [Fact]
    public void ASpinCountLockEndsAfterItsSpinsAndClearsItsMultiplier()
    {
        var machine = Machine(Config(Row("S", "scatter", "spincount", multiplier: true)), 0, 3, 3, 5, 0, 0, 5, 0, 0, 3, 0, 0);
        var feature = machine.GetFeature<LockedReelsFeature>()!;
        feature.Rand = new Draws(0, 0);

        var spins = Play(machine, 4);

        Assert.Equal([false, false, true, false], spins.Select(s => s.Spin.Result.LockedReelResult!.OnSpinEnd));
        Assert.Equal([-10.0, 0, 0, -10], spins.Select(s => s.Spin.Result.SpinCost!.Count));
        Assert.Equal([0.0, 100, 50, 0], spins.Select(s => s.Paid));
        Assert.Equal((false, 1.0, 0.0), (feature.LockedReelsActive, feature.CurrentMultiplier, feature.MultiPlierPayoutAmount));
        Assert.Empty(feature.GetLockedReelBuffs(User));
    }

    /// <summary>
    /// A star matches any symbol. A line needs its symbols in order, so Cherry Seven Seven fails
    /// against Seven, star, Seven. A setline takes them in any order but on one payline: a Seven on
    /// one line and a Cherry on another do not trigger. "Line" with a capital matches just as
    /// "line" does.
    /// </summary>
    public static TheoryData<string, string, string[], bool> Triggers => new()
    {
        { "Seven", "scatter", ["Bell Cherry Bar", "Seven Bell Cherry", "Cherry Bell Bar"], true },
        { "Seven:*:Seven", "line", ["Bell Cherry Bar", "Seven Cherry Seven", "Cherry Bell Bar"], true },
        { "Seven:*:Seven", "line", ["Bell Cherry Bar", "Cherry Seven Seven", "Cherry Bell Bar"], false },
        { "Seven:*:Seven", "Line", ["Bell Cherry Bar", "Seven Cherry Seven", "Cherry Bell Bar"], true },
        { "Seven:Cherry", "setline", ["Bell Cherry Bar", "Cherry Bell Seven", "Cherry Bell Bar"], true },
        { "Seven:Cherry", "setline", ["Bell Cherry Bar", "Cherry Bell Bar", "Seven Bell Bar"], false },
        { "Seven:*", "setline", ["Bell Cherry Bar", "Bell Bell Seven", "Cherry Bell Bar"], true },
    };

    [Theory]
    [MemberData(nameof(Triggers))]
    public void TriggerPatternsAreMatchedOnTheWindowOrItsPaylines(string names, string type, string[] rows, bool triggers)
    {
        var window = FixtureMachine.Window(rows);
        var lines = FixtureMachine.Paylines.Select(p => p.GetMaskedLine(window)).ToList();

        Assert.Equal(triggers, LockedReelsFeature.Triggers(Row(names, type, "untillose"), window, lines));
    }

    /// <summary>A line trigger is judged on the paylines of each spin's own window, not on an earlier spin's.</summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 3, 3, 3 }, new[] { false, true })]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0 }, new[] { false, false })]
    public void ALineTriggerIsJudgedOnEachSpinsOwnWindow(int[] stops, bool[] started)
    {
        // Stop 3 puts B on a reel's top row, so 3, 3, 3 makes the line B B B, while stop 0 shows
        // no B on any reel.
        var machine = Machine(Config(Row("B:B:B", "line", "untillose")), stops);

        var spins = Play(machine, 2);

        Assert.Equal(started, spins.Select(s => s.Spin.Result.LockedReelResult!.OnFirstRespin));
    }

    [Fact]
    public void AnUnknownTriggerTypeFailsWithItsMessage()
    {
        var error = Assert.Throws<InvalidOperationException>(() => LockedReelsFeature.Triggers(Row("Seven", "diagonal", "untillose"), FixtureMachine.Window("Seven"), []));

        Assert.Equal("unrecognized type: diagonal", error.Message);
    }

    [Fact]
    public void OnlyTheFirstRowThatTriggersIsUsedAndACapitalisedTypeLocksNoReel()
    {
        // Three stars match any line, so this row triggers first, although the S on reel 0 would
        // trigger the second row too. The capital in "Line" passes the trigger but makes no lock:
        // a first respin is reported while no reel is held.
        var capital = Row("*:*:*", "Line", "untillose");
        var machine = Machine(Config(capital, Row("S", "scatter", "untilwin")), 0, 3, 3);
        var feature = machine.GetFeature<LockedReelsFeature>()!;

        var spin = machine.Spin(10, User, new SpinOptions());

        Assert.Same(capital, feature.LastLockedReelsConfig);
        Assert.True(spin.Result.LockedReelResult!.OnFirstRespin);
        Assert.Empty(feature.GetLockedReelBuffs(User));
    }

    [Fact]
    public void AHeldLockLeftByAnEarlierOpeningOfTheMachineEnds()
    {
        var config = Config();
        var first = Machine(config, 0, 3, 3, 5, 0, 0);
        Play(first, 2);
        // An until-lose lock has no number of turns, so it carries the largest int and is ended by
        // the feature's rule, not by counting down.
        Assert.Equal(int.MaxValue, Assert.Single(first.GetFeature<LockedReelsFeature>()!.GetLockedReelBuffs(User)).TurnsRemaining);

        // The lock is still on the player, but the new machine has a new feature that did not
        // start it. Both spins are charged and the old buff goes.
        var reopened = Machine(config, 5, 3, 3, 3, 3, 3);
        var spins = Play(reopened, 2);

        Assert.Equal([-10.0, -10], spins.Select(s => s.Spin.Result.SpinCost!.Count));
        Assert.Empty(reopened.GetFeature<LockedReelsFeature>()!.GetLockedReelBuffs(User));
    }

    [Fact]
    public void ALockWhoseStopTheStripDoesNotHaveIsDropped()
    {
        var config = Config();
        // The strip has stops 0 to 5, so 6 is the first position outside it, and the reel lands on
        // its own draw of 3 instead.
        User.BuffManager!.ActiveBuffs!.Add(new LockedReelBuff(0, 6, 3) { TargetMachine = "FeatureMachine" });

        var spin = Machine(config, 3, 3, 3).Spin(10, User, new SpinOptions());

        Assert.Empty(User.BuffManager.ActiveBuffs);
        Assert.Equal(3, spin.Result.FinalPositions![0]);
    }

    [Fact]
    public void TheMachinesLocksCanBeTakenOffThePlayerOrGivenATotalOfTurns()
    {
        var feature = new LockedReelsFeature(Config(), new Draws());
        var own = new LockedReelBuff(0, 1, 1) { TargetMachine = "FeatureMachine" };
        var other = new LockedReelBuff(1, 1, 1) { TargetMachine = "Other" };
        // The two locks differ in `TargetMachine`, so the calls below must change the first and
        // leave the second alone.
        User.BuffManager!.ActiveBuffs!.AddRange([own, other]);

        feature.SetLockedReelTotalTurns(User, 7);
        Assert.Equal((7, 1), (own.TotalTurns, other.TotalTurns));

        feature.RemoveLockedReelBuffs(User);
        Assert.Equal([other], User.BuffManager.ActiveBuffs);
        Assert.Empty(feature.LockedReels);
    }

    [Fact]
    public void ALockTheMachinesOwnRespinMadeHoldsItsReelWithoutARuleOfTheFeature()
    {
        // The lock replaces reel 1's draw of 3 with stop 0. No row of the feature started it, so
        // the spin still costs 10 and is not reported as a first respin.
        User.BuffManager!.ActiveBuffs!.Add(new LockedReelBuff(1, 0, 3) { TargetMachine = "FeatureMachine" });

        var spin = Machine(Config(), 3, 3, 3).Spin(10, User, new SpinOptions());

        Assert.Equal([3, 0, 3], spin.Result.FinalPositions);
        Assert.Equal(-10, spin.Result.SpinCost!.Count);
        Assert.False(spin.Result.LockedReelResult!.OnFirstRespin);
        Assert.True(spin.KeepGoing);
    }
}
