namespace SlotsCore;

/// <summary>"DynamicScatter": a scatter whose amount is multiplied by a per-symbol value carried across machines.</summary>
public class DynamicScatterPayout : ScatterPayout
{
    /// <summary>The multiplier found on the last <see cref="GetScaledPayout"/>.</summary>
    public double DynamicMultiplier { get; set; }

    public string? MachineName { get; set; }

    /// <summary>
    /// The plain amount times the value of the first dynamic-scatter state of this payout's symbol
    /// (1 without one), remembered in <see cref="DynamicMultiplier"/>.
    /// </summary>
    public override Resource PayInto(Resource into, double bet, User user, double multiplier, SpinOptions? options)
    {
        if (options == null)
        {
            throw new InvalidOperationException("Dynamic Scatter Payouts require spinoptions to be passed in ");
        }

        var amount = GetPayoutAmount(bet, user, multiplier);
        DynamicMultiplier = ScatterValue(options.CFStateContainer);
        into.Name = RewardType;
        into.Count = amount * DynamicMultiplier;
        return into;
    }

    private double ScatterValue(CrossFeatureStateContainer? container)
    {
        if (container != null)
        {
            foreach (var state in container.States)
            {
                if (state is DynamicScatterCFState dynamic && dynamic.Symbol == Symbol!.Name)
                {
                    return dynamic.ScatterValue;
                }
            }
        }

        return 1;
    }
}
