/*
 * Checks the daily challenges from the draw through progress, completion and claims to the change
 * of day at local midnight. A test builds a ChallengeDay, which resets the static state, fixes the
 * clock at 10:00 on 14 March 2026 and makes random draws take the last choice. ToReadyDailyTask
 * then draws or resumes the day's records, the On... events advance them, and claims pay credits
 * to the session's user. Events need a prepared day, and disposing the ChallengeDay resets the
 * shared state for the next test.
 */
using SlotsCore;
using static Game.Tests.Services.Challenges.ChallengeDay;

namespace Game.Tests.Services.Challenges;

[Collection(SharedStateCollection.Name)]
public class ChallengeManagerTests
{
    /// <summary>Spin challenges open at levels 1, 5 and 10, one win challenge from 3, a purchase one from 20.</summary>
    private static Challenge[] Banded() =>
    [
        Definition("Spin1", ChallengeType.Spin, 10),
        Definition("Win3", ChallengeType.Win, 5, startLevel: 3),
        Definition("Spin5", ChallengeType.Spin, 20, startLevel: 5),
        Definition("BigWin1", ChallengeType.BigWin, 1),
        Definition("Spin10", ChallengeType.Spin, 30, startLevel: 10),
        Definition("Buy20", ChallengeType.BuyCredits, 1, startLevel: 20),
        Definition("Bet1", ChallengeType.Bet, 5000),
    ];

    /// <summary>
    /// The choices are how many definitions of a kind the level reaches, in the order of the draws.
    /// At level 25 three spin challenges are open, so the draw asks for the range 0 to 3 and the
    /// last choice, Spin10, wins. A start level equal to the player's counts as reached, as Win3
    /// shows at level 3. A kind with nothing open makes no draw, so level 1 gives three ranges. The
    /// tasks follow the order of the kinds and not that of the table.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "Spin1", "BigWin1", "Bet1" }, new[] { 1, 1, 1 })]
    [InlineData(3, new[] { "Spin1", "BigWin1", "Win3", "Bet1" }, new[] { 1, 1, 1, 1 })]
    [InlineData(5, new[] { "Spin5", "BigWin1", "Win3", "Bet1" }, new[] { 2, 1, 1, 1 })]
    [InlineData(25, new[] { "Spin10", "BigWin1", "Win3", "Buy20", "Bet1" }, new[] { 3, 1, 1, 1, 1 })]
    public void TheDayDrawsOneChallengeOfEachKindAmongThoseTheLevelReaches(int level, string[] tasks, int[] choices)
    {
        using var day = new ChallengeDay(level, Banded());

        day.Manager.ToReadyDailyTask();

        Assert.Equal(tasks, day.Tasks());
        Assert.Equal(tasks, ChallengeManager.currentRunChallenge.Select(c => c.TaskName));
        Assert.Equal(choices.Select(n => (0, n)), day.Range.IntRanges);
    }

    /// <summary>
    /// OnePerKind gives one definition for each kind except Max, seven in all, so leaving out the
    /// purchase kind gives six.
    /// </summary>
    [Theory]
    [InlineData(true, 7)]
    [InlineData(false, 6)]
    public void AFullTableGivesSevenChallengesAndOneWithoutAPurchaseChallengeSix(bool withPurchase, int count)
    {
        var definitions = OnePerKind().Where(c => withPurchase || c.challengeType != ChallengeType.BuyCredits).ToArray();
        using var day = new ChallengeDay(1, definitions);

        day.Manager.ToReadyDailyTask();

        Assert.Equal(count, day.Tasks().Count);
        Assert.Equal(count, day.Manager.GetDailyTaskCompleteInfo().total);
    }

    [Fact]
    public void ANewRecordStartsFromItsDefinition()
    {
        using var day = new ChallengeDay(1, Definition("Spin1", ChallengeType.Spin, 10, startProgress: 2, reward: 5000));

        day.Manager.ToReadyDailyTask();

        var record = day.Record("Spin1");
        // The title keeps its {0} unfilled, progress begins at the definition's 2 and not at 0,
        // and the 100 is the minimum bet that ChallengeDay.Definition sets.
        Assert.Equal(("Spin1", "Do {0} Spin1", 2.0, 10, 100.0), (record.Key, record.title, record.Progress, record.GoalTier, record.MinBet));
        // The definition lists two rewards, 5000 and 99; the record takes the first.
        Assert.Equal(("Credits", 5000.0), (record.Reward!.Name, record.Reward.Count));
        Assert.False(record.Completed || record.isClaimed);
        // DailyTime holds the end of the day, the next local midnight, and not the time of the
        // draw.
        Assert.Equal(new DateTime(2026, 3, 15), day.User.GetDate(ResKey.DailyTime));
        // Preparing the day asks for no save by itself; the events that follow do.
        Assert.Equal(0, day.Session.SaveCount);
    }

    /// <summary>
    /// Each row holds a label, the event to fire, the kind that must advance and by how much. Bets
    /// and winnings add their amount, the others add 1. Hourly collection has three rows because it
    /// can be reached by the manager's event, by a direct progress call and by collecting the bonus
    /// through UserManager.
    /// </summary>
    public static TheoryData<string, Action<ChallengeManager>, ChallengeType, double> Events => new()
    {
        { "spin", m => m.OnSpinPress(), ChallengeType.Spin, 1 },
        { "bet", m => m.OnBet(250), ChallengeType.Bet, 250 },
        { "winnings", m => m.OnWinnings(300), ChallengeType.Winnings, 300 },
        { "win", m => m.OnWinTimes(), ChallengeType.Win, 1 },
        { "big win", m => m.OnBigWin(), ChallengeType.BigWin, 1 },
        { "hourly", m => m.OnCollectHourly(), ChallengeType.CollectHourly, 1 },
        { "hourly button", m => m.AddProgressByChallenge(1, ChallengeType.CollectHourly), ChallengeType.CollectHourly, 1 },
        { "hourly bonus", _ => CollectADueHourBonus(), ChallengeType.CollectHourly, 1 },
        { "purchase", m => m.OnBuyCredits(), ChallengeType.BuyCredits, 1 },
    };

    private static void CollectADueHourBonus()
    {
        // Setting the collect time to now makes the bonus due. The null check proves it was really
        // collected, so a failure later points to the challenge and not to the bonus.
        UserManager.Instance.User!.SetDate(ResKey.BonusCollectTime, GameClock.Now);
        Assert.NotNull(UserManager.Instance.CollectHourBonus());
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void EachEventAdvancesOnlyTheChallengeOfItsKindAndAsksForASave(string name, Action<ChallengeManager> fire, ChallengeType type, double amount)
    {
        var definitions = OnePerKind();
        // The default goal of 3 would be passed by a bet of 250. At 1000 no row completes a
        // challenge, so progress is the only change under test.
        foreach (var definition in definitions) definition.Goals = 1000;
        using var day = new ChallengeDay(1, definitions);
        day.Manager.ToReadyDailyTask();
        int saves = day.Session.SaveCount;

        fire(day.Manager);

        // OnePerKind names each task after its kind, which is why the key can be compared with the
        // type.
        Assert.All(day.Manager.GetCurrentRunChallengeData(), r => Assert.Equal(r.Key == type.ToString() ? amount : 0, r.Progress));
        Assert.True(day.Session.SaveCount > saves, name);
    }

    [Fact]
    public void TheBetEventKeepsTheLastBet()
    {
        using var day = new ChallengeDay(1, OnePerKind());
        day.Manager.ToReadyDailyTask();

        day.Manager.OnBet(120);

        Assert.Equal(120, day.Manager.LastBet);
        // SetBet replaces the last bet even with a lower one, so LastBet is not a maximum.
        day.Manager.SetBet(80);
        Assert.Equal(80, day.Manager.LastBet);
    }

    [Fact]
    public void EventsBeforeTheDayIsPreparedChangeNothingAndSaveNothing()
    {
        using var day = new ChallengeDay(1, OnePerKind());

        // No challenge is running until ToReadyDailyTask is called, so the event finds nothing to
        // advance.
        day.Manager.OnSpinPress();

        Assert.Empty(day.User.Challenges!);
        Assert.Equal(0, day.Session.SaveCount);
    }

    [Fact]
    public void AChallengeCompletesAtItsGoalIsAnnouncedOnceAndIgnoresLaterEvents()
    {
        using var day = new ChallengeDay(1, Definition("Wins", ChallengeType.Winnings, 1000), Definition("Spins", ChallengeType.Spin, 50));
        day.Manager.ToReadyDailyTask();
        var announced = new List<object?>();
        // The message must carry an empty key and the record as its value; any other key puts a
        // text in the list and fails the comparison below.
        MessageCenter.AddMsgListener(MessageType.OnCompleteTask, kv => announced.Add(kv?.Key == "" ? kv.Values : "wrong key"));

        day.Manager.OnWinnings(600);
        Assert.False(day.Record("Wins").Completed);
        day.Clock.Advance(TimeSpan.FromMinutes(5));
        day.Manager.OnWinnings(500);
        // The challenge completed at 600 + 500 = 1100, so this 700 is ignored. Progress is not cut
        // to the goal of 1000 and stays at 1100.
        day.Manager.OnWinnings(700);

        var record = day.Record("Wins");
        Assert.Equal((true, 1100.0), (record.Completed, record.Progress));
        // The completion time is that of the event that reached the goal, 10:05, not that of the
        // first progress.
        Assert.Equal(Morning.AddMinutes(5), record.CompletedTime);
        Assert.Equal([record], announced);
        // The pair is completed first, then the total.
        Assert.Equal((1, 2), day.Manager.GetDailyTaskCompleteInfo());
        Assert.False(day.Manager.GetTodayAllTaskRewardComplete());
    }

    /// <summary>
    /// Adding 0.01 gives 5.01 against a goal of 5 and 3.01 against a goal of 0, so a start at or
    /// past the goal needs just one event, however small.
    /// </summary>
    [Theory]
    [InlineData(ChallengeType.Bet, 5, 5)]
    [InlineData(ChallengeType.Winnings, 0, 3)]
    public void AGoalNotAboveTheStartProgressCompletesAtTheFirstEvent(ChallengeType type, int goal, int startProgress)
    {
        using var day = new ChallengeDay(1, Definition("Easy", type, goal, startProgress: startProgress));
        day.Manager.ToReadyDailyTask();

        day.Manager.AddProgressByChallenge(0.01, type);

        Assert.True(day.Record("Easy").Completed);
    }

    [Fact]
    public void ACompletedChallengeIsClaimedOnceForItsFirstReward()
    {
        using var day = new ChallengeDay(1, Definition("Spins", ChallengeType.Spin, 1, reward: 5000), Definition("Bets", ChallengeType.Bet, 100));
        day.Manager.ToReadyDailyTask();
        // The balance is set to zero before the listener is added, so the list holds the payout
        // alone.
        day.User.SetResource(User.CreditsKey, 0);
        var credits = new List<double>();
        day.User.OnCreditsChanged += (_, now) => credits.Add(now);
        day.Manager.OnSpinPress();
        int saves = day.Session.SaveCount;

        var reward = day.Manager.TryClaimTaskToCheck(day.Record("Spins"));
        // The claim finds the player's record by key and not by the object passed in. This new
        // object says nothing of a claim, yet it gets null because the stored record is already
        // claimed.
        var again = day.Manager.TryClaimTaskToCheck(new ChallengeData { Key = "Spins" });

        Assert.Equal(("Credits", 5000.0), (reward!.Name, reward.Count));
        Assert.Null(again);
        Assert.Equal(5000, day.User.Credits);
        Assert.Equal([5000.0], credits);
        Assert.True(day.Record("Spins").isClaimed);
        Assert.Equal((1, 2), day.Manager.GetDailyTaskClaimInfo());
        // True although Bets is still open: the one completed challenge has been claimed.
        Assert.True(day.Manager.GetTodayAllCompleteHadNoClaim());
        Assert.True(day.Session.SaveCount > saves);
    }

    [Fact]
    public void AnUncompletedOrUnknownChallengePaysNothing()
    {
        using var day = new ChallengeDay(1, Definition("Bets", ChallengeType.Bet, 100));
        day.Manager.ToReadyDailyTask();
        day.User.SetResource(User.CreditsKey, 0);
        int saves = day.Session.SaveCount;

        // An unfinished record, a key the player does not have and a missing key all give null,
        // and none of them changes credits or asks for a save.
        Assert.Null(day.Manager.TryClaimTaskToCheck(day.Record("Bets")));
        Assert.Null(day.Manager.TryClaimTaskToCheck(new ChallengeData { Key = "Unknown" }));
        Assert.Null(day.Manager.TryClaimTaskToCheck(new ChallengeData()));

        Assert.False(day.Record("Bets").isClaimed);
        Assert.Equal(0, day.User.Credits);
        Assert.Equal(saves, day.Session.SaveCount);
    }

    [Fact]
    public void TheAllCompleteRewardWaitsForTheLastChallengeAndIsTakenOnce()
    {
        using var day = new ChallengeDay(1, Definition("Spins", ChallengeType.Spin, 2), Definition("Big", ChallengeType.BigWin, 1));
        day.Manager.ToReadyDailyTask();
        day.User.SetResource(User.CreditsKey, 0);

        day.Manager.OnSpinPress();
        day.Manager.OnSpinPress();
        Assert.False(day.Manager.GetTodayAllTaskRewardComplete());
        Assert.Null(day.Manager.TryGetTotalCompleteReward());

        day.Manager.OnBigWin();
        // Tells that the reward is waiting, not that the day is complete: it turns false again
        // once the reward is taken.
        Assert.True(day.Manager.GetTodayAllTaskRewardComplete());
        var reward = day.Manager.TryGetTotalCompleteReward();

        Assert.Equal(("Credits", 20000.0), (reward!.Name, reward.Count));
        Assert.Null(day.Manager.TryGetTotalCompleteReward());
        Assert.False(day.Manager.GetTodayAllTaskRewardComplete());
        // The balance is the 20000 alone, since completing the two challenges does not pay their
        // own rewards; those need a claim each.
        Assert.Equal(20000, day.User.Credits);
        Assert.Equal(20000, day.Manager.GetAllCompleteCount());
    }

    [Fact]
    public void ADayWithoutChallengesNeverGivesTheAllCompleteRewardAndDrawsAgainAtEveryStart()
    {
        // The single definition needs level 20, so the draw at level 1 gives an empty day. No
        // challenges must not count as all complete, or the reward would be free.
        using var day = new ChallengeDay(1, Definition("Buy", ChallengeType.BuyCredits, 1, startLevel: 20));
        day.Manager.ToReadyDailyTask();
        day.Manager.OnSpinPress();

        Assert.Empty(day.Tasks());
        Assert.Null(day.Manager.TryGetTotalCompleteReward());

        day.Clock.Advance(TimeSpan.FromHours(1));
        day.User.Level = new Level { LevelNum = 20 };
        // It is still the same day, 11:00, but with no records to resume the draw runs again and
        // now finds the challenge that the new level opens.
        day.Manager.ToReadyDailyTask();
        Assert.Equal(["Buy"], day.Tasks());
    }

    [Fact]
    public void AStartBeforeLocalMidnightGoesOnWithTheSavedDayAndOneAfterItDrawsANewOne()
    {
        using var day = new ChallengeDay(1, Definition("Spins", ChallengeType.Spin, 1), Definition("Bets", ChallengeType.Bet, 1000));
        day.Manager.ToReadyDailyTask();
        day.Manager.OnSpinPress();
        day.Manager.OnBet(300);
        // An empty title stands for a saved record that lacks one; preparing the day fills it from
        // the definition and leaves the progress alone.
        day.Record("Spins").title = "";

        day.Clock.SetLocal(new DateTime(2026, 3, 14, 23, 59, 0));
        day.Manager.ToReadyDailyTask();
        Assert.Equal((true, 300.0), (day.Record("Spins").Completed, day.Record("Bets").Progress));
        Assert.Equal("Do {0} Spins", day.Record("Spins").title);
        // At 23:59 there are 60 seconds left until midnight.
        Assert.Equal(60, day.Manager.GetLeftTime());

        // 300 + 700 reaches the goal of 1000, so the reward for all challenges is waiting,
        // unclaimed, when the day ends.
        day.Manager.OnBet(700);
        Assert.True(day.Manager.GetTodayAllTaskRewardComplete());
        day.Clock.SetLocal(new DateTime(2026, 3, 15, 0, 1, 0));
        // The stored end of day is still the midnight just passed, so the time left is negative
        // and its text empty until the day is prepared again.
        Assert.Equal(-60, day.Manager.GetLeftTime());
        Assert.Equal("", day.Manager.FormatRemainingTimeShort());
        day.Manager.ToReadyDailyTask();

        // The new day starts the same tasks from zero, and the reward that was waiting goes with
        // the old day.
        Assert.Equal((0.0, 0.0), (day.Record("Spins").Progress, day.Record("Bets").Progress));
        Assert.False(day.Record("Spins").Completed);
        Assert.False(day.Manager.GetTodayAllTaskRewardComplete());
        Assert.Equal(new DateTime(2026, 3, 16), day.User.GetDate(ResKey.DailyTime));
        Assert.Equal(TimeSpan.FromHours(23) + TimeSpan.FromMinutes(59), day.Manager.CalculateTimeRemaining(null));
    }

    [Fact]
    public void ASavedRecordWhoseDefinitionIsGoneKeepsOnlyAnOpenClaim()
    {
        using var day = new ChallengeDay(1, Definition("Spins", ChallengeType.Spin, 1), Definition("Bets", ChallengeType.Bet, 1000),
            Definition("Big", ChallengeType.BigWin, 5));
        day.Manager.ToReadyDailyTask();
        day.Manager.OnSpinPress();
        // The table changes within the day: Spins is completed but unclaimed, Bets is unfinished,
        // and Big is the one task that keeps its definition.
        ConfigManager.Instance.Challenges = [Definition("Big", ChallengeType.BigWin, 5)];

        day.Manager.ToReadyDailyTask();
        day.Manager.OnSpinPress();
        day.Manager.OnBet(5000);

        // Spins stays in the player's records for its claim but no longer among the running
        // challenges, while Bets is dropped.
        Assert.Equal(["Spins", "Big"], day.Tasks());
        Assert.Equal(["Big"], ChallengeManager.currentRunChallenge.Select(c => c.TaskName));
        // The claim still pays without a definition, so the reward has to come from the record.
        Assert.NotNull(day.Manager.TryClaimTaskToCheck(day.Record("Spins")));
    }

    [Fact]
    public void TheQueriesReadThePlayersRecords()
    {
        var spins = Definition("Spins", ChallengeType.Spin, 2, reward: 700);
        using var day = new ChallengeDay(8, spins);
        day.Manager.ToReadyDailyTask();
        day.Manager.OnSpinPress();

        // One spin towards a goal of 2 gives progress without completion or claim.
        Assert.Equal((1.0, false, false), (day.Manager.GetProgress(spins), day.Manager.IsCompleted(spins), day.Manager.IsClaimed(spins)));
        Assert.Equal((700.0, 100.0), (day.Manager.CalculateReward(day.User, spins)!.Count, day.Manager.CalculateMinBet(day.User, spins)));
        // The caller gets the player's own record and not a copy, so changes made to it change the
        // player's data.
        Assert.Same(day.Record("Spins"), day.Manager.FetchInUseChallengeData(spins));
        Assert.Same(spins, day.Manager.GetChallengeInConfig(new ChallengeData { Key = "Spins" }));
        Assert.Null(day.Manager.FetchInUseChallengeData(Definition("Other", ChallengeType.Spin, 1)));
        Assert.True(day.Manager.CanShowChallengeButton());

        day.Manager.SetDailyChallengesCompleted(day.User);
        Assert.True(day.Manager.IsDailyChallengesCompleted(day.User));
        Assert.False(day.Manager.IsRandomizeChallengesSet());
        day.Manager.OnEnterMachine("Seven");
        Assert.Equal("Seven", day.Manager.CurrentMachine);
    }

    [Fact]
    public void TheVersionListsFallBackToTheCrossVersionOnes()
    {
        using var day = new ChallengeDay(1);
        var shared = new List<Challenge> { Definition("Shared", ChallengeType.Spin, 1) };
        var own = new List<Challenge> { Definition("Own", ChallengeType.Spin, 1) };

        day.Manager.SetChallenges(shared, versionSpecific: false);
        // With no list for this version set, the shared one is returned; once there is one, it
        // takes precedence.
        Assert.Same(shared, day.Manager.GetChallengesUnfiltered());
        day.Manager.SetChallenges(own, versionSpecific: true);
        Assert.Same(own, day.Manager.GetChallenges());

        day.Manager.Init();
        // Both lists have to be gone for this to be empty, as a shared list left behind would be
        // returned in place of the version's own.
        Assert.Empty(day.Manager.GetChallenges());
    }

    /// <summary>
    /// The limits belong to the shorter form: exactly one hour still reads as 60:00 and exactly 24
    /// hours as 24:00:00. Above a day only whole days count, so 36 hours give 1 Day and 50 hours
    /// give 2 Days. Zero and negative times give an empty text.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(-5, "")]
    [InlineData(5, "00:05")]
    [InlineData(59 * 60 + 5, "59:05")]
    [InlineData(3600, "60:00")]
    [InlineData(90 * 60, "1:30:00")]
    [InlineData(24 * 3600, "24:00:00")]
    [InlineData(36 * 3600, "1 Day")]
    [InlineData(50 * 3600, "2 Days")]
    public void TheRemainingTimeReadsShort(int seconds, string expected) =>
        Assert.Equal(expected, ChallengeManager.FormatRemainingTimeShort(TimeSpan.FromSeconds(seconds)));
}
