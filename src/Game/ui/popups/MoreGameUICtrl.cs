using Slot;

namespace Game;

/// <summary>The more-games list of links to other apps. For now it has no behaviour beyond the screen base.</summary>
public class MoreGameUICtrl : BaseUIForm
{
}
