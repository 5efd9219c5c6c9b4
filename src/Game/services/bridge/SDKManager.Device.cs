using Platform;
using Platform.Device;

namespace Game;

/// <summary>The bridge's device services the popups use: quitting the game and the support mail.</summary>
public partial class SDKManager
{
    /// <summary>What ends the game; the app's own quit unless a test replaces it.</summary>
    public static Action Quitter { get; set; } = QuitApp;

    /// <summary>Ends the game.</summary>
    public static void QuitGame() => Quitter();

    /// <summary>A mail to the support address with the support subject and an empty body.</summary>
    public static void SendEmail() => SendEmail(AppConstString.supportEmail, AppConstString.supportTitle, "");

    /// <summary>Opens the desktop's mail program on a new mail; the three texts go escaped into one mail link.</summary>
    public static void SendEmail(string emailto, string title, string content) =>
        ExternalLinks.Open(MailLink(emailto, title, content));

    /// <summary>"mailto:{0}?subject={1}&amp;body={2}" with each part escaped.</summary>
    public static string MailLink(string emailto, string title, string content) =>
        "mailto:" + Uri.EscapeDataString(emailto).Replace("%40", "@", StringComparison.Ordinal)
        + "?subject=" + Uri.EscapeDataString(title) + "&body=" + Uri.EscapeDataString(content);

    public static void ResetDeviceForTests() => Quitter = QuitApp;

    private static void QuitApp() => App.Current?.Quit();
}
