namespace Slot;

/// <summary>
/// The bet tip of a machine: its three pictures (least bet, most bet, hint) are hidden when it is
/// built and nothing shows them; <see cref="ShowTip(ulong, bool)"/> closes it 1.5 seconds later.
/// </summary>
public class BetTipUIForm : TimedUIForm
{
    public const float CloseSeconds = 1.5f;

    public Platform.SceneObject? m_Img_Min;
    public Platform.SceneObject? m_Img_Max;
    public Platform.SceneObject? m_Img_Hint;

    public override void OnStart()
    {
        m_Img_Min = Node("Img_Min");
        m_Img_Max = Node("Img_Max");
        m_Img_Hint = Node("Img_Hint");
        HideImages();
    }

    /// <summary>Closes the tip <see cref="CloseSeconds"/> later; the bet and the button are not read.</summary>
    public void ShowTip(ulong userBet, bool isAddBtn) => StartCoroutine(After(CloseSeconds, () =>
    {
        HideImages();
        Game.UIFacade.Instance.CloseUIForm<BetTipUIForm>();
    }));

    public void ShowTip(ulong userBet) => ShowTip(userBet, true);

    private void HideImages()
    {
        m_Img_Min?.SetActive(false);
        m_Img_Max?.SetActive(false);
        m_Img_Hint?.SetActive(false);
    }
}
