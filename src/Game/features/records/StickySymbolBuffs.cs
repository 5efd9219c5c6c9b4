namespace SlotsCore;

/// <summary>A symbol held on one cell of the window (reel X, row Y from the top) for the rest of the run.</summary>
public class StickySymbolBuff : ResultLayoutAdjustmentBuff
{
    /// <summary>The symbol the cell shows while the buff holds it.</summary>
    public Symbol? StuckSymbol { get; set; }

    public int X { get; set; }

    public int Y { get; set; }

    /// <summary>
    /// What the held cell shows when <paramref name="targetSymbol"/> lands under it: the
    /// machine's symbol that the landed symbol names as its replacement, otherwise the held symbol.
    /// </summary>
    public Symbol? GetStickySymbol(Symbol targetSymbol, SlotConfig config)
    {
        if (string.IsNullOrEmpty(targetSymbol.StickyWildReplacement)) return StuckSymbol;
        return config.Symbols?.FirstOrDefault(s => s.Name == targetSymbol.StickyWildReplacement) ?? StuckSymbol;
    }
}

/// <summary>A wild held on a cell while turns remain.</summary>
public class MeltingStickySymbolBuff : StickySymbolBuff
{
    /// <summary>The spins granted.</summary>
    public int TotalTurns { get; set; }

    /// <summary>The spins left; the buff goes at the start of the first spin on which this is below 1.</summary>
    public int TurnsRemaining { get; set; }

    /// <summary>Every spin that starts while the buff stays costs nothing.</summary>
    public bool AwardFreeSpins { get; set; }

    /// <summary>True for a buff made for one cell, false for one of a whole melted reel.</summary>
    public bool SingleSymbol { get; set; }
}

/// <summary>A "SyncHidden" cell revealing the spin's drawn symbol.</summary>
public class SyncHiddenSymbolBuff : StickySymbolBuff
{
}

/// <summary>A "SuperStack" cell showing the stacked symbol.</summary>
public class SuperStackSymbolBuff : StickySymbolBuff
{
}

/// <summary>A visible cell under a super symbol, showing its true symbol.</summary>
public class SuperSymbolReplaceBuff : StickySymbolBuff
{
}
