using Game;
using Platform;

namespace Slot;

/// <summary>
/// The component on the root of every screen. Its template sets <see cref="CurrentUIType"/>; the
/// screen manager calls the show and close steps. Showing, re-showing and freezing activate the
/// screen; hiding deactivates it, or destroys it when it is not kept. The panel steps are empty
/// here, for screens that take part in a scene state.
/// </summary>
public abstract class BaseUIForm : Behaviour, IBasePanel
{
    public UIType CurrentUIType = new();

    /// <summary>The screen's own class.</summary>
    public virtual Type type => GetType();

    /// <summary>The UI facade, for screens that open or close other screens.</summary>
    public static UIFacade mUIFacadeStatic => UIFacade.Instance;

    /// <summary>Runs once when the screen wakes; a screen with a wake-up step of its own replaces this one.</summary>
    public virtual void OnStart()
    {
    }

    public virtual void Display() => SceneObject.SetActive(true);

    /// <summary>Deactivates the screen when it is kept; otherwise destroys it.</summary>
    public virtual void Hiding(bool cache)
    {
        if (cache) SceneObject.SetActive(false);
        else Destroy(SceneObject);
    }

    public virtual void Redisplay() => SceneObject.SetActive(true);

    public virtual void Freeze() => SceneObject.SetActive(true);

    public virtual void InitPanel()
    {
    }

    public virtual void EnterPanel()
    {
    }

    public virtual void ExitPanel()
    {
    }

    public virtual void UpdatePanel()
    {
    }

    /// <summary>
    /// Makes a click on the child of that name anywhere under the screen call <paramref name="handler"/>,
    /// in place of any earlier click callback; nothing happens when no child has the name.
    /// </summary>
    protected void RegisterButtonObjectEvent(string buttonName, PointerEventListener.VoidDelegate handler)
    {
        if (SceneHelper.FindTheChildNode(SceneObject, buttonName) is not { } button) return;
        PointerEventListener.Get(button.SceneObject).onClick = handler;
    }

    protected override void Awake() => OnStart();
}
