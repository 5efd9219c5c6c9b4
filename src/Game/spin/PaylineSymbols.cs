namespace SlotsCore;

/// <summary>The symbols one payline picks out of a window, one per covered reel, left to right.</summary>
public class PaylineSymbols : List<SymbolWithPosition>
{
    public PaylineSymbols()
    {
    }

    public PaylineSymbols(IEnumerable<SymbolWithPosition> symbols)
        : base(symbols)
    {
    }

    internal PaylineSymbols(int capacity)
        : base(capacity)
    {
    }

    /// <summary>The line the symbols were taken from.</summary>
    public Payline? Payline { get; set; }

    /// <summary>Sets entry <paramref name="index"/> to the cell, reusing the entry object there or adding one at the end.</summary>
    internal void Put(int index, Symbol symbol, int x, int y)
    {
        if (index < Count)
        {
            var cell = this[index];
            cell.Symbol = symbol;
            cell.x = x;
            cell.y = y;
        }
        else
        {
            Add(new SymbolWithPosition(symbol, x, y));
        }
    }

    /// <summary>The multiplier total under the machine's <see cref="SlotConfig.WildBehavior"/>.</summary>
    public double GetMultiplierTotal(SlotConfig slotConfig) => GetMultiplierTotal(slotConfig.WildBehavior);

    /// <summary>
    /// The symbols' multipliers combined by <paramref name="behavior"/>: the product, the sum of
    /// those above 1, or the largest above 1; 1.0 when nothing changed it.
    /// </summary>
    public double GetMultiplierTotal(WildMultiplierType behavior)
    {
        var total = new LineMultiplier(behavior);
        for (var i = 0; i < Count; i++)
        {
            total.Add(this[i].Symbol!.Multiplier);
        }

        return total.Value;
    }

    /// <summary>True when a symbol's type is exactly "Wild" ("HiddenWild" does not count here).</summary>
    public bool ContainsAWild()
    {
        for (var i = 0; i < Count; i++)
        {
            if (this[i].Symbol!.Type == "Wild")
            {
                return true;
            }
        }

        return false;
    }
}

/// <summary>
/// The multiplier total of a line's symbols, taken one by one: the product, the sum of those
/// above 1, or the largest above 1; 1.0 when nothing changed it.
/// </summary>
internal struct LineMultiplier(WildMultiplierType behavior)
{
    private double total = 1.0;
    private double sum;

    public void Add(double multiplier)
    {
        switch (behavior)
        {
            case WildMultiplierType.Multiply:
                total *= multiplier;
                break;
            case WildMultiplierType.Add:
                if (multiplier > 1.0)
                {
                    sum += multiplier;
                }

                break;
            case WildMultiplierType.Largest:
                if (multiplier > total)
                {
                    total = multiplier;
                }

                break;
            default:
                throw new InvalidOperationException("Undefined multiplier behavior");
        }
    }

    public readonly double Value => behavior == WildMultiplierType.Add && sum > 0 ? sum : total;
}
