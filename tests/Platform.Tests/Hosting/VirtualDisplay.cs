using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Platform.Tests.Hosting;

/// <summary>
/// An X server of the test's own (Xvfb on a display number it picks itself), made the display of
/// this process for its lifetime: for the engine's own look-ups and for the native window library,
/// which reads the process's environment directly.
/// </summary>
public sealed partial class VirtualDisplay : IDisposable
{
    private readonly Process server;
    private readonly string? managedBefore = Environment.GetEnvironmentVariable("DISPLAY");
    private readonly string? nativeBefore = NativeDisplay;

    public VirtualDisplay(bool withOpenGl = true)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in (string[])["-displayfd", "1", "-screen", "0", "1400x800x24", "-nolisten", "tcp"]) start.ArgumentList.Add(arg);
        if (!withOpenGl)
        {
            start.ArgumentList.Add("-extension");
            start.ArgumentList.Add("GLX");
        }
        server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        string? number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number)) throw new InvalidOperationException("Xvfb did not say which display it serves.");
        Name = ":" + number.Trim();
        Environment.SetEnvironmentVariable("DISPLAY", Name);
        NativeDisplay = Name;
    }

    /// <summary>The display's name, as in DISPLAY.</summary>
    public string Name { get; }

    /// <summary>DISPLAY as the native libraries see it (the runtime keeps a copy of its own).</summary>
    public static string? NativeDisplay
    {
        get => Marshal.PtrToStringUTF8(getenv("DISPLAY"));
        set
        {
            if (value == null) _ = unsetenv("DISPLAY");
            else _ = setenv("DISPLAY", value, 1);
        }
    }

    /// <summary>Runs xdotool on this display and waits for it.</summary>
    public void XdoTool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardError = true };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = Name;
        using var tool = Process.Start(start)!;
        tool.WaitForExit();
        Assert.True(tool.ExitCode == 0, "xdotool: " + tool.StandardError.ReadToEnd());
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("DISPLAY", managedBefore);
        NativeDisplay = nativeBefore;
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint getenv(string name);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);
}
