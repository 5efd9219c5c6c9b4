namespace SlotsCore;

/// <summary>
/// One rule of a machine's "Anticipation" tab: where a win of its symbols is one symbol away,
/// for the presentation to stop reels with tension. The kind decides where it is evaluated.
/// </summary>
public class Anticipation
{
    /// <summary>The rule's symbols; the first is the rule's symbol for the kinds that use one.</summary>
    public List<Symbol>? Symbols { get; set; }

    /// <summary>Rule symbols a win needs; 0 when the row leaves it empty and for super-symbol rules.</summary>
    public int Count { get; set; }

    /// <summary>A sound name, or "multi:" followed by names joined by ':', one per anticipating cell in turn.</summary>
    public string? HitSound { get; set; }

    /// <summary>Symbols to land before the presentation's landing effect.</summary>
    public int RequiredSymbolCountForVFX { get; set; }

    public string? MatchSound { get; set; }

    /// <summary>A wild cell does not continue a payline rule.</summary>
    public bool SkipWild { get; set; }

    private string? hitSoundsOf;
    private string?[]? hitSounds;

    /// <summary>
    /// The names of <see cref="HitSound"/>: the text itself as the one entry, or the names after
    /// "multi:". Read once per text and shared by every spin: read it, do not change it.
    /// </summary>
    public string?[] GetHitSounds()
    {
        if (hitSounds == null || !ReferenceEquals(hitSoundsOf, HitSound))
        {
            hitSounds = HitSoundCursor.All(HitSound);
            hitSoundsOf = HitSound;
        }
        return hitSounds;
    }
}

/// <summary>Anticipation along each payline of the rule's first symbol (or wilds).</summary>
public class LineAnticipation : Anticipation
{
}

/// <summary>Anticipation along each payline of any of the rule's symbols.</summary>
public class SetLineAnticipation : Anticipation
{
}

/// <summary>Anticipation along each payline of the rule's symbols in their order, one per position.</summary>
public class OrderedLineAnticipation : Anticipation
{
}

/// <summary>Anticipation of the rule's symbols over the whole window.</summary>
public class ScatterAnticipation : Anticipation
{
}

/// <summary>Anticipation of a super symbol of the rule's first symbol placed for the spin.</summary>
public class SuperSymbolAnticipation : Anticipation
{
}
