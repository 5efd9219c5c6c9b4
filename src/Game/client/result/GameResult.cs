using Game;

namespace Slot;

/// <summary>The reel-lock mode of a machine; only <see cref="None"/> occurs in this game.</summary>
public enum Reel_Locked
{
    None = 0,
    TwoSide = 1,
    Center = 2,
}

/// <summary>The symbols one reel must come to rest on, slot 0 first.</summary>
public class OneReel_Result
{
    private List<LogoBase> m_OneReelList;
    private bool m_ReelOffset;

    /// <summary><paramref name="lineCount"/> slots, each a blank symbol that does not win.</summary>
    public OneReel_Result(int lineCount)
    {
        m_OneReelList = new List<LogoBase>(lineCount);
        for (int i = 0; i < lineCount; i++) m_OneReelList.Add(new LogoBase(ItemLogoType.Blank, false));
    }

    public List<LogoBase> OneReelList { get => m_OneReelList; set => m_OneReelList = value; }

    /// <summary>Slot 1, not slot 0, is the reel's first shown symbol.</summary>
    public bool ReelOffset { get => m_ReelOffset; set => m_ReelOffset = value; }

    public void ChangeLogoType(ItemLogoType newType, int index) => m_OneReelList[index].LogoType = newType;

    /// <summary>Slot 1 when the result has its offset; otherwise slot 0, with a warning.</summary>
    public LogoBase OffsetReelFirstLogoData
    {
        get
        {
            if (m_ReelOffset) return m_OneReelList[1];
            Debuger.LogWarning("不可访问没有偏移的转轴" + string.Join(",", m_OneReelList.Select(l => l.LogoType)) + " Index : " + m_OneReelList[0].LogoType);
            return m_OneReelList[0];
        }
    }

    public ItemLogoType GetCenterLogo => m_OneReelList[1].LogoType;

    /// <summary>The reel's nudge once it has landed: one stop on (1), back (−1), or none (0).</summary>
    public int Nudge { get; set; }

    /// <summary>The symbol a nudge brings into view: above the shown rows for a nudge on, below them for one back.</summary>
    public ItemLogoType NudgeLogo { get; set; } = ItemLogoType.Blank;
}

/// <summary>
/// What the screen shows of one spin: the credits won, the win class that picks the celebration,
/// the pause before the next automatic game, and the symbols each reel lands on.
/// </summary>
public class GameResult
{
    /// <summary>The jackpot part of the total.</summary>
    public double winGold;

    protected double m_TotalWin;

    /// <summary>1 when the spin won, else 0.</summary>
    public float NextTwiceWait;

    /// <summary>Seconds before the next-game step.</summary>
    public float nextGameDelay;

    /// <summary>The third reel's speed-up during the stop; only ever cleared.</summary>
    public bool acceleration;

    public WinEffectType WinType;

    public Reel_Locked HasReelLocked;

    /// <summary>The class bands, in multiples of the bet.</summary>
    public float[] effectArr;

    protected Dictionary<int, OneReel_Result> m_logoResultDic = [];

    /// <summary>Not used.</summary>
    public List<OneReel_Result> reels = [];

    protected int m_JackPotAllCount;

    /// <summary>Reads the auto-spin switch of the open machine; the open engine's by default.</summary>
    internal Func<SlotsEngine?> Engine { get; set; } = () => SlotsEngine.instance;

    /// <summary>Reads the player's bet; the session's by default.</summary>
    internal Func<double> StoredBet { get; set; } = () => UserManager.Instance.BetAmount;

    public GameResult(int lineMaxChildCount, int LineCount)
    {
        effectArr = [0, 10, 20, 30, 100000];
        for (int i = 0; i < LineCount; i++) m_logoResultDic[i] = new OneReel_Result(lineMaxChildCount);
    }

    public double TotalWin => m_TotalWin;

    public Dictionary<int, OneReel_Result> LogoResultDic { get => m_logoResultDic; set => m_logoResultDic = value; }

    /// <summary>The bet in whole credits.</summary>
    public double userBet => (ulong)Math.Max(0, Math.Truncate(StoredBet()));

    public double SubWin => m_TotalWin - winGold;

    public virtual void AxisAcceleration()
    {
    }

    public void CleanResult()
    {
        Engine()?.RecuceEasyCount();
        winGold = 0;
        acceleration = false;
        WinType = WinEffectType.None;
        m_JackPotAllCount = 0;
        if (HasReelLocked == Reel_Locked.None) m_TotalWin = 0;
    }

    public virtual void SetTotalWin(double winCredit)
    {
        CleanResult();
        m_TotalWin = winCredit;
    }

    /// <summary>The pause before the next game: none without auto-spin, else by the win's class.</summary>
    public virtual void SetGameDelayTime(double winCount)
    {
        nextGameDelay = 0;
        NextTwiceWait = winCount > 0 ? 1 : 0;
        var engine = Engine();
        if (engine == null || !engine.AutoSpin) return;
        nextGameDelay = GetWinEffectType(winCount) switch
        {
            WinEffectType.BigWin => 3.0f,
            WinEffectType.MegaWin => 3.5f,
            WinEffectType.HugeWin => 3.9f,
            WinEffectType.Win => 2.0f,
            _ => engine.CurMode.nextGameDelayTime,
        };
    }

    public WinEffectType GetWinEffectType(double winCount)
    {
        float ratio = (float)(winCount / userBet);
        for (int i = 0; i < 4; i++)
        {
            if (effectArr[i] <= ratio && ratio < effectArr[i + 1])
            {
                if (i > 0) return (WinEffectType)i;
                break;
            }
        }
        return winCount > 0 ? WinEffectType.Win : WinEffectType.None;
    }

    /// <summary>The class of the shown total; out of every band it keeps the class it had.</summary>
    public virtual void SetWinType()
    {
        float ratio = (float)(m_TotalWin / userBet);
        for (int i = 0; i < 4; i++)
        {
            if (effectArr[i] <= ratio && ratio < effectArr[i + 1])
            {
                WinType = (WinEffectType)i;
                break;
            }
        }
        if (WinType == WinEffectType.None && m_TotalWin > 0) WinType = WinEffectType.Win;
    }

    /// <summary>A new total after a feature game: the class follows it.</summary>
    public virtual void ForceRefreWinType(double newAddCredit)
    {
        if (newAddCredit < 0)
        {
            m_TotalWin = 0;
            WinType = WinEffectType.None;
            return;
        }
        m_TotalWin = (ulong)Math.Truncate(newAddCredit);
        SetWinType();
    }

    public void AddJackPotWin(double jackPotWin)
    {
        winGold += jackPotWin;
        m_TotalWin += jackPotWin;
    }

    public WinEffectType GetWinType(ulong coinsJudge)
    {
        float ratio = (float)(coinsJudge / userBet);
        for (int i = 0; i < 4; i++)
        {
            if (effectArr[i] <= ratio && ratio < effectArr[i + 1])
            {
                Debuger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "GetWinType:{0}", i));
                return (WinEffectType)i;
            }
        }
        return WinEffectType.None;
    }
}
