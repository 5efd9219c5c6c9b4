using SlotsCore;

namespace Game;

/// <summary>One slot of a daily bonus wheel.</summary>
public class DailyBonusResult
{
    public float Weight;
    public double CreditReward;
    public bool IsJackpot;
}

/// <summary>A cohort's daily bonus wheel: weighted slots of credits and the colours of their texts.</summary>
public class DailyBonusWheelConfig
{
    public const string DefaultTextColor = "0:0:0:255";
    public const string DefaultJackpotColor = "255:233:204:255";

    private List<DailyBonusResult> results = new();
    private Random rand = GameRandom.CreateGenerator();

    /// <summary>The slots; a slot's weight is its <see cref="DailyBonusResult.Weight"/> truncated toward zero.</summary>
    public WeightedTable<DailyBonusResult> Table = new(r => (int)r.Weight);

    /// <summary>The colour of the slot texts, red:green:blue:alpha from 0 to 255.</summary>
    public string TextColor = DefaultTextColor;

    public string JackpotColor = DefaultJackpotColor;

    public List<DailyBonusResult> PossibleResults => results;

    /// <summary>
    /// Fills the wheel from a list of result entries ("CreditReward" and "Weight" numbers,
    /// required; "IsJackpot" a boolean, false when missing). A list that cannot be read fails and
    /// leaves the wheel as it was.
    /// </summary>
    public void ParseConfig(object? weightedConfigList)
    {
        var entries = LiveOpsTree.List(weightedConfigList, "Results");
        var read = new List<DailyBonusResult>(entries.Count);
        for (int i = 0; i < entries.Count; i++)
        {
            string what = "Wheel result " + i;
            var entry = LiveOpsTree.Map(entries[i], what);
            bool jackpot = false;
            if (entry.TryGetValue("IsJackpot", out var flag))
                jackpot = flag as bool? ?? throw new LiveOpsConfigException(what + ": \"IsJackpot\" is not a boolean");
            read.Add(new DailyBonusResult
            {
                CreditReward = LiveOpsTree.ToDouble(LiveOpsTree.Required(entry, "CreditReward", what), what + " \"CreditReward\""),
                Weight = (float)LiveOpsTree.ToDouble(LiveOpsTree.Required(entry, "Weight", what), what + " \"Weight\""),
                IsJackpot = jackpot,
            });
        }
        results = read;
        Table = new WeightedTable<DailyBonusResult>(r => (int)r.Weight, read);
        rand = GameRandom.CreateGenerator();
    }

    /// <summary>The credits of one weighted draw; 0 for a wheel whose slots weigh nothing.</summary>
    public double GetWeightedReward()
    {
        int total = Table.Sum;
        if (total <= 0) return 0;
        return Table.Select(rand.Next(0, total))?.CreditReward ?? 0;
    }
}
