/*
 * Checks the draw that decides at each launch whether the offer wall connects. The controller
 * compares a random draw with a share, stores 1 to keep away or 0 to connect, and then connects
 * the network or leaves it alone. The share is built in or, with usedWeb, fetched as text. The
 * tests script the draw and the fetch, step the app so the component starts, and read the
 * preference and the network.
 */
using Game.Tests.foundation.helpers;
using Platform;
using Platform.Adverts;
using Platform.Storage;

namespace Game.Tests.services.adverts;

/// <summary>The offer wall's roll per launch, its stored outcome and its connection.</summary>
[Collection(SharedStateCollection.Name)]
public class OfferWallTests : HeadlessAppTest
{
    private const string Key = "IsActiveTapjoyAdSdk_1";

    private OfferWallNetwork Wall => AdNetworks.Of(App).OfferWall;

    /// <summary>
    /// The override lasts until the method returns, so it covers both the creation of the component
    /// and the step that starts it.
    /// </summary>
    private OfferWallController Add(float draw)
    {
        using var _ = GameRandom.Override(new ScriptedRange(floats: [draw]));
        var wall = new SceneObject("OfferWall").AddComponent<OfferWallController>();
        App.Step();
        return wall;
    }

    /// <summary>Seven launches in ten keep away: a draw up to 0.699 stores 1 and does not connect.</summary>
    [Theory]
    [InlineData(0.699f, 1, false)]
    [InlineData(0.7f, 0, true)]
    [InlineData(0f, 1, false)]
    [InlineData(0.35f, 1, false)]
    [InlineData(1f, 0, true)]
    public void EachLaunchRollsStoresItsOutcomeAndConnectsWhenItAllows(float draw, int stored, bool connects)
    {
        Add(draw);
        // The default of -1 tells a missing entry from a stored 0 or 1.
        Assert.Equal(stored, App.Prefs.GetInt(Key, -1));
        Assert.Equal(connects, Wall.IsConnected);
        if (connects) Assert.Equal(OfferWallController.OfferWallSdkKey, Wall.Key);
        Assert.Matches("^[A-Za-z0-9-]{60}$", OfferWallController.OfferWallSdkKey);
        // Written at once, so the next launch finds it even after a crash.
        Assert.Contains(Key, File.ReadAllText(Path.Combine(App.DataFolder, App.Settings.PreferenceFileName)));
    }

    [Fact]
    public void TheRollIsMadeAgainAtEveryLaunchAndOverwritesTheLastOutcome()
    {
        App.Prefs.SetInt(Key, 0);
        Add(0.1f);
        Assert.Equal(1, App.Prefs.GetInt(Key, -1));
        Assert.False(Wall.IsConnected);
    }

    [Fact]
    public void AConnectedNetworkIsNotConnectedAgain()
    {
        var wall = Add(0.9f);
        // The launch has already connected, so this second call must leave the connection count at
        // 1.
        wall.OfferWall_Init();
        Assert.Equal(1, Wall.Connections);
    }

    [Fact]
    public void WithTheWebShareAFailedFetchGivesZeroSoThatLaunchConnects()
    {
        var host = new SceneObject("OfferWall");
        // The host stays inactive while usedWeb and Fetch are set, so the component starts with
        // them in place.
        host.SetActive(false);
        var wall = host.AddComponent<OfferWallController>();
        wall.usedWeb = true;
        wall.Fetch = _ => Task.FromException<string>(new HttpRequestException("no host"));
        host.SetActive(true);
        // A draw of 0 keeps away under the built-in share, so connecting here shows that the share
        // really became zero: 0 is not below 0.
        using (GameRandom.Override(new ScriptedRange(floats: [0f])))
        {
            App.Step();
            App.Step();
        }
        Assert.Equal(0, App.Prefs.GetInt(Key, -1));
        Assert.True(Wall.IsConnected);
        Assert.True(wall.hasKay());
        Assert.False(wall.GetValue());
    }

    /// <summary>
    /// The results fit a share read as a percentage: against a draw of 0.1, 20 gives 0.2 and stores
    /// 1, while 5 gives 0.05 and stores 0. Text that is no number counts as zero.
    /// </summary>
    [Theory]
    [InlineData("20", 1)]
    [InlineData(" 5 \n", 0)]
    [InlineData("not a number", 0)]
    public void TheWebShareIsTheNumberTheFileHolds(string text, int stored)
    {
        var wall = new SceneObject("OfferWall").AddComponent<OfferWallController>();
        wall.usedCut = false;
        wall.usedWeb = true;
        wall.Fetch = _ => Task.FromResult(text);
        using (GameRandom.Override(new ScriptedRange(floats: [0.1f])))
        {
            // The fetch is started by hand, and the draw stays scripted over both steps because
            // the roll follows the fetched text.
            wall.StartCoroutine(wall.SendNetWorlk(wall.FromWebBack));
            App.Step();
            App.Step();
        }
        Assert.Equal(stored, App.Prefs.GetInt(Key, -1));
    }

    /// <summary>
    /// With the web share a stored outcome is final, whereas the built-in share rolls again at each
    /// launch. The throwing Fetch would expose any request.
    /// </summary>
    [Fact]
    public void WithTheWebShareAStoredOutcomeIsUsedWithoutAFetch()
    {
        App.Prefs.SetInt(Key, 1);
        var host = new SceneObject("OfferWall");
        host.SetActive(false);
        var wall = host.AddComponent<OfferWallController>();
        wall.usedWeb = true;
        wall.Fetch = _ => throw new InvalidOperationException("no fetch expected");
        host.SetActive(true);
        App.Step();
        Assert.False(Wall.IsConnected);
    }
}
