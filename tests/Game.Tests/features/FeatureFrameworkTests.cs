/*
 * Covers the common ground under slot features and bonus games: the order of feature hooks, the
 * container for cross-feature states, the bonus machine's tickets and random draws, and the
 * reading of bonus workbooks. Hook order is observed through a journal that several features write
 * to. The ticket tests build their machine with the Machine helper, whose generator is scripted.
 * The workbook tests build small workbooks in memory and pass them to MachineConfig with the
 * PrizeTypes factories, which create a PrizeConfig that reads its own tab.
 */
using SlotsCore;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.Features;

public class FeatureFrameworkTests
{
    /// <summary>A feature that writes each hook call into a shared journal.</summary>
    private sealed class JournalFeature(string name, List<string> journal) : ISlotFeature
    {
        public void PreSpinUpdate(MachineSymbols visibleSymbols, User user) => journal.Add("pre " + name);

        public void PostSpinUpdate(SpinResult spin, User user) => journal.Add("post " + name);

        public void PostResourceGrantedUpdate(SpinResult spin, User user) => journal.Add("granted " + name);
    }

    [Fact]
    public void PreSpinHooksRunFirstToLastAndTheLaterHooksLastToFirst()
    {
        var journal = new List<string>();
        ISlotFeature[] features = [new JournalFeature("A", journal), new JournalFeature("B", journal), new JournalFeature("C", journal)];
        var user = new User();
        var result = new SpinResult();

        // The callback writes "log" before each feature's hook, so three features give three
        // entries; the two later hooks take no callback.
        SlotFeatureHooks.PreSpinUpdate(features, [], user, () => journal.Add("log"));
        SlotFeatureHooks.PostSpinUpdate(features, result, user);
        SlotFeatureHooks.PostResourceGrantedUpdate(features, result, user);

        // The later hooks unwind like nested calls: the feature that changed the window last is
        // the first to see the result.
        Assert.Equal(["log", "pre A", "log", "pre B", "log", "pre C", "post C", "post B", "post A", "granted C", "granted B", "granted A"], journal);
    }

    /// <summary>
    /// A derived kind, needed to show that a lookup by the base type also finds subclasses.
    /// </summary>
    private sealed class WideWheelState : WheelCrossFeatureState
    {
    }

    [Fact]
    public void CrossFeatureStatesAreFoundByKindInTheOrderAdded()
    {
        var container = new CrossFeatureStateContainer();
        // On an empty container the single lookup gives null and the list lookup gives an empty
        // sequence; neither throws.
        Assert.Null(container.GetState<WheelCrossFeatureState>());
        Assert.Empty(container.GetAllStates<DynamicScatterCFState>());

        var gem = new DynamicScatterCFState { Symbol = "Gem", ScatterValue = 2 };
        var wide = new WideWheelState();
        var wheel = new WheelCrossFeatureState();
        var coin = new DynamicScatterCFState { Symbol = "Coin", ScatterValue = 3 };
        foreach (var state in new CrossFeatureState[] { gem, wide, wheel, coin })
        {
            container.AddState(state);
        }

        // The first match in order of adding wins, so the derived state is returned although a
        // state of the exact type follows it.
        Assert.Same(wide, container.GetState<WheelCrossFeatureState>());
        Assert.Equal([gem, coin], container.GetAllStates<DynamicScatterCFState>());
        Assert.Equal([wide, wheel], container.GetAllStates<WheelCrossFeatureState>());

        container.Reset();
        Assert.Empty(container.States);
    }

    /// <summary>
    /// The ticket is the name of the user resource that a round is paid from.
    /// </summary>
    private static BonusMachine Machine(string ticket = "Bonus") =>
        new(new BonusBaseConfig { BetResource = ticket, MachineCategory = "Bonus", TransitionAutoSpin = true }, new Spin.ScriptedRandom(0.25));

    /// <summary>
    /// Any amount above zero is enough, so 0.5 allows a round and leaves -0.5. Spin does not check
    /// this itself: with 0 tickets CanSpin is false, yet Spin still takes one and leaves -1, so
    /// callers must ask CanSpin first. The bet of 1000 has no effect on the amount taken.
    /// </summary>
    [Theory]
    [InlineData(0, false, -1)]
    [InlineData(-1, false, -2)]
    [InlineData(0.5, true, -0.5)]
    [InlineData(3, true, 2)]
    public void ABonusGameIsPlayedWhileTicketsAreAboveZeroAndEachRoundTakesOne(double tickets, bool canSpin, double left)
    {
        var user = new User();
        user.SetResource("Bonus", tickets);
        var machine = Machine();

        Assert.Equal(canSpin, machine.CanSpin(1000, user));
        Assert.Null(machine.Spin(1000, user, new SpinOptions()));
        Assert.Equal(left, user.GetResource("Bonus").Count);
    }

    [Fact]
    public void TakingATicketRaisesNoChangeEvent()
    {
        var user = new User();
        // Credits serve as the ticket here because their change event can be watched. The handler
        // is attached after this line, so the set-up is not counted.
        user.SetResource("Credits", 2);
        var changes = 0;
        user.OnCreditsChanged += (_, _) => changes++;

        Machine("Credits").Spin(1, user, new SpinOptions());

        Assert.Equal((1.0, 0), (user.GetResource("Credits").Count, changes));
    }

    [Fact]
    public void ABonusMachineAnswersFromItsConfigurationAndKeepsNoFeatures()
    {
        var machine = Machine("Tickets");
        // Adding a feature is accepted without an error; only asking for it back throws.
        machine.AddFeature(new JournalFeature("A", []));

        Assert.Null(machine.Config);
        Assert.Equal(("Tickets", "Bonus", true), (machine.GetBetResourceName(), machine.GetMachineIdentifier(), machine.ShouldAutoSpinInTransition()));
        Assert.Equal("Bonus Machines currently dont support features", Assert.Throws<NotImplementedException>(() => machine.GetFeature<JournalFeature>()).Message);
        Assert.Throws<NotImplementedException>(() => machine.GetWinningsForStop([0, 1, 2]));
        Assert.Throws<NotImplementedException>(() => machine.GetBetsForLevel(3));
        Assert.Equal("Override this method", Assert.Throws<NotImplementedException>(() => new BasicBonusFeature().Spin()).Message);
    }

    /// <summary>A bonus game drawing with the machine's generator unless the spin brings a seeded one.</summary>
    private sealed class DrawingMachine() : BonusMachine(new BonusBaseConfig(), new Spin.ScriptedRandom(0.25))
    {
        /// <summary>
        /// Tuple elements are evaluated left to right, so the double is drawn before the integer;
        /// the reference generator below must draw in the same order.
        /// </summary>
        public (double, int) Draw(LCG? prng) => (NextDouble(prng), NextInt(prng));
    }

    [Fact]
    public void BonusDrawsFollowTheSpinsSeedWhenThereIsOne()
    {
        var machine = new DrawingMachine();
        var seeded = new LCG(7);
        // A second generator with the same seed predicts the sequence without using up draws of
        // the one handed to the machine.
        var reference = new LCG(7);

        // Without a seeded generator the integer is the scripted fraction scaled to the int range:
        // 0.25 * 2147483647 is 536870911.75, cut to 536870911.
        Assert.Equal((0.25, (int)(0.25 * int.MaxValue)), machine.Draw(null));
        Assert.Equal((reference.NextDouble(), reference.NextInt()), machine.Draw(seeded));
    }

    /// <summary>A bonus configuration with a "Results" tab of prize names.</summary>
    private sealed class PrizeConfig : BonusBaseConfig
    {
        /// <summary>
        /// The handler fills Prizes while the constructor is still running; this works because
        /// property initialisers run before the constructor body.
        /// </summary>
        public PrizeConfig(Stream stream) =>
            ReadWorkbook(stream, new Dictionary<string, Action<IWorkbookReader>> { ["Results"] = ReadResults });

        public List<string?> Prizes { get; } = [];

        private void ReadResults(IWorkbookReader reader)
        {
            // Steps over the header row, which would otherwise be stored as a prize.
            reader.Read();
            while (reader.Read())
            {
                Prizes.Add(reader.GetString(0) ?? throw new ConfigurationException("A prize without a name"));
            }
        }
    }

    /// <summary>
    /// Both type names build the same class, so any difference between the resulting settings comes
    /// from the type name alone.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, Func<Stream, MachineConfig>> PrizeTypes =
        new Dictionary<string, Func<Stream, MachineConfig>> { ["PickRandom"] = s => new PrizeConfig(s), ["ConsumeOne"] = s => new PrizeConfig(s) };

    [Theory]
    [InlineData("PickRandom", true)]
    [InlineData("ConsumeOne", false)]
    public void ABonusWorkbookFillsItsSettingsAndItsOwnTabsOnly(string type, bool autoSpin)
    {
        // The workbook states the opposite of the expected TransitionAutoSpin, which proves that
        // the machine type decides it: PickRandom ends up true although its row says false.
        // "Results1" checks that tab names must match in full, and "Bets" that a tab without a
        // handler is passed over.
        var workbook = Stream(
            Tab("Machine", Row("MachineType", type), Row("Name", "Prize Pick"), Row("UseAnteResource", true), Row("TransitionAutoSpin", !autoSpin)),
            Tab("Results", Row("Prize"), Row("Gold"), Row("Silver")),
            Tab("Results1", Row("Prize"), Row("never read")),
            Tab("Bets", Row("Amount"), Row(100)));

        var config = (PrizeConfig)MachineConfig.CreateBonusConfigBasedOnType(type, workbook, PrizeTypes)!;

        // No row sets BetResource or MachineCategory, so both "Bonus" values are defaults.
        Assert.Equal(("Prize Pick", true, "Bonus", "Bonus", autoSpin), (config.Name, config.UseAnteResource, config.BetResource, config.MachineCategory, config.TransitionAutoSpin));
        Assert.Equal(["Gold", "Silver"], config.Prizes);
    }

    [Fact]
    public void AFailingBonusTabEndsTheReadingWithItsError()
    {
        // The empty cell comes before a valid row, so reading must stop there. Assert.Throws
        // accepts only the exact exception type, so the error must arrive unwrapped.
        var workbook = Stream(Tab("Machine", Row("MachineType", "PickRandom")), Tab("Results", Row("Prize"), Row((object?)null), Row("x")));

        Assert.Equal("A prize without a name", Assert.Throws<ConfigurationException>(() => MachineConfig.CreateBonusConfigBasedOnType("PickRandom", workbook, PrizeTypes)).Message);
    }
}
