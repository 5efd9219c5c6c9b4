namespace SlotsCore;

/// <summary>
/// An in-spin feature of a machine. A multi-line spin calls <see cref="PreSpinUpdate"/> on its
/// features first to last before the window is evaluated, and the two later hooks last to first
/// (<see cref="SlotFeatureHooks"/>); a hook with nothing to do is left empty.
/// </summary>
public interface ISlotFeature
{
    /// <summary>Sees the visible window before the evaluation; it is the very list the machine then evaluates.</summary>
    void PreSpinUpdate(MachineSymbols visibleSymbols, User user);

    /// <summary>Sees the evaluated result; wins appended here are paid with the spin.</summary>
    void PostSpinUpdate(SpinResult spin, User user);

    /// <summary>Runs after experience, grants and trades are booked, just before the spin's wins are paid.</summary>
    void PostResourceGrantedUpdate(SpinResult spin, User user);
}

/// <summary>Marks the per-machine feature parameters handed to a machine's constructor.</summary>
public interface ISlotFeatureParams
{
}
