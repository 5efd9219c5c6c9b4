namespace SlotsCore;

/// <summary>A loot grant drawn from the machine's loot tables.</summary>
public class ResourceGrant : Winning
{
}

/// <summary>A conditional grant that fired.</summary>
public class ConditionalGrantResult : Winning
{
    /// <summary>Name of the triggering resource.</summary>
    public string? GrantSource { get; set; }
}

/// <summary>The given-up side of a trade that took place.</summary>
public class TradeSource : Winning
{
}

/// <summary>The received side of a trade that took place.</summary>
public class TradeResult : Winning
{
}

/// <summary>A win offered by a machine-event callback: a fixed amount of a resource.</summary>
public class GenericMachineEventWinning : Winning
{
    public GenericMachineEventWinning()
    {
    }

    public GenericMachineEventWinning(string resource, double amount, string machineEventType)
    {
        Payout = new Payout
        {
            RewardType = resource,
            Amount = amount,
            Count = 0,
            Type = machineEventType,
            FixedPayout = true,
        };
    }
}
