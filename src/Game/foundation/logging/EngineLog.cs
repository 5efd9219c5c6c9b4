using PlatformLog = Platform.Logging.Log;

namespace Game;

/// <summary>
/// The engine's own log, for the few parts that report whatever the client log's switch says
/// (the live-operations readers and look-ups).
/// </summary>
public static class EngineLog
{
    public static void Info(string message) => PlatformLog.Info(message);

    public static void Error(string message) => PlatformLog.Error(message);
}
