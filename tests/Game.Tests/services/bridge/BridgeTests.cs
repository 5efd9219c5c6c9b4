/*
 * Checks SDKManager as the link between game and device plugin: incoming JSON messages go to a
 * handler by tag, and outgoing calls go to the plugin or to a fallback. The constructor starts the
 * fixture first and then adds a probe handler whose calls land in received, which the message
 * tests read. The second class checks LinkOpener, which decides whether a link may open and
 * rewrites store links to web pages. Both classes replace static state, so they share a collection
 * that xUnit does not run in parallel.
 */
using Game.Tests.Player.Economy;
using Game.Tests.Services.Purchases;
using Platform;

namespace Game.Tests.Services.Bridge;

[Collection(SharedStateCollection.Name)]
public class BridgeTests : StoreFixture
{
    private readonly List<(int Code, string Data)> received = [];

    public BridgeTests()
    {
        Start(GameChannel.None);
        SDKManager.instance.AddEvent("probe", (code, data) => received.Add((code, data)));
    }

    /// <summary>
    /// A missing code arrives as -1, which keeps it apart from a real 0. Data that is missing or
    /// not a string, such as the number 5, arrives as an empty string, so handlers get no null.
    /// </summary>
    [Theory]
    [InlineData("{\"tag\":\"probe\",\"code\":1,\"data\":\"x\"}", 1, "x")]
    [InlineData("{\"tag\":\"probe\",\"data\":\"x\"}", -1, "x")]
    [InlineData("{\"tag\":\"probe\",\"code\":2,\"data\":5}", 2, "")]
    [InlineData("{\"tag\":\"probe\",\"code\":0}", 0, "")]
    public void AMessageReachesItsTagsHandlerWithItsCodeAndTextData(string json, int code, string data)
    {
        SDKManager.instance.AndroidToGame(json);

        Assert.Equal([(code, data)], received);
    }

    /// <summary>
    /// The cases fail at successive steps: no text, no JSON, JSON that is not an object, no tag, a
    /// tag that is not a string, and a tag without a handler. An exception from any of them would
    /// fail the test too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"code\":1}")]
    [InlineData("{\"tag\":7,\"code\":1}")]
    [InlineData("{\"tag\":\"nobody\",\"code\":1}")]
    public void MessagesWithoutAKnownTagAreDropped(string json)
    {
        SDKManager.instance.AndroidToGame(json);

        Assert.Empty(received);
    }

    [Fact]
    public void ASecondHandlerForATagReplacesTheFirstAndAnEmptyOneIsIgnored()
    {
        var second = new List<int>();
        SDKManager.instance.AddEvent("probe", (code, _) => second.Add(code));
        // A null handler does not clear the tag: the message below still reaches the second one.
        SDKManager.instance.AddEvent("probe", null);

        SDKManager.instance.AndroidToGame("{\"tag\":\"probe\",\"code\":4}");

        Assert.Empty(received);
        Assert.Equal([4], second);
    }

    [Fact]
    public void PluginMessagesArriveThroughTheBridgeAtTheNextFrame()
    {
        // The message is addressed by scene object name and method name, and is held until the
        // next frame, so received stays empty until App.Step.
        Bridge.SendMessage(SingleObject<SDKManager>.HostName, SDKManager.InboundMethod, "{\"tag\":\"probe\",\"code\":1,\"data\":\"later\"}");
        Assert.Empty(received);

        App.Step();

        Assert.Equal([(1, "later")], received);
    }

    [Fact]
    public void TheBridgesOwnTagsAnswerOnlyWhatWaits()
    {
        // Nothing waits for a notification yet, so this message is lost and is not kept for the
        // callback set afterwards.
        SDKManager.instance.AndroidToGame("{\"tag\":\"notifi\",\"code\":1,\"data\":\"early\"}");
        var notes = new List<string>();
        SDKManager.instance.Notification(2.5f, "title", "body", notes.Add);
        // Code 0 neither runs the callback nor uses it up; the message with code 1 that follows
        // still reaches it.
        SDKManager.instance.AndroidToGame("{\"tag\":\"notifi\",\"code\":0,\"data\":\"no\"}");
        SDKManager.instance.AndroidToGame("{\"tag\":\"notifi\",\"code\":1,\"data\":\"yes\"}");
        int photos = 0;
        SDKManager.instance.TakePhoto(1, "a.png", () => photos++);
        SDKManager.instance.AndroidToGame("{\"tag\":\"takephoto\",\"code\":1}");

        Assert.Equal(["yes"], notes);
        Assert.Equal(1, photos);
    }

    [Fact]
    public void ReceiptFieldsAreRedactedInTheLog()
    {
        Debuger.debugEnable = true;
        // The receipt is JSON inside a JSON string, so its quotes are escaped in the outer message
        // and redaction has to match the escaped form as well.
        string data = "{\"requestId\":\"r-1\",\"userId\":\"player-77\",\"receiptId\":\"rcpt-secret\",\"suk\":\"p\"}";
        string json = new Dictionary<string, object?> { ["tag"] = "amziap", ["code"] = 1, ["data"] = data }.ToJson();

        SDKManager.instance.AndroidToGame(json);

        string all = string.Join("\n", Logged.Select(e => e.Message));
        // Finding the message name and the request id proves that the message was logged; without
        // that, the two absence checks would pass on an empty log.
        Assert.Contains("AndroidToGame", all);
        Assert.Contains("r-1", all);
        Assert.DoesNotContain("player-77", all);
        Assert.DoesNotContain("rcpt-secret", all);
        Assert.Equal("{\"userId\":\"***\",\"receiptId\": \"***\"}", LogRedaction.Redact("{\"userId\":\"u\",\"receiptId\": \"r\"}"));
        Assert.Equal("{\\u0022userId\\u0022:\\u0022***\\u0022}", LogRedaction.Redact("{\\u0022userId\\u0022:\\u0022u-1\\u0022}"));
    }

    [Fact]
    public void TheDeviceServicesAnswerOnTheDesktop()
    {
        var launcher = new RecordingLauncher();
        LinkOpener.Launcher = launcher;
        Plugins.Device.InstalledPackages.Add("com.example.sister");
        AppConst.Channel = GameChannel.Google;
        AppConstString.DeviceModel = "Desk 1";

        Assert.True(SDKManager.instance.IsInstallApp("com.example.sister"));
        Assert.False(SDKManager.instance.IsInstallApp("com.example.other"));
        SDKManager.instance.Vibrate(0.3f);
        Assert.False(SDKManager.instance.SavePicToDICM("/tmp/p.png"));
        SDKManager.instance.SendEmail();

        string mail = Assert.Single(launcher.Urls);
        Assert.StartsWith("mailto:" + AppConstString.supportEmail + "?subject=", mail);
        Assert.Contains(Uri.EscapeDataString("Feedback From Tarnwick [Google] Desk 1 " + AppConst.AppVersion), mail);
        // The first two calls come from setting up the bridge, before the test makes its own.
        // SavePicToPhoto and SendEmail show that the plugin is asked even though the save returns
        // false and the mail goes out through the launcher.
        Assert.Equal(["RegistRecive", "SetStrictMode", "IsInstallApp", "IsInstallApp", "Vibrator", "SavePicToPhoto", "SendEmail"], Plugins.Device.Calls);
    }

    [Fact]
    public void WithoutThePluginEveryCallTakesItsFallback()
    {
        // The class lookup happens when the bridge is built, so the failing registration must come
        // first. The old host is then destroyed, a frame is run and the singleton is reset, so
        // that the next read of instance builds a new bridge.
        Bridge.Register(SDKManager.EmailFactroyClass, () => throw new PluginClassNotFoundException(SDKManager.EmailFactroyClass));
        EngineObject.Destroy(SceneObject.Find(SingleObject<SDKManager>.HostName));
        App.Step();
        SDKManager.ResetForTests();

        var bridge = SDKManager.instance;

        Assert.False(bridge.IsClassOpen);
        Assert.False(bridge.IsInstallApp("com.example.sister"));
        Assert.False(bridge.SavePicToDICM("x"));
        Assert.Equal("", bridge.GetMacAddr());
        // These two calls have no result to check; they only have to get through the next frame
        // without throwing.
        bridge.SendEmail();
        bridge.QuitGame();
        App.Step();
    }

    internal sealed class RecordingLauncher : ILinkLauncher
    {
        public List<string> Urls { get; } = [];

        public bool Launch(string url)
        {
            Urls.Add(url);
            return true;
        }
    }
}

[Collection(SharedStateCollection.Name)]
public class LinkOpenerTests
{
    /// <summary>
    /// A null result means the link is refused. Store links are rebuilt from their package id
    /// alone, wherever it stands in the query, so the search words are dropped; an id with other
    /// characters, or none, is refused. Plain http, other schemes, option-like text and line breaks
    /// are refused as well.
    /// </summary>
    [Theory]
    [InlineData("https://www.kestrova.example/terms.html", "https://www.kestrova.example/terms.html")]
    [InlineData("mailto:a@b.example?subject=x%20y&body=", "mailto:a@b.example?subject=x%20y&body=")]
    [InlineData("market://details?id=com.kestrova.glimmerfen&amp;q=slots%20games", "https://play.google.com/store/apps/details?id=com.kestrova.glimmerfen")]
    [InlineData("amzn://apps/android?p=com.kestrova.tarnwick&amp;s=slots", "https://www.amazon.com/gp/mas/dl/android?p=com.kestrova.tarnwick")]
    [InlineData("amzn://apps/android?s=slots&p=com.kestrova.tarnwick", "https://www.amazon.com/gp/mas/dl/android?p=com.kestrova.tarnwick")]
    [InlineData("http://www.kestrova.example/", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("--help", null)]
    [InlineData("https://x.example/\n--x", null)]
    [InlineData("market://details?id=a;rm -rf", null)]
    [InlineData("market://details?q=slots", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void OnlyHttpsMailAndTheTwoStoreLinksOpen(string? url, string? opened) =>
        Assert.Equal(opened, LinkOpener.ToOpenable(url));

    [Fact]
    public void AStoreLinkOpensAsItsWebPage()
    {
        var launcher = new BridgeTests.RecordingLauncher();
        LinkOpener.Launcher = launcher;
        try
        {
            AppConst.Channel = GameChannel.Amazon;
            Assert.True(LinkOpener.Open(AppConstString.appMarketUrl));
            Assert.False(LinkOpener.Open("ftp://x"));
            Assert.Equal(["https://www.amazon.com/gp/mas/dl/android?p=com.kestrova.tarnwick"], launcher.Urls);
        }
        finally
        {
            // This class has no Dispose, so the launcher and channel are put back here even when
            // an assertion fails.
            LinkOpener.ResetForTests();
            AppConst.ResetForTests();
        }
    }
}
