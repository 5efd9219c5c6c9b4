using System.Globalization;
using ClientServerCodes;
using Platform.Logging;
using SlotsCore;
using SlotsCore.Config;

namespace Game;

/// <summary>
/// The store of game-wide data, filled at start-up from the data tables: the lobby's machines,
/// every machine's bet ladder, the purchase items, the daily-challenge definitions and the VIP
/// levels; also the fixed first-time-user limits. Read-only once filled.
/// </summary>
public partial class ConfigManager
{
    /// <summary>The name of the game-wide ladder among the machine ladders; no machine may bear it.</summary>
    public const string DefaultBetName = "DefaultBet";

    private static readonly object InstanceLock = new();
    private static ConfigManager? instance;

    public float BonusCountdownTime;
    public double BonusReward;
    public double MaxPigPankCredit;
    public int MaxFtueCredits = 50000;
    public int MaxFtueSpins = 300;

    /// <summary>The balance at or below which a first-time player's spins leave managed mode.</summary>
    public int MinFtueCredits = 3000;

    public int MinFtueBalance = 100;

    /// <summary>The days since install within which the first-time-user rule applies.</summary>
    public int FtueDays = 3;

    public int FtueWinCap = 3000;

    /// <summary>The highest player level of the first-time-user rule.</summary>
    public int FtueUserLevel = 11;

    /// <summary>The lobby's machines, in table order.</summary>
    public List<LobbyItem> LobbyLayoutItems = [];

    private List<VipGrowConfig> vipGrowConfigs = [];

    /// <summary>Starting credits per experiment variant; never filled.</summary>
    public List<double>? StartingCreditsVariant;

    /// <summary>The purchase items: the rows of "PurcheDefine" with a goods id.</summary>
    public List<PurcheDefine> PurcheDefineList { get; internal set; } = [];

    /// <summary>The daily-challenge definitions.</summary>
    public List<Challenge> Challenges = [];

    /// <summary>The global bet ladder, ascending: the steps of "BetDefine", else the built-in ones.</summary>
    public double[] bets = [.. BuiltInBets];

    /// <summary>The built-in ladder, every step open from level 1, for a game without the "BetDefine" table.</summary>
    public static readonly double[] BuiltInBets = [50, 100, 200, 500, 1000, 2000, 5000, 10000, 20000, 50000, 100000, 250000, 500000, 1000000, 2000000, 5000000, 10000000];

    /// <summary>The global ladder's steps with the lowest level offered each, ascending.</summary>
    private List<Bet> ladderSteps = BuiltInBets.Select(amount => new Bet { BetAmount = amount, MinLevel = 1 }).ToList();

    /// <summary>The bet steps of each machine by name, and the game-wide ladder under <see cref="DefaultBetName"/>.</summary>
    public Dictionary<string, List<Bet>> dictMachineBets = [];

    /// <summary>The one store, created on first use.</summary>
    public static ConfigManager Instance
    {
        get
        {
            lock (InstanceLock) return instance ??= new ConfigManager();
        }
    }

    /// <summary>Forgets the store, so that the next use creates a new one (once its tables read ahead, if any, are read).</summary>
    public static void InEditorReset()
    {
        lock (InstanceLock)
        {
            instance?.WaitForTablesAhead(rethrow: false);
            instance = null;
        }
    }

    /// <summary>Forgets the store (for tests).</summary>
    internal static void ResetForTests() => InEditorReset();

    public List<LobbyItem> LobbyLayout => LobbyLayoutItems;

    /// <summary>The VIP table, in table order.</summary>
    public List<VipGrowConfig> VipGrowConfigs
    {
        get => vipGrowConfigs;
        set => vipGrowConfigs = value;
    }

    /// <summary>
    /// Loads the table schema and builds every list from the tables; each list is replaced, so a
    /// second call rebuilds from the cached rows.
    /// </summary>
    public void InitVision()
    {
        if (!WaitForTablesAhead(rethrow: true)) TableDataMannager.InitConfig();
        InitFrom(TableDataMannager.instance);
    }

    /// <summary>
    /// Starts reading the table schema and the rows <see cref="InitVision"/> builds from on a worker
    /// thread, so that the start-up step only waits for what is not read yet; nothing else uses the
    /// table reader meanwhile. A failure shows at <see cref="InitVision"/>, as it would there.
    /// </summary>
    public void ReadTablesAhead()
    {
        if (tablesAhead != null) return;
        _ = Platform.Assets.AssetService.Shared;
        tablesAhead = Task.Run(() =>
        {
            TableDataMannager.InitConfig();
            ReadRows(TableDataMannager.instance);
        });
    }

    /// <summary>Waits for the tables read ahead; false when none were.</summary>
    private bool WaitForTablesAhead(bool rethrow)
    {
        if (tablesAhead is not { } ahead) return false;
        tablesAhead = null;
        try
        {
            ahead.GetAwaiter().GetResult();
        }
        catch when (!rethrow)
        {
        }

        return true;
    }

    private Task? tablesAhead;

    /// <summary>Builds every list from the tables of the given reader.</summary>
    internal void InitFrom(TableDataMannager tables)
    {
        var (machines, purchases, challenges, vip) = ReadRows(tables);
        InitLadder(tables.GetTableRowDatas<BetDefine>());
        InitLobbyAndBets(machines ?? []);
        PurcheDefineList = (purchases ?? []).Where(p => !string.IsNullOrEmpty(p.SkuID)).ToList();
        LoadDailyChallengeConfig(challenges ?? []);
        vipGrowConfigs = [.. vip ?? []];
    }

    /// <summary>The rows the lists are built from (the reader keeps them, so a second read costs nothing).</summary>
    private static (List<MachineDefine>?, List<PurcheDefine>?, List<DailyChallenge>?, List<VipGrowConfig>?) ReadRows(TableDataMannager tables)
    {
        tables.GetTableRowDatas<BetDefine>();
        return (tables.GetTableRowDatas<MachineDefine>(), tables.GetTableRowDatas<PurcheDefine>(), tables.GetTableRowDatas<DailyChallenge>(), tables.GetTableRowDatas<VipGrowConfig>());
    }

    /// <summary>
    /// Builds <see cref="Challenges"/> from the "DailyChallenge" rows, in table order: rows without
    /// a task name are skipped, rows that do not read are logged and left out.
    /// </summary>
    public void LoadDailyChallengeConfig(List<DailyChallenge> rows) =>
        Challenges = rows.Where(row => !string.IsNullOrEmpty(row.TaskName)).Select(ToChallenge).OfType<Challenge>().ToList();

    /// <summary>
    /// The VIP row of a level: the row at the level's index (truncated), the last row at or past
    /// the end, the first below 0. Without a VIP table (it could not be read, which was reported)
    /// every level gets a row that needs no points and adds nothing.
    /// </summary>
    public VipGrowConfig GetVipGrowConfig(double vipLevel)
    {
        if (vipGrowConfigs.Count == 0) return new VipGrowConfig();
        return vipLevel >= vipGrowConfigs.Count ? vipGrowConfigs[^1] : vipGrowConfigs[Math.Max(0, (int)vipLevel)];
    }

    /// <summary>
    /// The bet steps a player of the level may use on the machine, ascending (the game-wide ladder
    /// without a machine name); an empty list, logged, for a machine without a ladder.
    /// </summary>
    public List<Bet> GetBetsForLevel(int level, string? machineName = null) =>
        GetQualifiedBetsList(machineName)?.Bets.Where(b => b.MinLevel <= level).OrderBy(b => b.BetAmount).ToList() ?? [];

    /// <summary>A copy of the machine's ladder (the game-wide one without a name); null, logged, when it has none.</summary>
    public MachineBet? GetQualifiedBetsList(string? machineName)
    {
        string name = string.IsNullOrEmpty(machineName) ? DefaultBetName : machineName;
        if (!dictMachineBets.TryGetValue(name, out var ladder))
        {
            Log.Info("GetQualifiedBetsList Faild: " + machineName);
            return null;
        }
        return new MachineBet { Names = [name], Bets = [.. ladder] };
    }

    private void InitLobbyAndBets(List<MachineDefine> machines)
    {
        LobbyLayoutItems = [];
        dictMachineBets = [];
        for (int number = 1; number <= machines.Count; number++)
        {
            var row = machines[number - 1];
            if (row.Name == DefaultBetName)
            {
                Log.Error($"MachineDefine row {number}: no machine may be named \"{DefaultBetName}\", the name of the game-wide bet ladder; the row is left out");
                continue;
            }
            LobbyLayoutItems.Add(new LobbyItem
            {
                Name = row.Name,
                Level = row.Level,
                SingleConfig = row.SingleConfig,
                isMultiLine = row.isMultiLine,
                MinBetAmount = row.MinBetAmount,
            });
            dictMachineBets[row.Name] = Ladder(row.MinBetAmount);
        }
        dictMachineBets.Add(DefaultBetName, Ladder(double.MinValue));
    }

    /// <summary>
    /// The global ladder from the "BetDefine" rows: every step with a positive, finite bet and a
    /// level of 0 or more, ascending (a repeated bet keeps its first row); rows that do not read
    /// are logged and left out. Without rows, the built-in ladder, open from level 1.
    /// </summary>
    private void InitLadder(List<BetDefine>? rows)
    {
        if (rows == null || rows.Count == 0)
        {
            ladderSteps = BuiltInBets.Select(amount => new Bet { BetAmount = amount, MinLevel = 1 }).ToList();
        }
        else
        {
            ladderSteps = [];
            foreach (var row in rows)
            {
                if (!(row.BetAmount > 0) || !double.IsFinite(row.BetAmount) || row.MinLevel < 0 || ladderSteps.Any(b => b.BetAmount == row.BetAmount))
                {
                    Log.Error($"BetDefine row {row.ID}: the bet {row.BetAmount.ToString(CultureInfo.InvariantCulture)} from level {row.MinLevel} is not a step of the ladder; the row is left out");
                    continue;
                }
                ladderSteps.Add(new Bet { BetAmount = row.BetAmount, MinLevel = row.MinLevel });
            }
            ladderSteps.Sort((a, b) => a.BetAmount.CompareTo(b.BetAmount));
        }
        bets = ladderSteps.Select(b => b.BetAmount).ToArray();
    }

    /// <summary>The steps of the global ladder from <paramref name="minimum"/> up, each from its level; the lowest open at every level.</summary>
    private List<Bet> Ladder(double minimum)
    {
        var ladder = ladderSteps.Where(b => b.BetAmount >= minimum).Select(b => new Bet { BetAmount = b.BetAmount, MinLevel = b.MinLevel }).ToList();
        if (ladder.Count > 0) ladder[0].MinLevel = Math.Min(ladder[0].MinLevel, 1);
        return ladder;
    }

    /// <summary>The definition of a challenge row; null, logged, when its kind or a number does not read.</summary>
    private static Challenge? ToChallenge(DailyChallenge row)
    {
        var invariant = CultureInfo.InvariantCulture;
        var rewards = MiniJsonExtensions.DecodeArrayJosn(row.Rewards);
        if (!Enum.GetNames<ChallengeType>().Contains(row.ChallengeType) || row.ChallengeType == nameof(ChallengeType.Max)
            || !int.TryParse(row.Goals, NumberStyles.Integer, invariant, out int goals)
            || !int.TryParse(row.StartProgress, NumberStyles.Integer, invariant, out int startProgress)
            || !double.TryParse(row.MinBets, NumberStyles.Float, invariant, out double minBets)
            || rewards == null || rewards.Any(r => r is not double))
        {
            Log.Error("DailyChallenge row \"" + row.TaskName + "\" cannot be read; it is left out");
            return null;
        }
        return new Challenge
        {
            TaskName = row.TaskName,
            DisplayTitle = row.DisplayTitle,
            DisplayTarget = row.DisplayTarget,
            challengeType = Enum.Parse<ChallengeType>(row.ChallengeType),
            StartLevel = row.StartLevel,
            Goals = goals,
            StartProgress = startProgress,
            MinBets = minBets,
            Machines = row.Machines,
            RewardsTruly = rewards.Select(r => new Resource { Name = Resource.DEFAULT_CREDITS_RESOURCE, Count = (double)r! }).ToList(),
        };
    }
}
