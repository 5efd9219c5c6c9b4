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

    /// <summary>Whether the texture's pixels on the GPU are its current ones.</summary>
    public static bool IsCurrent(Texture texture) => texture.Handle is Copy copy && copy.Version == texture.Version;

    /// <summary>The texture's placement, uploading it first when it is new or its pixels changed.</summary>
    public Placement Place(Texture texture)
    {
        if (texture.IsDisposed) throw new ObjectDisposedException(texture.Name);
        if (IsCurrent(texture)) return ((Copy)texture.Handle!).Placement;
        var premultiplied = Premultiply(texture.Pixels);
        if (texture.Handle is Copy { Page: not null } same && same.Width == texture.Width && same.Height == texture.Height)
        {
            same.Page.Upload(same.X, same.Y, texture.Width, texture.Height, premultiplied);
            same.Version = texture.Version;
            return same.Placement;
        }
        texture.Handle?.Dispose();
        var copy = texture.Width <= MaxShared && texture.Height <= MaxShared ? Share(texture, premultiplied) : Own(texture, premultiplied);
        texture.Handle = copy;
        return copy.Placement;
    }

    private Copy Share(Texture texture, byte[] pixels)
    {
        foreach (var page in pages)
            if (page.TryTake(texture.Width, texture.Height, out int x, out int y)) return page.Put(texture, x, y, pixels);
        var fresh = new Page();
        pages.Add(fresh);
        fresh.TryTake(texture.Width, texture.Height, out int fx, out int fy);
        return fresh.Put(texture, fx, fy, pixels);
    }

    private static unsafe Copy Own(Texture texture, byte[] pixels)
    {
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
            return new Copy(null, gpu, 0, 0, texture.Width, texture.Height, texture.Version, texture.Width, texture.Height);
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

        public bool TryTake(int width, int height, out int x, out int y) => packer.TryPlace(width, height, out x, out y);

        public Copy Put(Texture texture, int x, int y, byte[] pixels)
        {
            Upload(x, y, texture.Width, texture.Height, pixels);
            live++;
            return new Copy(this, gpu, x, y, texture.Width, texture.Height, texture.Version, PageSide, PageSide);
        }

        public unsafe void Upload(int x, int y, int width, int height, byte[] pixels)
        {
            fixed (byte* data = pixels)
                Raylib.UpdateTextureRec(gpu, new Rectangle(x, y, width, height), data);
        }

        public void Release()
        {
            if (--live == 0) packer.Clear();
        }
    }
}
