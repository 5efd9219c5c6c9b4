using Raylib_cs;

namespace Platform.Hosting;

/// <summary>
/// The window's clear at the start of a frame, held back until something is drawn on the screen, so
/// that a drawer about to cover every pixel can leave it out (under a software rasteriser a clear is
/// a pass over the whole screen, and whatever is copied onto the screen next waits for it). There is
/// one window, so one pending clear. Whoever draws on the screen applies it first; the host applies
/// it at the latest before the overlay, a screenshot or the swap.
/// </summary>
internal static class ScreenClear
{
    private static Color pending;

    /// <summary>Whether the screen still waits for the clear: nothing has been drawn on it this frame.</summary>
    public static bool IsPending { get; private set; }

    /// <summary>The colour of the pending clear.</summary>
    public static Color Color => pending;

    /// <summary>Asks for the screen to be cleared to <paramref name="color"/> before anything is drawn on it.</summary>
    public static void Request(Color color)
    {
        pending = color;
        IsPending = true;
    }

    /// <summary>Clears the screen now if it still waits for it. The screen must be the framebuffer drawn into.</summary>
    public static void Apply()
    {
        if (!IsPending) return;
        IsPending = false;
        Raylib.ClearBackground(RaylibConvert.ToRaylib(pending));
    }

    /// <summary>Drops the pending clear: the caller is about to write every pixel of the screen.</summary>
    public static void Skip() => IsPending = false;
}
