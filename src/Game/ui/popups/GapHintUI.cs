using Slot;

namespace Game;

/// <summary>The ad-break notice shown before an interstitial advert. For now it has no behaviour beyond the screen base.</summary>
public class GapHintUI : BaseUIForm
{
}
