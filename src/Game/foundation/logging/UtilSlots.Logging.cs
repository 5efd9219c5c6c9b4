using Platform.Logging;

namespace Game;

public static partial class UtilSlots
{
    /// <summary>Writes a line of the maths engine's log to the platform's log at its level.</summary>
    public static void LogHandler(string msg, SlotsCore.Logger.LogLevel logLevel)
    {
        switch (logLevel)
        {
            case SlotsCore.Logger.LogLevel.Info:
                Log.Info(msg);
                break;
            case SlotsCore.Logger.LogLevel.Warning:
                Log.Warning(msg);
                break;
            case SlotsCore.Logger.LogLevel.Error:
                Log.Error(msg);
                break;
            default:
                Log.Error("No matching LogLevel: " + logLevel);
                break;
        }
    }
}
