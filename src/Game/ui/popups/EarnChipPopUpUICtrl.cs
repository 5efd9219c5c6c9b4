using Slot;

namespace Game;

/// <summary>The popup that offers credits for watching a video. For now it has no behaviour beyond the screen base.</summary>
public class EarnChipPopUpUICtrl : BaseUIForm
{
}
