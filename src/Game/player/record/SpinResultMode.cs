namespace SlotsCore;

/// <summary>Managed-play direction of the multi-line machine, stored as its number.</summary>
public enum SpinResultMode
{
    Neutral = 0,
    Down = 1,
    Up = 2,
}
