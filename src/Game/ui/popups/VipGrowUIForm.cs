using Slot;

namespace Game;

/// <summary>The VIP level popup with the current tier and the progress to the next. For now it has no behaviour beyond the screen base.</summary>
public class VipGrowUIForm : BaseUIForm
{
}
