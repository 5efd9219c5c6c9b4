/*
 * Builds one heavily filled player in memory and, when asked, writes it as a save into a new
 * folder, so benchmarks have a large load to work on. FreshDataFolder calls Create, which fills a
 * User from constants and loops and hands its Stats to AddStatistics. The name arrays are shared
 * by these steps and set how many entries the player carries. The dates set here count from one
 * start day, so they agree with each other.
 */
using SlotsCore;

namespace Game.Bench;

/// <summary>
/// A player after a year of daily play on every machine: per-machine resources, texts and
/// progression meters, credit and resource flows from every source, a year of daily sales and
/// promotions seen, today's challenges, and the counters of some 150,000 spins.
/// </summary>
internal static class YearOfPlay
{
    /// <summary>
    /// Two-digit names, Machine01 to Machine17. AddStatistics recognises machines by the "Machine"
    /// prefix, which no entry in Channels has.
    /// </summary>
    private static readonly string[] Machines = Enumerable.Range(1, 17).Select(i => $"Machine{i:D2}").ToArray();

    private static readonly string[] Channels =
        ["Spin", "Buy", "HourlyBonus", "DailyChallenge", "LevelUp", "PiggyBank", "Video", "Install", "Wheel", "Gift", "Lucky", "Vip"];

    private static readonly string[] FlowResources = ["FreeSpin", "Bonus", "VIPPoints", "Exp", "WinPoints", "PigBank", "WheelMultiplier", "SpinTimes"];

    /// <summary>A fresh data folder under the temporary folder whose player save holds a year-of-play player.</summary>
    public static string FreshDataFolder(string name)
    {
        // The GUID gives each call its own folder, so runs do not share saves. Nothing here
        // deletes it; that is left to the caller.
        string folder = Path.Combine(Path.GetTempPath(), $"{name}-{Guid.NewGuid():N}");
        string saves = Path.Combine(folder, GameBoot.PlayerDataFolder);
        Directory.CreateDirectory(saves);
        // Written with IOHelper's current key, so the save has to be read back under the same key.
        IOHelper.SetData(Path.Combine(saves, LocalFilePersistence.DATA_FILES), Create().ToSavableDeepCopy(), IOHelper.SecretKey);
        return folder;
    }

    public static User Create()
    {
        var start = new DateTime(2024, 1, 1, 9, 0, 0, DateTimeKind.Utc);
        var user = new User
        {
            UserID = "b9e787b4-c170-3c03-82c8-c09576e76420",
            LegacyUserId = "0f8fad5b-d9cb-469f-a165-70867728950e",
            CurrentVersion = "1.0.0",
            Level = new Level { LevelNum = 212, RequiredExp = 1250000, ExpSpinMultiplier = 1.5, CreditReward = 50000, VIPPointsReward = 20 },
            NextLevel = new Level { LevelNum = 213, RequiredExp = 1275000, ExpSpinMultiplier = 1.5, CreditReward = 51000, VIPPointsReward = 20 },
            LastCollection = start.AddDays(364).ToLocalTime(),
            SaveDate = start.AddDays(364),
            SaveCycle = 48211,
        };
        // Runs before the collections are filled: the ! operators below assert that they exist by
        // then, and a null one would throw.
        user.EnsureSetup(UserManager.DeviceId);
        user.Credits = 18452377.5;
        user.Exp = 640512;
        user.SetResource(User.VipPointsKey, 18250);
        user.SetResource(User.VipLevelKey, 6);
        user.SetResource("LuckyPurchase", -1);
        user.SetResource(User.PiggyBankKey, 31250.4);
        foreach (var machine in Machines)
        {
            user.SetResource("MachineXP_" + machine, 90210);
            // 2836105417 is above int.MaxValue (2147483647), so the literal is a uint.
            user.SetResource("Seed_" + machine, 2836105417);
            user.SetResource("LastSeed_" + machine, 1836105417);
            user.SetString("LastBetAmount_" + machine, "25000");
            user.SetFlag(machine + "_help", true);
            // The figures agree: 210000 of 500000 is 0.42, and three completed stages match
            // CurrentStage 3.
            user.MachineProgressions![machine] = new MachineProgressionData
            {
                MachineName = machine, Goal = 500000, Progress = 0.42f, ProgressCounter = 210000, CurrentStage = 3,
                StageCompleted = [true, true, true, false, false], TrophiesRewarded = [true, true, false, false, false],
                BetAmountTotal = 12500000, BetCount = 8800, CurrentTrophyRewardAmount = 75000, GoalAmount = 500000,
            };
        }
        // Days 0 to 364 give 365 distinct keys, DailySale_000 to DailySale_364, the last on the
        // day of SaveDate.
        for (int day = 0; day < 365; day++)
        {
            user.SaleTimestamps![$"DailySale_{day:D3}"] = start.AddDays(day);
            user.SeenPromotionalEvents!.Add($"Promo_{day:D3}");
        }
        // Max is left out by name, so it gets no challenge entry.
        foreach (var kind in Enum.GetNames<ChallengeType>().Where(k => k != nameof(ChallengeType.Max)))
        {
            user.Challenges![kind] = new ChallengeData
            {
                Key = kind, Progress = 37, GoalTier = 100, CompletedTime = start.AddDays(364),
                Reward = new Resource { Name = User.CreditsKey, Count = 20000 }, NextCoolTimeDate = start.AddDays(365),
            };
        }
        AddStatistics(user.Stats, start);
        return user;
    }

    private static void AddStatistics(Stats stats, DateTime start)
    {
        stats.InstallDate = start;
        stats.LastPlayed = start.AddDays(364);
        // Date drops the 09:00 and leaves midnight of the last played day.
        stats.LastPlayedDay = start.AddDays(364).Date;
        stats.PayerStatus = true;
        stats.SumPurchases = 129.87;
        stats.TotalTransactions = 13;
        stats.LastPurchase = start.AddDays(301);
        // Equal counts mean one bet a spin; 2.4e9 over 151234 bets averages about 15,870.
        stats.SpinCount = 151234;
        stats.BetCount = 151234;
        stats.SumBets = 2.4e9;
        stats.WheelSpinCount = 365;
        stats.ChallengesCompleted = 1712;
        // 12 channels and 17 machines make 29 sources.
        foreach (var source in Channels.Concat(Machines))
        {
            // The last argument is true just for the machine sources.
            stats.TrackInflow(source, 123456789.25, source.StartsWith("Machine", StringComparison.Ordinal));
            stats.TrackOutflow(source, 98765432.5, false);
            stats.TrackWheelSpinInflow(source, 12);
            stats.TrackVIPPointInflow(source, 345);
            // 8 resources for each of 29 sources make 232 inflow and 232 outflow calls.
            foreach (var resource in FlowResources)
            {
                stats.TrackGenericInflow(resource, source, 4567.5);
                stats.TrackGenericOutflow(resource, source, 3456.25);
            }
        }
        foreach (var machine in Machines) stats.TrackWinMultiplier(machine, 98765.4321);
    }
}
