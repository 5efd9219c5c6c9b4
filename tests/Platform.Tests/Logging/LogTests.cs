/*
 * Checks what a listener on the static log receives: level, message, context and stack trace. The
 * log is shared by the whole process, so the constructor resets it before subscribing the list,
 * and Dispose resets it again so that no listener outlives its test.
 */
using Platform.Logging;

namespace Platform.Tests.Logging;

public class LogTests : IDisposable
{
    private readonly List<LogEntry> received = [];

    public LogTests()
    {
        Log.ResetForTests();
        Log.Received += received.Add;
    }

    public void Dispose() => Log.ResetForTests();

    [Fact]
    public void EveryLevelReachesTheHookWithTheCallersStackTrace()
    {
        Log.Info("hello");
        Log.Warning(12);
        Log.Error(null);
        Assert.Equal([LogLevel.Info, LogLevel.Warning, LogLevel.Error], received.Select(e => e.Level));
        Assert.Equal(["hello", "12", "Null"], received.Select(e => e.Message));
        Assert.All(received, e => Assert.Contains(nameof(EveryLevelReachesTheHookWithTheCallersStackTrace), e.StackTrace));
        // The logger's own frames must be cut from the trace, so that it begins with the caller.
        Assert.All(received, e => Assert.DoesNotContain("Platform.Logging.Log.", e.StackTrace));
    }

    [Fact]
    public void AnExceptionCarriesWhereItWasThrown()
    {
        try
        {
            Thrower();
        }
        catch (InvalidOperationException e)
        {
            Log.Exception(e, "context");
        }
        var entry = Assert.Single(received);
        Assert.Equal(LogLevel.Exception, entry.Level);
        Assert.Equal("InvalidOperationException: bad state", entry.Message);
        // The trace is the exception's own: Thrower has already returned to the catch block by the
        // time of logging.
        Assert.Contains(nameof(Thrower), entry.StackTrace);
        Assert.Equal("context", entry.Context);

        static void Thrower() => throw new InvalidOperationException("bad state");
    }

    [Fact]
    public void WithoutAListenerLinesAreDropped()
    {
        // The reset also removes the constructor's subscription, which is why the list stays
        // empty.
        Log.ResetForTests();
        Log.Error("nobody hears this");
        Assert.Empty(received);
    }
}
