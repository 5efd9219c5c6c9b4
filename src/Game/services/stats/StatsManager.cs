namespace Game;

/// <summary>
/// The statistics facade in its least form: the heartbeat sums per statistic and source, and the
/// count of first-time-user spins. Reporting them anywhere comes with the statistics work.
/// </summary>
public class StatsManager
{
    public const string HEARTBEAT_OUTFLOW = "Outflow";
    public const string HEARTBEAT_SPINS = "Spins";
    public const string HEARTBEAT_FREESPINS = "Freespins";

    private static StatsManager? instance;

    /// <summary>The heartbeat sums by statistic, then by source.</summary>
    public Dictionary<string, Dictionary<string, double>> HeartbeatStats { get; } = [];

    public int FTUESpinCount;

    public static StatsManager Instance => instance ??= new StatsManager();

    /// <summary>Adds <paramref name="count"/> to the heartbeat sum of a statistic and source.</summary>
    public void AppendHeartbeatStatsData(string statName, string sourceName, double count)
    {
        if (!HeartbeatStats.TryGetValue(statName, out var sources)) HeartbeatStats[statName] = sources = [];
        sources[sourceName] = sources.GetValueOrDefault(sourceName) + count;
    }

    /// <summary>Counts one first-time-user spin.</summary>
    public void FTUESpin() => FTUESpinCount++;

    internal static void ResetForTests() => instance = null;
}
