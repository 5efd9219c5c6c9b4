/*
 * Checks how BuffManager turns symbols on the reels into buffs that hold a cell. Tests build a
 * small window of symbols, call one of the TryAdd methods and inspect the buffs it returns. Where
 * a symbol is drawn by weight, a scripted random fixes the draw; the predetermined variants read
 * their outcome from ExtraData instead. Positions are a reel index X and a row index Y, both from
 * zero.
 */
using Game.Tests.Spin;
using SlotsCore;

namespace Game.Tests.Player;

public class BuffBuilderTests
{
    private static readonly Symbol Wild = FixtureMachine.Wild;
    private static readonly Symbol Seven = FixtureMachine.Seven;
    /// <summary>
    /// The Type value, not the name, marks the cells that a builder picks out; the same holds for
    /// Stack.
    /// </summary>
    private static readonly Symbol Hidden = new() { Name = "Hidden", Type = "SyncHidden" };
    private static readonly Symbol Stack = new() { Name = "Stack", Type = "SuperStack" };
    /// <summary>
    /// A and B weigh 1 and 3, so of a total of 4, A owns draws below 0.25 and B the rest.
    /// </summary>
    private static readonly Symbol A = new() { Name = "A", SyncHiddenWeight = 1 };
    private static readonly Symbol B = new() { Name = "B", SyncHiddenWeight = 3 };

    /// <summary>
    /// Each argument is one reel, listed by row from zero, so Window([Hidden, Seven]) is a single
    /// reel of two rows.
    /// </summary>
    private static MachineSymbols Window(params Symbol[][] reels)
    {
        var window = new MachineSymbols();
        foreach (var reel in reels)
        {
            var column = new ReelSymbols();
            column.AddRange(reel);
            window.Add(column);
        }
        return window;
    }

    /// <summary>
    /// The cast throws on a buff that is not a StickySymbolBuff, so using this helper also checks
    /// the type.
    /// </summary>
    private static (int X, int Y, string? Machine)[] Cells(IEnumerable<Buff> buffs) =>
        [.. buffs.Cast<StickySymbolBuff>().Select(b => (b.X, b.Y, b.TargetMachine))];

    [Fact]
    public void StickyWildsTakeOnlyWildsOnCellsNoStickyBuffHolds()
    {
        var manager = new BuffManager();
        // The holder belongs to another machine and is of a derived type, yet it still blocks cell
        // (1, 1).
        manager.ActiveBuffs!.Add(new MeltingStickySymbolBuff { X = 1, Y = 1, TargetMachine = "Other" });
        var announced = new List<Buff>();
        manager.OnBuffAdded += announced.Add;

        Assert.Empty(manager.TryAddStickyWild(0, 0, Seven, "Lucky", "Credits"));
        Assert.Empty(manager.TryAddStickyWild(1, 1, Wild, "Lucky", "Credits"));
        var added = manager.TryAddStickyWild(0, 2, Wild, "Lucky", "Credits");

        var buff = Assert.IsType<StickySymbolBuff>(Assert.Single(added));
        Assert.Equal((0, 2, Wild, true, "Lucky", "Credits"), (buff.X, buff.Y, buff.StuckSymbol, buff.Active, buff.TargetMachine, buff.TargetMachineType));
        // The event reports the same buff that is returned, and the two refused calls announced
        // nothing.
        Assert.Equal(added, announced);
        Assert.Equal(2, manager.ActiveBuffs.Count);
    }

    /// <summary>
    /// Without singleSymbol the wild at row 1 spreads over rows 0 to 2 of its reel, skipping a held
    /// cell. With it, only row 1 is taken, so the held top row makes no difference.
    /// </summary>
    [Theory]
    [InlineData(false, false, new[] { 0, 1, 2 })]
    [InlineData(false, true, new[] { 1, 2 })]
    [InlineData(true, false, new[] { 1 })]
    [InlineData(true, true, new[] { 1 })]
    public void AMeltingWildMeltsItsReelOrJustItsCell(bool singleSymbol, bool topHeld, int[] rows)
    {
        var manager = new BuffManager();
        // A sync hidden buff holds its cell just as a sticky wild does.
        if (topHeld) manager.ActiveBuffs!.Add(new SyncHiddenSymbolBuff { X = 2, Y = 0 });

        var added = manager.TryAddMeltingStickyWild(2, 1, Wild, 3, "Lucky", "Credits", 3, true, singleSymbol);

        Assert.Equal(rows, added.Cast<MeltingStickySymbolBuff>().Select(b => b.Y));
        Assert.All(added.Cast<MeltingStickySymbolBuff>(), b =>
            Assert.Equal((2, 3, 3, true, singleSymbol), (b.X, b.TotalTurns, b.TurnsRemaining, b.AwardFreeSpins, b.SingleSymbol)));
        // The trigger symbol has to be a wild; a Seven adds no buffs in either mode.
        Assert.Empty(manager.TryAddMeltingStickyWild(0, 0, Seven, 3, "Lucky", "Credits", 3, true, singleSymbol));
    }

    /// <summary>
    /// Scaled by the total weight of 4, 0.2 gives 0.8 and lands in A, while 0.5 gives 2 and lands
    /// in B. Seven is on offer too but carries no weight.
    /// </summary>
    [Theory]
    [InlineData(0.2, "A")]
    [InlineData(0.5, "B")]
    public void EverySyncHiddenCellRevealsTheOneDrawnSymbol(double draw, string expected)
    {
        var manager = new BuffManager(new ScriptedRandom(draw));
        var window = Window([Hidden, Seven], [Seven, Hidden], [Hidden, Hidden]);

        var added = manager.TryAddSyncHidden(window, [Seven, A, B], "Lucky", "Credits");

        // Four hidden cells across three reels, listed reel by reel and then by row, share the one
        // drawn symbol.
        Assert.Equal([(0, 0, "Lucky"), (1, 1, "Lucky"), (2, 0, "Lucky"), (2, 1, "Lucky")], Cells(added));
        Assert.All(added.Cast<SyncHiddenSymbolBuff>(), b => Assert.Equal(expected, b.StuckSymbol!.Name));
    }

    [Fact]
    public void AWindowWithoutSyncHiddenCellsMakesNoDraw()
    {
        // The order of the two draws is the check. If the first call used up 0.9, the second would
        // get 0.1 and reveal A instead of B.
        var manager = new BuffManager(new ScriptedRandom(0.9, 0.1));

        Assert.Empty(manager.TryAddSyncHidden(Window([Seven]), [A, B], "Lucky", "Credits"));
        var added = manager.TryAddSyncHidden(Window([Hidden]), [A, B], "Lucky", "Credits");

        Assert.Equal("B", ((StickySymbolBuff)added[0]).StuckSymbol!.Name);
    }

    [Fact]
    public void ASyncHiddenCellWithNoWeightedSymbolIsAClearError()
    {
        // Seven has no weight, so no symbol can be drawn for the hidden cell. The builder throws
        // instead of leaving the cell unrevealed, and names the missing setting.
        var error = Assert.Throws<InvalidOperationException>(() =>
            new BuffManager().TryAddSyncHidden(Window([Hidden]), [Seven], "Lucky", "Credits"));
        Assert.Contains("SyncHiddenWeight", error.Message);
    }

    [Fact]
    public void SuperStackCellsShowTheStackedSymbol()
    {
        var manager = new BuffManager();

        // The stacked symbol is passed in here, so nothing has to be drawn and null is accepted
        // for the second argument.
        var added = manager.TryAddSuperStacks(Window([Stack, Seven], [Seven, Stack]), null, "Lucky", "Credits", Wild);

        Assert.Equal([(0, 0, "Lucky"), (1, 1, "Lucky")], Cells(added));
        Assert.All(added.Cast<SuperStackSymbolBuff>(), b => Assert.Same(Wild, b.StuckSymbol));
    }

    [Fact]
    public void APrecomputedResultFixesTheStackOfEveryReel()
    {
        var weights = new WeightedMachineLayout();
        for (int reel = 0; reel < 5; reel++)
            weights.Add(TestMachines.Strip((Seven, 1), (Wild, 1), (A, 1)));
        var window = Window([Seven], [Seven], [Stack, Stack], [Seven], [Seven]);
        // One strip index per reel, split by bars: reel 2 has index 2 and therefore stacks A.
        var result = new WeightedResultString { ExtraData = "0|1|2|0|1" };

        var added = new BuffManager().TryAddPredeterminedSuperStacks(result, window, weights, "Lucky", "Credits");

        var visuals = added.OfType<SuperStackVisualBuff>().ToList();
        // A visual buff is made for each of the five reels, even those with no stack cell in the
        // window.
        Assert.Equal([0, 1, 2, 3, 4], visuals.Select(v => v.ReelIndex));
        Assert.Equal(["Seven", "Wild", "A", "Seven", "Wild"], visuals.Select(v => v.StackedSymbol!.Name));
        // Visual buffs are inactive and tied to no machine, unlike the cell buffs, which carry the
        // machine name.
        Assert.All(visuals, v => Assert.False(v.Active || v.IsMachineSpecific()));
        // Only reel 2 holds stack cells, so only its two rows get a symbol buff.
        Assert.Equal([(2, 0, "Lucky"), (2, 1, "Lucky")], Cells(added.OfType<SuperStackSymbolBuff>()));
        Assert.All(added.OfType<SuperStackSymbolBuff>(), b => Assert.Equal("A", b.StuckSymbol!.Name));
    }

    [Fact]
    public void APrecomputedSyncHiddenRevealShowsTheNamedSymbol()
    {
        // Here ExtraData holds the symbol's name, not an index, and it is looked up among the
        // symbols passed in. B is revealed without a scripted draw.
        var added = new BuffManager().TryAddPredeterminedSyncHidden(
            new WeightedResultString { ExtraData = "B" }, Window([Hidden, Seven]), [A, B], "Lucky", "Credits");

        Assert.Equal("B", ((StickySymbolBuff)Assert.Single(added)).StuckSymbol!.Name);
    }
}
