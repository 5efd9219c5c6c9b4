using System.Numerics;
using Raylib_cs;

namespace Platform.Rendering;

/// <summary>Where a texture's pixels are on the GPU: a GL texture and the rectangle of it they fill.</summary>
internal readonly record struct Placement(uint TextureId, Vector2 Offset, Vector2 Scale, Vector4 Bounds)
{
    /// <summary>A texture coordinate of the texture as one of the GL texture.</summary>
    public Vector2 Map(Vector2 uv) => Offset + uv * Scale;
}

/// <summary>
/// The window's copies of textures, premultiplied. Textures up to <see cref="MaxShared"/> pixels a
/// side share 2048x2048 pages (packed on shelves), so a screen of many small pictures samples one
/// or two GL textures and draws in few calls; larger ones get a GL texture each. Every placement
/// carries its rectangle inset by half a pixel, which the shader clamps to, so filtering never
/// reads a neighbour and coordinates past the edge behave as clamped to it. A page whose
/// textures are all gone is emptied for reuse.
/// </summary>
internal sealed class GpuTextures
{
    public const int PageSide = 2048;
    public const int MaxShared = 512;

    private readonly List<Page> pages = [];
    private const int BandPixels = 64 * 1024;
    private byte[] band = new byte[BandPixels * 4];

    /// <summary>Whether the texture's pixels on the GPU are its current ones.</summary>
    public static bool IsCurrent(Texture texture) => texture.Handle is Copy copy && copy.Version == texture.Version;

    /// <summary>The texture's placement, uploading it first when it is new or its pixels changed.</summary>
    public Placement Place(Texture texture)
    {
        if (texture.IsDisposed) throw new ObjectDisposedException(texture.Name);
        if (IsCurrent(texture)) return ((Copy)texture.Handle!).Placement;
        if (texture.Handle is Copy { Page: not null } same && same.Width == texture.Width && same.Height == texture.Height)
        {
            Upload(same.Page.Id, same.X, same.Y, texture);
            same.Version = texture.Version;
            return same.Placement;
        }
        texture.Handle?.Dispose();
        var copy = texture.Width <= MaxShared && texture.Height <= MaxShared ? Share(texture) : Own(texture);
        texture.Handle = copy;
        return copy.Placement;
    }

    private Copy Share(Texture texture)
    {
        foreach (var page in pages)
            if (page.TryTake(texture.Width, texture.Height, out int x, out int y)) return Put(page, texture, x, y);
        var fresh = new Page();
        pages.Add(fresh);
        fresh.TryTake(texture.Width, texture.Height, out int fx, out int fy);
        return Put(fresh, texture, fx, fy);
    }

    private Copy Put(Page page, Texture texture, int x, int y)
    {
        Upload(page.Id, x, y, texture);
        return page.Add(texture, x, y);
    }

    private unsafe Copy Own(Texture texture)
    {
        uint id = Rlgl.LoadTexture(null, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var gpu = new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        Upload(id, 0, 0, texture);
        return new Copy(null, gpu, 0, 0, texture.Width, texture.Height, texture.Version, texture.Width, texture.Height);
    }

    /// <summary>
    /// Sends the texture's pixels, premultiplied, into a GL texture at (x, y), a band of rows at a
    /// time through one buffer, so an upload (of a large picture too) makes nothing.
    /// </summary>
    private unsafe void Upload(uint id, int x, int y, Texture texture)
    {
        int width = texture.Width, height = texture.Height;
        int rows = Math.Max(1, BandPixels / width);
        if (band.Length < rows * width * 4) band = new byte[rows * width * 4];
        var pixels = texture.Pixels;
        for (int row = 0; row < height; row += rows)
        {
            int count = Math.Min(rows, height - row);
            Premultiply(pixels.Slice(row * width * 4, count * width * 4), band);
            fixed (byte* data = band)
                Rlgl.UpdateTexture(id, x, y + row, width, count, PixelFormat.UncompressedR8G8B8A8, data);
        }
    }

    private static void Premultiply(ReadOnlySpan<byte> rgba, Span<byte> result)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            result[i] = (byte)((rgba[i] * a + 127) / 255);
            result[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            result[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
            result[i + 3] = (byte)a;
        }
    }

    /// <summary>One texture's copy: in a page, or a GL texture of its own.</summary>
    private sealed class Copy : IDisposable
    {
        private readonly Texture2D own;

        public Copy(Page? page, Texture2D gpu, int x, int y, int width, int height, int version, int sideX, int sideY)
        {
            Page = page;
            own = gpu;
            (X, Y, Width, Height, Version) = (x, y, width, height, version);
            var side = new Vector2(sideX, sideY);
            Placement = new Placement(gpu.Id, new Vector2(x, y) / side, new Vector2(width, height) / side,
                new Vector4((x + 0.5f) / sideX, (y + 0.5f) / sideY, (x + width - 0.5f) / sideX, (y + height - 0.5f) / sideY));
        }

        public Page? Page { get; }
        public int X { get; }
        public int Y { get; }
        public int Width { get; }
        public int Height { get; }
        public int Version { get; set; }
        public Placement Placement { get; }

        public void Dispose()
        {
            if (Page != null) Page.Release();
            else Raylib.UnloadTexture(own);
        }
    }

    /// <summary>A shared GL texture and what is packed in it.</summary>
    private sealed class Page
    {
        private readonly Texture2D gpu;
        private readonly ShelfPacker packer = new(PageSide, PageSide);
        private int live;

        public unsafe Page()
        {
            // Left uninitialised: only the rectangles of uploaded pictures are ever sampled.
            uint id = Rlgl.LoadTexture(null, PageSide, PageSide, PixelFormat.UncompressedR8G8B8A8, 1);
            gpu = new Texture2D { Id = id, Width = PageSide, Height = PageSide, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        }

        public uint Id => gpu.Id;

        public bool TryTake(int width, int height, out int x, out int y) => packer.TryPlace(width, height, out x, out y);

        /// <summary>Records a picture uploaded at (x, y).</summary>
        public Copy Add(Texture texture, int x, int y)
        {
            live++;
            return new Copy(this, gpu, x, y, texture.Width, texture.Height, texture.Version, PageSide, PageSide);
        }

        public void Release()
        {
            if (--live == 0) packer.Clear();
        }
    }
}
