using System.Text.Json.Serialization;

namespace SlotsCore;

/// <summary>
/// The player record: every currency, counter and per-player value as a named resource, the
/// statistics, levels, buffs, keyed flags, texts and dates, and the saved progress records. The
/// declared order of the members below is the stored order: public fields first, then properties.
/// </summary>
public partial class User
{
    public const int DefaultDailyBonusDurationMinutes = 240;

    public const string CreditsKey = "Credits";
    public const string ExpKey = "Exp";
    public const string VipPointsKey = "VIPPoints";
    public const string VipLevelKey = "VIPLevelNum";
    public const string PiggyBankKey = "PigBank";
    public const string WinPointsKey = "WinPoints";

    /// <summary>First-day seeds already used.</summary>
    [JsonInclude, JsonPropertyOrder(-1)] public List<uint>? UsedFTUESeeds;
    [JsonInclude, JsonPropertyOrder(-1)] public Dictionary<string, bool>? Flags;
    [JsonInclude, JsonPropertyOrder(-1)] public Dictionary<string, string>? Strings;
    /// <summary>Daily-challenge progress by challenge key.</summary>
    [JsonInclude, JsonPropertyOrder(-1)] public Dictionary<string, ChallengeData>? Challenges = new();
    [JsonInclude, JsonPropertyOrder(-1)] public Dictionary<int, StageData>? Stages = new();
    [JsonInclude, JsonPropertyOrder(-1)] public Dictionary<string, MissionData>? Missions = new();
    /// <summary>Per-machine progression meters by machine name.</summary>
    [JsonInclude, JsonPropertyOrder(-1)] public Dictionary<string, MachineProgressionData>? MachineProgressions = new();
    [JsonInclude, JsonPropertyOrder(-1)] public List<string>? FeaturedMachines;
    /// <summary>Machines waiting for an unlock token.</summary>
    [JsonInclude, JsonPropertyOrder(-1)] public List<string>? MachinesPendingUnlock;
    [JsonInclude, JsonPropertyOrder(-1)] public Dictionary<string, int>? SweepstakeCounts = new();

    private readonly List<ResourceChangedDelegate> creditsChangedHandlers = new();
    private readonly List<ResourceChangedDelegate> experienceChangedHandlers = new();
    private readonly List<LevelChangedDelegate> levelChangedHandlers = new();

    [JsonInclude, JsonPropertyOrder(-1)] public Dictionary<string, DateTime>? PendingGiftSends;
    /// <summary>Purchases granted but possibly not consumed at the store, by product id.</summary>
    [JsonInclude, JsonPropertyOrder(-1)] public Dictionary<string, LeftOverPurchase>? PotentiallyUnconsumedSkus;
    /// <summary>Times each named piggy bank was collected.</summary>
    [JsonInclude, JsonPropertyOrder(-1)] public Dictionary<string, double>? PiggyBanksPurchased;

    public string? UserID { get; set; }
    public string? LegacyUserId { get; set; }
    public ResourceTable Resources { get; set; } = new()
    {
        [CreditsKey] = new Resource { Name = CreditsKey, Count = 100 },
        [ExpKey] = new Resource { Name = ExpKey, Count = 0 },
    };
    public Stats Stats { get; set; } = new();
    /// <summary>App version that last ran on this record.</summary>
    public string? CurrentVersion { get; set; }
    public int CurrentLobby { get; set; }
    /// <summary>Names of applied user modifications.</summary>
    public List<string>? UserModHistory { get; set; }
    public List<Incentive>? PendingIncentives { get; set; }
    public List<LinkIncentive>? PendingLinkIncentives { get; set; }
    public List<string>? CollectedIncentives { get; set; }
    public BuffManager? BuffManager { get; set; } = new();
    public List<string>? RandomizedPersistedLobbyOrdering { get; set; }
    public Dictionary<string, DateTime>? Dates { get; set; }
    public Dictionary<string, DateTime>? SaleTimestamps { get; set; }
    public DateTime? SaveDate { get; set; }
    public int SaveCycle { get; set; }
    public List<string>? SeenPromotionalEvents { get; set; } = new();
    public List<string>? ActivePromotionalEvents { get; set; } = new();
    public List<string>? ScheduledPromotionalEvents { get; set; } = new();
    /// <summary>Social-login marker, set only by the legacy import.</summary>
    public bool IsFBUser { get; set; }
    public bool OpenSound { get; set; }
    public bool OpenMusic { get; set; }
    public bool MuteAll { get; set; }
    public bool TournamentsDisabled { get; set; }
    public bool AutoDownloadDisabled { get; set; }
    public bool HasAcceptedPermissions { get; set; }
    public bool TurboSpin { get; set; }
    public bool QuickAutoSpin { get; set; }
    public SpinResultMode ResultMode { get; set; }
    public bool LobbyPositionSaved { get; set; }
    public double LastLobbyPosition { get; set; }
    /// <summary>The player's current level row.</summary>
    public Level? Level { get; set; }
    /// <summary>The level row worked toward.</summary>
    public Level? NextLevel { get; set; }
    /// <summary>Factor the spin engine applies to the bet.</summary>
    public int BetMultiplier { get; set; } = 1;
    /// <summary>Credits waiting for <see cref="CollectMoneyInThePiggyBank"/>; the live piggy bank is the resource "PigBank".</summary>
    public double MoneyInThePiggyBank { get; set; }
    public DateTime LastCollection { get; set; } = DateTime.MinValue;
    /// <summary>Store purchases sent and not answered yet, oldest first.</summary>
    public List<PendingStorePurchase>? PendingStorePurchases { get; set; }
    /// <summary>Receipt and request ids of the store purchases already granted, so a repeated reply grants nothing.</summary>
    public List<string>? GrantedStorePurchases { get; set; }

    /// <summary>The count of "Credits"; setting it raises <see cref="OnCreditsChanged"/> when the value changes.</summary>
    public double Credits
    {
        get => GetResource(CreditsKey).Count;
        set
        {
            var credits = GetResource(CreditsKey);
            double old = credits.Count;
            credits.Count = value;
            if (old != value) RaiseCreditsChanged(old, value);
        }
    }

    /// <summary>The count of "Exp"; the entry must exist.</summary>
    public double Exp
    {
        get => Resources[ExpKey].Count;
        set => Resources[ExpKey].Count = value;
    }

    /// <summary>The count of "VIPPoints"; the entry must exist.</summary>
    public double VipPoint
    {
        get => Resources[VipPointsKey].Count;
        set => Resources[VipPointsKey].Count = value;
    }

    /// <summary>The count of "VIPLevelNum"; the entry must exist.</summary>
    public double VipLevel
    {
        get => Resources[VipLevelKey].Count;
        set => Resources[VipLevelKey].Count = value;
    }

    public event ResourceChangedDelegate OnCreditsChanged
    {
        add => creditsChangedHandlers.Add(value);
        remove => creditsChangedHandlers.Remove(value);
    }

    public event ResourceChangedDelegate OnExperienceChanged
    {
        add => experienceChangedHandlers.Add(value);
        remove => experienceChangedHandlers.Remove(value);
    }

    public event LevelChangedDelegate OnLevelChanged
    {
        add => levelChangedHandlers.Add(value);
        remove => levelChangedHandlers.Remove(value);
    }

    private void RaiseCreditsChanged(double old, double value)
    {
        // With no handler there is nothing to call and no snapshot of the handlers to take.
        if (creditsChangedHandlers.Count == 0) return;
        foreach (var handler in creditsChangedHandlers.ToArray()) handler(old, value);
    }
}
