using System.Collections.Concurrent;
using Platform;
using Platform.Assets;
using Platform.Logging;

namespace Game;

/// <summary>
/// The holder of the machine workbook assets, which ship scrambled; it lives on the boot scene and
/// survives scene changes. At start-up it restores every listed workbook on worker tasks, one after
/// another, and keeps the plain bytes by asset name; <see cref="GetByteData"/> hands them out,
/// restoring an asset on the spot when the background pass has not come to it yet. The first bytes
/// stored for a name are the ones every caller gets.
/// </summary>
public class PlayerConfigData : Behaviour
{
    /// <summary>The asset folder of the shipped machine workbooks.</summary>
    public const string WorkbookFolder = "Workbooks";

    private const string PassLogLine = "----------------1------------------------:";

    private static readonly object DictLock = new();
    private static readonly Dictionary<string, byte[]> dictForChangeConfig = [];

    /// <summary>The first copy that woke; later copies are ignored.</summary>
    public static PlayerConfigData? instance { get; private set; }

    /// <summary>The workbook assets to prepare at start-up, in order.</summary>
    public List<DataAsset> AllTextAssetConfig = [];

    /// <summary>True once every listed asset has been prepared.</summary>
    public bool Loaded;

    /// <summary>Steps of the start-up pass that the worker tasks hand back to the main thread.</summary>
    private readonly ConcurrentQueue<Action> mainThreadSteps = new();

    /// <summary>The shipped workbook assets: every data asset under <see cref="WorkbookFolder"/>, in name order.</summary>
    public static List<DataAsset> ShippedWorkbooks(AssetService assets) =>
        assets.PathsUnder(WorkbookFolder).Select(path => assets.Load<DataAsset>(path)).OfType<DataAsset>().ToList();

    /// <summary>Starts the start-up pass without waiting for it.</summary>
    public void StartLoadAllConfig()
    {
        Loaded = false;
        WaitStart();
    }

    public bool OnLoadSussess() => Loaded;

    /// <summary>The plain bytes of a workbook asset, restored and stored first when not yet known. Callers only read them.</summary>
    public static byte[] GetByteData(DataAsset configAsset)
    {
        GetRuntimeConfig(configAsset);
        lock (DictLock) return dictForChangeConfig[configAsset.Name];
    }

    public static void GetRuntimeConfig(DataAsset configAsset) => GetRuntimeConfig(configAsset.Bytes, configAsset.Name);

    /// <summary>Restores the bytes under the name unless the name is known; an entry stored meanwhile by another thread is kept.</summary>
    public static void GetRuntimeConfig(byte[] outPutFrom, string nameConfigAsset)
    {
        lock (DictLock)
        {
            if (dictForChangeConfig.ContainsKey(nameConfigAsset)) return;
        }
        byte[] plain = WorkbookScrambling.Apply(outPutFrom);
        lock (DictLock) dictForChangeConfig.TryAdd(nameConfigAsset, plain);
    }

    /// <summary>Restores the bytes on the thread pool.</summary>
    public static Task RunTimeTask(byte[] outPutFrom, string nameConfigAsset) =>
        Task.Run(() => GetRuntimeConfig(outPutFrom, nameConfigAsset));

    /// <summary>Forgets the instance and every stored workbook (for tests).</summary>
    internal static void ResetForTests()
    {
        instance = null;
        lock (DictLock) dictForChangeConfig.Clear();
    }

    protected override void Awake()
    {
        if (instance != null && instance.IsAlive) return;
        instance = this;
        DontDestroyOnLoad(SceneObject);
    }

    protected override void Update()
    {
        while (mainThreadSteps.TryDequeue(out var step)) step();
    }

    private static int StoredCount
    {
        get
        {
            lock (DictLock) return dictForChangeConfig.Count;
        }
    }

    private void WaitStart()
    {
        Log.Info(PassLogLine + GameClock.Now);
        PrepareFrom(0);
    }

    /// <summary>Prepares the asset at the index on a worker task, then goes on with the next on the main thread.</summary>
    private void PrepareFrom(int index)
    {
        if (index == AllTextAssetConfig.Count)
        {
            Loaded = true;
            Log.Info(PassLogLine + GameClock.Now + "  长度: " + StoredCount);
            return;
        }
        var asset = AllTextAssetConfig[index];
        RunTimeTask(asset.Bytes, asset.Name).ContinueWith(task => mainThreadSteps.Enqueue(() =>
        {
            if (task.Exception is { } error) Log.Exception(error.GetBaseException());
            else PrepareFrom(index + 1);
        }), TaskScheduler.Default);
    }
}
