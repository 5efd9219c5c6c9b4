using Game;
using Platform;
using Platform.UI;
using Platform.Rendering.Skin;

namespace Slot;

/// <summary>
/// What the game's scene holds for its screens, built in code: the UI root, whose canvas draws the
/// game's UI (tagged "_TagUICamera", at the reference resolution); under it the canvas node
/// "Canvas" (tagged "_TagCanvas") with the layer nodes "Normal", "Fixed", "PopUp" and "Load" in
/// drawing order; the modal mask on the popup layer (tagged "_TagUIMask"); and the game manager's
/// object; over them, and over the adverts, the notices canvas with the notice of what the load
/// restored and the notice that progress is not being saved. The screens' templates and the
/// built-in pictures (lobby cards, reel symbols) are registered with it. Everything is kept across
/// scene loads.
/// </summary>
public static class GameScene
{
    public const string UIRootName = "UIRoot";
    public const string MaskName = "UIMask";
    public const string NoticesName = "Notices";

    /// <summary>The notices' canvas draws above the adverts and below the test store's dialog.</summary>
    public const int NoticesSortOrder = Platform.Adverts.AdNetworks.AdvertSortOrder + 100;

    /// <summary>Builds the scene's UI and game manager on the running app; the manager still needs its <see cref="GameManager.Init"/>.</summary>
    public static GameManager Build(App app)
    {
        var ui = UiSystem.Of(app);
        var assets = BuiltinAssets.Of(app);
        // The faces are found and read on a worker meanwhile (the loading screen's texts are bold).
        ui.Fonts.Prefetch(Platform.Text.FontWeight.Bold, Platform.Text.FontWeight.Regular);
        // The loading screen's and the lobby's backdrops are drawn meanwhile, off the first frame.
        Backdrop.Prefetch(ui.Skin);
        // So are the skin's pictures the first frame shows: the loading bar, its halo, the panel.
        ui.Skin.Prefetch(skin =>
        {
            skin.Glow();
            skin.Track();
            skin.BarFill(ButtonColor.Gold);
            skin.Panel();
        });
        ScreenTemplates.Register(ui, assets);
        FlyGoldTemplate.Register(ui);
        LobbyArt.RegisterSheet(assets, () => ConfigManager.Instance.LobbyLayout.Select(item => item.Name));
        SymbolArt.RegisterSheet(assets, () => ui.Fonts.Get(Platform.Text.FontWeight.Bold));
        HouseAdvertCreative.Install(app);
        MachineTemplate.Register(ui, assets, () => ConfigManager.Instance.LobbyLayout);
        DevToolTemplates.Register(ui);

        var camera = Ui.Canvas(UIRootName);
        camera.Tag = SysDefine.SYS_TAG_UICAMERA;
        camera.SceneObject.AddComponent<CanvasTool>();
        camera.SceneObject.AddComponent<DeveloperPanels>();
        var canvas = Ui.Node(SysDefine.SYS_PATH_CANVAS, camera.Node).Stretch();
        canvas.Tag = SysDefine.SYS_TAG_CANVAS;
        foreach (var layer in new[] { SysDefine.SYS_NORMAL_NODE, SysDefine.SYS_FIXED_NODE, SysDefine.SYS_POPUP_NODE, SysDefine.SYS_LOAD_NODE })
            Ui.Node(layer, canvas).Stretch();
        var mask = ScreenKit.Fill(canvas.Find(SysDefine.SYS_POPUP_NODE)!, null, MaskName);
        mask.RaycastTarget = true;
        mask.Tag = SysDefine.SYS_TAG_UIMASK;
        PurchaseNotice.Build(canvas, ui.Skin);
        // The notices draw over every screen and every advert: nothing may hide that progress is
        // not saved, and the load's notice is read once before play goes on.
        var notices = Ui.Canvas(NoticesName, NoticesSortOrder);
        SaveRestoredNotice.Build(notices.Node, ui.Skin, PlatformConstants.LoadNotice, PlatformConstants.AcknowledgeLoadNotice);
        SaveNoticeBanner.Build(notices.Node, ui.Skin, PlatformConstants.SaveProblem);
        LinkNotice.Build(notices.Node, ui.Skin);
        EngineObject.DontDestroyOnLoad(notices.SceneObject);
        EngineObject.DontDestroyOnLoad(camera.SceneObject);
        return GameManager.CreateInScene();
    }
}
