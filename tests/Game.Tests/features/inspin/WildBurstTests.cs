/*
 * Checks a feature that stamps wild shapes onto the window before wins are counted and takes them
 * off again afterwards. PreSpinUpdate draws how many shapes to place, then an anchor for each, and
 * swaps the covered symbols while keeping the old ones in ToSwap. PostSpinUpdate puts those back,
 * drops covered cells from the anticipation and adds the mechanic to the result. Both halves work
 * on the same window, which is changed in place, and the tests compare its rows before and after.
 */
using Game.Tests.Spin;
using SlotsCore;
using SlotsCore.Config;
using static Game.Tests.Features.FeatureWindows;

namespace Game.Tests.Features;

[Collection(SharedStateCollection.Name)]
public class WildBurstTests
{
    /// <summary>
    /// Narrows the workbook to a single option and the given shape and anchors. With one option its
    /// draw is 0, and since the anchors weigh 1 apiece, an anchor's draw is its index among those
    /// still available.
    /// </summary>
    private static SlotConfig Burst(int quantity, bool[,] shape, params (int X, int Y)[] anchors)
    {
        var config = TestMachines.FeatureWorkbook("WildBurstMachine");
        config.WildBurstOptionsVariants.ConfigData[0] = [new WildBurstOption { Quantity = quantity, Weight = 1 }];
        // The first index of the grid is x, so the outer length is the width. Swapping the two
        // would turn the shape on its side.
        config.WildBurstShapeVariants.ConfigData[0] = new WildBurstShape { Width = shape.GetLength(0), Height = shape.GetLength(1), Grid = shape };
        config.WildBurstPositionWeightsVariants.ConfigData[0] = [.. anchors.Select(a => new WildBurstPositionWeight { X = a.X, Y = a.Y, Weight = 1 })];
        return config;
    }

    private static readonly bool[,] OneCell = { { true } };

    /// <summary>Two cells side by side: Grid[x, y].</summary>
    private static readonly bool[,] Domino = { { true }, { true } };

    private static readonly bool[,] Square3 = { { true, true, true }, { true, true, true }, { true, true, true } };

    /// <summary>
    /// Rows from top to bottom, one symbol per reel, so (2, 0) is the K that ends the first row.
    /// </summary>
    private static readonly string[] Plain = ["A B K", "K A B", "B K A"];

    [Fact]
    public void TheWorkbookTabsGiveTheOptionsShapeAndAnchors()
    {
        var config = TestMachines.FeatureWorkbook("WildBurstMachine");

        Assert.Equal([(0, 1), (1, 2), (2, 1)], config.WildBurstOptions!.Select(o => (o.Quantity, o.Weight)));
        Assert.Equal((3, 2), (config.WildBurstShape!.Width, config.WildBurstShape.Height));
        Assert.Equal(9, config.WildBurstPositionWeights!.Count);
    }

    [Fact]
    public void ADrawnQuantityOfNoneLeavesTheWindowAndAddsNoMechanic()
    {
        // Only the option is drawn; no anchor draw is supplied for a quantity of 0.
        var config = Burst(0, OneCell, (0, 0));
        var window = Window(config, Plain);
        var feature = new WildBurstSlotFeature(config, new Draws(0));

        feature.PreSpinUpdate(window, new User());
        var result = new SpinResult { MachineSymbols = window };
        feature.PostSpinUpdate(result, new User());

        Assert.Equal(Plain, Rows(window));
        Assert.Null(feature.DisplayMechanic);
        Assert.Empty(result.DisplayMechanics);
    }

    [Fact]
    public void AnAnchorOverASpecialSymbolIsDrawnAgainAndFewerShapesArePlacedWhenAnchorsRunOut()
    {
        // Three shapes are asked for, but one of the three anchors lies on the scatter, so only
        // two can be placed.
        var config = Burst(3, OneCell, (0, 0), (1, 1), (2, 2));
        var window = Window(config, "A B K", "K S B", "B K A");

        // The option, then (1, 1) under the scatter, which pays free spins; then (0, 0) and (2, 2).
        var feature = new WildBurstSlotFeature(config, new Draws(0, 1, 0, 0));
        feature.PreSpinUpdate(window, new User());

        Assert.Equal(["W B K", "K S B", "B K W"], Rows(window));
        Assert.Equal([(0, 0), (2, 2)], feature.DisplayMechanic!.Points.Select(p => (p.X, p.Y)));
        Assert.Same(config.Symbols!.Single(s => s.Name == "W"), feature.DisplayMechanic.WildSymbol);
    }

    /// <summary>
    /// The square would reach two reels past the window's edge. Those columns are skipped and cause
    /// no failure, while the full height of the last reel is stamped.
    /// </summary>
    [Fact]
    public void AShapeAnchoredAtTheLastReelStampsOnlyThatReel()
    {
        var config = Burst(1, Square3, (2, 0));
        var window = Window(config, Plain);

        new WildBurstSlotFeature(config, new Draws(0, 0)).PreSpinUpdate(window, new User());

        Assert.Equal(["A B W", "K A W", "B K W"], Rows(window));
    }

    [Fact]
    public void AfterTheSpinEveryCoveredCellShowsWhatTheReelBroughtAndLeavesTheAnticipatedCells()
    {
        // Two dominoes anchored at (0, 1) and (1, 1) both cover (1, 1).
        var config = Burst(2, Domino, (0, 1), (1, 1));
        var window = Window(config, Plain);
        var feature = new WildBurstSlotFeature(config, new Draws(0, 0, 0));
        feature.PreSpinUpdate(window, new User());
        // The shared cell (1, 1) is already wild when the second domino lands. The restore below
        // must still bring back its A, so the wild may not be remembered as the reel's symbol.
        Assert.Equal(["A B K", "W W W", "B K A"], Rows(window));
        var kept = new Point2(0, 0);
        var result = new SpinResult
        {
            MachineSymbols = window,
            AnticipationResults = new AnticipationResults { Symbols = [new Point2(1, 1), kept, new Point2(2, 1)] },
        };

        feature.PostSpinUpdate(result, new User());

        Assert.Equal(Plain, Rows(window));
        // The two covered points go because what was anticipated there rested on a stamped wild;
        // the uncovered (0, 0) stays.
        Assert.Equal([kept], result.AnticipationResults.Symbols);
        Assert.Same(feature.DisplayMechanic, Assert.Single(result.DisplayMechanics));
        // Left over entries would be written into the window of a later spin.
        Assert.Empty(feature.ToSwap);
    }

    /// <summary>
    /// A missing or empty setting falls back to the first wild. The named symbol is found without
    /// regard to case and need not be a plain wild.
    /// </summary>
    [Theory]
    [InlineData(null, "W")]
    [InlineData("", "W")]
    [InlineData("super_a_2X2", "Super_A_2x2")]
    public void TheStampedSymbolIsTheNamedOneInAnyCaseOrElseTheFirstWild(string? setting, string expected)
    {
        var config = Burst(1, OneCell, (0, 0));
        config.WildBurstReplacementSymbol = setting;

        Assert.Equal(expected, WildBurstSlotFeature.FindWildSymbol(config)!.Name);
    }

    [Fact]
    public void AWholeSpinPaysWithTheBurstWildsAndReportsTheWindowAsItLanded()
    {
        using var session = new SpinSession();
        string[] rows = ["B K B", "A A K", "K B A"];
        var config = Showing(TestMachines.FeatureWorkbook("WildBurstMachine"), rows);
        var machine = TestMachines.Machine(config);
        var feature = machine.GetFeature<WildBurstSlotFeature>()!;

        // One shape (the option of weight 2), the T anchored at (1, 0): it turns (1, 1) and (2, 1) wild.
        feature.Rand = new Draws(1, 1);
        var before = session.User.Credits;
        var spin = machine.Spin(10, session.User, new SpinOptions());

        // A W W pays as three A's: 5 times the bet of 10. The reels alone show A A K in that row
        // and would not pay.
        Assert.Equal(50, session.User.Credits - before);
        var line = Assert.IsType<WinningLine>(Assert.Single(spin.Result.Winnings));
        // The win keeps the wilds it was counted with, although the reported window has its own
        // symbols back.
        Assert.Equal(["A", "W", "W"], line.Symbols!.Select(s => s.Symbol!.Name));
        Assert.Equal(rows, Rows(spin.Result.MachineSymbols!));
        var anchor = Assert.Single(Assert.IsType<WildBurstDisplayMechanic>(Assert.Single(spin.Result.DisplayMechanics)).Points);
        Assert.Equal((1, 0), (anchor.X, anchor.Y));
    }
}
