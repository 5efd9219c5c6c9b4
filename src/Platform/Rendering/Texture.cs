using Raylib_cs;

namespace Platform.Rendering;

/// <summary>
/// An RGBA8 picture (straight alpha, rows from the top). The pixels stay in memory; a renderer uploads
/// them when the texture is first drawn and again after <see cref="Update"/>.
/// </summary>
public sealed class Texture : IDisposable
{
    private byte[] _pixels;

    public string Name { get; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>Bumped by every pixel change so a renderer knows to upload again.</summary>
    public int Version { get; private set; }
    /// <summary>This texture among all made in the process: with <see cref="Version"/> it names the pixels exactly (for the renderer's fingerprints).</summary>
    internal long Serial { get; } = Interlocked.Increment(ref made);
    private static long made;
    public bool IsDisposed { get; private set; }
    /// <summary>The back end's copy of the texture (a GPU handle), owned by the renderer.</summary>
    internal IDisposable? Handle { get; set; }

    private Texture(string name, int width, int height, byte[] pixels)
    {
        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public ReadOnlySpan<byte> Pixels => _pixels;

    public static Texture FromPixels(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture \"{name}\" has no area");
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"Texture \"{name}\" needs {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
        return new Texture(name, width, height, rgba);
    }

    /// <summary>A 1x1 white texture: untextured shapes are drawn with it.</summary>
    public static Texture White { get; } = FromPixels("white", 1, 1, [255, 255, 255, 255]);

    /// <summary>Loads a PNG file (decoded on the CPU; no window needed).</summary>
    public static Texture LoadPng(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"No picture at \"{path}\"", path);
        return FromImage(Path.GetFileNameWithoutExtension(path), Raylib.LoadImage(path), path);
    }

    /// <summary>Decodes PNG bytes.</summary>
    public static unsafe Texture DecodePng(string name, byte[] png)
    {
        Image image;
        fixed (byte* data = png)
        {
            fixed (byte* ext = ".png\0"u8) image = Raylib.LoadImageFromMemory((sbyte*)ext, data, png.Length);
        }
        return FromImage(name, image, name);
    }

    private static unsafe Texture FromImage(string name, Image image, string source)
    {
        if (image.Data == null || image.Width <= 0) throw new InvalidDataException($"Not a readable picture: \"{source}\"");
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            return new Texture(name, image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes the pixels as a PNG file.</summary>
    public unsafe void SavePng(string path)
    {
        fixed (byte* data = _pixels)
        {
            var image = new Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (!Raylib.ExportImage(image, path)) throw new IOException($"Could not write \"{path}\"");
        }
    }

    /// <summary>Replaces every pixel; the renderer uploads the new picture at the next draw.</summary>
    public void Update(byte[] rgba)
    {
        if (rgba.Length != _pixels.Length) throw new ArgumentException($"Texture \"{Name}\" needs {_pixels.Length} bytes", nameof(rgba));
        _pixels = rgba;
        Version++;
    }

    /// <summary>Replaces the picture with one of another size (a growing atlas); uploaded again at the next draw.</summary>
    public void Resize(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture \"{Name}\" has no area");
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"Texture \"{Name}\" needs {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
        _pixels = rgba;
        Width = width;
        Height = height;
        Version++;
    }

    public void Dispose()
    {
        IsDisposed = true;
        Handle?.Dispose();
        Handle = null;
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
