/*
 * Checks how ResourcesMgr loads templates and text assets, with and without its cache. Each test
 * gets a fresh component, and the static state is reset before and after it so that no cached
 * asset leaks into another test.
 */
using Platform;
using Platform.UI;
using Slot;

namespace Game.Tests.services;

public class ResourcesMgrTests : ui.ScreenTest
{
    private readonly ResourcesMgr loader;

    public ResourcesMgrTests()
    {
        ResourcesMgr.ResetForTests();
        loader = new SceneObject("Resources").AddComponent<ResourcesMgr>();
    }

    public override void Dispose()
    {
        ResourcesMgr.ResetForTests();
        base.Dispose();
    }

    private void Register(string name) => Ui.Templates.Register("Prefabs/Game/Row", () => new SceneObject(name));

    [Fact]
    public void ACachedAssetIsKeptAndAnUncachedOneIsLoadedAnewEachTime()
    {
        Register("first");
        var uncached = loader.LoadResource<Template>("Prefabs/Game/Row", isCatch: false);
        var cached = loader.LoadResource<Template>("Prefabs/Game/Row", isCatch: true);
        Register("second");

        // The cached template still builds "first" although "second" is now registered: a cached
        // entry is used even when the caller passes isCatch as false.
        Assert.Equal("first", loader.LoadAsset("Prefabs/Game/Row", isCatch: false)!.Name);
        Assert.Same(cached, loader.LoadResource<Template>("Prefabs/Game/Row", isCatch: false));
        Assert.NotNull(uncached);
        // Asking for a template's path as text gives null instead of a cast failure.
        Assert.Null(loader.LoadResource<string>("Prefabs/Game/Row", isCatch: false));
    }

    [Fact]
    public void TextAssetsComeFromTheAssetFolderAndAMissingAssetIsLoggedAndNotCopied()
    {
        Assert.Contains("ConfigInfo", loader.LoadResource<string>("UIFormsConfigInfo", isCatch: true));

        Assert.Null(loader.LoadAsset("Prefabs/Game/Nothing", isCatch: true));
        Assert.Contains("Slot.ResourcesMgr/GetInstance()/TResource 提取的资源找不到，请检查。 path=Prefabs/Game/Nothing", Lines);
        Assert.Contains("Slot.ResourcesMgr/LoadAsset()/克隆资源不成功，请检查。 path=Prefabs/Game/Nothing", Lines);
        // The failed load asked for caching too, but it leaves no key behind.
        Assert.Equal(["UIFormsConfigInfo"], loader.ht!.Keys.Cast<string>());
    }
}
