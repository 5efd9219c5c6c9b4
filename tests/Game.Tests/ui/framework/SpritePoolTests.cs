/*
 * Checks how a sprite pool maps names to sharp and blurred pictures. The constructor installs a
 * shared asset service and turns on debug logging, and Dispose undoes both, since they are static
 * and would leak into other tests. Pool wakes a component with generated one-pixel pictures, in
 * which only the names matter.
 */
using Platform;
using Platform.Assets;
using Platform.Rendering;

namespace Game.Tests.ui.framework;

public sealed class SpritePoolTests : HeadlessAppTest
{
    public SpritePoolTests()
    {
        var assets = new AssetService(AssetService.DefaultRoot);
        assets.RegisterLoader(file => new Sprite(file.Name, Texture.DecodePng(file.Name, file.Bytes)), ".png");
        AssetService.Shared = assets;
        Debuger.debugEnable = true;
    }

    public override void Dispose()
    {
        Debuger.debugEnable = false;
        AssetService.ResetShared();
        base.Dispose();
    }

    private static Sprite Picture(string name) => new(name, Texture.FromPixels(name, 1, 1, [255, 0, 0, 255]));

    /// <summary>A pool woken with the given pictures.</summary>
    private static SpritePool Pool(string[] real, string[] fake)
    {
        var host = new SceneObject("Pool");
        // The host stays inactive until both arrays are filled, so the component wakes with its
        // pictures in place and builds its maps from them.
        host.SetActive(false);
        var pool = host.AddComponent<SpritePool>();
        pool.reakSprites = [.. real.Select(Picture)];
        pool.fakeSprites = [.. fake.Select(Picture)];
        host.SetActive(true);
        return pool;
    }

    [Fact]
    public void BlurredPicturesAnswerForTheKeyBeforeTheirFirstUnderscoreAndBothMapsHoldTheBlank()
    {
        // "Cherry_F_2" is keyed as "Cherry". "Seven_F" and "Seven_Other" share the key "Seven",
        // and the first one listed is kept. Neither list has a "Blank", so the pool must supply
        // it.
        var pool = Pool(["Seven", "Cherry"], ["Seven_F", "Cherry_F_2", "Seven_Other"]);

        Assert.Equal("Seven_F", pool.GetFakeSprite("Seven")!.Name);
        Assert.Equal("Cherry_F_2", pool.GetFakeSprite("Cherry")!.Name);
        Assert.Equal("Cherry", pool.GetRealSprite("Cherry")!.Name);
        Assert.NotNull(pool.GetRealSprite("Blank"));
        Assert.NotNull(pool.GetFakeSprite("Blank"));
    }

    [Fact]
    public void WithoutBlurredPicturesTheSharpOnesStandInAndAMissingNameIsLogged()
    {
        var pool = Pool(["Seven"], []);

        Assert.Equal("Seven", pool.GetFakeSprite("Seven")!.Name);
        // A missing name gives null and a log entry instead of an exception.
        Assert.Null(pool.GetRealSprite("Bell"));
        Assert.Contains(Logged, e => e.Message.Contains("获取失败: 名称: Bell", StringComparison.Ordinal));
    }
}
