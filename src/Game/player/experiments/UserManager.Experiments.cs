using System.Text;
using SlotsCore;

namespace Game;

/// <summary>
/// The experiment side of the session: the player's variant of every named experiment, assigned
/// from a stable hash of the player's id, with install-only experiments, a holdout group and
/// administrator overrides; and the player's tenure in days.
/// </summary>
public partial class UserManager
{
    public const string HoldoutExperiment = "Holdout_Features";
    public const string WhitelistKey = "NewUserExperimentWhitelist";
    public const string OverridePrefix = "ExperimentOverride_";
    public const string FailedPurchaseFlag = "HasEverFailedPurchase";

    private static readonly HashSet<string> EconomyExperiments = ["Levels", "PlayerStartingCredits"];

    /// <summary>The player's variant of every experiment assigned this run, by name.</summary>
    public Dictionary<string, ExperimentData>? Experiments { get; set; } = new();

    /// <summary>
    /// The player's variant of an experiment; 0 when the player is not in it. The level table and
    /// the starting credits follow the master economy experiment when one is set, and asking for
    /// them selects that variant of the level table.
    /// </summary>
    public int GetExperiment(string key)
    {
        if (Experiments == null || !Experiments.TryGetValue(key, out var experiment)) return 0;
        string? master = ConfigManager.Instance.MasterEconomyExperiment;
        if (EconomyExperiments.Contains(key) && !string.IsNullOrEmpty(master) && master != key)
        {
            int variant = GetExperiment(master);
            GameConfig.Instance.SetLevelVariant(variant);
            return variant;
        }
        return experiment.Value;
    }

    public bool HasExperiment(string key) => Experiments != null && Experiments.ContainsKey(key);

    public List<string> GetAllExperimentNames() => Experiments!.Keys.ToList();

    /// <summary>
    /// Assigns the player's variants of the delivered experiments: install-only ones only to
    /// players whose first day saw them delivered, none but the holdout experiment and those
    /// allowing holdout to a held-out player, overrides before computed splits.
    /// </summary>
    public void SetExperimentValues(List<ExperimentData> experiments)
    {
        var user = User!;
        var whitelist = user.HasString(WhitelistKey)
            ? user.GetString(WhitelistKey).Split(',').ToHashSet()
            : new HashSet<string>();
        if (GetPlayerTenureDays() < 1)
        {
            foreach (var experiment in experiments.Where(e => e.InstallOnly)) whitelist.Add(experiment.Name!);
            user.SetString(WhitelistKey, string.Join(",", whitelist));
        }

        var holdout = experiments.Find(e => e.Name == HoldoutExperiment);
        bool heldOut = holdout != null && CalculateVariant(holdout, user.UserID!) == 1;
        foreach (var experiment in experiments)
        {
            if (experiment.InstallOnly && !whitelist.Contains(experiment.Name!)) continue;
            if (heldOut && !experiment.AllowHoldout && experiment.Name != HoldoutExperiment) continue;
            Experiments![experiment.Name!] = PlayerEntry(experiment, user);
        }
    }

    /// <summary>Forces a variant for this run and stores it on the player, so later assignments keep it.</summary>
    public void SetExperimentOverrideAdmin(string key, int variant)
    {
        if (Experiments!.TryGetValue(key, out var experiment))
        {
            experiment.Value = variant;
            experiment.Type = ExperimentData.NotSplitType;
        }
        else
        {
            Experiments[key] = new ExperimentData { Name = key, Type = ExperimentData.NotSplitType, Value = variant };
        }
        User!.SetResource(OverridePrefix + key, variant);
    }

    /// <summary>The current player's bucket among <paramref name="variants"/> of the named experiment.</summary>
    public int CalculateVariant(string experimentName, int variants, string salt) =>
        CalculateVariant(new ExperimentData { Name = experimentName, Value = variants, Salt = salt }, User!.UserID!);

    /// <summary>
    /// The player's bucket of a split experiment, in 0 … Value − 1 and the same on every start:
    /// the digest of the player id, the name and the salt modulo the variant count, or, for a named
    /// hash method, the first draw of a generator seeded with a fixed hash of that text. No
    /// variants means bucket 0.
    /// </summary>
    public static int CalculateVariant(ExperimentData experiment, string userId)
    {
        if (experiment.Value <= 0) return 0;
        string input = userId + experiment.Name + (string.IsNullOrEmpty(experiment.Salt) ? "" : experiment.Salt);
        if (string.IsNullOrEmpty(experiment.HashMethod))
            return UtilSlots.ModBytes(UtilSlots.HashString(input), experiment.Value);
        return new Random(StableHash(input)).Next(experiment.Value);
    }

    /// <summary>Whole days since the recorded install, rounded down; 0 when none is recorded.</summary>
    public double GetPlayerTenureDays()
    {
        if (User!.Stats.InstallDate is not { } installed) return 0;
        var installedUtc = installed.Kind == DateTimeKind.Local ? GameClock.ToUtc(installed) : installed;
        return Math.Floor((GameClock.UtcNow - installedUtc).TotalDays);
    }

    public bool StrictPurchaseGranting() => GetExperiment("StrictPurchaseGranting") == 1 && User!.HasFlag(FailedPurchaseFlag);

    public void MarkInvalidPurchase() => User!.SetFlag(FailedPurchaseFlag, true);

    /// <summary>The entry the player keeps: an override or the computed split variant, else a copy of the delivery.</summary>
    private static ExperimentData PlayerEntry(ExperimentData experiment, User user)
    {
        string overrideKey = OverridePrefix + experiment.Name;
        bool overridden = user.Resources.ContainsKey(overrideKey);
        if (!overridden && experiment.Type != ExperimentData.SplitType)
        {
            return new ExperimentData
            {
                HashMethod = experiment.HashMethod,
                Name = experiment.Name,
                Salt = experiment.Salt,
                Type = experiment.Type,
                Value = experiment.Value,
            };
        }
        return new ExperimentData
        {
            Name = experiment.Name,
            Type = ExperimentData.NotSplitType,
            Value = overridden ? (int)user.GetResource(overrideKey).Count : CalculateVariant(experiment, user.UserID!),
        };
    }

    /// <summary>A non-negative 32-bit FNV-1a hash of the text's UTF-8 bytes, the same in every process.</summary>
    private static int StableHash(string text)
    {
        uint hash = 2166136261;
        foreach (byte b in Encoding.UTF8.GetBytes(text)) hash = unchecked((hash ^ b) * 16777619);
        return (int)(hash & 0x7FFFFFFF);
    }
}
