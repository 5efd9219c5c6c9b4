namespace SlotsCore;

/// <summary>
/// The slot core's logging hook. Messages go to whatever handlers a host registers and are
/// dropped when none is registered.
/// </summary>
public static class Logger
{
    public enum LogLevel
    {
        Info = 0,
        Warning = 1,
        Error = 2,
    }

    public delegate void LogDelegate(string msg, LogLevel level);

    public static event LogDelegate? LogHandlers;

    public static void Log(string msg) => LogHandlers?.Invoke(msg, LogLevel.Info);

    public static void LogWarning(string msg) => LogHandlers?.Invoke(msg, LogLevel.Warning);

    public static void LogError(string msg) => LogHandlers?.Invoke(msg, LogLevel.Error);

    /// <summary>Drops every registered handler (for tests).</summary>
    internal static void ResetForTests() => LogHandlers = null;
}
