namespace Platform;

/// <summary>
/// Base of everything that lives in the scene: scene objects and their components. Each has an
/// instance id unique within its app. Destroying one takes effect at once for every query (it
/// tests as absent, <c>if (obj)</c> is false, finds skip it); its end-of-life calls run and it leaves
/// the tree at the end of the frame.
/// </summary>
public abstract class EngineObject
{
    private protected EngineObject()
    {
        App = App.Require();
        InstanceId = App.World.NextInstanceId();
    }

    /// <summary>The app this object belongs to.</summary>
    public App App { get; }

    /// <summary>A number unique to this object within its app, counting up from 1 in creation order.</summary>
    public int InstanceId { get; }

    public abstract string Name { get; set; }

    /// <summary>False from the moment the object is destroyed (or its app is closed).</summary>
    public bool IsAlive => !IsDestroyed && !App.IsDisposed;

    internal bool IsDestroyed { get; private protected set; }

    /// <summary>Set once the end-of-frame pass has taken the object out of the tree.</summary>
    internal bool Finished { get; private protected set; }

    /// <summary>True for a live object; false for null or a destroyed one.</summary>
    public static implicit operator bool(EngineObject? obj) => obj is { IsAlive: true };

    /// <summary>Destroys a scene object (with its children) or a component at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is not { IsAlive: true }) return;
        obj.MarkDestroyed();
        obj.App.World.QueueDestroy(obj);
    }

    /// <summary>Keeps the root of the given object's tree across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var sceneObject = obj as SceneObject ?? ((Component)obj).SceneObject;
        sceneObject.Transform.Root.SceneObject.MoveToScene(sceneObject.App.Scenes.Persistent);
    }

    /// <summary>The first live component of type T, in creation order, on an object active in the hierarchy (or on any object).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        App.Require().World.FindComponents<T>(includeInactive).FirstOrDefault();

    /// <summary>Every live component of type T, in creation order.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        App.Require().World.FindComponents<T>(includeInactive).ToArray();

    /// <summary>Marks this object (and what it owns) destroyed; the end-of-frame pass finishes the job.</summary>
    internal abstract void MarkDestroyed();

    /// <summary>Runs the end-of-life calls and takes the object out of the tree.</summary>
    internal abstract void FinishDestroy();

    public override string ToString() => $"{Name} ({GetType().Name})";
}
