namespace Platform.Rendering;

/// <summary>
/// The drawing back end of the UI: textured quads and triangles in screen pixels (y down, origin top
/// left), clipped by a stack of rectangles. One implementation draws through Raylib, one only records.
/// </summary>
public interface IRenderer
{
    /// <summary>Size of the drawing surface in pixels.</summary>
    int Width { get; }
    int Height { get; }

    /// <summary>Starts drawing a frame (the surface was already cleared by the app).</summary>
    void BeginFrame();
    void EndFrame();

    /// <summary>Draws quads: every four vertices are one quad, corners in the order top left, bottom
    /// left, bottom right, top right. A triangle is a quad whose last two corners are the same.</summary>
    void DrawQuads(Texture? texture, ReadOnlySpan<Vertex> vertices);

    /// <summary>Restricts drawing to the intersection of <paramref name="screenRect"/> and the current clip.</summary>
    void PushClip(Rect screenRect);
    void PopClip();

    /// <summary>Writes what was drawn last as a PNG; false when this back end cannot.</summary>
    bool TrySaveScreenshot(string path);

    /// <summary>The layers this back end keeps of what stands still (see <see cref="RetainedLayers"/>); none: everything is drawn every frame.</summary>
    RetainedLayers? Layers => null;
}
