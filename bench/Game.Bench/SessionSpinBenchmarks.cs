using BenchmarkDotNet.Attributes;
using SlotsCore;

namespace Game.Bench;

/// <summary>
/// Whole spins of the typical five-reel machine for a player with a year of play, through the
/// game's own session and store: every save request the spin makes goes to the build's player
/// store (target: at most 10 µs and 2 KB on the spinning thread). The store's save loop, which
/// copies the record at most every 0.8 seconds and writes it on a worker, is not running here:
/// what is measured is what each spin costs the thread that spins.
/// </summary>
[MemoryDiagnoser]
public class SessionSpinBenchmarks
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"session-spin-{Guid.NewGuid():N}");
    private SlotMachine machine = null!;
    private User user = null!;
    private LCG chain = null!;

    [GlobalSetup]
    public void OpenMachine()
    {
        var config = new SlotConfig(new MemoryStream(BenchWorkbooks.Build("Typical5Reel"), writable: false));
        machine = new SlotMachine(config, null, null, new PlatformRandom(1), new PlatformRandom(2));
        PlatformConstants.Persistence = [new LocalFilePersistence(folder, IOHelper.SecretKey, () => throw new InvalidOperationException("no loop in the bench"), () => [])];
        user = YearOfPlay.Create();
        user.EnsureSetup("bench");
        UserManager.Instance.User = user;
        chain = new LCG(12345);
    }

    [Benchmark]
    public Spin SpinThroughTheSession() => machine.Spin(100, user, new SpinOptions { PRNG = chain });

    [GlobalCleanup]
    public void RemoveFolder()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
