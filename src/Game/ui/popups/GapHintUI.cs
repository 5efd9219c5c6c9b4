using Platform;
using Platform.Animation;
using Slot;

namespace Game;

/// <summary>
/// The ad-break notice shown before an interstitial advert. Its animation raises one event shortly
/// before its end (the advert starts then) and one at its end (the caller continues); the notice
/// closes 0.18 s after the end.
/// </summary>
public class GapHintUI : BaseUIForm
{
    /// <summary>The notice's animation state and its two events.</summary>
    public const string ShowState = "GapHintShow";
    public const string WillEndEvent = "OnAnimWillEnd";
    public const string EndEvent = "OnAnimEnd";

    /// <summary>How long after the animation's end the notice closes.</summary>
    public const float CloseDelay = 0.18f;

    public Action? onWillOverShow;
    public Action? onOverShow;

    private static GapHintUI? running;
    private Animator? animator;

    /// <summary>
    /// Opens the notice through the UI facade and stores both callbacks on it. False when no
    /// notice could be opened, or one is already running for another caller: its callbacks are
    /// then never called.
    /// </summary>
    public static bool ShowRestAdsUICtrl(Action? onWillOverShow, Action? onOverShow)
    {
        var facade = UIFacade.Instance;
        if (facade.mUIManager == null) return false;
        if (running) return false;
        var notice = facade.ShowUIForm<GapHintUI>();
        if (notice == null) return false;
        running = notice;
        notice.onWillOverShow = onWillOverShow;
        notice.onOverShow = onOverShow;
        return true;
    }

    public override void Display()
    {
        base.Display();
        animator ??= GetComponent<Animator>();
        if (animator == null)
        {
            Debuger.LogError("GapHintUI has no animation; it ends in the next frame");
            SchudleManger.instance.NextFrame(() =>
            {
                OnAnimWillEnd();
                OnAnimEnd();
            });
            return;
        }
        animator.EventReached -= OnEvent;
        animator.EventReached += OnEvent;
        animator.Play(ShowState);
    }

    /// <summary>The animation nears its end.</summary>
    public void OnAnimWillEnd() => onWillOverShow?.Invoke();

    /// <summary>The animation's end: the caller's step, then the notice closes 0.18 s later.</summary>
    public void OnAnimEnd()
    {
        if (running == this) running = null;
        onOverShow?.Invoke();
        SchudleManger.instance.Schudle(() => UIFacade.Instance.CloseUIForm<GapHintUI>(), CloseDelay);
    }

    private void OnEvent(AnimationState state, ClipEvent clipEvent)
    {
        if (clipEvent.Name == WillEndEvent) OnAnimWillEnd();
        else if (clipEvent.Name == EndEvent) OnAnimEnd();
    }
}
