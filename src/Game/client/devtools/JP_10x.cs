using System.Collections;
using Game;
using Platform;
using Platform.UI;

namespace Slot.JP_10x;

/// <summary>The jackpot pools of the counters, by the number of jackpot symbols that win them.</summary>
public enum JP_10x_JackPotLogoType
{
    Mini = 3,
    Minor = 4,
    Major = 5,
    Grand = 6,
    Max = 7,
}

/// <summary>
/// Four progressive jackpot counters (Grand, Major, Minor, Mini) that count up on screen while
/// their object is enabled: each starts at a random value between its pool's minimum and maximum,
/// shows 10 more every second and starts again from the minimum past the maximum. Display only:
/// nothing is ever paid from them.
/// </summary>
public class JP_10x_JackPot : Behaviour
{
    public const string RoutineName = "addAllNum";
    public const float Step = 0.1f;

    public Label? txt_Grand, txt_Major, txt_Minor, txt_Mini;

    public ulong Grand_max = 99_999_999, Grand_min = 10_000, Grand_chang;
    public ulong Major_max = 99_999_999, Major_min = 10_000, Major_change;
    public ulong Minor_max = 99_999_999, Minor_min = 10_000, Minor_change;
    public ulong Mini_max = 99_999_999, Mini_min = 10_000, Mini_change;

    public Dictionary<JP_10x_JackPotLogoType, ulong> jackPotDic = [];

    private Coroutine? countUp;

    protected override void Awake()
    {
        txt_Grand = Transform.Find("Grand/Txt_Grand")?.GetComponent<Label>();
        txt_Major = Transform.Find("Major/Txt_Major")?.GetComponent<Label>();
        txt_Minor = Transform.Find("Minor/Txt_Minor")?.GetComponent<Label>();
        txt_Mini = Transform.Find("Mini/Txt_Mini")?.GetComponent<Label>();
    }

    protected override void OnEnable() => ResetJackPot(UserManager.Instance.CurrentUserBet);

    /// <summary>The amount shown last for a jackpot symbol count (3 Mini, 4 Minor, 5 Major, 6 Grand); 0 for any other count.</summary>
    public ulong TriggerJackPotWin(int JackPotAllCount) => JackPotAllCount switch
    {
        3 => Mini_change - 1,
        4 => Minor_change - 1,
        5 => Major_change - 1,
        6 => Grand_chang - 1,
        _ => 0,
    };

    public void EnterJackPot()
    {
    }

    public void ExitJackPot()
    {
    }

    /// <summary>Restarts the count-up ("addAllNum") with new start values.</summary>
    private void ResetJackPot(ulong curBet)
    {
        if (countUp != null) StopCoroutine(countUp);
        countUp = StartCoroutine(addAllNum());
    }

    private IEnumerator addAllNum()
    {
        Grand_chang = Draw(Grand_min, Grand_max);
        Major_change = Draw(Major_min, Major_max);
        Minor_change = Draw(Minor_min, Minor_max);
        Mini_change = Draw(Mini_min, Mini_max);
        while (true)
        {
            Grand_chang = Show(txt_Grand, Grand_chang, Grand_min, Grand_max);
            Major_change = Show(txt_Major, Major_change, Major_min, Major_max);
            Minor_change = Show(txt_Minor, Minor_change, Minor_min, Minor_max);
            Mini_change = Show(txt_Mini, Mini_change, Mini_min, Mini_max);
            yield return new WaitForSeconds(Step);
        }
    }

    private static ulong Draw(ulong min, ulong max) => (ulong)RandomRange.Range((float)min, (float)max);

    /// <summary>Shows the value and returns the next: one more, or the minimum past the maximum.</summary>
    private static ulong Show(Label? text, ulong value, ulong min, ulong max)
    {
        if (text != null) text.Text = value.StrWithComma();
        return value + 1 > max ? min : value + 1;
    }
}

/// <summary>The server stub of the same machine: it loads and logs, and cannot compute a spin.</summary>
public class Jp_10x_Server : IServer
{
    public GameName m_GameName;
    public SlotMode? m_SlotMode;
    public PayOddModel m_PayOdd_UI;
    public PayOddModel m_PayOdd_Logic;
    public int m_All_Servered_User_Count;

    public Jp_10x_Server(GameName gameName)
    {
        m_GameName = gameName;
        Debuger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_Server加载成功...", m_GameName));
    }

    public void EnterServer() => SetTransGamePayOdd();

    private void SetTransGamePayOdd() => Debuger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "加载{0}的赔率完成...", m_GameName));

    public void ExitServer()
    {
    }

    public void SetGameData()
    {
    }

    public int GetLogoTypeByReelID(int reelID) => 1;

    public GameResult CalculateGameResult(double userBet, params object[] args) => throw new NotImplementedException();
}
