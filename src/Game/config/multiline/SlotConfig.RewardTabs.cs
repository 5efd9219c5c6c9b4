using System.Globalization;

namespace SlotsCore;

/// <summary>The "Rewards" tab and the payouts it builds.</summary>
public partial class SlotConfig
{
    private const string DefaultPaylineSet = "default";

    /// <summary>
    /// One payout per row whose symbol cell is not empty. Columns: symbols (names joined by ":"),
    /// kind, count, reward type, amount, and optionally fixed payout, payline set and cap. The
    /// symbols of payouts that reward anything but credits become the variant's special symbols.
    /// </summary>
    protected internal void PopulateRewardTable(IWorkbookReader reader, int variant)
    {
        var specials = string.Empty;
        var payouts = new List<Payout>();
        SymbolVariants.SetVariant(variant);
        reader.Read();
        for (var row = 2; reader.Read(); row++)
        {
            var symbolCell = reader.GetString(0);
            if (string.IsNullOrEmpty(symbolCell))
            {
                continue;
            }

            var count = reader.GetInt32(2);
            if (count < 1)
            {
                throw new ConfigurationException($"Tab \"{reader.Name}\" row {row}: the count {(count == int.MinValue ? "(empty)" : count.ToString(CultureInfo.InvariantCulture))} of payout \"{symbolCell}\" is below 1");
            }

            var fixedPayout = reader.FieldCount >= 6 && reader.GetBoolean(5);
            var set = reader.FieldCount >= 7 ? reader.GetString(6) : null;
            var cap = reader.FieldCount >= 8 && !reader.IsDBNull(7) ? reader.GetInt32(7) : -1;
            var kind = reader.GetString(1);
            var rewardType = reader.GetString(3);

            var payout = CreatePayout(
                symbolCell, kind, MachineCategory, count, rewardType, reader.GetDouble(4),
                fixedPayout, variant, string.IsNullOrEmpty(set) ? DefaultPaylineSet : set, cap)
                ?? throw new ConfigurationException("Unknown reward payout Type \"" + kind + "\"");

            var unknown = symbolCell.Split(':').FirstOrDefault(part => FindSymbol(Symbols, part) == null);
            if (unknown != null)
            {
                throw new MissingReferenceException("Couldnt find symbol " + unknown + " defined on the Reward tab for machine " + Name);
            }

            if (rewardType != Payout.CreditsReward)
            {
                specials = specials.Length == 0 ? symbolCell : specials + ":" + symbolCell;
            }

            payouts.Add(payout);
        }

        if (variant != PayoutVariants.VariantCount)
        {
            throw new ConfigurationException("Variants not in order for Payout tab");
        }

        PayoutVariants.ConfigData.Add(payouts);
        SpecialSymbolVariants.ConfigData.Add([.. specials.Split(':')]);
    }

    /// <summary>
    /// A payout of the named kind over the symbols of that variant, validated; null for a kind
    /// it does not know. Its key is the symbol text, the kind and the count joined by ":".
    /// </summary>
    public Payout? CreatePayout(
        string symbol, string? type, string? category, int count, string? rewardType, double amount,
        bool fixedPayout, int variant, string paylineSet, int cap)
    {
        SymbolVariants.SetVariant(variant);
        var symbols = Symbols ?? [];
        Payout? payout;
        switch (type)
        {
            case "Line":
                payout = new LinePayout { Symbol = FindSymbol(symbols, symbol) };
                break;
            case "SetLine":
                var setLine = new SetLinePayout();
                setLine.PopulateSet(SetOf(symbol, symbols), symbols);
                payout = setLine;
                break;
            case "OrderedLine":
                var orderedLine = new OrderedLinePayout();
                orderedLine.PopulateSet(SetOf(symbol, symbols), symbols);
                payout = orderedLine;
                break;
            case "UnorderedLine":
                var unorderedLine = new UnorderedLinePayout();
                if (symbol.Contains(':'))
                {
                    unorderedLine.PopulateSet(SetOf(symbol, symbols), symbols);
                }
                else
                {
                    unorderedLine.Symbol = FindSymbol(symbols, symbol);
                }

                payout = unorderedLine;
                break;
            case "Scatter":
                var scatter = new ScatterPayout();
                scatter.PopulateSet(SetOf(symbol, symbols), symbols);
                payout = scatter;
                break;
            case "DynamicScatter":
                var dynamicScatter = new DynamicScatterPayout { Symbol = FindSymbol(symbols, symbol), MachineName = Name };
                dynamicScatter.PopulateSet(SetOf(symbol, symbols), symbols);
                payout = dynamicScatter;
                break;
            case "IndependantScatter":
                payout = new IndependantScatterPayout { Symbol = FindSymbol(symbols, symbol) };
                break;
            default:
                return null;
        }

        payout.Type = type;
        payout.Count = count;
        payout.RewardType = rewardType;
        payout.Amount = amount;
        payout.MachineCategory = category;
        payout.FixedPayout = fixedPayout;
        payout.PaylineSet = paylineSet;
        payout.Cap = cap;
        payout.Key = symbol + ":" + type + ":" + count.ToString(CultureInfo.InvariantCulture);
        payout.Validate();
        return payout;
    }

    /// <summary>
    /// The symbol cell of a set payout, when at least one of its parts names a symbol; a set of
    /// nothing but unknown names fails as a missing reference naming the first of them.
    /// </summary>
    private string SetOf(string symbol, List<Symbol> symbols)
    {
        var parts = symbol.Split(':');
        return parts.Any(part => FindSymbol(symbols, part) != null)
            ? symbol
            : throw new MissingReferenceException("Couldnt find symbol " + parts[0] + " defined on the Reward tab for machine " + Name);
    }

    /// <summary>Starts every current symbol's hit sounds from the first again.</summary>
    public void ResetSymbolHitCounts()
    {
        foreach (var symbol in Symbols ?? [])
        {
            symbol.ResetHitCount();
        }
    }
}
