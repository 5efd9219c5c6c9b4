/*
 * Builds the popup and VIP-room screens in code as scene trees, and draws some of the pictures
 * they show. Register stores a build delegate for each template path and sprite path, so the work
 * happens when a delegate is called. A form builder makes a root, adds its views and ends in
 * MachineFormKit.Finish, which switches the root off before adding the form component. Some
 * builders also pass a callback that stores views in the form's fields; the others pass none, so
 * node names and nesting are the only link to their views made here. Pictures go through
 * skin.Cache under string keys.
 */
using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.Rendering.Drawing;
using Platform.Rendering.Skin;
using Platform.Text;
using Platform.UI;
using Slot;

namespace Game;

/// <summary>
/// The templates of the machine's small forms (bet tip, free-games notice and win, jackpot win),
/// the earn-chips and reward popups, the double-up game and the VIP room with its drag icon, and
/// the pictures they use: the machines' VIP icons and the favourite stars.
/// </summary>
public static class MachineFormTemplates
{
    /// <summary>
    /// Starts from the prefabs folder and not from ScreenTemplates.Folder, which is why Register
    /// passes this path straight to the templates and not through its Form helper.
    /// </summary>
    public const string DragIconPath = BaseFactory.PrefabsFolder + "Game/" + VIPIcon.DragTemplate;

    /// <summary>The machines the VIP room offers, in its icon panel.</summary>
    public static readonly GameName[] RoomMachines =
        [GameName.SL_FlameBars, GameName.SL_GemWorld, GameName.SL_ThunderRage, GameName.SL_LuckyDollar, GameName.FL_DiamondWheel, GameName.MR_FlameInferno];

    /// <summary>
    /// Ties paths to builders without building a screen or drawing a picture itself. The lambdas
    /// capture the skin read from the UI system here, so a later change of ui.Skin would not reach
    /// them.
    /// </summary>
    public static void Register(UiSystem ui, BuiltinAssets assets)
    {
        var skin = ui.Skin;
        var templates = ui.Templates;
        // Puts the screen folder before the path, so the calls below give only the part after it.
        // Each string must match the path the screen is asked for by.
        void Form(string path, Func<SceneObject> build) => templates.Register(ScreenTemplates.Folder + path, build);
        Form("BetTipUIForm", () => BetTip(skin));
        Form("FreeGameTipUIForm", () => FreeGameTip(skin));
        Form("FreeGameWinUIForm", () => FreeGameWin(skin));
        Form("JackPotWinUIForm", () => JackPotWin(skin));
        Form("DangerGameUIForm", () => DangerGame(skin));
        Form("VipRoomUIForm", () => VipRoom(skin));
        Form("SlotsFolder/UI_SDK/EarnChipPopUpUICtrl", () => EarnChip(skin));
        Form("SlotsFolder/UI_SDK/ShowRewardCoinUICtrl", () => ShowRewardCoin(skin));
        templates.Register(DragIconPath, () => DragIcon());

        // Covers the whole enum except None, not just RoomMachines, so an icon can be loaded by
        // path for a machine the VIP room does not offer. The path ends in the enum member's name,
        // so renaming a member changes its sprite path too.
        foreach (var name in Enum.GetValues<GameName>().Where(n => n != GameName.None))
            assets.RegisterSprite(SpriteFactory.loadPath + VIPIcon.SpriteFolder + name, () => VipIconSprite(skin, name));
        assets.RegisterSprite(SpriteFactory.loadPath + MarkerStar.RealStar, skin.Star);
        assets.RegisterSprite(SpriteFactory.loadPath + MarkerStar.EmptyStar, () => EmptyStar(skin));
    }

    /// <summary>
    /// Uses a plain root without the dimmed backdrop, and its banners are not raycast targets, so
    /// they do not take the pointer from what lies beneath them.
    /// </summary>
    public static SceneObject BetTip(UiSkin skin)
    {
        // The minimum and maximum banners share one place at y 120. The hint is 90 further down,
        // and as a banner is 76 high, that leaves a gap of 14 between them.
        var root = ScreenKit.Root(nameof(BetTipUIForm));
        (string Name, string Text, float Y)[] tips = [("Img_Min", "MIN BET", 120), ("Img_Max", "MAX BET", 120), ("Img_Hint", "TAP + OR - TO CHANGE YOUR BET", 210)];
        foreach (var (name, text, y) in tips)
        {
            var banner = Ui.Image(root, skin.TitleBar(), new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(name == "Img_Hint" ? 660 : 420, 76), name);
            banner.RaycastTarget = false;
            var label = ScreenKit.Title(banner.Node, text, name == "Img_Hint" ? 26 : 30);
            label.Node.Stretch(20, 4, 20, 0);
            label.Wrap = false;
            // With wrapping off, a long text stays on one line and shrinks instead, down to size
            // 12 at the least. The upper limit repeats the size the title was created with, so
            // fitting does not enlarge it.
            label.BestFit = true;
            label.MinSize = 12;
            label.MaxSize = name == "Img_Hint" ? 26 : 30;
        }
        return MachineFormKit.Finish<BetTipUIForm>(root);
    }

    /// <summary>
    /// The count and the button are children of the root, siblings of the panel. The panel's pop-in
    /// clip animates the panel's own node, so these two do not scale or fade with it; moving them
    /// under the panel would change that and also their path. The count starts empty.
    /// </summary>
    public static SceneObject FreeGameTip(UiSkin skin)
    {
        var root = MachineFormKit.DimmedRoot(nameof(FreeGameTipUIForm));
        var panel = MachineFormKit.Panel(root, skin, new Vector2(640, 380), "FREE GAMES!");
        var star = Ui.Image(panel, skin.Star(), new Vector2(0.5f), new Vector2(0, -50), new Vector2(110, 110), "Img_Star");
        star.RaycastTarget = false;
        var count = MachineFormKit.Text(root, "Txt_FreeGameCount", "", 34, new Vector2(0.5f), new Vector2(0, 36), new Vector2(540, 60));
        count.Color = ScreenKit.GoldText;
        MachineFormKit.Button(root, skin, ButtonColor.Green, "BtnOk", "OK", new Vector2(0.5f), new Vector2(0, 130), new Vector2(220, 76), 32);
        return MachineFormKit.Finish<FreeGameTipUIForm>(root);
    }

    /// <summary>
    /// Captions, numbers and button sit on the root beside the panel and are placed from the
    /// screen's centre, so changing the panel's size or position does not move them along.
    /// </summary>
    public static SceneObject FreeGameWin(UiSkin skin)
    {
        var root = MachineFormKit.DimmedRoot(nameof(FreeGameWinUIForm));
        MachineFormKit.Panel(root, skin, new Vector2(680, 440), "FREE GAMES WIN");
        MachineFormKit.Text(root, "Caption", "FREE GAMES PLAYED", 24, new Vector2(0.5f), new Vector2(0, -110), new Vector2(400, 34)).Color = Color.Hex("#d9c2ff");
        var count = MachineFormKit.Text(root, "Txt_FreeGameCount", "0", 40, new Vector2(0.5f), new Vector2(0, -70), new Vector2(300, 50));
        count.Color = ScreenKit.GoldText;
        MachineFormKit.Text(root, "WinCaption", "TOTAL WIN", 24, new Vector2(0.5f), new Vector2(0, -20), new Vector2(400, 34)).Color = Color.Hex("#d9c2ff");
        // Amount works out its parts from the height of 76: the coin is 91.2 square, and the label
        // is 328.8 wide and 70 high, moved 26.6 to the right to clear the coin. The returned label
        // carries the name Txt_FreeGameWin; the dark field behind it is WinField.
        var win = MachineFormKit.Amount(root, skin, "Txt_FreeGameWin", new Vector2(0.5f), new Vector2(0, 40), new Vector2(420, 76), 44, "WinField");
        MachineFormKit.Button(root, skin, ButtonColor.Green, "BtnOk", "COLLECT", new Vector2(0.5f), new Vector2(0, 150), new Vector2(240, 76), 30);
        return MachineFormKit.Finish<FreeGameWinUIForm>(root);
    }

    /// <summary>
    /// The glow is added before the panel so that it lies behind it. Its label has the same name as
    /// the one in the free-games win form, but here it sits under Img_WinBg and not directly under
    /// the root, so the two paths differ.
    /// </summary>
    public static SceneObject JackPotWin(UiSkin skin)
    {
        var root = MachineFormKit.DimmedRoot(nameof(JackPotWinUIForm), 0.7f);
        var glow = Ui.Image(root, skin.Glow(), new Vector2(0.5f), new Vector2(0, -20), new Vector2(900, 700), "Glow");
        glow.RaycastTarget = false;
        glow.Color = Color.Hex("#ffd54a").WithAlpha(0.55f);
        // A null title makes Panel skip its header bar, leaving room for the larger title added
        // below. The panel is also named Img_WinBg in place of the default Content, so a lookup by
        // the default name finds nothing in this form.
        var bg = MachineFormKit.Panel(root, skin, new Vector2(700, 420), null, name: "Img_WinBg");
        ((Image)bg.SceneObject.GetComponent<Image>()!).Color = Color.Hex("#ffe9a8");
        var title = MachineFormKit.Text(bg, "Title", "JACKPOT!", 84, new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(620, 110));
        title.Color = ScreenKit.Gold;
        title.Outline = new TextEffect(Color.Hex("#6d0718"), new Vector2(4, 0));
        var win = MachineFormKit.Amount(bg, skin, "Txt_FreeGameWin", new Vector2(0.5f), new Vector2(0, 20), new Vector2(480, 90), 54, "WinField");
        MachineFormKit.Button(root, skin, ButtonColor.Gold, "BtnOk", "COLLECT", new Vector2(0.5f), new Vector2(0, 150), new Vector2(260, 80), 32);
        return MachineFormKit.Finish<JackPotWinUIForm>(root);
    }

    /// <summary>
    /// Everything but the backdrop is a child of the panel, so the picture, amount and button grow
    /// and fade in together with the pop-in clip.
    /// </summary>
    public static SceneObject ShowRewardCoin(UiSkin skin)
    {
        var root = MachineFormKit.DimmedRoot(nameof(ShowRewardCoinUICtrl));
        var panel = MachineFormKit.Panel(root, skin, new Vector2(560, 380), "REWARD");
        Ui.Image(panel, skin.Coin(), new Vector2(0.5f), new Vector2(0, -60), new Vector2(110, 110), "Img_Coin").RaycastTarget = false;
        var amount = MachineFormKit.Amount(panel, skin, "Txt_Reward", new Vector2(0.5f), new Vector2(0, 40), new Vector2(380, 70), 40, "RewardField");
        var collect = MachineFormKit.Button(panel, skin, ButtonColor.Green, "BtnCollect", "COLLECT", new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(240, 76), 30);
        // The callback runs after the component is added but while the root is still inactive, so
        // both fields are filled before the form first wakes.
        return MachineFormKit.Finish<ShowRewardCoinUICtrl>(root, form =>
        {
            form.m_Txt_Reward = amount;
            form.m_BtnCollect = collect;
        });
    }

    /// <summary>
    /// Builds the panel with its possible states side by side: the watch button, the loading sign
    /// and the no-video notice are all created active, and the form gets a reference to each so
    /// that it can switch them.
    /// </summary>
    public static SceneObject EarnChip(UiSkin skin)
    {
        var root = MachineFormKit.DimmedRoot(nameof(EarnChipPopUpUICtrl));
        var panel = MachineFormKit.Panel(root, skin, new Vector2(720, 460), "FREE COINS");
        var head = Ui.Image(panel, PlayBadge(skin), new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(120, 120), "VideoHead");
        head.RaycastTarget = false;
        var pitch = MachineFormKit.Text(panel, "Txt_Tip", "Watch a short video and earn 50 to 100 free coins!", 26, new Vector2(0.5f), new Vector2(0, 30), new Vector2(600, 70));
        pitch.Color = ScreenKit.GoldText;
        var watch = MachineFormKit.Button(panel, skin, ButtonColor.Green, "Btn_WatchVideo", "WATCH VIDEO", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(300, 84), 32);
        // Has the same anchor and offset as the watch button, so the loading sign takes the
        // button's place at the panel's bottom edge. Showing both at once would draw one over the
        // other.
        var loading = ScreenKit.At(panel, "LoadingVideo", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(420, 84));
        var spinner = Ui.Image(loading, skin.Coin(), new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(56, 56), "Spinner");
        // The picture is anchored at its row's left edge, so the pivot is set to the centre by
        // hand; without that Spin would swing the coin round another point instead of turning it
        // in place.
        spinner.Node.Pivot = new Vector2(0.5f);
        spinner.SceneObject.AddComponent<Spin>();
        MachineFormKit.Text(loading, "Txt_Loading", "Loading video...", 28, new Vector2(0, 0.5f), new Vector2(96, 0), new Vector2(320, 60), TextAnchor.MiddleLeft);
        var none = ScreenKit.At(panel, "NoVideo", new Vector2(0.5f, 1), new Vector2(0, -34), new Vector2(600, 96));
        var noneBox = Ui.Image(none, skin.RoundRect(), Vector2.Zero, Vector2.Zero, Vector2.Zero, "Box");
        noneBox.Node.Stretch();
        noneBox.Color = Color.Black.WithAlpha(0.35f);
        MachineFormKit.Text(none, "Txt_NoVideo", "No video right now. Please try again later.", 26, new Vector2(0.5f), Vector2.Zero, new Vector2(560, 80)).Color = Color.Hex("#ffb0a0");
        // AppList and NoInstall are bare nodes without pictures or text, switched off from the
        // start. They exist so that the form's two fields refer to real objects.
        var apps = ScreenKit.At(panel, "AppList", new Vector2(0.5f), Vector2.Zero, new Vector2(600, 120));
        apps.SceneObject.SetActive(false);
        var noInstall = ScreenKit.At(panel, "NoInstall", new Vector2(0.5f), Vector2.Zero, new Vector2(600, 60));
        noInstall.SceneObject.SetActive(false);
        var close = MachineFormKit.CloseCross(panel, skin, "Btn_Close");
        // The Animator read here is the one Panel added, with the pop-in clip as its state.
        // Loading, notice, head and the two bare nodes are passed as scene objects to be switched
        // on and off, the buttons as components.
        return MachineFormKit.Finish<EarnChipPopUpUICtrl>(root, form =>
        {
            form.m_EarnTipContent = panel.SceneObject.GetComponent<Animator>();
            form.m_WatchVidoBtn = watch;
            form.m_LoadingVideo = loading.SceneObject;
            form.m_NoVido = none.SceneObject;
            form.closeBtn = close;
            form.videoHead = head.SceneObject;
            form.m_AppList = apps.SceneObject;
            form.m_NoInstall = noInstall.SceneObject;
        });
    }

    /// <summary>
    /// Does not use MachineFormKit.Panel, so there is no Content node and no pop-in clip. The stage
    /// is a raycast target, so it catches the pointer over its area as the backdrop does around it.
    /// </summary>
    public static SceneObject DangerGame(UiSkin skin)
    {
        var root = MachineFormKit.DimmedRoot(nameof(DangerGameUIForm), 0.75f);
        var stage = Ui.Image(root, Backdrop.Stage(skin, Backdrop.Crimson), new Vector2(0.5f), Vector2.Zero, new Vector2(1260, 700), "Stage");
        stage.RaycastTarget = true;
        var header = Ui.Image(root, skin.TitleBar(), new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(480, 76), "Header");
        header.RaycastTarget = false;
        ScreenKit.Title(header.Node, "DOUBLE UP", 36).Node.Stretch(10, 4, 10, 0);

        var turntable = ScreenKit.At(root, "Turntable", new Vector2(0.5f), new Vector2(-290, 40), new Vector2(520, 520));
        // The glow is the parent of both the wheel and the result light. Those two are siblings of
        // equal size with their pivots at the centre, so turning the wheel leaves the light and
        // the glow where they are, and each turns in place.
        var table = Ui.Image(turntable, skin.Glow(), new Vector2(0.5f), Vector2.Zero, new Vector2(600, 600), "Img_Table");
        table.Color = Color.Hex("#ff9be6").WithAlpha(0.45f);
        table.RaycastTarget = false;
        var rotate = Ui.Image(table.Node, DangerGameArt.Table(skin), new Vector2(0.5f), Vector2.Zero, new Vector2(480, 480), "Img_Rotate_Table");
        rotate.Node.Pivot = new Vector2(0.5f);
        rotate.RaycastTarget = false;
        var light = Ui.Image(table.Node, DangerGameArt.Light(skin), new Vector2(0.5f), Vector2.Zero, new Vector2(480, 480), "Img_Result_Light");
        light.Node.Pivot = new Vector2(0.5f);
        light.RaycastTarget = false;
        // The arrow hangs on the root and not on the wheel, so it stays still while the wheel
        // turns. Its x of -290 repeats the turntable's; move one and the other must follow.
        var arrow = Ui.Image(root, DangerGameArt.Arrow(skin), new Vector2(0.5f), new Vector2(-290, -222), new Vector2(64, 80), "Img_Arrow");
        arrow.RaycastTarget = false;

        // The shared x of the right-hand column: win amount, both button groups and the collect
        // button. The groups' children are placed relative to their group, so a change here moves
        // the whole column.
        const float right = 300;
        MachineFormKit.Text(root, "Txt_WinCaption", "YOUR WIN", 24, new Vector2(0.5f), new Vector2(right, -215), new Vector2(400, 34)).Color = Color.Hex("#ffb0a0");
        var win = MachineFormKit.Amount(root, skin, "Txt_Total_Win_Gold", new Vector2(0.5f), new Vector2(right, -168), new Vector2(400, 70), 40, "WinField");

        var colours = ScreenKit.At(root, "Btn_Red_Black", new Vector2(0.5f), new Vector2(right, -55), new Vector2(520, 120));
        PickButton(colours, skin, DangerGameCardType.Red, "Btn_Red", "RED", new Vector2(-150, 0));
        PickButton(colours, skin, DangerGameCardType.Black, "Btn_Black", "BLACK", new Vector2(20, 0));
        var x2 = MachineFormKit.Text(colours, "Txt_2x_Win", "0", 26, new Vector2(0.5f), new Vector2(196, 0), new Vector2(140, 40));
        x2.Color = ScreenKit.GoldText;
        MachineFormKit.Text(colours, "Txt_2x", "x2", 22, new Vector2(0.5f), new Vector2(196, -34), new Vector2(140, 30)).Color = Color.Hex("#ffb0a0");

        // The suit buttons are 96 wide and 100 apart, which leaves 4 between neighbours. Their
        // text is empty, so PickButton centres the suit mark and adds no label.
        var suits = ScreenKit.At(root, "Btn_Heart_Spade_Diamond_Club", new Vector2(0.5f), new Vector2(right, 85), new Vector2(520, 120));
        PickButton(suits, skin, DangerGameCardType.HongTao, "Btn_HongTao", "", new Vector2(-210, 0), 96);
        PickButton(suits, skin, DangerGameCardType.HeiTao, "Btn_HeiTao", "", new Vector2(-110, 0), 96);
        PickButton(suits, skin, DangerGameCardType.FangKuai, "Btn_Fangkuai", "", new Vector2(-10, 0), 96);
        PickButton(suits, skin, DangerGameCardType.MeiHua, "Btn_MeiHua", "", new Vector2(90, 0), 96);
        var x4 = MachineFormKit.Text(suits, "Txt_4x_Win", "0", 26, new Vector2(0.5f), new Vector2(206, 0), new Vector2(120, 40));
        x4.Color = ScreenKit.GoldText;
        MachineFormKit.Text(suits, "Txt_4x", "x4", 22, new Vector2(0.5f), new Vector2(206, -34), new Vector2(120, 30)).Color = Color.Hex("#ffb0a0");

        MachineFormKit.Button(root, skin, ButtonColor.Gold, "Btn_Collect", "COLLECT", new Vector2(0.5f), new Vector2(right, 215), new Vector2(280, 84), 34);
        return MachineFormKit.Finish<DangerGameUIForm>(root);
    }

    /// <summary>
    /// A full screen rather than a popup: the stage picture fills the root and catches the pointer,
    /// so no dimmed backdrop is used. The icon panel is created last, above the seats and buttons,
    /// and starts hidden.
    /// </summary>
    public static SceneObject VipRoom(UiSkin skin)
    {
        var root = ScreenKit.Root(nameof(VipRoomUIForm));
        var stage = ScreenKit.Fill(root, Backdrop.Stage(skin, Backdrop.Violet), "Stage");
        stage.RaycastTarget = true;
        var header = Ui.Image(root, skin.TitleBar(), new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(520, 80), "Header");
        header.RaycastTarget = false;
        ScreenKit.Title(header.Node, "VIP ROOM", 40).Node.Stretch(10, 4, 10, 0);
        var manager = ScreenKit.At(root, "VIPRoomMgr", new Vector2(0.5f), Vector2.Zero, new Vector2(1, 1));

        // Lays out three seats around the centre: i of 0, 1 and 2 gives x of -360, 0 and 360. At a
        // width of 320 there are 40 units between them. Names, captions and area ids count from 1,
        // so the first seat is Area1 with AreaID 1.
        for (int i = 0; i < 3; i++)
        {
            var slot = Ui.Image(root, skin.Panel(), new Vector2(0.5f), new Vector2((i - 1) * 360, -117), new Vector2(320, 270), "Area" + (i + 1));
            slot.RaycastTarget = false;
            slot.Color = Color.Hex("#b9a2ff");
            var lit = Ui.Image(slot.Node, SeatLight(skin), new Vector2(0.5f), Vector2.Zero, new Vector2(320, 270), "Img_Light");
            lit.RaycastTarget = false;
            // The drop area component sits on the light and not on the seat's own node, so code
            // that looks for it must go to Area1/Img_Light and its like.
            lit.SceneObject.AddComponent<Vip_Choose_Area>().AreaID = i + 1;
            MachineFormKit.Text(slot.Node, "Txt_Drop", "DROP A MACHINE HERE", 22, new Vector2(0.5f), Vector2.Zero, new Vector2(260, 60)).Color = ScreenKit.GoldText;
            MachineFormKit.Text(slot.Node, "Txt_Seat", "SEAT " + (i + 1), 26, new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(200, 40)).Color = ScreenKit.Gold;
        }

        var choose = MachineFormKit.Button(root, skin, ButtonColor.Green, "Btn_ChooseMechine", "CHOOSE MACHINE", new Vector2(0.5f, 1), new Vector2(-170, -60), new Vector2(300, 80), 28);
        var exit = MachineFormKit.Button(root, skin, ButtonColor.Red, "Btn_Exit", "EXIT", new Vector2(0.5f, 1), new Vector2(170, -60), new Vector2(220, 80), 30);
        // Shares the choose button's x of -170 and bottom anchor. It is 90 higher and the button
        // is 80 high, so the hint stands 10 above it; moving the button means moving this too.
        var finger = ScreenKit.At(root, "FingerHint", new Vector2(0.5f, 1), new Vector2(-170, -150), new Vector2(300, 70));
        var hint = Ui.Image(finger, DangerGameArt.Arrow(skin), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(44, 56), "Img_Finger");
        hint.RaycastTarget = false;
        MachineFormKit.Text(finger, "Txt_Finger", "TAP HERE", 22, new Vector2(0.5f, 0), new Vector2(0, -6), new Vector2(200, 30)).Color = ScreenKit.GoldText;

        var icons = Ui.Image(root, skin.Panel(), new Vector2(0.5f, 1), new Vector2(0, -142), new Vector2(1120, 206), "Img_Icons");
        icons.RaycastTarget = true;
        var row = ScreenKit.At(icons.Node, "Icons", new Vector2(0.5f), new Vector2(0, 0), new Vector2(1020, 160));
        // Icons are 130 wide at steps of 172, so the sixth ends at 5 * 172 + 130 = 990, inside the
        // row's 1020. A seventh would end at 1162, past the row and past the panel's 1120, so a
        // longer RoomMachines needs a new layout.
        for (int i = 0; i < RoomMachines.Length; i++)
        {
            var name = RoomMachines[i];
            var icon = Ui.Image(row, VipIconSprite(skin, name), new Vector2(0, 0.5f), new Vector2(i * 172, -14), new Vector2(130, 130), "Icon_" + name);
            var drag = icon.SceneObject.AddComponent<VIPIcon>();
            // The id is the position in RoomMachines, not the enum value, so reordering that array
            // changes the ids. The machine itself is carried by m_Name.
            drag.m_VipIconId = i;
            drag.m_Name = name;
            MachineFormKit.Text(icon.Node, "Txt_Name", ShortTitle(name), 18, new Vector2(0.5f, 1), new Vector2(0, 30), new Vector2(168, 28));
        }
        var closeIcons = MachineFormKit.CloseCross(icons.Node, skin, "Btn_CloseIcons");
        // Hides the panel with its icons and its close cross, which is a child of it. The form
        // keeps the reference it needs to show them.
        icons.SceneObject.SetActive(false);

        // Finish sets the popup layer before it calls this, so the Normal set in the last line of
        // the callback is what remains. The same assignment made before Finish would have no
        // effect, since the form does not exist until then.
        return MachineFormKit.Finish<VipRoomUIForm>(root, form =>
        {
            form.m_VIPRoomMgr = manager.SceneObject;
            form.m_BtnChooseMechine = choose;
            form.m_Img_Icons = icons.SceneObject;
            form.m_BtnCloseIcons = closeIcons;
            form.m_BtnExit = exit;
            form.fingerHint = finger.SceneObject;
            form.CurrentUIType.UIForms_Type = UIFormType.Normal;
        });
    }

    /// <summary>The drag copy of a VIP icon: a machine picture that tests for drop areas and lets the pointer through.</summary>
    public static SceneObject DragIcon()
    {
        // Built without Finish: there is no form component and the node is returned active. No
        // sprite is set here, so whoever creates a copy has to supply the machine's picture.
        var node = Ui.Node("VIPIcon").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(150, 150));
        var image = node.SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        node.SceneObject.AddComponent<VipDragCollider>();
        return node.SceneObject;
    }

    /// <summary>A machine's VIP icon: a jewel-toned tile with a gold frame and a gem of the machine's colour.</summary>
    public static Sprite VipIconSprite(UiSkin skin, GameName name) => skin.Cache.Get("vipicon/" + name, () =>
    {
        // Drawn from back to front, since later fills cover earlier ones. The tile keeps a margin
        // of 8 for its shadow, and each smaller copy leaves a rim of the one below: 4 of dark
        // gold, then 6 of bright gold round the coloured face.
        const int size = 160;
        var c = new PixelCanvas(size, size);
        var tile = Shape.RoundedRect(new Rect(8, 8, size - 16, size - 16), 26);
        // The remainder keeps the sign of the value in C#, so adding the length and taking the
        // remainder again keeps the index in range for negative values too. With seven colours, 9
        // gives 2, and -1 gives -1, then 6.
        var hue = IconColors[((int)name % IconColors.Length + IconColors.Length) % IconColors.Length];
        c.Shadow(tile, Color.Black.WithAlpha(0.55f), new Vector2(0, 6), 8);
        c.Fill(tile, SkinPalette.GoldDark);
        c.Fill(tile.Grow(-4), Paint.Vertical(12, size - 12, (0, SkinPalette.GoldLight), (0.5f, SkinPalette.Gold), (1, SkinPalette.GoldDeep)));
        c.Fill(tile.Grow(-10), Paint.Radial(new Vector2(size / 2f, size * 0.4f), size * 0.7f, (0, hue.Shade(0.35f)), (0.6f, hue), (1, hue.Shade(-0.5f))));
        var centre = new Vector2(size / 2f, size / 2f - 4);
        // The enum value also picks the number of points, so machines that share a colour can
        // still differ: for values from zero up the remainder by 3 is 0, 1 or 2, which makes stars
        // of 5, 6 or 7 points.
        var star = Shape.Star(centre, (int)name % 3 + 5, 44, 20);
        c.Glow(star, Color.Hex("#fff1b0").WithAlpha(0.7f), 8);
        c.Fill(star, Paint.Radial(centre - new Vector2(8, 10), 52, (0, Color.White), (0.5f, Color.Hex("#ffe27a")), (1, SkinPalette.GoldDeep)));
        return new Sprite("vipicon/" + name, c.ToTexture("vipicon-" + name));
    });

    /// <summary>A seat's light: a glowing gold ring round the seat's panel.</summary>
    private static Sprite SeatLight(UiSkin skin) => skin.Cache.Get("viproom/seatlight", () =>
    {
        // The canvas has the size of the seat's Img_Light node, 320 by 270, so the ring is not
        // stretched; change both together. The last fill is only 12 percent opaque, so the seat
        // panel shows through the middle.
        var c = new PixelCanvas(320, 270);
        var ring = Shape.RoundedRect(new Rect(8, 8, 304, 254), 22);
        c.Glow(ring, Color.Hex("#fff1b0").WithAlpha(0.9f), 8);
        c.Stroke(ring, Paint.Vertical(8, 292, (0, SkinPalette.GoldLight), (1, SkinPalette.Gold)), 7);
        c.Fill(ring, Color.Hex("#ffd54a").WithAlpha(0.12f));
        return new Sprite("viproom/seatlight", c.ToTexture("viproom-seatlight"));
    });

    /// <summary>The favourite star when not marked: a dark star with a gold rim.</summary>
    public static Sprite EmptyStar(UiSkin skin) => skin.Cache.Get("hall/emptystar", () =>
    {
        // The rim is what remains of the gold star after the same shape, shrunk by 4, is filled
        // dark on top, so the order of the two fills matters.
        var c = new PixelCanvas(96, 96);
        var star = Shape.Star(new Vector2(48, 50), 5, 44, 19);
        c.Fill(star, SkinPalette.GoldDark);
        c.Fill(star.Grow(-4), Color.Hex("#2c0758"));
        return new Sprite("hall/emptystar", c.ToTexture("hall-emptystar"));
    });

    /// <summary>
    /// Indexed by enum value modulo the length, so adding or removing an entry reassigns the
    /// colours of many machines, while replacing one recolours only the machines that land on it.
    /// </summary>
    private static readonly Color[] IconColors =
        new[] { "#e4322b", "#1e88e5", "#2db83a", "#9b3fe0", "#f7a90d", "#ff5fa8", "#00a6a6" }.Select(Color.Hex).ToArray();

    /// <summary>A machine's title without its kind prefix, with spaces before its capitals.</summary>
    public static string ShortTitle(GameName name)
    {
        // Drops everything up to the first underscore, so SL_FlameBars becomes FlameBars and then
        // "Flame Bars". A name without an underscore is kept whole.
        string title = name.ToString();
        int underscore = title.IndexOf('_');
        if (underscore >= 0) title = title[(underscore + 1)..];
        var text = new System.Text.StringBuilder();
        for (int i = 0; i < title.Length; i++)
        {
            // A space goes in only where a capital follows something that is not a capital, so a
            // run of capitals stays together. The test on i comes first: it prevents a leading
            // space and keeps title[i - 1] from reading before the start.
            if (i > 0 && char.IsUpper(title[i]) && !char.IsUpper(title[i - 1])) text.Append(' ');
            text.Append(title[i]);
        }
        return text.ToString();
    }

    /// <summary>
    /// Makes one bet button for the double-up game. A non-empty text gives a mark at the left and a
    /// word at the right; an empty one gives just a centred mark. The button's own label is left
    /// empty in both cases, as the word is a separate Txt node.
    /// </summary>
    private static void PickButton(RectNode group, UiSkin skin, DangerGameCardType type, string name, string text, Vector2 position, float width = 150)
    {
        var color = type == DangerGameCardType.Red ? ButtonColor.Red : type == DangerGameCardType.Black ? ButtonColor.Purple : ButtonColor.Blue;
        // The position is meant for a button 150 wide, and the shift keeps the left edge where
        // that button would have it. A width of 150 shifts by 0; a width of 96 shifts by 48 - 75 =
        // -27, so the left edge stays 75 left of the given position.
        var button = MachineFormKit.Button(group, skin, color, name, "", new Vector2(0.5f), position + new Vector2(width / 2 - 75, 0), new Vector2(width, 96));
        // The frame is 36 larger than the button both ways, 132 against 96 in height, so it shows
        // all round. It starts hidden, and its picture is requested for the button's whole-number
        // width.
        var selected = Ui.Image(button.Transform, DangerGameArt.Selected(skin, (int)width), new Vector2(0.5f), new Vector2(0, -2), new Vector2(width + 36, 132), "Img_Selected");
        selected.RaycastTarget = false;
        selected.SceneObject.SetActive(false);
        var mark = Ui.Image(button.Transform, DangerGameArt.Mark(skin, type), text.Length > 0 ? new Vector2(0, 0.5f) : new Vector2(0.5f),
            text.Length > 0 ? new Vector2(10, -4) : new Vector2(0, -4), new Vector2(60, 60), "Img_Mark");
        mark.RaycastTarget = false;
        if (text.Length > 0)
        {
            var label = MachineFormKit.Text(button.Transform, "Txt", text, 26, new Vector2(1, 0.5f), new Vector2(-10, -4), new Vector2(80, 50));
            label.Outline = new TextEffect(Color.Black.WithAlpha(0.6f), new Vector2(1.5f, 0));
        }
    }

    /// <summary>The video badge: a red disc with a white play triangle in a gold ring.</summary>
    private static Sprite PlayBadge(UiSkin skin) => skin.Cache.Get("earnchip/play", () =>
    {
        // Circles of radius 54, 51 and 43 leave a dark rim of 3 and a gold ring of 8 round the red
        // disc. The triangle's corners average about x 60.7, close to the centre at 60, so it
        // looks centred although it reaches further right than left.
        var c = new PixelCanvas(120, 120);
        var centre = new Vector2(60);
        c.Shadow(Shape.Circle(centre, 54), Color.Black.WithAlpha(0.55f), new Vector2(0, 5), 7);
        c.Fill(Shape.Circle(centre, 54), SkinPalette.GoldDark);
        c.Fill(Shape.Circle(centre, 51), Paint.Vertical(6, 114, (0, SkinPalette.GoldLight), (0.5f, SkinPalette.Gold), (1, SkinPalette.GoldDeep)));
        c.Fill(Shape.Circle(centre, 43), Paint.Radial(centre - new Vector2(10, 14), 60, (0, Color.Hex("#ff6b5e")), (0.6f, Color.Hex("#d01f2e")), (1, Color.Hex("#6d0718"))));
        c.Fill(Shape.Polygon(new Vector2(48, 36), new Vector2(86, 60), new Vector2(48, 84)), Color.White);
        return new Sprite("earnchip/play", c.ToTexture("earnchip-play"));
    });

    /// <summary>Turns its node steadily, for the loading sign.</summary>
    private sealed class Spin : Behaviour
    {
        /// <summary>
        /// Scaled by the frame time so that the speed does not depend on the frame rate: a frame of
        /// 0.1 seconds adds 18, and a full second adds 180.
        /// </summary>
        protected override void Update() => Transform.LocalRotation += 180 * App.Clock.DeltaTime;
    }
}
