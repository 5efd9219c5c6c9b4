using System.Globalization;

namespace SlotsCore;

/// <summary>
/// One paytable entry: which symbols, arranged how and how many, pay what. Payouts belong to the
/// machine configuration; evaluations and win records share them.
/// </summary>
public class Payout
{
    public const string CreditsReward = "Credits";
    public const string FreeSpinReward = "FreeSpin";
    public const string BonusReward = "Bonus";
    public const string ExpReward = "Exp";

    /// <summary>The paying symbol; for set kinds the first symbol of the set.</summary>
    public Symbol? Symbol { get; set; }

    /// <summary>The kind text the payout was built from ("Line", "Scatter", …).</summary>
    public string? Type { get; set; }

    /// <summary>Number of matching symbols the payout needs.</summary>
    public int Count { get; set; }

    /// <summary>Name of the resource paid.</summary>
    public string? RewardType { get; set; }

    public string? MachineCategory { get; set; }

    /// <summary>Amount paid; per unit of bet for credit payouts.</summary>
    public double Amount { get; set; }

    /// <summary>The amount ignores the win multiplier.</summary>
    public bool FixedPayout { get; set; }

    /// <summary>Group of paylines in which payouts compete for the same line.</summary>
    public string? PaylineSet { get; set; }

    /// <summary>For non-credit rewards, a ceiling on the user's resulting count; 0 or less = none.</summary>
    public int Cap { get; set; }

    /// <summary>Symbol cell, kind text and count joined by ":".</summary>
    public string? Key { get; set; }

    public bool IsCredits => RewardType == CreditsReward;

    public bool IsFreeSpin => RewardType == FreeSpinReward;

    public bool IsExp => RewardType == ExpReward;

    /// <summary>True for every reward other than "Credits".</summary>
    public bool IsBonus => RewardType != CreditsReward;

    /// <summary>The payout's reward for a bet: a resource named <see cref="RewardType"/> of <see cref="GetPayoutAmount"/>.</summary>
    public Resource GetScaledPayout(double bet, User user, double multiplier, SpinOptions? options) =>
        PayInto(new Resource(), bet, user, multiplier, options);

    /// <summary>Writes what <see cref="GetScaledPayout"/> answers into <paramref name="into"/>, and returns it.</summary>
    public virtual Resource PayInto(Resource into, double bet, User user, double multiplier, SpinOptions? options)
    {
        into.Name = RewardType;
        into.Count = GetPayoutAmount(bet, user, multiplier);
        return into;
    }

    /// <summary>
    /// Credits pay <see cref="Amount"/> × bet × multiplier, or <see cref="Amount"/> × bet when fixed; any
    /// other reward pays <see cref="Amount"/>, capped by <see cref="Cap"/> so that the user's count does
    /// not pass it, and never negative.
    /// </summary>
    public double GetPayoutAmount(double bet, User user, double multiplier)
    {
        if (IsCredits)
        {
            return FixedPayout ? Amount * bet : CalculatedScaledPayout(Amount, bet, user, multiplier, IsExp);
        }

        if (Cap >= 1)
        {
            var held = user.GetResource(RewardType!).Count;
            return Math.Max(Math.Min(Amount, Cap - held), 0);
        }

        return Amount;
    }

    /// <summary>amount × bet × multiplier, and × the level's experience factor when <paramref name="isExp"/>.</summary>
    public static double CalculatedScaledPayout(double amount, double bet, User user, double multiplier, bool isExp)
    {
        var factor = bet * multiplier;
        if (isExp)
        {
            factor *= user.Level!.ExpSpinMultiplier;
        }

        return factor * amount;
    }

    public virtual List<Symbol> GetMatchingSymbols() => [Symbol!];

    public virtual void Validate()
    {
        if (Symbol == null)
        {
            throw new MissingReferenceException("Symbol wasnt found. Did you misspell it or was the line type expecting a set?");
        }

        if (string.IsNullOrEmpty(Type))
        {
            throw new ConfigurationException("Invalid type");
        }
    }

    /// <summary>A plain payout with the ten common fields copied; sets and kind fields are not carried over.</summary>
    public Payout Clone() => new()
    {
        Symbol = Symbol,
        Type = Type,
        Count = Count,
        RewardType = RewardType,
        MachineCategory = MachineCategory,
        Amount = Amount,
        FixedPayout = FixedPayout,
        PaylineSet = PaylineSet,
        Cap = Cap,
        Key = Key,
    };

    public override string ToString() => string.Format(
        CultureInfo.CurrentCulture,
        "(Symbol:{0}, Type:{1}, Count:{2}, Amount:{3})",
        string.Join(",", GetMatchingSymbols().Select(s => s.Name)),
        Type,
        Count,
        Amount);
}
