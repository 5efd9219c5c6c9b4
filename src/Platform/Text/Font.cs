using System.Numerics;
using Platform.Rendering;

namespace Platform.Text;

/// <summary>
/// Where one glyph's picture is and how it sits on the pen: <see cref="Offset"/> and <see cref="Size"/>
/// are in ems (multiply by the font size), measured from the pen on the baseline, y down.
/// </summary>
public readonly record struct GlyphQuad(Texture Texture, Rect Uv, Vector2 Offset, Vector2 Size);

/// <summary>
/// A typeface. Sizes are em sizes in canvas units; metrics are per em so layout does not depend on
/// the pixel size a glyph is finally drawn at.
/// </summary>
public abstract class Font
{
    public abstract string Name { get; }
    /// <summary>Height above the baseline, in ems.</summary>
    public abstract float Ascent { get; }
    /// <summary>Depth below the baseline, in ems (positive).</summary>
    public abstract float Descent { get; }
    /// <summary>Baseline-to-baseline distance at line spacing 1, in ems.</summary>
    public virtual float LineHeight => Ascent + Descent;

    /// <summary>Horizontal advance of a character, in ems.</summary>
    public abstract float Advance(int codepoint);

    /// <summary>The picture of a glyph for drawing at <paramref name="pixelSize"/> pixels per em; null for blanks.</summary>
    public abstract GlyphQuad? Glyph(int codepoint, float pixelSize);

    /// <summary>
    /// Readies the glyphs of a text before its quads are taken, for fonts whose atlases grow as
    /// glyphs are added (a quad's texture coordinates hold for the atlas as it was when taken).
    /// </summary>
    public virtual void Prepare(TextLayoutResult layout, float pixelSize)
    {
    }

    /// <summary>
    /// Readies the glyphs of <paramref name="characters"/> for every pixel size from
    /// <paramref name="smallestPixelSize"/> to <paramref name="largestPixelSize"/>, ahead of the text that
    /// shows them (a label scaled by a tween draws at every size on its way), so its frames make none.
    /// </summary>
    public virtual void Prepare(ReadOnlySpan<char> characters, float smallestPixelSize, float largestPixelSize)
    {
    }

    public override string ToString() => Name;
}
