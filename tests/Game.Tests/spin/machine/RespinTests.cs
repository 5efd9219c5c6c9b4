/*
 * Checks the sticky patterns that follow a win with further spins: "Respin" melts a winning wild
 * over its whole reel, while "ReelRespin" and "MultiStickyRespin" lock reels. A spin leaves its
 * state as buffs in the user's active list, and later spins of the same machine read them, count
 * their turns down and clear those that have run out. That is why the tests spin one machine
 * several times in a row and hold on to the buff objects between spins. The turn count comes from
 * the symbol's RespinCount, and the spin that makes a buff uses up the first turn.
 */
using SlotsCore;
using static Game.Tests.Spin.TestMachines;

namespace Game.Tests.Spin;

[Collection(SharedStateCollection.Name)]
public class RespinTests : IDisposable
{
    private static readonly Symbol Plain = new() { Name = "Plain", Type = "Normal", Multiplier = 1 };
    private static readonly Symbol Other = new() { Name = "Other", Type = "Normal", Multiplier = 1 };
    private static readonly Symbol Wild = new() { Name = "Wild", Type = "Wild", Multiplier = 1, RespinCount = 2, RespinCurve = 4 };
    private static readonly Symbol Coin = new() { Name = "Coin", Type = "Normal", Multiplier = 1, RespinCount = 3 };
    /// <summary>
    /// Its trigger setting can lock a reel without any win, with 2 turns instead of the 3 of Coin,
    /// so the two causes can be told apart by their turns.
    /// </summary>
    private static readonly Symbol Trigger = new() { Name = "Trigger", Type = "Normal", Multiplier = 1, RespinCount = 2, StickyRespinTrigger = "LINE" };

    private readonly SpinSession session = new();

    private User User => session.User;

    /// <summary>
    /// The user's own list and not a copy, so a test can add buffs here to start in the middle of a
    /// run.
    /// </summary>
    private List<Buff> Buffs => User.BuffManager!.ActiveBuffs!;

    public void Dispose() => session.Dispose();

    /// <summary>A machine always showing the window given by rows (top first) of symbol names, paying its middle row.</summary>
    private static SlotMachine Machine(string pattern, string? clear, string[] rows, params Payout[] payouts)
    {
        var symbols = new[] { Plain, Other, Wild, Coin, Trigger };
        var window = new MachineSymbols();
        var cells = rows.Select(r => r.Split(' ')).ToArray();
        // Turns the rows into reels: reel x takes the x-th name of every row, top first. A
        // misspelt name makes First throw.
        for (var x = 0; x < cells[0].Length; x++)
        {
            var reel = new ReelSymbols();
            reel.AddRange(cells.Select(row => symbols.First(s => s.Name == row[x])));
            window.Add(reel);
        }

        // The only payline runs through row index 1, so at least two rows are needed.
        var config = Config(StripsOf(window), rows.Length, [Line(0, rows.Length, [.. Enumerable.Repeat(1, cells[0].Length)])], payouts);
        config.SymbolVariants.ConfigData[0] = [.. symbols];
        config.StickyPattern = pattern;
        config.StickyClearPattern = clear;
        config.ScalingBet = true;
        // The class name is required, because this class's own Machine method hides the statically
        // imported one.
        return TestMachines.Machine(config);
    }

    private static Payout LinePays(Symbol symbol, int count) =>
        new LinePayout { Symbol = symbol, Type = "Line", Count = count, Amount = 1, RewardType = Payout.CreditsReward };

    /// <summary>
    /// Pays Coins rather than credits; these tests use it for the reels its symbols mark, not for
    /// the amount.
    /// </summary>
    private static Payout ScatterPays(Symbol symbol, int count = 1)
    {
        var payout = new ScatterPayout { Type = "Scatter", Count = count, Amount = 1, RewardType = "Coins" };
        payout.PopulateSet(symbol.Name!, [symbol]);
        return payout;
    }

    [Fact]
    public void AWinningWildMeltsItsReelForItsOwnRespinCountAndTheRespinsAreFree()
    {
        var machine = Machine("Respin", "Spins:SymbolDependent:anything", ["Other Other Other", "Plain Wild Plain", "Other Plain Other"], LinePays(Plain, 3));

        var first = machine.Spin(10, User, new SpinOptions());

        var melted = Buffs.Cast<MeltingStickySymbolBuff>().ToList();
        // One buff per row of reel 1, although the wild landed on the middle row alone.
        Assert.Equal([0, 1, 2], melted.Select(b => b.Y));
        // SymbolDependent takes the 2 turns from the wild's RespinCount; the first spin has used
        // one, so 1 remains.
        Assert.All(melted, b => Assert.Equal((1, 2, 1, true, "Fixture"), (b.X, b.TotalTurns, b.TurnsRemaining, b.AwardFreeSpins, b.TargetMachine)));
        Assert.Equal([(1, 4)], first.Result.RespinSymbolLanding.Select(r => (r.reel, r.curve)));
        Assert.True(first.KeepGoing);

        var respin = machine.Spin(10, User, new SpinOptions());

        Assert.Equal(["Wild", "Wild", "Wild"], respin.Result.MachineSymbols![1].Select(s => s.Name));
        Assert.Equal(0, respin.Result.SpinCost!.Count);
        Assert.Empty(respin.Result.RespinSymbolLanding);
        // The respin takes the last turn, which also ends KeepGoing.
        Assert.All(melted, b => Assert.Equal(0, b.TurnsRemaining));
        Assert.False(respin.KeepGoing);

        var after = machine.Spin(10, User, new SpinOptions());

        Assert.Equal(-10, after.Result.SpinCost!.Count);
        // Used-up buffs are removed by the next spin. The same window wins again and may melt
        // anew, so the check looks for the old objects and not for an empty list.
        Assert.DoesNotContain(Buffs, b => melted.Contains(b));
    }

    /// <summary>
    /// The first pattern has two parts instead of three, the second does not begin with Spins, and
    /// the third is missing; the win itself then leaves no buff behind.
    /// </summary>
    [Theory]
    [InlineData("Spins:SymbolDependent")]
    [InlineData("Turns:2:x")]
    [InlineData(null)]
    public void AClearPatternWithoutSpinsAndTwoMorePartsMakesNoRespin(string? clear)
    {
        var spin = Machine("Respin", clear, ["Other Other Other", "Plain Wild Plain", "Other Plain Other"], LinePays(Plain, 3))
            .Spin(10, User, new SpinOptions());

        Assert.Empty(Buffs);
        Assert.Empty(spin.Result.RespinSymbolLanding);
    }

    [Fact]
    public void AFixedTurnCountNeedsANumber()
    {
        var machine = Machine("Respin", "Spins:many:x", ["Other Other Other", "Plain Wild Plain", "Other Plain Other"], LinePays(Plain, 3));

        // The middle part is parsed when the win is handled, so a bad pattern surfaces while
        // spinning and not when the machine is built.
        Assert.Throws<FormatException>(() => machine.Spin(10, User, new SpinOptions()));
    }

    [Fact]
    public void AReelRespinLocksEachWinningReelOnceAndHoldsItUntilItsTurnsRunOut()
    {
        // The scatter win shows two coins on reel 1; the reel is locked once.
        var machine = Machine("ReelRespin", null, ["Other Coin Other", "Plain Coin Plain", "Other Plain Other"], ScatterPays(Coin, 2));

        var first = machine.Spin(10, User, new SpinOptions());

        var locked = Assert.IsType<LockedReelBuff>(Assert.Single(Buffs));
        Assert.Equal((1, 0, 3, 2, "Fixture"), (locked.ReelIndex, locked.ReelPosition, locked.TotalTurns, locked.TurnsRemaining, locked.TargetMachine));
        // The spin that makes the lock already reports a cost of 0, unlike the MultiStickyRespin
        // spin further down, which costs 10.
        Assert.Equal(0, first.Result.SpinCost!.Count);
        Assert.False(first.Result.IsLockedReelsLastSpin);
        Assert.True(first.KeepGoing);

        var second = machine.Spin(10, User, new SpinOptions());
        var third = machine.Spin(10, User, new SpinOptions());

        // The turns left go 2, 1, 0, and the spin that reaches 0 is marked as the last.
        Assert.Equal((false, true), (second.Result.IsLockedReelsLastSpin, third.Result.IsLockedReelsLastSpin));
        Assert.Equal((0.0, 0.0), (second.Result.SpinCost!.Count, third.Result.SpinCost!.Count));
        Assert.Equal(0, locked.TurnsRemaining);
        Assert.False(third.KeepGoing);
        // The spent lock stays listed until the next spin removes it; that spin shows the coins
        // again and locks the reel with a new buff.
        Assert.Same(locked, Assert.Single(Buffs));

        machine.Spin(10, User, new SpinOptions());
        Assert.NotSame(locked, Assert.Single(Buffs));
    }

    [Fact]
    public void ALockedReelStaysWithTheMachineThatLockedIt()
    {
        var locking = Machine("ReelRespin", null, ["Other Coin Other", "Plain Plain Plain", "Other Plain Other"], ScatterPays(Coin));
        locking.Spin(10, User, new SpinOptions());
        var lockedReel = Assert.IsType<LockedReelBuff>(Assert.Single(Buffs));

        // The other machine stops every reel at stop 1; a lock of reel 1 at stop 0 would show the coin.
        var strip = Strip((Coin, 0), (Plain, 1), (Other, 0), (Plain, 0));
        // Only stop 1 has any weight, so every reel must stop there and show Plain, Other, Plain.
        var elsewhere = Config([strip, strip, strip], 3, [Line(0, 3, 1, 1, 1)]);
        elsewhere.Name = "Elsewhere";
        elsewhere.StickyPattern = "ReelRespin";
        elsewhere.ScalingBet = true;
        var other = TestMachines.Machine(elsewhere).Spin(10, User, new SpinOptions());

        Assert.Equal([1, 1, 1], other.Result.FinalPositions!);
        Assert.Equal("Plain", other.Result.MachineSymbols![1][0].Name);
        // The lock is neither applied nor counted down by a machine of another name, and this spin
        // is paid for in full.
        Assert.Equal(2, lockedReel.TurnsRemaining);
        Assert.Equal(-10, other.Result.SpinCost!.Count);
        Assert.False(other.KeepGoing);
    }

    [Fact]
    public void WhenEveryReelIsLockedTheRunEndsAndTheNewLockGoesAgain()
    {
        var machine = Machine("MultiStickyRespin", null, ["Other Other Other Other Other", "Plain Plain Plain Plain Coin", "Other Other Other Other Other"],
            ScatterPays(Coin));
        // Locks on reels 0 to 3 with two turns left; the coin on reel 4 wins and would lock the
        // last free reel.
        var older = Enumerable.Range(0, 4).Select(reel => new LockedReelBuff(reel, 0, 3) { TurnsRemaining = 2, TargetMachine = "Fixture" }).ToList();
        Buffs.AddRange(older);

        var spin = machine.Spin(10, User, new SpinOptions());

        // The list holds just the four old locks, so the one for reel 4 was not kept.
        Assert.Equal(older, Buffs);
        // Their turns fall from 2 straight to 0, since with no reel left to move further respins
        // would change nothing.
        Assert.All(older, b => Assert.Equal((0, true), (b.TurnsRemaining, b.IsForcedLocked)));
        Assert.True(spin.Result.IsLockedReelsLastSpin);
        Assert.False(spin.KeepGoing);
    }

    [Fact]
    public void AMultiStickyRelockStartsTheReelsTurnsOverAndMiddleRowTriggersLockToo()
    {
        var machine = Machine("MultiStickyRespin", null, ["Other Coin Other Other Other", "Trigger Coin Other Other Other", "Other Other Other Other Other"],
            ScatterPays(Coin, 2));
        var running = new LockedReelBuff(1, 0, 3) { TurnsRemaining = 1, TargetMachine = "Fixture" };
        Buffs.Add(running);

        var spin = machine.Spin(10, User, new SpinOptions());

        // The coins win again on the locked reel, so its turns go back to 3 and this spin takes
        // one, leaving 2. Without the restart the lock would have ended at 0.
        Assert.Equal((2, true), (running.TurnsRemaining, running.IsForcedLocked));
        var fresh = Assert.Single(Buffs.OfType<LockedReelBuff>(), b => b != running);
        // Trigger stands on the middle row and is in no win, yet reel 0 gets a lock with the
        // symbol's own 2 turns, of which 1 remains. Being new, it is not marked as forced.
        Assert.Equal((0, 2, 1, false), (fresh.ReelIndex, fresh.TotalTurns, fresh.TurnsRemaining, fresh.IsForcedLocked));
        Assert.False(spin.Result.IsLockedReelsLastSpin);
        Assert.True(spin.KeepGoing);
        Assert.Equal(-10, spin.Result.SpinCost!.Count);
    }
}
