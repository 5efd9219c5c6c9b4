namespace SlotsCore;

/// <summary>
/// Random wild multipliers: before the spin one multiplier is drawn by weight, and after the
/// evaluation every credit line win that holds a wild is multiplied by it.
/// </summary>
public class RandomWildMultiplierFeature : ConfiguredSlotFeature
{
    public const string NoOptionMessage = "The RandomWildMultiplierOptions tab has no row with a positive weight";

    public RandomWildMultiplierFeature(SlotConfig config)
        : base(config)
    {
    }

    internal RandomWildMultiplierFeature(SlotConfig config, IRandomSource rand)
        : base(config) => Rand = rand;

    public SlotConfig Config => SlotConfig;

    /// <summary>The draw of the current spin.</summary>
    public RandomWildMultiplierDisplayMechanic? DisplayMechanic { get; private set; }

    /// <summary>Draws the spin's multiplier; the window is not touched.</summary>
    public override void PreSpinUpdate(MachineSymbols visibleSymbols, User user)
    {
        var option = Rand.PickWeighted(SlotConfig.RandomWildMultiplierOptions ?? [], o => o.Weight, NoOptionMessage);
        DisplayMechanic = new RandomWildMultiplierDisplayMechanic { Multiplier = option.Multiplier };
    }

    /// <summary>
    /// Multiplies each credit line win with a wild among its symbols through a copy of its payout
    /// (the paytable's record stays as it is); reports the multiplier when any win was multiplied.
    /// </summary>
    public override void PostSpinUpdate(SpinResult spin, User user)
    {
        var mechanic = DisplayMechanic;
        if (mechanic == null)
        {
            return;
        }

        foreach (var win in spin.Winnings)
        {
            if (win is WinningLine line && line.Payout is { IsCredits: true } payout && HasWild(line))
            {
                var multiplied = payout.Clone();
                multiplied.Amount = payout.Amount * mechanic.Multiplier;
                line.Payout = multiplied;
                mechanic.IsActiveInSpin = true;
            }
        }

        if (mechanic.IsActiveInSpin)
        {
            spin.DisplayMechanics.Add(mechanic);
        }
    }

    private static bool HasWild(WinningLine line)
    {
        foreach (var cell in line.Symbols ?? [])
        {
            if (cell.Symbol!.IsWild())
            {
                return true;
            }
        }

        return false;
    }
}

/// <summary>The wild multiplier of a spin, for the presentation.</summary>
public class RandomWildMultiplierDisplayMechanic : DisplayMechanic
{
    public int Multiplier { get; set; }

    /// <summary>At least one win of the spin was multiplied.</summary>
    public bool IsActiveInSpin { get; set; }
}
