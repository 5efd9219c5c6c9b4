namespace Slot;

/// <summary>The shop of credit packs. For now it has no behaviour beyond the screen base.</summary>
public class ShopUIForm : BaseUIForm
{
    /// <summary>Shows the lucky view's and the packs' current state; the shop's views come with the shop itself.</summary>
    public virtual void UpdateNormalSku()
    {
    }
}
