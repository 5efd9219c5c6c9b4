namespace Slot;

/// <summary>The shop of credit packs. For now it has no behaviour beyond the screen base.</summary>
public class ShopUIForm : BaseUIForm
{
}
