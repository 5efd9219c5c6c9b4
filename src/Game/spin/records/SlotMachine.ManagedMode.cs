namespace SlotsCore;

public partial class SlotMachine
{
    /// <summary>Managed-play mode of a spin, read by the managed result choice.</summary>
    public enum ManagedMode
    {
        Default = 0,
        NeutralOnly = 1,
        NeutralUp = 2,
        NeutralDown = 3,
    }
}
