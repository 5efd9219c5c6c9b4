using Raylib_cs;

namespace Platform.Rendering;

/// <summary>
/// Draws into the open window through a batch of its own (see <see cref="QuadBatch"/>). Textures are uploaded on
/// first use and again when their pixels change, premultiplied, and blended as premultiplied alpha so
/// scaled edges never show dark fringes. The caller owns BeginDrawing/EndDrawing.
/// </summary>
public sealed class RaylibRenderer : IRenderer
{
    private readonly ClipStack _clips = new();
    private readonly QuadBatch _batch = new();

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
        // A new upload replaces the GPU copy queued draws may still name: draw them first.
        if (!IsUploaded(texture)) _batch.Flush();
        _batch.Add(Upload(texture), vertices);
    }

    private static bool IsUploaded(Texture texture) => texture.Handle is GpuTexture gpu && gpu.Version == texture.Version;

    private static uint Upload(Texture texture)
    {
        if (texture.IsDisposed) throw new ObjectDisposedException(texture.Name);
        if (texture.Handle is GpuTexture gpu && gpu.Version == texture.Version) return gpu.Id;
        texture.Handle?.Dispose();
        var uploaded = GpuTexture.Create(texture);
        texture.Handle = uploaded;
        return uploaded.Id;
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

    /// <summary>The GPU copy of one texture at one pixel version.</summary>
    private sealed class GpuTexture(Texture2D texture, int version) : IDisposable
    {
        public uint Id => texture.Id;
        public int Version { get; } = version;

        public static unsafe GpuTexture Create(Texture source)
        {
            byte[] premultiplied = Premultiply(source.Pixels);
            fixed (byte* data = premultiplied)
            {
                var image = new Image
                {
                    Data = data,
                    Width = source.Width,
                    Height = source.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                var gpu = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
                return new GpuTexture(gpu, source.Version);
            }
        }

        private static byte[] Premultiply(ReadOnlySpan<byte> rgba)
        {
            var result = new byte[rgba.Length];
            for (int i = 0; i < rgba.Length; i += 4)
            {
                int a = rgba[i + 3];
                result[i] = (byte)((rgba[i] * a + 127) / 255);
                result[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
                result[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
                result[i + 3] = (byte)a;
            }
            return result;
        }

        public void Dispose() => Raylib.UnloadTexture(texture);
    }
}
