namespace Game;

/// <summary>
/// One experiment as delivered (the number of variants of a split, or a fixed value) or as the
/// player holds it (the player's variant).
/// </summary>
public class ExperimentData
{
    /// <summary>The type of a per-player entry whose value was computed or overridden.</summary>
    public const string NotSplitType = "NotSplit";

    /// <summary>The type of an experiment whose players are spread over its variants.</summary>
    public const string SplitType = "Split";

    public string? Name { get; set; }

    /// <summary>Empty for the digest of the player's identity text; any other text for the seeded draw.</summary>
    public string? HashMethod { get; set; }

    /// <summary>Appended to the player id and experiment name before hashing.</summary>
    public string? Salt { get; set; }

    /// <summary>"Split" to compute a variant among <see cref="Value"/>; anything else takes <see cref="Value"/> as it is.</summary>
    public string? Type { get; set; }

    /// <summary>The number of variants of a split, the fixed value, or the player's variant.</summary>
    public int Value { get; set; }

    /// <summary>Only players in their first day take part.</summary>
    public bool InstallOnly { get; set; }

    /// <summary>Players of the holdout group take part too.</summary>
    public bool AllowHoldout { get; set; }
}
