namespace SlotsCore;

/// <summary>The symbol sets of set and scatter payouts, named in one configuration cell as "A:B:…".</summary>
internal static class SymbolSet
{
    /// <summary>
    /// Appends to <paramref name="set"/> the first symbol of <paramref name="possibleSymbols"/> named by
    /// each part of <paramref name="symbolString"/> (unknown parts are skipped) and returns the first set
    /// symbol; throws <see cref="ArgumentOutOfRangeException"/> when no part names a known symbol.
    /// </summary>
    public static Symbol Populate(List<Symbol> set, string symbolString, List<Symbol> possibleSymbols)
    {
        foreach (var part in symbolString.Split(':'))
        {
            var symbol = possibleSymbols.Find(s => s.Name == part);
            if (symbol != null)
            {
                set.Add(symbol);
            }
        }

        return set[0];
    }

    /// <summary>Whether the set holds this very symbol object.</summary>
    public static bool ContainsSame(List<Symbol> set, Symbol? symbol)
    {
        for (var i = 0; i < set.Count; i++)
        {
            if (ReferenceEquals(set[i], symbol))
            {
                return true;
            }
        }

        return false;
    }

    public static bool ContainsName(List<Symbol> set, string? name)
    {
        for (var i = 0; i < set.Count; i++)
        {
            if (set[i].Name == name)
            {
                return true;
            }
        }

        return false;
    }
}
