namespace Game;

public static partial class UtilSlots
{
    /// <summary>
    /// The index of the VIP tier a point total reaches: the last tier whose requirement the points
    /// meet, tier 0 being the floor whatever its requirement; 0 when no VIP configuration is registered.
    /// </summary>
    public static int CalculateVIPTierByPoints(double points)
    {
        var tiers = PlatformConstants.GetConfig<VIPConfig>()?.Tiers;
        if (tiers == null) return 0;
        for (int k = 1; ; k++)
        {
            if (k >= tiers.Length) return Math.Max(0, tiers.Length - 1);
            if (points < tiers[k].PointRequirement) return k - 1;
        }
    }
}
