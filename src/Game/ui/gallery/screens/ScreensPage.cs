using System.Globalization;
using System.Numerics;
using Platform;
using Platform.Rendering.Skin;
using Platform.Text;
using Platform.UI;
using Slot;
using SlotsCore;
using Platform.Rendering;

namespace Game;

/// <summary>
/// The gallery's screens page: it opens, with sample data, the screens the game itself never
/// opens (the earn-chips popup, the VIP room, the double-up game, the bet tip, the free-games
/// notice and win, the jackpot win and the reward screen), and shows the lobby's dormant widgets:
/// the recycling scroll list over 40 rows and the favourite star. The first opening builds the
/// game's screen scene over the page, with a fixture player and a desktop video network whose
/// readiness the page switches. "CLOSE" closes whatever screen it opened; "WIDGETS" leaves the page.
/// </summary>
public static class ScreensPage
{
    public const ulong SampleStake = 1000;
    public const double SampleReward = 7500;
    public const int SampleRows = 40;
    public const double FixtureCredits = 10000;

    private static readonly Color EvenRow = Color.Hex("#6a2fa8").WithAlpha(0.85f);
    private static readonly Color OddRow = Color.Hex("#4b1d80").WithAlpha(0.85f);

    /// <summary>Each screen the page opens: its button and how it is opened with sample data.</summary>
    public static readonly (string Caption, Action Open)[] Screens =
    [
        ("EARN CHIPS", () => UIFacade.Instance.ShowUIForm<EarnChipPopUpUICtrl>()),
        ("VIP ROOM", OpenVipRoom),
        ("DOUBLE UP", () => UIFacade.Instance.ShowUIForm<DangerGameUIForm>()?.EnterDangerGame(SampleStake)),
        ("BET TIP", () => UIFacade.Instance.ShowUIForm<BetTipUIForm>()?.ShowTip(500, true)),
        ("FREE GAMES", () => UIFacade.Instance.ShowUIForm<FreeGameTipUIForm>()?.ShowFreeGameCount(10, null)),
        ("FREE GAMES WIN", () => UIFacade.Instance.ShowUIForm<FreeGameWinUIForm>()?.ShowFreeGameWin(125000, 10, null)),
        ("JACKPOT WIN", () => UIFacade.Instance.ShowUIForm<JackPotWinUIForm>()?.SetJackPotWin(2500000, null)),
        ("REWARD", () => UIFacade.Instance.ShowUIForm<ShowRewardCoinUICtrl>()?.ShowReward(SampleReward)),
    ];

    /// <summary>Builds the page (hidden) over the gallery's canvas and adds the button that opens it.</summary>
    public static Canvas Add(Canvas gallery, UiSystem ui)
    {
        var page = Build(ui, gallery.SortOrder + 3);
        page.SceneObject.SetActive(false);
        MotionKit.Button(gallery.Node, ui.Skin, ButtonColor.Purple, "SCREENS", new Vector2(238, 678), new Vector2(102, 44), 20,
            () => page.SceneObject.SetActive(true));
        return page;
    }

    /// <summary>The page on a canvas of its own.</summary>
    public static Canvas Build(UiSystem ui, int sortOrder = 0)
    {
        var skin = ui.Skin;
        var canvas = MotionKit.Page(skin, "Screens", "SCREENS", sortOrder);
        var root = canvas.Node;
        MotionKit.Button(root, skin, ButtonColor.Purple, "WIDGETS", new Vector2(872, 22), new Vector2(124, 44), 20,
            () => canvas.SceneObject.SetActive(false));

        var scene = new Lazy<Canvas>(() => BuildScene(canvas));
        var open = MotionKit.Panel(root, skin, "OPEN A SCREEN", new Vector2(24, 104), new Vector2(440, 560));
        for (int i = 0; i < Screens.Length; i++)
        {
            var (caption, show) = Screens[i];
            MotionKit.Button(open, skin, i % 2 == 0 ? ButtonColor.Green : ButtonColor.Blue, caption,
                new Vector2(i % 2 * 204, i / 2 * 84), new Vector2(196, 70), 22, () =>
                {
                    _ = scene.Value;
                    show();
                });
        }
        var videoLine = MotionKit.Caption(open, "", 20, new Vector2(0, 350), new Vector2(400, 30));
        videoLine.Color = MotionKit.Lilac;
        MotionKit.Button(open, skin, ButtonColor.Gold, "VIDEO READY / NONE", new Vector2(0, 390), new Vector2(400, 60), 22, () =>
        {
            _ = scene.Value;
            GalleryVideos.Ready = !GalleryVideos.Ready;
        });
        var balance = MotionKit.Caption(open, "", 22, new Vector2(0, 460), new Vector2(400, 34));
        balance.Color = MotionKit.Gold;

        var listPanel = MotionKit.Panel(root, skin, "RECYCLING LIST", new Vector2(480, 104), new Vector2(420, 560));
        var shown = MotionKit.Caption(listPanel, "", 18, new Vector2(0, 456), new Vector2(380, 30));
        shown.Color = MotionKit.Lilac;
        var list = RecyclingList(listPanel, skin);

        var starPanel = MotionKit.Panel(root, skin, "STAR", new Vector2(916, 104), new Vector2(394, 300));
        var starCaption = MotionKit.Caption(starPanel, "", 20, new Vector2(0, 150), new Vector2(354, 60), TextAnchor.MiddleCenter);
        starCaption.Color = MotionKit.Lilac;
        var define = new MechineDefine { ID = 1, Name = GameName.SL_GemWorld, IsMarkStar = true };
        var starNode = Ui.Image(starPanel, skin.Star(), Vector2.Zero, new Vector2(127, 20), new Vector2(100, 100), "Star");
        var star = starNode.SceneObject.AddComponent<MarkerStar>();

        var notes = MotionKit.Panel(root, skin, "NOTES", new Vector2(916, 420), new Vector2(394, 244));
        var note = MotionKit.Caption(notes, "The game never opens these screens; they are shown here with sample data. A double-up stake of 1,000 credits; the earn-chips popup asks the desktop video network.",
            17, Vector2.Zero, new Vector2(354, 170), TextAnchor.UpperLeft);
        note.Wrap = true;
        note.Color = MotionKit.Lilac;

        var readout = canvas.SceneObject.AddComponent<Readout>();
        readout.Refresh = () =>
        {
            // A masked list is drawn over later canvases, so it would show through an open screen's dimming.
            listPanel.Parent!.SceneObject.SetActive(!scene.IsValueCreated || UIFacade.Instance.mUIManager?.ShowCurrentUIFormsCount() is null or 0);
            videoLine.Text = "Video network: " + (GalleryVideos.Ready ? "a video is ready" : "no video");
            double credits = UserManager.Instance.User?.GetResource(ResKey.Credits).Count ?? FixtureCredits;
            balance.Text = "Player credits: " + credits.ToString("#,##0", CultureInfo.InvariantCulture);
            shown.Text = string.Create(CultureInfo.InvariantCulture, $"{list.ItemShowCount} views recycled over {SampleRows} rows");
            starCaption.Text = define.IsMarkStar ? "Marked as a favourite: tap to clear" : "Not a favourite: tap to mark";
            if (scene.IsValueCreated) return;
            // The screens and the star's pictures come from the game's screen scene, built when the page first shows.
            _ = scene.Value;
            star.InitAwake(starNode.SceneObject, define);
        };
        return canvas;
    }

    private static void OpenVipRoom()
    {
        // A seat takes the choice only while none is held.
        HallManager.Instance.CurrentChooseAreaId = -1;
        UIFacade.Instance.ShowUIForm<VipRoomUIForm>()?.EnterVipRoom();
    }

    /// <summary>Closes every screen the page opens.</summary>
    public static void CloseAll()
    {
        var facade = UIFacade.Instance;
        facade.CloseUIForm<EarnChipPopUpUICtrl>();
        facade.CloseUIForm<DangerGameUIForm>();
        facade.CloseUIForm<BetTipUIForm>();
        facade.CloseUIForm<FreeGameTipUIForm>();
        facade.CloseUIForm<FreeGameWinUIForm>();
        facade.CloseUIForm<JackPotWinUIForm>();
        facade.CloseUIForm<ShowRewardCoinUICtrl>();
        if (facade.CloseUIForm<VipRoomUIForm>() is { } room) room.ExitVipRoom();
    }

    /// <summary>
    /// Builds the game's screen scene above the page, binds the facade, gives the session a fixture
    /// player and the advert front end the gallery's video network, and puts a "BACK" button above
    /// everything.
    /// </summary>
    private static Canvas BuildScene(Canvas page)
    {
        var app = page.App;
        var manager = GameScene.Build(app);
        var camera = SceneObject.FindWithTag(SysDefine.SYS_TAG_UICAMERA)!.GetComponent<Canvas>()!;
        camera.SortOrder = page.SortOrder + 1;
        UiSystem.Of(app).SortCanvases();
        manager.Init();
        UIFacade.Instance.InitUIFacade();
        if (AudioManager.Instance == null) AudioManager.CreateInScene();
        if (UserManager.Instance.User == null)
        {
            var player = new User();
            player.SetResource(ResKey.Credits, FixtureCredits);
            UserManager.Instance.User = player;
        }
        AdsSuperManager.instance.Strategy = new GalleryVideos();

        var top = Ui.Canvas("ScreensBack", page.SortOrder + 200);
        top.SceneObject.Transform.SetParent(page.Transform, worldPositionStays: false);
        MotionKit.Button(top.Node, UiSystem.Of(app).Skin, ButtonColor.Red, "CLOSE", new Vector2(24, 22), new Vector2(110, 44), 20, CloseAll);
        return camera;
    }

    /// <summary>The recycling list: a vertical scroll view 400 high whose 40 rows are shown by six views of 70.</summary>
    private static DynamicScrollRect RecyclingList(RectNode panel, UiSkin skin)
    {
        var view = Ui.Image(panel, skin.RoundRect(), Vector2.Zero, Vector2.Zero, new Vector2(380, 420), "ScrollList");
        view.Node.Pivot = Vector2.Zero;
        view.Node.AnchoredPosition = new Vector2(0, 20);
        view.Color = Color.Black.WithAlpha(0.35f);
        view.SceneObject.AddComponent<RectMask>();
        var content = Ui.Node("Content", view.Node);
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1, 0);
        content.Pivot = Vector2.Zero;
        content.OffsetMin = Vector2.Zero;
        content.OffsetMax = Vector2.Zero;
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        var list = view.SceneObject.AddComponent<DynamicScrollRect>();
        list.direction = DynamicScrollRect.Direction.Vert;
        var row = new Template("Gallery/ListRow", () =>
        {
            var node = Ui.Node("Row").Place(new Vector2(0, 0), Vector2.Zero, new Vector2(380, 70));
            node.Pivot = new Vector2(0, 0.5f);
            var face = Ui.Image(node, skin.RoundRect(), Vector2.Zero, Vector2.Zero, Vector2.Zero, "Face");
            face.Node.Stretch(6, 4, 6, 4);
            face.RaycastTarget = false;
            var label = MotionKit.Caption(node, "", 22, new Vector2(20, 10), new Vector2(340, 50));
            label.Color = Color.White;
            return node.SceneObject;
        });
        list.Init(SampleRows, false, (item, index) =>
        {
            var face = item.Transform.Find("Face")!.SceneObject.GetComponent<Image>()!;
            face.Color = index % 2 == 0 ? EvenRow : OddRow;
            item.GetComponentsInChildren<Label>().First().Text = string.Create(CultureInfo.InvariantCulture,
                $"Row {index + 1}  ·  {MachineFormTemplates.ShortTitle((GameName)(index % 17))}");
        }, row);
        return list;
    }

    /// <summary>Refreshes the page's live texts every frame.</summary>
    private sealed class Readout : Behaviour
    {
        public Action? Refresh { get; set; }

        protected override void Update() => Refresh?.Invoke();
    }
}

/// <summary>
/// The gallery's desktop video network: a video is ready while <see cref="Ready"/> is set, and one
/// played is watched to the end a second later.
/// </summary>
public sealed class GalleryVideos : IAdsStrategy
{
    public const float WatchSeconds = 1f;

    public static bool Ready { get; set; } = true;

    public void Init()
    {
    }

    public bool ForLoadingInster() => false;

    public bool InterAdIsLoad() => false;

    public void LoadInterAd()
    {
    }

    public void ShowInterAd(Action? onInsterClose) => onInsterClose?.Invoke();

    public void LoadVideoAD(Action? callback) => callback?.Invoke();

    public void LoadVideoAddCallback(bool isOk)
    {
    }

    public bool IsShowingAd() => false;

    public bool VideoAdIsLoadOk() => Ready;

    public void PlayVideoAD(Action<bool>? callBack)
    {
        if (Ready) SchudleManger.instance.Schudle(() => callBack?.Invoke(true), WatchSeconds);
    }
}
