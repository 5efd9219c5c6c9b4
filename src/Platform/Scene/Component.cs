namespace Platform;

/// <summary>
/// A part attached to a scene object. Components are created through
/// <see cref="SceneObject.AddComponent{T}"/>, never on their own.
/// </summary>
public abstract class Component : EngineObject
{
    private SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object; add it with AddComponent.");

    public Transform Transform => SceneObject.Transform;

    /// <summary>The name of the object it is attached to.</summary>
    public override string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    public string Tag
    {
        get => SceneObject.Tag;
        set => SceneObject.Tag = value;
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    internal void Attach(SceneObject sceneObject) => owner = sceneObject;

    internal override void MarkDestroyed()
    {
        if (this is Transform) throw new InvalidOperationException("A transform cannot be destroyed on its own; destroy its scene object.");
        MarkDestroyedWithObject();
    }

    internal void MarkDestroyedWithObject()
    {
        IsDestroyed = true;
        OnMarkedDestroyed();
    }

    /// <summary>Called when the component is destroyed, before the end of the frame.</summary>
    private protected virtual void OnMarkedDestroyed()
    {
    }

    internal override void FinishDestroy()
    {
        if (Finished || SceneObject.Finished) return;
        EndLife();
        SceneObject.RemoveComponent(this);
    }

    /// <summary>Takes the component out of the app's registry for good.</summary>
    internal void Unregister()
    {
        Finished = true;
        App.World.Unregister(this);
    }

    /// <summary>Runs this component's end-of-life calls (none for a plain component).</summary>
    internal virtual void EndLife()
    {
    }
}
