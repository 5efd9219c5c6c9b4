namespace Game;

/// <summary>
/// The VIP tier table, with alternative tables chosen by the experiment "VIPDailyBonusValues".
/// Tiers are listed in ascending order of their point requirement.
/// </summary>
public class VIPConfig
{
    public const string TierExperiment = "VIPDailyBonusValues";

    private VIPTier[]? tiers;

    /// <summary>The alternative tables: variant v of the experiment takes entry v − 1.</summary>
    public List<VIPTier[]> NewTiers = new();

    /// <summary>VIP points per unit of money spent.</summary>
    public int PointsEarnedPerDollar { get; set; }

    public float GrandFatherCreditsPerDollar { get; set; }

    /// <summary>
    /// The table in force: the base table without the experiment, else the experiment's
    /// alternative; a variant with no alternative is logged and gets the base table. Setting it
    /// sets the base table.
    /// </summary>
    public VIPTier[]? Tiers
    {
        get
        {
            int variant = UserManager.Instance.GetExperiment(TierExperiment);
            if (variant == 0) return tiers;
            if (variant - 1 < NewTiers.Count) return NewTiers[variant - 1];
            EngineLog.Error("There is no VIP Tier Config for experiment VIPDailyBonusValues = " + variant);
            return tiers;
        }
        set => tiers = value;
    }
}

/// <summary>One VIP tier: its name, bonus shares, the points it starts at and its colour.</summary>
public class VIPTier
{
    public string? Name { get; set; }

    public float CreditBonusPercent { get; set; }

    public float DailyBonusPercent { get; set; }

    /// <summary>The VIP points at which the tier starts.</summary>
    public int PointRequirement { get; set; }

    public TierColor TierColor { get; set; }
}

/// <summary>A colour of four components from 0 to 1.</summary>
public readonly record struct TierColor(float R, float G, float B, float A);
