namespace SlotsCore;

/// <summary>
/// The bonus-game configurations by the type name a workbook's "MachineType" row gives (exact,
/// case-sensitive), each built from the whole workbook. A bonus game joins by adding its line.
/// </summary>
internal static class BonusConfigTypes
{
    public static readonly IReadOnlyDictionary<string, Func<Stream, MachineConfig>> All =
        new Dictionary<string, Func<Stream, MachineConfig>>(StringComparer.Ordinal)
        {
            ["PickRandom"] = stream => new PickRandomConfig(stream),
            ["PickN"] = stream => new PickNConfig(stream),
            ["PickMatchThree"] = stream => new PickMatchThreeBonusConfig(stream),
            ["TimedPick"] = stream => new TimedPickConfig(stream),
            ["FindPair"] = stream => new FindPairConfig(stream),
            ["MegaWheel"] = MegaWheelConfig.FromFile,
            ["SimpleMemoryWheel"] = SimpleMemoryWheelConfig.FromFile,
            ["MoneyBags"] = stream => new MoneyBagsConfig(stream),
            ["HiLo"] = stream => new HiLoConfig(stream),
            ["Wheel"] = stream => new WheelConfig(stream),
            ["Pachinko"] = stream => new PachinkoConfig(stream),
            ["TripleWheel"] = TripleWheelConfig.FromFile,
            ["WheelPicker"] = stream => new WheelPickerConfig(stream),
            [ConsumeOne] = stream => new ConsumeOneConfig(stream),
        };

    /// <summary>The one type whose auto-spin does not carry over when play switches into it.</summary>
    public const string ConsumeOne = "ConsumeOne";
}
