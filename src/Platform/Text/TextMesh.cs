using System.Numerics;
using Platform.Rendering;

namespace Platform.Text;

/// <summary>An outline or drop shadow drawn under text: its colour and its distance in canvas units.</summary>
public readonly record struct TextEffect(Color Color, Vector2 Distance);

/// <summary>Turns laid-out text into glyph quads over a local box (y down).</summary>
public static class TextMesh
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    /// <summary>
    /// Adds the quads of <paramref name="layout"/> and returns the atlas they use (null when nothing
    /// shows). <paramref name="pixelsPerUnit"/> picks the atlas size that keeps the glyphs sharp.
    /// </summary>
    public static Texture? Build(MeshBuilder mesh, TextLayoutResult layout, Font font, Rect box, Color color, float pixelsPerUnit,
        TextEffect? shadow = null, TextEffect? outline = null)
    {
        font.Prepare(layout, layout.Size * pixelsPerUnit);
        Texture? texture = null;
        if (shadow is { } s) texture = Emit(mesh, layout, font, box, pixelsPerUnit, s.Color.WithAlpha(s.Color.A * color.A), s.Distance) ?? texture;
        if (outline is { } o)
        {
            float width = o.Distance.X;
            foreach (var d in OutlineDirections)
                texture = Emit(mesh, layout, font, box, pixelsPerUnit, o.Color.WithAlpha(o.Color.A * color.A), d * width) ?? texture;
        }
        return Emit(mesh, layout, font, box, pixelsPerUnit, color, Vector2.Zero, richColors: true) ?? texture;
    }

    private static Texture? Emit(MeshBuilder mesh, TextLayoutResult layout, Font font, Rect box, float pixelsPerUnit, Color color,
        Vector2 shift, bool richColors = false)
    {
        Texture? texture = null;
        float size = layout.Size;
        float pixelSize = size * pixelsPerUnit;
        foreach (var g in layout.Glyphs)
        {
            if (font.Glyph(g.Codepoint, pixelSize) is not { } quad) continue;
            texture = quad.Texture;
            float left = box.X + g.X + quad.Offset.X * size + shift.X;
            float top = box.Y + g.Baseline + quad.Offset.Y * size + shift.Y;
            var rect = new Rect(left, top, quad.Size.X * size, quad.Size.Y * size);
            var tint = richColors && g.Color is { } rich ? rich.WithAlpha(rich.A * color.A) : color;
            mesh.Rect(rect, quad.Uv, tint);
        }
        return texture;
    }
}
