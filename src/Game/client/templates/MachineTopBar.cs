using System.Numerics;
using Platform;
using Platform.Rendering.Skin;
using Platform.Text;
using Platform.UI;
using Slot;

namespace Game;

/// <summary>
/// The bar above an open machine, in its least form: the home button "BtnLobby" that goes back to
/// the lobby behind the loading screen, and the player's balance, kept current by
/// <see cref="MessageType.PlayerCoins_OnChange"/>. The lobby's full top bar takes its place once
/// it can be loaded into a machine.
/// </summary>
public class MachineTopBar : Behaviour
{
    /// <summary>The longest the loading screen covers the way back to the lobby.</summary>
    public const float HomeLoadingSeconds = 5f;

    public Label? m_TxtUserGold;
    public Button? m_BtnLobby;

    private bool listening;

    /// <summary>An interstitial is still loading; never, while the game has no advert loader.</summary>
    public static bool InterstitialPending => false;

    /// <summary>Builds the bar under <paramref name="parent"/> (the machine's "TopBarPos").</summary>
    public static MachineTopBar Load(RectNode parent)
    {
        var skin = UiSystem.Of(parent.App).Skin;
        var root = Ui.Node("MachineTopBar", parent).Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(1334, 78));
        var bar = root.SceneObject.AddComponent<MachineTopBar>();
        var panel = Ui.Image(root, MachineArt.BarPanel(skin), Vector2.Zero, Vector2.Zero, Vector2.Zero, "Panel");
        panel.Node.Stretch(8, 6, 8, 2);
        panel.RaycastTarget = false;

        var home = MachineTemplate.TextButton(root, skin, ButtonColor.Purple, "BtnLobby", "LOBBY", new Vector2(0, 0.5f), new Vector2(22, 2), new Vector2(150, 56), 24);
        bar.m_BtnLobby = home;

        var gold = Ui.Image(root, MachineArt.Field(skin), new Vector2(0.5f), new Vector2(0, 2), new Vector2(360, 52), "BtnGold");
        gold.RaycastTarget = false;
        var coin = Ui.Image(gold.Node, skin.Coin(), new Vector2(0, 0.5f), new Vector2(-14, 0), new Vector2(64, 64), "ImgGold");
        coin.RaycastTarget = false;
        var credits = ScreenKit.Text(ScreenKit.At(gold.Node, "TxtUserGold", new Vector2(0.5f), new Vector2(18, 0), new Vector2(290, 46)), "0", 32);
        credits.Color = ScreenKit.GoldText;
        credits.BestFit = true;
        credits.MaxSize = 32;
        credits.Wrap = false;
        bar.m_TxtUserGold = credits;
        bar.Init();
        return bar;
    }

    public void Init()
    {
        m_BtnLobby?.OnClick.AddListener(OnClickHome);
        if (!listening) MessageCenter.AddMsgListener(MessageType.PlayerCoins_OnChange, Update_CreditShow);
        listening = true;
        Update_CreditShow(null);
    }

    public void Update_CreditShow(KeyValuesChannel? kv)
    {
        if (m_TxtUserGold != null) m_TxtUserGold.Text = UserManager.Instance.UserGold.StrWithComma();
    }

    /// <summary>Home: the loading screen covers the way back, and the hall leaves the machine.</summary>
    public void OnClickHome()
    {
        AudioManager.Instance?.PlaySfx(SoundType.button_click);
        var hall = HallManager.Instance;
        if (hall.stayLocalType != StayLocalType.Game) return;
        // The bar waits for an interstitial unless adverts were removed; the game has no interstitial
        // loader yet, so there is none to wait for and the bar ends at its short pace.
        IntroUIForm.ShowLoading(HomeLoadingSeconds, () => UserManager.Instance.RemoveInstersitialAds || !InterstitialPending, null, null);
        if (m_BtnLobby != null) m_BtnLobby.Interactable = false;
        hall.BeginExitRoomMainPage();
    }

    public void Close()
    {
        if (listening) MessageCenter.RemoveMsgListener(MessageType.PlayerCoins_OnChange, Update_CreditShow);
        listening = false;
    }

    protected override void OnDestroy() => Close();
}
