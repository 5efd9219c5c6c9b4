using Slot;

namespace Game;

/// <summary>
/// The welcome popup with the terms and privacy consent. Least form until the popup is made: it
/// opens only while the player has not accepted the terms; otherwise the callback runs at once.
/// </summary>
public class WelcomeUICtrl : BaseUIForm
{
    /// <summary>Opens the popup for a player who has not accepted the terms; for one who has, runs <paramref name="cb"/>.</summary>
    public static void Show(Action? cb)
    {
        if (UserManager.Instance.isAcceptPrivate)
        {
            cb?.Invoke();
            return;
        }
        UIFacade.Instance.ShowUIForm<WelcomeUICtrl>();
    }
}
