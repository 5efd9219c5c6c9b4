using Game;
using Platform.UI;

namespace Slot;

/// <summary>
/// An older loading screen with a close button. It is not in the screen registry, so the screen
/// framework never shows it and its close request finds nothing.
/// </summary>
public class LoadingUIForm : BaseUIForm
{
    public Button? BtnClose;

    protected override void Start() => BtnClose?.OnClick.AddListener(() => UIFacade.Instance.CloseUIForm<LoadingUIForm>());
}
