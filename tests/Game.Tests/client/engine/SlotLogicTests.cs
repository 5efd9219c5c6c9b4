/*
 * Checks SlotLogic, the controller behind an open machine, against the shipped machines and data.
 * Each test opens an engine through MachineTable, adjusts the player's level, resources or bet,
 * and then calls the controller and reads its answer. Much of what the controller reads and writes
 * is static or belongs to the session, so the tests share a collection, which keeps them from
 * running side by side, and the table resets that state before and after. Free spins and bonus
 * games are driven by resource counts: setting a resource is how a test makes a secondary machine
 * qualify.
 */
using Game.Tests.config;
using Platform;
using SlotsCore;

namespace Game.Tests.client.engine;

/// <summary>The machine controller: the machines it builds, the bet ladder, the spin's options and statistics, and the next-machine proposal.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class SlotLogicTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets a fresh player,
    /// log and set of tables.
    /// </summary>
    private readonly MachineTable table = new();

    public void Dispose() => table.Dispose();

    /// <summary>
    /// MinLevel is 1 on each rung, so the whole ladder is open to a player of level 1 or higher.
    /// </summary>
    private static List<Bet> Ladder(params double[] amounts) => amounts.Select(a => new Bet { BetAmount = a, MinLevel = 1 }).ToList();

    /// <summary>An engine on FL_LuckyDragon whose ladder is 10, 20, 50, 100, with the player at <paramref name="level"/>.</summary>
    private SlotsEngine OnExampleLadder(int level, double remembered, bool startsAtMinimum = false)
    {
        var engine = table.Open("FL_LuckyDragon");
        // The ladder can be replaced after the engine is open because the controller looks its
        // bets up in the store when asked, not once at opening.
        table.Store.dictMachineBets["FL_LuckyDragon"] = Ladder(10, 20, 50, 100);
        if (startsAtMinimum) GameConfig.Instance.ManagedGameConfigVariants.ConfigData = [new ManagedGameConfig { StartingBet = "Min" }];
        table.User.Level!.LevelNum = level;
        UserManager.Instance.BetAmount = remembered;
        return engine;
    }

    /// <summary>
    /// A remembered bet between rungs first drops to the rung below: 37 becomes 20, then one step
    /// gives 50 or 10. With maxBet the move goes to the end of the ladder in the given direction. A
    /// bet below the lowest rung, such as 5, becomes 10, except at level 1 with direction 0, where
    /// it becomes 100 unless the starting bet is configured as Min. Steps past the top stay at 100.
    /// </summary>
    [Theory]
    [InlineData(37, 0, false, 5, false, 20)]
    [InlineData(37, 1, false, 5, false, 50)]
    [InlineData(37, -1, false, 5, false, 10)]
    [InlineData(5, 0, false, 2, false, 10)]
    [InlineData(5, 0, false, 1, true, 10)]
    [InlineData(5, 0, false, 1, false, 100)]
    [InlineData(5, -1, false, 1, false, 10)]
    [InlineData(37, 1, true, 5, false, 100)]
    [InlineData(37, -1, true, 5, false, 10)]
    [InlineData(100, 1, false, 5, false, 100)]
    [InlineData(1000, 0, false, 5, false, 100)]
    public void TheBetMovesAlongTheLadderAndIsStored(double remembered, int direction, bool maxBet, int level, bool startsAtMinimum, double expected)
    {
        var logic = OnExampleLadder(level, remembered, startsAtMinimum).Logic!;

        Assert.Equal(expected, logic.AdjustBet(direction, 0, maxBet, false));
        Assert.Equal(expected, UserManager.Instance.BetAmount);
    }

    [Fact]
    public void AButtonBetChangeTellsItsCallbackWhereTheBetStands()
    {
        var logic = OnExampleLadder(5, 20).Logic!;
        var calls = new List<(double, double, bool, bool)>();
        logic.OnBetChange = (previous, bet, above, below) => calls.Add((previous, bet, above, below));
        // The last argument of AdjustBet marks a button press. Throwing here proves that such a
        // press does not also reach the automatic callback.
        logic.OnBetChangedAutomatically = (_, _, _, _) => throw new InvalidOperationException("not a button press");

        logic.AdjustBet(1, 0, true, true);
        logic.AdjustBet(-1, 0, false, true);
        logic.AdjustBet(-1, 0, false, true);

        // The first flag says the bet stands above the lowest rung, the second that it stands
        // below the highest. At 100 only the first holds; at 50 and 20 both do, since 10 is still
        // lower.
        Assert.Equal([(20, 100, true, false), (100, 50, true, true), (50, 20, true, true)], calls);
    }

    [Fact]
    public void AMachineWithoutItsOwnLadderUsesTheGameWideOne()
    {
        var logic = table.Open("SL_CherryRush").Logic!;
        // Removing the machine's own entry forces the fallback to the game-wide bets, which are
        // still filtered by the player's level.
        table.Store.dictMachineBets.Remove("SL_CherryRush");

        Assert.Equal(table.Store.GetBetsForLevel(table.User.Level!.LevelNum).Select(b => b.BetAmount), logic.GetValidBets().Select(b => b.BetAmount));
        Assert.Equal(table.Store.bets[0], logic.GetValidBets()[0].BetAmount);
    }

    [Fact]
    public void AnEmptyLadderKeepsTheStoredBet()
    {
        var logic = table.Open("SL_CherryRush").Logic!;
        UserManager.Instance.BetAmount = 321;
        // No bet is open at level 0, so there is nothing to move along; the stored 321 must come
        // back unchanged, with a log line naming the machine.
        table.User.Level!.LevelNum = 0;

        Assert.Equal(321, logic.AdjustBet(1, 0, false, true));
        Assert.Equal(321, UserManager.Instance.BetAmount);
        Assert.Contains(table.Logged, line => line.Contains("No valid bets for SL_CherryRush"));
    }

    /// <summary>Every bonus-game type a workbook can name, with its configuration and the machine the controller makes of it (none: the game is not carried).</summary>
    private static readonly (string Type, MachineConfig Config, Type? Machine)[] BonusTypes =
    [
        ("PickRandom", new PickRandomConfig(), typeof(PickRandomBonusMachine)),
        ("FindPair", new FindPairConfig(), typeof(FindPairBonusMachine)),
        ("MegaWheel", new MegaWheelConfig(), typeof(MegaWheelBonusMachine)),
        ("PickN", new PickNConfig(), typeof(PickNBonusMachine)),
        ("SimpleMemoryWheel", new SimpleMemoryWheelConfig(), typeof(SimpleMemoryWheelBonusMachine)),
        ("ConsumeOne", new ConsumeOneConfig(), typeof(ConsumeOneResourceMachine)),
        ("PickMatchThree", new PickMatchThreeBonusConfig(), typeof(PickMatchThreeBonusMachine)),
        ("TimedPick", new TimedPickConfig(), null),
        ("HiLo", new HiLoConfig(), null),
        ("MoneyBags", new MoneyBagsConfig(), null),
        ("Pachinko", new PachinkoConfig(), null),
        ("Wheel", new WheelConfig(), null),
        ("WheelPicker", new WheelPickerConfig(), null),
        ("TripleWheel", new TripleWheelConfig(), null),
    ];

    public static TheoryData<MachineConfig?, Type?> ConfigClasses()
    {
        var data = new TheoryData<MachineConfig?, Type?>();
        foreach (var (_, config, machine) in BonusTypes) data.Add(config, machine);
        // Beyond the types a workbook can name, these cases cover a wheel without a machine, the
        // two general configuration classes and null, all of which must give no machine rather
        // than throw.
        data.Add(new DoubleWheelConfig(), null);
        data.Add(new BonusBaseConfig(), null);
        data.Add(new MachineConfig(), null);
        data.Add(null, null);
        return data;
    }

    [Theory]
    [MemberData(nameof(ConfigClasses))]
    public void EachConfigurationClassGetsItsMachineOrTheLogLine(MachineConfig? config, Type? machine)
    {
        var logic = table.Open("SL_CherryRush").Logic!;

        Assert.Equal(machine, logic.CreateMachineForConfig(config)?.GetType());
        // The log line must appear exactly when no machine is made. The log covers everything
        // since the table was built, so opening the machine must not write it either.
        Assert.Equal(machine == null, table.Logged.Contains(SlotLogic.NoMachineMessage));
    }

    /// <summary>
    /// Compares sorted lists in full, so a bonus type added to BonusConfigTypes, or a change to
    /// which types have a machine, fails here until the table above is updated.
    /// </summary>
    [Fact]
    public void TheBonusTypesWithoutAMachineAreExactlyThoseTheControllerLeavesOut()
    {
        Assert.Equal(BonusConfigTypes.All.Keys.Order(), BonusTypes.Select(t => t.Type).Order());
        Assert.Equal(BonusTypes.Where(t => t.Machine == null).Select(t => t.Type).Order(), SlotLogic.BonusTypesWithoutMachine.Order());
    }

    /// <summary>
    /// The machine class follows from the configuration: the first shipped machine has a single
    /// line, the second does not.
    /// </summary>
    [Fact]
    public void ASingleLineConfigurationGetsTheSingleLineMachine()
    {
        var logic = table.Open("SL_CherryRush").Logic!;
        var multi = table.Open("FL_LuckyDragon").Logic!;

        Assert.IsType<SingleLineSlotMachine>(logic.CreateMachineForConfig(logic.Config));
        Assert.IsType<SlotMachine>(multi.CreateMachineForConfig(multi.Config));
    }

    /// <summary>
    /// Both resources are set before opening, as leftovers from earlier play would be. Opening must
    /// bring them to zero and save the player.
    /// </summary>
    [Fact]
    public void OpeningAMachineWithSecondaryMachinesClearsTheBonusResources()
    {
        table.User.SetResource(Resource.DEFAULT_FREE_SPIN_RESOURCE, 4);
        table.User.SetResource(Resource.DEFAULT_BONUS_RESOURCE, 2);

        table.Open("NL_WildBlasting");

        Assert.Equal(0, table.User.GetResource(Resource.DEFAULT_FREE_SPIN_RESOURCE).Count);
        Assert.Equal(0, table.User.GetResource(Resource.DEFAULT_BONUS_RESOURCE).Count);
        Assert.NotEmpty(table.Saves.Saved);
    }

    /// <summary>A bonus machine with its own view, added to the engine after the shipped free-spin machine.</summary>
    private static (ISlotMachine Machine, MachineFeatureView View) AddBonusGame(SlotsEngine engine)
    {
        // BetResource ties the game to the bonus resource: it qualifies for a spin only while the
        // player holds some, which is what the tests below switch on and off.
        var config = new PickRandomConfig { BetResource = Resource.DEFAULT_BONUS_RESOURCE, MachineCategory = MachineConfig.MACHINE_TYPE_BONUS };
        var machine = new PickRandomBonusMachine(config);
        var view = new SceneObject("Bonus").AddComponent<RecordingView>();
        var client = new SceneObject("Client").AddComponent<BareClient>();
        client.Hold(engine);
        view.Init(machine, client);
        // The machine goes on the controller's list and its view on the engine's, both at the end.
        // Adding only one of them would leave a machine without a view or a view without a
        // machine.
        engine.Logic!.SecondaryMachines.Add(machine);
        engine.secAllMachine.Add(new SlotsThemeConfig.SecondaryMachine { View = view, Config = config });
        return (machine, view);
    }

    /// <summary>
    /// A fresh player holds no free spins or bonus games, so the primary machine is kept. It has no
    /// feature view, hence the null.
    /// </summary>
    [Fact]
    public void WithNothingWonThePrimaryMachineIsProposedWithoutAView()
    {
        var logic = table.Open("FL_LuckyDragon").Logic!;

        Assert.Same(logic.PrimaryMachine, logic.DecideCurrentMachine(0, out var view));
        Assert.Null(view);
    }

    [Fact]
    public void WonFreeSpinsProposeTheFreeSpinMachineWithItsView()
    {
        var engine = table.Open("FL_LuckyDragon");
        var logic = engine.Logic!;
        table.User.SetResource(Resource.DEFAULT_FREE_SPIN_RESOURCE, 8);

        Assert.Same(logic.SecondaryMachines[0], logic.DecideCurrentMachine(0, out var view));
        Assert.Same(engine.secAllMachine[0].View, view);
    }

    /// <summary>
    /// The bonus game is added behind the free-spin machine, so when both resources are held it is
    /// the later of the two and wins. Reordering the secondary machines would change which feature
    /// plays first.
    /// </summary>
    [Fact]
    public void WhenSeveralSecondaryMachinesQualifyTheLastOneIsProposed()
    {
        var engine = table.Open("FL_LuckyDragon");
        var (bonus, bonusView) = AddBonusGame(engine);
        table.User.SetResource(Resource.DEFAULT_FREE_SPIN_RESOURCE, 8);
        table.User.SetResource(Resource.DEFAULT_BONUS_RESOURCE, 1);

        Assert.Same(bonus, engine.Logic!.DecideCurrentMachine(0, out var view));
        Assert.Same(bonusView, view);
    }

    /// <summary>
    /// Both games have the same machine class and equal settings, so the view has to be found by
    /// the particular machine and not by its type.
    /// </summary>
    [Fact]
    public void TwoBonusGamesOfOneMachineEachKeepTheirOwnView()
    {
        var engine = table.Open("FL_LuckyDragon");
        var first = AddBonusGame(engine);
        var second = AddBonusGame(engine);

        Assert.Same(first.View, engine.GetMachineFeatureView(first.Machine));
        Assert.Same(second.View, engine.GetMachineFeatureView(second.Machine));
    }

    [Fact]
    public void AnExhaustedBonusMachineGivesWayToThePrimary()
    {
        var engine = table.Open("FL_LuckyDragon");
        var (bonus, _) = AddBonusGame(engine);
        // The bonus machine is made current while the player holds no bonus resource, which is
        // what makes it exhausted.
        engine.Logic!.CurrentMachine = bonus;

        Assert.Same(engine.Logic.PrimaryMachine, engine.Logic.DecideCurrentMachine(0, out var view));
        Assert.Null(view);
    }

    /// <summary>
    /// Unlike a bonus game, a free-spin machine with no spins left is still proposed while it is
    /// current. The view is null, as there is no other machine to move to.
    /// </summary>
    [Fact]
    public void AnExhaustedFreeSpinMachineStaysProposed()
    {
        var logic = table.Open("MR_FlameInferno").Logic!;
        logic.CurrentMachine = logic.SecondaryMachines[0];

        Assert.Same(logic.SecondaryMachines[0], logic.DecideCurrentMachine(0, out var view));
        Assert.Null(view);
    }

    /// <summary>
    /// A spin reports the next machine in ChangedMachine and its view beside it, but leaves
    /// CurrentMachine alone. Making the switch is the caller's job, which the test does by hand
    /// between the two spins.
    /// </summary>
    [Fact]
    public void ASpinProposesButNeverChangesTheCurrentMachine()
    {
        var engine = table.Open("NL_WildBlasting");
        var logic = engine.Logic!;
        table.User.SetResource(Resource.DEFAULT_FREE_SPIN_RESOURCE, 5);

        var onPrimary = logic.Spin();

        Assert.Same(logic.PrimaryMachine, logic.CurrentMachine);
        Assert.Same(logic.SecondaryMachines[0], onPrimary.ChangedMachine);
        Assert.Same(engine.secAllMachine[0].View, onPrimary.machineFeatureView);
        Assert.True(onPrimary.IsPrimaryMachine);
        Assert.Same(logic.PrimaryMachine, onPrimary.PrimaryMachine);

        logic.CurrentMachine = logic.SecondaryMachines[0];
        var onFreeSpins = logic.Spin();

        Assert.Same(logic.SecondaryMachines[0], logic.CurrentMachine);
        Assert.Same(logic.SecondaryMachines[0], onFreeSpins.PreviousMachine);
        Assert.False(onFreeSpins.IsPrimaryMachine);
        // A free spin still carries the player's stored credit bet, even though it is paid for
        // with a free spin.
        Assert.Equal(UserManager.Instance.BetAmount, onFreeSpins.Spin!.BetAmount);
    }

    [Fact]
    public void OnlyAFreeSpinMachineCountsAsFreeSpins()
    {
        var engine = table.Open("FL_LuckyDragon");
        var logic = engine.Logic!;
        var (bonus, _) = AddBonusGame(engine);

        Assert.False(logic.IsInFreeSpin());
        logic.CurrentMachine = logic.SecondaryMachines[0];
        Assert.True(logic.IsInFreeSpin());
        // In free spins the bet amount is 1, a single free spin, and not the credit bet.
        Assert.Equal(1, logic.GetBetAmount());
        Assert.True(logic.ShouldAutoSpin());
        logic.CurrentMachine = bonus;
        Assert.False(logic.IsInFreeSpin());
    }

    /// <summary>
    /// The symbol's resource count is an index into its level values, with fractions dropped and
    /// both ends clamped: 2.9 reads index 2 and gives 30, 7 reads the last value, 50, and -3 the
    /// first, 10.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(2.9, 30)]
    [InlineData(4, 50)]
    [InlineData(7, 50)]
    [InlineData(-3, 10)]
    public void ASymbolsLevelCountPicksItsLevelValue(double count, double expected)
    {
        var engine = table.Open("FL_LuckyDragon");
        var logic = engine.Logic!;
        logic.Config.SymbolLevels["Bell"] = [10, 20, 30, 40, 50];
        // The resource name is the machine's name followed directly by the symbol's name, with
        // nothing between them.
        table.User.SetResource("FL_LuckyDragonBell", count);
        // Free spins make the spin propose the secondary machine. With the primary proposed, the
        // carried states would be cleared, as the next test shows, and there would be no state to
        // read.
        table.User.SetResource(Resource.DEFAULT_FREE_SPIN_RESOURCE, 5);

        logic.Spin();

        var state = Assert.Single(engine.CFStateContainer.GetAllStates<DynamicScatterCFState>());
        Assert.Equal(("Bell", expected), (state.Symbol, state.ScatterValue));
    }

    [Fact]
    public void ReturningToThePrimaryMachineClearsTheCarriedStates()
    {
        var engine = table.Open("SL_CherryRush");
        engine.Logic!.Config.SymbolLevels["Cherry"] = [10, 20];

        // The player has no free spins, so the primary machine comes next, and the state made for
        // the Cherry levels must not survive the spin.
        engine.Logic.Spin();

        Assert.Empty(engine.CFStateContainer.States);
    }

    [Fact]
    public void EverySpinIsCountedInTheSessionAndThePlayersStatistics()
    {
        var logic = table.Open("SL_Wild10xPay").Logic!;
        // Read before spinning, so the expected sum is two times the bet that was in force.
        double bet = UserManager.Instance.BetAmount;

        logic.Spin();
        logic.Spin();

        var stats = table.User.Stats;
        Assert.Equal((2, 2, 2 * bet, true), (stats.SpinCount, stats.BetCount, stats.SumBets, stats.HasSpunOnceThisSession));
        Assert.Equal("SL_Wild10xPay", UserManager.Instance.LastMachineSpunInSession);
        // The machine is listed once although it was spun twice.
        Assert.Equal(["SL_Wild10xPay"], UserManager.Instance.MachinesPlayedThisSession);
    }

    [Fact]
    public void AQueuedModifierIsTakenOnlyOutsideFreeSpins()
    {
        var logic = table.Open("MR_FlameInferno").Logic!;
        var queue = SuperModifierManager.instance.RTP_Hope!;
        // Two modifiers are queued so that a spin that takes none, one or both can be told apart:
        // the free spin must leave 2 and the paid spin 1.
        queue.AddRange([50f, 50f]);
        table.User.SetResource(Resource.DEFAULT_FREE_SPIN_RESOURCE, 3);

        logic.CurrentMachine = logic.SecondaryMachines[0];
        logic.Spin();
        Assert.Equal(2, queue.Count);

        logic.CurrentMachine = logic.PrimaryMachine;
        logic.Spin();
        Assert.Single(queue);
    }

    /// <summary>
    /// EnterState does more bookkeeping than Spin. A paid spin adds the bet to the outflow and one
    /// to the spins. A free spin is counted under both the base machine and the free-spin machine,
    /// and has no outflow entry of its own.
    /// </summary>
    [Fact]
    public void TheFullerSpinCountsTheMachinesSpinsAndItsHeartbeat()
    {
        var logic = table.Open("FL_LuckyDragon").Logic!;
        double bet = UserManager.Instance.BetAmount;
        StatsManager.Instance.TrackFTUE = true;

        var paid = logic.EnterState();
        table.User.SetResource(Resource.DEFAULT_FREE_SPIN_RESOURCE, 2);
        logic.CurrentMachine = logic.SecondaryMachines[0];
        var free = logic.EnterState();

        var heartbeat = StatsManager.Instance.GetGameplayHeartbeatStatsData();
        Assert.Equal(bet, heartbeat[StatsManager.HEARTBEAT_OUTFLOW + "_FL_LuckyDragon"]);
        Assert.Equal(1, heartbeat[StatsManager.HEARTBEAT_SPINS + "_FL_LuckyDragon"]);
        Assert.Equal(1, heartbeat[StatsManager.HEARTBEAT_FREESPINS + "_FL_LuckyDragon"]);
        Assert.Equal(1, heartbeat[StatsManager.HEARTBEAT_FREESPINS + "_FL_LuckyDragon_FreeSpin"]);
        Assert.False(heartbeat.ContainsKey(StatsManager.HEARTBEAT_OUTFLOW + "_FL_LuckyDragon_FreeSpin"));
        Assert.Equal(1, table.User.GetResource("FL_LuckyDragon_SpinCount").Count);
        // The free-spin machine keeps its counter under its own name, apart from the base
        // machine's counter above, which therefore stays at 1.
        Assert.Equal(1, table.User.GetResource("FL_LuckyDragon_FreeSpin_SpinCountSession").Count);
        Assert.Equal((false, true), (paid.UpdatedMastery, free.UpdatedMastery));
        Assert.Same(logic.SecondaryMachines[0], logic.CurrentMachine);
        // Both the paid and the free spin count here, with TrackFTUE switched on before the first
        // of them.
        Assert.Equal(2, StatsManager.Instance.FTUESpinCount);
    }
}
