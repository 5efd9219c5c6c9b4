namespace SlotsCore;

/// <summary>
/// One win of a spin: the payout it pays and the factor handed to the payout when the spin's wins
/// are valued.
/// </summary>
public class Winning
{
    public Payout? Payout { get; set; }

    public double Multiplier { get; set; } = 1.0;
}
