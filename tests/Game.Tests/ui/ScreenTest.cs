using Platform.Logging;
using Platform.UI;
using Slot;

namespace Game.Tests.ui;

/// <summary>
/// Base of the screen tests: a headless app holding the game's scene (UI root, layers, mask and the
/// initialised game manager, bound to the facade), with the client log on and every screen
/// singleton put back before and after.
/// </summary>
public abstract class ScreenTest : HeadlessAppTest
{
    protected ScreenTest()
    {
        ResetScreens();
        Debuger.debugEnable = true;
        Manager = GameScene.Build(App);
        Manager.Init();
        UIFacade.Instance.InitUIFacade();
    }

    protected GameManager Manager { get; }

    protected UiSystem Ui => UiSystem.Of(App);

    protected UIManager Screens => Manager.uiManager!;

    protected UIFacade Facade => UIFacade.Instance;

    /// <summary>The client log's lines so far.</summary>
    protected List<string> Lines
    {
        get
        {
            lock (Logged) return [.. Logged.Select(e => e.Message)];
        }
    }

    /// <summary>Puts a screen manager over the given registry in place of the game's.</summary>
    protected UIManager UseRegistry(params (Type Form, UIElement Element)[] registry)
    {
        Manager.uiManager = new UIManager(registry);
        Facade.InitUIFacade();
        return Manager.uiManager;
    }

    public override void Dispose()
    {
        base.Dispose();
        ResetScreens();
    }

    internal static void ResetScreens()
    {
        UIFacade.ResetForTests();
        UIMaskMgr.ResetForTests();
        GameManager.ResetForTests();
        HallManager.ResetForTests();
        IntroUIForm.ResetForTests();
        ConfigManager.ResetForTests();
        QuitUICtrl.ResetForTests();
        FreeSpinsFeatureView.ResetForTests();
    }
}
