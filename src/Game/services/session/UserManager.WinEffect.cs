using Slot;

namespace Game;

/// <summary>The session's way for the machine clients to show a win celebration.</summary>
public partial class UserManager
{
    /// <summary>Opens the win celebration and starts it with the win's class, amount, closing time and completion.</summary>
    public void ShowWinEffect(WinEffectType winType, double winGold, float autoCloseTime, Action? winEffectComplete) =>
        UIFacade.Instance.ShowUIForm<WinEffectUIForm>()?.ShowWinEffect(winType, winGold, autoCloseTime, winEffectComplete);
}
