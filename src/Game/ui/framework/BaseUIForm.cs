using Platform;

namespace Slot;

/// <summary>
/// The component on the root of every screen. Its template sets <see cref="CurrentUIType"/>; the
/// screen manager calls the show and close steps. Showing, re-showing and freezing activate the
/// screen; hiding deactivates it, or destroys it when it is not kept.
/// </summary>
public abstract class BaseUIForm : Behaviour
{
    public UIType CurrentUIType = new();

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

    protected override void Awake() => OnStart();
}
