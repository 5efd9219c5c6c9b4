/*
 * Checks how BuffManager places large square symbols over the reels. For each square it draws a
 * hit, then on a miss a tease, then a placement and the true symbol, and turns the outcome into
 * one visual buff plus, on a hit, a replace buff for each visible cell covered. A scripted Draws
 * supplies the integers and doubles in order, so the tests fix both the outcome and the number of
 * draws used. Precomputed results skip the drawing and read the placement from text, and the last
 * test runs a whole machine spin.
 */
using Game.Tests.Features;
using Game.Tests.Spin;
using SlotsCore;
using static Game.Tests.Features.FeatureWindows;

namespace Game.Tests.Player;

[Collection(SharedStateCollection.Name)]
public class SuperSymbolPlacementTests
{
    private static readonly Symbol A = new() { Name = "A" };
    private static readonly Symbol B = new() { Name = "B" };
    /// <summary>
    /// The view symbol is looked up by a name built from the true symbol and the size, such as
    /// Super_A_2x2. There is no Super_B_3x3, so tests with 3 by 3 squares must draw A.
    /// </summary>
    private static readonly List<Symbol> Symbols =
        [A, B, new() { Name = "Super_A_2x2" }, new() { Name = "Super_B_2x2" }, new() { Name = "Super_A_3x3" }];

    /// <summary>Placement weights, one list of top-row entries per reel, and the true symbol weights A and B on every reel.</summary>
    private static SuperSymbol Square(int size, float hit, float tease, int[][] placements, int minSpacing = 1, int maxSpacing = 2)
    {
        // The position of an entry in a reel's list gives the square's top row, starting at 1 -
        // size so that one row shows. For size 2, entries 0, 1 and 2 mean rows -1, 0 and 1.
        var superSymbol = new SuperSymbol
        {
            Size = size,
            HitRate = hit,
            TeasedMissRate = tease,
            TeaseMinSpacing = minSpacing,
            TeaseMaxSpacing = maxSpacing,
            ReelWeights = [.. placements.Select(reel => new WeightedReelLayout(reel.Select(w => new WeightedSymbol { BaseWeight = w })))],
        };
        superSymbol.SymbolWeights = [.. placements.Select(_ => new WeightedReelLayout([new WeightedSymbol { Symbol = A, BaseWeight = 1 }, new WeightedSymbol { Symbol = B, BaseWeight = 1 }]))];
        return superSymbol;
    }

    /// <summary>
    /// Hands back the script together with the manager, so a test can check through Left that no
    /// scripted draw remains.
    /// </summary>
    private static (BuffManager Manager, Draws Draws) Manager(int[] ints, params double[] doubles)
    {
        var draws = new Draws(ints, doubles);
        return (new BuffManager(draws), draws);
    }

    [Fact]
    public void AHitMakesOneVisualBuffAndAReplaceBuffOnEveryVisibleCellUnderIt()
    {
        // A 3 by 3 square whose top-left entry is the first of reel 1: top row −2, so only row 0 shows.
        var (manager, draws) = Manager([0, 0], 0.99);
        var square = Square(3, 1, 0, [[0, 0, 0], [1, 0, 0], [0, 0, 0], [0, 0, 0]]);

        var added = manager.TryAddSuperSymbols(Symbols, [square], "M", "Credits", 3, 8);

        var visual = Assert.IsType<SuperSymbolVisualBuff>(added[0]);
        // The visual buff is inactive and only describes the picture; the replace buffs checked
        // below are the active ones that change cells.
        Assert.Equal((1, -2, 3, false, "Super_A_3x3", "A", false), (visual.X, visual.Y, visual.Size, visual.IsTeasedMiss, visual.SuperSymbol!.Name, visual.TrueSymbol!.Name, visual.Active));
        var replaced = added.Skip(1).Cast<SuperSymbolReplaceBuff>().ToList();
        Assert.Equal([(1, 0), (2, 0), (3, 0)], replaced.Select(b => (b.X, b.Y)));
        Assert.All(replaced, b => Assert.Equal(("A", "M", "Credits", true), (b.StuckSymbol!.Name, b.TargetMachine, b.TargetMachineType, b.Active)));
        Assert.Equal(added, manager.ActiveBuffs);
        Assert.Equal(0, draws.Left);
    }

    [Fact]
    public void ATeasedMissShowsTheSquareWithoutChangingTheWindow()
    {
        // The draw 0.5 is not below the hit rate 0.5, so it misses, and 0.2 is below the tease
        // rate 0.25. Integer 0 then takes the only weighted placement, reel 0 and row 0, and 1
        // picks B.
        var (manager, _) = Manager([0, 1], 0.5, 0.2);

        var added = manager.TryAddSuperSymbols(Symbols, [Square(2, 0.5f, 0.25f, [[0, 1], [0, 0]])], "M", "Credits", 3, 8);

        var visual = Assert.IsType<SuperSymbolVisualBuff>(Assert.Single(added));
        // Assert.Single also proves that no replace buff came with the visual one.
        Assert.Equal((true, 0, 0, "Super_B_2x2"), (visual.IsTeasedMiss, visual.X, visual.Y, visual.SuperSymbol!.Name));
    }

    [Fact]
    public void AMissWithoutATeaseShowsNothingAndUsesTwoDraws()
    {
        // Rates are compared strictly, so a draw of 0.0 against a rate of 0 is still a miss. No
        // integers are scripted, because a square that is not shown draws neither placement nor
        // symbol.
        var (manager, draws) = Manager([], 0.0, 0.0);

        Assert.Empty(manager.TryAddSuperSymbols(Symbols, [Square(2, 0, 0, [[1]])], "M", "Credits", 3, 8));
        Assert.Equal(0, draws.Left);
    }

    [Fact]
    public void ALaterSquareIsDrawnAgainWhereItWouldOverlapAndLeftOutAfterTenOverlaps()
    {
        var logged = new List<string>();
        void Log(string message, Logger.LogLevel level) => logged.Add(message);
        // Weights 1, 0, 1 total 2, so integer 0 picks the entry for row -1 and 1 the entry for row
        // 1. A size 2 square covers rows -1 and 0 or rows 1 and 2, which do not overlap.
        var placements = new[] { new[] { 1, 0, 1 }, new[] { 0, 0, 0 } };

        // First square at (0, −1); the second collides once at (0, −1), then stands at (0, 1).
        var (manager, _) = Manager([0, 0, 0, 1, 0], 0.1, 0.1);
        var added = manager.TryAddSuperSymbols(Symbols, [Square(2, 1, 0, placements), Square(2, 1, 0, placements)], "M", "Credits", 3, 6);
        Assert.Equal([(0, -1), (0, 1)], added.OfType<SuperSymbolVisualBuff>().Select(v => (v.X, v.Y)));

        // Both squares have the same single placement. The first uses two integers, and the second
        // uses ten on overlapping placements before it is dropped, without ever drawing a symbol.
        var (crowded, _) = Manager([0, 0, .. Enumerable.Repeat(0, 10)], 0.1, 0.1);
        Logger.LogHandlers += Log;
        try
        {
            var kept = crowded.TryAddSuperSymbols(Symbols, [Square(2, 1, 0, [[1]]), Square(2, 1, 0, [[1]])], "M", "Credits", 3, 6);
            Assert.Single(kept.OfType<SuperSymbolVisualBuff>());
        }
        finally
        {
            // LogHandlers is static, so the handler has to come off even if the test fails.
            Logger.LogHandlers -= Log;
        }

        Assert.Equal([BuffManager.CollisionMessage], logged);
    }

    [Theory]
    [InlineData(20, new[] { 0, 0, 0, 0 }, new[] { 4, 4 })]
    [InlineData(8, new[] { 0, 0 }, new int[0])]
    public void TeaseSpacingsRunAlongTheShortestStrip(int shortest, int[] ints, int[] offsets)
    {
        // The first two integers choose placement and symbol, and the rest choose spacings. On the
        // strip of 20 two spacings are drawn, each using an integer although minimum and maximum
        // are both 4; on the strip of 8 none fits and none is drawn.
        var (manager, draws) = Manager(ints, 0.0);

        var added = manager.TryAddSuperSymbols(Symbols, [Square(2, 1, 0, [[1]], 4, 4)], "M", "Credits", 3, shortest);

        Assert.Equal(offsets, Assert.IsType<SuperSymbolVisualBuff>(added[0]).TeaseOffsets);
        Assert.Equal(0, draws.Left);
    }

    [Fact]
    public void ATrueSymbolWithoutItsViewSymbolFails()
    {
        // The second integer selects A, whose 2 by 2 view symbol is missing from the one-symbol
        // list passed in.
        var (manager, _) = Manager([0, 0], 0.0);

        var error = Assert.Throws<InvalidOperationException>(() => manager.TryAddSuperSymbols([A], [Square(2, 1, 0, [[1]])], "M", "Credits", 3, 6));

        Assert.Equal("No matching View Symbol defined as Super_A_2x2 for A!", error.Message);
    }

    [Fact]
    public void APrecomputedEntryPlacesItsSquareWithoutAHitDraw()
    {
        var (manager, draws) = Manager([]);
        // The part after the slash describes the square. It is placed although the hit rate is 0
        // and the script is empty, and at row 0 all 3 × 3 = 9 cells are visible and replaced.
        var result = new WeightedResultString { ResultString = "1,2,3,4", ExtraData = "0|0|0|0/Super_A_3x3|3|1|0|0" };

        var added = manager.TryAddPredeterminedSuperSymbols(result, Symbols, [Square(3, 0, 0, [[1]])], "M", "Credits", 3, 8);

        Assert.Equal((1, 0), (((SuperSymbolVisualBuff)added[0]).X, ((SuperSymbolVisualBuff)added[0]).Y));
        Assert.Equal(9, added.OfType<SuperSymbolReplaceBuff>().Count(b => b.StuckSymbol == A));
        Assert.Equal(0, draws.Left);
    }

    /// <summary>
    /// The first entry has four fields where five are needed, the second a name without
    /// underscores, and the third a well-formed name whose symbols are not in the list.
    /// </summary>
    [Theory]
    [InlineData("0/Super_A_3x3|3|1|0", "Invalid secondary data found on result: 1,2,3")]
    [InlineData("0/SuperA3x3|3|1|0|0", "Invalid symbolName format for: SuperA3x3")]
    [InlineData("0/Super_Q_3x3|3|1|0|0", "Couldn't find symbol(s) matching: Super_Q_3x3 / Q")]
    public void MalformedPrecomputedEntriesFailWithTheirMessages(string extra, string message)
    {
        var result = new WeightedResultString { ResultString = "1,2,3", ExtraData = extra };

        var error = Assert.Throws<InvalidOperationException>(
            () => new BuffManager(new Draws()).TryAddPredeterminedSuperSymbols(result, Symbols, [Square(3, 0, 0, [[1]])], "M", "Credits", 3, 8));

        Assert.Equal(message, error.Message);
        // Extra data without a slash carries no square, so it yields an empty list and no error.
        Assert.Empty(new BuffManager(new Draws()).TryAddPredeterminedSuperSymbols(
            new WeightedResultString { ExtraData = "0|1" }, Symbols, [], "M", "Credits", 3, 8));
    }

    [Fact]
    public void AWholeSpinPaysAsIfTheTrueSymbolHadLandedUnderTheSquare()
    {
        using var session = new SpinSession();
        var config = Showing(TestMachines.FeatureWorkbook("SuperSymbolMachine"), "B K A", "K B K", "B K K");
        var machine = TestMachines.Machine(config);
        // Must be in place before the spin, which takes its draws from the user's buff manager.
        // The 0.5 is a hit at the workbook's rate, and the integers choose the placement and A.
        session.User.BuffManager = new BuffManager(new Draws([0, 0], [0.5]));
        var before = session.User.Credits;

        var spin = machine.Spin(10, session.User, new SpinOptions());

        // Only the top-left 2 by 2 block changed, from B K over K B to A A over A A. With the A
        // already at the end of the first row this completes A A A.
        Assert.Equal(["A A A", "A A K", "B K K"], Rows(spin.Result.MachineSymbols!));
        Assert.Equal(50, session.User.Credits - before);
        Assert.Single(session.User.BuffManager.ActiveBuffs!.OfType<SuperSymbolVisualBuff>());

        // The same hit draw of 0.5 now meets a rate of 0 and misses, and the second 0.5 misses the
        // tease, so no integers are needed.
        session.User.BuffManager = new BuffManager(new Draws([], [0.5, 0.5]));
        ((List<SuperSymbol>)config.SuperSymbols!)[0].HitRate = 0;
        machine.Spin(10, session.User, new SpinOptions());
        Assert.Empty(session.User.BuffManager.ActiveBuffs!);
    }
}
