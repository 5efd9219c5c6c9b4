using Platform.Assets;
using Platform.Logging;

namespace Platform.UI;

/// <summary>A template (the engine's prefab): a builder that makes a fresh tree of objects and components.</summary>
public sealed record Template(string Path, Func<SceneObject> Build);

/// <summary>
/// Templates by asset path. Builders are registered in code; loading one by path is at once or
/// asynchronous (completing on the main thread, at the next frame), and instantiating builds a new
/// tree, optionally placed under a parent keeping its local placement.
/// </summary>
public sealed class Templates
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);

    public IEnumerable<string> Paths => templates.Keys;

    /// <summary>Registers (or replaces) the builder of a path.</summary>
    public void Register(string path, Func<SceneObject> build) => templates[path] = new Template(path, build);

    public bool Contains(string path) => templates.ContainsKey(path);

    /// <summary>The template of a path, or null.</summary>
    public Template? Load(string path) => templates.GetValueOrDefault(path);

    /// <summary>The template of a path, handed over on the main thread at the next frame (null when unknown).</summary>
    public AssetRequest<Template> LoadAsync(string path, Action<Template?>? onDone = null)
    {
        var request = new AssetRequest<Template>(path);
        var template = Load(path);
        var app = App.Require();
        IDisposable? step = null;
        step = app.Systems.Add(FramePhase.Update, () =>
        {
            step!.Dispose();
            request.Complete(template);
            onDone?.Invoke(template);
        }, order: -1);
        return request;
    }

    /// <summary>Builds a new copy of a template; logs and returns null when the builder fails.</summary>
    public static SceneObject? Instantiate(Template template, Transform? parent = null)
    {
        SceneObject root;
        try
        {
            root = template.Build();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return null;
        }
        if (parent != null) root.Transform.SetParent(parent, worldPositionStays: false);
        return root;
    }

    /// <summary>Builds a new copy of the template at a path; null (with a log line) when there is none.</summary>
    public SceneObject? Instantiate(string path, Transform? parent = null)
    {
        if (Load(path) is { } template) return Instantiate(template, parent);
        Log.Warning($"No template is registered under \"{path}\".");
        return null;
    }
}
