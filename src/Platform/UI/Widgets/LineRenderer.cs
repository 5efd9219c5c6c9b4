using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A line through points in world space (or its object's space, without <see cref="UseWorldSpace"/>),
/// for objects outside any canvas. World units are screen pixels; these lines are drawn before the
/// canvases, lowest <see cref="SortOrder"/> first.
/// </summary>
public sealed class LineRenderer : Behaviour
{
    public List<Vector3> Positions { get; } = [];
    public float Width { get; set; } = 4;
    public Color Color { get; set; } = Color.White;
    public bool Loop { get; set; }
    public bool UseWorldSpace { get; set; } = true;
    public int SortOrder { get; set; }

    protected override void OnEnable() => WorldLines.Of(App).Add(this);

    protected override void OnDisable() => WorldLines.Of(App).Remove(this);

    internal void Build(MeshBuilder mesh, List<Vector2> scratch)
    {
        scratch.Clear();
        var matrix = Transform.LocalToWorldMatrix;
        for (int i = 0; i < Positions.Count; i++)
        {
            var p = Positions[i];
            var world = UseWorldSpace ? p : Vector3.Transform(p, matrix);
            scratch.Add(new Vector2(world.X, world.Y));
        }
        mesh.Transform = Matrix3x2.Identity;
        Polyline.Build(mesh, scratch, Width, Color, Loop);
    }
}

/// <summary>Draws the world-space lines of an app: the enabled lines outside any canvas, lowest sort order first, then in the order they were made.</summary>
internal sealed class WorldLines
{
    private readonly List<LineRenderer> enabled = [];
    private readonly List<LineRenderer> drawn = [];
    private readonly MeshBuilder mesh = new();
    private readonly List<Vector2> scratch = [];

    public static WorldLines Of(App app) => app.Services.GetOrAdd(static () => new WorldLines());

    public void Add(LineRenderer line) => enabled.Add(line);

    public void Remove(LineRenderer line) => enabled.Remove(line);

    public static void Draw(App app, DrawList into) => Of(app).Draw(into);

    private void Draw(DrawList into)
    {
        if (enabled.Count == 0) return;
        drawn.Clear();
        for (int i = 0; i < enabled.Count; i++)
        {
            var line = enabled[i];
            if (!line.IsActiveAndEnabled || line.GetComponentInParent<Canvas>() != null) continue;
            int at = drawn.Count;
            while (at > 0 && Later(drawn[at - 1], line)) at--;
            drawn.Insert(at, line);
        }
        into.BeginGroup(this);
        for (int i = 0; i < drawn.Count; i++)
        {
            mesh.Clear();
            drawn[i].Build(mesh, scratch);
            if (mesh.Count > 0) into.DrawQuads(null, mesh.Vertices);
        }
        into.EndGroup();
        drawn.Clear();
    }

    private static bool Later(LineRenderer a, LineRenderer b) =>
        a.SortOrder > b.SortOrder || (a.SortOrder == b.SortOrder && a.InstanceId > b.InstanceId);
}
