using BenchmarkDotNet.Attributes;
using SlotsCore;

namespace Game.Bench;

/// <summary>
/// Whole spins of the typical five-reel machine (3 rows, 20 lines, a wild, a scatter, anticipation
/// and hype rules) for a player whose every win, experience point and save request is booked
/// (target: 250,000 spins a second on one core, under 4 KB allocated per spin).
/// </summary>
[MemoryDiagnoser]
public class SpinBenchmarks
{
    private SlotMachine machine = null!;
    private SlotMachine reusing = null!;
    private User user = null!;
    private LCG chain = null!;

    /// <summary>The one options object the simulation tool's player gives every spin.</summary>
    private readonly SpinOptions kept = new();

    /// <summary>A store that takes every save request and keeps nothing, so the spin itself is measured.</summary>
    private sealed class NoStore : IPersistence
    {
        public void SaveUser(User saved, Action? onComplete)
        {
        }

        public void LoadUser(Action<User?> onComplete) => onComplete(null);
    }

    [GlobalSetup]
    public void OpenMachine()
    {
        var config = new SlotConfig(new MemoryStream(BenchWorkbooks.Build("Typical5Reel"), writable: false));
        machine = new SlotMachine(config, null, null, new PlatformRandom(1), new PlatformRandom(2));
        reusing = new SlotMachine(config, null, null, new PlatformRandom(1), new PlatformRandom(2)) { ReusesRecords = true };
        PlatformConstants.Persistence = [new NoStore()];
        user = new User { Level = new Level { LevelNum = 1, ExpSpinMultiplier = 1 } };
        user.EnsureSetup("bench");
        UserManager.Instance.User = user;
        chain = new LCG(12345);
    }

    [Benchmark]
    public Spin FullSpin() => machine.Spin(100, user, new SpinOptions { PRNG = chain });

    /// <summary>A whole spin as the simulation tool makes it: one options object for every spin, the records refilled by the next spin.</summary>
    [Benchmark]
    public Spin ToolSpin()
    {
        kept.PRNG = chain;
        kept.ExpMultiplier = 1.0;
        return reusing.Spin(100, user, kept);
    }
}
