/*
 * Checks how rows of a rewards tab become payouts: the class chosen for each kind, the symbols it
 * refers to, the optional columns and the special symbols drawn from the rewards. Rewarding loads
 * rows under the five-column header, after a symbols tab whose names they can use; tests needing
 * more columns or several variants call Load themselves. The cell text, kind and count together
 * form a payout's key.
 */
using SlotsCore;
using static Game.Tests.config.multiline.MachineTabs;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.config.multiline;

public class RewardTabsTests
{
    private static SlotConfig Rewarding(params object?[][] rows) =>
        Load(Machine(Row("MachineCategory", "FreeSpin")), Symbols("Symbols", "A", "B", "S", "W"), Rewards("Rewards", rows));

    /// <summary>
    /// Ordered lines and dynamic scatters have no arm of their own, yet Kinds expects their sets,
    /// so they have to match an arm through a base type. An arm for a derived type would have to
    /// stand before its base.
    /// </summary>
    private static List<string?> SetOf(Payout payout) => payout switch
    {
        SetLinePayout set => set.SetSymbols.Select(s => s.Name).ToList(),
        UnorderedLinePayout set => set.SetSymbols.Select(s => s.Name).ToList(),
        ScatterPayout set => set.SetSymbols.Select(s => s.Name).ToList(),
        _ => [],
    };

    /// <summary>
    /// The first name in the cell becomes the payout's symbol, and the set keeps order and repeats,
    /// as "B:A:B" shows. A lone name gives an unordered line no set, but gives a scatter a set of
    /// one.
    /// </summary>
    public static TheoryData<string, string, Type, string, string[]> Kinds => new()
    {
        // symbol cell, kind; the class made, its symbol and its set
        { "A", "Line", typeof(LinePayout), "A", [] },
        { "A:B", "SetLine", typeof(SetLinePayout), "A", ["A", "B"] },
        { "B:A:B", "OrderedLine", typeof(OrderedLinePayout), "B", ["B", "A", "B"] },
        { "B", "UnorderedLine", typeof(UnorderedLinePayout), "B", [] },
        { "B:A", "UnorderedLine", typeof(UnorderedLinePayout), "B", ["B", "A"] },
        { "S", "Scatter", typeof(ScatterPayout), "S", ["S"] },
        { "S:W", "DynamicScatter", typeof(DynamicScatterPayout), "S", ["S", "W"] },
        { "S", "IndependantScatter", typeof(IndependantScatterPayout), "S", [] },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindMakesItsPayoutOverTheNamedSymbols(string cell, string kind, Type type, string symbol, string[] set)
    {
        var config = Rewarding(Row(cell, kind, 3, "Credits", 5));

        var payout = Assert.Single(config.Payouts!);
        Assert.IsType(type, payout);
        // Same demands the very object from the symbol list, not an equal one.
        Assert.Same(config.Symbols!.Find(s => s.Name == symbol), payout.Symbol);
        Assert.Equal(set, SetOf(payout));
        Assert.Equal($"{cell}:{kind}:3", payout.Key);
        Assert.Equal(kind, payout.Type);
    }

    [Fact]
    public void ADynamicScatterKnowsItsMachine()
    {
        var payout = Assert.IsType<DynamicScatterPayout>(Assert.Single(Rewarding(Row("S", "DynamicScatter", 3, "Credits", 5)).Payouts!));

        Assert.Equal("Test", payout.MachineName);
    }

    [Fact]
    public void RowsCarryTheirSettingsAndTheOptionalColumnsTheirDefaults()
    {
        // Five data rows give three payouts, because a null or empty symbol cell skips its row. A
        // Cap of 0 is kept as 0, while an empty one becomes -1; an empty Set, null or text,
        // becomes "default".
        var config = Load(Machine(Row("MachineCategory", "FreeSpin")), Symbols("Symbols", "A", "S"), Tab("Rewards",
            Row("Symbol", "Type", "Count", "RewardType", "Amount", "Fixed", "Set", "Cap"),
            Row("A", "Line", 5, "Credits", 2.5, true, "top", 0),
            Row("S", "Scatter", 3, "FreeSpin", 10, null, null, null),
            Row(null, "Line", 3, "Credits", 1, null, null, null),
            Row("", "Line", 3, "Credits", 1, null, null, null),
            Row("S", "Scatter", 4, "FreeSpin", 15, false, "", 20)));

        var payouts = config.Payouts!;
        Assert.Equal(3, payouts.Count);
        Assert.Equal((5, "Credits", 2.5, true, "top", 0, "FreeSpin"),
            (payouts[0].Count, payouts[0].RewardType, payouts[0].Amount, payouts[0].FixedPayout, payouts[0].PaylineSet, payouts[0].Cap, payouts[0].MachineCategory));
        Assert.Equal((false, "default", -1), (payouts[1].FixedPayout, payouts[1].PaylineSet, payouts[1].Cap));
        Assert.Equal(("default", 20), (payouts[2].PaylineSet, payouts[2].Cap));
    }

    [Fact]
    public void NarrowRewardTabsGiveTheDefaultsOfTheMissingColumns()
    {
        // The header used here ends at Amount, so the three settings come from columns that do not
        // exist.
        var payout = Assert.Single(Rewarding(Row("A", "Line", 3, "Credits", 5)).Payouts!);

        Assert.Equal((false, "default", -1), (payout.FixedPayout, payout.PaylineSet, payout.Cap));
    }

    [Fact]
    public void PayoutsRewardingAnythingButCreditsNameTheSpecialSymbols()
    {
        // An empty reward type counts as something other than credits, so "X:Y" adds both its
        // names after Y and Z. Repeats are kept, which is why Y occurs twice.
        var config = Load(Machine(), Symbols("Symbols", "X", "Y", "Z"), Symbols("Symbols1", "X", "Y", "Z"),
            Rewards("Rewards", Row("X", "Line", 3, "Credits", 5), Row("Y:Z", "Scatter", 3, "FreeSpin", 10), Row("X:Y", "SetLine", 3, null, 1)),
            Rewards("Rewards1", Row("X", "Line", 3, "Credits", 5)));

        Assert.Equal(["Y", "Z", "X", "Y"], config.SpecialSymbolVariants.ConfigData[0]);
        // A variant that pays only credits still holds one entry instead of an empty list.
        Assert.Equal([""], config.SpecialSymbolVariants.ConfigData[1]);
    }

    [Fact]
    public void CreatePayoutKnowsNoOtherKind()
    {
        var config = Load(Machine(), Symbols("Symbols", "A"));

        // An unknown or missing kind returns null here; in a rewards tab the same kinds end the
        // loading with a ConfigurationException.
        Assert.Null(config.CreatePayout("A", "Jackpot", "Main", 3, "Credits", 5, false, 0, "default", -1));
        Assert.Null(config.CreatePayout("A", null, "Main", 3, "Credits", 5, false, 0, "default", -1));
        Assert.Equal("A:Line:3", config.CreatePayout("A", "Line", "Main", 3, "Credits", 5, false, 0, "default", -1)!.Key);
    }
}
