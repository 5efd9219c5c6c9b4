namespace SlotsCore;

/// <summary>One trigger rule of a machine's "LockedReels" tab: which pattern locks which reels until when.</summary>
public class LockedReelsConfig
{
    /// <summary>The trigger pattern; "*" matches any symbol.</summary>
    public string[]? TriggerSymbolNames { get; set; }

    /// <summary>The trigger kind as written: "scatter", "line", "orderedline" or "setline".</summary>
    public string? Type { get; set; }

    /// <summary>For "line" rules, how many leading reels are locked.</summary>
    public int Count { get; set; }

    /// <summary>The locked spins of this rule cost nothing.</summary>
    public bool IsFree { get; set; }

    /// <summary>One flag per reel: 1 locks the reel.</summary>
    public List<int>? ReelsToLock { get; set; }

    /// <summary>In lower case: "spincount", "untillose", "untilwin" or "untilsymbol".</summary>
    public string? EndCondition { get; set; }

    public int SpinMin { get; set; }

    public int SpinMax { get; set; }

    /// <summary>For "untilsymbol", the names, joined by ",", whose landing ends the lock.</summary>
    public string? EndConditionMeta { get; set; }

    /// <summary>The "LockedReelsMultiplier" rows apply while this rule's lock runs.</summary>
    public bool MultiplierConfigEnabled { get; set; }

    public float SpinDelay { get; set; }

    public bool BigWinEnabled { get; set; }
}

/// <summary>One row of a machine's "LockedReelsMultiplier" tab: the multiplier range of one counted locked spin.</summary>
public class LockedReelsMultiplierConfig
{
    public int SpinNum { get; set; }

    public int MultiplierMin { get; set; }

    /// <summary>Exclusive upper bound of the drawn multiplier.</summary>
    public int MultiplierMax { get; set; }
}
