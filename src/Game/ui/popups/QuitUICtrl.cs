using Slot;

namespace Game;

/// <summary>The quit confirmation, opened by the back key in the lobby. For now it has no behaviour beyond opening and closing.</summary>
public class QuitUICtrl : BaseUIForm
{
    /// <summary>Opens the quit popup, or closes it when it is open.</summary>
    public static void OpenUI()
    {
        if (UIFacade.Instance.CloseUIForm<QuitUICtrl>() == null) UIFacade.Instance.ShowUIForm<QuitUICtrl>();
    }
}
