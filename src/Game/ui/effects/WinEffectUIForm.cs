namespace Slot;

/// <summary>
/// The big, mega and huge win celebration. For now it keeps what it was started with; the
/// celebration itself is drawn by the win-effects work.
/// </summary>
public class WinEffectUIForm : BaseUIForm
{
    public WinEffectType WinType { get; private set; }

    public double WinGold { get; private set; }

    /// <summary>Seconds after which the celebration closes by itself.</summary>
    public float AutoCloseTime { get; private set; }

    /// <summary>Run when the celebration ends.</summary>
    public Action? OnComplete { get; private set; }

    /// <summary>Starts the celebration of a win of <paramref name="amount"/> of the given class.</summary>
    public void ShowWinEffect(WinEffectType type, double amount, float autoCloseTime, Action? onComplete)
    {
        WinType = type;
        WinGold = amount;
        AutoCloseTime = autoCloseTime;
        OnComplete = onComplete;
    }
}
