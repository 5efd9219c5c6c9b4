/*
 * Pairs template paths with builder functions, so that a screen's tree is made in code when its
 * path is asked for. Register hands each path and a delegate to the UI system's template store;
 * nothing is built during registration itself. UIManager later requests a screen by the resource
 * path in its registry, and UIFacade requests the scene-change mask by name, so the paths on both
 * sides must match exactly.
 */
using Platform;
using Platform.UI;
using Slot;

namespace Game;

/// <summary>
/// Registers the screens' templates under their asset paths ("Prefabs/UIForms/" and the registry
/// path): the loading screen, the lobby page, the bars, the popups, the shop, the effects and the
/// machine's own forms.
/// </summary>
public static class ScreenTemplates
{
    public const string Folder = BaseFactory.PrefabsFolder + "UIForms/";

    /// <summary>
    /// Run this before the first screen is shown or UIFacade.InitMask is called, since both look
    /// templates up by path.
    /// </summary>
    public static void Register(UiSystem ui, BuiltinAssets assets)
    {
        var skin = ui.Skin;
        var templates = ui.Templates;
        // LobbyNames is called inside the lambda, so the lobby layout is read when the loading
        // screen is built, not at registration.
        templates.Register(Folder + "SlotsFolder/UIForms/IntroUIForm", () => LoadingScreenTemplate.Build(skin, assets, LobbyNames()));
        templates.Register(Folder + "SlotsFolder/UI_SDK/GapHintUI", () => GapHintTemplate.Build(skin));
        templates.Register(Folder + "SlotsFolder/UIForms/MainPagePanel", () => LobbyTemplate.Build(skin));
        templates.Register(Folder + "SlotsFolder/UIForms/TopBar", () => TopBarTemplate.Build(skin));
        templates.Register(Folder + "SlotsFolder/UIForms/TaskNormalUIFrom", () => TaskTemplate.Build(skin));
        templates.Register(Folder + "SlotsFolder/UIForms/SetUpUIForm", () => SetUpTemplate.Build(skin));
        templates.Register(Folder + "SlotsFolder/UIForms/ShopUIForm", () => ShopTemplate.Build(skin, ConfigManager.Instance.PurcheDefineList));
        templates.Register(Folder + CoinsHeapShow.ResourcePath, CoinsHeapTemplate.Build);
        templates.Register(Folder + "SlotsFolder/UIForms/PigBankUIForm", () => PigBankTemplate.Build(skin));
        templates.Register(Folder + "SlotsFolder/UIForms/VipGrowUIForm", () => VipGrowTemplate.Build(skin));
        templates.Register(Folder + "SlotsFolder/UIForms/WinEffectUIForm", () => WinEffectTemplate.Build(skin));
        templates.Register(Folder + "SlotsFolder/UIForms/LuckyPurcheUIForm", () => LuckyPurcheTemplate.Build(skin));
        templates.Register(Folder + "SlotsFolder/UI_SDK/MoreGamePanel", () => SdkPopupTemplates.MoreGames(skin, MoreGameUICtrl._iconMarketPaths.Length));
        templates.Register(Folder + "SlotsFolder/UI_SDK/RateGameUI2Ctrl", () => SdkPopupTemplates.Rate(skin));
        templates.Register(Folder + "SlotsFolder/UI_SDK/WelcomeUI", () => SdkPopupTemplates.Welcome(skin));
        templates.Register(Folder + "SlotsFolder/UI_SDK/QuitUICtrl", () => SdkPopupTemplates.Quit(skin));
        PopupArt.RegisterSheets(assets);

        MachineFormTemplates.Register(ui, assets);

        // Lies under "UI/" rather than Folder because the facade fetches the mask through
        // UIFactory, not UIFormsFactory.
        templates.Register(BaseFactory.PrefabsFolder + "UI/" + UIFacade.MaskName, SceneChangeMask);
    }

    /// <summary>The scene-change mask: transparent black over the whole canvas, letting every tap through.</summary>
    private static SceneObject SceneChangeMask()
    {
        var root = ScreenKit.Root(UIFacade.MaskName);
        // The image sits on the root because InitMask calls GetComponent on the instance itself;
        // on a child it would be missed, and scene changes would skip the fade.
        var image = root.SceneObject.AddComponent<Image>();
        image.Color = new Platform.Color(0, 0, 0, 0);
        image.RaycastTarget = false;
        return root.SceneObject;
    }

    private static string[] LobbyNames() => [.. ConfigManager.Instance.LobbyLayout.Select(item => item.Name)];
}
