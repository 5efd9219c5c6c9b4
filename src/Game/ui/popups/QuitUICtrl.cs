using Platform.UI;
using Slot;

namespace Game;

/// <summary>The quit confirmation, opened and closed by the back key in the lobby; Yes ends the game.</summary>
public class QuitUICtrl : BaseUIForm
{
    /// <summary>Whether the confirmation is considered open.</summary>
    public static bool QuitUICtrl_Opened;

    public Platform.Transform? m_Content;

    private bool started;
    private bool closing;

    /// <summary>
    /// Opens the confirmation, or closes it when it is open. It counts as open from the moment it is
    /// shown, so a second press closes it even before its first frame; one still closing when it is
    /// asked for again opens again where it is.
    /// </summary>
    public static void OpenUI()
    {
        if (!QuitUICtrl_Opened)
        {
            if (UIFacade.Instance.ShowUIForm<QuitUICtrl>() is not { } opened) return;
            QuitUICtrl_Opened = true;
            opened.closing = false;
            if (opened.started) PopupMotion.PlayOpen(opened);
            return;
        }
        QuitUICtrl_Opened = !QuitUICtrl_Opened;
        if (FindObjectOfType<QuitUICtrl>() is { } shown) shown.CloseBackward();
    }

    public static void ResetForTests() => QuitUICtrl_Opened = false;

    protected override void Start()
    {
        Bind("Content/TexBox/No", OnClickNo);
        Bind("Content/TexBox/Yes", OnClickYes);
        started = true;
        if (closing) return;
        QuitUICtrl_Opened = true;
        PopupMotion.PlayOpen(this);
        PopupMotion.Sfx(SoundType.menu_pop);
    }

    public void OnClickNo()
    {
        PopupMotion.Sfx(SoundType.button_click);
        QuitUICtrl_Opened = false;
        PopupMotion.Sfx(SoundType.menu_close);
        CloseBackward();
    }

    public void OnClickYes()
    {
        PopupMotion.Sfx(SoundType.button_click);
        SDKManager.instance.QuitGame();
    }

    /// <summary>Plays the open clip backward and closes half a second later, unless the confirmation was opened again meanwhile.</summary>
    private void CloseBackward()
    {
        closing = true;
        PopupMotion.ContentAnimator(this).ReserverPlay();
        SchudleManger.instance.Schudle(() =>
        {
            if (!QuitUICtrl_Opened) UIFacade.Instance.CloseUIForm<QuitUICtrl>();
        }, PopupMotion.CloseDelay);
    }

    public void OnClickJumpMark() => PopupMotion.Sfx(SoundType.button_click);

    private void Bind(string path, Action handler) =>
        Transform.Find(path)?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(handler);
}

/// <summary>A second quit popup with the same buttons. No screen is registered for it, so it never shows.</summary>
public class QuitUI : BaseUIForm
{
    public static QuitUI? instance;
    public static bool hadObj;

    public Platform.Transform? m_Content;

    /// <summary>Closes the popup when it is shown; otherwise asks the screen manager to show it.</summary>
    public static void OpenQuitUI()
    {
        if (instance)
        {
            instance!.OnClickClose();
            instance = null;
            return;
        }
        hadObj = true;
        instance = UIFacade.Instance.ShowUIForm<QuitUI>();
    }

    public static void ResetForTests()
    {
        instance = null;
        hadObj = false;
    }

    protected override void Start()
    {
        m_Content = Transform.Find(PopupKit.ContentName);
        m_Content?.Find("No")?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(OnClikNo);
        m_Content?.Find("Yes")?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(OnClikYes);
        PopupMotion.Sfx(SoundType.menu_pop);
    }

    public void OnClikNo()
    {
        hadObj = false;
        PopupMotion.Sfx(SoundType.button_click);
        instance = null;
        OnClickClose();
    }

    public void OnClikYes()
    {
        PopupMotion.Sfx(SoundType.button_click);
        SDKManager.instance.QuitGame();
    }

    public void OnClickClose()
    {
        PopupMotion.Sfx(SoundType.menu_close);
        UIFacade.Instance.CloseUIForm<QuitUI>();
    }
}
