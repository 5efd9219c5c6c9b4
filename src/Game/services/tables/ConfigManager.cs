using ClientServerCodes;

namespace Game;

/// <summary>The game-data store filled from the data tables at start-up.</summary>
public partial class ConfigManager
{
    private static readonly object InstanceLock = new();
    private static ConfigManager? instance;

    public static ConfigManager Instance
    {
        get
        {
            lock (InstanceLock) return instance ??= new ConfigManager();
        }
    }

    /// <summary>The VIP table, in table order.</summary>
    public List<VipGrowConfig> VipGrowConfigs { get; set; } = new();

    /// <summary>The row at index <paramref name="vipLevel"/>, or the last row at or past the end.</summary>
    public VipGrowConfig GetVipGrowConfig(double vipLevel) =>
        vipLevel >= VipGrowConfigs.Count ? VipGrowConfigs[^1] : VipGrowConfigs[(int)vipLevel];

    /// <summary>Forgets the store, so the next use creates it afresh (for tests).</summary>
    internal static void ResetForTests()
    {
        lock (InstanceLock) instance = null;
    }
}
