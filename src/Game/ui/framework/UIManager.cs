using Game;
using Platform;

namespace Slot;

/// <summary>
/// Owns every screen: the registry of screen classes with their templates, the four layer nodes
/// of the canvas, the set of shown screens and the popup stack. Screens are built on first show
/// through the UI-forms factory, shown and closed by class according to their show mode, and kept
/// for reuse or destroyed on close as their registry entry says. Game code goes through
/// <see cref="UIFacade"/>.
/// </summary>
public sealed partial class UIManager
{
    private readonly OrderedDictionary<Type, BaseUIForm> _DicCurrentShowUIForms = [];
    private readonly Dictionary<Type, UIElement> UIResources = [];
    private readonly Stack<BaseUIForm> _StaCurrentUIForms = new();

    /// <summary>Screens without cache that a close only hid; they make way when the class is built again.</summary>
    private readonly Dictionary<Type, BaseUIForm> _LeftHiddenUIForms = [];

    private readonly Transform? _TraCanvasTransfrom;
    private readonly Transform? _TraNormal;
    private readonly Transform? _TraFixed;
    private readonly Transform? _TraPopUp;
    private readonly Transform? _TraLoad;

    /// <summary>Finds the canvas and its layers in the scene, sets up the modal mask and fills the registry.</summary>
    public UIManager() : this(null)
    {
    }

    /// <summary>As the public constructor, with the given registry in place of the game's.</summary>
    internal UIManager(IEnumerable<(Type Form, UIElement Element)>? registry)
    {
        var canvas = SceneObject.FindWithTag(SysDefine.SYS_TAG_CANVAS);
        _TraCanvasTransfrom = canvas?.Transform;
        if (canvas != null)
        {
            _TraNormal = SceneHelper.FindTheChildNode(canvas, SysDefine.SYS_NORMAL_NODE);
            _TraFixed = SceneHelper.FindTheChildNode(canvas, SysDefine.SYS_FIXED_NODE);
            _TraPopUp = SceneHelper.FindTheChildNode(canvas, SysDefine.SYS_POPUP_NODE);
            _TraLoad = SceneHelper.FindTheChildNode(canvas, SysDefine.SYS_LOAD_NODE);
        }
        UIMaskMgr.Instance.Init();
        if (registry == null) AddUIResource();
        else foreach (var (form, element) in registry) UIResources.Add(form, element);
    }

    /// <summary>The layer node machines are built under.</summary>
    public Transform? GetUINormalTf => _TraNormal;

    public int ShowCurrentUIFormsCount() => _DicCurrentShowUIForms.Count;

    public int ShowCurrentStackUIFormsCount() => _StaCurrentUIForms.Count;

    /// <summary>Shows the screen of class T by its show mode; the instance, or none when it cannot be built.</summary>
    public T? ShowUIForms<T>() where T : BaseUIForm
    {
        var type = typeof(T);
        if (!UIResources.TryGetValue(type, out var element))
        {
            Debuger.LogError("UIResources中不存在 " + FormName(type));
            return null;
        }
        if (_DicCurrentShowUIForms.TryGetValue(type, out var shown) && shown)
        {
            Debuger.LogFormat(FormName(type) + "已经被显示");
            return shown as T;
        }
        var form = element.baseUIForm ? element.baseUIForm! : Build(type, element);
        if (form == null) return null;
        if (form.CurrentUIType.IsClearStack) ClearStackArray();
        switch (form.CurrentUIType.UIForms_ShowMode)
        {
            case UIFormShowMode.Normal:
                LoadUIToCurrentCache(type, form);
                break;
            case UIFormShowMode.ReverseChange:
                PushUIForms(type, form);
                break;
            case UIFormShowMode.HideOther:
                EnterUIFormsAndHideOther(type, form);
                break;
        }
        return form as T;
    }

    /// <summary>Closes the shown screen of class T by its show mode; the instance, or none when it is not shown.</summary>
    public T? CloseUIForms<T>() where T : BaseUIForm
    {
        var type = typeof(T);
        if (!_DicCurrentShowUIForms.TryGetValue(type, out var form) || !form) return null;
        _DicCurrentShowUIForms.Remove(type);
        var element = UIResources[type];
        switch (form.CurrentUIType.UIForms_ShowMode)
        {
            case UIFormShowMode.HideOther:
                ExitUIFormsAndDisplayOther(form);
                break;
            case UIFormShowMode.ReverseChange:
                PopUIFroms();
                break;
            default:
                ExitUIForms(form, element.Cache);
                break;
        }
        if (!element.Cache && form.CurrentUIType.UIForms_ShowMode != UIFormShowMode.Normal) _LeftHiddenUIForms[type] = form;
        return form as T;
    }

    /// <summary>A new instance of a screen class, kept in its entry when the entry says so.</summary>
    private BaseUIForm? Build(Type type, UIElement element)
    {
        if (_LeftHiddenUIForms.Remove(type, out var hidden) && hidden) EngineObject.Destroy(hidden.SceneObject);
        var form = LoadUIFormAndSetParent(element.Resource);
        if (form != null && element.Cache) element.baseUIForm = form;
        return form;
    }

    /// <summary>Builds a screen from its template under the layer its settings name, inactive.</summary>
    public BaseUIForm? LoadUIFormAndSetParent(string strUIFormPaths)
    {
        if (string.IsNullOrEmpty(strUIFormPaths)) return null;
        var clone = UIFacade.Instance.GetSceneObjectResource(FactoryType.UIFormsFactory, strUIFormPaths);
        if (!_TraCanvasTransfrom || clone == null)
        {
            Debuger.Log("_TraCanvasTransfrom==null Or goCloneUIPrefabs==null!! ,Plese Check!, strUIFormPaths=" + strUIFormPaths);
            Debuger.Log("出现不可以预估的错误，请检查，参数 strUIFormPaths=" + strUIFormPaths);
            EngineObject.Destroy(clone);
            return null;
        }
        var form = clone.GetComponent<BaseUIForm>();
        if (form == null)
        {
            Debuger.Log("baseUiForm==null! ,请先确认窗体预设对象上是否加载了baseUIForm的子类脚本！ 参数 strUIFormPaths=" + strUIFormPaths);
            EngineObject.Destroy(clone);
            return null;
        }
        var layer = form.CurrentUIType.UIForms_Type switch
        {
            UIFormType.Normal => _TraNormal,
            UIFormType.Fixed => _TraFixed,
            UIFormType.PopUp => _TraPopUp,
            UIFormType.Load => _TraLoad,
            _ => null,
        };
        if (layer != null) clone.Transform.SetParent(layer, worldPositionStays: false);
        clone.SetActive(false);
        return form;
    }

    /// <summary>Show mode Normal: recorded in the shown set and shown.</summary>
    private void LoadUIToCurrentCache(Type type, BaseUIForm form)
    {
        _DicCurrentShowUIForms[type] = form;
        form.Display();
    }

    /// <summary>
    /// Show mode ReverseChange: the screen on top freezes, the new one shows and goes on the stack.
    /// It is recorded in the shown set too, so that closing it by class reaches the stack.
    /// </summary>
    private void PushUIForms(Type type, BaseUIForm form)
    {
        if (_StaCurrentUIForms.TryPeek(out var top) && top) top.Freeze();
        form.Display();
        _StaCurrentUIForms.Push(form);
        _DicCurrentShowUIForms[type] = form;
    }

    /// <summary>Show mode HideOther: every shown screen and every screen on the stack is hidden (and kept), then the new one shows.</summary>
    private void EnterUIFormsAndHideOther(Type type, BaseUIForm form)
    {
        foreach (var other in LiveShownAndStacked()) other.Hiding(true);
        _DicCurrentShowUIForms[type] = form;
        form.Display();
    }

    private static void ExitUIForms(BaseUIForm form, bool cache) => form.Hiding(cache);

    /// <summary>Closing a ReverseChange screen: the top of the stack hides and the one below it comes back.</summary>
    private void PopUIFroms()
    {
        if (!_StaCurrentUIForms.TryPop(out var top)) return;
        if (top) top.Hiding(true);
        if (_StaCurrentUIForms.TryPeek(out var below) && below) below.Redisplay();
    }

    /// <summary>Closing a HideOther screen: it hides, and every shown screen and every screen on the stack comes back.</summary>
    private void ExitUIFormsAndDisplayOther(BaseUIForm form)
    {
        form.Hiding(true);
        foreach (var other in LiveShownAndStacked()) other.Redisplay();
    }

    /// <summary>Empties the popup stack; the screens on it are only forgotten. True when it held any.</summary>
    private bool ClearStackArray()
    {
        bool any = _StaCurrentUIForms.Count > 0;
        _StaCurrentUIForms.Clear();
        return any;
    }

    /// <summary>The live screens of the shown set in its order, then those on the stack from the top; each once.</summary>
    private IEnumerable<BaseUIForm> LiveShownAndStacked() =>
        _DicCurrentShowUIForms.Values.Concat(_StaCurrentUIForms).Where(f => f).Distinct().ToArray();
}
