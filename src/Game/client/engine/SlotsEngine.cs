using System.Globalization;
using Platform;
using Platform.Assets;
using Platform.Tweens;
using Slot;
using SlotsCore;

namespace Game;

/// <summary>
/// The spin controller of the one machine that is open. It builds the machine's configurations
/// from the template's workbooks, creates the controller <see cref="SlotLogic"/> and pairs every
/// secondary machine with its feature view; it keeps the reel timing, the auto-spin switch and a
/// free-game state; it decides whether a spin can be paid (opening the shop when not) and performs
/// the paid spin: charge, count, spin, piggy-bank growth, modifier and challenge bookkeeping. It
/// also answers the reels' questions about strip symbols and the stops shown when the machine opens.
/// </summary>
public class SlotsEngine
{
    /// <summary>The log line of a main workbook that is missing.</summary>
    public const string NoMainAssetMessage = "singleLineConfigAsset==null ";

    /// <summary>The log line of a secondary workbook whose machine type names no bonus game, before the type.</summary>
    public const string UnknownTypeMessage = "Unknown machine config type: ";

    /// <summary>The most recently built engine; empty before the first machine opens.</summary>
    public static SlotsEngine? instance { get; private set; }

    public Action<SlotMode>? OnSlotModeChanged;

    /// <summary>Raised by the client's state changes.</summary>
    public Action<State>? OnGameStateChanged;

    public Action? OnRoundCompleted;

    public Action<GameRecord>? OnAddOneGameRecord;

    public Action<SceneObject, MechineDefine, bool>? OnMarkStarChange;

    public Action<GameName>? OnVipClientStop;

    public Action<GameName>? OnVipClientIdle;

    public Action<double>? OnVipClientWin;

    private bool m_AutoSpin;
    private int m_FreeGameCount;
    private FreeGame_State m_FreeGameState;
    private SlotMode m_CurMode = null!;
    private SlotMode normal_SlotMode = null!;
    private bool m_StopAutoSpinState;

    /// <summary>The maths-side controller; none until <see cref="CreateEngine"/> has built it.</summary>
    public SlotLogic? Logic;

    /// <summary>The template's secondary machines that have a machine, in template order.</summary>
    public List<SlotsThemeConfig.SecondaryMachine> secAllMachine = [];

    /// <summary>Runs <see cref="Init"/> and makes this engine <see cref="instance"/>.</summary>
    public SlotsEngine()
    {
        Init();
        instance = this;
    }

    /// <summary>The progressive-jackpot switch handed to every spin; nothing turns it on.</summary>
    public bool IsProgressive { get; set; }

    /// <summary>The states that travel with every spin across the machines of this engine.</summary>
    public CrossFeatureStateContainer CFStateContainer { get; set; } = new();

    /// <summary>Shows the shop when a spin cannot be paid; the shop screen unless replaced.</summary>
    public Action ShowShop { get; set; } = OpenShopScreen;

    public bool AutoSpin => m_AutoSpin;

    /// <summary>The timing every reel, client and result reads.</summary>
    public SlotMode CurMode => normal_SlotMode;

    public FreeGame_State FreeGameState => m_FreeGameState;

    public int FreeGameCount => m_FreeGameCount;

    public bool IsFreeGame => m_FreeGameState != FreeGame_State.None;

    public bool FreeGoldSpin => m_FreeGameState is FreeGame_State.Start or FreeGame_State.FreeGaming;

    public bool IsInFreeGameState => m_FreeGameState is FreeGame_State.FreeGaming or FreeGame_State.Finish;

    public bool AutoNextGame => m_AutoSpin || m_FreeGameState is FreeGame_State.Start or FreeGame_State.FreeGaming;

    /// <summary>The lowest of the valid bets last computed for the machine.</summary>
    public double GeCurrentMinBet => Logic!.CurrentMachineBets[0].BetAmount;

    /// <summary>The highest step of the game-wide ladder the player's credits reach; at least its first step.</summary>
    public double GeCurrentMaxBet
    {
        get
        {
            var bets = ConfigManager.Instance.bets;
            if (bets.Length == 0) return 0;
            double credits = UserManager.Instance.User!.Credits;
            double max = bets[0];
            for (int k = 1; k < bets.Length && bets[k] <= credits; k++) max = bets[k];
            return max;
        }
    }

    /// <summary>Resets the free-game state, builds both timing records, turns auto-spin off and listens to bet changes.</summary>
    public void Init()
    {
        m_FreeGameState = FreeGame_State.None;
        m_CurMode = new SlotMode(1, PayOddModel.Normal, 0.5f, 0.3f, 0.3f, 2000f, 0.5f, Ease.InSine, 1f, Ease.InBack, 0.3f, 3f, 3500f, 5f);
        normal_SlotMode = new SlotMode(1, PayOddModel.Normal, 0.5f, 0.3f, 0.3f, 3000f, 0.5f, Ease.InSine, 1f, Ease.InBack, 0.3f, 3f, 5000f, 5f);
        m_AutoSpin = false;
        m_FreeGameCount = 0;
        UserManager.Instance.OnUserBetChanged += OnUserBetChanged;
    }

    /// <summary>Forgets <see cref="instance"/>.</summary>
    public void Close() => instance = null;

    /// <summary>Forgets the last engine (for tests).</summary>
    internal static void ResetForTests() => instance = null;

    /// <summary>
    /// Builds the machine's configurations from the template's workbooks: every secondary
    /// workbook by its machine type, the main workbook by the lobby item's kind; then the
    /// controller, and every feature view bound to the machine of its own configuration. A
    /// workbook error is passed on.
    /// </summary>
    public void CreateEngine(LobbyItem machineConfig, SlotsThemeConfig slotsThemeConfig, Slots_Client? slots_Client)
    {
        IsProgressive = false;
        CFStateContainer = new CrossFeatureStateContainer();
        CFStateContainer.Reset();
        secAllMachine = [];
        foreach (var entry in slotsThemeConfig.SecondaryMachines ?? [])
        {
            if (entry.ConfigAsset == null) continue;
            using (var stream = Open(entry.ConfigAsset))
            {
                string? type = MachineConfig.PeekType(stream);
                stream.Position = 0;
                if (string.IsNullOrEmpty(type))
                {
                    entry.Config = new SlotConfig(stream);
                }
                else
                {
                    entry.Config = MachineConfig.CreateBonusConfigBasedOnType(type, stream);
                    if (entry.Config == null) Debuger.LogError(UnknownTypeMessage + type);
                }
            }
            if (entry.Config != null) secAllMachine.Add(entry);
        }

        if (slotsThemeConfig.MainConfigAsset == null)
        {
            Debuger.Log(NoMainAssetMessage);
            return;
        }
        SlotConfig config;
        using (var stream = Open(slotsThemeConfig.MainConfigAsset))
        {
            config = !machineConfig.isMultiLine && machineConfig.SingleConfig
                ? new SingleLineSlotConfig(stream) { AllowDuplicateResultsForLosses = true }
                : new SlotConfig(stream);
        }

        Logic = secAllMachine.Count == 0
            ? new SlotLogic(this, config)
            : new SlotLogic(this, config, secAllMachine.Select(entry => entry.Config!).ToList());

        // A secondary configuration that no machine serves leaves both lists, so every view
        // stays with the machine of its own configuration.
        secAllMachine.RemoveAll(entry => Logic.GetSecondaryMachine(entry.Config!) == null);
        foreach (var entry in secAllMachine)
        {
            if (entry.View == null || slots_Client == null) continue;
            entry.View.Init(Logic.GetSecondaryMachine(entry.Config!)!, slots_Client);
            entry.View.Hidle();
        }
    }

    /// <summary>Whether the spin can be paid; when not, the shop opens and auto-spin turns off.</summary>
    public bool CanSpin()
    {
        if (Logic!.CanSpin()) return true;
        if (m_AutoSpin) SwitchAutoSpin(false);
        ShowShop();
        return false;
    }

    /// <summary>
    /// The paid spin: the credit charge, the spin count, the controller's spin, the running
    /// return, the piggy bank's tenth of the whole-credit bet (not for free spins, nor for spins
    /// paid with another resource than credits) and the daily-challenge events. A spin that
    /// cannot be paid is refused before anything is charged, and gives none.
    /// </summary>
    public FeatureActionResult? SpinPress()
    {
        var logic = Logic!;
        if (!logic.CanSpin())
        {
            Debuger.LogWarning("A spin that cannot be paid was refused");
            return null;
        }
        var session = UserManager.Instance;
        bool paidInCredits = BetResourceName(logic.CurrentMachine) == User.CreditsKey;
        CostToSpinJustCredits();
        session.AddSpinTimes();
        var result = logic.Spin();
        double win = result.Spin?.GetCreditsAwarded() ?? 0;
        SuperModifierManager.instance.UpdateResult(win, session.BetAmount);
        if (!logic.IsInFreeSpin() && paidInCredits)
        {
            TopBar.instancerun?.ShowPigBankColllect();
            session.GrowPigBank();
        }
        double bet = session.CurrentUserBet;
        var challenges = ChallengeManager.Instance;
        challenges.OnSpinPress();
        challenges.OnBet(bet);
        if (win > 0)
        {
            challenges.OnWinnings(win);
            challenges.OnWinTimes();
            if (win / bet >= 10) challenges.OnBigWin();
        }
        return result;
    }

    /// <summary>Charges the bet when the current machine's spins cost credits, and announces the new balance.</summary>
    public void CostToSpinJustCredits()
    {
        var charge = new Resource { Name = BetResourceName(Logic!.CurrentMachine) };
        if (charge.Name != User.CreditsKey) return;
        charge.Count = 0 - UserManager.Instance.BetAmount;
        UserManager.Instance.User!.UpdateResource(charge);
        MessageCenter.SendMessage(MessageType.PlayerCoins_OnChange);
    }

    /// <summary>The view of a secondary machine: the one bound to that very machine; none for no machine or the primary.</summary>
    public MachineFeatureView? GetMachineFeatureView(ISlotMachine? machine)
    {
        if (machine == null || Logic == null || machine == Logic.PrimaryMachine) return null;
        return secAllMachine.FirstOrDefault(entry => entry.View != null && entry.View.currentMachine == machine)?.View;
    }

    /// <summary>Clears the states carried across machines when play returns to the primary machine.</summary>
    public void ReturningToPrimary() => CFStateContainer.Reset();

    /// <summary>Sets the auto-spin switch; switching on plays its sound.</summary>
    public void SwitchAutoSpin(bool auto)
    {
        m_AutoSpin = auto;
        if (auto) AudioManager.Instance?.PlaySfx("auto_active");
    }

    public SlotMode GetNormalSlotMode() => normal_SlotMode;

    public void ResetFreeGame()
    {
        m_FreeGameCount = 0;
        m_FreeGameState = FreeGame_State.None;
        m_AutoSpin = false;
    }

    public void StopAutoSpin() => m_StopAutoSpinState = m_AutoSpin;

    public void RecoveryAutoSpin() => m_AutoSpin = m_StopAutoSpinState;

    public void SwitchPayOdd(SlotMode newMode)
    {
        if (m_CurMode.payOddMode == newMode.payOddMode) return;
        Debuger.Log("SwitchPayOdd " + newMode.payOddMode);
        m_CurMode.payOddMode = newMode.payOddMode;
        OnSlotModeChanged?.Invoke(newMode);
    }

    public void ChangeGamePayOddModel(PayOddModel curPayOddMode)
    {
        m_CurMode.payOddMode = curPayOddMode;
        OnSlotModeChanged?.Invoke(m_CurMode);
    }

    public void OnUserBetChanged(double userBet)
    {
    }

    public void RecuceEasyCount()
    {
    }

    public void InitGameModeQueue()
    {
    }

    /// <summary>Moves the bet one step up (+1) or down (-1): the control bar's bet buttons.</summary>
    public void ChangeBetMulti(int dir) => Logic!.AdjustBet(dir, 0, false, true);

    /// <summary>The strip of a reel in the configuration's current layout.</summary>
    public List<WeightedSymbol> GetWeightedSymbol(int lineID) => Strip(lineID);

    /// <summary>The strip entry at a stop of a reel, wrapping: a negative stop counts from the end.</summary>
    public WeightedSymbol GetSingleSymbom(int lineId, int stopId)
    {
        var strip = Strip(lineId);
        if (stopId < 0) stopId += strip.Count;
        return strip[stopId % strip.Count];
    }

    public string? TestGetName(int lineId, int stopId) => GetSingleSymbom(lineId, stopId).Symbol?.Name;

    /// <summary>The entry at a uniformly drawn stop of a reel.</summary>
    public WeightedSymbol GetRandomSymbom(int line)
    {
        var strip = Strip(line);
        return strip[GameRandom.Source.Range(0, strip.Count)];
    }

    /// <summary>
    /// The stops shown on a reel when the machine opens: the reel's start position s and its
    /// neighbours, s + h to s + h + count - 1 with h = count / -2 (3 rows: s-1, s, s+1). The
    /// caller wraps them. A reel without a start position starts at 0.
    /// </summary>
    public List<int> GetEnterMachineSymbol(int lineID, int LineCount)
    {
        var logic = Logic!;
        logic.ReelStartPositions ??= ParseStartPositions(logic.Config.ReelStartPositions);
        int start = lineID >= 0 && lineID < logic.ReelStartPositions.Count ? logic.ReelStartPositions[lineID] : 0;
        int half = LineCount / -2;
        var stops = new List<int>(Math.Max(0, LineCount));
        for (int i = 0; i < LineCount; i++) stops.Add(start + half + i);
        return stops;
    }

    /// <summary>The symbols at the stops <see cref="BuildIndex"/> lists around <paramref name="endIndex"/>.</summary>
    public List<Symbol> GetSymbolType(int lineID, int endIndex, int leftCount, int rightCount)
    {
        var strip = Strip(lineID);
        return BuildIndex(strip.Count, endIndex, leftCount, rightCount).Select(i => strip[i].Symbol!).ToList();
    }

    /// <summary>
    /// Stop indexes around a stop: (endIndex - i + 1) mod maxIndex for i below
    /// <paramref name="leftCount"/>, then endIndex, then (endIndex + i + 1) mod maxIndex for i
    /// below <paramref name="rightCount"/>.
    /// </summary>
    public List<int> BuildIndex(int maxIndex, int endIndex, int leftCount, int rightCount)
    {
        var indexes = new List<int>(leftCount + rightCount + 1);
        for (int i = 0; i < leftCount; i++) indexes.Add((endIndex - i + 1) % maxIndex);
        indexes.Add(endIndex);
        for (int i = 0; i < rightCount; i++) indexes.Add((endIndex + i + 1) % maxIndex);
        return indexes;
    }

    private WeightedReelLayout Strip(int lineID) => Logic!.Config.Layout![lineID];

    private static List<int> ParseStartPositions(string? text) =>
        string.IsNullOrEmpty(text)
            ? []
            : text.Split(',').Select(piece => int.Parse(piece.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture)).ToList();

    private static string? BetResourceName(ISlotMachine machine) => machine.Config?.BetResource ?? machine.GetBetResourceName();

    private static MemoryStream Open(DataAsset asset) => new(PlayerConfigData.GetByteData(asset), writable: false);

    private static void OpenShopScreen()
    {
        var facade = UIFacade.Instance;
        if (facade.mUIManager == null)
        {
            Debuger.LogWarning("The shop cannot open: no screens are bound");
            return;
        }
        facade.ShowUIForm<ShopUIForm>();
    }
}
