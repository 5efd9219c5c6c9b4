/*
 * Spins a machine whose strips are built to show one chosen window, then checks what the spin adds
 * besides credits: player experience, high-roller marks, machine levels, conditional grants and
 * resource trades. A test adjusts the config, the user or the global game config first, builds the
 * machine, spins it, and reads both the spin result and the user's balances, because the two have
 * to agree. The user belongs to a session made anew for each test case, while the game config, the
 * message center and the clock are reached through static members.
 */
using SlotsCore;
using SlotsCore.Config;
using static Game.Tests.Spin.FixtureMachine;
using static Game.Tests.Spin.TestMachines;

namespace Game.Tests.Spin;

/// <summary>
/// Keeps these tests from running in parallel with others of the same collection, which matters
/// because they change GameConfig.Instance and listen on the static MessageCenter.
/// </summary>
[Collection(SharedStateCollection.Name)]
public class ExperienceTests : IDisposable
{
    /// <summary>
    /// Rows from top to bottom. Three Sevens lie on the middle row, so a "Line" payout for three
    /// Sevens wins once, while three Bells line up on no payline.
    /// </summary>
    private static readonly string[] SevensInTheMiddle = ["Bell Cherry Bar", "Seven Seven Seven", "Cherry Bell Bar"];

    private readonly SpinSession session = new();

    private User User => session.User;

    public void Dispose() => session.Dispose();

    /// <summary>
    /// With no payouts given nothing can win, so whatever the user gains comes from the spin
    /// itself.
    /// </summary>
    private static SlotConfig Showing(string[] rows, params Payout[] payouts) => Config(StripsOf(Window(rows)), Rows, Paylines, payouts);

    /// <summary>
    /// The multiplier has a floor of 1. With 2.0 the spin gives 2 * 3 * 10 = 60 and the win 2 * 4 =
    /// 8, 68 in all; with 0.5 it is raised to 1 and gives 30 + 4 = 34. The win is scaled neither by
    /// the bet nor by the level's factor of 3.
    /// </summary>
    [Theory]
    [InlineData(0.5, 1.0)]
    [InlineData(1.0, 1.0)]
    [InlineData(2.0, 2.0)]
    public void SpinExperienceGrowsWithTheMultiplierWhichAlsoScalesExperienceWins(double multiplier, double used)
    {
        User.Level!.ExpSpinMultiplier = 3;
        var levelMessages = 0;
        MessageCenter.AddMsgListener(MessageType.PlayerLevel_OnChange, _ => levelMessages++);
        var options = new SpinOptions { ExpMultiplier = multiplier };

        var spin = Machine(Showing(SevensInTheMiddle, Pays("Line", "Seven", 3, 4, "Exp"))).Spin(10, User, options);

        // The spin writes the raised multiplier back into the caller's options, so an options
        // object that is reused carries the changed value.
        Assert.Equal(used, options.ExpMultiplier);
        Assert.Equal(used * 3 * 10, spin.Result.SpinExp);
        Assert.Equal(used * 3 * 10 + used * 4, User.Exp);
        // Spin experience and won experience reach the user as one change, hence a single message.
        Assert.Equal(1, levelMessages);
    }

    [Fact]
    public void NoSpinExperienceWhenTheGameSaysSo()
    {
        GameConfig.Instance.LoadConfig();
        GameConfig.Instance.ManagedGameConfig!.NoExpOnSpin = true;

        var spin = Machine(Showing(SevensInTheMiddle)).Spin(10, User, new SpinOptions());

        Assert.Equal((0.0, 0.0), (spin.Result.SpinExp, User.Exp));
    }

    [Fact]
    public void AHighRollerSpinEarnsNoSpinExperienceAndMarksTheDayOnce()
    {
        var now = new DateTime(2024, 3, 1, 22, 0, 0, DateTimeKind.Utc);
        // The lambda captures the variable now, not its value, so assigning to now later in the
        // test moves the clock.
        using var clock = GameClock.Override(() => now, TimeZoneInfo.Utc);
        var config = Showing(SevensInTheMiddle, Pays("Line", "Seven", 3, 2, "Exp"));
        config.HighRoller = true;
        var machine = Machine(config);

        var spin = machine.Spin(10, User, new SpinOptions { ExpMultiplier = 2 });
        var day = User.Resources["HRLastDaySpin"];
        machine.Spin(10, User, new SpinOptions());

        Assert.Equal(0, spin.Result.SpinExp);
        // Only spin experience is withheld; won experience still arrives, 4 from the first spin
        // with its multiplier of 2 and 2 from the second.
        Assert.Equal(2 * 2 + 2, User.Exp);
        // The day is stored as whole days since 1 January 2000, here 8826.
        Assert.Equal((new DateTime(2024, 3, 1) - new DateTime(2000, 1, 1)).Days, day.Count);
        // A second spin on the same day leaves the resource object in place.
        Assert.Same(day, User.Resources["HRLastDaySpin"]);
        Assert.Equal((2, 2, now), (User.Stats.HighRollerTotalSpins, User.Stats.HighRollerTierSpins, User.Stats.HighRollerTierStartDate));

        // 22:00 plus three hours is 01:00 on the next day. The new day must come in a new resource
        // object, since day has to keep the old count for the comparison below to hold.
        now = now.AddHours(3);
        machine.Spin(10, User, new SpinOptions());
        Assert.Equal(day.Count + 1, User.Resources["HRLastDaySpin"].Count);
        Assert.Equal(new DateTime(2024, 3, 1, 22, 0, 0), User.Stats.HighRollerTierStartDate);
    }

    // Machine levels 1 to 4; per rarity index 0, 1, 2 the experience needed, the credits and the wheel spins.
    private static readonly List<MachineLevel> MachineLevels =
    [
        new() { Level = 1, RequiredXP = [0, 0, 0], LevelUpCreditReward = [0, 0, 0], LevelUpSpinReward = [0, 0, 0] },
        new() { Level = 2, RequiredXP = [100, 100, 100], LevelUpCreditReward = [10, 20, 30], LevelUpSpinReward = [1, 2, 3] },
        new() { Level = 3, RequiredXP = [300, 300, 300], LevelUpCreditReward = [40, 50], LevelUpSpinReward = [0, 0, 4] },
        new() { Level = 4, RequiredXP = [900, 900, 900], LevelUpCreditReward = [1, 1, 1], LevelUpSpinReward = [1, 1, 1] },
    ];

    /// <summary>
    /// Rarity counts from 1, so rarity 2 reads index 1 of the reward lists. Reaching 650 passes the
    /// thresholds 100 and 300 but not 900, and the rewards of both levels add up: 20 + 50 = 70
    /// credits and 2 + 0 = 2 wheel spins. Rarity 3 finds no credit entry at level 3 and gets 30 +
    /// 0. Rarity 0 has no index and earns nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 50.0, 1.0)]
    [InlineData(2, 3, 70.0, 2.0)]
    [InlineData(3, 3, 30.0, 7.0)]
    [InlineData(0, 3, 0.0, 0.0)]
    public void MachineExperienceClimbsLevelsAndPaysTheirRewardsForTheRarity(int rarity, int level, double credits, double spins)
    {
        GameConfig.Instance.MachineLevelVariants.ConfigData.Add(MachineLevels);
        var config = Showing(SevensInTheMiddle, Pays("Line", "Seven", 3, 200, "Exp"));
        config.GrantMachineXP = true;
        config.MachineRarity = rarity;
        // Starting below 100 makes this one spin cross two levels, which is what tests the adding
        // up of rewards.
        User.SetResource("MachineXP_Fixture", 50);
        var creditsBefore = User.Credits;

        var spin = Machine(config).Spin(200, User, new SpinOptions { ExpMultiplier = 2 });

        // 50 before, 400 of spin experience and 200 of experience won (before its multiplier).
        Assert.Equal(650, User.GetResource("MachineXP_Fixture").Count);
        if (credits == 0 && spins == 0)
        {
            Assert.Null(spin.Result.MachineLevelUp);
        }
        else
        {
            var levelUp = spin.Result.MachineLevelUp!;
            Assert.Equal((level, credits, spins), (levelUp.Level!.Level, levelUp.GrantedCredits, levelUp.GrantedWheelSpins));
        }

        // The bet of 200 does not show up in this difference, so it holds the level reward alone.
        Assert.Equal(credits, User.Credits - creditsBefore);
    }

    [Fact]
    public void MachineExperienceWithoutMachineLevelsFailsTheSpinAfterTheSpinExperience()
    {
        var config = Showing(SevensInTheMiddle);
        config.GrantMachineXP = true;

        Assert.Throws<InvalidOperationException>(() => Machine(config).Spin(10, User, new SpinOptions()));
        // The player's experience was granted before the failure and is not rolled back.
        Assert.Equal(10, User.Exp);
    }

    /// <summary>
    /// The holding must equal 3 exactly: 3 held fires even though the spin wins one more Key, and 4
    /// held does not. Without a Key win nothing fires.
    /// </summary>
    [Theory]
    [InlineData(3, true, false, 1.0)]
    [InlineData(4, true, false, 0.0)]
    [InlineData(3, false, false, 0.0)]
    [InlineData(3, true, true, 50.0)]
    [InlineData(3, true, true, 200.0, "200")]
    [InlineData(3, true, true, 50.0, "12,5")]
    public void AConditionalGrantFiresOnAnExactHoldingOfAResourceTheSpinWon(double held, bool won, bool scaling, double granted, string? remembered = null)
    {
        // A scaled grant follows the remembered bet, not the spin's own bet of 10; a remembered
        // text that is not an invariant number reads as the first-start bet of 50.
        if (remembered != null) session.Preferences.SetString(UserManager.LastBetAmountKey, remembered);
        var config = Showing(SevensInTheMiddle, Pays("Line", won ? "Seven" : "Bell", 3, 1, "Key"));
        config.MachineCategory = "Main";
        config.ConditionalGrants =
        [
            new() { SourceResource = new() { Name = "Key", Count = 3 }, ResultResource = new() { Name = "Bonus", Count = 1 }, Scaling = scaling },
        ];
        User.SetResource("Key", held);
        var machine = Machine(config);

        var spin = machine.Spin(10, User, new SpinOptions());

        Assert.Equal(granted, User.GetResource("Bonus").Count);
        // SingleOrDefault also fails the test if the grant were recorded twice.
        var record = spin.Result.Winnings.OfType<ConditionalGrantResult>().SingleOrDefault();
        Assert.Equal(granted > 0, record != null);
        if (record != null)
        {
            // The recorded amount stays at the configured 1 even when scaling grants 50 or 200.
            Assert.Equal(("Key", "Main", "Bonus", "Main", 1.0),
                (record.GrantSource, record.Payout!.Type, record.Payout.RewardType, record.Payout.MachineCategory, record.Payout.Amount));
        }
    }

    [Fact]
    public void AffordableTradesTakePlaceOncePerSpinAndAreRecordedWithoutBeingPaidAgain()
    {
        var config = Showing(SevensInTheMiddle);
        config.MachineCategory = "Main";
        config.ResourceTrades = [new() { SourceResource = new() { Name = "Gem", Count = 10 }, ResultResource = new() { Name = "Bonus", Count = 1 } }];
        User.SetResource("Gem", 25);

        var spin = Machine(config).Spin(10, User, new SpinOptions());

        // The 15 Gems left would pay for another trade, but one spin makes one. Paying the
        // recorded entries again would leave 5 Gems and 2 Bonus.
        Assert.Equal((15.0, 1.0), (User.GetResource("Gem").Count, User.GetResource("Bonus").Count));
        Assert.Equal([("TradeSource", "Gem", -10.0), ("TradeResult", "Bonus", 1.0)],
            spin.Result.Winnings.Where(w => w is TradeSource or TradeResult).Select(w => (w.GetType().Name, w.Payout!.RewardType, w.Payout.Amount)));

        // One Gem short of the price, so the holding stays untouched.
        User.SetResource("Gem", 9);
        Machine(config).Spin(10, User, new SpinOptions());
        Assert.Equal(9, User.GetResource("Gem").Count);
    }
}
