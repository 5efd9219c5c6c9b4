using System.Numerics;

namespace Platform.Rendering;

/// <summary>One recorded draw: its texture, the screen box of its vertices and the clip in force.</summary>
public readonly record struct DrawCommand(Texture? Texture, Rect Bounds, Rect? Clip, int VertexCount, Color FirstColor);

/// <summary>
/// A renderer with no window: it keeps the surface size, counts what is drawn and, when
/// <see cref="Recording"/> is on, keeps every draw for tests to inspect.
/// </summary>
public sealed class HeadlessRenderer(int width = 1334, int height = 750) : IRenderer
{
    private readonly ClipStack _clips = new();
    private readonly List<DrawCommand> _commands = [];

    public int Width { get; private set; } = width;
    public int Height { get; private set; } = height;
    public bool Recording { get; set; }
    public IReadOnlyList<DrawCommand> Commands => _commands;
    /// <summary>Draw calls and vertices of the last frame begun.</summary>
    public int DrawCalls { get; private set; }
    public int Vertices { get; private set; }

    public void Resize(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public void BeginFrame()
    {
        _clips.Clear();
        _commands.Clear();
        DrawCalls = 0;
        Vertices = 0;
    }

    public void EndFrame()
    {
        if (_clips.Depth != 0) throw new InvalidOperationException("A clip was pushed and never popped");
    }

    public void DrawQuads(Texture? texture, ReadOnlySpan<Vertex> vertices)
    {
        if (vertices.IsEmpty) return;
        DrawCalls++;
        Vertices += vertices.Length;
        if (!Recording) return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }
        _commands.Add(new DrawCommand(texture, Rect.FromMinMax(min, max), _clips.Current, vertices.Length, vertices[0].Color));
    }

    public void PushClip(Rect screenRect) => _clips.Push(screenRect);

    public void PopClip() => _clips.Pop();

    public bool TrySaveScreenshot(string path) => false;
}
