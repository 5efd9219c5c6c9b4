namespace SlotsCore;

/// <summary>
/// The mega wheel: one weighted draw lands on a wedge, which pays its multiple of the bet times
/// the player's wheel multiplier (won earlier in the pick-match-three bonus). The draw does not
/// pay; its caller does. A spin of the machine only takes a ticket.
/// </summary>
public class MegaWheelBonusMachine : BonusMachine
{
    public MegaWheelBonusMachine(MegaWheelConfig config)
        : base(config)
    {
        Config = config;
    }

    /// <summary>A machine drawing from the given generator.</summary>
    protected internal MegaWheelBonusMachine(MegaWheelConfig config, IRandomSource rand)
        : base(config, rand)
    {
        Config = config;
    }

    public new MegaWheelConfig Config { get; }

    /// <summary>
    /// Draws one wedge: a "Credits" resource of the wedge's multiple × <paramref name="betSize"/>
    /// × the wheel multiplier, and the wedge's index (the wedge count, and 0 credits, when the
    /// walk lands on none). Exactly one number is drawn; the player's resources are not changed.
    /// </summary>
    public Resource GetResult(double betSize, out int index, out string jackpotType, User user, bool sim, LCG? prng)
    {
        var result = new Resource { Name = Resource.DEFAULT_CREDITS_RESOURCE, Count = 0 };
        double draw = NextDouble(prng);
        jackpotType = string.Empty;
        var wedge = WheelLayoutTab.Land(Config.Payouts, draw, out index);
        if (wedge != null)
        {
            result = new Resource
            {
                Name = Resource.DEFAULT_CREDITS_RESOURCE,
                Count = wedge.BetMultiplier * betSize * GetWheelMultiplierByResourceFlag(user),
            };
        }

        return result;
    }

    /// <summary>The bet multiple of wedge <paramref name="index"/>; 0 past the last wedge.</summary>
    public double GetBetMultiplier(int index) =>
        index >= 0 && index < Config.Payouts.Count ? Config.Payouts[index].BetMultiplier : 0;

    /// <summary>What every wedge pays at a bet, in wedge order.</summary>
    public List<double> GetPayouts(double betSize) => Config.Payouts.Select(p => p.BetMultiplier * betSize).ToList();

    /// <summary>The player's wheel multiplier, truncated to a whole number; 1 when it is 0.</summary>
    public int GetWheelMultiplierByResourceFlag(User user) =>
        CountOrOne(user, MegaWheelConfig.WHEEL_MULTIPLIER_RESOURCE_NAME);

    /// <summary>The player's count of wheel results won, truncated to a whole number; 1 when it is 0.</summary>
    public int GetTotalWheelSpinsByResourceFlag(User user) =>
        CountOrOne(user, MegaWheelConfig.WHEEL_TOTAL_SPIN_RESOURCE_NAME);

    private static int CountOrOne(User user, string name)
    {
        double count = user.GetResource(name).Count;
        return count == 0 ? 1 : (int)count;
    }
}
