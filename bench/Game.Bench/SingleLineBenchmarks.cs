using BenchmarkDotNet.Attributes;
using SlotsCore;
using WorkbookTool;

namespace Game.Bench;

/// <summary>
/// A classic three-reel single-line machine of 16 stops a reel (4096 combinations): building its
/// buckets once, and one spin of it, unseeded and seeded. Simulations run far over a million
/// spins a second across cores, so a spin must stay in the microsecond range and allocate little.
/// </summary>
[MemoryDiagnoser]
public class SingleLineBenchmarks
{
    private SingleLineSlotConfig config = null!;
    private SingleLineSlotMachine machine = null!;
    private SingleLineSlotMachine reusing = null!;
    private User user = null!;
    private uint seed;
    private readonly SpinOptions chained = new() { PRNG = new LCG(1) };

    [GlobalSetup]
    public void Build()
    {
        config = new SingleLineSlotConfig(new MemoryStream(BenchWorkbooks.Build("ClassicSingleLine"), writable: false)) { AllowDuplicateResultsForLosses = true };
        machine = new SingleLineSlotMachine(config, []) { GrantExperience = (_, _) => { } };
        reusing = new SingleLineSlotMachine(config, []) { GrantExperience = (_, _) => { }, ReusesRecords = true };
        PlatformConstants.Persistence = [new DiscardingStore()];
        user = new User { Credits = 1e12, Level = new Level { LevelNum = 1, ExpSpinMultiplier = 1 } };
    }

    [Benchmark]
    public SingleLineSlotMachine BuildBuckets() => new(config, []);

    [Benchmark]
    public Spin Spin() => machine.Spin(1, user, new SpinOptions());

    [Benchmark]
    public Spin SeededSpin() => machine.Spin(1, user, new SpinOptions { PRNG = new LCG(++seed) });

    /// <summary>A spin as the simulation tool makes them: one chain, one options object and one record refilled by every spin.</summary>
    [Benchmark]
    public double ReusedRecordSpin() => reusing.Spin(1, user, chained).GetCreditsAwarded();

    /// <summary>A player store that keeps nothing, so spins measure the machine rather than saving.</summary>
    private sealed class DiscardingStore : IPersistence
    {
        public void SaveUser(User user, Action? onComplete)
        {
        }

        public void LoadUser(Action<User?> onComplete) => onComplete(null);
    }
}
