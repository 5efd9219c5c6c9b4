namespace Platform;

/// <summary>
/// The app's registry of components: instance ids, the per-frame passes over behaviours, the
/// start queue and the end-of-frame destroy queue.
/// </summary>
internal sealed class World
{
    private readonly List<Component> components = [];
    private readonly List<Behaviour> startQueue = [];
    private readonly List<EngineObject> destroyQueue = [];
    private Behaviour[] pass = [];
    private int lastInstanceId;

    internal int NextInstanceId() => ++lastInstanceId;

    internal void Register(Component component) => components.Add(component);

    internal void Unregister(Component component) => components.Remove(component);

    internal IEnumerable<T> FindComponents<T>(bool includeInactive) where T : class
    {
        // By index, without a copy of every component: what the caller does between answers may
        // add components (they come at the end, and are answered too) or remove some.
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T t && c.IsAlive && (includeInactive || c.SceneObject.ActiveInHierarchy))
                yield return t;
        }
    }

    internal void QueueStart(Behaviour behaviour)
    {
        if (behaviour.StartQueued) return;
        behaviour.StartQueued = true;
        startQueue.Add(behaviour);
    }

    /// <summary>Starts every behaviour waiting for its start, including those that the starts create.</summary>
    internal void RunStarts()
    {
        while (startQueue.Count > 0)
        {
            var batch = startQueue.ToArray();
            startQueue.Clear();
            foreach (var b in batch)
            {
                b.StartQueued = false;
                if (!b.Started && b.Live && b.IsAlive) b.RunStart();
            }
        }
    }

    internal void RunUpdates() => ForEachRunning(b => b.RunUpdate());

    internal void RunLateUpdates() => ForEachRunning(b => b.RunLateUpdate());

    internal void RunOnGUI() => ForEachRunning(b => b.RunOnGUI());

    internal void QueueDestroy(EngineObject obj) => destroyQueue.Add(obj);

    /// <summary>Finishes every destroy of the frame, including those that end-of-life calls ask for.</summary>
    internal void FlushDestroyed()
    {
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var obj in batch) obj.FinishDestroy();
        }
    }

    /// <summary>Destroys every object (when the app closes), with their end-of-life calls.</summary>
    internal void DestroyAll(SceneSet scenes)
    {
        foreach (var root in scenes.LiveRoots()) EngineObject.Destroy(root);
        FlushDestroyed();
    }

    /// <summary>Calls the step on every started, enabled behaviour on an active object, in creation order.</summary>
    private void ForEachRunning(Action<Behaviour> step)
    {
        int count = 0;
        foreach (var c in components)
        {
            if (c is not Behaviour b) continue;
            if (count == pass.Length) Array.Resize(ref pass, Math.Max(16, pass.Length * 2));
            pass[count++] = b;
        }
        for (int i = 0; i < count; i++)
        {
            var b = pass[i];
            pass[i] = null!;
            if (b.Started && b.Live && b.IsAlive) step(b);
        }
    }
}
