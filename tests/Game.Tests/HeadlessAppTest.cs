using Platform;
using Platform.Logging;

namespace Game.Tests;

/// <summary>
/// Base of tests that run game code on the engine: a fresh headless app per test (with a
/// temporary data folder), the platform log collected, and the foundation's switches and shared
/// state put back before and after.
/// </summary>
public abstract class HeadlessAppTest : IDisposable
{
    protected HeadlessAppTest()
    {
        ResetFoundation();
        Log.Received += entry =>
        {
            lock (Logged) Logged.Add(entry);
        };
        App = App.CreateHeadless();
    }

    protected App App { get; }

    /// <summary>Every platform log line so far.</summary>
    protected List<LogEntry> Logged { get; } = [];

    public virtual void Dispose()
    {
        App.Dispose();
        ResetFoundation();
        GC.SuppressFinalize(this);
    }

    private static void ResetFoundation()
    {
        Log.ResetForTests();
        Debuger.debugEnable = false;
        AppConst.ResetForTests();
        OutLog.ResetForTests();
        MainThreadRunner.ResetForTests();
    }
}
