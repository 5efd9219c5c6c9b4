using SlotsCore;

namespace Game;

/// <summary>
/// The client-side outcome of one controller spin: the spin record, the machine it was made on,
/// the machine and feature view proposed for what follows, and the winning lines' cells.
/// </summary>
public class FeatureActionResult
{
    /// <summary>The spin record; none when the machine makes no record (a bonus game).</summary>
    public Spin? Spin;

    /// <summary>The machine proposed for the next spin.</summary>
    public ISlotMachine? ChangedMachine;

    /// <summary>The machine this spin was made on.</summary>
    public ISlotMachine? PreviousMachine;

    /// <summary>This spin was made on the primary machine.</summary>
    public bool IsPrimaryMachine;

    /// <summary>The feature view that must present the proposed machine, or none.</summary>
    public MachineFeatureView? machineFeatureView;

    public ISlotMachine? PrimaryMachine;

    public bool ForceTransition { get; private set; }

    public bool UpdatedMastery;

    /// <summary>The winning lines' symbols with their cells, filled by the client.</summary>
    public List<List<SymbolWithPosition>> SymbolWithPositions = [];

    /// <summary>The machine-mastery level reached by the spin; none in this game.</summary>
    public object? NewMasteryLevel;

    public void SetForceTransition(bool val) => ForceTransition = val;
}
