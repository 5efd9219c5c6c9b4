using System.Collections;
using Game;
using Platform;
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

    private bool entering;

    /// <summary>True from a machine card's tap until the machine is built (or its opening failed).</summary>
    public bool IsEnteringMachine => entering;

    /// <summary>
    /// The start-up routine: the lobby's machines are checked on a worker meanwhile, the player's
    /// record is loaded or created on the hall, then the day's challenges are prepared. The lobby opens when the loading bar ends, whether or not this has.
    /// </summary>
    public IEnumerator ReadyGame()
    {
        LobbyMachines.CheckInBackground(ConfigManager.Instance.LobbyLayout, Platform.Assets.AssetService.Shared);
        yield return StartCoroutine(UserManager.Instance.InitLoadUser());
        ChallengeManager.Instance.ToReadyDailyTask();
    }

    /// <summary>Back in the lobby: the lobby page is shown.</summary>
    public void CommonBeginMainPage()
    {
        stayLocalType = StayLocalType.Lobby;
        mainPagePanel = UIFacade.Instance.ShowUIForm<MainPagePanel>();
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

    protected override void Update()
    {
        if (Input.IsKeyPressed(Key.Escape) && stayLocalType == StayLocalType.Lobby) QuitUICtrl.OpenUI();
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
