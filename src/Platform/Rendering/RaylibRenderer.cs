using System.Numerics;
using Platform.Hosting;
using Raylib_cs;

namespace Platform.Rendering;

/// <summary>
/// Draws into the open window through a batch of its own (see <see cref="QuadBatch"/>). Textures are
/// uploaded on first use and again when their pixels change, premultiplied, small ones onto shared
/// pages (see <see cref="GpuTextures"/>), and blended as premultiplied alpha so scaled edges never
/// show dark fringes. What stands still is kept in layers, render textures of its own drawn in one
/// quad (see <see cref="RetainedLayers"/>). A layer that is the first thing drawn on a screen cleared
/// to black is copied onto it instead (premultiplied, blended over black it would show its own
/// colours), from an upright copy of it in the window's pixel order, which a software rasteriser
/// copies as rows of bytes rather than shading every pixel. The caller owns BeginDrawing/EndDrawing.
/// </summary>
public sealed class RaylibRenderer : IRenderer, ILayerSurface
{
    private ClipStack _clips = new();
    private readonly QuadBatch _batch = new();
    private readonly GpuTextures _textures = new();
    private readonly Vertex[] _layerQuad = new Vertex[4];
    // The layers being drawn into, innermost last, each with the clips of what it interrupted.
    private readonly List<(Layer Layer, int X, int Y, ClipStack Outer)> _targets = [];
    private readonly Stack<ClipStack> _spareClips = new();

    public RaylibRenderer() => Layers = new RetainedLayers(this);

    public RetainedLayers Layers { get; }

    /// <summary>Native draw calls made so far (for counters).</summary>
    public long DrawCalls => _batch.DrawCalls;

    public int Width => Raylib.GetRenderWidth();
    public int Height => Raylib.GetRenderHeight();

    public void BeginFrame()
    {
        _clips.Clear();
        Layers.BeginFrame(Width, Height);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Mirrored nodes and pie fills turn either way round: draw both faces.
        Rlgl.DisableBackfaceCulling();
    }

    public void EndFrame()
    {
        _batch.Flush();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        if (_clips.Depth == 0) return;
        _clips.Clear();
        Raylib.EndScissorMode();
        throw new InvalidOperationException("A clip was pushed and never popped");
    }

    public void DrawQuads(Texture? texture, ReadOnlySpan<Vertex> vertices)
    {
        if (vertices.Length < 4) return;
        texture ??= Texture.White;
        // An upload may overwrite pixels that queued draws still show: draw them first.
        if (!GpuTextures.IsCurrent(texture)) _batch.Flush();
        if (_targets.Count == 0) ScreenClear.Apply();
        _batch.Add(_textures.Place(texture), vertices);
    }

    public void PushClip(Rect screenRect)
    {
        _batch.Flush();
        ApplyScissor(_clips.Push(screenRect));
    }

    public void PopClip()
    {
        _batch.Flush();
        var current = _clips.Pop();
        if (current is { } rect) ApplyScissor(rect);
        else Raylib.EndScissorMode();
    }

    private void ApplyScissor(Rect rect)
    {
        if (_targets.Count > 0)
        {
            // In a layer the scissor is in the layer's own pixels.
            var (_, ox, oy, _) = _targets[^1];
            int lx = (int)MathF.Floor(rect.X) - ox, ly = (int)MathF.Floor(rect.Y) - oy;
            int lx1 = (int)MathF.Ceiling(rect.XMax) - ox, ly1 = (int)MathF.Ceiling(rect.YMax) - oy;
            Raylib.BeginScissorMode(lx, ly, Math.Max(0, lx1 - lx), Math.Max(0, ly1 - ly));
            return;
        }
        // The clear is not clipped: it comes first.
        ScreenClear.Apply();
        // Raylib's scissor takes screen coordinates and scales them to the framebuffer itself.
        float scale = Raylib.GetScreenWidth() / (float)Math.Max(1, Raylib.GetRenderWidth());
        int x = (int)MathF.Floor(rect.X * scale), y = (int)MathF.Floor(rect.Y * scale);
        int x1 = (int)MathF.Ceiling(rect.XMax * scale), y1 = (int)MathF.Ceiling(rect.YMax * scale);
        Raylib.BeginScissorMode(x, y, Math.Max(0, x1 - x), Math.Max(0, y1 - y));
    }

    object? ILayerSurface.CreateLayer(int width, int height)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        if (target.Id == 0) return null;
        // Drawn one texel per pixel: no filtering is needed, and none may blur it.
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        return new Layer(target);
    }

    void ILayerSurface.ReleaseLayer(object layer)
    {
        var released = (Layer)layer;
        Raylib.UnloadRenderTexture(released.Target);
        if (released.Upright is { } upright) Raylib.UnloadRenderTexture(upright);
    }

    void ILayerSurface.BeginLayer(object layer, int x, int y)
    {
        _batch.Flush();
        if (_clips.Depth > 0) Raylib.EndScissorMode();
        _targets.Add(((Layer)layer, x, y, _clips));
        _clips = _spareClips.Count > 0 ? _spareClips.Pop() : new ClipStack();
        _clips.Clear();
        Bind(_targets[^1].Layer, x, y);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
    }

    void ILayerSurface.EndLayer()
    {
        _batch.Flush();
        if (_clips.Depth > 0) Raylib.EndScissorMode();
        _clips.Clear();
        _spareClips.Push(_clips);
        var (drawn, _, _, outer) = _targets[^1];
        drawn.UprightCurrent = false;
        _targets.RemoveAt(_targets.Count - 1);
        Raylib.EndTextureMode();
        if (_targets.Count > 0) Bind(_targets[^1].Layer, _targets[^1].X, _targets[^1].Y);
        _clips = outer;
        if (_clips.Current is { } rect) ApplyScissor(rect);
    }

    void ILayerSurface.DrawLayer(object layer, int x, int y, int width, int height)
    {
        if (_targets.Count == 0 && _clips.Depth == 0 && ScreenClear.IsPending && ScreenClear.Color is { R: 0, G: 0, B: 0 }
            && CopyToScreen((Layer)layer, x, y, width, height)) return;
        if (_targets.Count == 0) ScreenClear.Apply();
        var texture = ((Layer)layer).Target.Texture;
        // A render texture's rows run from the bottom: turned over here.
        var placement = new Placement(texture.Id, new Vector2(0, 1), new Vector2(1, -1),
            new Vector4(0.5f / width, 0.5f / height, 1 - 0.5f / width, 1 - 0.5f / height));
        var white = Color.White;
        _layerQuad[0] = new Vertex(new Vector2(x, y), new Vector2(0, 0), white);
        _layerQuad[1] = new Vertex(new Vector2(x, y + height), new Vector2(0, 1), white);
        _layerQuad[2] = new Vertex(new Vector2(x + width, y + height), new Vector2(1, 1), white);
        _layerQuad[3] = new Vertex(new Vector2(x + width, y), new Vector2(1, 0), white);
        _batch.Add(placement, _layerQuad, plain: true);
    }

    /// <summary>
    /// Copies the layer's pixels over the screen's at (x, y) through its upright copy, brought up to
    /// date first; false when no upright copy can be made.
    /// </summary>
    private bool CopyToScreen(Layer layer, int x, int y, int width, int height)
    {
        _batch.Flush();
        Rlgl.DrawRenderBatchActive();
        if (layer.Upright is not { } upright)
        {
            upright = Raylib.LoadRenderTexture(width, height);
            if (upright.Id == 0) return false;
            if (!NativeGl.StoreInWindowOrder(upright.Texture.Id, width, height) || !Rlgl.FramebufferComplete(upright.Id))
            {
                Raylib.UnloadRenderTexture(upright);
                upright = Raylib.LoadRenderTexture(width, height);
                if (upright.Id == 0) return false;
            }
            layer.Upright = upright;
        }
        // A render texture's first row is its bottom one (GL counts rows from the bottom); the
        // window's first row in memory is its top one. Turned over once into the upright copy,
        // the copy onto the screen keeps the rows in the order they have in memory.
        if (!layer.UprightCurrent)
        {
            Blit(layer.Target.Id, upright.Id, 0, 0, width, height, 0, height, width, 0);
            layer.UprightCurrent = true;
        }
        int screenWidth = Width, screenHeight = Height;
        // Where the copy covers the whole screen the clear under it would only be written over.
        if (x <= 0 && y <= 0 && width >= screenWidth && height >= screenHeight) ScreenClear.Skip();
        else ScreenClear.Apply();
        Blit(upright.Id, 0, 0, 0, width, height, x, screenHeight - y, x + width, screenHeight - y - height);
        return true;
    }

    private static void Blit(uint from, uint to, int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        NativeGl.BlitFramebuffer(srcX0, srcY0, srcX1, srcY1, dstX0, dstY0, dstX1, dstY1, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    private const int Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, ColorBufferBit = 0x4000;

    /// <summary>Draws into the layer from now on, screen coordinates straight in: its corner is the screen's pixel (x, y).</summary>
    private static void Bind(Layer layer, int x, int y)
    {
        var target = layer.Target;
        Raylib.BeginTextureMode(target);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(x, x + target.Texture.Width, y + target.Texture.Height, y, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    private sealed class Layer(RenderTexture2D target)
    {
        public RenderTexture2D Target { get; } = target;

        /// <summary>The layer turned top row first, for copying onto the screen; made on first use.</summary>
        public RenderTexture2D? Upright { get; set; }

        /// <summary>Whether <see cref="Upright"/> holds what the layer holds now.</summary>
        public bool UprightCurrent { get; set; }
    }

    public bool TrySaveScreenshot(string path)
    {
        _batch.Flush();
        ScreenClear.Apply();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
