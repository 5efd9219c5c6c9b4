using Game;
using Platform;
using Platform.UI;

namespace Slot;

/// <summary>
/// A machine's paytable panel at "OptionPos/PayoutView": the machine client shows and hides it by
/// activating its object. Its "BtnClose" hides it again, and the content of its "RuleScroll" ends
/// 30 units below the paytable it holds (its first child).
/// </summary>
public class PayoutUIBase : BaseUIForm
{
    public const string WildDes1 = "SUBSTITUTES ANY SYMBOL";
    public const string WildDes2 = "MULTIPLIES WINNINGS";

    /// <summary>Room left under the paytable at the end of the scroll.</summary>
    public const float ScrollMargin = 30;

    protected override void Awake()
    {
        if (Transform.Find("BtnClose")?.GetComponent<Button>() is { } close)
        {
            close.OnClick.AddListener(() =>
            {
                AudioManager.Instance?.PlaySfx(SoundType.button_click);
                HidlePanel();
            });
        }
        if (Transform.Find("RuleScroll")?.GetComponent<ScrollRect>()?.Content is { ChildCount: > 0 } content && content.GetChild(0) is RectNode first)
            content.SetSize(content.Size.X, first.Size.Y + ScrollMargin);
    }

    /// <summary>Activates the panel's object.</summary>
    public void ShowPanel() => SceneObject.SetActive(true);

    /// <summary>Deactivates the panel's object.</summary>
    public void HidlePanel() => SceneObject.SetActive(false);
}
