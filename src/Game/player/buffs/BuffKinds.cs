namespace SlotsCore;

/// <summary>A buff acting on the inflow of one resource.</summary>
public class ResourceInflowBuff : Buff
{
    public string? TargetResource { get; set; }
}

/// <summary>Base of the buffs that change the symbols of a spin's window.</summary>
public class ResultLayoutAdjustmentBuff : Buff
{
}

/// <summary>While the player holds one, experience paid by independent scatters is paid twice.</summary>
public class DoubleExpBuff : Buff
{
}
