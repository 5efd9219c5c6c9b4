using System.Diagnostics;
using Platform.Logging;

namespace Platform.Device;

/// <summary>
/// Opens web, store and mail links with the desktop's opener. Only the schemes "https", "http",
/// "market", "amzn" and "mailto" are handed on; the address goes as one argument, never through a
/// shell, so its text cannot change the command. Tests put their own opener in place.
/// </summary>
public static class ExternalLinks
{
    private static readonly string[] Schemes = ["https", "http", "market", "amzn", "mailto"];

    /// <summary>What opens an accepted address; the desktop's "xdg-open" unless replaced.</summary>
    public static Action<string> Opener { get; set; } = OpenWithDesktop;

    /// <summary>Whether the address has one of the accepted schemes.</summary>
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return false;
        int colon = url.IndexOf(':');
        return colon > 0 && Schemes.Contains(url[..colon].ToLowerInvariant());
    }

    /// <summary>Opens the address when its scheme is accepted; otherwise logs and does nothing.</summary>
    public static void Open(string? url)
    {
        if (!IsAllowed(url))
        {
            Log.Warning("Link refused (not a web, store or mail address): " + url);
            return;
        }
        try
        {
            Opener(url!);
        }
        catch (Exception e)
        {
            Log.Warning("The link could not be opened: " + e.Message);
        }
    }

    public static void ResetForTests() => Opener = OpenWithDesktop;

    private static void OpenWithDesktop(string url)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(url);
        using var process = Process.Start(start);
    }
}
