using Game;
using Platform;
using Platform.Rendering;
using Platform.Tweens;
using SlotsCore;
using Color = Platform.Color;

namespace Slot;

/// <summary>
/// One reel column: a ring of symbol cells that scrolls downward while the reel spins, recycles
/// one cell a frame from the bottom to the top, and lands on the symbols of the spin's result.
/// Heights are measured upward from the reel parent's zero line, the way the reel counts them.
/// </summary>
public abstract class Reel : Behaviour
{
    public GameName m_GameName;

    /// <summary>The cell spacing, a cell's height.</summary>
    public float m_Space;

    public int m_ReelID;
    public bool m_IsSpinning;

    /// <summary>The scroll advances by the speed each frame (false while the landing drives it).</summary>
    public bool m_SpinLogos;

    /// <summary>The scroll offset, growing downward.</summary>
    public float m_TempY;

    public float m_ReelSpeed;

    /// <summary>The offset of the last recycle, a whole number of spacings.</summary>
    public float NextY;

    public float m_TempY2;
    public int m_LogoCount;

    /// <summary>The number of visible rows.</summary>
    public int childCountInLogicBack;

    public SlotMode? m_CurMode;
    public bool SearchRealLogo;
    public int m_RealIndex;
    public float m_TargetY;

    /// <summary>Spacings travelled from the stop command to rest.</summary>
    public float NextUnit = 4.0f;

    /// <summary>How far a cell may stand from a row's resting height and still be found there.</summary>
    public float LocalYorientationEffect = 10.0f;

    public List<LogoBaseMono> m_WinLogoList = [];
    public IClient? client;

    /// <summary>The resting height of each visible row, the lowest first.</summary>
    public List<float> inViewSimplePosOfY = [];

    /// <summary>The cells, the top one first.</summary>
    public List<LogoBaseMono> logoBaseMono = [];

    public List<LogoBase> m_RealLogoList = [];
    public bool m_ReelOffset;
    public bool m_Locked;
    public LobbyItem? currentLobbyItem;
    public string currentSpinAudioName = "";
    public string currentSpinStopAudioName = "";
    public int reelStartBG_Index;
    public int reelEndBG_Index = 2;

    /// <summary>Makes a copy of the template cell under the reel (the template builds cells in code).</summary>
    public Func<Transform, LogoBaseMono>? CopyCell { get; set; }

    /// <summary>The built-in editor cell, a copy of it under <paramref name="parent"/>.</summary>
    public const string LogoAsset = "Prefabs/Game/Logo";

    public bool Locked { get => m_Locked; set => m_Locked = value; }

    private LogoBaseMono DefaultCell(Transform parent) =>
        Platform.UI.UiSystem.Of(App).Templates.Instantiate(LogoAsset, parent)?.GetComponent<LogoBaseMono>()
            ?? throw new InvalidOperationException("No cell template under \"" + LogoAsset + "\"");

    public int ReelID => m_ReelID;

    public void SetReelBGIndex(int reelStartBG_Index, int reelEndBG_Index)
    {
        this.reelStartBG_Index = reelStartBG_Index;
        this.reelEndBG_Index = reelEndBG_Index;
    }

    public virtual void InitReel(LobbyItem currentLobbyItem, int reelID, int m_LogoCount, int inConfigPushChildCount, IClient client)
    {
        m_ReelID = reelID;
        this.currentLobbyItem = currentLobbyItem;
        this.client = client;
        this.m_LogoCount = m_LogoCount;
        childCountInLogicBack = inConfigPushChildCount;
        m_GameName = client.GetGameName();
        m_WinLogoList = [];
        CreateReelSimple();
        InitEnterGameLogo();
        if (client is Slots_Client slots)
        {
            currentSpinAudioName = slots.currentSpinAudioName;
            currentSpinStopAudioName = slots.currentSpinStopAudioName;
        }
    }

    public abstract void CreateReelSimple();

    /// <summary>The cells show the stops the machine opens on.</summary>
    public virtual void InitEnterGameLogo()
    {
        var stops = client!.GetEnterGameLogo(m_ReelID, logoBaseMono.Count);
        for (int i = 0; i < logoBaseMono.Count; i++)
        {
            var cell = logoBaseMono[i];
            cell.onCreateItem = OnCreateItemLogo;
            cell.onUpdateItem = OnUpdateItemLogo;
            cell.InitBaseLogo(m_ReelID, stops[i], m_GameName);
        }
    }

    public virtual Sprite? OnCreateItemLogo(int reelId, int childId, bool isFake) => client!.GetCreateItemLogo(reelId, childId, isFake);

    public virtual Sprite? OnUpdateItemLogo(int reelId, int childId, bool isFake) => client!.GetUpdateItemLogo(reelId, childId, isFake);

    /// <summary>Starts the pulse of the cell that shows a winning position and returns it.</summary>
    public virtual LogoBaseMono? ShowWinEffect(SymbolWithPosition position)
    {
        var cell = GetSimpleByPos(position);
        cell?.ShowWinEffect();
        return cell;
    }

    /// <summary>The cell showing the position's symbol at the position's row, if any.</summary>
    public LogoBaseMono? GetSimpleByPos(SymbolWithPosition position)
    {
        if (inViewSimplePosOfY.Count == 0) return null;
        string? name = position.Symbol?.Name;
        if (position.y >= 0 && position.y < inViewSimplePosOfY.Count)
        {
            float rowY = inViewSimplePosOfY[position.y];
            foreach (var cell in logoBaseMono)
                if (cell.GetSimpleName == name && MathF.Abs(cell.localY - rowY) < LocalYorientationEffect) return cell;
        }
        Debuger.Log(" ShowWinEffect FAILD : LogoBaseMono is null: " + name + "  x: " + position.x + "  y: " + position.y + "  "
            + string.Join(",", inViewSimplePosOfY.Select(y => y.ToString(System.Globalization.CultureInfo.InvariantCulture))), Color.Red);
        return null;
    }

    /// <summary>The cell resting at visible row <paramref name="row"/> (row 0 the lowest); none while no cell rests there.</summary>
    public LogoBaseMono? CellAtRow(int row)
    {
        if (row < 0 || row >= inViewSimplePosOfY.Count) return null;
        float rowY = inViewSimplePosOfY[row];
        foreach (var cell in logoBaseMono)
            if (MathF.Abs(cell.localY - rowY) < LocalYorientationEffect) return cell;
        return null;
    }

    public virtual void CloseWinEffect()
    {
        foreach (var cell in logoBaseMono) cell.CloseWinEffect();
    }

    public virtual void PlayReelBackgroundAudio(bool toOpen)
    {
        if (toOpen)
        {
            if (m_ReelID == reelStartBG_Index) AudioManager.Instance?.PlaySfx(currentSpinAudioName);
        }
        else if (m_ReelID == reelEndBG_Index)
        {
            AudioManager.Instance?.StopSfx(currentSpinAudioName);
        }
    }

    public virtual void PlaySpinDropSound() => AudioManager.Instance?.PlaySfx(currentSpinStopAudioName);

    public virtual void AddSpeed()
    {
        if (m_CurMode != null) m_ReelSpeed = m_CurMode.reelAccelerationSpeed;
    }

    public virtual void PlayAddSpeedAudio()
    {
    }

    /// <summary>Layout tool: replaces the reel's children by <paramref name="value"/> fresh cells named "Logo_0", "Logo_1", ….</summary>
    public void SetLogoMonoRow(int value)
    {
        foreach (var child in Transform.Children.ToArray()) Destroy(child.SceneObject);
        logoBaseMono.Clear();
        for (int i = 0; i < value; i++)
        {
            var cell = (CopyCell ?? DefaultCell)(Transform);
            cell.SceneObject.Name = "Logo_" + i;
            cell.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            cell.Transform.LocalScale = System.Numerics.Vector3.One;
        }
    }

    private Tween? landing;

    /// <summary>How long a nudged reel rests on its stop before it slides, and how long the slide takes.</summary>
    public const float NudgePause = 0.18f, NudgeSeconds = 0.32f;

    /// <summary>The nudge of the landing in progress: one stop on (1), back (−1), or none; and the symbol it brings in.</summary>
    private int pendingNudge;
    private int nudgeLogo;

    /// <summary>The reel is sliding one stop back, so cells leaving at the top come in at the bottom.</summary>
    private bool slidingBack;

    /// <summary>The reel is sliding onto the line after its landing.</summary>
    public bool IsNudging { get; private set; }

    /// <summary>The way the reel slides while it nudges: one stop on (1, downward on screen), back (−1, upward), or 0.</summary>
    public int NudgeDirection { get; private set; }

    /// <summary>The reel still has a nudge to land or to slide.</summary>
    public bool IsSettling => m_IsSpinning && (IsNudging || pendingNudge != 0);

    /// <summary>The spin starts at the timing record's full speed, showing blurred pictures.</summary>
    protected void BeginSpin()
    {
        m_CurMode = SlotsEngine.instance?.CurMode;
        landing?.Kill();
        landing = null;
        pendingNudge = 0;
        slidingBack = false;
        IsNudging = false;
        m_TempY = 0;
        NextY = 0;
        m_ReelSpeed = m_CurMode?.reelMaxSpeed ?? 3000;
        m_IsSpinning = true;
        m_SpinLogos = true;
        SearchRealLogo = false;
        PlayReelBackgroundAudio(true);
    }

    /// <summary>
    /// The landing on <paramref name="result"/>: the offset tweens to <see cref="m_TargetY"/> in 0.3 s,
    /// OutBack; a nudged result then slides one stop on or back onto the line.
    /// </summary>
    protected void BeginLanding(OneReel_Result result, float distance)
    {
        m_RealLogoList = result.OneReelList;
        m_RealIndex = 0;
        pendingNudge = result.Nudge;
        nudgeLogo = (int)result.NudgeLogo;
        m_SpinLogos = false;
        SearchRealLogo = true;
        m_TargetY = NextY + m_Space * distance;
        landing?.Kill();
        landing = Tweening.For(App).To(ReadY, WriteY, m_TargetY, SingleLineReel.LandSeconds)
            .SetEase(Ease.OutBack).SetTarget(this).OnComplete(Landed);
    }

    /// <summary>Lands at once: the result symbols go straight into their cells, nudged onto the line.</summary>
    protected void LandAtOnce()
    {
        landing?.Kill();
        landing = null;
        if (!IsNudging)
        {
            while (m_RealIndex < m_RealLogoList.Count && NextY + m_Space <= m_TargetY)
            {
                m_TempY = NextY + m_Space;
                FrameStep(0);
            }
            m_TempY = m_TargetY;
            FrameStep(0);
            StartNudge();
        }
        if (IsNudging)
        {
            m_TempY = m_TargetY;
            FrameStep(0);
        }
        Settle();
    }

    private void OnLogosStoped()
    {
        landing = null;
        m_TempY = m_TargetY;
        CatchUp();
        if (!StartNudge())
        {
            Settle();
            return;
        }
        landing = Tweening.For(App).To(ReadY, WriteY, m_TargetY, NudgeSeconds)
            .SetEase(Ease.OutCubic).SetDelay(NudgePause).SetTarget(this).OnComplete(Nudged);
    }

    private void OnNudged()
    {
        landing = null;
        m_TempY = m_TargetY;
        CatchUp();
        Settle();
    }

    // The landing's and the nudge's steps, made once per reel rather than at every spin.
    private Func<float> ReadY => readY ??= () => m_TempY;
    private Action<float> WriteY => writeY ??= v => m_TempY = v;
    private Action Landed => landed ??= OnLogosStoped;
    private Action Nudged => nudged ??= OnNudged;
    private Func<float>? readY;
    private Action<float>? writeY;
    private Action? landed, nudged;

    /// <summary>
    /// Places the cells at the offset reached, first recycling every cell the scroll has passed:
    /// a frame recycles one cell at most, so at a low frame rate a landing can end with cells still
    /// to recycle, and its result would rest a row or more off the rows it belongs in.
    /// </summary>
    private void CatchUp()
    {
        for (int left = logoBaseMono.Count + (int)NextUnit; left > 0; left--)
        {
            FrameStep(0);
            if (m_TempY < NextY + m_Space && !(slidingBack && m_TempY < NextY)) return;
        }
    }

    /// <summary>
    /// Aims the pending nudge's slide, one spacing on or back: the cell waiting above the shown rows
    /// (on) or below them (back) takes the symbol the slide brings onto the rows. False when there is none.
    /// </summary>
    private bool StartNudge()
    {
        if (pendingNudge == 0 || logoBaseMono.Count == 0) return false;
        IsNudging = true;
        NudgeDirection = pendingNudge;
        slidingBack = pendingNudge < 0;
        (slidingBack ? logoBaseMono[^1] : logoBaseMono[0]).RealDataImage(nudgeLogo);
        m_RealLogoList = [];
        m_RealIndex = 0;
        m_TargetY += m_Space * pendingNudge;
        pendingNudge = 0;
        return true;
    }

    /// <summary>At rest: the spin is over and the spin sound ends on its reel.</summary>
    private void Settle()
    {
        IsNudging = false;
        NudgeDirection = 0;
        slidingBack = false;
        m_IsSpinning = false;
        SearchRealLogo = false;
        PlayReelBackgroundAudio(false);
    }

    /// <summary>A held reel shows its result where it stands, without moving: entry k in the cell it would land in.</summary>
    public void ShowResultInPlace(OneReel_Result result)
    {
        int landed = (int)NextUnit;
        for (int k = 0; k < result.OneReelList.Count && k < landed && landed - 1 - k < logoBaseMono.Count; k++)
            logoBaseMono[landed - 1 - k].RealDataImage(result.OneReelList[k].logoBaseType);
    }

    /// <summary>The sideways offset of a cell at a height; none unless the reel bows.</summary>
    protected virtual float SideX(float y) => 0;

    protected override void Update()
    {
        if (m_IsSpinning) FrameStep(Time.DeltaTime);
    }

    /// <summary>One frame of the spin: advance, recycle at most one cell, place every cell.</summary>
    internal void FrameStep(float deltaTime)
    {
        if (m_Space <= 0) return;
        if (m_SpinLogos) m_TempY += m_ReelSpeed * deltaTime;
        if (slidingBack && m_TempY < NextY)
        {
            NextY -= m_Space;
            var cell = logoBaseMono[0];
            logoBaseMono.RemoveAt(0);
            logoBaseMono.Add(cell);
        }
        else if (m_TempY >= NextY + m_Space)
        {
            NextY += m_Space;
            var cell = logoBaseMono[^1];
            logoBaseMono.RemoveAt(logoBaseMono.Count - 1);
            logoBaseMono.Insert(0, cell);
            if (!SearchRealLogo)
            {
                cell.FakeImage();
            }
            else if (m_RealIndex < m_RealLogoList.Count)
            {
                var entry = m_RealLogoList[m_RealIndex];
                cell.RealDataImage(entry.logoBaseType);
                if (entry.isWin && !m_WinLogoList.Contains(cell)) m_WinLogoList.Add(cell);
                m_RealIndex++;
            }
        }
        float offset = m_TempY % m_Space;
        for (int i = 0; i < logoBaseMono.Count; i++)
        {
            float y = -(m_Space * i + offset);
            logoBaseMono[i].SetLocalPos(y, SideX(y));
        }
    }

    /// <summary>A held reel: its middle entry decides whether the reel keeps its win display.</summary>
    public void RefreshLogoIsWinData(OneReel_Result oneReelResult)
    {
        var entry = oneReelResult.OffsetReelFirstLogoData;
        if (!entry.isWin)
        {
            CloseWinEffect();
            return;
        }
        if (logoBaseMono.Count > 2 && !m_WinLogoList.Contains(logoBaseMono[2])) m_WinLogoList.Add(logoBaseMono[2]);
    }

    protected override void OnDestroy()
    {
        landing?.Kill();
        landing = null;
    }

    /// <summary>Lays the cells out as a ring below the template cell: cell i one spacing under cell i − 1.</summary>
    protected void PlaceCopies(LogoBaseMono template)
    {
        template.SetLocalPos(0, 0);
        for (int i = 1; i < m_LogoCount; i++)
        {
            var copy = (CopyCell ?? DefaultCell)(Transform);
            copy.SetLocalPos(-m_Space * i, 0);
            logoBaseMono.Add(copy);
        }
    }

    /// <summary>Sets the reel's own height (upward), keeping its sideways place.</summary>
    protected void RaiseReel(float height)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new System.Numerics.Vector3(p.X, -height, p.Z);
    }
}
