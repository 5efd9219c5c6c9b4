using Game;

namespace Slot;

public sealed partial class UIManager
{
    /// <summary>Fills the registry: every screen class with its template path and whether its instance is kept.</summary>
    private void AddUIResource()
    {
        Add<VipRoomUIForm>("VipRoomUIForm", true);
        Add<FreeGameTipUIForm>("FreeGameTipUIForm", true);
        Add<FreeGameWinUIForm>("FreeGameWinUIForm", true);
        Add<JackPotWinUIForm>("JackPotWinUIForm", true);
        Add<DangerGameUIForm>("DangerGameUIForm", true);
        Add<BetTipUIForm>("BetTipUIForm", true);
        Add<GameModelUIForm>("GameModelUIForm", true);
        Add<MainPagePanel>("SlotsFolder/UIForms/MainPagePanel", false);
        Add<TopBar>("SlotsFolder/UIForms/TopBar", false);
        Add<TaskNormalUIFrom>("SlotsFolder/UIForms/TaskNormalUIFrom", false);
        Add<SetUpUIForm>("SlotsFolder/UIForms/SetUpUIForm", false);
        Add<ShopUIForm>("SlotsFolder/UIForms/ShopUIForm", false);
        Add<IntroUIForm>("SlotsFolder/UIForms/IntroUIForm", false);
        Add<CoinsHeapShow>("SlotsFolder/UIForms/CoinsHeapShow", false);
        Add<PigBankUIForm>("SlotsFolder/UIForms/PigBankUIForm", false);
        Add<VipGrowUIForm>("SlotsFolder/UIForms/VipGrowUIForm", false);
        Add<WinEffectUIForm>("SlotsFolder/UIForms/WinEffectUIForm", true);
        Add<LuckyPurcheUIForm>("SlotsFolder/UIForms/LuckyPurcheUIForm", false);
        Add<GapHintUI>("SlotsFolder/UI_SDK/GapHintUI", false);
        Add<MoreGameUICtrl>("SlotsFolder/UI_SDK/MoreGamePanel", false);
        Add<RateGameUI2Ctrl>("SlotsFolder/UI_SDK/RateGameUI2Ctrl", false);
        Add<ShowRewardCoinUICtrl>("SlotsFolder/UI_SDK/ShowRewardCoinUICtrl", false);
        Add<WelcomeUICtrl>("SlotsFolder/UI_SDK/WelcomeUI", false);
        Add<EarnChipPopUpUICtrl>("SlotsFolder/UI_SDK/EarnChipPopUpUICtrl", false);
        Add<QuitUICtrl>("SlotsFolder/UI_SDK/QuitUICtrl", false);
    }

    private void Add<T>(string resource, bool cache) where T : BaseUIForm => UIResources.Add(typeof(T), new UIElement(resource, cache));

    /// <summary>Reads the screens' paths from the settings asset "UIFormsConfigInfo" and drops them: the registry above is the one in use.</summary>
    public void InitUIFormsPathData() => _ = new ConfigManagerByJson(SysDefine.SYS_PATH_UIFORMS_CONFIG_INFO).AppSetting;

    /// <summary>
    /// A screen class's name as the log writes it: with its namespace for the framework's own
    /// screens ("Slot.ShopUIForm"), bare for the game's ("MainPagePanel").
    /// </summary>
    internal static string FormName(Type type) => type.Namespace == nameof(Game) ? type.Name : type.FullName ?? type.Name;

    /// <summary>Every registered screen class with its entry, in registry order.</summary>
    internal IEnumerable<(Type Form, UIElement Element)> Registry => UIResources.Select(r => (r.Key, r.Value));
}
