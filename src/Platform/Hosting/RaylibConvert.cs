namespace Platform.Hosting;

/// <summary>Conversions between the engine's types and the window library's.</summary>
internal static class RaylibConvert
{
    public static Raylib_cs.Color ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    public static Raylib_cs.Rectangle ToRaylib(Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
