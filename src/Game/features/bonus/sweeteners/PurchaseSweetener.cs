namespace SlotsCore;

/// <summary>Base of the purchase-sweetener games' configurations: the token resource a spin takes.</summary>
public class PurchaseSweetenerBaseConfig : MachineConfig
{
    public string? BetResourceName { get; set; }
}

/// <summary>Base of every purchase-sweetener reward.</summary>
public class PurchaseSweetenerReward
{
}

/// <summary>Base of the purchase-sweetener games; the base game gives no reward.</summary>
public class PurchaseSweetenerBaseMachine
{
    public virtual PurchaseSweetenerReward? GetResult() => null;
}

/// <summary>
/// The front of a purchase-sweetener game: it tells whether the player holds a token, takes one
/// and asks its game for a reward. Paying the reward is the caller's.
/// </summary>
public class PurchaseSweetenerMachine
{
    public PurchaseSweetenerMachine(PurchaseSweetenerBaseConfig purchaseSweetenerConfig, PurchaseSweetenerBaseMachine purchaseSweetenerMachine)
    {
        Config = purchaseSweetenerConfig;
        Machine = purchaseSweetenerMachine;
    }

    public PurchaseSweetenerBaseConfig Config { get; }

    public PurchaseSweetenerBaseMachine Machine { get; }

    /// <summary>True unless the player holds less than one token.</summary>
    public bool CanSpin(User user) => !(user.GetResource(TokenName).Count < 1);

    /// <summary>
    /// Takes one token through the player record (with its change event and save request), without
    /// asking <see cref="CanSpin"/>, and returns the game's reward.
    /// </summary>
    public PurchaseSweetenerReward? Spin(User user)
    {
        user.UpdateResource(new Resource { Name = TokenName, Count = -1 });
        return Machine.GetResult();
    }

    private string TokenName => Config.BetResourceName ?? throw new InvalidOperationException("The purchase sweetener names no token resource (BetResourceName)");
}
