using Slot;

namespace Game;

/// <summary>The bar above the lobby and every machine: balance, level and experience, and the shop, VIP and settings buttons. For now it has no behaviour beyond the screen base.</summary>
public class TopBar : BaseUIForm
{
}
