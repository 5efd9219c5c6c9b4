/*
 * Checks the game-wide configuration: its level table, its managed defaults, the lookup of machine
 * levels, array reading and the version number found in a workbook. GameConfig.Instance is one
 * shared object, so the class resets it before and after each case and joins a collection that
 * does not run in parallel. Loaded fetches that object and calls LoadConfig for the tests. Loading
 * leaves the machine levels empty, so a test that needs them adds a list to MachineLevelVariants
 * after the load, because another load would clear it.
 */
using SlotsCore;
using SlotsCore.Config;
using static Game.Tests.config.multiline.MachineTabs;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.config.game;

/// <summary>The tests that use the one game-wide configuration run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameConfigCollection
{
    /// <summary>
    /// Ties the collection definition to the Collection attribute below. Another test class that
    /// touches GameConfig has to join by this same name, or it may run alongside these tests and
    /// change their state.
    /// </summary>
    public const string Name = "Game-wide configuration";
}

[Collection(GameConfigCollection.Name)]
public sealed class GameConfigTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this reset and the one in
    /// Dispose surround every case, including each row of inline data.
    /// </summary>
    public GameConfigTests() => GameConfig.Reset();

    public void Dispose() => GameConfig.Reset();

    /// <summary>
    /// Returns the shared instance, not a copy, so what a test changes on the result is also seen
    /// by code that reads GameConfig itself.
    /// </summary>
    private static GameConfig Loaded()
    {
        var config = GameConfig.Instance;
        config.LoadConfig();
        return config;
    }

    [Theory]
    [InlineData(1, 0, 0, 0)]
    [InlineData(2, 1000, 500, 2)]
    [InlineData(5, 9000, 800, 5)]
    [InlineData(9, 50000, 1750, 9)]
    [InlineData(10, 100000, 2000, 10)]
    [InlineData(11, 110000, 2200, 11)]
    [InlineData(2000, 20000000, 400000, 2000)]
    public void TheLevelTableHoldsTheSampleLevels(int level, double requiredExp, double credits, double vipPoints)
    {
        // Levels start at 1 and the list at 0, so level 2000 sits at index 1999.
        var row = Loaded().Levels![level - 1];

        Assert.Equal((level, requiredExp, credits, vipPoints, 1.0), (row.LevelNum, row.RequiredExp, row.CreditReward, row.VIPPointsReward, row.ExpSpinMultiplier));
    }

    [Fact]
    public void TheLevelTableRunsFromOneToTwoThousandAndKeepsItsOnlyVariant()
    {
        // Takes the instance without loading it, because the first two assertions are about the
        // state before LoadConfig: no level list, and an exception from HighestLevel.
        var config = GameConfig.Instance;
        Assert.Null(config.Levels);
        Assert.Throws<InvalidOperationException>(() => config.HighestLevel());

        config.LoadConfig();
        // Asks for a second variant when loading gives just one. The assertions below show that
        // the request leaves variant 0 in use.
        config.SetLevelVariant(1);

        Assert.Equal(Enumerable.Range(1, 2000), config.Levels!.Select(l => l.LevelNum));
        Assert.Equal(2000, config.HighestLevel().LevelNum);
        Assert.Same(config.LevelVariants.ConfigData[0], config.Levels);
        Assert.Equal(("App", 1), (GameConfig.GAME_CONFIG_LOADED_FROM, GameConfig.GAME_CONFIG_VERSION));
        // Loaded is still false after LoadConfig, so it does not tell whether the level table is
        // present.
        Assert.Equal((0, 0, false), (config.MaxFtueSeedsSpins, config.MaxFtueSeedsCredits, config.Loaded));
        Assert.Null(config.MachineLevels);
        Assert.Null(config.DisplayStringVariants.Current);
    }

    [Fact]
    public void LoadingAgainDropsWhatWasLoadedBefore()
    {
        var config = Loaded();
        // Puts one extra empty variant in each list. Had the second load appended to them, the
        // counts would be above the 1 and 0 expected below.
        config.MachineLevelVariants.ConfigData.Add([]);
        config.LevelVariants.ConfigData.Add([]);

        config.LoadConfig();

        Assert.Equal((1, 0, 1), (config.LevelVariants.VariantCount, config.MachineLevelVariants.VariantCount, config.ManagedGameConfigVariants.VariantCount));
    }

    [Fact]
    public void TheManagedSettingsAreTheGameDefaults()
    {
        var managed = Loaded().ManagedGameConfig!;

        // The long fraction is -0.1 stored as a single and widened to a double; comparing with a
        // plain -0.1 would fail.
        Assert.Equal((7.5, -0.10000000149011612, 7.5, -0.10000000149011612, 1), (managed.LFBM0, managed.LFBA0, managed.LFBM1, managed.LFBA1, managed.ConfigVersion));
        Assert.Equal((4.0, 250.0, 300.0, 300.0), (managed.ManagedAnyWinThreshold, managed.ManagedBigWinThreshold, managed.ManagedBonusThreshold, managed.ManagedFreeSpinThreshold));
        Assert.Equal((1.0, 1.0, 1.0, 2.0), (managed.ManagedDownIncrement, managed.ManagedNeutralIncrement, managed.ManagedUpIncrement, managed.ManagedGraceDays));
        Assert.Equal((500.0, 1000.0, 500.0, 230.0), (managed.ManagedUpperBandThreshold, managed.ManagedLowerBandThreshold, managed.ManagedUpperBandDailyBump, managed.ManagedUpperBandDailyBumpTime));
        Assert.Equal((0.0, 0.0, 0.0, 0.0), (managed.ManagedEpicWinStartValue, managed.ManagedBonusStartValue, managed.ManagedFreeSpinStartValue, managed.CreditRollupExponent));
        Assert.Equal((60.0, "CollectCoind", false, 500.0), (managed.DailyBonusFrequency, managed.DailyBonusType, managed.ShowDiamondTooltip, managed.NPSSurveyReward));
        Assert.Equal((2500.0, 5, "Classic", false), (managed.DailyChallengePrize, managed.DailyChallengeRequiredNum, managed.MachineUIType, managed.NoExpOnSpin));
        Assert.Equal(((string?)null, (string?)null, (string?)null), (managed.StartingBet, managed.StartingBet0, managed.StartingBet1));

        // A new object starts with other values than the loaded one, -1 against 500 and true
        // against false, which proves that loading sets these two and does not merely keep the
        // class defaults.
        var fresh = new ManagedGameConfig();
        Assert.Equal((-1.0, true), (fresh.NPSSurveyReward, fresh.ShowDiamondTooltip));
    }

    [Theory]
    [InlineData("min", true)]
    [InlineData("MIN", true)]
    [InlineData("Min", true)]
    [InlineData("minimum", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void AMachineOpensAtItsLowestBetWhenTheStartingBetSaysMin(string? startingBet, bool expected)
    {
        // The setting changes after loading, so DefaultMinBet has to follow its current value. The
        // match ignores case but needs the whole word, and null counts as no match.
        var config = Loaded();
        config.ManagedGameConfig!.StartingBet = startingBet;

        Assert.Equal(expected, config.DefaultMinBet);
    }

    [Fact]
    public void AMachinesExperienceIsKeptUnderItsName() => Assert.Equal("MachineXP_Fruits", GameConfig.GetMachineXPResourceKey("Fruits"));

    /// <summary>
    /// Takes one threshold per rarity, with rarity 1 at index 0.
    /// </summary>
    private static MachineLevel MachineLevel(int level, params double[] requiredXP) => new() { Level = level, RequiredXP = requiredXP };

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(99, 0, 0)]
    [InlineData(100, 0, 1)]
    [InlineData(299.5, 1, 1)]
    [InlineData(300, 1, 2)]
    [InlineData(1000, 0, 2)]
    [InlineData(-5, 0, 0)]
    [InlineData(99, 2, 1)]
    [InlineData(199, 2, 1)]
    [InlineData(200, 2, 2)]
    public void AMachineLevelIsTheLastWhoseSuccessorNeedsMore(double xp, int rarity, int expectedLevel)
    {
        var config = Loaded();
        // Rarities 0 and 1 use the first thresholds (0, 100, 300), rarity 2 the second (0, 50,
        // 200). So 299.5 at rarity 1 is level 1 and 300 is level 2, while 200 is enough for level
        // 2 at rarity 2. Reaching a threshold exactly counts, experience below the first gives
        // level 0, and experience beyond the last stays at the last level.
        config.MachineLevelVariants.ConfigData.Add([MachineLevel(0, 0, 0), MachineLevel(1, 100, 50), MachineLevel(2, 300, 200)]);

        Assert.Equal(expectedLevel, config.GetMachineLevelForXP(xp, rarity).Level);
    }

    [Fact]
    public void MachineLevelsMustBeLoadedToBeLookedUp() =>
        Assert.Throws<InvalidOperationException>(() => Loaded().GetMachineLevelForXP(10, 0));

    [Fact]
    public void AMachineThatGrantsMachineExperienceNeedsMachineLevels()
    {
        var xpMachine = Machine(Row("GrantMachineXP", true));

        var error = Assert.Throws<ConfigurationException>(() => Load(xpMachine));
        Assert.Equal("Machine Test sets GrantMachineXP, but GrantMachineXP needs machine levels and none are loaded", error.Message);

        // The machine loader is not handed these levels, so it has to find them through the shared
        // configuration. The failing load must come first, as the same sheet is accepted once a
        // level list exists.
        Loaded().MachineLevelVariants.ConfigData.Add([MachineLevel(0, 0)]);
        Assert.True(Load(xpMachine).GrantMachineXP);
    }

    [Fact]
    public void AWorkbooksVersionIsTheConfigVersionRowOfItsGameTab()
    {
        // The 3 on the Machine tab is passed over although it comes first, and the 7 is found
        // below another row of the Game tab. Without a Game tab the answer is -1.
        Assert.Equal(7, GameConfig.FindVersionNumber(Stream(Tab("Machine", Row("ConfigVersion", 3)), Tab("Game", Row("Name", "x"), Row("ConfigVersion", 7)))));
        Assert.Equal(-1, GameConfig.FindVersionNumber(Stream(Tab("Machine", Row("ConfigVersion", 3)))));
        // A failed read is reported as a special version number, whereas bytes that are no
        // workbook raise an exception, so a caller has to handle both.
        Assert.Equal(GameConfig.CONFIG_FILE_VERSION_CORRUPTED, GameConfig.FindVersionNumber(new FailingStream()));
        Assert.ThrowsAny<Exception>(() => GameConfig.FindVersionNumber(new MemoryStream([1, 2, 3, 4])));
    }

    [Fact]
    public void AnArrayIsReadFromTheCurrentRow()
    {
        using var reader = Open(Tab("Data", Row("x", 1.5, 2, null)));
        // The reader starts before the first row, and ReadArray does not advance it.
        reader.Read();

        // Reading starts at column 1, past the "x". The empty cell comes back as double.MinValue,
        // which keeps it apart from a real 0.
        Assert.Equal([1.5, 2, double.MinValue], Loaded().ReadArray(reader, 1, 3));
    }

    /// <summary>A stream whose every read fails on input or output.</summary>
    private sealed class FailingStream : MemoryStream
    {
        /// <summary>
        /// The buffer is not empty, so a reader that looks at the length still goes on to read. The
        /// array and span overloads both throw, as a reader may call either.
        /// </summary>
        public FailingStream()
            : base(new byte[4096])
        {
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new IOException("disk gone");

        public override int Read(Span<byte> buffer) => throw new IOException("disk gone");
    }
}
