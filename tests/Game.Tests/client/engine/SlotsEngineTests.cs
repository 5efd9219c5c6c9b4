/*
 * Runs a SlotsEngine without a screen and checks it against the player's account. Most tests take
 * an engine from MachineTable.Open, act on it (often through SpinPress) and then compare the
 * returned spin with the credits, resources and messages it changed. The tests of faulty templates
 * instead alter a theme and call CreateEngine themselves. Much of the state is static:
 * UserManager.Instance, SlotsEngine.instance, ChallengeManager and the bonus type table. That is
 * why the class sits in the shared-state collection, whose tests xunit does not run side by side,
 * and why its table is disposed after each test.
 */
using Game.Tests.config;
using Platform.Assets;
using SlotsCore;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.client.engine;

/// <summary>The engine of an open machine, headless: building from the template, the paid spin, the bet limits and the strip queries.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class SlotsEngineTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance of this class for each test case, so every theory row starts with
    /// its own table and ends with Dispose.
    /// </summary>
    private readonly MachineTable table = new();

    public void Dispose() => table.Dispose();

    /// <summary>
    /// Built from the shipped themes, so a theme added there is picked up by the theories that use
    /// this list, with no change here.
    /// </summary>
    public static TheoryData<string> Machines => [.. MachineThemes.Shipped.Select(theme => theme.Name)];

    [Theory]
    [MemberData(nameof(Machines))]
    public void EveryShippedMachineOpensWithItsConfigurationsMachinesAndViews(string name)
    {
        var engine = table.Open(name);
        var logic = engine.Logic!;
        var item = table.Item(name);

        Assert.Same(engine, SlotsEngine.instance);
        Assert.Equal(name, logic.Config.Name);
        // Both flags decide the class: an item with SingleConfig set that is also multi-line must
        // not get a SingleLineSlotConfig. The next assertion ties the machine class to the
        // configuration class in the same way.
        Assert.Equal(item.SingleConfig && !item.isMultiLine, logic.Config is SingleLineSlotConfig);
        Assert.Equal(logic.Config is SingleLineSlotConfig, logic.PrimaryMachine is SingleLineSlotMachine);
        if (logic.Config is SingleLineSlotConfig single) Assert.True(single.AllowDuplicateResultsForLosses);
        Assert.Same(logic.PrimaryMachine, logic.CurrentMachine);
        Assert.Equal(MachineThemes.Of(name)!.Secondaries.Count, logic.SecondaryMachines.Count);
        Assert.Equal(logic.SecondaryMachines.Count, engine.secAllMachine.Count);
        // Three lists are matched by index here: the theme's secondaries, the logic's machines and
        // the engine's entries with their views. A builder that reordered or skipped one of them
        // would link a view to the wrong machine.
        for (int i = 0; i < logic.SecondaryMachines.Count; i++)
        {
            var machine = logic.SecondaryMachines[i];
            if (MachineThemes.Of(name)!.Secondaries[i].View == FeatureViewKind.MegaWheel)
                Assert.Equal(MachineConfig.MACHINE_TYPE_BONUS, Assert.IsType<MegaWheelBonusMachine>(machine).GetMachineIdentifier());
            else
                Assert.Equal(MachineConfig.MACHINE_TYPE_FREE_SPIN, machine.Config!.MachineCategory);
            Assert.Same(machine, engine.secAllMachine[i].View!.currentMachine);
            Assert.Same(engine, engine.secAllMachine[i].View!.slotsEngine);
            Assert.Same(engine.secAllMachine[i].View, engine.GetMachineFeatureView(machine));
        }
        // The primary machine has no feature view, so both it and null must be answered with null
        // rather than an exception.
        Assert.Null(engine.GetMachineFeatureView(logic.PrimaryMachine));
        Assert.Null(engine.GetMachineFeatureView(null));
        // After opening, the player's bet has to be one of the steps this machine accepts.
        Assert.Contains(logic.GetValidBets(), bet => bet.BetAmount == UserManager.Instance.BetAmount);
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void APressChargesTheBetCountsTheSpinGrowsThePiggyBankAndReturnsTheSpin(string name)
    {
        var engine = table.Open(name);
        var session = UserManager.Instance;
        var user = table.User;
        user.Credits = Math.Max(user.Credits, 10 * session.BetAmount); // the dearest machines start at millions a spin
        double bet = session.BetAmount, credits = user.Credits;
        double spins = user.GetResource(UserManager.SpinTimesKey).Count;
        int coins = 0;
        // The listener is added after the credits were topped up, so the count covers the press
        // alone.
        MessageCenter.AddMsgListener(MessageType.PlayerCoins_OnChange, _ => coins++);

        var result = engine.SpinPress()!;

        Assert.NotNull(result.Spin);
        Assert.Same(engine.Logic!.PrimaryMachine, result.PreviousMachine);
        Assert.True(result.IsPrimaryMachine);
        // The charge and the win land in one press: with 1000 credits, a bet of 50 and an award of
        // 20, the account must read 970.
        Assert.Equal(credits - bet + result.Spin.GetCreditsAwarded(), user.Credits, 6);
        Assert.Equal(1, coins);
        Assert.Equal(spins + 1, user.GetResource(UserManager.SpinTimesKey).Count);
        // The expected share repeats the single-precision product before widening it, because the
        // comparison is exact: a bet of 3 gives 0.30000001192092896, which a double 0.3 would not
        // match. The cap limits what the bank can hold.
        Assert.Equal(Math.Min((double)((float)session.CurrentUserBet * 0.1f), User.PiggyBankCap), user.GetResource(ResKey.PigBank).Count);
        Assert.Equal(1, user.Stats.SpinCount);
    }

    [Theory]
    [InlineData("FL_LuckyDragon")]
    [InlineData("NL_WildBlasting")]
    [InlineData("MR_FlameInferno")]
    public void AFreeSpinChargesNoCreditsAndLeavesThePiggyBank(string name)
    {
        var engine = table.Open(name);
        var logic = engine.Logic!;
        var user = table.User;
        user.SetResource(Resource.DEFAULT_FREE_SPIN_RESOURCE, 3);
        // The free-spin machine is made current by hand, which skips the feature view; the press
        // then plays whichever machine is current.
        logic.CurrentMachine = logic.SecondaryMachines[0];
        double credits = user.Credits;
        int coins = 0;
        MessageCenter.AddMsgListener(MessageType.PlayerCoins_OnChange, _ => coins++);

        var result = engine.SpinPress()!;

        Assert.Equal(credits + result.Spin!.GetCreditsAwarded(), user.Credits, 6);
        // The win is still added to the credits, yet no coin message is sent, unlike the one
        // message of a paid press.
        Assert.Equal(0, coins);
        Assert.Equal(0, user.GetResource(ResKey.PigBank).Count);
        // The spin keeps the player's credit bet as its amount, although no credits were taken for
        // it.
        Assert.Equal(UserManager.Instance.BetAmount, result.Spin.BetAmount);
        Assert.False(result.IsPrimaryMachine);
        Assert.Same(logic.SecondaryMachines[0], logic.CurrentMachine);
    }

    /// <summary>Today's challenges: one of each spin kind, with goals never reached; the answer is each kind's record.</summary>
    private static Dictionary<ChallengeType, ChallengeData> TrackSpinChallenges()
    {
        var manager = ChallengeManager.Instance;
        var user = UserManager.Instance.User!;
        // Starts from an empty set, so the records added below are the player's whole list of
        // challenges.
        user.Challenges = [];
        var records = new Dictionary<ChallengeType, ChallengeData>();
        foreach (var type in new[] { ChallengeType.Spin, ChallengeType.Bet, ChallengeType.Win, ChallengeType.Winnings, ChallengeType.BigWin })
        {
            var challenge = new Challenge { TaskName = "Track" + type, challengeType = type, Goals = int.MaxValue };
            var record = manager.CreateUserData(challenge);
            // A challenge is registered in two places: its record under the player, by key, and
            // the challenge itself in the static running list. The dictionary returned holds the
            // same record objects, so a test can watch Progress change on them.
            user.Challenges[record.Key!] = record;
            ChallengeManager.currentRunChallenge.Add(challenge);
            records[type] = record;
        }
        return records;
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void EveryPressReportsItsSpinBetAndWinToTheDailyChallenges(string name)
    {
        var engine = table.Open(name);
        // Enough for the whole loop: even at 10,000,000 a spin, 50,000 losing presses would cost
        // 5e11.
        table.User.Credits = 1e12;
        var records = TrackSpinChallenges();
        double bet = UserManager.Instance.CurrentUserBet;
        bool lost = false, won = false, wonBig = false;
        // The outcomes are drawn, so the loop goes on until a loss, an ordinary win and a big win
        // have been seen, with a bound in case one does not come up.
        for (int press = 0; press < 50_000 && !(lost && won && wonBig); press++)
        {
            // Copies the numbers, not the records, because the press changes the records in place.
            var before = records.ToDictionary(r => r.Key, r => r.Value.Progress);

            double win = engine.SpinPress()!.Spin!.GetCreditsAwarded();

            // A win is big from ten times the bet upwards: at a bet of 50, 500 counts and 499 does
            // not. A big win also advances the Win and Winnings challenges.
            bool big = win > 0 && win / bet >= 10;
            Assert.Equal(before[ChallengeType.Spin] + 1, records[ChallengeType.Spin].Progress);
            Assert.Equal(before[ChallengeType.Bet] + bet, records[ChallengeType.Bet].Progress);
            Assert.Equal(before[ChallengeType.Win] + (win > 0 ? 1 : 0), records[ChallengeType.Win].Progress);
            Assert.Equal(win > 0 ? before[ChallengeType.Winnings] + win : before[ChallengeType.Winnings], records[ChallengeType.Winnings].Progress);
            Assert.Equal(before[ChallengeType.BigWin] + (big ? 1 : 0), records[ChallengeType.BigWin].Progress);
            lost |= win == 0;
            // Big wins are left out here, so the loop cannot finish without an ordinary win, the
            // case in which BigWin must stand still.
            won |= win > 0 && !big;
            wonBig |= big;
        }
        Assert.True(lost && won && wonBig, $"{name}: a loss {lost}, a win {won}, a big win {wonBig}");
    }

    /// <summary>Spins of FL_DiamondWheel until three Wheels give a ticket: the wheel machine is proposed next, with its view.</summary>
    [Fact]
    public void ThreeWheelsOnTheDiamondWheelProposeItsMegaWheelWithItsView()
    {
        var engine = table.Open("FL_DiamondWheel");
        table.User.Credits = 1e12;
        var logic = engine.Logic!;
        var wheel = Assert.IsType<MegaWheelBonusMachine>(Assert.Single(logic.SecondaryMachines));
        int press = 0;
        // Runs until the first bonus ticket appears. As long as there is none, the decision before
        // each press must stay with the primary machine.
        while (table.User.GetResource(Resource.DEFAULT_BONUS_RESOURCE).Count == 0 && press < 20_000)
        {
            Assert.Same(logic.PrimaryMachine, logic.DecideCurrentMachine(1, out _));
            engine.SpinPress();
            press++;
        }

        // Reports a run that used up its presses under its own message, before the decision itself
        // is judged.
        Assert.True(press < 20_000, "no three Wheels in 20000 spins");
        Assert.Same(wheel, logic.DecideCurrentMachine(1, out var view));
        Assert.NotNull(view);
        Assert.Same(engine.secAllMachine.Single().View, view);
    }

    [Fact]
    public void ASpinPaidWithBonusTicketsChargesNoCreditsAndLeavesThePiggyBank()
    {
        var engine = table.Open("FL_LuckyDragon");
        var user = table.User;
        // Turns the sample configuration into a bonus machine that is paid with tickets. The
        // machine is set as current directly and is not among the logic's secondary machines, so
        // the press must go by the machine's own bet resource.
        var config = new SlotConfig(SourceWorkbooks.Fixture("Sample")) { BetResource = Resource.DEFAULT_BONUS_RESOURCE, MachineCategory = MachineConfig.MACHINE_TYPE_BONUS };
        engine.Logic!.CurrentMachine = new SlotMachine(config, null, null);
        user.SetResource(Resource.DEFAULT_BONUS_RESOURCE, 1_000_000);
        double credits = user.Credits;

        var result = engine.SpinPress()!;

        Assert.Equal(credits + result.Spin!.GetCreditsAwarded(), user.Credits, 6);
        Assert.Equal(0, user.GetResource(ResKey.PigBank).Count);
    }

    /// <summary>
    /// The piggy bank takes a tenth of the bet's whole credits in single precision, while the
    /// account is charged the full bet. A bet of 2.5 costs 2.5 credits but counts as 2 for the
    /// bank: 2 * 0.1f widens to 0.20000000298023224.
    /// </summary>
    [Theory]
    [InlineData(2.5, 0.20000000298023224)]
    [InlineData(3, 0.30000001192092896)]
    [InlineData(7, 0.699999988079071)]
    [InlineData(50, 5.0)]
    public void ThePressChargesTheBetAndFillsThePiggyBankWithATenthOfItsWholeCredits(double bet, double share)
    {
        var engine = table.Open("SL_CherryRush");
        // Written straight to the session instead of through the bet buttons, so that a fractional
        // bet reaches the press.
        UserManager.Instance.BetAmount = bet;
        double credits = table.User.Credits;

        var result = engine.SpinPress()!;

        Assert.Equal(credits - bet + result.Spin!.GetCreditsAwarded(), table.User.Credits, 6);
        Assert.Equal(share, table.User.GetResource(ResKey.PigBank).Count);
    }

    [Fact]
    public void ASpinThatCannotBePaidIsRefusedBeforeAnythingIsCharged()
    {
        var engine = table.Open("SL_FlameBars");
        table.User.Credits = 10;
        engine.SwitchAutoSpin(true);

        // CanSpin is more than a query: when the bet cannot be paid it also opens the shop and
        // turns auto spin off. Calling it an extra time would therefore be noticed by the player.
        Assert.False(engine.CanSpin());
        Assert.Equal(1, table.ShopOpened);
        Assert.False(engine.AutoSpin);

        // A refused press returns null and leaves the credits, the spin counter and the statistics
        // as they were.
        Assert.Null(engine.SpinPress());
        Assert.Equal(10, table.User.Credits);
        Assert.Equal(0, table.User.GetResource(UserManager.SpinTimesKey).Count);
        Assert.Equal(0, table.User.Stats.SpinCount);
    }

    [Fact]
    public void APaidSpinIsAllowedWithoutOpeningTheShop()
    {
        var engine = table.Open("SL_FlameBars");
        Assert.True(engine.CanSpin());
        Assert.Equal(0, table.ShopOpened);
    }

    /// <summary>
    /// The answer is the highest step the credits can pay, held within the ends of the ladder. 99
    /// cannot pay 100 and falls to 50, 4999 falls to 2000, no credits at all still give the lowest
    /// step of 50, and 1e12 stops at 10,000,000.
    /// </summary>
    [Theory]
    [InlineData(0, 50)]
    [InlineData(99, 50)]
    [InlineData(100, 100)]
    [InlineData(4999, 2000)]
    [InlineData(10_000_000, 10_000_000)]
    [InlineData(1e12, 10_000_000)]
    public void TheHighestAffordableBetComesFromTheGameWideLadder(double credits, double expected)
    {
        var engine = table.Open("SL_Wild10xPay");
        table.User.Credits = credits;
        Assert.Equal(expected, engine.GeCurrentMaxBet);
    }

    [Fact]
    public void TheLowestBetIsTheFirstValidStepOfTheMachine()
    {
        var engine = table.Open("MR_FlameInferno");
        Assert.Equal(table.Item("MR_FlameInferno").MinBetAmount, engine.GeCurrentMinBet);
    }

    [Fact]
    public void StripStopsWrapAtBothEnds()
    {
        var engine = table.Open("FL_LuckyDragon");
        var strip = engine.GetWeightedSymbol(2);

        // Stop numbers outside the strip are legal and wrap round: -1 is the last stop, Count is
        // the first and Count + 1 the second. The opening stops can be negative, so they rely on
        // this.
        Assert.Same(strip[^1], engine.GetSingleSymbom(2, -1));
        Assert.Same(strip[0], engine.GetSingleSymbom(2, strip.Count));
        Assert.Same(strip[0], engine.GetSingleSymbom(2, 0));
        Assert.Same(strip[^1], engine.GetSingleSymbom(2, strip.Count - 1));
        Assert.Equal(strip[1].Symbol!.Name, engine.TestGetName(2, strip.Count + 1));
        Assert.Contains(engine.GetRandomSymbom(2), strip);
    }

    /// <summary>
    /// The first stop is the start position minus half the rows, rounded down, and the rest count
    /// up from it. Reel 1 starts at 7, so five rows begin at 7 - 2 = 5; four rows on reel 0 begin
    /// at 0 - 2 = -2. The numbers are not wrapped here.
    /// </summary>
    [Theory]
    [InlineData(0, 3, new[] { -1, 0, 1 })]
    [InlineData(0, 4, new[] { -2, -1, 0, 1 })]
    [InlineData(1, 5, new[] { 5, 6, 7, 8, 9 })]
    [InlineData(1, 3, new[] { 6, 7, 8 })]
    [InlineData(2, 3, new[] { -1, 0, 1 })]
    public void TheOpeningStopsSurroundEachReelsStartPosition(int reel, int rows, int[] expected)
    {
        var engine = table.Open("FL_LuckyDragon");
        // Two positions for three reels: reel 2 has no entry and must be treated as starting at 0.
        engine.Logic!.ReelStartPositions = [0, 7];
        Assert.Equal(expected, engine.GetEnterMachineSymbol(reel, rows));
    }

    [Fact]
    public void TheStartPositionsAreReadFromTheWorkbookOnFirstUse()
    {
        var engine = table.Open("SL_CherryRush");
        // Asked before the list itself is looked at, so that this call is the first use. Start
        // position 1 gives stops 0 to 2 for three rows, and position 7 gives 6 to 8.
        Assert.Equal([0, 1, 2], engine.GetEnterMachineSymbol(0, 3));
        Assert.Equal([6, 7, 8], engine.GetEnterMachineSymbol(2, 3));
        Assert.Equal([1, 4, 7], engine.Logic!.ReelStartPositions);
    }

    [Fact]
    public void NeighbourIndexesFollowTheirOwnFormula()
    {
        var engine = table.Open("SL_CherryRush");
        // The result has the entries before, the centre and the entries after, so 2 + 1 + 2 = 5 of
        // them. The one after stop 9 of 10 wraps to 0. The entries before the centre are pinned
        // exactly as the formula returns them, 6 and 5 for centre 5.
        Assert.Equal([6, 5, 5, 6, 7], engine.BuildIndex(10, 5, 2, 2));
        Assert.Equal([0, 9, 0], engine.BuildIndex(10, 9, 1, 1));
    }

    [Fact]
    public void TheTimingEveryReelReadsIsTheFastRecord()
    {
        var engine = table.Open("SL_CherryRush");
        var mode = engine.CurMode;
        // Both ways to the timing must give the same object, not equal copies, so a change made
        // through one is seen through the other.
        Assert.Same(mode, engine.GetNormalSlotMode());
        Assert.Equal((3000f, 5000f, 0.5f, 0.3f, 3f, 0.3f, 5f), (mode.reelMaxSpeed, mode.reelAccelerationSpeed, mode.autoStopTime,
            mode.spinStopDelay, mode.reelAccelerationTime, mode.nextGameDelayTime, mode.autoSpinNextGameDelayTime));
        Assert.Equal(Slot.FreeGame_State.None, engine.FreeGameState);
        Assert.False(engine.AutoSpin);
    }

    [Fact]
    public void ATemplateWithoutItsMainWorkbookBuildsNoController()
    {
        var theme = table.Theme("SL_CherryRush");
        // Without the main workbook the build ends with a logged message and a null Logic; it does
        // not throw, so callers have to check Logic.
        theme.MainConfigAsset = null;
        var engine = new SlotsEngine();

        engine.CreateEngine(table.Item("SL_CherryRush"), theme, null);

        Assert.Null(engine.Logic);
        Assert.Contains(SlotsEngine.NoMainAssetMessage, table.Logged);
    }

    /// <summary>
    /// The engine reads its assets in scrambled form, so a workbook made in a test has to go
    /// through the same step before it can be read.
    /// </summary>
    private static DataAsset Scrambled(string name, MemoryStream plain) => new(name, WorkbookScrambling.Apply(plain.ToArray()));

    /// <summary>
    /// The smallest workbook that gets as far as the type lookup: MachineType is the key searched
    /// for among the bonus configuration types.
    /// </summary>
    private static MemoryStream TypedWorkbook(string type) =>
        Stream(Tab("Machine", Row("Setting", "Value"), Row("MachineType", type), Row("Name", "Odd")));

    /// <summary>A bonus configuration that no machine class serves.</summary>
    private sealed class UnservedConfig : BonusBaseConfig;

    [Fact]
    public void SecondaryMachinesThatCannotBeBuiltLeaveBothListsAndViewsStayWithTheirOwnMachines()
    {
        // The cast works as long as the table is a Dictionary underneath. It is static, so the
        // added type would be seen by later tests if the finally block did not remove it.
        var types = (Dictionary<string, Func<Stream, MachineConfig>>)BonusConfigTypes.All;
        types["Unserved"] = _ => new UnservedConfig();
        try
        {
            var theme = table.Theme("FL_LuckyDragon");
            var freeSpins = theme.SecondaryMachines[0];
            var unservedView = new Platform.SceneObject("Unserved").AddComponent<RecordingView>();
            // Three entries go in ahead of the real one, each failing differently: a type nobody
            // knows, a known type without a machine class, and a view without an asset. The
            // free-spin entry moves to index 3, so pairing by the old index would give it the
            // wrong view.
            theme.SecondaryMachines.Insert(0, new SlotsThemeConfig.SecondaryMachine { ConfigAsset = Scrambled("Odd_Mystery", TypedWorkbook("Mystery")) });
            theme.SecondaryMachines.Insert(1, new SlotsThemeConfig.SecondaryMachine { ConfigAsset = Scrambled("Odd_Unserved", TypedWorkbook("Unserved")), View = unservedView });
            theme.SecondaryMachines.Insert(2, new SlotsThemeConfig.SecondaryMachine { View = new Platform.SceneObject("NoAsset").AddComponent<RecordingView>() });
            var engine = new SlotsEngine();
            var client = new Platform.SceneObject("Client").AddComponent<BareClient>();
            client.Hold(engine);

            engine.CreateEngine(table.Item("FL_LuckyDragon"), theme, client);

            Assert.Contains(SlotsEngine.UnknownTypeMessage + "Mystery", table.Logged);
            Assert.Contains(SlotLogic.NoMachineMessage, table.Logged);
            Assert.Single(engine.Logic!.SecondaryMachines);
            // The failed entries are gone from the engine's list as well as the logic's, which
            // keeps the two matched by index.
            Assert.Equal([freeSpins], engine.secAllMachine);
            Assert.Same(engine.Logic.SecondaryMachines[0], freeSpins.View!.currentMachine);
            Assert.Null(unservedView.currentMachine);
        }
        finally
        {
            types.Remove("Unserved");
        }
    }

    [Fact]
    public void AWorkbookErrorOfASecondaryMachineEndsTheBuilding()
    {
        var theme = table.Theme("FL_LuckyDragon");
        theme.SecondaryMachines[0].ConfigAsset = new DataAsset("Broken", WorkbookScrambling.Apply([1, 2, 3, 4, 5, 6, 7, 8]));
        var engine = new SlotsEngine();

        // An unreadable workbook is treated more strictly than an unknown type: the exception
        // leaves CreateEngine, and Logic is still null afterwards.
        Assert.ThrowsAny<Exception>(() => engine.CreateEngine(table.Item("FL_LuckyDragon"), theme, null));
        Assert.Null(engine.Logic);
    }

    [Fact]
    public void AMachineWithoutSecondaryMachinesMakesAPlayerWhenThereIsNone()
    {
        GameConfig.Instance.LoadConfig();
        UserManager.Instance.User = null;

        var engine = table.Open("SL_FlameBars");

        Assert.NotNull(UserManager.Instance.User);
        Assert.Same(UserManager.Instance.User, engine.Logic!.User);
    }

    [Fact]
    public void TheSwitchesAndOddsModesKeepTheirStates()
    {
        var engine = table.Open("SL_CherryRush");
        var changes = new List<Slot.SlotMode>();
        engine.OnSlotModeChanged = changes.Add;
        var normal = new Slot.SlotMode(2, Slot.PayOddModel.Normal, 0, 0, 0, 0, 0, default, 0, default, 0, 0, 0, 0);
        var easy = new Slot.SlotMode(3, Slot.PayOddModel.Easy, 0, 0, 0, 0, 0, default, 0, default, 0, 0, 0, 0);

        // Three calls give two callbacks: the switch to Normal adds none, so the first one
        // recorded is the easy mode and the second carries Difficult. CurMode still reads Normal
        // at the end.
        engine.SwitchPayOdd(normal);
        engine.SwitchPayOdd(easy);
        engine.ChangeGamePayOddModel(Slot.PayOddModel.Difficult);

        Assert.Equal(2, changes.Count);
        Assert.Same(easy, changes[0]);
        Assert.Equal(Slot.PayOddModel.Difficult, changes[1].payOddMode);
        Assert.Contains("SwitchPayOdd Easy", table.Logged);
        Assert.Equal(Slot.PayOddModel.Normal, engine.CurMode.payOddMode);

        engine.SwitchAutoSpin(true);
        engine.StopAutoSpin();
        engine.SwitchAutoSpin(false);
        // The recovery brings auto spin back even though it was stopped and then switched off just
        // before.
        engine.RecoveryAutoSpin();
        Assert.True(engine.AutoSpin);
        Assert.True(engine.AutoNextGame);
        engine.ResetFreeGame();
        Assert.Equal((false, false, false, false, 0), (engine.AutoSpin, engine.IsFreeGame, engine.FreeGoldSpin, engine.IsInFreeGameState, engine.FreeGameCount));
    }

    [Fact]
    public void TheBetButtonsStepTheBetAndTellTheButtonCallback()
    {
        var engine = table.Open("SL_CherryRush");
        var steps = new List<double>();
        engine.Logic!.OnBetChange = (_, bet, _, _) => steps.Add(bet);
        var ladder = engine.Logic.GetValidBets().Select(b => b.BetAmount).ToList();

        // From the first step, up, up and down lead to steps 1, 2 and 1 of the ladder, and the
        // callback is told the new bet after each press.
        engine.ChangeBetMulti(1);
        engine.ChangeBetMulti(1);
        engine.ChangeBetMulti(-1);

        Assert.Equal([ladder[1], ladder[2], ladder[1]], steps);
        Assert.Equal(ladder[1], UserManager.Instance.BetAmount);
    }

    [Fact]
    public void TheLastEngineBuiltIsTheOneEveryPartReachesUntilItCloses()
    {
        var first = table.Open("SL_CherryRush");
        var second = table.Open("SL_FlameBars");
        Assert.Same(second, SlotsEngine.instance);
        // The shared reference belongs to the engine opened last, but closing the earlier engine
        // empties it too.
        first.Close();
        Assert.Null(SlotsEngine.instance);
    }
}
