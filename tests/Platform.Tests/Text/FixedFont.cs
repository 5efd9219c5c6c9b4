using Platform.Text;

namespace Platform.Tests.Text;

/// <summary>A font where every character is half an em wide, so layouts are easy to work out by hand.</summary>
internal sealed class FixedFont : Font
{
    public override string Name => "fixed";
    public override float Ascent => 0.8f;
    public override float Descent => 0.2f;
    public override float LineHeight => 1.25f;
    public override float Advance(int codepoint) => 0.5f;
    public override GlyphQuad? Glyph(int codepoint, float pixelSize) => null;
}
