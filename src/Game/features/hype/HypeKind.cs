namespace SlotsCore;

/// <summary>Where a hype rule is judged.</summary>
internal enum HypeKind : byte
{
    /// <summary>Judged nowhere.</summary>
    Other,

    /// <summary>Along each payline ("SetLine", "Line" and "OrderedLine" rules).</summary>
    Payline,

    /// <summary>The rule's symbols reel by reel over the window.</summary>
    Scatter,
}
