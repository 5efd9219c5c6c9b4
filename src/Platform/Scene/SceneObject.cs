using System.Buffers;

namespace Platform;

/// <summary>
/// A named node of the scene tree. It always has a <see cref="Transform"/> and holds further
/// components. A new object is active and sits at the root of the active scene.
/// </summary>
public sealed class SceneObject : EngineObject
{
    public const string DefaultTag = "Untagged";

    private readonly List<Component> components = [];
    private string name;
    private bool activeSelf = true;
    private Scene scene;

    public SceneObject(string name = "Object")
    {
        this.name = name;
        scene = App.Scenes.Active;
        Transform = new Transform();
        Attach(Transform);
        scene.AddRoot(this);
    }

    public override string Name
    {
        get => name;
        set => name = value ?? "";
    }

    public string Tag { get; set; } = DefaultTag;

    public Transform Transform { get; private set; }

    /// <summary>The scene holding this object's tree.</summary>
    public Scene Scene => Transform.Root.SceneObject.scene;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy => activeSelf && (Transform.Parent == null || Transform.Parent.SceneObject.ActiveInHierarchy);

    /// <summary>The components in the order they were added; the transform comes first.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Sets the active flag; objects that become active wake and enable, those that stop being active disable and lose their routines.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool before = ActiveInHierarchy;
        activeSelf = value;
        if (before != ActiveInHierarchy) HierarchyActivityChanged();
    }

    /// <summary>Adds a component. On an active object it wakes and enables at once. A transform subtype replaces the plain transform.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component of the given type (which needs a public no-argument constructor).</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && c.IsAlive) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class => components.Where(c => c.IsAlive).OfType<T>().ToArray();

    /// <summary>The first component of type T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SelfAndDescendants(includeInactive).Select(o => o.GetComponent<T>()).FirstOrDefault(c => c != null);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SelfAndDescendants(includeInactive).SelectMany(o => o.GetComponents<T>()).ToArray();

    /// <summary>The first component of type T on this object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>
    /// An active object by name, or by a path of names separated by '/' (a leading '/' starts at a
    /// root; otherwise the first name may be any object).
    /// </summary>
    public static SceneObject? Find(string nameOrPath)
    {
        ArgumentNullException.ThrowIfNull(nameOrPath);
        var app = App.Require();
        bool fromRoot = nameOrPath.StartsWith('/');
        var names = nameOrPath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (names.Length == 0) return null;
        var starts = fromRoot ? app.Scenes.LiveRoots() : app.Scenes.LiveRoots().SelectMany(r => r.SelfAndDescendants(false));
        foreach (var start in starts)
        {
            if (start.Name != names[0] || !start.ActiveInHierarchy) continue;
            var found = names.Length == 1 ? start.Transform : start.Transform.Find(string.Join('/', names.Skip(1)));
            if (found != null && found.SceneObject.ActiveInHierarchy) return found.SceneObject;
        }
        return null;
    }

    /// <summary>The first active object with the tag.</summary>
    public static SceneObject? FindWithTag(string tag) => FindObjectsWithTag(tag).FirstOrDefault();

    /// <summary>Every active object with the tag, depth first through the loaded scenes.</summary>
    public static SceneObject[] FindObjectsWithTag(string tag) =>
        App.Require().Scenes.LiveRoots().SelectMany(r => r.SelfAndDescendants(false)).Where(o => o.Tag == tag).ToArray();

    /// <summary>This object and its descendants, depth first; live ones only, and active ones unless asked.</summary>
    internal IEnumerable<SceneObject> SelfAndDescendants(bool includeInactive)
    {
        if (!IsAlive || (!includeInactive && !ActiveInHierarchy)) yield break;
        yield return this;
        foreach (var child in Transform.Children.ToArray())
        foreach (var o in child.SceneObject.SelfAndDescendants(includeInactive))
            yield return o;
    }

    // The components and children are walked from copies, as their hooks may add or remove some;
    // the copies are pooled arrays, so a change of activity allocates nothing.
    internal void HierarchyActivityChanged()
    {
        bool active = ActiveInHierarchy;
        int count = components.Count;
        var walked = ArrayPool<Component>.Shared.Rent(count);
        components.CopyTo(walked);
        try
        {
            for (int i = 0; i < count; i++)
            {
                if (walked[i] is not Behaviour b || !b.IsAlive) continue;
                if (active && !b.Awakened) b.Wake();
                else if (b.Awakened) b.RefreshLive();
                if (!active) b.StopAllCoroutines();
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(walked, clearArray: true);
        }
        var children = Transform.Children;
        count = children.Count;
        var below = ArrayPool<Transform>.Shared.Rent(count);
        for (int i = 0; i < count; i++) below[i] = children[i];
        try
        {
            for (int i = 0; i < count; i++)
                if (below[i].SceneObject.activeSelf) below[i].SceneObject.HierarchyActivityChanged();
        }
        finally
        {
            ArrayPool<Transform>.Shared.Return(below, clearArray: true);
        }
    }

    /// <summary>Moves a root object (and its tree) into another scene.</summary>
    internal void MoveToScene(Scene target)
    {
        if (Transform.Parent != null) throw new InvalidOperationException("Only a root object can change scenes.");
        if (scene == target) return;
        scene.RemoveRoot(this);
        scene = target;
        target.AddRoot(this);
    }

    /// <summary>Records the scene of a root; called when the object becomes a root again.</summary>
    internal void BecomeRootOf(Scene target)
    {
        scene = target;
        target.AddRoot(this);
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        component.Unregister();
    }

    internal override void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var c in components) c.MarkDestroyedWithObject();
        foreach (var child in Transform.Children) child.SceneObject.MarkDestroyed();
    }

    internal override void FinishDestroy()
    {
        if (Finished) return;
        var tree = new List<SceneObject>();
        CollectTree(tree);
        foreach (var o in tree)
        foreach (var c in o.components.ToArray())
            c.EndLife();
        foreach (var o in tree) o.Finished = true;
        if (Transform.Parent != null) Transform.Parent.RemoveChild(Transform);
        else scene.RemoveRoot(this);
        foreach (var o in tree)
        foreach (var c in o.components)
            c.Unregister();
    }

    private void CollectTree(List<SceneObject> into)
    {
        into.Add(this);
        foreach (var child in Transform.Children) child.SceneObject.CollectTree(into);
    }

    private Component AddComponent(Component component)
    {
        if (!IsAlive) throw new InvalidOperationException($"Cannot add {component.GetType().Name} to the destroyed object {name}.");
        if (component is Transform replacement) return ReplaceTransform(replacement);
        component.Attach(this);
        components.Add(component);
        App.World.Register(component);
        if (component is Behaviour b && ActiveInHierarchy) b.Wake();
        return component;
    }

    private Transform ReplaceTransform(Transform replacement)
    {
        if (Transform.GetType() != typeof(Transform))
            throw new InvalidOperationException($"{name} already has a {Transform.GetType().Name}.");
        replacement.Attach(this);
        replacement.TakeOver(Transform);
        Transform.MarkDestroyedWithObject();
        Transform.Unregister();
        components[0] = replacement;
        App.World.Register(replacement);
        Transform = replacement;
        return replacement;
    }

    private void Attach(Transform transform)
    {
        transform.Attach(this);
        components.Add(transform);
        App.World.Register(transform);
    }
}
