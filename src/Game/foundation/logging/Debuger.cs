using System.Globalization;
using Platform;
using PlatformLog = Platform.Logging.Log;

namespace Game;

/// <summary>The client's log: every call goes to the platform log when <see cref="debugEnable"/> is on, and nowhere otherwise.</summary>
public static class Debuger
{
    /// <summary>The client log's switch; start-up sets it from the debug-log boot switch.</summary>
    public static bool debugEnable = false;

    public static void Log(object message) => Write(PlatformLog.Info, message, null);

    public static void Log(object message, EngineObject context) => Write(PlatformLog.Info, message, context);

    public static void LogWarning(object message) => Write(PlatformLog.Warning, message, null);

    public static void LogWarning(object message, EngineObject context) => Write(PlatformLog.Warning, message, context);

    public static void LogError(object message) => Write(PlatformLog.Error, message, null);

    public static void LogError(object message, EngineObject context) => Write(PlatformLog.Error, message, context);

    public static void LogFormat(string message, params object[] args) => WriteFormat(PlatformLog.Info, message, args);

    public static void LogWarningFormat(string message, params object[] args) => WriteFormat(PlatformLog.Warning, message, args);

    public static void LogErrorFormat(string message, params object[] args) => WriteFormat(PlatformLog.Error, message, args);

    /// <summary>Information with a colour tag for the platform's green, yellow or red; any other colour leaves the text bare.</summary>
    public static void Log(string in_string, Color clr)
    {
        if (!debugEnable) return;
        string? tag = clr == Color.Green ? "green" : clr == Color.Yellow ? "yellow" : clr == Color.Red ? "red" : null;
        PlatformLog.Info(tag == null ? in_string : $"<color={tag}>{in_string}</color>");
    }

    private static void Write(Action<object?, object?> sink, object message, EngineObject? context)
    {
        if (debugEnable) sink(message, context);
    }

    private static void WriteFormat(Action<object?, object?> sink, string message, object[] args)
    {
        if (debugEnable) sink(string.Format(CultureInfo.InvariantCulture, message, args), null);
    }
}
