using Game.Tests.config;
using Platform.Assets;
using SlotsCore;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.services.workbooks;

[Collection(SharedStateCollection.Name)]
public sealed class PlayerConfigDataTests : IDisposable
{
    private readonly System.Collections.Concurrent.ConcurrentQueue<Action> mainThread = new();

    public PlayerConfigDataTests() => PlayerConfigData.ResetForTests();

    public void Dispose() => PlayerConfigData.ResetForTests();

    private static DataAsset Scrambled(string name, string machine) =>
        new(name, WorkbookScrambling.Apply(Stream(Tab("Machine", Row("Name", machine))).ToArray()));

    private static string MachineName(byte[] workbook)
    {
        using var reader = new WorkbookReader(new MemoryStream(workbook));
        Assert.Equal("Machine", reader.Name);
        Assert.True(reader.Read());
        return reader.GetString(1)!;
    }

    [Fact]
    public void GetByteDataRestoresAWorkbookOnceAndKeepsIt()
    {
        var asset = Scrambled("SL_FlameBars", "Flame");
        byte[] first = PlayerConfigData.GetByteData(asset);
        Assert.Equal("Flame", MachineName(first));
        Assert.Same(first, PlayerConfigData.GetByteData(asset));
        Assert.Same(first, PlayerConfigData.GetByteData(Scrambled("SL_FlameBars", "Other")));
        Assert.Empty(PlayerConfigData.GetByteData(new DataAsset("Empty", [])));
    }

    [Fact]
    public async Task ConcurrentCallersAllGetTheOneStoredArray()
    {
        var assets = Enumerable.Range(0, 4).Select(i => Scrambled("M" + i, "Machine" + i)).ToList();
        const int threads = 8;
        using var start = new Barrier(threads);
        var results = await Task.WhenAll(Enumerable.Range(0, threads).Select(_ => Task.Run(() =>
        {
            start.SignalAndWait();
            return assets.Select(PlayerConfigData.GetByteData).ToList();
        })));

        for (int i = 0; i < assets.Count; i++)
        {
            Assert.All(results, r => Assert.Same(results[0][i], r[i]));
            Assert.Equal("Machine" + i, MachineName(results[0][i]));
        }
    }

    [Fact]
    public async Task TheStartUpPassPreparesTheListOneTaskAtATimeOnTheMainThread()
    {
        var log = new List<string>();
        SlotsCore.Logger.LogDelegate collect = (message, _) => log.Add(message);
        SlotsCore.Logger.LogHandlers += collect;
        try
        {
            var holder = new PlayerConfigData
            {
                AllTextAssetConfig = [Scrambled("A", "First"), Scrambled("B", "Second"), Scrambled("A", "Duplicate")],
                PostToMainThread = mainThread.Enqueue,
            };
            holder.StartLoadAllConfig();
            Assert.False(holder.OnLoadSussess());

            for (int steps = 0; steps < 3; steps++)
            {
                var waited = System.Diagnostics.Stopwatch.StartNew();
                while (mainThread.IsEmpty && waited.Elapsed < TimeSpan.FromSeconds(10)) await Task.Delay(1);
                Assert.True(mainThread.TryDequeue(out var next));
                Assert.True(mainThread.IsEmpty);
                next();
            }

            Assert.True(holder.Loaded);
            Assert.Equal("First", MachineName(PlayerConfigData.GetByteData(holder.AllTextAssetConfig[2])));
            Assert.Contains(log, line => line.StartsWith("----------------1------------------------:") && line.EndsWith("  长度: 2"));
        }
        finally
        {
            SlotsCore.Logger.LogHandlers -= collect;
        }
    }

    [Fact]
    public void TheShippedWorkbooksAreTheDataAssetsOfTheirFolder()
    {
        string root = Directory.CreateTempSubdirectory("workbook-assets-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Workbooks/Bonus"));
            File.WriteAllBytes(Path.Combine(root, "Workbooks/SL_GemWorld.bytes"), [1]);
            File.WriteAllBytes(Path.Combine(root, "Workbooks/Bonus/MegaWheel.bytes"), [2]);
            var workbooks = PlayerConfigData.ShippedWorkbooks(new AssetService(root));
            Assert.Equal([("MegaWheel", 2), ("SL_GemWorld", 1)], workbooks.Select(w => (w.Name, (int)w.Bytes[0])));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
