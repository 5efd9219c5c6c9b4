using Game;
using Platform;

namespace Slot;

/// <summary>
/// The machine's paytable panel, in its least form: shown and hidden by activation, closed by its
/// "BtnClose" button. The panel's art comes later and replaces this class.
/// </summary>
public class PayoutUIBase : Behaviour
{
    protected override void Awake()
    {
        if (Transform.Find("BtnClose")?.GetComponent<Platform.UI.Button>() is { } close) close.OnClick.AddListener(HidlePanel);
    }

    public void ShowPanel() => SceneObject.SetActive(true);

    public void HidlePanel() => SceneObject.SetActive(false);
}
