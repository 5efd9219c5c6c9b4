using System.Collections;
using System.Numerics;
using Game;
using Platform;
using Platform.Tweens;
using Platform.UI;
using SlotsCore;

namespace Slot;

/// <summary>
/// The hall: knows whether the player is in the lobby or inside a machine and moves the player
/// between the two. At start-up it loads the player and prepares the day's challenges; it opens the
/// lobby page; it enters a machine by loading the machine's template behind the loading screen and
/// handing it the lobby item; it leaves the machine back to the lobby; and in the lobby the back key
/// opens the quit popup. It lives on the shared host "[Wendmark]" for the whole run.
/// </summary>
public sealed class HallManager : SingleSceneObject<HallManager>
{
    public const string MachineFolder = "Prefabs/MachinePrefabs/";

    /// <summary>The longest the loading screen covers a machine's opening.</summary>
    public const float EnterLoadingSeconds = 3f;

    /// <summary>The time between the loading screen opening and the lobby page closing.</summary>
    public const float EnterCloseLobbyDelay = 0.8f;

    /// <summary>How often the machine template's load is looked at.</summary>
    public const float LoadPollSeconds = 0.02f;

    /// <summary>The name of the machine being opened; the machine client writes it.</summary>
    public string? CurrentMechineName;

    /// <summary>The open machine's root component; none in the lobby.</summary>
    public IClient? CurrentClinet;

    /// <summary>The lobby page the hall showed last.</summary>
    public MainPagePanel? mainPagePanel;

    public StayLocalType stayLocalType = StayLocalType.Lobby;

    /// <summary>The game-factory template of one flying coin, and how one coin's flight is paced.</summary>
    public const string FlyGoldName = "Common/FlyGold";
    public const float FlyGoldInterval = 0.15f;
    public const float FlyGoldSeconds = 1f;

    /// <summary>A slider's listener; the hall has no slider to feed it.</summary>
    public Action<float>? OnSliderValChanged;

    /// <summary>The developer record screen, when one is open; not used by the hall itself.</summary>
    public GameModelUIForm? m_GameModelUIForm;

    /// <summary>The area chosen in the VIP room.</summary>
    public int CurrentChooseAreaId;

    /// <summary>The machine chosen in the VIP room.</summary>
    public GameName CurrentVipIcon;

    private bool entering;

    /// <summary>True from a machine card's tap until the machine is built (or its opening failed).</summary>
    public bool IsEnteringMachine => entering;

    /// <summary>
    /// The start-up routine: the lobby's machines are checked on a worker meanwhile, the player's
    /// record is loaded or created on the hall, then the day's challenges are prepared. The lobby
    /// opens when the loading bar ends and the player is loaded.
    /// </summary>
    public IEnumerator ReadyGame()
    {
        LobbyMachines.CheckInBackground(ConfigManager.Instance.LobbyLayout, Platform.Assets.AssetService.Shared);
        // The player's record is read behind the first loading frame, which shows nothing of it:
        // the loading screen is on screen sooner, and what waits for the record waits a frame more.
        yield return null;
        yield return StartCoroutine(UserManager.Instance.InitLoadUser());
        ChallengeManager.Instance.ToReadyDailyTask();
    }

    /// <summary>Starts the start-up routine on the hall.</summary>
    public void Init() => StartCoroutine(ReadyGame());

    /// <summary>A finished game's record; the hall keeps none.</summary>
    public void AddOneGameRecord(GameRecord record)
    {
    }

    /// <summary>Records where the player is.</summary>
    public void ChangeGameSceneState(StayLocalType stayLocal) => stayLocalType = stayLocal;

    /// <summary>Announces that the VIP room should open.</summary>
    public void OpenVipRoomPanel() => EventCenter.Broadcast(EventType.On_OPen_VIPRoom);

    /// <summary>Flies coins one after another from one world position to another, under the given parent.</summary>
    public void FlyWinGoldAnimation(Vector3 startPos, Vector3 endPos, int flyCount, Transform parent) =>
        StartCoroutine(Fly(startPos, endPos, flyCount, parent));

    /// <summary>Back in the lobby: the lobby page is shown.</summary>
    public void CommonBeginMainPage()
    {
        stayLocalType = StayLocalType.Lobby;
        mainPagePanel = UIFacade.Instance.ShowUIForm<MainPagePanel>();
    }

    /// <summary>The lobby page, once the player's record is loaded (at once when it is), so the bars never read an empty record.</summary>
    public void BeginMainPageOnceLoaded()
    {
        if (UserManager.Instance.UserLoaded) CommonBeginMainPage();
        else StartCoroutine(WhenLoaded());
    }

    private IEnumerator WhenLoaded()
    {
        while (!UserManager.Instance.UserLoaded) yield return null;
        CommonBeginMainPage();
    }

    /// <summary>Opens the machine of a lobby item; a tap while another machine is opening is ignored.</summary>
    public void OnSelectMachine(LobbyItem define)
    {
        if (entering)
        {
            Debuger.LogWarning("A machine is already opening; " + define.Name + " waits for the next tap.");
            return;
        }
        entering = true;
        StartCoroutine(OrderSelectMachine(define));
    }

    /// <summary>The machine client reports that it is built: the lobby music fades and the loading bar ends.</summary>
    public void OnMachineMayReadyBack(IClient client)
    {
        AudioManager.Instance?.StopPlayCurrentMusic();
        stayLocalType = StayLocalType.Game;
        IntroUIForm.ForceOverLoading();
    }

    /// <summary>Leaves the open machine for the lobby (the top bar's home button).</summary>
    public void BeginExitRoomMainPage() => StartCoroutine(OrderToLoad());

    /// <summary>The back key: it closes the topmost popup first, and asks whether to quit only from the bare lobby.</summary>
    protected override void Update()
    {
        if (!Input.IsKeyPressed(Key.Escape)) return;
        if (UIFacade.Instance.mUIManager?.BackKeyClosesTopPopup() == true) return;
        if (stayLocalType == StayLocalType.Lobby) QuitUICtrl.OpenUI();
    }

    private IEnumerator OrderSelectMachine(LobbyItem define)
    {
        IntroUIForm.ShowLoading(EnterLoadingSeconds);
        yield return new WaitForSeconds(EnterCloseLobbyDelay);
        UIFacade.Instance.CloseUIForm<MainPagePanel>();
        var parent = UIFacade.Instance.mUIManager?.GetUINormalTf;
        var load = UiSystem.Of(App).Templates.LoadAsync(MachineFolder + define.Name);
        while (!load.IsDone) yield return new WaitForSeconds(LoadPollSeconds);

        var machine = load.Asset == null ? null : Templates.Instantiate(load.Asset, parent);
        var client = machine?.Components.OfType<IClient>().FirstOrDefault();
        entering = false;
        if (client == null)
        {
            BackToLobby(machine, "The machine " + define.Name + " could not be opened: its template is missing or has no client.");
            yield break;
        }
        CurrentClinet = client;
        try
        {
            client.InitGameClient(define, false);
        }
        catch (Exception e)
        {
            CurrentClinet = null;
            BackToLobby(machine, "The machine " + define.Name + " could not be opened: " + e);
        }
    }

    /// <summary>An opening that failed: the machine's objects go, the loading bar ends and the lobby page comes back.</summary>
    private void BackToLobby(SceneObject? machine, string why)
    {
        Debuger.LogError(why);
        Destroy(machine);
        IntroUIForm.ForceOverLoading();
        CommonBeginMainPage();
    }

    /// <summary>
    /// Each coin, 0.15 s after the one before, is taken from the game factory's pool, placed at the
    /// start under the parent and moved to the end in one second, easing out; it goes back to the
    /// pool when it lands. The routine ends once the last coin has set off.
    /// </summary>
    private IEnumerator Fly(Vector3 startPos, Vector3 endPos, int flyCount, Transform parent)
    {
        var facade = UIFacade.Instance;
        for (int i = 0; i < flyCount; i++)
        {
            if (i > 0) yield return new WaitForSeconds(FlyGoldInterval);
            var coin = facade.GetSceneObjectResource(FactoryType.GameFactory, FlyGoldName);
            if (coin == null) continue;
            coin.Transform.SetParent(parent, worldPositionStays: false);
            coin.Transform.LocalScale = Vector3.One;
            coin.Transform.Position = startPos;
            coin.Transform.MoveTo(endPos, FlyGoldSeconds).SetEase(Ease.OutCubic)
                .OnComplete(() => facade.PushSceneObjectToFactory(FactoryType.GameFactory, FlyGoldName, coin));
        }
    }

    private IEnumerator OrderToLoad()
    {
        yield return new WaitForEndOfFrame();
        if (CurrentClinet != null)
        {
            CurrentClinet.ExitClient();
            CurrentClinet = null;
        }
        CommonBeginMainPage();
    }
}
