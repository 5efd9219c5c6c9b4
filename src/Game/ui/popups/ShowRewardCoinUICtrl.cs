using Platform.UI;
using Slot;

namespace Game;

/// <summary>
/// The reward screen: a coin with the amount of a reward and a COLLECT button that closes it. It
/// shows what it is told; whoever shows it grants the reward.
/// </summary>
public class ShowRewardCoinUICtrl : BaseUIForm
{
    public Label? m_Txt_Reward;
    public Button? m_BtnCollect;

    /// <summary>Shows <paramref name="credits"/> as the reward.</summary>
    public void ShowReward(double credits)
    {
        if (m_Txt_Reward != null) m_Txt_Reward.Text = StringHelper.FormatCurrency(credits);
    }

    protected override void Start() => m_BtnCollect?.OnClick.AddListener(OnClickCollect);

    public void OnClickCollect()
    {
        AudioManager.Instance?.PlaySfx(SoundType.button_click);
        UIFacade.Instance.CloseUIForm<ShowRewardCoinUICtrl>();
    }
}
