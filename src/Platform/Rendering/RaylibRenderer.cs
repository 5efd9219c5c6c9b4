using Raylib_cs;

namespace Platform.Rendering;

/// <summary>
/// Draws into the open window through a batch of its own (see <see cref="QuadBatch"/>). Textures are
/// uploaded on first use and again when their pixels change, premultiplied, small ones onto shared
/// pages (see <see cref="GpuTextures"/>), and blended as premultiplied alpha so scaled edges never
/// show dark fringes. The caller owns BeginDrawing/EndDrawing.
/// </summary>
public sealed class RaylibRenderer : IRenderer
{
    private readonly ClipStack _clips = new();
    private readonly QuadBatch _batch = new();
    private readonly GpuTextures _textures = new();

    /// <summary>Native draw calls made so far (for counters).</summary>
    public long DrawCalls => _batch.DrawCalls;

    public int Width => Raylib.GetRenderWidth();
    public int Height => Raylib.GetRenderHeight();

    public void BeginFrame()
    {
        _clips.Clear();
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

    private static void ApplyScissor(Rect rect)
    {
        // Raylib's scissor takes screen coordinates and scales them to the framebuffer itself.
        float scale = Raylib.GetScreenWidth() / (float)Math.Max(1, Raylib.GetRenderWidth());
        int x = (int)MathF.Floor(rect.X * scale), y = (int)MathF.Floor(rect.Y * scale);
        int x1 = (int)MathF.Ceiling(rect.XMax * scale), y1 = (int)MathF.Ceiling(rect.YMax * scale);
        Raylib.BeginScissorMode(x, y, Math.Max(0, x1 - x), Math.Max(0, y1 - y));
    }

    public bool TrySaveScreenshot(string path)
    {
        _batch.Flush();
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
