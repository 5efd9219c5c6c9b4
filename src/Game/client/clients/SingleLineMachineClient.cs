using System.Collections;
using Platform;
using Slot;
using SlotsCore;

namespace Game;

/// <summary>
/// The machine client of the single-line templates. It spins and stops the reels left to right
/// like the multi-line client, pairs each reel with a landing flash when the template has one per
/// reel, pulses the winning cells (no lines are drawn) as soon as the last reel lands, lights the
/// reel frame for the win class at the result, and lets the advert cadence count each spin before
/// the next game.
/// </summary>
public class SingleLineMachineClient : Slots_Client
{
    /// <summary>The pause after the last reel's stop command before the result shows.</summary>
    public const float ResultPause = 0.3f;

    public SingleLineReel[] singleLineReels = [];
    public SingleReelEffect[] singleReelEffects = [];
    public Platform.Tweens.Sequence? sequence;

    private Coroutine? autoStopRoutine;
    private Coroutine? stopRoutine;

    public override void InitStart()
    {
        base.InitStart();
        singleReelEffects = ActiveUnderReelParent<SingleReelEffect>();
        foreach (var effect in singleReelEffects) effect.Init();
        m_GameResult = new GameResult(childLineMaxCount, LineMaxCount);
    }

    private T[] ActiveUnderReelParent<T>() where T : Behaviour =>
        m_ReelParentNode == null ? [] : [.. m_ReelParentNode.SceneObject.GetComponentsInChildren<T>().Where(c => c.SceneObject.ActiveInHierarchy)];

    /// <summary>Takes the reels in order; each gets the flash of its index when there is exactly one flash per reel.</summary>
    public override void InitReels(GameName gameName)
    {
        singleLineReels = ActiveUnderReelParent<SingleLineReel>();
        bool paired = singleReelEffects.Length > 0 && singleReelEffects.Length == singleLineReels.Length;
        for (int i = 0; i < singleLineReels.Length; i++)
        {
            singleLineReels[i].InitReel(lobbyItemDefine!, i, childLineMaxCount, childConfigReelCount, this);
            if (paired) singleLineReels[i].singleReelEffect = singleReelEffects[i];
        }
    }

    public override void InitGameResult() => m_GameResult = new GameResult(childLineMaxCount, LineMaxCount);

    public override void StartSpin()
    {
        m_CurrentManual?.ShowWinCoinsStraight(0);
        SwitchState(State.Spinning);
        m_CurMode = m_SlotsEngine!.CurMode;
        foreach (var reel in singleLineReels)
            if (!reel.Locked) reel.Spin();
    }

    public override void SetAutoStopTime(float vipTime)
    {
        if (m_HasReelLocked != Reel_Locked.None) vipTime = m_CurMode!.reelAccelerationTime - 1 + vipTime;
        CancelAutoStop();
        autoStopRoutine = StartCoroutine(AutoStopSpinCortinue(vipTime));
    }

    public IEnumerator AutoStopSpinCortinue(float vipTime)
    {
        yield return new WaitForSeconds((m_CurMode?.autoStopTime ?? 0.5f) + vipTime);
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
                reel.RefreshLogoIsWinData(target);
                continue;
            }
            reel.Stop(target);
            if (i == 1 && delay != 0 && m_HasReelLocked == Reel_Locked.None && m_GameResult!.acceleration && singleLineReels.Length > 2)
            {
                singleLineReels[2].AddSpeed();
                yield return new WaitForSeconds(m_CurMode!.reelAccelerationTime);
            }
            else if (delay > 0)
            {
                yield return new WaitForSeconds(delay);
            }
            else
            {
                yield return null;
            }
        }
        yield return new WaitForSeconds(ResultPause);
        stopRoutine = null;
        ShowGameResultSeq();
    }

    private OneReel_Result Target(int reel) =>
        m_GameResult!.LogoResultDic.TryGetValue(reel, out var target) ? target : new OneReel_Result(childLineMaxCount);

    /// <summary>The winning cells pulse at once (also under a feature); then the feature view or the result.</summary>
    public override void ShowGameResultSeq()
    {
        ShowWinEffect();
        var view = LastSpinResult?.machineFeatureView;
        if (view != null) view.StartFeature(ShowGameResult);
        else ShowGameResult(null);
    }

    /// <summary>The result: a feature's credits added, the frame lit, the celebration and the next game queued.</summary>
    public void ShowGameResult(List<Resource>? onBonusBack)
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
        if (result.TotalWin > 0)
        {
            if (!m_IsVipClient && m_HasReelLocked == Reel_Locked.None)
            {
                if (result.WinType is WinEffectType.BigWin or WinEffectType.MegaWin or WinEffectType.HugeWin)
                {
                    m_SeqResult!.AddOneSeqResult(() =>
                        UserManager.Instance.ShowWinEffect(result.WinType, result.TotalWin, result.nextGameDelay, () => m_SeqResult!.PerformOneResult()), 0);
                }
                m_ReelEffect?.ShowReelEffect(result.WinType);
            }
            if (!m_IsVipClient)
            {
                MessageCenter.SendMessage(MessageType.PlayerCoins_OnChange);
                if (result.WinType == WinEffectType.Win) AudioManager.Instance?.PlaySfx(smallWinSoundName);
            }
        }
        m_SeqResult!.AddOneSeqResult(NextGame, result.nextGameDelay);
        m_SeqResult.PerformOneResult();
    }

    /// <summary>The advert cadence counts the spin; the machine goes idle (and plays on under auto-spin) when it continues.</summary>
    private void NextGame() => AdsSuperManager.instance.OnPressSpin(() =>
    {
        if (!IsAlive) return;
        SwitchState(State.Idle);
        if (m_SlotsEngine!.AutoSpin || m_HasReelLocked != Reel_Locked.None) Play();
    });

    /// <summary>Starts the win display when the spin has winning lines; the frame lights at the result instead.</summary>
    public override void ShowWinEffect()
    {
        if (LastSpinResult == null || LastSpinResult.SymbolWithPositions.Count == 0) return;
        WinEffectRoutine = StartCoroutine(OrderShowWinEffect());
    }

    /// <summary>The win display: every winning cell pulses; with several lines, then one line after another, without end.</summary>
    public override IEnumerator OrderShowWinEffect()
    {
        var lines = LastSpinResult!.SymbolWithPositions;
        Debuger.Log("Show OrderShowWinEffect: " + lines.Count, Platform.Color.Green);
        yield return new WaitForEndOfFrame();
        foreach (var line in lines) Pulse(line);
        yield return new WaitForSeconds(lines.Count == 1 ? 2.5f : 1.5f);
        if (lines.Count == 1) yield break;
        for (int i = 0; ; i = (i + 1) % lines.Count)
        {
            InLocalJustCloseEffect();
            yield return new WaitForSeconds(0.3f);
            Pulse(lines[i]);
            yield return new WaitForSeconds(1.5f);
        }
    }

    private void Pulse(List<SymbolWithPosition> line)
    {
        foreach (var position in line)
            if (position.x >= 0 && position.x < singleLineReels.Length) singleLineReels[position.x].ShowWinEffect(ReelPosition(position));
    }

    public override void CloseWinEffect()
    {
        base.CloseWinEffect();
        InLocalJustCloseEffect();
    }

    public void InLocalJustCloseEffect()
    {
        foreach (var reel in singleLineReels) reel.CloseWinEffect();
    }

    /// <summary>Leaving mid-spin: every reel lands on its result at once, auto-spin ends and the client is idle.</summary>
    public override void StopGameForce()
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
            if (singleLineReels[i].Locked) singleLineReels[i].RefreshLogoIsWinData(Target(i));
            else singleLineReels[i].StopAtOnce(Target(i));
        }
        m_SlotsEngine?.SwitchAutoSpin(false);
        SwitchState(State.Idle);
    }
}
