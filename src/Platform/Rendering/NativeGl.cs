using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Rendering;

/// <summary>
/// The few OpenGL calls the Raylib binding does not offer, made through the entry points Raylib
/// itself loaded for the open window (its GL loader keeps them in exported pointers) and through
/// Raylib's own framebuffer blit. Where the library does not export them, <see cref="StoreInWindowOrder"/>
/// answers false and the caller keeps Raylib's own texture.
/// </summary>
internal static unsafe class NativeGl
{
    private const int Texture2D = 0x0DE1, Rgba = 0x1908, Bgra = 0x80E1, UnsignedByte = 0x1401;

    private static readonly nint Library = NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out nint handle) ? handle : 0;

    /// <summary>
    /// Gives the texture fresh storage of that size, unsized RGBA filled in blue-green-red-alpha
    /// order: the driver may then keep it in the window's own pixel order, so a copy between them is
    /// a copy of bytes. False when the entry points are not to be had.
    /// </summary>
    public static bool StoreInWindowOrder(uint texture, int width, int height)
    {
        var bind = (delegate* unmanaged<int, uint, void>)Entry("glad_glBindTexture");
        var image = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Entry("glad_glTexImage2D");
        if (bind == null || image == null) return false;
        bind(Texture2D, texture);
        image(Texture2D, 0, Rgba, width, height, 0, Bgra, UnsignedByte, null);
        bind(Texture2D, 0);
        return true;
    }

    /// <summary>Copies the read framebuffer's rectangle onto the draw framebuffer's (corners in GL's own pixels), unfiltered.</summary>
    public static void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask) =>
        RlBlitFramebuffer(srcX0, srcY0, srcX1, srcY1, dstX0, dstY0, dstX1, dstY1, mask);

    /// <summary>The loaded entry point a pointer of the GL loader holds; 0 when there is none.</summary>
    private static nint Entry(string pointer) =>
        Library != 0 && NativeLibrary.TryGetExport(Library, pointer, out nint at) ? *(nint*)at : 0;

    [DllImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void RlBlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
