using System.Globalization;
using System.Net.NetworkInformation;
using Platform;

namespace Game;

/// <summary>The outbound calls on the device-services plug-in, each with its fallback when the class is not open.</summary>
public partial class SDKManager
{
    /// <summary>What ends the game where no plug-in quits it; the app's own quit unless a test replaces it.</summary>
    public static Action Quitter { get; set; } = QuitApp;

    /// <summary>Quits the game: through the plug-in on Android, else through <see cref="Quitter"/>.</summary>
    public void QuitGame()
    {
        if (OnAndroid && m_EmailFactroy != null)
        {
            m_EmailFactroy.CallStatic("QuitGame");
            return;
        }
        Quitter();
    }

    /// <summary>Puts the app's own quit back.</summary>
    public static void ResetDeviceForTests() => Quitter = QuitApp;

    private static void QuitApp() => App.Current?.Quit();

    /// <summary>Opens a mail to the support address with the support subject and an empty body.</summary>
    public void SendEmail() => SendEmail(AppConstString.supportEmail, AppConstString.supportTitle, "");

    /// <summary>Opens a mail to <paramref name="emailto"/>: through the plug-in on Android, as a mail link on an iPhone.</summary>
    public void SendEmail(string emailto, string title, string content)
    {
        if (OnAndroid)
        {
            if (m_EmailFactroy == null)
            {
                Debuger.LogWarning("android email class dont init");
                LinkOpener.Open(MailLink(emailto, title, content));
                return;
            }
            Debuger.Log("call send Email for android");
            m_EmailFactroy.CallStatic("SendEmail", emailto, title, content);
            return;
        }
        if (OnIPhone) LinkOpener.Open(MailLink(emailto, title, content));
    }

    /// <summary>The mail link of an address, subject and body, each in escaped form.</summary>
    public static string MailLink(string emailto, string title, string content) =>
        string.Format(CultureInfo.InvariantCulture, "mailto:{0}?subject={1}&body={2}",
            Uri.EscapeDataString(emailto).Replace("%40", "@", StringComparison.Ordinal), Uri.EscapeDataString(title), Uri.EscapeDataString(content));

    /// <summary>Whether the app with that package name is installed; false off Android or without the plug-in.</summary>
    public bool IsInstallApp(string packageName) =>
        OnAndroid && m_EmailFactroy != null && m_EmailFactroy.CallStatic("IsInstallApp", packageName) is true;

    public void Vibrate(float time) => m_EmailFactroy?.CallStatic("Vibrator", time);

    /// <summary>Asks the plug-in for a photo; <paramref name="callback"/> runs when it replies under "takephoto".</summary>
    public void TakePhoto(int type, string fileName, Action? callback)
    {
        if (m_EmailFactroy == null) return;
        _onTakePhoto = callback;
        if (OnAndroid) m_EmailFactroy.CallStatic("TakePhoto", type, fileName);
    }

    public void CopyToClipBoard(string data) => m_EmailFactroy?.CallStatic("CopyToClipBoard", data);

    public void GetGoogleAdId()
    {
        if (OnAndroid && m_EmailFactroy != null) m_EmailFactroy.CallStatic("GetGoogleAdId");
    }

    /// <summary>The device's hardware address: from the plug-in on Android, from the first network interface off mobile.</summary>
    public string GetMacAddr()
    {
        if (OnAndroid || OnIPhone)
            return OnAndroid && m_EmailFactroy != null ? m_EmailFactroy.CallStatic("GetMacaddr") as string ?? "" : "";
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().FirstOrDefault()?.GetPhysicalAddress().ToString() ?? "";
        }
        catch (NetworkInformationException)
        {
            return "";
        }
    }

    /// <summary>Registers a local notification <paramref name="time"/> seconds ahead; the plug-in answers under "notifi".</summary>
    public void Notification(float time, string title, string content, Action<string>? onRegistCallback)
    {
        if (m_EmailFactroy == null) return;
        notifiRegistCallback = onRegistCallback;
        m_EmailFactroy.CallStatic("Notifi", (int)(time * 1000), title, content);
    }

    /// <summary>Saves a picture to the device's photos; false when the class is not open or the call fails.</summary>
    public bool SavePicToDICM(string picPath)
    {
        if (m_EmailFactroy == null) return false;
        try
        {
            return m_EmailFactroy.CallStatic("SavePicToPhoto", picPath, AppConst.AppName) is true;
        }
        catch (Exception e)
        {
            Util.LogWarning("SavePicToDICM Error:" + e.Message);
            return false;
        }
    }

    public void ShareText(string title, string text) => m_EmailFactroy?.CallStatic("ShareText", title, text);

    public void SharePic(string picPath, string title, string text) => m_EmailFactroy?.CallStatic("SharePic", picPath, title, text);
}
