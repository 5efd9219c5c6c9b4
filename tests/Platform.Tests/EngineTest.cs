using Platform.Logging;

namespace Platform.Tests;

/// <summary>Base of tests that need a running app: a fresh headless one per test, with its log lines collected.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        Log.ResetForTests();
        Log.Received += entry =>
        {
            lock (Logged) Logged.Add(entry);
        };
        App = App.CreateHeadless();
    }

    protected App App { get; }

    protected List<LogEntry> Logged { get; } = [];

    public virtual void Dispose()
    {
        App.Dispose();
        Log.ResetForTests();
        GC.SuppressFinalize(this);
    }
}
