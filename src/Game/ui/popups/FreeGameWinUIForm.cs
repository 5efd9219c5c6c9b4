using System.Globalization;
using Game;
using Platform.Tweens;
using Platform.UI;

namespace Slot;

/// <summary>
/// The summary of a free-game series: the number of games and the total win counted up from 0
/// over 3 seconds; it closes 3 seconds after the count ends, or at OK, then runs its callback.
/// </summary>
public class FreeGameWinUIForm : TimedUIForm
{
    public const string CloseRoutine = "CloseFreeGameWin";
    public const float CountSeconds = 3f;
    public const float CloseSeconds = 3f;

    public Label? m_Txt_FreeGameCount;
    public Label? m_Txt_FreeGameWin;
    public Button? m_BtnOk;
    public Action? m_FreeGameOver;
    public Tween? m_Tweener;

    public void ShowFreeGameWin(ulong freeGameWin, int freeGameCount, Action? freeGameOver)
    {
        if (m_Txt_FreeGameCount == null || m_Txt_FreeGameWin == null) InitStart();
        m_FreeGameOver = freeGameOver;
        if (m_Txt_FreeGameCount != null) m_Txt_FreeGameCount.Text = freeGameCount.ToString(CultureInfo.InvariantCulture);
        AudioManager.Instance?.StopPlayCurrentMusic();
        if (m_Txt_FreeGameWin != null)
            m_Tweener = Utils.ScrollWinTxt_ULong(m_Txt_FreeGameWin, 0, freeGameWin, CountSeconds,
                () => StartNamedRoutine(CloseRoutine, After(CloseSeconds, Close)));
    }

    private void InitStart()
    {
        m_Txt_FreeGameCount = View<Label>("Txt_FreeGameCount");
        m_Txt_FreeGameWin = View<Label>("Txt_FreeGameWin");
        m_BtnOk = View<Button>("BtnOk");
        m_BtnOk?.OnClick.AddListener(OnClickOk);
    }

    private void OnClickOk()
    {
        StopNamedRoutine(CloseRoutine);
        Close();
        m_Tweener?.Kill();
        AudioManager.Instance?.PlaySfx(SoundType.button_click);
    }

    private void Close()
    {
        UIFacade.Instance.CloseUIForm<FreeGameWinUIForm>();
        m_FreeGameOver.MyInvoke();
    }
}
