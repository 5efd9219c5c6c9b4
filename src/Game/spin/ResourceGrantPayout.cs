namespace SlotsCore;

/// <summary>A granted resource: pays <see cref="Payout.Amount"/> of <see cref="Payout.RewardType"/> with no bet, multiplier or cap.</summary>
public class ResourceGrantPayout : Payout
{
    public override Resource PayInto(Resource into, double bet, User user, double multiplier, SpinOptions? options)
    {
        into.Name = RewardType;
        into.Count = Amount;
        return into;
    }
}
