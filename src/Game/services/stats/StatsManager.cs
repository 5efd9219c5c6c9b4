using System.Globalization;
using SlotsCore;
using PlatformLog = Platform.Logging.Log;

namespace Game;

/// <summary>
/// The game's statistics facade. Nothing leaves the device: the event and upload operations do
/// nothing, the heartbeat sums live in memory only, and the credit inflow and outflow it is told
/// about are added to the current player's statistics. First-time-user milestones are counted
/// only while <see cref="TrackFTUE"/> is on, which nothing switches on.
/// </summary>
public class StatsManager
{
    public const string HEARTBEAT_INFLOW = "Inflow";
    public const string HEARTBEAT_INFLOW_RESOURCES = "Inflow_Resources";
    public const string HEARTBEAT_OUTFLOW = "Outflow";
    public const string HEARTBEAT_SPINS = "Spins";
    public const string HEARTBEAT_BONUS = "Bonus";
    public const string HEARTBEAT_FREESPINS = "Freespins";
    public const string HEARTBEAT_BIGWIN = "BigWin";
    public const string HEARTBEAT_MEGAWIN = "MegaWin";
    public const string HEARTBEAT_EPICWIN = "EpicWin";
    public const string HEARTBEAT_FIVEOFAKIND = "5OfAKind";
    public const string HEARTBEAT_PLAYERVIEW = "PlayerView";

    private const int FtueSpinStep = 15;
    private const int FtueMilestoneCap = 10;

    public static long SESSION_TIMEOUT = 30;

    /// <summary>The events that would carry the machines' spin seeds.</summary>
    public static readonly HashSet<string> EventNamesForSeedTracking =
    [
        "buypageclickpackage", "buypagepurchasesuccess", "buypageview", "economycreditinflow", "economycreditoutflow",
        "levelup", "outofcredits", "purchase", "purchase_invalid", "purchase_unsure", "purchase_verified",
        "ratemachinedialogcancel", "ratemachinedialogcompleted", "ratemachinedialogview", "selectmachine",
        "session_start", "session_end", "startsessionplayerinfo", "tournament",
    ];

    /// <summary>The events that would carry the seeds of every machine.</summary>
    public static readonly HashSet<string> EventNamesNeedingAllMachineSeeds = ["session_start", "session_end", "startsessionplayerinfo"];

    private static StatsManager? instance;

    public bool Initialized;
    public bool InitializedByLoad;
    public bool TrackFTUE;
    public List<string> TrackedFTUEMilestones = [];
    public int FTUESpinCount;
    public int FTUEBigWinCount;
    public int FTUEFreeSpinCount;
    public int FTUEBonusCount;
    public double FTUEHighestCredits = 1;

    // Never created or set in this build.
    public Dictionary<string, object>? sessionStartStats;
    public Dictionary<string, object>? socialStats;
    public bool sentThisSession;
    private readonly Dictionary<string, double> gameplayHeartbeatStats = new();
    private readonly Dictionary<string, string> spinHeartbeatStats = new();
    private readonly Dictionary<string, string> generalHeartbeatStats = new();
    private double largestWinBetweenHeartbeat;

    /// <summary>The one facade, created on first use.</summary>
    public static StatsManager Instance => instance ??= new StatsManager();

    /// <summary>Where the player is; nothing sets it.</summary>
    public string? GameLocation { get; set; }

    /// <summary>An outlet for a reporting back end: (event name, parameters); nothing sets or calls it.</summary>
    public Action<string, Dictionary<string, object?>>? LogEventHook { get; set; }

    /// <summary>An outlet for a reporting back end: (property name, parameters); nothing sets or calls it.</summary>
    public Action<string, Dictionary<string, object?>>? UserPropertyHook { get; set; }

    /// <summary>The largest win since the spin values were last cleared; nothing sets it.</summary>
    public double LargestWinBetweenHeartbeat => largestWinBetweenHeartbeat;

    public void Init(bool byLoad)
    {
    }

    public void LogEvent(string eventName, Dictionary<string, object?>? parameters = null, bool isTimed = false,
        double clv = 0, string? primary = null, double sum = 0)
    {
    }

    public void Milestone(string eventName)
    {
    }

    public void ForceUpload()
    {
    }

    public void QuickEvent(string eventName, string? primary = null)
    {
        _ = new Dictionary<string, object?>();
    }

    /// <summary>
    /// Adds <paramref name="count"/> to the heartbeat sum of a statistic and source. "Inflow" and
    /// "Outflow" also add to the player's credit inflow from (outflow to) the source; a statistic
    /// "Inflow_Resources" followed by a resource name adds to the player's inflow of that resource.
    /// The win statistics sum under their own name, and an unknown statistic under the empty key.
    /// </summary>
    public void AppendHeartbeatStatsData(string statName, string sourceName, double count)
    {
        string? resourceName = null;
        if (statName.Contains(HEARTBEAT_INFLOW_RESOURCES, StringComparison.Ordinal))
        {
            resourceName = statName[HEARTBEAT_INFLOW_RESOURCES.Length..];
            statName = statName[..HEARTBEAT_INFLOW_RESOURCES.Length];
        }

        string key;
        switch (statName)
        {
            case HEARTBEAT_SPINS or HEARTBEAT_BONUS or HEARTBEAT_FREESPINS:
                key = statName + "_" + sourceName;
                break;
            case HEARTBEAT_INFLOW:
                key = statName + "_" + sourceName;
                TrackInflow(sourceName, count);
                break;
            case HEARTBEAT_OUTFLOW:
                key = statName + "_" + sourceName;
                TrackOutflow(sourceName, count);
                break;
            case HEARTBEAT_INFLOW_RESOURCES:
                key = statName + "_" + sourceName;
                UserManager.Instance.User?.Stats.TrackGenericInflow(resourceName!, sourceName, count);
                break;
            case HEARTBEAT_BIGWIN or HEARTBEAT_MEGAWIN or HEARTBEAT_EPICWIN or HEARTBEAT_FIVEOFAKIND:
                key = statName;
                break;
            default:
                key = "";
                break;
        }

        gameplayHeartbeatStats[key] = gameplayHeartbeatStats.GetValueOrDefault(key) + count;
    }

    /// <summary>Stores <paramref name="sourceName"/> under <paramref name="statName"/> in the general heartbeat values.</summary>
    public void AppendGeneralHeartbeatStatsData(string statName, string sourceName) => generalHeartbeatStats[statName] = sourceName;

    public Dictionary<string, double> GetGameplayHeartbeatStatsData() => gameplayHeartbeatStats;

    public void ClearGameplayHeartbeatStatsData() => gameplayHeartbeatStats.Clear();

    public Dictionary<string, string> GetSpinHeartbeatStatsData() => spinHeartbeatStats;

    public void ClearSpinHeartbeatStatsData()
    {
        spinHeartbeatStats.Clear();
        largestWinBetweenHeartbeat = 0;
    }

    public Dictionary<string, string> GetGeneralHeartbeatStatsData() => generalHeartbeatStats;

    public void ClearGeneralHeartbeatStatsData() => generalHeartbeatStats.Clear();

    /// <summary>
    /// A copy of an event's parameters as texts, of at most <paramref name="maxParams"/> entries
    /// (no limit when it is not positive); an entry without a key or a value is skipped and logged.
    /// </summary>
    public Dictionary<string, string> ConvertParamsToString(Dictionary<string, object?>? parameters, int maxParams)
    {
        var texts = new Dictionary<string, string>();
        if (parameters == null)
        {
            return texts;
        }

        foreach (var (key, value) in parameters)
        {
            if (maxParams > 0 && texts.Count >= maxParams)
            {
                break;
            }

            if (string.IsNullOrEmpty(key) || value == null)
            {
                PlatformLog.Error("Stats Null Param: key - " + key);
                continue;
            }

            texts[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        }

        return texts;
    }

    /// <summary>Counts a first-time-user spin; every 15th, up to the game's first-day seeded spins, is a milestone.</summary>
    public void FTUESpin()
    {
        if (!TrackFTUE)
        {
            return;
        }

        FTUESpinCount++;
        if (FTUESpinCount > 0 && FTUESpinCount % FtueSpinStep == 0 && FTUESpinCount <= GameConfig.Instance.MaxFtueSeedsSpins)
        {
            FTUEMilestone("ftue_spins_" + FTUESpinCount);
        }
    }

    public void FTUEBigWin()
    {
        if (TrackFTUE) CountMilestone(ref FTUEBigWinCount, "ftue_bigwin_");
    }

    public void FTUEFreeSpin()
    {
        if (TrackFTUE) CountMilestone(ref FTUEFreeSpinCount, "ftue_freespin_");
    }

    public void FTUEBonus()
    {
        if (TrackFTUE) CountMilestone(ref FTUEBonusCount, "ftue_bonus_");
    }

    /// <summary>Records a first-time-user milestone once.</summary>
    public void FTUEMilestone(string eventName)
    {
        if (TrackFTUE && !TrackedFTUEMilestones.Contains(eventName))
        {
            TrackedFTUEMilestones.Add(eventName);
        }
    }

    /// <summary>Forgets the facade, so the next use creates it afresh (for tests).</summary>
    internal static void ResetForTests() => instance = null;

    private void CountMilestone(ref int counter, string prefix)
    {
        counter++;
        if (counter <= FtueMilestoneCap)
        {
            FTUEMilestone(prefix + counter.ToString(CultureInfo.InvariantCulture));
        }
    }

    // The session's credit-flow entries, when a player is loaded.
    private static void TrackInflow(string sourceName, double count)
    {
        if (UserManager.Instance.User != null) UserManager.Instance.TrackInflow(sourceName, count);
    }

    private static void TrackOutflow(string sourceName, double count)
    {
        if (UserManager.Instance.User != null) UserManager.Instance.TrackOutflow(sourceName, count);
    }

}
