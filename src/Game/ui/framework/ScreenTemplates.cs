using Platform;
using Platform.UI;
using Slot;

namespace Game;

/// <summary>
/// Registers the screens' templates under their asset paths ("Prefabs/UIForms/" and the registry
/// path): the loading screen and the lobby page, and a stand-in for every other screen the game
/// opens until that screen is made.
/// </summary>
public static class ScreenTemplates
{
    public const string Folder = BaseFactory.PrefabsFolder + "UIForms/";

    public static void Register(UiSystem ui, BuiltinAssets assets)
    {
        var skin = ui.Skin;
        var templates = ui.Templates;
        templates.Register(Folder + "SlotsFolder/UIForms/IntroUIForm", () => LoadingScreenTemplate.Build(skin, assets, LobbyNames()));
        templates.Register(Folder + "SlotsFolder/UIForms/MainPagePanel", () => LobbyTemplate.Build(skin, ConfigManager.Instance.LobbyLayout));
        Placeholder<TopBar>("SlotsFolder/UIForms/TopBar", "TOP BAR");
        Placeholder<TaskNormalUIFrom>("SlotsFolder/UIForms/TaskNormalUIFrom", "DAILY TASKS");
        Placeholder<SetUpUIForm>("SlotsFolder/UIForms/SetUpUIForm", "SETTINGS");
        templates.Register(Folder + "SlotsFolder/UIForms/ShopUIForm", () => ShopTemplate.Build(skin, ConfigManager.Instance.PurcheDefineList));
        Placeholder<CoinsHeapShow>("SlotsFolder/UIForms/CoinsHeapShow", "COINS");
        Placeholder<PigBankUIForm>("SlotsFolder/UIForms/PigBankUIForm", "PIGGY BANK");
        Placeholder<VipGrowUIForm>("SlotsFolder/UIForms/VipGrowUIForm", "VIP LEVEL");
        Placeholder<WinEffectUIForm>("SlotsFolder/UIForms/WinEffectUIForm", "BIG WIN");
        Placeholder<LuckyPurcheUIForm>("SlotsFolder/UIForms/LuckyPurcheUIForm", "LUCKY OFFER");
        Placeholder<GapHintUI>("SlotsFolder/UI_SDK/GapHintUI", "AD BREAK");
        Placeholder<MoreGameUICtrl>("SlotsFolder/UI_SDK/MoreGamePanel", "MORE GAMES");
        Placeholder<RateGameUI2Ctrl>("SlotsFolder/UI_SDK/RateGameUI2Ctrl", "RATE US");
        Placeholder<WelcomeUICtrl>("SlotsFolder/UI_SDK/WelcomeUI", "WELCOME");
        Placeholder<QuitUICtrl>("SlotsFolder/UI_SDK/QuitUICtrl", "QUIT GAME?");

        templates.Register(BaseFactory.PrefabsFolder + "UI/" + UIFacade.MaskName, SceneChangeMask);

        void Placeholder<T>(string path, string title) where T : BaseUIForm, new() =>
            templates.Register(Folder + path, () => PlaceholderTemplate.Build<T>(skin, title));
    }

    /// <summary>The scene-change mask: transparent black over the whole canvas, letting every tap through.</summary>
    private static SceneObject SceneChangeMask()
    {
        var root = ScreenKit.Root(UIFacade.MaskName);
        var image = root.SceneObject.AddComponent<Image>();
        image.Color = new Platform.Color(0, 0, 0, 0);
        image.RaycastTarget = false;
        return root.SceneObject;
    }

    private static string[] LobbyNames() => [.. ConfigManager.Instance.LobbyLayout.Select(item => item.Name)];
}
