namespace Platform.Rendering;

/// <summary>Widths of the four fixed edges of a nine-sliced picture, in the picture's pixels.</summary>
public readonly record struct Borders(float Left, float Top, float Right, float Bottom)
{
    public static Borders All(float width) => new(width, width, width, width);
    public bool IsZero => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;
}

/// <summary>
/// A picture to show: a region of a texture (pixels, y down) with optional nine-slice borders.
/// <see cref="PixelsPerUnit"/> says how many texture pixels make one canvas unit (2 for art drawn at
/// double size, so it stays crisp on large windows).
/// </summary>
public sealed class Sprite(string name, Texture texture, Rect region, Borders borders = default, float pixelsPerUnit = 1f)
{
    public string Name { get; } = name;
    public Texture Texture { get; } = texture;
    public Rect Region { get; } = region;
    public Borders Borders { get; } = borders;
    public float PixelsPerUnit { get; } = pixelsPerUnit;

    public Sprite(string name, Texture texture, Borders borders = default, float pixelsPerUnit = 1f)
        : this(name, texture, new Rect(0, 0, texture.Width, texture.Height), borders, pixelsPerUnit) { }

    /// <summary>Size in canvas units, as a "set native size" would give it.</summary>
    public System.Numerics.Vector2 NativeSize => Region.Size / PixelsPerUnit;

    /// <summary>The region in texture coordinates (0..1, v down).</summary>
    public Rect UvRect => new(Region.X / Texture.Width, Region.Y / Texture.Height, Region.Width / Texture.Width, Region.Height / Texture.Height);

    public override string ToString() => Name;
}
