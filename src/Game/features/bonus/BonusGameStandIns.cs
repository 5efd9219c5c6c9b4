namespace SlotsCore;

// The bonus games the machine controller builds, in their least form: each configuration class
// and its machine, which takes one ticket a round like every bonus game. The games' own rules,
// readers and results replace these as each game is built.

public class PickRandomConfig : BonusBaseConfig;

public class FindPairConfig : BonusBaseConfig;

public class MegaWheelConfig : BonusBaseConfig;

public class PickNConfig : BonusBaseConfig;

public class SimpleMemoryWheelConfig : BonusBaseConfig;

public class ConsumeOneConfig : BonusBaseConfig;

public class PickMatchThreeBonusConfig : BonusBaseConfig;

public class PickRandomBonusMachine(PickRandomConfig config) : BonusMachine(config);

public class FindPairBonusMachine(FindPairConfig config) : BonusMachine(config);

public class MegaWheelBonusMachine(MegaWheelConfig config) : BonusMachine(config);

public class PickNBonusMachine(PickNConfig config) : BonusMachine(config);

public class SimpleMemoryWheelBonusMachine(SimpleMemoryWheelConfig config, bool isSim) : BonusMachine(config)
{
    /// <summary>Whether the machine plays for a simulation rather than for the player.</summary>
    public bool IsSim { get; } = isSim;
}

public class ConsumeOneResourceMachine(ConsumeOneConfig config) : BonusMachine(config);

public class PickMatchThreeBonusMachine(PickMatchThreeBonusConfig config) : BonusMachine(config);
