/*
 * Checks the values a player record holds at three stages: straight from the constructor, after
 * EnsureSetup, and after the full NewUser. EnsureSetup derives the id from the device text and
 * fills in missing collections, and NewUser goes further with starting resources, flags and
 * levels. Expected dictionaries are compared whole, so an added resource or flag fails the test
 * just as a wrong number does.
 */
using SlotsCore;

namespace Game.Tests.Player;

[Collection(SharedStateCollection.Name)]
public class NewPlayerTests
{
    /// <summary>The version-3 id of "id=1234567890" in the URL name space.</summary>
    private const string SharedPlayerId = "b9e787b4-c170-3c03-82c8-c09576e76420";

    private static readonly Level[] Levels =
    [
        new() { LevelNum = 1, ExpSpinMultiplier = 1 },
        new() { LevelNum = 2, RequiredExp = 1000, ExpSpinMultiplier = 1, CreditReward = 500, VIPPointsReward = 2 },
        new() { LevelNum = 3, RequiredExp = 2000, ExpSpinMultiplier = 1, CreditReward = 600, VIPPointsReward = 3 },
    ];

    [Fact]
    public void ANewPlayerStartsWithTheExactSetUpValues()
    {
        using var session = new PlayerSession();
        // Supplied before NewUser, which takes the player's level and next level from the first
        // two rows.
        session.Manager.LevelTable = Levels;

        session.Manager.NewUser();
        var user = session.User;

        Assert.Equal(new Dictionary<string, double>
        {
            ["Credits"] = 10000, ["Exp"] = 0, ["VIPLevelNum"] = 0, ["VIPPoints"] = 0, ["LuckyPurchase"] = 1,
            ["RatingSessionDays"] = 0, ["SpinsSinceBonus"] = 50, ["SpinsSinceFreeSpin"] = 110, ["SpinsSinceBigWin"] = 220,
        }, user.Resources.ToDictionary(e => e.Key, e => e.Value.Count));
        // Each resource's own name must equal its key.
        Assert.All(user.Resources, e => Assert.Equal(e.Key, e.Value.Name));
        Assert.Equal(SpinResultMode.Up, user.ResultMode);
        Assert.Equal(SharedPlayerId, user.UserID);
        // The legacy id has no predictable value, so only its form as a GUID is checked.
        Assert.True(Guid.TryParse(user.LegacyUserId, out _));
        Assert.Equal((1, 2), (user.Level!.LevelNum, user.NextLevel!.LevelNum));
        Assert.Equal(new Dictionary<string, bool> { ["IncentivesCleaned"] = true, ["SetStartingCredits"] = true, ["SetupNewUser"] = true },
            user.Flags);
        Assert.Equal((1, 1, false), (user.CurrentLobby, user.BetMultiplier, user.HasAcceptedPermissions));
        Assert.Empty(user.BuffManager!.ActiveBuffs!);
        Assert.Equal(3, session.SaveCount);
    }

    /// <summary>
    /// The player id depends on the text alone, so the same device gets the same id again, while
    /// the legacy id is new for each record. Changing the derivation would give existing devices
    /// different ids, which the pinned constant catches.
    /// </summary>
    [Fact]
    public void TheSameDeviceTextGivesEveryRecordTheSameIdButItsOwnLegacyId()
    {
        var first = new User();
        var second = new User();

        first.EnsureSetup("id=1234567890");
        second.EnsureSetup("id=1234567890");

        Assert.Equal(SharedPlayerId, first.UserID);
        Assert.Equal(first.UserID, second.UserID);
        Assert.NotEqual(first.LegacyUserId, second.LegacyUserId);
    }

    /// <summary>
    /// The device text is used only when there is no id, so an existing player is not renamed.
    /// </summary>
    [Fact]
    public void ARecordWithAnIdKeepsBothIds()
    {
        var user = new User { UserID = "kept", LegacyUserId = "legacy" };

        user.EnsureSetup("id=1234567890");

        Assert.Equal(("kept", "legacy"), (user.UserID, user.LegacyUserId));
    }

    /// <summary>
    /// Null collections are filled in and a lobby of -3 becomes 1, but a bet multiplier of 4 and an
    /// accepted permission are reset even though they were valid.
    /// </summary>
    [Fact]
    public void SetUpCompletesTheRecordAndDropsItsBuffs()
    {
        var user = new User
        {
            Challenges = null, Stages = null, Missions = null, MachineProgressions = null, SweepstakeCounts = null,
            CurrentLobby = -3, BetMultiplier = 4, HasAcceptedPermissions = true, UserID = "kept",
        };
        // Added before the set-up call, so the empty buff list checked later shows that the buff
        // was dropped.
        user.BuffManager!.ApplyDoubleExpBuff();

        user.EnsureSetup("id=1234567890");

        object?[] completed =
        [
            user.UserModHistory, user.PendingIncentives, user.PendingLinkIncentives, user.Dates, user.SaleTimestamps,
            user.Flags, user.Strings, user.CollectedIncentives, user.Challenges, user.Stages, user.Missions,
            user.MachineProgressions, user.PotentiallyUnconsumedSkus, user.FeaturedMachines,
            user.MachinesPendingUnlock, user.PiggyBanksPurchased, user.SweepstakeCounts,
        ];
        Assert.All(completed, Assert.NotNull);
        // These three stay null after set-up, so code that reads them must handle null.
        Assert.Null(user.UsedFTUESeeds);
        Assert.Null(user.RandomizedPersistedLobbyOrdering);
        Assert.Null(user.PendingGiftSends);
        Assert.Empty(user.BuffManager!.ActiveBuffs!);
        Assert.Equal((1, 1, false), (user.CurrentLobby, user.BetMultiplier, user.HasAcceptedPermissions));
    }

    /// <summary>
    /// A positive lobby number is left alone, in contrast to the -3 above that becomes 1.
    /// </summary>
    [Fact]
    public void AnExistingLobbyNumberIsKept()
    {
        var user = new User { CurrentLobby = 3 };
        user.EnsureSetup("device");
        Assert.Equal(3, user.CurrentLobby);
    }

    /// <summary>
    /// Without EnsureSetup there are no flags and no id, and credits stand at 100, not the 10000
    /// that NewUser gives. Challenges and the buff list are already usable and empty.
    /// </summary>
    [Fact]
    public void ANewRecordHoldsTheConstructorsValues()
    {
        var user = new User();

        Assert.Equal(new Dictionary<string, double> { ["Credits"] = 100, ["Exp"] = 0 },
            user.Resources.ToDictionary(e => e.Key, e => e.Value.Count));
        Assert.Equal((DateTime.MinValue, 1, SpinResultMode.Neutral), (user.LastCollection, user.BetMultiplier, user.ResultMode));
        Assert.Null(user.Flags);
        Assert.Null(user.UserID);
        Assert.Empty(user.Challenges!);
        Assert.Empty(user.BuffManager!.ActiveBuffs!);
    }
}
