namespace Platform.Hosting;

/// <summary>Where a window of a design size goes on a screen.</summary>
public static class WindowFit
{
    /// <summary>
    /// The design size when it fits the screen, otherwise the largest size of the design's aspect
    /// that does (at least 1 by 1); the position centres it on the screen. A screen of unknown size
    /// (0 or less) keeps the design size.
    /// </summary>
    public static (int X, int Y, int Width, int Height) Place(int designWidth, int designHeight, int screenWidth, int screenHeight)
    {
        if (designWidth <= 0 || designHeight <= 0) throw new ArgumentOutOfRangeException(nameof(designWidth), "The design size must be positive.");
        if (screenWidth <= 0 || screenHeight <= 0) return (0, 0, designWidth, designHeight);
        int width = designWidth, height = designHeight;
        if (width > screenWidth || height > screenHeight)
        {
            double scale = Math.Min((double)screenWidth / designWidth, (double)screenHeight / designHeight);
            width = Math.Clamp((int)Math.Round(designWidth * scale), 1, screenWidth);
            height = Math.Clamp((int)Math.Round(designHeight * scale), 1, screenHeight);
        }
        return ((screenWidth - width) / 2, (screenHeight - height) / 2, width, height);
    }
}
