/*
 * Checks two single-wheel bonuses, the mega wheel and the memory wheel, from workbook parsing to
 * payout, plus the labels of the slice kinds. The mega wheel splits its work: Spin takes a ticket
 * and returns null, while GetResult picks a wedge and reports the prize without crediting it. The
 * memory wheel does everything in Spin, which pays the player, records the wedge as removed and
 * grants an end resource when the bonus is over. Its removed wedges live in the cross-feature
 * state held by the SpinOptions, so consecutive spins of one visit must pass the same options.
 */
using SlotsCore;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.Features.Bonus;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which keeps tests that
/// touch shared state apart.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class WheelBonusTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each gets its own session
    /// and disposes it afterwards.
    /// </summary>
    private readonly Spin.SpinSession session = new();

    public void Dispose() => session.Dispose();

    /// <summary>The session's player, holding no credits: paying a prize asks for a save.</summary>
    private User Player()
    {
        // Starting from zero lets the later assertions read the credit balance as the sum of what
        // was won.
        session.User.SetResource("Credits", 0);
        return session.User;
    }

    private static readonly object?[] Header = ["BetMultiplier", "Weight", "TextColor", "WedgeColor", "JackpotType"];

    /// <summary>
    /// SliceSize is set by hand because these wedges bypass the workbook reader, which would
    /// otherwise fill in 1.
    /// </summary>
    private static MegaWheelConfig Wheel(params (double Multiplier, double Weight)[] wedges) => new()
    {
        Payouts = wedges.Select(w => new MegaWheelPayout { BetMultiplier = w.Multiplier, Weight = w.Weight, SliceSize = 1 }).ToList(),
    };

    [Fact]
    public void AMegaWheelWorkbookReadsItsWedgesInRowOrder()
    {
        // The middle row has no BetMultiplier and is skipped, though it has a weight. The last row
        // has weight 0 and is kept, so a wedge that weighs nothing still takes its place on the
        // wheel.
        var workbook = Stream(
            Tab("Machine", Row("MachineType", "MegaWheel"), Row("Name", "Mega Wheel"), Row("SpinMax", 4)),
            Tab("WheelLayout", Header, Row(5, 10, "#ff0000", "#222222", null), Row(null, 3, "skipped", null, null), Row(2.5, 0, "blue", "#333333", "GrandJackpot")),
            Tab("Results", Row("ignored")));

        var config = Assert.IsType<MegaWheelConfig>(MachineConfig.CreateBonusConfigBasedOnType("MegaWheel", workbook));

        // The Machine tab gives just the type, name and SpinMax. The bet resource, the category
        // and the two counts of 1 are what the config holds when the workbook is silent.
        Assert.Equal(("Mega Wheel", "Bonus", "Bonus", 4, 1, 1), (config.Name, config.BetResource, config.MachineCategory, config.SpinMax, config.WheelMultiplier, config.TotalSpins));
        Assert.Equal([(5.0, 10.0, "#ff0000", "#222222", (string?)null, 1.0), (2.5, 0, "blue", "#333333", "GrandJackpot", 1)],
            config.Payouts.Select(p => (p.BetMultiplier, p.Weight, p.TextColor, p.WedgeColor, p.JackpotType, p.SliceSize)));
        Assert.Equal(["5", "2.5"], config.Payouts.Select(p => p.GetText()));
        Assert.True(config.HasJackpot());
        Assert.False(Wheel((1, 1)).HasJackpot());
    }

    [Fact]
    public void WheelSettingsTheWorkbookGivesAreKept()
    {
        // There is no WheelLayout tab here, and the reader answers with an empty wedge list
        // instead of failing.
        var config = MegaWheelConfig.FromFile(Stream(Tab("Machine", Row("WheelMultiplier", 3), Row("TotalSpins", 2))));

        Assert.Equal((3, 2), (config.WheelMultiplier, config.TotalSpins));
        Assert.Empty(config.Payouts);
    }

    /// <summary>
    /// The draw times the weight sum of 10 gives the point, and the wedges end at 1, 3, 6 and 10. A
    /// draw of 0.5 is point 5, inside wedge 2. A point just beyond an end still belongs to the
    /// earlier wedge: 1.0000005 stays on wedge 0, while 1.000002 moves to wedge 1. The tolerance
    /// therefore lies between those two distances, and changing it can move landings at the
    /// borders.
    /// </summary>
    public static TheoryData<double, int, double> Landings => new()
    {
        // Weights 1, 2, 3, 4 (sum 10) for 10x, 20x, 30x, 40x.
        { 0.0, 0, 10 },
        { 0.05, 0, 10 },
        { 0.10000005, 0, 10 },  // the point lies past wedge 0 by less than the tolerance
        { 0.1000002, 1, 20 },   // and here by more
        { 0.5, 2, 30 },
        { 0.9999, 3, 40 },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void TheDrawLandsOnTheWedgeUnderItsPoint(double draw, int index, double multiplier)
    {
        var machine = new MegaWheelBonusMachine(Wheel((10, 1), (20, 2), (30, 3), (40, 4)), new Draws(draw));
        var user = new User();

        var prize = machine.GetResult(100, out int landed, out string jackpot, user, false, null);

        // The jackpot comes back as an empty string, not null, when the wedge carries none.
        Assert.Equal((index, "", "Credits", multiplier * 100), (landed, jackpot, prize.Name, prize.Count));
        Assert.Equal(multiplier, machine.GetBetMultiplier(landed));
        // GetResult reports the prize and leaves the balance alone, so the caller has to credit
        // it.
        Assert.Equal(100, user.GetResource("Credits").Count);
    }

    /// <summary>
    /// The player's WheelMultiplier is raised to at least 1 and cut to a whole number before it is
    /// applied: 0 counts as 1 and pays 5 * 100, while 3.7 counts as 3 and pays 1500.
    /// </summary>
    [Theory]
    [InlineData(0, 500)]
    [InlineData(1, 500)]
    [InlineData(3.7, 1500)]
    public void ThePrizeIsMultipliedByThePlayersWholeWheelMultiplier(double playerMultiplier, double credits)
    {
        var machine = new MegaWheelBonusMachine(Wheel((5, 1)), new Draws(0.5));
        var user = new User();
        user.SetResource("WheelMultiplier", playerMultiplier);

        Assert.Equal(credits, machine.GetResult(100, out _, out _, user, false, null).Count);
        Assert.Equal((int)Math.Max(1, playerMultiplier), machine.GetWheelMultiplierByResourceFlag(user));
        Assert.Equal(1, machine.GetTotalWheelSpinsByResourceFlag(user));
    }

    [Fact]
    public void AnEmptyOrWeightlessWheelLandsOnItsFirstWedgeIfAny()
    {
        // With no wedges the index is still 0, which points at nothing. The prize of 0 and the
        // multiplier of 0 for that index keep callers from having to check for an empty wheel.
        var empty = new MegaWheelBonusMachine(Wheel(), new Draws(0.7));
        var prize = empty.GetResult(100, out int index, out _, new User(), false, null);
        Assert.Equal((0, 0.0), (index, prize.Count));
        Assert.Equal(0, empty.GetBetMultiplier(0));

        // A weight sum of 0 puts the point at 0 whatever the draw, so wedge 0 wins and pays 7 *
        // 100.
        var weightless = new MegaWheelBonusMachine(Wheel((7, 0), (9, 0)), new Draws(0.7));
        Assert.Equal(700, weightless.GetResult(100, out index, out _, new User(), false, null).Count);
        Assert.Equal(0, index);
        // Index 2 is past the two wedges and yields 0 instead of throwing.
        Assert.Equal(0, weightless.GetBetMultiplier(2));
        Assert.Equal([700.0, 900.0], weightless.GetPayouts(100));
    }

    [Fact]
    public void TheSameSeedLandsOnTheSameWedge()
    {
        var machine = new MegaWheelBonusMachine(Wheel((1, 5), (2, 5), (3, 5), (4, 5), (5, 5)), new Draws());
        var results = Enumerable.Range(0, 2).Select(round =>
        {
            // Each round needs a fresh generator, since a shared one would have moved on after the
            // first landing. The machine's own source is given no values, so the landing has to
            // come from the seeded one.
            var credits = machine.GetResult(10, out int index, out _, new User(), false, new LCG(123456)).Count;
            return (index, credits);
        }).ToList();

        Assert.Equal(results[0], results[1]);
    }

    [Fact]
    public void AWheelSpinOnlyTakesATicket()
    {
        var user = new User();
        user.SetResource("Bonus", 2);
        var machine = new MegaWheelBonusMachine(Wheel((5, 1)), new Draws());

        Assert.True(machine.CanSpin(1, user));
        Assert.Null(machine.Spin(1, user, new SpinOptions()));
        // One of the two tickets is gone and the credits are untouched; the prize is left to a
        // separate GetResult call.
        Assert.Equal((1.0, 100.0), (user.GetResource("Bonus").Count, user.GetResource("Credits").Count));
    }

    /// <summary>
    /// A triple-wheel slice adds the "x" for the CreditsMultiplier resource but not for Credits,
    /// and a large multiplier is written without digit grouping. The base slice gives an empty
    /// label.
    /// </summary>
    public static TheoryData<SpinningWheelSlice, string> SliceLabels => new()
    {
        { new SpinningWheelSlice(), "" },
        { new MegaWheelPayout { BetMultiplier = 12.5 }, "12.5" },
        { new SimpleMemoryWheelPayout { BetMultiplier = 3 }, "3" },
        { new WheelPickerSlice { BetMultiplier = 1000000 }, "1000000" },
        { new TripleWheelPayout { BetMultiplier = 2, Resource = "CreditsMultiplier" }, "2x" },
        { new TripleWheelPayout { BetMultiplier = 2, Resource = "Credits" }, "2" },
        { new DoubleWheelPayout { Amount = 250 }, "250" },
        { new DoubleWheelMultiplier { Multiplier = 1.5 }, "1.5x" },
    };

    [Theory]
    [MemberData(nameof(SliceLabels))]
    public void EachSliceKindLabelsItself(SpinningWheelSlice slice, string label) => Assert.Equal(label, slice.GetText());

    // The memory wheel.
    private static SimpleMemoryWheelConfig Memory(int count = 5, string grant = "FreeSpin", params (double Multiplier, bool End)[] wedges) => new()
    {
        GrantOnEnd = grant,
        Count = count,
        Payouts = wedges.Select((w, i) => new SimpleMemoryWheelPayout { ItemId = i, BetMultiplier = w.Multiplier, Weight = 1, IsEnd = w.End }).ToList(),
    };

    /// <summary>The result's winnings as "reward amount" pairs.</summary>
    private static string Summary(SlotsCore.Spin spin) =>
        string.Join(", ", spin.Result.Winnings.Select(w => $"{w.Payout!.RewardType} {w.Payout.Amount}"));

    [Fact]
    public void AMemoryWheelWorkbookNumbersItsWedgesAndReadsTheirEndMark()
    {
        // The header has six columns here, with IsEnd last. The skipped row uses up no ItemId, so
        // the wedges number 0, 1, 2 without a gap, and an empty IsEnd cell reads as false.
        var six = SimpleMemoryWheelConfig.FromFile(Stream(
            Tab("Machine", Row("MachineType", "SimpleMemoryWheel"), Row("GrantOnEnd", "FreeSpin"), Row("Count", 5), Row("SpinMax", 9)),
            Tab("WheelLayout", [.. Header, "IsEnd"], Row(2, 1, "#fff", "#000", null, null), Row(null, 1, null, null, null, true), Row(4, 2, null, null, null, true), Row(6, 3, null, null, "GrandJackpot", false))));
        // Five columns, with IsEnd missing altogether, must still load, and the wedge is then not
        // an end wedge.
        var five = SimpleMemoryWheelConfig.FromFile(Stream(
            Tab("Machine", Row("GrantOnEnd", "Credits")), Tab("WheelLayout", Header, Row(2, 1, null, null, null))));

        Assert.Equal([(0, 2.0, false), (1, 4.0, true), (2, 6.0, false)], six.Payouts.Select(p => (p.ItemId, p.BetMultiplier, p.IsEnd)));
        // WheelMultiplier and TotalSpins stay 0 when the workbook omits them, unlike the mega
        // wheel, where they become 1.
        Assert.Equal(("FreeSpin", 5, 9, 0, 0), (six.GrantOnEnd, six.Count, six.SpinMax, six.WheelMultiplier, six.TotalSpins));
        Assert.True(six.HasJackpot());
        Assert.False(Assert.Single(five.Payouts).IsEnd);
    }

    [Fact]
    public void AMemoryWheelWithoutAnEndGrantIsRejected()
    {
        // The wedges are valid, so the missing GrantOnEnd is what fails. It is caught on loading,
        // before a player could reach the end of a bonus that has nothing to grant.
        var workbook = Stream(Tab("Machine", Row("MachineType", "SimpleMemoryWheel")), Tab("WheelLayout", Header, Row(2, 1, null, null, null)));

        Assert.Equal("SimpleMemoryWheel: the Machine tab names no GrantOnEnd resource for the end of the bonus",
            Assert.Throws<ConfigurationException>(() => MachineConfig.CreateBonusConfigBasedOnType("SimpleMemoryWheel", workbook)).Message);
    }

    [Fact]
    public void EachResultPaysAndRemovesItsWedgeUntilTheLastOneEndsTheBonus()
    {
        // Three equal wedges: 0.5 lands on the middle of what is left, one draw per result with two or more left.
        var draws = new Draws(0.5, 0.9);
        // The first draw is point 1.5 of 3 and lands on wedge 1. Wedges 0 and 2 remain, so 0.9 is
        // point 1.8 of 2 and lands on wedge 2. The last wedge is taken without a draw, which is
        // why two values serve three spins.
        var machine = new SimpleMemoryWheelBonusMachine(Memory(5, "FreeSpin", (2, false), (5, false), (3, false)), false, draws);
        var user = Player();
        user.SetResource("Bonus", 3);
        var options = new SpinOptions { CFStateContainer = new CrossFeatureStateContainer() };

        var first = machine.Spin(100, user, options)!;
        // IndexRemoved carries the wedge's ItemId, not its position among those left. The next
        // spin shows the difference: the second remaining wedge is reported as 2.
        Assert.Equal("Credits 500, IndexRemoved 1", Summary(first));
        Assert.IsType<BonusWinning>(first.Result.Winnings[0]);
        Assert.Equal([1], options.CFStateContainer.GetState<WheelCrossFeatureState>()!.EliminatedResults);
        Assert.Equal(500, user.GetResource("Credits").Count);

        var second = machine.Spin(100, user, options)!;
        Assert.Equal("Credits 300, IndexRemoved 2", Summary(second));

        var last = machine.Spin(100, user, options)!;
        Assert.Equal(0, draws.Remaining);
        Assert.Equal("Credits 200, IndexRemoved 0, FreeSpin 5", Summary(last));
        Assert.Equal((1000.0, 5.0, 0.0), (user.GetResource("Credits").Count, user.GetResource("FreeSpin").Count, user.GetResource("Bonus").Count));
        // The list grows in the order the wedges were won and is kept in the container, not just
        // in the machine.
        Assert.Equal([1, 2, 0], options.CFStateContainer.GetState<WheelCrossFeatureState>()!.EliminatedResults);
    }

    [Fact]
    public void AnEndWedgeWonFirstEndsTheBonusWithTheOthersStillOnTheWheel()
    {
        var machine = new SimpleMemoryWheelBonusMachine(Memory(2, "FreeSpin", (2, false), (9, true), (3, false)), false, new Draws(0.5));
        var user = Player();
        user.SetResource("Bonus", 1);
        var options = new SpinOptions();

        // An end wedge pays its own prize first, 9 * 10, and then the end grant, although two
        // wedges have not been won.
        Assert.Equal("Credits 90, IndexRemoved 1, FreeSpin 2", Summary(machine.Spin(10, user, options)!));
        // No container was supplied in the options, yet one is there after the spin.
        Assert.NotNull(options.CFStateContainer);
        Assert.Equal([0, 1, 2], machine.AvailablePayouts.Select(p => p.ItemId));
    }

    /// <summary>
    /// The grant is the larger of the configured count and the negated holding, so the balance ends
    /// at zero or above. A count of -3 against a holding of 2 takes just 2, and a count of 0
    /// against -4 gives 4 to bring the player back to zero.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 5)]
    [InlineData(-3, 2, -2)]
    [InlineData(-3, 10, -3)]
    [InlineData(0, -4, 4)]
    [InlineData(0, 6, 0)]
    public void TheEndGrantNeverTakesMoreThanThePlayerHolds(int count, double holding, double grant)
    {
        var machine = new SimpleMemoryWheelBonusMachine(Memory(count, "Gems", (1, true)), false, new Draws());
        var user = Player();
        user.SetResource("Gems", holding);

        var spin = machine.Spin(1, user, new SpinOptions())!;

        // The grant is the last winning, after the prize and the removed index. With one wedge on
        // the wheel no draw is needed, so the source can be empty.
        Assert.Equal(grant, spin.Result.Winnings[^1].Payout!.Amount);
        Assert.Equal(holding + grant, user.GetResource("Gems").Count);
    }

    [Fact]
    public void WithEveryWedgeRemovedTheBonusEndsAndItsTicketsAreCleared()
    {
        var machine = new SimpleMemoryWheelBonusMachine(Memory(1, "FreeSpin", (2, false)), false, new Draws());
        var user = Player();
        user.SetResource("Bonus", 3);
        var options = new SpinOptions();
        machine.Spin(10, user, options);

        // The wheel is already empty for this call. It returns a spin without winnings, not null,
        // and must not repeat the end grant: FreeSpin stays at 1 and the credits at 2 * 10.
        var after = machine.Spin(10, user, options)!;

        Assert.Empty(after.Result.Winnings);
        // Three tickets and two spins leave none, so the remainder is cleared and not merely
        // reduced by one per spin.
        Assert.Equal((0.0, 20.0, 1.0), (user.GetResource("Bonus").Count, user.GetResource("Credits").Count, user.GetResource("FreeSpin").Count));
        Assert.False(machine.CanSpin(1, user));
    }

    [Fact]
    public void ANewVisitOffersEveryWedgeAgainAndTheSameSeedChoosesTheSameWedge()
    {
        // Both machines share this config, so removing a wedge during a visit must leave its
        // Payouts intact, or the second visit would choose from a shorter wheel.
        var config = Memory(1, "FreeSpin", (2, false), (3, false), (4, false), (5, false));
        var options = new SpinOptions { CFStateContainer = new CrossFeatureStateContainer(), PRNG = new LCG(99) };
        var user = Player();
        user.SetResource("Bonus", 10);
        var firstMachine = new SimpleMemoryWheelBonusMachine(config, false, new Draws());
        // Winnings[1] is the IndexRemoved entry, so its amount is the ItemId of the wedge that was
        // won.
        var won = firstMachine.Spin(1, user, options)!.Result.Winnings[1].Payout!.Amount;

        // Resetting the container starts the new visit by dropping the removed wedges. The
        // generator is also replaced, because the old one has advanced past its first value.
        options.CFStateContainer.Reset();
        options.PRNG = new LCG(99);
        var again = new SimpleMemoryWheelBonusMachine(config, false, new Draws());
        Assert.Equal(won, again.Spin(1, user, options)!.Result.Winnings[1].Payout!.Amount);
        // A single entry shows that nothing from the first visit was carried over.
        Assert.Equal([(int)won], options.CFStateContainer.GetState<WheelCrossFeatureState>()!.EliminatedResults);
        Assert.Empty(again.EliminatedFish);
    }
}
