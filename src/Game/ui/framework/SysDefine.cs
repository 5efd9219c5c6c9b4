/*
 * Holds the object names, tags and mask colour values shared by the screen code; the names and
 * tags must match the scene's nodes exactly.
 */
namespace Slot;

/// <summary>Names and colours the screen framework relies on.</summary>
public static class SysDefine
{
    public const string SYS_PATH_CANVAS = "Canvas";
    public const string SYS_PATH_UIFORMS_CONFIG_INFO = "UIFormsConfigInfo";
    public const string SYS_PATH_CONFIG_INFO = "SysConfigInfo";

    /// <summary>
    /// UIManager finds the canvas by this tag, while UIFacade.InitMask finds it by name.
    /// </summary>
    public const string SYS_TAG_CANVAS = "_TagCanvas";
    public const string SYS_TAG_UIMASK = "_TagUIMask";
    public const string SYS_TAG_UICAMERA = "_TagUICamera";

    /// <summary>
    /// Searched for under the canvas; a screen whose layer is missing is built without being moved
    /// under one.
    /// </summary>
    public const string SYS_NORMAL_NODE = "Normal";
    public const string SYS_FIXED_NODE = "Fixed";
    public const string SYS_POPUP_NODE = "PopUp";
    public const string SYS_LOAD_NODE = "Load";

    public const float SYS_UIMASK_LUCENCY_COLOR_RGB = 1.0f;
    public const float SYS_UIMASK_LUCENCY_COLOR_RGB_A = 0.0f;
    public const float SYS_UIMASK_TRANS_LUCENCY_COLOR_RGB = 0.0f;
    /// <summary>
    /// An alpha of 150 on the 0 to 255 scale, about 0.59.
    /// </summary>
    public const float SYS_UIMASK_TRANS_LUCENCY_COLOR_RGB_A = 150f / 255f;
    public const float SYS_UIMASK_IMPENETRABLE_COLOR_RGB = 0.0f;
    public const float SYS_UIMASK_IMPENETRABLE_COLOR_RGB_A = 100f / 255f;
}
