using System.Globalization;
using Game;
using Platform.UI;

namespace Slot;

/// <summary>
/// The bet tip of a machine: told the bet and which button reached it, it shows "MAX BET" with
/// the bet for the raise button and "MIN BET" with the bet for the lower one, with the hint to
/// change it, and closes <see cref="CloseSeconds"/> later.
/// </summary>
public class BetTipUIForm : TimedUIForm
{
    public const float CloseSeconds = 1.5f;
    public const string CloseRoutine = "CloseBetTip";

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

    /// <summary>The text of a tip: "MAX BET 500" for the raise button, "MIN BET 500" for the lower one.</summary>
    public static string TipText(ulong userBet, bool isAddBtn) =>
        (isAddBtn ? "MAX BET " : "MIN BET ") + StringHelper.FormatCurrency((double)userBet);

    /// <summary>Shows the tip for the bet that <paramref name="isAddBtn"/> (raise) or lower reached, and closes it <see cref="CloseSeconds"/> later.</summary>
    public void ShowTip(ulong userBet, bool isAddBtn)
    {
        if (m_Img_Hint == null) OnStart();
        HideImages();
        var shown = isAddBtn ? m_Img_Max : m_Img_Min;
        shown?.SetActive(true);
        if (shown?.GetComponentInChildren<Label>() is { } label) label.Text = TipText(userBet, isAddBtn);
        m_Img_Hint?.SetActive(true);
        StartNamedRoutine(CloseRoutine, After(CloseSeconds, () =>
        {
            HideImages();
            UIFacade.Instance.CloseUIForm<BetTipUIForm>();
        }));
    }

    public void ShowTip(ulong userBet) => ShowTip(userBet, true);

    private void HideImages()
    {
        m_Img_Min?.SetActive(false);
        m_Img_Max?.SetActive(false);
        m_Img_Hint?.SetActive(false);
    }
}
