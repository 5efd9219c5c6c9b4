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
        // The machine waits for the celebration to end before its next game: it ends when it
        // closes, by its own time when it has one.
        if (autoCloseTime > 0)
            StartCoroutine(CloseAfter(autoCloseTime));
    }

    private System.Collections.IEnumerator CloseAfter(float seconds)
    {
        yield return new Platform.WaitForSeconds(seconds);
        if (IsAlive && SceneObject.ActiveSelf) Game.UIFacade.Instance.CloseUIForm<WinEffectUIForm>();
    }

    public override void Hiding(bool cache)
    {
        base.Hiding(cache);
        var done = OnComplete;
        OnComplete = null;
        done?.Invoke();
    }
}
