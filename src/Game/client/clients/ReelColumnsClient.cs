using System.Collections;
using Platform;
using Slot;
using SlotsCore;

namespace Game;

/// <summary>
/// What the multi-line and single-line machine clients share: reel columns under the reel parent
/// that start together, stop left to right after the automatic stop (the third reel slowed down
/// when the spin asks for it), show the result a moment after the last one lands, and land all at
/// once when the player leaves.
/// </summary>
public abstract class ReelColumnsClient : Slots_Client
{
    /// <summary>The pause after the last reel's stop command before the result shows.</summary>
    public const float ResultPause = 0.3f;

    public SingleLineReel[] singleLineReels = [];
    public Platform.Tweens.Sequence? sequence;

    /// <summary>The layers over the reels: multiplier badges, held marks, the meter or race beside the cabinet.</summary>
    public ReelOverlay? Overlay { get; private set; }

    private Coroutine? autoStopRoutine;
    private Coroutine? stopRoutine;

    /// <summary>The active components of a kind under the reel parent, in hierarchy order.</summary>
    protected T[] ActiveUnderReelParent<T>() where T : Behaviour =>
        m_ReelParentNode == null ? [] : [.. m_ReelParentNode.SceneObject.GetComponentsInChildren<T>().Where(c => c.SceneObject.ActiveInHierarchy)];

    public override void InitGameResult()
    {
        m_GameResult = new GameResult(childLineMaxCount, LineMaxCount);
        Overlay ??= ReelOverlay.Attach(this);
    }

    public override void StartSpin()
    {
        m_CurrentManual?.ShowWinCoinsStraight(0);
        SwitchState(State.Spinning);
        m_CurMode = m_SlotsEngine!.CurMode;
        TakeHeldReels();
        for (int i = 0; i < singleLineReels.Length; i++)
        {
            var reel = singleLineReels[i];
            reel.Locked = HeldReels.Contains(i);
            if (!reel.Locked) reel.Spin();
        }
        Overlay?.OnSpinStart();
    }

    public override void SetAutoStopTime(float vipTime)
    {
        if (m_HasReelLocked != Reel_Locked.None) vipTime = m_CurMode!.reelAccelerationTime - 1 + vipTime;
        CancelAutoStop();
        autoStopRoutine = StartCoroutine(AutoStopSpinCortinue(vipTime));
    }

    public IEnumerator AutoStopSpinCortinue(float vipTime)
    {
        yield return Wait(ref autoStopWait, (m_CurMode?.autoStopTime ?? 0.5f) + vipTime);
        autoStopRoutine = null;
        StopSpin(m_CurMode?.spinStopDelay ?? 0.3f);
    }

    public override void CancelAutoStop()
    {
        if (autoStopRoutine != null) StopCoroutine(autoStopRoutine);
        autoStopRoutine = null;
    }

    public override void StopSpin(float delay)
    {
        if (m_CurState == State.SpinStopping) return;
        SwitchState(State.SpinStopping);
        stopRoutine = StartCoroutine(StopSpinRoutine(delay));
    }

    /// <summary>Stop commands reel by reel, <paramref name="delay"/> apart (a frame for 0), then the result 0.3 s after the last.</summary>
    public IEnumerator StopSpinRoutine(float delay)
    {
        for (int i = 0; i < singleLineReels.Length; i++)
        {
            var reel = singleLineReels[i];
            var target = Target(i);
            if (reel.Locked)
            {
                reel.ShowResultInPlace(target);
                reel.RefreshLogoIsWinData(target);
                continue;
            }
            reel.Stop(target);
            if (i == 1 && delay != 0 && m_HasReelLocked == Reel_Locked.None && m_GameResult!.acceleration && singleLineReels.Length > 2)
            {
                singleLineReels[2].AddSpeed();
                yield return Wait(ref accelerationWait, m_CurMode!.reelAccelerationTime);
            }
            else if (delay > 0)
            {
                yield return Wait(ref stopWait, delay);
            }
            else
            {
                yield return null;
            }
        }
        yield return ResultPauseWait;
        // A nudged reel slides onto the line after it lands; the result waits for the slide.
        while (Array.Exists(singleLineReels, reel => reel.IsSettling)) yield return null;
        stopRoutine = null;
        ShowGameResultSeq();
    }

    // The stop's waits: a wait holds only its length, so one is kept for each and made again
    // only when the machine's timing asks for another length.
    private static readonly WaitForSeconds ResultPauseWait = new(ResultPause);
    private WaitForSeconds? autoStopWait, accelerationWait, stopWait;

    private static WaitForSeconds Wait(ref WaitForSeconds? kept, float seconds) =>
        kept is { } wait && wait.Seconds == seconds ? wait : kept = new WaitForSeconds(seconds);

    protected OneReel_Result Target(int reel) =>
        m_GameResult!.LogoResultDic.TryGetValue(reel, out var target) ? target : new OneReel_Result(childLineMaxCount);

    /// <summary>
    /// The result step's common start: the credits a feature handed back reclassify the win, the
    /// client enters <see cref="State.Result"/> and the bar shows the spin's win.
    /// </summary>
    protected GameResult EnterResult(List<Resource>? onBonusBack)
    {
        var result = m_GameResult!;
        foreach (var back in onBonusBack ?? [])
        {
            if (back.Name != User.CreditsKey) continue;
            double sum = back.Count + result.TotalWin;
            result.ForceRefreWinType(sum);
            Debuger.Log(" onBonusBack[i].Count:  " + back.Count + "  TotalWin: " + result.TotalWin + "  count: " + sum, Platform.Color.Green);
        }
        m_ClientResult?.Rest();
        SwitchState(State.Result);
        m_CurrentManual?.ShowWinCoinsStraight(result.TotalWin);
        return result;
    }

    /// <summary>
    /// Queues the celebration of a big, mega or huge win. The balance waits for it: while the
    /// banner counts the win up the top bar keeps the balance the spin left before its win, and
    /// when the banner closes the balance rolls up to the amount with the win.
    /// </summary>
    protected void QueueCelebration(GameResult result)
    {
        m_SeqResult!.AddOneSeqResult(() => UserManager.Instance.ShowWinEffect(result.WinType, result.TotalWin, result.nextGameDelay, () =>
        {
            RollBalanceUp(result.TotalWin);
            m_SeqResult!.PerformOneResult();
        }), 0);
    }

    /// <summary>Whether a result's win is celebrated with the banner (and its balance held back until the banner closes).</summary>
    protected bool Celebrates(GameResult result) =>
        !m_IsVipClient && m_HasReelLocked == Reel_Locked.None && result.WinType is WinEffectType.BigWin or WinEffectType.MegaWin or WinEffectType.HugeWin;

    /// <summary>The top bar rolls the balance from the amount before the win to the balance now.</summary>
    private static void RollBalanceUp(double win)
    {
        double credits = UserManager.Instance.User?.Credits ?? 0;
        ulong now = (ulong)Math.Max(0, credits), before = (ulong)Math.Max(0, credits - Math.Max(0, win));
        MessageCenter.SendMessage(MessageType.On_MechineButtomAddScore_Complete, new KeyValuesChannel("", new List<ulong> { before, now }));
    }

    /// <summary>The forced stop's common part: routines and tweens ended, every reel on its result at once.</summary>
    protected void LandEveryReelAtOnce()
    {
        CancelAutoStop();
        if (stopRoutine != null) StopCoroutine(stopRoutine);
        stopRoutine = null;
        sequence?.Kill();
        sequence = null;
        m_SeqResult?.StopPerformOneResult();
        m_SeqResult?.Clean();
        for (int i = 0; i < singleLineReels.Length; i++)
        {
            if (singleLineReels[i].Locked)
            {
                singleLineReels[i].ShowResultInPlace(Target(i));
                singleLineReels[i].RefreshLogoIsWinData(Target(i));
            }
            else singleLineReels[i].StopAtOnce(Target(i));
        }
    }
}
