namespace Slot;

/// <summary>The display settings of one screen; each screen's template sets them.</summary>
public sealed class UIType
{
    /// <summary>Showing the screen empties the popup stack first.</summary>
    public bool IsClearStack = false;

    public UIFormType UIForms_Type = UIFormType.Normal;

    public UIFormShowMode UIForms_ShowMode = UIFormShowMode.Normal;

    public UIFormLucenyType UIForm_LucencyType = UIFormLucenyType.Lucency;
}
