using System.Collections;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Slot;
using SlotsCore;
using Color = Platform.Color;

namespace Game;

/// <summary>
/// Base of the machine clients: the root component of a machine template. It opens the machine
/// (theme assets, control bar, top bar, engine and controller, symbol types, reels), leaves it,
/// gates the spin button on the spin state, asks the engine for each spin and turns the outcome
/// into the reels' targets and the display result, and keeps a record of every spin. The clients
/// supply the motion: starting and stopping the reels, the result sequence and the win display.
/// </summary>
public abstract class Slots_Client : Behaviour, IClient
{
    public const string ControlBarAsset = "Prefabs/MachinePrefabs/ManualOperation/ManualOperation";

    /// <summary>One spin in the run's statistics: the bet, the credits won and the player's credits after it.</summary>
    public class Record
    {
        public double bet;
        public double win;
        public double credit;
    }

    /// <summary>The key of the statistics list that holds every machine's spins.</summary>
    public static readonly string total = "Sum";

    /// <summary>Every spin of the run, per machine title and in total under "Sum".</summary>
    public static Dictionary<string, List<Record>> dict_Record { get; private set; } = [];

    public GameName gameName = GameName.None;
    public bool m_IsVipClient;
    public List<bool> m_LockedReelList = [];
    public List<ItemLogoType> currentUsedItemLogo = [];
    public LobbyItem? lobbyItemDefine;
    public Reel_Locked m_HasReelLocked;
    public SlotMode? m_CurMode;
    public State m_CurState = State.Idle;
    public Reel[] reelsNormal = [];
    public bool m_IsLocked;
    public Transform? m_ReelParentNode;
    public GameResult? m_GameResult;

    /// <summary>Symbol slots of each reel's target list; also the reel's cell count.</summary>
    public int childLineMaxCount = 5;

    /// <summary>Visible rows per reel, from the configuration.</summary>
    public int childConfigReelCount;

    /// <summary>The number of reels.</summary>
    public int LineMaxCount;

    public SeqResult? m_SeqResult;
    public Transform? m_CameraPos;
    public Transform? m_OptionPos;
    public ManualOperation? m_CurrentManual;
    public ClientResult? m_ClientResult;
    public SlotsEngine? m_SlotsEngine;
    public SlotsThemeConfig? slotsThemeConfig;
    public PayoutUIBase? m_PayoutUIBase;
    public ReelEffect? m_ReelEffect;
    public string smallWinSoundName = "";
    public string currentSpinAudioName = "spin4";
    public string currentSpinStopAudioName = "reel_stop1";
    public Coroutine? WinEffectRoutine;
    public List<int> fakeRoll = [];
    public FeatureActionResult? LastSpinResult;
    public List<Platform.Audio.AudioClip> levelAuduios = [];

    /// <summary>The top bar the machine shows while it is open.</summary>
    public TopBar? m_TopBar;

    private bool exiting;

    /// <summary>The engine of this machine; none until the machine has opened.</summary>
    public SlotsEngine? CurrentSlotsEngine
    {
        get => m_SlotsEngine;
        protected set => m_SlotsEngine = value;
    }

    public bool IsIdle => !m_IsLocked && m_CurState == State.Idle;

    public bool IsLocked => m_IsLocked;

    /// <summary>Puts the run's statistics back (for tests).</summary>
    internal static void ResetRecordsForTests() => ClearRecords();

    /// <summary>Replaces the log with a new empty one.</summary>
    public static void ClearRecords() => dict_Record = [];

    public GameName GetGameName() => gameName;

    /// <summary>Opens the machine of a lobby item.</summary>
    public virtual void InitGameClient(LobbyItem define, bool isVipClient)
    {
        var hall = HallManager.Instance;
        hall.CurrentMechineName = define.Name;
        lobbyItemDefine = define;
        m_IsVipClient = isVipClient;
        if (!Enum.TryParse(define.Name, false, out gameName) || !Enum.IsDefined(gameName))
            throw new ConfigurationException("The machine " + define.Name + " has no title of its own");
        smallWinSoundName = "win" + (GameRandom.Source.Range(0, 3) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        currentSpinStopAudioName = "reel_stop1";
        currentSpinAudioName = "spin4";
        // What a spin and its wins play, made before the first spin needs it.
        AudioManager.Instance?.Prepare([currentSpinAudioName, currentSpinStopAudioName, smallWinSoundName,
            WinEffectUIForm.SoundOne, WinEffectUIForm.SoundTwo, SoundType.level_up, SoundType.coinsCut]);
        var ui = Platform.UI.UiSystem.Of(App);
        WinEffectTemplate.Prefetch(ui.Skin);
        WinEffectTemplate.PrepareTexts(ui);
        InitStart();
        InitEngineServer();
        var logic = m_SlotsEngine?.Logic ?? throw new ConfigurationException("The machine " + define.Name + " has no controller");
        LineMaxCount = logic.Config.Paylines is { Count: > 0 } lines ? lines[0].Mask.Count : 0;
        childConfigReelCount = logic.Config.VisibleSymbolsPerReel;
        currentUsedItemLogo = [];
        foreach (var symbol in logic.Config.Symbols ?? [])
        {
            if (string.IsNullOrEmpty(symbol.Name)) continue;
            if (Enum.TryParse<ItemLogoType>(symbol.Name, false, out var type) && Enum.IsDefined(type)) currentUsedItemLogo.Add(type);
            else Debuger.Log("Enun Parse Faild: " + symbol.Name + " value is Null：" + "False", Color.Red);
        }
        if (m_CurrentManual != null)
        {
            m_CurrentManual.SetManualClient(this, define);
            var engine = m_SlotsEngine!;
            m_CurrentManual.onClickBetSelectBtn = engine.ChangeBetMulti;
        }
        InitReels(gameName);
        InitGameResult();
        m_SeqResult = new SeqResult();
        m_ClientResult = new ClientResult(gameName);
        m_SeqResult.Clean();
        m_SeqResult.AddListener();
        hall.OnMachineMayReadyBack(this);
    }

    /// <summary>Leaves the machine: a running spin is landed at once, the top bar closes and the client goes a second later.</summary>
    public void ExitClient()
    {
        if (exiting) return;
        exiting = true;
        void Closing()
        {
            CloseWinEffect();
            m_SeqResult?.RemoveListener();
        }
        if (m_CurState != State.Idle)
        {
            StopGameForce();
            SchudleManger.instance.Schudle(Closing, 0.8f, this);
        }
        else
        {
            Closing();
        }
        CloseTopBar();
        StartCoroutine(DestroyLater());
    }

    private IEnumerator DestroyLater()
    {
        yield return new WaitForSeconds(1f);
        Destroy(SceneObject);
    }

    protected override void OnDestroy()
    {
        m_CurrentManual?.OnExitThisMechine();
        UserManager.Instance.Save(true);
        if (SlotsEngine.instance == m_SlotsEngine) m_SlotsEngine?.Close();
    }

    /// <summary>The spin button: start when idle, stop early while spinning, nothing otherwise.</summary>
    public void Play()
    {
        if (m_CurState == State.Spinning)
        {
            CancelAutoStop();
            StopSpin(0);
            return;
        }
        if (m_CurState != State.Idle || exiting) return;
        if (m_HasReelLocked == Reel_Locked.None && !m_SlotsEngine!.CanSpin())
        {
            Debuger.Log("CanNot Start...");
            return;
        }
        CloseWinEffect();
        StartSpin();
        if (!m_IsVipClient || m_ClientResult?.NextGameType != NextGameType.OK) SetAutoStopTime(0);
        GetGameResult();
    }

    public virtual void CancelAutoStop()
    {
    }

    public virtual void InitReels(GameName gameName)
    {
    }

    public virtual void StopSpin(float delay)
    {
    }

    public virtual void SetAutoStopTime(float vipTime)
    {
    }

    public virtual void StartSpin()
    {
    }

    public virtual void ShowWinEffect()
    {
    }

    /// <summary>Stops the running win display and hides the reel lights.</summary>
    public virtual void CloseWinEffect()
    {
        if (WinEffectRoutine != null)
        {
            StopCoroutine(WinEffectRoutine);
            WinEffectRoutine = null;
        }
        m_ReelEffect?.HidleAllEffect();
    }

    /// <summary>The start of every win display: the end of the current frame.</summary>
    public virtual IEnumerator OrderShowWinEffect()
    {
        yield return new WaitForEndOfFrame();
    }

    public virtual void StopGameForce()
    {
    }

    /// <summary>Takes the template's parts: theme, bars, reel parent, reel lights and paytable.</summary>
    public virtual void InitStart()
    {
        slotsThemeConfig = GetComponent<SlotsThemeConfig>();
        slotsThemeConfig?.Init();
        m_CameraPos = Transform.Find("CameraPos");
        m_OptionPos = Transform.Find("OptionPos");
        LoadBottomBar();
        LoadTapBar();
        m_ReelParentNode = Transform.Find("ScreenBg/Mask");
        m_ReelEffect = m_OptionPos?.Find("ReelEffect")?.GetComponent<ReelEffect>();
        m_ReelEffect?.HidleAllEffect();
        if (m_IsVipClient)
        {
            m_CurrentManual?.SceneObject.SetActive(false);
            Transform.Find("MechineBg")?.SceneObject.SetActive(false);
        }
        m_LockedReelList = [false, false, false];
        m_HasReelLocked = Reel_Locked.None;
        m_PayoutUIBase = m_OptionPos?.Find("PayoutView")?.GetComponent<PayoutUIBase>();
        m_PayoutUIBase?.HidlePanel();
    }

    /// <summary>The control bar from its asset, under "OptionPos/ManualOperationPos", unless one is bound already.</summary>
    public virtual void LoadBottomBar()
    {
        if (m_CurrentManual != null || m_OptionPos == null) return;
        var bar = UiSystem.Of(App).Templates.Instantiate(ControlBarAsset, m_OptionPos);
        m_CurrentManual = bar?.GetComponent<ManualOperation>();
        if (bar == null || m_OptionPos.Find("ManualOperationPos") is not { } pos) return;
        bar.Transform.SetParent(pos, false);
        bar.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }

    /// <summary>The machine's top bar under "OptionPos/TopBarPos".</summary>
    public virtual void LoadTapBar()
    {
        if (m_OptionPos?.Find("TopBarPos") is not RectNode pos) return;
        m_TopBar = TopBar.LoadTopBar(pos, false);
    }

    private void CloseTopBar()
    {
        if (UIFacade.Instance.mUIManager != null) UIFacade.Instance.CloseUIForm<TopBar>();
    }

    /// <summary>The machine's engine and controller, built from the template's theme.</summary>
    public virtual void InitEngineServer()
    {
        m_SlotsEngine = new SlotsEngine();
        m_SlotsEngine.CreateEngine(lobbyItemDefine!, slotsThemeConfig!, this);
    }

    public virtual void InitGameResult()
    {
    }

    /// <summary>The reels the current spin holds still: those of the player's locks with turns left on this machine.</summary>
    public IReadOnlyCollection<int> HeldReels { get; private set; } = [];

    /// <summary>The held reels of the spin about to start: every lock with a turn left holds its reel through it.</summary>
    protected void TakeHeldReels()
    {
        var held = new SortedSet<int>();
        if (m_SlotsEngine?.Logic?.CurrentMachine is SlotMachine { } machine && machine.GetFeature<LockedReelsFeature>() is { } locks
            && UserManager.Instance.User is { } user)
        {
            foreach (var buff in locks.GetLockedReelBuffs(user))
                if (buff.TurnsRemaining >= 1) held.Add(buff.ReelIndex);
        }
        HeldReels = held;
    }

    /// <summary>The spin, its win lines, and its display result; the spin is recorded.</summary>
    public virtual void GetGameResult()
    {
        LastSpinResult = m_SlotsEngine!.SpinPress();
        if (LastSpinResult == null) return;
        FindWinningSymbolsWithPosition(LastSpinResult);
        double win = LastSpinResult.Spin?.GetCreditsAwarded() ?? 0;
        m_GameResult = new GameResult(childLineMaxCount, LineMaxCount);
        if (LastSpinResult.Spin?.Result is { MachineSymbols: not null } outcome)
        {
            if (lobbyItemDefine?.isMultiLine ?? false)
            {
                BuildEndPos(SpinDisplay.JudgedWindow(outcome, HeldReels, StripSymbol), m_GameResult.LogoResultDic);
            }
            else
            {
                // The reels stop where the stops fell and then slide each nudged reel onto the line.
                BuildEndPos(outcome.MachineSymbols, m_GameResult.LogoResultDic);
                SetNudges(outcome, m_GameResult.LogoResultDic);
            }
        }
        m_GameResult.SetTotalWin(Math.Truncate(win));
        m_GameResult.SetGameDelayTime(win);
        m_GameResult.SetWinType();
        var record = new Record { bet = UserManager.Instance.BetAmount, win = win, credit = UserManager.Instance.User?.Credits ?? 0 };
        AddRecord(gameName.ToString(), record);
        AddRecord(total, record);
    }

    private Symbol? StripSymbol(int reel, int stop) => m_SlotsEngine!.GetSingleSymbom(reel, stop).Symbol;

    /// <summary>
    /// Each nudged reel's slide: one stop on (the symbol above the shown rows comes in at the top)
    /// or one stop back (the one below comes in at the bottom), read from the reel's strip.
    /// </summary>
    private void SetNudges(SpinResult outcome, Dictionary<int, OneReel_Result> targets)
    {
        if (outcome.PositionShifts is not { } shifts || outcome.FinalPositions is not { } stops) return;
        int rows = outcome.MachineSymbols![0].Count;
        int first = FirstWindowRow(rows), shown = Math.Min(3, rows - first);
        for (int reel = 0; reel < shifts.Count && reel < stops.Count; reel++)
        {
            if (shifts[reel] == 0 || !targets.TryGetValue(reel, out var target)) continue;
            int row = shifts[reel] > 0 ? first + shown : first - 1;
            target.Nudge = Math.Sign(shifts[reel]);
            target.NudgeLogo = StringToType(StripSymbol(reel, stops[reel] + row)?.Name ?? "");
        }
    }

    /// <summary>Appends a record to the log under the key, making its list on first use.</summary>
    public static void AddRecord(string key, Record record)
    {
        if (!dict_Record.TryGetValue(key, out var list)) dict_Record[key] = list = [];
        list.Add(record);
    }

    /// <summary>The winning lines' cells into the spin's <c>SymbolWithPositions</c>; every winning cell, line and scatter, in one list.</summary>
    public List<SymbolWithPosition> FindWinningSymbolsWithPosition(FeatureActionResult spin)
    {
        var lines = new List<List<SymbolWithPosition>>();
        var flat = new List<SymbolWithPosition>();
        foreach (var winning in spin.Spin?.Result.Winnings ?? [])
        {
            switch (winning)
            {
                case WinningLine line:
                    List<SymbolWithPosition> symbols = [.. SpinDisplay.WinCells(line)];
                    lines.Add(symbols);
                    flat.AddRange(symbols);
                    break;
                case WinningScatter scatter:
                    flat.AddRange(scatter.Symbols ?? []);
                    break;
            }
        }
        spin.SymbolWithPositions.Clear();
        spin.SymbolWithPositions.AddRange(lines);
        return flat;
    }

    /// <summary>
    /// The window's rows into the reels' targets: a multi-line machine takes every row; otherwise a
    /// three-row reel its three rows and a five-row (single-line) reel its rows 1 to 3.
    /// </summary>
    public virtual void BuildEndPos(MachineSymbols visibleSymbols, Dictionary<int, OneReel_Result> LogoResultDic)
    {
        bool multi = lobbyItemDefine?.isMultiLine ?? false;
        for (int k = 0; k < visibleSymbols.Count; k++)
        {
            if (!LogoResultDic.TryGetValue(k, out var target))
            {
                Debuger.Log("ConstainsKey==false:" + k + "  " + LogoResultDic.Count, Color.Green);
                continue;
            }
            target.ReelOffset = true;
            var rows = visibleSymbols[k];
            int first = FirstWindowRow(rows.Count);
            int count = multi ? rows.Count : Math.Min(3, rows.Count - first);
            for (int slot = 0; slot < count && first + slot < rows.Count; slot++)
            {
                if (slot >= target.OneReelList.Count)
                {
                    Debuger.LogWarning("Reel " + k + " has " + target.OneReelList.Count + " target slots; row " + (first + slot) + " is left out");
                    break;
                }
                target.ChangeLogoType(StringToType(rows[first + slot].Name ?? ""), slot);
            }
        }
    }

    /// <summary>The first window row a reel shows: row 0 on a multi-line or three-row reel, else <see cref="FirstShownRow"/>.</summary>
    public int FirstWindowRow(int windowRows) => (lobbyItemDefine?.isMultiLine ?? false) || windowRows == 3 ? 0 : FirstShownRow(windowRows);

    /// <summary>
    /// The first of the three rows a single-line reel shows of its taller window: the rows around
    /// the row its one pay line reads (rows 1 to 3 when the line is on row 2, the window's middle).
    /// </summary>
    public int FirstShownRow(int windowRows)
    {
        int payRow = PayRow ?? 2;
        return Math.Clamp(payRow - 1, 0, Math.Max(0, windowRows - 3));
    }

    /// <summary>The row the single pay line reads, for a machine with exactly one line.</summary>
    public int? PayRow =>
        m_SlotsEngine?.Logic?.Config.Paylines is [var line] && line.Mask.Count > 0 && line.Mask[0].IndexOf(true) is var row and >= 0 ? row : null;

    /// <summary>
    /// A winning position in the rows the reel counts: a single-line reel counts its window's rows
    /// as though rows 1 to 3 were shown, so a window shown from another row is shifted to match.
    /// </summary>
    public SymbolWithPosition ReelPosition(SymbolWithPosition position)
    {
        int row = ReelRow(position.y);
        return row == position.y ? position : new SymbolWithPosition(position.Symbol!, position.x, row);
    }

    /// <summary>The reel's visible row (its <see cref="Reel.CellAtRow"/> index) that shows window row <paramref name="row"/>.</summary>
    public int ReelRow(int row) =>
        (lobbyItemDefine?.isMultiLine ?? true) || childConfigReelCount == 3 ? row : row - (FirstShownRow(childConfigReelCount) - 1);

    public virtual List<int> GetEnterGameLogo(int m_ReelID, int LineCount) => m_SlotsEngine!.GetEnterMachineSymbol(m_ReelID, LineCount);

    public virtual Sprite? GetCreateItemLogo(int reelId, int childId, bool isFake)
    {
        var type = StringToType(m_SlotsEngine!.GetSingleSymbom(reelId, childId).Symbol?.Name ?? "");
        return slotsThemeConfig?.GetRealSprite(ItemLogoNames.Of(type));
    }

    public virtual Sprite? GetUpdateItemLogo(int reelId, int childId, bool isFake)
    {
        ItemLogoType type;
        if (childId == -1)
        {
            if (fakeRoll.Count == 0) fakeRoll = [.. Enumerable.Repeat(0, Math.Max(LineMaxCount, reelId + 1))];
            int stop = fakeRoll[reelId];
            fakeRoll[reelId]++;
            type = StringToType(m_SlotsEngine!.GetSingleSymbom(reelId, stop).Symbol?.Name ?? "");
        }
        else
        {
            type = (ItemLogoType)childId;
        }
        string name = ItemLogoNames.Of(type);
        return isFake ? slotsThemeConfig?.GetFakeSprite(name) : slotsThemeConfig?.GetRealSprite(name);
    }

    /// <summary>The machine's symbol type of a name (exact letters); <see cref="ItemLogoType.Blank"/>, logged, for none.</summary>
    public virtual ItemLogoType StringToType(string typeChange)
    {
        foreach (var type in currentUsedItemLogo)
            if (ItemLogoNames.Of(type) == typeChange) return type;
        Debuger.Log("转换失败: soureces:" + typeChange, Color.Red);
        return ItemLogoType.Blank;
    }

    public virtual void ShowGameResultSeq()
    {
    }

    /// <summary>Sets the spin state; the control bar follows every change.</summary>
    public void SwitchState(State newState)
    {
        m_CurState = newState;
        if (!m_IsVipClient) m_SlotsEngine?.OnGameStateChanged?.Invoke(newState);
    }

    public void ShowPatOutView() => m_PayoutUIBase?.ShowPanel();
}
