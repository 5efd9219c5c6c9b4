/*
 * Exercises several independent configuration and data records: machine unlock prices, the
 * high-roller unlock key, payout sheets, the legacy G01 data set and the odds labels. Inputs are
 * built in code, so no asset files are read: Tiers and Unlocked supply the price tests, and
 * PayoutSheet gets its text from a delegate. Messages are checked through Logged, inherited from
 * HeadlessAppTest. The legacy data needs Start on the set and then InitData on its scene data
 * before its tables are read.
 */
using Game;
using Slot;
using SlotsCore;

namespace Game.Tests.config.dormant;

public class DormantRecordTests : HeadlessAppTest
{
    /// <summary>
    /// Builds the loosely typed list of dictionaries that ParseConfig takes. Cost is passed as a
    /// double and Count as an int, so both number types have to be accepted. Name stays an object
    /// so that a test can pass something other than text.
    /// </summary>
    private static UnlockMachineConfig Tiers(params (int Count, int Cost, object? Name)[] tiers)
    {
        var config = new UnlockMachineConfig();
        config.ParseConfig(tiers.Select(t => (object?)new Dictionary<string, object?> { ["Count"] = t.Count, ["Cost"] = (double)t.Cost, ["Name"] = t.Name }).ToList());
        return config;
    }

    private static User Unlocked(double count)
    {
        var user = new User();
        user.SetResource("MachineUnlockCount", count);
        return user;
    }

    /// <summary>
    /// A tier applies once the unlock count equals its Count. With tiers at 0, 3 and 10, a count of
    /// 5 has reached 3 but not 10 and costs 250, while exactly 10 already costs 900, in Gems.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(2, 100)]
    [InlineData(5, 250)]
    [InlineData(10, 900)]
    [InlineData(12, 900)]
    public void TheUnlockCostIsThatOfTheLastTierReached(double unlocked, double cost)
    {
        var config = Tiers((0, 100, "Credits"), (3, 250, "Credits"), (10, 900, "Gems"));

        var price = config.GetUnlockCost(Unlocked(unlocked));

        Assert.Equal(cost, price!.Count);
        Assert.Equal(cost == 900 ? "Gems" : "Credits", price.Name);
        Assert.Empty(Logged);
    }

    /// <summary>
    /// A count of 1 lies below the lowest tier at 2, so that tier's 300 is used and the error
    /// logged. With no tiers at all there is nothing to fall back on, and the price is null.
    /// </summary>
    [Fact]
    public void BelowEveryTierTheFirstIsTakenAndAnErrorLogged()
    {
        var price = Tiers((2, 300, "Credits"), (5, 600, "Credits")).GetUnlockCost(Unlocked(1));

        Assert.Equal(300, price!.Count);
        Assert.Equal("No qualifying unlock cost tier, using lowest tier available", Assert.Single(Logged).Message);
        Assert.Null(Tiers().GetUnlockCost(Unlocked(0)));
    }

    /// <summary>
    /// Name is lenient and Count is not: a Name of 7 becomes null, but a missing or non-numeric
    /// Count stops the parsing with an exception.
    /// </summary>
    [Fact]
    public void TierEntriesMustHoldWholeNumbers()
    {
        Assert.Null(Tiers((1, 5, 7)).UnlockTiers![0].Name);
        var config = new UnlockMachineConfig();
        Assert.Throws<LiveOpsConfigException>(() => config.ParseConfig(new List<object?> { new Dictionary<string, object?> { ["Cost"] = 5 } }));
        Assert.Throws<LiveOpsConfigException>(() => config.ParseConfig(new List<object?> { new Dictionary<string, object?> { ["Count"] = "many", ["Cost"] = 5 } }));
    }

    [Fact]
    public void AHighRollerRoomIsUnlockedUnderItsIdFollowedByUnlocked()
    {
        Assert.Equal("Room1Unlocked", new HighRollerConfig { Id = "Room1" }.GetUnlockKey());
    }

    private const string Sheet = """
        [{"ID":1,"symbols":"7:7:7","payoutType":0,"Count":3,"OverHit":"12.5%","Split":"a"},
         {"ID":2,"symbols":"Bar","payoutType":1,"Count":2,"OverHit":"40%","Split":""}]
        """;

    [Fact]
    public void APayoutSheetIsReadFromItsMachineAndModelPath()
    {
        var asked = new List<string>();
        // The delegate notes each path it is asked for, which shows both how the path is put
        // together (machine folder, then machine_model) and that the sheet is requested once.
        var sheet = new PayoutSheet(path =>
        {
            asked.Add(path);
            return Sheet;
        });

        sheet.LoadConfig(GameName.SL_GemWorld, PayOddModel.Easy);

        Assert.Equal(["Json/AddJson/SL_GemWorld/SL_GemWorld_Easy"], asked);
        Assert.Equal("Easy", sheet.payoutName);
        Assert.Equal(2, sheet.PayoutItems!.Length);
        Assert.Equal(("Bar", PayoutType.Any, 2f), (sheet.PayoutItems[1].symbols, sheet.PayoutItems[1].payoutType, sheet.PayoutItems[1].Count));
        // OverHit is percent text in the sheet and a fraction here: "12.5%" becomes 0.125, one
        // entry per item in sheet order.
        Assert.Equal([0.125f, 0.4f], sheet.TotalProb);
        Assert.Same(sheet.PayoutItems[0], sheet.GetPayoutItem(0));
        Assert.Null(sheet.GetPayoutItem(-1));
        Assert.Null(sheet.GetPayoutItem(2));
    }

    /// <summary>
    /// Null and empty text are treated alike: the load logs the path and returns without throwing,
    /// and PayoutItems stays null. Reading TotalProb afterwards does throw, so callers need a
    /// loaded sheet first.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void AMissingSheetIsLoggedAndLeavesTheItems(string? text)
    {
        Debuger.debugEnable = true;
        var sheet = new PayoutSheet(_ => text);

        sheet.LoadConfig(GameName.SL_FlameBars, PayOddModel.Normal);

        Assert.Null(sheet.PayoutItems);
        Assert.Equal("加载错误...: Json/AddJson/SL_FlameBars/SL_FlameBars_Normal", Assert.Single(Logged).Message);
        Assert.ThrowsAny<Exception>(() => sheet.TotalProb);
    }

    [Fact]
    public void TheLegacyDataSetBuildsItsSceneData()
    {
        var set = new G01_DataSet();
        set.Start();
        var data = set._sceneData!;
        data.InitData();

        Assert.Equal(23, data.BetIndexMax);
        // The bet list holds widened floats; 0.1f as a double is about 0.1000000015, so comparing
        // with plain 0.1 would fail.
        Assert.Equal((double)0.1f, data.BetList[0]);
        Assert.Equal(10000, data.BetList[^1]);
        Assert.Equal(3, data.SpecailSymbolID);
        Assert.True(data.SpecialSymbolNeedOnLine);
        Assert.Equal(new[] { 0, 5 }, new[] { data.BingoLineTable!.GetLength(0), data.BingoLineTable.GetLength(1) });
        Assert.Equal(13, data.PayTable!.Length);
        // Rows of the pay table are addressed by position and carry their own symbol number: row 3
        // is for symbol 10.
        Assert.Equal(10, data.PayTable[3].iID);
        Assert.Equal([0, 5, 150, 600, 3000], data.PayTable[3].iOdds);
        Assert.Equal(new[] { 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 3, 2, 1 }, data.SymbolIndexTable);
        Assert.Equal(75, data.ReelDataMax);
        Assert.Equal(new byte[] { 16, 17, 18, 14, 19, 15, 18, 3, 16, 14 }, Enumerable.Range(0, 10).Select(i => data.AllReelDataTable![0, i]));
    }

    [Fact]
    public void TheLegacyStripsHoldOnlyItsThirteenSymbols()
    {
        // Converted to bytes to match the strips' element type; Cast then flattens the 5 by 75
        // array so that each of its 375 cells is checked.
        var symbols = G01_DataSet.m_SymbolIndex.Select(i => (byte)i).ToHashSet();

        Assert.Equal(new[] { 5, 75 }, new[] { G01_DataSet.AllReelData.GetLength(0), G01_DataSet.AllReelData.GetLength(1) });
        Assert.All(G01_DataSet.AllReelData.Cast<byte>(), s => Assert.Contains(s, symbols));
    }

    [Fact]
    public void EveryLineOfTheLegacySetCrossesEachReelInOneOfThreeRows()
    {
        var set = new G01_DataSet();
        Assert.Equal(15, set.iBingoSymbol.GetLength(0));
        Assert.All(set.iBingoSymbol.Cast<int>(), row => Assert.InRange(row, 1, 3));
        Assert.Equal(new[] { 3, 2, 1, 2, 3 }, Enumerable.Range(0, 5).Select(r => set.iBingoSymbol[3, r]));
    }

    [Fact]
    public void OddsLabelsListTheCountsThatPayHighestFirst()
    {
        Debuger.debugEnable = true;
        // Position i holds the pay for i + 1 symbols, and zeros are skipped: 200 belongs to 5, 40
        // to 4 and 5 to 2, so counts 3 and 1 get no line.
        var data = new GameSceneData { OddsDic = new() { [4] = [0, 5, 0, 40, 200] } };

        Assert.Equal("5 -       \n4 -       \n2 -       \n", data.getFreeSpinLabel(4));
        Assert.Equal("5.\n4.\n2.\n", data.getNormalOddsLabel(4));
        Assert.Equal(" 200\n 40\n 5\n", data.getNormalOddsContent(4));
        Assert.Equal("getNormalOddsLabel(4): 5.\n4.\n2.\n", Logged[1].Message);
        // A symbol absent from a filled OddsDic throws, while a record that was given no OddsDic
        // yields an empty label.
        Assert.Throws<KeyNotFoundException>(() => data.getFreeSpinLabel(1));
        Assert.Equal("", new GameSceneData().getNormalOddsLabel(4));
    }
}
