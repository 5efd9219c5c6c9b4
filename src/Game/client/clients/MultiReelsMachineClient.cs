using System.Collections;
using Platform;
using Slot;
using SlotsCore;

namespace Game;

/// <summary>
/// The machine client of the multi-line templates: it starts the reels, stops them left to right
/// after the automatic stop, shows the result (win amount, celebration, pulsing winning cells),
/// hands a spin that opened a feature to its feature view, and returns to idle, playing again
/// under auto-spin.
/// </summary>
public class MultiReelsMachineClient : Slots_Client
{
    /// <summary>The pause after the last reel's stop command before the result shows.</summary>
    public const float ResultPause = 0.3f;

    public SingleLineReel[] singleLineReels = [];
    public Platform.Tweens.Sequence? sequence;

    private Coroutine? autoStopRoutine;
    private Coroutine? stopRoutine;

    public override void InitStart()
    {
        base.InitStart();
        m_GameResult = new GameResult(childLineMaxCount, LineMaxCount);
    }

    public override void InitReels(GameName gameName)
    {
        singleLineReels = m_ReelParentNode == null
            ? []
            : [.. m_ReelParentNode.SceneObject.GetComponentsInChildren<SingleLineReel>().Where(r => r.SceneObject.ActiveInHierarchy)];
        for (int i = 0; i < singleLineReels.Length; i++)
            singleLineReels[i].InitReel(lobbyItemDefine!, i, childLineMaxCount, childConfigReelCount, this);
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

    public override void ShowGameResultSeq()
    {
        var spin = LastSpinResult;
        var view = spin?.machineFeatureView;
        if (view != null) view.StartFeature(ShowGameResult);
        else ShowGameResult(null);
    }

    /// <summary>The result: a feature's credits added, the win shown, the celebration and the next game queued.</summary>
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
            if (m_HasReelLocked == Reel_Locked.None && result.WinType is WinEffectType.BigWin or WinEffectType.MegaWin or WinEffectType.HugeWin)
            {
                m_SeqResult!.AddOneSeqResult(() =>
                    UserManager.Instance.ShowWinEffect(result.WinType, result.TotalWin, result.nextGameDelay, () => m_SeqResult!.PerformOneResult()), 0);
            }
            MessageCenter.SendMessage(MessageType.PlayerCoins_OnChange);
            if (result.WinType == WinEffectType.Win) AudioManager.Instance?.PlaySfx(smallWinSoundName);
            ShowWinEffect();
        }
        m_SeqResult!.AddOneSeqResult(NextGame, result.nextGameDelay);
        m_SeqResult.PerformOneResult();
    }

    private void NextGame()
    {
        if (!IsAlive) return;
        SwitchState(State.Idle);
        if (m_SlotsEngine!.AutoSpin || m_HasReelLocked != Reel_Locked.None) Play();
    }

    public override void ShowWinEffect()
    {
        if (LastSpinResult == null || LastSpinResult.SymbolWithPositions.Count == 0) return;
        WinEffectRoutine = StartCoroutine(OrderShowWinEffect());
        m_ReelEffect?.ShowReelEffect(m_GameResult!.WinType);
    }

    /// <summary>The win display: every winning cell pulses; with several lines, then one line after another, without end.</summary>
    public override IEnumerator OrderShowWinEffect()
    {
        yield return new WaitForEndOfFrame();
        var lines = LastSpinResult!.SymbolWithPositions;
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

    private List<LogoBaseMono> Pulse(List<SymbolWithPosition> line)
    {
        var found = new List<LogoBaseMono>();
        foreach (var position in line)
        {
            if (position.x < 0 || position.x >= singleLineReels.Length) continue;
            if (singleLineReels[position.x].ShowWinEffect(ReelPosition(position)) is { } cell) found.Add(cell);
        }
        return found;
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

