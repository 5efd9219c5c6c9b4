/*
 * Covers achievements, whose progress and completion are kept as named resources on the User, and
 * quests, which go from open to completed to collected in the same way. Tests seed the tracked
 * resources, call Complete, Update or Collect, and read the resulting resources and credits. The
 * keys are spelled out as literals, so a change to the key format, under which player progress is
 * stored, fails here.
 */
using SlotsCore;
using SlotsCore.Config;

namespace Game.Tests.Player.LiveOps;

[Collection(SharedStateCollection.Name)]
public sealed class AchievementAndQuestTests : IDisposable
{
    private readonly PlayerSession session = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so the session already exists when its
    /// player is set up.
    /// </summary>
    public AchievementAndQuestTests() => User.EnsureSetup("player");

    public void Dispose() => session.Dispose();

    private User User => session.User;

    /// <summary>
    /// A null target and an empty one both give the bare action key, so neither leaves a trace in
    /// the name.
    /// </summary>
    [Theory]
    [InlineData("Win", "", "HRWin")]
    [InlineData("Win", null, "HRWin")]
    [InlineData("Spin", "Lose", "HRSpinLose")]
    public void CounterKeysJoinTheActionAndTarget(string action, string? target, string key)
    {
        Assert.Equal(key, Achievement.GetResourceKey(action, target));
        Assert.Equal(key, new Achievement { Action = action, Target = target }.GetResourceKey());
    }

    [Fact]
    public void KeysNameTheEnumerationValueTheIdAndTheGroup()
    {
        Assert.Equal("HRBigWinFast", Achievement.GetResourceKey(AchievementAction.BigWin, "Fast"));
        Assert.Equal("HREpicWin", Achievement.GetResourceKey(AchievementAction.EpicWin, ""));
        Assert.Equal("Completed_spin100", new Achievement { Id = "spin100" }.GetCompletionKey());
        Assert.Equal("HRCompletedGroup3", Achievement.GetGroupCompletionKey(3));
    }

    [Fact]
    public void CompletingMarksItPaysThroughTheChangePathAndRestartsBothStreaks()
    {
        User.SetResource("HRSpinWin", 4);
        User.SetResource("HRSpinLose", 2);
        User.SetResource(User.CreditsKey, 100);
        // Taken after the seeding, so that only the saves made by Complete are counted.
        int saves = session.SaveCount;

        new Achievement { Id = "streak", Action = "Spin", Target = "Win", CreditReward = 250 }.Complete(User);

        Assert.Equal(1, User.GetResource("Completed_streak").Count);
        Assert.Equal(350, User.Credits);
        // Completing the win streak zeroes the lose streak as well, not just its own counter.
        Assert.Equal(0, User.GetResource("HRSpinWin").Count);
        Assert.Equal(0, User.GetResource("HRSpinLose").Count);
        Assert.Equal(saves + 2, session.SaveCount);
    }

    /// <summary>
    /// A restart needs both the Spin action and a streak target: Win/Win has the wrong action, Spin
    /// with "" or "Big" the wrong target.
    /// </summary>
    [Theory]
    [InlineData("Win", "Win")]
    [InlineData("Spin", "")]
    [InlineData("Spin", "Big")]
    public void OtherAchievementsLeaveTheStreaksAndDoNotCreateThem(string action, string target)
    {
        User.SetResource("HRSpinWin", 4);

        new Achievement { Id = "a", Action = action, Target = target }.Complete(User);

        Assert.Equal(4, User.GetResource("HRSpinWin").Count);
        // ContainsKey is used because a count of 0 would not tell a missing resource from one
        // created at zero.
        Assert.False(User.Resources.ContainsKey("HRSpinLose"));
    }

    /// <summary>
    /// Ten QuestSpins complete the quest and pay 500 credits; with the default null, no resource is
    /// named for clearing.
    /// </summary>
    private static Quest Quest(string? cleared = null) => new()
    {
        Name = "Spins",
        TrackedResource = "QuestSpins",
        ResourceTarget = 10,
        RewardCredits = 500,
        ClearedResourceOnComplete = cleared,
    };

    /// <summary>
    /// Half of the target of 10 is 5, which already counts; 4.999 does not, so the amount is not
    /// rounded first.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(4, false)]
    [InlineData(4.999, false)]
    [InlineData(5, true)]
    [InlineData(9, true)]
    public void AnOpenQuestReportsWhetherItIsPastHalfway(double amount, bool above50)
    {
        var quest = Quest();
        User.SetResource("QuestSpins", amount);

        Assert.False(quest.Update(User, out bool half));
        Assert.Equal(above50, half);
        Assert.False(quest.IsCompleted(User));
    }

    [Fact]
    public void AQuestCompletesOnceAndPaysOnceWhenCollected()
    {
        var quest = Quest(cleared: "QuestSpins");
        User.SetResource("QuestSpins", 10);
        User.SetResource(User.CreditsKey, 0);

        // Collecting before Update has recorded the completion pays nothing, even though the
        // amount already reaches the target.
        Assert.Equal(0, quest.Collect(User));
        Assert.True(quest.Update(User, out bool above50));
        Assert.True(above50);
        Assert.Equal(1, User.GetResource("Quest_Spins_Completed").Count);
        // Update returns true only on the call that completes the quest, so a caller can react to
        // it once.
        Assert.False(quest.Update(User, out _));

        Assert.Equal(500, quest.Collect(User));
        Assert.Equal(500, User.Credits);
        Assert.True(quest.IsCollected(User));
        Assert.Equal(1, User.GetResource("Quest_Spins_Collected").Count);
        // The tracked amount is back at zero, yet the quest stays collected because that is
        // recorded under its own key.
        Assert.Equal(0, User.GetResource("QuestSpins").Count);
        Assert.Equal(0, quest.Collect(User));
        Assert.Equal(500, User.Credits);
        Assert.Equal(0, quest.GetExpReward(User));
    }
}
