using PlatformLog = Platform.Logging.Log;

namespace Game;

/// <summary>
/// The engine's own log, always on (unlike <see cref="Debuger"/>), for the parts of the game that
/// keep clear of the engine itself (the live-operations readers and look-ups, the archive loader).
/// </summary>
public static class EngineLog
{
    public static void Info(string message) => PlatformLog.Info(message);

    public static void Warning(string message) => PlatformLog.Warning(message);

    public static void Error(string message) => PlatformLog.Error(message);
}
