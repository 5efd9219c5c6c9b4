using Game;
using Platform.UI;

namespace Slot;

/// <summary>
/// The notice that free games were won: it shows the count and closes 3 seconds after it is shown,
/// or at OK, running its callback once it has closed.
/// </summary>
public class FreeGameTipUIForm : TimedUIForm
{
    public const string CountFormat = "获得免费游戏的次数:{0}";
    public const string CloseRoutine = "CloseTipForm";
    public const float CloseSeconds = 3f;

    public Label? m_Txt_FreeGameCount;
    public Button? m_BtnOk;
    public Action? m_ClickOkCallBack;

    public void ShowFreeGameCount(int freeGameCount, Action? clickOkCallBack)
    {
        m_ClickOkCallBack = clickOkCallBack;
        if (m_Txt_FreeGameCount == null) InitStart();
        if (m_Txt_FreeGameCount != null)
            m_Txt_FreeGameCount.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, CountFormat, freeGameCount);
        StartNamedRoutine(CloseRoutine, After(CloseSeconds, Close));
    }

    private void InitStart()
    {
        m_Txt_FreeGameCount = View<Label>("Txt_FreeGameCount");
        m_BtnOk = View<Button>("BtnOk");
        m_BtnOk?.OnClick.AddListener(OnClickOk);
    }

    private void OnClickOk()
    {
        StopNamedRoutine(CloseRoutine);
        Close();
        AudioManager.Instance?.PlaySfx(SoundType.button_click);
    }

    private void Close()
    {
        UIFacade.Instance.CloseUIForm<FreeGameTipUIForm>();
        m_ClickOkCallBack.MyInvoke();
    }
}
