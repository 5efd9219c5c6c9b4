using System.Globalization;
using Platform;
using Slot;
using SlotsCore;

namespace Game;

/// <summary>
/// The lobby page, shown by the hall after start-up and after every return from a machine: the top
/// bar, the machine pages and the bottom bar. On arrival it runs the lobby's sequence
/// (<see cref="DoThing"/>): credits for newly installed sister apps, the rate prompt for a player
/// who qualifies, and otherwise an interstitial and the welcome popup.
/// </summary>
public class MainPagePanel : BaseUIForm
{
    public const string InstallTimeKey = "playerInstallAppTimeKey";

    /// <summary>Credits for each newly installed sister app.</summary>
    public const int InstallRewardPerApp = 2000;

    /// <summary>The rate prompt comes to players above this level ...</summary>
    public const int RateMinLevelAbove = 5;

    /// <summary>... this many hours after they first qualified.</summary>
    public const double RateAfterHours = 48;

    /// <summary>How long after the welcome popup the next interstitial is asked for.</summary>
    public const float LoadInterAdDelay = 3f;

    /// <summary>The arrival sequence has not yet run from a page's start in this run.</summary>
    public static bool inToOnceFirstShowAds = true;

    public ButtomMainPage? buttomMainPage;
    public TopBar? mainTopBar;
    public LevelSelectCtrl? _LevelSelectCtrl;
    public SeqResult? seqResult;

    /// <summary>The stored moment (tick text) from which the rate prompt's 48 hours count; none when absent.</summary>
    public static string? playerInstallAppTime
    {
        get
        {
            string text = Preferences.GetString(InstallTimeKey, "");
            return text.Length == 0 ? null : text;
        }
        set
        {
            Preferences.SetString(InstallTimeKey, value ?? "");
            Preferences.Save();
        }
    }

    /// <summary>
    /// The time since the stored moment; an absent value, or one that is not a tick count of a
    /// valid date, is replaced by now first.
    /// </summary>
    public static TimeSpan playerInstallTimeForNow
    {
        get
        {
            var now = GameClock.Now;
            if (!TryReadTicks(playerInstallAppTime, out long ticks))
            {
                if (playerInstallAppTime != null)
                    Debuger.LogWarning("The stored first-qualified time \"" + playerInstallAppTime + "\" is not a tick count; it is set to now.");
                ticks = now.Ticks;
                playerInstallAppTime = ticks.ToString(CultureInfo.InvariantCulture);
            }
            return now - new DateTime(ticks, DateTimeKind.Local);
        }
    }

    private static IPreferences Preferences => UserManager.Instance.Preferences;

    public override void OnStart()
    {
        buttomMainPage = Transform.Find("Buttom")?.SceneObject.GetComponent<ButtomMainPage>();
        if (Transform.Find("TopPos") is { } topPos) mainTopBar = TopBar.LoadTopBar(topPos, true);
        seqResult = new SeqResult();
    }

    protected override void Start()
    {
        _LevelSelectCtrl = LevelSelectCtrl.instance;
        _LevelSelectCtrl?.Init();
        if (!inToOnceFirstShowAds) return;
        inToOnceFirstShowAds = false;
        DoThing();
    }

    /// <summary>The arrival sequence: install reward, then the rate prompt, or else an interstitial and the welcome popup.</summary>
    public void DoThing()
    {
        CheckInStallReward(Transform);
        if (CheckRateStates(null)) return;
        var ads = AdsSuperManager.instance;
        if (ads.InterAdIsLoad())
        {
            ads.ShowInterAd(() =>
            {
                WelcomeUICtrl.Show(null);
                AdsSuperManager.instance.LoadInterAd();
            });
            return;
        }
        WelcomeUICtrl.Show(null);
        SchudleManger.instance.Schudle(() => AdsSuperManager.instance.LoadInterAd(), LoadInterAdDelay);
    }

    /// <summary>2000 credits for each newly installed sister app, added and saved, then flown to the top bar.</summary>
    public static void CheckInStallReward(Transform node)
    {
        int n = AppInstallManager.instance.GetNewInstallCount(true, true);
        if (n == 0) return;
        var reward = new Resource { Name = ResKey.Credits, Count = unchecked(n * InstallRewardPerApp) };
        UserManager.Instance.User!.UpdateResource(reward);
        var end = TopBar.instancerun?.GetCoinsPos?.Position ?? node.Position;
        CoinsHeapShow.ShowCoinsHeapEffect(node.Position, end,
            () => MessageCenter.SendMessage(MessageType.PlayerCoins_OnChange, new KeyValuesChannel("", reward)), null, false);
    }

    /// <summary>Opens the rate prompt for an unanswered player above level 5, 48 hours after first qualifying; otherwise runs <paramref name="cb"/>.</summary>
    public bool CheckRateStates(Action? cb)
    {
        var session = UserManager.Instance;
        if (session.GameRateState == 0 && session.UserLevel > RateMinLevelAbove && playerInstallTimeForNow.TotalHours >= RateAfterHours)
        {
            UIFacade.Instance.ShowUIForm<RateGameUI2Ctrl>()?.StartRate(cb);
            return true;
        }
        cb?.Invoke();
        return false;
    }

    public void InitUIInfo()
    {
    }

    public void RefreLobbyLayout()
    {
    }

    public void InitFreeGoldCollection()
    {
    }

    /// <summary>Puts the once-per-run flag back (for tests).</summary>
    internal static void ResetForTests() => inToOnceFirstShowAds = true;

    private static bool TryReadTicks(string? text, out long ticks) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ticks) && ticks <= DateTime.MaxValue.Ticks;
}
