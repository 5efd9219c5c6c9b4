/*
 * Keeps running totals and flags about a player, and copies them as a whole. The Track methods end
 * in AddTo, which adds an amount to a source's entry; credit flows pass through TrackFlow, which
 * also records a parameter beside the total, and generic flows first pick a table per resource
 * through InnerTable. CopyFrom assigns the plain values and brings the tables over through
 * TableCopy, CopyParams and CopyNested. The copying constructor takes the same path, so a property
 * added to this class must be added to CopyFrom too, or copies will miss it.
 */
namespace SlotsCore;

/// <summary>
/// The player's statistics, stored with the player record. Its own operations only add amounts
/// into per-source tables; the spin controller and the machines set the counters directly.
/// </summary>
public class Stats
{
    public DateTime? InstallDate { get; set; }
    public bool PayerStatus { get; set; }
    public bool PayerStatusVerified { get; set; }
    public int PayerVerifiedCount { get; set; }
    public DateTime? LastPlayed { get; set; }
    public DateTime? LastPlayedDay { get; set; }
    public double SumPurchases { get; set; }
    public DateTime? LastPurchase { get; set; }
    public double FirstPurchasePrice { get; set; }
    public int TotalTransactions { get; set; }
    /// <summary>
    /// Null means no value has been set, which 0 could not tell apart from a real level.
    /// </summary>
    public int? FirstPurchaseLevel { get; set; }
    public int? FirstPurchaseTenure { get; set; }
    public double TotalSpend { get; set; }
    public DateTime? LastPossibleSessionEnd { get; set; }
    public int SpinCount { get; set; }
    public double SumBets { get; set; }
    public int BetCount { get; set; }
    public Dictionary<string, double> CreditInflow { get; set; } = new();
    public Dictionary<string, double> CreditOutflow { get; set; } = new();
    /// <summary>
    /// Keyed by the same source names as CreditInflow; TrackFlow writes both tables together.
    /// </summary>
    public Dictionary<string, CreditFlowStatParams> CreditInflowStatParams { get; set; } = new();
    public Dictionary<string, CreditFlowStatParams> CreditOutflowStatParams { get; set; } = new();
    /// <summary>
    /// The outer key is the resource name and the inner key the source: tracking 5 of "gems" from
    /// "shop" on empty tables leaves GenericInflow["gems"]["shop"] at 5.
    /// </summary>
    public Dictionary<string, Dictionary<string, double>> GenericInflow { get; set; } = new();
    public Dictionary<string, Dictionary<string, double>> GenericOutflow { get; set; } = new();
    public Dictionary<string, double> SumWinMultipliers { get; set; } = new();
    public int WheelSpinCount { get; set; }
    public Dictionary<string, double> WheelSpinInflow { get; set; } = new();
    public Dictionary<string, double> VIPPointInflow { get; set; } = new();
    public bool HasSpunOnceThisSession { get; set; }
    /// <summary>
    /// Starts out true, unlike the other flags here.
    /// </summary>
    public bool SessionDataFlushed { get; set; } = true;
    public int HighRollerTotalSpins { get; set; }
    public int HighRollerTierSpins { get; set; }
    public DateTime? HighRollerTierStartDate { get; set; }
    public string RegisteredEmail { get; set; } = "";
    public bool IsHighRoller { get; set; }
    public int ChallengesCompleted { get; set; }

    /// <summary>
    /// Has to be declared because the copying constructor removes the implicit one; the
    /// initializers leave every table empty, not null.
    /// </summary>
    public Stats()
    {
    }

    /// <summary>An independent copy: every table is new, inner generic tables included.</summary>
    public Stats(Stats source) => CopyFrom(source);

    /// <summary>
    /// Makes this an independent copy of <paramref name="source"/>, writing into this copy's own
    /// tables (inner generic tables and flow parameters too, where their keys still match), so a
    /// kept copy taken again allocates little. Nothing else may hold this copy's tables.
    /// </summary>
    public void CopyFrom(Stats source)
    {
        // Copying onto itself would pass each table as both source and target, so it ends here
        // with nothing changed.
        if (ReferenceEquals(source, this)) return;
        InstallDate = source.InstallDate;
        PayerStatus = source.PayerStatus;
        PayerStatusVerified = source.PayerStatusVerified;
        PayerVerifiedCount = source.PayerVerifiedCount;
        LastPlayed = source.LastPlayed;
        LastPlayedDay = source.LastPlayedDay;
        SumPurchases = source.SumPurchases;
        LastPurchase = source.LastPurchase;
        FirstPurchasePrice = source.FirstPurchasePrice;
        TotalTransactions = source.TotalTransactions;
        FirstPurchaseLevel = source.FirstPurchaseLevel;
        FirstPurchaseTenure = source.FirstPurchaseTenure;
        TotalSpend = source.TotalSpend;
        LastPossibleSessionEnd = source.LastPossibleSessionEnd;
        SpinCount = source.SpinCount;
        SumBets = source.SumBets;
        BetCount = source.BetCount;
        CreditInflow = TableCopy.Refill(source.CreditInflow, CreditInflow)!;
        CreditOutflow = TableCopy.Refill(source.CreditOutflow, CreditOutflow)!;
        // CopyParams hands back either the table passed second, updated in place, or a new one, so
        // the result must be assigned. A reference to the old table taken before the copy may no
        // longer be the one in use.
        CreditInflowStatParams = CopyParams(source.CreditInflowStatParams, CreditInflowStatParams);
        CreditOutflowStatParams = CopyParams(source.CreditOutflowStatParams, CreditOutflowStatParams);
        GenericInflow = CopyNested(source.GenericInflow, GenericInflow);
        GenericOutflow = CopyNested(source.GenericOutflow, GenericOutflow);
        SumWinMultipliers = TableCopy.Refill(source.SumWinMultipliers, SumWinMultipliers)!;
        WheelSpinCount = source.WheelSpinCount;
        WheelSpinInflow = TableCopy.Refill(source.WheelSpinInflow, WheelSpinInflow)!;
        VIPPointInflow = TableCopy.Refill(source.VIPPointInflow, VIPPointInflow)!;
        HasSpunOnceThisSession = source.HasSpunOnceThisSession;
        SessionDataFlushed = source.SessionDataFlushed;
        HighRollerTotalSpins = source.HighRollerTotalSpins;
        HighRollerTierSpins = source.HighRollerTierSpins;
        HighRollerTierStartDate = source.HighRollerTierStartDate;
        RegisteredEmail = source.RegisteredEmail;
        IsHighRoller = source.IsHighRoller;
        ChallengesCompleted = source.ChallengesCompleted;
    }

    public void TrackInflow(string source, double amount, bool isFeatured) =>
        TrackFlow(CreditInflow, CreditInflowStatParams, source, amount, isFeatured);

    /// <summary>
    /// The amount is added, not subtracted: an outflow of 50 raises the source's total by 50.
    /// </summary>
    public void TrackOutflow(string source, double amount, bool isFeatured) =>
        TrackFlow(CreditOutflow, CreditOutflowStatParams, source, amount, isFeatured);

    public void TrackGenericInflow(string resourceName, string source, double amount) =>
        AddTo(InnerTable(GenericInflow, resourceName), source, amount);

    public void TrackGenericOutflow(string resourceName, string source, double amount) =>
        AddTo(InnerTable(GenericOutflow, resourceName), source, amount);

    /// <summary>
    /// Sums the multipliers without counting them: 2 and then 5 leave 7, so an average needs a
    /// count from elsewhere.
    /// </summary>
    public void TrackWinMultiplier(string source, double multiplier) => AddTo(SumWinMultipliers, source, multiplier);

    public void TrackWheelSpinInflow(string source, double amount) => AddTo(WheelSpinInflow, source, amount);

    public void TrackVIPPointInflow(string source, double amount) => AddTo(VIPPointInflow, source, amount);

    /// <summary>
    /// Updates the total and its parameters under one key. The latest call decides the flag for the
    /// whole source: 100 with the flag true, then 50 with it false, leave a total of 150 and the
    /// flag false.
    /// </summary>
    private static void TrackFlow(Dictionary<string, double> totals, Dictionary<string, CreditFlowStatParams> flowParams,
        string source, double amount, bool isFeatured)
    {
        AddTo(totals, source, amount);
        if (!flowParams.TryGetValue(source, out var entry))
        {
            entry = new CreditFlowStatParams();
            flowParams.Add(source, entry);
        }
        entry.IsFeaturedMachine = isFeatured;
    }

    /// <summary>
    /// Returns the live inner table, not a copy, so what AddTo writes lands in the outer table. A
    /// missing key gets an empty table, stored before it is returned.
    /// </summary>
    private static Dictionary<string, double> InnerTable(Dictionary<string, Dictionary<string, double>> tables, string key)
    {
        if (!tables.TryGetValue(key, out var inner))
        {
            inner = new Dictionary<string, double>();
            tables.Add(key, inner);
        }
        return inner;
    }

    /// <summary>
    /// A missing key reads as 0, so the first amount creates the entry: 30 and then 20 leave 50.
    /// </summary>
    private static void AddTo(Dictionary<string, double> table, string key, double amount) =>
        table[key] = table.GetValueOrDefault(key) + amount;

    private static Dictionary<string, CreditFlowStatParams> CopyParams(Dictionary<string, CreditFlowStatParams> source,
        Dictionary<string, CreditFlowStatParams>? kept)
    {
        // The order of the tests matters: Shares looks up each source key in the kept table and
        // would throw on a missing one, so the null and key checks come first. If any test
        // succeeds, a new table with deep-copied entries is built instead.
        if (kept == null || ReferenceEquals(kept, source) || !TableCopy.SameKeys(source, kept) || Shares(source, kept))
            return source.ToDictionary(e => e.Key, e => e.Value.DeepCopy());
        // Writes into the kept entries, so no objects are created. A field added to
        // CreditFlowStatParams must be copied here as well as in its DeepCopy.
        foreach (var (key, value) in source) kept[key].IsFeaturedMachine = value.IsFeaturedMachine;
        return kept;
    }

    /// <summary>
    /// Makes the same choice as CopyParams, one level deeper. Only the outer keys decide: a source
    /// of a:{x:1} and a kept a:{y:2} reuse the kept outer table and refill a, while a kept table
    /// with a further key b is replaced by a new one.
    /// </summary>
    private static Dictionary<string, Dictionary<string, double>> CopyNested(
        Dictionary<string, Dictionary<string, double>> source, Dictionary<string, Dictionary<string, double>>? kept)
    {
        if (kept == null || ReferenceEquals(kept, source) || !TableCopy.SameKeys(source, kept) || Shares(source, kept))
            return source.ToDictionary(e => e.Key, e => new Dictionary<string, double>(e.Value));
        foreach (var (key, value) in source)
        {
            // A null inner table stops the copy with an exception, as the Dictionary constructor
            // does on the rebuilding path; entries visited earlier have been refilled by then.
            ArgumentNullException.ThrowIfNull(value);
            kept[key] = TableCopy.Refill(value, kept[key])!;
        }
        return kept;
    }

    /// <summary>Whether a kept table holds any of the source's own values (it would then be written into the source).</summary>
    private static bool Shares<TValue>(Dictionary<string, TValue> source, Dictionary<string, TValue> kept) where TValue : class
    {
        // The kept table must hold every key of the source, or the lookup throws. Values are
        // compared by reference, so equal contents in separate objects do not count as shared.
        foreach (var (key, value) in source)
            if (ReferenceEquals(kept[key], value)) return true;
        return false;
    }
}
