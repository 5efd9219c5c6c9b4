namespace SlotsCore;

/// <summary>A granted resource: pays <see cref="Payout.Amount"/> of <see cref="Payout.RewardType"/> with no bet, multiplier or cap.</summary>
public class ResourceGrantPayout : Payout
{
    public override Resource GetScaledPayout(double bet, User user, double multiplier, SpinOptions? options) =>
        new() { Name = RewardType, Count = Amount };
}
