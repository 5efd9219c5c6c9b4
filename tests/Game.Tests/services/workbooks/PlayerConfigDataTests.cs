/*
 * Tests the store that restores scrambled workbooks and keeps the plain bytes, as well as the
 * component that fills it at start-up. Scrambled builds an input asset and MachineName reads the
 * restored bytes back, so a test can tell by the machine name which asset an array came from. The
 * store is static and keyed by asset name, and a leftover entry would answer for a later test's
 * asset of the same name; hence the reset on both sides of each test.
 */
using Game.Tests.config;
using Platform;
using Platform.Assets;
using Platform.Logging;
using SlotsCore;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.services.workbooks;

[Collection(SharedStateCollection.Name)]
public sealed class PlayerConfigDataTests : IDisposable
{
    public PlayerConfigDataTests() => PlayerConfigData.ResetForTests();

    public void Dispose() => PlayerConfigData.ResetForTests();

    /// <summary>
    /// Builds a workbook with one tab, "Machine", holding the single row Name and machine, and
    /// scrambles its bytes as GetByteData expects them.
    /// </summary>
    private static DataAsset Scrambled(string name, string machine) =>
        new(name, WorkbookScrambling.Apply(Stream(Tab("Machine", Row("Name", machine))).ToArray()));

    private static string MachineName(byte[] workbook)
    {
        using var reader = new WorkbookReader(new MemoryStream(workbook));
        Assert.Equal("Machine", reader.Name);
        Assert.True(reader.Read());
        // Column 0 holds the label "Name", so the value is in column 1.
        return reader.GetString(1)!;
    }

    [Fact]
    public void GetByteDataRestoresAWorkbookOnceAndKeepsIt()
    {
        var asset = Scrambled("SL_FlameBars", "Flame");
        byte[] first = PlayerConfigData.GetByteData(asset);
        Assert.Equal("Flame", MachineName(first));
        Assert.Same(first, PlayerConfigData.GetByteData(asset));
        // The name alone decides: this asset has other bytes, yet the array stored first is
        // returned.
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
            // The barrier releases the eight tasks together, so that they ask for the same
            // unprepared assets at nearly the same moment.
            start.SignalAndWait();
            return assets.Select(PlayerConfigData.GetByteData).ToList();
        })));

        for (int i = 0; i < assets.Count; i++)
        {
            // Compares references, not contents: two callers may race on one asset, but both must
            // end up with the single stored array.
            Assert.All(results, r => Assert.Same(results[0][i], r[i]));
            Assert.Equal("Machine" + i, MachineName(results[0][i]));
        }
    }

    [Fact]
    public async Task TheStartUpPassPreparesTheListOneTaskAtATimeInTheFrames()
    {
        var log = new List<string>();
        Action<LogEntry> collect = entry =>
        {
            lock (log) log.Add(entry.Message);
        };
        Log.Received += collect;
        using var app = App.CreateHeadless();
        try
        {
            var holder = new SceneObject("Boot").AddComponent<PlayerConfigData>();
            holder.AllTextAssetConfig = [Scrambled("A", "First"), Scrambled("B", "Second"), Scrambled("A", "Duplicate")];
            holder.StartLoadAllConfig();
            // Starting the load does not finish it; completion shows only after frames have run.
            Assert.False(holder.OnLoadSussess());

            var waited = System.Diagnostics.Stopwatch.StartNew();
            // Frames advance only through Step, and the short delay gives background work time to
            // run between them. The ten-second limit turns a hang into a failed assertion.
            while (!holder.Loaded && waited.Elapsed < TimeSpan.FromSeconds(10))
            {
                await Task.Delay(1);
                app.Step();
            }

            Assert.True(holder.Loaded);
            // Index 2 is the second asset named "A"; it yields "First" because the earlier one
            // already holds that name.
            Assert.Equal("First", MachineName(PlayerConfigData.GetByteData(holder.AllTextAssetConfig[2])));
            lock (log) Assert.Contains(log, line => line.StartsWith("----------------1------------------------:") && line.EndsWith("  长度: 2"));
        }
        finally
        {
            Log.Received -= collect;
        }
    }

    /// <summary>
    /// The first component becomes the instance and moves to the persistent scene. The second
    /// neither replaces it nor leaves its own scene, and it does not count as loaded.
    /// </summary>
    [Fact]
    public void TheFirstCopyStaysTheInstanceAcrossScenes()
    {
        using var app = App.CreateHeadless();
        var first = new SceneObject("Boot").AddComponent<PlayerConfigData>();
        var second = new SceneObject("Later").AddComponent<PlayerConfigData>();
        Assert.Same(first, PlayerConfigData.instance);
        Assert.Equal(SceneSet.PersistentSceneName, first.SceneObject.Scene.Name);
        Assert.NotEqual(SceneSet.PersistentSceneName, second.SceneObject.Scene.Name);
        Assert.False(second.Loaded);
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
            // Subfolders are searched too, and a workbook's name is its file name without folder
            // or extension. The first byte, 2 or 1, shows that each name goes with its own file.
            Assert.Equal([("MegaWheel", 2), ("SL_GemWorld", 1)], workbooks.Select(w => (w.Name, (int)w.Bytes[0])));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
