using System.Globalization;
using Game;

namespace Slot;

/// <summary>The base of the peak controllers.</summary>
public class SlotsPeakBase
{
}

/// <summary>
/// The peak limit: one credit ceiling, kept in the preference store, set from a credit change as
/// the credits plus the change times a drawn factor; at each spin it says whether the player is
/// still below it.
/// </summary>
public class SlotsPeakLimtManager : SlotsPeakBase
{
    public const string PeakCreditKey = "PeakCreditValueKey";

    private readonly IPreferences preferences;
    private readonly IPeakPlayer player;
    private PeakSheet? _PeakSheet;

    /// <summary>A controller over the session's preference store and player.</summary>
    public SlotsPeakLimtManager()
        : this(UserManager.Instance.Preferences, new SessionPeakPlayer())
    {
    }

    internal SlotsPeakLimtManager(IPreferences preferences, IPeakPlayer player)
    {
        this.preferences = preferences;
        this.player = player;
    }

    /// <summary>The ceiling; 0 for none. A stored text that is not a decimal number reads as none.</summary>
    public decimal PeakCredit
    {
        get => decimal.TryParse(preferences.GetString(PeakCreditKey, "0"), NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out decimal value)
            ? value
            : 0;
        private set => preferences.SetString(PeakCreditKey, value.ToString(CultureInfo.InvariantCulture));
    }

    private PeakSheet m_PeakSheet
    {
        get
        {
            if (_PeakSheet != null) return _PeakSheet;
            _PeakSheet = new PeakSheet();
            Debuger.Log(" Contine PeakCredit .......................................................:" + PeakCredit.ToString(CultureInfo.InvariantCulture));
            return _PeakSheet;
        }
    }

    /// <summary>True while a ceiling is set for a player of the ceiling's levels and the credits have not passed it.</summary>
    public bool OnPressSpinDown() => CanPeak() && !CheckArrivedPeakValue();

    /// <summary>
    /// Sets a new ceiling from a credit change: the credits plus the change times 10 to 200 (in
    /// steps of 10), or 5 to 25 for a purchase. An ordinary change leaves a running ceiling alone;
    /// a purchase replaces it.
    /// </summary>
    public void RefrePeakStates(ulong delateCoins, bool fromBuy)
    {
        if (!CanPeak()) return;
        if (!fromBuy && PeakCredit > 0) return;
        ulong value = fromBuy ? m_PeakSheet.GetFromBuyBet(delateCoins) : m_PeakSheet.GetNormalPeakValue(delateCoins);
        PeakCredit = unchecked(player.UserGold + value);
        Debuger.Log("RefrePeakStates.........: " + PeakCredit.ToString(CultureInfo.InvariantCulture));
    }

    private bool CanPeak() => player.UserLevel >= m_PeakSheet.limitStartLevel;

    /// <summary>True without a ceiling; true, clearing it, once the credits are above it; false otherwise.</summary>
    private bool CheckArrivedPeakValue()
    {
        decimal ceiling = PeakCredit;
        if (ceiling == 0) return true;
        if (player.UserGold <= ceiling) return false;
        PeakCredit = 0;
        return true;
    }
}

/// <summary>The factors a new ceiling is drawn from.</summary>
public class PeakSheet
{
    public int limitStartLevel = 16;

    /// <summary>The factors of an ordinary change: 10, 20, …, 200.</summary>
    public List<int> betRange = Enumerable.Range(1, 20).Select(i => i * 10).ToList();

    /// <summary>The weight of each factor (all equal).</summary>
    public List<float> proRange = Enumerable.Repeat(1f, 20).ToList();

    private readonly RollHelper m_proRangeRoll;

    public PeakSheet() => m_proRangeRoll = new RollHelper(proRange);

    /// <summary>The change times a factor rolled from <see cref="betRange"/>.</summary>
    public ulong GetNormalPeakValue(ulong changeCoins)
    {
        int multi = betRange[m_proRangeRoll.RollIndex()];
        ulong backValue = unchecked(changeCoins * (ulong)multi);
        Debuger.LogFormat("GetNormalPeakValue ....... backValue : {0}, changeCoins：{1} ，multi:{2}", backValue, changeCoins, multi);
        return backValue;
    }

    /// <summary>The change times a whole factor from 5 to 25.</summary>
    public ulong GetFromBuyBet(ulong changeCoins)
    {
        int multi = GameRandom.Source.Range(5, 26);
        ulong backValue = unchecked(changeCoins * (ulong)multi);
        Debuger.LogFormat("GetFromBuyBet ....... backValue : {0}, changeCoins：{1} ，multi:{2}", backValue, changeCoins, multi);
        return backValue;
    }
}

/// <summary>A VIP data row: bonuses and limits of one VIP level.</summary>
public class VipDefine
{
    public int GoldAddition;
    public int ReliefAddition;
    public int VpsUp;
    public string? HardMax;
    public int HardCount;
}

/// <summary>A shop data row: the VIP points one price earns at each VIP tier.</summary>
public class ShopVIPLevelDefine
{
    public float Dollar;
    public int Bronze;
    public int Sliver;
    public int Gold;
    public int Ruby;
    public int Emerald;
    public int Diamond;
}
