/*
 * Checks when a player levels up, what the rise pays, and how progress towards the next level is
 * worked out. Play sets the two inputs, spins and experience, and CheckLevelUp then moves Level
 * and NextLevel along the table, pays the rewards and sends messages. The constructor loads a
 * four-level table, puts the player at level 1 and records messages in one list, so their order
 * can be checked. GameConfig and SuperModifierManager are shared, so both are reset before and
 * after each test.
 */
using SlotsCore;

namespace Game.Tests.Player;

[Collection(SharedStateCollection.Name)]
public class LevelUpTests : IDisposable
{
    // Levels 1 to 4; level n + 1 needs 1000 × n experience and pays 100 × n credits and n VIP points.
    private static readonly List<Level> Table = Enumerable.Range(1, 4).Select(n => new Level
    {
        LevelNum = n,
        ExpSpinMultiplier = 1,
        RequiredExp = 1000 * (n - 1),
        CreditReward = 100 * (n - 1),
        VIPPointsReward = n - 1,
    }).ToList();

    private readonly PlayerSession session = new();
    private readonly List<(MessageType Type, KeyValuesChannel? Payload)> messages = new();

    public LevelUpTests()
    {
        GameConfig.Reset();
        SuperModifierManager.ResetForTests();
        // Preferences are held in memory, so a queued modifier does not carry over from stored
        // settings.
        SuperModifierManager.Preferences = new MemoryPreferences();
        SuperModifierManager.TagInstall = 1;
        GameConfig.Instance.LevelVariants.ConfigData.Add(Table);
        User.Level = Table[0];
        User.NextLevel = Table[1];
        // Both message types feed the same list, which keeps the order in which they were sent
        // relative to each other.
        foreach (var type in new[] { MessageType.PlayerCoins_OnChange, MessageType.PlayerLevel_OnChange })
            MessageCenter.AddMsgListener(type, kv => messages.Add((type, kv)));
    }

    private User User => session.User;

    private UserManager Manager => session.Manager;

    public void Dispose()
    {
        session.Dispose();
        GameConfig.Reset();
        SuperModifierManager.ResetForTests();
    }

    /// <summary>
    /// Spins are added to the running count, but experience is overwritten. Setting Exp directly
    /// sends no message, unlike UpdateExp, so the message list holds only what the check itself
    /// sends.
    /// </summary>
    private void Play(int spins, double exp)
    {
        for (int i = 0; i < spins; i++) Manager.AddSpinTimes();
        User.Exp = exp;
    }

    [Fact]
    public void ALevelUpPaysTheRewardsQueuesAModifierAndSendsCoinsThenLevel()
    {
        User.Credits = 5000;
        Play(20, 1000);
        // Read after Play, so the three saves counted below belong to the level-up alone.
        int savesBefore = session.SaveCount;

        Assert.True(Manager.CheckLevelUp(false));

        Assert.Equal(2, Manager.UserLevel);
        Assert.Same(Table[2], User.NextLevel);
        // The reward comes from the level reached, not the one left: level 2 pays 100 credits and
        // 1 VIP point, so 5000 becomes 5100.
        Assert.Equal((5100.0, 1.0), (User.Credits, User.VipPoint));
        Assert.Equal((0.0, 0.0), (User.Exp, User.GetResource("SpinTimes").Count));
        Assert.Equal([90f], SuperModifierManager.instance.RTP_Hope!);
        Assert.Equal(savesBefore + 3, session.SaveCount);

        Assert.Equal([MessageType.PlayerCoins_OnChange, MessageType.PlayerLevel_OnChange], messages.Select(m => m.Type));
        // The payload type differs by message: the coins message carries a single Resource, and
        // the level message carries the full reward list, both under an empty key. Listeners cast
        // to these types.
        var coins = Assert.IsType<Resource>(messages[0].Payload!.Values);
        Assert.Equal(("", "Credits", 100.0), (messages[0].Payload!.Key, coins.Name, coins.Count));
        var rewards = Assert.IsType<List<Resource>>(messages[1].Payload!.Values);
        Assert.Equal("", messages[1].Payload!.Key);
        Assert.Equal([("Credits", 100.0), ("VIPPoints", 1.0)], rewards.Select(r => (r.Name, r.Count)));
    }

    /// <summary>
    /// 19 spins fail however much experience there is, and 20 spins fail at 999 of the 1000 needed.
    /// A refused check must leave the experience as it was.
    /// </summary>
    [Theory]
    [InlineData(19, 100000)]
    [InlineData(20, 999)]
    [InlineData(0, 0)]
    public void BothTwentySpinsAndTheRequiredExperienceAreNeeded(int spins, double exp)
    {
        Play(spins, exp);

        Assert.False(Manager.CheckLevelUp(false));

        Assert.Equal(1, Manager.UserLevel);
        Assert.Empty(messages);
        Assert.Equal(exp, User.Exp);
    }

    /// <summary>
    /// 2500 experience would also cover level 3's 2000, and 40 spins are twice the 20 needed, yet
    /// one level is gained. The surplus is dropped, so the second check starts from zero and fails.
    /// </summary>
    [Fact]
    public void ExperienceBeyondTheRequirementRisesOneLevelAndIsNotCarriedOver()
    {
        Play(40, 2500);

        Assert.True(Manager.CheckLevelUp(false));
        Assert.False(Manager.CheckLevelUp(false));

        Assert.Equal(2, Manager.UserLevel);
        Assert.Equal(0, User.Exp);
    }

    /// <summary>
    /// At the last level, Level and NextLevel are the same row. That must stop the rise even though
    /// both requirements are far exceeded.
    /// </summary>
    [Fact]
    public void AtTheTopLevelNothingRisesAndTheBarStaysFull()
    {
        User.Level = Table[3];
        User.NextLevel = Table[3];
        Play(100, 1e9);

        Assert.False(Manager.CheckLevelUp(false));

        Assert.Equal(4, Manager.UserLevel);
        Assert.Equal(1f, Manager.GetCurLevelPercent());
    }

    /// <summary>
    /// No row follows level 4, so NextLevel stays on it and does not become null.
    /// </summary>
    [Fact]
    public void ReachingTheLastLevelKeepsItAsTheNextLevel()
    {
        User.Level = Table[2];
        User.NextLevel = Table[3];
        Play(20, 3000);

        Assert.True(Manager.CheckLevelUp(false));

        Assert.Same(Table[3], User.Level);
        Assert.Same(Table[3], User.NextLevel);
    }

    /// <summary>
    /// A null NextLevel reads as no progress and does not throw. The first check only fills it in
    /// from the table and reports no rise.
    /// </summary>
    [Fact]
    public void AFreshRecordAimsAtLevelTwoOnItsFirstCheck()
    {
        User.NextLevel = null;
        Assert.Equal(0f, Manager.GetProgessEqula());

        Assert.False(Manager.CheckLevelUp(false));

        Assert.Same(Table[1], User.NextLevel);
        Assert.Equal(0f, Manager.GetSpinTimeForLevel());
    }

    /// <summary>
    /// Experience is rounded to two decimals and both parts stop at 1. 125 of 1000 is 0.125 and
    /// gives 0.12, while 135 gives 0.14, which fits halves going to the even digit. The overall
    /// figure is the product, so 0.25 and 0.12 give 0.03.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f, 0f)]
    [InlineData(5, 125, 0.25f, 0.12f)]
    [InlineData(10, 135, 0.5f, 0.14f)]
    [InlineData(30, 1500, 1f, 1f)]
    public void ProgressIsSpinsOverTwentyAndRoundedExperienceOverTheNextRequirement(
        int spins, double exp, float spinProgress, float expProgress)
    {
        Play(spins, exp);

        Assert.Equal(spinProgress, Manager.GetSpinTimeForLevel());
        Assert.Equal(expProgress, Manager.GetProgessEqula());
        Assert.Equal(spinProgress * expProgress, Manager.GetCurLevelPercent());
    }

    [Fact]
    public void SpinExperienceIsSavedAndAnnouncedButCountingSpinsIsSilent()
    {
        Manager.AddSpinTimes();
        Assert.Equal(0, session.SaveCount);

        Manager.UpdateExp(new Resource { Name = "Exp", Count = 40 });

        Assert.Equal((40.0, 1), (User.Exp, session.SaveCount));
        var message = Assert.Single(messages);
        // A plain experience gain sends the level message with a null payload, so a listener must
        // allow for that as well as for the reward list of a real level-up.
        Assert.Equal((MessageType.PlayerLevel_OnChange, (KeyValuesChannel?)null), message);
    }

    /// <summary>
    /// The player is at level 2, so a machine at exactly that level is open and the one above is
    /// not.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void AMachineUnlocksAtItsLevel(int itemLevel, bool unlocked)
    {
        User.Level = Table[1];

        Assert.Equal(unlocked, Manager.GetLobbyLockInUnLock(new LobbyItem { Level = itemLevel }));
    }
}
