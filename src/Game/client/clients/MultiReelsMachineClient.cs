using System.Collections;
using System.Numerics;
using Platform;
using Slot;
using SlotsCore;

namespace Game;

/// <summary>
/// The machine client of the multi-line templates: it starts the reels, stops them left to right
/// after the automatic stop, shows the result (win amount, celebration, pulsing winning cells
/// under win lines drawn through them), hands a spin that opened a feature to its feature view,
/// and returns to idle, playing again under auto-spin.
/// </summary>
public class MultiReelsMachineClient : ReelColumnsClient
{

    /// <summary>The path of the hidden win-line template under the client.</summary>
    public const string LineTemplatePath = "ScreenBg/Mask/LineParent/Linetemp";

    /// <summary>How long the lines of a spin show together first: longer when there is only one.</summary>
    public const float OneLineHold = 2.5f, AllLinesHold = 1.5f;

    /// <summary>In the cycle, each line shows this long after a gap with nothing shown.</summary>
    public const float LineHold = 1.5f, LineGap = 0.3f;


    /// <summary>The hidden win-line template; only copied.</summary>
    public WinLine? LinetempTemplate;

    /// <summary>Every win line drawn so far; an inactive one is reused before a new copy is made.</summary>
    public readonly List<WinLine> currentRunLineRenderers = [];

    /// <summary>Added to every point of a win line, so lines lie in front of the cells.</summary>
    public Vector3 m_lineRenderAddPos = new(0, 0, -0.1f);


    public override void InitStart()
    {
        base.InitStart();
        LinetempTemplate = Transform.Find(LineTemplatePath)?.GetComponent<WinLine>();
        LinetempTemplate?.SceneObject.SetActive(false);
        currentRunLineRenderers.Clear();
        m_GameResult = new GameResult(childLineMaxCount, LineMaxCount);
    }

    public override void InitReels(GameName gameName)
    {
        singleLineReels = ActiveUnderReelParent<SingleLineReel>();
        for (int i = 0; i < singleLineReels.Length; i++)
            singleLineReels[i].InitReel(lobbyItemDefine!, i, childLineMaxCount, childConfigReelCount, this);
    }


    /// <summary>
    /// The result step: a spin that opened a feature goes to its view, which calls back with what
    /// it paid; while free spins run, a spin that names no view (the series' last) goes back to
    /// the free-spins view of the machine it was played on. Otherwise the result shows.
    /// </summary>
    public override void ShowGameResultSeq()
    {
        Overlay?.OnResult(LastSpinResult);
        var spin = LastSpinResult;
        var view = spin?.machineFeatureView;
        if (view == null && FreeSpinsFeatureView.FreeSpinnning && spin != null)
        {
            view = m_SlotsEngine?.GetMachineFeatureView(spin.PreviousMachine);
            // The series' total the view hands back already holds this last free spin's win.
            if (view is FreeSpinsFeatureView) m_GameResult?.SetTotalWin(0);
        }
        if (view != null) view.StartFeature(ShowGameResult);
        else ShowGameResult(null);
    }

    /// <summary>The result: a feature's credits added, the win shown, the celebration and the next game queued.</summary>
    public void ShowGameResult(List<Resource>? onBonusBack)
    {
        var result = EnterResult(onBonusBack);
        if (result.TotalWin > 0)
        {
            if (Celebrates(result)) QueueCelebration(result);
            else MessageCenter.SendMessage(MessageType.PlayerCoins_OnChange);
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

    /// <summary>
    /// The win display: every winning cell pulses and every winning line is drawn; with several
    /// lines, after a while each line shows alone in turn, without end, until the display is closed.
    /// </summary>
    public override IEnumerator OrderShowWinEffect()
    {
        // The last reel's landing finishes in this frame's tweens: find the cells once it has.
        yield return EndOfFrame;
        var lines = LastSpinResult!.SymbolWithPositions;
        // Each line is drawn through its own cells: one line joining them all would run between
        // cells of different lines and read as a win that is not there.
        foreach (var line in lines) DrawLine(Pulse(line));
        yield return lines.Count == 1 ? OneLineWait : AllLinesWait;
        if (lines.Count == 1) yield break;
        for (int i = 0; ; i = (i + 1) % lines.Count)
        {
            InLocalJustCloseEffect();
            yield return LineGapWait;
            DrawLine(Pulse(lines[i]));
            yield return LineWait;
        }
    }

    // The waits of the win display hold only their length, so one of each serves every spin.
    private static readonly WaitForEndOfFrame EndOfFrame = new();
    private static readonly WaitForSeconds OneLineWait = new(OneLineHold), AllLinesWait = new(AllLinesHold);
    private static readonly WaitForSeconds LineGapWait = new(LineGap), LineWait = new(LineHold);

    /// <summary>The cells <see cref="Pulse"/> found last; reused by every line of every spin.</summary>
    private readonly List<Transform> pulsed = [];

    /// <summary>The points of the line being drawn; reused by every line.</summary>
    private readonly List<Vector3> linePoints = [];

    /// <summary>
    /// Pulses the cells of one winning line; the cells found, in the line's order, in a list that
    /// the next call fills again.
    /// </summary>
    private List<Transform> Pulse(List<SymbolWithPosition> line)
    {
        pulsed.Clear();
        foreach (var position in line)
        {
            if (position.x < 0 || position.x >= singleLineReels.Length) continue;
            if (singleLineReels[position.x].ShowWinEffect(ReelPosition(position)) is { } cell) pulsed.Add(cell.Transform);
        }
        return pulsed;
    }

    /// <summary>
    /// Draws a win line through <paramref name="cells"/>, running on a little past the first and
    /// the last; the first hidden pooled line is reused, else the template is copied into the pool.
    /// No cell, no line.
    /// </summary>
    public void DrawLine(List<Transform> cells)
    {
        if (cells.Count == 0 || LinetempTemplate == null) return;
        var line = HiddenLine();
        if (line == null)
        {
            line = LinetempTemplate.Copy();
            currentRunLineRenderers.Add(line);
        }
        linePoints.Clear();
        linePoints.Add(cells[0].Position - new Vector3(Overhang(cells[0], 0), 0, 0) + m_lineRenderAddPos);
        foreach (var cell in cells) linePoints.Add(cell.Position + m_lineRenderAddPos);
        linePoints.Add(cells[^1].Position + new Vector3(Overhang(cells[^1], singleLineReels.Length - 1), 0, 0) + m_lineRenderAddPos);
        line.SetPoints(linePoints);
        line.SceneObject.SetActive(true);
    }

    /// <summary>The first pooled line that is alive and hidden, if any.</summary>
    private WinLine? HiddenLine()
    {
        foreach (var line in currentRunLineRenderers)
            if (line.IsAlive && !line.SceneObject.ActiveSelf) return line;
        return null;
    }

    /// <summary>
    /// How far a win line runs on past an end cell: one reel's spacing, to the window's edge, from
    /// a cell on the edge reel <paramref name="edgeReel"/>; otherwise only to the cell's own edge,
    /// so the line never crosses a symbol of the next reel that is not part of the win.
    /// </summary>
    private float Overhang(Transform cell, int edgeReel)
    {
        float spacing = singleLineReels.Length > 1
            ? MathF.Abs(singleLineReels[1].Transform.Position.X - singleLineReels[0].Transform.Position.X)
            : 150;
        if (edgeReel < 0 || edgeReel >= singleLineReels.Length) return spacing;
        bool onEdge = MathF.Abs(cell.Position.X - singleLineReels[edgeReel].Transform.Position.X) < spacing / 2;
        return onEdge ? spacing : spacing * InnerOverhang;
    }

    /// <summary>The share of a reel's spacing a win line runs past an end cell inside the window: within the cell.</summary>
    public const float InnerOverhang = 0.4f;

    public override void CloseWinEffect()
    {
        base.CloseWinEffect();
        InLocalJustCloseEffect();
    }

    /// <summary>Stops every cell's pulse and hides every win line.</summary>
    public void InLocalJustCloseEffect()
    {
        foreach (var reel in singleLineReels) reel.CloseWinEffect();
        foreach (var line in currentRunLineRenderers)
            if (line.IsAlive) line.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Leaving mid-spin: every reel lands on its result at once, a running feature (a free-spins
    /// series) ends without paying anything more, auto-spin ends and the client is idle.
    /// </summary>
    public override void StopGameForce()
    {
        LandEveryReelAtOnce();
        foreach (var entry in slotsThemeConfig?.SecondaryMachines ?? [])
            if (entry.View is { IsAlive: true } view) view.LeaveMachine();
        m_SlotsEngine?.SwitchAutoSpin(false);
        SwitchState(State.Idle);
    }
}

