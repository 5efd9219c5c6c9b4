using System.Collections;
using System.Globalization;
using ABFrameWork;
using System.Numerics;
using Game;
using Platform;
using Platform.Assets;
using Platform.UI;
using Slot;

/// <summary>
/// A test-scene loader: it opens the packed machine archive <see cref="machineName"/> from the
/// streaming-assets folder and, when the archive holds a scene of that name, loads that scene in
/// place of the open one. It swaps the running scene, so it only acts in debug mode; nothing in
/// the game creates it.
/// </summary>
public class LoadAssetsxBufkle : Behaviour
{
    /// <summary>The entry that marks a scene archive: the scene's name with this ending.</summary>
    public const string SceneEnding = ".scene";

    public string machineName = "RuduzuVaro10vOdiRad";
    public string xmlName = "RuduzuVaro10vOdiRad_config_new";
    public static PackedArchive? Bundle;

    /// <summary>The folder the archive is read from; the streaming-assets folder unless a test sets it.</summary>
    public string? Folder;

    protected override void Awake()
    {
        if (!AppConst.DebugMode) return;
        Debuger.debugEnable = true;
        ConfigManager.Instance.InitVision();
    }

    protected override void Start()
    {
        if (AppConst.DebugMode) StartCoroutine(LoadMachine());
    }

    private string ArchivePath => (Folder ?? PathTools.StreamingAssetsPath ?? AssetService.Shared.Root) + "/" + machineName;

    /// <summary>Whether an archive holds a scene (an entry named after the machine with <see cref="SceneEnding"/>).</summary>
    public bool IsSceneArchive(PackedArchive archive) => archive.GetAllAssetNames().Contains(machineName + SceneEnding);

    private IEnumerator LoadMachine()
    {
        using var request = ArchiveRequest.Get("file://" + ArchivePath);
        yield return request;
        Bundle = request.Archive;
        if (Bundle == null)
        {
            Debuger.LogError("No machine archive at " + ArchivePath + ": " + (request.Error ?? request.ArchiveError));
            yield break;
        }
        if (IsSceneArchive(Bundle)) SceneManager.LoadScene(machineName);
    }

    /// <summary>Loads the built-in asset <see cref="xmlName"/> and drops it.</summary>
    public void HopeRead() => _ = AssetService.Shared.LoadText(xmlName);

    /// <summary>Opens the archive, checks every second whether it is ready, then lists what its manifest names.</summary>
    public IEnumerator LoadSceneWithFallbacks()
    {
        Debuger.Log(ArchivePath);
        using var request = ArchiveRequest.Get("file://" + ArchivePath);
        while (!request.IsDone) yield return new WaitForSeconds(1);
        if (request.Archive is { } archive) ReadAB(archive);
    }

    private void ReadAB(PackedArchive archive)
    {
        Debuger.Log("Scene archive: " + IsSceneArchive(archive));
        foreach (var name in ArchiveManifest.From(archive)?.GetAllArchives() ?? []) Debuger.Log(name);
    }
}

/// <summary>
/// A picture download test: at start it logs the bytes of <see cref="find"/>; <see cref="DownSprite"/>
/// downloads <see cref="url"/> and writes it to the data folder as "a.png". It downloads, so it
/// only acts in debug mode, and the address is empty unless a developer sets one.
/// </summary>
public class Test : Behaviour
{
    public const string FileName = "a.png";

    public string url = "";
    public DataAsset? find;

    /// <summary>Fetches the bytes of an address; the web unless a test sets it.</summary>
    public Func<string, Task<byte[]>> Fetch = async address =>
    {
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
        return await client.GetByteArrayAsync(address).ConfigureAwait(false);
    };

    protected override void Start()
    {
        if (find != null) Debuger.Log(ArrayHelper.ListValueToString(find.Bytes, b => b.ToString(CultureInfo.InvariantCulture)));
    }

    public IEnumerator DownSprite()
    {
        if (!AppConst.DebugMode || string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme != Uri.UriSchemeHttps)
        {
            Debuger.LogWarning("Picture download skipped: debug mode and an https address are needed");
            yield break;
        }
        var download = Fetch(url);
        while (!download.IsCompleted) yield return null;
        if (download.IsFaulted)
        {
            Debuger.LogError("Picture download failed: " + download.Exception?.GetBaseException().Message);
            yield break;
        }
        File.WriteAllBytes(Path.Combine(App.PersistentDataPath, FileName), download.Result);
        Debuger.Log(ArrayHelper.ListValueToString(download.Result, b => b.ToString(CultureInfo.InvariantCulture)));
    }
}

/// <summary>
/// A test of the result-step queue and the number roll: four steps, of which the third does not
/// go on, so the fourth never runs; and a key (our stand-in for the right mouse button, which this
/// platform does not have) rolls <see cref="text"/> from 0 to 1,000 in 3 seconds.
/// </summary>
public class TestCommon : Behaviour
{
    public const Key RollKey = Key.F12;

    public SceneObject? text;
    public SeqResult Steps { get; } = new();

    protected override void Start()
    {
        Steps.AddOneSeqResult(() =>
        {
            Debuger.Log("第一个执行");
            Debuger.Log("第一个执行完成 做第二个 ");
            Steps.PerformOneResult();
        }, 0);
        Steps.AddOneSeqResult(() =>
        {
            Debuger.Log("第二个执行");
            Steps.PerformOneResult();
        }, 0);
        Steps.AddOneSeqResult(() => Debuger.Log("第三个执行"), 0);
        Steps.AddOneSeqResult(() => Debuger.Log("第四个执行"), 0);
        Steps.PerformOneResult();
    }

    protected override void Update()
    {
        if (text != null && Input.IsKeyPressed(RollKey)) LerpNumEffect.StartEffect(text, 0, 1000, 3, () => Debuger.Log("Show Over"));
    }
}

/// <summary>Tells whether a type name is one of the base types.</summary>
public static class SampleCodeTools
{
    public static readonly List<string> baseComnonTypes = ["float", "double", "char", "byte", "short", "int", "long", "string", "enum", "bool"];

    public static bool IsBaseType(string type) => baseComnonTypes.Contains(type);
}

/// <summary>An empty marker.</summary>
public class SimpleLogo : Behaviour;

namespace slotsui
{
    /// <summary>An empty marker on a machine's UI root.</summary>
    public class MachineUIRoot : Behaviour;
}

namespace Slot
{
    /// <summary>An empty scene singleton; nothing refers to it.</summary>
    public class ClientManager : SingleSceneObject<ClientManager>;

    /// <summary>A holder of a colour gradient for lines.</summary>
    public class LineManager : Behaviour
    {
        public Platform.Color[] GradientColor = [Platform.Color.White, Platform.Color.White];
    }

    /// <summary>
    /// The reel-layout tool for a machine template: it makes a number of reels "Reel_i" under
    /// "ScreenBg/Mask", each with <see cref="RowCount"/> cells, and lays them out from the cell size
    /// and margins: reels side by side about x = 0, cells downward from the top row.
    /// </summary>
    public class ClientHelp : Behaviour
    {
        public List<Reel> ReelList = [];
        public int RowCount = 3;
        public float LogoWidth = 100;
        public float LogoHeight = 100;
        public float MarginSizeX = 25;
        public float MarginSizeY = 0;

        public void SetColCount(int n)
        {
            ClearAllReels();
            var mask = Transform.Find("ScreenBg/Mask");
            if (mask == null) return;
            for (int i = 0; i < n; i++)
            {
                var node = Ui.Node("Reel_" + i);
                node.Transform.SetParentTransform(mask);
                var reel = node.SceneObject.AddComponent<SingleLineReel>();
                reel.SetLogoMonoRow(RowCount);
                ReelList.Add(reel);
            }
            RefreshLogoPos();
        }

        public void SetRowCount(int n)
        {
            RowCount = n;
            foreach (var reel in ReelList.Where(r => r.IsAlive))
            {
                // The old cells leave the reel at once, so the layout below sees only the new ones.
                DetachChildren(reel.Transform);
                reel.SetLogoMonoRow(RowCount);
            }
            RefreshLogoPos();
        }

        public void SetLogoWidth(float value) { LogoWidth = value; RefreshLogoPos(); }

        public void SetLogoHeight(float value) { LogoHeight = value; RefreshLogoPos(); }

        public void SetMarginSizeX(float value) { MarginSizeX = value; RefreshLogoPos(); }

        public void SetMarginSizeY(float value) { MarginSizeY = value; RefreshLogoPos(); }

        /// <summary>Removes every reel of the list with its cells from the template at once.</summary>
        public void ClearAllReels()
        {
            foreach (var reel in ReelList.Where(r => r.IsAlive))
            {
                DetachChildren(reel.Transform);
                reel.Transform.SetParent(null, false);
                Destroy(reel.SceneObject);
            }
            ReelList.Clear();
        }

        /// <summary>Takes every child out of the tree at once and destroys it.</summary>
        private static void DetachChildren(Transform parent)
        {
            foreach (var child in parent.Children.ToArray())
            {
                child.SetParent(null, false);
                Destroy(child.SceneObject);
            }
        }

        /// <summary>What the engine's editor does on a reset: no rows, no reels.</summary>
        public void Reset()
        {
            RowCount = 0;
            ClearAllReels();
        }

        public void RefreshLogoPos()
        {
            float w = LogoWidth + MarginSizeX, h = LogoHeight + MarginSizeY;
            int n = ReelList.Count;
            if (Transform.Find("ScreenBg") is RectNode screen) screen.SetSize(n * w, (RowCount - 3) * h);
            for (int i = 0; i < n; i++)
            {
                var reel = ReelList[i];
                if (!reel.IsAlive) continue;
                if (reel.Transform is RectNode rect) rect.SetSize(LogoWidth, LogoHeight);
                float x = -(n - 1) * w * 0.5f + i * w;
                reel.Transform.LocalPosition = new Vector3(x, 2 * h + (int)(MarginSizeY / 2), 0);
                var cells = reel.Transform.Children;
                for (int j = 0; j < cells.Count; j++)
                {
                    cells[j].LocalPosition = new Vector3(0, -j * h, 0);
                    if (cells[j] is RectNode cell) cell.SetSize(LogoWidth, LogoHeight);
                }
            }
        }
    }
}
