namespace Slot;

/// <summary>The spin state of a machine client.</summary>
public enum State
{
    Idle = 0,
    Spinning = 1,
    SpinStopping = 2,
    Result = 3,
}
