namespace SlotsCore;

/// <summary>
/// One reel symbol of a machine variant. Strips, payouts and windows hold references to the
/// same objects, so a symbol is identified by its object or by its <see cref="Name"/>.
/// </summary>
public sealed class Symbol
{
    private string? hitSound;
    private int hitCount;
    private string? type;
    private bool isWild;
    private long lineNumber;

    public string? Name { get; set; }

    /// <summary>Symbol kind; "Wild" and "HiddenWild" make it a wild.</summary>
    public string? Type
    {
        get => type;
        set
        {
            type = value;
            isWild = value is "Wild" or "HiddenWild";
        }
    }

    public string? ArtAsset { get; set; }

    public string? MatchSound { get; set; }

    public string? MatchAnimation { get; set; }

    public string? MatchAnimationType { get; set; }

    public string? AnticipationSound { get; set; }

    public string? AnticipationAnimation { get; set; }

    /// <summary>Factor the symbol adds to a line's multiplier total.</summary>
    public double Multiplier { get; set; }

    /// <summary>Respins the symbol grants when it lands.</summary>
    public int RespinCount { get; set; }

    public string? RespinAnimation { get; set; }

    /// <summary>Index of the landing curve of a respin.</summary>
    public int RespinCurve { get; set; }

    /// <summary>Weight of the symbol when a sync-hidden cell draws its symbol.</summary>
    public double SyncHiddenWeight { get; set; }

    public bool ConnectedSymbol { get; set; }

    /// <summary>Sticky-respin trigger kind ("line" counts on the middle row).</summary>
    public string? StickyRespinTrigger { get; set; }

    public string? Animation { get; set; }

    public float AnimationScale { get; set; }

    public float AnimationScaleZ { get; set; }

    /// <summary>Name of the symbol that shows in place of a sticky wild held over this one.</summary>
    public string? StickyWildReplacement { get; set; }

    public bool HasHitSounds => !string.IsNullOrEmpty(hitSound);

    /// <summary>
    /// A plain sound name, or "multi:" followed by names joined by ':'. Reading a "multi:" text
    /// hands out the next name on each read and null once the names are used up, until
    /// <see cref="ResetHitCount"/>. Writing keeps the cursor where it is.
    /// </summary>
    public string? HitSound
    {
        get => HitSoundCursor.Read(hitSound, ref hitCount);
        set => hitSound = value;
    }

    public void ResetHitCount() => hitCount = 0;

    public bool IsWild() => isWild;

    public bool IsMysteryWild() => Name == "MysteryWild";

    /// <summary>
    /// The number the line evaluation last gave this symbol's name, in the low 32 bits, under the
    /// numbering in the high 32 bits (one build of a machine's line index, never 0); read and
    /// written as one 64-bit value, so machines spinning side by side see either a whole number
    /// or none, and kept on the symbol itself, so reading it follows no other object.
    /// </summary>
    internal long LineNumber
    {
        get => Volatile.Read(ref lineNumber);
        set => Volatile.Write(ref lineNumber, value);
    }
}