using Platform;
using Game;
using Platform.UI;

namespace Slot;

public sealed partial class UIManager
{
    /// <summary>Where the popups keep the button that closes them, nearest first.</summary>
    private static readonly string[] CloseButtonPaths = ["Content/Btn_Close", "Content/Close", "Content/TexBox/No", "Content/No", "Btn_Close", "Close", "BtnClose"];

    /// <summary>
    /// The back key (Escape) with a popup open: the popup shown last that has a close button is
    /// closed as its button would close it (its sound, its closing motion and what its close
    /// means, the rate prompt's "No" for one). The quit confirmation keeps its own toggle, and the
    /// consent popup, whose close quits the game, asks first with the quit confirmation. True when
    /// a popup or the loading screen is open, so that the key does nothing more; false on a bare
    /// screen.
    /// </summary>
    public bool BackKeyClosesTopPopup()
    {
        if (AnyOpenForm(_TraLoad)) return true;
        bool open = false;
        for (int i = _DicCurrentShowUIForms.Count - 1; i >= 0; i--)
        {
            var form = _DicCurrentShowUIForms.GetAt(i).Value;
            if (!form || form.CurrentUIType.UIForms_Type != UIFormType.PopUp || !form.SceneObject.ActiveInHierarchy) continue;
            open = true;
            if (form is QuitUICtrl or WelcomeUICtrl)
            {
                QuitUICtrl.OpenUI();
                return true;
            }
            if (CloseButton(form.Transform) is not { } close) continue;
            close.OnClick.Invoke();
            return true;
        }
        return open;
    }

    private static Button? CloseButton(Transform popup)
    {
        foreach (string path in CloseButtonPaths)
            if (popup.Find(path)?.SceneObject is { ActiveInHierarchy: true } button && button.GetComponent<Button>() is { Interactable: true } close)
                return close;
        return null;
    }

    private static bool AnyOpenForm(Transform? layer)
    {
        if (layer == null) return false;
        foreach (var child in layer.Children)
            if (child.SceneObject.ActiveInHierarchy && child.SceneObject.GetComponent<BaseUIForm>() != null) return true;
        return false;
    }
}
