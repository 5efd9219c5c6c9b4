/*
 * Checks the notice shown when the desktop cannot open a link: its texts, how long it stays, and
 * that a failed launch through the device's link service reaches it. A failure is reported first
 * and shown on the next stepped frame, so each test steps the app before it looks.
 */
using Platform;
using Platform.UI;

namespace Game.Tests.ui.framework;

public class LinkNoticeTests : ScreenTest
{
    /// <summary>
    /// Looked up afresh on each use; it throws if the scene holds no notice.
    /// </summary>
    private LinkNotice Notice => SceneObject.Find(LinkNotice.ObjectName)!.GetComponent<LinkNotice>()!;

    private string Line(string name) => Notice.Transform.Find("Plate/" + name)!.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!.Text;

    private bool Showing => Notice.Transform.Find("Plate")!.SceneObject.ActiveSelf;

    public override void Dispose()
    {
        base.Dispose();
        // The launcher is replaced in one test, so the link statics are reset as well.
        LinkOpener.ResetForTests();
        Platform.Device.ExternalLinks.ResetForTests();
    }

    [Theory]
    [InlineData("https://example.com/terms.html", "No browser opened it. Open this address in your browser:")]
    [InlineData("mailto:help@example.com?subject=Hi", "No mail program opened it. Write to this address yourself:")]
    public void ALinkTheDesktopCouldNotOpenIsShownWithItsAddressForAWhile(string url, string advice)
    {
        App.Step();
        Assert.False(Showing);

        // The desktop's handler is watched off the main thread.
        var report = new Thread(() => LinkOpener.ReportFailure(url));
        report.Start();
        // Joining first makes sure the report is in before the frame that should show it.
        report.Join();
        App.Step();

        Assert.True(Showing);
        Assert.Equal((LinkNotice.Heading, advice, url), (Line("Heading"), Line("Advice"), Line("Address")));
        // Stops two half-second frames short of the limit; the four frames after the check carry
        // it past.
        App.Step((int)(LinkNotice.ShowSeconds / 0.5f) - 2, 0.5f);
        Assert.True(Showing);
        App.Step(4, 0.5f);
        Assert.False(Showing);
        Assert.Null(Notice.Shown);
    }

    [Fact]
    public void TheTermsLinkOfTheWelcomePopupTellsThePlayerWhenNoHandlerOpensIt()
    {
        // A launcher that returns false takes the place of the desktop, so the failure happens
        // without opening anything.
        LinkOpener.Launcher = new FailingLauncher();
        App.Step();

        Platform.Device.ExternalLinks.Open(AppConstString.termsUrl);
        App.Step();

        Assert.True(Showing);
        Assert.Equal(AppConstString.termsUrl, Line("Address"));
    }

    private sealed class FailingLauncher : ILinkLauncher
    {
        public bool Launch(string url) => false;
    }
}
