using System.Runtime.CompilerServices;
using SlotsCore.Config;

namespace SlotsCore;

/// <summary>
/// The settings of the whole game rather than of one machine: the player level table, the
/// machine-mastery levels, the managed-play settings and the first-time-user limits, each table
/// in a variant holder. Built in code by <see cref="LoadConfig"/> at start-up and read only afterwards.
/// </summary>
public class GameConfig : BaseConfig
{
    /// <summary>What <see cref="FindVersionNumber"/> answers for a workbook it cannot read.</summary>
    public const int CONFIG_FILE_VERSION_CORRUPTED = -2;

    private const int LevelCount = 2000;
    private const string MachineXPPrefix = "MachineXP_";
    private const string VersionTab = "Game";
    private const string VersionKey = "ConfigVersion";

    private static readonly double[] EarlyRequiredExp = [1000, 2000, 6000, 9000, 10000, 20000, 30000, 50000];
    private static readonly double[] EarlyCreditReward = [500, 600, 750, 800, 1000, 1250, 1500, 1750];

    private static readonly object InstanceLock = new();
    private static GameConfig? instance;

    /// <summary>The one game-wide configuration, created empty on first use.</summary>
    public static GameConfig Instance
    {
        // Read on every spin: only the first use takes the lock.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Volatile.Read(ref instance) ?? Made();
    }

    /// <summary>The slow path of <see cref="Instance"/>, kept apart so the fast path inlines.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static GameConfig Made()
    {
        lock (InstanceLock) return instance ??= new GameConfig();
    }

    /// <summary>Where the configuration came from; <see cref="LoadConfig"/> sets "App".</summary>
    public static string? GAME_CONFIG_LOADED_FROM { get; set; }

    public static int GAME_CONFIG_VERSION { get; set; }

    /// <summary>First spins of a new player that may use the first-time-user seeds; −1 means 150.</summary>
    public int MaxFtueSeedsSpins { get; set; }

    /// <summary>Credit balance above which the first-time-user seeds stop; −1 means no limit.</summary>
    public int MaxFtueSeedsCredits { get; set; }

    public bool Loaded { get; set; }

    public ExperimentalConfig<List<Level>> LevelVariants { get; private set; } = new();

    public ExperimentalConfig<List<MachineLevel>> MachineLevelVariants { get; private set; } = new();

    public ExperimentalConfig<Dictionary<string, string>> DisplayStringVariants { get; private set; } = new();

    public ExperimentalConfig<ManagedGameConfig> ManagedGameConfigVariants { get; private set; } = new();

    /// <summary>The player level table, level 1 first; null before <see cref="LoadConfig"/>.</summary>
    public List<Level>? Levels => LevelVariants.Current;

    /// <summary>The machine-mastery levels; null, as nothing loads them.</summary>
    public List<MachineLevel>? MachineLevels => MachineLevelVariants.Current;

    public ManagedGameConfig? ManagedGameConfig => ManagedGameConfigVariants.Current;

    /// <summary>Whether a machine opens at its lowest bet: the starting bet reads "min" in any letter case.</summary>
    public bool DefaultMinBet =>
        !string.IsNullOrEmpty(ManagedGameConfig?.StartingBet) && ManagedGameConfig.StartingBet.ToLowerInvariant() == "min";

    /// <summary>The name of the player resource holding the experience gathered on a machine.</summary>
    public static string GetMachineXPResourceKey(string machineName) => MachineXPPrefix + machineName;

    /// <summary>Drops the configuration, so the next <see cref="Instance"/> creates a new, empty one.</summary>
    public static void Reset()
    {
        lock (InstanceLock) Volatile.Write(ref instance, null);
        GAME_CONFIG_LOADED_FROM = null;
        GAME_CONFIG_VERSION = 0;
    }

    /// <summary>
    /// The "ConfigVersion" value of the workbook's "Game" tab; −1 when there is none, and
    /// <see cref="CONFIG_FILE_VERSION_CORRUPTED"/> when reading fails on input or output. Other
    /// errors are passed on.
    /// </summary>
    public static int FindVersionNumber(Stream stream)
    {
        try
        {
            using var reader = new WorkbookReader(stream);
            do
            {
                while (reader.Name == VersionTab && reader.Read())
                {
                    if (reader.GetString(0) == VersionKey)
                    {
                        return reader.GetInt32(1);
                    }
                }
            }
            while (reader.NextResult());

            return -1;
        }
        catch (IOException)
        {
            return CONFIG_FILE_VERSION_CORRUPTED;
        }
    }

    /// <summary>Rebuilds every table in code: one managed-play record and the 2000 player levels, each as variant 0.</summary>
    public void LoadConfig()
    {
        Loaded = false;
        ManagedGameConfigVariants = new();
        LevelVariants = new();
        MachineLevelVariants = new();
        DisplayStringVariants = new();
        GAME_CONFIG_LOADED_FROM = "App";
        GAME_CONFIG_VERSION = 1;
        ManagedGameConfigVariants.ConfigData.Add(BuildManagedGameConfig());
        LevelVariants.ConfigData.Add(BuildLevels());
    }

    /// <summary>The last level of <see cref="Levels"/>.</summary>
    public Level HighestLevel() => (Levels ?? throw new InvalidOperationException("No player levels are loaded"))[^1];

    /// <summary>Selects a level table; a table that does not exist is ignored.</summary>
    public void SetLevelVariant(int variant) => LevelVariants.SetVariant(variant);

    /// <summary>
    /// The machine level an amount of machine experience reaches for a machine rarity: the last
    /// level whose successor needs more than <paramref name="xp"/> (rarities below 2 use the
    /// first entry of the per-rarity arrays, rarity r ≥ 2 entry r − 1).
    /// </summary>
    public MachineLevel GetMachineLevelForXP(double xp, int rarity)
    {
        var levels = MachineLevels ?? throw new InvalidOperationException("No machine levels are loaded");
        var r = rarity < 2 ? 0 : rarity - 1;
        var i = 0;
        while (i + 1 < levels.Count && xp >= levels[i + 1].RequiredXP[r])
        {
            i++;
        }

        return levels[i];
    }

    /// <summary>The doubles of the current row from column <paramref name="index"/> on.</summary>
    public double[] ReadArray(IWorkbookReader reader, int index, int count) =>
        Enumerable.Range(index, count).Select(reader.GetDouble).ToArray();

    private static ManagedGameConfig BuildManagedGameConfig() => new()
    {
        LFBM0 = 7.5,
        LFBA0 = -0.1f,
        LFBM1 = 7.5,
        LFBA1 = -0.1f,
        ConfigVersion = 1,
        ManagedAnyWinThreshold = 4,
        ManagedBigWinThreshold = 250,
        ManagedBonusThreshold = 300,
        ManagedFreeSpinThreshold = 300,
        ManagedDownIncrement = 1,
        ManagedNeutralIncrement = 1,
        ManagedUpIncrement = 1,
        ManagedGraceDays = 2,
        ManagedUpperBandThreshold = 500,
        ManagedLowerBandThreshold = 1000,
        ManagedUpperBandDailyBump = 500,
        ManagedUpperBandDailyBumpTime = 230,
        DailyBonusFrequency = 60,
        DailyBonusType = "CollectCoind",
        ShowDiamondTooltip = false,
        NPSSurveyReward = 500,
        DailyChallengePrize = 2500,
        DailyChallengeRequiredNum = 5,
        MachineUIType = ManagedGameConfig.MACHINE_UI_TYPE_CLASSIC,
    };

    /// <summary>
    /// Levels 1 to 2000: level 1 needs and pays nothing; levels 2 to 9 follow two short tables;
    /// from level 10 on level n needs 10000 × n and pays 200 × n credits; from level 2 on level n
    /// pays n VIP points.
    /// </summary>
    private static List<Level> BuildLevels() =>
        Enumerable.Range(1, LevelCount).Select(n => new Level
        {
            LevelNum = n,
            ExpSpinMultiplier = 1,
            RequiredExp = n == 1 ? 0 : n < 10 ? EarlyRequiredExp[n - 2] : 10000.0 * n,
            CreditReward = n == 1 ? 0 : n < 10 ? EarlyCreditReward[n - 2] : 200.0 * n,
            VIPPointsReward = n == 1 ? 0 : n,
        }).ToList();
}
