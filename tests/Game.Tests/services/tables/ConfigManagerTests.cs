/*
 * Tests how ConfigManager turns the binary data tables into its lists of machines, bets,
 * purchases, challenges and VIP rows. Most tests build small tables with TableWriter, install them
 * through a TableAssets that lives as long as the test, and only then call Load, which runs
 * InitVision over them. The remaining ones read the shipped tables and reset the asset service,
 * the table cache and ConfigManager themselves. The bet tests combine two sources: the steps with
 * their opening levels, and each machine's minimum bet, which cuts off the lower steps.
 */
using ClientServerCodes;
using DataTableTool;
using Platform.Assets;

namespace Game.Tests.services.tables;

[Collection(SharedStateCollection.Name)]
public sealed class ConfigManagerTests
{
    /// <summary>
    /// The 17 game-wide steps, in rising order, that are expected when a test supplies no BetDefine
    /// table of its own.
    /// </summary>
    private static readonly double[] Ladder =
        [50, 100, 200, 500, 1000, 2000, 5000, 10000, 20000, 50000, 100000, 250000, 500000, 1000000, 2000000, 5000000, 10000000];

    /// <summary>
    /// Call this after the tables are in place, because InitVision builds the lists from what it
    /// can read at that moment.
    /// </summary>
    private static ConfigManager Load()
    {
        var store = ConfigManager.Instance;
        store.InitVision();
        return store;
    }

    [Fact]
    public void TheShippedTablesFillEveryList()
    {
        // Clears any asset root, cached rows or lists left by another test, so that the shipped
        // tables are really read.
        AssetService.ResetShared();
        TableDataMannager.ResetForTests();
        ConfigManager.ResetForTests();
        try
        {
            var store = ConfigManager.Instance;
            store.InitVision();

            Assert.NotEmpty(store.LobbyLayout);
            foreach (var item in store.LobbyLayout)
            {
                Assert.NotEqual(ConfigManager.DefaultBetName, item.Name);
                // At int.MaxValue each step is open, so only the machine's minimum bet limits the
                // ladder.
                Assert.Equal(Ladder.Where(b => b >= item.MinBetAmount), store.GetBetsForLevel(int.MaxValue, item.Name).Select(b => b.BetAmount));
                // Together with the check above, this requires each shipped minimum bet to be a
                // step of the ladder itself, not a value between two steps.
                Assert.Equal(item.MinBetAmount, store.GetBetsForLevel(1, item.Name)[0].BetAmount);
            }
            Assert.Equal(Ladder, store.bets);
            Assert.Equal(["1", "2", "3", "4", "5", "6", "7"], store.PurcheDefineList.Select(p => p.SkuID));
            Assert.Equal(["Credits", "Credits", "Credits", "Credits", "Credits", "LuckyPurchase", "PigBank"],
                store.PurcheDefineList.Select(p => p.SkuType));
            // Max is the enum's end marker and not a kind of challenge; each other type must occur
            // at least once.
            Assert.Equal(Enum.GetValues<ChallengeType>().Where(t => t != ChallengeType.Max).Order(),
                store.Challenges.Select(c => c.challengeType).Distinct().Order());
            Assert.All(store.Challenges, c => Assert.All(c.RewardsTruly, r => Assert.Equal("Credits", r.Name)));
            Assert.All(store.Challenges, c => Assert.True(c.Goals > 0 && c.RewardsTruly.Count > 0));
            Assert.Equal(0, store.VipGrowConfigs[0].Level);
            // Row n must hold level n, without gaps, starting from 0.
            Assert.Equal(Enumerable.Range(0, store.VipGrowConfigs.Count), store.VipGrowConfigs.Select(v => v.Level));
        }
        finally
        {
            // Drops the shipped rows from the shared cache so that the next test does not find
            // them.
            TableDataMannager.ResetForTests();
            ConfigManager.ResetForTests();
        }
    }

    /// <summary>
    /// The ladder starts at the first step not below the minimum. For 300 that is 500, the fourth
    /// of 17 steps, which leaves 14; 10 lies below the ladder and keeps all 17; 20000000 lies above
    /// the top step and leaves none.
    /// </summary>
    [Theory]
    [InlineData(2000, 2000, 12)]
    [InlineData(50, 50, 17)]
    [InlineData(10, 50, 17)]
    [InlineData(300, 500, 14)]
    [InlineData(10000000, 10000000, 1)]
    [InlineData(20000000, 0, 0)]
    public void AMachineLadderStartsAtItsMinimumBet(double minBet, double first, int steps)
    {
        using var assets = new TableAssets().Table("MachineDefine", TableAssets.Machine(new TableWriter(), "SL_FlameBars", minBet));
        var bets = Load().GetBetsForLevel(1, "SL_FlameBars");
        Assert.Equal(steps, bets.Count);
        if (steps > 0) Assert.Equal(first, bets[0].BetAmount);
        Assert.All(bets, b => Assert.Equal(1, b.MinLevel));
        Assert.Equal(bets.Select(b => b.BetAmount).Order(), bets.Select(b => b.BetAmount));
    }

    [Fact]
    public void BetQueriesByLevelAndMachine()
    {
        var rows = TableAssets.Machine(new TableWriter(), "SL_FlameBars", 1000);
        TableAssets.Machine(rows, "FL_Flower", 100);
        using var assets = new TableAssets().Table("MachineDefine", rows);
        var store = Load();

        // Steps open at level 1 at the earliest, so level 0 gets an empty list.
        Assert.Empty(store.GetBetsForLevel(0, "SL_FlameBars"));
        Assert.Equal(Ladder, store.GetBetsForLevel(5).Select(b => b.BetAmount));
        Assert.Equal(Ladder, store.GetBetsForLevel(5, "").Select(b => b.BetAmount));

        // An unknown machine gives an empty list and a log line here, while GetQualifiedBetsList
        // returns null for it, which callers have to check.
        Assert.Empty(store.GetBetsForLevel(5, "Unknown"));
        Assert.Contains("GetQualifiedBetsList Faild: Unknown", assets.Log);
        Assert.Null(store.GetQualifiedBetsList("Unknown"));

        var ladder = store.GetQualifiedBetsList("SL_FlameBars")!;
        Assert.Equal(["SL_FlameBars"], ladder.Names);
        // Both queries must hand out copies: after clearing the two results, the machine still has
        // its 13 steps from 1000 upwards, 17 less the four lower ones.
        ladder.Bets.Clear();
        store.GetBetsForLevel(1, "SL_FlameBars").Clear();
        Assert.Equal(13, store.GetBetsForLevel(1, "SL_FlameBars").Count);
    }

    /// <summary>A ladder of five steps opening at levels 1, 1, 3, 6 and 10, and one machine from 100 up and one from 1000 up.</summary>
    private static TableAssets StepsByLevel()
    {
        var steps = new TableWriter();
        foreach (var (bet, level) in new[] { (50d, 1), (100d, 1), (500d, 3), (1000d, 6), (5000d, 10) }) TableAssets.Step(steps, bet, level);
        var machines = TableAssets.Machine(new TableWriter(), "SL_FlameBars", 100);
        TableAssets.Machine(machines, "FL_Flower", 1000, level: 4);
        return new TableAssets().Table("BetDefine", steps).Table("MachineDefine", machines);
    }

    /// <summary>
    /// A step appears once the level reaches its own, except that a machine's lowest bet is open
    /// from level 1. FL_Flower starts at 1000, a step that opens at level 6, yet it offers 1000 at
    /// level 4; its 5000 still waits for level 10.
    /// </summary>
    [Theory]
    [InlineData("SL_FlameBars", 1, new double[] { 100 })]
    [InlineData("SL_FlameBars", 3, new double[] { 100, 500 })]
    [InlineData("SL_FlameBars", 9, new double[] { 100, 500, 1000 })]
    [InlineData("SL_FlameBars", 10, new double[] { 100, 500, 1000, 5000 })]
    [InlineData("FL_Flower", 4, new double[] { 1000 })]
    [InlineData("FL_Flower", 40, new double[] { 1000, 5000 })]
    [InlineData("", 1, new double[] { 50, 100 })]
    [InlineData("", 6, new double[] { 50, 100, 500, 1000 })]
    public void EachStepOfTheLadderOpensAtItsLevelAndAMachinesLowestBetAtEveryLevel(string machine, int level, double[] ladder)
    {
        using var assets = StepsByLevel();
        var store = Load();

        Assert.Equal(ladder, store.GetBetsForLevel(level, machine).Select(b => b.BetAmount));
        // The plain bets list ignores levels and holds each step of the table.
        Assert.Equal([50, 100, 500, 1000, 5000], store.bets);
        Assert.Empty(store.GetBetsForLevel(0, machine));
    }

    [Fact]
    public void MaxBetGivesTheHighestStepTheLevelHasOpened()
    {
        using var assets = StepsByLevel();
        var store = Load();
        // The last entry is the highest because ladders are sorted upwards. Level 4 has opened 500
        // but not 1000, which needs level 6.
        Assert.Equal(500, store.GetBetsForLevel(4, "SL_FlameBars")[^1].BetAmount);
        Assert.Equal(5000, store.GetBetsForLevel(12, "SL_FlameBars")[^1].BetAmount);
    }

    [Fact]
    public void LadderStepsThatDoNotReadAreLeftOutWithAnErrorAndTheRestSorted()
    {
        var steps = new TableWriter();
        // Five of these seven rows are rejected: the bets -5, NaN and 0, the level -1, and the
        // second 100, where the earlier row with level 1 wins. The two left are given in falling
        // order to show the sorting.
        foreach (var (bet, level) in new[] { (500d, 3), (100d, 1), (-5d, 1), (double.NaN, 1), (200d, -1), (100d, 7), (0d, 1) }) TableAssets.Step(steps, bet, level);
        using var assets = new TableAssets().Table("BetDefine", steps).Table("MachineDefine", TableAssets.Machine(new TableWriter(), "SL_FlameBars", 50));
        var store = Load();

        Assert.Equal([(100d, 1), (500d, 3)], store.GetBetsForLevel(99).Select(b => (b.BetAmount, b.MinLevel)));
        Assert.Equal(5, assets.Log.Count(line => line.StartsWith("BetDefine row", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheLobbyKeepsTableOrderAndARepeatedNameSharesTheLaterLadder()
    {
        var rows = TableAssets.Machine(new TableWriter(), "MR_FlameInferno", 50, level: 3);
        TableAssets.Machine(rows, "SL_GemWorld", 500, level: 1);
        TableAssets.Machine(rows, "MR_FlameInferno", 5000, level: 9);
        using var assets = new TableAssets().Table("MachineDefine", rows);
        var store = Load();

        // Both rows of the repeated name stay in the lobby with their own levels, 3 and 9. Ladders
        // are held by name, however, so the later minimum of 5000 applies to both.
        Assert.Equal([("MR_FlameInferno", 3), ("SL_GemWorld", 1), ("MR_FlameInferno", 9)], store.LobbyLayout.Select(i => (i.Name, i.Level)));
        Assert.Null(store.LobbyLayout[0].UnlockCost);
        Assert.Equal(5000, store.GetBetsForLevel(1, "MR_FlameInferno")[0].BetAmount);
    }

    [Fact]
    public void AMachineNamedLikeTheGameWideLadderIsLeftOutWithAnError()
    {
        var rows = TableAssets.Machine(new TableWriter(), "SL_GemWorld", 500, level: 1);
        // Ladders are looked up by name and the game-wide one uses DefaultBetName, so a machine of
        // that name would replace it.
        TableAssets.Machine(rows, ConfigManager.DefaultBetName, 5000, level: 2);
        using var assets = new TableAssets().Table("MachineDefine", rows);
        var errors = new List<string>();
        void Collect(Platform.Logging.LogEntry e)
        {
            if (e.Level == Platform.Logging.LogLevel.Error) errors.Add(e.Message);
        }
        // The log is shared, so the handler is attached only around the load and removed even when
        // the load throws.
        Platform.Logging.Log.Received += Collect;
        ConfigManager store;
        try
        {
            store = Load();
        }
        finally
        {
            Platform.Logging.Log.Received -= Collect;
        }

        Assert.Equal(["SL_GemWorld"], store.LobbyLayout.Select(i => i.Name));
        // A start of 50 shows that the game-wide ladder survived; the rejected machine would have
        // made it 5000.
        Assert.Equal(50, store.GetBetsForLevel(1)[0].BetAmount);
        Assert.Contains(errors, m => m.StartsWith("MachineDefine row 2: no machine may be named \"DefaultBet\"", StringComparison.Ordinal));
    }

    [Fact]
    public void ItemsWithoutAGoodsIdAndChallengesWithoutANameOrReadableValuesAreLeftOut()
    {
        var items = new TableWriter()
            .Int(1).Float(0.99f).String("Credits").Double(1000).Double(1).String("")
            .Int(2).Float(1.99f).String("Credits").Double(3000).Double(2).String("2");
        // Only Spin10 and Bet5 can be read. Jump is no challenge type, Max is only the end marker,
        // 2.5 is not a whole goal, and the rewards 100 are not a list. One bad row must not stop
        // the rows after it, which is why Bet5 comes last.
        var challenges = TableAssets.Challenge(new TableWriter(), "Spin10", "Spin", rewards: "[100, 250.5]");
        TableAssets.Challenge(challenges, "", "Win");
        TableAssets.Challenge(challenges, "Odd", "Jump");
        TableAssets.Challenge(challenges, "Max", "Max");
        TableAssets.Challenge(challenges, "Half", "Win", goals: "2.5");
        TableAssets.Challenge(challenges, "NoRewards", "Win", rewards: "100");
        TableAssets.Challenge(challenges, "Bet5", "Bet", goals: "5");
        using var assets = new TableAssets().Table("PurcheDefine", items).Table("DailyChallenge", challenges);
        var store = Load();

        Assert.Equal(["2"], store.PurcheDefineList.Select(p => p.SkuID));
        Assert.Equal(["Spin10", "Bet5"], store.Challenges.Select(c => c.TaskName));
        var spin = store.Challenges[0];
        Assert.Equal((ChallengeType.Spin, 10, 0, 1, 0.0), (spin.challengeType, spin.Goals, spin.StartProgress, spin.StartLevel, spin.MinBets));
        // Reward amounts may have fractions, unlike goals.
        Assert.Equal([100, 250.5], spin.RewardsTruly.Select(r => r.Count));
        Assert.Equal((0, false), (spin.StreakLength, spin.Repeatable));
        Assert.Contains("DailyChallenge row \"Odd\" cannot be read; it is left out", assets.Log);
    }

    /// <summary>
    /// The level is cut to its whole part and then held to the last row: 2.7 gives row 2, while 4
    /// and 40 both give row 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2.7, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 3)]
    [InlineData(40, 3)]
    public void AVipLevelPastTheTableUsesItsLastRow(double vipLevel, int row)
    {
        var rows = new TableWriter();
        for (int level = 0; level < 4; level++) rows.Int(level + 1).Int(level).String("VIP" + level).Double(level * 100).Float(0).Float(0);
        using var assets = new TableAssets().Table("VipGrowConfig", rows);
        Assert.Equal(row, Load().GetVipGrowConfig(vipLevel).Level);
    }

    /// <summary>
    /// Both values must end at row 0, the fraction as well as the whole negative level, instead of
    /// indexing before the table.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(-0.5, 0)]
    public void ANegativeVipLevelUsesTheFirstRow(double vipLevel, int row)
    {
        var rows = new TableWriter();
        for (int level = 0; level < 2; level++) rows.Int(level + 1).Int(level).String("VIP" + level).Double(level * 100).Float(0).Float(0);
        using var assets = new TableAssets().Table("VipGrowConfig", rows);
        Assert.Equal(row, Load().GetVipGrowConfig(vipLevel).Level);
    }

    [Fact]
    public void WithoutAVipTableEveryLevelGetsARowThatNeedsAndGivesNothing()
    {
        using var assets = new TableAssets(withSchema: false);
        // With no rows at all, the lookup returns a neutral row of level 0 instead of null, so
        // callers can use it without a check.
        var row = Load().GetVipGrowConfig(3);
        Assert.Equal((0, 0.0, 0f, 0f), (row.Level, row.NeedPoint, row.BuyChipsMore, row.HourBounsMore));
    }

    [Fact]
    public void MissingTablesOrSchemaLeaveEveryListEmpty()
    {
        using var assets = new TableAssets(withSchema: false);
        var store = Load();
        Assert.Empty(store.LobbyLayout);
        Assert.Empty(store.PurcheDefineList);
        Assert.Empty(store.Challenges);
        Assert.Empty(store.VipGrowConfigs);
        // Bets are the exception among the lists: without any table the built-in ladder applies,
        // open from level 1.
        Assert.Equal(Ladder, store.GetBetsForLevel(1).Select(b => b.BetAmount));
    }

    [Fact]
    public void ASecondInitVisionRebuildsFromTheCachedRows()
    {
        using var assets = new TableAssets().Table("MachineDefine", TableAssets.Machine(new TableWriter(), "SL_GemWorld", 100));
        var store = Load();
        var first = store.LobbyLayout;
        // With the file gone, the second InitVision can only succeed from rows kept since the
        // first. It still builds a new list, so a reference taken earlier is not updated.
        File.Delete(Path.Combine(assets.Root, "GameData/ExcleTable/MachineDefine.bytes"));
        store.InitVision();
        Assert.NotSame(first, store.LobbyLayout);
        Assert.Equal(["SL_GemWorld"], store.LobbyLayout.Select(i => i.Name));
    }

    [Fact]
    public void TablesReadAheadOnAWorkerFillTheListsAsReadingThemInTheStepDoes()
    {
        // Each run starts from a full reset; otherwise the second would reuse the rows cached by
        // the first and the comparison would say nothing about reading ahead.
        static (string[] Lobby, string?[] Skus, int Challenges, int Vip) Lists(bool ahead)
        {
            AssetService.ResetShared();
            TableDataMannager.ResetForTests();
            ConfigManager.ResetForTests();
            var store = ConfigManager.Instance;
            // Reading ahead only prepares the rows; InitVision is needed in both cases to build
            // the lists.
            if (ahead) store.ReadTablesAhead();
            store.InitVision();
            return ([.. store.LobbyLayout.Select(i => i.Name!)], [.. store.PurcheDefineList.Select(p => p.SkuID)], store.Challenges.Count, store.VipGrowConfigs.Count);
        }

        try
        {
            var inStep = Lists(ahead: false);
            var readAhead = Lists(ahead: true);
            // Two empty results would also be equal, so this makes sure that something was read.
            Assert.NotEmpty(readAhead.Lobby);
            Assert.Equal(inStep.Lobby, readAhead.Lobby);
            Assert.Equal(inStep.Skus, readAhead.Skus);
            Assert.Equal((inStep.Challenges, inStep.Vip), (readAhead.Challenges, readAhead.Vip));
        }
        finally
        {
            AssetService.ResetShared();
            TableDataMannager.ResetForTests();
            ConfigManager.ResetForTests();
        }
    }
}
