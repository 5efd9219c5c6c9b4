/*
 * Covers four small bonus games whose machines mostly answer single questions, such as the next
 * card, the next offer or the reward of a bucket, instead of playing a whole round in Spin.
 * Configurations come from in-memory workbooks or are built directly, and a scripted Draws fixes
 * the random choice so that one row or card can be predicted. The weighted draws follow one
 * scheme: the number times the total weight is a point, and the row whose share of the total
 * contains it is taken. Each test creates its own user, so no state is shared between them.
 */
using SlotsCore;
using WorkbookTool;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.Features.Bonus;

/// <summary>Hi-lo, money bags, pachinko and consume-one: their workbooks, their draws and their tickets.</summary>
public sealed class SmallBonusGameTests
{
    /// <summary>
    /// The ladder has one row of each kind that matters: step 2 has a negative reward and step 5 an
    /// empty one, and both are dropped, while the reward of 0 on step 3 is kept. The weights left
    /// are 1, 2 and 3.
    /// </summary>
    private static HiLoConfig HiLoFromWorkbook() => Assert.IsType<HiLoConfig>(MachineConfig.CreateBonusConfigBasedOnType("HiLo", Stream(
        Tab("Machine", Row("MachineType", "HiLo")),
        Tab("Results", Row("Step", "Reward", "Weight"), Row(1, 2.5, 1), Row(2, -1, 5), Row(3, 0, 2), Row(4, 10, 3), Row(5, null, 1)))));

    [Fact]
    public void AHiLoWorkbookKeepsItsLadderWithoutNegativeRewards()
    {
        var machine = new HiLoBonusMachine(HiLoFromWorkbook());

        Assert.Equal([(1, 2.5, 1f), (3, 0, 2f), (4, 10, 3f)], machine.Config.PossibleResults.Select(r => (r.Step, r.Reward, r.Weight)));
        Assert.Equal([250.0, 0, 1000], machine.GetRewards(100));
        // A step that is not on the ladder, such as 9, earns 0, just like step 3 whose reward is
        // 0; the result does not tell the two apart.
        Assert.Equal((1000.0, 0.0, 0.0), (machine.GetReward(4, 100), machine.GetReward(3, 100), machine.GetReward(9, 100)));
        Assert.True(machine.Config.TransitionAutoSpin);
    }

    /// <summary>
    /// The weights 1, 2, 3 add up to 6, so 0.1 points at 0.6 on step 1, 0.4 at 2.4 on step 3 and
    /// 0.99 at 5.94 on step 4. The result is the Step value of the row, not its place in the list.
    /// </summary>
    [Theory]
    [InlineData(0.1, 1)]
    [InlineData(0.4, 3)]
    [InlineData(0.99, 4)]
    [InlineData(1.0, 1)] // a point beyond every weight takes the first rung
    public void TheNumberOfPicksIsARungDrawnByWeight(double draw, int picks)
    {
        var machine = new HiLoBonusMachine(HiLoFromWorkbook(), new Draws(draw));

        Assert.Equal(picks, machine.GetTotalPicks(null));
    }

    [Fact]
    public void ASeededSpinDrawsThePicksFromItsOwnGenerator()
    {
        var draws = new Draws();
        var machine = new HiLoBonusMachine(HiLoFromWorkbook(), draws);
        var prng = new LCG(77);
        var twin = new LCG(77);
        // The twin makes the same single draw, so equal last values later prove that the spin took
        // exactly one number from its generator.
        double r = twin.NextDouble();

        int picks = machine.GetTotalPicks(prng);

        // The bounds are the running weights over the total: 1 of 6 for the first row, then 3 of 6
        // for the second.
        Assert.Equal(r < 1 / 6.0 ? 1 : r < 0.5 ? 3 : 4, picks);
        Assert.Equal(twin.LastValue, prng.LastValue);
    }

    /// <summary>
    /// Cards run from 2 to 14. An 8 has six cards on each side and the tie goes to Hi; a 9 has five
    /// above and seven below.
    /// </summary>
    [Theory]
    [InlineData(8, HiLoChoice.Hi)]
    [InlineData(9, HiLoChoice.Low)]
    [InlineData(2, HiLoChoice.Hi)]
    [InlineData(14, HiLoChoice.Low)]
    public void TheLogicalChoiceIsTheSideWithMoreCards(int card, HiLoChoice choice) =>
        Assert.Equal(choice, new HiLoBonusMachine(new HiLoConfig()).GetLogicalChoice(card));

    /// <summary>
    /// The index counts through the candidate cards in rising order, and the current card is never
    /// among them: with 8 showing there are twelve, so index 5 is 7 and index 11 is 14. Fail draws
    /// from the side opposite the guess, so the guess loses unless that side is empty and the draw
    /// widens to every other card. With no guess, each case here counts as right.
    /// </summary>
    public static TheoryData<int, HiLoChoice, HiLoNextFilter, int, int, bool> NextCards => new()
    {
        // current, guess, filter, index drawn, next card, guess right
        { 5, HiLoChoice.Low, HiLoNextFilter.LogicalOrRandom, 11, 14, false },     // 2 to 4 is too narrow: every card
        { 6, HiLoChoice.Low, HiLoNextFilter.LogicalOrRandom, 0, 2, true },        // 2 to 5 has room
        { 6, HiLoChoice.Low, HiLoNextFilter.LogicalOrRandom, 3, 5, true },
        { 10, HiLoChoice.Hi, HiLoNextFilter.LogicalOnlyCentered, 0, 11, true },   // 11 to 14, centred to 11 and 12
        { 10, HiLoChoice.Hi, HiLoNextFilter.LogicalOnlyCentered, 1, 12, true },
        { 2, HiLoChoice.Hi, HiLoNextFilter.LogicalOnlyCentered, 8, 12, true },    // 3 to 14 centred: 4 to 12
        { 12, HiLoChoice.Hi, HiLoNextFilter.LogicalOnlyCentered, 0, 2, false },   // no room: the other side
        { 8, HiLoChoice.Low, HiLoNextFilter.Fail, 0, 9, false },
        { 8, HiLoChoice.Hi, HiLoNextFilter.Fail, 5, 7, false },
        { 8, HiLoChoice.None, HiLoNextFilter.Random, 5, 7, true },
        { 8, HiLoChoice.None, HiLoNextFilter.Fail, 0, 2, true },
        { 8, HiLoChoice.None, HiLoNextFilter.LogicalOnlyCentered, 0, 2, true },
        { 8, HiLoChoice.None, HiLoNextFilter.LogicalOrRandom, 11, 14, true },
        { 8, HiLoChoice.Hi, (HiLoNextFilter)9, 0, 2, false },                     // an unknown filter draws from every card
        { 14, HiLoChoice.Low, HiLoNextFilter.Fail, 0, 2, true },                  // no card above 14: every card
        { 2, HiLoChoice.Hi, HiLoNextFilter.Fail, 0, 3, true },                    // no card below 2: every card
    };

    [Theory]
    [MemberData(nameof(NextCards))]
    public void TheNextCardFollowsTheFilter(int current, HiLoChoice guess, HiLoNextFilter filter, int drawn, int next, bool right)
    {
        var machine = new HiLoBonusMachine(new HiLoConfig(), new Draws(drawn));

        bool won = machine.GetNextValue(current, guess, filter, out int card);

        Assert.Equal((next, right), (card, won));
    }

    [Fact]
    public void ACardOutsideTheDeckAndAnEmptyPickAreRefused()
    {
        var machine = new HiLoBonusMachine(new HiLoConfig(), new Draws());

        Assert.Throws<ArgumentOutOfRangeException>(() => machine.GetNextValue(15, HiLoChoice.Low, HiLoNextFilter.Random, out _));
        // Centring trims the list, and three cards leave nothing to choose from, so the call
        // throws instead of returning a card.
        Assert.Equal("Hi-lo: there is no card to pick from (Parameter 'values')",
            Assert.Throws<ArgumentException>(() => machine.PickFrom([2, 3, 13], centered: true)).Message);
    }

    /// <summary>
    /// Any amount above 0 allows a spin, so half a ticket is enough and the balance drops to -0.5.
    /// Spin takes a full ticket without checking, which is why holding 0 ends at -1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(0.5, -0.5, true)]
    [InlineData(0, -1, false)]
    public void HiLoAndConsumeOneSpinsTakeATicketEvenWhenNoneIsLeft(double held, double left, bool couldSpin)
    {
        var hiLo = new HiLoBonusMachine(new HiLoConfig { BetResource = "Bonus" });
        var consumeOne = new ConsumeOneResourceMachine(new ConsumeOneConfig { BetResource = "Ticket" });
        var user = new User();
        user.SetResource("Bonus", held);
        user.SetResource("Ticket", held);

        // This has to be read before the spins, since each of them lowers the balance that CanSpin
        // looks at.
        Assert.Equal((couldSpin, couldSpin), (hiLo.CanSpin(1, user), consumeOne.CanSpin(1, user)));
        Assert.Null(hiLo.Spin(1, user, new SpinOptions()));
        var spin = consumeOne.Spin(1, user, new SpinOptions());

        Assert.Equal((left, left), (user.GetResource("Bonus").Count, user.GetResource("Ticket").Count));
        // Unlike hi-lo, which returns null, consume-one returns a record, but one with no winnings
        // in it.
        Assert.NotNull(spin);
        Assert.Empty(spin.Result.Winnings);
        Assert.Null(spin.Result.WinningResources);
        Assert.False(consumeOne.CanSpin(1, user));
    }

    [Fact]
    public void AConsumeOneWorkbookNeverCarriesAutoSpinOver()
    {
        // The workbook asks for TransitionAutoSpin and the configuration still ends up with false,
        // while BetResource is taken from the tab as written.
        var config = Assert.IsType<ConsumeOneConfig>(MachineConfig.CreateBonusConfigBasedOnType("ConsumeOne", Stream(
            Tab("Machine", Row("MachineType", "ConsumeOne"), Row("TransitionAutoSpin", true), Row("BetResource", "Tokens")),
            Tab("Results", Row("ignored")))));
        var machine = new ConsumeOneResourceMachine(config);

        Assert.Equal((false, "Tokens", "Bonus"), (machine.ShouldAutoSpinInTransition(), machine.GetBetResourceName(), machine.GetMachineIdentifier()));
    }

    /// <summary>
    /// The offer "no prize" has weight 0 and is skipped before its text would be read as a number.
    /// Each BagValues row is read from the left up to the first cell that is empty or not above 0:
    /// 5, 10, 0, 7 gives 5 and 10, and the row starting with -1 gives nothing.
    /// </summary>
    private static MoneyBagsConfig MoneyBagsFromWorkbook() => Assert.IsType<MoneyBagsConfig>(MachineConfig.CreateBonusConfigBasedOnType("MoneyBags", Stream(
        Tab("Machine", Row("MachineType", "MoneyBags"), Row("NumPicks", 3)),
        Tab("Results", Row("Prize", "Weight"), Row(100, 1), Row("no prize", 0), Row(500, 3)),
        Tab("BagValues", Row("A", "B", "C", "D"), Row(5, 10, 0, 7), Row(20, null, 30, 1), Row(-1, 4, 4, 4), Row(1, 2, 3, 4)))));

    [Fact]
    public void AMoneyBagsWorkbookReadsItsOffersAndOneFlatListOfBagValues()
    {
        var config = MoneyBagsFromWorkbook();

        Assert.Equal([(100, 1f), (500, 3f)], config.PossibleResults.Select(r => (r.Prize, r.Weight)));
        Assert.Equal([5, 10, 20, 1, 2, 3, 4], config.BagValues);
        Assert.Equal(3, config.NumPicks);
    }

    /// <summary>
    /// The weights 1 and 3 add up to 4, so 0.2 points at 0.8 in the first share. 0.25 points at
    /// exactly 1, and a point on a border belongs to the next row.
    /// </summary>
    [Theory]
    [InlineData(0.2, 100)]
    [InlineData(0.25, 500)]
    [InlineData(0.9, 500)]
    public void AnOfferIsDrawnByWeightAndLeavesTheOffersAsTheyAre(double draw, int prize)
    {
        var config = MoneyBagsFromWorkbook();
        var machine = new MoneyBagsBonusMachine(config, new Draws(draw));

        Assert.Equal(prize, machine.GetNextOffer());
        // Offers are drawn with replacement: the list still has both rows, so the same offer can
        // come again.
        Assert.Equal(2, config.PossibleResults.Count);
    }

    /// <summary>
    /// A missing Results tab and one whose rows are all dropped end in the same message.
    /// </summary>
    public static TheoryData<string, Sheet[], string> Rejections => new()
    {
        { "HiLo", [Tab("Results", Row("Step", "Reward", "Weight"), Row(1, -2, 1))],
            "HiLo: the Results tab has no row with a reward of 0 or more; a game draws its picks from these rows" },
        { "HiLo", [Tab("Machine", Row("Name", "No ladder"))],
            "HiLo: the Results tab has no row with a reward of 0 or more; a game draws its picks from these rows" },
        { "MoneyBags", [Tab("Results", Row("Prize", "Weight"), Row(100, 0), Row(200, -1))],
            "MoneyBags: the Results tab has no row with a weight above 0; every offer is drawn from these rows" },
    };

    [Theory]
    [MemberData(nameof(Rejections))]
    public void AWorkbookWithoutRowsToDrawFromIsRejected(string type, Sheet[] tabs, string message)
    {
        var error = Assert.Throws<ConfigurationException>(() => MachineConfig.CreateBonusConfigBasedOnType(type, Stream(tabs)));

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void ACellOfTheWrongKindEndsTheReading()
    {
        // Here the weight is 1, so the row counts and its prize has to be a number. The failure is
        // a FormatException, not the ConfigurationException used for a workbook that reads well
        // but cannot be played.
        var error = Assert.Throws<FormatException>(() => new MoneyBagsConfig(Stream(Tab("Results", Row("Prize", "Weight"), Row("lots", 1)))));

        Assert.Contains("\"lots\"", error.Message);
    }

    private static PachinkoBonusMachine Pachinko(params (string Bucket, string Resource, double Amount)[] buckets) =>
        new(Assert.IsType<PachinkoConfig>(MachineConfig.CreateBonusConfigBasedOnType("Pachinko", Stream(
            Tab("Machine", Row("BallCount", 4)),
            Tab("Buckets", [Row("Name", "Resource", "Amount"), .. buckets.Select(b => Row(b.Bucket, b.Resource, b.Amount))])))));

    /// <summary>
    /// The names are chosen to be confused: Bottom3 and Bottom03 share a number, and Bottom1 is the
    /// start of Bottom10. The smallest Credits amount, 5, occurs twice, and smaller amounts exist
    /// in Exp and Gems.
    /// </summary>
    private static readonly (string, string, double)[] Board =
        [("BigWin", "Credits", 50), ("Bottom3", "Exp", 2), ("Bottom03", "Credits", 99), ("Bottom1", "Credits", 5), ("Bottom2", "Credits", 5), ("Bottom10", "Gems", 1)];

    [Fact]
    public void PachinkoFindsItsBucketsByName()
    {
        var machine = Pachinko(Board);

        Assert.Equal(4, machine.GetBallCount());
        Assert.Equal(6, machine.Config.Buckets.Count);
        Assert.Equal("BigWin", machine.GetMovingBucket()?.BucketName);
        Assert.Equal(("Bottom3", "Exp", 2.0), (machine.GetBottomBucket(3)!.BucketName, machine.GetBottomBucket(3)!.UnscaledWin!.Name, machine.GetBottomBucket(3)!.UnscaledWin!.Count));
        Assert.Equal("Bottom10", machine.GetBottomBucket(10)?.BucketName);
        Assert.Null(machine.GetBottomBucket(7));
        Assert.Null(Pachinko(("Bottom1", "Credits", 5)).GetMovingBucket());
    }

    [Theory]
    [InlineData("Bottom3", "Exp", 1200)]     // 2 × 100, × level multiplier 2, × 3
    [InlineData("Bottom1", "Credits", 1500)] // 5 × 100 × 3
    [InlineData("Bottom10", "Gems", 300)]
    public void ABallInABucketEarnsItsAmountTimesTheBetAndTheMultiplier(string bucket, string resource, double count)
    {
        var user = new User { Level = new Level { ExpSpinMultiplier = 2 } };
        double held = user.GetResource(resource).Count;

        var reward = Pachinko(Board).LandInBucket(100, 3, bucket, user)!;

        Assert.Equal((resource, count, 3), (reward.Reward!.Name, reward.Reward.Count, reward.RewardMultiplied));
        // The balance is unchanged: the machine only works out the reward, and granting it is left
        // to the caller.
        Assert.Equal(held, user.GetResource(resource).Count);
    }

    [Fact]
    public void AnExpiredBallEarnsTheSmallestCreditsBucketWithoutTheMultiplier()
    {
        var machine = Pachinko(Board);

        // Exp 2 and Gems 1 are smaller but are not Credits, so 5 is used: 5 × 100 = 500. The
        // multiplier of 3 is still reported in the result although the amount leaves it out.
        var reward = machine.BallExpire(100, 3)!;

        Assert.Equal(("Credits", 500.0, 3), (reward.Reward!.Name, reward.Reward.Count, reward.RewardMultiplied));
        Assert.Same(machine.Config.Buckets[3].UnscaledWin!.Name, reward.Reward.Name);
    }

    [Fact]
    public void ABucketThatIsNotThereEarnsNothing()
    {
        Assert.Null(Pachinko(Board).LandInBucket(100, 1, "Bottom9", new User()));
        // The board has a bucket but none in Credits, so an expired ball has nothing to fall back
        // on and the result is null.
        Assert.Null(Pachinko(("Bottom1", "Gems", 5)).BallExpire(100, 1));
    }
}
