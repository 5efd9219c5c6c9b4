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
    private readonly SaveEncoder encoder = new();

    [GlobalSetup]
    public void CreatePlayer()
    {
        player = YearOfPlay.Create();
        snapshot = player.ToSavableDeepCopy();
        Console.WriteLine($"// save of {IOHelper.RijndaelEncrypt(IOHelper.SerializeObject(snapshot), key).Length} characters");
    }

    [Benchmark]
    public string SerialiseAndEncipher() => IOHelper.RijndaelEncrypt(IOHelper.SerializeObject(snapshot), key);

    /// <summary>The same bytes as the file holds, as the save writer makes them: into the buffers of the last save.</summary>
    [Benchmark]
    public ReadOnlyMemory<byte> EncodeAsTheWriterDoes() => encoder.Encode(snapshot, key);

    [Benchmark]
    public User HandOverCopy() => player.ToSavableDeepCopy();
}
