using Game;
using Platform;
using SlotsCore;
using PlatformLog = Platform.Logging.Log;

namespace Slot;

/// <summary>
/// The boot component: it keeps its object across scene loads and, when it starts, copies the
/// build's switches into the app constants and starts every service in a fixed order. Each step is
/// written to the log before it runs; a step that fails ends the sequence there: its error is
/// logged, the step is kept in <see cref="FailedStep"/> and the app is asked to quit, so a broken
/// start never leaves a window without a screen.
/// </summary>
public class AppStart : Behaviour
{
    /// <summary>What each step's log line starts with.</summary>
    public const string StepLogPrefix = "Start-up: ";

    /// <summary>The longest the start-up loading screen waits for the advert service, in seconds.</summary>
    public const float LoadingMaxTime = 10f;

    /// <summary>The loading screen's finish action: the lobby page, on whichever hall is running, once the player is loaded.</summary>
    private static readonly Action OverLoadingFinish = () => HallManager.Instance.BeginMainPageOnceLoaded();

    public bool openDebugerLog;
    public bool ClearData;
    public bool debugMode;
    public bool CloseAds;
    public GameChannel gameChannel = GameChannel.Google;

    /// <summary>The step that failed and ended the start-up; none while every step has run.</summary>
    public string? FailedStep { get; private set; }

    /// <summary>
    /// The player-data folder inside a data folder, on the folder's real path (links resolved); an
    /// unset or blank data folder, or one that is the file-system root, is refused.
    /// </summary>
    public static string PlayerDataFolderOf(string? dataFolder)
    {
        if (string.IsNullOrWhiteSpace(dataFolder))
            throw new InvalidOperationException("Refusing to clear player data: the data folder is not set.");
        string root = Platform.Storage.DataFolder.RealPath(dataFolder);
        if (Path.GetPathRoot(root) == root)
            throw new InvalidOperationException($"Refusing to clear player data under the file-system root {root}.");
        return Path.Combine(root, GameBoot.PlayerDataFolder);
    }

    protected override void Awake() => DontDestroyOnLoad(SceneObject);

    protected override void Start()
    {
        foreach (var (name, step) in Sequence())
        {
            PlatformLog.Info(StepLogPrefix + name);
            try
            {
                step();
            }
            catch (Exception e)
            {
                FailedStep = name;
                PlatformLog.Exception(e, this);
                PlatformLog.Error(StepLogPrefix + name + " failed; the game closes");
                App.Quit();
                return;
            }
        }
    }

    /// <summary>The steps, in the order they run.</summary>
    private IEnumerable<(string Name, Action Run)> Sequence()
    {
        yield return ("PlayerConfigData.StartLoadAllConfig", StartLoadAllConfig);
        yield return ("log switches", SetLogSwitches);
        if (ClearData) yield return ("clear stored data", ClearStoredData);
        yield return ("never sleep", () => Screen.sleepTimeout = SleepTimeout.NeverSleep);
        yield return ("app constants", CopyAppConstants);
        yield return ("InAppPurchManager.Init", () => InAppPurchManager.instance.Init());
        yield return ("SDKManager.Init", () => SDKManager.instance.Init());
        yield return ("AdsSuperManager.Init", () => AdsSuperManager.instance.Init());
        yield return ("AdsSuperManager.LoadVideoAD", () => AdsSuperManager.instance.LoadVideoAD(null));
        // The offer wall runs beside the Google channel's adverts, and is off with them.
        if (gameChannel == GameChannel.Google && !CloseAds) yield return ("OfferWallController", () => SceneObject.AddComponent<OfferWallController>());
        yield return ("MainThreadRunner", () => _ = MainThreadRunner.Instance);
        yield return ("GameConfig.LoadConfig", () => GameConfig.Instance.LoadConfig());
        yield return ("ConfigManager.InitVision", () => ConfigManager.Instance.InitVision());
        yield return ("GameManager.Init", () => Found(GameManager.Instance).Init());
        yield return ("UIFacade.InitUIFacade", () => UIFacade.Instance.InitUIFacade());
        yield return ("UserManager level table and sound", BindSession);
        yield return ("HallManager.ReadyGame", () => HallManager.Instance.StartCoroutine(HallManager.Instance.ReadyGame()));
        yield return ("IntroUIForm.ShowLoading", () => IntroUIForm.ShowLoading(LoadingMaxTime, OnReadLoaded, OverLoading, OverLoadingFinish));
    }

    /// <summary>The loading screen's wait predicate: the advert service has an interstitial ready.</summary>
    private static bool OnReadLoaded() => AdsSuperManager.instance.FixForLoadingInster();

    /// <summary>The loading screen's at-once action: nothing.</summary>
    private static void OverLoading()
    {
    }

    private static T Found<T>(T? component) where T : Behaviour =>
        component ?? throw new InvalidOperationException($"The first scene holds no {typeof(T).Name}.");

    /// <summary>The session loads the player onto the game-wide level table and switches the game's sound.</summary>
    private static void BindSession()
    {
        var session = UserManager.Instance;
        session.LevelTable = GameConfig.Instance.Levels ?? [];
        session.Sound = new AudioSessionSound(Found(AudioManager.Instance));
    }

    private static void StartLoadAllConfig()
    {
        var workbooks = PlayerConfigData.instance
            ?? throw new InvalidOperationException("The first scene holds no PlayerConfigData with the machine workbooks.");
        workbooks.StartLoadAllConfig();
    }

    private void SetLogSwitches()
    {
        Debuger.debugEnable = openDebugerLog;
        AppConst.IsOpenLog = openDebugerLog;
        if (openDebugerLog) Debuger.Log(App.DataFolder);
        // The maths engine's notes and feature errors reach the console and the debug capture too.
        SlotsCore.Logger.LogHandlers -= Game.UtilSlots.LogHandler;
        if (openDebugerLog || debugMode) SlotsCore.Logger.LogHandlers += Game.UtilSlots.LogHandler;
    }

    /// <summary>
    /// Checks the data folder first (nothing is touched when it is refused), then empties the
    /// preference store and deletes the player-data folder (a missing one is fine).
    /// </summary>
    private void ClearStoredData()
    {
        string folder = PlayerDataFolderOf(App.DataFolder);
        App.Prefs.DeleteAll();
        App.Prefs.Save();
        IOHelper.DeleteDirectory(folder);
    }

    private void CopyAppConstants()
    {
        AppConst.DebugMode = debugMode;
        AppConst.Channel = gameChannel;
        AppConst.IsCloseAds = CloseAds;
    }
}
