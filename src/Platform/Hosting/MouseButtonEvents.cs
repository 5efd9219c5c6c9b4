using System.Numerics;
using System.Runtime.InteropServices;
using Platform.Logging;
using Raylib_cs;

namespace Platform.Hosting;

/// <summary>
/// The mouse buttons' presses and releases as the window library reports them, in order. Raylib
/// keeps only each button's state at the end of a poll of the window's events, so a click whose
/// press and release arrive in the same poll (a quick tap, or any click at a low frame rate) would
/// never be seen. Raylib carries its window library (GLFW) inside itself without exporting it;
/// the library's setter of the button callback is found through Raylib's symbol table, and a
/// callback is put in front of Raylib's own, which it then calls as before. Where the setter
/// cannot be found (a Raylib built otherwise), <see cref="Hook"/> says so and the window goes on
/// with Raylib's states alone.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    /// <summary>Events kept between two polls; more in one poll than this are dropped (the button's state still ends right).</summary>
    public const int Capacity = 64;

    private static readonly ButtonEvent[] events = new ButtonEvent[Capacity];
    private static delegate* unmanaged<nint, int, int, int, void> raylibCallback;
    private static int count;

    /// <summary>One press or release of a button at the pointer's place.</summary>
    public readonly record struct ButtonEvent(int Button, bool Down, Vector2 Position);

    /// <summary>The events since the last <see cref="Clear"/>, oldest first.</summary>
    public static ReadOnlySpan<ButtonEvent> Pending => events.AsSpan(0, count);

    public static void Clear() => count = 0;

    /// <summary>Puts the recording callback in front of Raylib's on the open window; false when the window library's setter cannot be found.</summary>
    public static bool Hook()
    {
        if (FindInRaylib("glfwSetMouseButtonCallback") is not { } setterAddress) return false;
        var setter = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)setterAddress;
        var previous = setter((nint)Raylib.GetWindowHandle(), &OnButton);
        if (previous == null)
        {
            Log.Warning("The window's mouse-button callback was not Raylib's; quick clicks may be missed.");
            return true;
        }
        raylibCallback = previous;
        return true;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // GLFW: 1 press, 0 release.
        if (count < Capacity) events[count++] = new ButtonEvent(button, action != 0, Raylib.GetMousePosition());
        if (raylibCallback != null) raylibCallback(window, button, action, mods);
    }

    /// <summary>
    /// The address of a function of Raylib's own library that it does not export: its place in
    /// the library's symbol table, from where the library was loaded (found through an exported
    /// function, whose own place in the table must agree).
    /// </summary>
    private static nint? FindInRaylib(string name)
    {
        try
        {
            if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint library)) return null;
            nint known = NativeLibrary.GetExport(library, "InitWindow");
            if (dladdr(known, out var info) == 0 || info.FileName == 0) return null;
            string? file = Marshal.PtrToStringUTF8(info.FileName);
            if (file == null) return null;
            var symbols = ElfSymbols.Read(file, "InitWindow", name);
            if (symbols is not { } found || info.Base + (nint)found.First != known) return null;
            return info.Base + (nint)found.Second;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EntryPointNotFoundException or DllNotFoundException)
        {
            Log.Warning($"Raylib's window library could not be looked into ({e.Message}); quick clicks may be missed.");
            return null;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName;
        public nint Base;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern int dladdr(nint address, out DlInfo info);
}

/// <summary>Reads the values of named symbols from the symbol table of a 64-bit little-endian ELF file.</summary>
internal static class ElfSymbols
{
    private const uint SymbolTableType = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>The values of the two symbols, or null when the file is no such ELF file or lacks either.</summary>
    public static (ulong First, ulong Second)? Read(string path, string first, string second)
    {
        ReadOnlySpan<byte> file = File.ReadAllBytes(path);
        // "\x7fELF", 64-bit, little-endian.
        if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1) return null;
        long sections = (long)U64(file, 0x28);
        int sectionCount = U16(file, 0x3c);
        ulong? a = null, b = null;
        for (int s = 0; s < sectionCount; s++)
        {
            long header = sections + (long)s * SectionHeaderSize;
            if (header + SectionHeaderSize > file.Length || U32(file, (int)header + 4) != SymbolTableType) continue;
            var table = Slice(file, U64(file, (int)header + 0x18), U64(file, (int)header + 0x20));
            long names = sections + (long)U32(file, (int)header + 0x28) * SectionHeaderSize;
            if (names + SectionHeaderSize > file.Length) return null;
            var strings = Slice(file, U64(file, (int)names + 0x18), U64(file, (int)names + 0x20));
            for (int at = 0; at + SymbolSize <= table.Length; at += SymbolSize)
            {
                int name = (int)U32(table, at);
                if (name <= 0 || name >= strings.Length) continue;
                var text = strings[name..];
                int end = text.IndexOf((byte)0);
                if (end < 0) continue;
                text = text[..end];
                if (a == null && Is(text, first)) a = U64(table, at + 8);
                else if (b == null && Is(text, second)) b = U64(table, at + 8);
            }
        }
        return a is { } x && b is { } y ? (x, y) : null;
    }

    private static bool Is(ReadOnlySpan<byte> text, string name)
    {
        if (text.Length != name.Length) return false;
        for (int i = 0; i < text.Length; i++)
            if (text[i] != name[i]) return false;
        return true;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, ulong offset, ulong size) =>
        offset + size <= (ulong)file.Length ? file.Slice((int)offset, (int)size) : [];

    private static ushort U16(ReadOnlySpan<byte> b, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt16LittleEndian(b[at..]);

    private static uint U32(ReadOnlySpan<byte> b, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(b[at..]);

    private static ulong U64(ReadOnlySpan<byte> b, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt64LittleEndian(b[at..]);
}
