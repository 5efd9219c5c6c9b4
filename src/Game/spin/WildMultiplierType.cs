namespace SlotsCore;

/// <summary>How a line's symbol multipliers combine into its multiplier total.</summary>
public enum WildMultiplierType
{
    Multiply = 0,
    Add = 1,
    Largest = 2,
}
