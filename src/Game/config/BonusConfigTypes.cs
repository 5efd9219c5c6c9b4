namespace SlotsCore;

/// <summary>
/// The bonus-game configurations by the type name a workbook's "MachineType" row gives (exact,
/// case-sensitive), each built from the whole workbook. Bonus games add their entries here as
/// they are built.
/// </summary>
internal static class BonusConfigTypes
{
    public static readonly IReadOnlyDictionary<string, Func<Stream, MachineConfig>> All =
        new Dictionary<string, Func<Stream, MachineConfig>>(StringComparer.Ordinal);

    /// <summary>The one type whose auto-spin does not carry over when play switches into it.</summary>
    public const string ConsumeOne = "ConsumeOne";
}
