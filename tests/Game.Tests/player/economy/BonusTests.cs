/*
 * Checks the credits a player gets outside normal spins, such as the hourly bonus, the lucky
 * purchase window and the piggy bank, along with the counters and totals around them. The tests
 * call the session's UserManager and read the effect on its User, the credit events and the number
 * of requested saves. Time comes from a manual clock that starts at a fixed morning and moves when
 * a test advances it, so due dates and remaining seconds can be compared exactly. xUnit builds a
 * new instance for each test, so clock and session start afresh every time.
 */
using ClientServerCodes;
using SlotsCore;

namespace Game.Tests.Player.Economy;

[Collection(SharedStateCollection.Name)]
public class BonusTests : IDisposable
{
    private static readonly DateTime Morning = new(2026, 3, 14, 10, 0, 0);

    /// <summary>
    /// Field initialisers run in textual order, so the clock is in place before the session is
    /// created. Keep this order; Dispose releases the two in reverse.
    /// </summary>
    private readonly ManualClock clock = new(Morning);
    private readonly PlayerSession session = PlayerSession.AtLevel(1);

    private UserManager Manager => session.Manager;

    private User User => session.User;

    public void Dispose()
    {
        session.Dispose();
        clock.Dispose();
        // ChallengeManager is reset through a static call because its state is not tied to this
        // instance and could otherwise carry over into the next test.
        ChallengeManager.ResetForTests();
    }

    /// <summary>
    /// The bonus is (1000 + 10 * level) * (1 + the row's extra): level 20 with 0.5 gives 1200 * 1.5
    /// = 1800. The 1177.000026 comes from 1070 times a float 1.1, which is slightly more than 1.1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0f, 1010)]
    [InlineData(20, 0, 0f, 1200)]
    [InlineData(20, 2, 0.5f, 1800)]
    [InlineData(7, 1, 0.1f, 1177.0000262260437)]
    [InlineData(100, 9, 1f, 4000)]
    public void TheHourlyBonusGrowsWithTheLevelAndTheVipRow(int level, double vipLevel, float hourBonusMore, double expected)
    {
        User.Level = new Level { LevelNum = level };
        // Just the row expected to be read gets the extra, so reading another row would show in
        // the result. Level 9 is mapped to row 4 because levels past the table use its last row.
        ConfigManager.Instance.VipGrowConfigs = PlayerSession.VipNeeds
            .Select((need, row) => new VipGrowConfig { Level = row, NeedPoint = need, HourBounsMore = row == Math.Min(vipLevel, 4) ? hourBonusMore : 0 })
            .ToList();
        User.SetResource(User.VipLevelKey, vipLevel);

        Assert.Equal(expected, Manager.GetHourBonus(), 6);
    }

    [Fact]
    public void ANewPlayersFirstHourlyBonusIsDueAnHourAfterTheFirstLook()
    {
        // With no date stored, the first query starts the hour. The 60 seconds left after 59
        // minutes show that later queries keep that start instead of renewing it.
        Assert.Equal(3600, Manager.GetHourBonusLeftSeconds());
        Assert.Null(Manager.CollectHourBonus());

        clock.Advance(TimeSpan.FromMinutes(59));
        Assert.Equal(60, Manager.GetHourBonusLeftSeconds());
        Assert.Null(Manager.CollectHourBonus());
        Assert.Equal(0, User.Credits);
        Assert.Equal(0, session.SaveCount);
    }

    [Fact]
    public void CollectingADueBonusPaysItCountsTheTaskAndStartsTheNextHour()
    {
        // A due time equal to the current time already counts as due, so this covers the boundary.
        User.SetDate(ResKey.BonusCollectTime, clock.Local);
        var credits = new List<double>();
        User.OnCreditsChanged += (_, now) => credits.Add(now);

        var bonus = Manager.CollectHourBonus();

        Assert.Equal(("Credits", 1010.0), (bonus!.Name, bonus.Count));
        Assert.Equal(1010, User.Credits);
        Assert.Equal([1010.0], credits);
        Assert.Equal(Morning.AddHours(1), User.GetDate(ResKey.BonusCollectTime));
        Assert.Equal(3600, Manager.GetHourBonusLeftSeconds());
        Assert.Null(Manager.CollectHourBonus());
        Assert.True(session.SaveCount >= 2);
    }

    [Fact]
    public void TheFreeCreditsCountdownResetsToOneHour()
    {
        var countdown = Manager.ResetFreeGoldCountDown();

        Assert.Same(countdown, Manager.FreeGoldCountDown);
        // The parts of the text are not padded with zeros, so one hour reads 1:0:0.
        Assert.Equal(("1:0:0", true), (countdown.ToString(), countdown.IgnoreOffLineTime));
    }

    [Fact]
    public void TheLuckyWindowOpensForADayKeepsThePiggyBankAndClosesAtItsFirstCheckAfterwards()
    {
        User.SetResource(ResKey.LuckyPurchase, 1);
        User.SetResource(ResKey.PigBank, 300);

        // Opening adds one to the purchase counter, 1 to 2, and stores an end date 24 hours ahead
        // without asking for a save.
        Manager.OpenLuckyPurchaseWindow();

        Assert.Equal((2.0, 300.0), (User.GetResource(ResKey.LuckyPurchase).Count, User.GetResource(ResKey.PigBank).Count));
        Assert.Equal(Morning.AddDays(1), User.GetDate(ResKey.LuckyPurchaseLeftTime));
        Assert.Equal(86400, Manager.GetLuckyPurchaseLeftTime());
        Assert.True(Manager.CheckLuckyPurchaseLeftTime());

        clock.Advance(TimeSpan.FromHours(23.5));
        Assert.Equal(1800, Manager.GetLuckyPurchaseLeftTime());
        Assert.True(Manager.CheckLuckyPurchaseLeftTime());
        Assert.Equal(0, session.SaveCount);

        // This reaches exactly 24 hours, and zero seconds left already counts as closed. The check
        // itself then removes the date, sets the counter to -1 and asks for the one save.
        clock.Advance(TimeSpan.FromMinutes(30));
        Assert.False(Manager.CheckLuckyPurchaseLeftTime());
        Assert.Null(User.GetDate(ResKey.LuckyPurchaseLeftTime));
        Assert.Equal(-1, User.GetResource(ResKey.LuckyPurchase).Count);
        Assert.Equal(1, session.SaveCount);
    }

    [Fact]
    public void WithoutAWindowTheCheckStillMarksTheLuckyPurchaseEnded()
    {
        User.SetResource(ResKey.LuckyPurchase, 1);

        // Without an end date the remaining time is reported as -100. Each check still writes -1
        // and asks for a save, so two checks make two saves even though the second changes
        // nothing.
        Assert.Equal(-100, Manager.GetLuckyPurchaseLeftTime());
        Assert.False(Manager.CheckLuckyPurchaseLeftTime());
        Assert.False(Manager.CheckLuckyPurchaseLeftTime());

        Assert.Equal(-1, User.GetResource(ResKey.LuckyPurchase).Count);
        Assert.Equal(2, session.SaveCount);
    }

    /// <summary>
    /// The bet loses its fraction before it is divided: 12.7 becomes 12 and adds 1.2, held as a
    /// float, hence the long expected value. A bet of 0.5 adds 0 but still asks for a save, and
    /// 49950 + 100 is cut to 50000.
    /// </summary>
    [Theory]
    [InlineData(50, 0, 5)]
    [InlineData(12.7, 0, 1.2000000476837158)]
    [InlineData(1000, 49950, 50000)]
    [InlineData(10000, 49950, 50000)]
    [InlineData(0.5, 10, 10)]
    public void EachSpinGrowsThePiggyBankByATenthOfTheWholeBetUpToItsCap(double bet, double held, double expected)
    {
        Manager.BetAmount = bet;
        User.SetResource(ResKey.PigBank, held);

        Manager.GrowPigBank();

        Assert.Equal(expected, User.GetResource(ResKey.PigBank).Count);
        Assert.Equal(1, session.SaveCount);
    }

    [Fact]
    public void BreakingThePiggyBankTurnsItIntoCreditsOnce()
    {
        User.SetResource(ResKey.PigBank, 1234.5);

        // Breaking returns the amount paid and empties the bank, so a second call returns 0 and
        // pays nothing. PigPack on the empty bank leaves the credits alone too.
        Assert.Equal(1234.5, Manager.BreakPigBank());
        Assert.Equal(0, Manager.BreakPigBank());

        Assert.Equal((1234.5, 0.0), (User.Credits, User.GetResource(ResKey.PigBank).Count));
        Manager.PigPack();
        Assert.Equal(1234.5, User.Credits);
    }

    [Fact]
    public void OpeningAMachineEmptiesItsBonusResourcesButNeverTheCreditsAndTheWheelCountersReset()
    {
        foreach (var name in new[] { "Bonus", "FreeSpin", "Credits", "Picks", "Wheel", "Keys" }) User.SetResource(name, 7);
        var main = new SlotConfig { Name = "Seven", BetResource = "Picks" };
        List<MachineConfig> secondary = [new() { BetResource = "Wheel" }, new() { BetResource = "Credits" }];

        User.SetResource("WheelMultiplier", 3);
        User.SetResource("WheelTotalSpins", 4);

        // Bonus and FreeSpin are emptied along with the bet resources named by the machines.
        // Credits keep their 7 even when a machine names them, and Keys do because no machine
        // does. The next call shows that null is accepted for the secondary list.
        Manager.ResetBonuses(main, secondary);
        Manager.ResetBonuses(new SlotConfig { BetResource = "Credits" }, null);
        Manager.ResetWheelHelperResources();

        Assert.Equal([0.0, 0, 7, 0, 0, 7, 0, 0],
            new[] { "Bonus", "FreeSpin", "Credits", "Picks", "Wheel", "Keys", "WheelMultiplier", "WheelTotalSpins" }.Select(n => User.GetResource(n).Count));
        Assert.Equal(0, session.SaveCount);
    }

    [Fact]
    public void TheWholeBalanceAndItsDirectSetter()
    {
        User.SetResource(User.CreditsKey, 1234.9);
        // The fraction is cut off, not rounded, so 1234.9 reads as 1234.
        Assert.Equal(1234UL, Manager.UserGold);

        Manager.UserGold = 77;
        Assert.Equal(77, User.Credits);
        Assert.Equal(0, session.SaveCount);
    }

    /// <summary>
    /// The need is spins times the whole bet, and having exactly that much is enough. With 33.9 the
    /// need is 3 * 33 = 99, so 100 credits suffice, although 3 * 33.9 would be 101.7.
    /// </summary>
    [Theory]
    [InlineData(0UL, 0.0, 50.0, true)]
    [InlineData(10UL, 500.0, 50.0, true)]
    [InlineData(10UL, 499.0, 50.0, false)]
    [InlineData(3UL, 100.0, 33.9, true)]
    public void TheVipRoomNeedsTheCreditsForItsSpins(ulong spins, double credits, double bet, bool expected)
    {
        User.SetResource(User.CreditsKey, credits);
        Manager.BetAmount = bet;

        Assert.Equal(expected, Manager.IsCanPlayVip(spins));
        Assert.False(Manager.isVIPTrip(new LobbyItem()));
    }

    [Fact]
    public void LossesAddAHundredthInWholeCreditsAndReportTheTotal()
    {
        var reported = new List<ulong>();
        Manager.OnUserLosedChanged = reported.Add;

        Manager.AddUserLosed(250);
        Manager.AddUserLosed(99);

        // The fraction is dropped per loss, not from the total: 250 adds 2 and 99 adds 0. Summing
        // first would give 349 and a total of 3. The callback runs even when the total stays the
        // same.
        Assert.Equal([2UL, 2UL], reported);
        Assert.Equal(AddMonCode.None, Manager.AddGold(0, 100, GetGoldChannel.Buy));
        Assert.Equal(0, User.Credits);
    }

    [Fact]
    public void CreditFlowsAreBookedAsFeaturedOnlyWhileTheMarkIsOne()
    {
        Manager.TrackInflow("Spin", 100);
        Manager.TrackOutflow("Bet", 30);
        Assert.False(User.Stats.CreditInflowStatParams["Spin"].IsFeaturedMachine);

        User.SetResource("isFeatured", 1);
        Manager.TrackInflow("Spin", 40);
        Manager.TrackOutflow("Bet", 5);

        // The totals cover bookings made before and after the mark was set: 100 + 40 and 30 + 5.
        // The featured flag sits on the same named entry and turns true with the later booking.
        Assert.Equal((140.0, 35.0), (User.Stats.CreditInflow["Spin"], User.Stats.CreditOutflow["Bet"]));
        Assert.True(User.Stats.CreditInflowStatParams["Spin"].IsFeaturedMachine);
        Assert.True(User.Stats.CreditOutflowStatParams["Bet"].IsFeaturedMachine);
        Assert.Equal(0, session.SaveCount);
    }
}
