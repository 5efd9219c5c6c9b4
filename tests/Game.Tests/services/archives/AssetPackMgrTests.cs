/*
 * Checks the archive manager from packing to release, using real files in temporary folders.
 * PackFixture writes a source tree and packs it with ArchiveTool, StartManager waits for the
 * manifest, and Load runs one LoadAssetPack coroutine to its end. Results are read from the
 * completion callbacks, the log and the manager's scenes. PathTools, the manifest loader and the
 * manager singleton hold static state, so it is reset before and after each test. Some tests use
 * the path, loader and relation classes alone, without packing anything.
 */
using ABFrameWork;
using Platform;
using Platform.Logging;

namespace Game.Tests.services.archives;

public sealed class AssetPackMgrTests : HeadlessAppTest
{
    private readonly string _source = Directory.CreateTempSubdirectory("archive-source-").FullName;
    private readonly string _assets = Directory.CreateTempSubdirectory("archive-assets-").FullName;
    /// <summary>
    /// Archive names in the order their completion callbacks ran; all loads of a test share this
    /// list.
    /// </summary>
    private readonly List<string> _completed = [];

    public AssetPackMgrTests()
    {
        // Must come before the paths are set, since it clears what PathTools holds.
        Reset();
        Debuger.debugEnable = true;
        PathTools.StreamingAssetsPath = _assets;
    }

    public override void Dispose()
    {
        Reset();
        Directory.Delete(_source, recursive: true);
        Directory.Delete(_assets, recursive: true);
        base.Dispose();
    }

    /// <summary>
    /// Clears the three static holders, without which a manifest or path from one test would still
    /// be in force in the next.
    /// </summary>
    private static void Reset()
    {
        PathTools.ResetForTests();
        ABManifestLoader.ResetForTests();
        Slot.MonoSingleton<AssetPackMgr>.ResetForTests();
    }

    /// <summary>
    /// Scene "Machine": "reels" needs "symbols" and "sounds", both of which need "common"; "paytable"
    /// needs "common". Scene "Lobby": "common" alone.
    /// </summary>
    private void PackFixture()
    {
        Write("Machine/reels/Layout.txt", "5x3");
        Write("Machine/symbols/Cherry.txt", "cherry");
        Write("Machine/symbols/Sprites/Seven.png", "seven");
        Write("Machine/sounds/Spin.wav", "spin");
        Write("Machine/common/Font.ttf", "font");
        Write("Machine/paytable/Table.json", "{}");
        // Each line names an archive and then, after tabs, the archives it needs directly. Reels
        // does not list common, which it needs only through symbols and sounds.
        Write("Machine/dependencies.tsv", "# archive\tneeds\nreels\tsymbols\tsounds\nsymbols\tcommon\nsounds\tcommon\npaytable\tcommon\n");
        Write("Lobby/common/Font.ttf", "font");
        // A pack that fails stops the test here instead of showing up later as a missing archive.
        Assert.Equal(0, ArchiveTool.Program.Main(["pack", _source, _assets]));
    }

    private void Write(string path, string text)
    {
        var file = Path.Combine(_source, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    private AssetPackMgr StartManager()
    {
        var manager = new SceneObject("[AssetPackMgr]").AddComponent<AssetPackMgr>();
        // Waits for the manifest, so that later loads measure the archives and not the wait for
        // it.
        RunUntil(() => ABManifestLoader.GetInstance().IsLoadFinish);
        return manager;
    }

    /// <summary>
    /// Each turn steps 1 ms of game time and sleeps 1 ms, which gives work outside the frame loop
    /// real time to finish. The limit of 2000 turns comes to 2 s of game time, after which the
    /// assertion fails instead of the test hanging.
    /// </summary>
    private void RunUntil(Func<bool> done)
    {
        for (var frame = 0; frame < 2000 && !done(); frame++)
        {
            App.Step(0.001f);
            Thread.Sleep(1);
        }

        Assert.True(done());
    }

    /// <summary>
    /// Returns when the coroutine ends, whether or not the load succeeded, so callers have to look
    /// at _completed or the log.
    /// </summary>
    private void Load(AssetPackMgr manager, string scene, string archive)
    {
        var routine = manager.StartCoroutine(manager.LoadAssetPack(scene, archive, _completed.Add));
        RunUntil(() => !routine.IsRunning);
    }

    /// <summary>
    /// Recovers the load order from the log: messages with the suffix for a finished load are kept
    /// and cut back to the archive name.
    /// </summary>
    private List<string> Loaded() =>
        Logged.Select(e => e.Message).Where(m => m.EndsWith(",加载完成", StringComparison.Ordinal)).Select(m => m[..^",加载完成".Length]).ToList();

    private List<string> Errors() => Logged.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();

    [Fact]
    public void AnArchiveBuiltByTheToolLoadsAfterItsTwoDependenciesAndTheirs()
    {
        PackFixture();
        var manager = StartManager();

        Load(manager, "Machine", "reels");

        // Dependencies come first, and common appears once although both symbols and sounds need
        // it.
        Assert.Equal(["common", "symbols", "sounds", "reels"], Loaded());
        Assert.Equal(["reels"], _completed);
        Assert.Empty(Errors());
        Assert.Equal("5x3", manager.LoadAsset("Machine", "reels", "Layout")!.Text);
        // An asset in a subfolder is addressed by its path within the archive, without the
        // extension.
        Assert.Equal("seven", manager.LoadAsset("Machine", "symbols", "Sprites/Seven")!.Text);
        var relations = manager.Scenes["Machine"].Relations;
        // The relations include indirect needs: reels counts as a user of common although its line
        // in the dependency file does not name it.
        Assert.Equal(["reels", "symbols", "sounds"], relations["common"].GetAllReference());
        Assert.Equal(["common", "symbols", "sounds"], relations["reels"].GetAllDependence());
        Assert.Equal(["common"], relations["sounds"].GetAllDependence());
    }

    [Fact]
    public void ASecondArchiveOfTheSceneReusesWhatIsLoadedAndCallsNoCompletion()
    {
        PackFixture();
        var manager = StartManager();
        Load(manager, "Machine", "reels");

        Load(manager, "Machine", "paytable");

        Assert.Equal(["common", "symbols", "sounds", "reels", "paytable"], Loaded());
        // The callback belongs to the first archive asked for in a scene. Paytable is loaded and
        // usable but reports nothing, so a caller cannot wait on its callback.
        Assert.Equal(["reels"], _completed);
        Assert.Equal(["reels", "symbols", "sounds", "paytable"], manager.Scenes["Machine"].Relations["common"].GetAllReference());
        Assert.Equal("{}", manager.LoadAsset("Machine", "paytable", "Table")!.Text);
    }

    [Fact]
    public void ScenesKeepTheirArchivesApartAndAreReleasedTogether()
    {
        PackFixture();
        var manager = StartManager();
        Load(manager, "Lobby", "common");
        Load(manager, "Machine", "reels");
        var font = manager.LoadAsset("Lobby", "common", "Font")!;

        // Releases every archive of one scene. Lobby has its own archive that is also named
        // common, and it must survive this.
        manager.DisposeAllAssets("Machine");

        Assert.Null(manager.LoadAsset("Machine", "reels", "Layout"));
        Assert.Contains("ABFrameWork.AssetPackMgrLoadAsset/找不到场景名称不能加载:Machine", Errors());
        Assert.Same(font.Bytes, manager.LoadAsset("Lobby", "common", "Font")!.Bytes);

        Load(manager, "Machine", "symbols");
        Assert.Equal("cherry", manager.LoadAsset("Machine", "symbols", "Cherry")!.Text);
        // Symbols reports completion because releasing Machine removed the scene, which makes this
        // its first archive again.
        Assert.Equal(["common", "reels", "symbols"], _completed);
    }

    [Fact]
    public void AssetsOfWhatIsNotLoadedAreRefusedWithTheirErrors()
    {
        PackFixture();
        var manager = StartManager();
        Load(manager, "Machine", "sounds");

        Assert.Null(manager.LoadAsset("Nowhere", "reels", "Layout"));
        Assert.Null(manager.LoadAsset("Machine", "reels", "Layout"));
        manager.DisposeAllAssets("Nowhere");

        // An unknown scene and a known scene without the archive give different errors. The whole
        // list is compared, so an extra error would fail the test too.
        Assert.Equal([
            "ABFrameWork.AssetPackMgrLoadAsset/找不到场景名称不能加载:Nowhere",
            "ABFrameWork.MultABMgrLoadAsset/no archive reels is loaded for the asset Layout",
            "ABFrameWork.AssetPackMgrDisposeAllAssets/找不到场景名称:Nowhere,不能释放资源",
        ], Errors());
    }

    [Fact]
    public void AMissingArchiveIsLoggedAndNothingCompletes()
    {
        PackFixture();
        // Deleted after packing, so the manifest still lists the archive and only its file is
        // missing.
        File.Delete(Path.Combine(_assets, "Desktop", "Machine", "sounds"));
        var manager = StartManager();

        Load(manager, "Machine", "sounds");

        Assert.Empty(_completed);
        // Common, which sounds needs, still loads, so the single error concerns sounds alone and
        // ends with its address.
        var error = Assert.Single(Errors());
        Assert.StartsWith("no file at ", error);
        Assert.EndsWith("," + PathTools.GetWebPath() + "/Machine/sounds", error);
    }

    [Fact]
    public void WithoutAManifestEveryLoadGivesUpAfterTheTimeOut()
    {
        // Errors have to reach the log even with debug output turned off.
        Debuger.debugEnable = false;
        var manager = new SceneObject("[AssetPackMgr]").AddComponent<AssetPackMgr>();
        manager.ManifestTimeoutSeconds = 2;
        var first = manager.StartCoroutine(manager.LoadAssetPack("Machine", "reels", _completed.Add));
        var second = manager.StartCoroutine(manager.LoadAssetPack("Lobby", "common", _completed.Add));
        // Nothing was packed, so the manifest load fails. The waiting coroutines do not react to
        // that and go on until their own time-out.
        RunUntil(() => ABManifestLoader.GetInstance().LoadFailed);

        // Ten steps of 0.15 s make 1.5 s, short of the 2 s limit; ten more make 3 s and both loads
        // have given up.
        App.Step(10, 0.15f);
        Assert.True(first.IsRunning);
        App.Step(10, 0.15f);

        Assert.False(first.IsRunning);
        Assert.False(second.IsRunning);
        Assert.True(ABManifestLoader.GetInstance().LoadFailed);
        Assert.Empty(_completed);
        var errors = Errors();
        Assert.Equal(2, errors.Count);
        Assert.Contains("did not load within 2 s: archive reels of scene Machine is not loaded", errors[0]);
        Assert.Contains("archive common of scene Lobby", errors[1]);
    }

    [Fact]
    public void ALoadNeedsBothNames()
    {
        var manager = new SceneObject("[AssetPackMgr]").AddComponent<AssetPackMgr>();

        var routine = manager.StartCoroutine(manager.LoadAssetPack("", "reels", _completed.Add));

        // The coroutine ends within StartCoroutine, before any frame, because the names are
        // checked ahead of any waiting.
        Assert.False(routine.IsRunning);
        Assert.Contains(Errors(), e => e.StartsWith("ABFrameWork.AssetPackMgrLoadAssetPack/a scene name and an archive name are needed", StringComparison.Ordinal));
    }

    [Fact]
    public void OnAndroidTheArchivesLieInTheDataFolderBehindAJarAddress()
    {
        PathTools.Platform = ArchivePlatform.Android;
        PathTools.PersistentDataPath = "/data/app";

        // The manifest bears the name of its platform folder, which is why Android appears twice.
        Assert.Equal("jar:file:///data/app/Android/Android", ABManifestLoader.GetInstance().ManifestPath);
        Assert.Equal("jar:file:///data/app/Android/Lobby/common", new SingleABLoader("Lobby", "common", null).DownLoadPath);
    }

    /// <summary>
    /// The two Windows platforms share a folder, the iPhone address does not use the assets path,
    /// and an unlisted platform gets empty strings instead of an error.
    /// </summary>
    [Theory]
    [InlineData(ArchivePlatform.Desktop, "Desktop", "file:///assets/Desktop")]
    [InlineData(ArchivePlatform.WindowsPlayer, "Windows", "file:///assets/Windows")]
    [InlineData(ArchivePlatform.WindowsEditor, "Windows", "file:///assets/Windows")]
    [InlineData(ArchivePlatform.IPhone, "Iphone", "/Iphone/Raw/")]
    [InlineData(ArchivePlatform.Other, "", "")]
    public void EachPlatformHasItsFolderAndAddress(ArchivePlatform platform, string name, string webPath)
    {
        PathTools.Platform = platform;
        PathTools.StreamingAssetsPath = "/assets";

        Assert.Equal(name, PathTools.GetPlatFormName());
        Assert.Equal(webPath, PathTools.GetWebPath());
    }

    [Fact]
    public void LoadersWithoutAnArchiveLogAndGiveNothing()
    {
        var loader = new SingleABLoader("Machine", "reels", null);

        Assert.Null(loader.LoadAsset("Layout"));
        Assert.Null(loader.RetriveAllAssetName());
        loader.UnLoadAsset(null);
        loader.Dispose();
        loader.DisposeAll();
        // This line logs twice: once in the constructor for the missing archive and once for the
        // null asset. With the five calls above that makes seven errors.
        Assert.False(new AssetLoader(null).UnLoadAsset(null));

        Assert.Equal([
            "ABFrameWork.SingleABLoaderLoadAsset/参数_AssetLoader == null",
            "ABFrameWork.SingleABLoaderRetriveAllAssetName/参数 _AssetLoader == null",
            "ABFrameWork.SingleABLoaderUnLoadAsset/参数/_AssetLoader==null",
            "ABFrameWork.SingleABLoaderDispose/参数 _AssetLoader == null",
            "ABFrameWork.SingleABLoaderDisposeAll/参数 _AssetLoader == null",
            "ABFrameWork.AssetLoader构造函数 AssetLoader() 参数 abObj == null,请检查",
            "ABFrameWork.AssetLoader/UnLoadAsset/参数 asset == null",
        ], Errors());
    }

    [Fact]
    public void RelationsAddOnceAndSayWhenTheyAreEmpty()
    {
        var relation = new ABRelation("reels");
        relation.AddDenpendence("common");
        relation.AddDenpendence("common");
        relation.AddReference("a");
        relation.AddReference("b");

        Assert.Equal(["common"], relation.GetAllDependence());
        // The removal methods return true when the list is left empty: common was held once
        // despite being added twice, while removing a still leaves b.
        Assert.True(relation.RemoveDependence("common"));
        Assert.False(relation.RemoveReference("a"));
        Assert.True(relation.RemoveReference("b"));
        // An empty name is not kept, so ABName stays null.
        Assert.Null(new ABRelation("").ABName);
    }
}
