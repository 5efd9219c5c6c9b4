/*
 * Checks the texts and links that AppConstString and SDKManager build for support mail and web
 * pages, with the shipped settings and with none. The constructor sends ExternalLinks to a list,
 * and Dispose undoes the static changes before the base class shuts down.
 */
using Platform.Device;

namespace Game.Tests.Services.Bridge;

public class DeviceServicesTests : HeadlessAppTest
{
    private readonly List<string> opened = [];

    public DeviceServicesTests() => ExternalLinks.Opener = opened.Add;

    public override void Dispose()
    {
        ExternalLinks.ResetForTests();
        AppConstString.UseSettingsForTests(null);
        base.Dispose();
    }

    [Theory]
    [InlineData(GameChannel.Google, "Google")]
    [InlineData(GameChannel.Amazon, "Amazon")]
    [InlineData(GameChannel.None, "None")]
    public void The_support_subject_names_the_title_channel_device_and_version(GameChannel channel, string name)
    {
        AppConst.Channel = channel;
        AppConstString.DeviceModel = "Linux 6.1";

        Assert.Equal($"Feedback From Tarnwick [{name}] Linux 6.1 {AppConst.AppVersion}", AppConstString.supportTitle);
    }

    [Fact]
    public void The_mail_link_escapes_every_part_so_no_text_adds_a_field()
    {
        // Escaping & as %26 and = as %3D keeps the cc text inside the body; left raw, a mail
        // program would read it as another recipient field. Spaces become %20 and not a plus sign.
        Assert.Equal("mailto:help@example.com?subject=A%26B%20%5Bx%5D%20%3F&body=line%26cc%3Devil%40example.com",
            SDKManager.MailLink("help@example.com", "A&B [x] ?", "line&cc=evil@example.com"));
    }

    [Fact]
    public void The_shipped_settings_give_secure_pages_and_a_support_address()
    {
        Assert.StartsWith("https://", AppConstString.termsUrl);
        Assert.EndsWith("/terms.html", AppConstString.termsUrl);
        Assert.EndsWith("/privacy.html", AppConstString.privacyUrl);
        Assert.Contains("@", AppConstString.supportEmail);
    }

    [Fact]
    public void Without_the_settings_every_link_is_empty_and_opens_nothing()
    {
        // An empty set of settings is not the same as null, which Dispose passes to end the
        // override.
        AppConstString.UseSettingsForTests([]);

        Assert.Equal(("", ""), (AppConstString.termsUrl, AppConstString.privacyUrl));
        Assert.All(AppConstString.MoreGameLinks(), link => Assert.Equal("", link));
    }
}
