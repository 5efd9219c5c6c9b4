using Slot;

namespace Game;

/// <summary>The bar above the lobby and every machine: balance, level and experience, and the shop, VIP and settings buttons. For now it has no behaviour beyond the screen base.</summary>
public class TopBar : BaseUIForm
{
    /// <summary>The current top bar: the lobby's while the lobby shows, the machine's while a machine is open.</summary>
    public static TopBar? instancerun { get; set; }

    /// <summary>Shows or hides the piggy bank's full hint; the bar shows no hint yet.</summary>
    public void SetFullHintStates()
    {
    }

    /// <summary>Where granted credits fly to: the balance's place on the bar (the bar's own place until the bar is drawn).</summary>
    public virtual Platform.Transform GetCoinsPos() => Transform;

    /// <summary>The per-spin piggy-bank effect; the bar shows nothing yet.</summary>
    public void ShowPigBankColllect()
    {
    }
}
