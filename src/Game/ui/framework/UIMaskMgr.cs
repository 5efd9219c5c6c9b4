using Game;
using Platform;
using Platform.UI;

namespace Slot;

/// <summary>
/// The modal mask: an image laid behind a screen that dims what lies below and catches the pointer.
/// The scene holds the canvas (tagged "_TagCanvas"), the mask object with its image (tagged
/// "_TagUIMask") and, optionally, the UI camera: the canvas that draws the game's UI (tagged
/// "_TagUICamera"), whose depth is its sort order among the canvases.
/// </summary>
public sealed class UIMaskMgr : Singleton<UIMaskMgr>
{
    /// <summary>How far the UI camera's depth rises while a mask shows.</summary>
    public const int MaskDepthRaise = 100;

    private readonly SceneObject? _GoTopPanel;
    private readonly SceneObject? _GoMaskPanel;
    private readonly Canvas? _UICamera;
    private readonly int _OriginalUICameralDepth;

    public UIMaskMgr()
    {
        _GoTopPanel = SceneObject.FindWithTag(SysDefine.SYS_TAG_CANVAS);
        _GoMaskPanel = SceneObject.FindWithTag(SysDefine.SYS_TAG_UIMASK);
        _UICamera = SceneObject.FindWithTag(SysDefine.SYS_TAG_UICAMERA)?.GetComponent<Canvas>();
        if (_UICamera != null) _OriginalUICameralDepth = _UICamera.SortOrder;
        else Debuger.Log(GetType().Name + "/Start()/UI_Camera is Null!,Please Check! ");
        CancelMaskWindow();
    }

    /// <summary>Shows the mask of the given kind right behind <paramref name="displayUIForms"/>.</summary>
    public void SetMaskWindow(SceneObject displayUIForms, UIFormLucenyType lucenyType = UIFormLucenyType.Lucency)
    {
        _GoTopPanel?.Transform.SetAsLastSibling();
        switch (lucenyType)
        {
            case UIFormLucenyType.Translucence:
                ShowMask(SysDefine.SYS_UIMASK_TRANS_LUCENCY_COLOR_RGB, SysDefine.SYS_UIMASK_TRANS_LUCENCY_COLOR_RGB_A);
                break;
            case UIFormLucenyType.ImPenetrable:
                ShowMask(SysDefine.SYS_UIMASK_IMPENETRABLE_COLOR_RGB, SysDefine.SYS_UIMASK_IMPENETRABLE_COLOR_RGB_A);
                break;
            case UIFormLucenyType.Lucency:
                ShowMask(SysDefine.SYS_UIMASK_LUCENCY_COLOR_RGB, SysDefine.SYS_UIMASK_LUCENCY_COLOR_RGB_A);
                break;
            case UIFormLucenyType.Pentrate:
                if (_GoMaskPanel is { ActiveSelf: true }) _GoMaskPanel.SetActive(false);
                break;
        }
        _GoMaskPanel?.Transform.SetAsLastSibling();
        displayUIForms.Transform.SetAsLastSibling();
        if (_UICamera) SetDepth(_OriginalUICameralDepth + MaskDepthRaise);
    }

    /// <summary>Hides the mask and puts the canvas and the camera depth back.</summary>
    public void CancelMaskWindow()
    {
        _GoTopPanel?.Transform.SetAsFirstSibling();
        if (_GoMaskPanel is { ActiveSelf: true }) _GoMaskPanel.SetActive(false);
        if (_UICamera) SetDepth(_OriginalUICameralDepth);
    }

    private void ShowMask(float rgb, float alpha)
    {
        if (_GoMaskPanel == null) return;
        _GoMaskPanel.SetActive(true);
        if (_GoMaskPanel.GetComponent<Image>() is { } image) image.Color = new Color(rgb, rgb, rgb, alpha);
    }

    private void SetDepth(int depth)
    {
        _UICamera!.SortOrder = depth;
        UiSystem.Of(_UICamera.App).SortCanvases();
    }
}
