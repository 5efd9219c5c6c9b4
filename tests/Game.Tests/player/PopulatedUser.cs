/*
 * Builds a densely filled User for tests that copy, save and reload a record and compare the
 * results as text. Create fills the record in one initializer, calling the private helpers for
 * nested records, and then assigns the resource table. A call builds new records and collections
 * and shares only the static dates, which are values, so a test may change one result and compare
 * it with a second. A member left at its default here would let a copy that forgets it pass
 * unnoticed.
 */
using SlotsCore;

namespace Game.Tests.Player;

/// <summary>A record in which every stored member, down to the nested records, holds a value other than its default.</summary>
internal static class PopulatedUser
{
    /// <summary>
    /// The three dates differ in DateTimeKind as well as in value, so a save that loses the kind
    /// can be told from one that keeps it. In the record SaveDate is Utc, LastCollection is Local
    /// and the "sale" timestamp is Plain; the reload test checks one of each.
    /// </summary>
    public static readonly DateTime Utc = new(2024, 2, 3, 4, 5, 6, DateTimeKind.Utc);
    public static readonly DateTime Local = new(2024, 7, 8, 9, 10, 11, DateTimeKind.Local);
    public static readonly DateTime Plain = new(2023, 1, 2, 3, 4, 5, DateTimeKind.Unspecified);

    /// <summary>
    /// Two calls give records that are equal as text but separate as objects, which the tests rely
    /// on when they overwrite a kept copy with a second populated record.
    /// </summary>
    public static User Create()
    {
        // The values are picked to differ from what a dropped member would read as: flags are
        // mostly true, lists and tables have entries, numbers are not zero. The seed 4000000000
        // lies above the int limit of 2147483647, so it survives only where seeds stay unsigned. A
        // member added to User needs a value here too, or the copy tests cannot see it being lost.
        var user = new User
        {
            UsedFTUESeeds = [4000000000u, 7u],
            Flags = new() { ["DailyCompleted"] = true, ["Alpha_help"] = false },
            Strings = new() { ["LastBetAmount_Alpha"] = "250", ["Intervention"] = "x" },
            Challenges = new() { ["Spin50"] = Challenge() },
            Stages = new() { [7] = new() { ID = 7, Completed = true, CompletedTime = Utc } },
            Missions = new() { ["m1"] = Mission() },
            MachineProgressions = new() { ["Alpha"] = Progression() },
            FeaturedMachines = ["Alpha"],
            MachinesPendingUnlock = ["Beta", "Gamma"],
            SweepstakeCounts = new() { ["s"] = 3 },
            PendingGiftSends = new() { ["friend"] = Local },
            PotentiallyUnconsumedSkus = new() { ["sku.pack5"] = Purchase() },
            PiggyBanksPurchased = new() { ["Gold"] = 2 },
            UserID = "b9e787b4-c170-3c03-82c8-c09576e76420",
            LegacyUserId = "0f8fad5b-d9cb-469f-a165-70867728950e",
            Stats = Statistics(),
            CurrentVersion = "1.0.0",
            CurrentLobby = 2,
            UserModHistory = ["mod1"],
            PendingIncentives = [new() { Collected = true, Reward = [Credit(5)], CreationTime = Utc, TargetTime = Local, ExpireTime = Plain }],
            PendingLinkIncentives = [new() { DaysTenure = 3, DaysSinceLastPlayed = 4, PayerStatus = true, Collected = true, LinkId = "L" }],
            CollectedIncentives = ["i1"],
            BuffManager = new BuffManager
            {
                ActiveBuffs =
                [
                    new Buff { Active = true, TargetMachine = "Alpha", TargetMachineType = "Credits", DestroyWhenInactive = true, Animated = true },
                ],
            },
            RandomizedPersistedLobbyOrdering = ["Beta", "Alpha"],
            Dates = new() { ["DailyTime"] = Local, ["PurchaseSeedExpire"] = Utc },
            SaleTimestamps = new() { ["sale"] = Plain },
            SaveDate = Utc,
            SaveCycle = 9,
            SeenPromotionalEvents = ["seen"],
            ActivePromotionalEvents = ["active"],
            ScheduledPromotionalEvents = ["scheduled"],
            IsFBUser = true,
            OpenSound = true,
            OpenMusic = true,
            MuteAll = true,
            TournamentsDisabled = true,
            AutoDownloadDisabled = true,
            HasAcceptedPermissions = true,
            TurboSpin = true,
            QuickAutoSpin = true,
            ResultMode = SpinResultMode.Down,
            LobbyPositionSaved = true,
            LastLobbyPosition = 0.25,
            Level = new() { LevelNum = 5, RequiredExp = 9000, ExpSpinMultiplier = 1.5, CreditReward = 800, VIPPointsReward = 5 },
            NextLevel = new() { LevelNum = 6, RequiredExp = 10000, ExpSpinMultiplier = 2, CreditReward = 1000, VIPPointsReward = 6 },
            BetMultiplier = 3,
            MoneyInThePiggyBank = 1234.5,
            LastCollection = Local,
            PendingStorePurchases = [new PendingStorePurchase { RequestId = "amzn-request-1", Goods = "5", Product = "com.kestrova.tarnwick.pack1", Channel = "Amazon", Time = new DateTime(2026, 3, 14, 7, 0, 0, DateTimeKind.Utc) }],
            GrantedStorePurchases = ["amzn-receipt-1"],
        };
        // Assigning a whole new table leaves exactly these five entries, whatever a new User
        // starts with. Each key equals the Name of its entry, because the savable copy files
        // entries by Name and the text comparison would otherwise differ in its keys.
        user.Resources = new()
        {
            ["Credits"] = Credit(98765.25),
            ["Exp"] = new() { Name = "Exp", Count = 420 },
            ["VIPPoints"] = new() { Name = "VIPPoints", Count = 77 },
            ["VIPLevelNum"] = new() { Name = "VIPLevelNum", Count = 1 },
            ["PigBank"] = new() { Name = "PigBank", Count = 0.1 },
        };
        return user;
    }

    /// <summary>
    /// The name is fixed, so the same helper serves the "Credits" entry of the table as well as
    /// rewards and purchase grants.
    /// </summary>
    private static Resource Credit(double count) => new() { Name = "Credits", Count = count };

    /// <summary>
    /// title and MinBet are filled although the copy of a challenge leaves them out; the comparing
    /// test resets both on the live record before it compares.
    /// </summary>
    private static ChallengeData Challenge() => new()
    {
        Key = "Spin50", title = "Spin {0} times", Progress = 12.5, GoalTier = 50, Completed = true,
        CompletedTime = Local, Redeemed = true, isClaimed = true, Badge = "badge", Reward = Credit(5000),
        CooldownTime = 1.5, NextCoolTimeDate = Utc, MinBet = 1000,
    };

    private static MissionData Mission()
    {
        // The indexes [1][2] need a grid of at least 2 by 3, which the constructor arguments give.
        // TotalChainCount is one more value the copy does not carry over.
        var layout = new ChainLayout(2, 3) { TotalChainCount = 6 };
        layout.Grid![1][2] = 6;
        return new()
        {
            Key = "m1", Goal = 10, Progress = 2, Completed = true, CompletedTime = Utc, Failed = true,
            SpinsCompleted = 4, FirstSpinTime = Local, ChainLayout = layout,
        };
    }

    /// <summary>
    /// The fractions 100.5, 0.25 and 25.125 are exact in binary, so a float writes and reads back
    /// without rounding. The two bool arrays are opposites, so a copy that mixed them up would
    /// show.
    /// </summary>
    private static MachineProgressionData Progression() => new()
    {
        MachineName = "Alpha", Goal = 100.5f, Progress = 0.25f, ProgressCounter = 25.125f, StageCompleted = [true, false],
        TrophiesRewarded = [false, true], CurrentStage = 1, BetAmountTotal = 500, BetCount = 5,
        CurrentTrophyRewardAmount = 20, GoalAmount = 40,
    };

    private static LeftOverPurchase Purchase() => new() { Name = "pack5", Price = 4.99f, ResourceGrants = [Credit(880000)] };

    private static Stats Statistics()
    {
        var stats = new Stats
        {
            InstallDate = Utc, PayerStatus = true, PayerStatusVerified = true, PayerVerifiedCount = 2,
            LastPlayed = Utc, LastPlayedDay = Local, SumPurchases = 9.99, LastPurchase = Utc, FirstPurchasePrice = 1.99,
            TotalTransactions = 3, FirstPurchaseLevel = 12, FirstPurchaseTenure = 4, TotalSpend = 12.5,
            LastPossibleSessionEnd = Plain, SpinCount = 300, SumBets = 15000, BetCount = 300, WheelSpinCount = 2,
            HasSpunOnceThisSession = true, SessionDataFlushed = false, HighRollerTotalSpins = 8,
            HighRollerTierSpins = 6, HighRollerTierStartDate = Utc, RegisteredEmail = "player@example.org",
            IsHighRoller = true, ChallengesCompleted = 11,
        };
        // The Track calls fill the statistics tables, which the initializer does not set. Their
        // keys matter to the change cases of the copy tests: "Spin" and "Bet" are tracked again
        // there to alter an existing entry, while "Wheel" or "Gems" add a new one.
        stats.TrackInflow("Spin", 100, true);
        stats.TrackOutflow("Bet", 50, true);
        stats.TrackGenericInflow("FreeSpin", "Wheel", 3);
        stats.TrackGenericOutflow("Bonus", "Pick", 1);
        stats.TrackWinMultiplier("Alpha", 2.5);
        stats.TrackWheelSpinInflow("Daily", 1);
        stats.TrackVIPPointInflow("Shop", 10);
        return stats;
    }
}
