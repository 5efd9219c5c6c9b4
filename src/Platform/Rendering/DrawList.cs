using System.Numerics;
using System.Runtime.InteropServices;

namespace Platform.Rendering;

/// <summary>
/// One frame's drawing of a tree, recorded before anything is drawn: the quads and clips in
/// drawing order, cut into nested groups (one a node, holding what it and its descendants draw).
/// Each draw keeps a fingerprint of everything that decides its pixels (its texture and that
/// texture's version, every vertex, or the clip rectangle), so a group whose fingerprint is the
/// same as last frame's draws the very same pixels (see <see cref="RetainedLayers"/>). The lists
/// are kept and reused from frame to frame.
/// </summary>
public sealed class DrawList
{
    private Vertex[] vertices = new Vertex[4096];
    private Vertex[] rescaled = new Vertex[64];
    private int vertexCount;
    private readonly List<Step> steps = [];
    private readonly List<Group> groups = [];
    private readonly Stack<int> open = new();

    internal enum StepKind : byte { Quads, PushClip, PopClip }

    /// <summary>
    /// One recorded draw or clip. The texture's size is kept beside its coordinates: a glyph atlas
    /// that grows later in the frame keeps its glyphs where they were, so the coordinates are
    /// scaled to the atlas's size when drawn.
    /// </summary>
    internal readonly record struct Step(StepKind Kind, Texture? Texture, int Width, int Height, int First, int Count,
        Rect Rect, ulong Print, float Area);

    /// <summary>
    /// A node's stretch of steps, with its first child and next sibling (-1: none). Its print,
    /// box and covered area are worked out on demand (see <see cref="Measure"/>).
    /// </summary>
    internal struct Group
    {
        public object Key;
        public int First, End, FirstChild, NextSibling, LastChild;
    }

    internal int StepCount => steps.Count;
    internal int GroupCount => groups.Count;
    internal Group GroupAt(int index) => groups[index];
    internal Step StepAt(int index) => steps[index];

    /// <summary>Forgets the last recording.</summary>
    public void Clear()
    {
        vertexCount = 0;
        steps.Clear();
        groups.Clear();
        open.Clear();
    }

    /// <summary>Opens the group of a node; what is recorded until its <see cref="EndGroup"/> belongs to it.</summary>
    public void BeginGroup(object key)
    {
        int index = groups.Count;
        int parent = open.Count > 0 ? open.Peek() : -1;
        groups.Add(new Group { Key = key, First = steps.Count, End = -1, FirstChild = -1, NextSibling = -1, LastChild = -1 });
        if (parent >= 0)
        {
            var p = groups[parent];
            if (p.LastChild >= 0)
            {
                var last = groups[p.LastChild];
                last.NextSibling = index;
                groups[p.LastChild] = last;
            }
            else
            {
                p.FirstChild = index;
            }
            p.LastChild = index;
            groups[parent] = p;
        }
        open.Push(index);
    }

    public void EndGroup()
    {
        int index = open.Pop();
        var g = groups[index];
        g.End = steps.Count;
        groups[index] = g;
    }

    /// <summary>Records quads as <see cref="IRenderer.DrawQuads"/> takes them.</summary>
    public void DrawQuads(Texture? texture, ReadOnlySpan<Vertex> source)
    {
        if (source.Length < 4) return;
        if (vertexCount + source.Length > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + source.Length));
        source.CopyTo(vertices.AsSpan(vertexCount));
        ulong print = Mix(Mix(Seed, (ulong)(texture?.Serial ?? 0)), (ulong)(uint)(texture?.Version ?? 0));
        foreach (ulong word in MemoryMarshal.Cast<Vertex, ulong>(source)) print = Mix(print, word);
        var (box, area) = Cover(source);
        steps.Add(new Step(StepKind.Quads, texture, texture?.Width ?? 1, texture?.Height ?? 1, vertexCount, source.Length,
            box, print, area));
        vertexCount += source.Length;
    }

    public void PushClip(Rect screenRect)
    {
        ulong print = Mix(Mix(Mix(Mix(Seed ^ 1, Bits(screenRect.X)), Bits(screenRect.Y)), Bits(screenRect.Width)), Bits(screenRect.Height));
        steps.Add(new Step(StepKind.PushClip, null, 0, 0, 0, 0, screenRect, print, 0));
    }

    public void PopClip() => steps.Add(new Step(StepKind.PopClip, null, 0, 0, 0, 0, default, Seed ^ 2, 0));

    /// <summary>Draws every step.</summary>
    public void Replay(IRenderer renderer) => Replay(renderer, 0, steps.Count);

    /// <summary>Draws the steps from <paramref name="first"/> up to <paramref name="end"/>.</summary>
    internal void Replay(IRenderer renderer, int first, int end)
    {
        for (int i = first; i < end; i++)
        {
            var step = steps[i];
            switch (step.Kind)
            {
                case StepKind.Quads:
                    renderer.DrawQuads(step.Texture, Current(step));
                    break;
                case StepKind.PushClip:
                    renderer.PushClip(step.Rect);
                    break;
                default:
                    renderer.PopClip();
                    break;
            }
        }
    }

    /// <summary>
    /// The print of a group's steps, the screen box of what it draws and the area its quads cover
    /// (overlaps counted as often as they are drawn), and how many quads it has.
    /// </summary>
    internal (ulong Print, Rect Box, float Area, int Quads) Measure(int group) => Measure(groups[group].First, groups[group].End);

    /// <summary>The same for the steps from <paramref name="first"/> up to <paramref name="end"/>.</summary>
    internal (ulong Print, Rect Box, float Area, int Quads) Measure(int first, int end)
    {
        ulong print = Seed;
        float area = 0;
        int quads = 0;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = first; i < end; i++)
        {
            var step = steps[i];
            print = Mix(print, step.Print);
            if (step.Kind != StepKind.Quads) continue;
            area += step.Area;
            quads += step.Count / 4;
            min = Vector2.Min(min, step.Rect.Min);
            max = Vector2.Max(max, step.Rect.Max);
        }
        return (print, quads == 0 ? default : Rect.FromMinMax(min, max), area, quads);
    }

    /// <summary>The step's vertices, their texture coordinates scaled to what its texture has grown to since.</summary>
    private ReadOnlySpan<Vertex> Current(in Step step)
    {
        var span = vertices.AsSpan(step.First, step.Count);
        var texture = step.Texture;
        if (texture == null || (texture.Width == step.Width && texture.Height == step.Height)) return span;
        var scale = new Vector2(step.Width / (float)texture.Width, step.Height / (float)texture.Height);
        if (rescaled.Length < span.Length) rescaled = new Vertex[Math.Max(span.Length, rescaled.Length * 2)];
        for (int i = 0; i < span.Length; i++) rescaled[i] = span[i] with { Uv = span[i].Uv * scale };
        return rescaled.AsSpan(0, span.Length);
    }

    private static (Rect Box, float Area) Cover(ReadOnlySpan<Vertex> source)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        float area = 0;
        for (int q = 0; q + 3 < source.Length; q += 4)
        {
            Vector2 qmin = source[q].Position, qmax = qmin;
            for (int k = 1; k < 4; k++)
            {
                qmin = Vector2.Min(qmin, source[q + k].Position);
                qmax = Vector2.Max(qmax, source[q + k].Position);
            }
            area += (qmax.X - qmin.X) * (qmax.Y - qmin.Y);
            min = Vector2.Min(min, qmin);
            max = Vector2.Max(max, qmax);
        }
        return (Rect.FromMinMax(min, max), area);
    }

    private const ulong Seed = 0xCBF29CE484222325;

    private static ulong Bits(float value) => BitConverter.SingleToUInt32Bits(value);

    private static ulong Mix(ulong print, ulong word)
    {
        print ^= word;
        print *= 0x9E3779B97F4A7C15;
        return print ^ (print >> 29);
    }
}
