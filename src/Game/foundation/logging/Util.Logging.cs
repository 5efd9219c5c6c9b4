namespace Game;

public static partial class Util
{
    /// <summary>The client log at information level, when <see cref="AppConst.IsOpenLog"/> is on as well.</summary>
    public static void Log(string str)
    {
        if (AppConst.IsOpenLog) Debuger.Log(str);
    }

    public static void LogWarning(string str)
    {
        if (AppConst.IsOpenLog) Debuger.LogWarning(str);
    }

    public static void LogError(string str)
    {
        if (AppConst.IsOpenLog) Debuger.LogError(str);
    }
}
