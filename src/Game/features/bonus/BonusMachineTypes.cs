namespace SlotsCore;

/// <summary>
/// The bonus machine of each bonus-game configuration class (exact class), so that every
/// configuration a bonus workbook gives can be made into its machine. A bonus game joins by adding
/// its line.
/// </summary>
public static class BonusMachineTypes
{
    private static readonly IReadOnlyDictionary<Type, Func<BonusBaseConfig, BonusMachine>> All =
        new Dictionary<Type, Func<BonusBaseConfig, BonusMachine>>
        {
            [typeof(HiLoConfig)] = config => new HiLoBonusMachine((HiLoConfig)config),
            [typeof(MoneyBagsConfig)] = config => new MoneyBagsBonusMachine((MoneyBagsConfig)config),
            [typeof(PachinkoConfig)] = config => new PachinkoBonusMachine((PachinkoConfig)config),
            [typeof(ConsumeOneConfig)] = config => new ConsumeOneResourceMachine((ConsumeOneConfig)config),
            [typeof(WheelConfig)] = config => new WheelBonusMachine((WheelConfig)config),
            [typeof(WheelPickerConfig)] = config => new WheelPickerBonusMachine((WheelPickerConfig)config),
            [typeof(TripleWheelConfig)] = config => new TripleWheelBonusMachine((TripleWheelConfig)config),
            [typeof(TimedPickConfig)] = config => new TimedPickBonusMachine((TimedPickConfig)config),
        };

    /// <summary>The machine of the configuration's class; none for a configuration no bonus machine serves.</summary>
    public static BonusMachine? Create(MachineConfig? config) =>
        config is BonusBaseConfig bonus && All.TryGetValue(bonus.GetType(), out var create) ? create(bonus) : null;
}
