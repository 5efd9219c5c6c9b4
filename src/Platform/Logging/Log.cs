using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Platform.Logging;

/// <summary>
/// The engine's log hub. Every line goes to every listener of <see cref="Received"/>, on the thread
/// that logged it, with the stack trace of the call. With no listener a line is dropped.
/// </summary>
public static class Log
{
    /// <summary>Receives every line. Listeners must be thread-safe: worker threads log too.</summary>
    public static event Action<LogEntry>? Received;

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Info(object? message, object? context = null) => Write(LogLevel.Info, message, context);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Warning(object? message, object? context = null) => Write(LogLevel.Warning, message, context);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Error(object? message, object? context = null) => Write(LogLevel.Error, message, context);

    /// <summary>Logs a caught exception with the stack trace of where it was thrown.</summary>
    public static void Exception(Exception exception, object? context = null)
    {
        var listeners = Received;
        if (listeners == null) return;
        string message = $"{exception.GetType().Name}: {exception.Message}";
        listeners(new LogEntry(LogLevel.Exception, message, exception.StackTrace ?? "", context));
    }

    /// <summary>Drops every listener (for tests).</summary>
    public static void ResetForTests() => Received = null;

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Write(LogLevel level, object? message, object? context)
    {
        var listeners = Received;
        if (listeners == null) return;
        // Skip this method and the public entry point that called it.
        var trace = new StackTrace(2, false);
        listeners(new LogEntry(level, message?.ToString() ?? "Null", trace, context));
    }
}
