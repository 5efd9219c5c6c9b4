using Platform;

namespace Game;

/// <summary>
/// Base of the scene views that present a machine's secondary machine (free spins, mega wheel).
/// The theme record names a view per secondary machine; the views themselves come with the
/// feature presentation.
/// </summary>
public abstract class MachineFeatureView : Behaviour;
