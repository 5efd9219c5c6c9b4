using Slot;

namespace Game;

/// <summary>A reward screen with no behaviour of its own: a dimmed backdrop and its panel.</summary>
public class ShowRewardCoinUICtrl : BaseUIForm
{
}
