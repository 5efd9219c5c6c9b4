using Game;
using Platform.Tweens;
using Platform.UI;

namespace Slot;

/// <summary>
/// The jackpot celebration: the win counted up from 0 over 3 seconds; it closes 3 seconds after
/// the count ends, or at OK, and hands the amount to its callback at every close.
/// </summary>
public class JackPotWinUIForm : TimedUIForm
{
    public const string CloseRoutine = "CloseFreeGameWin";
    public const float CountSeconds = 3f;
    public const float CloseSeconds = 3f;

    public Label? m_Txt_FreeGameWin;
    public Button? m_BtnOk;
    public ulong m_JackPotWin;
    public Action<ulong>? m_JackPotComplete;
    public Tween? m_Tweener;

    public void SetJackPotWin(ulong jackPotWin, Action<ulong>? jackPotComplete)
    {
        Debuger.LogFormat("jackPotWin:{0}", jackPotWin);
        m_JackPotComplete = jackPotComplete;
        if (m_Txt_FreeGameWin == null) InitStart();
        m_JackPotWin = jackPotWin;
        if (m_Txt_FreeGameWin != null)
            m_Tweener = Utils.ScrollWinTxt_ULong(m_Txt_FreeGameWin, 0, jackPotWin, CountSeconds,
                () => StartNamedRoutine(CloseRoutine, After(CloseSeconds, Close)));
    }

    private void InitStart()
    {
        m_Txt_FreeGameWin = View<Label>("Img_WinBg/Txt_FreeGameWin");
        m_BtnOk = View<Button>("BtnOk");
        m_BtnOk?.OnClick.AddListener(OnClickOk);
    }

    private void OnClickOk()
    {
        AudioManager.Instance?.PlaySfx(SoundType.button_click);
        StopNamedRoutine(CloseRoutine);
        m_Tweener?.Kill();
        Close();
    }

    private void Close()
    {
        UIFacade.Instance.CloseUIForm<JackPotWinUIForm>();
        m_JackPotComplete.MyInvoke(m_JackPotWin);
    }
}
