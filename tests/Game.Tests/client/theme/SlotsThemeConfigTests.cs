/*
 * Checks how SlotsThemeConfig splits a flat list of named pictures into a sharp and a blurred
 * sprite map, and what its lookups then return. Each test calls Theme with picture names, which
 * fills the list before running Init, and then reads the maps or the messages gathered in log. The
 * shared asset service, the Debuger switch and the Log.Received handler are static state, so the
 * constructor sets them up and Dispose undoes them after each test.
 */
using Platform;
using Platform.Assets;
using Platform.Logging;
using Platform.Rendering;

namespace Game.Tests.client.theme;

public sealed class SlotsThemeConfigTests : IDisposable
{
    private readonly App app = App.CreateHeadless();
    private readonly List<string> log = [];

    public SlotsThemeConfigTests()
    {
        var assets = new AssetService(AssetService.DefaultRoot);
        assets.RegisterLoader(file => new Sprite(file.Name, Texture.DecodePng(file.Name, file.Bytes)), ".png");
        AssetService.Shared = assets;
        Debuger.debugEnable = true;
        Log.Received += Collect;
    }

    public void Dispose()
    {
        Log.Received -= Collect;
        Debuger.debugEnable = false;
        AssetService.ResetShared();
        app.Dispose();
    }

    private void Collect(LogEntry entry)
    {
        lock (log) log.Add(entry.Message);
    }

    private static Sprite Picture(string name) => new(name, Texture.FromPixels(name, 1, 1, [255, 0, 0, 255]));

    private static SlotsThemeConfig Theme(params string[] names)
    {
        var theme = new SceneObject("Machine").AddComponent<SlotsThemeConfig>();
        theme.allReelSprites = names.Select(Picture).ToList();
        theme.Init();
        return theme;
    }

    /// <summary>
    /// The part before _F is the key, so Bar7_F2 lands in the blurred map as Bar7. Cherry has no
    /// blurred picture, and GetFakeSprite falls back to the sharp one.
    /// </summary>
    [Fact]
    public void PicturesSortIntoSharpAndBlurredBySymbolName()
    {
        var theme = Theme("Seven", "Seven_F", "Cherry", "Bar7_F2");

        Assert.Equal(["Blank", "Cherry", "Seven"], theme.dict_RealSprite.Keys.Order());
        Assert.Equal(["Bar7", "Blank", "Seven"], theme.dict_FakeSprite.Keys.Order());
        Assert.Equal("Seven_F", theme.GetFakeSprite("Seven")!.Name);
        Assert.Equal("Cherry", theme.GetFakeSprite("Cherry")!.Name);
        Assert.Empty(log);
    }

    [Fact]
    public void AnOddListIsLoggedAndStillUsed()
    {
        var theme = Theme("Seven", "Seven_F", "Cherry");
        Assert.Contains("长度不正确: 3", log);
        Assert.Equal("Cherry", theme.GetRealSprite("Cherry")!.Name);
    }

    /// <summary>
    /// The blurred lookup falls back to the sharp map before giving up, yet one message is logged.
    /// Its count of 2 is Seven plus the added Blank.
    /// </summary>
    [Fact]
    public void AMissingPictureIsLoggedAndGivesNone()
    {
        var theme = Theme("Seven", "Seven_F");
        Assert.Null(theme.GetFakeSprite("Lemon"));
        Assert.Equal(["<color=red>获取Real失败: 名称: Lemon  dict_RealSprite.count: 2</color>"], log);
    }

    /// <summary>
    /// Size tells the two kinds apart: the built-in Blank is 8 by 8, while Picture makes 1 by 1
    /// sprites.
    /// </summary>
    [Fact]
    public void TheBuiltInBlankFillsOnlyTheMapsWithoutTheirOwn()
    {
        var bare = Theme("Seven", "Seven_F");
        Assert.Same(bare.GetRealSprite("Blank"), bare.GetFakeSprite("Blank"));
        Assert.Equal((8, 8), (bare.GetRealSprite("Blank")!.Texture.Width, bare.GetRealSprite("Blank")!.Texture.Height));

        var own = Theme("Blank", "Blank_F");
        Assert.Equal(("Blank", "Blank_F"), (own.GetRealSprite("Blank")!.Name, own.GetFakeSprite("Blank")!.Name));
        Assert.Equal(1, own.GetRealSprite("Blank")!.Texture.Width);
    }

    /// <summary>
    /// Bar_F2 and the second Bar repeat keys already taken, which accounts for the two messages.
    /// </summary>
    [Fact]
    public void TwoPicturesUnderOneKeyKeepTheFirst()
    {
        var theme = Theme("Bar", "Bar_F", "Bar_F2", "Bar");
        Assert.Equal("Bar_F", theme.GetFakeSprite("Bar")!.Name);
        Assert.Equal(2, log.Count(line => line.Contains("is left out")));
    }
}
