namespace Platform;

/// <summary>How <see cref="SceneSet.Load"/> treats the scenes already loaded.</summary>
public enum LoadSceneMode
{
    /// <summary>Unload every other scene (objects kept across loads stay).</summary>
    Single,

    /// <summary>Add the scene beside the loaded ones.</summary>
    Additive,
}

/// <summary>
/// The loaded scenes of an app. Scenes are built in code: a builder registered under a scene's
/// name fills it when it loads. New objects go into the active scene. Objects kept across loads
/// live in a scene of their own that is never unloaded.
/// </summary>
public sealed class SceneSet
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = [];

    internal SceneSet(string firstScene)
    {
        Persistent = new Scene(PersistentSceneName);
        Active = new Scene(firstScene);
        loaded.Add(Active);
    }

    /// <summary>Where new root objects go.</summary>
    public Scene Active { get; private set; }

    /// <summary>The scene of the objects kept across loads.</summary>
    public Scene Persistent { get; }

    /// <summary>The loaded scenes in load order; the persistent one is not among them.</summary>
    public IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>Raised after a scene has loaded and its builder has run.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised after a scene has been unloaded.</summary>
    public event Action<Scene>? SceneUnloaded;

    /// <summary>Registers (or replaces) the code that fills a scene when it loads.</summary>
    public void Register(string name, Action<Scene> build) => builders[name] = build;

    public Scene? GetByName(string name) => loaded.FirstOrDefault(s => s.Name == name);

    /// <summary>
    /// Loads a scene, which becomes the active one, and runs its builder (if any). In single mode
    /// the other scenes are unloaded first: their objects are destroyed at the end of the frame.
    /// </summary>
    public Scene Load(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (mode == LoadSceneMode.Single)
            foreach (var scene in loaded.ToArray())
                UnloadCore(scene);
        var next = new Scene(name);
        loaded.Add(next);
        Active = next;
        if (builders.TryGetValue(name, out var build)) build(next);
        SceneLoaded?.Invoke(next);
        return next;
    }

    /// <summary>
    /// Unloads a loaded scene by name (its objects are destroyed at the end of the frame); false when
    /// none has that name. When it was the active one, the last scene loaded before it becomes active.
    /// The only loaded scene cannot be unloaded.
    /// </summary>
    public bool Unload(string name)
    {
        var scene = GetByName(name);
        if (scene == null) return false;
        if (loaded.Count == 1) throw new InvalidOperationException($"Cannot unload {name}, the only loaded scene; load another first.");
        UnloadCore(scene);
        if (Active == scene) Active = loaded[^1];
        return true;
    }

    /// <summary>Makes a loaded scene the one new objects go into.</summary>
    public void SetActive(Scene scene)
    {
        if (!loaded.Contains(scene)) throw new ArgumentException($"Scene {scene.Name} is not loaded.", nameof(scene));
        Active = scene;
    }

    private void UnloadCore(Scene scene)
    {
        foreach (var root in scene.AllRoots.ToArray()) EngineObject.Destroy(root);
        scene.IsLoaded = false;
        loaded.Remove(scene);
        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>The live roots of the loaded scenes, then those kept across loads.</summary>
    internal IEnumerable<SceneObject> LiveRoots() =>
        loaded.SelectMany(s => s.AllRoots).Concat(Persistent.AllRoots).Where(r => r.IsAlive).ToArray();
}
