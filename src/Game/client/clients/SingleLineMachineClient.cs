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
public class SingleLineMachineClient : ReelColumnsClient
{

    public SingleReelEffect[] singleReelEffects = [];


    public override void InitStart()
    {
        base.InitStart();
        singleReelEffects = ActiveUnderReelParent<SingleReelEffect>();
        foreach (var effect in singleReelEffects) effect.Init();
        m_GameResult = new GameResult(childLineMaxCount, LineMaxCount);
    }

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


    /// <summary>After a reveal has turned its mystery symbols over, the pause before the win shows.</summary>
    public const float RevealHold = 0.25f;

    /// <summary>
    /// A mystery win first turns each mystery symbol on the line into the symbol it became; then
    /// the winning cells pulse at once (also under a feature), and the feature view or the result follows.
    /// </summary>
    public override void ShowGameResultSeq()
    {
        Overlay?.OnResult(LastSpinResult);
        if (RevealMysteries()) StartCoroutine(AfterReveal());
        else ShowWinAndResult();
    }

    private IEnumerator AfterReveal()
    {
        yield return new WaitForSeconds(LogoBaseMono.RevealHalfSeconds * 2.4f + RevealHold);
        ShowWinAndResult();
    }

    /// <summary>
    /// Turns over every line cell that shows a mystery symbol into the symbol the spin's reveal
    /// names for its reel, and lets the win cells name the revealed symbols; whether any turned.
    /// </summary>
    public bool RevealMysteries()
    {
        var spin = LastSpinResult;
        if (spin?.Spin?.Result is not { MysteryReveal.ActualResults: { Count: > 0 } revealed, MachineSymbols: { } window }) return false;
        var mysteries = m_SlotsEngine?.Logic?.Config.MysterySymbolConfigs;
        if (mysteries is not { Count: > 0 } || PayRow is not int row) return false;
        bool turned = false;
        for (int x = 0; x < revealed.Count && x < window.Count && x < singleLineReels.Length; x++)
        {
            var shown = window[x][row];
            if (!mysteries.Exists(m => m.SymbolName == shown.Name) || revealed[x].Name == shown.Name) continue;
            if (singleLineReels[x].CellAtRow(ReelRow(row)) is not { } cell) continue;
            cell.Reveal((int)StringToType(revealed[x].Name ?? ""));
            foreach (var line in spin.SymbolWithPositions)
                for (int i = 0; i < line.Count; i++)
                    if (line[i].x == x && line[i].y == row) line[i] = new SymbolWithPosition(revealed[x], x, row);
            turned = true;
        }
        return turned;
    }

    private void ShowWinAndResult()
    {
        ShowWinEffect();
        var view = LastSpinResult?.machineFeatureView;
        if (view != null) view.StartFeature(ShowGameResult);
        else ShowGameResult(null);
    }

    /// <summary>The result: a feature's credits added, the frame lit, the celebration and the next game queued.</summary>
    public void ShowGameResult(List<Resource>? onBonusBack)
    {
        var result = EnterResult(onBonusBack);
        if (result.TotalWin > 0)
        {
            bool celebrated = Celebrates(result);
            if (celebrated) QueueCelebration(result);
            if (!m_IsVipClient && m_HasReelLocked == Reel_Locked.None) m_ReelEffect?.ShowReelEffect(result.WinType);
            if (!m_IsVipClient)
            {
                if (!celebrated) MessageCenter.SendMessage(MessageType.PlayerCoins_OnChange);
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
        LandEveryReelAtOnce();
        m_SlotsEngine?.SwitchAutoSpin(false);
        SwitchState(State.Idle);
    }
}
