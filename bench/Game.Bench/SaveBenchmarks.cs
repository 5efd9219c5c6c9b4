using BenchmarkDotNet.Attributes;
using SlotsCore;

namespace Game.Bench;

/// <summary>
/// One save of a player with a year of play: the worker's serialising and enciphering (target:
/// under 2 ms) and the copy the save loop takes on the main thread at its pass.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private readonly string key = IOHelper.SecretKey;
    private User player = null!;
    private User snapshot = null!;

    [GlobalSetup]
    public void CreatePlayer()
    {
        player = YearOfPlay.Create();
        snapshot = player.ToSavableDeepCopy();
        Console.WriteLine($"// save of {IOHelper.RijndaelEncrypt(IOHelper.SerializeObject(snapshot), key).Length} characters");
    }

    [Benchmark]
    public string SerialiseAndEncipher() => IOHelper.RijndaelEncrypt(IOHelper.SerializeObject(snapshot), key);

    [Benchmark]
    public User HandOverCopy() => player.ToSavableDeepCopy();
}
