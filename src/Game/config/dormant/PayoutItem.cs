namespace Game;

/// <summary>One row of a JSON payout sheet.</summary>
public class PayoutItem
{
    public int ID;

    public string? symbols;

    public PayoutType payoutType;

    public float Count;

    /// <summary>The row's hit share as a percentage text such as "12.5%".</summary>
    public string? OverHit;

    public string? Split;
}
