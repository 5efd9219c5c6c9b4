using Slot;

namespace Game;

/// <summary>The lucky offer popup. For now it has no behaviour beyond the screen base.</summary>
public class LuckyPurcheUIForm : BaseUIForm
{
}
