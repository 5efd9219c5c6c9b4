namespace SlotsCore;

/// <summary>One reel's stacked symbol of a predetermined super-stack spin; never bound to a machine.</summary>
public class SuperStackVisualBuff : Buff
{
    public int ReelIndex { get; set; }

    public Symbol? StackedSymbol { get; set; }
}

/// <summary>One super symbol shown on the spin; never bound to a machine.</summary>
public class SuperSymbolVisualBuff : Buff
{
    /// <summary>The square is shown but does not land.</summary>
    public bool IsTeasedMiss { get; set; }

    /// <summary>The reel of the square's top-left cell.</summary>
    public int X { get; set; }

    /// <summary>The row of the square's top-left cell; may be negative.</summary>
    public int Y { get; set; }

    /// <summary>The square's edge, 2 or 3.</summary>
    public int Size { get; set; }

    /// <summary>The view symbol that shows the whole square.</summary>
    public Symbol? SuperSymbol { get; set; }

    /// <summary>The symbol underneath.</summary>
    public Symbol? TrueSymbol { get; set; }

    /// <summary>The tease spacings.</summary>
    public List<int>? TeaseOffsets { get; set; }
}

/// <summary>The symbol stacked on a spin, for the presentation.</summary>
public class SuperStackDisplayMechanic : DisplayMechanic
{
    public Symbol? Symbol;
}
