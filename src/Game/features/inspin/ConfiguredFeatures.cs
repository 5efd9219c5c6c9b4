namespace SlotsCore;

/// <summary>Wild bursts, built when the machine has wild-burst options; its burst does not run in this build.</summary>
public class WildBurstSlotFeature(SlotConfig config) : ConfiguredSlotFeature(config);

/// <summary>Random wild multipliers, built when the machine has multiplier options; its draw does not run in this build.</summary>
public class RandomWildMultiplierFeature(SlotConfig config) : ConfiguredSlotFeature(config);

/// <summary>The machine's progression meter, built when the machine has progression rows; it does not advance in this build.</summary>
public class MachineProgressionFeature(SlotConfig config) : ConfiguredSlotFeature(config);

/// <summary>The race, built when the machine has racing rows; it does not move in this build.</summary>
public class RacingFeature(SlotConfig config) : ConfiguredSlotFeature(config);
