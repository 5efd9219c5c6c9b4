using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Hosting;

/// <summary>
/// Raylib's window opening goes on to set up its drawing even when the window library failed to
/// open the window, and then calls OpenGL through entry points that were never loaded, which
/// takes the process down. Before each try the entry points are filled with stand-ins that do
/// nothing (the version query answers "3.3" so that every entry point is filled), so a failed
/// open comes back as a window that is not ready and can be tried again. A window that opens
/// loads the real entry points over them.
/// </summary>
internal static unsafe class GlStandIns
{
    private static readonly nint Version = Marshal.StringToCoTaskMemUTF8("3.3");

    /// <summary>Fills every OpenGL entry point Raylib uses with a stand-in.</summary>
    public static void Fill() => RaylibLog.Quiet(() => Rlgl.LoadExtensions((delegate* unmanaged<sbyte*, nint>)&Find));

    [UnmanagedCallersOnly]
    private static nint Find(sbyte* name) =>
        MemoryMarshal.CreateReadOnlySpanFromNullTerminated((byte*)name).SequenceEqual("glGetString"u8)
            ? (nint)(delegate* unmanaged<nint>)&GetString
            : (nint)(delegate* unmanaged<nint>)&Nothing;

    // Called with whatever arguments the entry point takes; none are read, and 0 is answered.
    [UnmanagedCallersOnly]
    private static nint Nothing() => 0;

    [UnmanagedCallersOnly]
    private static nint GetString() => Version;
}
