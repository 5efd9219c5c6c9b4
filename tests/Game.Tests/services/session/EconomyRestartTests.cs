/*
 * Plays a little, saves, restarts and checks that bets, piggy bank, challenges and timed bonuses
 * come back from disk. A test calls NextStart, changes the session, then SaveAndRestart and
 * NextStart again; the second session must be read only through the objects it returns.
 * ManualClock drives the time, so waiting times can be checked to the second.
 */
using Game.Tests.Player.Economy;
using SlotsCore;

namespace Game.Tests.Services.Session;

/// <summary>The economy's values outlive a restart of the game: written to the save and the preference file, read back at the next start.</summary>
public class EconomyRestartTests : SessionTest
{
    /// <summary>
    /// Early enough that advancing two hours stays within the same day, so the daily challenges are
    /// not due for renewal.
    /// </summary>
    private static readonly DateTime Morning = new(2026, 3, 14, 10, 0, 0);

    private static List<Challenge> Definitions() =>
    [
        new() { TaskName = "Spins", DisplayTitle = "Spin {0} times", challengeType = ChallengeType.Spin, Goals = 10, StartLevel = 1,
            RewardsTruly = [new Resource { Name = "Credits", Count = 3000 }] },
        new() { TaskName = "Bets", DisplayTitle = "Bet {0}", challengeType = ChallengeType.Bet, Goals = 500, StartLevel = 1,
            RewardsTruly = [new Resource { Name = "Credits", Count = 4000 }] },
    ];

    /// <summary>The next start of the game: the day's definitions loaded, the session started, the day prepared.</summary>
    private UserManager NextStart()
    {
        // The reset drops the challenges held in memory, so progress seen afterwards must come
        // from the save. The definitions have to be in place before the session starts, and the
        // day is prepared last because it works on the session's user.
        ChallengeManager.ResetForTests();
        ConfigManager.Instance.Challenges = Definitions();
        var session = StartSession();
        ChallengeManager.Instance.ToReadyDailyTask();
        return session;
    }

    private void SaveAndRestart(UserManager session)
    {
        // The interval passes between saving and restarting so that the store gets its turn to
        // write before it is replaced.
        session.Save();
        PassOneInterval(Store);
        Restart();
    }

    [Fact]
    public void ABetAPiggyBankHalfFullAChallengeHalfDoneAndADueBonusAreAllThereAfterARestart()
    {
        using var clock = new ManualClock(Morning);
        var session = NextStart();
        var user = session.User!;
        // Four bets of 200 make 800, past the goal of 500, so "Bets" completes, while "Spins"
        // stands at 4 of 10.
        session.SetBet(200, new SlotConfig { Name = "Seven" });
        for (int spin = 0; spin < 4; spin++)
        {
            session.GrowPigBank();
            ChallengeManager.Instance.OnSpinPress();
            ChallengeManager.Instance.OnBet(session.CurrentUserBet);
        }
        Assert.Equal(3600, session.GetHourBonusLeftSeconds());
        session.OpenLuckyPurchaseWindow();
        session.GrowPigBank();
        double credits = user.Credits;
        clock.Advance(TimeSpan.FromHours(2));

        SaveAndRestart(session);
        var next = NextStart();
        var restored = next.User!;

        Assert.Equal(200, next.BetAmount);
        Assert.NotNull(next.FreeGoldCountDown);
        Assert.False(next.InVipRoom);
        Assert.Equal(100, restored.GetResource(ResKey.PigBank).Count);
        Assert.Equal(credits, restored.Credits);
        var spins = restored.Challenges!["Spins"];
        Assert.Equal((4.0, false, "Spin {0} times"), (spins.Progress, spins.Completed, spins.title));
        var bets = restored.Challenges["Bets"];
        Assert.Equal((true, false), (bets.Completed, bets.isClaimed));
        // The bonus fell due at 11:00 and it is now 12:00, hence -3600. The purchase window opened
        // at 10:00 for 24 hours, so 22 remain.
        Assert.Equal(Morning.AddHours(1), restored.GetDate(ResKey.BonusCollectTime));
        Assert.Equal(-3600, next.GetHourBonusLeftSeconds());
        Assert.Equal(22 * 3600, next.GetLuckyPurchaseLeftTime());

        // Counting goes on from the restored 4, which shows that the loaded challenge is the live
        // one and not a detached copy.
        ChallengeManager.Instance.OnSpinPress();
        Assert.Equal(5, restored.Challenges["Spins"].Progress);
        Assert.Equal(4000, ChallengeManager.Instance.TryClaimTaskToCheck(bets)!.Count);
        Assert.NotNull(next.CollectHourBonus());
        // The 4000 are the reward of "Bets" and the other 1010 come from the hourly bonus.
        Assert.Equal(credits + 4000 + 1010, restored.Credits);
    }

    [Fact]
    public void AClaimTakenBeforeARestartIsNotPaidAgainAfterIt()
    {
        using var clock = new ManualClock(Morning);
        var session = NextStart();
        ChallengeManager.Instance.OnBet(500);
        var record = session.User!.Challenges!["Bets"];
        Assert.NotNull(ChallengeManager.Instance.TryClaimTaskToCheck(record));
        double credits = session.User.Credits;

        SaveAndRestart(session);
        var next = NextStart();

        // The claim itself must have been saved with the record: a second try returns null and the
        // credits stay as they were.
        Assert.Null(ChallengeManager.Instance.TryClaimTaskToCheck(next.User!.Challenges!["Bets"]));
        Assert.Equal(credits, next.User.Credits);
    }

    [Fact]
    public void AStoredBetWrittenUnderAnotherCultureReadsAsTheFirstStartBet()
    {
        NextStart();
        // Dot for thousands and comma for decimals do not read as an invariant number, so the bet
        // falls back to 50. The restart is needed for the preference to be read afresh.
        App.Prefs.SetString("lastbetamount", "1.234,5");
        Restart();

        Assert.Equal(50, NextStart().BetAmount);
    }
}
