namespace SlotsCore;

/// <summary>The hype chosen for a spin.</summary>
public class HypeResults
{
    /// <summary>The chosen rule's own symbol list.</summary>
    public List<Symbol>? Symbols { get; set; }

    public float HypeSeconds { get; set; }

    public string? HitSound { get; set; }

    /// <summary>The effect's name, passed through from the rule.</summary>
    public string? HypeType { get; set; }

    /// <summary>The chosen rule's own per-reel flags.</summary>
    public List<bool>? ReelHypes { get; set; }
}
