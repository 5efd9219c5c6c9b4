using Game;
using Platform;
using Platform.UI;

namespace Slot;

public sealed partial class UIManager
{
    /// <summary>The names of the buttons that close a popup (its cross, its close or its "No").</summary>
    private static readonly HashSet<string> CloseButtonNames = ["Btn_Close", "BtnClose", "Close", "CloseBtn", "No"];

    /// <summary>How deep under a popup its close button is looked for.</summary>
    private const int CloseButtonDepth = 3;

    /// <summary>
    /// The back key (Escape) with a popup open: the topmost open popup (the last shown child of
    /// the popup layer; the developer panels live there too) that has a close button is closed
    /// as its button would close it: its sound, its closing motion and what its close means (the
    /// rate prompt's "No", for one). The quit confirmation keeps its own toggle, and the consent
    /// popup, whose close quits the game, asks first with the quit confirmation. True when a
    /// popup or the loading screen is open, so that the key does nothing more; false on a bare
    /// screen.
    /// </summary>
    public bool BackKeyClosesTopPopup()
    {
        if (AnyOpen(_TraLoad)) return true;
        if (_TraPopUp == null) return false;
        bool open = false;
        for (int i = _TraPopUp.ChildCount - 1; i >= 0; i--)
        {
            var popup = _TraPopUp.GetChild(i);
            if (!popup.SceneObject.ActiveInHierarchy || !IsPopup(popup)) continue;
            open = true;
            if (popup.GetComponent<BaseUIForm>() is QuitUICtrl or WelcomeUICtrl)
            {
                QuitUICtrl.OpenUI();
                return true;
            }
            if (CloseButton(popup) is not { } close) continue;
            close.OnClick.Invoke();
            return true;
        }
        return open;
    }

    /// <summary>A screen or a panel; the modal mask and other plain nodes of the layer are not.</summary>
    private static bool IsPopup(Transform node) => node.GetComponent<BaseUIForm>() != null || node.GetComponent<LineMapPanel>() != null;

    /// <summary>The popup's shallowest active, usable close button.</summary>
    private static Button? CloseButton(Transform popup)
    {
        var level = new List<Transform> { popup };
        for (int depth = 0; depth <= CloseButtonDepth && level.Count > 0; depth++)
        {
            var next = new List<Transform>();
            foreach (var node in level)
            {
                if (depth > 0 && CloseButtonNames.Contains(node.SceneObject.Name) && node.SceneObject.ActiveInHierarchy
                    && node.GetComponent<Button>() is { Interactable: true } close)
                    return close;
                next.AddRange(node.Children);
            }
            level = next;
        }
        return null;
    }

    private static bool AnyOpen(Transform? layer)
    {
        if (layer == null) return false;
        foreach (var child in layer.Children)
            if (child.SceneObject.ActiveInHierarchy && child.GetComponent<BaseUIForm>() != null) return true;
        return false;
    }
}
