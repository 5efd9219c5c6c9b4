using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole picture stretched.</summary>
    Simple,
    /// <summary>Nine-sliced: corners keep their size.</summary>
    Sliced,
    /// <summary>Only a part shows, by <see cref="Image.FillAmount"/>: a bar or a pie.</summary>
    Filled,
}

/// <summary>A picture, or a plain colour without one, tinted by <see cref="Graphic.Color"/>.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;
    public bool FillClockwise { get; set; } = true;
    /// <summary>From 0 to 1: how much of a filled image shows.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0, 1); }
    /// <summary>Draw the middle of a sliced image (off for frames).</summary>
    public bool FillCenter { get; set; } = true;
    /// <summary>Keep the picture's shape, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }
    /// <summary>Scales the borders of a sliced image.</summary>
    public float BorderScale { get; set; } = 1;

    /// <summary>Sizes the node to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) Node.SetSize(Sprite.NativeSize);
    }

    protected internal override Texture? Populate(MeshBuilder mesh, in DrawContext context)
    {
        var rect = Node.Rect;
        if (PreserveAspect && Sprite != null) rect = Fit(rect, Sprite.NativeSize);
        var color = Faded(Color, context);
        bool sliced = Sprite is { Borders.IsZero: false };
        switch (Type)
        {
            case ImageType.Sliced when sliced:
                SpriteGeometry.Sliced(mesh, rect, Sprite!, color, BorderScale, FillCenter);
                break;
            case ImageType.Filled when FillMethod == FillMethod.Radial360:
                SpriteGeometry.Radial(mesh, rect, Sprite, color, FillOrigin, fillAmount, FillClockwise);
                break;
            case ImageType.Filled:
                var part = SpriteGeometry.LinearFillRect(rect, FillMethod, FillOrigin, fillAmount);
                if (sliced) SpriteGeometry.Sliced(mesh, rect, Sprite!, color, BorderScale, FillCenter, part);
                else if (!part.IsEmpty) mesh.Rect(part, PartUv(rect, part), color);
                break;
            default:
                SpriteGeometry.Simple(mesh, rect, Sprite, color);
                break;
        }
        return Sprite?.Texture;
    }

    private Rect PartUv(Rect rect, Rect part)
    {
        var uv = Sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        return new Rect(uv.X + (part.X - rect.X) / rect.Width * uv.Width, uv.Y + (part.Y - rect.Y) / rect.Height * uv.Height,
            part.Width / rect.Width * uv.Width, part.Height / rect.Height * uv.Height);
    }

    private static Rect Fit(Rect rect, Vector2 native)
    {
        if (native.X <= 0 || native.Y <= 0) return rect;
        float scale = MathF.Min(rect.Width / native.X, rect.Height / native.Y);
        var size = native * scale;
        return new Rect(rect.Center.X - size.X / 2, rect.Center.Y - size.Y / 2, size.X, size.Y);
    }
}
