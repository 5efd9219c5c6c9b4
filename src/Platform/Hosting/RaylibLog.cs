using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Platform.Logging;
using Raylib_cs;

namespace Platform.Hosting;

/// <summary>
/// Raylib's own warnings and errors go to the engine's log (so they reach every listener, the
/// debug capture included) instead of straight to the console. Inside <see cref="Quiet"/> they are
/// dropped, for probes whose failure the caller reports in a line of its own; inside
/// <see cref="Capture"/> they are handed back to the caller instead.
/// </summary>
internal static unsafe class RaylibLog
{
    private static int installed;
    private static int quiet;
    private static List<string>? captured;

    /// <summary>Routes Raylib's warnings and errors to the log; once per process.</summary>
    public static void Install()
    {
        if (Interlocked.Exchange(ref installed, 1) == 1) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>Runs <paramref name="action"/> with Raylib's messages dropped.</summary>
    public static void Quiet(Action action)
    {
        Install();
        Interlocked.Increment(ref quiet);
        try
        {
            action();
        }
        finally
        {
            Interlocked.Decrement(ref quiet);
        }
    }

    /// <summary>Runs <paramref name="action"/> (on the main thread) and answers the messages it raised, which are not logged.</summary>
    public static List<string> Capture(Action action)
    {
        Install();
        var messages = new List<string>();
        captured = messages;
        try
        {
            action();
        }
        finally
        {
            captured = null;
        }
        return messages;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        try
        {
            if (Volatile.Read(ref quiet) > 0) return;
            string message = "Raylib: " + Raylib_cs.Logging.GetLogMessage((nint)text, (nint)args);
            if (captured is { } list)
            {
                list.Add(message);
                return;
            }
            if (level >= (int)TraceLogLevel.Error) Log.Error(message);
            else Log.Warning(message);
        }
        catch (Exception)
        {
            // Nothing may unwind into the native caller.
        }
    }
}
