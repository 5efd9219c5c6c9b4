using Platform.Logging;
using SlotsCore;

namespace Game.Tests.Player.LiveOps;

/// <summary>
/// A fresh session whose player is set up, a fixed clock, and the engine's log lines collected;
/// everything shared is put back when the test ends.
/// </summary>
internal sealed class LiveOpsFixture : IDisposable
{
    public static readonly DateTime Now = new(2024, 5, 10, 12, 0, 0, DateTimeKind.Utc);

    private readonly PlayerSession session = new();
    private readonly IDisposable clock;
    private readonly List<string> logged = [];

    public LiveOpsFixture()
    {
        clock = GameClock.Override(() => Time);
        User.EnsureSetup("player");
        Log.Received += Collect;
    }

    /// <summary>The clock's current time; tests move it.</summary>
    public DateTime Time { get; set; } = Now;

    public User User => session.User;

    public UserManager Manager => session.Manager;

    public ConfigManager Config => ConfigManager.Instance;

    /// <summary>The engine's log lines so far (lines of tests running alongside may be among them).</summary>
    public List<string> Logged
    {
        get
        {
            lock (logged) return [.. logged];
        }
    }

    public void SetExperiment(string name, int value) =>
        Manager.Experiments![name] = new ExperimentData { Name = name, Value = value };

    /// <summary>A decoded JSON document, in the form the live-operations readers take.</summary>
    public static object Json(string json) =>
        (object?)MiniJsonExtensions.DecodeJson(json) ?? MiniJsonExtensions.DecodeArrayJosn(json)
        ?? throw new ArgumentException("Not JSON: " + json);

    public void Dispose()
    {
        Log.Received -= Collect;
        clock.Dispose();
        session.Dispose();
        PlatformConstants.ResetForTests();
    }

    private void Collect(LogEntry entry)
    {
        lock (logged) logged.Add(entry.Message);
    }
}
