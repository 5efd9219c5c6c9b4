using Game.Tests.Player;
using Game.Tests.Player.Economy;
using Platform;
using Platform.UI;
using Slot;
using SlotsCore;

namespace Game.Tests.ui.lobby;

/// <summary>An advert strategy the test scripts: what is ready, and what a video show answers.</summary>
internal sealed class ScriptedAds : IAdsStrategy
{
    public bool Interstitial;
    public bool Video { get; set; }
    public List<string> Calls { get; } = [];

    /// <summary>What a video show answers, in order; nothing when empty.</summary>
    public List<bool> VideoAnswers { get; } = [];

    public void Init()
    {
    }

    public bool ForLoadingInster() => true;

    public void LoadVideoAD(Action? callback) => Calls.Add("LoadVideoAD");

    public void LoadVideoAddCallback(bool isOk)
    {
    }

    public bool IsShowingAd() => false;

    public bool InterAdIsLoad() => Interstitial;

    public void LoadInterAd() => Calls.Add("LoadInterAd");

    public void ShowInterAd(Action? onInsterClose)
    {
        Calls.Add("ShowInterAd");
        Interstitial = false;
        onInsterClose?.Invoke();
    }

    public bool VideoAdIsLoadOk() => Video;

    public void PlayVideoAD(Action<bool>? callBack)
    {
        Calls.Add("PlayVideoAD");
        foreach (bool answer in VideoAnswers) callBack?.Invoke(answer);
    }
}

/// <summary>
/// A game scene with a player at a level on a manual clock (10:00 local), the shipped-like lobby
/// list, a scripted advert service and the lobby's shared state put back before and after.
/// </summary>
public abstract class LobbyTest : ScreenTest
{
    public const float Frame = 0.02f;
    public static readonly DateTime Morning = new(2026, 3, 14, 10, 0, 0);

    internal static readonly Level[] Levels =
        [.. Enumerable.Range(1, 30).Select(n => new Level { LevelNum = n, RequiredExp = n == 1 ? 0 : n * 100, CreditReward = n * 1000, VIPPointsReward = n })];

    internal readonly PlayerSession Session;
    internal readonly ManualClock Clock;
    internal readonly ScriptedAds Ads = new();

    protected LobbyTest(int level = 1)
    {
        ResetLobby();
        Clock = new ManualClock(Morning);
        Session = PlayerSession.AtLevel(level);
        Session.Manager.LevelTable = Levels;
        User.Level = Levels[level - 1];
        User.NextLevel = Levels[Math.Min(level, Levels.Length - 1)];
        User.SetResource(ResKey.Credits, 10000);
        ConfigManager.Instance.LobbyLayoutItems = Machines(6);
        AdsSuperManager.instance.Strategy = Ads;
    }

    internal User User => Session.User;

    /// <summary><paramref name="n"/> lobby machines, the i-th unlocked at level i + 1 with a minimum bet of 50 × (i + 1).</summary>
    internal static List<LobbyItem> Machines(int n) =>
        [.. Enumerable.Range(0, n).Select(i => new LobbyItem { Name = "MR_Machine" + i, Level = i + 1, MinBetAmount = 50 * (i + 1) })];

    protected void Run(float seconds) => App.Step(Math.Max(1, (int)MathF.Round(seconds / Frame)), Frame);

    /// <summary>Opens the lobby page and runs its first frame.</summary>
    protected MainPagePanel OpenLobby()
    {
        HallManager.Instance.CommonBeginMainPage();
        App.Step(Frame);
        return HallManager.Instance.mainPagePanel!;
    }

    protected static T At<T>(Component root, string path) where T : Component =>
        root.Transform.Find(path)?.SceneObject.GetComponent<T>() ?? throw new InvalidOperationException("No " + typeof(T).Name + " at " + path);

    protected static Label Text(Component root, string path) => At<Label>(root, path);

    public override void Dispose()
    {
        Session.Dispose();
        Clock.Dispose();
        base.Dispose();
        ResetLobby();
    }

    private static void ResetLobby()
    {
        MainPagePanel.ResetForTests();
        AdsSuperManager.ResetForTests();
        AppInstallManager.ResetForTests();
        ChallengeManager.ResetForTests();
        TopBar.instancerun = null;
        LevelSelectCtrl.instance = null;
    }
}
