using Slot;

namespace Game;

/// <summary>A reward screen with no behaviour of its own. For now it has no behaviour beyond the screen base.</summary>
public class ShowRewardCoinUICtrl : BaseUIForm
{
}
