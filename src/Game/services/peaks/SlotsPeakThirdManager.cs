using System.Globalization;
using Game;

namespace Slot;

/// <summary>
/// The coin-peak odds controller: chooses each spin's odds mode so that the player's credits climb
/// to a peak (a multiple of the credits held when the peaks were built, one per bet key), are held
/// there for a run of ordinary spins and then drained. Across app starts it watches the credits
/// recorded at the start of a watch: a player who keeps starting with at least those gets lower
/// peaks for one start and then an eat mode. Asked once per spin; it keeps its cross-run state in
/// the preference store.
/// </summary>
public partial class SlotsPeakThirdManager : SingleObject<SlotsPeakThirdManager>
{
    public const string NewUsedMultiTagKey = "NewUsedMultiTag";
    public const string StartCoinsKey = "startGameCoinsTimerStartKey";
    public const string StartCountKey = "EndCoinsBigStartCoinsTimerKey";
    public const string LastTimeKey = "GetLastTimeKey";

    private static readonly float[] InitialRateBetFromCoins = [1f / 300, 0.005f, 0.01f, 0.02f, 1f / 30, 0.05f];
    private static readonly float[] InitialBetKeys = [1.5f, 2f, 2.5f, 2.8f, 3f, 3.5f, 6f];

    private static IPreferences? s_preferences;
    private static IPeakPlayer? s_player;

    public static float userDefaultBetRate = 0.01f;

    /// <summary>The player level from which peaking is allowed.</summary>
    public static int limitStartLevel = 16;

    /// <summary>The upper bounds of the bet's share of the credits for each bet key, ascending.</summary>
    public static List<float> rateBetFromCoins = [.. InitialRateBetFromCoins];

    public static List<float> betKeysSources = [.. InitialBetKeys];

    /// <summary>The bet keys in force: the peak multiples, one more than there are share bounds.</summary>
    public static List<float> betKeys = [.. InitialBetKeys];

    /// <summary>The credit gain waiting to be applied, and its amount.</summary>
    public static PeakRefrenType peakCheckState = PeakRefrenType.None;
    public static ulong addToPeakCredit;

    public bool thisStartCanPeak;

    /// <summary>The factor applied to the bet keys on the first run after installation.</summary>
    public float multiBet = 2;

    public PeakQueen? m_PeakQueen;
    public bool initedPeakQueen;

    /// <summary>The number of easy spins that open the eat mode.</summary>
    public int esayLength = 30;

    public List<PayOddModel> payOddModelsOfEatCoins = new();
    public bool usedEatMode;

    /// <summary>The bet keys are cut to 0.7 for this run.</summary>
    public bool change7Percent;

    /// <summary>The bet share at or below which a lowered bet plays ordinary spins.</summary>
    public float modeRate = 1f / 300;

    /// <summary>The player's last bet change was a reduction.</summary>
    public bool usedMormal;

    /// <summary>The preference store the controller keeps its state in; the session's unless replaced.</summary>
    public static IPreferences Preferences
    {
        get => s_preferences ?? UserManager.Instance.Preferences;
        set => s_preferences = value;
    }

    /// <summary>The player the controller reads; the session's unless replaced.</summary>
    public static IPeakPlayer Player
    {
        get => s_player ??= new SessionPeakPlayer();
        set => s_player = value;
    }

    /// <summary>True until the bet keys were once multiplied on this installation.</summary>
    private static bool NewUsedMultiTag
    {
        get => Preferences.GetInt(NewUsedMultiTagKey, 0) == 0;
        set => Preferences.SetInt(NewUsedMultiTagKey, value ? 0 : 1);
    }

    /// <summary>The credits recorded at the start of the eat-mode watch; 0 for none (also for a stored text that does not read).</summary>
    private static ulong startGameCoinsTimerStart
    {
        get => ulong.TryParse(Preferences.GetString(StartCoinsKey, "0"), NumberStyles.None, CultureInfo.InvariantCulture, out ulong value) ? value : 0;
        set => Preferences.SetString(StartCoinsKey, value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The app starts counted since the watch began.</summary>
    private int EndCoinsBigStartCoinsTimer
    {
        get => Preferences.GetInt(StartCountKey, 0);
        set => Preferences.SetInt(StartCountKey, value);
    }

    /// <summary>A stored date; yesterday at this time when none is stored or the text does not read.</summary>
    internal DateTime LastTime
    {
        get
        {
            string text = Preferences.GetString(LastTimeKey, "");
            return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : GameClock.Now.AddDays(-1);
        }
        set
        {
            string text = value.ToString("d", CultureInfo.InvariantCulture);
            Debuger.Log("---------------------------timeSet: -" + text);
            Preferences.SetString(LastTimeKey, text);
        }
    }

    /// <summary>
    /// The odds mode of the coming spin at <paramref name="currentBet"/>, with a short reason: a
    /// lowered bet of at most 1/300 of the credits plays ordinary; the eat mode plays its easy
    /// spins, then hard ones; otherwise the peak queue decides.
    /// </summary>
    public PayOddModel OnPressSpinBtn(ulong currentBet, out string backInfo)
    {
        InitPeakQueen();
        backInfo = "";
        if (usedMormal && Share(CurrentBet(), UserCoins()) <= modeRate)
        {
            backInfo = "下注1/300 ";
            return PayOddModel.Normal;
        }
        if (usedEatMode)
        {
            backInfo = "[EatMode]";
            if (payOddModelsOfEatCoins.Count == 0) return PayOddModel.Difficult;
            payOddModelsOfEatCoins.RemoveAt(0);
            return PayOddModel.Easy;
        }
        float betKey = GetBetInfo(currentBet, false);
        CheckPeakStates(betKey);
        return m_PeakQueen!.GetPeakInfoToOddMode(betKey, out backInfo);
    }

    /// <summary>Remembers whether the player's last bet change lowered the bet.</summary>
    public void OnChangeBetInfo(bool onClickReduceBet) => usedMormal = onClickReduceBet;

    /// <summary>Reports a credit gain (bought or free) and applies it to the peaks.</summary>
    public void OnAddCreditStates(PeakRefrenType newCheckStates, ulong coinsAdd)
    {
        peakCheckState = newCheckStates;
        addToPeakCredit = coinsAdd;
        AddCoinsChangeCurrentPeak();
    }

    /// <summary>
    /// The bet key of a bet: the key of the first share bound the bet's share of the credits (those
    /// the peaks were built from, else the current ones) stays below; the last key past every bound.
    /// </summary>
    internal float GetBetInfo(ulong currentBet, bool usedStartCoins)
    {
        var highest = m_PeakQueen?.GetMaxPeakCredit();
        ulong credits = highest != null && highest.startCredit != 0 ? highest.startCredit : UserCoins();
        float share = Share(currentBet, credits);
        for (int i = 0; i < rateBetFromCoins.Count && i < betKeys.Count; i++)
        {
            if (share >= rateBetFromCoins[i]) continue;
            return betKeys[i] == -1 ? betKeys[^1] : betKeys[i];
        }
        return betKeys[^1];
    }

    /// <summary>A bet key from the fixed bounds, cut to 0.7 while the keys are.</summary>
    internal float GetBetInfo(ulong currentBet)
    {
        var highest = m_PeakQueen?.GetMaxPeakCredit();
        float share = Share(currentBet, highest != null && highest.startCredit != 0 ? highest.startCredit : UserCoins());
        float key = share >= 0.05f ? 6f
            : share >= 1f / 30 ? 3.5f
            : share >= 0.02f ? 3f
            : share >= 0.01f ? 2.8f
            : share >= 0.005f ? 2.5f
            : share >= 1f / 300 ? 2f
            : 1.5f;
        return change7Percent ? key * 0.7f : key;
    }

    internal bool CanPeak() => Player.UserLevel >= limitStartLevel;

    internal static ulong UserCoins() => Player.UserGold;

    internal static ulong CurrentBet() => Player.CurrentUserBet;

    /// <summary>Puts the shared state back as at process start and forgets the instance and the replaced services (for tests).</summary>
    internal static void ResetShared()
    {
        userDefaultBetRate = 0.01f;
        limitStartLevel = 16;
        rateBetFromCoins = [.. InitialRateBetFromCoins];
        betKeysSources = [.. InitialBetKeys];
        betKeys = [.. InitialBetKeys];
        peakCheckState = PeakRefrenType.None;
        addToPeakCredit = 0;
        s_preferences = null;
        s_player = null;
        ResetForTests();
    }

    /// <summary>A 64-bit amount's share of another, each taken to double and then to single precision.</summary>
    private static float Share(ulong part, ulong whole) => (float)(double)part / (float)(double)whole;

    /// <summary>Builds the peak queue on the first spin of the run, after the one-time key doubling and the eat-mode check.</summary>
    private void InitPeakQueen()
    {
        if (initedPeakQueen) return;
        if (NewUsedMultiTag)
        {
            NewUsedMultiTag = false;
            for (int i = 0; i < betKeys.Count; i++) betKeys[i] *= multiBet;
        }
        initedPeakQueen = true;
        InitCheckEat();
        Debuger.Log("------betKeys--------;" + ArrayHelper.ListValueToString(betKeys, k => k.ToString(CultureInfo.InvariantCulture)));
        m_PeakQueen = new PeakQueen();
        thisStartCanPeak = true;
    }

    /// <summary>
    /// Counts the start, and against the credits recorded at the start of the watch: records them
    /// when none are; restarts the watch when the credits are below; cuts the keys to 0.7 for the
    /// first two starts; turns the eat mode on from the third.
    /// </summary>
    private void InitCheckEat()
    {
        EndCoinsBigStartCoinsTimer += 1;
        ulong recorded = startGameCoinsTimerStart;
        if (recorded == 0)
        {
            startGameCoinsTimerStart = UserCoins();
            return;
        }
        if (UserCoins() < recorded)
        {
            ClearRecordEat(true);
            return;
        }
        if (EndCoinsBigStartCoinsTimer <= 2)
        {
            change7Percent = true;
            for (int i = 0; i < betKeys.Count; i++) betKeys[i] *= 0.7f;
            EndCoinsBigStartCoinsTimer = 2;
            return;
        }
        usedEatMode = true;
        payOddModelsOfEatCoins.AddRange(Enumerable.Repeat(PayOddModel.Easy, esayLength));
    }

    /// <summary>Ends the eat mode and the start count, restores cut keys and, when asked, records the current credits.</summary>
    private void ClearRecordEat(bool resetStartCoinsLikeUserCoins)
    {
        usedEatMode = false;
        EndCoinsBigStartCoinsTimer = 0;
        if (change7Percent)
        {
            betKeys.Clear();
            betKeys.AddRange(betKeysSources);
        }
        change7Percent = false;
        if (resetStartCoinsLikeUserCoins) startGameCoinsTimerStart = UserCoins();
    }

    /// <summary>Adds a gain to the recorded start credits, or records the current credits when none are.</summary>
    private static void OnGetOtherCoinsChangeStartCoins(ulong addCoins)
    {
        ulong recorded = startGameCoinsTimerStart;
        startGameCoinsTimerStart = recorded != 0 ? unchecked(recorded + addCoins) : UserCoins();
    }

    private void CheckPeakStates(float rate)
    {
        if (!m_PeakQueen!.HadQueenItem) m_PeakQueen.CreateNewQueenItem();
        AddCoinsChangeCurrentPeak();
    }

    /// <summary>
    /// Applies the pending credit gain: before the queue exists only to the recorded start
    /// credits; a purchase rebuilds the peaks and ends the eat mode; a free gain lifts every peak.
    /// A gain of 0 stays pending.
    /// </summary>
    private void AddCoinsChangeCurrentPeak()
    {
        if (m_PeakQueen == null)
        {
            OnGetOtherCoinsChangeStartCoins(addToPeakCredit);
            ResetPending();
            return;
        }
        if (peakCheckState == PeakRefrenType.None || addToPeakCredit == 0) return;
        if (peakCheckState == PeakRefrenType.FromPurch)
        {
            ClearRecordEat(false);
            OnGetOtherCoinsChangeStartCoins(addToPeakCredit);
            m_PeakQueen.CreateNewQueenItem();
            OnGetOtherCoinsChangeStartCoins(0);
        }
        else if (peakCheckState == PeakRefrenType.FromFree)
        {
            OnGetOtherCoinsChangeStartCoins(addToPeakCredit);
            m_PeakQueen.TryPushPeakEachOne(addToPeakCredit);
        }
        ResetPending();
    }

    private static void ResetPending()
    {
        peakCheckState = PeakRefrenType.None;
        addToPeakCredit = 0;
    }
}
